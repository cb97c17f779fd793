/*
 * Drives DayNightController through nights, dawns and spent actions and checks both the state it
 * holds and what the player sees of it. AdvancePhase changes day number, time of day and action
 * count at once, while the look, the counter, the exit button and the murder message follow on a
 * timed transition, so tests step the host before reading those. SetPhaseForTest jumps to a given
 * day, phase and action count without playing up to it. Times are measured from a start value
 * taken just before the call and allow about one frame either way.
 */
using Script.AudioMgr;
using Script.Incident;
using Script.Panel;
using Script.Role;
using Script.Role.TalkMgr;

namespace Doorstep.Game.Tests.DayCycle;

public class DayNightControllerTests
{
    private static int VisibleSlots(GameHost game) => game.Parts.GameUI.actionCounter!.Slots.Count(s => s.GameObject.ActiveSelf);

    /// <summary>
    /// Counts filled slots whether or not they are shown, so a hidden counter can still give a
    /// number above zero.
    /// </summary>
    private static int FilledSlots(GameHost game) => game.Parts.GameUI.actionCounter!.Slots.Count(s => s.IsFilled);

    [Fact]
    public void The_game_opens_on_night_0_and_the_first_visitor_rings_one_second_later()
    {
        using GameHost game = new();
        DayNightController dayNight = game.Parts.DayNight;
        // The sound table is replaced by a single door bell clip, so the one-shot count of 1 at
        // the end stands for one ring.
        game.Parts.Audio.sounds = [new SoundEntry { Name = SoundId.DingDong, Sound = GameHost.LevelClip("ding", 0.1f, false, 0.5f) }];
        Assert.Equal(0, dayNight.DayNumber);
        Assert.Equal(TimeOfDay.Night, dayNight.CurrentTimeOfDay);
        Assert.Equal(game.Parts.Content.MaxActionsPerDay[0], dayNight.ActionsLeft);
        Assert.Equal(0, VisibleSlots(game));
        Assert.False(game.Parts.GameUI.ExitButton!.Visible);
        // Entry 1 of the phases holds the night look and entry 0 the day look.
        Assert.Same(game.Parts.Content.Phases[1].VolumeProfile, game.Parts.PostVolume.Profile);

        var entrance = global::Script.Apartment.Apartment.Instance.entrance;
        float rang = game.TimeWhen(() => entrance.characters.Count > 0, 3f);
        Assert.InRange(rang - game.SceneStartTime, 1f - game.Frame, 1f + game.Frame);
        Assert.Same(game.Profile(CharacterId.Sosed), entrance.characters[0]);
        Assert.Equal(1, game.Parts.Audio.effectsSource.OneShotCount);
    }

    /// <summary>
    /// Timeline after AdvancePhase: dark from 2.9 s, new look at 3.0 s, light again from 3.2 s,
    /// counter at 3.3 s and fully clear at 4.4 s. TimeWhen steps the game forward, so these checks
    /// must stay in that order.
    /// </summary>
    [Fact]
    public void Dawn_raises_the_day_at_once_and_brings_the_look_and_counter_on_the_blink_schedule()
    {
        using GameHost game = new();
        DayNightController dayNight = game.Parts.DayNight;
        game.Host.StepSeconds(0.5f);
        float start = game.Now;
        dayNight.AdvancePhase();
        Assert.Equal(1, dayNight.DayNumber);
        Assert.Equal(TimeOfDay.Day, dayNight.CurrentTimeOfDay);
        Assert.Equal(2, dayNight.ActionsLeft);
        Assert.False(game.Parts.GameUI.ExitButton!.Visible);

        var fade = game.Parts.GameUI.FadeImage;
        // The blink's last long close ends at 2.9 s and the eyes stay shut through the 0.3 s pause; the new look
        // is put on at 3.0 s, while the screen is dark.
        float darkFrom = game.TimeWhen(() => fade.Color.A >= 0.9999f, 3f) - start;
        Assert.InRange(darkFrom, 2.9f - game.Frame, 2.9f + game.Frame);
        // The screen is already dark, but the day look must not be on yet.
        Assert.NotSame(game.Parts.Content.Phases[0].VolumeProfile, game.Parts.PostVolume.Profile);
        float look = game.TimeWhen(() => game.Parts.PostVolume.Profile == game.Parts.Content.Phases[0].VolumeProfile, 2f) - start;
        Assert.InRange(look, 3f - game.Frame, 3f + game.Frame);
        // Still fully dark at the moment of the swap, so the player can't see the look change.
        Assert.True(fade.Color.A >= 0.9999f);
        float lightFrom = game.TimeWhen(() => fade.Color.A < 0.9999f, 3f) - start;
        // The upper limit is one frame wider here, because the alpha has to drop below the
        // threshold after the eyes begin to open.
        Assert.InRange(lightFrom, 3.2f - game.Frame, 3.2f + (2 * game.Frame));
        Assert.Equal(0, VisibleSlots(game));
        float counter = game.TimeWhen(() => VisibleSlots(game) == 2, 2f) - start;
        Assert.InRange(counter, 3.3f - game.Frame, 3.3f + game.Frame);
        Assert.Equal(2, FilledSlots(game));
        float clear = game.TimeWhen(() => fade.Color.A <= 0.0001f, 3f) - start;
        Assert.InRange(clear, 4.4f - game.Frame, 4.4f + game.Frame);
    }

