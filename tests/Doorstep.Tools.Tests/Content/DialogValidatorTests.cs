/*
 * Checks DialogValidator by breaking one rule at a time. Complete makes a clean story in memory, a
 * switch case damages it, and the failures that come back must all carry the one expected rule.
 * The step helpers write JSON payloads by hand, so a case can also hold data that is wrong on
 * purpose. Faults meant for other rules go into both languages through Both, because a difference
 * between the languages would trip SameSteps as well.
 */
using Doorstep.Tools.Content;
using Script.Role;
using Lang = Script.Language.Language;

namespace Doorstep.Tools.Tests.Content;

public class DialogValidatorTests
{
    /// <summary>
    /// The text is pasted in without JSON escaping, so a quote or backslash in it would break the
    /// payload and trip PayloadReadable instead. Say("Hi.") gives {"dialogTxt":"Hi."}.
    /// </summary>
    private static DialogStepData Say(string text) => new() { dialogType = DialogType.Speech, data = $$"""{"dialogTxt":"{{text}}"}""" };

    private static DialogStepData Act(DialogActionType action) => new() { dialogType = DialogType.Action, data = $$"""{"actionType":{{(int)action}},"dialogAction":""}""" };

    private static DialogStepData Feel(Emotion emotion) => new() { dialogType = DialogType.ChangeEmotion, data = $$"""{"emotionState":{{(int)emotion}}}""" };

    /// <summary>
    /// Both arguments are pasted between the brackets, so the caller supplies quotes and commas:
    /// Ask("\"a\",\"b\"", "17,18") gives {"answerTxt":["a","b"],"answerAction":[17,18]}. Keeping
    /// the two lists apart lets a case give them different lengths.
    /// </summary>
    private static DialogStepData Ask(string texts, string targets) => new() { dialogType = DialogType.Answer, data = $$"""{"answerTxt":[{{texts}}],"answerAction":[{{targets}}]}""" };

    /// <summary>Every id with one line, in English and Russian: clean under every rule.</summary>
    private static List<DialogList> Complete()
    {
        var lists = new List<DialogList>();
        // The order matters: cases below reach English as lists[0] and Russian as lists[1].
        foreach ((Lang language, string text) in new[] { (Lang.EN, "Hello."), (Lang.RU, "Привет.") })
        {
            var scripts = new List<DialogInfo>();
            foreach (DialogId id in Enum.GetValues<DialogId>())
            {
                // None is a member of the enum but not a script id, so a complete story leaves it
                // out.
                if (id != DialogId.None)
                {
                    scripts.Add(new DialogInfo { dialogType = id, characterType = CharacterId.Sosed, dialogDatas = { Say(text) } });
                }
            }

            lists.Add(new DialogList(language, $"dialogs_{language}.json", scripts));
        }

        return lists;
    }

    /// <summary>
    /// The cast holds because Complete passes a List as Scripts. An unknown language or id gives
    /// null, which fails only when used, and an id written twice gives the first copy.
    /// </summary>
    private static DialogInfo Script(List<DialogList> lists, Lang language, DialogId id) =>
        ((List<DialogInfo>)lists.Find(l => l.Language == language)!.Scripts).Find(s => s.dialogType == id)!;

    /// <summary>Puts the same steps into a script in both languages, so only the rule under test breaks.</summary>
    private static void Both(List<DialogList> lists, DialogId id, params DialogStepData[] steps)
    {
        foreach (DialogList list in lists)
        {
            DialogInfo info = Script(lists, list.Language, id);
            // Dropping the default line makes the given steps the whole script; with no steps
            // given the script stays empty, which the "no steps" case uses.
            info.dialogDatas.Clear();
            foreach (DialogStepData step in steps)
            {
                // Each language gets its own step object, so changing one later cannot change the
                // other.
                info.dialogDatas.Add(new DialogStepData { dialogType = step.dialogType, data = step.data });
            }
        }
    }

    /// <summary>
    /// The script damaged by each case except the missing one. Its name is also spelled out in the
    /// rows of Cases, so the two must change together.
    /// </summary>
    private const DialogId Door = DialogId.Day1_Night_Ozrin_Entrance;

