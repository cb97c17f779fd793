// Shapes are drawn by hand point after point; the mutable path calls read better here than the path builder.
#pragma warning disable CS0618
using SkiaSharp;
using static Doorstep.Tools.Art.Raster;

namespace Doorstep.Tools.Art;

/// <summary>
/// The 768x512 close-ups a visitor shows on request. Impostors carry their tell here, drawn plainly
/// enough that a player who looks finds it; humans get odd but ordinary marks instead.
/// </summary>
public static class CloseUpArt
{
    /// <summary>
    /// The drawing code below uses absolute pixel positions worked out for 768 by 512, such as eye
    /// centres at x 194 and 574, which lie 190 either side of the middle at 384. Changing these
    /// constants resizes the canvas and the scatter ranges, but does not rescale the figures.
    /// </summary>
    public const int Width = 768;
    public const int Height = 512;

    private static SKColor SkinBase(CharacterLook look) => look.SkinColor;

    /// <summary>
    /// Lays the skin ground that the rest of a close-up is painted over. The gradient is brightest
    /// at the light, plain skin at 0.45 of the 700 pixel radius (315 pixels), and darkest at the
    /// rim. With the light at (250, 150) the far corner is about 632 pixels away, so the picture
    /// nearly reaches the darkest stop.
    /// </summary>
    private static void SkinField(SKCanvas c, SKColor skin, float lightX, float lightY)
    {
        using var shader = SKShader.CreateRadialGradient(
            new SKPoint(lightX, lightY), 700,
            [Mix(skin, FaceArt.KeyLight, 0.12f), skin, Shade(skin, 0.45f)], [0f, 0.45f, 1f], SKShaderTileMode.Clamp);
        using var paint = new SKPaint { Shader = shader };
        c.DrawRect(0, 0, Width, Height, paint);
    }

    private static void Pores(SKCanvas c, SKColor skin, ArtRandom r, int count)
    {
        using SKPaint dark = Fill(WithAlpha(Shade(skin, 0.6f), 0.25f));
        using SKPaint light = Fill(WithAlpha(Mix(skin, SKColors.White, 0.4f), 0.15f));
        // One dot in three is light and the other two dark. Position and radius all come from r,
        // so count also decides where the generator stands for whatever is drawn afterwards.
        for (int i = 0; i < count; i++)
        {
            c.DrawCircle(r.Range(0, Width), r.Range(0, Height), r.Range(0.8f, 2.2f), i % 3 == 0 ? light : dark);
        }
    }

    /// <summary>
    /// Runs the two painting filters over the finished scene and hands back the same bitmap. The
    /// Painterly seed is taken from r after the scene has used it, so adding or removing a random
    /// draw earlier also changes the brush texture of the whole picture.
    /// </summary>
    private static SKBitmap Finish(SKBitmap bmp, ArtRandom r)
    {
        Kuwahara(bmp, 3);
        Painterly(bmp, (uint)r.NextULong());
        return bmp;
    }

    // ---------------------------------------------------------------- eyes

    public static SKBitmap Eyes(CharacterLook look, ArtRandom r)
    {
        // The television leaves before any skin or eye is painted, and its picture does not go
        // through Finish.
        if (look.IsTv)
        {
            return TvCloseUp(look, "eyes", r);
        }

        SKColor skin = SkinBase(look);
        // The scene is built back to front: skin, shadows, brows, eyes, then age lines, freckles,
        // scar and glasses. Later layers cover earlier ones, so the order decides what lies on
        // top.
        SKBitmap bmp = Paint(Width, Height, c =>
        {
            SkinField(c, skin, 250, 150);
            Pores(c, skin, r, 0);

            // Brow ridge shadow, nose bridge, and the brows themselves.
            using SKPaint ridge = Fill(new SKColor(40, 20, 15, 80), 40);
            c.DrawOval(194, 250, 170, 90, ridge);
            c.DrawOval(574, 250, 170, 90, ridge);
            using SKPaint bridge = Fill(WithAlpha(Mix(skin, FaceArt.KeyLight, 0.3f), 0.5f), 30);
            c.DrawOval(384, 300, 50, 160, bridge);
            using SKPaint bridgeShadow = Fill(new SKColor(40, 20, 15, 70), 20);
            c.DrawOval(420, 330, 20, 140, bridgeShadow);
            // Brows go down before the eyes, so the socket shadow and lid crease that DrawEye
            // paints lie over any low brow hair.
            DrawBigBrows(c, look, r);
            DrawEye(c, look, 194, 275, -1);
            DrawEye(c, look, 574, 275, 1);
            if (look.Age > 45 || look.Has("wrinkles") || look.Has("bags"))
            {
                using SKPaint line = Stroke(new SKColor(70, 35, 30, (byte)Math.Clamp((look.Age - 20) * 2.5f, 40, 150)), 2.5f, 1);
                // Lines are mirrored through s, so the fans open away from the nose on both sides.
                foreach (int s in new[] { -1, 1 })
                {
                    float ex = s < 0 ? 194 : 574;
                    for (int k = 0; k < 3; k++)
                    {
                        // Three crow's feet per eye, running from 150 to 195 pixels outside its
                        // centre, which for the left eye is x 44 to -1, just past the picture
                        // edge. Start points are 22 apart and end points 34 apart, so the lines
                        // spread: the first rises by 20 and the last falls by 4.
                        c.DrawLine(ex + (s * 150), 250 + (k * 22), ex + (s * 195), 230 + (k * 34), line);
                    }

                    using var bag = new SKPath();
                    bag.MoveTo(ex - 110, 345);
                    // A quadratic curve only reaches halfway to its control point, so the bag sags
                    // to y 375 and not to 405.
                    bag.QuadTo(ex, 405, ex + 110, 345);
                    c.DrawPath(bag, line);
                }
            }

            if (look.Has("freckles"))
            {
                using SKPaint dot = Fill(new SKColor(130, 70, 40, 110), 1.5f);
                // The band from y 390 to 500 starts under the lowest point of the eye-bag curve,
                // so the dots fall on the cheeks and stay clear of the eyes. These draws come from
                // r only when the trait is present.
                for (int i = 0; i < 70; i++)
                {
                    c.DrawCircle(r.Range(40, 728), r.Range(390, 500), r.Range(2, 5), dot);
                }
            }

            if (look.Has("scar"))
            {
                using SKPaint scar = Stroke(new SKColor(160, 90, 90, 200), 9, 2);
                // Drawn after DrawEye, so the scar runs across the outer corner of the left eye,
                // whose opening starts at x 54, and down the cheek.
                c.DrawLine(70, 220, 150, 500, scar);
            }

            // The trait "glasses-off" wins over the Glasses value, which lets a look that owns
            // glasses be shown without them. Any value other than "none" and "round" gets the
            // rounded rectangle.
            if (look.Glasses != "none" && !look.Has("glasses-off"))
            {
                using SKPaint frame = Stroke(new SKColor(30, 24, 20), 16);
                using SKPaint lens = Fill(new SKColor(210, 230, 210, 22));
                foreach (float ex in new[] { 194f, 574f })
                {
                    // The lenses span x 19 to 369 and 399 to 749. That leaves 30 pixels between
                    // the rectangles, of which the 16 pixel frame strokes take 8 from each side.
                    var rect = new SKRect(ex - 175, 170, ex + 175, 400);
                    if (look.Glasses == "round")
                    {
                        c.DrawOval(rect, lens);
                        c.DrawOval(rect, frame);
                    }
                    else
                    {
                        c.DrawRoundRect(rect, 30, 30, lens);
                        c.DrawRoundRect(rect, 30, 30, frame);
                    }
                }
            }

            // The vignette comes last so that it darkens glasses, scar and skin alike.
            Vignette(c, Width, Height, 0.7f, 0.5f);
        });
        return Finish(bmp, r);
    }

