// Shapes are drawn by hand point after point; the mutable path calls read better here than the path builder.
#pragma warning disable CS0618
using Script.Role;
using SkiaSharp;
using static Doorstep.Tools.Art.Raster;

namespace Doorstep.Tools.Art;

/// <summary>Expression of a drawn face; the three portrait moods plus the shut eyes of a corpse.</summary>
public enum Mood { Neutral, Sad, Happy, Dead }

/// <summary>
/// Draws heads. Every head lives in a 512x512 frame (centre of the skull near 256, 235) so the portraits,
/// the full-body poses and the corpse share one drawing; callers scale the canvas.
/// </summary>
public sealed class FaceArt
{
    // Key light from the upper left (a sickly bulb), a cold rim from the right.
    public static readonly SKColor KeyLight = new(255, 236, 170);
    /// <summary>
    /// Used for the arc along the right edge in ShadeFace; KeyLight tints what faces the upper
    /// left, so moving the light means changing the positions in the drawing methods as well as
    /// these colours.
    /// </summary>
    public static readonly SKColor RimLight = new(150, 200, 180);

    private readonly CharacterLook look;
    /// <summary>
    /// Centre of the skull in the 512 frame. Most coordinates are cx or cy plus a fraction of a or
    /// b, so features scale with the face shape; bare pixel offsets such as the 12 between forehead
    /// lines do not.
    /// </summary>
    private readonly float cx = 256;
    private readonly float cy = 235;
    /// <summary>
    /// Half the head's width in frame units, before the jaw and skull narrowing in Outline.
    /// </summary>
    private readonly float a;
    /// <summary>
    /// Half the head's height: the crown lies at cy - b and the chin at cy + b, so 170 puts them at
    /// 65 and 405.
    /// </summary>
    private readonly float b;
    /// <summary>
    /// How much width the lower face keeps, from 0 to 1. At 1 Outline would not narrow the jaw at
    /// all; 0.32 for "heart" narrows it the most.
    /// </summary>
    private readonly float jaw;
    /// <summary>
    /// Exponent of the superellipse in Outline: 2 gives an ellipse for the upper half, and larger
    /// values push the outline towards a rectangle.
    /// </summary>
    private readonly float square;
    private readonly SKColor skin;
    /// <summary>
    /// Base for the random details. Each drawing step that needs chance builds its own generator
    /// from this plus a fixed offset, so extra draws in one step do not shift the details of
    /// another. Two steps sharing an offset would start from the same seed.
    /// </summary>
    private readonly uint seed;

    // Per-person proportions, so two people with the same face shape still differ.
    private readonly float noseK;
    /// <summary>
    /// Scales the mouth's width in DrawMouth; the height and curve of the lips stay in fixed
    /// pixels.
    /// </summary>
    private readonly float mouthK;
    private readonly float eyeK;
    private readonly float spacingK;

    /// <summary>
    /// Settles everything that depends on the person, so the drawing methods only read these
    /// fields. An unknown face name falls to the last arm of the switch, an ordinary oval, and does
    /// not fail.
    /// </summary>
    public FaceArt(CharacterLook look, bool pale = false)
    {
        this.look = look;
        (a, b, jaw, square) = look.Face switch
        {
            "round" => (142f, 158f, 0.78f, 2.1f),
            "long" => (116f, 186f, 0.55f, 2.2f),
            "square" => (138f, 162f, 0.9f, 3.2f),
            "heart" => (136f, 166f, 0.32f, 2.0f),
            "narrow" => (108f, 178f, 0.45f, 2.0f),
            _ => (126f, 170f, 0.55f, 2.0f),
        };
        skin = look.SkinColor;
        if (pale)
        {
            // Replaced here, before anything is drawn, so that ears, neck, lips and creases, which
            // all derive their colours from skin, turn pale along with the face.
            skin = Mix(skin, new SKColor(176, 186, 184), 0.62f);
        }

        // Taken from the Id and not from the look's other values, so changing hair or age leaves
        // the seed, and with it the proportions below, as they were.
        seed = (uint)ArtRandom.HashText(look.Id);
        var pr = new ArtRandom(seed + 99);
        // The four factors are drawn in turn from one generator. Reordering these lines, or
        // putting another draw between them, would hand out different values and change existing
        // faces.
        noseK = pr.Range(0.85f, 1.3f);
        mouthK = pr.Range(0.85f, 1.2f);
        eyeK = pr.Range(0.88f, 1.15f);
        spacingK = pr.Range(0.93f, 1.07f);
    }

    /// <summary>
    /// The tone after the pale mix, so a body drawn with it matches the head where look.SkinColor
    /// would not.
    /// </summary>
    public SKColor SkinTone => skin;

    /// <summary>
    /// Shared by eyes, sockets, brows, nose, crow's feet and glasses, so moving it moves them
    /// together. With b = 170 it is 235 + 3.4 = 238.4.
    /// </summary>
    public float EyeY => cy + (0.02f * b);

    /// <summary>
    /// Distance from the middle of the face to the centre of either eye. With a = 126 and spacingK
    /// = 1 it is 50.4, and spacingK moves it between about 46.9 and 53.9.
    /// </summary>
    public float EyeDx => 0.4f * a * spacingK;

    /// <summary>
    /// Height of the line between the lips, which beards are also placed by. With b = 170 it is 235
    /// + 102 = 337.
    /// </summary>
    public float MouthY => cy + (0.6f * b);

    /// <summary>
    /// Point on the head's edge for an angle t in radians: 0 is the crown, pi/2 the right side of
    /// the picture, pi the chin and 3pi/2 the left side; negative t goes left from the crown. A
    /// scale above 1 gives a point outside the head, which hair and beards use.
    /// </summary>
    public SKPoint Outline(float t, float scale = 1f)
    {
        // Sine gives x and the negated cosine gives y, because canvas y grows downwards: t = 0
        // yields y = -1, the top.
        float s = MathF.Sin(t);
        float c = -MathF.Cos(t);
        // The lower half is squarer than the skull, which keeps the chin from coming to a point.
        float e = c > 0 ? 2f / (square + 0.9f) : 2f / square;
        // The power is taken of the absolute value and the sign put back afterwards, since a
        // fractional power of a negative number is NaN.
        float x = MathF.Sign(s) * MathF.Pow(MathF.Abs(s), e);
        float y = MathF.Sign(c) * MathF.Pow(MathF.Abs(c), e);
        if (y > 0)
        {
            // The jaw narrows late and stays rounded, so no face comes to a point.
            x *= 1f - ((1f - jaw) * 0.85f * MathF.Pow(y, 2.4f));
        }
        else
        {
            // Narrows the skull by up to 8 percent towards the crown. Both branches leave x
            // untouched at y = 0, so the halves join without a step.
            x *= 1f - (0.08f * y * y);
        }

        return new SKPoint(cx + (x * a * scale), cy + (y * b * scale));
    }

