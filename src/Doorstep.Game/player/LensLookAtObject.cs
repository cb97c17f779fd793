/*
 * Bends the picture while the player looks through the peephole, driven by the sequence in
 * LookAtObject. The distortion eases in as the look starts; the overlay and the room follow once
 * the view has arrived. On leaving, the overlay goes first, the distortion eases out, and the room
 * is told last.
 */
using Doorstep.Engine;
using Doorstep.Engine.Rendering;
using Doorstep.Engine.Tweening;
using Script.Apartment;

namespace Script.CameraLook.WatchObj;

/// <summary>The peephole in the entrance door: the picture bends like a lens, the overlay shows the landing, the entrance takes over.</summary>
public sealed class LensLookAtObject : LookAtObject
{
    public GameObject? overlay;
    public PostProcessVolume? postVolume;
    public float distortionIntensity = -0.6f;
    public Room room = null!;
    public LensDistortion? lensDistortion;

    public override bool CanLeave => room == null || !room.IsBusy;

    public override void OnStartLooking()
    {
        // Fetched anew at both start and stop; if any link is missing the result is null and
        // TweenDistortion does nothing.
        lensDistortion = postVolume?.Profile?.LensDistortion;
        TweenDistortion(0f, distortionIntensity);
    }

    public override void OnStopLooking()
    {
        overlay?.SetActive(false);
        lensDistortion = postVolume?.Profile?.LensDistortion;
        TweenDistortion(distortionIntensity, 0f);
    }

    public override void OnLookingStarted()
    {
        overlay?.SetActive(true);
        room?.OnPlayerArrived();
    }

    public override void OnLookingStopped() => room?.OnPlayerLeft();

    private void TweenDistortion(float from, float to)
    {
        LensDistortion? target = lensDistortion;
        if (target == null)
        {
            return;
        }

        // The tween reads its progress from this local, not from the effect, so it starts exactly
        // at the given value.
        float value = from;
        target.Active = true;
        target.Intensity = from;
        Tweens.To(() => value, v =>
        {
            value = v;
            target.Intensity = v;
        }, to, lookDuration);
    }
}
