/*
 * Takes the program from an opened window to an exit code. Run builds the platform, settings,
 * world, audio, fonts and renderers in dependency order, picks a first scene, then loops until the
 * window closes, the game quits or the script ends. A ScriptRunner, when present, drives this same
 * object through the IScriptTarget methods, ahead of the frame's world step. Those methods and the
 * per-frame helpers rely on fields that Run fills. Full-screen and screenshot requests are only
 * stored, then carried out later in the frame by SyncWindow and Draw.
 */
using System.Numerics;
using System.Reflection;
using Doorstep.Desktop.Audio;
using Doorstep.Desktop.Hosting;
using Doorstep.Desktop.Input;
using Doorstep.Desktop.Rendering;
using Doorstep.Engine;
using Doorstep.Engine.Assets;
using Doorstep.Engine.Settings;
using Doorstep.Engine.UI;
using Raylib_cs;

namespace Doorstep.Desktop;

/// <summary>
/// The window and its frame loop. Each frame: input is written into the world (the real mouse and keyboard,
/// or a test script's), the world steps once, the sound device gets its buffers, then the scene is drawn:
/// 3D through the post pass, then the canvases, both inside the letterboxed 16:9 canvas rectangle.
/// </summary>
public sealed class DesktopApp : IDisposable, IScriptTarget
{
    private readonly RunOptions options;
    /// <summary>
    /// Null means a person is playing. When set, the script supplies input and time, and vsync, F11
    /// and the sampling of real devices are all left out.
    /// </summary>
    private readonly ScriptRunner? runner;
    private readonly AudioOutput audio = new();
    private readonly string contentRoot;
    private DesktopPlatform? platform;
    private World? world;
    private FontSet? fonts;
    private TextureCache? textures;
    private SceneRenderer? scene;
    private UiRenderer? ui;
    /// <summary>
    /// The pending request: set by a script command, consumed by the next Draw, null when nothing
    /// is to be captured.
    /// </summary>
    private string? screenshotPath;
    private bool windowOpen;
    /// <summary>
    /// Stays 0 unless a screenshot fails to export; a later success does not reset it.
    /// </summary>
    private int exitCode;
    private CanvasView view;
    private bool firstMenuFrameReported;

    public DesktopApp(RunOptions options, TestScript? script)
    {
        this.options = options;
        // A relative path is resolved against the working directory here, once, so a later change
        // of that directory cannot move the content. Without the option, the content folder beside
        // the executable is used.
        contentRoot = Path.GetFullPath(options.ContentRoot ?? Path.Combine(AppContext.BaseDirectory, "content"));
        if (script != null)
        {
            runner = new ScriptRunner(script, this);
        }
    }

