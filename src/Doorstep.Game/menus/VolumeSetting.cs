using Doorstep.Engine;
using Doorstep.Engine.Audio;

namespace Script.Panel;

/// <summary>The master volume as both menus store it ("_Volume", linear 0..1) and hand it to the mixer ("Volume", dB).</summary>
public static class VolumeSetting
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
}
