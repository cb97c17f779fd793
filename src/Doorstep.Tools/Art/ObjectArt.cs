// Shapes are drawn by hand point after point; the mutable path calls read better here than the path builder.
#pragma warning disable CS0618
using SkiaSharp;
using static Doorstep.Tools.Art.Raster;

namespace Doorstep.Tools.Art;

/// <summary>Clickable things in the apartment, on transparent ground, and the big room's flash overlay.</summary>
public static class ObjectArt
{
    /// <summary>
    /// The pixel size of each picture that Draw can paint. Draw looks names up here, so a new
    /// object needs an entry here and a case in its switch. The painters use fixed coordinates made
    /// for these sizes; changing a size crops the drawing or leaves it space, and does not scale
    /// it.
    /// </summary>
    public static readonly (string Name, int Width, int Height)[] Sizes =
    [
        ("bed", 900, 560), ("fridge", 380, 780), ("tv", 520, 480), ("tv_on", 520, 480), ("glasses", 360, 160),
        ("flash", 1280, 720),
    ];

    /// <summary>
    /// The name must be one of those in Sizes: for any other, Array.Find returns the default tuple
    /// with width and height 0. The caller owns the returned bitmap.
    /// </summary>
    public static SKBitmap Draw(string name, ArtRandom r)
    {
        (string _, int w, int h) = Array.Find(Sizes, s => s.Name == name);
        return Paint(w, h, c =>
        {
            switch (name)
            {
                case "bed":
                    Bed(c, r);
                    break;
                case "fridge":
                    Fridge(c, r);
                    break;
                case "tv":
                    // Both television pictures pass the same rectangle and seed, so their calls
                    // differ only in the on flag. Change the two cases together or the sets may
                    // stop lining up.
                    TvArt.DrawSet(c, new SKRect(20, 20, 500, 460), Mood.Neutral, on: false, seed: 77);
                    break;
                case "tv_on":
                    TvArt.DrawSet(c, new SKRect(20, 20, 500, 460), Mood.Neutral, on: true, seed: 77);
                    break;
                case "glasses":
                    Glasses(c);
                    break;
                default:
                {
                    // A white burst, strongest in the middle; the room fades it in and out.
                    using var shader = SKShader.CreateRadialGradient(new SKPoint(w / 2f, h / 2f), w * 0.7f,
                        [new SKColor(255, 252, 235, 255), new SKColor(255, 240, 200, 200), new SKColor(255, 230, 180, 90)],
                        [0f, 0.5f, 1f], SKShaderTileMode.Clamp);
                    // With w = 1280 the gradient radius is 896, while a corner lies only about 734
                    // from the centre. That falls between the second and third stops, so even the
                    // corners keep an alpha of about 130.
                    using var p = new SKPaint { Shader = shader };
                    c.DrawRect(0, 0, w, h, p);
                    break;
                }
            }
        });
    }

    /// <summary>
    /// Painted back to front: floor shadow, frame, mattress, pillow, blanket, folds. Each layer
    /// hides part of the one before, so the order of the calls is what makes the bed read
    /// correctly.
    /// </summary>
    private static void Bed(SKCanvas c, ArtRandom r)
    {
        using SKPaint shadow = Fill(new SKColor(0, 0, 0, 140), 20);
        c.DrawOval(450, 520, 430, 34, shadow);
        using SKPaint frame = Fill(new SKColor(70, 44, 26));
        c.DrawRoundRect(new SKRect(20, 60, 120, 540), 10, 10, frame);
        c.DrawRoundRect(new SKRect(40, 330, 880, 470), 8, 8, frame);
        c.DrawRect(840, 300, 40, 240, frame);
        using (var cloth = SKShader.CreateLinearGradient(new SKPoint(0, 240), new SKPoint(0, 420),
                   [new SKColor(150, 140, 110), new SKColor(90, 84, 66)], null, SKShaderTileMode.Clamp))
        using (var mattress = new SKPaint { IsAntialias = true, Shader = cloth })
        {
            // The mattress reaches down to y = 370 and so covers the top 40 pixels of the side
            // rail, which starts at 330.
            c.DrawRoundRect(new SKRect(100, 250, 860, 370), 30, 30, mattress);
        }

        using SKPaint pillow = Fill(new SKColor(200, 195, 175));
        c.DrawRoundRect(new SKRect(120, 200, 330, 290), 40, 40, pillow);
        using SKPaint dent = Fill(new SKColor(120, 110, 90, 120), 12);
        c.DrawOval(225, 250, 60, 20, dent);
        // The left edge starts at x = 300 and the pillow ends at 330, so the blanket overlaps the
        // pillow slightly. The gradient below also starts at 300; Clamp holds its first colour for
        // the few pixels left of that.
        using var blanket = new SKPath();
        blanket.MoveTo(300, 250);
        blanket.CubicTo(500, 210, 700, 260, 860, 240);
        blanket.LineTo(870, 420);
        blanket.CubicTo(700, 440, 500, 420, 290, 430);
        blanket.Close();
        using (var shader = SKShader.CreateLinearGradient(new SKPoint(300, 0), new SKPoint(870, 0),
                   [new SKColor(90, 60, 60), new SKColor(60, 36, 40)], null, SKShaderTileMode.Clamp))
        using (var bp = new SKPaint { IsAntialias = true, Shader = shader })
        {
            c.DrawPath(blanket, bp);
        }

        using SKPaint fold = Stroke(new SKColor(20, 10, 10, 90), 8, 6);
        for (int i = 0; i < 6; i++)
        {
            // Each fold takes two values from r, first its place and then its slant. Changing
            // their number or order changes the picture for a given seed.
            float x = r.Range(340, 820);
            c.DrawLine(x, 250, x + r.Jitter(60), 420, fold);
        }
    }