    private static void DrawBigBrows(SKCanvas c, CharacterLook look, ArtRandom r)
    {
        SKColor hc = Shade(look.HairColor, 0.9f);
        using SKPaint hair = Stroke(WithAlpha(hc, 0.85f), look.Sex == "f" ? 2.5f : 3.5f);
        foreach (int s in new[] { -1, 1 })
        {
            // Sex is only compared with "f" here: that gives 140 thin hairs with little scatter,
            // and any other value gives 260 thicker hairs with more.
            float ex = s < 0 ? 194 : 574;
            int n = look.Sex == "f" ? 140 : 260;
            for (int i = 0; i < n; i++)
            {
                float t = r.Next();
                // t runs from the nose outwards on both sides. For the left eye, where s is -1, t
                // = 0 gives x 344 and t = 1 gives x 44.
                float x = ex - (s * 150) + (s * t * 300);
                // The sine lifts the middle of the brow by 34 pixels, to about y 116, and leaves
                // both ends near 150. The first fifth is lowered by 10, so the end by the nose
                // sits heavier.
                float y = 150 - (MathF.Sin(t * MathF.PI) * 34) + r.Jitter(look.Sex == "f" ? 14 : 24) + (t < 0.2f ? 10 : 0);
                // Each hair is a short flick outwards and slightly up, following the direction of
                // t.
                c.DrawLine(x, y, x + (s * r.Range(10, 22)), y - r.Range(2, 8), hair);
            }
        }
    }

    /// <summary>One eye at close-up size. side is -1 for the eye on the left of the picture.</summary>
    private static void DrawEye(SKCanvas c, CharacterLook look, float ex, float ey, int side)
    {
        float w = 140;
        // h scales the control points and is not the height itself. At 66 the upper lid peaks
        // about 68 pixels above ey and the lower lid drops about 47 below it; past age 55 the
        // smaller value gives a narrower opening.
        float h = look.Age > 55 ? 56 : 66;
        SKColor skin = look.SkinColor;
        // The outline of the eye opening, which clips the eyeball. The upper lid line, the lash
        // roots and the lower lid line further down repeat these same curve points, so a change
        // here has to be made there too, or lids and lashes come away from the eye. The shape is
        // the same for both eyes and is not mirrored by side.
        using var opening = new SKPath();
        opening.MoveTo(ex - w, ey + 6);
        opening.CubicTo(ex - (w * 0.55f), ey - (h * 1.35f), ex + (w * 0.45f), ey - (h * 1.4f), ex + w, ey - 2);
        opening.CubicTo(ex + (w * 0.5f), ey + (h * 0.95f), ex - (w * 0.5f), ey + (h * 0.95f), ex - w, ey + 6);
        opening.Close();

        using SKPaint socket = Fill(new SKColor(50, 25, 25, 130), 18);
        c.DrawOval(ex, ey, w * 1.1f, h * 1.3f, socket);

        bool black = look.Tell == "eyes-black";
        c.Save();
        // Everything up to the matching Restore is cut to the opening, so the eyeball, iris and
        // reflections can be painted with generous shapes without spilling onto the skin.
        c.ClipPath(opening, SKClipOperation.Intersect, true);
        // With this tell the whole eyeball becomes one dark gloss. White, veins, iris and pupil
        // are skipped, but the lid shadow and the reflections below are still drawn on top.
        if (black)
        {
            using var gloss = SKShader.CreateRadialGradient(
                new SKPoint(ex - 30, ey - 20), w,
                [new SKColor(40, 40, 48), new SKColor(6, 6, 8), new SKColor(0, 0, 0)], [0f, 0.4f, 1f], SKShaderTileMode.Clamp);
            using var gp = new SKPaint { Shader = gloss };
            c.DrawRect(ex - w, ey - h * 1.5f, w * 2, h * 3, gp);
        }
        else
        {
            using var sclera = SKShader.CreateRadialGradient(
                new SKPoint(ex, ey + 10), w,
                [new SKColor(232, 226, 208), new SKColor(214, 200, 176), new SKColor(150, 120, 110)], [0f, 0.6f, 1f],
                SKShaderTileMode.Clamp);
            using var sp = new SKPaint { Shader = sclera };
            c.DrawRect(ex - w, ey - h * 1.5f, w * 2, h * 3, sp);
            // Veins use their own generator seeded from the Id and the side, so the two eyes get
            // different seeds and the number of veins does not move r for later drawing.
            var vr = new ArtRandom(ArtRandom.HashText(look.Id + side));
            bool red = look.Has("bloodshot");
            using SKPaint vein = Stroke(new SKColor(180, 50, 50, (byte)(red ? 190 : look.Has("bags") ? 120 : 60)), red ? 2f : 1.4f);
            if (red)
            {
                using SKPaint rim = Fill(new SKColor(190, 80, 70, 70), 20);
                c.DrawOval(ex - (w * 0.8f), ey, w * 0.3f, h * 0.8f, rim);
                c.DrawOval(ex + (w * 0.8f), ey, w * 0.3f, h * 0.8f, rim);
            }

            for (int i = 0; i < (red ? 22 : 9); i++)
            {
                // Veins start in the outer part of the white, between 0.55 and 1 times the half
                // width, on a random side of the centre.
                float vx = ex + ((vr.Chance(0.5f) ? -1 : 1) * vr.Range(w * 0.55f, w));
                float vy = ey + vr.Jitter(h);
                float tx = vx;
                float ty = vy;
                for (int k = 0; k < 4; k++)
                {
                    // Each of the four steps closes 12 percent of the remaining distance to the
                    // centre, with jitter. After four steps about 60 percent is left, so a vein
                    // starting 140 pixels out ends near 84. The iris is painted afterwards and
                    // hides any that get that far in.
                    float nx = tx + ((ex - tx) * 0.12f) + vr.Jitter(10);
                    float ny = ty + vr.Jitter(10);
                    c.DrawLine(tx, ty, nx, ny, vein);
                    tx = nx;
                    ty = ny;
                }
            }

            float ir = 52;
            SKColor iris = look.EyeColor;
            // The pupil radius is this share of the iris radius: 52 at 0.36 gives about 19 pixels.
            // The fibres also start from it, so both follow when a tell changes either value.
            float pupilScale = 0.36f;
            if (look.Tell == "eyes-mismatch")
            {
                // Two eyes that belong to no one: one iris small and grey, the other brown, huge, spreading.
                if (side > 0)
                {
                    iris = new SKColor(112, 68, 30);
                    ir = 74;
                    // Together with the radius of 74 this gives a pupil of about 15 pixels, so the
                    // larger iris has the smaller pupil.
                    pupilScale = 0.2f;
                }
                else
                {
                    // This eye keeps the look's own EyeColor. Only its size and pupil change: a
                    // radius of 38 at 0.45 gives a pupil of about 17 pixels.
                    ir = 38;
                    pupilScale = 0.45f;
                }
            }

            // Moves both irises 6 pixels towards the nose: side -1 gives +6 and side 1 gives -6.
            float ix = ex + (side * -6);
            float iy = ey - 4;
            using (var irisShader = SKShader.CreateRadialGradient(
                       new SKPoint(ix, iy), ir,
                       [Shade(iris, 1.6f), Shade(iris, 1.1f), iris, Shade(iris, 0.35f)], [0f, 0.35f, 0.8f, 1f],
                       SKShaderTileMode.Clamp))
            using (var ip = new SKPaint { IsAntialias = true, Shader = irisShader })
            {
                c.DrawCircle(ix, iy, ir, ip);
            }

            using SKPaint fibre = Stroke(WithAlpha(Shade(iris, 1.8f), 0.35f), 1.5f);
            using SKPaint fibreDark = Stroke(WithAlpha(Shade(iris, 0.4f), 0.4f), 1.5f);
            for (int i = 0; i < 64; i++)
            {
                float ang = i / 64f * MathF.PI * 2;
                // Fibres start a tenth outside the round pupil's edge. The slit tell does not
                // change pupilScale, so they still leave a round centre behind the slit.
                float r0 = ir * pupilScale * 1.1f;
                // The remainder cycles through 0, 2, 4, 1, 3, so outer ends fall at 0.75, 0.83,
                // 0.91, 0.79 and 0.87 of the iris radius. The rim looks uneven without any random
                // draw.
                float r1 = ir * (0.75f + (0.2f * ((i * 7) % 5) / 5f));
                c.DrawLine(ix + (MathF.Cos(ang) * r0), iy + (MathF.Sin(ang) * r0),
                    ix + (MathF.Cos(ang) * r1), iy + (MathF.Sin(ang) * r1), i % 2 == 0 ? fibre : fibreDark);
            }

            using SKPaint limbal = Stroke(Shade(iris, 0.25f), 5, 2);
            // The ring is set 2 pixels in so that its 5 pixel stroke covers the edge of the iris
            // and barely reaches beyond it.
            c.DrawCircle(ix, iy, ir - 2, limbal);
            using SKPaint pupil = Fill(new SKColor(6, 5, 5));
            if (look.Tell == "eyes-slit")
            {
                using var slit = new SKPath();
                slit.MoveTo(ix, iy - (ir * 0.92f));
                // The curve reaches only half of its control offset, so the slit bulges by 0.08 of
                // the radius on each side. For a radius of 52 it is about 8 pixels wide and 96
                // tall.
                slit.QuadTo(ix + (ir * 0.16f), iy, ix, iy + (ir * 0.92f));
                slit.QuadTo(ix - (ir * 0.16f), iy, ix, iy - (ir * 0.92f));
                c.DrawPath(slit, pupil);
            }
            else
            {
                c.DrawCircle(ix, iy, ir * pupilScale, pupil);
            }
        }

        // Upper lid shadow falls on the eyeball.
        using SKPaint lidShadow = Fill(new SKColor(30, 15, 12, 150), 14);
        c.DrawOval(ex, ey - (h * 1.05f), w * 1.1f, h * 0.45f, lidShadow);
        // Drawn after the lid shadow so the glints stay bright, and before Restore so the lids
        // still crop them.
        DrawReflections(c, look, ex, ey, side);
        c.Restore();

        // Lids, lashes, and the crease above.
        using SKPaint lidLine = Stroke(new SKColor(30, 16, 12), 7);
        using var upper = new SKPath();
        upper.MoveTo(ex - w, ey + 6);
        upper.CubicTo(ex - (w * 0.55f), ey - (h * 1.35f), ex + (w * 0.45f), ey - (h * 1.4f), ex + w, ey - 2);
        c.DrawPath(upper, lidLine);
        // Lashes: dense, of uneven length, curling out and up from the lid edge.
        using SKPaint lash = Stroke(new SKColor(20, 12, 10, 220), look.Sex == "f" ? 2.6f : 2f);
        // The extra "lash" in the seed text gives the lashes a seed apart from the veins, again
        // without touching r.
        var lr = new ArtRandom(ArtRandom.HashText(look.Id + "lash" + side));
        // Starts at 1 and stops at 39 so that no lash grows out of the exact corners of the eye.
        for (int i = 1; i < 40; i++)
        {
            float t = i / 40f;
            SKPoint p = Bezier(new SKPoint(ex - w, ey + 6), new SKPoint(ex - (w * 0.55f), ey - (h * 1.35f)),
                new SKPoint(ex + (w * 0.45f), ey - (h * 1.4f)), new SKPoint(ex + w, ey - 2), t);
            // The sine makes lashes longest in the middle and shortest at the corners. At t = 0.5
            // with the factor 30 they measure 22 to 40 pixels; the added 4 keeps the outermost
            // ones visible.
            float len = ((look.Sex == "f" ? 30 : 18) * MathF.Sin(t * MathF.PI) * lr.Range(0.6f, 1.2f)) + 4;
            // Negative left of the middle and positive right of it, from about -0.76 to 0.76, so
            // the lashes fan apart.
            float lean = (t - 0.5f) * 1.6f;
            using var l = new SKPath();
            l.MoveTo(p);
            l.QuadTo(p.X + (lean * len * 0.2f), p.Y - (len * 0.7f), p.X + (lean * len * 0.8f) + (side * 3), p.Y - len);
            c.DrawPath(l, lash);
        }

        using SKPaint lower = Stroke(Shade(skin, 0.55f), 4, 1.5f);
        using var low = new SKPath();
        low.MoveTo(ex - w, ey + 6);
        // The same curve as the lower half of the opening, walked from left to right, which is why
        // the two control points appear in swapped order.
        low.CubicTo(ex - (w * 0.5f), ey + (h * 0.95f), ex + (w * 0.5f), ey + (h * 0.95f), ex + w, ey - 2);
        c.DrawPath(low, lower);
        using SKPaint crease = Stroke(Shade(skin, 0.5f), 5, 4);
        using var fold = new SKPath();
        fold.MoveTo(ex - (w * 0.95f), ey - (h * 0.6f));
        // The fold peaks about 1.5 times h above the eye centre, roughly 100 pixels when h is 66,
        // which leaves a strip of lid between it and the lash line.
        fold.QuadTo(ex, ey - (h * 2.4f), ex + (w * 0.95f), ey - (h * 0.7f));
        c.DrawPath(fold, crease);
    }

