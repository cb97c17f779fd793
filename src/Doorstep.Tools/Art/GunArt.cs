// Shapes are drawn by hand point after point; the mutable path calls read better here than the path builder.
#pragma warning disable CS0618
using SkiaSharp;
using static Doorstep.Tools.Art.Raster;

namespace Doorstep.Tools.Art;

/// <summary>The player's revolver, held in the right hand, bottom right of a 1920x1080 screen (1024x768 frames).</summary>
public static class GunArt
{
    /// <summary>
    /// The numbers in DrawGun are fitted to this frame size and do not scale with it.
    /// </summary>
    public const int Width = 1024;
    public const int Height = 768;

    /// <summary>
    /// Middle stop of both the SteelRect gradient and the open cylinder's face, so a change here
    /// shifts both.
    /// </summary>
    private static readonly SKColor steel = new(54, 58, 64);

    /// <summary>
    /// Raising and loading, played forwards to show the gun and backwards to put it away: the cylinder out with
    /// two rounds, then all six, swung shut, and last the hammer back.
    /// </summary>
    public static SKBitmap Load(int k, int count, ArtRandom r)
    {
        // k counts from 1 and count must be at least 2, as 1 gives 0/0. With count 6, frames 1 to
        // 3 are open, frame 1 alone has two rounds, and only frame 6 is cocked.
        float t = (k - 1f) / (count - 1f);
        bool open = k <= count / 2;
        int rounds = k == 1 ? 2 : 6;
        bool cocked = k == count;
        SKBitmap bmp = Paint(Width, Height, c =>
        {
            // Frame 1 sits 60 lower at 4 degrees; the last reaches (620, 400) at 16 degrees, the
            // same pose in which Shot ends.
            float lift = (1 - t) * 60;
            DrawGun(c, 620, 400 + lift, 16 - ((1 - t) * 12), open, rounds, cocked, 0, r);
        });
        return bmp;
    }

    /// <summary>The shot: flash and kick, then smoke as the barrel settles.</summary>
    public static SKBitmap Shot(int k, int count, ArtRandom r)
    {
        float t = (k - 1f) / (count - 1f);
        SKBitmap bmp = Paint(Width, Height, c =>
        {
            // The kick fades with the square while the flash fades evenly: with count 5 the kick
            // runs 1, 0.56, 0.25, 0.06, 0 and the flash 1, 0.75, 0.5, 0.25, 0. The barrel points
            // left, so the added clockwise turn lifts the muzzle.
            float kick = (1 - t) * (1 - t);
            DrawGun(c, 620 + (kick * 30), 400 + (kick * 10), 16 + (kick * 16), false, 6, false, 1 - t, r);
        });
        return bmp;
    }

