/*
 * Connects a clickable piece of furniture to the day and night cycle. InstallClickAction runs on
 * Awake and on every enable, and gives the relay one action chosen by kind. When tapped, UseBed
 * advances the phase or shows a can't-sleep message, and UseFridge skips the rest of the day; both
 * do nothing while a dialog runs.
 */
using Doorstep.Engine;
using Script.Incident;
using Script.Role.TalkMgr;
using Script.TalkMgr;

namespace Script.Apartment;

public enum ApplianceKind
{
    Bed = 0,
    TV = 1,
    Fridge = 2,
}

/// <summary>The bed moves the game to the next phase when allowed; the fridge gives up the rest of the day.</summary>
public sealed class Appliance : ClickableObject<ApplianceKind>
{
    /// <summary>
    /// Must be set before the first install, as an action already on the relay is not replaced.
    /// </summary>
    public ApplianceKind kind;

    public override void Awake() => InstallClickAction();

    public override void OnEnable() => InstallClickAction();

    public void UseBed()
    {
        if (DialogManager.Instance.IsRunning)
        {
            return;
        }

        DayNightController dayNight = DayNightController.Instance;
        if (dayNight.CurrentTimeOfDay == TimeOfDay.Night)
        {
            if (IncidentManager.Instance.AllVisitorsHandled())
            {
                dayNight.AdvancePhase();
            }
            else
            {
                MessagePanel.Instance.ShowMessage(MessageType.CantSleepNight, 0.5f);
            }

            return;
        }

        // Outside night, sleeping needs the actions used up: with 1 left the message appears, with
        // 0 the phase advances.
        if (dayNight.ActionsLeft <= 0)
        {
            dayNight.AdvancePhase();
        }
        else
        {
            MessagePanel.Instance.ShowMessage(MessageType.CantSleepDay, 0.5f);
        }
    }

    public void UseFridge()
    {
        if (DialogManager.Instance.IsRunning)
        {
            return;
        }

        DayNightController dayNight = DayNightController.Instance;
        if (dayNight.CurrentTimeOfDay == TimeOfDay.Day && dayNight.ActionsLeft > 0)
        {
            dayNight.SkipRestOfDay();
            MessagePanel.Instance.ShowMessage(MessageType.Fridge, 0.5f);
        }
    }

    private void InstallClickAction()
    {
        // Awake and OnEnable can both get here, so an installed action is kept; with no relay yet,
        // a later enable tries again.
        if (relay == null || relay.action != null)
        {
            return;
        }

        switch (kind)
        {
            case ApplianceKind.Fridge:
                relay.SetClickAction(UseFridge);
                break;
            case ApplianceKind.Bed:
                relay.SetClickAction(UseBed);
                break;
            default:
                // A television appliance is only furniture; the set that talks is the bedroom's character object.
                break;
        }
    }
}
