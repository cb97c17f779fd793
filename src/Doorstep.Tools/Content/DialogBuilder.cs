/*
 * Merges authored scripts with the string tables into one list of stored scripts per language.
 * Build orders the scripts by id, refuses duplicate ids and keys that English lacks, then measures
 * each language's coverage and renders its steps through Payload, which gets its wording from
 * Text. The key check has to run before rendering, because Text counts on English holding each
 * used key. The first broken script or key ends the build with a ContentFormatException, so a
 * returned result has no gaps.
 */
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;
using Lang = Script.Language.Language;

namespace Doorstep.Tools.Content;

/// <summary>How much of one language's table the scripts could use.</summary>
public sealed class LanguageCoverage
{
    public Lang Language { get; init; }

    /// <summary>Distinct keys the scripts use.</summary>
    public int Used { get; init; }

    /// <summary>Used keys the language's own table has.</summary>
    public int Translated { get; init; }

    /// <summary>Used keys taken from English because the table lacks them.</summary>
    public int FellBack => Used - Translated;

    /// <summary>Keys in the table that no script uses (typos or leftovers).</summary>
    public List<string> Unused { get; init; } = new();

    public override string ToString()
    {
        // No used keys counts as fully covered, which also avoids dividing zero by zero. With 200
        // used and 150 translated keys the line reads 75.0% and 50 fell back.
        double percent = Used == 0 ? 100 : 100.0 * Translated / Used;
        string unused = Unused.Count == 0 ? "" : $", {Unused.Count} unused keys";
        return $"{Language}: {Translated}/{Used} strings ({percent:0.0}%), {FellBack} fell back to English{unused}";
    }
}

public sealed class DialogBuildResult
{
    /// <summary>
    /// After Build this has an entry for each member of DialogBuilder.Languages, including a
    /// language without a table, whose texts are then all English.
    /// </summary>
    public Dictionary<Lang, List<DialogInfo>> Lists { get; } = new();

    /// <summary>
    /// Filled in the order of DialogBuilder.Languages.
    /// </summary>
    public List<LanguageCoverage> Coverage { get; } = new();
}

/// <summary>Turns the authored scripts and string tables into the stored per-language script lists.</summary>
public static class DialogBuilder
{
    /// <summary>The languages in the order their files are written and reported.</summary>
    public static readonly Lang[] Languages = [Lang.EN, Lang.RU, Lang.CN, Lang.JP, Lang.KO, Lang.PT, Lang.ES];

    /// <summary>Readable text in the files: real characters instead of \u escapes.</summary>
    public static readonly JavaScriptEncoder Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping;

    /// <summary>
    /// Only the English table is mandatory. Another language may have a partial table or none, and
    /// the holes are filled from English.
    /// </summary>
    public static DialogBuildResult Build(IReadOnlyList<StoryScript> scripts, IReadOnlyDictionary<Lang, StringTable> tables)
    {
        if (!tables.TryGetValue(Lang.EN, out StringTable? english))
        {
            throw new ContentFormatException("strings_EN.json", 0, "the English table is required");
        }

        // Stable order whatever the file layout: by id value.
        var ordered = new List<StoryScript>(scripts);
        // Sorts a copy, so the caller's list keeps its order. Equal ids end up side by side, which
        // lets the check below compare neighbours only.
        ordered.Sort((a, b) => ((int)a.Id).CompareTo((int)b.Id));
        for (int i = 1; i < ordered.Count; i++)
        {
            if (ordered[i].Id == ordered[i - 1].Id)
            {
                StoryScript first = ordered[i - 1].Line <= ordered[i].Line || ordered[i - 1].File != ordered[i].File ? ordered[i - 1] : ordered[i];
                StoryScript second = ReferenceEquals(first, ordered[i]) ? ordered[i - 1] : ordered[i];
                throw new ContentFormatException(second.File, second.Line, $"script {second.Id} is already written at {first.File}:{first.Line}");
            }
        }

        // The list gives the distinct keys to count, and the set answers whether a key was seen.
        // Comparison is ordinal, so keys that differ only in case are separate.
        var usedKeys = new List<string>();
        var usedSet = new HashSet<string>(StringComparer.Ordinal);
        foreach (StoryScript script in ordered)
        {
            foreach (StoryStep step in script.Steps)
            {
                foreach (string key in KeysOf(step))
                {
                    // Checked for English alone, since a key absent elsewhere is a fallback and
                    // not an error. The line reported is that of the step, also when the key
                    // belongs to one of its answers.
                    if (!english.TryGet(key, out _))
                    {
                        throw new ContentFormatException(script.File, step.Line, $"key '{key}' is not in {Path.GetFileName(english.File)}");
                    }

                    if (usedSet.Add(key))
                    {
                        usedKeys.Add(key);
                    }
                }
            }
        }

        var result = new DialogBuildResult();
        foreach (Lang language in Languages)
        {
            // A language without a table leaves this null: nothing counts as translated, nothing
            // as unused, and its list is still built.
            tables.TryGetValue(language, out StringTable? table);
            int translated = 0;
            foreach (string key in usedKeys)
            {
                // For English this succeeds for each used key, because the loop above has already
                // thrown on a missing one.
                if (table != null && table.TryGet(key, out _))
                {
                    translated++;
                }
            }

            var unused = new List<string>();
            if (table != null)
            {
                foreach (string key in table.Keys)
                {
                    if (!usedSet.Contains(key))
                    {
                        unused.Add(key);
                    }
                }

                // Ordinal order keeps the report independent of the table's order and the
                // machine's culture.
                unused.Sort(StringComparer.Ordinal);
            }

            result.Coverage.Add(new LanguageCoverage { Language = language, Used = usedKeys.Count, Translated = translated, Unused = unused });

            var list = new List<DialogInfo>(ordered.Count);
            foreach (StoryScript script in ordered)
            {
                var info = new DialogInfo { dialogType = script.Id, characterType = script.Character };
                foreach (StoryStep step in script.Steps)
                {
                    // Kind, step order and answer targets come from the script and only the
                    // wording from the table, so the lists of all languages have the same
                    // structure.
                    info.dialogDatas.Add(new DialogStepData { dialogType = step.Kind, data = Payload(step, key => Text(key, table, english)) });
                }

                list.Add(info);
            }

            result.Lists[language] = list;
        }

        return result;
    }

