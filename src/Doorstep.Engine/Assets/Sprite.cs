using System.Diagnostics.CodeAnalysis;
using System.Numerics;

namespace Doorstep.Engine.Assets;

/// <summary>A region of a texture drawn as a UI image. Rect is in texture pixels; Pivot is in pixels from the bottom-left of Rect.</summary>
public sealed class Sprite
{
    public required Texture2D Texture { get; init; }
    public Rect Rect { get; init; }
    public Vector2 Pivot { get; init; }
    public float PixelsPerUnit { get; init; } = 100;
    public string Name { get; set; } = "";

    /// <summary>For object initializers: <c>new Sprite { Texture = t, Rect = ..., Pivot = ... }</c>.</summary>
    public Sprite()
    {
    }

    [SetsRequiredMembers]
    public Sprite(Texture2D texture, Rect rect, Vector2 pivot, float pixelsPerUnit = 100, string? name = null)
    {
        ArgumentNullException.ThrowIfNull(texture);
        Texture = texture;
        Rect = rect;
        Pivot = pivot;
        PixelsPerUnit = pixelsPerUnit;
        Name = name ?? texture.Name;
    }

    /// <summary>The whole texture, pivot at its centre.</summary>
    public static Sprite Create(Texture2D t) =>
        new(t, new Rect(0, 0, t.Width, t.Height), new Vector2(t.Width / 2f, t.Height / 2f), 100, t.Name);

    /// <summary>A region with a normalized pivot (0..1 within the region, 0,0 = bottom-left).</summary>
    public static Sprite Create(Texture2D t, Rect rect, Vector2 normalizedPivot, float pixelsPerUnit = 100) =>
        new(t, rect, new Vector2(rect.Width * normalizedPivot.X, rect.Height * normalizedPivot.Y), pixelsPerUnit, t.Name);

    public float Width => Rect.Width;
    public float Height => Rect.Height;

    /// <summary>Width / height of the region.</summary>
    public float Aspect => Rect.Height <= 0 ? 1 : Rect.Width / Rect.Height;
}
