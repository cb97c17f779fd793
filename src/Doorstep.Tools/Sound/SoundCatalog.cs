using Script.AudioMgr;

namespace Doorstep.Tools.Sound;

/// <summary>Every clip the game ships, where it goes under content/, whether it loops and how loud it is mastered.</summary>
public static class SoundCatalog
{
    public static IReadOnlyList<ClipSpec> All { get; } = Build();

    public static string EffectPath(SoundId id) => $"sounds/sfx/{id}.wav";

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
            new(EffectPath(SoundId.HoverButton), false, -36, Sfx.HoverButton),
        };
        return list;
    }
}
