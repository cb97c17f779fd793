/*
 * Covers the small building blocks of the engine: seeded random numbers, angle differences, the
 * bounded log, the content exception and the world clock. The clock tests step a headless host by
 * a known frame time, so elapsed times and step counts can be computed exactly in advance.
 */
namespace Doorstep.Engine.Tests.Core;

public class BasicsTests
{
    [Fact]
    public void Random_int_range_excludes_the_top_and_float_range_stays_inside_both_ends()
    {
        // The fixed seed makes the run repeatable, and 2000 draws are ample for all four values to
        // turn up.
        var random = new RandomSource(42);
        var seen = new HashSet<int>();
        for (var i = 0; i < 2000; i++)
        {
            var n = random.Range(3, 7);
            Assert.InRange(n, 3, 6);
            seen.Add(n);
            Assert.InRange(random.Range(-1f, 1f), -1f, 1f);
            Assert.InRange(random.Value, 0f, 1f);
        }

        Assert.Equal(4, seen.Count);
        // An empty range returns its bound and does not throw.
        Assert.Equal(5, random.Range(5, 5));
        Assert.Equal(new RandomSource(9).Range(0, 1000), new RandomSource(9).Range(0, 1000));
    }

    /// <summary>
    /// From 10 to 350 the plain difference is 340, and 340 - 360 = -20 is shorter. An exact half
    /// turn comes out positive.
    /// </summary>
    [Theory]
    [InlineData(10f, 350f, -20f)]
    [InlineData(350f, 10f, 20f)]
    [InlineData(0f, 180f, 180f)]
    [InlineData(90f, 90f, 0f)]
    public void DeltaAngle_takes_the_short_way(float from, float to, float expected) =>
        Assert.Equal(expected, Mathf.DeltaAngle(from, to), 4);

    [Fact]
    public void Log_keeps_the_last_lines_and_drops_everything_when_disabled()
    {
        var log = new Log();
        var echoed = 0;
        log.LineWritten += _ => echoed++;
        for (var i = 0; i < Log.Capacity + 5; i++)
        {
            log.Write("line " + i);
        }

        Assert.Equal(Log.Capacity, log.Lines.Count);
        Assert.Equal("line 5", log.Lines[0]);
        log.Enabled = false;
        log.Write("hidden");
        // The event fired for each accepted line, including those since dropped, but not for the
        // hidden one.
        Assert.Equal(Log.Capacity + 5, echoed);
        Assert.DoesNotContain("hidden", log.Lines);
    }

    [Fact]
    public void ContentException_names_the_file_and_the_problem()
    {
        var e = new ContentException("dialog/en.json", "line 3: missing id");
        Assert.Equal("dialog/en.json: line 3: missing id", e.Message);
        Assert.Equal("dialog/en.json", e.File);
    }
}

public class ClockTests
{
    [Fact]
    public void Time_scale_zero_freezes_scaled_time_tweens_and_waits_but_frames_and_unscaled_time_go_on()
    {
        using var host = Hosts.Fixed50();
        var world = host.World;
        var value = 0f;
        Doorstep.Engine.Tweening.Tweens.To(() => value, v => value = v, 1f, 0.1f);
        host.Step(2);
        var frozen = value;
        world.Clock.TimeScale = 0f;
        host.Step(10);

        Assert.Equal(frozen, value);
        // Two running frames give 2 x 0.02 = 0.04 s of scaled time. The ten frozen ones add 0.2 s
        // to unscaled time alone, hence 0.24 and 12 frames.
        Assert.Equal(0.04f, world.Clock.Time, 4);
        Assert.Equal(0.24f, world.Clock.UnscaledTime, 4);
        Assert.Equal(12, world.Clock.FrameCount);
        Assert.Equal(0f, world.Clock.DeltaTime);

        world.Clock.TimeScale = 1f;
        // The tween still needs 0.06 s, and these ten frames supply 0.2 s.
        host.Step(10);
        Assert.Equal(1f, value);
    }

    [Fact]
    public void Fixed_steps_follow_accumulated_time_at_any_frame_rate()
    {
        using var host = Hosts.Fixed50();
        host.FrameTime = 1f / 60f;
        var rec = host.World.CreateObject("r").AddComponent<Recorder>();
        host.World.Flush();
        host.Step(60);
        // Sixty frames of 1/60 s make one second, which holds 50 fixed steps of 0.02 s. Some
        // frames therefore run no fixed step.
        Assert.Equal(50, rec.Calls.Count(c => c.StartsWith("r.FixedUpdate", StringComparison.Ordinal)));
        Assert.Equal(1f, host.World.Clock.FixedTime, 3);
    }
}
