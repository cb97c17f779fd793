/*
 * Starts the desktop game with a small script for each case and judges it by what the run leaves
 * behind. DesktopRun.Script returns the finished run; Wheres gives the rectangles that the
 * script's where commands reported, and Screenshot loads the saved frames. Tests turn a rectangle
 * into pixels with ToPixels and count bright or differing pixels there, so they prove that
 * something was drawn, not that it reads correctly. Waits in the scripts let the game settle
 * before the next command, and shortening them can change what a screenshot catches.
 */
using Doorstep.Desktop.Tests.Harness;
using Doorstep.Engine.Settings;

namespace Doorstep.Desktop.Tests;

/// <summary>
/// The real game in the real window, driven by scripts as a player would (start from the main menu, walk with W,
/// tap the prompt, tap through lines, Escape), plus two host-style calls by name where walking would take minutes
/// (AdvancePhase, the bed's effect; StartLooking on the bedroom door).
/// </summary>
public class GameWindowTests
{
    // The look through the door's lens is started by name, as the prompt's tap does, so the test does not hang on
    // how many steps the hallway takes (walking is covered by the joystick test).
    private const string ToTheDoor = "wait 2\ntap-object StartButton\nwait 3\nsend EntranceLens StartLooking\nwait 5\n";

    /// <summary>
    /// The number is the stored ELanguage value; the code only names the run and appears in failure
    /// messages.
    /// </summary>
    [Theory]
    [InlineData(0, "EN")]
    [InlineData(1, "RU")]
    [InlineData(2, "CN")]
    [InlineData(3, "JP")]
    [InlineData(4, "KO")]
    [InlineData(5, "PT")]
    [InlineData(6, "ES")]
    public void MainMenuShowsItsButtonsInTheStoredLanguage(int language, string code)
    {
        var run = DesktopRun.Script("menu-" + code, "wait 2\nwhere StartButton\nwhere SettingsButton\nwhere QuitButton\nscreenshot menu.png\n",
            "--settings-seed", "ELanguage=" + language);
        run.AssertExitedCleanly();
        var png = run.Screenshot("menu.png");
        Assert.True(png.DistinctColours() > 100, "the menu frame is uniform");
        var where = run.Wheres();
        foreach (string button in new[] { "StartButton", "SettingsButton", "QuitButton" })
        {
            // Checked before the rectangle is looked up, so a missing button fails with the run's
            // output instead of a bare KeyNotFoundException.
            Assert.True(where.ContainsKey(button), $"{code}: no {button}\n{run.Output}");
            int ink = png.CountBright(png.ToPixels(where[button]));
            Assert.True(ink > 150, $"{code}: {button} has {ink} glyph pixels");
        }
    }

    /// <summary>
    /// The menu is run in three languages with the same script, and the English frame is the
    /// baseline for the other two.
    /// </summary>
    [Fact]
    public void ChineseAndKoreanButtonsDrawOtherGlyphsThanEnglish()
    {
        string script = "wait 2\nwhere StartButton\nscreenshot menu.png\n";
        var en = DesktopRun.Script("menu-cmp-en", script, "--settings-seed", "ELanguage=0");
        var cn = DesktopRun.Script("menu-cmp-cn", script, "--settings-seed", "ELanguage=2");
        var ko = DesktopRun.Script("menu-cmp-ko", script, "--settings-seed", "ELanguage=4");
        var rect = en.Wheres()["StartButton"];
        var a = en.Screenshot("menu.png");
        // The English button's rectangle is used on the other frames as well, so the comparison
        // relies on the button keeping its place and the window its size.
        var region = a.ToPixels(rect);
        foreach (var other in new[] { cn, ko })
        {
            var b = other.Screenshot("menu.png");
            int differing = 0;
            for (int y = region.Y; y < region.Y + region.H; y++)
            {
                for (int x = region.X; x < region.X + region.W; x++)
                {
                    var p = a.At(x, y);
                    var q = b.At(x, y);
                    // A pixel counts as different when its three channel differences add up to
                    // more than 90: 30 + 30 + 30 does not count, 31 + 30 + 30 does.
                    differing += Math.Abs(p.R - q.R) + Math.Abs(p.G - q.G) + Math.Abs(p.B - q.B) > 90 ? 1 : 0;
                }
            }
            Assert.True(differing > 100, $"the start button looks the same as in English ({differing} pixels differ)");
        }
    }