    /// <summary>
    /// Returns 0 after a normal run, 2 for an unknown first scene, 3 when no window opens and 4
    /// when a screenshot could not be written.
    /// </summary>
    public int Run()
    {
        if (!OpenWindow())
        {
            return 3;
        }
        platform = new DesktopPlatform();
        // glGetString answers only while a GL context is current, so this has to follow
        // OpenWindow. A null answer keeps the generic name.
        platform.DeviceInfo.GraphicsDeviceName = DesktopDeviceInfo.ReadRenderer() ?? "OpenGL";
        var settings = new StoredSettings(options.SettingsFile ?? Paths.ConfigFile);
        // Seeds go in before the World is constructed, so whatever reads settings during start-up
        // already sees them.
        foreach ((string key, int value) in options.SettingsSeed)
        {
            settings.SetInt(key, value);
        }
        world = new World(platform, settings, new Assets(contentRoot), options.Seed);
        world.MakeCurrent();
        world.Log.EchoToConsole = true;

        if (!options.NoAudio)
        {
            // A failure here is one log line, not an exit: the stream stays closed, Pump does
            // nothing and the loop runs on.
            string? problem = audio.Open();
            if (problem != null)
            {
                world.Log.Write(problem);
            }
        }
        world.Audio.DeviceAvailable = audio.IsOpen;

        fonts = new FontSet(Path.Combine(contentRoot, "fonts"));
        // The handler captures this non-null local instead of the nullable field.
        World w = world;
        fonts.MissingGlyph += cp => w.Log.Write($"Fonts: no shipped font has U+{cp:X4}; run content/fonts/make-subsets.sh");
        fonts.WantContent(contentRoot, "dialogs", "data");
        fonts.Update();
        textures = new TextureCache();
        scene = new SceneRenderer(textures);
        ui = new UiRenderer(fonts, textures);

        TestScenes.Register(world);
        string? gameFirst = RegisterGameScenes(world);
        // The scene asked for on the command line wins, then the game's own entry scene, then the
        // built-in box scene.
        string first = options.TestScene ?? gameFirst ?? TestScenes.Box;
        if (!world.Scenes.IsRegistered(first))
        {
            Console.Error.WriteLine($"Doorstep: no scene named '{first}' (known: {string.Join(", ", world.Scenes.RegisteredScenes)})");
            return 2;
        }
        // Registration may already have started a load. That load is left alone unless a scene was
        // named explicitly, in which case the named one is requested regardless.
        if (options.TestScene != null || !world.Scenes.IsLoading)
        {
            world.Scenes.LoadScene(first);
        }
        world.Log.Write($"Desktop: {platform.DeviceInfo.DeviceModel}; {platform.DeviceInfo.GraphicsDeviceName}; {platform.DeviceInfo.SystemMemorySizeMb} MB; {platform.DeviceInfo.SystemLanguage}; first scene {first}");

        var mix = new MixerSource(world);
        var deviceWatch = new Engine.Audio.DeviceWatch(world.Audio, world.Log);
        var wall = System.Diagnostics.Stopwatch.StartNew();
        while (!Raylib.WindowShouldClose() && !platform.QuitRequested)
        {
            // Commands run before the window sync, the step and the drawing, so their effects show
            // in this very frame. A script that finishes here leaves the loop without drawing
            // another one.
            runner?.BeforeFrame();
            if (runner is { Finished: true })
            {
                break;
            }
            // Must precede the view calculation, because switching full screen changes the render
            // size that the canvas rectangle is computed from.
            SyncWindow();
            view = CanvasView.For(Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
            float dt;
            if (runner == null)
            {
                // The mouse reports window coordinates, which differ from framebuffer pixels on high-density screens.
                DesktopInput.Sample(world.Input, CanvasView.For(Raylib.GetScreenWidth(), Raylib.GetScreenHeight()));
                // Caps the step after a stall: a frame that took 2 s advances the world by 0.1 s
                // rather than in one huge jump.
                dt = Math.Min(Raylib.GetFrameTime(), 0.1f);
            }
            else
            {
                // Fixed time makes a script advance the world by the same amount per frame on a
                // fast or a slow machine.
                dt = TestScript.FrameTime;
            }
            world.Step(dt);
            // Mixing happens on this thread after the step, so the sound reflects the world as it
            // has just become.
            bool fed = audio.Pump(mix);
            if (audio.IsOpen)
            {
                // The watch gets real elapsed time, since dt is capped in play and fixed under a
                // script and would not show how long the device has been idle.
                deviceWatch.Report(fed, wall.Elapsed.TotalSeconds);
            }
            Draw();
            ReportFirstMenuFrame();
            runner?.AfterFrame();
        }
        return exitCode;
    }

    /// <summary>Under a test script, prints once how long the process took to draw its first main-menu frame.</summary>
    private void ReportFirstMenuFrame()
    {
        if (runner == null || firstMenuFrameReported || world!.Scenes.ActiveSceneName != "MainMenu")
        {
            return;
        }
        firstMenuFrameReported = true;
        using var self = System.Diagnostics.Process.GetCurrentProcess();
        // Counted from the start of the process, so runtime start-up and asset loading are
        // included, not just the time spent in Run.
        double ms = (DateTime.Now - self.StartTime).TotalMilliseconds;
        Console.WriteLine(string.Create(System.Globalization.CultureInfo.InvariantCulture, $"first-menu-frame-ms {ms:F0}"));
    }

    private bool OpenWindow()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        // No multisampling: the 3D goes through an off-screen target anyway, and the window only gets flat quads.
        ConfigFlags flags = ConfigFlags.ResizableWindow;
        // Scripted runs skip vsync so that frames are not held to the display's refresh rate. The
        // flags only take effect if set before InitWindow.
        if (runner == null)
        {
            flags |= ConfigFlags.VSyncHint;
        }
        Raylib.SetConfigFlags(flags);
        Raylib.InitWindow(options.Width, options.Height, "Doorstep");
        if (!Raylib.IsWindowReady())
        {
            Console.Error.WriteLine("Doorstep: the window could not be opened (no display or no OpenGL 3.3)");
            return false;
        }
        // Tells Dispose that there is a window to close; it stays false when opening failed.
        windowOpen = true;
        Raylib.SetExitKey(KeyboardKey.Null); // Escape belongs to the game
        Raylib.SetWindowMinSize(320, 180);
        if (options.FullScreen)
        {
            ToggleFullScreen();
        }
        return true;
    }

