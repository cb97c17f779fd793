// Shapes are drawn by hand point after point; the mutable path calls read better here than the path builder.
#pragma warning disable CS0618
using Script.Apartment;
using SkiaSharp;
using static Doorstep.Tools.Art.Raster;

namespace Doorstep.Tools.Art;

/// <summary>Full figures in a room, 512x1024 on a transparent ground, feet near the bottom edge.</summary>
public static class BodyArt
{
    /// <summary>
    /// The drawing code below uses literal coordinates with x = 256 as the body's centre line, so
    /// changing Width or Height resizes the bitmap without moving or scaling the figures.
    /// </summary>
    public const int Width = 512;
    public const int Height = 1024;
    /// <summary>
    /// Ratio between FaceArt's head frame and this canvas. Head, Neck and the mouth trickle in
    /// Corpse scale by it around the face point (256, 235), so all three must keep the same mapping
    /// or the parts drift apart.
    /// </summary>
    private const float HeadScale = 0.46f;

    /// <summary>
    /// Draws one figure inside the Paint callback, then filters the finished pixels. The bitmap is
    /// not disposed here, so it belongs to the caller. The values taken from r depend on its state
    /// on entry, so the same look, pose and fresh seed are needed to repeat a picture.
    /// </summary>
    public static SKBitmap Pose(CharacterLook look, CharacterPose pose, ArtRandom r)
    {
        SKBitmap bmp = Paint(Width, Height, c =>
        {
            // Tested before the pose, because a TV has no body: DrawTvPose handles each pose
            // itself and takes its seed from the look instead of from r.
            if (look.IsTv)
            {
                DrawTvPose(c, look, pose);
                return;
            }

            switch (pose)
            {
                case CharacterPose.Sitting:
                    Sitting(c, look, r);
                    break;
                case CharacterPose.Corpse:
                    Corpse(c, look, r);
                    break;
                // FullSize, Staying and Something share Standing, which tells them apart by the
                // arms, the tilt of the head and the mood.
                default:
                    Standing(c, look, pose, r);
                    break;
            }
        });
        // Both filters work on the whole bitmap, so they must follow the last drawing call;
        // anything painted later would keep hard edges. The seed joins Id and pose, so two poses
        // of one character get different seeds while each stays repeatable.
        Kuwahara(bmp, 2);
        Painterly(bmp, (uint)ArtRandom.HashText(look.Id + pose), 0f, 0.18f);
        return bmp;
    }

    /// <summary>
    /// Half widths measured outward from x = 256, not full widths: a Shoulder of 94 puts the
    /// shoulders at 162 and 350.
    /// </summary>
    private readonly record struct Frame(float Shoulder, float Waist, float Hip, bool Female);

    /// <summary>
    /// Scales a base build by one bulk factor. The base is 78/56/82 for "f", with hips wider than
    /// shoulders, and 94/72/76 for any other value of Sex. Height is not handled here; Standing
    /// shortens young figures by itself.
    /// </summary>
    private static Frame FrameOf(CharacterLook look)
    {
        bool f = look.Sex == "f";
        // The "big" trait and the three listed ids are tested before age, so a big character under
        // 18 still gets 1.12. A young one without them gets 0.88, which turns a shoulder of 94
        // into about 82.7.
        float bulk = look.Has("big") || look.Id is "Sosed" or "Super" or "Ohota" ? 1.12f : look.Age < 18 ? 0.88f : 1f;
        return new Frame((f ? 78 : 94) * bulk, (f ? 56 : 72) * bulk, (f ? 82 : 76) * bulk, f);
    }

    /// <summary>
    /// Fills the path with a left-to-right gradient fixed in canvas coordinates, not fitted to the
    /// path, so torso, pelvis, skirt and coat tails are lit as one body. The plain colour falls at
    /// 150 + 0.45 * 230 = 253.5, close to the centre line. The outline goes on after the fill so
    /// that its inner half stays visible. The caller keeps ownership of the path.
    /// </summary>
    private static void Shaded(SKCanvas c, SKPath path, SKColor color, float left = 150, float right = 380)
    {
        using var shader = SKShader.CreateLinearGradient(
            new SKPoint(left, 0), new SKPoint(right, 0),
            [Mix(color, FaceArt.KeyLight, 0.14f), color, Shade(color, 0.45f)], [0f, 0.45f, 1f], SKShaderTileMode.Clamp);
        using var paint = new SKPaint { IsAntialias = true, Shader = shader };
        c.DrawPath(path, paint);
        using SKPaint edge = Stroke(new SKColor(0, 0, 0, 90), 3, 2);
        c.DrawPath(path, edge);
    }

