/*
 * Drives the game from its first frame to an ending through GameHost, which steps simulated time
 * and sends taps and keys. The nested Play class turns that into a player's moves: Look goes to a
 * place, TapOn and Answer work the dialog there, Leave steps back and Sleep uses the bed. The
 * first three tests check exact scripts, times and texts, two of them after jumping to a chosen
 * phase. The theory plays the shipped story by an answer policy and checks that it does not stall
 * before the main menu.
 */
using System.Numerics;
using Doorstep.Engine.Input;
using Doorstep.Engine.UI;
using Doorstep.Game.Scenes;
using Script.Apartment;
using Script.CameraLook.WatchObj;
using Script.Incident;
using Script.Role;
using Script.Role.TalkMgr;
using Script.TalkMgr;

namespace Doorstep.Game.Tests.Scenes;

/// <summary>The game played the way a player plays it, on the real scene built from the test content.</summary>
public class WholeLoopTests
{
    /// <summary>
    /// Scene is read once from the static ApartmentSceneBuilder.Last, so the GameHost must have
    /// built its scene before its Play is created. The other properties ask the game again on each
    /// use.
    /// </summary>
    private sealed class Play(GameHost game)
    {
        public ApartmentScene Scene { get; } = ApartmentSceneBuilder.Last!;

        public Script.Apartment.Apartment Flat => Scene.Apartment;

        public DialogManager Dialogs => game.Parts.Dialogs;

        public DayNightController DayNight => game.Parts.DayNight;

        /// <summary>
        /// Moves the player straight to the place's X and Z at floor height 0, then runs two frames
        /// so the game can react before IsOffered is read.
        /// </summary>
        public void StandIn(LookAtObject look)
        {
            Vector3 p = look.Transform.Position;
            Scene.Player.Transform.Position = new Vector3(p.X, 0f, p.Z);
            game.Host.Step(2);
        }

        /// <summary>
        /// Starts the look by a direct call, not by tapping the prompt, which is why it first
        /// asserts that the place offers itself. The wait is the look's own duration plus one
        /// second of slack.
        /// </summary>
        public void Look(LookAtObject look)
        {
            StandIn(look);
            Assert.True(look.IsOffered, look.Name + " was not offered");
            look.StartLooking();
            Assert.True(game.Host.StepUntil(() => look.lookActive, look.lookDuration + 1f), look.Name + " never arrived");
        }

        public void Leave(LookAtObject look)
        {
            game.Host.PressKey(Key.E);
            Assert.True(game.Host.StepUntil(() => !look.IsLooking, look.lookDuration + 1f), look.Name + " was not left");
            game.Host.Step(2);
        }

        /// <summary>Taps the screen until an answer is offered or the dialog ends.</summary>
        public void TapOn()
        {
            // The limit of 40 keeps a dialog that does not advance from hanging the test. Reaching
            // it raises no error, so callers check the dialog's state afterwards. With no dialog
            // running the loop does nothing.
            for (int i = 0; i < 40 && Dialogs.IsRunning && !Dialogs.HasAnswer; i++)
            {
                game.Tap();
            }
        }

        /// <summary>
        /// Taps the button and returns. Lines that follow the answer are still on screen, so
        /// callers go on with TapOn.
        /// </summary>
        public void Answer(int index)
        {
            TapOn();
            Assert.True(Dialogs.HasAnswer, "no answers offered");
            game.Host.Tap(game.Parts.DialogView.answerButtons[index].GameObject);
        }

        public void Sleep()
        {
            game.Host.StepSeconds(0.7f); // the night-end notice clears and the look settles
            Scene.Bed.UseBed();
        }

        /// <summary>
        /// Slots without data are skipped, and First throws if the character has no slot in the
        /// room. The slot found may be inactive, so callers check ActiveSelf to learn whether the
        /// guest is really there.
        /// </summary>
        public CharacterRoomObject Resident(Room room, CharacterId id) =>
            room.roomObjects.First(o => o.Data != null && o.Data.Id == id);
    }