    /// <summary>
    /// Samples Outline at 97 angles, the last falling on the first, and joins them with straight
    /// lines. The caller owns the path and has to dispose it.
    /// </summary>
    public SKPath HeadPath(float scale = 1f)
    {
        var path = new SKPath();
        const int n = 96;
        for (int i = 0; i <= n; i++)
        {
            SKPoint p = Outline(i * MathF.PI * 2 / n, scale);
            if (i == 0)
            {
                path.MoveTo(p);
            }
            else
            {
                path.LineTo(p);
            }
        }

        path.Close();
        return path;
    }

    /// <summary>The whole head with neck, hair and glasses, in the 512 frame.</summary>
    public void DrawHead(SKCanvas c, Mood mood, ArtRandom rng, bool withNeck = true)
    {
        // The order below is the layering. Back hair lies under the neck and head, and the head
        // then covers the inner half of the ears and the top of the neck.
        DrawBackHair(c);
        if (withNeck)
        {
            DrawNeck(c);
        }

        DrawEars(c);
        using SKPath head = HeadPath();
        using (var shader = SKShader.CreateRadialGradient(
                   new SKPoint(cx - (0.35f * a), cy - (0.35f * b)), b * 1.6f,
                   [Mix(skin, KeyLight, 0.18f), skin, Shade(skin, 0.55f)], [0f, 0.45f, 1f], SKShaderTileMode.Clamp))
        using (var paint = new SKPaint { IsAntialias = true, Shader = shader })
        {
            c.DrawPath(head, paint);
        }

        // The clip keeps shading and features inside the head, as several are drawn larger than
        // it. This Save has to stay matched with the Restore after DrawBeard, which for a full
        // beard pops this state itself and pushes a new one.
        c.Save();
        c.ClipPath(head, SKClipOperation.Intersect, true);
        ShadeFace(c, mood);
        DrawAge(c, mood);
        DrawMarks(c, rng);
        DrawEyes(c, mood);
        DrawBrows(c, mood);
        DrawNose(c);
        DrawMouth(c, mood);
        DrawBeard(c, rng);
        c.Restore();
        // Drawn after the Restore because caps, tufts and hats reach beyond the head's outline and
        // the clip would cut them off.
        DrawTopHair(c, rng);
        DrawGlasses(c);
        if (look.Has("earring"))
        {
            using SKPaint gold = Stroke(new SKColor(200, 170, 90), 3);
            // Hangs under the left ear: the ear's lower edge is at about 0.23b below cy and the
            // ring's centre at 0.28b. It comes last so that hair does not hide it.
            c.DrawCircle(cx - a - 4, cy + (0.28f * b), 7, gold);
        }
    }

    public void DrawNeck(SKCanvas c)
    {
        // Half the neck's width at the top; the base is 6 wider on each side.
        float nw = a * (look.Sex == "f" ? 0.5f : 0.62f);
        using var path = new SKPath();
        // Starts well above the chin, which lies at cy + b, so the head drawn afterwards overlaps
        // the neck and no gap shows at the narrowing jaw.
        path.MoveTo(cx - nw, cy + (0.5f * b));
        path.LineTo(cx - nw - 6, cy + (1.35f * b));
        path.LineTo(cx + nw + 6, cy + (1.35f * b));
        path.LineTo(cx + nw, cy + (0.5f * b));
        path.Close();
        using var shader = SKShader.CreateLinearGradient(
            new SKPoint(cx - nw, 0), new SKPoint(cx + nw, 0),
            [Shade(skin, 0.8f), Shade(skin, 0.62f), Shade(skin, 0.42f)], [0f, 0.5f, 1f], SKShaderTileMode.Clamp);
        using var paint = new SKPaint { IsAntialias = true, Shader = shader };
        c.DrawPath(path, paint);
        using SKPaint jawShadow = Fill(new SKColor(20, 12, 8, 120), 14);
        // Reaches down to cy + 1.11b. In DrawHead the head covers the part above the chin, which
        // leaves a shadow just beneath the jaw.
        c.DrawOval(cx, cy + (0.95f * b), nw * 1.1f, 0.16f * b, jawShadow);
    }

    private void DrawEars(SKCanvas c)
    {
        foreach (int side in new[] { -1, 1 })
        {
            // The ear spans 0.81a to 1.13a from the middle. DrawHead paints the head over its
            // inner part, so what shows is roughly the part beyond a.
            float ex = cx + (side * a * 0.97f);
            float ey = cy + (0.08f * b);
            using SKPaint ear = Fill(Shade(skin, side < 0 ? 0.85f : 0.6f));
            c.DrawOval(ex, ey, 0.16f * a, 0.24f * b * 0.62f, ear);
            using SKPaint inner = Stroke(Shade(skin, 0.45f), 3, 1.5f);
            c.DrawOval(ex + (side * 2), ey, 0.07f * a, 0.1f * b, inner);
        }
    }

    private void ShadeFace(SKCanvas c, Mood mood)
    {
        // Shadow side away from the bulb, a cold rim on the far edge, and the dark under the brow ridge.
        using (var shader = SKShader.CreateLinearGradient(
                   new SKPoint(cx - a, 0), new SKPoint(cx + a, 0),
                   [SKColors.Transparent, SKColors.Transparent, new SKColor(25, 15, 10, 150)], [0f, 0.5f, 1f],
                   SKShaderTileMode.Clamp))
        using (var paint = new SKPaint { Shader = shader })
        {
            // Larger than the head on all sides and so dependent on the clip set in DrawHead;
            // without it the shadow would spill over hair and background.
            c.DrawRect(cx - a * 1.2f, cy - b * 1.2f, a * 2.4f, b * 2.4f, paint);
        }

        using SKPaint rim = Stroke(WithAlpha(RimLight, 0.35f), 10, 8);
        // Angles run clockwise from the right-hand side, so -60 with a sweep of 100 goes from the
        // upper right to 40 degrees below the middle, along the edge away from the key light.
        c.DrawArc(new SKRect(cx - a + 8, cy - b + 8, cx + a - 8, cy + b - 8), -60, 100, false, rim);
        // The blush is left out for a corpse; a happy face gets twice the opacity of the others,
        // 50 against 25.
        if (mood != Mood.Dead)
        {
            using SKPaint cheek = Fill(new SKColor(190, 80, 70, mood == Mood.Happy ? (byte)50 : (byte)25), 22);
            c.DrawCircle(cx - (0.5f * a), cy + (0.3f * b), 0.22f * a, cheek);
            c.DrawCircle(cx + (0.5f * a), cy + (0.3f * b), 0.22f * a, cheek);
        }

        using SKPaint cheekLight = Fill(WithAlpha(KeyLight, 0.12f), 18);
        c.DrawOval(cx - (0.45f * a), cy + (0.15f * b), 0.22f * a, 0.1f * b, cheekLight);
        using SKPaint temple = Fill(new SKColor(30, 18, 12, 70), 20);
        c.DrawOval(cx + (0.92f * a), cy - (0.15f * b), 0.18f * a, 0.3f * b, temple);
        c.DrawOval(cx - (0.95f * a), cy - (0.15f * b), 0.12f * a, 0.3f * b, temple);
        using SKPaint bridge = Fill(WithAlpha(KeyLight, 0.14f), 8);
        c.DrawOval(cx - 3, cy + (0.15f * b), 0.06f * a, 0.2f * b, bridge);
        using SKPaint underCheek = Fill(new SKColor(40, 20, 14, look.Age > 50 || look.Face is "narrow" or "long" ? (byte)70 : (byte)35), 16);
        // Hollow under the cheekbones, twice as opaque for anyone over 50 and for "narrow" or
        // "long" faces at any age. The right one is a little larger because that side is in
        // shadow.
        c.DrawOval(cx + (0.55f * a), cy + (0.45f * b), 0.2f * a, 0.12f * b, underCheek);
        c.DrawOval(cx - (0.55f * a), cy + (0.45f * b), 0.18f * a, 0.1f * b, underCheek);
        using SKPaint sockets = Fill(new SKColor(40, 20, 15, mood == Mood.Dead ? (byte)140 : (byte)70), 14);
        // Has to come before DrawEyes, which paints over the middle of these ovals and leaves a
        // dark ring. A corpse gets twice the opacity.
        c.DrawOval(cx - EyeDx, EyeY, 0.3f * a, 0.12f * b, sockets);
        c.DrawOval(cx + EyeDx, EyeY, 0.3f * a, 0.12f * b, sockets);
    }

