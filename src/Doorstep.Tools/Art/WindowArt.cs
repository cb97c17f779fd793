// Shapes are drawn by hand point after point; the mutable path calls read better here than the path builder.
#pragma warning disable CS0618
using SkiaSharp;
using static Doorstep.Tools.Art.Raster;

namespace Doorstep.Tools.Art;

/// <summary>
/// What the three windows show on each night, 640x720: the blocks across the street, the courtyard
/// below, the sky over the roofs. Each night something in them is more wrong than the night before.
/// </summary>
public static class WindowArt
{
    /// <summary>
    /// The drawing methods use many literal positions made for 640x720, such as the near block
    /// ending at y 720, so changing these constants alone does not rescale the picture.
    /// </summary>
    public const int Width = 640;
    public const int Height = 720;

    /// <summary>
    /// One generator, r, feeds the scene, the fog, the drops and then the Painterly seed, in that
    /// order. An added or removed draw therefore changes everything random after it. The returned
    /// bitmap is not disposed here; that is left to the caller.
    /// </summary>
    public static SKBitmap Window(int night, int k, ArtRandom r)
    {
        // Maps nights 1 to 5 onto 0 to 1, so night 3 gives 0.5. Nothing clamps it: night 0 would
        // give -0.25 and push the colours and sizes built on it out of their intended range.
        float dread = (night - 1) / 4f;
        SKBitmap bmp = Paint(Width, Height, c =>
        {
            Sky(c, dread);
            switch (k)
            {
                case 1:
                    City(c, night, r);
                    break;
                case 2:
                    Courtyard(c, night, r);
                    break;
                default:
                    Roofs(c, night, r);
                    break;
            }

            // Later layers cover earlier ones: fog lies over the scene, condensation over the fog,
            // and the opaque frame hides whatever strays into the borders. The vignette comes last
            // so that it falls on the frame too.
            Fog(c, dread, r);
            Glass(c, r);
            Frame(c);
            Vignette(c, Width, Height, 0.6f, 0.5f);
        });
        // Both filters need the finished pixels, so they run once Paint has returned, and they
        // treat scene and frame alike.
        Kuwahara(bmp, 3);
        Painterly(bmp, (uint)r.NextULong(), 0.12f, 0.2f);
        return bmp;
    }

    /// <summary>
    /// The wall around a window (1280x720, shown full screen): wallpaper, heavy curtains drawn aside, the sill.
    /// The middle, where the night view sits, is left dark.
    /// </summary>
    public static SKBitmap Surround(ArtRandom r)
    {
        int w = RoomArt.Width;
        int h = RoomArt.Height;
        SKBitmap bmp = Paint(w, h, c =>
        {
            // At 1280x720 the radius is 896 and the farthest corner is about 815 from the centre,
            // so the wall never quite reaches the darker end colour.
            using (var wall = SKShader.CreateRadialGradient(new SKPoint(w / 2f, h * 0.3f), w * 0.7f,
                       [new SKColor(110, 100, 64), new SKColor(44, 38, 24)], null, SKShaderTileMode.Clamp))
            using (var wp = new SKPaint { Shader = wall })
            {
                c.DrawRect(0, 0, w, h, wp);
            }

            using SKPaint stripe = Fill(new SKColor(255, 240, 200, 10));
            for (int x = 0; x < w; x += 48)
            {
                c.DrawRect(x, 0, 18, h, stripe);
            }

            // The opening: the 640x720 view kept to its shape in a 1280x860 box of a 1920x1080 screen (764x860), centred.
            var hole = new SKRect((w - 509) / 2f, (h - 573) / 2f, (w + 509) / 2f, (h + 573) / 2f);
            using SKPaint dark = Fill(new SKColor(8, 10, 12));
            // 509x573 is 764x860 scaled by 1280/1920. The size is fixed while the position follows
            // w and h, giving 385.5 to 894.5 across and 73.5 to 646.5 down.
            c.DrawRect(hole, dark);
            using SKPaint reveal = Stroke(new SKColor(20, 16, 10, 200), 26, 10);
            // A stroke is centred on its path, so this shadow falls half on the dark opening and
            // half on the wallpaper around it.
            c.DrawRect(hole, reveal);
            using SKPaint sill = Fill(new SKColor(150, 146, 128));
            c.DrawRect(hole.Left - 40, hole.Bottom, hole.Width + 80, 26, sill);
            using SKPaint sillShadow = Fill(new SKColor(0, 0, 0, 120), 10);
            c.DrawRect(hole.Left - 40, hole.Bottom + 26, hole.Width + 80, 14, sillShadow);
            foreach (int side in new[] { -1, 1 })
            {
                // x0 is the curtain's left edge on both sides. The left one spans 215.5 to 405.5
                // at the top and the right one 874.5 to 1064.5, so each covers 20 pixels of the
                // opening.
                float x0 = side < 0 ? hole.Left - 170 : hole.Right - 20;
                using var curtain = new SKPath();
                curtain.MoveTo(x0, 0);
                curtain.LineTo(x0 + 190, 0);
                // The curtains are not mirror images: side moves only this first control point, to
                // x0 + 200 on the left and x0 + 140 on the right.
                curtain.CubicTo(x0 + 170 - (side * 30), h * 0.4f, x0 + 200, h * 0.7f, x0 + 210, h);
                curtain.LineTo(x0 - 20, h);
                curtain.Close();
                // The cloth reaches from x0 - 20 to about x0 + 210, slightly beyond the 200-pixel
                // gradient. Mirror tiling runs the colours back there instead of jumping to the
                // first one.
                using var cloth = SKShader.CreateLinearGradient(new SKPoint(x0, 0), new SKPoint(x0 + 200, 0),
                    [new SKColor(70, 44, 30), new SKColor(120, 80, 54), new SKColor(60, 36, 24)], [0f, 0.5f, 1f], SKShaderTileMode.Mirror);
                using var cp = new SKPaint { IsAntialias = true, Shader = cloth };
                c.DrawPath(curtain, cp);
                using SKPaint fold = Stroke(new SKColor(20, 10, 6, 110), 8, 6);
                for (float fx = 30; fx < 190; fx += 40)
                {
                    c.DrawLine(x0 + fx, 0, x0 + fx + 10, h, fold);
                }
            }

            using SKPaint rod = Stroke(new SKColor(60, 46, 24), 10);
            // Drawn after the curtains so that it passes in front of them, ending 30 pixels beyond
            // their outer top corners.
            c.DrawLine(hole.Left - 200, 24, hole.Right + 200, 24, rod);
            Vignette(c, w, h, 0.8f, 0.45f);
        });
        // This seed is the only value taken from r here; the wall, curtains and sill are the same
        // on each call.
        Painterly(bmp, (uint)r.NextULong(), 0.08f, 0.2f);
        return bmp;
    }

