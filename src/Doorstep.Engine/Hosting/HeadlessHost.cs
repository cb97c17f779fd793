using System.Numerics;
using Doorstep.Engine.Input;
using Doorstep.Engine.Platform;
using Doorstep.Engine.Settings;
using Doorstep.Engine.UI;

namespace Doorstep.Engine.Hosting;

/// <summary>Runs a world without window or sound device, on a fixed frame time, with scripted input.</summary>
public sealed class HeadlessHost : IDisposable
{
    public HeadlessHost(string? contentRoot = null, int seed = 1, StoredSettings? settings = null, NullPlatform? platform = null)
    {
        Platform = platform ?? new NullPlatform();
        World = new World(Platform, settings ?? StoredSettings.InMemory(), new Assets.Assets(contentRoot ?? FindContentRoot()), seed);
        World.MakeCurrent();

        // Tests should see a fault in game code, not find it later in the log.
        World.CatchHookExceptions = false;
    }

    public World World { get; }
    public NullPlatform Platform { get; }
    public float FrameTime { get; set; } = 1f / 60f;
    public IReadOnlyList<string> LogLines => World.Log.Lines;

    /// <summary>The repository's content/ folder found upward from the assembly, else content/ next to it.</summary>
    public static string FindContentRoot()
    {
        var start = AppContext.BaseDirectory;
        for (var dir = new DirectoryInfo(start); dir != null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, "content");
            if (Directory.Exists(candidate) && File.Exists(Path.Combine(dir.FullName, "Doorstep.sln")))
            {
                return candidate;
            }
        }

        return Path.Combine(start, "content");
    }

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            World.Step(FrameTime);
        }
    }

    /// <summary>Steps whole frames until at least that many seconds have passed.</summary>
    public void StepSeconds(float seconds)
    {
        var frames = (int)Math.Ceiling((seconds / FrameTime) - 1e-4);
        Step(Math.Max(0, frames));
    }

    /// <summary>Steps until the condition holds (checked before each frame and after the last); false on timeout.</summary>
    public bool StepUntil(Func<bool> condition, float maxSeconds)
    {
        var limit = World.Clock.TimeExact + maxSeconds + 1e-6;
        while (!condition())
        {
            if (World.Clock.TimeExact + FrameTime > limit)
            {
                return false;
            }

            World.Step(FrameTime);
        }

        return true;
    }

    /// <summary>Pointer down at the canvas point for one frame, up the next (steps two frames).</summary>
    public void Tap(Vector2 canvasPoint)
    {
        World.Input.SetPointer(canvasPoint, true);
        Step();
        World.Input.SetPointer(canvasPoint, false);
        Step();
    }

    /// <summary>Taps the centre of the object's RectTransform.</summary>
    public void Tap(GameObject uiObject)
    {
        var rect = uiObject.GetComponent<RectTransform>()
            ?? throw new ArgumentException($"'{uiObject.Name}' has no RectTransform to tap.", nameof(uiObject));
        Tap(rect.WorldRect.Center);
    }

    /// <summary>Presses at from, moves in a straight line to to over the given frames (pointer held), then releases
    /// on one more frame. Steps frames + 2 frames in all.</summary>
    public void Drag(Vector2 from, Vector2 to, int frames = 10)
    {
        frames = Math.Max(1, frames);
        World.Input.SetPointer(from, true);
        Step();
        for (var i = 1; i <= frames; i++)
        {
            World.Input.SetPointer(Vector2.Lerp(from, to, i / (float)frames), true);
            Step();
        }

        World.Input.SetPointer(to, false);
        Step();
    }

    /// <summary>Adds a mouse movement for the next frame (look around).</summary>
    public void MoveMouse(Vector2 delta) => World.Input.AddMouseDelta(delta);

    /// <summary>Key down for one frame; released before the next.</summary>
    public void PressKey(Key key)
    {
        World.Input.SetKey(key, true);
        Step();
        World.Input.SetKey(key, false);
    }

    public void HoldKey(Key key, bool held) => World.Input.SetKey(key, held);

    public void SetAxis(string name, float value) => World.Input.SetRawAxis(name, value);

    public void Dispose()
    {
        World.Tweens.KillAll();
        World.ReleaseCurrent();
    }
}
