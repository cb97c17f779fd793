// placeholder: engine-services replaces this file
namespace Doorstep.Engine.Platform;

public enum RuntimePlatform { LinuxDesktop, WindowsDesktop, OSXDesktop, Android, Headless }

public enum ScreenOrientation { Landscape, Portrait, AutoRotation }

public interface IDeviceInfo
{
    string DeviceModel { get; }
    string GraphicsDeviceName { get; }
    int SystemMemorySizeMb { get; }
    int GraphicsMemorySizeMb { get; }
    bool SupportsInstancing { get; }
    RuntimePlatform Platform { get; }
    string SystemLanguage { get; }
    string PackageId { get; }
    bool IsDevelopmentBuild { get; }
    string PersistentDataPath { get; }
}

public interface IScreen
{
    int Width { get; }
    int Height { get; }
    bool FullScreen { get; set; }
    void SetResolution(int w, int h, bool fullScreen);
    ScreenOrientation Orientation { get; set; }
    int SleepTimeout { get; set; }
    float RenderScale { get; set; }
}

public interface IQualitySettings
{
    int Level { get; }
    string[] Names { get; }
    void SetLevel(int level);
}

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

public sealed class NullDeviceInfo : IDeviceInfo
{
    public string DeviceModel { get; set; } = "headless";
    public string GraphicsDeviceName { get; set; } = "none";
    public int SystemMemorySizeMb { get; set; } = 4096;
    public int GraphicsMemorySizeMb { get; set; } = 1024;
    public bool SupportsInstancing { get; set; } = true;
    public RuntimePlatform Platform { get; set; } = RuntimePlatform.Headless;
    public string SystemLanguage { get; set; } = "English";
    public string PackageId { get; set; } = "doorstep";
    public bool IsDevelopmentBuild { get; set; } = true;
    public string PersistentDataPath { get; set; } = Path.GetTempPath();
}

public sealed class NullScreen : IScreen
{
    public int Width { get; set; } = 1920;
    public int Height { get; set; } = 1080;
    public bool FullScreen { get; set; }
    public ScreenOrientation Orientation { get; set; }
    public int SleepTimeout { get; set; }
    public float RenderScale { get; set; } = 1f;

    public void SetResolution(int w, int h, bool fullScreen)
    {
        Width = w;
        Height = h;
        FullScreen = fullScreen;
    }
}

public sealed class NullQualitySettings : IQualitySettings
{
    public int Level { get; private set; } = 2;
    public string[] Names { get; } = ["Low", "Medium", "High"];
    public void SetLevel(int level) => Level = Math.Clamp(level, 0, 2);
}

public sealed class NullHostBridge : IHostBridge
{
    public bool IsAvailable { get; set; } = true;
    public List<int> Items { get; } = [];
    public void SendItem(int itemCode) => Items.Add(itemCode);
}

public sealed class NullPlatform : IPlatform
{
    public NullDeviceInfo DeviceInfo { get; } = new();
    public NullScreen NullScreen { get; } = new();
    public NullQualitySettings NullQuality { get; } = new();
    public NullHostBridge NullHost { get; } = new();
    public IDeviceInfo Device => DeviceInfo;
    public IScreen Screen => NullScreen;
    public IQualitySettings Quality => NullQuality;
    public IHostBridge Host => NullHost;
    public bool QuitRequested { get; private set; }
    public List<string> OpenedUrls { get; } = [];
    public void Quit() => QuitRequested = true;
    public void OpenUrl(string url) => OpenedUrls.Add(url);
}