    /// <summary>
    /// The bulb's reflection. In a real pair both eyes show the same window shape at the same place;
    /// Nepravda's disagree.
    /// </summary>
    private static void DrawReflections(SKCanvas c, CharacterLook look, float ex, float ey, int side)
    {
        using SKPaint glint = Fill(new SKColor(255, 252, 235, 235), 1);
        // The tell shows only in the right-hand eye. The left one keeps the normal window, so it
        // is the comparison of the two that gives the character away.
        bool odd = look.Tell == "eyes-reflection" && side > 0;
        if (odd)
        {
            c.DrawCircle(ex + 30, ey + 20, 9, glint);
            using SKPaint arc = Stroke(new SKColor(255, 252, 235, 200), 4, 1);
            // Skia measures angles clockwise from the right, so 20 to 130 degrees draws the arc
            // along the lower side, under the round glint.
            c.DrawArc(new SKRect(ex - 10, ey - 20, ex + 50, ey + 40), 20, 110, false, arc);
            return;
        }

        // The offsets do not depend on side, so both eyes get the reflection at the same place.
        // Mirroring them would make ordinary characters look like the tell.
        float gx = ex - 30;
        float gy = ey - 30;
        // Four 12 pixel panes set 2 pixels off the centre lines, which leaves a 4 pixel cross
        // between them like window bars.
        c.DrawRect(gx - 14, gy - 14, 12, 12, glint);
        c.DrawRect(gx + 2, gy - 14, 12, 12, glint);
        c.DrawRect(gx - 14, gy + 2, 12, 12, glint);
        c.DrawRect(gx + 2, gy + 2, 12, 12, glint);
        using SKPaint soft = Fill(new SKColor(255, 250, 230, 60), 6);
        c.DrawCircle(ex + 24, ey + 18, 10, soft);
    }