    private void DrawAge(SKCanvas c, Mood mood)
    {
        // Age as a strength from 0 to 1: 25 or younger gives 0, 50 gives 0.5, 75 or older gives 1.
        // It drives both the number of forehead lines and the opacity of all the lines.
        float age = Math.Clamp((look.Age - 25) / 50f, 0, 1);
        if (look.Has("wrinkles"))
        {
            // Adds to the strength instead of setting it, so "wrinkles" also shows on a young
            // face: at 25 it gives 0.3, which is one forehead line.
            age = Math.Min(1, age + 0.3f);
        }

        if (age <= 0.02f)
        {
            return;
        }

        using SKPaint line = Stroke(new SKColor(60, 30, 20, (byte)(40 + (120 * age))), 2.2f, 0.8f);
        // One line at low strength, two at 0.5 and four at 1, each 12 pixels below the one before.
        for (int i = 0; i < 1 + (int)(age * 3); i++)
        {
            float y = cy - (0.42f * b) + (i * 12);
            using var path = new SKPath();
            path.MoveTo(cx - (0.45f * a), y + 3);
            // The control point lies above the ends, so the line arches upwards; a sad face raises
            // it by 5 more, following the lifted inner brows.
            path.QuadTo(cx, y - 5 - (mood == Mood.Sad ? 5 : 0), cx + (0.45f * a), y + 3);
            c.DrawPath(path, line);
        }

        // Folds from the nose to the mouth corners and crow's feet.
        foreach (int side in new[] { -1, 1 })
        {
            using var fold = new SKPath();
            fold.MoveTo(cx + (side * 0.2f * a), cy + (0.32f * b));
            fold.QuadTo(cx + (side * 0.42f * a), cy + (0.5f * b), cx + (side * 0.36f * a), cy + (0.66f * b));
            c.DrawPath(fold, line);
            for (int k = 0; k < 3; k++)
            {
                // Near the outer corner of the eye. The three strokes start 7 apart and end 11
                // apart, so they fan out towards the temple.
                float ex = cx + (side * (EyeDx + (0.26f * a)));
                c.DrawLine(ex, EyeY + ((k - 1) * 7), ex + (side * 14), EyeY + ((k - 1) * 11), line);
            }
        }
    }

    /// <summary>
    /// Runs before eyes, brows, nose, mouth and beard, so these cover any mark beneath them. The
    /// marks are independent tests, and a face can have several.
    /// </summary>
    private void DrawMarks(SKCanvas c, ArtRandom rng)
    {
        if (look.Has("freckles"))
        {
            using SKPaint dot = Fill(new SKColor(120, 60, 30, 90), 1);
            // Freckles and pimples use separate generators, so giving a face one does not move the
            // other.
            var r = new ArtRandom(seed + 7);
            for (int i = 0; i < 60; i++)
            {
                float x = cx + r.Jitter(0.9f * a);
                float y = cy + (0.2f * b) + r.Jitter(0.25f * b);
                c.DrawCircle(x, y, r.Range(1.5f, 3.2f), dot);
            }
        }

        if (look.Has("mole"))
        {
            using SKPaint mole = Fill(new SKColor(60, 35, 25), 1);
            c.DrawCircle(cx + (0.34f * a), cy + (0.52f * b), 5, mole);
        }

        if (look.Has("pimples"))
        {
            using SKPaint p = Fill(new SKColor(170, 70, 60, 120), 2);
            var r = new ArtRandom(seed + 9);
            for (int i = 0; i < 10; i++)
            {
                c.DrawCircle(cx + r.Jitter(0.9f * a), cy + (0.45f * b) + r.Jitter(0.3f * b), r.Range(2, 4), p);
            }
        }

        if (look.Has("scar"))
        {
            using SKPaint scar = Stroke(new SKColor(150, 80, 80, 200), 5, 1);
            using SKPaint stitch = Stroke(new SKColor(90, 40, 40, 160), 2);
            float x0 = cx - (0.62f * a);
            float y0 = cy - (0.12f * b);
            float x1 = cx - (0.3f * a);
            float y1 = cy + (0.42f * b);
            c.DrawLine(x0, y0, x1, y1, scar);
            for (int i = 1; i < 6; i++)
            {
                // Steps through 1/6 to 5/6 of the scar, which spaces five stitches evenly and
                // leaves both ends bare.
                float t = i / 6f;
                float x = x0 + ((x1 - x0) * t);
                float y = y0 + ((y1 - y0) * t);
                c.DrawLine(x - 7, y + 3, x + 7, y - 3, stitch);
            }
        }

        if (look.Has("burn"))
        {
            using SKPaint burn = Fill(new SKColor(150, 70, 60, 110), 10);
            c.DrawOval(cx + (0.55f * a), cy + (0.1f * b), 0.25f * a, 0.3f * b, burn);
        }

        if (look.Has("bandage"))
        {
            c.Save();
            // Turns the canvas anticlockwise about a point almost at the middle of the strip, so
            // the bandage tilts in place. Strip and pad are both centred at 0.36a, 0.5b above cy,
            // and the Restore below undoes the tilt before the features are drawn.
            c.RotateDegrees(-18, cx + (0.35f * a), cy - (0.5f * b));
            using SKPaint band = Fill(new SKColor(210, 195, 160));
            c.DrawRoundRect(cx + (0.05f * a), cy - (0.56f * b), 0.62f * a, 0.12f * b, 5, 5, band);
            using SKPaint pad = Fill(new SKColor(170, 120, 100, 160), 2);
            c.DrawRect(cx + (0.28f * a), cy - (0.545f * b), 0.16f * a, 0.09f * b, pad);
            c.Restore();
        }

        _ = rng;
    }