    /// <summary>
    /// Paints back to front, so the order of the blocks decides what covers what. The random source
    /// is used only when flash is above 0, which means Load takes nothing from it.
    /// </summary>
    private static void DrawGun(SKCanvas c, float x, float y, float angle, bool open, int rounds, bool cocked, float flash, ArtRandom r)
    {
        c.Save();
        // Points are scaled first, then turned, then moved, so (x, y) is where the gun's own
        // origin lands. In the rest pose the muzzle at (-350, -8) ends up near (252, 285) in the
        // frame.
        c.Translate(x, y);
        c.RotateDegrees(angle);
        c.Scale(1.1f);

        // Sleeve and forearm from the corner.
        using (var sleeveShader = SKShader.CreateLinearGradient(new SKPoint(100, 150), new SKPoint(300, 500),
                   [new SKColor(60, 54, 46), new SKColor(24, 22, 20)], null, SKShaderTileMode.Clamp))
        using (var sleeve = new SKPaint { IsAntialias = true, Shader = sleeveShader })
        {
            using var arm = new SKPath();
            arm.MoveTo(120, 150);
            // The cut end at x = 560 must stay outside the picture: in the rest pose its corners
            // land near (1121, 887) and (1000, 1310).
            arm.CubicTo(260, 170, 420, 260, 560, 300);
            arm.LineTo(560, 700);
            arm.CubicTo(400, 600, 200, 420, 90, 300);
            arm.Close();
            c.DrawPath(arm, sleeve);
        }

        // Grip.
        using var grip = new SKPath();
        grip.MoveTo(40, 10);
        grip.LineTo(110, 10);
        grip.CubicTo(150, 90, 170, 180, 170, 240);
        grip.LineTo(80, 260);
        grip.CubicTo(70, 170, 50, 90, 10, 40);
        grip.Close();
        using (var wood = SKShader.CreateLinearGradient(new SKPoint(20, 0), new SKPoint(170, 0),
                   [new SKColor(100, 60, 34), new SKColor(60, 34, 18)], null, SKShaderTileMode.Clamp))
        using (var gp = new SKPaint { IsAntialias = true, Shader = wood })
        {
            c.DrawPath(grip, gp);
        }

        using SKPaint check = Stroke(new SKColor(30, 16, 8, 120), 1.5f);
        c.Save();
        // The hatching lines run well past the grip and are trimmed by this clip. The Restore
        // after the loop lifts it, or the barrel and everything later would be cut to the grip
        // too.
        c.ClipPath(grip, SKClipOperation.Intersect, true);
        // Each line leans 200 sideways, so starting at -200 lets the slanted lines cover the
        // grip's left side as well.
        for (float i = -200; i < 300; i += 9)
        {
            c.DrawLine(i, 0, i + 200, 260, check);
            c.DrawLine(i + 200, 0, i, 260, check);
        }

        c.Restore();

        // Barrel, frame, trigger guard.
        SteelRect(c, new SKRect(-350, -30, -40, 14), 7);
        SteelRect(c, new SKRect(-350, -40, -60, -28), 3);
        using SKPaint sight = Fill(new SKColor(30, 32, 36));
        c.DrawRect(-342, -56, 14, 18, sight);
        SteelRect(c, new SKRect(-80, -50, 120, 44), 10);
        using SKPaint guard = Stroke(new SKColor(40, 42, 48), 9);
        // Angles run clockwise from the right, so 0 to 180 draws only the lower half of the oval.
        c.DrawArc(new SKRect(-10, 20, 80, 100), 0, 180, false, guard);
        using SKPaint trigger = Stroke(new SKColor(30, 30, 34), 7);
        c.DrawLine(30, 40, 22, 76, trigger);

        // Hammer, back when cocked.
        c.Save();
        // Turns about (100, -30) near the hammer's foot: cocked, the tip moves from (130, -70) to
        // about (146, -50), back and down.
        c.RotateDegrees(cocked ? 30 : 0, 100, -30);
        using var hammer = new SKPath();
        hammer.MoveTo(90, -40);
        hammer.LineTo(130, -70);
        hammer.LineTo(150, -62);
        hammer.LineTo(118, -26);
        hammer.Close();
        using SKPaint hp = Fill(new SKColor(36, 38, 42));
        c.DrawPath(hammer, hp);
        c.Restore();

        // Only the open branch reads rounds; with the cylinder shut the value has no effect.
        if (open)
        {
            // The cylinder swung out to the left, seen end-on: six chambers, some with brass.
            using SKPaint window = Fill(new SKColor(10, 10, 12));
            c.DrawRect(-70, -40, 90, 80, window);
            float cx = -160;
            float cy = 92;
            using var cyl = SKShader.CreateRadialGradient(new SKPoint(cx - 20, cy - 20), 90,
                [new SKColor(110, 116, 124), steel, new SKColor(20, 22, 26)], [0f, 0.5f, 1f], SKShaderTileMode.Clamp);
            using var cp = new SKPaint { IsAntialias = true, Shader = cyl };
            c.DrawCircle(cx, cy, 66, cp);
            using SKPaint crane = Stroke(new SKColor(40, 42, 46), 12);
            // Drawn over the cylinder's face but before the chambers and the pin, which hides its
            // end at the centre.
            c.DrawLine(-60, 20, cx, cy, crane);
            for (int i = 0; i < 6; i++)
            {
                // Chamber 0 is at the top and the rest follow clockwise in steps of 60 degrees.
                // With two rounds the brass sits at (-160, 50) and about (-124, 71).
                float ang = (i / 6f * MathF.PI * 2) - (MathF.PI / 2);
                float hx = cx + (MathF.Cos(ang) * 42);
                float hy = cy + (MathF.Sin(ang) * 42);
                using SKPaint hole = Fill(new SKColor(8, 8, 10));
                c.DrawCircle(hx, hy, 16, hole);
                if (i < rounds)
                {
                    using SKPaint brass = Fill(new SKColor(190, 150, 70));
                    c.DrawCircle(hx, hy, 14, brass);
                    using SKPaint primer = Fill(new SKColor(150, 120, 80));
                    c.DrawCircle(hx, hy, 5, primer);
                }
            }

            using SKPaint pin = Fill(new SKColor(30, 30, 34));
            c.DrawCircle(cx, cy, 10, pin);
        }
        else
        {
            SteelRect(c, new SKRect(-74, -52, 30, 50), 18);
            using SKPaint flute = Stroke(new SKColor(20, 22, 26, 160), 5);
            for (int i = 0; i < 3; i++)
            {
                float fy = -30 + (i * 30);
                c.DrawLine(-60, fy, 16, fy, flute);
            }
        }

        // The hand around the grip: three fingers wrap its front, the index lies along the frame, the thumb on top.
        SKColor skin = new(188, 146, 118);
        using (var handShader = SKShader.CreateLinearGradient(new SKPoint(20, -20), new SKPoint(200, 260),
                   [Mix(skin, FaceArt.KeyLight, 0.15f), skin, Shade(skin, 0.5f)], [0f, 0.4f, 1f], SKShaderTileMode.Clamp))
        using (var handPaint = new SKPaint { IsAntialias = true, Shader = handShader })
        {
            using var back = new SKPath();
            back.MoveTo(70, 10);
            back.CubicTo(140, -10, 200, 40, 210, 120);
            back.CubicTo(220, 200, 190, 260, 140, 280);
            back.CubicTo(100, 250, 80, 160, 60, 90);
            back.Close();
            using SKPaint handEdge = Stroke(Shade(skin, 0.35f), 4, 2);
            // Outline first, fill second: the fill hides the inner half of the stroke, and each
            // later part covers the outlines it overlaps. The fingers, index and thumb keep the
            // same order.
            c.DrawPath(back, handEdge);
            c.DrawPath(back, handPaint);
            for (int i = 0; i < 3; i++)
            {
                // The step of 48 equals the finger height, so the fingers touch without a gap, and
                // the radius of 24 makes their ends fully round. The crease loop below uses the
                // same step and must change with it.
                var f = new SKRect(-6 + (i * 6), 88 + (i * 48), 120 + (i * 10), 136 + (i * 48));
                c.DrawRoundRect(f, 24, 24, handEdge);
                c.DrawRoundRect(f, 24, 24, handPaint);
            }

            using var index = new SKPath();
            index.AddRoundRect(new SKRect(-70, 30, 90, 70), 20, 20);
            c.DrawPath(index, handEdge);
            c.DrawPath(index, handPaint);
            using var thumbPath = new SKPath();
            thumbPath.AddRoundRect(new SKRect(-10, -40, 150, 0), 20, 20);
            var rot = SKMatrix.CreateRotationDegrees(-12, 150, -20);
            // Turns the path and not the canvas, so the hand gradient stays put and no Restore is
            // needed. The pivot is the thumb's right end; its left end drops by about 33.
            thumbPath.Transform(rot);
            c.DrawPath(thumbPath, handEdge);
            c.DrawPath(thumbPath, handPaint);
        }

        using SKPaint crease = Stroke(new SKColor(90, 50, 40, 150), 2.5f);
        for (int i = 0; i < 3; i++)
        {
            c.DrawLine(30 + (i * 8), 96 + (i * 48), 34 + (i * 8), 128 + (i * 48), crease);
            c.DrawLine(80 + (i * 8), 94 + (i * 48), 84 + (i * 8), 130 + (i * 48), crease);
        }

        c.DrawLine(10, 36, 10, 64, crease);
        c.DrawLine(-36, 36, -36, 64, crease);

        if (flash > 0)
        {
            // Drawn before the Restore so that the flash turns with the kicking gun; -370 lies 20
            // beyond the barrel's end.
            DrawFlash(c, new SKPoint(-370, -8), flash, r);
        }

        // From here on coordinates are frame pixels, so the glow and the smoke stay in place while
        // the gun moves.
        c.Restore();
        if (flash > 0)
        {
            using SKPaint spill = Fill(new SKColor(255, 200, 120, (byte)(60 * flash)), 80);
            c.DrawCircle(330, 300, 260, spill);
        }

        // Smoke hangs in front of the muzzle after the shot.
        if (flash < 1 && flash > 0)
        {
            using SKPaint smoke = Fill(new SKColor(190, 190, 180, (byte)(90 * (1 - flash))), 30);
            // Puffs rise to the left and grow from radius 40 to 110. Their alpha climbs as the
            // flash fades, 22 at flash 0.75 and 67 at 0.25, but the first and last frames of a
            // shot have none.
            for (int i = 0; i < 6; i++)
            {
                c.DrawCircle(300 - (i * 40) + r.Jitter(20), 300 - (i * 34) + r.Jitter(20), 40 + (i * 14), smoke);
            }
        }
    }

