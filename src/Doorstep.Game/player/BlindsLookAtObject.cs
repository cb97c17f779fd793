/*
 * Plays the blinds' part of a look, driven by the sequence in LookAtObject. OnStartLooking and
 * OnStopLooking start mirrored effects: a sound, the hide material's alpha, a fade and a slat
 * turn. The window decides through CanLeave when the look may end.
 */
using System.Numerics;
using Doorstep.Engine;
using Doorstep.Engine.Rendering;
using Doorstep.Engine.Tweening;
using Script.Apartment;
using Script.AudioMgr;

namespace Script.CameraLook.WatchObj;

/// <summary>A window behind blinds whose slats turn open; the first opening in a night starts the window's text.</summary>
public sealed class BlindsLookAtObject : LookAtObject
{
    public Transform[] slats = [];
    /// <summary>
    /// Degrees added to the slats' current pose on opening and taken off on closing, so the two
    /// must alternate: 70 and then -70 brings a slat back.
    /// </summary>
    public Vector3 slatRotation = new(70f, 0f, 0f);
    public float blindsDuration = 0.6f;
    public Material? hideMaterial;
    public Material? fadeMaterial;
    public float openAlpha = 0.25f;
    public WindowView window = null!;

    public override bool CanLeave => window == null || window.CanLeave;

    public override void OnStartLooking()
    {
        AudioManager.Instance.PlaySound(SoundId.Blinds);
        CurtainsLookAtObject.SetHideAlpha(hideMaterial, 0f);
        FadeTo(openAlpha);
        TurnSlats(slatRotation);
        if (window != null && !window.shownTonight)
        {
            // The mark sits on the window and is not cleared here, so later openings skip the text
            // while it stays set.
            window.shownTonight = true;
            window.ShowWindowText();
        }
    }

    public override void OnStopLooking()
    {
        AudioManager.Instance.PlaySound(SoundId.Blinds);
        CurtainsLookAtObject.SetHideAlpha(hideMaterial, 1f);
        FadeTo(1f);
        TurnSlats(-slatRotation);
    }

    public override void OnLookingStarted()
    {
    }

    public override void OnLookingStopped()
    {
    }

    private void FadeTo(float alpha)
    {
        // The local keeps the tween on the material it began with, even if the field is reassigned
        // meanwhile.
        Material? material = fadeMaterial;
        if (material == null)
        {
            return;
        }

        Tweens.To(() => material.Color.A, a => material.Color = material.Color.WithAlpha(a), alpha, blindsDuration);
    }

    private void TurnSlats(Vector3 by)
    {
        for (int i = 0; i < slats.Length; i++)
        {
            slats[i]?.TweenLocalRotateBy(by, blindsDuration);
        }
    }
}
