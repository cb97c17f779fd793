using Doorstep.Engine;

namespace Script.Role;

/// <summary>Uniform pick from a non-empty collection, on the engine's random source.</summary>
public static class RandomPick
{
    public static T Pick<T>(T[] items) => items[World.Current!.Random.Range(0, items.Length)];

    public static T Pick<T>(List<T> items) => items[World.Current!.Random.Range(0, items.Count)];

    public static T Pick<T>(IReadOnlyList<T> items) => items[World.Current!.Random.Range(0, items.Count)];
}
