/*
 * Steps tweens and sequences through a host whose frames last 0.02 s, so five steps make 0.1 s,
 * and compares the driven variables with hand-computed values. Tweens.To takes no world, yet its
 * tween counts in host.World.Tweens, so each stepping test creates its host first. Most tweens
 * read and write a captured local through a getter and a setter, which lets a test see when the
 * start value is taken. Linear easing is set where a fraction of the time should equal the same
 * fraction of the way.
 */
using System.Numerics;
using Doorstep.Engine.Tests.Core;
using Doorstep.Engine.Tweening;

namespace Doorstep.Engine.Tests.Tweening;

public class TweenTests
{
    /// <summary>
    /// Expected values follow from the curves at 0.5: OutQuad is 1 - 0.5^2 = 0.75, OutSine is
    /// sin(45 degrees), InQuint is 0.5^5 = 0.03125 and OutQuint is 1 minus that.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear, 0.5f)]
    [InlineData(Ease.OutQuad, 0.75f)]
    [InlineData(Ease.OutSine, 0.70710677f)]
    [InlineData(Ease.InQuint, 0.03125f)]
    [InlineData(Ease.OutQuint, 0.96875f)]
    [InlineData(Ease.InOutSine, 0.5f)]
    [InlineData(Ease.InQuad, 0.25f)]
    public void Each_ease_at_half_time(Ease ease, float expected)
    {
        Assert.Equal(expected, Easing.Evaluate(ease, 0.5f), 5);
        Assert.Equal(0f, Easing.Evaluate(ease, 0f), 5);
        Assert.Equal(1f, Easing.Evaluate(ease, 1f), 5);
    }

    [Fact]
    public void Default_ease_is_out_quad_and_the_value_moves_from_the_next_frame()
    {
        using var host = Hosts.Fixed50();
        var value = 0f;
        var tween = Tweens.To(() => value, v => value = v, 10f, 0.2f);
        Assert.Equal(Ease.OutQuad, tween.Ease);
        Assert.Equal(0f, value);
        host.Step(5);                                  // 0.1 s of 0.2
        // Half the time at OutQuad covers 0.75 of the way from 0 to 10.
        Assert.Equal(7.5f, value, 3);
        host.Step(5);
        // No tolerance: the last update must land on the end value itself, not on a rounded
        // interpolation.
        Assert.Equal(10f, value);
        Assert.True(tween.IsComplete);
        Assert.False(tween.IsActive);
        Assert.Equal(0, host.World.Tweens.ActiveCount);
    }

    [Fact]
    public void Delay_waits_then_the_start_value_is_read_when_the_tween_first_moves()
    {
        using var host = Hosts.Fixed50();
        var value = 0f;
        Tweens.To(() => value, v => value = v, 10f, 0.1f).SetDelay(0.1f).SetEase(Ease.Linear);
        host.Step(4);
        Assert.Equal(0f, value);
        value = 5f;                                    // moved by someone else during the delay
        // This frame reads 5 as the start value. Had it been read at creation, the setter would
        // write 0 here.
        host.Step(1);                                  // t = 0.1: delay over, progress 0
        Assert.Equal(5f, value, 3);
        host.Step(3);
        // 0.06 s of 0.1 s is 60 %, so 5 + 0.6 * (10 - 5) = 8.
        Assert.Equal(8f, value, 3);
    }

    [Fact]
    public void Completion_callback_runs_once_and_kill_skips_it()
    {
        using var host = Hosts.Fixed50();
        var completed = 0;
        var value = 0f;
        var done = Tweens.To(() => value, v => value = v, 1f, 0.04f).OnComplete(() => completed++);
        // Adding 100 makes a wrongly fired callback stand out from a doubled one in the shared
        // counter.
        var killed = Tweens.To(() => value, _ => { }, 1f, 0.04f).OnComplete(() => completed += 100);
        host.Step(1);
        // Each tween needs two steps, so this kill falls between the first update and completion.
        killed.Kill();
        host.Step(10);
        done.Kill(complete: true);                    // already complete: nothing more
        Assert.Equal(1, completed);
        Assert.False(killed.IsComplete);
        Assert.False(killed.IsActive);

        var jumped = Tweens.To(() => value, v => value = v, 3f, 5f).OnComplete(() => completed++);
        // Jumps to the end value and runs the callback inside the call, with no step in between.
        jumped.Kill(complete: true);
        Assert.Equal(3f, value);
        Assert.Equal(2, completed);
    }