    [Fact]
    public void A_game_from_the_first_ring_through_two_nights_and_days_to_an_ending_and_the_main_menu()
    {
        using GameHost game = new();
        Play play = new(game);
        AudioSourceCount effects = new(game);
        var entrance = play.Flat.entrance;

        // Night 0: the neighbour rings one second in.
        Assert.Equal((0, TimeOfDay.Night), (play.DayNight.DayNumber, play.DayNight.CurrentTimeOfDay));
        float rang = game.TimeWhen(() => entrance.characters.Count == 1, 2f);
        // The ring can only be noticed on a frame step, so the time may be off by one frame either
        // way. The other timing checks allow the same.
        Assert.InRange(rang - game.SceneStartTime, 1f - game.Frame, 1f + game.Frame);
        Assert.Equal(1, effects.OneShots); // DingDong

        play.Look(play.Scene.Lens);
        Assert.True(play.Dialogs.IsRunning);
        Assert.Equal(DialogId.Day0_Night_Sosed_Entrance, play.Dialogs.CurrentDialog!.dialogType);
        Assert.Equal(Emotion.BaseEntrance, play.Dialogs.CurrentEmotion);
        play.Answer(0); // "Come in"
        play.TapOn();
        Assert.False(play.Dialogs.IsRunning);
        Assert.True(play.Resident(play.Flat.room2, CharacterId.Sosed).GameObject.ActiveSelf);
        play.Leave(play.Scene.Lens);
        Assert.Equal("Nobody else is coming tonight. You can go to sleep.", game.Parts.MessagePanel.label.Text);

        // Dawn of day 1: counter at 3.3 s, television at 3 s.
        play.Sleep();
        // Taken right after UseBed, so the 0.7 s that Sleep waits beforehand does not count in the
        // offsets below.
        float dawn = game.Now;
        Assert.Equal((1, TimeOfDay.Day, 2), (play.DayNight.DayNumber, play.DayNight.CurrentTimeOfDay, play.DayNight.ActionsLeft));
        float tv = game.TimeWhen(() => play.Dialogs.IsRunning, 4f) - dawn;
        Assert.InRange(tv, 3f - game.Frame, 3f + game.Frame);
        Assert.Equal(DialogId.Day1_Day_TV_Bedroom_Necessary, play.Dialogs.CurrentDialog!.dialogType);
        // The clock already stands near 3 s after waiting for the television, so the counter due
        // at 3.3 s is only about 0.3 s away and a limit of 1 s is enough.
        float counter = game.TimeWhen(() => game.Parts.GameUI.actionCounter!.Slots.Count(s => s.GameObject.ActiveSelf) == 2, 1f) - dawn;
        Assert.InRange(counter, 3.3f - game.Frame, 3.3f + game.Frame);
        play.TapOn();
        Assert.True(game.Parts.GameUI.ExitButton!.Visible);

        // Talking to the neighbour in his room costs an action; the fridge gives up the rest of the day.
        play.Look(play.Scene.Doors[RoomId.Room2]);
        game.Host.Tap(play.Resident(play.Flat.room2, CharacterId.Sosed).GameObject);
        Assert.True(play.Dialogs.IsRunning);
        Assert.Equal(DialogId.Day1_Day_Sosed_Room2, play.Dialogs.CurrentDialog!.dialogType);
        play.TapOn();
        // The day began with 2 actions and the talk took one, so 1 is left for the fridge to give
        // up.
        Assert.Equal(1, play.DayNight.ActionsLeft);
        play.Leave(play.Scene.Doors[RoomId.Room2]);
        play.Scene.Fridge.UseFridge();
        Assert.Equal((0, 1), (play.DayNight.ActionsLeft, play.DayNight.FridgeUses));

        // Night 1: Sanya rings 4.3 s after the bed; refusing him at gunpoint shoots him.
        play.Sleep();
        float dusk = game.Now;
        Assert.Equal((1, TimeOfDay.Night), (play.DayNight.DayNumber, play.DayNight.CurrentTimeOfDay));
        // The 6 s passed to TimeWhen is only a limit on the wait; the range below is what checks
        // the 4.3 s.
        float sanyaRang = game.TimeWhen(() => entrance.characters.Count == 1, 6f) - dusk;
        Assert.InRange(sanyaRang, 4.3f - game.Frame, 4.3f + game.Frame);
        play.Look(play.Scene.Lens);
        play.Answer(1); // "No"
        // The shot comes in the lines after the answer, so the dialog has to be tapped to its end
        // before the dead are checked.
        play.TapOn();
        Assert.False(play.Dialogs.IsRunning);
        Assert.Contains(game.Profile(CharacterId.Sanya), game.Parts.Characters.Dead);
        Assert.Equal(1, game.Parts.Characters.HumansKilledByPlayer);

        // Trevoga rings 2 to 4 s after; the close-ups, then she is let in.
        float sanyaDone = game.Now;
        // Measured from the end of Sanya's talk, with the player still at the lens. The 5 s limit
        // lies above the latest allowed ring at 4 s.
        float trevogaRang = game.TimeWhen(() => entrance.characters.Count == 1, 5f) - sanyaDone;
        Assert.InRange(trevogaRang, 2f - game.Frame, 4f + game.Frame);
        // Trevoga rang while the earlier look was still open. It has to be left and started again
        // before her dialog is expected.
        play.Leave(play.Scene.Lens);
        play.Look(play.Scene.Lens);
        Assert.Equal(DialogId.Day1_Night_Trevoga_Entrance, play.Dialogs.CurrentDialog!.dialogType);
        game.Tap();
        Assert.True(game.Parts.DialogView.handsPanel.GameObject.ActiveSelf);
        // The panels depend on the exact number of taps: hands after the first, eyes after the
        // third. An added or removed line in this test script shifts both checks.
        game.Taps(2);
        Assert.True(game.Parts.DialogView.eyePanel.ActiveSelf);
        play.TapOn();
        Assert.True(play.Resident(play.Flat.pantry, CharacterId.Trevoga).GameObject.ActiveSelf);
        play.Leave(play.Scene.Lens);

        // Day 2 and its nightfall: the impostor kills the neighbour; night 2 has nobody, so the bed works at once.
        play.Sleep();
        // Half a second more than the 3 s the television took on day 1, so a morning dialog has
        // started by the time TapOn runs.
        game.Host.StepSeconds(3.5f);
        play.TapOn();
        play.Scene.Fridge.UseFridge();
        play.Sleep();
        // Checked straight after the bed, so the killing has to happen at nightfall itself and not
        // later in the night.
        Assert.Contains(game.Profile(CharacterId.Sosed), game.Parts.Characters.Dead);
        // Slightly longer than the 4.3 s after which night 1's first visitor rang, so a visitor on
        // the same delay would have shown up.
        game.Host.StepSeconds(4.5f);
        Assert.True(game.Parts.Incidents.AllVisitorsHandled());
        play.Sleep();
        float day3 = game.Now;
        float notice = game.TimeWhen(() => game.Parts.MessagePanel.IsShown, 4f) - day3;
        Assert.InRange(notice, 3f - game.Frame, 3f + game.Frame);
        Assert.Equal("Someone was murdered in the night.", game.Parts.MessagePanel.label.Text);
        game.Host.StepSeconds(6f);
        play.TapOn();

        // Night 3: alone inside by the count (the shot at the door counts against Trevoga), so Super's check
        // leads to his lonely script and its ending, which returns to the main menu.
        play.Scene.Fridge.UseFridge();
        play.Sleep();
        // Called for the wait alone; its result is not used. A missing visitor shows up in the
        // dialog check below.
        game.TimeWhen(() => entrance.characters.Count == 1, 6f);
        play.Look(play.Scene.Lens);
        Assert.Equal(DialogId.Day3_Night_Super_Entrance, play.Dialogs.CurrentDialog!.dialogType);
        // Two taps take the talk from the entrance script to Entrance5, and one more brings up the
        // ending.
        game.Taps(2);
        Assert.Equal(DialogId.Day3_Night_Super_Entrance5, play.Dialogs.CurrentDialog!.dialogType);
        game.Tap();
        Assert.Equal(DialogId.Death_SuperImposter, game.Parts.GameUI.ShownEnding);
        game.Host.StepSeconds(1.6f);
        Assert.Equal("Death_SuperImposter line 1.", game.Parts.MessagePanel.label.Text);
        // Taps through the ending's lines, six at most, and stops as soon as the main menu is
        // active so that no tap lands on it.
        for (int i = 0; i < 6 && game.World.Scenes.ActiveSceneName != GameHost.MainMenu; i++)
        {
            game.Tap();
        }

        game.Host.Step();
        Assert.Equal(GameHost.MainMenu, game.World.Scenes.ActiveSceneName);
    }

