namespace Script.Role;

using Script.Language;

/// <summary>One translation of one short text.</summary>
public sealed class LocalizedText
{
    public LocalizedText()
    {
    }

    public LocalizedText(Language language, string name)
    {
        Language = language;
        Name = name;
    }

    public Language Language { get; init; }

    public string Name { get; init; } = "";

    /// <summary>The text of the first entry whose language is <paramref name="language"/>, or null when there is none.</summary>
    public static string? Pick(LocalizedText[]? texts, Language language)
    {
        if (texts == null)
        {
            return null;
        }

        for (int i = 0; i < texts.Length; i++)
        {
            if (texts[i].Language == language)
            {
                return texts[i].Name;
            }
        }

        return null;
    }

    /// <summary>
    /// What the screen shows: the entry of <paramref name="language"/>; when the content lacks it, the English entry,
    /// then the first entry, so a gap in the translations never leaves an empty panel.
    /// </summary>
    public static string PickForDisplay(LocalizedText[]? texts, Language language)
    {
        return Pick(texts, language) ?? Pick(texts, Language.EN) ?? (texts is { Length: > 0 } ? texts[0].Name : "");
    }
}
