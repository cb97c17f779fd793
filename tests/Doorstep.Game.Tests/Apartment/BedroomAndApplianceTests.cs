/*
 * Checks what the bedroom television, the bed, the fridge and the glasses do to the day cycle, the
 * dialogs, the looping sound and the notice panel. Each test builds its own SceneFixture, forces a
 * day, phase and number of actions with SetPhaseForTest, then acts by calling a room or appliance
 * directly or by tapping it. A tap on something in a room comes after LookInto for that room.
 * Talks stay open until TapThroughDialog finishes them, so effects at the start and at the end of
 * a talk are checked separately.
 */
using Script.Apartment;
using Script.AudioMgr;
using Script.Incident;
using Script.Role;
using Script.Role.TalkMgr;

namespace Doorstep.Game.Tests.Apartment;

public class BedroomAndApplianceTests
{
    /// <summary>
    /// The only visitor is due on day 9, beyond the days used here, so no ring at the door starts a
    /// talk or keeps the night open.
    /// </summary>
    private const string NoVisitors = """{"visitors":[{"character":"Sosed","eventName":"Later","days":[9]}]}""";

    [Fact]
    public void The_daily_news_shows_the_set_plays_with_noise_and_leaves_the_set_on()
    {
        using var f = new SceneFixture(visitors: NoVisitors);
        f.DayNight.SetPhaseForTest(1, TimeOfDay.Day, 3);
        BedroomRoom bedroom = f.Apartment.bedroom;
        // Set to 1 beforehand so that the 0 checked below proves StartDailyTv resets the counter.
        bedroom.extraTvCount = 1;
        bedroom.StartDailyTv();

        Assert.True(bedroom.tvObject.GameObject.ActiveSelf);
        Assert.True(bedroom.tvObject.relay.IsClickable);
        Assert.Equal(0, bedroom.extraTvCount);
        Assert.True(f.Dialogs.IsRunning);
        Assert.Equal(DialogId.Day1_Day_TV_Bedroom_Necessary, f.Dialogs.CurrentDialog!.dialogType);
        Assert.Equal(Emotion.Base, f.Dialogs.CurrentEmotion);
        Assert.True(AudioManager.Instance.loopSource.IsPlaying);
        Assert.False(bedroom.IsBusy);

        f.TapThroughDialog();
        Assert.False(AudioManager.Instance.loopSource.IsPlaying);
        Assert.True(bedroom.tvObject.GameObject.ActiveSelf);
        // The daily news is free: all 3 actions remain, and the set stays visible for the extra
        // programme.
        Assert.Equal(3, f.DayNight.ActionsLeft);
    }

    [Fact]
    public void Tapping_the_set_by_day_plays_the_extra_programme_once_and_costs_an_action()
    {
        using var f = new SceneFixture(visitors: NoVisitors);
        f.DayNight.SetPhaseForTest(1, TimeOfDay.Day, 3);
        BedroomRoom bedroom = f.Apartment.bedroom;
        bedroom.StartDailyTv();
        f.TapThroughDialog();
        f.LookInto(RoomId.Bedroom);

        f.Tap(bedroom.tvObject);
        Assert.Equal(DialogId.Day1_Day_TV_Bedroom_Extra1, f.Dialogs.CurrentDialog!.dialogType);
        Assert.True(AudioManager.Instance.loopSource.IsPlaying);
        // The extra is used up as soon as its talk starts: the count is 1 and CanWatchExtraTv is
        // false before any line is tapped through.
        Assert.Equal(1, bedroom.extraTvCount);
        Assert.False(bedroom.CanWatchExtraTv);
        f.TapThroughDialog();
        Assert.False(AudioManager.Instance.loopSource.IsPlaying);
        // The end of the extra, unlike that of the news, hides the set and takes one action, 3 to
        // 2.
        Assert.False(bedroom.tvObject.GameObject.ActiveSelf);
        Assert.Equal(2, f.DayNight.ActionsLeft);

        // A second dawn brings the set back.
        f.DayNight.SetPhaseForTest(2, TimeOfDay.Day, 3);
        // The new dawn resets the count as well as showing the set, otherwise CanWatchExtraTv
        // would still be false from day 1.
        bedroom.StartDailyTv();
        Assert.True(bedroom.tvObject.GameObject.ActiveSelf);
        Assert.True(bedroom.CanWatchExtraTv);
    }

    [Fact]
    public void A_tap_on_the_set_when_no_extra_is_allowed_starts_nothing_but_hides_the_set()
    {
        using var f = new SceneFixture(visitors: NoVisitors);
        f.DayNight.SetPhaseForTest(1, TimeOfDay.Night, 2);
        BedroomRoom bedroom = f.Apartment.bedroom;
        // No dawn has run in this scene, so the set is shown by hand to make it tappable.
        bedroom.tvObject.Activate();
        f.LookInto(RoomId.Bedroom);
        f.Tap(bedroom.tvObject);
        Assert.False(f.Dialogs.IsRunning);
        Assert.Equal(0, bedroom.extraTvCount);
        Assert.False(bedroom.tvObject.GameObject.ActiveSelf);
    }

    /// <summary>
    /// The two values lie just either side of days 1 to 6. The set still appears, but with no talk
    /// there is no noise either.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(7)]
    public void Outside_days_one_to_six_the_dawn_shows_the_set_silently(int day)
    {
        using var f = new SceneFixture(visitors: NoVisitors);
        f.DayNight.SetPhaseForTest(day, TimeOfDay.Day, 3);
        f.Apartment.bedroom.StartDailyTv();
        Assert.True(f.Apartment.bedroom.tvObject.GameObject.ActiveSelf);
        Assert.False(f.Dialogs.IsRunning);
        Assert.False(AudioManager.Instance.loopSource.IsPlaying);
    }

