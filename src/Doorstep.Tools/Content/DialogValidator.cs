/*
 * Checks the script lists of all languages and gathers each broken rule as a ValidationFailure
 * instead of stopping at the first. Validate works in three passes: it reads the payloads and
 * checks each script alone, then checks ids and answer targets within each list, then compares the
 * other languages with English. The first pass fills a table of parsed steps per language that the
 * later passes rely on, so the order matters. An empty result means that no rule was broken.
 */
using System.Text.Json;
using Script.Role;
using Lang = Script.Language.Language;

namespace Doorstep.Tools.Content;

/// <summary>One broken rule: which file, which script, which rule and what was found.</summary>
public sealed record ValidationFailure(string File, string Script, string Rule, string Detail)
{
    /// <summary>
    /// An example of the result: dialogs_RU.json: #57: [known-values] dialog id 57 is not a script
    /// id.
    /// </summary>
    public override string ToString() => $"{File}: {Script}: [{Rule}] {Detail}";
}

/// <summary>One language's built list, as the validator sees it.</summary>
public sealed record DialogList(Lang Language, string File, IReadOnlyList<DialogInfo> Scripts);

/// <summary>
/// Checks the built script lists against what the dialog runner takes for granted; a broken rule here is a
/// conversation that hangs, skips a line or points at nothing in the game.
/// </summary>
public static class DialogValidator
{
    /// <summary>The visitor dialog view has four answer buttons; a fifth answer would never be shown.</summary>
    public const int AnswerButtonCount = 4;

    /// <summary>
    /// These names fill ValidationFailure.Rule and are printed in brackets in each report line, so
    /// changing one changes the output.
    /// </summary>
    public const string EveryIdPresent = "every-id-present";
    public const string UniqueIds = "unique-ids";
    public const string KnownValues = "known-values";
    public const string PayloadReadable = "payload-readable";
    public const string HasSteps = "has-steps";
    public const string FirstStepNotAnswer = "first-step-not-answer";
    public const string SpeechAfterEmotion = "speech-after-emotion";
    public const string SpeechAfterKill = "speech-after-kill";
    public const string AnswerCount = "answer-count";
    public const string AnswerListsParallel = "answer-lists-parallel";
    public const string AnswerTargetExists = "answer-target-exists";
    public const string NoEmptySpeech = "no-empty-speech";
    public const string NoEmptyAnswer = "no-empty-answer";
    public const string SameSteps = "same-steps";
    public const string UpToDate = "up-to-date";

    /// <summary>The step as the runner would read it; Shape is what must match across languages.</summary>
    private sealed class ReadStep
    {
        public DialogType Kind;
        public string Text = "";
        public DialogActionType Action;
        public Emotion Emotion;
        public List<string> AnswerTexts = new();
        public List<int> Targets = new();
        /// <summary>
        /// Turns false only when the payload is not JSON or not an object. An unknown kind, action
        /// or emotion leaves it true, which is how Validate picks between the known-values and
        /// payload-readable rules.
        /// </summary>
        public bool Readable = true;

        /// <summary>
        /// Speech is reduced to its kind and answers to their targets, because wording is meant to
        /// differ between languages. An answer step with targets 12 and 15 gives "Answer -&gt; "
        /// followed by the names of those two ids, or the bare numbers where no name exists.
        /// </summary>
        public string Shape => Kind switch
        {
            DialogType.Action => $"Action {Action}",
            DialogType.ChangeEmotion => $"ChangeEmotion {Emotion}",
            DialogType.Answer => $"Answer -> {string.Join(",", Targets.ConvertAll(t => ((DialogId)t).ToString()))}",
            _ => Kind.ToString(),
        };
    }