    /// <summary>One eye seen at portrait size: white, iris, pupil, lids. dx is -1 for the left eye.</summary>
    private void DrawEyes(SKCanvas c, Mood mood)
    {
        // Half the eye's width, and below it the unit for its heights. With a = 126, b = 170 and
        // eyeK = 1 these are about 30 and 17.
        float w = 0.24f * a * eyeK;
        float h = 0.1f * b * eyeK;
        foreach (int side in new[] { -1, 1 })
        {
            float ex = cx + (side * EyeDx);
            float ey = EyeY;
            if (mood == Mood.Dead)
            {
                using SKPaint lid = Stroke(new SKColor(60, 40, 40, 200), 3);
                using var closed = new SKPath();
                closed.MoveTo(ex - w, ey);
                closed.QuadTo(ex, ey + (h * 0.6f), ex + w, ey);
                c.DrawPath(closed, lid);
                // A closed eye is just this line, sagging by 0.3h in the middle; iris, lashes,
                // bags and the mood details are skipped.
                continue;
            }

            // Scales the upper lid only. The curve rises to three quarters of its control height,
            // so a neutral eye opens 0.75 * 1.3 * 0.85 = 0.83h upwards and a happy one 0.59h,
            // while the lower lid stays at 0.68h.
            float open = mood switch { Mood.Happy => 0.6f, Mood.Sad => 0.7f, _ => 0.85f };
            if (look.Has("bags") || look.Age > 55)
            {
                open -= 0.1f;
            }

            using var eye = new SKPath();
            eye.MoveTo(ex - w, ey);
            eye.CubicTo(ex - (w * 0.5f), ey - (h * 1.3f * open), ex + (w * 0.5f), ey - (h * 1.3f * open), ex + w, ey);
            eye.CubicTo(ex + (w * 0.5f), ey + (h * 0.9f), ex - (w * 0.5f), ey + (h * 0.9f), ex - w, ey);
            eye.Close();
            using SKPaint white = Fill(new SKColor(218, 208, 178));
            c.DrawPath(eye, white);
            c.Save();
            // The iris radius of 0.95h is more than either lid allows, so this clip is what makes
            // the lids cover its top and bottom.
            c.ClipPath(eye, SKClipOperation.Intersect, true);
            float ir = h * 0.95f;
            // Shifts both irises 1.5 pixels towards the nose: to the right in the left eye and to
            // the left in the right one.
            float lookX = side * -1.5f;
            using (var irisShader = SKShader.CreateRadialGradient(
                       new SKPoint(ex + lookX, ey), ir,
                       [Shade(look.EyeColor, 1.3f), look.EyeColor, Shade(look.EyeColor, 0.45f)], [0f, 0.6f, 1f],
                       SKShaderTileMode.Clamp))
            using (var iris = new SKPaint { IsAntialias = true, Shader = irisShader })
            {
                c.DrawCircle(ex + lookX, ey, ir, iris);
            }

            using SKPaint pupil = Fill(new SKColor(10, 8, 8));
            c.DrawCircle(ex + lookX, ey, ir * 0.42f, pupil);
            using SKPaint lidShadow = Fill(new SKColor(30, 15, 10, 150), 4);
            c.DrawOval(ex, ey - (h * 1.1f), w * 1.2f, h * 0.6f, lidShadow);
            // Ends the clip to the eye, so lashes, crease and bags can be drawn on the skin around
            // it. The head clip from DrawHead still applies.
            c.Restore();
            using SKPaint glint = Fill(new SKColor(255, 250, 220, 230));
            c.DrawCircle(ex + lookX - (ir * 0.35f), ey - (ir * 0.35f), ir * 0.18f, glint);
            using SKPaint lash = Stroke(new SKColor(25, 15, 12), look.Sex == "f" ? 3.5f : 2.5f);
            using var upper = new SKPath();
            upper.MoveTo(ex - w, ey);
            // Repeats the upper curve of the eye shape above. Change both together, or the lash
            // line comes away from the white.
            upper.CubicTo(ex - (w * 0.5f), ey - (h * 1.3f * open), ex + (w * 0.5f), ey - (h * 1.3f * open), ex + w, ey);
            c.DrawPath(upper, lash);
            using SKPaint crease = Stroke(Shade(skin, 0.55f), 2, 1);
            using var fold = new SKPath();
            fold.MoveTo(ex - (w * 0.9f), ey - (h * 0.7f));
            fold.QuadTo(ex, ey - (h * 2.1f), ex + (w * 0.9f), ey - (h * 0.7f));
            c.DrawPath(fold, crease);
            // A lower limit than the 55 that droops the upper lid: a face of 50 without "bags"
            // gets the line under the eye but keeps its full opening.
            if (look.Has("bags") || look.Age > 45)
            {
                using SKPaint bag = Stroke(new SKColor(80, 50, 60, 110), 4, 3);
                using var under = new SKPath();
                under.MoveTo(ex - (w * 0.8f), ey + (h * 1.1f));
                under.QuadTo(ex, ey + (h * 2.2f), ex + (w * 0.8f), ey + (h * 1.1f));
                c.DrawPath(under, bag);
            }

            if (mood == Mood.Sad)
            {
                using SKPaint wet = Stroke(new SKColor(200, 220, 220, 110), 2);
                c.DrawLine(ex - (w * 0.5f), ey + (h * 0.8f), ex + (w * 0.5f), ey + (h * 0.8f), wet);
            }

            if (mood == Mood.Happy)
            {
                using SKPaint lower = Stroke(Shade(skin, 0.6f), 2.5f, 1);
                using var l = new SKPath();
                l.MoveTo(ex - (w * 0.8f), ey + (h * 0.7f));
                // The control point lies above the ends, so the lower lid bulges up into the eye
                // and covers the white's lower edge with a smile crease.
                l.QuadTo(ex, ey + (h * 0.2f), ex + (w * 0.8f), ey + (h * 0.7f));
                c.DrawPath(l, lower);
            }
        }
    }

    private void DrawBrows(SKCanvas c, Mood mood)
    {
        float thick = look.Sex == "f" ? 5f : 8f;
        if (look.Age > 60)
        {
            thick += 2;
        }

        SKColor col = look.HairStyle == "bald" ? Shade(look.HairColor, 1.1f) : Shade(look.HairColor, 0.9f);
        using SKPaint brow = Stroke(col, thick);
        foreach (int side in new[] { -1, 1 })
        {
            float ex = cx + (side * EyeDx);
            float by = EyeY - (0.2f * b);
            // Offsets in pixels for the brow's end at the nose and its end at the temple; negative
            // is up. Sad lifts the inner end by 12 and, with the 4 added below, drops the outer
            // one by 10, which slants the brow.
            float inner = mood switch { Mood.Sad => -12f, Mood.Happy => -4f, Mood.Dead => 4f, _ => 2f };
            float outer = mood switch { Mood.Sad => 6f, Mood.Happy => -6f, _ => 0f };
            using var path = new SKPath();
            // Multiplying by side mirrors the brow, so the path starts at the nose end in both
            // passes and inner and outer keep their meaning.
            path.MoveTo(ex - (side * 0.3f * a), by + inner);
            path.QuadTo(ex, by - 10 + ((inner + outer) / 2), ex + (side * 0.32f * a), by + outer + 4);
            c.DrawPath(path, brow);
        }
    }

