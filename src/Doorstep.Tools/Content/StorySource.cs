/*
 * Parses the line-based story files into StoryScript objects, each holding its steps in source
 * order. StorySourceParser.Parse walks the lines once: a script line opens a new script, and the
 * directives after it add steps to that script until the next one. The first bad line stops the
 * parse with a ContentFormatException naming file and line. Enum names are resolved here, while
 * string keys are only checked for shape and stay unresolved in the steps. Files and lines are
 * kept on scripts and steps so later stages can point back at the source.
 */
using Script.Role;

namespace Doorstep.Tools.Content;

/// <summary>A content file that cannot be read; carries the file and line so the author can go straight to it.</summary>
public sealed class ContentFormatException : Exception
{
    public ContentFormatException(string file, int line, string problem)
        : base(line > 0 ? $"{file}:{line}: {problem}" : $"{file}: {problem}")
    {
        File = file;
        Line = line;
        Problem = problem;
    }

    public string File { get; }

    public int Line { get; }

    public string Problem { get; }
}

/// <summary>One answer of an answers step: the string key of its button text and the script it leads to.</summary>
public sealed record StoryAnswer(string Key, DialogId Target);

/// <summary>One step of an authored script, before texts are looked up.</summary>
public sealed class StoryStep
{
    /// <summary>
    /// Decides which other member carries data: Key for Speech, Emotion for ChangeEmotion, Action
    /// for Action, Answers for Answer. The parser leaves the rest at their defaults, so check Kind
    /// before reading them.
    /// </summary>
    public DialogType Kind { get; init; }

    /// <summary>String key of a speech line.</summary>
    public string Key { get; init; } = "";

    public DialogActionType Action { get; init; }

    public Emotion Emotion { get; init; }

    public IReadOnlyList<StoryAnswer> Answers { get; init; } = [];

    public int Line { get; init; }
}

/// <summary>One authored script: its id, its speaker and its steps, with where it was written.</summary>
public sealed class StoryScript
{
    public DialogId Id { get; init; }

    public CharacterId Character { get; init; }

    public List<StoryStep> Steps { get; } = new();

    public string File { get; init; } = "";

    public int Line { get; init; }
}

/// <summary>
/// Reads the line-based script structure files (content/story/scripts/*.story). Each line is one of:
/// <c>script &lt;DialogId&gt; &lt;CharacterId&gt;</c>, <c>say &lt;key&gt;</c>, <c>emotion &lt;Emotion&gt;</c>,
/// <c>action &lt;DialogActionType&gt;</c>, <c>answers &lt;key&gt; -&gt; &lt;DialogId&gt;; ...</c>;
/// blank lines and lines starting with '#' are skipped, leading spaces are free.
/// </summary>
public static class StorySourceParser
{
    /// <summary>
    /// Returns scripts in the order they appear, and a text with only blanks and comments gives an
    /// empty list. Ids are not compared with each other, so two script lines with the same id give
    /// two entries.
    /// </summary>
    public static List<StoryScript> Parse(string file, string text)
    {
        var scripts = new List<StoryScript>();
        StoryScript? current = null;
        string[] lines = text.Replace("\r\n", "\n", StringComparison.Ordinal).Split('\n');
        for (int i = 0; i < lines.Length; i++)
        {
            // Split keeps empty lines, so the index plus one matches the line number an editor
            // shows.
            int lineNo = i + 1;
            string line = lines[i].Trim();
            // A '#' starts a comment only as the first character after trimming. In "say greeting
            // # note" it belongs to the argument, which SingleWord then refuses because of the
            // spaces.
            if (line.Length == 0 || line[0] == '#')
            {
                continue;
            }

            int space = line.IndexOf(' ', StringComparison.Ordinal);
            string word = space < 0 ? line : line[..space];
            string rest = space < 0 ? "" : line[(space + 1)..].Trim();

            if (word == "script")
            {
                string[] parts = rest.Split(' ', StringSplitOptions.RemoveEmptyEntries);
                if (parts.Length != 2)
                {
                    throw new ContentFormatException(file, lineNo, "expected 'script <DialogId> <CharacterId>'");
                }

                current = new StoryScript
                {
                    Id = ParseEnum<DialogId>(file, lineNo, parts[0], "dialog id"),
                    Character = ParseEnum<CharacterId>(file, lineNo, parts[1], "character"),
                    File = file,
                    Line = lineNo,
                };
                // None is a defined enum name, so ParseEnum lets it through and it has to be
                // refused separately. Answer targets have no such check and may be None.
                if (current.Id == DialogId.None)
                {
                    throw new ContentFormatException(file, lineNo, "'None' is not a script id");
                }

                // The script joins the result before it has steps; later lines fill the same
                // object through current.
                scripts.Add(current);
                continue;
            }

            if (current == null)
            {
                throw new ContentFormatException(file, lineNo, $"'{word}' before the first 'script' line");
            }

            // Checked after the script branch, which reports its own missing arguments, so this
            // covers the directives below. An unknown word without an argument also ends here
            // rather than in the default case.
            if (rest.Length == 0)
            {
                throw new ContentFormatException(file, lineNo, $"'{word}' needs an argument");
            }

            switch (word)
            {
                case "say":
                    current.Steps.Add(new StoryStep { Kind = DialogType.Speech, Key = SingleWord(file, lineNo, rest), Line = lineNo });
                    break;
                case "emotion":
                    current.Steps.Add(new StoryStep
                    {
                        Kind = DialogType.ChangeEmotion,
                        Emotion = ParseEnum<Emotion>(file, lineNo, SingleWord(file, lineNo, rest), "emotion"),
                        Line = lineNo,
                    });
                    break;
                case "action":
                    current.Steps.Add(new StoryStep
                    {
                        Kind = DialogType.Action,
                        Action = ParseEnum<DialogActionType>(file, lineNo, SingleWord(file, lineNo, rest), "action"),
                        Line = lineNo,
                    });
                    break;
                case "answers":
                    current.Steps.Add(new StoryStep { Kind = DialogType.Answer, Answers = ParseAnswers(file, lineNo, rest), Line = lineNo });
                    break;
                default:
                    throw new ContentFormatException(file, lineNo, $"unknown directive '{word}' (script, say, emotion, action, answers)");
            }
        }

        return scripts;
    }