    /// <summary>
    /// Point at t, from 0 to 1, on the cubic curve that CubicTo draws from the same four points.
    /// DrawEye uses it to root lashes exactly on the lid line. At t = 0.5 the weights are 1/8, 3/8,
    /// 3/8 and 1/8.
    /// </summary>
    private static SKPoint Bezier(SKPoint p0, SKPoint p1, SKPoint p2, SKPoint p3, float t)
    {
        float u = 1 - t;
        float x = (u * u * u * p0.X) + (3 * u * u * t * p1.X) + (3 * u * t * t * p2.X) + (t * t * t * p3.X);
        float y = (u * u * u * p0.Y) + (3 * u * u * t * p1.Y) + (3 * u * t * t * p2.Y) + (t * t * t * p3.Y);
        return new SKPoint(x, y);
    }

    // ---------------------------------------------------------------- teeth

    public static SKBitmap Teeth(CharacterLook look, ArtRandom r)
    {
        if (look.IsTv)
        {
            return TvCloseUp(look, "teeth", r);
        }

        SKColor skin = SkinBase(look);
        // Order matters here as well: beard first, then the inside of the mouth under a clip, then
        // the lips over the clipped edge, and the vignette last.
        SKBitmap bmp = Paint(Width, Height, c =>
        {
            SkinField(c, skin, 260, 120);
            Pores(c, skin, r, 0);
            if (look.Beard != "none")
            {
                using SKPaint hair = Stroke(WithAlpha(Shade(look.HairColor, 0.9f), look.Beard == "stubble" ? 0.45f : 0.85f), 2.5f);
                int n = look.Beard == "stubble" ? 1600 : 4200;
                // n counts attempts and not hairs, since positions are spread over the whole
                // picture and unsuitable ones are dropped.
                for (int i = 0; i < n; i++)
                {
                    float x = r.Range(0, Width);
                    float y = r.Range(0, Height);
                    // The box kept free around the mouth runs from y 145 to 385 and x 84 to 684.
                    // Only the start of a hair is tested, so long ones may hang into it; the lips
                    // painted later cover those they overlap.
                    bool nearMouth = MathF.Abs(y - 265) < 120 && MathF.Abs(x - 384) < 300;
                    // A moustache keeps only the strip above y 120 and within 280 pixels of the
                    // middle. That is about 17 percent of the picture, so some 700 of the 4200
                    // attempts remain.
                    if (look.Beard == "moustache" && (y > 120 || MathF.Abs(x - 384) > 280))
                    {
                        continue;
                    }

                    if (!nearMouth || y < 110 || y > 420)
                    {
                        float len = look.Beard == "stubble" ? 3 : r.Range(10, 24);
                        c.DrawLine(x, y, x + r.Jitter(6), y + len, hair);
                    }
                }
            }

            // Layout box of the mouth, with its centre at (384, 266). The curves go slightly
            // beyond it: the opening runs from y 136 to 404 in the middle.
            var mouth = new SKRect(110, 140, 658, 392);
            using var opening = new SKPath();
            opening.MoveTo(mouth.Left, mouth.MidY);
            opening.CubicTo(mouth.Left + 40, mouth.Top + 10, mouth.Left + 120, mouth.Top - 6, 384, mouth.Top - 4);
            opening.CubicTo(mouth.Right - 120, mouth.Top - 6, mouth.Right - 40, mouth.Top + 10, mouth.Right, mouth.MidY);
            opening.CubicTo(mouth.Right - 40, mouth.Bottom - 20, mouth.Right - 130, mouth.Bottom + 12, 384, mouth.Bottom + 12);
            opening.CubicTo(mouth.Left + 130, mouth.Bottom + 12, mouth.Left + 40, mouth.Bottom - 20, mouth.Left, mouth.MidY);
            opening.Close();

            c.Save();
            // Throat, tongue, gums, needles and teeth are all cut to the opening until the Restore
            // after the corner shading.
            c.ClipPath(opening, SKClipOperation.Intersect, true);
            using (var inside = SKShader.CreateRadialGradient(
                       new SKPoint(384, 270), 300, [new SKColor(70, 20, 22), new SKColor(25, 6, 8)], null, SKShaderTileMode.Clamp))
            using (var ip = new SKPaint { Shader = inside })
            {
                c.DrawRect(mouth.Left, mouth.Top - 20, mouth.Width, mouth.Height + 40, ip);
            }

            using SKPaint tongue = Fill(new SKColor(150, 60, 64), 10);
            c.DrawOval(384, 335, 170, 50, tongue);
            // Filed teeth bring grey gums with them, so the tell shows in colour as well as in
            // shape. DrawTeethRow tests the same tell for the tooth outline.
            bool filed = look.Tell == "teeth-filed";
            SKColor gum = filed ? new SKColor(128, 128, 124) : new SKColor(196, 96, 100);
            using SKPaint gumPaint = Fill(gum, 2);
            using var upperGum = new SKPath();
            upperGum.MoveTo(mouth.Left, mouth.MidY - 10);
            upperGum.CubicTo(mouth.Left + 90, mouth.Top - 30, mouth.Right - 90, mouth.Top - 30, mouth.Right, mouth.MidY - 10);
            upperGum.LineTo(mouth.Right, mouth.Top - 40);
            upperGum.LineTo(mouth.Left, mouth.Top - 40);
            upperGum.Close();
            using var gumMatrix = new SKPath();
            c.DrawPath(upperGum, gumPaint);
            using var lowerGum = new SKPath();
            lowerGum.MoveTo(mouth.Left, mouth.MidY + 20);
            lowerGum.CubicTo(mouth.Left + 90, mouth.Bottom + 30, mouth.Right - 90, mouth.Bottom + 30, mouth.Right, mouth.MidY + 20);
            lowerGum.LineTo(mouth.Right, mouth.Bottom + 40);
            lowerGum.LineTo(mouth.Left, mouth.Bottom + 40);
            lowerGum.Close();
            c.Save();
            // The lower gum's edge peaks at y 388 in the middle. Moving it up by 18 brings that to
            // 370, the height where DrawTeethRow roots the lower teeth.
            c.Translate(0, -18);
            c.DrawPath(lowerGum, gumPaint);
            c.Restore();

            if (look.Tell == "teeth-needles")
            {
                // Needles go in before the two rows, so the ordinary teeth cover their roots and
                // only the tips and the parts in the gaps show.
                DrawNeedles(c, r);
            }

            DrawTeethRow(c, look, upper: true, r);
            DrawTeethRow(c, look, upper: false, r);

            using SKPaint depth = Fill(new SKColor(0, 0, 0, 120), 30);
            // Darkens both corners of the mouth over the teeth, so the rows sink into shadow. It
            // is still inside the clip, so the lips are not affected.
            c.DrawOval(mouth.Left + 10, mouth.MidY, 70, 120, depth);
            c.DrawOval(mouth.Right - 10, mouth.MidY, 70, 120, depth);
            c.Restore();

            // Lips pulled back around the opening: a bowed upper lip, a fuller lower one.
            SKColor lip = Mix(skin, new SKColor(150, 60, 60), look.Sex == "f" ? 0.5f : 0.32f);
            // Each lip is a closed band: an outer edge one way, then back along the opening's own
            // curve. The inner points repeat those of the opening, so all three paths must change
            // together or a gap appears between lip and mouth.
            using var upperLip = new SKPath();
            upperLip.MoveTo(mouth.Left - 26, mouth.MidY + 4);
            upperLip.CubicTo(mouth.Left + 40, mouth.Top - 40, 300, mouth.Top - 58, 350, mouth.Top - 46);
            // The dip in the middle of the upper lip: the curve goes from y 94 down to 101 and
            // back.
            upperLip.QuadTo(384, mouth.Top - 32, 418, mouth.Top - 46);
            upperLip.CubicTo(468, mouth.Top - 58, mouth.Right - 40, mouth.Top - 40, mouth.Right + 26, mouth.MidY + 4);
            upperLip.LineTo(mouth.Right, mouth.MidY);
            upperLip.CubicTo(mouth.Right - 40, mouth.Top + 10, mouth.Right - 120, mouth.Top - 6, 384, mouth.Top - 4);
            upperLip.CubicTo(mouth.Left + 120, mouth.Top - 6, mouth.Left + 40, mouth.Top + 10, mouth.Left, mouth.MidY);
            upperLip.Close();
            using (var ul = SKShader.CreateLinearGradient(new SKPoint(0, mouth.Top - 50), new SKPoint(0, mouth.Top + 10),
                       [Shade(lip, 0.75f), Shade(lip, 1.05f), Shade(lip, 0.6f)], [0f, 0.5f, 1f], SKShaderTileMode.Clamp))
            using (var up = new SKPaint { IsAntialias = true, Shader = ul })
            {
                c.DrawPath(upperLip, up);
            }

            using var lowerLip = new SKPath();
            lowerLip.MoveTo(mouth.Right + 26, mouth.MidY + 4);
            // The outer edge lies at y 454 in the middle against 404 for the inner one. That is 50
            // pixels of lip, where the upper lip has about 35.
            lowerLip.CubicTo(mouth.Right - 20, mouth.Bottom + 30, mouth.Right - 140, mouth.Bottom + 62, 384, mouth.Bottom + 62);
            lowerLip.CubicTo(mouth.Left + 140, mouth.Bottom + 62, mouth.Left + 20, mouth.Bottom + 30, mouth.Left - 26, mouth.MidY + 4);
            lowerLip.LineTo(mouth.Left, mouth.MidY);
            lowerLip.CubicTo(mouth.Left + 40, mouth.Bottom - 20, mouth.Left + 130, mouth.Bottom + 12, 384, mouth.Bottom + 12);
            lowerLip.CubicTo(mouth.Right - 130, mouth.Bottom + 12, mouth.Right - 40, mouth.Bottom - 20, mouth.Right, mouth.MidY);
            lowerLip.Close();
            using (var ll = SKShader.CreateLinearGradient(new SKPoint(0, mouth.Bottom), new SKPoint(0, mouth.Bottom + 62),
                       [Shade(lip, 0.7f), Mix(lip, FaceArt.KeyLight, 0.15f), Shade(lip, 0.65f)], [0f, 0.45f, 1f], SKShaderTileMode.Clamp))
            using (var lp = new SKPaint { IsAntialias = true, Shader = ll })
            {
                c.DrawPath(lowerLip, lp);
            }

            using SKPaint lipShine = Stroke(WithAlpha(Mix(lip, SKColors.White, 0.5f), 0.35f), 6, 4);
            // From 60 to 120 degrees, clockwise from the right, is the bottom of the oval, so the
            // shine lies low on the lower lip, at about y 442.
            c.DrawArc(new SKRect(mouth.Left + 120, mouth.Bottom + 10, mouth.Right - 120, mouth.Bottom + 50), 60, 60, false, lipShine);
            using SKPaint lipEdge = Stroke(new SKColor(40, 15, 15, 150), 4, 2);
            // Traces the seam between lips and mouth, and so must come after both lips.
            c.DrawPath(opening, lipEdge);
            using SKPaint corner = Fill(new SKColor(40, 20, 15, 90), 10);
            c.DrawOval(mouth.Left - 30, mouth.MidY + 4, 18, 30, corner);
            c.DrawOval(mouth.Right + 30, mouth.MidY + 4, 18, 30, corner);
            using SKPaint philtrum = Fill(new SKColor(40, 20, 15, 60), 12);
            c.DrawOval(384, 70, 30, 50, philtrum);
            Vignette(c, Width, Height, 0.7f, 0.5f);
        });
        return Finish(bmp, r);
    }

