namespace Doorstep.Engine.Platform;

public enum RuntimePlatform { LinuxDesktop, WindowsDesktop, OSXDesktop, Android, Headless, IPhone }

public enum ScreenOrientation { Landscape, Portrait, AutoRotation }

/// <summary>Facts about the machine the game runs on.</summary>
public interface IDeviceInfo
{
    string DeviceModel { get; }
    string GraphicsDeviceName { get; }
    int SystemMemorySizeMb { get; }
    int GraphicsMemorySizeMb { get; }
    bool SupportsInstancing { get; }
    RuntimePlatform Platform { get; }

    /// <summary>The system's language by English name: "English", "Russian", "Chinese", "Japanese", "Korean", "Portuguese", "Spanish", ...</summary>
    string SystemLanguage { get; }
    string PackageId { get; }
    bool IsDevelopmentBuild { get; }
    string PersistentDataPath { get; }
}

/// <summary>The window or screen: size, full screen, orientation, dimming, and the 3D render scale.</summary>
public interface IScreen
{
    int Width { get; }
    int Height { get; }
    bool FullScreen { get; set; }
    void SetResolution(int w, int h, bool fullScreen);
    ScreenOrientation Orientation { get; set; }

    /// <summary>Seconds of inactivity before the screen dims; <see cref="SleepTimeouts.NeverSleep"/> keeps it awake.</summary>
    int SleepTimeout { get; set; }

    /// <summary>Scale of the 3D render target relative to the window (1 = full size).</summary>
    float RenderScale { get; set; }
}

public static class SleepTimeouts
{
    public const int NeverSleep = -1;
    public const int SystemSetting = -2;
}

/// <summary>Rendering quality levels 0 (low), 1 (middle), 2 (high).</summary>
public interface IQualitySettings
{
    int Level { get; }
    string[] Names { get; }
    void SetLevel(int level);
}

/// <summary>The host application around the game: receives item codes; its answers come back through World.SendMessage.</summary>
public interface IHostBridge
{
    bool IsAvailable { get; }
    void SendItem(int itemCode);
}

public interface IPlatform
{
    IDeviceInfo Device { get; }
    IScreen Screen { get; }
    IQualitySettings Quality { get; }
    IHostBridge Host { get; }
    void Quit();
    void OpenUrl(string url);
}

/// <summary>Platform for headless runs and tests: every value settable, every request recorded.</summary>
public sealed class NullPlatform : IPlatform
{
    public NullDeviceInfo Device { get; } = new();
    public NullScreen Screen { get; } = new();
    public NullQualitySettings Quality { get; } = new();
    public NullHostBridge Host { get; } = new();

    /// <summary>How many times the game asked to quit.</summary>
    public int QuitRequests { get; private set; }
    public bool QuitRequested => QuitRequests > 0;
    public List<string> OpenedUrls { get; } = new();

    public event Action? QuitCalled;

    // Aliases under the names the first engine version used.
    public NullDeviceInfo DeviceInfo => Device;
    public NullScreen NullScreen => Screen;
    public NullQualitySettings NullQuality => Quality;
    public NullHostBridge NullHost => Host;

    IDeviceInfo IPlatform.Device => Device;
    IScreen IPlatform.Screen => Screen;
    IQualitySettings IPlatform.Quality => Quality;
    /// <summary>A host to use instead of the recording one (e.g. a desktop stand-in under test).</summary>
    public IHostBridge? HostOverride { get; set; }

    IHostBridge IPlatform.Host => HostOverride ?? Host;

    public void Quit()
    {
        QuitRequests++;
        QuitCalled?.Invoke();
    }

    public void OpenUrl(string url) => OpenedUrls.Add(url);
}

public sealed class NullDeviceInfo : IDeviceInfo
{
    public string DeviceModel { get; set; } = "Headless";
    public string GraphicsDeviceName { get; set; } = "Null Renderer";
    public int SystemMemorySizeMb { get; set; } = 8192;
    public int GraphicsMemorySizeMb { get; set; } = 2048;
    public bool SupportsInstancing { get; set; } = true;
    public RuntimePlatform Platform { get; set; } = RuntimePlatform.Headless;
    public string SystemLanguage { get; set; } = "English";
    public string PackageId { get; set; } = "com.doorstep.game";
    public bool IsDevelopmentBuild { get; set; } = true;

    /// <summary>Defaults to a per-process folder under the temp directory so tests never touch the user's data.</summary>
    public string PersistentDataPath { get; set; } =
        Path.Combine(Path.GetTempPath(), "doorstep-headless", Environment.ProcessId.ToString(System.Globalization.CultureInfo.InvariantCulture));
}

public sealed class NullScreen : IScreen
{
    public int Width { get; set; } = 1920;
    public int Height { get; set; } = 1080;
    public bool FullScreen { get; set; }
    public ScreenOrientation Orientation { get; set; } = ScreenOrientation.Landscape;
    public int SleepTimeout { get; set; } = SleepTimeouts.SystemSetting;
    public float RenderScale { get; set; } = 1f;

    /// <summary>Every SetResolution call, in order.</summary>
    public List<(int Width, int Height, bool FullScreen)> ResolutionChanges { get; } = new();

    public void SetResolution(int w, int h, bool fullScreen)
    {
        Width = w;
        Height = h;
        FullScreen = fullScreen;
        ResolutionChanges.Add((w, h, fullScreen));
    }
}

public sealed class NullQualitySettings : IQualitySettings
{
    public int Level { get; private set; } = 2;
    public string[] Names { get; } = { "Low", "Medium", "High" };

    /// <summary>Every level asked for, in order (before clamping).</summary>
    public List<int> Requests { get; } = new();

    public void SetLevel(int level)
    {
        Requests.Add(level);
        Level = Math.Clamp(level, 0, Names.Length - 1);
    }
}

public sealed class NullHostBridge : IHostBridge
{
    public bool IsAvailable { get; set; } = true;

    /// <summary>Every item code sent, in order.</summary>
    public List<int> SentItems { get; } = new();

    /// <summary>Same list as <see cref="SentItems"/>.</summary>
    public List<int> Items => SentItems;

    /// <summary>Raised for every item sent (a test or a desktop host can answer through World.SendMessage).</summary>
    public event Action<int>? ItemSent;

    public void SendItem(int itemCode)
    {
        SentItems.Add(itemCode);
        ItemSent?.Invoke(itemCode);
    }
}
