/*
 * Plays a parsed list of test commands against an IScriptTarget, spread over frames. The host must
 * call BeforeFrame and AfterFrame in pairs around each frame and stop once Finished is true. The
 * two methods share framesOwed: a command sets it, BeforeFrame starts nothing new while it is
 * above zero, and AfterFrame counts it down. Taps and presses also leave a release behind, which
 * the next BeforeFrame delivers before any further command.
 */
using System.Diagnostics;
using System.Globalization;

namespace Doorstep.Desktop.Hosting;

/// <summary>What a script command asks of the window and the game; implemented by the desktop app.</summary>
public interface IScriptTarget
{
    void Resize(int width, int height);
    /// <summary>
    /// The implementation may defer the change; the runner leaves three frames before its next
    /// command.
    /// </summary>
    void SetFullScreen(bool on);
    void RequestScreenshot(string path);
    void SetPointer(float x, float y, bool held);
    /// <summary>The named active UI object's rectangle in canvas units; null when there is none.</summary>
    (float X, float Y, float W, float H)? RectOf(string name);
    void SetKey(string key, bool held);
    void SetAxis(string name, float value);
    void LoadScene(string name);
    /// <summary>
    /// False means that no object took the message, which the runner reports without stopping.
    /// </summary>
    bool Send(string objectName, string method, string? argument);
    /// <summary>Puts the player on the floor below the named scene object; false when either is missing.</summary>
    bool WalkTo(string objectName);
    void Report(string line);
}

/// <summary>
/// Runs a <see cref="TestScript"/> one frame at a time: before each frame <see cref="BeforeFrame"/> carries out
/// commands until one of them needs frames to pass; after the frame is drawn <see cref="AfterFrame"/> counts it.
/// </summary>
public sealed class ScriptRunner
{
    private readonly TestScript script;
    private readonly IScriptTarget target;
    private int next;
    /// <summary>
    /// Frames that must still pass before the next command. Commands that leave it at 0 run
    /// together ahead of the same frame.
    /// </summary>
    private int framesOwed;
    /// <summary>
    /// Filled by "press" only; keys set with "hold" stay down until the script lets them go.
    /// </summary>
    private readonly List<string> releaseKeys = [];
    private bool releasePointer;
    /// <summary>
    /// Last scripted position, kept so that a tap is released where it was pressed.
    /// </summary>
    private float pointerX, pointerY;
    /// <summary>
    /// Non-null while a measurement is pending or running.
    /// </summary>
    private string? measureLabel;
    private int measureFrames;
    private readonly Stopwatch measureClock = new();
    private long measureAllocated;

    public bool Finished { get; private set; }

    public ScriptRunner(TestScript script, IScriptTarget target)
    {
        this.script = script;
        this.target = target;
    }

    public void BeforeFrame()
    {
        // A tap or a key press lasts exactly one frame.
        if (releasePointer)
        {
            target.SetPointer(pointerX, pointerY, false);
            releasePointer = false;
        }
        foreach (string k in releaseKeys)
        {
            target.SetKey(k, false);
        }
        releaseKeys.Clear();

        while (framesOwed == 0 && !Finished)
        {
            // Reached only when no frames are owed, so the last command's frames pass before the
            // script ends. An empty script finishes on the first call.
            if (next >= script.Commands.Count)
            {
                Finished = true;
                break;
            }
            Execute(script.Commands[next++]);
        }
        // Starts after the commands have run, so their cost is not counted. The IsRunning test
        // keeps later frames of the same measurement from restarting the clock.
        if (measureLabel != null && !measureClock.IsRunning)
        {
            measureAllocated = GC.GetAllocatedBytesForCurrentThread();
            measureClock.Restart();
        }
    }

    public void AfterFrame()
    {
        if (framesOwed > 0)
        {
            framesOwed--;
        }
        // The count was lowered just above, so this is true at the end of the last measured frame.
        // With 60 frames in 1200 ms the line reports 20.000.
        if (measureLabel != null && framesOwed == 0)
        {
            measureClock.Stop();
            double ms = measureClock.Elapsed.TotalMilliseconds / measureFrames;
            // Counts allocations of the calling thread alone, so both readings must come from the
            // same thread. The average is rounded down to whole bytes.
            long bytes = (GC.GetAllocatedBytesForCurrentThread() - measureAllocated) / measureFrames;
            target.Report(string.Create(CultureInfo.InvariantCulture, $"frame-time {measureLabel} {ms:F3} {measureFrames} {bytes}"));
            measureLabel = null;
        }
    }