    /// <summary>Trevoga's second row: thin needles set behind the front teeth, longer than them.</summary>
    private static void DrawNeedles(SKCanvas c, ArtRandom r)
    {
        using SKPaint needle = Fill(new SKColor(226, 222, 200));
        using SKPaint shade = Fill(new SKColor(120, 110, 90, 160), 1);
        for (int i = 0; i < 15; i++)
        {
            float x = 170 + (i * 30) + r.Jitter(6);
            // Bends the row: 0 at the middle and about 23 pixels at x 170. It is added for upper
            // needles and subtracted for lower ones, so both follow the curve of the teeth.
            float arc = MathF.Pow((x - 384) / 280f, 2) * 40;
            float root = 150 + arc;
            // In the middle the tips end between y 254 and 272, while the front teeth end at about
            // 258. Towards the sides the teeth get shorter and more of each needle shows.
            float tip = 262 + arc + r.Range(-8, 10);
            using var p = new SKPath();
            p.MoveTo(x - 5, root);
            p.LineTo(x + 5, root);
            p.LineTo(x + r.Jitter(3), tip);
            p.Close();
            c.DrawPath(p, needle);
            c.DrawLine(x + 2, root, x, tip, shade);

            float lroot = 376 - arc;
            float ltip = 292 - arc - r.Range(-6, 10);
            using var q = new SKPath();
            // Lower needles sit about 15 pixels to the right of the upper ones, half the spacing
            // of 30, so the two rows interlock. Their tips reach y 282 to 298 in the middle, above
            // the lower teeth at about 308.
            q.MoveTo(x + 10, lroot);
            q.LineTo(x + 19, lroot);
            q.LineTo(x + 14 + r.Jitter(3), ltip);
            q.Close();
            c.DrawPath(q, needle);
        }
    }

