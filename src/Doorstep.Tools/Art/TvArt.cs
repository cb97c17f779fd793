// Shapes are drawn by hand point after point; the mutable path calls read better here than the path builder.
#pragma warning disable CS0618
using SkiaSharp;
using static Doorstep.Tools.Art.Raster;

namespace Doorstep.Tools.Art;

/// <summary>The bedroom television: a heavy wooden set whose screen shows static and a face in it.</summary>
public static class TvArt
{
    /// <summary>
    /// Paints back to front: shadow, wooden case, grain, bezel, screen, then knobs and grille over
    /// the case. Offsets such as 28, 70 and 220 are plain pixels while the side panel scales with
    /// the box, so a new box size changes the proportions.
    /// </summary>
    public static void DrawSet(SKCanvas c, SKRect box, Mood mood, bool on, uint seed, bool broken = false)
    {
        // One generator serves the whole set. The grain loop draws from it before DrawScreen
        // receives it, so changing the number of grain lines also changes the static and the
        // cracks for a given seed.
        var r = new ArtRandom(seed);
        using SKPaint shadow = Fill(new SKColor(0, 0, 0, 140), 18);
        c.DrawRoundRect(new SKRect(box.Left + 10, box.Top + 16, box.Right + 10, box.Bottom + 16), 30, 30, shadow);
        using (var wood = SKShader.CreateLinearGradient(
                   new SKPoint(box.Left, box.Top), new SKPoint(box.Right, box.Bottom),
                   [new SKColor(110, 70, 40), new SKColor(70, 42, 24), new SKColor(35, 20, 12)], [0f, 0.5f, 1f],
                   SKShaderTileMode.Clamp))
        using (var paint = new SKPaint { IsAntialias = true, Shader = wood })
        {
            c.DrawRoundRect(box, 30, 30, paint);
        }

        using SKPaint grain = Stroke(new SKColor(30, 15, 5, 60), 2);
        for (int i = 0; i < 24; i++)
        {
            float y = box.Top + r.Range(0, box.Height);
            c.DrawLine(box.Left + 10, y, box.Right - 10, y + r.Jitter(8), grain);
        }

        // The side panel takes a fifth of the width and the screen gets the rest. A box 600 wide
        // gives a panel of 120 and a screen of 600 - 28 - 130 = 442.
        float panel = box.Width * 0.2f;
        var screen = new SKRect(box.Left + 28, box.Top + 28, box.Right - panel - 10, box.Bottom - 28);
        using SKPaint bezel = Fill(new SKColor(25, 22, 18));
        // Reaches 10 px past the screen on each side and is painted first, so only a rim stays
        // visible. Its right edge lands at box.Right - panel, exactly where the side panel begins.
        c.DrawRoundRect(new SKRect(screen.Left - 10, screen.Top - 10, screen.Right + 10, screen.Bottom + 10), 36, 36, bezel);
        DrawScreen(c, screen, mood, on, r, broken);

        // Knobs and the speaker grille on the side panel.
        float kx = box.Right - (panel / 2) - 6;
        using SKPaint knob = Fill(new SKColor(40, 35, 30));
        using SKPaint knobRim = Stroke(new SKColor(150, 130, 100), 3);
        for (int i = 0; i < 2; i++)
        {
            // Knob centres are a fixed 70 px apart but the radius follows the panel: a panel of
            // 120 gives 33.6, leaving about 3 px between the discs. They touch once the panel
            // reaches 125.
            float ky = box.Top + 70 + (i * 70);
            c.DrawCircle(kx, ky, panel * 0.28f, knob);
            c.DrawCircle(kx, ky, panel * 0.28f, knobRim);
            c.DrawLine(kx, ky, kx + (panel * 0.2f), ky - (panel * 0.12f), knobRim);
        }

        using SKPaint slot = Stroke(new SKColor(20, 12, 8), 4);
        // Slots run from 220 px below the top to 40 px above the bottom, so a box 260 px high or
        // less gets none.
        for (float y = box.Top + 220; y < box.Bottom - 40; y += 14)
        {
            c.DrawLine(kx - (panel * 0.3f), y, kx + (panel * 0.3f), y, slot);
        }
    }