    [Fact]
    public void A_murder_at_nightfall_is_announced_three_seconds_into_the_next_morning()
    {
        using GameHost game = new();
        DayNightController dayNight = game.Parts.DayNight;
        CharacterManager characters = game.Parts.Characters;
        dayNight.SetPhaseForTest(1, TimeOfDay.Day, 0);
        characters.Admit(game.Profile(CharacterId.Trevoga));
        // Trevoga is the only impostor and Sosed the only human inside, so the victim is certain.
        characters.Admit(game.Profile(CharacterId.Sosed));

        dayNight.AdvancePhase(); // nightfall
        Assert.Equal(TimeOfDay.Night, dayNight.CurrentTimeOfDay);
        // Nightfall keeps the day number; dawn is what raises it.
        Assert.Equal(1, dayNight.DayNumber);
        Assert.Contains(game.Profile(CharacterId.Sosed), characters.Dead);
        Assert.True(dayNight.MurderPending);
        game.Host.StepSeconds(5f);
        Assert.True(game.Parts.GameUI.ExitButton!.Visible);

        float start = game.Now;
        dayNight.AdvancePhase(); // dawn
        float shown = game.TimeWhen(() => game.Parts.MessagePanel.IsShown, 4f) - start;
        Assert.InRange(shown, 3f - game.Frame, 3f + game.Frame);
        Assert.Equal("Someone was murdered in the night.", game.Parts.MessagePanel.label.Text);
        // The flag is cleared once the message is up, so the same murder is not announced again on
        // a later morning.
        Assert.False(dayNight.MurderPending);

        game.Host.StepSeconds(7f);
        dayNight.SetPhaseForTest(2, TimeOfDay.Day, 0);
        // Sosed is already dead, so this kill leaves the flat empty for the next nightfall.
        characters.Kill(game.Profile(CharacterId.Trevoga), true);
        dayNight.AdvancePhase(); // no impostor inside: nobody dies
        Assert.False(dayNight.MurderPending);
        game.Host.StepSeconds(5f);
        dayNight.AdvancePhase();
        // Half a second past the 3 s at which an announcement would have appeared.
        game.Host.StepSeconds(3.5f);
        Assert.False(game.Parts.MessagePanel.IsShown);
    }

