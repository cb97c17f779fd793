/*
 * Checks coroutines and delayed calls against a fixed clock of 0.02 s per frame. Setup gives a
 * test its own host and a Runner; the test starts routines or Invoke calls on the runner, steps
 * the host, and reads either the returned routine handles or the runner's Log. Log entries have
 * the form "what@frame", so the expected lists fix both the order of events and the frame each one
 * falls in. Time moves only inside Step, which makes whatever is logged before the first Step
 * carry frame 0.
 */
using System.Collections;
using Doorstep.Engine.Tweening;

namespace Doorstep.Engine.Tests.Core;

public class RoutineTests
{
    private sealed class Runner : Component
    {
        public readonly List<string> Log = [];

        public void Mark(string what) => Log.Add($"{what}@{World.Clock.FrameCount}");

        public IEnumerator WaitSeconds(float s)
        {
            Mark("begin");
            yield return Wait.Seconds(s);
            Mark("end");
        }

        public IEnumerator Forever()
        {
            while (true)
            {
                Mark("tick");
                yield return null;
            }
        }

        public IEnumerator WaitOn(object what)
        {
            yield return what;
            Mark("resumed");
        }

        /// <summary>
        /// Reached by its name through Invoke("Ping"), so renaming it compiles but breaks the
        /// delayed-call tests. Being private, it also shows that the lookup is not limited to
        /// public methods.
        /// </summary>
        private void Ping() => Mark("ping");
    }

    private static (Doorstep.Engine.Hosting.HeadlessHost Host, Runner Runner) Setup()
    {
        var host = Hosts.Fixed50();          // 0.02 s per frame
        var runner = host.World.CreateObject("runner").AddComponent<Runner>();
        // Flush leaves the frame count at 0, so a due time can be turned into a frame by dividing
        // by 0.02.
        host.World.Flush();
        return (host, runner);
    }

    [Theory]
    [InlineData(0.1f, 5)]    // 5 frames of 0.02 s reach 0.1 exactly: resumes in frame 5, not 6
    [InlineData(0.11f, 6)]   // first frame past the time
    [InlineData(0f, 1)]      // a zero wait still waits for the next frame
    public void Timed_wait_resumes_on_the_first_frame_that_reaches_its_time(float seconds, int frame)
    {
        var (host, runner) = Setup();
        using var _ = host;
        runner.StartRoutine(runner.WaitSeconds(seconds));
        // Ten frames go well past each due frame, so a second or late resumption would show up in
        // the log. For 0.11 s, frame 5 is at 0.10 and frame 6 at 0.12, hence frame 6.
        host.Step(10);
        Assert.Equal(["begin@0", $"end@{frame}"], runner.Log);
    }

    [Fact]
    public void Routine_runs_to_its_first_yield_at_once_and_resumes_each_frame()
    {
        var (host, runner) = Setup();
        using var _ = host;
        runner.StartRoutine(runner.Forever());
        Assert.Equal(["tick@0"], runner.Log);
        host.Step(2);
        Assert.Equal(["tick@0", "tick@1", "tick@2"], runner.Log);
    }

    [Fact]
    public void Waiting_on_a_routine_resumes_when_it_ends_and_on_a_tween_when_it_completes_or_is_killed()
    {
        var (host, runner) = Setup();
        using var _ = host;
        // The inner routine ends in frame 5 (0.1 / 0.02), and its waiter is expected to resume in
        // that same frame, not one later.
        var inner = runner.StartRoutine(runner.WaitSeconds(0.1f));
        runner.StartRoutine(runner.WaitOn(inner));
        var tween = Tweens.Delay(0.2f);
        var onTween = runner.StartRoutine(runner.WaitOn(tween));
        var killed = Tweens.Delay(5f);
        var onKilled = runner.StartRoutine(runner.WaitOn(killed));

        host.Step(5);
        Assert.Equal(["begin@0", "end@5", "resumed@5"], runner.Log);
        host.Step(5);
        Assert.True(tween.IsComplete);        // completes at step 7 of frame 10 ...
        Assert.True(onTween.IsRunning);       // ... after the routines of frame 10 ran
        // Killing happens between frames, so its waiter is still suspended here. The next Step
        // resumes both this waiter and the one whose tween completed in frame 10.
        killed.Kill();
        host.Step();
        Assert.False(onTween.IsRunning);
        Assert.False(onKilled.IsRunning);
        // Three waiters resumed: one on the inner routine, one on the completed tween and one on
        // the killed tween.
        Assert.Equal(3, runner.Log.Count(l => l.StartsWith("resumed", StringComparison.Ordinal)));
    }

