using StbImageSharp;
using StbImageWriteSharp;

namespace Doorstep.Engine.Assets;

/// <summary>An RGBA8 image in memory; row 0 is the top row. Version grows on every change so a backend can re-upload.</summary>
public sealed class Texture2D
{
    public int Width { get; }
    public int Height { get; }
    public byte[] Pixels { get; private set; }
    public int Version { get; private set; }
    public string Name { get; set; } = "";

    public Texture2D(int w, int h)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(w);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(h);
        Width = w;
        Height = h;
        Pixels = new byte[w * h * 4];
    }

    private Texture2D(int w, int h, byte[] rgba, string name)
    {
        Width = w;
        Height = h;
        Pixels = rgba;
        Name = name;
    }

    /// <summary>Decodes a PNG (other common formats decode too). Bad data: ContentException naming <paramref name="name"/>.</summary>
    public static Texture2D FromPng(byte[] png, string name = "")
    {
        ArgumentNullException.ThrowIfNull(png);
        var label = string.IsNullOrEmpty(name) ? "<image>" : name;
        if (png.Length == 0) throw new ContentException(label, "empty image file");
        ImageResult image;
        // The decoder may fail in many ways on damaged data; every one of them means "not a readable image".
        try
        {
            image = ImageResult.FromMemory(png, StbImageSharp.ColorComponents.RedGreenBlueAlpha);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            throw new ContentException(label, "not a readable image: " + e.Message);
        }
        if (image is null || image.Data is null || image.Width <= 0 || image.Height <= 0)
            throw new ContentException(label, "not a readable image");
        return new Texture2D(image.Width, image.Height, image.Data, name);
    }

    public byte[] EncodeToPng()
    {
        using var stream = new MemoryStream();
        new ImageWriter().WritePng(Pixels, Width, Height, StbImageWriteSharp.ColorComponents.RedGreenBlueAlpha, stream);
        return stream.ToArray();
    }

    /// <summary>Replaces all pixels (RGBA8, Width*Height*4 bytes, top row first).</summary>
    public void SetPixels(byte[] rgba)
    {
        ArgumentNullException.ThrowIfNull(rgba);
        if (rgba.Length != Width * Height * 4)
            throw new ArgumentException($"expected {Width * Height * 4} bytes for {Width}x{Height}, got {rgba.Length}", nameof(rgba));
        Pixels = rgba;
        Version++;
    }

    /// <summary>Pixel at column x, row y (row 0 = top).</summary>
    public Color GetPixel(int x, int y)
    {
        var i = Index(x, y);
        return Color.FromRgba(Pixels[i], Pixels[i + 1], Pixels[i + 2], Pixels[i + 3]);
    }

    public void SetPixel(int x, int y, Color c)
    {
        var i = Index(x, y);
        Pixels[i] = ToByte(c.R);
        Pixels[i + 1] = ToByte(c.G);
        Pixels[i + 2] = ToByte(c.B);
        Pixels[i + 3] = ToByte(c.A);
        Version++;
    }

    /// <summary>Fills the whole texture with one colour.</summary>
    public void Fill(Color c)
    {
        byte r = ToByte(c.R), g = ToByte(c.G), b = ToByte(c.B), a = ToByte(c.A);
        for (var i = 0; i < Pixels.Length; i += 4)
        {
            Pixels[i] = r;
            Pixels[i + 1] = g;
            Pixels[i + 2] = b;
            Pixels[i + 3] = a;
        }
        Version++;
    }

    /// <summary>Call after writing into <see cref="Pixels"/> directly.</summary>
    public void MarkChanged() => Version++;

    private int Index(int x, int y)
    {
        if ((uint)x >= (uint)Width || (uint)y >= (uint)Height)
            throw new ArgumentOutOfRangeException(nameof(x), $"({x},{y}) is outside {Width}x{Height}");
        return (y * Width + x) * 4;
    }

    private static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
}
