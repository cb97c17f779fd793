/*
 * Drives DialogManager through whole scripts and checks the view, the characters, the gun, the
 * endings and the log. A test calls StartDialog with a view, a script id and an emotion, and the
 * first step is shown in that call; taps then move on step by step, while an answer step waits for
 * a button. DialogFinished handlers run when the dialog ends and are then dropped, so they must be
 * added before the end and again for each dialog. Some tests use the host's own scripts, others
 * insert small ones made with Say, Act and MakeScript.
 */
using Doorstep.Engine.Json;
using Script.Apartment;
using Script.Role;
using Script.Role.TalkMgr;
using Script.TalkMgr;

namespace Doorstep.Game.Tests.Dialog;

using Script.Language;

public class DialogRunnerTests
{
    /// <summary>
    /// A step stores its payload as a JSON string whose shape depends on dialogType, so the speech
    /// is serialised here and parsed again when the step runs.
    /// </summary>
    private static DialogStepData Say(string text) => new() { dialogType = DialogType.Speech, data = JsonRecords.ToJson(new DialogSpeech { dialogTxt = text }) };

    /// <summary>
    /// The action is written as its number, which lets a test pass a value the enum does not
    /// define: (DialogActionType)42 becomes {"actionType":42}.
    /// </summary>
    private static DialogStepData Act(DialogActionType action) => new() { dialogType = DialogType.Action, data = "{\"actionType\":" + (int)action + "}" };

    /// <summary>
    /// The script has no effect until a test inserts it into a language's list. An empty steps
    /// argument is allowed and gives a script that ends as soon as it starts.
    /// </summary>
    private static DialogInfo MakeScript(DialogId id, CharacterId character, params DialogStepData[] steps) =>
        new() { dialogType = id, characterType = character, dialogDatas = steps.ToList() };

    [Fact]
    public void A_door_dialog_runs_line_by_line_through_an_answer_into_the_admitting_script()
    {
        using GameHost game = new();
        DialogManager dialogs = game.Parts.Dialogs;
        VisitorDialogView view = game.Parts.DialogView;
        int finished = 0;
        dialogs.DialogFinished += () => finished++;

        dialogs.StartDialog(view, DialogId.Day0_Night_Sosed_Entrance, Emotion.BaseEntrance);
        Assert.True(dialogs.IsRunning);
        Assert.True(view.IsShown);
        Assert.False(game.Parts.GameUI.ExitButton!.Visible);
        Assert.Equal("Good evening, neighbour.", view.lineLabel.Text);
        // Both Base and BaseEntrance pass, because the view reports the emotion of the portrait it
        // really used, and that is Base when a profile has no picture for the one asked for.
        Assert.Equal(Emotion.BaseEntrance, view.SpeakerEmotion == Emotion.Base ? Emotion.BaseEntrance : view.SpeakerEmotion);

        // An emotion change shows nothing itself, so the runner goes straight on to the following
        // line; otherwise the player would tap without seeing anything happen.
        game.Tap(); // emotion change and the next line in one tap
        Assert.Equal("My flat is cold.", view.lineLabel.Text);
        Assert.Equal(Emotion.SadEntrance, dialogs.CurrentEmotion);
        Assert.Equal(1, game.LineCount("SadEntrance"));

        game.Tap(); // teeth close-up
        Assert.True(view.teethPanel.ActiveSelf);
        Assert.False(view.content.ActiveSelf);
        game.Tap(); // a line closes it
        Assert.False(view.teethPanel.ActiveSelf);
        Assert.True(view.content.ActiveSelf);
        Assert.Equal("See? Just teeth.", view.lineLabel.Text);

        game.Tap(); // the answers
        Assert.True(dialogs.HasAnswer);
        Assert.True(view.answerButtons[0].GameObject.ActiveSelf);
        Assert.True(view.answerButtons[1].GameObject.ActiveSelf);
        Assert.False(view.answerButtons[2].GameObject.ActiveSelf);
        game.Taps(3); // taps do nothing on an answer step
        // Counting from 0, the steps so far are line, emotion change, line, teeth, line and
        // answers, so the answer step is index 5.
        Assert.Equal(5, dialogs.DialogIndex);

        // Choosing an answer swaps in another script within the same dialog. The view stays open
        // and DialogFinished must not fire, since the conversation has not ended.
        view.answerButtons[0].button.Click();
        Assert.True(dialogs.IsRunning);
        Assert.Equal(0, finished);
        Assert.Equal(Emotion.SadEntrance, dialogs.CurrentEmotion); // the emotion carries over
        Assert.Equal("Thank you.", view.lineLabel.Text);
        Assert.False(view.answerButtons[0].GameObject.ActiveSelf);

        // Admitting is a step of its own: it puts the character in the room and leaves the old
        // line on screen until the next tap.
        game.Tap(); // admits
        Assert.Single(global::Script.Apartment.Apartment.Instance.room2.characters);
        Assert.Same(game.Profile(CharacterId.Sosed), global::Script.Apartment.Apartment.Instance.room2.characters[0]);
        game.Tap();
        Assert.Equal("I will be quiet.", view.lineLabel.Text);
        Assert.True(dialogs.IsRunning);

        // The last line stays up until it is tapped. That tap finds no further step, closes the
        // view, brings back the exit button and runs the handlers.
        game.Tap(); // past the last step
        Assert.False(dialogs.IsRunning);
        Assert.False(view.IsShown);
        Assert.False(view.GameObject.ActiveSelf);
        Assert.True(game.Parts.GameUI.ExitButton.Visible);
        Assert.Equal(1, finished);
        Assert.Equal(1, game.LineCount("SetOnDialogEndedAction"));

        // A tap with no dialog running must not end the dialog a second time, so both the handler
        // count and the log count stay at 1.
        game.Tap(); // nothing runs any more
        Assert.Equal(1, finished);
        Assert.Equal(1, game.LineCount("SetOnDialogEndedAction"));
    }

