/*
 * Exercises the settings store against real files in a temporary folder, and the rules that choose
 * the configuration and data folders. The usual path is to set values, call Save, then build a
 * second StoredSettings on the same path, so what is asserted came from disk and not from memory.
 * Failure cases pass a Log and count its lines. The folder tests change process-wide environment
 * variables and put them back in a finally block.
 */
using Doorstep.Engine.Settings;

namespace Doorstep.Engine.Tests.Settings;

public sealed class StoredSettingsTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance per test, so the Guid gives every test its own folder. It is
    /// only a name until a test or Save creates it.
    /// </summary>
    private readonly string dir = Path.Combine(Path.GetTempPath(), "doorstep-settings-" + Guid.NewGuid().ToString("N"));
    private string FilePath => Path.Combine(dir, "settings.json");

    public void Dispose()
    {
        // Tests that stay in memory or only read paths never create the folder, and deleting a
        // missing one would throw.
        if (Directory.Exists(dir)) Directory.Delete(dir, true);
    }

    [Fact]
    public void Values_survive_a_save_and_a_reload()
    {
        var s = new StoredSettings(FilePath);
        s.SetInt("ELanguage", 4);
        s.SetFloat("_Volume", 0.3f);
        s.SetString("name", "Ünïcode \"quoted\"");
        s.SetFloat("gone", 1);
        s.DeleteKey("gone");
        // Nothing has created the folder yet, so Save has to do it.
        s.Save();

        var back = new StoredSettings(FilePath);
        Assert.Equal(4, back.GetInt("ELanguage"));
        Assert.Equal(0.3f, back.GetFloat("_Volume"));
        Assert.Equal("Ünïcode \"quoted\"", back.GetString("name"));
        Assert.False(back.HasKey("gone"));
        // Three keys remain of the four set, which shows that the deleted one was not written out.
        Assert.Equal(3, back.Keys.Count);
    }

    [Fact]
    public void A_key_read_as_another_kind_gives_the_default_and_setting_another_kind_replaces_it()
    {
        var s = StoredSettings.InMemory();
        s.SetFloat("_Volume", 0.5f);
        Assert.True(s.HasKey("_Volume"));
        // The key exists but holds a float, so the int getter must fall back to the caller's
        // default instead of converting 0.5.
        Assert.Equal(-1, s.GetInt("_Volume", -1));
        Assert.Equal(1f, s.GetFloat("missing", 1f));
        s.SetInt("_Volume", 2);
        Assert.Equal(2, s.GetInt("_Volume"));
        Assert.Equal(9f, s.GetFloat("_Volume", 9f));
    }

    /// <summary>
    /// The rows fail at different depths: broken syntax, a root that is no object, a fraction where
    /// an int belongs, a section that is a number, and control characters.
    /// </summary>
    [Theory]
    [InlineData("{ not json")]
    [InlineData("[1,2,3]")]
    [InlineData("{\"ints\": {\"ELanguage\": 1.5}}")]
    [InlineData("{\"floats\": 3}")]
    [InlineData("\u0000\u0001garbage")]
    public void A_corrupt_file_gives_defaults_one_log_line_and_is_kept_as_bad(string content)
    {
        Directory.CreateDirectory(dir);
        File.WriteAllText(FilePath, content);
        var log = new Log();

        var s = new StoredSettings(FilePath, log);

        Assert.False(s.HasKey("ELanguage"));
        Assert.Equal(1f, s.GetFloat("_Volume", 1f));
        Assert.Single(log.Lines);
        Assert.Contains("settings.json", log.Lines[0]);
        Assert.Equal(content, File.ReadAllText(FilePath + ".bad"));
        // Loading moves the bad file aside rather than copying it, so the next Save starts from a
        // free path and the old content stays readable.
        Assert.False(File.Exists(FilePath));

        s.SetInt("ELanguage", 2);
        s.Save();
        Assert.Equal(2, new StoredSettings(FilePath, log).GetInt("ELanguage"));
    }

    [Fact]
    public void Save_replaces_the_file_and_leaves_no_temporary_file()
    {
        var s = new StoredSettings(FilePath);
        s.SetInt("a", 1);
        s.Save();
        s.SetInt("a", 2);
        s.Save();
        // Comparing the whole listing catches any leftover file, whatever its name.
        Assert.Equal(new[] { "settings.json" }, Directory.GetFiles(dir).Select(Path.GetFileName));
        Assert.Equal(2, new StoredSettings(FilePath).GetInt("a"));
        Assert.False(s.IsDirty);
    }

    [Fact]
    public void An_unwritable_location_is_logged_and_does_not_throw()
    {
        Directory.CreateDirectory(dir);
        // A regular file stands where a folder is needed, so the save fails on any platform
        // without touching permissions.
        var blocker = Path.Combine(dir, "file-not-folder");
        File.WriteAllText(blocker, "x");
        var log = new Log();
        var s = new StoredSettings(Path.Combine(blocker, "settings.json"), log);
        s.SetInt("a", 1);

        s.Save();

        // One line in total means that opening the store on this path logged nothing; only Save
        // did. The value stays usable in memory.
        Assert.Single(log.Lines);
        Assert.Contains("could not save", log.Lines[0]);
        Assert.Equal(1, s.GetInt("a"));
    }

    [Fact]
    public void Environment_overrides_pick_the_folders()
    {
        var oldConfig = Environment.GetEnvironmentVariable("DOORSTEP_CONFIG_DIR");
        var oldData = Environment.GetEnvironmentVariable("DOORSTEP_DATA_DIR");
        try
        {
            Environment.SetEnvironmentVariable("DOORSTEP_CONFIG_DIR", Path.Combine(dir, "cfg"));
            Environment.SetEnvironmentVariable("DOORSTEP_DATA_DIR", Path.Combine(dir, "data"));
            Assert.Equal(Path.Combine(dir, "cfg", "settings.json"), Paths.ConfigFile);
            Assert.Equal(Path.Combine(dir, "data"), Paths.PersistentDataPath);
        }
        finally
        {
            // A variable that was unset was read as null, and setting null removes it again.
            Environment.SetEnvironmentVariable("DOORSTEP_CONFIG_DIR", oldConfig);
            Environment.SetEnvironmentVariable("DOORSTEP_DATA_DIR", oldData);
        }
    }

    [Fact]
    public void Without_overrides_linux_uses_the_xdg_folders()
    {
        // On other systems the test returns early and passes without checking anything.
        if (!OperatingSystem.IsLinux()) return;
        var saved = new[] { "DOORSTEP_CONFIG_DIR", "DOORSTEP_DATA_DIR", "XDG_CONFIG_HOME", "XDG_DATA_HOME" }
            .Select(n => (n, Environment.GetEnvironmentVariable(n))).ToArray();
        try
        {
            Environment.SetEnvironmentVariable("DOORSTEP_CONFIG_DIR", null);
            Environment.SetEnvironmentVariable("DOORSTEP_DATA_DIR", null);
            Environment.SetEnvironmentVariable("XDG_CONFIG_HOME", "/xdg/config");
            // A relative path must be ignored, so the data folder falls back to .local/share under
            // the user's home.
            Environment.SetEnvironmentVariable("XDG_DATA_HOME", "relative/ignored");
            Assert.Equal("/xdg/config/doorstep/settings.json", Paths.ConfigFile);
            var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
            Assert.Equal(Path.Combine(home, ".local", "share", "doorstep"), Paths.PersistentDataPath);
        }
        finally
        {
            foreach (var (n, v) in saved) Environment.SetEnvironmentVariable(n, v);
        }
    }
}