    private void DrawNose(SKCanvas c)
    {
        // Height of the nostrils. noseK moves it between about 0.36b and 0.39b below cy, which
        // stays clear of the mouth at 0.6b, so a larger nose grows both longer and wider.
        float nb = cy + ((0.3f + (0.07f * noseK)) * b);
        float nw = 0.17f * a * (look.Sex == "f" ? 0.85f : 1f) * noseK;
        using SKPaint shadow = Stroke(Shade(skin, 0.5f), 4, 3);
        using var side = new SKPath();
        // Just one side of the nose gets a line, the right, as that is the side turned from the
        // light.
        side.MoveTo(cx + (0.06f * a), EyeY + 10);
        side.QuadTo(cx + (0.12f * a), nb - 20, cx + nw, nb);
        c.DrawPath(side, shadow);
        using SKPaint nostril = Fill(new SKColor(50, 25, 20, 170), 2);
        c.DrawOval(cx - (nw * 0.55f), nb + 2, nw * 0.3f, 4, nostril);
        c.DrawOval(cx + (nw * 0.55f), nb + 2, nw * 0.3f, 4, nostril);
        using SKPaint tip = Fill(WithAlpha(KeyLight, 0.18f), 5);
        c.DrawCircle(cx - 4, nb - 10, nw * 0.5f, tip);
        using SKPaint under = Fill(new SKColor(40, 20, 15, 80), 6);
        c.DrawOval(cx, nb + 10, nw, 6, under);
    }

    private void DrawMouth(SKCanvas c, Mood mood)
    {
        float my = MouthY;
        float mw = (look.Sex == "f" ? 0.33f : 0.36f) * a * mouthK;
        // Lifts the mouth corners by this many pixels, negative lowering them, and bends the
        // middle the other way. For 14 the corners rise to my - 14 while the middle of the line
        // stays within a pixel of my.
        float curve = mood switch { Mood.Happy => 14f, Mood.Sad => -12f, Mood.Dead => -3f, _ => 0f };
        SKColor lip = Mix(skin, new SKColor(150, 60, 60), look.Sex == "f" ? 0.45f : 0.25f);
        if (mood == Mood.Dead)
        {
            // Mixed afresh from skin rather than from the lip colour above, so no red is left in a
            // corpse's lips.
            lip = Mix(skin, new SKColor(90, 100, 120), 0.4f);
        }

        using SKPaint lowerLip = Fill(Shade(lip, 0.95f));
        using var lower = new SKPath();
        lower.MoveTo(cx - mw, my - curve);
        lower.QuadTo(cx, my + 22 + (curve * 0.4f), cx + mw, my - curve);
        lower.QuadTo(cx, my + 4 + curve, cx - mw, my - curve);
        c.DrawPath(lower, lowerLip);
        // Comes after the lower lip and before the line and upper lip, which then cover the upper
        // edge of the teeth.
        if (mood == Mood.Happy)
        {
            // A thin strip of teeth in the smile.
            using var teeth = new SKPath();
            teeth.MoveTo(cx - (mw * 0.8f), my - (curve * 0.6f));
            teeth.QuadTo(cx, my + 16, cx + (mw * 0.8f), my - (curve * 0.6f));
            teeth.QuadTo(cx, my + 4, cx - (mw * 0.8f), my - (curve * 0.6f));
            using SKPaint white = Fill(new SKColor(215, 205, 170));
            c.DrawPath(teeth, white);
        }

        using SKPaint line = Stroke(Shade(lip, 0.35f), 3);
        using var mid = new SKPath();
        mid.MoveTo(cx - mw, my - curve);
        mid.QuadTo(cx, my + (curve * 0.9f), cx + mw, my - curve);
        c.DrawPath(mid, line);
        using SKPaint upperLip = Fill(Shade(lip, 0.75f));
        using var upper = new SKPath();
        upper.MoveTo(cx - mw, my - curve);
        upper.QuadTo(cx - (mw * 0.4f), my - 12, cx, my - 8);
        upper.QuadTo(cx + (mw * 0.4f), my - 12, cx + mw, my - curve);
        // The same curve as the line between the lips, so the upper lip ends exactly on it.
        // Changing one without the other opens a gap in the mouth.
        upper.QuadTo(cx, my + (curve * 0.9f), cx - mw, my - curve);
        c.DrawPath(upper, upperLip);
        using SKPaint chin = Fill(new SKColor(30, 15, 10, 60), 8);
        c.DrawOval(cx, my + 32, mw * 0.6f, 6, chin);
    }

