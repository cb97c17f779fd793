using Doorstep.Engine;
using Doorstep.Engine.Settings;

namespace Script.Language;

/// <summary>The player's language, kept only in the stored setting "ELanguage" so every read sees the latest choice.</summary>
public static class LanguageSettings
{
    public const string SettingKey = "ELanguage";

    public static event Action<Language>? Changed;

    /// <summary>
    /// The stored language. The first read on a new machine derives it from the system language and stores it.
    /// Writing stores the value as given, with no range check and no event.
    /// </summary>
    public static Language Current
    {
        get
        {
            StoredSettings settings = World.Current!.Settings;
            if (!settings.HasKey(SettingKey))
            {
                settings.SetInt(SettingKey, (int)FromSystemLanguage(World.Current!.Platform.Device.SystemLanguage));
                settings.Save();
            }

            return (Language)settings.GetInt(SettingKey, 0);
        }

        set
        {
            StoredSettings settings = World.Current!.Settings;
            settings.SetInt(SettingKey, (int)value);
            settings.Save();
        }
    }

    public static string DisplayName => NameOf(Current);

    /// <summary>The language's own name as the menus show it; unknown stored values read as English.</summary>
    public static string NameOf(Language language) => language switch
    {
        Language.EN => "English",
        Language.RU => "Русский язык",
        Language.CN => "中文",
        Language.JP => "日本語",
        Language.KO => "한국어",
        Language.PT => "Português",
        Language.ES => "Español",
        _ => "English",
    };

    /// <summary>Maps the system's language name (as the platform reports it) onto a game language.</summary>
    public static Language FromSystemLanguage(string? systemLanguage)
    {
        string name = (systemLanguage ?? "").Trim();
        if (name.StartsWith("Chinese", StringComparison.OrdinalIgnoreCase) || name.StartsWith("zh", StringComparison.OrdinalIgnoreCase))
        {
            return Language.CN;
        }

        return name.ToLowerInvariant() switch
        {
            "japanese" or "ja" => Language.JP,
            "korean" or "ko" => Language.KO,
            "portuguese" or "pt" => Language.PT,
            "russian" or "ru" => Language.RU,
            "spanish" or "es" => Language.ES,
            _ => Language.EN,
        };
    }

    public static void RaiseChanged(Language language) => Changed?.Invoke(language);

    public static void Next()
    {
        Current = Current + 1;
        if ((int)Current > 6)
        {
            Current = Language.EN;
        }

        Current = Current;
        RaiseChanged(Current);
    }

    public static void Previous()
    {
        Current = Current - 1;
        if ((int)Current < 0)
        {
            Current = Language.ES;
        }

        Current = Current;
        RaiseChanged(Current);
    }
}
