using Doorstep.Engine;
using Doorstep.Engine.Audio;
using Doorstep.Engine.UI;
using Script.AudioMgr;

namespace Script.Panel;

using Script.Language;

/// <summary>What both menus share: the master volume as they store it ("_Volume", linear 0..1) and hand it to the mixer ("Volume", dB).</summary>
public static class MenuSettings
{
    public const string SettingKey = "_Volume";
    public const string MixerParameter = "Volume";

    /// <summary>The stored volume, kept to 0..1: a hand-edited or damaged file must not turn the game up past full.</summary>
    public static float Stored => World.Current!.Settings.HasKey(SettingKey) ? Sane(World.Current!.Settings.GetFloat(SettingKey, 1f)) : 1f;

    private static float Sane(float volume) => float.IsNaN(volume) ? 1f : Math.Clamp(volume, 0f, 1f);

    /// <summary>Exactly 0 is silence (-144 dB); anything else is 20·log10.</summary>
    public static float LinearToDecibels(float linearVolume)
    {
        if (linearVolume == 0f)
        {
            return -144f;
        }

        return 20f * MathF.Log10(linearVolume);
    }

    public static void Store(float volume)
    {
        World.Current!.Settings.SetFloat(SettingKey, volume);
        World.Current!.Settings.Save();
    }

    public static void Apply(AudioMixer? mixer, float volume)
    {
        mixer?.SetFloat(MixerParameter, LinearToDecibels(volume));
    }

    /// <summary>What both menus do on creation: the slider stores the volume, the arrows step the language and relabel.</summary>
    public static LocalizedLabel[] WireSettings(World world, Slider? volumeSlider, Button? previous, Button? next, Action<float> setVolume, Action refreshLanguage)
    {
        if (volumeSlider != null)
        {
            volumeSlider.ValueChanged += setVolume;
        }

        if (previous != null)
        {
            previous.Clicked += () =>
            {
                PlayClick();
                LanguageSettings.Previous();
                refreshLanguage();
            };
        }

        if (next != null)
        {
            next.Clicked += () =>
            {
                PlayClick();
                LanguageSettings.Next();
                refreshLanguage();
            };
        }

        return world.FindObjectsOfType<LocalizedLabel>(includeInactive: true).ToArray();
    }

    /// <summary>Shows the language's own name and relabels every localized label, in order.</summary>
    public static void RefreshLanguage(Label? languageLabel, LocalizedLabel[] localizedLabels)
    {
        if (languageLabel != null)
        {
            languageLabel.Text = LanguageSettings.DisplayName;
        }

        Language current = LanguageSettings.Current;
        for (int i = 0; i < localizedLabels.Length; i++)
        {
            localizedLabels[i].Apply(current);
        }
    }

    public static void PlayClick() => AudioManager.Instance?.PlaySound(SoundId.HoverButton);
}