    private static void DrawTeethRow(SKCanvas c, CharacterLook look, bool upper, ArtRandom r)
    {
        // Widths from the middle outwards: centrals, laterals, canines, premolars.
        float[] widths = upper ? [56, 44, 41, 38, 36] : [36, 36, 37, 37, 36];
        float[] heights = upper ? [92, 82, 88, 70, 60] : [62, 62, 66, 58, 50];
        // Age adds nothing up to 20, 0.5 at 50, and stops at 0.6 from 56 on. The traits come on
        // top of that.
        float yellow = Math.Clamp((look.Age - 20) / 60f, 0, 0.6f) + (look.Has("nicotine") ? 0.25f : 0) + (look.Has("stained-teeth") ? 0.4f : 0);
        SKColor enamel = Mix(new SKColor(236, 232, 214), new SKColor(196, 170, 110), yellow);
        bool filed = look.Tell == "teeth-filed";
        // Tilts are seeded per character and per row, so they do not depend on how far r has
        // advanced.
        var jr = new ArtRandom(ArtRandom.HashText(look.Id + (upper ? "upper" : "lower")));
        foreach (int side in new[] { -1, 1 })
        {
            float x = 384;
            for (int i = 0; i < widths.Length; i++)
            {
                float w = widths[i];
                float h = heights[i];
                float mid = x + (side * w / 2);
                // x is moved on before the missing tooth is skipped, so its gap keeps the full
                // width and the outer teeth stay in place.
                x += side * w;
                // Teeth further out are rooted lower in the upper row and higher in the lower row,
                // by up to about 23 pixels, which closes the bite towards the corners.
                float arc = MathF.Pow((mid - 384) / 280f, 2) * 46;
                // Darkens each tooth by its place in the row, from 1 at the front to 0.52 at the
                // fifth, to suggest a jaw curving back.
                float depth = 1f - (i * 0.12f);
                // The first tooth on the left of the picture is the missing one; the gold one is
                // the third on the right. Both belong to the upper row only.
                bool missing = upper && look.Has("missing-tooth") && side < 0 && i == 0;
                bool gold = upper && look.Has("gold-tooth") && side > 0 && i == 2;
                // Drawn before the skip below, so a missing tooth uses up its tilt and its
                // neighbours keep the ones they would have had.
                float tilt = look.Has("crooked-teeth") ? jr.Jitter(14) : jr.Jitter(3);
                if (missing)
                {
                    continue;
                }

                c.Save();
                float rootY = upper ? 166 + arc : 370 - arc;
                // Turning about the root keeps the tooth seated on the gum line while its free end
                // swings.
                c.RotateDegrees(tilt, mid, rootY);
                // Insetting by 1.5 on each side leaves 3 pixels between neighbours.
                var rect = upper
                    ? new SKRect(mid - (w / 2) + 1.5f, rootY, mid + (w / 2) - 1.5f, rootY + h)
                    : new SKRect(mid - (w / 2) + 1.5f, rootY - h, mid + (w / 2) - 1.5f, rootY);
                using var tooth = new SKPath();
                if (filed)
                {
                    float tipY = upper ? rect.Bottom + 10 : rect.Top - 10;
                    float baseY = upper ? rect.Top : rect.Bottom;
                    // A filed tooth keeps almost its full width for 45 percent of its height, then
                    // narrows to a point 10 pixels past the normal edge. An upper front tooth of
                    // 92 has shoulders at about 41 and its tip at 102.
                    float shoulder = upper ? rect.Top + (h * 0.45f) : rect.Bottom - (h * 0.45f);
                    tooth.MoveTo(rect.Left, baseY);
                    tooth.LineTo(rect.Right, baseY);
                    tooth.LineTo(rect.Right - 2, shoulder);
                    tooth.LineTo(rect.MidX, tipY);
                    tooth.LineTo(rect.Left + 2, shoulder);
                    tooth.Close();
                }
                else
                {
                    tooth.AddRoundRect(rect, w * 0.32f, w * 0.4f);
                }

                SKColor col = gold ? new SKColor(214, 170, 70) : Shade(enamel, depth);
                using (var shader = SKShader.CreateLinearGradient(
                           new SKPoint(rect.Left, 0), new SKPoint(rect.Right, 0),
                           [Shade(col, 0.75f), Mix(col, SKColors.White, 0.25f), Shade(col, 0.7f)], [0f, 0.4f, 1f],
                           SKShaderTileMode.Clamp))
                using (var tp = new SKPaint { IsAntialias = true, Shader = shader })
                {
                    c.DrawPath(tooth, tp);
                }

                using SKPaint edge = Stroke(new SKColor(60, 40, 30, 110), 2);
                c.DrawPath(tooth, edge);
                if (look.Has("nicotine") && !gold)
                {
                    using SKPaint stain = Fill(new SKColor(120, 80, 30, 90), 4);
                    // The stain is a 14 pixel band at the gum end: the top of an upper tooth, the
                    // bottom of a lower one.
                    c.DrawRect(rect.Left + 3, upper ? rect.Top : rect.Bottom - 14, w - 6, 14, stain);
                }

                c.Restore();
            }
        }

        _ = r;
    }

    // ---------------------------------------------------------------- hands

    public static SKBitmap Hands(CharacterLook look, ArtRandom r)
    {
        if (look.IsTv)
        {
            return TvCloseUp(look, "hands", r);
        }

        SKBitmap bmp = Paint(Width, Height, c =>
        {
            // A dim table top under the hands.
            using (var shader = SKShader.CreateLinearGradient(
                       new SKPoint(0, 0), new SKPoint(0, Height),
                       [new SKColor(40, 30, 20), new SKColor(70, 52, 34), new SKColor(30, 22, 14)], [0f, 0.6f, 1f],
                       SKShaderTileMode.Clamp))
            using (var tp = new SKPaint { Shader = shader })
            {
                c.DrawRect(0, 0, Width, Height, tp);
            }

            using SKPaint plank = Stroke(new SKColor(20, 12, 6, 90), 3);
            for (int i = 0; i < 40; i++)
            {
                float y = r.Range(0, Height);
                c.DrawLine(0, y, Width, y + r.Jitter(20), plank);
            }

            using SKPaint lamp = Fill(new SKColor(255, 230, 160, 40), 80);
            c.DrawCircle(300, 180, 260, lamp);
            // The palm is drawn first and the back of the hand second, both from the same r, so
            // draws made for the first hand shift those of the second. The two views matter for
            // the tells: missing lines show only on the palm, the extra joint only on the back.
            DrawHand(c, look, 225, 500, palm: true, r);
            DrawHand(c, look, 545, 500, palm: false, r);
            Vignette(c, Width, Height, 0.75f, 0.45f);
        });
        return Finish(bmp, r);
    }

    /// <summary>
    /// A finger in hand units: BaseX is its root across the hand, Length runs from root to tip, and
    /// Angle is in degrees, negative leaning left. The thumb is not one of these and is drawn
    /// separately.
    /// </summary>
    private readonly record struct Finger(float BaseX, float Length, float Width, float Angle);