    /// <summary>
    /// A row holds the fault, the rule it must trip and a piece of text that at least one failure
    /// must contain. The text includes a file name only where the fault shows up in one language.
    /// Each fault needs a switch case of the same name, or the test throws.
    /// </summary>
    public static TheoryData<string, string, string> Cases => new()
    {
        { "script missing in Russian", DialogValidator.EveryIdPresent, "dialogs_RU.json: Zhena_Teeth:" },
        { "script written twice", DialogValidator.UniqueIds, "dialogs_EN.json: Day1_Night_Ozrin_Entrance:" },
        { "unknown action number", DialogValidator.KnownValues, "Day1_Night_Ozrin_Entrance:" },
        { "payload not JSON", DialogValidator.PayloadReadable, "Day1_Night_Ozrin_Entrance:" },
        { "no steps", DialogValidator.HasSteps, "Day1_Night_Ozrin_Entrance:" },
        { "answers first", DialogValidator.FirstStepNotAnswer, "Day1_Night_Ozrin_Entrance:" },
        { "action after emotion", DialogValidator.SpeechAfterEmotion, "Day1_Night_Ozrin_Entrance:" },
        { "kill last", DialogValidator.SpeechAfterKill, "Day1_Night_Ozrin_Entrance:" },
        { "answers after kill", DialogValidator.SpeechAfterKill, "Day1_Night_Ozrin_Entrance:" },
        { "five answers", DialogValidator.AnswerCount, "Day1_Night_Ozrin_Entrance:" },
        { "no answers", DialogValidator.AnswerCount, "Day1_Night_Ozrin_Entrance:" },
        { "texts and targets differ in length", DialogValidator.AnswerListsParallel, "Day1_Night_Ozrin_Entrance:" },
        { "answer leads to an unknown id", DialogValidator.AnswerTargetExists, "Day1_Night_Ozrin_Entrance:" },
        { "answer leads to None", DialogValidator.AnswerTargetExists, "Day1_Night_Ozrin_Entrance:" },
        { "empty line", DialogValidator.NoEmptySpeech, "dialogs_EN.json: Day1_Night_Ozrin_Entrance:" },
        { "line without dialogTxt", DialogValidator.NoEmptySpeech, "Day1_Night_Ozrin_Entrance:" },
        { "empty answer text", DialogValidator.NoEmptyAnswer, "Day1_Night_Ozrin_Entrance:" },
        { "Russian admits where English refuses", DialogValidator.SameSteps, "dialogs_RU.json: Day1_Night_Ozrin_Entrance:" },
        { "Russian answer leads elsewhere", DialogValidator.SameSteps, "dialogs_RU.json: Day1_Night_Ozrin_Entrance:" },
        { "Russian has another speaker", DialogValidator.SameSteps, "dialogs_RU.json: Day1_Night_Ozrin_Entrance:" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Each_broken_rule_is_reported_with_file_script_and_rule(string fault, string rule, string where)
    {
        List<DialogList> lists = Complete();
        // The story must be clean before it is damaged, or a failure found later could not be put
        // down to the fault.
        Assert.Empty(DialogValidator.Validate(lists));
        DialogInfo en = Script(lists, Lang.EN, Door);
        DialogInfo ru = Script(lists, Lang.RU, Door);
        // The number of a real id, Day0_Night_Sosed_Entrance1, so answers that use it do not trip
        // AnswerTargetExists.
        const string one = "17";

        switch (fault)
        {
            case "script missing in Russian":
                ((List<DialogInfo>)lists[1].Scripts).Remove(Script(lists, Lang.RU, DialogId.Zhena_Teeth));
                break;
            // The extra copy has another speaker and text, yet UniqueIds alone may be reported, so
            // the language comparison must not react to it.
            case "script written twice":
                ((List<DialogInfo>)lists[0].Scripts).Add(new DialogInfo { dialogType = Door, characterType = CharacterId.Ozrin, dialogDatas = { Say("Again.") } });
                break;
            case "unknown action number":
                // Relies on no DialogActionType having the number 11; a new member with that
                // number would make this payload valid.
                Both(lists, Door, Say("Hi."), new DialogStepData { dialogType = DialogType.Action, data = """{"actionType":11}""" });
                break;
            case "payload not JSON":
                Both(lists, Door, new DialogStepData { dialogType = DialogType.Speech, data = "{\"dialogTxt\":" });
                break;
            case "no steps":
                Both(lists, Door);
                break;
            case "answers first":
                Both(lists, Door, Ask("\"Yes\"", one), Say("Hi."));
                break;
            case "action after emotion":
                // The rule looks at the step right after the emotion: the spoken line that comes
                // later does not satisfy it.
                Both(lists, Door, Say("Hi."), Feel(Emotion.Sad), Act(DialogActionType.EntranceAccept), Say("In."));
                break;
            case "kill last":
                Both(lists, Door, Say("No!"), Act(DialogActionType.Kill));
                break;
            case "answers after kill":
                // Here a step does follow the kill, but it is not speech; the case above covers a
                // kill with nothing after it.
                Both(lists, Door, Say("No!"), Act(DialogActionType.Kill), Ask("\"Yes\"", one));
                break;
            case "five answers":
                // Five targets match the five texts, so only the count is wrong; four answers pass
                // in the clean test below.
                Both(lists, Door, Say("Hi."), Ask("\"a\",\"b\",\"c\",\"d\",\"e\"", "17,17,17,17,17"));
                break;
            case "no answers":
                Both(lists, Door, Say("Hi."), Ask("", ""));
                break;
            case "texts and targets differ in length":
                Both(lists, Door, Say("Hi."), Ask("\"a\",\"b\"", one));
                break;
            case "answer leads to an unknown id":
                Both(lists, Door, Say("Hi."), Ask("\"a\"", "999"));
                break;
            case "answer leads to None":
                // None is a defined enum value, so checking only that the number is defined would
                // let this through.
                Both(lists, Door, Say("Hi."), Ask("\"a\"", "0"));
                break;
            case "empty line":
                // Spaces alone count as empty. English alone is changed and the step is still
                // speech, so SameSteps stays quiet: it does not compare the texts, which differ
                // between languages anyway.
                en.dialogDatas[0] = Say("  ");
                break;
            case "line without dialogTxt":
                // The payload is valid JSON, so the absent text has to be reported as an empty
                // line and not as an unreadable payload.
                Both(lists, Door, new DialogStepData { dialogType = DialogType.Speech, data = "{}" });
                break;
            case "empty answer text":
                Both(lists, Door, Say("Hi."), Ask("\"a\",\"\"", "17,17"));
                break;
            case "Russian admits where English refuses":
                // Both languages get an action in the same position, so comparing step types is
                // not enough; the action number must be compared too.
                en.dialogDatas.Add(Act(DialogActionType.EntranceRefuse));
                ru.dialogDatas.Add(Act(DialogActionType.EntranceAccept));
                break;
            case "Russian answer leads elsewhere":
                en.dialogDatas.Add(Ask("\"a\"", "17"));
                // Targets 17 and 18 both exist, so only the difference between the languages is
                // wrong.
                ru.dialogDatas.Add(Ask("\"а\"", "18"));
                break;
            case "Russian has another speaker":
                ru.characterType = CharacterId.Ozrin;
                break;
            default:
                throw new ArgumentException(fault);
        }

        List<ValidationFailure> failures = DialogValidator.Validate(lists);

        // A fault put into both languages is reported once per file; nothing else is reported.
        Assert.NotEmpty(failures);
        Assert.All(failures, f => Assert.Equal(rule, f.Rule));
        Assert.All(failures, f => Assert.Contains($"[{rule}]", f.ToString(), StringComparison.Ordinal));
        // At most one failure per file: a fault in both languages gives two failures and two
        // files, while two failures in one file would give 2 against 1.
        Assert.Equal(failures.Count, failures.ConvertAll(f => f.File).Distinct().Count());
        Assert.Contains(failures, f => f.ToString().Contains(where, StringComparison.Ordinal));
    }

    [Fact]
    public void A_kill_followed_by_its_line_and_an_emotion_followed_by_a_line_are_clean()
    {
        List<DialogList> lists = Complete();
        Both(lists, Door, Say("Hi."), Feel(Emotion.SadEntrance), Say("Please."), Act(DialogActionType.GunShow), Ask("\"a\",\"b\",\"c\",\"d\"", "17,18,19,20"));
        Both(lists, DialogId.Day1_Night_Ozrin_Entrance1, Say("No!"), Act(DialogActionType.Kill), Say("Silence."));

        Assert.Empty(DialogValidator.Validate(lists));
    }
}
