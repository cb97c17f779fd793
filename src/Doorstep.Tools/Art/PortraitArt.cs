// Shapes are drawn by hand point after point; the mutable path calls read better here than the path builder.
#pragma warning disable CS0618
using Script.Role;
using SkiaSharp;
using static Doorstep.Tools.Art.Raster;

namespace Doorstep.Tools.Art;

/// <summary>The 512x512 dialog portraits: a head and shoulders against a dim stairwell or flat wall.</summary>
public static class PortraitArt
{
    /// <summary>
    /// Side of the square frame. Many coordinates below are literals made for 512, such as the
    /// centre line at 256, so changing this constant alone does not rescale a portrait.
    /// </summary>
    public const int Size = 512;

    /// <summary>
    /// Paints backdrop, figure and vignette on one canvas, then runs the pixel passes on the
    /// finished bitmap. The caller owns the result. Backdrop and clothes use generators seeded from
    /// look.Id instead of rng, so they stay the same across the emotions of one character.
    /// </summary>
    public static SKBitmap Portrait(CharacterLook look, Emotion emotion, ArtRandom rng)
    {
        // Relies on the order of the enum: BaseEntrance and every value above it count as seen
        // through the door.
        bool entrance = emotion >= Emotion.BaseEntrance;
        Mood mood = FaceArt.MoodOf(emotion);
        SKBitmap bmp = Paint(Size, Size, c =>
        {
            Backdrop(c, look, entrance, new ArtRandom(ArtRandom.HashText(look.Id + "/backdrop")));
            if (look.IsTv)
            {
                TvArt.DrawSet(c, new SKRect(36, 60, 476, 470), mood, on: true, seed: (uint)ArtRandom.HashText(look.Id));
            }
            else
            {
                var face = new FaceArt(look);
                face.DrawNeck(c);
                // The clothes go over the base of the neck, and the head goes over the clothes.
                // The neck is already drawn by then, hence withNeck: false; a second one would
                // land on top of the collar.
                DrawBust(c, look, face);
                face.DrawHead(c, mood, rng, withNeck: false);
            }

            Vignette(c, Size, Size, 0.75f);
        });
        // The filter averages colours, so it runs before the toning, which then works on the
        // smoothed dabs. Both need the canvas closed, which Paint has done by now.
        Kuwahara(bmp, 4);
        Painterly(bmp, (uint)ArtRandom.HashText(look.Id));
        if (!entrance)
        {
            return bmp;
        }

        // Peephole builds a new bitmap and leaves its source alone, so the flat picture has to be
        // disposed here. The other path returns bmp itself and must not dispose it.
        SKBitmap peep = Peephole(bmp, rng);
        bmp.Dispose();
        return peep;
    }

    /// <summary>Dark wall behind the head: a warm pool of light from the bulb, damp stains.</summary>
    public static void Backdrop(SKCanvas c, CharacterLook look, bool entrance, ArtRandom r)
    {
        SKColor[] walls =
        [
            new(58, 52, 34), new(40, 50, 42), new(52, 38, 28), new(46, 44, 40), new(36, 42, 48),
        ];
        // The hash modulo the number of walls gives each id a fixed colour: a hash of 13 gives
        // index 3. Adding or reordering colours therefore repaints existing characters. The
        // stairwell has one colour for everybody.
        SKColor wall = entrance ? new SKColor(62, 64, 52) : walls[(int)(ArtRandom.HashText(look.Id) % (ulong)walls.Length)];
        using (var shader = SKShader.CreateRadialGradient(
                   new SKPoint(150, 110), 520, [Shade(wall, 1.6f), wall, Shade(wall, 0.35f)], [0f, 0.45f, 1f],
                   SKShaderTileMode.Clamp))
        using (var paint = new SKPaint { Shader = shader })
        {
            c.DrawRect(0, 0, Size, Size, paint);
        }

        // Alpha and blur differ for each stain, so each needs its own paint. The values come from
        // r in a fixed order, which keeps the stains in place for a given seed.
        for (int i = 0; i < 7; i++)
        {
            using SKPaint stain = Fill(new SKColor(20, 16, 8, (byte)r.Int(20, 50)), r.Range(20, 50));
            c.DrawOval(r.Range(0, Size), r.Range(0, Size), r.Range(30, 120), r.Range(20, 90), stain);
        }

        if (entrance)
        {
            // Stairwell: a railing and the edge of steps behind the visitor.
            using SKPaint rail = Stroke(new SKColor(20, 22, 18, 200), 10);
            c.DrawLine(0, 330, Size, 250, rail);
            for (int x = 20; x < Size; x += 56)
            {
                // The rail falls 80 pixels over 512, a slope of about 0.156, so 0.16 keeps the top
                // of each post within the rail's thickness: at x = 468 the post starts near 255
                // and the rail is near 257. The lower end at 520 lies outside the picture.
                c.DrawLine(x, 330 - (x * 0.16f), x, 520, rail);
            }

            using SKPaint lamp = Fill(new SKColor(255, 240, 190, 90), 40);
            c.DrawCircle(420, 40, 70, lamp);
        }
        else
        {
            // Wallpaper: faint vertical bands.
            using SKPaint band = Fill(new SKColor(255, 240, 200, 10));
            for (int x = 0; x < Size; x += 64)
            {
                c.DrawRect(x, 0, 26, Size, band);
            }
        }
    }