    private void Execute(ScriptCommand c)
    {
        // A new verb must set framesOwed if its effect needs a frame to show; otherwise the next
        // command follows at once.
        switch (c.Verb)
        {
            case "size":
                target.Resize(c.Int(0), c.Int(1));
                framesOwed = 2;
                break;
            case "fullscreen":
                target.SetFullScreen(c.Args[0] == "on");
                framesOwed = 3;
                break;
            case "wait":
                // The small subtraction absorbs float error: a quotient of 30.0001 yields 30
                // frames, not 31. Zero seconds still waits one frame.
                framesOwed = Math.Max(1, (int)MathF.Ceiling(c.Float(0) / TestScript.FrameTime - 1e-3f));
                break;
            case "frames":
                framesOwed = c.Int(0);
                break;
            case "measure":
                framesOwed = c.Int(0);
                measureFrames = framesOwed;
                measureLabel = c.Args[1];
                break;
            case "screenshot":
                target.RequestScreenshot(c.Args[0]);
                // The frame owed lets the picture be taken before another screenshot command can
                // replace the stored path.
                framesOwed = 1;
                break;
            case "tap":
                Tap(c.Float(0), c.Float(1));
                break;
            case "tap-object":
                if (target.RectOf(c.Args[0]) is not { } tr)
                {
                    target.Report($"{c.Where}: no UI object named '{c.Args[0]}' to tap");
                    // Leaves framesOwed at 0, so the script moves straight on after the report.
                    break;
                }
                // Aims at the centre: X 100 and width 40 give 120.
                Tap(tr.X + (tr.W / 2), tr.Y + (tr.H / 2));
                break;
            case "pointer":
                pointerX = c.Float(0);
                pointerY = c.Float(1);
                // Anything but "down" means up. Unlike a tap, nothing releases this by itself.
                target.SetPointer(pointerX, pointerY, c.Args[2] == "down");
                framesOwed = 1;
                break;
            case "press":
                target.SetKey(c.Args[0], true);
                releaseKeys.Add(c.Args[0]);
                framesOwed = 1;
                break;
            case "hold":
                target.SetKey(c.Args[0], c.Args[1] == "on");
                break;
            case "axis":
                target.SetAxis(c.Args[0], c.Float(1));
                break;
            case "scene":
                target.LoadScene(c.Args[0]);
                break;
            case "send":
                // The third argument is optional, and leaving it out sends null.
                if (!target.Send(c.Args[0], c.Args[1], c.Args.Length > 2 ? c.Args[2] : null))
                {
                    target.Report($"{c.Where}: nothing named '{c.Args[0]}' took '{c.Args[1]}'");
                }
                break;
            case "where":
                target.Report(target.RectOf(c.Args[0]) is { } r
                    ? string.Create(CultureInfo.InvariantCulture, $"where {c.Args[0]} {r.X:F1} {r.Y:F1} {r.W:F1} {r.H:F1}")
                    : $"where {c.Args[0]} missing");
                break;
            case "walk-to":
                if (!target.WalkTo(c.Args[0]))
                {
                    target.Report($"{c.Where}: cannot walk to '{c.Args[0]}'");
                }
                // The two frames are spent even when the walk failed, so the timing of later
                // commands stays the same.
                framesOwed = 2;
                break;
            case "quit":
                // Ends the command loop at once; commands after this one are not run.
                Finished = true;
                break;
        }
    }

    /// <summary>
    /// The second owed frame lets the world step with the pointer up before another command runs,
    /// so two taps in a row arrive as separate presses.
    /// </summary>
    private void Tap(float x, float y)
    {
        pointerX = x;
        pointerY = y;
        target.SetPointer(x, y, true);
        releasePointer = true;
        framesOwed = 2; // down for one frame, up the next
    }
}
