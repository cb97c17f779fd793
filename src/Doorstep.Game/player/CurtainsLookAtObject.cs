/*
 * Slides two curtains apart when a look starts and back when it ends, driven by the sequence in
 * LookAtObject. The closed positions are recorded once by TakeHomes, and both movements aim at
 * targets worked out from them, so repeated looks do not drift. The window behind decides through
 * CanLeave when the look may end.
 */
using System.Numerics;
using Doorstep.Engine;
using Doorstep.Engine.Rendering;
using Doorstep.Engine.Tweening;
using Script.Apartment;
using Script.AudioMgr;

namespace Script.CameraLook.WatchObj;

/// <summary>A window behind two curtains that slide apart; the first opening in a night starts the window's text.</summary>
public sealed class CurtainsLookAtObject : LookAtObject
{
    public Transform firstCurtain = null!;
    public Transform secondCurtain = null!;
    /// <summary>
    /// Added to the second curtain's home and subtracted from the first's: homes at x = 0.2 and
    /// -0.2 open to 0.7 and -0.7.
    /// </summary>
    public Vector3 openOffset = new(0.5f, 0f, 0f);
    public Material? hideMaterial;
    public WindowView window = null!;
    public Vector3 firstCurtainHome;
    public Vector3 secondCurtainHome;

    private bool homesTaken;

    public override bool CanLeave => window == null || window.CanLeave;

    public override void Awake() => TakeHomes();

    /// <summary>Remembers where the curtains hang closed; done once, when the object comes to life.</summary>
    public void TakeHomes()
    {
        // Does nothing until both curtains are set, so a later call can still succeed. Once taken,
        // the homes stay, or an open position could be recorded as closed.
        if (homesTaken || firstCurtain == null || secondCurtain == null)
        {
            return;
        }

        firstCurtainHome = firstCurtain.LocalPosition;
        secondCurtainHome = secondCurtain.LocalPosition;
        homesTaken = true;
    }

    public override void OnStartLooking()
    {
        // Catches the case where the curtains were assigned after Awake.
        TakeHomes();
        AudioManager.Instance.PlaySound(SoundId.Curtains);
        SetHideAlpha(hideMaterial, 0f);
        secondCurtain.TweenLocalPosition(secondCurtainHome + openOffset, lookDuration).SetEase(Ease.InQuint);
        firstCurtain.TweenLocalPosition(firstCurtainHome - openOffset, lookDuration).SetEase(Ease.InQuint);
        if (window != null && !window.shownTonight)
        {
            window.shownTonight = true;
            window.ShowWindowText();
        }
    }

    public override void OnStopLooking()
    {
        AudioManager.Instance.PlaySound(SoundId.Curtains);
        SetHideAlpha(hideMaterial, 1f);
        secondCurtain.TweenLocalPosition(secondCurtainHome, lookDuration).SetEase(Ease.OutQuint);
        firstCurtain.TweenLocalPosition(firstCurtainHome, lookDuration).SetEase(Ease.OutQuint);
    }

    public override void OnLookingStarted()
    {
    }

    public override void OnLookingStopped()
    {
    }

    /// <summary>
    /// Shared with BlindsLookAtObject. It reads the colour back first so that only the alpha
    /// changes.
    /// </summary>
    internal static void SetHideAlpha(Material? material, float alpha)
    {
        if (material != null)
        {
            material.SetColor("_BaseColor", material.GetColor("_BaseColor").WithAlpha(alpha));
        }
    }
}