    /// <summary>
    /// Runs last under the head clip so that hair covers the mouth and marks. A beard value without
    /// a case draws nothing.
    /// </summary>
    private void DrawBeard(SKCanvas c, ArtRandom rng)
    {
        SKColor hc = look.HairColor;
        var r = new ArtRandom(seed + 3);
        switch (look.Beard)
        {
            case "stubble":
            {
                // A grey-blue shadow over jaw, chin and upper lip, then the dots of the hairs.
                using var jawArea = new SKPath();
                jawArea.MoveTo(Outline(MathF.PI * 0.62f));
                for (int i = 0; i <= 24; i++)
                {
                    // Follows the jaw from 0.62pi on the right, through the chin at step 12, to
                    // 1.38pi on the left. The points lie slightly outside the head, and the clip
                    // trims them to its edge.
                    jawArea.LineTo(Outline((MathF.PI * 0.62f) + (i / 24f * MathF.PI * 0.76f), 1.02f));
                }

                jawArea.LineTo(cx - (0.45f * a), cy + (0.4f * b));
                jawArea.QuadTo(cx, cy + (0.36f * b), cx + (0.45f * a), cy + (0.4f * b));
                jawArea.Close();
                using SKPaint shadow = Fill(WithAlpha(Mix(Shade(hc, 0.6f), new SKColor(60, 70, 80), 0.4f), 0.22f), 6);
                c.DrawPath(jawArea, shadow);
                using SKPaint dot = Fill(WithAlpha(Shade(hc, 0.7f), 0.3f));
                SKRect jb = jawArea.Bounds;
                for (int i = 0; i < 1800; i++)
                {
                    float x = r.Range(jb.Left, jb.Right);
                    float y = r.Range(jb.Top, jb.Bottom);
                    // Tries 1800 random points in the bounding box and keeps those inside the
                    // shape, so fewer dots are drawn than tried. A band of 8 pixels above and
                    // below the mouth line stays free, so the lips remain readable.
                    if (jawArea.Contains(x, y) && MathF.Abs(y - MouthY) > 8)
                    {
                        c.DrawCircle(x, y, 1.1f, dot);
                    }
                }

                break;
            }

            case "full":
            {
                // From one sideburn down round the jaw to the other, the upper edge along the cheeks
                // and over the lip, so the mouth sits inside the beard.
                using var beard = new SKPath();
                const int n = 30;
                for (int i = 0; i <= n; i++)
                {
                    float t = (MathF.PI * 0.56f) + (i / (float)n * MathF.PI * 0.88f);
                    // Runs from 0 at one sideburn to 1 at the chin and back to 0, so the beard is
                    // thin at the ears and longest below the chin.
                    float s = MathF.Sin(i / (float)n * MathF.PI);
                    SKPoint p = Outline(t, 1.03f + (0.06f * s));
                    // The squared term lets the beard hang by up to 0.16b, about 27 pixels for b =
                    // 170, on top of the larger scale. The jitter roughens the lower edge.
                    var q = new SKPoint(p.X + r.Jitter(5), p.Y + (s * s * 0.16f * b) + r.Jitter(5));
                    if (i == 0)
                    {
                        beard.MoveTo(q);
                    }
                    else
                    {
                        beard.LineTo(q);
                    }
                }

                SKPoint leftBurn = Outline(MathF.PI * 1.44f, 0.98f);
                SKPoint rightBurn = Outline(MathF.PI * 0.56f, 0.98f);
                beard.LineTo(leftBurn);
                beard.CubicTo(cx - (0.8f * a), cy + (0.42f * b), cx - (0.5f * a), MouthY - 26, cx - (0.3f * a), MouthY - 24);
                beard.QuadTo(cx, MouthY - 36, cx + (0.3f * a), MouthY - 24);
                beard.CubicTo(cx + (0.5f * a), MouthY - 26, cx + (0.8f * a), cy + (0.42f * b), rightBurn.X, rightBurn.Y);
                beard.Close();
                // The beard reaches below the chin, so the head clip set in DrawHead has to go
                // first. The Save right after keeps the stack level for the Restore that DrawHead
                // still does. This works only while that clip is the topmost saved state.
                c.Restore();
                c.Save();
                using var shader = SKShader.CreateLinearGradient(
                    new SKPoint(cx - a, cy), new SKPoint(cx + a, cy + b), [Shade(hc, 1.35f), hc, Shade(hc, 0.5f)], [0f, 0.45f, 1f],
                    SKShaderTileMode.Clamp);
                using var paint = new SKPaint { IsAntialias = true, Shader = shader };
                c.DrawPath(beard, paint);
                StrandsIn(c, beard, hc, r, 260, 20);
                using SKPaint lips = Fill(Mix(skin, new SKColor(120, 50, 50), 0.4f), 2);
                // The beard has covered the mouth from DrawMouth, so lips and a straight gap are
                // painted again. The mood therefore no longer shows in the mouth of a face with a
                // full beard.
                c.DrawOval(cx, MouthY + 4, 0.24f * a, 9, lips);
                using SKPaint mouthGap = Stroke(new SKColor(40, 18, 16, 230), 3);
                c.DrawLine(cx - (0.22f * a), MouthY + 3, cx + (0.22f * a), MouthY + 3, mouthGap);
                using SKPath head = HeadPath();
                // Puts the head clip back, so the caller gets the canvas in the state it had on
                // entry.
                c.ClipPath(head, SKClipOperation.Intersect, true);
                break;
            }

            case "goatee":
            {
                using SKPaint g = Fill(WithAlpha(hc, 0.9f), 2);
                c.DrawOval(cx, MouthY + 38, 0.2f * a, 26, g);
                using SKPaint m = Stroke(WithAlpha(hc, 0.9f), 10, 1);
                // The moustache part, a thick line just above the mouth; the oval before it is the
                // tuft on the chin.
                c.DrawLine(cx - (0.3f * a), MouthY - 10, cx + (0.3f * a), MouthY - 10, m);
                break;
            }

            case "moustache":
            {
                using var m = new SKPath();
                m.MoveTo(cx - (0.42f * a), MouthY + 6);
                m.QuadTo(cx - (0.2f * a), MouthY - 26, cx, MouthY - 18);
                m.QuadTo(cx + (0.2f * a), MouthY - 26, cx + (0.42f * a), MouthY + 6);
                m.QuadTo(cx, MouthY - 6, cx - (0.42f * a), MouthY + 6);
                using SKPaint paint = Fill(Shade(hc, 0.9f), 1);
                c.DrawPath(m, paint);
                StrandsIn(c, m, hc, r, 40, 8);
                break;
            }
        }

        _ = rng;
    }

    /// <summary>Fine strokes inside a shape so hair reads as hair, not a flat blob.</summary>
    public static void StrandsIn(SKCanvas c, SKPath shape, SKColor hair, ArtRandom r, int count, float length)
    {
        c.Save();
        c.ClipPath(shape, SKClipOperation.Intersect, true);
        SKRect bounds = shape.Bounds;
        using SKPaint light = Stroke(WithAlpha(Shade(hair, 1.6f), 0.35f), 1.4f);
        using SKPaint dark = Stroke(WithAlpha(Shade(hair, 0.45f), 0.5f), 1.6f);
        for (int i = 0; i < count; i++)
        {
            float x = r.Range(bounds.Left, bounds.Right);
            float y = r.Range(bounds.Top, bounds.Bottom);
            // Straight down, give or take half a radian. The sideways part is cut to 0.4 below, so
            // strands lean a little but mostly hang.
            float ang = r.Range(-0.5f, 0.5f) + (MathF.PI / 2);
            c.DrawLine(x, y, x + (MathF.Cos(ang) * length * 0.4f), y + (MathF.Sin(ang) * length), i % 3 == 0 ? light : dark);
        }

        c.Restore();
    }

    /// <summary>
    /// Closed shape of the hair on top of the head: over the crown from -sideT to sideT, then back
    /// along the forehead. Volume is the extra height at the crown, hairline the height of the
    /// front edge above cy in units of b, and sideT how far down the sides it reaches, pi/2 being
    /// level with cy. The caller disposes the path.
    /// </summary>
    private SKPath CapPath(float volume, float hairline, float sideT)
    {
        var path = new SKPath();
        path.MoveTo(Outline(-sideT, 1.02f));
        const int n = 40;
        for (int i = 0; i <= n; i++)
        {
            float t = -sideT + (i * 2 * sideT / n);
            // Full at the crown and fading to the sides: a volume of 0.12 gives a scale of 1.15 at
            // t = 0 and about 1.06 at t = 1.5. The cosine stays positive up to t = 1.96, beyond
            // the largest sideT used here, 1.9.
            float bulge = volume * MathF.Cos(t * 0.8f);
            path.LineTo(Outline(t, 1.03f + bulge));
        }

        SKPoint right = Outline(sideT, 0.98f);
        path.LineTo(right);
        // A larger hairline bares more forehead: with b = 170, 0.55 puts the front edge 93.5 above
        // cy and the 0.78 of "receding" about 133.
        path.CubicTo(cx + (0.6f * a), cy - (hairline * b) + 30, cx + (0.3f * a), cy - (hairline * b), cx, cy - (hairline * b));
        SKPoint left = Outline(-sideT, 0.98f);
        path.CubicTo(cx - (0.3f * a), cy - (hairline * b), cx - (0.6f * a), cy - (hairline * b) + 30, left.X, left.Y);
        path.Close();
        return path;
    }

