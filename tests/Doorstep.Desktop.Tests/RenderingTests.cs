using Doorstep.Desktop.Hosting;
using Doorstep.Desktop.Tests.Harness;

namespace Doorstep.Desktop.Tests;

public class RenderingTests
{
    private static readonly (byte, byte, byte) Panel = (20, 20, 26);

    [Fact]
    public void BoxesShowTheirColoursWhereTheCameraSeesThem()
    {
        var run = DesktopRun.Script("boxes", "wait 0.2\nscreenshot day.png\n", "--test-scene", TestScenes.Box);
        run.AssertExitedCleanly();
        var png = run.Screenshot("day.png");
        // Red box straight ahead; the green one is at +x, so on the right (no mirrored axis).
        var centre = png.Mean(630, 350, 20, 20);
        Assert.True(centre.R > 150 && centre.G < 60 && centre.B < 60, $"centre {centre}");
        var right = png.Mean(900, 320, 20, 40);
        Assert.True(right.G > 100 && right.R < 60, $"right {right}");
        var leftOfCentre = png.Mean(370, 320, 20, 40);
        Assert.False(leftOfCentre.G > 100 && leftOfCentre.R < 60, "green box drawn on the left");
        // The half-transparent blue quad on the left lets the sky through: bluish but not the pure material blue.
        var glass = png.Mean(260, 280, 20, 20);
        Assert.True(glass.B > glass.R + 30 && glass.R > 60, $"glass {glass}");
        // Sky (camera background) at the top.
        var sky = png.Mean(600, 20, 40, 20);
        Assert.True(sky.B > 150 && sky.B > sky.R, $"sky {sky}");
    }

    [Fact]
    public void NightProfileIsDarkerBluerAndVignettedAgainstDay()
    {
        var run = DesktopRun.Script("daynight", "wait 0.2\nscreenshot day.png\nsend Look Night\nframes 2\nscreenshot night.png\nsend Look None\nframes 2\nscreenshot none.png\n",
            "--test-scene", TestScenes.Box);
        run.AssertExitedCleanly();
        var day = run.Screenshot("day.png");
        var night = run.Screenshot("night.png");
        var none = run.Screenshot("none.png");
        double dayLum = day.Luminance(0, 0, day.Width, day.Height);
        double nightLum = night.Luminance(0, 0, night.Width, night.Height);
        Assert.True(nightLum < dayLum * 0.5, $"night {nightLum:F1} vs day {dayLum:F1}");
        // Night's tint: blue over red in the sky, relatively more than by day.
        var daySky = day.Mean(600, 40, 80, 20);
        var nightSky = night.Mean(600, 40, 80, 20);
        Assert.True(nightSky.B / Math.Max(1, nightSky.R) > daySky.B / Math.Max(1, daySky.R) * 1.1, $"day sky {daySky}, night sky {nightSky}");
        // Day's warm exposure lifts the picture over the neutral look.
        Assert.True(dayLum > none.Luminance(0, 0, none.Width, none.Height), "day exposure does not brighten");
        // Vignette: at night the edges lose more than the middle.
        double nightEdge = night.Luminance(0, 300, 60, 120) / Math.Max(1, day.Luminance(0, 300, 60, 120));
        double nightMiddle = night.Luminance(610, 340, 60, 60) / Math.Max(1, day.Luminance(610, 340, 60, 60));
        Assert.True(nightEdge < nightMiddle, $"edge ratio {nightEdge:F2}, middle ratio {nightMiddle:F2}");
    }

    [Fact]
    public void LensDistortionBendsThePictureByItsIntensity()
    {
        var run = DesktopRun.Script("lens", "wait 0.2\nsend Look None\nframes 2\nscreenshot flat.png\nsend Look Lens -0.8\nframes 2\nscreenshot barrel.png\nsend Look Lens -0.3\nframes 2\nscreenshot mild.png\n",
            "--test-scene", TestScenes.Box);
        run.AssertExitedCleanly();
        var flat = run.Screenshot("flat.png");
        var barrel = run.Screenshot("barrel.png");
        // Barrel distortion swells the middle: the red box in the centre gets wider on screen...
        Assert.True(RedWidth(barrel, 360) > RedWidth(flat, 360) * 1.15, $"box width {RedWidth(flat, 360)} -> {RedWidth(barrel, 360)}");
        // ...while the corners stay on the picture (sky there, no black border).
        Assert.True(barrel.Luminance(0, 0, 8, 8) > 100, "the corner fell off the picture");
        // A weaker intensity bends less.
        Assert.True(RedWidth(run.Screenshot("mild.png"), 360) < RedWidth(barrel, 360), "intensity does not scale the distortion");
    }