    private static void DrawHand(SKCanvas c, CharacterLook look, float wx, float wy, bool palm, ArtRandom r)
    {
        SKColor skin = palm ? Mix(look.SkinColor, new SKColor(230, 170, 150), 0.3f) : look.SkinColor;
        bool male = look.Sex == "m";
        // This compares Sex with "m", while brows, lashes and lips compare it with "f". A look
        // with some other value would get the smaller hand here and the heavier brow there.
        float k = male ? 1.06f : 0.92f;
        bool extraJoint = !palm && look.Tell == "hands-extra-joint";
        bool smooth = palm && look.Tell == "hands-no-lines";
        Finger[] fingers =
        [
            new(-62, 100, 34, -12), new(-22, 128, 37, -4), new(18, 140, 39, 3), new(58, 126, 37, 10),
        ];

        c.Save();
        // From here the origin is the wrist and negative y points to the fingertips. The longest
        // ordinary finger ends near y -330, which at scale 1.06 is about 350 pixels above the
        // wrist.
        c.Translate(wx, wy);
        c.Scale(k);

        using SKPaint cast = Fill(new SKColor(0, 0, 0, 110), 20);
        c.DrawOval(14, -120, 130, 170, cast);

        // Sleeve at the wrist.
        using SKPaint sleeve = Fill(Shade(look.ClothesColor, 0.8f));
        c.DrawRoundRect(new SKRect(-78, -40, 78, 60), 16, 16, sleeve);
        using SKPaint cuff = Stroke(Shade(look.ClothesColor, 0.5f), 5);
        c.DrawLine(-76, -38, 76, -38, cuff);

        using var hand = new SKPath();
        hand.MoveTo(-55, -30);
        hand.CubicTo(-70, -90, -86, -150, -80, -196);
        hand.LineTo(80, -204);
        hand.CubicTo(96, -140, 80, -80, 55, -30);
        hand.Close();

        var paths = new List<SKPath>();
        foreach (Finger f in fingers)
        {
            float len = f.Length;
            // 18 - 40 is -22, the BaseX of the finger at index 1. The detail loop below picks the
            // same finger by index, so the two tests must agree if the array changes. Its length
            // goes from 128 to about 169, well past the longest neighbour at 140.
            if (extraJoint && f.BaseX == 18 - 40)
            {
                len *= 1.32f;
            }

            paths.Add(FingerPath(f.BaseX, -190, len, f.Width, f.Angle));
        }

        // The thumb on the right of each hand.
        SKPath thumb = FingerPath(70, -70, 118, 46, 48);
        paths.Add(thumb);

        using (var shader = SKShader.CreateRadialGradient(
                   new SKPoint(-40, -210), 330,
                   [Mix(skin, FaceArt.KeyLight, 0.2f), skin, Shade(skin, 0.55f)], [0f, 0.5f, 1f], SKShaderTileMode.Clamp))
        using (var sp = new SKPaint { IsAntialias = true, Shader = shader })
        {
            // All outlines first, then all fills, so no line runs across the base of the fingers.
            using SKPaint outline = Stroke(Shade(skin, 0.45f), 4, 2);
            foreach (SKPath p in paths)
            {
                c.DrawPath(p, outline);
            }

            c.DrawPath(hand, outline);
            foreach (SKPath p in paths)
            {
                c.DrawPath(p, sp);
            }

            // The palm is filled after the fingers, so it covers their rounded roots and the
            // outlines around them.
            c.DrawPath(hand, sp);
        }

        using SKPaint crease = look.Has("grease")
            ? Stroke(new SKColor(40, 32, 28, 230), 3.4f, 0.8f)
            : Stroke(new SKColor(90, 40, 35, 170), 2.6f, 0.8f);
        using SKPaint fine = Stroke(new SKColor(90, 40, 35, 90), 1.5f, 0.6f);
        for (int i = 0; i < fingers.Length; i++)
        {
            Finger f = fingers[i];
            // Must match the length used for the outline, since creases, joints and the nail are
            // placed as shares of it.
            float len = extraJoint && i == 1 ? f.Length * 1.32f : f.Length;
            c.Save();
            c.Translate(f.BaseX, -190);
            // The same move and turn as in FingerPath, so inside this block the finger stands
            // upright with its root at 0 and its tip at -len.
            c.RotateDegrees(f.Angle);
            // Placed before the split into palm and back, so the ink shows on both hands, at the
            // same finger.
            if (look.Has("ink") && i == 2)
            {
                // Pen ink worn into the side of the middle finger.
                using SKPaint ink = Fill(new SKColor(40, 50, 110, 170), 3);
                c.DrawOval(f.Width * 0.22f, -len * 0.6f, f.Width * 0.22f, len * 0.16f, ink);
                c.DrawOval(-f.Width * 0.1f, -len * 0.86f, f.Width * 0.18f, len * 0.06f, ink);
            }

            if (palm)
            {
                if (!smooth)
                {
                    // Three creases per finger, close to the root and at two bends. The smooth
                    // palm skips them but still gets the light pad at the fingertip.
                    foreach (float t in new[] { 0.08f, 0.42f, 0.72f })
                    {
                        c.DrawLine(-f.Width * 0.42f, -len * t, f.Width * 0.42f, -len * t + 2, crease);
                        c.DrawLine(-f.Width * 0.3f, -len * t - 5, f.Width * 0.3f, -len * t - 4, fine);
                    }
                }

                using SKPaint pad = Fill(WithAlpha(Mix(skin, SKColors.White, 0.3f), 0.35f), 6);
                c.DrawOval(0, -len * 0.88f, f.Width * 0.3f, len * 0.09f, pad);
            }
            else
            {
                // The tell adds a third joint to one finger only. On its length of about 169 the
                // joints lie near 51, 93 and 132.
                float[] joints = extraJoint && i == 1 ? [0.3f, 0.55f, 0.78f] : [0.4f, 0.72f];
                foreach (float t in joints)
                {
                    // From 200 to 340 degrees is the upper side of the oval, so the wrinkles bow
                    // towards the fingertip.
                    c.DrawArc(new SKRect(-f.Width * 0.35f, -len * t - 6, f.Width * 0.35f, -len * t + 6), 200, 140, false, crease);
                    c.DrawArc(new SKRect(-f.Width * 0.28f, -len * t - 11, f.Width * 0.28f, -len * t + 1), 200, 140, false, fine);
                }

                DrawNail(c, look, f.Width, len, r);
                if (look.Has("ring") && i == 1)
                {
                    using SKPaint ring = Stroke(new SKColor(210, 175, 90), 9);
                    // At a fifth of the length the ring sits between the root and the first joint,
                    // which lies at 0.4, or at 0.3 on the lengthened finger.
                    c.DrawLine(-f.Width * 0.48f, -len * 0.2f, f.Width * 0.48f, -len * 0.2f, ring);
                }

                if (look.Has("tattoo"))
                {
                    using SKPaint ink = Stroke(new SKColor(40, 60, 90, 170), 3.5f, 0.6f);
                    c.DrawLine(-8, -len * 0.18f, 8, -len * 0.18f, ink);
                    c.DrawLine(0, -len * 0.1f, 0, -len * 0.26f, ink);
                }
            }

            c.Restore();
        }

        // Thumb detail.
        c.Save();
        c.Translate(70, -70);
        c.RotateDegrees(48);
        if (palm && !smooth)
        {
            c.DrawLine(-18, -60, 18, -58, crease);
        }
        else if (!palm)
        {
            DrawNail(c, look, 46, 118, r);
        }

        c.Restore();

        if (palm)
        {
            if (smooth)
            {
                // Blank, waxy: no lines at all and a sheen a real palm never has.
                using SKPaint sheen = Fill(new SKColor(255, 245, 225, 70), 22);
                c.DrawOval(-10, -120, 50, 60, sheen);
            }
            else
            {
                using var heart = new SKPath();
                // The three main palm lines have fixed shapes. Only the fine lines that follow
                // vary by character, through a generator seeded from the Id.
                heart.MoveTo(-78, -150);
                heart.CubicTo(-40, -162, 0, -150, 30, -176);
                c.DrawPath(heart, crease);
                using var head = new SKPath();
                head.MoveTo(66, -128);
                head.CubicTo(20, -130, -30, -110, -70, -96);
                c.DrawPath(head, crease);
                using var life = new SKPath();
                life.MoveTo(62, -132);
                life.CubicTo(20, -110, 14, -60, 30, -30);
                c.DrawPath(life, crease);
                var lr = new ArtRandom(ArtRandom.HashText(look.Id + "palm"));
                for (int i = 0; i < 16; i++)
                {
                    float x = lr.Range(-60, 50);
                    float y = lr.Range(-170, -40);
                    c.DrawLine(x, y, x + lr.Jitter(26), y + lr.Jitter(20), fine);
                }

                c.DrawLine(-40, -34, 40, -36, fine);
                c.DrawLine(-36, -42, 38, -45, fine);
            }
        }
        else
        {
            // Back of the hand: knuckles, tendons, veins.
            using SKPaint knuckle = Fill(WithAlpha(Mix(skin, FaceArt.KeyLight, 0.4f), 0.45f), 6);
            foreach (Finger f in fingers)
            {
                c.DrawCircle(f.BaseX, -186, 12, knuckle);
            }

            using SKPaint tendon = Stroke(WithAlpha(Mix(skin, SKColors.White, 0.2f), 0.3f), 6, 4);
            foreach (Finger f in fingers)
            {
                // The tendons gather towards the wrist: the one that ends at x -62 by the knuckle
                // starts at about -25.
                c.DrawLine(f.BaseX * 0.4f, -40, f.BaseX, -180, tendon);
            }

            using SKPaint vein = Stroke(new SKColor(80, 100, 140, (byte)Math.Clamp(look.Age * 2, 40, 140)), 5, 3);
            using var v = new SKPath();
            v.MoveTo(-30, -30);
            v.CubicTo(-20, -90, 10, -110, 20, -160);
            c.DrawPath(v, vein);
            if (male)
            {
                using SKPaint hair = Stroke(WithAlpha(look.HairColor, 0.35f), 1.2f);
                for (int i = 0; i < 80; i++)
                {
                    // These hairs come from r, so Sex also changes what later draws from r give,
                    // including the bitten nail edges' successor, the Painterly seed.
                    float x = r.Range(-60, 60);
                    float y = r.Range(-150, -40);
                    c.DrawLine(x, y, x + 5, y - 6, hair);
                }
            }

            // "scar" is a single line on the back of the hand, and also appears in the eye
            // close-up. "scars", handled below, is a separate trait that covers both hands.
            if (look.Has("scar"))
            {
                using SKPaint scar = Stroke(new SKColor(180, 110, 110, 200), 6, 1);
                c.DrawLine(-50, -70, 30, -120, scar);
            }
        }

        // Palm and back get different seeds, so the marks differ between the hands. The trait
        // blocks below share this generator in order, so a "scraped" hand has its later scars or
        // grime in other places.
        var mr = new ArtRandom(ArtRandom.HashText(look.Id + (palm ? "palm-marks" : "back-marks")));
        if (look.Has("scraped"))
        {
            // Grazes from a fall: raw red patches on the heel of the palm and over the knuckles.
            using SKPaint raw = Fill(new SKColor(170, 60, 50, 150), 4);
            using SKPaint scratch = Stroke(new SKColor(140, 40, 36, 180), 1.6f);
            SKPoint at = palm ? new SKPoint(-20, -60) : new SKPoint(10, -180);
            c.DrawOval(at.X, at.Y, 42, 20, raw);
            for (int i = 0; i < 14; i++)
            {
                float x = at.X + mr.Jitter(70);
                float y = at.Y + mr.Jitter(26);
                c.DrawLine(x, y, x + mr.Range(8, 20), y + mr.Jitter(6), scratch);
            }
        }

        if (look.Has("scars"))
        {
            // Old scars: pale, slightly raised lines criss-crossing the hand; the palm lines stay under them.
            using SKPaint scar = Stroke(WithAlpha(Mix(skin, SKColors.White, 0.45f), 0.8f), 3.2f, 0.6f);
            using SKPaint edge = Stroke(new SKColor(120, 60, 50, 90), 1.2f);
            for (int i = 0; i < 9; i++)
            {
                float x = mr.Range(-70, 60);
                float y = mr.Range(-190, -40);
                float dx = mr.Range(18, 50);
                float dy = mr.Jitter(30);
                c.DrawLine(x, y, x + dx, y + dy, scar);
                c.DrawLine(x, y + 2.5f, x + dx, y + dy + 2.5f, edge);
            }
        }

        if (look.Has("grease") && !palm)
        {
            using SKPaint grime = Fill(new SKColor(40, 34, 28, 90), 5);
            foreach (Finger f in fingers)
            {
                c.DrawCircle(f.BaseX + mr.Jitter(6), -184, 9, grime);
            }
        }

        foreach (SKPath p in paths)
        {
            // FingerPath hands its paths over to this method, thumb included. They are released
            // only here, after both the outline and the fill passes have used them.
            p.Dispose();
        }

        c.Restore();
    }

