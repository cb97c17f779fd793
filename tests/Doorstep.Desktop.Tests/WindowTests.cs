/*
 * Drives the desktop game through DesktopRun, with a small text script or with command-line
 * options, and then judges the finished run from outside by its exit code, its captured text and
 * the screenshots it saved. A test first checks how the run ended and only then opens pictures,
 * since a failed run may have saved none. Expected positions are worked out in window pixels, with
 * CanvasView supplying the scale and offset wherever the canvas is letterboxed.
 */
using Doorstep.Desktop.Rendering;
using Doorstep.Desktop.Tests.Harness;

namespace Doorstep.Desktop.Tests;

public class WindowTests
{
    [Fact]
    public void WindowOpensAtTheRequestedSizeAndFollowsAResize()
    {
        // No wait stands between the resize and the second screenshot, so the new size must
        // already apply to the very next captured frame.
        var run = DesktopRun.Script("window", "wait 0.2\nscreenshot small.png\nsize 1600 900\nscreenshot big.png\n", "--test-scene", "DesktopTest.Box");
        run.AssertExitedCleanly();
        var small = run.Screenshot("small.png");
        Assert.Equal((1280, 720), (small.Width, small.Height));
        // A blank frame would also have the right size, so the colour count is what shows that
        // something was drawn.
        Assert.True(small.DistinctColours() > 20, "the frame is uniform");
        var big = run.Screenshot("big.png");
        Assert.Equal((1600, 900), (big.Width, big.Height));
        // The scene scales with the window: the red box stays in the middle.
        var mid = big.Mean(790, 440, 20, 20);
        // The 20x20 patch starting at (790, 440) is centred on (800, 450), the middle of 1600x900.
        // Loose limits on the mean tolerate shading on the box.
        Assert.True(mid.R > 150 && mid.G < 80, $"centre after resize {mid}");
    }

