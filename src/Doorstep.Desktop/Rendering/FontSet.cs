using System.Text;

namespace Doorstep.Desktop.Rendering;

/// <summary>
/// The shipped fonts: Noto Sans for Latin, Greek and Cyrillic, Noto Sans CJK for Chinese, Japanese and Korean,
/// each in regular and bold. A label that holds any CJK character is drawn with the CJK font throughout
/// (its Latin digits and punctuation then share one baseline and one look); otherwise a character
/// goes to the CJK font only if it is a CJK character.
/// </summary>
public sealed class FontSet : IDisposable
{
    public const string LatinRegularFile = "NotoSans-Regular.ttf";
    public const string LatinBoldFile = "NotoSans-Bold.ttf";
    public const string CjkRegularFile = "NotoSansCJK-Regular.otf";
    public const string CjkBoldFile = "NotoSansCJK-Bold.otf";

    private readonly FontFace[] faces;

    public FontFace LatinRegular => faces[0];
    public FontFace LatinBold => faces[1];
    public FontFace CjkRegular => faces[2];
    public FontFace CjkBold => faces[3];
    public IReadOnlyList<FontFace> Faces => faces;

    public FontSet(string fontsDir)
    {
        faces =
        [
            new FontFace(Path.Combine(fontsDir, LatinRegularFile), 64),
            new FontFace(Path.Combine(fontsDir, LatinBoldFile), 64),
            new FontFace(Path.Combine(fontsDir, CjkRegularFile), 56),
            new FontFace(Path.Combine(fontsDir, CjkBoldFile), 56),
        ];
        // What every language needs before any content is read: ASCII, Latin-1, Latin Extended-A, Cyrillic.
        for (int cp = 0x20; cp < 0x180; cp++)
        {
            LatinRegular.Want(cp);
            LatinBold.Want(cp);
        }
        for (int cp = 0x400; cp < 0x460; cp++)
        {
            LatinRegular.Want(cp);
            LatinBold.Want(cp);
        }
        for (int cp = 0x20; cp < 0x7F; cp++)
        {
            CjkRegular.Want(cp);
            CjkBold.Want(cp);
        }
    }

    /// <summary>CJK scripts: radicals, kana, Hangul, ideographs, compatibility and full-width forms.</summary>
    public static bool IsCjk(int cp) =>
        (cp >= 0x2E80 && cp <= 0x9FFF) || (cp >= 0xAC00 && cp <= 0xD7AF) || (cp >= 0x1100 && cp <= 0x11FF) ||
        (cp >= 0xF900 && cp <= 0xFAFF) || (cp >= 0xFE30 && cp <= 0xFE4F) || (cp >= 0xFF00 && cp <= 0xFFEF) ||
        (cp >= 0x20000 && cp <= 0x2FFFF);

    /// <summary>The face for a character: by script (see the class note), else whichever family has the glyph.</summary>
    public FontFace Pick(int cp, bool bold, bool textHasCjk)
    {
        bool cjk = IsCjk(cp) || (textHasCjk && cp < 0x80);
        FontFace first = cjk ? (bold ? CjkBold : CjkRegular) : (bold ? LatinBold : LatinRegular);
        if (first.Covers(cp) || cp < 0x20)
        {
            return first;
        }
        FontFace other = cjk ? (bold ? LatinBold : LatinRegular) : (bold ? CjkBold : CjkRegular);
        if (other.Covers(cp))
        {
            return other;
        }
        if (reportedMissing.Add(cp))
        {
            MissingGlyph?.Invoke(cp);
        }
        return first;
    }

    private readonly HashSet<int> reportedMissing = [];

    /// <summary>Raised once per codepoint that no shipped font has (the desktop logs it).</summary>
    public event Action<int>? MissingGlyph;

    /// <summary>Characters of a text that no shipped font can draw (controls and newlines aside).</summary>
    public List<int> Uncovered(string text)
    {
        var missing = new List<int>();
        foreach (Rune r in text.EnumerateRunes())
        {
            int cp = r.Value;
            if (cp >= 0x20 && !LatinRegular.Covers(cp) && !CjkRegular.Covers(cp) && !missing.Contains(cp))
            {
                missing.Add(cp);
            }
        }
        return missing;
    }

    /// <summary>Queues every character of a text (both weights, the family that will draw it) for the atlases.</summary>
    public void Want(string text)
    {
        foreach (Rune r in text.EnumerateRunes())
        {
            int cp = r.Value;
            if (cp < 0x20)
            {
                continue;
            }
            Pick(cp, false, false).Want(cp);
            Pick(cp, true, false).Want(cp);
        }
    }

    /// <summary>Reads every JSON file of the given content folders and queues their characters.</summary>
    public void WantContent(string contentRoot, params string[] folders)
    {
        foreach (string folder in folders)
        {
            string dir = Path.Combine(contentRoot, folder);
            if (!Directory.Exists(dir))
            {
                continue;
            }
            foreach (string file in Directory.EnumerateFiles(dir, "*.json", SearchOption.AllDirectories))
            {
                WantJson(File.ReadAllText(file));
            }
        }
    }

    // Strings in JSON may be written with \u escapes, so the values are read, not the raw file.
    private void WantJson(string json)
    {
        try
        {
            using var doc = System.Text.Json.JsonDocument.Parse(json, new System.Text.Json.JsonDocumentOptions
            {
                AllowTrailingCommas = true,
                CommentHandling = System.Text.Json.JsonCommentHandling.Skip,
            });
            WantStrings(doc.RootElement);
        }
        catch (System.Text.Json.JsonException)
        {
            Want(json); // a file being edited still lends its raw characters
        }
    }

    private void WantStrings(System.Text.Json.JsonElement e)
    {
        switch (e.ValueKind)
        {
            case System.Text.Json.JsonValueKind.String:
                Want(e.GetString() ?? "");
                break;
            case System.Text.Json.JsonValueKind.Array:
                foreach (var item in e.EnumerateArray())
                {
                    WantStrings(item);
                }
                break;
            case System.Text.Json.JsonValueKind.Object:
                foreach (var prop in e.EnumerateObject())
                {
                    WantStrings(prop.Value);
                }
                break;
        }
    }

    /// <summary>Rebuilds atlases that got new characters. Call outside of a 3D pass.</summary>
    public void Update()
    {
        foreach (FontFace f in faces)
        {
            f.Update();
        }
    }

    public void Dispose()
    {
        foreach (FontFace f in faces)
        {
            f.Dispose();
        }
    }
}
