using Doorstep.Engine.Audio;
using Doorstep.Engine.Json;

namespace Doorstep.Engine.Assets;

/// <summary>
/// Reads the game's content folder. Paths are relative with '/' separators. Sprites and clips are cached;
/// a missing sprite or clip gives null and one log line; a file that exists but cannot be decoded throws a
/// ContentException naming it. A path without an extension also finds ".png" (sprites) or ".wav" (clips).
/// </summary>
public sealed class Assets
{
    private readonly Dictionary<string, Sprite?> sprites = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Texture2D?> textures = new(StringComparer.Ordinal);
    private readonly Dictionary<string, AudioClip?> clips = new(StringComparer.Ordinal);
    private readonly HashSet<string> reportedMissing = new(StringComparer.Ordinal);

    public string ContentRoot { get; }

    /// <summary>Where missing files are reported (the world sets it); falls back to the current world's log.</summary>
    public Log? Log { get; set; }

    public Assets(string contentRoot)
    {
        ArgumentNullException.ThrowIfNull(contentRoot);
        ContentRoot = contentRoot;
    }

    /// <summary>Absolute path of a content file.</summary>
    public string FullPath(string relativePath)
    {
        ArgumentNullException.ThrowIfNull(relativePath);
        var rel = relativePath.Replace('\\', '/').TrimStart('/');
        return Path.GetFullPath(Path.Combine(ContentRoot, rel.Replace('/', Path.DirectorySeparatorChar)));
    }

    public bool Exists(string relativePath) => File.Exists(FullPath(relativePath));

    public byte[] ReadBytes(string relativePath)
    {
        var full = FullPath(relativePath);
        try
        {
            return File.ReadAllBytes(full);
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            throw new ContentException(relativePath, "file not found in " + ContentRoot);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new ContentException(relativePath, "cannot be read: " + e.Message);
        }
    }

    public string ReadText(string relativePath)
    {
        var bytes = ReadBytes(relativePath);
        return System.Text.Encoding.UTF8.GetString(StripBom(bytes));
    }

    /// <summary>Reads a JSON record file; a malformed file throws ContentException naming the file, line and position.</summary>
    public T ReadJson<T>(string relativePath)
    {
        var text = ReadText(relativePath);
        try
        {
            return JsonRecords.FromJson<T>(text);
        }
        catch (JsonRecordException e)
        {
            throw new ContentException(relativePath, e.Message);
        }
    }

    public Texture2D? LoadTexture(string relativePath)
    {
        if (textures.TryGetValue(relativePath, out var cached)) return cached;
        var found = Resolve(relativePath, ".png");
        Texture2D? texture = null;
        if (found is null) ReportMissing(relativePath, "texture");
        else texture = Texture2D.FromPng(ReadBytes(found), found);
        textures[relativePath] = texture;
        return texture;
    }

    public Sprite? LoadSprite(string relativePath)
    {
        if (sprites.TryGetValue(relativePath, out var cached)) return cached;
        var texture = LoadTexture(relativePath);
        var sprite = texture is null ? null : Sprite.Create(texture);
        if (sprite is not null) sprite.Name = Path.GetFileNameWithoutExtension(relativePath);
        sprites[relativePath] = sprite;
        return sprite;
    }

    public Sprite RequireSprite(string relativePath)
    {
        if (Resolve(relativePath, ".png") is null) throw new ContentException(relativePath, "sprite file not found in " + ContentRoot);
        return LoadSprite(relativePath)!;
    }

    public AudioClip? LoadClip(string relativePath)
    {
        if (clips.TryGetValue(relativePath, out var cached)) return cached;
        var found = Resolve(relativePath, ".wav");
        AudioClip? clip = null;
        if (found is null) ReportMissing(relativePath, "sound");
        else clip = AudioClip.FromWav(Path.GetFileNameWithoutExtension(found), ReadBytes(found), found);
        clips[relativePath] = clip;
        return clip;
    }

    /// <summary>Forgets every cached sprite, texture and clip (content edited on disk).</summary>
    public void ClearCache()
    {
        sprites.Clear();
        textures.Clear();
        clips.Clear();
        reportedMissing.Clear();
    }

    private string? Resolve(string relativePath, string defaultExtension)
    {
        if (Exists(relativePath)) return relativePath;
        if (Path.GetExtension(relativePath).Length == 0 && Exists(relativePath + defaultExtension)) return relativePath + defaultExtension;
        return null;
    }

    private void ReportMissing(string relativePath, string what)
    {
        if (!reportedMissing.Add(relativePath)) return;
        var line = $"Assets: missing {what} {relativePath}";
        var log = Log ?? World.Current?.Log;
        if (log is not null) log.Write(line);
        else Console.Error.WriteLine(line);
    }

    private static ReadOnlySpan<byte> StripBom(byte[] b) =>
        b.Length >= 3 && b[0] == 0xEF && b[1] == 0xBB && b[2] == 0xBF ? b.AsSpan(3) : b;
}