    /// <summary>
    /// Lists are keyed by language in the passes below, so each language should be given once.
    /// </summary>
    public static List<ValidationFailure> Validate(IReadOnlyList<DialogList> lists)
    {
        var failures = new List<ValidationFailure>();
        var shapes = new Dictionary<Lang, Dictionary<DialogId, (CharacterId Character, List<ReadStep> Steps)>>();

        foreach (DialogList list in lists)
        {
            var byId = new Dictionary<DialogId, (CharacterId, List<ReadStep>)>();
            shapes[list.Language] = byId;
            foreach (DialogInfo info in list.Scripts)
            {
                // An id without an enum name is shown by number, such as #57, so the failure can
                // still be traced to its entry.
                string name = Enum.IsDefined(info.dialogType) ? info.dialogType.ToString() : $"#{(int)info.dialogType}";
                // Binds the current file and script name, so CheckSteps can report a rule without
                // knowing either.
                void Fail(string rule, string detail) => failures.Add(new ValidationFailure(list.File, name, rule, detail));

                if (!Enum.IsDefined(info.dialogType) || info.dialogType == DialogId.None)
                {
                    Fail(KnownValues, $"dialog id {(int)info.dialogType} is not a script id");
                    // Skipped entirely, so the id never enters the table. The later passes can
                    // therefore take each key in it to be a defined id other than None.
                    continue;
                }

                if (!Enum.IsDefined(info.characterType))
                {
                    // Reported without skipping the script, whose steps can still be checked.
                    Fail(KnownValues, $"character {(int)info.characterType} does not exist");
                }

                var steps = new List<ReadStep>();
                for (int i = 0; i < info.dialogDatas.Count; i++)
                {
                    ReadStep step = ReadPayload(info.dialogDatas[i], out string? problem);
                    if (problem != null)
                    {
                        // A problem does not drop the step: it is added below all the same, so the
                        // step numbers in later messages match the positions in the file.
                        Fail(step.Readable ? KnownValues : PayloadReadable, $"step {i}: {problem}");
                    }

                    steps.Add(step);
                }

                // Only the first script with an id is kept, so targets and the English comparison
                // are judged against that one. The payloads of a repeat have been read by now, but
                // its step rules are not checked.
                if (!byId.TryAdd(info.dialogType, (info.characterType, steps)))
                {
                    Fail(UniqueIds, "the id appears more than once; only the first is ever found");
                    continue;
                }

                CheckSteps(steps, Fail);
            }
        }

        // Starts only after all scripts have been read, because an answer may lead to a script
        // that stands later in the list.
        foreach (DialogList list in lists)
        {
            Dictionary<DialogId, (CharacterId Character, List<ReadStep> Steps)> byId = shapes[list.Language];
            // The enum is the list of required scripts: adding a member to DialogId makes each
            // list fail until it has a script for it.
            foreach (DialogId id in Enum.GetValues<DialogId>())
            {
                if (id != DialogId.None && !byId.ContainsKey(id))
                {
                    failures.Add(new ValidationFailure(list.File, id.ToString(), EveryIdPresent, "the script is missing"));
                }
            }

            foreach ((DialogId id, (CharacterId _, List<ReadStep> steps)) in byId)
            {
                for (int i = 0; i < steps.Count; i++)
                {
                    // Needs no test of the step kind, since ReadPayload fills Targets for answer
                    // steps only.
                    foreach (int target in steps[i].Targets)
                    {
                        // A target must exist in the same language's list, not merely in the enum.
                        // An unreadable target arrives as -1 and is reported here like any other
                        // unknown number.
                        if (!Enum.IsDefined((DialogId)target) || target == 0 || !byId.ContainsKey((DialogId)target))
                        {
                            string targetName = Enum.IsDefined((DialogId)target) ? ((DialogId)target).ToString() : $"#{target}";
                            failures.Add(new ValidationFailure(list.File, id.ToString(), AnswerTargetExists, $"step {i}: answer leads to {targetName}, which this list does not have"));
                        }
                    }
                }
            }
        }

        DialogList? reference = null;
        foreach (DialogList list in lists)
        {
            if (list.Language == Lang.EN)
            {
                reference = list;
            }
        }

        // Without an English list there is nothing to compare with, and the same-steps rule is
        // passed over without a failure.
        if (reference != null)
        {
            Dictionary<DialogId, (CharacterId Character, List<ReadStep> Steps)> english = shapes[Lang.EN];
            foreach (DialogList list in lists)
            {
                if (list.Language == Lang.EN)
                {
                    continue;
                }

                foreach ((DialogId id, (CharacterId character, List<ReadStep> steps)) in shapes[list.Language])
                {
                    if (!english.TryGetValue(id, out (CharacterId Character, List<ReadStep> Steps) en))
                    {
                        // Not a same-steps matter: the second pass has already reported the script
                        // as missing from the English list.
                        continue;
                    }

                    string? difference = Difference(en.Character, en.Steps, character, steps);
                    if (difference != null)
                    {
                        failures.Add(new ValidationFailure(list.File, id.ToString(), SameSteps, $"differs from {reference.File}: {difference}"));
                    }
                }
            }
        }

        return failures;
    }