    private static void SteelRect(SKCanvas c, SKRect rect, float radius)
    {
        // The gradient spans the piece's own top and bottom, so thin and thick parts get the same
        // run from light to dark.
        using var shader = SKShader.CreateLinearGradient(new SKPoint(0, rect.Top), new SKPoint(0, rect.Bottom),
            [new SKColor(120, 126, 134), steel, new SKColor(22, 24, 28)], [0f, 0.35f, 1f], SKShaderTileMode.Clamp);
        using var paint = new SKPaint { IsAntialias = true, Shader = shader };
        c.DrawRoundRect(rect, radius, radius, paint);
        using SKPaint edge = Stroke(new SKColor(0, 0, 0, 150), 2);
        c.DrawRoundRect(rect, radius, radius, edge);
    }

    private static void DrawFlash(SKCanvas c, SKPoint at, float strength, ArtRandom r)
    {
        float size = 260 * strength;
        using var star = new SKPath();
        int spikes = 11;
        // Even points are spike tips of random length, odd ones the notches between. Point 22
        // returns to the angle of point 0 with a length of its own, and Close joins the two.
        for (int i = 0; i <= spikes * 2; i++)
        {
            float ang = i / (spikes * 2f) * MathF.PI * 2;
            // At full strength the tips reach 156 to 312 and the notches 65, before the next line
            // stretches them along the barrel and flattens them across it.
            float rad = i % 2 == 0 ? size * r.Range(0.6f, 1.2f) : size * 0.25f;
            var p = new SKPoint(at.X + (MathF.Cos(ang) * rad * 1.4f), at.Y + (MathF.Sin(ang) * rad * 0.8f));
            if (i == 0)
            {
                star.MoveTo(p);
            }
            else
            {
                star.LineTo(p);
            }
        }

        star.Close();
        using SKPaint outer = Fill(new SKColor(255, 140, 40, (byte)(200 * strength)), 10);
        c.DrawPath(star, outer);
        using SKPaint core = Fill(new SKColor(255, 250, 220, (byte)(255 * strength)), 16);
        // The centre is pushed 30 further out from the muzzle, since the barrel points towards
        // negative x.
        c.DrawOval(at.X - 30, at.Y, size * 0.55f, size * 0.3f, core);
    }
}