    /// <summary>
    /// The game's scene registration: <c>Doorstep.Game.Scenes.GameScenes.Register(World)</c> when the game has it,
    /// else every <c>Register(SceneManager)</c> of the game's scene builders. Returns the scene to start in.
    /// </summary>
    private static string? RegisterGameScenes(World world)
    {
        // A type known at compile time leads to the game assembly; the registration methods are
        // then looked up by name, so renaming them breaks no build but changes what is found here.
        Assembly game = typeof(Doorstep.Game.Scenes.GameSceneBuilder).Assembly;
        MethodInfo? all = game.GetType("Doorstep.Game.Scenes.GameScenes")?.GetMethod("Register", BindingFlags.Public | BindingFlags.Static, [typeof(World)]);
        if (all != null)
        {
            all.Invoke(null, [world]);
        }
        else
        {
            foreach (Type t in game.GetTypes())
            {
                // Abstract and sealed together is how a C# static class appears to reflection, so
                // ordinary classes in the namespace are passed over.
                if (t.Namespace == "Doorstep.Game.Scenes" && t.IsAbstract && t.IsSealed &&
                    t.GetMethod("Register", BindingFlags.Public | BindingFlags.Static, [typeof(SceneManager)]) is { } one)
                {
                    one.Invoke(null, [world.Scenes]);
                }
            }
        }
        // Order is preference: with both Startup and MainMenu registered, Startup is returned.
        foreach (string name in new[] { "Init", "Startup", "MainMenu", "GameScene" })
        {
            if (world.Scenes.IsRegistered(name))
            {
                return name;
            }
        }
        return null;
    }

    private void SyncWindow()
    {
        // Hands the engine the current size and collects the full-screen change the game asked
        // for. Sync clears the request, so an answer dropped here would be lost.
        bool? wanted = platform!.Window.Sync(Raylib.GetRenderWidth(), Raylib.GetRenderHeight(), Raylib.IsWindowFullscreen());
        // F11 is applied after the game's request and so overrides it when both fall in the same
        // frame.
        if (runner == null && Raylib.IsKeyPressed(KeyboardKey.F11))
        {
            wanted = !Raylib.IsWindowFullscreen();
        }
        if (wanted is { } fs && fs != Raylib.IsWindowFullscreen())
        {
            ToggleFullScreen();
        }
    }

    /// <summary>
    /// Size to restore on leaving full screen; a width of 0 means full screen was never entered.
    /// </summary>
    private (int W, int H) windowedSize;

