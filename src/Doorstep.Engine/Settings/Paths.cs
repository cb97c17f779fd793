namespace Doorstep.Engine.Settings;

/// <summary>
/// Where the game keeps the settings file and its data folder. DOORSTEP_CONFIG_DIR and DOORSTEP_DATA_DIR
/// override both (tests and portable installs); otherwise the usual per-user folders of each desktop system.
/// </summary>
public static class Paths
{
    public const string AppFolder = "doorstep";
    public const string SettingsFileName = "settings.json";

    /// <summary>The folder that holds the settings file.</summary>
    public static string ConfigDirectory
    {
        get
        {
            var overridden = Environment.GetEnvironmentVariable("DOORSTEP_CONFIG_DIR");
            if (!string.IsNullOrWhiteSpace(overridden)) return overridden;
            if (OperatingSystem.IsWindows())
                return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData), "Doorstep");
            if (OperatingSystem.IsMacOS())
                return Path.Combine(Home, "Library", "Application Support", "Doorstep");
            var xdg = Environment.GetEnvironmentVariable("XDG_CONFIG_HOME");
            var root = !string.IsNullOrWhiteSpace(xdg) && Path.IsPathRooted(xdg) ? xdg : Path.Combine(Home, ".config");
            return Path.Combine(root, AppFolder);
        }
    }

    public static string ConfigFile => Path.Combine(ConfigDirectory, SettingsFileName);

    /// <summary>The per-user data folder (downloaded images and the like). Not created here.</summary>
    public static string PersistentDataPath
    {
        get
        {
            var overridden = Environment.GetEnvironmentVariable("DOORSTEP_DATA_DIR");
            if (!string.IsNullOrWhiteSpace(overridden)) return overridden;
            if (OperatingSystem.IsWindows())
                return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData), "Doorstep");
            if (OperatingSystem.IsMacOS())
                return Path.Combine(Home, "Library", "Application Support", "Doorstep", "Data");
            var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
            var root = !string.IsNullOrWhiteSpace(xdg) && Path.IsPathRooted(xdg) ? xdg : Path.Combine(Home, ".local", "share");
            return Path.Combine(root, AppFolder);
        }
    }

    private static string Home
    {
        get
        {
            var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
            if (string.IsNullOrEmpty(home)) home = Environment.GetEnvironmentVariable("HOME") ?? Path.GetTempPath();
            return home;
        }
    }
}