    /// <summary>
    /// Draws the hair or cloth that hangs behind the neck and head, so it has to be called before
    /// both. Styles without a case here have nothing at the back.
    /// </summary>
    private void DrawBackHair(SKCanvas c)
    {
        SKColor hc = Shade(look.HairColor, 0.7f);
        var r = new ArtRandom(seed + 11);
        switch (look.HairStyle)
        {
            case "long":
            {
                using var path = new SKPath();
                path.MoveTo(cx - (1.12f * a), cy - (0.3f * b));
                // Falls to cy + 1.5b, lower than the end of the neck at 1.35b, so hair fills both
                // sides of the neck down to its base.
                path.CubicTo(cx - (1.3f * a), cy + (0.6f * b), cx - (1.2f * a), cy + (1.2f * b), cx - (1.3f * a), cy + (1.5f * b));
                path.LineTo(cx + (1.3f * a), cy + (1.5f * b));
                path.CubicTo(cx + (1.2f * a), cy + (1.2f * b), cx + (1.3f * a), cy + (0.6f * b), cx + (1.12f * a), cy - (0.3f * b));
                path.Close();
                using SKPaint p = Fill(hc);
                c.DrawPath(path, p);
                StrandsIn(c, path, look.HairColor, r, 260, 40);
                break;
            }

            case "bob":
            {
                using var path = new SKPath();
                path.AddRoundRect(new SKRect(cx - (1.2f * a), cy - (0.5f * b), cx + (1.2f * a), cy + (0.72f * b)), 50, 50);
                using SKPaint p = Fill(hc);
                c.DrawPath(path, p);
                StrandsIn(c, path, look.HairColor, r, 160, 30);
                break;
            }

            case "ponytail":
            {
                using var path = new SKPath();
                path.MoveTo(cx + (0.7f * a), cy - (0.7f * b));
                path.CubicTo(cx + (1.6f * a), cy - (0.5f * b), cx + (1.5f * a), cy + (0.6f * b), cx + (1.25f * a), cy + (1.1f * b));
                path.CubicTo(cx + (1.2f * a), cy + (0.4f * b), cx + (1.1f * a), cy - (0.3f * b), cx + (0.5f * a), cy - (0.5f * b));
                path.Close();
                using SKPaint p = Fill(hc);
                c.DrawPath(path, p);
                StrandsIn(c, path, look.HairColor, r, 80, 30);
                break;
            }

            case "kerchief":
            {
                using var path = new SKPath();
                path.MoveTo(cx - (1.15f * a), cy - (0.4f * b));
                path.LineTo(cx - (1.25f * a), cy + (0.9f * b));
                path.LineTo(cx + (1.25f * a), cy + (0.9f * b));
                path.LineTo(cx + (1.15f * a), cy - (0.4f * b));
                path.Close();
                using SKPaint p = Fill(Shade(look.AccentColor, 0.6f));
                c.DrawPath(path, p);
                break;
            }
        }
    }

    /// <summary>
    /// Picks a cap shape by style, fills it and adds the details of that style. Kerchief and
    /// knitted hat paint their own shape and return early; bald and unknown styles end at the null
    /// check.
    /// </summary>
    private void DrawTopHair(SKCanvas c, ArtRandom rng)
    {
        SKColor hc = look.HairColor;
        // One generator serves all steps below in turn, so adding a draw to an early step changes
        // the look of the later ones.
        var r = new ArtRandom(seed + 13);
        SKPath? cap = look.HairStyle switch
        {
            "short" => CapPath(0.05f, 0.55f, 1.55f),
            "parted" => CapPath(0.06f, 0.52f, 1.5f),
            "messy" => CapPath(0.12f, 0.48f, 1.6f),
            "long" => CapPath(0.08f, 0.5f, 1.75f),
            "bob" => CapPath(0.1f, 0.42f, 1.85f),
            "bun" => CapPath(0.03f, 0.58f, 1.5f),
            "ponytail" => CapPath(0.03f, 0.58f, 1.5f),
            "curly" => CapPath(0.18f, 0.5f, 1.6f),
            "buzz" => CapPath(0.01f, 0.6f, 1.5f),
            "receding" => CapPath(0.02f, 0.78f, 1.45f),
            _ => null,
        };

        if (look.HairStyle == "bald")
        {
            using SKPaint shine = Fill(WithAlpha(KeyLight, 0.2f), 16);
            c.DrawOval(cx - (0.3f * a), cy - (0.75f * b), 0.3f * a, 0.1f * b, shine);
            using SKPaint fringe = Fill(WithAlpha(hc, 0.75f), 6);
            c.DrawOval(cx - (0.98f * a), cy - (0.1f * b), 0.1f * a, 0.22f * b, fringe);
            c.DrawOval(cx + (0.98f * a), cy - (0.1f * b), 0.1f * a, 0.22f * b, fringe);
        }

        if (look.HairStyle == "kerchief")
        {
            // Cap is null for this style until here. The early return skips the Dispose at the end
            // of the method, hence the one in this block.
            cap = CapPath(0.1f, 0.55f, 1.9f);
            using SKPaint cloth = Fill(look.AccentColor);
            c.DrawPath(cap, cloth);
            using SKPaint pattern = Fill(WithAlpha(Shade(look.AccentColor, 1.6f), 0.5f));
            c.Save();
            c.ClipPath(cap, SKClipOperation.Intersect, true);
            for (int i = 0; i < 70; i++)
            {
                c.DrawCircle(r.Range(cx - (1.3f * a), cx + (1.3f * a)), r.Range(cy - (1.2f * b), cy), r.Range(3, 7), pattern);
            }

            using SKPaint fold = Stroke(new SKColor(0, 0, 0, 70), 5, 4);
            c.DrawArc(new SKRect(cx - a, cy - (0.9f * b), cx + a, cy - (0.1f * b)), 200, 140, false, fold);
            c.Restore();
            using SKPaint knot = Fill(Shade(look.AccentColor, 0.8f));
            // The knot sits just below the chin, outside the head, and is drawn after the Restore
            // so that the cloth's clip does not remove it.
            c.DrawOval(cx, cy + (1.05f * b), 26, 16, knot);
            cap.Dispose();
            return;
        }

        if (look.HairStyle == "cap")
        {
            // A knitted hat pulled low.
            using SKPath hat = CapPath(0.08f, 0.45f, 1.5f);
            using SKPaint wool = Fill(look.AccentColor);
            c.DrawPath(hat, wool);
            c.Save();
            c.ClipPath(hat, SKClipOperation.Intersect, true);
            using SKPaint rib = Stroke(Shade(look.AccentColor, 0.7f), 4);
            for (float x = cx - (1.2f * a); x < cx + (1.2f * a); x += 12)
            {
                c.DrawLine(x, cy - (1.3f * b), x, cy - (0.4f * b), rib);
            }

            using SKPaint cuff = Fill(Shade(look.AccentColor, 0.8f));
            // Covers the ribs from 0.62b to 0.44b above cy, which is where the hat's front edge
            // lies at 0.45b; the clip rounds its ends to the hat.
            c.DrawRect(cx - (1.3f * a), cy - (0.62f * b), 2.6f * a, 0.18f * b, cuff);
            c.Restore();
            return;
        }

        if (cap == null)
        {
            return;
        }

        using (var shader = SKShader.CreateLinearGradient(
                   new SKPoint(cx - a, cy - b), new SKPoint(cx + a, cy),
                   [Shade(hc, 1.35f), hc, Shade(hc, 0.55f)], [0f, 0.4f, 1f], SKShaderTileMode.Clamp))
        using (var paint = new SKPaint { IsAntialias = true, Shader = shader })
        {
            if (look.HairStyle is "buzz" or "receding")
            {
                // The shader supplies the colour, so just the alpha of this paint counts: it thins
                // the hair so that skin shows through, and the blur softens the hairline.
                paint.Color = paint.Color.WithAlpha(look.HairStyle == "buzz" ? (byte)200 : (byte)230);
                paint.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 3);
            }

            c.DrawPath(cap, paint);
        }

