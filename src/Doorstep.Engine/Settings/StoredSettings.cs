using System.Globalization;
using System.Text;
using System.Text.Json;

namespace Doorstep.Engine.Settings;

/// <summary>
/// Small key/value store for the player's settings (int, float and string by key), kept in one JSON file.
/// A key holds one value of one kind; setting it with another kind replaces it, and reading it as another
/// kind gives the default. Changes stay in memory until <see cref="Save"/>, which writes atomically
/// (temporary file, then rename over the old one). Nothing here throws for file trouble: a corrupt file
/// gives defaults (the bad file is kept beside it as "*.bad"), a failed write is logged.
/// </summary>
public sealed class StoredSettings
{
    private enum Kind { Int, Float, String }

    private readonly record struct Entry(Kind Kind, int Int, float Float, string? Str);

    private readonly Dictionary<string, Entry> entries = new(StringComparer.Ordinal);
    private Log? log;
    private List<string>? early;

    /// <summary>The settings file, or null for a store that lives only in memory.</summary>
    public string? FilePath { get; }

    /// <summary>True when a value changed since the last load or save.</summary>
    public bool IsDirty { get; private set; }

    /// <summary>
    /// Where file trouble is reported; the world sets it when the store was made without one. Trouble met before
    /// (a corrupt file found while loading) goes to the standard error stream and then into this log once it is set.
    /// </summary>
    public Log? Log
    {
        get => log;
        set
        {
            log = value;
            if (log is not null && early is not null)
            {
                foreach (var line in early) log.Write(line);
                early = null;
            }
        }
    }

    public StoredSettings(string filePath, Log? log = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(filePath);
        FilePath = filePath;
        this.log = log;
        Load();
    }

    private StoredSettings()
    {
    }

    /// <summary>A store that never touches the disk (tests, headless runs).</summary>
    public static StoredSettings InMemory() => new();

    public IReadOnlyCollection<string> Keys => entries.Keys;

    public bool HasKey(string key) => entries.ContainsKey(key);

    public int GetInt(string key, int defaultValue = 0) =>
        entries.TryGetValue(key, out var e) && e.Kind == Kind.Int ? e.Int : defaultValue;

    public float GetFloat(string key, float defaultValue = 0) =>
        entries.TryGetValue(key, out var e) && e.Kind == Kind.Float ? e.Float : defaultValue;

    public string GetString(string key, string defaultValue = "") =>
        entries.TryGetValue(key, out var e) && e.Kind == Kind.String ? e.Str ?? defaultValue : defaultValue;

    public void SetInt(string key, int v) => Put(key, new Entry(Kind.Int, v, 0, null));

    public void SetFloat(string key, float v) => Put(key, new Entry(Kind.Float, 0, v, null));

    public void SetString(string key, string v) => Put(key, new Entry(Kind.String, 0, 0, v ?? ""));

    public void DeleteKey(string key)
    {
        if (entries.Remove(key)) IsDirty = true;
    }

    public void DeleteAll()
    {
        if (entries.Count == 0) return;
        entries.Clear();
        IsDirty = true;
    }

    private void Put(string key, Entry entry)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (entries.TryGetValue(key, out var old) && old.Equals(entry)) return;
        entries[key] = entry;
        IsDirty = true;
    }

    /// <summary>Writes the file: a temporary file next to it, then a rename over the old one.</summary>
    public void Save()
    {
        if (FilePath is null)
        {
            IsDirty = false;
            return;
        }
        var temp = FilePath + ".tmp";
        try
        {
            var dir = Path.GetDirectoryName(Path.GetFullPath(FilePath));
            if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
            File.WriteAllBytes(temp, Serialize());
            File.Move(temp, FilePath, overwrite: true);
            IsDirty = false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or System.Security.SecurityException or NotSupportedException)
        {
            Write($"Settings: could not save {FilePath}: {e.Message}");
            try
            {
                if (File.Exists(temp)) File.Delete(temp);
            }
            catch (Exception cleanup) when (cleanup is IOException or UnauthorizedAccessException)
            {
                // Nothing more to do; the old file is untouched.
            }
        }
    }

    private byte[] Serialize()
    {
        using var stream = new MemoryStream();
        using (var w = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true }))
        {
            w.WriteStartObject();
            WriteSection(w, "ints", Kind.Int);
            WriteSection(w, "floats", Kind.Float);
            WriteSection(w, "strings", Kind.String);
            w.WriteEndObject();
        }
        return stream.ToArray();
    }

    private void WriteSection(Utf8JsonWriter w, string name, Kind kind)
    {
        w.WriteStartObject(name);
        foreach (var (key, e) in entries.OrderBy(p => p.Key, StringComparer.Ordinal))
        {
            if (e.Kind != kind) continue;
            switch (kind)
            {
                case Kind.Int: w.WriteNumber(key, e.Int); break;
                case Kind.Float:
                    if (float.IsFinite(e.Float)) w.WriteNumber(key, e.Float);
                    else w.WriteString(key, e.Float.ToString(CultureInfo.InvariantCulture));
                    break;
                default: w.WriteString(key, e.Str); break;
            }
        }
        w.WriteEndObject();
    }

    private void Load()
    {
        if (FilePath is null || !File.Exists(FilePath)) return;
        byte[] bytes;
        try
        {
            bytes = File.ReadAllBytes(FilePath);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Write($"Settings: could not read {FilePath}: {e.Message}; using defaults");
            return;
        }
        try
        {
            Parse(bytes);
        }
        catch (Exception e) when (e is JsonException or FormatException or InvalidOperationException or DecoderFallbackException)
        {
            entries.Clear();
            var bad = FilePath + ".bad";
            var kept = TryKeep(bad);
            Write($"Settings: {FilePath} is corrupt ({e.Message}); using defaults" + (kept ? $", kept the bad file as {bad}" : ""));
        }
        IsDirty = false;
    }

    private bool TryKeep(string bad)
    {
        try
        {
            File.Move(FilePath!, bad, overwrite: true);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    private void Parse(byte[] bytes)
    {
        using var doc = JsonDocument.Parse(bytes);
        var root = doc.RootElement;
        if (root.ValueKind != JsonValueKind.Object) throw new FormatException("the top level is not an object");
        foreach (var section in root.EnumerateObject())
        {
            if (section.Value.ValueKind != JsonValueKind.Object)
                throw new FormatException($"\"{section.Name}\" is not an object");
            foreach (var p in section.Value.EnumerateObject())
            {
                switch (section.Name)
                {
                    case "ints":
                        entries[p.Name] = new Entry(Kind.Int, p.Value.GetInt32(), 0, null);
                        break;
                    case "floats":
                        var f = p.Value.ValueKind == JsonValueKind.String
                            ? float.Parse(p.Value.GetString()!, NumberStyles.Float, CultureInfo.InvariantCulture)
                            : p.Value.GetSingle();
                        entries[p.Name] = new Entry(Kind.Float, 0, f, null);
                        break;
                    case "strings":
                        entries[p.Name] = new Entry(Kind.String, 0, 0, p.Value.GetString() ?? "");
                        break;
                    default:
                        break; // a section written by a later version: ignored
                }
            }
        }
    }

    private void Write(string line)
    {
        var target = log ?? World.Current?.Log;
        if (target is not null)
        {
            target.Write(line);
            return;
        }

        Console.Error.WriteLine(line);
        (early ??= []).Add(line);
    }
}
