using System.Numerics;
using Doorstep.Desktop.Audio;
using Doorstep.Desktop.Hosting;
using Doorstep.Desktop.Rendering;
using Raylib_cs;

namespace Doorstep.Desktop;

/// <summary>The window, its frame loop, the sound output and the test-script hooks.</summary>
public sealed class DesktopApp : IDisposable, IScriptTarget
{
    private readonly RunOptions options;
    private readonly ScriptRunner? runner;
    private readonly AudioOutput audio = new();
    private readonly string contentRoot;
    private FontSet? fonts;
    private TestCard? card;
    private string? screenshotPath;
    private bool windowOpen;
    private int exitCode;

    public DesktopApp(RunOptions options, TestScript? script)
    {
        this.options = options;
        contentRoot = options.ContentRoot ?? Path.Combine(AppContext.BaseDirectory, "content");
        if (script != null)
        {
            runner = new ScriptRunner(script, this);
        }
    }

    public int Run()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        ConfigFlags flags = ConfigFlags.ResizableWindow | ConfigFlags.Msaa4xHint;
        if (runner == null)
        {
            flags |= ConfigFlags.VSyncHint;
        }
        Raylib.SetConfigFlags(flags);
        Raylib.InitWindow(options.Width, options.Height, "Doorstep");
        if (!Raylib.IsWindowReady())
        {
            Console.Error.WriteLine("Doorstep: the window could not be opened (no display or no OpenGL 3.3)");
            return 3;
        }
        windowOpen = true;
        Raylib.SetExitKey(KeyboardKey.Null); // Escape belongs to the game
        Raylib.SetWindowMinSize(320, 180);
        if (options.FullScreen)
        {
            Raylib.ToggleFullscreen();
        }
        if (!options.NoAudio)
        {
            string? problem = audio.Open();
            if (problem != null)
            {
                Console.WriteLine(problem);
            }
        }
        fonts = new FontSet(Path.Combine(contentRoot, "fonts"));
        fonts.WantContent(contentRoot, "dialogs", "data");
        fonts.Update();
        card = new TestCard(fonts);

        while (!Raylib.WindowShouldClose())
        {
            runner?.BeforeFrame();
            if (runner is { Finished: true })
            {
                break;
            }
            float dt = runner != null ? TestScript.FrameTime : Math.Min(Raylib.GetFrameTime(), 0.1f);
            if (Raylib.IsKeyPressed(KeyboardKey.F11))
            {
                ToggleFullScreen();
            }
            card.Step(dt);
            audio.Pump(card);
            Raylib.BeginDrawing();
            card.Draw(Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
            CaptureIfRequested();
            Raylib.EndDrawing();
            runner?.AfterFrame();
        }
        return exitCode;
    }

    private static void ToggleFullScreen()
    {
        if (!Raylib.IsWindowFullscreen())
        {
            int m = Raylib.GetCurrentMonitor();
            Raylib.SetWindowSize(Raylib.GetMonitorWidth(m), Raylib.GetMonitorHeight(m));
        }
        Raylib.ToggleFullscreen();
    }

    private void CaptureIfRequested()
    {
        if (screenshotPath == null)
        {
            return;
        }
        Rlgl.DrawRenderBatchActive();
        Image image = Raylib.LoadImageFromScreen();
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
            exitCode = 4;
        }
        screenshotPath = null;
    }

    public void Resize(int width, int height) => Raylib.SetWindowSize(width, height);
    public void RequestScreenshot(string path) => screenshotPath = path;
    public void SetPointer(float x, float y, bool held) { }
    public bool TapObject(string name, out float x, out float y)
    {
        x = y = 0;
        return false;
    }
    public void SetKey(string key, bool held) { }
    public void SetAxis(string name, float value) { }
    public void LoadScene(string name) { }
    public bool Send(string objectName, string method, string? argument) => false;
    public void Report(string line) => Console.WriteLine(line);

    public void Dispose()
    {
        card?.Dispose();
        fonts?.Dispose();
        audio.Dispose();
        if (windowOpen)
        {
            Raylib.CloseWindow();
            windowOpen = false;
        }
    }
}

/// <summary>Until the game's scenes are registered: a lit box and the seven scripts, to check the window works.</summary>
internal sealed class TestCard : IStereoSource, IDisposable
{
    private static readonly string[] Samples =
    [
        "English: the door is locked",
        "Русский: дверь заперта",
        "Português: a porta está trancada, ação",
        "Español: la puerta está cerrada, niño",
        "中文：门锁着，别开门",
        "日本語：ドアはかぎがかかっています",
        "한국어: 문이 잠겨 있어요",
    ];

    private readonly FontSet fonts;
    private readonly TextLayout[] layouts;
    private float time;

    public TestCard(FontSet fonts)
    {
        this.fonts = fonts;
        layouts = new TextLayout[Samples.Length];
        for (int i = 0; i < Samples.Length; i++)
        {
            layouts[i] = new TextLayout();
            layouts[i].Build(fonts, Samples[i], [], 48, false, 900, 60, HorizontalAlign.Left, VerticalAlign.Middle, true, 1);
        }
    }

    public void Step(float dt) => time += dt;

    public void Mix(Span<float> stereo) { }

    public void Draw(int width, int height)
    {
        Raylib.ClearBackground(new Color(20, 24, 32, 255));
        var cam = new Camera3D(new Vector3(0, 1.5f, 4), new Vector3(0, 0.5f, 0), Vector3.UnitY, 60, CameraProjection.Perspective);
        Raylib.BeginMode3D(cam);
        Raylib.DrawCube(new Vector3(0, 0.5f, 0), 1, 1, 1, new Color(200, 40, 40, 255));
        Raylib.EndMode3D();
        float s = Math.Min(width / 1920f, height / 1080f);
        for (int i = 0; i < layouts.Length; i++)
        {
            foreach (ref readonly var g in layouts[i].Glyphs)
            {
                g.Face.Draw(g.Codepoint, new Vector2((60 + g.X) * s, (40 + i * 70 + g.Baseline) * s), g.Size * s, Color.White);
            }
        }
        _ = fonts;
        _ = time;
    }

    public void Dispose() { }
}
