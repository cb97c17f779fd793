/*
 * Follows a story from its source text to the dialog file: StorySourceParser reads the scripts,
 * StringTable reads the texts, DialogBuilder joins them into one list per language, and
 * DialogFiles writes and reads the JSON. Tests of good input share Source and English and compare
 * exact payloads and counts. Tests of bad input expect a ContentFormatException that carries the
 * file and line of the fault. Expected line numbers and key counts come from the shared constants,
 * so editing those means recounting.
 */
using System.Text.Json;
using Doorstep.Tools.Content;
using Script.Role;
using Lang = Script.Language.Language;

namespace Doorstep.Tools.Tests.Content;

public class StoryBuildTests
{
    private const string Source = """
        # a door dialog with every kind of step
        script Day0_Night_Sosed_Entrance Sosed
          say s.1
          emotion SadEntrance
          say s.2
          action ShowTeeth
          answers s.a1 -> Day0_Night_Sosed_Entrance1; s.a2 -> Day0_Night_Sosed_Entrance2

        script Day0_Night_Sosed_Entrance2 Sosed
          action EntranceRefuse
          say s.3
        """;

    /// <summary>
    /// Languages without a text here get no entry in the dictionary at all, so the builder must
    /// cope with a missing table as well as a missing key.
    /// </summary>
    private static Dictionary<Lang, StringTable> Tables(string english, string? russian = null)
    {
        var tables = new Dictionary<Lang, StringTable> { [Lang.EN] = StringTable.Parse("strings_EN.json", english) };
        if (russian != null)
        {
            tables[Lang.RU] = StringTable.Parse("strings_RU.json", russian);
        }

        return tables;
    }

    private const string English = """{ "s.1": "Open up.", "s.2": "Please.", "s.3": "Fine.", "s.a1": "Come in.", "s.a2": "No." }""";

    [Fact]
    public void Steps_become_payloads_with_the_stored_member_names_and_enum_numbers()
    {
        DialogBuildResult result = DialogBuilder.Build(StorySourceParser.Parse("t.story", Source), Tables(English));

        List<DialogInfo> en = result.Lists[Lang.EN];
        Assert.Equal([DialogId.Day0_Night_Sosed_Entrance, DialogId.Day0_Night_Sosed_Entrance2], en.ConvertAll(i => i.dialogType));
        Assert.Equal(CharacterId.Sosed, en[0].characterType);
        // Pins the stored numbers: files hold enum values and not names, so renumbering a member
        // would change what existing files mean. ShowTeeth is 0 and must still be written, as must
        // the empty dialogAction.
        Assert.Equal(
            [
                (DialogType.Speech, """{"dialogTxt":"Open up."}"""),
                (DialogType.ChangeEmotion, """{"emotionState":4}"""),
                (DialogType.Speech, """{"dialogTxt":"Please."}"""),
                (DialogType.Action, """{"actionType":0,"dialogAction":""}"""),
                (DialogType.Answer, """{"answerTxt":["Come in.","No."],"answerAction":[17,18]}"""),
            ],
            en[0].dialogDatas.ConvertAll(d => (d.dialogType, d.data)));
    }

    [Fact]
    public void A_missing_translation_falls_back_to_english_and_is_counted()
    {
        // Translates two of the five keys and adds one that no script uses.
        const string russian = """{ "s.1": "Откройте.", "s.a1": "Входите.", "old.key": "лишнее" }""";
        DialogBuildResult result = DialogBuilder.Build(StorySourceParser.Parse("t.story", Source), Tables(English, russian));

        DialogInfo ru = result.Lists[Lang.RU][0];
        Assert.Equal("""{"dialogTxt":"Откройте."}""", ru.dialogDatas[0].data);
        Assert.Equal("""{"dialogTxt":"Please."}""", ru.dialogDatas[2].data);
        // Fallback works key by key, so one step can mix languages: s.a1 is translated and s.a2 is
        // not.
        Assert.Equal("""{"answerTxt":["Входите.","No."],"answerAction":[17,18]}""", ru.dialogDatas[4].data);

        LanguageCoverage coverage = result.Coverage.Find(c => c.Language == Lang.RU)!;
        // Five keys used, two translated (s.1 and s.a1), three fallen back (s.2, s.a2 and s.3).
        // The stray old.key is in none of these counts and shows up only as unused.
        Assert.Equal((5, 2, 3), (coverage.Used, coverage.Translated, coverage.FellBack));
        Assert.Equal(["old.key"], coverage.Unused);
        // Japanese has no table, so all five keys fall back to English.
        Assert.Equal(5, result.Coverage.Find(c => c.Language == Lang.JP)!.FellBack);
        // A list is built for each of the seven languages, with or without a table.
        Assert.Equal(7, result.Lists.Count);
    }