    [Fact]
    public void Choosing_the_second_answer_starts_the_second_script_and_refusing_changes_only_the_refused_list()
    {
        using GameHost game = new();
        DialogManager dialogs = game.Parts.Dialogs;
        dialogs.StartDialog(game.Parts.DialogView, DialogId.Day0_Night_Sosed_Entrance, Emotion.BaseEntrance);
        // Four taps reach the answers: emotion change with its line, teeth, line, answers.
        game.Taps(4);
        Assert.True(dialogs.HasAnswer);
        var r = game.Parts.DialogView.answerButtons[1].GameObject.GetComponent<Doorstep.Engine.UI.RectTransform>()!;
        // Proves that nothing lies over the button's centre, so the tap below reaches it by screen
        // position as a player's would. The first answer was tested by calling Click directly,
        // which skips this.
        Assert.Equal(game.Parts.DialogView.answerButtons[1].GameObject, game.World.Events.RaycastTopmost(r.WorldRect.Center));
        game.Host.Tap(game.Parts.DialogView.answerButtons[1].GameObject);
        Assert.Equal(DialogId.Day0_Night_Sosed_Entrance2, dialogs.CurrentDialog!.dialogType);
        Assert.Equal(Emotion.SadEntrance, dialogs.CurrentEmotion);
        var gun = game.Parts.GameUI.Gun!.gunImage.GameObject;
        game.Tap(); // the gun comes up
        Assert.True(gun.ActiveSelf);
        game.Taps(2); // and goes down again
        // The script lowers the gun at once but the slide takes time, so the object is waited for
        // and not checked straight after the tap.
        Assert.True(game.Host.StepUntil(() => !gun.ActiveSelf, 2f));
        Assert.Equal("No need for that.", game.Parts.DialogView.lineLabel.Text);
        game.Taps(3);
        Assert.False(dialogs.IsRunning);
        // Refusing must add to one list only: the inside count stays 0 and the room stays empty,
        // since the visitor was never let in.
        Assert.Equal([game.Profile(CharacterId.Sosed)], game.Parts.Characters.Refused);
        Assert.Equal(0, game.Parts.Characters.InsideCount);
        Assert.Empty(global::Script.Apartment.Apartment.Instance.room2.characters);
    }