    /// <summary>
    /// The horizon colour is reached only at the bottom edge, y 720. Around the rooftops the sky is
    /// still between the middle and last stops; at y 540 it is halfway.
    /// </summary>
    private static void Sky(SKCanvas c, float dread)
    {
        SKColor top = Mix(new SKColor(10, 14, 20), new SKColor(20, 8, 8), dread);
        SKColor horizon = Mix(new SKColor(60, 64, 44), new SKColor(90, 50, 30), dread);
        using var shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, Height),
            [top, Shade(top, 1.5f), horizon], [0f, 0.5f, 1f], SKShaderTileMode.Clamp);
        using var p = new SKPaint { Shader = shader };
        c.DrawRect(0, 0, Width, Height, p);
    }

    /// <summary>
    /// litShare is the chance of light for each window, and figures is an upper limit, not a
    /// promised count. The number of draws from r depends on both, so changing either also shifts
    /// what is drawn after this block.
    /// </summary>
    private static void Block(SKCanvas c, SKRect rect, SKColor wall, ArtRandom r, float litShare, int figures, float dread)
    {
        using SKPaint wp = Fill(wall);
        c.DrawRect(rect, wp);
        float ww = 18;
        float wh = 24;
        int shown = 0;
        // Windows repeat every 40 pixels down and 32 across, and the loop limits keep each one
        // wholly inside the wall. The near city block, 560x420, gets 10 rows of 17.
        for (float y = rect.Top + 16; y < rect.Bottom - wh; y += wh + 16)
        {
            for (float x = rect.Left + 12; x < rect.Right - ww; x += ww + 14)
            {
                bool lit = r.Chance(litShare);
                using SKPaint win = Fill(lit ? new SKColor(220, 190, 110, 230) : new SKColor(20, 22, 24));
                c.DrawRect(x, y, ww, wh, win);
                // The second draw happens only for a lit window while the limit is not reached.
                // Windows are visited row by row from the top, so the upper floors fill with
                // watchers first.
                if (lit && shown < figures && r.Chance(0.6f))
                {
                    // Someone standing in the light, facing this way.
                    shown++;
                    using SKPaint who = Fill(new SKColor(20, 14, 10));
                    // The head grows from radius 4 to 5.5 by night 5 and still fits the 18-pixel
                    // window; the body ends exactly at the window's lower edge.
                    c.DrawCircle(x + (ww / 2), y + 8, 4 + (dread * 1.5f), who);
                    c.DrawRect(x + (ww / 2) - 5, y + 12, 10, 12, who);
                }
            }
        }
    }

    private static void City(SKCanvas c, int night, ArtRandom r)
    {
        float dread = (night - 1) / 4f;
        // Far blocks, then the near one across the street; fewer lights each night, more watchers.
        for (int i = 0; i < 6; i++)
        {
            // Before the jitter the 110-wide blocks leave 10-pixel gaps and run from -40 to 670,
            // past both sides of the picture.
            float x = (i * 120) - 40 + r.Jitter(30);
            float h = r.Range(140, 260);
            // The limit of 0 keeps watchers out of the far blocks. Their tops lie between y 160
            // and 280, above the near block's top at 300, so they show over it.
            Block(c, new SKRect(x, 420 - h, x + 110, 520), new SKColor(34, 36, 36), r, 0.3f - (dread * 0.15f), 0, dread);
        }

        // From night 1 to night 5 the lit share falls from 0.45 to 0.2 while the limit rises from
        // 3 to 15. A window then holds a watcher with chance 0.27 at first and 0.12 at the end,
        // until the limit is met.
        Block(c, new SKRect(40, 300, 600, 720), new SKColor(48, 50, 46), r, 0.45f - (dread * 0.25f), night * 3, dread);
        using SKPaint street = Fill(new SKColor(255, 200, 120, 40), 30);
        c.DrawOval(320, 700, 300, 60, street);
    }

    private static void Courtyard(SKCanvas c, int night, ArtRandom r)
    {
        float dread = (night - 1) / 4f;
        using (var shader = SKShader.CreateLinearGradient(new SKPoint(0, 330), new SKPoint(0, Height),
                   [new SKColor(40, 42, 38), new SKColor(70, 70, 62)], null, SKShaderTileMode.Clamp))
        using (var ground = new SKPaint { Shader = shader })
        {
            // The block across the yard is drawn next and reaches y 332, two pixels over this
            // ground, so no strip of sky shows between them.
            c.DrawRect(0, 330, Width, Height - 330, ground);
        }

        // The block across the yard closes the view; most of its windows are dark.
        Block(c, new SKRect(-10, 120, 650, 332), new SKColor(30, 32, 32), r, 0.12f, night - 1, dread);

        // Snow patches, a sandbox, the swings, bare trees.
        using SKPaint snow = Fill(new SKColor(150, 156, 150, 140), 6);
        for (int i = 0; i < 16; i++)
        {
            // C# evaluates arguments left to right, so each patch takes its x, y, width radius and
            // height radius from r in that order.
            c.DrawOval(r.Range(0, Width), r.Range(360, 700), r.Range(20, 70), r.Range(5, 14), snow);
        }

        using SKPaint iron = Stroke(new SKColor(20, 20, 18), 5);
        c.DrawLine(420, 520, 450, 420, iron);
        c.DrawLine(540, 520, 510, 420, iron);
        c.DrawLine(440, 420, 520, 420, iron);
        using SKPaint chain = Stroke(new SKColor(40, 40, 36), 2);
        // The chain tops stay fixed and the lower ends move sideways by up to 14 pixels on night
        // 5. The seat below uses the same offset and must keep it to stay attached.
        c.DrawLine(470, 420, 470 + (dread * 14), 490, chain);
        c.DrawLine(495, 420, 495 + (dread * 14), 490, chain);
        using SKPaint seat = Fill(new SKColor(60, 40, 30));
        c.DrawRect(464 + (dread * 14), 488, 38, 6, seat);
        using SKPaint tree = Stroke(new SKColor(14, 14, 12), 6);
        foreach (float tx in new[] { 70f, 580f })
        {
            c.DrawLine(tx, 460, tx + 6, 260, tree);
            for (int b = 0; b < 6; b++)
            {
                float by = 290 + (b * 26);
                // Subtracting a positive range makes each branch rise from the trunk, by 20 to 60
                // pixels, while it may lean either way.
                c.DrawLine(tx + 4, by, tx + 4 + r.Range(-60, 60), by - r.Range(20, 60), Stroke(new SKColor(14, 14, 12), 3));
            }
        }

        // The lamp and its cone.
        using SKPaint pole = Stroke(new SKColor(20, 20, 18), 6);
        c.DrawLine(170, 560, 170, 360, pole);
        using SKPaint cone = Fill(new SKColor(255, 220, 150, 50), 20);
        using var conePath = new SKPath();
        // The cone widens from 16 pixels at the lamp to 160 at the ground, evenly around the pole
        // at x 170.
        conePath.MoveTo(162, 362);
        conePath.LineTo(178, 362);
        conePath.LineTo(250, 570);
        conePath.LineTo(90, 570);
        conePath.Close();
        c.DrawPath(conePath, cone);
        using SKPaint bulb = Fill(new SKColor(255, 230, 170), 4);
        c.DrawCircle(170, 362, 8, bulb);

        // The tall one. It stands a little nearer every night; on the last it looks up at the window.
        float scale = 0.5f + (dread * 1.6f);
        // The figure's feet are at (fx, fy). Night 1 puts them at (200, 560) in the lamplight at
        // scale 0.5; night 5 at (240, 710) at scale 2.1, where the lower frame bar hides them.
        float fx = 200 + (dread * 40);
        float fy = 560 + (dread * 150);
        using SKPaint body = Fill(new SKColor(8, 8, 8, 240), 1);
        // Body parts are measured upwards from the feet and multiplied by scale, so the figure
        // grows from the ground. The head's lowest point, 137 units up, overlaps the shoulders at
        // 138 and leaves no gap.
        c.DrawOval(fx, fy - (150 * scale), 10 * scale, 13 * scale, body);
        using var figure = new SKPath();
        figure.MoveTo(fx - (8 * scale), fy - (138 * scale));
        figure.LineTo(fx + (8 * scale), fy - (138 * scale));
        figure.LineTo(fx + (6 * scale), fy);
        figure.LineTo(fx - (6 * scale), fy);
        figure.Close();
        c.DrawPath(figure, body);
        using SKPaint limbs = Stroke(new SKColor(8, 8, 8, 240), 3 * scale);
        c.DrawLine(fx - (7 * scale), fy - (130 * scale), fx - (14 * scale), fy - (40 * scale), limbs);
        c.DrawLine(fx + (7 * scale), fy - (130 * scale), fx + (14 * scale), fy - (40 * scale), limbs);
        // The eyes appear from night 4 on, not only on the last night.
        if (night >= 4)
        {
            using SKPaint eyes = Fill(new SKColor(230, 230, 200, 220), 1);
            c.DrawCircle(fx - (3 * scale), fy - (152 * scale), 1.6f * scale, eyes);
            c.DrawCircle(fx + (3 * scale), fy - (152 * scale), 1.6f * scale, eyes);
        }
    }

    private static void Roofs(SKCanvas c, int night, ArtRandom r)
    {
        float dread = (night - 1) / 4f;
        // The moon: larger and redder each night, and on the last two it has a pupil.
        float mr = 40 + (dread * 70);
        // The radius mr runs from 40 to 110, and the halo, craters, iris and pupil are multiples
        // of it, so they grow with the moon.
        float mx = 420;
        float my = 180;
        SKColor moon = Mix(new SKColor(230, 226, 196), new SKColor(200, 80, 50), dread);
        using SKPaint halo = Fill(WithAlpha(moon, 0.25f), 40);
        c.DrawCircle(mx, my, mr * 1.8f, halo);
        using SKPaint mp = Fill(moon);
        c.DrawCircle(mx, my, mr, mp);
        using SKPaint crater = Fill(WithAlpha(Shade(moon, 0.8f), 0.5f), 4);
        c.DrawCircle(mx - (mr * 0.3f), my - (mr * 0.2f), mr * 0.2f, crater);
        c.DrawCircle(mx + (mr * 0.35f), my + (mr * 0.3f), mr * 0.15f, crater);
        // Night 4 shows a half-transparent eye and night 5 a nearly solid one. The stronger alphas
        // are tied to exactly 5.
        if (night >= 4)
        {
            using SKPaint iris = Fill(new SKColor(120, 40, 20, (byte)(night == 5 ? 230 : 140)), 3);
            c.DrawCircle(mx - (mr * 0.1f), my + (mr * 0.1f), mr * 0.45f, iris);
            using SKPaint pupil = Fill(new SKColor(10, 4, 4, (byte)(night == 5 ? 250 : 170)));
            c.DrawOval(mx - (mr * 0.1f), my + (mr * 0.1f), mr * 0.08f, mr * 0.36f, pupil);
        }

        using SKPaint roof = Fill(new SKColor(16, 16, 18));
        using var skyline = new SKPath();
        skyline.MoveTo(0, Height);
        float x = 0;
        // Each pass adds two corners at one height, giving a flat roof with a vertical wall to the
        // next. The last roof may run past 640; the closing line back to the corner then stays
        // outside the picture.
        while (x < Width)
        {
            float h = r.Range(380, 520);
            skyline.LineTo(x, h);
            x += r.Range(60, 140);
            skyline.LineTo(x, h);
        }

        skyline.LineTo(Width, Height);
        skyline.Close();
        c.DrawPath(skyline, roof);
        using SKPaint antenna = Stroke(new SKColor(16, 16, 18), 3);
        for (int i = 0; i < 7; i++)
        {
            float ax = r.Range(20, 620);
            float ay = r.Range(360, 420);
            c.DrawLine(ax, ay + 80, ax, ay, antenna);
            c.DrawLine(ax - 20, ay + 10, ax + 20, ay + 10, antenna);
            c.DrawLine(ax - 14, ay + 24, ax + 14, ay + 24, antenna);
        }

        // Birds, more each night, all on one wire.
        using SKPaint wire = Stroke(new SKColor(10, 10, 10), 2);
        c.DrawLine(0, 330, Width, 360, wire);
        using SKPaint bird = Fill(new SKColor(8, 8, 8));
        for (int i = 0; i < 3 + (night * 5); i++)
        {
            // There are 8 birds on night 1, 75 pixels apart, and 28 on night 5, about 21 apart,
            // still clear of each other at 12 wide.
            float bx = 20 + (i * (600f / (3 + (night * 5))));
            // Repeats the slope of the wire, which drops 30 pixels across the width, so the birds
            // sit on it. Change both together.
            float by = 330 + (bx / Width * 30);
            c.DrawOval(bx, by - 8, 6, 9, bird);
            c.DrawCircle(bx + 2, by - 18, 4, bird);
        }
    }

    private static void Fog(SKCanvas c, float dread, ArtRandom r)
    {
        using SKPaint fog = Fill(new SKColor(140, 150, 130, (byte)(30 + (dread * 40))), 40);
        // The fog's alpha rises from 30 to 70 over the five nights. The ovals are centred at y 400
        // or lower, leaving the upper sky clear.
        for (int i = 0; i < 8; i++)
        {
            c.DrawOval(r.Range(0, Width), r.Range(400, 720), r.Range(100, 260), r.Range(30, 70), fog);
        }
    }

    private static void Glass(SKCanvas c, ArtRandom r)
    {
        // Condensation at the bottom of the pane, a few running drops.
        using var shader = SKShader.CreateLinearGradient(new SKPoint(0, 520), new SKPoint(0, Height),
            [SKColors.Transparent, new SKColor(200, 210, 200, 60)], null, SKShaderTileMode.Clamp);
        using var p = new SKPaint { Shader = shader };
        // The mist thickens to alpha 60 at the bottom edge, but the frame covers the last 44
        // pixels, so about 47 is the most that shows.
        c.DrawRect(0, 520, Width, 200, p);
        using SKPaint drop = Stroke(new SKColor(220, 230, 220, 60), 3, 1);
        for (int i = 0; i < 14; i++)
        {
            float x = r.Range(30, 610);
            float y = r.Range(80, 600);
            c.DrawLine(x, y, x + r.Jitter(4), y + r.Range(20, 90), drop);
        }

        using SKPaint shine = Fill(new SKColor(255, 255, 240, 14), 20);
        c.DrawOval(200, 200, 160, 300, shine);
    }

    private static void Frame(SKCanvas c)
    {
        SKColor paint = new(88, 86, 76);
        using SKPaint frame = Fill(paint);
        c.DrawRect(0, 0, Width, 36, frame);
        c.DrawRect(0, Height - 44, Width, 44, frame);
        c.DrawRect(0, 0, 36, Height, frame);
        c.DrawRect(Width - 36, 0, 36, Height, frame);
        // With the crossbar below, this leaves four panes: x 36 to 308 and 332 to 604, y 36 to 220
        // and 240 to 676.
        c.DrawRect((Width / 2) - 12, 0, 24, Height, frame);
        c.DrawRect(0, 220, Width, 20, frame);
        using SKPaint shade = Stroke(new SKColor(0, 0, 0, 90), 6, 4);
        // The size subtracts both side bars (36 + 36) and the top and bottom bars (36 + 44), so
        // the shadow follows the inner edge. Change it with the bars.
        c.DrawRect(36, 36, Width - 72, Height - 80, shade);
        using SKPaint chip = Fill(new SKColor(80, 60, 40, 160));
        // The chips have fixed places inside the left, right and bottom bars, so they must move if
        // a bar does.
        c.DrawRect(8, 300, 14, 40, chip);
        c.DrawRect(Width - 26, 500, 12, 30, chip);
        c.DrawRect(300, Height - 30, 40, 12, chip);
    }
}