    /// <summary>
    /// A limb as a chain of points: each segment a round-capped stroke a little thinner than the one before,
    /// so arms and legs taper from shoulder and hip; lit from the left like everything else.
    /// </summary>
    private static void Limb(SKCanvas c, SKColor color, float w0, float w1, params SKPoint[] pts)
    {
        // Number of segments, one less than the points. At least one point is needed, since pts[0]
        // is read without a check.
        int n = pts.Length - 1;
        // w0 and w1 are half widths, hence the factor 2. The legs' 34 to 24 over three points
        // gives two segments 68 and 48 wide. Math.Max avoids dividing by zero when there is one
        // segment, which then keeps 2 * w0.
        float Width(int i) => 2 * (w0 + ((w1 - w0) * i / Math.Max(1, n - 1)));
        // This path is never drawn; it only supplies the bounds for a single gradient across the
        // whole limb, so the shading does not restart at the elbow or knee.
        using var whole = new SKPath();
        whole.MoveTo(pts[0]);
        for (int i = 1; i < pts.Length; i++)
        {
            whole.LineTo(pts[i]);
        }

        SKRect b = whole.Bounds;
        // The bounds cover only the centre line, so half the first stroke width is added on both
        // sides. This also keeps the two gradient ends apart for a perfectly vertical limb, whose
        // bounds have no width. It relies on the first segment being the widest, as it is in the
        // calls here.
        float wide = Width(0);
        using var shader = SKShader.CreateLinearGradient(
            new SKPoint(b.Left - (wide / 2), 0), new SKPoint(b.Right + (wide / 2), 0),
            [Mix(color, FaceArt.KeyLight, 0.12f), color, Shade(color, 0.55f)], [0f, 0.4f, 1f], SKShaderTileMode.Clamp);
        // Outlines for the whole limb come first, 2 pixels wider on each side than the fill. In
        // one combined loop, the dark edge of the second segment would be drawn across the
        // finished fill of the first at the joint.
        for (int i = 0; i < n; i++)
        {
            using SKPaint edge = Stroke(new SKColor(0, 0, 0, 100), Width(i) + 4, 2);
            c.DrawLine(pts[i], pts[i + 1], edge);
        }

        for (int i = 0; i < n; i++)
        {
            using SKPaint paint = Stroke(color, Width(i));
            paint.Shader = shader;
            c.DrawLine(pts[i], pts[i + 1], paint);
        }

        using SKPaint fold = Stroke(new SKColor(0, 0, 0, 50), 3, 2);
        // Starts at 1 and stops before n, so creases fall only on inner joints and a one-segment
        // limb gets none. Each slants across 60 percent of the width of the segment that begins
        // there.
        for (int i = 1; i < n; i++)
        {
            float w = Width(i);
            c.DrawLine(pts[i] + new SKPoint(-w * 0.3f, -4), pts[i] + new SKPoint(w * 0.3f, 4), fold);
        }
    }

    /// <summary>A hand at the end of an arm: palm, four fingers together, the thumb apart.</summary>
    private static void Hand(SKCanvas c, SKColor skin, SKPoint at, float angle = 0)
    {
        // The hand is built hanging down from the wrist at `at`, then turned around that point.
        // Positive angles are clockwise on this y-down canvas, so 30 swings the fingertips to the
        // left and -140 points them up and to the right. Save and Restore keep the turn from
        // reaching later shapes.
        c.Save();
        c.RotateDegrees(angle, at.X, at.Y);
        using SKPaint edge = Stroke(Shade(skin, 0.45f), 2.5f, 1);
        using SKPaint palm = Fill(Shade(skin, 0.92f));
        var back = new SKRect(at.X - 13, at.Y - 2, at.X + 13, at.Y + 24);
        c.DrawRoundRect(back, 9, 9, edge);
        c.DrawRoundRect(back, 9, 9, palm);
        using SKPaint finger = Fill(Shade(skin, 0.85f));
        // Fingers are 6 wide at a step of 6.2, covering -12 to 12.6 and so staying within the
        // palm's -13 to 13. They start at 18, above the palm's lower edge at 24, to leave no gap,
        // and the last one is 5 shorter. Outlining and filling one finger at a time keeps the
        // lines between them.
        for (int i = 0; i < 4; i++)
        {
            var f = new SKRect(at.X - 12 + (i * 6.2f), at.Y + 18, at.X - 6 + (i * 6.2f), at.Y + 38 - (i == 3 ? 5 : 0));
            c.DrawRoundRect(f, 3, 3, edge);
            c.DrawRoundRect(f, 3, 3, finger);
        }

        using SKPaint thumb = Fill(Shade(skin, 0.75f));
        c.DrawOval(at.X + 13, at.Y + 10, 5, 11, thumb);
        c.Restore();
    }

    /// <summary>
    /// Places the face so that its point (256, 235) lands on (hx, hy), then turns it around a pivot
    /// 80 pixels lower, near the neck. For hx = 256 the shift is 256 - 117.76 = 138.24, and 138.24
    /// + 256 * 0.46 gives 256 again.
    /// </summary>
    private static void Head(SKCanvas c, CharacterLook look, FaceArt face, float hx, float hy, float tilt, Mood mood, ArtRandom r)
    {
        c.Save();
        // Canvas calls act on the drawing in reverse order: the face is scaled, moved and only
        // then rotated. The pivot is therefore in canvas pixels and must be set before Scale.
        c.RotateDegrees(tilt, hx, hy + 80);
        c.Translate(hx - (256 * HeadScale), hy - (235 * HeadScale));
        c.Scale(HeadScale);
        // The neck is left out because Neck has already painted it underneath the torso; drawing
        // it here would put it on top of the collar.
        face.DrawHead(c, mood, r, withNeck: false);
        c.Restore();
        _ = look;
    }

    /// <summary>
    /// Uses the same shift and scale as Head but no tilt, so the neck stays upright while the head
    /// leans. Call it before the torso is shaded, so the clothes cover its lower end.
    /// </summary>
    private static void Neck(SKCanvas c, FaceArt face, float hx, float hy)
    {
        c.Save();
        c.Translate(hx - (256 * HeadScale), hy - (235 * HeadScale));
        c.Scale(HeadScale);
        face.DrawNeck(c);
        c.Restore();
    }

    /// <summary>
    /// Builds the closed outline from the left shoulder across to the right, down to the hem at
    /// hipY and back up. Lean shifts the shoulder line only, leaving waist and hem in place. The
    /// caller must dispose the returned path.
    /// </summary>
    private static SKPath Torso(Frame f, float top, float waistY, float hipY, float lean = 0)
    {
        var p = new SKPath();
        p.MoveTo(256 - f.Shoulder + lean, top + 12);
        p.QuadTo(256 - f.Shoulder + lean, top - 4, 256 - f.Shoulder + 30 + lean, top - 8);
        p.LineTo(256 + f.Shoulder - 30 + lean, top - 8);
        p.QuadTo(256 + f.Shoulder + lean, top - 4, 256 + f.Shoulder + lean, top + 12);
        p.CubicTo(256 + f.Shoulder - 6, top + 120, 256 + f.Waist + 4, waistY - 40, 256 + f.Waist, waistY);
        p.LineTo(256 + f.Hip, hipY);
        p.LineTo(256 - f.Hip, hipY);
        p.LineTo(256 - f.Waist, waistY);
        p.CubicTo(256 - f.Waist - 4, waistY - 40, 256 - f.Shoulder + 6, top + 120, 256 - f.Shoulder + lean, top + 12);
        p.Close();
        return p;
    }