    /// <summary>
    /// Takes the caller's generator instead of a seed, so the result depends on what was drawn from
    /// it before. The mood matters only when the set is on, and a set that is off and unbroken
    /// draws no random numbers.
    /// </summary>
    public static void DrawScreen(SKCanvas c, SKRect screen, Mood mood, bool on, ArtRandom r, bool broken)
    {
        using var clip = new SKPath();
        clip.AddRoundRect(screen, 30, 30);
        // Pairs with the Restore at the end. Without that, the rounded clip would stay on the
        // canvas and cut away the knobs and grille that DrawSet paints next.
        c.Save();
        c.ClipPath(clip, SKClipOperation.Intersect, true);
        if (!on)
        {
            using var glass = SKShader.CreateRadialGradient(
                new SKPoint(screen.MidX - 30, screen.MidY - 30), screen.Width * 0.7f,
                [new SKColor(40, 48, 44), new SKColor(12, 14, 12)], null, SKShaderTileMode.Clamp);
            using var gp = new SKPaint { Shader = glass };
            c.DrawRect(screen, gp);
        }
        else
        {
            using var glow = SKShader.CreateRadialGradient(
                new SKPoint(screen.MidX, screen.MidY), screen.Width * 0.65f,
                [new SKColor(170, 190, 180), new SKColor(80, 100, 95), new SKColor(20, 28, 26)], [0f, 0.6f, 1f],
                SKShaderTileMode.Clamp);
            using var gp = new SKPaint { Shader = glow };
            c.DrawRect(screen, gp);

            // Static: short horizontal dashes of light and dark, denser at the edges.
            using SKPaint light = Stroke(new SKColor(230, 240, 230, 90), 2);
            using SKPaint dark = Stroke(new SKColor(10, 15, 12, 110), 2);
            // The count is fixed, so a smaller screen gets thicker static. Even turns paint light
            // dashes and odd turns dark ones, 450 of each.
            for (int i = 0; i < 900; i++)
            {
                float x = r.Range(screen.Left, screen.Right);
                float y = r.Range(screen.Top, screen.Bottom);
                c.DrawLine(x, y, x + r.Range(2, 14), y, i % 2 == 0 ? light : dark);
            }

            // The face goes over the static but under the scan lines, which therefore cross it. A
            // dead mood leaves bare static.
            if (mood != Mood.Dead)
            {
                DrawAnnouncer(c, screen, mood);
            }

            using SKPaint scan = Stroke(new SKColor(0, 0, 0, 45), 1.5f);
            for (float y = screen.Top; y < screen.Bottom; y += 4)
            {
                c.DrawLine(screen.Left, y, screen.Right, y, scan);
            }

            using SKPaint roll = Fill(new SKColor(255, 255, 255, 30), 8);
            c.DrawRect(screen.Left, screen.Top + (screen.Height * r.Range(0.2f, 0.8f)), screen.Width, 14, roll);
        }

        using SKPaint reflect = Fill(new SKColor(255, 255, 240, 26), 10);
        // Painted whether the set is on or off, and before the damage, so the hole covers the
        // reflection where they meet.
        c.DrawOval(screen.Left + (screen.Width * 0.3f), screen.Top + (screen.Height * 0.22f), screen.Width * 0.25f, screen.Height * 0.08f, reflect);
        if (broken)
        {
            using SKPaint hole = Fill(new SKColor(5, 5, 5));
            float hx = screen.MidX + 10;
            float hy = screen.MidY - 10;
            using var shard = new SKPath();
            for (int i = 0; i < 14; i++)
            {
                // Angles rise in equal steps of about 25.7 degrees while the radius varies, which
                // gives a ragged outline that cannot cross itself.
                float ang = i / 14f * MathF.PI * 2;
                float rad = r.Range(25, 60);
                float x = hx + (MathF.Cos(ang) * rad);
                float y = hy + (MathF.Sin(ang) * rad);
                if (i == 0)
                {
                    shard.MoveTo(x, y);
                }
                else
                {
                    shard.LineTo(x, y);
                }
            }

            shard.Close();
            c.DrawPath(shard, hole);
            using SKPaint crack = Stroke(new SKColor(200, 210, 200, 160), 2);
            for (int i = 0; i < 12; i++)
            {
                // Every crack starts at the centre of the hole and is painted over it. It has four
                // joined segments of len / 4, so a length of 200 makes four of 50, with the angle
                // nudged after each one.
                float ang = r.Range(0, MathF.PI * 2);
                float len = r.Range(80, 260);
                float x = hx;
                float y = hy;
                for (int k = 0; k < 4; k++)
                {
                    float nx = x + (MathF.Cos(ang) * len / 4);
                    float ny = y + (MathF.Sin(ang) * len / 4);
                    c.DrawLine(x, y, nx, ny, crack);
                    x = nx;
                    y = ny;
                    ang += r.Jitter(0.5f);
                }
            }
        }

        c.Restore();
    }

    /// <summary>A grey head made of smudges: two dark eye hollows and a mouth.</summary>
    public static void DrawAnnouncer(SKCanvas c, SKRect screen, Mood mood)
    {
        // The face is placed from the middle of the screen, and all its sizes are multiplied by s,
        // which is 1 at a height of 300. At 150 the head radii shrink from 62 by 82 to 31 by 41.
        // Width plays no part in the scale.
        float fx = screen.MidX;
        float fy = screen.MidY + (screen.Height * 0.05f);
        float s = screen.Height / 300f;
        using SKPaint shoulders = Fill(new SKColor(30, 40, 38, 170), 10 * s);
        // Centred on the bottom edge so that only the upper half shows. The clip set by DrawScreen
        // hides the lower half; a direct caller without a clip gets the whole oval.
        c.DrawOval(fx, screen.Bottom, 150 * s, 80 * s, shoulders);
        using SKPaint head = Fill(new SKColor(200, 210, 200, 120), 12 * s);
        c.DrawOval(fx, fy - (20 * s), 62 * s, 82 * s, head);
        using SKPaint hollow = Fill(new SKColor(10, 14, 12, 220), 5 * s);
        c.DrawOval(fx - (24 * s), fy - (34 * s), 13 * s, (mood == Mood.Sad ? 7 : 10) * s, hollow);
        c.DrawOval(fx + (24 * s), fy - (34 * s), 13 * s, (mood == Mood.Sad ? 7 : 10) * s, hollow);
        using SKPaint mouth = Stroke(new SKColor(10, 14, 12, 220), 6 * s, 2 * s);
        using var m = new SKPath();
        // Y grows downwards, so a positive curve lifts the corners and lowers the control point,
        // making a smile. With s = 1, happy puts the corners at fy + 4 and the control point at fy
        // + 40; the middle of the mouth stays at fy + 22 in every mood. Moods not listed get a
        // straight line.
        float curve = mood switch { Mood.Happy => 18, Mood.Sad => -14, _ => 0 } * s;
        m.MoveTo(fx - (26 * s), fy + (22 * s) - curve);
        m.QuadTo(fx, fy + (22 * s) + curve, fx + (26 * s), fy + (22 * s) - curve);
        c.DrawPath(m, mouth);
    }
}