    [Fact]
    public void The_prophet_on_the_last_night_closes_the_game_with_the_ending_the_counts_choose()
    {
        using GameHost game = new();
        Play play = new(game);
        // Starts on day 5 with no actions left, so the Sleep below leads directly into night 5.
        // Setting the phase after that Sleep would miss the nightfall.
        play.DayNight.SetPhaseForTest(5, TimeOfDay.Day, 0);
        game.Parts.Incidents.CompleteEvent("skip"); // nothing rings on night 0
        play.Sleep();
        game.TimeWhen(() => play.Flat.entrance.characters.Count == 1, 6f);
        play.Look(play.Scene.Lens);
        Assert.Equal(DialogId.Day5_Night_Prorok_Entrance, play.Dialogs.CurrentDialog!.dialogType);
        play.TapOn();
        Assert.Equal(DialogId.Death_7day3, game.Parts.GameUI.ShownEnding); // nobody ever let in
        game.Host.StepSeconds(1.6f);
        game.Taps(3);
        game.Host.Step();
        Assert.Equal(GameHost.MainMenu, game.World.Scenes.ActiveSceneName);
    }

    [Fact]
    public void A_window_on_night_1_tells_its_speech_lines_and_hides_the_exit_button_until_they_end()
    {
        using GameHost game = new();
        Play play = new(game);
        play.DayNight.SetPhaseForTest(1, TimeOfDay.Night, 0);
        LookAtObject window = play.Scene.WindowLooks[0];
        play.StandIn(window);
        // Look is not used here because the test waits for the first line itself, not for the look
        // to arrive.
        window.StartLooking();
        Assert.True(game.Host.StepUntil(() => game.Parts.MessagePanel.label.Text == "Window 1, line 1.", window.lookDuration + 1f));
        Assert.False(game.Parts.GameUI.ExitButton!.Visible);
        game.Host.StepSeconds(0.5f);
        game.Tap();
        Assert.Equal("Window 1, line 2.", game.Parts.MessagePanel.label.Text); // the action step is skipped
        game.Tap();
        Assert.True(game.Parts.GameUI.ExitButton.Visible);
    }