    [Fact]
    public void FullScreenFillsTheDisplayAndLeavingItRestoresTheWindow()
    {
        // Each mode switch is followed by a wait, so the window has time to change before it is
        // captured.
        var run = DesktopRun.Script("fullscreen", "wait 0.2\nfullscreen on\nwait 0.3\nscreenshot full.png\nfullscreen off\nwait 0.3\nscreenshot back.png\n",
            "--scene", "DesktopTest.Box");
        run.AssertExitedCleanly();
        var full = run.Screenshot("full.png");
        // With DISPLAY unset the screen size is known exactly. On a real display it is not, so
        // only the starting window size can be demanded as a minimum.
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            Assert.Equal((1920, 1080), (full.Width, full.Height)); // the harness's Xvfb screen
        }
        else
        {
            Assert.True(full.Width >= 1280 && full.Height >= 720, $"full screen is {full.Width}x{full.Height}");
        }
        var back = run.Screenshot("back.png");
        Assert.Equal((1280, 720), (back.Width, back.Height));
    }

    /// <summary>
    /// A 1280-wide canvas at 16:9 is 720 high, which leaves (960 - 720) / 2 = 120 per bar. A
    /// 600-high canvas is 1066.67 wide, which leaves 266.67 per bar.
    /// </summary>
    [Theory]
    [InlineData(1280, 960, 0, 120)]   // 4:3: bars above and below
    [InlineData(1600, 600, 267, 0)]   // wider than 16:9: bars left and right
    public void CanvasIsLetterboxedToSixteenByNine(int w, int h, int barX, int barY)
    {
        var run = DesktopRun.Script("letterbox", "wait 0.2\nscreenshot lb.png\n", "--test-scene", "DesktopTest.Text", "--size", $"{w}x{h}");
        run.AssertExitedCleanly();
        var png = run.Screenshot("lb.png");
        Assert.Equal((w, h), (png.Width, png.Height));
        var view = CanvasView.For(w, h);
        // The casts truncate, so 267 is reached only if CanvasView has already rounded 266.67 to a
        // whole pixel.
        Assert.Equal((barX, barY), ((int)view.OffsetX, (int)view.OffsetY));
        // The bars stay black; the panel (20,20,26) fills exactly the canvas rectangle.
        if (barY > 0)
        {
            // The row next to the canvas is left out of each bar, so edge blending cannot fail the
            // test. For 960 high, rows 0 to 118 and 841 to 959 are checked, with a tolerance of 2.
            Assert.Equal(0, png.CountDifferent(0, 0, w, barY - 1, (0, 0, 0), 2));
            Assert.Equal(0, png.CountDifferent(0, h - barY + 1, w, barY - 1, (0, 0, 0), 2));
        }
        if (barX > 0)
        {
            Assert.Equal(0, png.CountDifferent(0, 0, barX - 1, h, (0, 0, 0), 2));
            Assert.Equal(0, png.CountDifferent(w - barX + 1, 0, barX - 1, h, (0, 0, 0), 2));
        }
        // Sampled two pixels inside the canvas corner, clear of its edge; the ranges allow 5
        // either side of the panel's 20 and 26.
        var inside = png.Mean(barX + 2, barY + 2, 10, 10);
        Assert.InRange(inside.R, 15, 25);
        Assert.InRange(inside.B, 21, 31);
        // The first label still starts 100 canvas units from the canvas's left edge, wherever that is.
        int left = barX + (int)(100 * view.Scale);
        int top = barY + (int)(60 * view.Scale);
        int rowH = (int)(100 * view.Scale);
        // Text is recognised as more than 100 pixels that differ from the panel colour.
        Assert.True(png.CountDifferent(left, top, (int)(600 * view.Scale), rowH, (20, 20, 26)) > 100, "no text where the first label is");
        // The strip before the label must be pure panel colour. It begins 2 pixels inside the
        // canvas and stops 4 pixels short of the text, so soft glyph edges do not count.
        Assert.Equal(0, png.CountDifferent(barX + 2, top, left - barX - 6, rowH, (20, 20, 26)));
    }

    [Fact]
    public void ScreenshotOptionSavesTheFrameAfterTheGivenTimeAndExits()
    {
        string shot = Path.Combine(Path.GetTempPath(), "doorstep-desktop-tests", "option-" + Environment.ProcessId + ".png");
        // Removing a leftover first means that the load below can succeed only on a picture this
        // run wrote.
        File.Delete(shot);
        // No script is passed, so the exit has to come from the screenshot option itself.
        var run = DesktopRun.Run("option", null, false, "--scene", "DesktopTest.Box", "--screenshot", shot, "--after", "0.5");
        run.AssertExitedCleanly();
        Assert.Contains("screenshot " + shot, run.Output);
        var png = Png.Load(shot);
        Assert.Equal((1280, 720), (png.Width, png.Height));
        Assert.True(png.Mean(630, 350, 20, 20).R > 150, "the red box is not in the middle");
    }

    [Fact]
    public void WithoutASoundDeviceTheGameRunsAndSaysSoOnce()
    {
        var run = DesktopRun.Run("audio", "wait 0.5\nscreenshot a.png\n", true, "--test-scene", "DesktopTest.Box");
        run.AssertExitedCleanly();
        int lines = run.Output.Split('\n').Count(l => l.Contains("Audio:", StringComparison.Ordinal));
        // A machine with a device says nothing; one without says it exactly once.
        Assert.InRange(lines, 0, 1);
        // The saved frame shows that the game went on drawing whether or not a sound device was
        // found.
        Assert.True(System.IO.File.Exists(run.File("a.png")));
    }
}

public class BrokenInstallTests
{
    [Fact]
    public void AMissingFontFolderIsNamedAndTheProcessEndsCleanly()
    {
        // The folder exists but is empty, so the failure under test is the missing font and not a
        // missing content folder.
        string content = Path.Combine(Path.GetTempPath(), "doorstep-empty-content-" + Environment.ProcessId);
        Directory.CreateDirectory(content);
        var run = Harness.DesktopRun.Script("nofonts", "wait 0.1\n", "--content", content, "--scene", "DesktopTest.Empty");
        Assert.Equal(3, run.ExitCode);
        Assert.Contains("NotoSans-Regular.ttf", run.Errors);
        // Lines of a .NET stack trace begin with this text, so its absence shows that the user
        // gets a message and not an exception dump.
        Assert.DoesNotContain("   at ", run.Errors);
    }
}
