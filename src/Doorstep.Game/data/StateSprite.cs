using Doorstep.Engine.Assets;
using System.Numerics;
using Doorstep.Engine;

namespace Script.Apartment;

/// <summary>One value of a state enumeration bound to an image and its placement.</summary>
public sealed class StateSprite<T> where T : struct, Enum
{
    public T Name { get; init; }

    public Sprite? Sprite { get; init; }

    /// <summary>Anchored position given to the image when this entry is applied.</summary>
    public Vector2 PositionShift { get; init; }

    /// <summary>x and y scale given to the image when this entry is applied.</summary>
    public Vector2 ScaleShift { get; init; }

    /// <summary>The first entry named <paramref name="state"/>, in table order, or null.</summary>
    public static StateSprite<T>? Find(StateSprite<T>[]? table, T state)
    {
        if (table == null)
        {
            return null;
        }

        for (int i = 0; i < table.Length; i++)
        {
            if (EqualityComparer<T>.Default.Equals(table[i].Name, state))
            {
                return table[i];
            }
        }

        return null;
    }
}