    /// <summary>
    /// Looks in the language's own table first, then in English. The result of the second lookup is
    /// not tested, because Build has already proved that the key is there.
    /// </summary>
    private static string Text(string key, StringTable? table, StringTable english)
    {
        if (table != null && table.TryGet(key, out string text))
        {
            return text;
        }

        english.TryGet(key, out string fallback);
        return fallback;
    }

    /// <summary>
    /// Yields the string keys a step refers to: one for a line, one per answer for a choice, none
    /// for other kinds. A new step kind with text must be added here as well as in Payload, or its
    /// keys escape both the English check and the coverage count.
    /// </summary>
    private static IEnumerable<string> KeysOf(StoryStep step)
    {
        if (step.Kind == DialogType.Speech)
        {
            yield return step.Key;
        }
        else if (step.Kind == DialogType.Answer)
        {
            foreach (StoryAnswer answer in step.Answers)
            {
                yield return answer.Key;
            }
        }
    }

    /// <summary>The payload JSON of one step, with exactly the member names the game reads.</summary>
    public static string Payload(StoryStep step, Func<string, string> text)
    {
        using var stream = new MemoryStream();
        // The writer buffers its output, so its block must close before the stream is read below;
        // otherwise the JSON could be cut short.
        using (var writer = new Utf8JsonWriter(stream, new JsonWriterOptions { Encoder = Encoder }))
        {
            writer.WriteStartObject();
            switch (step.Kind)
            {
                case DialogType.Speech:
                    writer.WriteString("dialogTxt", text(step.Key));
                    break;
                case DialogType.Action:
                    writer.WriteNumber("actionType", (int)step.Action);
                    // Written as an empty string whatever the action is.
                    writer.WriteString("dialogAction", "");
                    break;
                case DialogType.Answer:
                    // Two parallel arrays, matched by index: answers "Yes" and "No" with targets
                    // 12 and 15 become "answerTxt":["Yes","No"] and "answerAction":[12,15]. Both
                    // loops must walk step.Answers in the same order.
                    writer.WriteStartArray("answerTxt");
                    foreach (StoryAnswer answer in step.Answers)
                    {
                        writer.WriteStringValue(text(answer.Key));
                    }

                    writer.WriteEndArray();
                    writer.WriteStartArray("answerAction");
                    foreach (StoryAnswer answer in step.Answers)
                    {
                        writer.WriteNumberValue((int)answer.Target);
                    }

                    writer.WriteEndArray();
                    break;
                case DialogType.ChangeEmotion:
                    writer.WriteNumber("emotionState", (int)step.Emotion);
                    break;
            }

            writer.WriteEndObject();
        }

        return Encoding.UTF8.GetString(stream.ToArray());
    }
}
