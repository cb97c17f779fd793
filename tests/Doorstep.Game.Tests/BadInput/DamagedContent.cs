namespace Doorstep.Game.Tests.BadInput;

/// <summary>The ways a content file can be broken on a player's disk.</summary>
public enum Damage
{
    /// <summary>Cut off half way, as by a failed copy.</summary>
    Truncated,

    /// <summary>Valid JSON of the wrong shape: a list where an object belongs, or the other way round.</summary>
    WrongShape,

    Missing,
}

/// <summary>
/// A copy of the shipped data and dialog files in a temporary folder, one of them damaged. Pictures and sounds are
/// left out: a missing picture is only logged, and the files under test are the ones that decide whether the game
/// may start.
/// </summary>
internal sealed class DamagedContent : IDisposable
{
    public DamagedContent()
    {
        Root = Path.Combine(Path.GetTempPath(), "doorstep-badinput-" + Environment.ProcessId + "-" + Guid.NewGuid().ToString("N")[..8]);
        foreach (string folder in new[] { "data", "dialogs" })
        {
            string from = Path.Combine(GameHost.RealContentRoot, folder);
            Directory.CreateDirectory(Path.Combine(Root, folder));
            foreach (string file in Directory.GetFiles(from, "*.json"))
            {
                File.Copy(file, Path.Combine(Root, folder, Path.GetFileName(file)));
            }
        }
    }

    public string Root { get; }

    /// <summary>Every content file the game scene reads, relative to the content root.</summary>
    public static IEnumerable<string> SceneFiles()
    {
        foreach (string name in new[] { "profiles", "visitors", "messages", "places", "tuning", "menu" })
        {
            yield return "data/" + name + ".json";
        }

        foreach (string language in new[] { "CN", "EN", "JP", "KO", "RU", "PT", "ES" })
        {
            yield return "dialogs/dialogs_" + language + ".json";
        }
    }

    public string PathOf(string relative) => Path.Combine(Root, relative);

    public void Apply(string relative, Damage damage)
    {
        string path = PathOf(relative);
        switch (damage)
        {
            case Damage.Truncated:
                byte[] bytes = File.ReadAllBytes(path);
                File.WriteAllBytes(path, bytes[..(bytes.Length / 2)]);
                break;
            case Damage.WrongShape:
                string text = File.ReadAllText(path).TrimStart();
                File.WriteAllText(path, text.StartsWith('[') ? "{ \"entries\": 3 }" : "[ 1, 2, 3 ]");
                break;
            case Damage.Missing:
                File.Delete(path);
                break;
        }
    }

    /// <summary>Replaces the first occurrence of a piece of text in a file (a targeted damage inside a valid file).</summary>
    public void Replace(string relative, string oldText, string newText)
    {
        string path = PathOf(relative);
        string text = File.ReadAllText(path);
        int at = text.IndexOf(oldText, StringComparison.Ordinal);
        Assert.True(at >= 0, relative + " has no '" + oldText + "' to damage");
        File.WriteAllText(path, text[..at] + newText + text[(at + oldText.Length)..]);
    }

    public void Dispose()
    {
        try
        {
            Directory.Delete(Root, true);
        }
        catch (IOException)
        {
            // A leftover temporary folder is harmless.
        }
    }
}
