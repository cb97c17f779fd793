/*
 * Checks that an Animator starts the tween bound to a trigger name, lets a new trigger replace the
 * running one, and ignores names without a binding.
 */
using Doorstep.Engine.Animation;
using Doorstep.Engine.Tests.Core;
using Doorstep.Engine.Tweening;

namespace Doorstep.Engine.Tests.Animation;

public class AnimatorTests
{
    [Fact]
    public void Trigger_plays_its_clip_and_replaces_the_previous_one_and_unknown_triggers_are_ignored()
    {
        using var host = Hosts.Fixed50();
        var alpha = 0f;
        var animator = host.World.CreateObject("menu").AddComponent<Animator>();
        animator.Bind("Show", () => Tweens.To(() => alpha, v => alpha = v, 1f, 0.1f));
        animator.Bind("Hide", () => Tweens.To(() => alpha, v => alpha = v, 0f, 0.1f));

        animator.SetTrigger("Show");
        // Two frames of 0.02 s leave the 0.1 s tween unfinished, so Hide interrupts Show at a
        // value above zero.
        host.Step(2);
        animator.SetTrigger("Hide");
        Assert.True(animator.IsPlaying);
        var mid = alpha;
        host.Step(10);
        Assert.True(mid > 0f);
        Assert.Equal(0f, alpha);                       // Show was killed, Hide ran to its end
        Assert.False(animator.IsPlaying);

        animator.SetTrigger("Dance");
        // The unknown name is not recorded either.
        Assert.Equal("Hide", animator.LastTrigger);
    }
}