    [Fact]
    public void A_script_without_steps_opens_and_closes_at_once_and_runs_the_handlers()
    {
        using GameHost game = new();
        // Placed at the front so that a search from the start of the list meets it before any
        // other script with the same id.
        game.Parts.Dialogs.dialogInfos_EN.Insert(0, MakeScript(DialogId.Day1_Day_Sosed_Asking1, CharacterId.Sosed));
        bool ran = false;
        // The handler has to be added before StartDialog, because with no steps the dialog opens,
        // ends and runs its handlers inside that call.
        game.Parts.Dialogs.DialogFinished += () => ran = true;

        game.Parts.Dialogs.StartDialog(game.Parts.DialogView, DialogId.Day1_Day_Sosed_Asking1, Emotion.Base);

        Assert.True(ran);
        Assert.False(game.Parts.Dialogs.IsRunning);
        Assert.False(game.Parts.DialogView.IsShown);
        Assert.True(game.Parts.GameUI.ExitButton!.Visible);
        Assert.Equal(1, game.LineCount("SetOnDialogEndedAction"));
    }

    public static TheoryData<string> FaultyScripts => new() { "missing", "no profile", "answer without script", "kill last", "bad payload", "no answers" };

    /// <summary>Authored faults end the dialog the normal way with one log line naming the script and step.</summary>
    [Theory]
    [MemberData(nameof(FaultyScripts))]
    public void Faulty_authored_data_ends_the_dialog_cleanly(string fault)
    {
        using GameHost game = new();
        DialogManager dialogs = game.Parts.Dialogs;
        DialogId id = DialogId.Day2_Day_Ozrin_Asking2;
        CharacterId speaker = CharacterId.Sosed;
        // Each fault breaks one thing. The answer step has two texts but one action, Kill has no
        // line after it to show, the bad payload lacks its closing brace, and {} holds no answers.
        // "missing" and "no profile" take the default steps, as their faults lie outside the
        // script.
        DialogStepData[] steps = fault switch
        {
            "answer without script" => [Say("Question"), new DialogStepData { dialogType = DialogType.Answer, data = "{\"answerTxt\":[\"a\",\"b\"],\"answerAction\":[0]}" }],
            "kill last" => [Say("Bang"), Act(DialogActionType.Kill)],
            "bad payload" => [Say("Fine"), new DialogStepData { dialogType = DialogType.Speech, data = "{\"dialogTxt\": 12" }],
            "no answers" => [Say("Question"), new DialogStepData { dialogType = DialogType.Answer, data = "{}" }],
            _ => [Say("Hello"), Say("Again")],
        };
        // For "missing" the script is left out of the list, so the id leads nowhere and the steps
        // built above go unused.
        if (fault != "missing")
        {
            dialogs.dialogInfos_EN.Insert(0, MakeScript(id, speaker, steps));
        }

        if (fault == "no profile")
        {
            dialogs.profiles = dialogs.profiles.Where(p => p.Id != speaker).ToArray();
        }

        int finished = 0;
        dialogs.DialogFinished += () => finished++;
        dialogs.StartDialog(game.Parts.DialogView, id, Emotion.Base);
        // Faults in the second step need this tap to be reached. Where StartDialog has already
        // ended the dialog, the tap does nothing.
        game.Tap();
        if (fault == "answer without script")
        {
            Assert.True(dialogs.IsRunning);
            // The second answer has a text but no matching entry in answerAction, so the dialog
            // runs normally until this button is picked.
            game.Parts.DialogView.answerButtons[1].button.Click();
        }

        Assert.False(dialogs.IsRunning);
        Assert.False(game.Parts.DialogView.IsShown);
        Assert.True(game.Parts.GameUI.ExitButton!.Visible);
        Assert.Equal(1, finished);
        Assert.Equal(1, game.LineCount("SetOnDialogEndedAction"));
        // One line must name both the script and the step, so that an author can find the fault; a
        // second such line would mean it was reported twice.
        Assert.Equal(1, game.World.Log.Lines.Count(l => l.Contains(id.ToString(), StringComparison.Ordinal) && l.Contains("step", StringComparison.Ordinal)));
        if (fault == "kill last")
        {
            Assert.Single(game.Parts.Characters.Dead); // the shot still happened
        }

        game.Taps(2);
        Assert.Equal(1, finished);
    }

