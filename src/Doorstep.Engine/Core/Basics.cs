/*
 * Small value types for colours and rectangles, and the exception that reports bad content. The
 * structs are read-only records, so they compare by value and their methods return new values.
 */
using System.Numerics;

namespace Doorstep.Engine;

/// <summary>Linear RGBA colour, components 0..1.</summary>
public readonly record struct Color(float R, float G, float B, float A = 1f)
{
    public static Color White => new(1f, 1f, 1f, 1f);
    public static Color Black => new(0f, 0f, 0f, 1f);
    public static Color Clear => new(0f, 0f, 0f, 0f);
    public static Color Red => new(1f, 0f, 0f, 1f);
    public static Color Green => new(0f, 1f, 0f, 1f);
    public static Color Blue => new(0f, 0f, 1f, 1f);
    public static Color Gray => new(0.5f, 0.5f, 0.5f, 1f);
    public static Color Yellow => new(1f, 0.92f, 0.016f, 1f);

    public Color WithAlpha(float a) => new(R, G, B, a);

    /// <summary>Interpolates with t clamped to 0..1.</summary>
    public static Color Lerp(Color a, Color b, float t)
    {
        t = Mathf.Clamp01(t);
        return LerpUnclamped(a, b, t);
    }

    /// <summary>
    /// Any t is accepted, so results can leave 0..1: a channel going from 0 to 1 gives 1.5 at t =
    /// 1.5. Alpha is blended like the other channels.
    /// </summary>
    public static Color LerpUnclamped(Color a, Color b, float t) =>
        new(a.R + ((b.R - a.R) * t), a.G + ((b.G - a.G) * t), a.B + ((b.B - a.B) * t), a.A + ((b.A - a.A) * t));

    /// <summary>
    /// Scales by 1/255 only, with no gamma conversion: 128 becomes about 0.502.
    /// </summary>
    public static Color FromRgba(byte r, byte g, byte b, byte a = 255) => new(r / 255f, g / 255f, b / 255f, a / 255f);
}

/// <summary>Axis-aligned rectangle; X,Y is the minimum corner.</summary>
public readonly record struct Rect(float X, float Y, float Width, float Height)
{
    /// <summary>
    /// A negative Width is not normalised: XMax then lies below X, and Contains is false for every
    /// point.
    /// </summary>
    public float XMax => X + Width;
    public float YMax => Y + Height;
    public Vector2 Center => new(X + (Width * 0.5f), Y + (Height * 0.5f));
    public Vector2 Min => new(X, Y);
    public Vector2 Max => new(X + Width, Y + Height);
    public Vector2 Size => new(Width, Height);

    /// <summary>Minimum edges inclusive, maximum edges exclusive.</summary>
    public bool Contains(Vector2 p) => p.X >= X && p.X < X + Width && p.Y >= Y && p.Y < Y + Height;
}

/// <summary>Bad authored content: names the file and what is wrong with it.</summary>
public sealed class ContentException(string file, string problem) : Exception(file + ": " + problem)
{
    /// <summary>
    /// Kept apart from the message, which joins both parts, so a handler need not parse "door.wav:
    /// WAV file has no data chunk".
    /// </summary>
    public string File { get; } = file;
    public string Problem { get; } = problem;
}