    /// <summary>
    /// Four is the threshold: with three humans shot the night of day 5 begins as usual, with four
    /// the phase stays at day and the ending is shown.
    /// </summary>
    [Theory]
    [InlineData(4, true)]
    [InlineData(3, false)]
    public void Ending_day_5_with_four_humans_shot_gives_the_killer_ending_instead_of_a_night(int humansShot, bool killerEnding)
    {
        using GameHost game = new();
        DayNightController dayNight = game.Parts.DayNight;
        CharacterId[] humans = [CharacterId.Sanya, CharacterId.Q, CharacterId.Sosed, CharacterId.Ozrin];
        for (int i = 0; i < humansShot; i++)
        {
            // The victims were not admitted first; Kill counts them as shot by the player all the
            // same.
            game.Parts.Characters.Kill(game.Profile(humans[i]), true);
        }

        dayNight.SetPhaseForTest(5, TimeOfDay.Day, 0);
        dayNight.AdvancePhase();
        Assert.Equal(killerEnding ? TimeOfDay.Day : TimeOfDay.Night, dayNight.CurrentTimeOfDay);
        Assert.Equal(killerEnding ? DialogId.Death_Killer : DialogId.None, game.Parts.GameUI.ShownEnding);
        Assert.Equal(5, dayNight.DayNumber);
        // The exit button comes back only later in the change to night, so the test waits before
        // reading it. In the killer ending it stays hidden.
        game.Host.StepSeconds(4f);
        Assert.Equal(!killerEnding, game.Parts.GameUI.ExitButton!.Visible);
    }

    [Theory]
    [InlineData(1, 0, true)]
    [InlineData(2, 1, false)]
    [InlineData(0, 0, true)] // nothing spends below zero; the count stays at 0
    public void Spending_an_action_updates_the_counter_and_the_last_one_ends_the_day(int left, int expected, bool dayEnd)
    {
        using GameHost game = new();
        DayNightController dayNight = game.Parts.DayNight;
        dayNight.SetPhaseForTest(1, TimeOfDay.Day, left);
        // Showing the counter fills the day's whole budget of 2, so the filled count read below
        // can only match through the update made by SpendAction.
        game.Parts.GameUI.ShowActionCounter(true);
        dayNight.SpendAction(false);
        Assert.Equal(expected, dayNight.ActionsLeft);
        Assert.Equal(expected, FilledSlots(game));
        Assert.Equal(dayEnd, game.Parts.MessagePanel.IsShown);
        Assert.Equal(expected <= 0, dayNight.IsOutOfActions());
    }

    /// <summary>
    /// From 1 of 2 actions the first AddAct gives 2 and the second changes nothing. SkipRestOfDay
    /// then drops the count to 0, empties the slots and adds one fridge use.
    /// </summary>
    [Fact]
    public void An_action_given_back_stops_at_the_budget_and_the_fridge_gives_up_the_day()
    {
        using GameHost game = new();
        DayNightController dayNight = game.Parts.DayNight;
        dayNight.SetPhaseForTest(1, TimeOfDay.Day, 1);
        dayNight.AddAct();
        Assert.Equal(2, dayNight.ActionsLeft);
        Assert.True(dayNight.IsFullAction);
        dayNight.AddAct();
        Assert.Equal(2, dayNight.ActionsLeft);

        dayNight.SkipRestOfDay();
        Assert.Equal(0, dayNight.ActionsLeft);
        Assert.Equal(1, dayNight.FridgeUses);
        Assert.Equal(0, FilledSlots(game));
    }

    [Fact]
    public void A_day_past_the_budget_table_keeps_the_last_budget()
    {
        using GameHost game = new();
        DayNightController dayNight = game.Parts.DayNight;
        int[] table = game.Parts.Content.MaxActionsPerDay;
        // Starts on the night of the last day in the table, so the next dawn reaches day
        // table.Length, one past the last index. The last entry is used again and the gap is
        // logged once.
        dayNight.SetPhaseForTest(table.Length - 1, TimeOfDay.Night, 0);
        dayNight.AdvancePhase();
        Assert.Equal(table.Length, dayNight.DayNumber);
        Assert.Equal(table[^1], dayNight.MaxActionsToday);
        Assert.Equal(table[^1], dayNight.ActionsLeft);
        Assert.Equal(1, game.LogCount("no budget for day " + table.Length));
    }

    [Fact]
    public void Leaving_the_game_scene_takes_the_lens_distortion_off_the_shared_look()
    {
        using GameHost game = new();
        // The profile is shared and outlives the scene, so the test keeps its own reference and
        // can read the intensity after the main menu has replaced the game scene.
        var profile = game.Parts.PostVolume.Profile!;
        profile.LensDistortion.Active = true;
        profile.LensDistortion.Intensity = -0.5f;
        game.World.Scenes.LoadScene(GameHost.MainMenu);
        game.Host.Step(2);
        Assert.Equal(0f, profile.LensDistortion.Intensity);
    }
}
