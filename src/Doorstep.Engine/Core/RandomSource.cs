namespace Doorstep.Engine;

/// <summary>Seedable random numbers; the same seed gives the same sequence.</summary>
public sealed class RandomSource(int seed)
{
    private const int FloatSteps = 1 << 24;
    private readonly Random random = new(seed);

    /// <summary>An integer in [minInclusive, maxExclusive); returns minInclusive when the range is empty.</summary>
    public int Range(int minInclusive, int maxExclusive) =>
        maxExclusive <= minInclusive ? minInclusive : random.Next(minInclusive, maxExclusive);

    /// <summary>A float in [minInclusive, maxInclusive]; both ends can come up.</summary>
    public float Range(float minInclusive, float maxInclusive) =>
        minInclusive + ((maxInclusive - minInclusive) * Value);

    /// <summary>A float in [0, 1], both ends inclusive.</summary>
    public float Value => random.Next(0, FloatSteps + 1) / (float)FloatSteps;
}