        if (look.HairStyle is not ("buzz" or "receding"))
        {
            // Loose hairs breaking the outline, so the hair does not read as a helmet.
            using SKPaint fly = Stroke(WithAlpha(Shade(hc, 1.2f), 0.55f), 1.3f);
            for (int i = 0; i < 70; i++)
            {
                float t = r.Range(-1.5f, 1.5f);
                SKPoint p = Outline(t, 1.04f);
                float len = r.Range(6, 18);
                // Subtracting pi/2 turns the outline's angle into a canvas direction pointing away
                // from the head: t = 0 gives straight up and t = pi/2 gives right. The jitter then
                // bends each hair a little.
                float ang = t + r.Jitter(0.6f) - (MathF.PI / 2);
                c.DrawLine(p.X, p.Y, p.X + (MathF.Cos(ang) * len), p.Y + (MathF.Sin(ang) * len), fly);
            }

            using SKPaint sheen = Stroke(WithAlpha(Mix(hc, KeyLight, 0.5f), 0.18f), 10, 6);
            c.DrawArc(new SKRect(cx - (0.9f * a), cy - (1.05f * b), cx + (0.5f * a), cy - (0.3f * b)), 200, 70, false, sheen);
        }

        if (look.HairStyle == "curly")
        {
            using SKPaint curl = Stroke(Shade(hc, 1.4f), 3);
            c.Save();
            c.ClipPath(cap, SKClipOperation.Intersect, true);
            for (int i = 0; i < 90; i++)
            {
                SKRect bnd = cap.Bounds;
                // Rings replace the straight strands of the other styles; the clip cuts those at
                // the edge to the shape of the hair.
                c.DrawCircle(r.Range(bnd.Left, bnd.Right), r.Range(bnd.Top, bnd.Bottom), r.Range(6, 12), curl);
            }

            c.Restore();
        }
        else
        {
            StrandsIn(c, cap, hc, r, 300, 26);
        }

        if (look.HairStyle == "messy")
        {
            using SKPaint tuft = Stroke(hc, 4);
            for (int i = 0; i < 26; i++)
            {
                float t = r.Range(-1.3f, 1.3f);
                SKPoint p = Outline(t, 1.08f);
                // Starts within the cap and ends beyond it, at 1.22 to 1.30 against the cap's 1.15
                // at the crown, so the tufts stick out while their roots stay hidden.
                SKPoint q = Outline(t + r.Jitter(0.3f), 1.22f + r.Range(0, 0.08f));
                c.DrawLine(p, q, tuft);
            }
        }

        if (look.HairStyle == "parted")
        {
            using SKPaint part = Stroke(Shade(skin, 0.8f), 3);
            // Uses the skin colour, not the hair's, so the line reads as scalp showing through; it
            // has to follow the strands or they would cross it.
            c.DrawLine(cx - (0.35f * a), cy - (1.04f * b), cx - (0.3f * a), cy - (0.6f * b), part);
        }

        if (look.HairStyle == "bun")
        {
            using SKPaint bun = Fill(Shade(hc, 0.95f));
            c.DrawCircle(cx + 10, cy - (1.12f * b), 0.38f * a, bun);
            using var bunPath = new SKPath();
            // The same circle as the one just filled, needed as a path because StrandsIn clips to
            // one.
            bunPath.AddCircle(cx + 10, cy - (1.12f * b), 0.38f * a);
            StrandsIn(c, bunPath, hc, r, 60, 16);
        }

        cap.Dispose();
        _ = rng;
    }

    private void DrawGlasses(SKCanvas c)
    {
        // Values other than "none" and "round" get rectangular frames with rounded corners.
        if (look.Glasses == "none")
        {
            return;
        }

        using SKPaint frame = Stroke(new SKColor(35, 28, 22), 5);
        using SKPaint lens = Fill(new SKColor(200, 220, 200, 28));
        using SKPaint glare = Stroke(new SKColor(255, 255, 235, 90), 4, 2);
        // Half the width of a lens. It stays below EyeDx, at least 0.37a, so the two lenses do not
        // touch and the bridge has a gap to span.
        float w = 0.34f * a;
        float h = 0.17f * b;
        foreach (int side in new[] { -1, 1 })
        {
            float ex = cx + (side * EyeDx);
            var rect = new SKRect(ex - w, EyeY - h, ex + w, EyeY + h);
            if (look.Glasses == "round")
            {
                c.DrawOval(rect, lens);
                c.DrawOval(rect, frame);
            }
            else
            {
                c.DrawRoundRect(rect, 8, 8, lens);
                c.DrawRoundRect(rect, 8, 8, frame);
            }

            c.DrawLine(ex - (w * 0.5f), EyeY - (h * 0.6f), ex - (w * 0.1f), EyeY - (h * 0.2f), glare);
            // The arm, from the outer edge of the lens to just past the side of the head. Glasses
            // are drawn after the top hair, so it lies over any hair there.
            c.DrawLine(ex + (side * w), EyeY - (h * 0.3f), cx + (side * a * 1.02f), EyeY - (h * 0.5f), frame);
        }

        c.DrawLine(cx - EyeDx + w, EyeY - (h * 0.2f), cx + EyeDx - w, EyeY - (h * 0.2f), frame);
    }

    /// <summary>
    /// Entrance variants count as the plain emotion, and other emotions give a neutral face. Dead
    /// is never returned, so a caller drawing a corpse has to pass that mood itself.
    /// </summary>
    public static Mood MoodOf(Emotion e) => e switch
    {
        Emotion.Sad or Emotion.SadEntrance => Mood.Sad,
        Emotion.Happy or Emotion.HappyEntrance => Mood.Happy,
        _ => Mood.Neutral,
    };
}
