/*
 * Checks how the start-up components react to the device and screen they find: the quality tier,
 * the render size, and the release-build start that leads to the main menu. The tests write the
 * values into the host's platform first, then add the component and flush or step the world, since
 * the component reads them as it comes up. Results are read both from the component and from the
 * platform it changed. xUnit makes a new instance per case, so each begins with its own host.
 */
using Doorstep.Engine;
using Doorstep.Engine.Hosting;
using Doorstep.Engine.Platform;

namespace Doorstep.Game.Tests.Publishing;

public sealed class DeviceAndScreenTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    /// <summary>
    /// The rows isolate what decides a tier. An Adreno 650 with instancing and 8192 MB gives level
    /// 2, but without instancing and with 3072 MB it gives 0. The iPhone rows share 1024 MB and
    /// still spread over 2, 1 and 0, so memory does not separate them.
    /// </summary>
    [Theory]
    [InlineData(RuntimePlatform.Android, "SM-G991B", "Mali-G710", true, 8192, 2)]
    [InlineData(RuntimePlatform.Android, "SM-A525F", "Mali-G57", true, 4096, 1)]
    [InlineData(RuntimePlatform.Android, "SM-G935F", "Mali-T880", true, 4096, 0)]
    [InlineData(RuntimePlatform.Android, "Pixel", "Adreno (TM) 650", true, 8192, 2)]
    [InlineData(RuntimePlatform.Android, "Moto", "Adreno (TM) 505", true, 3072, 0)]
    [InlineData(RuntimePlatform.Android, "Moto", "Adreno (TM) 650", false, 3072, 0)]
    [InlineData(RuntimePlatform.Android, "Tab", "PowerVR Rogue GE8320", true, 2048, 0)]
    [InlineData(RuntimePlatform.Android, "Galaxy", "Samsung Xclipse 920", true, 8192, 2)]
    [InlineData(RuntimePlatform.IPhone, "iPhone12,1", "Apple A13 GPU", true, 1024, 2)]
    [InlineData(RuntimePlatform.IPhone, "iPhone9,1", "Apple A10 GPU", true, 1024, 1)]
    [InlineData(RuntimePlatform.IPhone, "iPhone5,2", "Apple A6 GPU", true, 1024, 0)]
    [InlineData(RuntimePlatform.LinuxDesktop, "Desktop", "llvmpipe (LLVM 15.0.6, 256 bits)", true, 16384, 0)]
    public void TierRulesPickTheQualityLevel(RuntimePlatform platform, string model, string gpu, bool instancing, int memoryMb, int level)
    {
        // The device must be described before the manager is added, because the level is already
        // chosen when the flush below returns.
        host.Platform.Device.Platform = platform;
        host.Platform.Device.DeviceModel = model;
        host.Platform.Device.GraphicsDeviceName = gpu;
        host.Platform.Device.SupportsInstancing = instancing;
        host.Platform.Device.SystemMemorySizeMb = memoryMb;
        GameObject go = host.World.CreateObject("DeviceManager");
        DeviceManager manager = go.AddComponent<DeviceManager>();
        host.World.Flush();
        Assert.Same(manager, DeviceManager.Instance);
        Assert.Equal(level, manager.QualityLevel);
        Assert.Equal(level, host.Platform.Quality.Level);
        // Counts how many of the three tier flags are set; outside the Mali rows at most one may
        // be.
        int flags = (manager.HighEndModels ? 1 : 0) + (manager.MidEndModels ? 1 : 0) + (manager.isOldAndCheapDevice ? 1 : 0);
        Assert.True(flags <= 1 || gpu.StartsWith("Mali", StringComparison.Ordinal), "only the Mali rule may leave two flags set");
    }

    /// <summary>
    /// Scaling keeps the aspect ratio and then flips the width's parity. For 3200 x 1440, height
    /// becomes 1080 and width 3200 x 1080 / 1440 = 2400, then 2401. For 2048 x 1536, width becomes
    /// 1920 and height 1440, then width 1921. Sizes that need no scaling keep their width
    /// untouched.
    /// </summary>
    [Theory]
    [InlineData(3200, 1440, 2401, 1080)]
    [InlineData(2048, 1536, 1921, 1440)]
    [InlineData(2400, 1080, 2400, 1080)]
    [InlineData(1920, 1080, 1920, 1080)]
    [InlineData(1280, 720, 1280, 720)]
    public void LargeScreensRenderAtTheDesignSize(int width, int height, int expectedWidth, int expectedHeight)
    {
        host.Platform.Screen.Width = width;
        host.Platform.Screen.Height = height;
        AutoQualitySettingsManager manager = host.World.CreateObject("Quality").AddComponent<AutoQualitySettingsManager>();
        host.World.Flush();
        Assert.Equal(expectedWidth, host.Platform.Screen.Width);
        Assert.Equal(expectedHeight, host.Platform.Screen.Height);
        Assert.Equal(SleepTimeouts.NeverSleep, host.Platform.Screen.SleepTimeout);
        bool changed = expectedWidth != width;
        // scaleWidth stays 0 when no scaling took place, so it also tells whether a size was
        // chosen.
        Assert.Equal(changed ? expectedWidth : 0, manager.scaleWidth);
    }

    [Fact]
    public void ASecondCallFlipsTheWidthParityAgainWithoutChoosingAnew()
    {
        host.Platform.Screen.Width = 3200;
        host.Platform.Screen.Height = 1440;
        AutoQualitySettingsManager manager = host.World.CreateObject("Quality").AddComponent<AutoQualitySettingsManager>();
        host.World.Flush();
        // The 1000 x 1000 request is ignored because a size was chosen during the flush; the call
        // just turns 2401 into 2400.
        manager.setDesignContentScale(1000, 1000);
        Assert.Equal(2400, manager.scaleWidth);
        Assert.Equal(1080, manager.scaleHeight);
        Assert.Equal(2400, host.Platform.Screen.Width);
    }

    [Fact]
    public void InitSilencesTheLogOfAReleaseBuildAndOpensTheMainMenu()
    {
        host.Platform.Device.IsDevelopmentBuild = false;
        string? loaded = null;
        // This loader merely records its name, so the test sees the menu being opened without
        // building it.
        host.World.Scenes.Register("MainMenu", _ => loaded = "MainMenu");
        host.World.CreateObject("Init").AddComponent<Init>();
        host.Step(3);
        Assert.False(host.World.Log.Enabled);
        Assert.Equal("MainMenu", loaded);
    }
}
