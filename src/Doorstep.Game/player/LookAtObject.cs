using System.Collections;
using Doorstep.Engine;
using Doorstep.Engine.Input;
using Doorstep.Engine.Physics;
using Script.Incident;
using Script.Role;
using Script.Unit;

namespace Script.CameraLook.WatchObj;

/// <summary>
/// A place the player walks up to and looks at (a door, a window, the lens). Entering its volume offers the look
/// prompt; the look takes control away, turns and zooms the head, lets the variant open its effect and hand over
/// to what is behind; E or the "Exit" button ends it while the variant allows.
/// </summary>
public abstract class LookAtObject : Component
{
    public GameUI gameUI = null!;
    public Transform lookTarget = null!;
    public Transform? standPoint;
    public float lookDuration = 1f;
    public float lookFieldOfView = 40f;
    public TimeOfDay[] excludedTimesOfDay = [];
    public int[] excludedDays = [];
    public LocalizedText[] names = [];
    public bool lookActive;

    /// <summary>
    /// Optional picture of what lies behind the place, on the canvas: shown once the view has arrived and hidden
    /// as the look ends. The lens brings its own overlay instead.
    /// </summary>
    public GameObject? arrivalView;

    public abstract bool CanLeave { get; }

    /// <summary>True while the player stands in the volume and the prompt was offered for this place.</summary>
    public bool IsOffered { get; private set; }

    /// <summary>True from the start of a look until control is given back.</summary>
    public bool IsLooking { get; private set; }

    /// <summary>The place's name in <paramref name="language"/>, as the prompt shows it.</summary>
    public string NameIn(Script.Language.Language language) => LocalizedText.PickForDisplay(names, language);

    public abstract void OnStartLooking();

    public abstract void OnStopLooking();

    public abstract void OnLookingStarted();

    public abstract void OnLookingStopped();

    public override void OnTriggerEnter(Collider other)
    {
        DayNightController dayNight = DayNightController.Instance;
        for (int i = 0; i < excludedTimesOfDay.Length; i++)
        {
            if (excludedTimesOfDay[i] == dayNight.CurrentTimeOfDay)
            {
                return;
            }
        }

        for (int i = 0; i < excludedDays.Length; i++)
        {
            if (excludedDays[i] == dayNight.DayNumber)
            {
                return;
            }
        }

        IsOffered = true;
        gameUI?.ShowLookPrompt(names, this);
    }

    public override void OnTriggerExit(Collider other)
    {
        IsOffered = false;
        gameUI?.HideLookPrompt();
    }

    public override void Update()
    {
        // CanLeave is asked every frame, before the keys, so a variant sees the question even when nothing is pressed.
        if (lookActive && CanLeave && (World.Input.GetKeyDown(Key.E) || World.Input.GetButtonDown("Exit")))
        {
            StopLooking();
        }
    }

    public void StartLooking() => StartRoutine(StartRoutineBody());

    public void StopLooking()
    {
        StartRoutine(StopRoutineBody());
        HostBridge.Instance.SendToAndroidWithItemInfo(BridgeItem.OptionScene);
    }

    private IEnumerator StartRoutineBody()
    {
        IsLooking = true;
        World.Log.Write(Name + "StartLooking");
        gameUI?.SetLookPromptActive(false);
        SetControlVisible(gameUI?.Joystick, false);
        CameraRig.Instance.MovementEnabled = false;
        gameUI?.TouchPad?.GameObject.SetActive(false);
        OnStartLooking();

        if (standPoint != null)
        {
            CameraRig.Instance.MoveTo(standPoint.Position, 0.1f);
            yield return Wait.Seconds(0.1f);
        }

        CameraRig.Instance.LookAt(lookTarget.Position, lookFieldOfView, lookDuration);
        yield return Wait.Seconds(lookDuration);

        arrivalView?.SetActive(true);
        OnLookingStarted();
        SetControlVisible(gameUI?.ExitButton, CanLeave);
        lookActive = true;
    }

    private IEnumerator StopRoutineBody()
    {
        SetControlVisible(gameUI?.ExitButton, false);
        World.Log.Write(Name + "StopLooking");
        lookActive = false;
        arrivalView?.SetActive(false);
        OnStopLooking();
        CameraRig.Instance.RestoreView(lookDuration);
        yield return Wait.Seconds(lookDuration);

        OnLookingStopped();
        SetControlVisible(gameUI?.Joystick, true);
        CameraRig.Instance.MovementEnabled = true;
        gameUI?.TouchPad?.GameObject.SetActive(true);
        gameUI?.SetLookPromptActive(true);
        IsLooking = false;
    }

    private static void SetControlVisible(TouchControl? control, bool visible)
    {
        if (control != null)
        {
            control.Visible = visible;
        }
    }
}