    [Fact]
    public void The_bed_at_night_waits_for_every_visitor()
    {
        using var f = new SceneFixture();
        // With the default visitors, this wait lets the first one ring and stand at the door,
        // which is what the bed refuses to ignore.
        f.Host.StepSeconds(1.5f);
        f.Scene.Bed.UseBed();
        Assert.Equal("CantSleepNight notice", MessagePanel.Instance.label.Text);
        Assert.Equal(TimeOfDay.Night, f.DayNight.CurrentTimeOfDay);

        // Going to the door starts the visitor's talk, and finishing it leaves nobody pending, so
        // the second UseBed passes into day 1.
        f.Apartment.entrance.OnPlayerArrived();
        f.TapThroughDialog();
        f.Scene.Bed.UseBed();
        Assert.Equal(TimeOfDay.Day, f.DayNight.CurrentTimeOfDay);
        Assert.Equal(1, f.DayNight.DayNumber);
    }

    /// <summary>
    /// With 2 actions left the bed shows its notice and the phase stays Day. With 0 it moves on to
    /// Night, and the null message skips the panel check.
    /// </summary>
    [Theory]
    [InlineData(2, "CantSleepDay notice", TimeOfDay.Day)]
    [InlineData(0, null, TimeOfDay.Night)]
    public void The_bed_by_day_needs_the_actions_spent(int actions, string? message, TimeOfDay after)
    {
        using var f = new SceneFixture(visitors: NoVisitors);
        f.DayNight.SetPhaseForTest(1, TimeOfDay.Day, actions);
        f.Scene.Bed.UseBed();
        Assert.Equal(after, f.DayNight.CurrentTimeOfDay);
        if (message != null)
        {
            Assert.Equal(message, MessagePanel.Instance.label.Text);
        }
    }

    [Fact]
    public void The_fridge_gives_up_the_day_once_and_then_the_bed_ends_it()
    {
        using var f = new SceneFixture(visitors: NoVisitors);
        f.DayNight.SetPhaseForTest(1, TimeOfDay.Day, 3);
        // The count is read first so that the checks measure a rise of one, whatever value it
        // starts from.
        int uses = f.DayNight.FridgeUses;
        f.LookInto(RoomId.BigRoom);
        f.Tap(f.Scene.Fridge);
        Assert.Equal(0, f.DayNight.ActionsLeft);
        Assert.Equal(uses + 1, f.DayNight.FridgeUses);
        Assert.Equal("Fridge notice", MessagePanel.Instance.label.Text);

        // With the actions already at 0 a second tap changes nothing, so FridgeUses stays at uses
        // + 1. The bed then accepts the spent day.
        f.Tap(f.Scene.Fridge);
        Assert.Equal(uses + 1, f.DayNight.FridgeUses);
        f.Scene.Bed.UseBed();
        Assert.Equal(TimeOfDay.Night, f.DayNight.CurrentTimeOfDay);
    }

    [Fact]
    public void Appliances_do_nothing_while_a_talk_runs_or_the_fridge_at_night()
    {
        using var f = new SceneFixture(visitors: NoVisitors);
        // Three actions are given at night so that a fridge which wrongly worked would be seen to
        // clear them.
        f.DayNight.SetPhaseForTest(1, TimeOfDay.Night, 3);
        f.Scene.Fridge.UseFridge();
        Assert.Equal(3, f.DayNight.ActionsLeft);
        Assert.False(MessagePanel.Instance.IsShown);

        // With 0 actions by day the bed would normally bring on the night, so the running talk is
        // the only thing holding it back here. Neither appliance may show a notice either.
        f.DayNight.SetPhaseForTest(1, TimeOfDay.Day, 0);
        f.Apartment.entrance.AddCharacter(f.Profile(CharacterId.Sanya));
        f.Apartment.entrance.OnPlayerArrived();
        f.Scene.Bed.UseBed();
        f.Scene.Fridge.UseFridge();
        Assert.Equal(TimeOfDay.Day, f.DayNight.CurrentTimeOfDay);
        Assert.False(MessagePanel.Instance.IsShown);
    }

    [Fact]
    public void The_furniture_set_and_the_glasses_ignore_taps()
    {
        using var f = new SceneFixture(visitors: NoVisitors);
        f.DayNight.SetPhaseForTest(1, TimeOfDay.Day, 3);
        Appliance set = null!;
        // If no appliance has kind TV, set stays null and the InvokeAction call below fails the
        // test.
        foreach (Appliance a in f.World.FindObjectsOfType<Appliance>(true))
        {
            if (a.kind == ApplianceKind.TV)
            {
                set = a;
            }
        }

        // InvokeAction runs the relay's action whatever its clickability, so this set is shown to
        // ignore even a forced tap.
        set.relay.InvokeAction();
        f.LookInto(RoomId.Room1);
        f.Tap(f.Scene.Glasses);
        Assert.False(f.Dialogs.IsRunning);
        Assert.Equal(3, f.DayNight.ActionsLeft);
        Assert.Equal(TimeOfDay.Day, f.DayNight.CurrentTimeOfDay);
        Assert.True(f.Scene.Glasses.GameObject.ActiveSelf);
    }
}
