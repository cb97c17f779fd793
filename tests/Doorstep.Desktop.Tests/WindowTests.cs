using Doorstep.Desktop.Tests.Harness;

namespace Doorstep.Desktop.Tests;

public class WindowTests
{
    [Fact]
    public void WindowOpensAndTheScreenshotHoldsTheSceneAtTheRequestedSize()
    {
        var run = DesktopRun.Script("window", "wait 0.2\nscreenshot small.png\nsize 1600 900\nscreenshot big.png\n");
        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}\n{run.Output}\n{run.Errors}");
        var small = run.Screenshot("small.png");
        Assert.Equal((1280, 720), (small.Width, small.Height));
        Assert.True(small.DistinctColours() > 20, "the frame is uniform");
        var big = run.Screenshot("big.png");
        Assert.Equal((1600, 900), (big.Width, big.Height));
    }
}
