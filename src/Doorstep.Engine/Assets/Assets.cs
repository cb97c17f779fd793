// placeholder: engine-services replaces this file
using System.Numerics;
using Doorstep.Engine.Audio;

namespace Doorstep.Engine.Assets;

public sealed class Texture2D(int w, int h)
{
    public int Width { get; } = w;
    public int Height { get; } = h;
    public byte[] Pixels { get; private set; } = new byte[w * h * 4];
    public int Version { get; private set; }
    public string Name { get; set; } = "";

    public void SetPixels(byte[] rgba)
    {
        Pixels = rgba;
        Version++;
    }
}

public sealed class Sprite
{
    public required Texture2D Texture { get; init; }
    public Rect Rect { get; init; }
    public Vector2 Pivot { get; init; }
    public float PixelsPerUnit { get; init; } = 100f;
    public string Name { get; init; } = "";

    public static Sprite Create(Texture2D t) =>
        new() { Texture = t, Rect = new Rect(0, 0, t.Width, t.Height), Pivot = new Vector2(t.Width / 2f, t.Height / 2f), Name = t.Name };
}

public sealed class Assets(string contentRoot)
{
    public string ContentRoot { get; } = contentRoot;

    private string Full(string relativePath) => Path.Combine(ContentRoot, relativePath);

    public bool Exists(string relativePath) => File.Exists(Full(relativePath));

    public byte[] ReadBytes(string relativePath) =>
        Exists(relativePath) ? File.ReadAllBytes(Full(relativePath)) : throw new ContentException(relativePath, "file not found");

    public string ReadText(string relativePath) =>
        Exists(relativePath) ? File.ReadAllText(Full(relativePath)) : throw new ContentException(relativePath, "file not found");

    public Sprite? LoadSprite(string relativePath) => null;

    public Sprite RequireSprite(string relativePath) => throw new ContentException(relativePath, "sprites are not available yet");

    public AudioClip? LoadClip(string relativePath) => null;
}