    private static void Fridge(SKCanvas c, ArtRandom r)
    {
        using SKPaint shadow = Fill(new SKColor(0, 0, 0, 140), 16);
        c.DrawOval(190, 760, 170, 20, shadow);
        var body = new SKRect(20, 20, 360, 760);
        using (var shader = SKShader.CreateLinearGradient(new SKPoint(20, 0), new SKPoint(360, 0),
                   [new SKColor(220, 216, 196), new SKColor(190, 186, 168), new SKColor(120, 116, 104)], [0f, 0.6f, 1f],
                   SKShaderTileMode.Clamp))
        using (var paint = new SKPaint { IsAntialias = true, Shader = shader })
        {
            c.DrawRoundRect(body, 40, 40, paint);
        }

        using SKPaint seam = Stroke(new SKColor(80, 76, 66), 4);
        // The seam at y = 270 splits the body into two doors; the handles below end at 240 and
        // start at 300, one on each side of it.
        c.DrawLine(30, 270, 350, 270, seam);
        using SKPaint handle = Fill(new SKColor(150, 150, 140));
        c.DrawRoundRect(new SKRect(300, 120, 322, 240), 8, 8, handle);
        c.DrawRoundRect(new SKRect(300, 300, 322, 460), 8, 8, handle);
        using SKPaint badge = Fill(new SKColor(160, 140, 90));
        c.DrawRect(120, 40, 140, 20, badge);
        using SKPaint rust = Fill(new SKColor(120, 70, 30, 130), 8);
        for (int i = 0; i < 8; i++)
        {
            c.DrawCircle(r.Range(40, 340), r.Range(680, 750), r.Range(6, 18), rust);
        }

        SKColor[] magnets = [new(170, 50, 40), new(50, 90, 140), new(200, 170, 60)];
        for (int i = 0; i < 5; i++)
        {
            using SKPaint m = Fill(magnets[i % magnets.Length]);
            // Boxes are 30 wide at a step of 40, and odd ones sit 30 lower. For i = 3 the colour
            // index is 0 again and the box starts at x = 180, y = 350.
            c.DrawRoundRect(new SKRect(60 + (i * 40), 320 + (i % 2 * 30), 90 + (i * 40), 350 + (i % 2 * 30)), 4, 4, m);
        }

        using SKPaint note = Fill(new SKColor(230, 225, 200));
        c.DrawRect(90, 400, 110, 130, note);
        using SKPaint ink = Stroke(new SKColor(60, 50, 80, 180), 2);
        // Eight lines, from y = 420 to 518. The longest ends at x = 190, inside the note's right
        // edge at 200.
        for (float y = 420; y < 520; y += 14)
        {
            c.DrawLine(100, y, 100 + r.Range(50, 90), y, ink);
        }
    }

    private static void Glasses(SKCanvas c)
    {
        using SKPaint frame = Stroke(new SKColor(40, 30, 24), 8);
        using SKPaint lens = Fill(new SKColor(200, 220, 210, 60));
        using SKPaint glare = Stroke(new SKColor(255, 255, 240, 140), 5, 2);
        // Radius 70 puts the lenses at x 25 to 165 and 195 to 335, mirrored about 180, the middle
        // of the 360 wide picture. The bridge and the side arms below start from these same edges,
        // so move them together.
        foreach (float x in new[] { 95f, 265f })
        {
            c.DrawOval(x, 85, 70, 55, lens);
            c.DrawOval(x, 85, 70, 55, frame);
            c.DrawLine(x - 40, 60, x - 10, 50, glare);
        }

        using var bridge = new SKPath();
        bridge.MoveTo(165, 78);
        bridge.QuadTo(180, 60, 195, 78);
        c.DrawPath(bridge, frame);
        c.DrawLine(25, 75, 8, 40, frame);
        c.DrawLine(335, 75, 352, 40, frame);
    }
}