    /// <summary>Shoulders and collar under a head drawn in the same 512 frame.</summary>
    public static void DrawBust(SKCanvas c, CharacterLook look, FaceArt face)
    {
        SKColor cloth = look.ClothesColor;
        // Base line of the shoulders. The garments below place their parts relative to it, so
        // changing it moves them together, while points at Size stay on the bottom edge.
        float top = 420;
        float width = look.Sex == "f" ? 200 : 230;
        using var body = new SKPath();
        // The outline is mirrored about x = 256 and ends 10 pixels below the frame, so its bottom
        // edge never shows. With width 200 it runs from x = 16 to 496; with 230 it goes past both
        // sides.
        body.MoveTo(256 - width - 40, Size + 10);
        body.CubicTo(256 - width - 30, top + 20, 256 - width + 40, top - 20, 256 - 60, top - 30);
        body.LineTo(256 + 60, top - 30);
        body.CubicTo(256 + width - 40, top - 20, 256 + width + 30, top + 20, 256 + width + 40, Size + 10);
        body.Close();
        using (var shader = SKShader.CreateLinearGradient(
                   new SKPoint(0, top), new SKPoint(Size, Size),
                   [Mix(cloth, FaceArt.KeyLight, 0.15f), cloth, Shade(cloth, 0.35f)], [0f, 0.45f, 1f], SKShaderTileMode.Clamp))
        using (var paint = new SKPaint { IsAntialias = true, Shader = shader })
        {
            c.DrawPath(body, paint);
        }

        // The folds take the first values of this generator and the dots of the dress take the
        // next ones. Changing the number of folds would therefore also move the dots.
        var r = new ArtRandom(ArtRandom.HashText(look.Id + "/cloth"));
        using SKPaint fold = Stroke(new SKColor(0, 0, 0, 60), 6, 5);
        for (int i = 0; i < 5; i++)
        {
            float x = r.Range(60, 450);
            // Folds are drawn before the garment details, so collars and lapels cover them where
            // they cross.
            c.DrawLine(x, Size, x + r.Jitter(40), top + r.Range(20, 60), fold);
        }

        SKColor dark = Shade(cloth, 0.55f);
        SKColor accent = look.AccentColor;
        switch (look.ClothesStyle)
        {
            case "hoodie":
            {
                using SKPaint hood = Fill(Shade(cloth, 0.8f));
                c.DrawOval(256, top - 10, 150, 42, hood);
                using SKPaint inner = Fill(Shade(cloth, 0.6f), 4);
                c.DrawOval(256, top - 6, 90, 22, inner);
                using SKPaint cord = Stroke(new SKColor(200, 195, 180), 4);
                c.DrawLine(226, top + 10, 222, top + 80, cord);
                c.DrawLine(286, top + 10, 290, top + 80, cord);
                break;
            }

            case "coat":
            case "labcoat":
            {
                // A labcoat has fixed pale lapels and shows the accent colour at full strength
                // beneath; a coat derives its lapels from the cloth and dims the accent to 0.9.
                SKColor lapel = look.ClothesStyle == "labcoat" ? new SKColor(205, 205, 190) : Shade(cloth, 0.75f);
                using SKPaint shirt = Fill(look.ClothesStyle == "labcoat" ? accent : Shade(accent, 0.9f));
                using var v = new SKPath();
                v.MoveTo(196, top - 20);
                v.LineTo(256, Size);
                v.LineTo(316, top - 20);
                v.Close();
                c.DrawPath(v, shirt);
                using SKPaint l = Fill(lapel);
                using SKPaint edge = Stroke(new SKColor(0, 0, 0, 90), 3);
                // The sign mirrors one lapel about x = 256: the first point is at 196 for -1 and
                // at 316 for 1, matching the top corners of the shirt.
                foreach (int s in new[] { -1, 1 })
                {
                    using var p = new SKPath();
                    p.MoveTo(256 + (s * 60), top - 28);
                    p.LineTo(256 + (s * 14), Size);
                    p.LineTo(256 + (s * 110), Size);
                    p.LineTo(256 + (s * 130), top + 10);
                    p.Close();
                    c.DrawPath(p, l);
                    c.DrawPath(p, edge);
                }

                break;
            }

            case "shirt":
            case "uniform":
            {
                using SKPaint collar = Fill(Shade(cloth, 1.15f));
                using SKPaint edge = Stroke(new SKColor(0, 0, 0, 90), 3);
                foreach (int s in new[] { -1, 1 })
                {
                    using var p = new SKPath();
                    p.MoveTo(256 + (s * 62), top - 30);
                    p.LineTo(256 + (s * 4), top + 34);
                    p.LineTo(256 + (s * 80), top + 22);
                    p.Close();
                    c.DrawPath(p, collar);
                    c.DrawPath(p, edge);
                }

                if (look.ClothesStyle == "uniform")
                {
                    using SKPaint badge = Fill(new SKColor(190, 160, 80));
                    c.DrawRect(340, top + 50, 40, 24, badge);
                    using SKPaint strap = Fill(Shade(cloth, 0.7f));
                    c.DrawRect(130, top + 10, 70, 14, strap);
                    c.DrawRect(312, top + 10, 70, 14, strap);
                }
                else
                {
                    using SKPaint tie = Fill(accent);
                    using var t = new SKPath();
                    // The tie widens from 20 pixels to 36 at the bottom edge and is drawn after
                    // the collar tips.
                    t.MoveTo(246, top + 30);
                    t.LineTo(266, top + 30);
                    t.LineTo(274, Size);
                    t.LineTo(238, Size);
                    t.Close();
                    c.DrawPath(t, tie);
                }

                using SKPaint button = Fill(new SKColor(30, 25, 20));
                for (float y = top + 50; y < Size; y += 30)
                {
                    // A shirt has its tie in the middle, so its buttons move to x = 290; a uniform
                    // has none and keeps them centred. The loop gives two buttons, at y = 470 and
                    // 500.
                    c.DrawCircle(look.ClothesStyle == "uniform" ? 256 : 290, y, 4, button);
                }

                break;
            }

            case "robe":
            case "cardigan":
            {
                using SKPaint under = Fill(accent);
                using var v = new SKPath();
                v.MoveTo(200, top - 24);
                v.LineTo(256, Size);
                v.LineTo(312, top - 24);
                v.Close();
                c.DrawPath(v, under);
                using SKPaint edge = Stroke(dark, 12);
                // Each edge runs 6 pixels past the centre line, so the two cross near the bottom
                // and close the front. They also cover the slanted sides of the accent wedge.
                c.DrawLine(200, top - 24, 262, Size, edge);
                c.DrawLine(312, top - 24, 250, Size, edge);
                if (look.ClothesStyle == "cardigan")
                {
                    using SKPaint button = Fill(new SKColor(200, 190, 160));
                    for (float y = top + 40; y < Size; y += 28)
                    {
                        c.DrawCircle(256 + ((y - top) * 0.02f) + 6, y, 5, button);
                    }
                }

                break;
            }

            case "tracksuit":
            {
                using SKPaint zip = Stroke(new SKColor(180, 180, 170), 4);
                c.DrawLine(256, top - 20, 256, Size, zip);
                using SKPaint stripe = Stroke(accent, 8);
                c.DrawLine(100, top + 30, 60, Size, stripe);
                c.DrawLine(412, top + 30, 452, Size, stripe);
                using SKPaint collar = Stroke(Shade(cloth, 0.7f), 14);
                // Skia measures angles clockwise from the right, so 20 to 160 degrees is the lower
                // part of the oval: a collar that hangs below the neck.
                c.DrawArc(new SKRect(186, top - 60, 326, top + 10), 20, 140, false, collar);
                break;
            }

            case "dress":
            {
                using SKPaint neck = Fill(face.SkinTone);
                // A patch of skin colour laid over the cloth forms the neckline; the head is drawn
                // later and covers its upper part.
                c.DrawOval(256, top - 14, 78, 40, neck);
                using SKPaint pattern = Fill(WithAlpha(accent, 0.6f));
                c.Save();
                // The dots are scattered over the full width, so they are clipped to the body
                // outline. The Restore below is essential: head and vignette use the same canvas
                // and would be cut to the dress without it.
                c.ClipPath(body, SKClipOperation.Intersect, true);
                for (int i = 0; i < 40; i++)
                {
                    c.DrawCircle(r.Range(0, Size), r.Range(top, Size), r.Range(4, 8), pattern);
                }

                c.Restore();
                break;
            }

            // Any other style gets a plain round collar rather than an error, so a misspelt style
            // shows up only in the picture.
            default:
            {
                using SKPaint rib = Stroke(Shade(cloth, 0.7f), 16);
                c.DrawArc(new SKRect(180, top - 70, 332, top + 10), 20, 140, false, rib);
                break;
            }
        }
    }
}