    [Fact]
    public void HallwayByNightIsDarkerThanByDayAndTheDayBedroomIsDrawn()
    {
        // One session yields the three frames in order: night after the start, day after
        // AdvancePhase, then the look into the bedroom. Each step builds on the state the one
        // before it left.
        var run = DesktopRun.Script("daycycle",
            "wait 2\ntap-object StartButton\nwait 3\nscreenshot night.png\nsend GameManagers AdvancePhase\nwait 6\nscreenshot day.png\n" +
            "send DoorLook_Bedroom StartLooking\nwait 5\nscreenshot bedroom.png\n");
        run.AssertExitedCleanly();
        var night = run.Screenshot("night.png");
        var day = run.Screenshot("day.png");
        Assert.True(night.DistinctColours() > 50 && day.DistinctColours() > 50, "a uniform frame");
        // The right half above the dialog panel shows the hallway in both (the television's portrait is on the left).
        double n = night.Luminance(700, 100, 560, 400), d = day.Luminance(700, 100, 560, 400);
        // Night must stay below 70% of day: with day at 40, night has to be under 28. The next
        // check sets a floor, because an entirely black frame would pass this one.
        Assert.True(n < d * 0.7, $"night {n:F1} is not darker than day {d:F1}");
        Assert.True(n > 3, "the night hallway is black");
        var bedroom = run.Screenshot("bedroom.png");
        Assert.True(bedroom.DistinctColours() > 100, "the bedroom frame is uniform");
        double moved = 0;
        for (int y = 0; y < 720; y += 4)
        {
            for (int x = 640; x < 1280; x += 4)
            {
                var p = day.At(x, y);
                var q = bedroom.At(x, y);
                moved += Math.Abs(p.R - q.R) + Math.Abs(p.G - q.G) + Math.Abs(p.B - q.B);
            }
        }
        // The loops sample every fourth pixel of the right half of a 1280x720 frame, 160 columns
        // by 180 rows, so this is the mean summed channel change per sample.
        Assert.True(moved / (160 * 180) > 20, "looking into the bedroom did not change the view");
    }

    [Fact]
    public void DoorDialogShowsPortraitLineAndAnswers()
    {
        // Eight taps, 1.5 seconds apart, move the dialog through its lines; the answers are asked
        // for only afterwards. A dialog with more lines would need more taps.
        var run = DesktopRun.Script("door",
            ToTheDoor + "where Portrait\nwhere Line\nscreenshot line.png\n" +
            string.Concat(Enumerable.Repeat("tap 960 150\nwait 1.5\n", 8)) + "where Answer0\nwhere Answer1\nscreenshot answers.png\n");
        run.AssertExitedCleanly();
        var where = run.Wheres();
        Assert.True(where.ContainsKey("Portrait") && where.ContainsKey("Line"), "the dialog did not open\n" + run.Output);
        var line = run.Screenshot("line.png");
        Assert.True(line.DistinctColours(line.ToPixels(where["Portrait"])) > 60, "the portrait region is empty");
        Assert.True(line.CountBright(line.ToPixels(where["Line"])) > 400, "the line has no text");
        Assert.True(where.ContainsKey("Answer0") && where.ContainsKey("Answer1"), "no answers after the lines\n" + run.Output);
        var answers = run.Screenshot("answers.png");
        Assert.True(answers.CountBright(answers.ToPixels(where["Answer0"])) > 150, "the first answer has no text");
        Assert.True(answers.CountBright(answers.ToPixels(where["Answer1"])) > 150, "the second answer has no text");
    }

