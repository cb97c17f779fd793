using System.Globalization;
using System.Runtime.InteropServices;
using Doorstep.Engine;
using Doorstep.Engine.Platform;
using Doorstep.Engine.Settings;
using Raylib_cs;

namespace Doorstep.Desktop.Hosting;

/// <summary>The desktop as the engine sees it: the machine's facts, the window, quality levels, the host stand-in.</summary>
public sealed class DesktopPlatform : IPlatform
{
    public DesktopPlatform()
    {
        DeviceInfo = DesktopDeviceInfo.Detect();
        Window = new DesktopScreen();
        Host = new HostStandIn();
    }

    public DesktopDeviceInfo DeviceInfo { get; }
    public DesktopScreen Window { get; }
    public IDeviceInfo Device => DeviceInfo;
    public IScreen Screen => Window;
    public IQualitySettings Quality { get; } = new DesktopQuality();
    public IHostBridge Host { get; }
    public bool QuitRequested { get; private set; }

    public void Quit() => QuitRequested = true;

    public void OpenUrl(string url)
    {
        // The browser is the desktop's way to follow a link; a missing one must not stop the game.
        try
        {
            Raylib.OpenURL(url);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            Console.Error.WriteLine("OpenUrl failed: " + e.Message);
        }
    }
}

/// <summary>Facts read from the system once, after the window (and its GL context) exists.</summary>
public sealed class DesktopDeviceInfo : IDeviceInfo
{
    public string DeviceModel { get; init; } = "";
    public string GraphicsDeviceName { get; set; } = "OpenGL";
    public int SystemMemorySizeMb { get; init; }
    public int GraphicsMemorySizeMb { get; init; } = 1024;
    public bool SupportsInstancing => true;
    public RuntimePlatform Platform { get; init; }
    public string SystemLanguage { get; init; } = "English";
    public string PackageId => "com.doorstep.game";
    public bool IsDevelopmentBuild { get; init; }
    public string PersistentDataPath => Paths.PersistentDataPath;

    public static DesktopDeviceInfo Detect() => new()
    {
        DeviceModel = ReadModel(),
        SystemMemorySizeMb = (int)Math.Min(int.MaxValue, GC.GetGCMemoryInfo().TotalAvailableMemoryBytes / (1024 * 1024)),
        Platform = OperatingSystem.IsWindows() ? RuntimePlatform.WindowsDesktop
            : OperatingSystem.IsMacOS() ? RuntimePlatform.OSXDesktop : RuntimePlatform.LinuxDesktop,
        SystemLanguage = LanguageName(Environment.GetEnvironmentVariable("LANG"), CultureInfo.CurrentUICulture),
#if DEBUG
        IsDevelopmentBuild = true,
#endif
    };

    private static string ReadModel()
    {
        try
        {
            const string dmi = "/sys/devices/virtual/dmi/id/product_name";
            if (File.Exists(dmi))
            {
                string model = File.ReadAllText(dmi).Trim();
                if (model.Length > 0)
                {
                    return model;
                }
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // fall through to the OS description
        }
        return RuntimeInformation.OSDescription;
    }

    /// <summary>
    /// The system language as an English name. LANG (e.g. "ru_RU.UTF-8") wins over the .NET culture because
    /// a desktop session sets it even where the runtime runs invariant.
    /// </summary>
    public static string LanguageName(string? lang, CultureInfo culture)
    {
        string code = "";
        if (!string.IsNullOrEmpty(lang) && lang != "C" && lang != "POSIX" && !lang.StartsWith("C.", StringComparison.Ordinal))
        {
            code = lang.Split('_', '.', '@', '-')[0].ToLowerInvariant();
        }
        if (code.Length == 0)
        {
            code = culture.TwoLetterISOLanguageName.ToLowerInvariant();
        }
        return code switch
        {
            "en" => "English",
            "ru" => "Russian",
            "zh" => "Chinese",
            "ja" => "Japanese",
            "ko" => "Korean",
            "pt" => "Portuguese",
            "es" => "Spanish",
            "de" => "German",
            "fr" => "French",
            "it" => "Italian",
            "uk" => "Ukrainian",
            "pl" => "Polish",
            "tr" => "Turkish",
            "nl" => "Dutch",
            "sv" => "Swedish",
            "cs" => "Czech",
            "ar" => "Arabic",
            "he" => "Hebrew",
            "el" => "Greek",
            "fi" => "Finnish",
            "da" => "Danish",
            "no" or "nb" or "nn" => "Norwegian",
            "hu" => "Hungarian",
            "ro" => "Romanian",
            "th" => "Thai",
            "vi" => "Vietnamese",
            "id" => "Indonesian",
            "be" => "Belarusian",
            "bg" => "Bulgarian",
            _ => "Unknown",
        };
    }

    [DllImport("libGL.so.1", EntryPoint = "glGetString")]
    private static extern IntPtr GlGetStringLinux(uint name);

    [DllImport("opengl32.dll", EntryPoint = "glGetString")]
    private static extern IntPtr GlGetStringWindows(uint name);

    /// <summary>The GL renderer string of the current context ("llvmpipe (LLVM 15.0.6, 256 bits)", a GPU's name...).</summary>
    public static string? ReadRenderer()
    {
        const uint glRenderer = 0x1F01;
        try
        {
            IntPtr p = OperatingSystem.IsWindows() ? GlGetStringWindows(glRenderer)
                : OperatingSystem.IsLinux() ? GlGetStringLinux(glRenderer) : IntPtr.Zero;
            return p == IntPtr.Zero ? null : Marshal.PtrToStringUTF8(p);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }
}

/// <summary>
/// The window. Width and Height are the window's; full screen follows F11 and the game's requests.
/// SetResolution does not resize a desktop window under the player's hands: it sets the 3D render size
/// (as a scale of the window, at most 1) and the full-screen state.
/// </summary>
public sealed class DesktopScreen : IScreen
{
    private bool? wantFullScreen;

    public int Width { get; private set; } = 1280;
    public int Height { get; private set; } = 720;
    public bool FullScreen
    {
        get => wantFullScreen ?? IsFullScreenNow;
        set => wantFullScreen = value;
    }
    public ScreenOrientation Orientation { get; set; } = ScreenOrientation.Landscape;
    public int SleepTimeout { get; set; } = SleepTimeouts.SystemSetting;
    public float RenderScale { get; set; } = 1f;
    internal bool IsFullScreenNow { get; set; }

    public void SetResolution(int w, int h, bool fullScreen)
    {
        if (w > 0 && Width > 0)
        {
            RenderScale = Math.Clamp((float)w / Width, 0.25f, 1f);
        }
        FullScreen = fullScreen;
    }

    /// <summary>Called by the window each frame: the size it has and the full-screen change asked, if any.</summary>
    internal bool? Sync(int width, int height, bool fullScreenNow)
    {
        Width = width;
        Height = height;
        IsFullScreenNow = fullScreenNow;
        bool? change = wantFullScreen is { } want && want != fullScreenNow ? want : null;
        wantFullScreen = null;
        return change;
    }
}

public sealed class DesktopQuality : IQualitySettings
{
    public int Level { get; private set; } = 2;
    public string[] Names { get; } = ["Low", "Medium", "High"];
    public void SetLevel(int level) => Level = Math.Clamp(level, 0, 2);
}
