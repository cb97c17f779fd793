using Doorstep.Desktop.Tests.Harness;

namespace Doorstep.Desktop.Tests;

/// <summary>The real game scenes in the real window.</summary>
public class GameWindowTests
{
    [Fact]
    public void TheHallwayAtNightIsDrawnDarkButNotBlack()
    {
        var run = DesktopRun.Script("hallway", "wait 2\nscreenshot night.png\nhold W on\nwait 1\nhold W off\nscreenshot walked.png\n", "--scene", "GameScene");
        run.AssertExitedCleanly();
        var night = run.Screenshot("night.png");
        Assert.True(night.DistinctColours() > 50, "the hallway frame is uniform");
        double lum = night.Luminance(0, 0, night.Width, night.Height);
        Assert.InRange(lum, 8, 110);
        // Walking forward with W changes the view (the door comes closer and fills more of the middle).
        var walked = run.Screenshot("walked.png");
        double diff = 0;
        for (int y = 0; y < 720; y += 4)
        {
            for (int x = 0; x < 1280; x += 4)
            {
                var a = night.At(x, y);
                var b = walked.At(x, y);
                diff += Math.Abs(a.R - b.R) + Math.Abs(a.G - b.G) + Math.Abs(a.B - b.B);
            }
        }
        Assert.True(diff / (320 * 180) > 6, $"mean change {diff / (320 * 180):F1} after walking");
    }
}