    /// <summary>
    /// Adds the details of a style on top of a torso that is already shaded, so it has to run after
    /// that step. A style without a case, such as "dress", gets nothing here; its skirt is drawn
    /// elsewhere.
    /// </summary>
    private static void Clothes(SKCanvas c, CharacterLook look, Frame f, float top, float hipY, bool tails = true)
    {
        SKColor cloth = look.ClothesColor;
        SKColor accent = look.AccentColor;
        switch (look.ClothesStyle)
        {
            case "coat":
            case "labcoat":
            case "robe":
            case "cardigan":
            {
                using SKPaint under = Fill(Shade(accent, 0.9f));
                using var v = new SKPath();
                v.MoveTo(236, top - 6);
                v.LineTo(256, top + 130);
                v.LineTo(276, top - 6);
                v.Close();
                c.DrawPath(v, under);
                // Sitting passes tails: false, because these panels reach 200 below the hip and
                // would cover the thighs and the knees at hipY + 70.
                if (tails && look.ClothesStyle is "coat" or "labcoat")
                {
                    // The coat hangs on below the hips, open down the middle.
                    using var coatTails = new SKPath();
                    // The panels begin 10 above the hem to overlap the torso, and the slit opens
                    // from 60 below the hip. On a standing adult hipY is 570, so they end at 770,
                    // just above the knees at 785.
                    coatTails.MoveTo(256 - f.Hip - 2, hipY - 10);
                    coatTails.LineTo(256 + f.Hip + 2, hipY - 10);
                    coatTails.LineTo(256 + f.Hip + 26, hipY + 200);
                    coatTails.LineTo(262, hipY + 200);
                    coatTails.LineTo(256, hipY + 60);
                    coatTails.LineTo(250, hipY + 200);
                    coatTails.LineTo(256 - f.Hip - 26, hipY + 200);
                    coatTails.Close();
                    Shaded(c, coatTails, cloth);
                }

                using SKPaint edge = Stroke(Shade(cloth, 0.5f), 4);
                // Drawn after the tails, which would otherwise hide the part of the coat's edge
                // that runs below the hem.
                c.DrawLine(232, top - 6, 258, hipY + 40, edge);
                using SKPaint belt = Fill(Shade(cloth, 0.7f));
                if (look.ClothesStyle == "robe")
                {
                    c.DrawRect(256 - f.Waist, top + 200, f.Waist * 2, 14, belt);
                }

                break;
            }

            case "tracksuit":
            {
                using SKPaint zip = Stroke(new SKColor(190, 190, 180), 2.5f);
                c.DrawLine(256, top - 6, 256, hipY, zip);
                using SKPaint stripe = Stroke(accent, 5);
                c.DrawLine(256 - f.Shoulder + 8, top + 14, 256 - f.Waist - 4, hipY - 20, stripe);
                c.DrawLine(256 + f.Shoulder - 8, top + 14, 256 + f.Waist + 4, hipY - 20, stripe);
                break;
            }

            case "shirt":
            case "uniform":
            {
                using SKPaint tie = Fill(look.ClothesStyle == "shirt" ? accent : Shade(cloth, 0.6f));
                c.DrawRect(251, top, 10, 150, tie);
                using SKPaint belt = Fill(new SKColor(30, 24, 18));
                c.DrawRect(256 - f.Waist - 2, hipY - 30, (f.Waist * 2) + 4, 14, belt);
                break;
            }

            case "hoodie":
            {
                using SKPaint pocket = Stroke(Shade(cloth, 0.6f), 3);
                c.DrawRoundRect(new SKRect(206, hipY - 110, 306, hipY - 50), 12, 12, pocket);
                using SKPaint hood = Fill(Shade(cloth, 0.75f));
                c.DrawOval(256, top + 2, 52, 16, hood);
                break;
            }
        }
    }

    /// <summary>
    /// Draws legs, shoes and then the pelvis or skirt that hides the leg tops. It must run before
    /// the torso, which in turn covers the upper edge of those shapes. Only Standing calls it;
    /// Sitting and Corpse pose their own legs and repeat the colour choice, so a new clothes style
    /// needs attention in all three.
    /// </summary>
    private static void Legs(SKCanvas c, CharacterLook look, Frame f, float hipY, float footY, float spread)
    {
        // A dress or robe leaves the legs bare, so they take a skin tone. A tracksuit or uniform
        // uses the cloth of the top, and other styles wear trousers in the accent colour.
        SKColor trousers = look.ClothesStyle is "dress" or "robe" ? Shade(look.SkinColor, 0.85f) : look.AccentColor;
        if (look.ClothesStyle is "tracksuit" or "uniform")
        {
            trousers = look.ClothesColor;
        }

        float kneeY = hipY + ((footY - hipY) * 0.5f);
        foreach (int s in new[] { -1, 1 })
        {
            // s is -1 for the left leg and 1 for the right. With a hip of 76 and a spread of 16,
            // the left leg runs from x = 218 to 202, with the knee midway at 210. It starts 10
            // above hipY so its round end is hidden.
            float hx = 256 + (s * f.Hip * 0.5f);
            float fx = 256 + (s * (f.Hip * 0.5f + spread));
            bool bare = look.ClothesStyle is "dress" or "robe";
            Limb(c, trousers, bare ? 15 : 34, bare ? 10 : 24, new SKPoint(hx, hipY - 10),
                new SKPoint((hx + fx) / 2, kneeY), new SKPoint(fx, footY - 14));
            using SKPaint shoe = Fill(new SKColor(28, 22, 18));
            c.DrawOval(fx + (s * 8), footY - 6, 28, 13, shoe);
        }

        if (look.ClothesStyle is not ("dress" or "robe"))
        {
            // Seat of the trousers joining the legs under the hem.
            using var pelvis = new SKPath();
            pelvis.MoveTo(256 - f.Hip, hipY - 30);
            pelvis.LineTo(256 + f.Hip, hipY - 30);
            pelvis.LineTo(256 + (f.Hip * 0.95f), hipY + 40);
            pelvis.LineTo(256, hipY + 70);
            pelvis.LineTo(256 - (f.Hip * 0.95f), hipY + 40);
            pelvis.Close();
            Shaded(c, pelvis, trousers);
        }

        if (look.ClothesStyle is "dress" or "robe")
        {
            using var skirt = new SKPath();
            // Share of the distance from hip to foot. For an adult with hipY 570 and footY 1000, a
            // robe ends at 914 and a dress at 806.5, just below the knee at 785.
            float len = look.ClothesStyle == "robe" ? 0.8f : 0.55f;
            skirt.MoveTo(256 - f.Hip, hipY - 40);
            skirt.LineTo(256 + f.Hip, hipY - 40);
            skirt.LineTo(256 + f.Hip + 34, hipY + ((footY - hipY) * len));
            skirt.LineTo(256 - f.Hip - 34, hipY + ((footY - hipY) * len));
            skirt.Close();
            Shaded(c, skirt, look.ClothesColor);
        }
    }