    [Fact]
    public void EscapeOpensThePauseMenuOverTheGame()
    {
        var run = DesktopRun.Script("pause", "wait 2\ntap-object StartButton\nwait 3\nscreenshot game.png\npress Escape\nwait 1.5\nwhere PauseTitle\nscreenshot pause.png\n");
        run.AssertExitedCleanly();
        var where = run.Wheres();
        Assert.True(where.ContainsKey("PauseTitle"), "no pause menu\n" + run.Output);
        var game = run.Screenshot("game.png");
        var pause = run.Screenshot("pause.png");
        var title = pause.ToPixels(where["PauseTitle"]);
        // Bright pixels alone could come from the scene behind the menu, so the same region must
        // also gain over 200 of them compared with the frame taken before Escape.
        Assert.True(pause.CountBright(title) > 300, "the pause title has no text");
        Assert.True(pause.CountBright(title) > game.CountBright(title) + 200, "the title region looks as before");
    }

    [Fact]
    public void TheOnScreenJoystickAndTouchPadWorkWithTheMouse()
    {
        // Drag the joystick's knob upward: the player walks forward. Then drag across the touch pad: the view turns.
        var run = DesktopRun.Script("touch",
            "wait 2\ntap-object StartButton\nwait 3\nwhere Joystick\nwhere TouchPad\nscreenshot start.png\n" +
            "pointer 200 200 down\npointer 200 300 down\nwait 1\npointer 200 300 up\nwait 0.5\nscreenshot walked.png\n" +
            "pointer 1400 500 down\npointer 1450 500 down\npointer 1500 500 down\npointer 1550 500 down\npointer 1600 500 down\npointer 1600 500 up\nwait 0.5\nscreenshot turned.png\n");
        run.AssertExitedCleanly();
        var where = run.Wheres();
        Assert.True(where.ContainsKey("Joystick") && where.ContainsKey("TouchPad"), run.Output);
        var start = run.Screenshot("start.png");
        var walked = run.Screenshot("walked.png");
        var turned = run.Screenshot("turned.png");
        // Each gesture is measured against the frame just before it, walked against start and
        // turned against walked, so the walk cannot make up for a view that failed to turn.
        Assert.True(MeanChange(start, walked) > 6, $"the joystick did not move the player ({MeanChange(start, walked):F1})");
        Assert.True(MeanChange(walked, turned) > 6, $"the touch pad did not turn the view ({MeanChange(walked, turned):F1})");
    }

    [Fact]
    public void ThePrivacyButtonReachesTheDesktopHostWhichShowsItsNote()
    {
        var run = DesktopRun.Script("privacy", "wait 2\nscreenshot menu.png\ntap-object PrivacyButton\nwait 1\nwhere HostOverlay\nscreenshot privacy.png\n");
        run.AssertExitedCleanly();
        // The script asks for HostOverlay by literal name while this line uses the constant, so
        // the two must stay equal.
        Assert.True(run.Wheres().ContainsKey(HostStandIn.OverlayName), "the host stand-in did not open its overlay\n" + run.Output);
        Assert.True(MeanChange(run.Screenshot("menu.png"), run.Screenshot("privacy.png")) > 6, "nothing new is drawn");
    }

    /// <summary>
    /// Mean summed channel difference over every fourth pixel, leaving out 300 pixels on the left
    /// and 100 on the other sides. A 1280x720 frame gives 220 * 130 = 28600 samples. The second
    /// image must be at least as large as the first. A frame too small to leave any samples gives
    /// NaN, which fails the callers' "&gt; 6" checks.
    /// </summary>
    private static double MeanChange(Png a, Png b)
    {
        double sum = 0;
        int n = 0;
        for (int y = 100; y < a.Height - 100; y += 4)
        {
            for (int x = 300; x < a.Width - 100; x += 4)
            {
                var p = a.At(x, y);
                var q = b.At(x, y);
                sum += Math.Abs(p.R - q.R) + Math.Abs(p.G - q.G) + Math.Abs(p.B - q.B);
                n++;
            }
        }
        return sum / n;
    }
}