    /// <summary>
    /// Checks one script's order and content rules. It looks only at the script's own steps; where
    /// the answers lead is checked by Validate.
    /// </summary>
    private static void CheckSteps(List<ReadStep> steps, Action<string, string> fail)
    {
        if (steps.Count == 0)
        {
            fail(HasSteps, "the script has no steps");
            // The checks below read steps[0], so an empty script must stop here.
            return;
        }

        if (steps[0].Kind == DialogType.Answer)
        {
            fail(FirstStepNotAnswer, "the first step offers answers; the runner withdraws them at once");
        }

        for (int i = 0; i < steps.Count; i++)
        {
            ReadStep step = steps[i];
            bool last = i == steps.Count - 1;
            // An emotion change may be the last step, but if a step follows it must be speech. The
            // test of last also keeps steps[i + 1] within the list.
            if (step.Kind == DialogType.ChangeEmotion && !last && steps[i + 1].Kind != DialogType.Speech)
            {
                fail(SpeechAfterEmotion, $"step {i + 1} follows an emotion change but is {steps[i + 1].Kind}, and is shown as a line");
            }

            // Stricter than the emotion rule: a kill as the last step fails too. With three steps,
            // a kill at 2 fails for being last, and a kill at 1 passes only if step 2 is speech.
            if (step.Kind == DialogType.Action && step.Action == DialogActionType.Kill
                && (last || steps[i + 1].Kind != DialogType.Speech))
            {
                fail(SpeechAfterKill, last ? $"step {i} kills as the last step; the runner needs a line after it" : $"step {i + 1} follows a kill but is {steps[i + 1].Kind}");
            }

            // An unreadable payload leaves Text empty and has been reported already, so testing
            // Readable avoids a second failure for the same cause.
            if (step.Kind == DialogType.Speech && step.Readable && string.IsNullOrWhiteSpace(step.Text))
            {
                fail(NoEmptySpeech, $"step {i} is an empty line");
            }

            if (step.Kind == DialogType.Answer && step.Readable)
            {
                if (step.AnswerTexts.Count < 1 || step.AnswerTexts.Count > AnswerButtonCount)
                {
                    fail(AnswerCount, $"step {i} offers {step.AnswerTexts.Count} answers; the view shows 1 to {AnswerButtonCount}");
                }

                // Text k belongs to target k, so three texts with two targets would leave the last
                // answer leading nowhere.
                if (step.AnswerTexts.Count != step.Targets.Count)
                {
                    fail(AnswerListsParallel, $"step {i} has {step.AnswerTexts.Count} texts and {step.Targets.Count} targets");
                }

                for (int k = 0; k < step.AnswerTexts.Count; k++)
                {
                    if (string.IsNullOrWhiteSpace(step.AnswerTexts[k]))
                    {
                        fail(NoEmptyAnswer, $"step {i}: answer {k} has no text");
                    }
                }
            }
        }
    }