    [Fact]
    public void Sequence_steps_follow_each_other_with_joins_intervals_callbacks_and_step_delays()
    {
        using var host = Hosts.Fixed50();
        var a = 0f;
        var b = 0f;
        var events = new List<string>();
        var seq = Tweens.Sequence();
        seq.Append(Tweens.To(() => a, v => a = v, 1f, 0.1f).SetEase(Ease.Linear))        // 0.0 - 0.1
           .Join(Tweens.To(() => b, v => b = v, 1f, 0.2f).SetEase(Ease.Linear))          // 0.0 - 0.2
           .AppendCallback(() => events.Add($"cb@{host.World.Clock.FrameCount}"))       // 0.2
           .AppendInterval(0.1f)                                                         // 0.2 - 0.3
           .Append(Tweens.To(() => a, v => a = v, 5f, 0.1f).SetEase(Ease.Linear).SetDelay(0.1f)) // 0.4 - 0.5
           .OnComplete(() => events.Add($"done@{host.World.Clock.FrameCount}"));
        // The last tween's own delay counts: 0.3 for the earlier steps, 0.1 waiting and 0.1
        // moving. What follows the joined pair starts after the longer of the two.
        Assert.Equal(0.5f, seq.Duration, 4);
        // The sequence drives its steps, so they no longer count as separate active tweens.
        Assert.Equal(1, host.World.Tweens.ActiveCount);

        host.Step(5);                                  // t = 0.1
        Assert.Equal(1f, a, 3);
        Assert.Equal(0.5f, b, 3);
        host.Step(15);                                 // t = 0.4: last step starts from a = 1
        Assert.Equal(1f, a, 3);
        Assert.Equal(1f, b, 3);
        host.Step(2);                                  // t = 0.44
        // 0.04 s into the last step is 40 %: 1 + 0.4 * (5 - 1) = 2.6. The start is the 1 left by
        // the first step, not the 0 that was there when the tween was created.
        Assert.Equal(2.6f, a, 2);
        host.Step(3);
        Assert.Equal(5f, a, 3);
        // At 0.02 s a frame, 0.2 s is frame 10 and 0.5 s is frame 25.
        Assert.Equal(["cb@10", "done@25"], events);
    }

    [Fact]
    public void Killing_a_sequence_stops_its_steps_without_callbacks()
    {
        using var host = Hosts.Fixed50();
        var value = 0f;
        var fired = false;
        var step = Tweens.To(() => value, v => value = v, 1f, 0.1f).OnComplete(() => fired = true);
        var seq = Tweens.Sequence().Append(step).AppendCallback(() => fired = true);
        host.Step(2);
        seq.Kill();
        host.Step(10);
        Assert.False(fired);
        Assert.False(step.IsActive);
        // Two of five steps have run, so the value has moved but must stay short of its end for
        // the ten steps after the kill.
        Assert.True(value < 1f);
    }

    [Fact]
    public void Tween_with_a_target_dies_with_its_object()
    {
        using var host = Hosts.Fixed50();
        var go = host.World.CreateObject("mover");
        var completed = false;
        var tween = go.Transform.TweenPosition(new Vector3(1, 0, 0), 0.1f).OnComplete(() => completed = true);
        // The transform shortcut sets the target by itself; that link is what ends the tween once
        // the object is destroyed.
        Assert.Same(go, tween.Target);
        host.Step(2);
        host.World.Destroy(go);
        host.Step(10);
        Assert.False(tween.IsActive);
        Assert.False(completed);
    }

    [Fact]
    public void Loops_restart_and_yoyo_comes_back()
    {
        using var host = Hosts.Fixed50();
        var plain = 0f;
        var yoyo = 0f;
        Tweens.To(() => plain, v => plain = v, 1f, 0.1f).SetEase(Ease.Linear).SetLoops(2);
        var back = Tweens.To(() => yoyo, v => yoyo = v, 1f, 0.1f).SetEase(Ease.Linear).SetLoops(2, yoyo: true);
        host.Step(7);                                  // 0.14: second loop, 40 %
        // The second loop replays from the first loop's start, 0. Reading the start again would
        // find 1 and leave nothing to move. The yoyo runs back instead: 1 - 0.4 = 0.6.
        Assert.Equal(0.4f, plain, 3);
        Assert.Equal(0.6f, yoyo, 3);
        host.Step(3);
        Assert.Equal(1f, plain);
        Assert.Equal(0f, yoyo);
        Assert.True(back.IsComplete);
    }

    [Fact]
    public void Rotate_by_and_look_at_tweens_end_on_their_rotation()
    {
        using var host = Hosts.Fixed50();
        var go = host.World.CreateObject("head");
        go.Transform.TweenLocalRotateBy(new Vector3(0, 90, 0), 0.1f);
        host.Step(5);
        Assert.Equal(90f, go.Transform.LocalEulerAngles.Y, 2);

        go.Transform.TweenLookAt(new Vector3(0, 0, -5), 0.1f);
        host.Step(5);
        // Compares the direction, because the same rotation can be written as different Euler
        // angles.
        var f = go.Transform.Forward;
        Assert.Equal(-1f, f.Z, 3);
    }
}

/// <summary>
/// Covers looping of a whole sequence, where callbacks and nested tweens must be rearmed for every
/// pass.
/// </summary>
public class LoopingSequenceTests
{
    [Fact]
    public void A_looping_sequence_fires_its_end_callback_every_loop_and_replays_its_steps()
    {
        using var host = Hosts.Fixed50();
        var value = 0f;
        var ends = 0;
        Tweens.Sequence()
            .Append(Tweens.To(() => value, v => value = v, 1f, 0.1f).SetEase(Ease.Linear))
            .AppendCallback(() => ends++)
            .SetLoops(3);
        host.Step(7);                                  // 0.14 s: second loop at 40 %
        Assert.Equal(1, ends);
        Assert.Equal(0.4f, value, 3);
        // 17 steps are 0.34 s, past the 0.3 s that three loops take, so a fourth pass would show
        // as a fourth callback.
        host.Step(10);
        Assert.Equal(3, ends);
        Assert.Equal(1f, value);
    }
}