    /// <summary>Full screen at the monitor's own size; back to the window's former size when leaving it.</summary>
    private void ToggleFullScreen()
    {
        if (!Raylib.IsWindowFullscreen())
        {
            // Must be read before the resize below, or the monitor's size would be remembered as
            // the window's.
            windowedSize = (Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
            int m = Raylib.GetCurrentMonitor();
            Raylib.SetWindowSize(Raylib.GetMonitorWidth(m), Raylib.GetMonitorHeight(m));
            Raylib.ToggleFullscreen();
        }
        else
        {
            Raylib.ToggleFullscreen();
            if (windowedSize.W > 0)
            {
                Raylib.SetWindowSize(windowedSize.W, windowedSize.H);
            }
        }
    }

    private void Draw()
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Raylib_cs.Color.Black);
        scene!.Draw(world!, view, platform!.Window.RenderScale);
        // Labels may meet characters no atlas has yet; they are added before any glyph is drawn.
        ui!.Draw(world!, view);
        // The capture belongs after the UI and before EndDrawing, which swaps the buffers;
        // afterwards the finished picture is no longer certain to be in the one read back.
        CaptureIfRequested();
        Raylib.EndDrawing();
    }

    private void CaptureIfRequested()
    {
        if (screenshotPath == null)
        {
            return;
        }
        // Raylib batches its draws. Without this flush the quads still queued, typically the last
        // of the UI, would be missing from the image.
        Rlgl.DrawRenderBatchActive();
        Raylib_cs.Image image = Raylib.LoadImageFromScreen();
        string? dir = Path.GetDirectoryName(Path.GetFullPath(screenshotPath));
        if (dir != null)
        {
            Directory.CreateDirectory(dir);
        }
        bool ok = Raylib.ExportImage(image, screenshotPath);
        Raylib.UnloadImage(image);
        Console.WriteLine(ok ? $"screenshot {screenshotPath}" : $"screenshot failed: {screenshotPath}");
        if (!ok)
        {
            // The run goes on after a failed export; only the final exit code reports it.
            exitCode = 4;
        }
        // Cleared on failure too, so each request gets one attempt and not one per frame.
        screenshotPath = null;
    }

    // ---- script commands ----

    public void Resize(int width, int height) => Raylib.SetWindowSize(width, height);
    /// <summary>
    /// Stores a wish only. Script commands run before SyncWindow, which carries it out in the same
    /// frame.
    /// </summary>
    public void SetFullScreen(bool on) => platform!.Window.FullScreen = on;
    public void RequestScreenshot(string path) => screenshotPath = path;
    /// <summary>
    /// Takes the same canvas coordinates that RectOf returns, so a script can aim at an object's
    /// rectangle without converting.
    /// </summary>
    public void SetPointer(float x, float y, bool held) => world!.Input.SetPointer(new Vector2(x, y), held);

    public (float X, float Y, float W, float H)? RectOf(string name)
    {
        RectTransform? rt = world!.Find(name)?.GetComponent<RectTransform>();
        if (rt == null)
        {
            return null;
        }
        Rect r = rt.WorldRect;
        return (r.X, r.Y, r.Width, r.Height);
    }

    /// <summary>
    /// An unknown key name is reported and skipped, and the script carries on.
    /// </summary>
    public void SetKey(string key, bool held)
    {
        if (DesktopInput.ParseKey(key) is not { } k)
        {
            Report($"unknown key '{key}'");
            return;
        }
        world!.Input.SetKey(k, held);
        // DesktopInput.Sample does not run under a script, so the button tied to E has to be set
        // along with the key.
        if (k == Engine.Input.Key.E)
        {
            world.Input.SetButton(DesktopInput.ExitButton, held);
        }
    }

    public void SetAxis(string name, float value) => world!.Input.SetRawAxis(name, value);
    public void LoadScene(string name) => world!.Scenes.LoadScene(name);
    public bool Send(string objectName, string method, string? argument) => world!.SendMessage(objectName, method, argument);

    public bool WalkTo(string objectName)
    {
        GameObject? place = world!.FindIncludingInactive(objectName);
        PlayerController? player = world.FindObjectsOfType<PlayerController>().FirstOrDefault();
        if (place == null || player == null)
        {
            return false;
        }
        System.Numerics.Vector3 p = place.Transform.Position;
        // Keeps the place's X and Z and drops its height: an object at (4, 2, -3) puts the player
        // at (4, 0, -3).
        player.Transform.Position = new System.Numerics.Vector3(p.X, 0f, p.Z);
        return true;
    }
    public void Report(string line) => Console.WriteLine(line);

    public void Dispose()
    {
        // Like a player's preferences elsewhere, unsaved settings are written when the game closes.
        if (world is { Settings.IsDirty: true })
        {
            world.Settings.Save();
        }
        // Renderers, textures and fonts go first because their GPU resources need the GL context,
        // which CloseWindow destroys. The null checks let this run after a start that stopped
        // early.
        ui = null;
        scene?.Dispose();
        textures?.Dispose();
        fonts?.Dispose();
        audio.Dispose();
        world?.ReleaseCurrent();
        if (windowOpen)
        {
            Raylib.CloseWindow();
            windowOpen = false;
        }
    }

    /// <summary>
    /// Lets AudioOutput pull samples from the world's mixer without knowing the World type.
    /// </summary>
    private sealed class MixerSource(World world) : IStereoSource
    {
        public void Mix(Span<float> stereoInterleaved) => world.Audio.Mix(stereoInterleaved);
    }
}