    /// <summary>
    /// The shipped story played by a scripted player: answers picked by a policy (first, last, or at random from a
    /// seed), days spent talking to the guests in their rooms until the actions run out. The game must reach an
    /// ending and the main menu, and never stall: no dialog without an end, no night that cannot end.
    /// </summary>
    [Theory]
    [InlineData("first")]
    [InlineData("last")]
    [InlineData("random", 11)]
    [InlineData("random", 12)]
    [InlineData("random", 13)]
    public void The_shipped_story_always_reaches_an_ending_and_the_main_menu(string policy, int seed = 0)
    {
        using GameHost game = new(GameHost.RealContentRoot, seed: 3 + seed);
        Play play = new(game);
        // Draws the random answers and also the guest to visit, so even the first and last
        // policies use it, with seed 0. Equal seeds repeat the same choices.
        Random choices = new(seed);
        var entrance = play.Flat.entrance;
        // Collects the scripts played so far so that a failure message shows the way that led to
        // it.
        List<string> trail = new();
        // True from the moment an ending is shown, which is before the main menu loads. The loops
        // below test it because an ending can cut off a dialog, a night or a day.
        bool Ended() => game.Parts.GameUI.ShownEnding != DialogId.None;

        // Alternates lines and answers for up to 80 rounds. A dialog still running after that
        // counts as a stall, unless an ending has been shown.
        void Converse()
        {
            for (int step = 0; step < 80 && play.Dialogs.IsRunning && !Ended(); step++)
            {
                play.TapOn();
                if (play.Dialogs.HasAnswer)
                {
                    int count = game.Parts.DialogView.answerButtons.Count(b => b.GameObject.ActiveSelf);
                    // Assumes the visible buttons come first in the array. With three visible,
                    // first picks 0, last picks 2 and random picks 0 to 2.
                    int pick = policy == "first" ? 0 : policy == "last" ? count - 1 : choices.Next(count);
                    game.Host.Tap(game.Parts.DialogView.answerButtons[pick].GameObject);
                }
            }

            Assert.True(!play.Dialogs.IsRunning || Ended(), "a dialog did not end: " + play.Dialogs.CurrentDialog?.dialogType + " after " + string.Join(", ", trail));
        }

        // One pass is one night or one day. Night 0 and then five days and nights make 11 passes,
        // so 20 leaves room without letting a story that never ends run on.
        for (int phase = 0; phase < 20 && !Ended(); phase++)
        {
            if (play.DayNight.CurrentTimeOfDay == TimeOfDay.Night)
            {
                for (int visitor = 0; visitor < 8 && !game.Parts.Incidents.AllVisitorsHandled() && !Ended(); visitor++)
                {
                    Assert.True(game.Host.StepUntil(() => entrance.characters.Count > 0, 6f), "nobody rang on night " + play.DayNight.DayNumber + " after " + string.Join(", ", trail));
                    play.Look(play.Scene.Lens);
                    trail.Add(play.Dialogs.CurrentDialog?.dialogType.ToString() ?? "none");
                    Assert.StartsWith("Day" + play.DayNight.DayNumber + "_Night_", trail[^1], StringComparison.Ordinal);
                    Converse();
                    if (!Ended())
                    {
                        play.Leave(play.Scene.Lens);
                    }
                }
            }
            else
            {
                game.Host.StepSeconds(3.5f);
                Converse(); // the morning's television
                for (int talk = 0; talk < 8 && play.DayNight.ActionsLeft > 0 && !Ended(); talk++)
                {
                    // Built anew for each talk, because the last one may have killed a guest.
                    // Guests whose home is the entrance or the bedroom are left out, as are
                    // inactive ones and corpses.
                    CharacterRoomObject[] guests = game.Parts.Characters.Admitted
                        .Where(c => c.HomeRoom != RoomId.Entrance && c.HomeRoom != RoomId.Bedroom)
                        .Select(c => play.Resident(play.Flat.GetRoom(c.HomeRoom)!, c.Id))
                        .Where(o => o.GameObject.ActiveSelf && o.state != CharacterPose.Corpse)
                        .ToArray();
                    if (guests.Length == 0)
                    {
                        break;
                    }

                    CharacterRoomObject guest = guests[choices.Next(guests.Length)];
                    LookAtObject door = play.Scene.Doors[guest.Data.HomeRoom];
                    play.Look(door);
                    game.Host.Tap(guest.GameObject);
                    // A guest may have nothing to say. The tap then starts no dialog, and the
                    // limit of 8 tries ends the day's visits.
                    if (play.Dialogs.IsRunning)
                    {
                        trail.Add(play.Dialogs.CurrentDialog!.dialogType.ToString());
                        Converse();
                    }

                    if (!Ended())
                    {
                        play.Leave(door);
                    }
                }

                // Actions can remain when no guest is left or the tries run out; the fridge gives
                // them up before the bed is used.
                if (play.DayNight.ActionsLeft > 0)
                {
                    play.Scene.Fridge.UseFridge();
                }
            }

            if (!Ended())
            {
                play.Sleep();
                game.Host.StepSeconds(0.2f);
            }
        }

        Assert.True(Ended(), "no ending after " + string.Join(", ", trail));
        Assert.StartsWith("Death_", game.Parts.GameUI.ShownEnding.ToString(), StringComparison.Ordinal);
        game.Host.StepSeconds(1.6f);
        // The shipped endings may have more lines than the test content, hence 40 taps here
        // instead of 6.
        for (int i = 0; i < 40 && game.World.Scenes.ActiveSceneName != GameHost.MainMenu; i++)
        {
            game.Tap();
        }

        game.Host.Step();
        Assert.Equal(GameHost.MainMenu, game.World.Scenes.ActiveSceneName);
    }

    /// <summary>Counts one-shot effects started on the effects source.</summary>
    private sealed class AudioSourceCount(GameHost game)
    {
        /// <summary>
        /// Passes on the source's own running total, with no starting value taken off. The test can
        /// expect 1 because the bell is the first effect played.
        /// </summary>
        public int OneShots => game.Parts.Audio.effectsSource.OneShotCount;
    }
}
