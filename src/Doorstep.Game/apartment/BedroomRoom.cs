/*
 * Runs the television's two programmes for days 1 to 6, each started through the dialog manager
 * with a noise loop under it. StartDailyTv brings the set back, clears the extra count and plays
 * the day's required dialog. A tap on the set arrives through its Clicked event at OnTvClicked,
 * which plays one extra dialog, after which the set is hidden.
 */
using Doorstep.Engine;
using Script.AudioMgr;
using Script.Incident;
using Script.Role;
using Script.TalkMgr;

namespace Script.Apartment;

/// <summary>
/// The bedroom and its television: the day's news three seconds after dawn, and one extra programme a day
/// when the player taps the set. The noise of the set loops while either runs.
/// </summary>
public sealed class BedroomRoom : Room
{
    public CharacterRoomObject tvObject = null!;
    public int extraTvCount;

    private static readonly DialogId[] NecessaryTv =
    [
        DialogId.Day1_Day_TV_Bedroom_Necessary, DialogId.Day2_Day_TV_Bedroom_Necessary, DialogId.Day3_Day_TV_Bedroom_Necessary,
        DialogId.Day4_Day_TV_Bedroom_Necessary, DialogId.Day5_Day_TV_Bedroom_Necessary, DialogId.Day6_Day_TV_Bedroom_Necessary,
    ];

    private static readonly DialogId[] ExtraTv =
    [
        DialogId.Day1_Day_TV_Bedroom_Extra1, DialogId.Day2_Day_TV_Bedroom_Extra1, DialogId.Day3_Day_TV_Bedroom_Extra1,
        DialogId.Day4_Day_TV_Bedroom_Extra1, DialogId.Day5_Day_TV_Bedroom_Extra1, DialogId.Day6_Day_TV_Bedroom_Extra1,
    ];

    /// <summary>
    /// OnDisable leaves the handler attached, so this flag stops a later enable from adding it a
    /// second time.
    /// </summary>
    private bool tvSubscribed;

    public override RoomId Id => RoomId.Bedroom;

    public bool CanWatchExtraTv => DayNightController.Instance.CurrentTimeOfDay == TimeOfDay.Day && extraTvCount == 0;

    // The bedroom listens to its television instead of its dialog view, so it never counts as busy.
    public override void OnEnable()
    {
        if (tvObject != null && !tvSubscribed)
        {
            tvObject.Clicked += OnTvClicked;
            tvSubscribed = true;
        }
    }

    public override void OnDisable()
    {
    }

    public void StartDailyTv()
    {
        if (tvObject != null)
        {
            tvObject.Activate();
            tvObject.SetClickability(true);
        }

        extraTvCount = 0;
        int day = CurrentDay;
        if (day < 1 || day > 6)
        {
            return;
        }

        dialogView.GameObject.SetActive(true);
        AudioManager.Instance.PlayLoop(SoundId.TVNoise, 0f);
        DialogManager.Instance.DialogFinished += StopTvNoise;
        // Day 1 is at index 0, so day 3 reads entry 2; the range check above keeps the index
        // within the six entries.
        DialogManager.Instance.StartDialog(dialogView, NecessaryTv[day - 1], Emotion.Base);
    }

    /// <summary>
    /// The set's HandleClick has already hidden it and checked the actions left and any running
    /// dialog before raising Clicked.
    /// </summary>
    public void OnTvClicked(CharacterRoomObject tv)
    {
        if (!CanWatchExtraTv)
        {
            return;
        }

        // Counted before the day check, so a tap outside days 1 to 6 also uses up the chance.
        extraTvCount++;
        int day = CurrentDay;
        if (day < 1 || day > 6)
        {
            return;
        }

        dialogView.GameObject.SetActive(true);
        AudioManager.Instance.PlayLoop(SoundId.TVNoise, 0f);
        DialogManager.Instance.DialogFinished += OnExtraTvFinished;
        DialogManager.Instance.StartDialog(dialogView, ExtraTv[day - 1], Emotion.Base);
    }

    public void StopTvNoise() => AudioManager.Instance.StopLoop(0f);

    private void OnExtraTvFinished()
    {
        StopTvNoise();
        tvObject?.Deactivate();
    }
}
