using System.Collections;
using Doorstep.Engine;
using Doorstep.Engine.Rendering;
using Script.Apartment;
using Script.AudioMgr;
using Script.Role;
using Script.Role.TalkMgr;

namespace Script.Incident;

/// <summary>The look of one phase: its time of day and the post-processing profile put on at its start.</summary>
public sealed class DayPhase
{
    public TimeOfDay TimeOfDay { get; init; }

    public PostProcessProfile? VolumeProfile { get; init; }

    public bool HasLight { get; init; }

    public bool HasActionsCount { get; init; }
}

/// <summary>
/// The game's main loop: night 0, then day 1, night 1, day 2 and so on, each change made at the bed. It holds the day
/// number, the time of day and the day's action budget, and hands over to the other managers at every change.
/// </summary>
public sealed class DayNightController : Component
{
    public const int LastNightDay = 5;
    public const int KillerEndingKills = 4;

    public DayPhase[] phases = [];
    public PostProcessVolume? postVolume;
    public GameUI? gameUI;
    public WindowView[] windows = [];

    /// <summary>The action budget of each day number; entry 0 is the first night.</summary>
    public int[] maxActionsPerDay = [];

    /// <summary>Seconds from the bed to the new look, from the look to the new sound, and of the sound fades.</summary>
    public float lookDelay = 3f;
    public float soundDelay = 0.3f;
    public float phaseFadeTime = 3f;

    private bool murderHappened;

    public DayNightController()
    {
        Instance = this;
    }

    public static DayNightController Instance { get; private set; } = null!;

    public TimeOfDay CurrentTimeOfDay { get; set; } = TimeOfDay.Night;

    public int DayNumber { get; set; }

    public int FridgeUses { get; set; }

    public int ActionsLeft { get; private set; }

    public bool MurderPending => murderHappened;

    /// <summary>
    /// The budget of the current day. A day past the end of the table keeps the last entry's budget, so a longer game
    /// than authored still gets a day; an empty table gives 0.
    /// </summary>
    public int MaxActionsToday
    {
        get
        {
            if (maxActionsPerDay.Length == 0)
            {
                return 0;
            }

            int index = Math.Clamp(DayNumber, 0, maxActionsPerDay.Length - 1);
            return maxActionsPerDay[index];
        }
    }

    public bool IsFullAction => ActionsLeft >= MaxActionsToday;

    public override void Start()
    {
        DayNumber = 0;
        CurrentTimeOfDay = TimeOfDay.Night;
        ActionsLeft = MaxActionsToday;
        AudioManager.Instance?.PlayNightMusic(0);
        IncidentManager.Instance?.ScheduleFirstVisitor();
    }

    public override void OnDisable()
    {
        // The profile is shared; a look through the lens leaves its distortion behind otherwise.
        LensDistortion? lens = postVolume?.Profile?.LensDistortion;
        if (lens != null)
        {
            lens.Intensity = 0f;
        }
    }

    public void AdvancePhase()
    {
        SetExitButton(false);
        if (CurrentTimeOfDay == TimeOfDay.Night)
        {
            gameUI?.PlayBlinkTransition();
            CurrentTimeOfDay = TimeOfDay.Day;
            DayNumber += 1;
            if (DayNumber >= maxActionsPerDay.Length)
            {
                World.Log.Write("DayNightController: no budget for day " + DayNumber + ", keeping " + MaxActionsToday);
            }

            ActionsLeft = MaxActionsToday;
            StartRoutine(PhaseChangeRoutine(true));
            StartAudio(AudioManager.Instance?.FadeOutNightMusic(phaseFadeTime));
            StartRoutine(MorningRoutine());
            return;
        }

        if (DayNumber == LastNightDay && CharacterManager.Instance.HumansKilledByPlayer >= KillerEndingKills)
        {
            StartAudio(AudioManager.Instance?.FadeOutDayAmbience(phaseFadeTime));
            gameUI?.ShowEnding(DialogId.Death_Killer);
            return;
        }

        gameUI?.PlayBlinkTransition();
        CurrentTimeOfDay = TimeOfDay.Night;
        StartRoutine(PhaseChangeRoutine(false));
        StartAudio(AudioManager.Instance?.FadeOutDayAmbience(phaseFadeTime));
        Apartment.Apartment.Instance?.HideCorpses();
        murderHappened = CharacterManager.Instance.TryNightMurder();
        for (int i = 0; i < windows.Length; i++)
        {
            windows[i]?.SetDay(DayNumber - 1);
        }
    }

    public void SpendAction(bool isSpeak)
    {
        ActionsLeft -= 1;
        if (ActionsLeft < 0)
        {
            // Nothing spends below zero in play; keep the count honest if something does.
            World.Log.Write("DayNightController: action spent with none left");
            ActionsLeft = 0;
        }

        gameUI?.SetActionsFilled(ActionsLeft);
        if (ActionsLeft <= 0)
        {
            MessagePanel.Instance?.ShowMessage(MessageType.DayEnd, 0.5f);
        }
    }

    public bool IsOutOfActions() => ActionsLeft <= 0;

    public void AddAct()
    {
        if (IsFullAction)
        {
            return;
        }

        ActionsLeft += 1;
        gameUI?.SetActionsFilled(ActionsLeft);
    }

    public void SkipRestOfDay()
    {
        FridgeUses += 1;
        ActionsLeft = 0;
        gameUI?.SetActionsFilled(0);
    }

    public void MarkMurder() => murderHappened = true;

    /// <summary>For tests and tools: put the controller on a given day and phase without the transition.</summary>
    public void SetPhaseForTest(int dayNumber, TimeOfDay timeOfDay, int actionsLeft)
    {
        DayNumber = dayNumber;
        CurrentTimeOfDay = timeOfDay;
        ActionsLeft = actionsLeft;
    }

    private IEnumerator PhaseChangeRoutine(bool isChangingDay)
    {
        yield return Wait.Seconds(lookDelay);
        if (isChangingDay)
        {
            ApplyPhase(0);
            yield return Wait.Seconds(soundDelay);
            AudioManager.Instance?.StartDayAmbience();
            gameUI?.ShowActionCounter(true);
            yield break;
        }

        ApplyPhase(1);
        gameUI?.HideActionCounter();
        yield return Wait.Seconds(soundDelay);
        AudioManager.Instance?.PlayNightMusic(DayNumber);
        IncidentManager.Instance?.ScheduleFirstVisitor();
        SetExitButton(true);
    }

    private IEnumerator MorningRoutine()
    {
        yield return Wait.Seconds(lookDelay);
        if (murderHappened)
        {
            MessagePanel.Instance?.ShowMessage(MessageType.SomebodyWasMurdered, 0.5f);
            murderHappened = false;
        }

        Apartment.Apartment.Instance?.bedroom?.StartDailyTv();
    }

    private void ApplyPhase(int index)
    {
        if (postVolume != null && index < phases.Length && phases[index] != null)
        {
            postVolume.Profile = phases[index].VolumeProfile;
        }
    }

    private void StartAudio(IEnumerator? routine)
    {
        if (routine != null)
        {
            StartRoutine(routine);
        }
    }

    private void SetExitButton(bool visible)
    {
        if (gameUI?.ExitButton != null)
        {
            gameUI.ExitButton.Visible = visible;
        }
    }
}