    /// <summary>
    /// Paints from back to front: shadow, legs, neck, torso, clothing details, then arms, head and
    /// hands in an order that depends on the pose. Each special pose draws its own arms and head
    /// and returns; the remaining activities fall through to the shared ending.
    /// </summary>
    private static void Standing(SKCanvas c, CharacterLook look, CharacterPose pose, ArtRandom r)
    {
        Frame f = FrameOf(look);
        var face = new FaceArt(look);
        // Under 18 the head starts lower and the torso is shorter, while the feet stay at 1000 so
        // everyone stands on the same floor. With 0.93, hy becomes 188, top 288 and hipY about
        // 576, against 160, 260 and 570 for an adult.
        float height = look.Age < 18 ? 0.93f : 1f;
        float hy = 160 + ((1 - height) * 400);
        float top = hy + 100;
        float hipY = top + (310 * height);
        float footY = 1000;
        SKColor skin = face.SkinTone;
        SKColor sleeve = look.ClothesColor;

        using SKPaint floor = Fill(new SKColor(0, 0, 0, 130), 16);
        c.DrawOval(256, footY - 4, 150, 24, floor);
        Legs(c, look, f, hipY, footY, pose == CharacterPose.Staying ? 6 : 16);
        Neck(c, face, 256, hy);
        using SKPath torso = Torso(f, top, top + (200 * height), hipY);
        Shaded(c, torso, look.ClothesColor);
        Clothes(c, look, f, top, hipY);

        // Shoulder joints sit 14 inside the torso's edge, so the round start of the sleeve
        // overlaps the body. Every arm point below is an offset from these or from the held
        // object.
        var ls = new SKPoint(256 - f.Shoulder + 14, top + 18);
        var rs = new SKPoint(256 + f.Shoulder - 14, top + 18);
        // Left empty unless the pose is Something, so an activity set on the look cannot change
        // FullSize or Staying.
        string activity = pose == CharacterPose.Something ? look.Something : "";
        float tilt = pose == CharacterPose.Staying ? -5 : activity == "staring" ? 16 : 0;
        Mood mood = pose == CharacterPose.Staying ? Mood.Sad : Mood.Neutral;
        // Staring is the FullSize stance with the head tilted by 16. The hand offsets repeat the
        // last point of each sleeve and must change with it.
        if (pose == CharacterPose.FullSize || activity == "staring")
        {
            Limb(c, sleeve, 22, 16, ls, ls + new SKPoint(-12, 130), ls + new SKPoint(-8, 250));
            Limb(c, sleeve, 22, 16, rs, rs + new SKPoint(12, 130), rs + new SKPoint(8, 250));
            Hand(c, skin, ls + new SKPoint(-8, 250));
            Hand(c, skin, rs + new SKPoint(8, 250));
            Head(c, look, face, 256, hy, tilt, mood, r);
            return;
        }

        if (pose == CharacterPose.Staying)
        {
            // Arms folded across the chest.
            Limb(c, sleeve, 22, 19, ls, ls + new SKPoint(-4, 140));
            Limb(c, sleeve, 22, 19, rs, rs + new SKPoint(4, 140));
            // The left forearm crosses first in a different shade and the right one covers it. The
            // one hand drawn belongs to the left arm; at -70 degrees its fingers point right, over
            // the other sleeve.
            Limb(c, Shade(sleeve, 0.9f), 19, 17, ls + new SKPoint(-4, 140), rs + new SKPoint(-20, 110));
            Limb(c, sleeve, 19, 17, rs + new SKPoint(4, 140), ls + new SKPoint(20, 110));
            Hand(c, skin, rs + new SKPoint(-16, 100), -70);
            Head(c, look, face, 256, hy, tilt, mood, r);
            return;
        }

        // Something: both forearms come up to the chest with the object of the activity.
        var held = new SKPoint(256, top + 150);
        if (activity is "smoking")
        {
            Limb(c, sleeve, 22, 16, ls, ls + new SKPoint(-12, 130), ls + new SKPoint(-8, 250));
            Hand(c, skin, ls + new SKPoint(-8, 250));
            Limb(c, sleeve, 22, 17, rs, rs + new SKPoint(16, 130), new SKPoint(290, hy + 70));
            // The head goes on before the raised hand and the cigarette, so that these lie over
            // the face.
            Head(c, look, face, 256, hy, 0, Mood.Neutral, r);
            Hand(c, skin, new SKPoint(286, hy + 58), -150);
            using SKPaint cig = Stroke(new SKColor(230, 225, 210), 5);
            c.DrawLine(276, hy + 62, 300, hy + 40, cig);
            using SKPaint ember = Fill(new SKColor(255, 120, 40), 3);
            c.DrawCircle(301, hy + 39, 4, ember);
            using SKPaint smoke = Stroke(new SKColor(200, 200, 190, 70), 6, 6);
            float sx = 302;
            float sy = hy + 36;
            // A random walk: each piece starts where the last one ended, rises 18 and drifts by
            // less than 27 either way. Ten pieces climb 180, from 196 to 16 for an adult, which
            // just stays on the canvas.
            for (int i = 0; i < 10; i++)
            {
                float nx = sx + r.Jitter(18);
                float ny = sy - 18;
                c.DrawLine(sx, sy, nx, ny, smoke);
                sx = nx;
                sy = ny;
            }

            return;
        }

        if (activity is "praying")
        {
            Limb(c, sleeve, 22, 17, ls, ls + new SKPoint(6, 130), held + new SKPoint(-8, -20));
            Limb(c, sleeve, 22, 17, rs, rs + new SKPoint(-6, 130), held + new SKPoint(8, -20));
            using SKPaint palms = Fill(skin);
            // One oval stands for both joined palms, so Hand is not called and the method returns
            // before the shared hands are added.
            c.DrawOval(held.X, held.Y - 42, 16, 34, palms);
            Head(c, look, face, 256, hy, 8, Mood.Sad, r);
            return;
        }

        // Sleeves and head come before the object and the hands after it, so the fingers appear to
        // grip it. An activity with no case below still gets this pose, with nothing between the
        // hands.
        Limb(c, sleeve, 22, 17, ls, ls + new SKPoint(-6, 140), held + new SKPoint(-36, 0));
        Limb(c, sleeve, 22, 17, rs, rs + new SKPoint(6, 140), held + new SKPoint(36, 0));
        Head(c, look, face, 256, hy, activity is "reading" or "phone" or "knitting" ? 10 : 0, Mood.Neutral, r);
        switch (activity)
        {
            case "reading":
            {
                using SKPaint cover = Fill(new SKColor(110, 40, 30));
                c.DrawRoundRect(new SKRect(held.X - 70, held.Y - 60, held.X + 70, held.Y + 30), 4, 4, cover);
                using SKPaint page = Fill(new SKColor(220, 210, 180));
                c.DrawRect(held.X - 64, held.Y - 56, 62, 82, page);
                c.DrawRect(held.X + 2, held.Y - 56, 62, 82, page);
                using SKPaint text = Stroke(new SKColor(80, 70, 60, 150), 2);
                // Gives nine lines of text, at offsets -48 to 16 in steps of 8, inside pages that
                // span -56 to 26.
                for (float y = held.Y - 48; y < held.Y + 20; y += 8)
                {
                    c.DrawLine(held.X - 58, y, held.X - 8, y, text);
                    c.DrawLine(held.X + 8, y, held.X + 58, y, text);
                }

                break;
            }

            case "phone":
            {
                using SKPaint glow = Fill(new SKColor(170, 220, 255, 60), 30);
                // Painted after the head and before the phone, so the light can fall over the
                // figure without washing out the phone's body and screen.
                c.DrawCircle(held.X, held.Y - 60, 90, glow);
                using SKPaint body = Fill(new SKColor(20, 20, 24));
                c.DrawRoundRect(new SKRect(held.X - 22, held.Y - 40, held.X + 22, held.Y + 36), 6, 6, body);
                using SKPaint screen = Fill(new SKColor(190, 230, 250));
                c.DrawRect(held.X - 18, held.Y - 34, 36, 62, screen);
                break;
            }

            case "drinking":
            case "eating":
            {
                using SKPaint mug = Fill(activity == "drinking" ? new SKColor(200, 190, 170) : new SKColor(170, 150, 110));
                // The paint named mug also colours the plate: its colour was picked by activity
                // above, and the eating branch uses it for the wide oval under the food.
                if (activity == "drinking")
                {
                    c.DrawRoundRect(new SKRect(held.X - 26, held.Y - 50, held.X + 26, held.Y + 14), 6, 6, mug);
                    using SKPaint handle = Stroke(new SKColor(200, 190, 170), 7);
                    c.DrawOval(held.X + 32, held.Y - 18, 12, 16, handle);
                    using SKPaint steam = Stroke(new SKColor(220, 220, 210, 60), 5, 5);
                    c.DrawLine(held.X - 8, held.Y - 58, held.X + 4, held.Y - 100, steam);
                }
                else
                {
                    c.DrawOval(held.X, held.Y, 72, 22, mug);
                    using SKPaint food = Fill(new SKColor(130, 60, 40));
                    c.DrawOval(held.X, held.Y - 8, 56, 12, food);
                    using SKPaint spoon = Stroke(new SKColor(190, 190, 190), 4);
                    c.DrawLine(held.X + 20, held.Y - 10, held.X + 60, held.Y - 60, spoon);
                }

                break;
            }

            case "knitting":
            {
                // A scarf in progress hanging from the needles, the ball of wool on the floor.
                SKColor wool = Mix(look.AccentColor, new SKColor(170, 60, 50), 0.5f);
                using SKPaint yarn = Fill(wool);
                c.DrawRoundRect(new SKRect(held.X - 44, held.Y - 6, held.X + 44, held.Y + 110), 8, 8, yarn);
                using SKPaint rib = Stroke(Shade(wool, 0.7f), 2.5f);
                // Twelve ribs, at offsets 0 to 99, each sloping down by 2, so the last ends at
                // 101, inside the scarf's lower edge at 110.
                for (float y = held.Y; y < held.Y + 108; y += 9)
                {
                    c.DrawLine(held.X - 42, y, held.X + 42, y + 2, rib);
                }

                using SKPaint needle = Stroke(new SKColor(210, 210, 200), 4);
                c.DrawLine(held.X - 80, held.Y - 46, held.X + 14, held.Y + 6, needle);
                c.DrawLine(held.X + 80, held.Y - 46, held.X - 14, held.Y + 6, needle);
                using SKPaint thread = Stroke(Shade(wool, 1.2f), 2);
                // The wool ends inside the ball, whose centre is 6 right and 4 below that point,
                // so the ball drawn next hides the loose end.
                c.DrawLine(held.X + 30, held.Y + 110, held.X + 70, footY - 30, thread);
                using SKPaint ball = Fill(Shade(wool, 1.1f));
                c.DrawCircle(held.X + 76, footY - 26, 22, ball);
                break;
            }
        }

        Hand(c, skin, held + new SKPoint(-40, -8), 30);
        Hand(c, skin, held + new SKPoint(40, -8), -30);
    }

