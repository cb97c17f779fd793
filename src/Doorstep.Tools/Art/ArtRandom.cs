namespace Doorstep.Tools.Art;

/// <summary>
/// Small seeded generator (SplitMix64). Every sprite gets its own instance seeded from its path, so one
/// sprite's pixels never depend on which other sprites were drawn before it or in which order.
/// </summary>
public sealed class ArtRandom
{
    private ulong state;

    public ArtRandom(ulong seed)
    {
        state = seed;
    }

    public static ArtRandom ForPath(string path) => new(HashText(path));

    /// <summary>FNV-1a over the UTF-16 code units: stable across runs and platforms, unlike string.GetHashCode.</summary>
    public static ulong HashText(string text)
    {
        ulong h = 14695981039346656037UL;
        foreach (char c in text)
        {
            h ^= c;
            h *= 1099511628211UL;
        }

        return h;
    }

    public ulong NextULong()
    {
        ulong z = state += 0x9E3779B97F4A7C15UL;
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        return z ^ (z >> 31);
    }

    /// <summary>Uniform in [0, 1).</summary>
    public float Next() => (NextULong() >> 40) / (float)(1UL << 24);

    public float Range(float min, float max) => min + ((max - min) * Next());

    public int Int(int minInclusive, int maxExclusive) =>
        minInclusive + (int)(NextULong() % (ulong)Math.Max(1, maxExclusive - minInclusive));

    public bool Chance(float p) => Next() < p;

    /// <summary>Roughly normal around 0 with the given spread (sum of three uniforms).</summary>
    public float Jitter(float spread) => (Next() + Next() + Next() - 1.5f) * spread;
}