    /// <summary>
    /// Splits on ';' and then on the first "-&gt;" of each entry. "yes -&gt; X; no -&gt; Y;" gives
    /// two answers, because the empty piece after the last ';' is skipped. In "a -&gt; b -&gt; c"
    /// the target becomes "b -&gt; c", which SingleWord refuses.
    /// </summary>
    private static List<StoryAnswer> ParseAnswers(string file, int lineNo, string rest)
    {
        var answers = new List<StoryAnswer>();
        foreach (string part in rest.Split(';'))
        {
            string entry = part.Trim();
            if (entry.Length == 0)
            {
                continue;
            }

            int arrow = entry.IndexOf("->", StringComparison.Ordinal);
            if (arrow < 0)
            {
                throw new ContentFormatException(file, lineNo, $"answer '{entry}' needs '<key> -> <DialogId>'");
            }

            string key = SingleWord(file, lineNo, entry[..arrow].Trim());
            string target = SingleWord(file, lineNo, entry[(arrow + 2)..].Trim());
            answers.Add(new StoryAnswer(key, ParseEnum<DialogId>(file, lineNo, target, "answer target")));
        }

        // Reached with an empty list when the argument holds only separators, as in "answers ;".
        if (answers.Count == 0)
        {
            throw new ContentFormatException(file, lineNo, "'answers' lists no answer");
        }

        return answers;
    }

    /// <summary>
    /// Expects text that is already trimmed, since a space at either end would count as a second
    /// word. The empty case catches an answer with nothing on one side of its arrow.
    /// </summary>
    private static string SingleWord(string file, int lineNo, string text)
    {
        if (text.Length == 0 || text.Contains(' ', StringComparison.Ordinal))
        {
            throw new ContentFormatException(file, lineNo, $"expected one word, found '{text}'");
        }

        return text;
    }

    /// <summary>
    /// Matching is case-sensitive, and IsDefined refuses a parsed value that corresponds to no
    /// member. The what argument only words the error message.
    /// </summary>
    private static T ParseEnum<T>(string file, int lineNo, string name, string what)
        where T : struct, Enum
    {
        // Names only: a number would silently survive an enum reshuffle.
        if (name.Length > 0 && !char.IsDigit(name[0]) && name[0] != '-' && Enum.TryParse(name, false, out T value)
            && Enum.IsDefined(value))
        {
            return value;
        }

        throw new ContentFormatException(file, lineNo, $"unknown {what} '{name}'");
    }
}
