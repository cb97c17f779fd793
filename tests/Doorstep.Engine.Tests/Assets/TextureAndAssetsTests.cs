/*
 * Exercises the texture type and the Assets loader against real files in a temporary folder. xUnit
 * creates a new instance for each test, so the constructor gives every test its own content root
 * and Dispose deletes it. Tests write files there and load them by paths relative to that root.
 * Two kinds of failure are kept apart: LoadSprite and LoadClip return null and log when a file is
 * missing, while a damaged file raises a ContentException that carries the relative path.
 */
using Doorstep.Engine.Assets;

namespace Doorstep.Engine.Tests.Assets;

public sealed class TextureAndAssetsTests : IDisposable
{
    /// <summary>
    /// The GUID keeps tests that run at the same time out of each other's folders.
    /// </summary>
    private readonly string root = Path.Combine(Path.GetTempPath(), "doorstep-content-" + Guid.NewGuid().ToString("N"));

    public TextureAndAssetsTests() => Directory.CreateDirectory(Path.Combine(root, "sprites"));

    public void Dispose() => Directory.Delete(root, true);

    /// <summary>
    /// Width and height differ and the set pixels are asymmetric, so swapped axes or flipped rows
    /// would show. One pixel is half transparent to cover alpha, and three stay at their initial
    /// value.
    /// </summary>
    private static Texture2D Checker()
    {
        var t = new Texture2D(3, 2);
        t.SetPixel(0, 0, new Color(1, 0, 0, 1));
        t.SetPixel(2, 0, new Color(0, 0, 1, 0.5f));
        t.SetPixel(1, 1, Color.FromRgba(10, 200, 30, 255));
        return t;
    }

    [Fact]
    public void Png_round_trip_keeps_every_pixel_and_row_order()
    {
        var t = Checker();
        var back = Texture2D.FromPng(t.EncodeToPng(), "checker");
        Assert.Equal((3, 2), (back.Width, back.Height));
        Assert.Equal(t.Pixels, back.Pixels);
        Assert.Equal(new Color(1, 0, 0, 1), back.GetPixel(0, 0)); // row 0 is the top row
    }

    [Fact]
    public void Changing_pixels_bumps_the_version()
    {
        var t = new Texture2D(2, 2);
        var v = t.Version;
        t.SetPixels(new byte[16]);
        t.SetPixel(1, 1, Color.White);
        // Each successful write adds one, whether it sets one pixel or all of them. A 2x2 texture
        // takes 4 x 4 = 16 bytes, so the 3-byte array is refused.
        Assert.Equal(v + 2, t.Version);
        Assert.Throws<ArgumentException>(() => t.SetPixels(new byte[3]));
    }

    [Fact]
    public void Sprites_are_cached_and_missing_ones_logged_once()
    {
        File.WriteAllBytes(Path.Combine(root, "sprites", "door.png"), Checker().EncodeToPng());
        var log = new Log();
        var assets = new Doorstep.Engine.Assets.Assets(root) { Log = log };

        var a = assets.LoadSprite("sprites/door.png");
        // The same instance must come back, not merely an equal sprite.
        Assert.Same(a, assets.LoadSprite("sprites/door.png"));
        Assert.NotNull(assets.LoadSprite("sprites/door")); // extension optional
        Assert.Equal(new Rect(0, 0, 3, 2), a!.Rect);
        // The default pivot is the centre in pixels: 3 / 2 and 2 / 2.
        Assert.Equal(new System.Numerics.Vector2(1.5f, 1f), a.Pivot);

        Assert.Null(assets.LoadSprite("sprites/none.png"));
        Assert.Null(assets.LoadSprite("sprites/none.png"));
        // The second failed load adds no line, so a sprite requested every frame cannot flood the
        // log.
        Assert.Single(log.Lines);
        Assert.Contains("sprites/none.png", log.Lines[0]);
        // RequireSprite is the strict variant: it throws where LoadSprite returns null.
        Assert.Throws<ContentException>(() => assets.RequireSprite("sprites/none.png"));
    }

    [Fact]
    public void A_corrupt_image_names_the_file()
    {
        File.WriteAllBytes(Path.Combine(root, "sprites", "bad.png"), "\x89PNG not really"u8.ToArray());
        var assets = new Doorstep.Engine.Assets.Assets(root);
        // The file exists but cannot be decoded, so even the lenient LoadSprite throws.
        var e = Assert.Throws<ContentException>(() => assets.LoadSprite("sprites/bad.png"));
        Assert.Equal("sprites/bad.png", e.File);
    }

    /// <summary>
    /// JSON target with public fields, so ReadJson has to fill fields and not just properties.
    /// </summary>
    public sealed class Profile
    {
        public string id = "";
        public int[] days = Array.Empty<int>();
    }

    [Fact]
    public void Read_json_names_the_file_and_the_position_of_a_fault()
    {
        // The text starts with a byte order mark, which the reader must accept before the opening
        // brace.
        File.WriteAllText(Path.Combine(root, "ok.json"), "\uFEFF{\"id\": \"nina\", \"days\": [1, 2]}");
        // The JSON is well formed, but "two" is no int. It sits on the third line, so the reported
        // line number counts from 1.
        File.WriteAllText(Path.Combine(root, "broken.json"), "{\n \"id\": \"x\",\n \"days\": [1, \"two\"]\n}");
        var assets = new Doorstep.Engine.Assets.Assets(root);

        var ok = assets.ReadJson<Profile>("ok.json");
        Assert.Equal("nina", ok.id);
        Assert.Equal(new[] { 1, 2 }, ok.days);

        var e = Assert.Throws<ContentException>(() => assets.ReadJson<Profile>("broken.json"));
        Assert.Equal("broken.json", e.File);
        Assert.Contains("line 3", e.Message);
        var missing = Assert.Throws<ContentException>(() => assets.ReadText("nope.txt"));
        Assert.Equal("nope.txt", missing.File);
    }

    [Fact]
    public void Clips_load_from_wav_files_cached_with_missing_logged_and_corrupt_named()
    {
        Directory.CreateDirectory(Path.Combine(root, "sounds"));
        var wav = Doorstep.Engine.Audio.AudioClip.FromSamples("x", new[] { 0.5f, -0.5f }, 44100, 1).ToWav16();
        File.WriteAllBytes(Path.Combine(root, "sounds", "knock.wav"), wav);
        // Twenty bytes are too few for a complete WAV header, so this copy holds no samples.
        File.WriteAllBytes(Path.Combine(root, "sounds", "broken.wav"), wav[..20]);
        var log = new Log();
        var assets = new Doorstep.Engine.Assets.Assets(root) { Log = log };

        var clip = assets.LoadClip("sounds/knock");
        Assert.NotNull(clip);
        // The clip is named after the file, without folder or extension. Two mono samples make two
        // frames.
        Assert.Equal(("knock", 2), (clip!.Name, clip.Frames));
        Assert.Same(clip, assets.LoadClip("sounds/knock"));
        Assert.Null(assets.LoadClip("sounds/none.wav"));
        Assert.Single(log.Lines);
        var e = Assert.Throws<ContentException>(() => assets.LoadClip("sounds/broken.wav"));
        Assert.Equal("sounds/broken.wav", e.File);
    }
}