    /// <summary>
    /// Uses fixed heights for every age: top is 400 and hipY 680, and only the widths follow
    /// FrameOf. The chair is painted first, then legs, neck, torso, and last the arms, which rest
    /// on the lap.
    /// </summary>
    private static void Sitting(SKCanvas c, CharacterLook look, ArtRandom r)
    {
        Frame f = FrameOf(look);
        var face = new FaceArt(look);
        float hy = 300;
        float top = hy + 100;
        float hipY = top + 280;
        SKColor skin = face.SkinTone;

        // The chair behind and under.
        using SKPaint wood = Fill(new SKColor(64, 40, 24));
        using SKPaint woodDark = Fill(new SKColor(40, 24, 14));
        c.DrawRoundRect(new SKRect(136, 340, 376, 380), 6, 6, wood);
        // The back posts run from 340 to 670, exactly the top of the seat at hipY - 10. They are
        // literals, so moving the hip means moving them too.
        c.DrawRect(146, 340, 16, 330, woodDark);
        c.DrawRect(350, 340, 16, 330, woodDark);
        c.DrawRoundRect(new SKRect(120, hipY - 10, 392, hipY + 20), 6, 6, wood);
        c.DrawRect(130, hipY + 20, 14, 320, woodDark);
        c.DrawRect(368, hipY + 20, 14, 320, woodDark);
        using SKPaint floor = Fill(new SKColor(0, 0, 0, 130), 16);
        c.DrawOval(256, 1000, 190, 24, floor);

        SKColor trousers = look.ClothesStyle is "tracksuit" or "uniform" ? look.ClothesColor : look.AccentColor;
        bool bare = look.ClothesStyle is "dress" or "robe";
        foreach (int s in new[] { -1, 1 })
        {
            var hip = new SKPoint(256 + (s * f.Hip * 0.5f), hipY);
            // The knee is only 70 below the hip because the thigh points toward the viewer; the
            // shin then drops 240 to the foot.
            var knee = new SKPoint(256 + (s * (f.Hip * 0.5f + 14)), hipY + 70);
            var foot = new SKPoint(256 + (s * (f.Hip * 0.5f + 22)), 990);
            // Thigh and shin are separate limbs because their colours can differ: with a dress or
            // robe the cloth covers the thigh and the shin is bare. The knee oval, as wide as the
            // thigh, hides the seam.
            Limb(c, bare ? Shade(look.ClothesColor, 0.9f) : trousers, 36, 34, hip, knee);
            Limb(c, bare ? Shade(skin, 0.85f) : trousers, bare ? 14 : 28, bare ? 10 : 22, knee, foot);
            using SKPaint kneeCap = Fill(Shade(bare ? look.ClothesColor : trousers, 1.1f));
            c.DrawOval(knee.X, knee.Y, 36, 26, kneeCap);
            using SKPaint shoe = Fill(new SKColor(28, 22, 18));
            c.DrawOval(foot.X + (s * 6), foot.Y - 4, 30, 14, shoe);
        }

        Neck(c, face, 256, hy);
        using SKPath torso = Torso(f, top, top + 190, hipY);
        Shaded(c, torso, look.ClothesColor);
        Clothes(c, look, f, top, hipY, tails: false);
        var ls = new SKPoint(256 - f.Shoulder + 14, top + 18);
        var rs = new SKPoint(256 + f.Shoulder - 14, top + 18);
        // The sleeves end near the knees, at (208, 730) for a male adult whose left knee is at
        // (204, 750). The two Hand calls below repeat these end points.
        Limb(c, look.ClothesColor, 22, 17, ls, ls + new SKPoint(-10, 140), new SKPoint(256 - (f.Hip * 0.5f) - 10, hipY + 50));
        Limb(c, look.ClothesColor, 22, 17, rs, rs + new SKPoint(10, 140), new SKPoint(256 + (f.Hip * 0.5f) + 10, hipY + 50));
        Hand(c, skin, new SKPoint(256 - (f.Hip * 0.5f) - 10, hipY + 50), 10);
        Hand(c, skin, new SKPoint(256 + (f.Hip * 0.5f) + 10, hipY + 50), -10);
        Head(c, look, face, 256, hy, 3, Mood.Sad, r);
    }