    /// <summary>
    /// Builds a finger outline in hand units. The caller owns the returned path and has to dispose
    /// it.
    /// </summary>
    private static SKPath FingerPath(float x, float y, float length, float width, float angle)
    {
        var p = new SKPath();
        // The shape goes 8 units past its root, so the end tucks under the palm and leaves no gap
        // at the knuckle.
        p.AddRoundRect(new SKRect(-width / 2, -length, width / 2, 8), width / 2, width / 2);
        var m = SKMatrix.CreateRotationDegrees(angle);
        // The turn comes first and the move second, so the finger pivots about its own root. The
        // other way round it would swing about the wrist.
        m = m.PostConcat(SKMatrix.CreateTranslation(x, y));
        p.Transform(m);
        return p;
    }

    /// <summary>A nail near the finger tip in the local frame of a finger (base at 0, tip at -length).</summary>
    private static void DrawNail(SKCanvas c, CharacterLook look, float width, float length, ArtRandom r)
    {
        // DrawHand asks for nails only on the back of the hand, the same side that shows the extra
        // joint. With that tell all five nails turn blue, including the thumb's.
        bool blue = look.Tell == "hands-extra-joint";
        bool bitten = look.Has("bitten-nails");
        SKColor nail = blue ? new SKColor(120, 140, 190) : new SKColor(226, 180, 168);
        float nw = width * 0.34f;
        // Bitten nails start 10 units further from the tip. On a finger of length 140 the nail
        // runs from -134 to about -104, or from -124 when bitten.
        float top = -length + (bitten ? 16 : 6);
        float bottom = -length + (length * 0.26f);
        using SKPaint np = Fill(nail);
        c.DrawRoundRect(new SKRect(-nw, top, nw, bottom), nw * 0.8f, nw * 0.6f, np);
        using SKPaint shine = Fill(new SKColor(255, 255, 255, 70), 2);
        c.DrawRoundRect(new SKRect(-nw * 0.5f, top + 4, -nw * 0.1f, bottom - 6), 3, 3, shine);
        if (bitten)
        {
            using SKPaint ragged = Stroke(new SKColor(170, 70, 60, 200), 2.5f);
            // Only this branch draws from r, so a look without bitten nails leaves the generator
            // untouched here.
            c.DrawLine(-nw, top, nw, top + r.Jitter(3), ragged);
        }
        else
        {
            using SKPaint tip = Fill(new SKColor(240, 230, 215, 200));
            c.DrawRoundRect(new SKRect(-nw, top - 5, nw, top + 4), nw * 0.8f, 4, tip);
        }

        if (look.Has("nicotine"))
        {
            using SKPaint stain = Fill(new SKColor(150, 110, 40, 80), 6);
            c.DrawOval(0, -length + 20, width * 0.5f, 20, stain);
        }
    }

    // ---------------------------------------------------------------- television

    /// <summary>The television has no body; asked for a close-up it shows the part on its screen, in static.</summary>
    private static SKBitmap TvCloseUp(CharacterLook look, string part, ArtRandom r)
    {
        SKBitmap bmp = Paint(Width, Height, c =>
        {
            c.Clear(new SKColor(10, 12, 10));
            var screen = new SKRect(30, 20, Width - 30, Height - 20);
            TvArt.DrawScreen(c, screen, Mood.Dead, on: true, r, broken: false);
            using SKPaint ghost = Fill(new SKColor(10, 16, 14, 170), 10);
            // Eyes, Teeth and Hands each pass their own name. The hand shape is the default, so an
            // unknown part would also show a hand.
            switch (part)
            {
                case "eyes":
                    c.DrawOval(250, 250, 90, 40, ghost);
                    c.DrawOval(520, 250, 90, 40, ghost);
                    break;
                case "teeth":
                    using (SKPaint teeth = Fill(new SKColor(220, 230, 220, 120), 4))
                    {
                        c.DrawOval(384, 260, 230, 70, ghost);
                        for (int i = 0; i < 10; i++)
                        {
                            // Ten blocks at a spacing of 37 span x 200 to 563, inside the dark
                            // mouth oval that runs from 154 to 614.
                            c.DrawRect(200 + (i * 37), 220, 30, 40, teeth);
                        }
                    }

                    break;
                default:
                    c.DrawOval(384, 300, 120, 140, ghost);
                    for (int i = 0; i < 4; i++)
                    {
                        // Four fingers, each 36 wide at a spacing of 45, reach down to y 240 and
                        // overlap the palm oval, whose top is at 160.
                        c.DrawRoundRect(new SKRect(300 + (i * 45), 110, 336 + (i * 45), 240), 18, 18, ghost);
                    }

                    break;
            }

            Vignette(c, Width, Height, 0.8f);
        });
        _ = look;
        return bmp;
    }
}