    [Fact]
    public void Routine_ends_with_deactivation_of_its_object_but_not_with_disabling_its_component()
    {
        var (host, runner) = Setup();
        using var _ = host;
        var r = runner.StartRoutine(runner.Forever());
        runner.Enabled = false;
        host.Step(2);
        Assert.True(r.IsRunning);
        // The entries are tick@0, tick@1 and tick@2: the routine kept running in both frames with
        // its component disabled.
        Assert.Equal(3, runner.Log.Count);

        // Deactivation ends the routine at once, without a Step. Activating the object again does
        // not revive it, so the log stays at three entries.
        runner.GameObject.SetActive(false);
        Assert.False(r.IsRunning);
        runner.GameObject.SetActive(true);
        host.Step(2);
        Assert.Equal(3, runner.Log.Count);

        var again = runner.StartRoutine(runner.Forever());
        host.World.Destroy(runner.GameObject);
        Assert.False(again.IsRunning);
    }

    [Fact]
    public void StopRoutine_and_StopAllRoutines_end_routines()
    {
        var (host, runner) = Setup();
        using var _ = host;
        var a = runner.StartRoutine(runner.Forever());
        var b = runner.StartRoutine(runner.Forever());
        runner.StopRoutine(a);
        host.Step();
        Assert.False(a.IsRunning);
        Assert.True(b.IsRunning);
        runner.StopAllRoutines();
        host.Step();
        Assert.False(b.IsRunning);
        // The count is read after a further Step, so the test does not demand that a stopped
        // routine leaves the count immediately.
        Assert.Equal(0, host.World.RoutineCount);
    }

    [Fact]
    public void Invoke_of_zero_seconds_runs_next_frame_and_a_delay_runs_once_when_due()
    {
        var (host, runner) = Setup();
        using var _ = host;
        // Two calls to the same method can be pending together. With no Step between them and the
        // start, 0 s falls in frame 1 and 0.1 s in frame 5.
        runner.Invoke("Ping", 0f);
        runner.Invoke("Ping", 0.1f);
        Assert.True(runner.IsInvoking("Ping"));
        Assert.Empty(runner.Log);
        host.Step(10);
        Assert.Equal(["ping@1", "ping@5"], runner.Log);
        Assert.False(runner.IsInvoking("Ping"));
    }

    [Fact]
    public void Cancelled_or_destroyed_delayed_calls_never_run_but_inactive_objects_keep_their_timers()
    {
        var (host, runner) = Setup();
        using var _ = host;
        // Covers both forms of cancelling, by name and for the whole component. The calls would be
        // due in frame 2, so the three frames below are enough to expose one that survived.
        runner.Invoke("Ping", 0.04f);
        runner.CancelInvoke("Ping");
        runner.Invoke("Ping", 0.04f);
        runner.CancelInvoke();
        Assert.False(runner.IsInvoking("Ping"));
        host.Step(3);
        Assert.Empty(runner.Log);

        // The clock is at frame 3 here, so 0.04 s is due in frame 5, while the object is inactive.
        runner.Invoke("Ping", 0.04f);
        runner.GameObject.SetActive(false);
        host.Step(2);
        Assert.Equal(["ping@5"], runner.Log);

        // Due one frame later, but the object is destroyed first. The single entry left is the
        // ping@5 from above.
        runner.Invoke("Ping", 0.02f);
        host.World.Destroy(runner.GameObject);
        host.Step(3);
        Assert.Single(runner.Log);
    }

    [Fact]
    public void Invoke_of_an_unknown_method_logs_and_is_ignored()
    {
        var (host, runner) = Setup();
        using var _ = host;
        runner.Invoke("NoSuchMethod", 0f);
        // No Step has run, so the name is resolved when Invoke is called, not when the delay is
        // over.
        Assert.False(runner.IsInvoking("NoSuchMethod"));
        Assert.Contains(host.LogLines, l => l.Contains("NoSuchMethod", StringComparison.Ordinal));
    }
}