    private static int RedWidth(Png png, int row)
    {
        int n = 0;
        for (int x = 0; x < png.Width; x++)
        {
            var c = png.At(x, row);
            if (c.R > 120 && c.G < 60 && c.B < 60)
            {
                n++;
            }
        }
        return n;
    }

    [Fact]
    public void LabelsInEverySevenScriptsPutGlyphPixelsInTheirRows()
    {
        var run = DesktopRun.Script("text", "wait 0.2\nscreenshot text.png\n", "--test-scene", TestScenes.Text, "--size", "1920x1080");
        run.AssertExitedCleanly();
        var png = run.Screenshot("text.png");
        for (int i = 0; i < TestScenes.Samples.Length; i++)
        {
            int top = 60 + (i * 120);
            int ink = png.CountDifferent(100, top, 1100, 100, Panel);
            Assert.True(ink > 1500, $"{TestScenes.Samples[i].Language}: only {ink} glyph pixels");
            // The gaps between the rows stay empty: the text sits in its own box.
            Assert.Equal(0, png.CountDifferent(100, top + 102, 1100, 16, Panel));
        }
        // Nothing is drawn right of the longest line (left aligned, no overflow).
        Assert.Equal(0, png.CountDifferent(1210, 0, 80, 1080, Panel));
    }

    [Fact]
    public void RichTextColoursItsRunAndWrapsInsideItsBox()
    {
        var run = DesktopRun.Script("richtext", "wait 0.2\nscreenshot rich.png\n", "--test-scene", TestScenes.Text, "--size", "1920x1080");
        run.AssertExitedCleanly();
        var png = run.Screenshot("rich.png");
        // Box: x 100..800, y 900..1060 from the top; 48-unit text has lines of about 58 units.
        int firstLine = png.CountDifferent(100, 900, 700, 55, Panel);
        int secondLine = png.CountDifferent(100, 958, 700, 55, Panel);
        Assert.True(firstLine > 1000 && secondLine > 1000, $"lines: {firstLine}, {secondLine}");
        Assert.Equal(0, png.CountDifferent(805, 890, 400, 180, Panel));
        Assert.Equal(0, png.CountDifferent(100, 1020, 700, 60, Panel));
        int red = 0;
        for (int y = 900; y < 1060; y++)
        {
            for (int x = 100; x < 800; x++)
            {
                var c = png.At(x, y);
                red += c.R > 180 && c.G < 90 && c.B < 90 ? 1 : 0;
            }
        }
        Assert.True(red > 300, $"red run: {red} pixels");
    }

    [Fact]
    public void ImagesShowSpriteFillAndCanvasGroupAlpha()
    {
        var run = DesktopRun.Script("images", "wait 0.2\nscreenshot img.png\n", "--test-scene", TestScenes.Text, "--size", "1920x1080");
        run.AssertExitedCleanly();
        var png = run.Screenshot("img.png");
        // Filled image: top-right 400x400 box at 100 from the edges, left half shown (stripes of 8 texels = 50 px).
        var firstStripe = png.Mean(1425, 200, 20, 20);
        Assert.True(firstStripe.R > 220 && firstStripe.G > 180 && firstStripe.B < 60, $"yellow stripe {firstStripe}");
        var secondStripe = png.Mean(1475, 200, 20, 20);
        Assert.True(secondStripe.B > 220 && secondStripe.R < 60, $"blue stripe {secondStripe}");
        Assert.Equal(0, png.CountDifferent(1625, 110, 190, 380, Panel, 3));
        // The quarter-turned bar stands upright around (1320, 540).
        int tall = 0, wide = 0;
        for (int y = 300; y < 780; y++)
        {
            var c = png.At(1320, y);
            tall += c.G > 200 && c.R < 100 ? 1 : 0;
        }
        for (int x = 1080; x < 1400; x++)
        {
            var c = png.At(x, 540);
            wide += c.G > 200 && c.R < 100 ? 1 : 0;
        }
        Assert.InRange(tall, 290, 310);
        Assert.InRange(wide, 36, 44);
        // Canvas group at half alpha: the same yellow mixed halfway with the panel.
        var faded = png.Mean(1425, 800, 20, 20);
        Assert.InRange(faded.R, 120, 150);
        Assert.InRange(faded.B, 10, 40);
    }
}
