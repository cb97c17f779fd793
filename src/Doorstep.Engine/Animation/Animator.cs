using Doorstep.Engine.Tweening;

namespace Doorstep.Engine.Animation;

/// <summary>Plays a tween bound to a trigger name, e.g. "Show" fading a menu in.</summary>
public sealed class Animator : Component
{
    private readonly Dictionary<string, Func<Tween?>> clips = [];
    private Tween? current;

    public string? LastTrigger { get; private set; }

    public bool IsPlaying => current != null && current.IsActive;

    public void Bind(string trigger, Func<Tween?> play) => clips[trigger] = play;

    public bool HasTrigger(string trigger) => clips.ContainsKey(trigger);

    /// <summary>Plays the bound clip now, killing the previous one; an unknown trigger is ignored.</summary>
    public void SetTrigger(string trigger)
    {
        if (!clips.TryGetValue(trigger, out var play))
        {
            return;
        }

        current?.Kill();
        LastTrigger = trigger;
        current = play();
    }

    public override void OnDestroy() => current?.Kill();
}