    [Fact]
    public void A_script_missing_in_the_current_language_is_not_found_even_when_english_has_it()
    {
        using GameHost game = new();
        LanguageSettings.Current = Language.RU;
        // Confirms that the English list does hold the script, so the null below comes from the
        // language choice and not from missing data.
        Assert.NotNull(game.Parts.Dialogs.dialogInfos_EN.FirstOrDefault(d => d.dialogType == DialogId.Day1_Day_Sosed_Room2));
        Assert.Null(game.Parts.Dialogs.GetDialogInfo(DialogId.Day1_Day_Sosed_Room2));
        Assert.Equal("Добрый вечер, сосед.", SpeechOf(game.Parts.Dialogs.GetDialogInfo(DialogId.Day0_Night_Sosed_Entrance)!, 0));
        // A language value outside the enum selects the English list, unlike a known language that
        // merely lacks one script, where the lookup returns null.
        LanguageSettings.Current = (Language)42;
        Assert.NotNull(game.Parts.Dialogs.GetDialogInfo(DialogId.Day1_Day_Sosed_Room2)); // unknown values read English
    }

    [Fact]
    public void The_shot_flashes_fires_kills_shows_the_next_line_and_ends_in_the_same_frame()
    {
        using GameHost game = new();
        DialogManager dialogs = game.Parts.Dialogs;
        CharacterProfile sanya = game.Profile(CharacterId.Sanya);
        bool ran = false;
        dialogs.DialogFinished += () => ran = true;
        dialogs.StartDialog(game.Parts.DialogView, DialogId.Day1_Night_SanyaNoLet, Emotion.BaseEntrance);
        game.Tap(); // the line after the gun
        Assert.True(game.Parts.GameUI.Gun!.gunImage.GameObject.ActiveSelf);

        // One tap does the whole chain: the kill, the closing line and the end of the dialog. The
        // last line is therefore still in the label although nothing runs any more, unlike an
        // ordinary last line, which waits for its own tap.
        game.Tap(); // Kill
        Assert.Equal("Silence.", game.Parts.DialogView.lineLabel.Text);
        Assert.False(dialogs.IsRunning);
        Assert.True(ran);
        Assert.Contains(sanya, game.Parts.Characters.Dead);
        Assert.Equal(1, game.Parts.Characters.HumansKilledByPlayer);
        Assert.Equal(-1, game.Parts.Characters.InsideCount); // shot at the door, never let in
        Assert.True(game.Parts.GameUI.FadeImage.Color.A > 0f); // the flash has begun
        Assert.True(game.Host.StepUntil(() => !game.Parts.GameUI.Gun.gunImage.GameObject.ActiveSelf, 2f)); // the gun puts itself away
    }

    /// <summary>
    /// None stands for "no other script starts". With nobody inside, day 3 leads to the Day3
    /// script, while days 4 and 5 share the Day5 one.
    /// </summary>
    [Theory]
    [InlineData(1, 3, DialogId.None)]
    [InlineData(0, 3, DialogId.Day3_Night_Super_Entrance5)]
    [InlineData(0, 4, DialogId.Day5_Night_Super_Entrance5)]
    [InlineData(0, 5, DialogId.Day5_Night_Super_Entrance5)]
    public void CheckAlone_starts_the_lonely_script_only_with_nobody_inside(int inside, int day, DialogId expected)
    {
        using GameHost game = new();
        game.Parts.DayNight.SetPhaseForTest(day, Script.Incident.TimeOfDay.Night, 0);
        if (inside > 0)
        {
            game.Parts.Characters.Admit(game.Profile(CharacterId.Sosed));
        }

        game.Parts.Dialogs.StartDialog(game.Parts.DialogView, DialogId.Day3_Night_Super_Entrance, Emotion.BaseEntrance);
        game.Tap(); // CheckAlone
        if (expected == DialogId.None)
        {
            Assert.Equal(DialogId.Day3_Night_Super_Entrance, game.Parts.Dialogs.CurrentDialog!.dialogType);
            // With somebody inside, CheckAlone uses up its tap without showing anything, so the
            // refusal line needs another one.
            game.Tap();
            Assert.Equal("You have company. Another time.", game.Parts.DialogView.lineLabel.Text);
            return;
        }

        Assert.Equal(expected, game.Parts.Dialogs.CurrentDialog!.dialogType);
        // This jump resets the emotion from BaseEntrance to Base, whereas picking an answer
        // carries the current emotion over.
        Assert.Equal(Emotion.Base, game.Parts.Dialogs.CurrentEmotion);
        Assert.True(game.Parts.Dialogs.IsRunning);
    }

