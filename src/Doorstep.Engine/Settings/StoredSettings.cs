// placeholder: engine-services replaces this file
using System.Globalization;

namespace Doorstep.Engine.Settings;

public sealed class StoredSettings
{
    private readonly Dictionary<string, string> values = [];

    public StoredSettings(string filePath, Log? log = null) => FilePath = filePath;

    private StoredSettings() => FilePath = "";

    public string FilePath { get; }

    public static StoredSettings InMemory() => new();

    public bool HasKey(string key) => values.ContainsKey(key);

    public int GetInt(string key, int defaultValue = 0) =>
        values.TryGetValue(key, out var s) && int.TryParse(s, NumberStyles.Integer, CultureInfo.InvariantCulture, out var v) ? v : defaultValue;

    public float GetFloat(string key, float defaultValue = 0) =>
        values.TryGetValue(key, out var s) && float.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out var v) ? v : defaultValue;

    public string GetString(string key, string defaultValue = "") => values.TryGetValue(key, out var s) ? s : defaultValue;

    public void SetInt(string key, int v) => values[key] = v.ToString(CultureInfo.InvariantCulture);
    public void SetFloat(string key, float v) => values[key] = v.ToString(CultureInfo.InvariantCulture);
    public void SetString(string key, string v) => values[key] = v;
    public void DeleteKey(string key) => values.Remove(key);
    public void Save() { }
}
