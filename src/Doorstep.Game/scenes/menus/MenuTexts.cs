using Doorstep.Engine;
using Doorstep.Engine.Assets;
using Doorstep.Engine.UI;
using Script.Role;

namespace Doorstep.Game.Scenes.Menus;

using Script.Language;

/// <summary>The menus' captions in every language, from data/menu.json (key -> language code -> text).</summary>
public sealed class MenuTexts
{
    public const string FileName = "data/menu.json";

    private readonly Dictionary<string, LocalizedText[]> texts = new(StringComparer.Ordinal);

    public static MenuTexts Load(Assets assets)
    {
        var result = new MenuTexts();
        if (!assets.Exists(FileName))
        {
            // A content set without menu captions (e.g. a test fixture) shows the keys themselves.
            assets.Log?.Write(FileName + ": not found, menu captions show their keys");
            return result;
        }

        Dictionary<string, Dictionary<string, string>> raw = assets.ReadJson<Dictionary<string, Dictionary<string, string>>>(FileName);
        foreach ((string key, Dictionary<string, string> byLanguage) in raw)
        {
            var list = new List<LocalizedText>();
            foreach ((string code, string text) in byLanguage)
            {
                if (!Enum.TryParse(code, out Language language) || !Enum.IsDefined(language))
                {
                    throw new ContentException(FileName, $"\"{key}\": unknown language \"{code}\"");
                }

                list.Add(new LocalizedText(language, text));
            }

            result.texts[key] = list.ToArray();
        }

        return result;
    }

    public LocalizedText[] Get(string key) => texts.TryGetValue(key, out LocalizedText[]? value) ? value : [new LocalizedText(Language.EN, key)];

    /// <summary>Gives a label a <see cref="LocalizedLabel"/> with the key's texts and shows the current language.</summary>
    public LocalizedLabel Bind(Label label, string key)
    {
        LocalizedLabel localized = label.GameObject.AddComponent<LocalizedLabel>();
        localized.label = label;
        localized.texts = Get(key);
        label.Text = LocalizedText.PickForDisplay(localized.texts, LanguageSettings.Current);
        return localized;
    }
}