    /// <summary>
    /// The rows separate the conditions. Two fridge uses give Death_7day4 where one use with the
    /// same impostor counts gives Death_7day2. With no fridge use, an impostor admitted but no
    /// longer inside gives Death_7day1, and none admitted gives Death_7day3. The last row repeats
    /// the first row's counts on day 4 and shows no ending.
    /// </summary>
    [Theory]
    [InlineData(5, 2, 1, 1, DialogId.Death_7day4)]
    [InlineData(5, 0, 1, 0, DialogId.Death_7day1)]
    [InlineData(5, 1, 1, 1, DialogId.Death_7day2)]
    [InlineData(5, 0, 0, 0, DialogId.Death_7day3)]
    [InlineData(4, 2, 1, 1, DialogId.None)]
    public void The_prophet_closing_picks_the_ending_from_the_counts(int day, int fridgeUses, int impostorsAdmitted, int impostorsInside, DialogId expected)
    {
        using GameHost game = new();
        game.Parts.DayNight.SetPhaseForTest(day, Script.Incident.TimeOfDay.Night, 0);
        game.Parts.DayNight.FridgeUses = fridgeUses;
        if (impostorsAdmitted > 0)
        {
            CharacterProfile trevoga = game.Profile(CharacterId.Trevoga);
            game.Parts.Characters.Admit(trevoga);
            // Admitting and then killing leaves the admitted count at 1 and the inside count at 0,
            // which is the case the second row needs.
            if (impostorsInside == 0)
            {
                game.Parts.Characters.Kill(trevoga, true);
            }
        }

        game.Parts.Dialogs.StartDialog(game.Parts.DialogView, DialogId.Day5_Night_Prorok_Entrance, Emotion.BaseEntrance);
        game.Taps(2);
        Assert.False(game.Parts.Dialogs.IsRunning);
        Assert.Equal(expected, game.Parts.GameUI.ShownEnding);
    }

    [Fact]
    public void Death_starts_the_ending_and_leaves_the_dialog_running()
    {
        using GameHost game = new();
        game.Parts.DayNight.SetPhaseForTest(3, Script.Incident.TimeOfDay.Night, 0);
        game.Parts.Dialogs.StartDialog(game.Parts.DialogView, DialogId.Day3_Night_Super_Entrance5, Emotion.Base);
        game.Tap();
        Assert.Equal(DialogId.Death_SuperImposter, game.Parts.GameUI.ShownEnding);
        // Showing the ending does not stop the runner: the script keeps its place and the next tap
        // still brings its following line.
        Assert.True(game.Parts.Dialogs.IsRunning);
        game.Tap();
        Assert.Equal("Goodbye.", game.Parts.DialogView.lineLabel.Text);
    }

    [Fact]
    public void Exile_shows_who_was_sent_away_and_nothing_when_nobody_is_inside()
    {
        using GameHost game = new();
        game.Parts.DayNight.SetPhaseForTest(2, Script.Incident.TimeOfDay.Night, 0);
        game.Parts.Dialogs.StartDialog(game.Parts.DialogView, DialogId.Day2_Night_Prorok_Entrance, Emotion.BaseEntrance);
        // With nobody inside there is no one to send away, so the exile step passes without
        // showing the card.
        game.Tap();
        Assert.False(game.Parts.DialogView.sentAwayCard.GameObject.ActiveSelf);
        game.Taps(2);

        // The same script is run again with one resident, so the choice of who is sent away can
        // fall on nobody else.
        game.Parts.Characters.Admit(game.Profile(CharacterId.Sosed));
        game.Parts.Dialogs.StartDialog(game.Parts.DialogView, DialogId.Day2_Night_Prorok_Entrance, Emotion.BaseEntrance);
        game.Tap();
        Assert.True(game.Parts.DialogView.sentAwayCard.GameObject.ActiveSelf);
        Assert.Contains(game.Profile(CharacterId.Sosed), game.Parts.Characters.Exiled);
        Assert.Empty(global::Script.Apartment.Apartment.Instance.room2.characters);
    }