    private static void Corpse(SKCanvas c, CharacterLook look, ArtRandom r)
    {
        Frame f = FrameOf(look);
        var face = new FaceArt(look, pale: true);
        SKColor skin = face.SkinTone;
        // Blood and body angle draw from their own generator, seeded by Id, and leave r to the
        // head. A change in how many numbers the face takes therefore cannot move the wound, but
        // reordering the br calls would.
        var br = new ArtRandom(ArtRandom.HashText(look.Id + "/blood"));

        // Seen from above, lying on the floor in a pool.
        c.Save();
        // Turns body and pool together by up to 7 degrees around the canvas centre. It stays in
        // force until the last Restore of the method.
        c.RotateDegrees(br.Range(-7, 7), 256, 512);
        DrawBloodPool(c, br, new SKPoint(262, 300), 190);
        float hy = 140;
        float top = hy + 100;
        float hipY = top + 300;
        SKColor pale = Mix(look.ClothesColor, new SKColor(90, 90, 95), 0.25f);
        var ls = new SKPoint(256 - f.Shoulder + 14, top + 18);
        var rs = new SKPoint(256 + f.Shoulder - 14, top + 18);
        // Unlike in Standing, the arms come before the torso, so their shoulder ends are tucked
        // under it. One is flung down and out, the other up past the shoulder.
        Limb(c, pale, 22, 16, ls, ls + new SKPoint(-70, 100), ls + new SKPoint(-120, 200));
        Limb(c, pale, 22, 16, rs, rs + new SKPoint(60, -40), rs + new SKPoint(120, -110));
        Hand(c, skin, ls + new SKPoint(-120, 200), 40);
        Hand(c, skin, rs + new SKPoint(120, -110), -140);
        var lookPale = new CharacterLook
        {
            Id = look.Id, Sex = look.Sex, Age = look.Age, ClothesStyle = look.ClothesStyle, Clothes = ToHex(pale),
            Accent = ToHex(Mix(look.AccentColor, new SKColor(90, 90, 95), 0.25f)), Skin = ToHex(skin),
        };
        SKColor trousers = look.ClothesStyle is "tracksuit" or "uniform" ? pale : lookPale.AccentColor;
        foreach (int s in new[] { -1, 1 })
        {
            float hx = 256 + (s * f.Hip * 0.5f);
            // The feet land unevenly, 40 out on the left and 70 on the right. With a hip of 76
            // that puts them at x = 178 and 364, so the body does not lie in a symmetrical stance.
            Limb(c, look.ClothesStyle is "dress" or "robe" ? skin : trousers, 30, 22, new SKPoint(hx, hipY - 10),
                new SKPoint(hx + (s * 30), hipY + 200), new SKPoint(hx + (s * (s < 0 ? 40 : 70)), 940));
            using SKPaint shoe = Fill(new SKColor(28, 22, 18));
            c.DrawOval(hx + (s * (s < 0 ? 40 : 70)), 950, 18, 26, shoe);
        }

        Neck(c, face, 256, hy);
        using SKPath torso = Torso(f, top, top + 200, hipY);
        Shaded(c, torso, pale);
        Clothes(c, look, f, top, hipY);
        // The skirt is needed here because this pose does not go through Legs. It is drawn before
        // the wound so that blood can lie on top of it.
        if (look.ClothesStyle is "dress" or "robe")
        {
            using var skirt = new SKPath();
            skirt.MoveTo(256 - f.Hip, hipY - 40);
            skirt.LineTo(256 + f.Hip, hipY - 40);
            skirt.LineTo(256 + f.Hip + 40, hipY + 220);
            skirt.LineTo(256 - f.Hip - 40, hipY + 220);
            skirt.Close();
            Shaded(c, skirt, pale);
        }

        // Wounds soak the clothes: a dark ragged stain with a wet centre and runs toward the floor.
        var wound = new SKPoint(256 + br.Jitter(30), top + 110 + br.Jitter(30));
        using var stain = new SKPath();
        // The 25 points go once round, each at a random 26.6 to 45.6 from the centre. The last has
        // the angle of the first but its own radius, so closing the path adds one more small step
        // to the ragged edge.
        for (int i = 0; i <= 24; i++)
        {
            float ang = i / 24f * MathF.PI * 2;
            float rad = 38 * (0.7f + (0.5f * br.Next()));
            var p = new SKPoint(wound.X + (MathF.Cos(ang) * rad), wound.Y + (MathF.Sin(ang) * rad * 0.9f));
            if (i == 0)
            {
                stain.MoveTo(p);
            }
            else
            {
                stain.LineTo(p);
            }
        }

        stain.Close();
        using SKPaint soak = Fill(new SKColor(70, 6, 8, 225), 3);
        c.DrawPath(stain, soak);
        using SKPaint wet = Fill(new SKColor(130, 12, 14, 240), 1.5f);
        c.DrawCircle(wound.X, wound.Y, 9, wet);
        using SKPaint run = Stroke(new SKColor(80, 6, 8, 220), 6);
        // Each run starts within 60 of the wound's centre, 20 below it, and ends 60 to 120 below,
        // drifting by at most 15.
        for (int i = 0; i < 3; i++)
        {
            float x = wound.X + br.Jitter(40);
            c.DrawLine(x, wound.Y + 20, x + br.Jitter(10), wound.Y + br.Range(60, 120), run);
        }

        Head(c, look, face, 256, hy, 24, Mood.Dead, r);

        // A trickle from the corner of the mouth, drawn in the head's own frame so it follows the tilt.
        c.Save();
        // Repeats the transforms of Head with the same tilt of 24 and the same pivot; a change to
        // either must be made in both places. The points that follow are in face units, so the
        // stroke of 7 comes out about 3.2 wide.
        c.RotateDegrees(24, 256, hy + 80);
        c.Translate(256 - (256 * HeadScale), hy - (235 * HeadScale));
        c.Scale(HeadScale);
        using SKPaint trickle = Stroke(new SKColor(110, 8, 10, 230), 7, 1);
        using var t = new SKPath();
        t.MoveTo(300, face.MouthY + 4);
        t.QuadTo(318, face.MouthY + 40, 312, face.MouthY + 110);
        c.DrawPath(t, trickle);
        c.Restore();
        c.Restore();
    }