    /// <summary>
    /// Returns the first difference only, or null when there is none. One inserted step shifts all
    /// that follow, so listing each mismatch would bury the cause.
    /// </summary>
    private static string? Difference(CharacterId enCharacter, List<ReadStep> en, CharacterId character, List<ReadStep> steps)
    {
        if (enCharacter != character)
        {
            return $"character {character} instead of {enCharacter}";
        }

        // Equal counts are required before the loop below may index both lists with i.
        if (en.Count != steps.Count)
        {
            return $"{steps.Count} steps instead of {en.Count}";
        }

        for (int i = 0; i < en.Count; i++)
        {
            if (en[i].Shape != steps[i].Shape)
            {
                return $"step {i} is '{steps[i].Shape}' instead of '{en[i].Shape}'";
            }
        }

        return null;
    }

    /// <summary>
    /// Parses one payload by its step's kind and returns a step in either case, with at most one
    /// problem described. Missing or mistyped members do not make it unreadable; they become
    /// defaults that the later rules judge.
    /// </summary>
    private static ReadStep ReadPayload(DialogStepData data, out string? problem)
    {
        var step = new ReadStep { Kind = data.dialogType };
        problem = null;
        if (!Enum.IsDefined(data.dialogType))
        {
            problem = $"step kind {(int)data.dialogType} does not exist";
            // Without a known kind there is no way to tell which members to expect, so the payload
            // is left unparsed.
            return step;
        }

        try
        {
            using JsonDocument doc = JsonDocument.Parse(data.data);
            JsonElement root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object)
            {
                step.Readable = false;
                problem = "the payload is not a JSON object";
                return step;
            }

            switch (data.dialogType)
            {
                case DialogType.Speech:
                    // A missing or non-string line becomes empty text, which the no-empty-speech
                    // rule then reports.
                    step.Text = root.TryGetProperty("dialogTxt", out JsonElement txt) && txt.ValueKind == JsonValueKind.String ? txt.GetString() ?? "" : "";
                    break;
                case DialogType.Action:
                    step.Action = (DialogActionType)Number(root, "actionType");
                    if (!Enum.IsDefined(step.Action))
                    {
                        problem = $"action {(int)step.Action} does not exist";
                    }

                    break;
                case DialogType.ChangeEmotion:
                    step.Emotion = (Emotion)Number(root, "emotionState");
                    if (!Enum.IsDefined(step.Emotion))
                    {
                        problem = $"emotion {(int)step.Emotion} does not exist";
                    }

                    break;
                case DialogType.Answer:
                    if (root.TryGetProperty("answerTxt", out JsonElement texts) && texts.ValueKind == JsonValueKind.Array)
                    {
                        foreach (JsonElement t in texts.EnumerateArray())
                        {
                            // A bad element still adds an entry, so the remaining texts keep the
                            // index that pairs them with their targets. It shows up as an answer
                            // with no text.
                            step.AnswerTexts.Add(t.ValueKind == JsonValueKind.String ? t.GetString() ?? "" : "");
                        }
                    }

                    if (root.TryGetProperty("answerAction", out JsonElement targets) && targets.ValueKind == JsonValueKind.Array)
                    {
                        foreach (JsonElement t in targets.EnumerateArray())
                        {
                            // The same holds for targets: [12,"x",15] is read as 12, -1, 15, which
                            // keeps the count at three and puts the fault on the right answer.
                            step.Targets.Add(t.ValueKind == JsonValueKind.Number && t.TryGetInt32(out int n) ? n : -1);
                        }
                    }

                    break;
            }
        }
        catch (JsonException e)
        {
            step.Readable = false;
            problem = $"payload is not readable JSON ({e.Message})";
        }

        return step;
    }

    /// <summary>
    /// Falls back to 0 when the member is missing or not a whole number in int range. The caller's
    /// IsDefined test then treats that 0 like a written one.
    /// </summary>
    private static int Number(JsonElement root, string name) =>
        root.TryGetProperty(name, out JsonElement value) && value.ValueKind == JsonValueKind.Number && value.TryGetInt32(out int n) ? n : 0;
}