    [Fact]
    public void Handlers_run_once_in_order_and_a_handler_added_while_they_run_is_dropped()
    {
        using GameHost game = new();
        DialogManager dialogs = game.Parts.Dialogs;
        List<string> calls = new();
        dialogs.DialogFinished += () =>
        {
            calls.Add("first");
            // Added while the handlers are being run. It must not run in this round, nor be left
            // over for the next dialog.
            dialogs.DialogFinished += () => calls.Add("late");
        };
        dialogs.DialogFinished += () => calls.Add("second");
        dialogs.StartDialog(game.Parts.DialogView, DialogId.Day1_Day_TV_Bedroom_Extra1, Emotion.Base);
        game.Tap();
        Assert.Equal(["first", "second"], calls);

        // The second dialog adds no handlers. An unchanged list shows that the first two were
        // dropped after running and that "late" was not kept.
        dialogs.StartDialog(game.Parts.DialogView, DialogId.Day1_Day_TV_Bedroom_Extra1, Emotion.Base);
        game.Tap();
        Assert.Equal(["first", "second"], calls);
    }

    [Fact]
    public void An_emotion_change_in_last_place_shows_no_line_and_the_next_tap_ends_the_dialog()
    {
        using GameHost game = new();
        // An emotion change normally brings the next line with it. In last place there is none, so
        // it sets the emotion, leaves the old line up and waits for one more tap.
        game.Parts.Dialogs.dialogInfos_EN.Insert(0, MakeScript(DialogId.Day2_Day_Ozrin_Asking1, CharacterId.Ozrin,
            Say("only line"), new DialogStepData { dialogType = DialogType.ChangeEmotion, data = "{\"emotionState\":2}" }));
        game.Parts.Dialogs.StartDialog(game.Parts.DialogView, DialogId.Day2_Day_Ozrin_Asking1, Emotion.Base);
        game.Tap();
        Assert.True(game.Parts.Dialogs.IsRunning);
        Assert.Equal(Emotion.Happy, game.Parts.Dialogs.CurrentEmotion);
        Assert.Equal("only line", game.Parts.DialogView.lineLabel.Text);
        game.Tap();
        Assert.False(game.Parts.Dialogs.IsRunning);
    }

    [Fact]
    public void Unknown_step_kinds_and_actions_do_nothing_and_the_next_tap_moves_on()
    {
        using GameHost game = new();
        // Both odd values are undefined in their enums. Each still takes up a step, so the two
        // taps below pass over them with "one" on screen and the third tap reaches "two".
        game.Parts.Dialogs.dialogInfos_EN.Insert(0, MakeScript(DialogId.Day2_Day_Ozrin_Asking3, CharacterId.Sosed,
            Say("one"), new DialogStepData { dialogType = (DialogType)9, data = "{}" }, Act((DialogActionType)42), Say("two")));
        game.Parts.Dialogs.StartDialog(game.Parts.DialogView, DialogId.Day2_Day_Ozrin_Asking3, Emotion.Base);
        game.Taps(2);
        Assert.Equal("one", game.Parts.DialogView.lineLabel.Text);
        game.Tap();
        Assert.Equal("two", game.Parts.DialogView.lineLabel.Text);
    }

    /// <summary>
    /// Parses the payload as speech, so the given step must be a Speech step; the script is read
    /// directly, without running it.
    /// </summary>
    private static string SpeechOf(DialogInfo script, int step) => JsonRecords.FromJson<DialogSpeech>(script.dialogDatas[step].data).dialogTxt;
}