    /// <summary>
    /// Writes red, green and blue as two lowercase hex digits each and drops alpha: (90, 90, 95)
    /// becomes #5a5a5f.
    /// </summary>
    private static string ToHex(SKColor c) => $"#{c.Red:x2}{c.Green:x2}{c.Blue:x2}";

    /// <summary>
    /// Paints an irregular pool, a highlight and loose drops around `at`, in the canvas's current
    /// transform. It takes 45 numbers from r, three phases and three per drop, so changing the drop
    /// count shifts whatever the caller draws from r next; in Corpse that is the wound.
    /// </summary>
    public static void DrawBloodPool(SKCanvas c, ArtRandom r, SKPoint at, float size)
    {
        using var pool = new SKPath();
        const int n = 90;
        float p1 = r.Range(0, 6.28f);
        float p2 = r.Range(0, 6.28f);
        float p3 = r.Range(0, 6.28f);
        for (int i = 0; i <= n; i++)
        {
            float ang = i / (float)n * MathF.PI * 2;
            // Sines with 2, 3 and 7 whole waves per turn bring the radius back to its starting
            // value, so the outline closes without a step. It varies between 0.53 and 1.17 of size
            // at the extremes, about 101 to 222 for size 190, before the vertical stretch of 1.3.
            float rad = size * (0.85f + (0.16f * MathF.Sin((2 * ang) + p1)) + (0.1f * MathF.Sin((3 * ang) + p2)) + (0.06f * MathF.Sin((7 * ang) + p3)));
            var p = new SKPoint(at.X + (MathF.Cos(ang) * rad), at.Y + (MathF.Sin(ang) * rad * 1.3f));
            if (i == 0)
            {
                pool.MoveTo(p);
            }
            else
            {
                pool.LineTo(p);
            }
        }

        pool.Close();
        // A gradient radius of 1.2 times size exceeds the widest sideways reach of 1.17. The
        // stretched top and bottom can go beyond it, where Clamp holds the darkest colour.
        using (var shader = SKShader.CreateRadialGradient(
                   at, size * 1.2f, [new SKColor(110, 6, 10), new SKColor(70, 4, 6), new SKColor(40, 2, 4)], [0f, 0.6f, 1f],
                   SKShaderTileMode.Clamp))
        using (var paint = new SKPaint { IsAntialias = true, Shader = shader, MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 3) })
        {
            c.DrawPath(pool, paint);
        }

