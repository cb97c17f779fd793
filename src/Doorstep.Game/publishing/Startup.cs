/*
 * Holds the components that prepare the game for the device it runs on. Init sets logging and then
 * leaves for the main menu. DeviceManager turns model, memory and graphics processor into three
 * tier flags, from which QualityLevel derives the number given to the platform.
 * AutoQualitySettingsManager lowers the render resolution on screens larger than the design size.
 * Both managers publish themselves through a static Instance in Awake, so it is null before that.
 */
using Doorstep.Engine;
using Doorstep.Engine.Platform;

/// <summary>The start-up scene's component: silences the log in release builds, then opens the main menu.</summary>
public sealed class Init : Component
{
    public override void Awake()
    {
        if (!World.Platform.Device.IsDevelopmentBuild)
        {
            World.Log.Enabled = false;
        }
    }

    public override void Start()
    {
        World.Scenes.LoadScene("MainMenu");
    }
}

/// <summary>Sorts the device into a performance tier from its model and graphics processor, and picks the quality level.</summary>
public sealed class DeviceManager : Component
{
    public bool isOldAndCheapDevice;
    public bool HighEndModels;
    public bool MidEndModels;

    public static DeviceManager? Instance { get; private set; }

    public override void Awake()
    {
        Instance = this;
        // Only a root object is marked to outlive scene loads here; a child is left to the
        // lifetime of its parent.
        if (GameObject.Parent == null)
        {
            World.DontDestroyOnLoad(GameObject);
        }

        Decide(World.Platform.Device);
        World.Platform.Quality.SetLevel(QualityLevel);
    }

    /// <summary>
    /// High is tested first, so it wins if more than one flag is set. With no flag set the level is
    /// 0, the same as for an old and cheap device.
    /// </summary>
    public int QualityLevel => HighEndModels ? 2 : MidEndModels ? 1 : 0;

    /// <summary>The tier rules in their fixed order; later rules may overwrite earlier ones.</summary>
    public void Decide(IDeviceInfo device)
    {
        string model = device.DeviceModel ?? "";
        string gpu = device.GraphicsDeviceName ?? "";
        if (device.Platform == RuntimePlatform.IPhone)
        {
            SetHigh();
            // An iPhone with 1500 MB or less drops to the middle tier, but the model list below
            // can still lift it to high.
            if (device.SystemMemorySizeMb <= 1500)
            {
                SetMiddle();
            }
        }

        if (ContainsAny(model, "iPhone19", "iPhone18", "iPhone17", "iPhone16", "iPhone15", "iPhone14", "iPhone13", "iPhone12", "iPhone11", "iPhone10", "iPad7", "iPad8"))
        {
            SetHigh();
        }

        // Models are matched as substrings, so "iPhone5,1" matches "iPhone5". This test comes
        // after the high list and overrides it when instancing is missing.
        if (ContainsAny(model, "iPhone5", "iPhone4") || !device.SupportsInstancing)
        {
            SetLow();
        }

        if (gpu.Contains("Adreno", StringComparison.Ordinal))
        {
            if (ContainsAny(gpu, "760", "750", "740", "730", "680", "660", "650", "640", "630", "540", "530"))
            {
                SetHigh();
            }

            // The instancing test is repeated because the high list just above may have undone the
            // earlier low result. "Adreno (TM) 640" with instancing ends high; a number in neither
            // list keeps the flags it had.
            if (ContainsAny(gpu, "506", "505", "504", "405", "320", "308", "306", "305", "304", "302", "205", "225", "203", "200") || !device.SupportsInstancing)
            {
                SetLow();
            }
        }

        if (gpu.Contains("Mali", StringComparison.Ordinal))
        {
            // Unlike the SetHigh family, these branches raise one flag and leave the others as
            // earlier rules set them.
            if (ContainsAny(gpu, "G610", "G710", "G78", "G77"))
            {
                HighEndModels = true;
            }
            else if (ContainsAny(gpu, "G76", "G75", "G74"))
            {
                MidEndModels = true;
            }
            else if (ContainsAny(gpu, "G73", "G72", "G71", "G68", "G57"))
            {
                MidEndModels = true;
            }
            else
            {
                isOldAndCheapDevice = true;
            }
        }

        if (device.Platform == RuntimePlatform.Android && gpu.Contains("PowerVR", StringComparison.Ordinal))
        {
            isOldAndCheapDevice = true;
        }

        if (gpu.Contains("Xclipse", StringComparison.Ordinal))
        {
            SetHigh();
        }
    }

    private void SetHigh() => (HighEndModels, isOldAndCheapDevice, MidEndModels) = (true, false, false);

    private void SetMiddle() => (MidEndModels, HighEndModels, isOldAndCheapDevice) = (true, false, false);

    private void SetLow() => (isOldAndCheapDevice, HighEndModels, MidEndModels) = (true, false, false);

    private static bool ContainsAny(string text, params string[] parts)
    {
        foreach (string part in parts)
        {
            if (text.Contains(part, StringComparison.Ordinal))
            {
                return true;
            }
        }

        return false;
    }
}

/// <summary>Caps the render size of large screens at the 1920 x 1080 design size and keeps the screen awake.</summary>
public sealed class AutoQualitySettingsManager : Component
{
    public int scaleWidth;
    public int scaleHeight;

    public static AutoQualitySettingsManager? Instance { get; private set; }

    public override void Awake()
    {
        Instance = this;
    }

    public override void Start()
    {
        IScreen screen = World.Platform.Screen;
        // Capping at the real screen size means a 1280 x 720 screen asks for its own size, which
        // leaves the resolution untouched.
        setDesignContentScale(Math.Min(screen.Width, 1920), Math.Min(screen.Height, 1080));
        screen.SleepTimeout = SleepTimeouts.NeverSleep;
    }

#pragma warning disable IDE1006 // the name other code calls
    public void setDesignContentScale(int designWidth, int designHeight)
#pragma warning restore IDE1006
    {
        IScreen screen = World.Platform.Screen;
        // The target size is worked out only while no width is stored; later calls reuse the
        // stored size and ignore their arguments. A height stored without a width ends the call.
        if (scaleWidth == 0)
        {
            if (scaleHeight != 0)
            {
                return;
            }

            float w = screen.Width;
            float h = screen.Height;
            if (w <= 0 || h <= 0 || designWidth <= 0 || designHeight <= 0)
            {
                return;
            }

            // The design size is stretched on one side to match the screen's shape. For 2560 x
            // 1600 and a 1920 x 1080 design, the aspect is 1.6 against 1.78, so the height becomes
            // 1920 / 1.6 = 1200. As 1920 / 2560 is below 1, 1920 x 1200 is stored.
            float aspect = w / h;
            float design = (float)designWidth / designHeight;
            if (design < aspect)
            {
                designWidth = (int)MathF.Floor(aspect * designHeight);
            }
            else if (design > aspect)
            {
                designHeight = (int)MathF.Floor(designWidth / aspect);
            }

            if (designWidth / w < 1f)
            {
                scaleWidth = designWidth;
                scaleHeight = designHeight;
            }
        }

        if (scaleWidth > 0 && scaleHeight > 0)
        {
            // An odd width goes down by one and an even one up, so repeated calls alternate, for
            // example 1921, 1920, 1921.
            scaleWidth += scaleWidth % 2 == 1 ? -1 : 1;
            screen.SetResolution(scaleWidth, scaleHeight, true);
        }
    }
}
