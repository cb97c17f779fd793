/*
 * Runs one scripted session through several scenes and prints each one's frame time and
 * allocation, with the time also given as a multiple of the empty scene's. No time limit is
 * asserted, so a slow scene shows only in the output.
 */
using Doorstep.Desktop.Hosting;
using Doorstep.Desktop.Tests.Harness;
using Xunit.Abstractions;

namespace Doorstep.Desktop.Tests;

/// <summary>Prints what a frame of each diagnostic scene costs next to an empty window of the same size, same run.</summary>
public class FrameCostBenchmark(ITestOutputHelper output)
{
    [Fact]
    public void FrameTimesAgainstAnEmptyWindow()
    {
        string script =
            $"scene {TestScenes.Empty}\nwait 0.5\nmeasure 180 empty\n" +
            $"scene {TestScenes.Box}\nwait 0.5\nmeasure 180 box\nsend Look Night\nframes 2\nmeasure 180 box-night\n" +
            $"scene {TestScenes.Text}\nwait 0.5\nmeasure 180 text\n" +
            "scene GameScene\nwait 1\nmeasure 180 hallway\n";
        var run = DesktopRun.Script("framecost", script, "--size", "1280x720", "--test-scene", TestScenes.Empty);
        run.AssertExitedCleanly();
        var t = run.FrameTimes();
        // Each measure label must have reported, which also guarantees the "empty" entry the
        // ratios below divide by.
        Assert.Equal(["box", "box-night", "empty", "hallway", "text"], t.Keys.Order());
        foreach (var (label, (ms, bytes)) in t)
        {
            output.WriteLine($"{label,-10} {ms,8:F3} ms/frame  x{ms / t["empty"].Ms,5:F2} of empty  {bytes,6} B allocated/frame");
        }
    }
}