        using SKPaint shine = Stroke(new SKColor(255, 200, 200, 50), 5, 4);
        // Angles run clockwise from the right, so 200 to 260 degrees is the upper left of the
        // oval, the side the light comes from.
        c.DrawArc(new SKRect(at.X - (size * 0.6f), at.Y - (size * 0.8f), at.X + (size * 0.3f), at.Y), 200, 60, false, shine);
        using SKPaint drop = Fill(new SKColor(90, 6, 8, 230), 1);
        for (int i = 0; i < 14; i++)
        {
            float ang = r.Range(0, MathF.PI * 2);
            // Drops lie at 1.1 to 1.6 times size, stretched vertically like the pool, so some
            // touch its edge and others stand clear.
            float d = size * r.Range(1.1f, 1.6f);
            c.DrawCircle(at.X + (MathF.Cos(ang) * d), at.Y + (MathF.Sin(ang) * d * 1.3f), r.Range(3, 9), drop);
        }
    }

    private static void DrawTvPose(SKCanvas c, CharacterLook look, CharacterPose pose)
    {
        // The same expression that seeds the Painterly pass in Pose, so a set looks the same on
        // each run without using the shared generator.
        uint seed = (uint)ArtRandom.HashText(look.Id + pose);
        // A low cabinet with the set on it.
        using SKPaint floor = Fill(new SKColor(0, 0, 0, 140), 18);
        c.DrawOval(256, 1000, 230, 26, floor);
        using SKPaint cabinet = Fill(new SKColor(58, 36, 22));
        c.DrawRoundRect(new SKRect(40, 700, 472, 990), 8, 8, cabinet);
        using SKPaint door = Stroke(new SKColor(30, 18, 10), 4);
        c.DrawRect(62, 730, 180, 230, door);
        c.DrawRect(270, 730, 180, 230, door);
        using SKPaint knob = Fill(new SKColor(170, 140, 90));
        c.DrawCircle(230, 845, 7, knob);
        c.DrawCircle(282, 845, 7, knob);
        // The bottom edge at 700 is the top of the cabinet, and the top edge at 360 is where the
        // antenna is fixed, so these numbers must move together.
        var box = new SKRect(30, 360, 482, 700);
        // The pose becomes a state of the set: switched off for FullSize, broken and off for
        // Corpse, and otherwise on, with the mood changing for Sitting and Something.
        switch (pose)
        {
            case CharacterPose.FullSize:
                TvArt.DrawSet(c, box, Mood.Neutral, on: false, seed);
                break;
            case CharacterPose.Corpse:
                TvArt.DrawSet(c, box, Mood.Dead, on: false, seed, broken: true);
                using (SKPaint smoke = Fill(new SKColor(60, 60, 60, 90), 30))
                {
                    c.DrawOval(256, 330, 120, 60, smoke);
                }

                break;
            case CharacterPose.Sitting:
                TvArt.DrawSet(c, box, Mood.Sad, on: true, seed);
                break;
            case CharacterPose.Something:
                TvArt.DrawSet(c, box, Mood.Happy, on: true, seed);
                break;
            default:
                TvArt.DrawSet(c, box, Mood.Neutral, on: true, seed);
                break;
        }

        // Rabbit-ear antenna.
        using SKPaint rod = Stroke(new SKColor(150, 150, 140), 4);
        // The antenna comes after the switch so that it stands in front of both the set and the
        // smoke, and its base oval then covers the point where the rods meet.
        c.DrawLine(256, 360, 170, 200, rod);
        c.DrawLine(256, 360, 350, 190, rod);
        using SKPaint baseP = Fill(new SKColor(30, 30, 30));
        c.DrawOval(256, 360, 30, 12, baseP);
    }
}