    [Fact]
    public void Written_file_is_the_stored_shape_readable_text_and_the_same_every_time()
    {
        // The quotes inside the line need escaping twice: once in the payload, and again because
        // the payload is itself a string in the file.
        const string russian = """{ "s.1": "Откройте, \"это я\"." }""";
        DialogBuildResult first = DialogBuilder.Build(StorySourceParser.Parse("t.story", Source), Tables(English, russian));
        // Parses and builds again from the start, so an unstable order anywhere along the path
        // would show as different text.
        DialogBuildResult second = DialogBuilder.Build(StorySourceParser.Parse("t.story", Source), Tables(English, russian));

        string text = DialogFiles.Write(first.Lists[Lang.RU]);
        Assert.Equal(text, DialogFiles.Write(second.Lists[Lang.RU]));
        Assert.Contains("Откройте", text, StringComparison.Ordinal);
        Assert.DoesNotContain("\\u", text, StringComparison.Ordinal);
        // Line ends must not follow the platform, or the same story would give different bytes on
        // Windows.
        Assert.DoesNotContain('\r', text);

        using JsonDocument doc = JsonDocument.Parse(text);
        JsonElement script = doc.RootElement[0];
        Assert.Equal(["dialogType", "characterType", "dialogDatas"], Names(script));
        Assert.Equal(16, script.GetProperty("dialogType").GetInt32());
        Assert.Equal(3, script.GetProperty("characterType").GetInt32());
        JsonElement step = script.GetProperty("dialogDatas")[0];
        Assert.Equal(["dialogType", "data"], Names(step));
        using JsonDocument payload = JsonDocument.Parse(step.GetProperty("data").GetString()!);
        Assert.Equal("Откройте, \"это я\".", payload.RootElement.GetProperty("dialogTxt").GetString());

        // Reading back is checked by step counts and one payload, the answers of the first script.
        List<DialogInfo> back = DialogFiles.Read("dialogs_RU.json", text);
        Assert.Equal(first.Lists[Lang.RU].ConvertAll(i => i.dialogDatas.Count), back.ConvertAll(i => i.dialogDatas.Count));
        Assert.Equal(first.Lists[Lang.RU][0].dialogDatas[4].data, back[0].dialogDatas[4].data);
    }

    /// <summary>
    /// EnumerateObject keeps the order of the document, so comparing the result checks the order of
    /// the members as well as their names.
    /// </summary>
    private static List<string> Names(JsonElement element)
    {
        var names = new List<string>();
        foreach (JsonProperty p in element.EnumerateObject())
        {
            names.Add(p.Name);
        }

        return names;
    }

    [Theory]
    [InlineData("say x.1", 1, "before the first 'script'")]
    [InlineData("script Day0_Night_Sosed_Entrance\nsay x", 1, "expected 'script <DialogId> <CharacterId>'")]
    [InlineData("script Day0_Night_Nobody Sosed", 1, "unknown dialog id 'Day0_Night_Nobody'")]
    [InlineData("script Day0_Night_Sosed_Entrance Vasya", 1, "unknown character 'Vasya'")]
    [InlineData("script 16 Sosed", 1, "unknown dialog id '16'")]
    [InlineData("script None Sosed", 1, "'None' is not a script id")]
    [InlineData("script Day0_Night_Sosed_Entrance Sosed\n\n# fine\n  shout x.1", 4, "unknown directive 'shout'")]
    [InlineData("script Day0_Night_Sosed_Entrance Sosed\nsay two words", 2, "expected one word")]
    [InlineData("script Day0_Night_Sosed_Entrance Sosed\nemotion Angry", 2, "unknown emotion 'Angry'")]
    [InlineData("script Day0_Night_Sosed_Entrance Sosed\naction Dance", 2, "unknown action 'Dance'")]
    [InlineData("script Day0_Night_Sosed_Entrance Sosed\nanswers a.1 Day0_Night_Sosed_Entrance1", 2, "needs '<key> -> <DialogId>'")]
    [InlineData("script Day0_Night_Sosed_Entrance Sosed\nanswers a.1 -> Nowhere", 2, "unknown answer target 'Nowhere'")]
    [InlineData("script Day0_Night_Sosed_Entrance Sosed\nanswers ;", 2, "lists no answer")]
    [InlineData("script Day0_Night_Sosed_Entrance Sosed\nsay", 2, "needs an argument")]
    public void A_malformed_structure_file_names_the_file_and_line(string text, int line, string problem)
    {
        ContentFormatException e = Assert.Throws<ContentFormatException>(() => StorySourceParser.Parse("scripts/bad.story", text));

        Assert.Equal(("scripts/bad.story", line), (e.File, e.Line));
        Assert.Contains(problem, e.Message, StringComparison.Ordinal);
        Assert.StartsWith($"scripts/bad.story:{line}: ", e.Message, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("[\"a\"]", 1, "expected a JSON object")]
    [InlineData("{\n  \"a\": \"x\",\n  \"b\": 5\n}", 3, "the value of 'b' is not a string")]
    [InlineData("{\n  \"a\": \"x\",\n  \"a\": \"y\"\n}", 3, "key 'a' appears twice")]
    [InlineData("{\n  \"a\": \"x\"\n  \"b\": \"y\"\n}", 3, "")]
    public void A_malformed_string_table_names_the_file_and_line(string json, int line, string problem)
    {
        ContentFormatException e = Assert.Throws<ContentFormatException>(() => StringTable.Parse("strings_RU.json", json));

        Assert.Equal(("strings_RU.json", line), (e.File, e.Line));
        Assert.Contains(problem, e.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void A_key_missing_from_english_and_a_script_written_twice_are_refused_where_written()
    {
        List<StoryScript> scripts = StorySourceParser.Parse("a.story", Source);
        ContentFormatException missing = Assert.Throws<ContentFormatException>(
            () => DialogBuilder.Build(scripts, Tables("""{ "s.1": "x", "s.2": "x", "s.a1": "x", "s.a2": "x" }""")));
        // The table lacks s.3, and the error points to the script line that uses the key, not to
        // the table.
        Assert.Equal(("a.story", 11), (missing.File, missing.Line));
        Assert.Contains("'s.3'", missing.Message, StringComparison.Ordinal);

        scripts.AddRange(StorySourceParser.Parse("b.story", "\nscript Day0_Night_Sosed_Entrance2 Sosed\nsay s.3"));
        ContentFormatException twice = Assert.Throws<ContentFormatException>(() => DialogBuilder.Build(scripts, Tables(English)));
        Assert.Equal(("b.story", 2), (twice.File, twice.Line));
        Assert.Contains("already written at a.story:9", twice.Message, StringComparison.Ordinal);
    }
}
