/*
 * Checks the fonts shipped in the content folder against the text the game shows. One test gathers
 * the strings from the JSON content through the recursive Strings helper and asks FontSet which
 * characters lack a glyph; another checks which face Pick chooses for each language. The rest
 * cover the folder's licence and size, and the error for a broken font file.
 */
using System.Text.Json;
using Doorstep.Desktop.Hosting;
using Doorstep.Desktop.Rendering;

namespace Doorstep.Desktop.Tests;

public class FontTests
{
    /// <summary>
    /// The tests read the copy of the content beside the test binaries, so that copy must be
    /// current for the results to mean anything.
    /// </summary>
    private static string ContentRoot => Path.Combine(AppContext.BaseDirectory, "content");

    [Fact]
    public void EveryCharacterTheContentUsesHasAGlyphInTheShippedFonts()
    {
        using var fonts = new FontSet(Path.Combine(ContentRoot, "fonts"));
        var problems = new List<string>();
        int files = 0;
        foreach (string folder in new[] { "dialogs", "data" })
        {
            string dir = Path.Combine(ContentRoot, folder);
            // A missing folder is passed over here; the file count checked at the end keeps the
            // test from passing when nothing was read.
            if (!Directory.Exists(dir))
            {
                continue;
            }
            foreach (string file in Directory.EnumerateFiles(dir, "*.json", SearchOption.AllDirectories))
            {
                files++;
                using var doc = JsonDocument.Parse(File.ReadAllText(file));
                // A sorted set lists each missing character once per file, in code point order,
                // however often it occurs.
                var missing = new SortedSet<int>();
                foreach (string s in Strings(doc.RootElement))
                {
                    missing.UnionWith(fonts.Uncovered(s));
                }
                if (missing.Count > 0)
                {
                    problems.Add($"{Path.GetFileName(file)}: {string.Join(" ", missing.Select(c => $"U+{c:X4} '{char.ConvertFromUtf32(c)}'"))}");
                }
            }
        }
        Assert.True(files > 0, "no content files found next to the tests");
        Assert.True(problems.Count == 0, "run content/fonts/make-subsets.sh; characters without glyphs:\n" + string.Join("\n", problems));
    }

    [Fact]
    public void TheSamplesOfAllSevenLanguagesAreCoveredAndRoutedToTheRightFamily()
    {
        using var fonts = new FontSet(Path.Combine(ContentRoot, "fonts"));
        foreach (var (lang, text) in TestScenes.Samples)
        {
            Assert.Empty(fonts.Uncovered(text));
            bool cjk = lang is "CN" or "JP" or "KO";
            // The first letter decides: CJK texts go to the CJK face, the others to Noto Sans.
            FontFace face = fonts.Pick(char.ConvertToUtf32(text, 0), false, cjk);
            // Compares references: Pick must hand back the very face object the set exposes, not
            // an equal one.
            Assert.Same(cjk ? fonts.CjkRegular : fonts.LatinRegular, face);
        }
        // Latin inside a CJK text shares the CJK face; alone it stays with Noto Sans.
        Assert.Same(fonts.CjkRegular, fonts.Pick('A', false, true));
        Assert.Same(fonts.LatinBold, fonts.Pick('A', true, false));
        // Cyrillic inside a CJK text keeps Noto Sans, which has it.
        Assert.Same(fonts.LatinRegular, fonts.Pick('Ж', false, true));
    }

    [Fact]
    public void TheFontFolderShipsTheLicenceAndStaysSmall()
    {
        string dir = Path.Combine(ContentRoot, "fonts");
        Assert.True(File.Exists(Path.Combine(dir, "OFL.txt")));
        Assert.Contains("SIL OPEN FONT LICENSE", File.ReadAllText(Path.Combine(dir, "OFL.txt")).ToUpperInvariant());
        long bytes = Directory.EnumerateFiles(dir).Sum(f => new FileInfo(f).Length);
        // The limit is 15 MiB over the files directly in the folder; subfolders are not counted.
        Assert.True(bytes < 15L * 1024 * 1024, $"content/fonts holds {bytes / 1024 / 1024} MB");
    }

    [Fact]
    public void AFileThatIsNotAFontIsNamedInTheError()
    {
        string path = Path.Combine(Path.GetTempPath(), "not-a-font.ttf");
        File.WriteAllText(path, "hello");
        var e = Assert.Throws<InvalidDataException>(() => new FontFace(path, 32));
        // The message must open with the full path, so that whoever reads it knows which file to
        // replace.
        Assert.StartsWith(path + ":", e.Message);
    }

    /// <summary>
    /// Walks arrays and objects depth first and yields string values only: {"a": ["x", 1]} gives
    /// just "x", since property names, numbers, booleans and nulls are left out. It is lazy, so the
    /// JsonDocument must stay open until the caller has finished enumerating.
    /// </summary>
    private static IEnumerable<string> Strings(JsonElement e)
    {
        switch (e.ValueKind)
        {
            case JsonValueKind.String:
                yield return e.GetString() ?? "";
                break;
            case JsonValueKind.Array:
                foreach (var x in e.EnumerateArray())
                {
                    foreach (var s in Strings(x))
                    {
                        yield return s;
                    }
                }
                break;
            case JsonValueKind.Object:
                foreach (var p in e.EnumerateObject())
                {
                    foreach (var s in Strings(p.Value))
                    {
                        yield return s;
                    }
                }
                break;
        }
    }
}
