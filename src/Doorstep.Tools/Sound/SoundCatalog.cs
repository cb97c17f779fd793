/*
 * Holds one fixed list of clips, built when the class is first used and shared by its callers.
 * Each entry ties a path to a loop flag, a level and the Sfx or Music function behind the sound,
 * so a new clip needs an entry in Build. Effects get their path from EffectPath, while music paths
 * are spelled out there.
 */
using Script.AudioMgr;

namespace Doorstep.Tools.Sound;

/// <summary>Every clip the game ships, where it goes under content/, whether it loops and how loud it is mastered.</summary>
public static class SoundCatalog
{
    public static IReadOnlyList<ClipSpec> All { get; } = Build();

    /// <summary>
    /// The id's name becomes the file name: DoorOpen gives sounds/sfx/DoorOpen.wav, so renaming an
    /// id moves its clip.
    /// </summary>
    public static string EffectPath(SoundId id) => $"sounds/sfx/{id}.wav";

    /// <summary>
    /// Backslashes count as slashes, but case must match exactly; an unlisted path gives null.
    /// </summary>
    public static ClipSpec? Find(string relativePath)
    {
        foreach (ClipSpec c in All)
        {
            if (string.Equals(c.RelativePath, relativePath.Replace('\\', '/'), StringComparison.Ordinal))
            {
                return c;
            }
        }

        return null;
    }

    private static List<ClipSpec> Build()
    {
        var list = new List<ClipSpec>
        {
            new(EffectPath(SoundId.DoorOpen), false, -20, Sfx.DoorOpen),
            new(EffectPath(SoundId.DoorClose), false, -18, Sfx.DoorClose),
            new(EffectPath(SoundId.TVNoise), true, -24, () => Music.TvNoise(2)),
            new(EffectPath(SoundId.Whispers1), false, -24, Sfx.Whispers1),
            new(EffectPath(SoundId.Whispers2), false, -24, Sfx.Whispers2),
            new(EffectPath(SoundId.Whispers3), false, -24, Sfx.Whispers3),
            new(EffectPath(SoundId.Curtains), false, -22, Sfx.Curtains),
            new(EffectPath(SoundId.Blinds), false, -22, Sfx.Blinds),
            new(EffectPath(SoundId.Night), false, -20, Sfx.Night),
            new(EffectPath(SoundId.HoverButton), false, -36, Sfx.HoverButton),
            new(EffectPath(SoundId.ClickButton), false, -33, Sfx.ClickButton),
            new(EffectPath(SoundId.DingDong), false, -17, Sfx.DingDong),
            new(EffectPath(SoundId.GunLoad), false, -20, Sfx.GunLoad),
            new(EffectPath(SoundId.GunShot), false, -10, Sfx.GunShot, PeakOnly: true),
            new(EffectPath(SoundId.Drift), false, -22, Sfx.Drift),
        };
        for (int night = 0; night <= 5; night++)
        {
            // Lambdas share a for loop's variable, so without this copy a call made after the loop
            // would ask for night 6.
            int n = night;
            list.Add(new ClipSpec($"sounds/music/night{n}.wav", true, -22, () => Music.Night(n)));
        }

        list.Add(new ClipSpec("sounds/music/day_ambience.wav", true, -24.5, Music.DayAmbience));
        list.Add(new ClipSpec("sounds/music/gun.wav", true, -21, Music.Gun));
        list.Add(new ClipSpec("sounds/music/tv_noise.wav", true, -24, () => Music.TvNoise(1)));
        return list;
    }
}
