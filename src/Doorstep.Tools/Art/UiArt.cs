// Shapes are drawn by hand point after point; the mutable path calls read better here than the path builder.
#pragma warning disable CS0618
using SkiaSharp;
using static Doorstep.Tools.Art.Raster;

namespace Doorstep.Tools.Art;

/// <summary>Interface pieces at the size they take on a 1920x1080 screen: worn dark panels with a sickly yellow edge.</summary>
public static class UiArt
{
    /// <summary>
    /// Each name except "title" matches a case in Draw; "title" is reached through the default
    /// branch. A new entry without its own case would therefore come out as the title picture.
    /// </summary>
    public static readonly (string Name, int Width, int Height)[] Sizes =
    [
        ("dialog_panel", 1600, 320), ("answer_button", 640, 96), ("message_panel", 1100, 220), ("look_prompt", 420, 110),
        ("joystick_base", 320, 320), ("joystick_knob", 150, 150), ("touchpad", 640, 640), ("exit_button", 128, 128),
        ("menu_panel", 900, 1000), ("button", 520, 110), ("slider_bg", 600, 36), ("slider_fill", 600, 36),
        ("slider_handle", 64, 64), ("toggle_on", 140, 70), ("toggle_off", 140, 70), ("action_slot_full", 96, 96),
        ("action_slot_empty", 96, 96), ("add_button", 96, 96), ("title", 1920, 1080), ("lens_frame", 1920, 1080),
    ];

    /// <summary>
    /// Shared trim colour: the pieces thin it through WithAlpha, so a change here recolours
    /// borders, rings and icons together.
    /// </summary>
    public static readonly SKColor Edge = new(200, 180, 100);
    public static readonly SKColor Ink = new(18, 16, 12);

    /// <summary>
    /// Names must match exactly, and an unknown one paints the title instead of throwing. The width
    /// and height come from the caller and are not checked against Sizes, while many insets below
    /// are fixed pixels. The generator matters only to pieces with stains, smudges or scrawled
    /// letters.
    /// </summary>
    public static SKBitmap Draw(string name, int w, int h, ArtRandom r) => Paint(w, h, c =>
    {
        switch (name)
        {
            case "dialog_panel":
            case "message_panel":
            case "menu_panel":
                Panel(c, w, h, 18, r, 225);
                break;
            case "answer_button":
            case "button":
                Panel(c, w, h, 14, r, 235);
                using (SKPaint bevel = Stroke(new SKColor(255, 240, 200, 30), 3))
                {
                    // Lies at y = 8, between the panel's outer border at 4 and its inner line at
                    // 12, and comes after Panel so the stains do not cover it.
                    c.DrawLine(16, 8, w - 16, 8, bevel);
                }

                break;
            case "look_prompt":
            {
                Panel(c, w, h, 14, r, 215);
                // The eye reaches 30 px either side of x = 60, so it fills 30 to 90 and leaves the
                // rest of the prompt free.
                Eye(c, 60, h / 2f, 30);
                break;
            }

            case "joystick_base":
            {
                using SKPaint fill = Fill(new SKColor(18, 16, 12, 120));
                // The radius comes from the width alone, so the piece has to be square to fit. At
                // 320 the disc is 154 and the 5 px ring around 152 ends at 154.5, inside the 160
                // available.
                c.DrawCircle(w / 2f, h / 2f, (w / 2f) - 6, fill);
                using SKPaint ring = Stroke(WithAlpha(Edge, 0.6f), 5);
                c.DrawCircle(w / 2f, h / 2f, (w / 2f) - 8, ring);
                using SKPaint inner = Stroke(WithAlpha(Edge, 0.25f), 2);
                c.DrawCircle(w / 2f, h / 2f, w * 0.3f, inner);
                using SKPaint tick = Fill(WithAlpha(Edge, 0.5f));
                for (int i = 0; i < 4; i++)
                {
                    c.Save();
                    // One upward arrow is turned about the centre to 0, 90, 180 and 270 degrees.
                    // The angle is absolute because Save and Restore drop the previous turn on
                    // each pass.
                    c.RotateDegrees(i * 90, w / 2f, h / 2f);
                    using var arrow = new SKPath();
                    arrow.MoveTo(w / 2f, 22);
                    arrow.LineTo((w / 2f) - 12, 40);
                    arrow.LineTo((w / 2f) + 12, 40);
                    arrow.Close();
                    c.DrawPath(arrow, tick);
                    c.Restore();
                }

                break;
            }

            case "joystick_knob":
            {
                // The gradient centre sits up and to the left of the disc's centre, at 60, 57 on a
                // 150 px knob, so the light seems to fall from that side. Clamp holds the dark
                // colour past the gradient's 90 px radius.
                using var shader = SKShader.CreateRadialGradient(new SKPoint(w * 0.4f, h * 0.38f), w * 0.6f,
                    [new SKColor(120, 110, 80, 230), new SKColor(40, 36, 26, 230)], null, SKShaderTileMode.Clamp);
                using var p = new SKPaint { IsAntialias = true, Shader = shader };
                c.DrawCircle(w / 2f, h / 2f, (w / 2f) - 6, p);
                using SKPaint ring = Stroke(WithAlpha(Edge, 0.7f), 4);
                c.DrawCircle(w / 2f, h / 2f, (w / 2f) - 8, ring);
                break;
            }

            case "touchpad":
            {
                using SKPaint fill = Fill(new SKColor(18, 16, 12, 50));
                c.DrawRoundRect(new SKRect(6, 6, w - 6, h - 6), 40, 40, fill);
                using SKPaint dash = Stroke(WithAlpha(Edge, 0.25f), 3);
                // Dashes of 18 px with gaps of 14. The intervals are on and off pairs, so their
                // count must stay even.
                dash.PathEffect = SKPathEffect.CreateDash([18, 14], 0);
                c.DrawRoundRect(new SKRect(8, 8, w - 8, h - 8), 40, 40, dash);
                break;
            }

            case "exit_button":
            {
                Round(c, w, h, r);
                using SKPaint x = Stroke(Edge, 10);
                c.DrawLine(w * 0.32f, h * 0.32f, w * 0.68f, h * 0.68f, x);
                c.DrawLine(w * 0.68f, h * 0.32f, w * 0.32f, h * 0.68f, x);
                break;
            }

            case "slider_bg":
            {
                using SKPaint bg = Fill(new SKColor(18, 16, 12, 220));
                // The bar is 24 px high at the listed height of 36, so a corner radius of 12 makes
                // the ends exact half circles. Another height needs another radius.
                c.DrawRoundRect(new SKRect(2, 6, w - 2, h - 6), 12, 12, bg);
                using SKPaint edge = Stroke(WithAlpha(Edge, 0.4f), 2);
                c.DrawRoundRect(new SKRect(2, 6, w - 2, h - 6), 12, 12, edge);
                break;
            }

            case "slider_fill":
            {
                using var shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(w, 0),
                    [new SKColor(110, 100, 50), new SKColor(210, 190, 100)], null, SKShaderTileMode.Clamp);
                using var p = new SKPaint { IsAntialias = true, Shader = shader };
                // Inset 2 px more at the sides and 3 px more above and below than slider_bg, so
                // the background's border still shows when the two are laid over each other at the
                // same size. The bar is 18 px high and the radius of 9 rounds its ends fully.
                c.DrawRoundRect(new SKRect(4, 9, w - 4, h - 9), 9, 9, p);
                break;
            }

            case "slider_handle":
            case "joystick":
            {
                using var shader = SKShader.CreateRadialGradient(new SKPoint(w * 0.4f, h * 0.38f), w * 0.6f,
                    [new SKColor(230, 210, 130), new SKColor(120, 100, 50)], null, SKShaderTileMode.Clamp);
                using var p = new SKPaint { IsAntialias = true, Shader = shader };
                c.DrawCircle(w / 2f, h / 2f, (w / 2f) - 5, p);
                using SKPaint ring = Stroke(Ink, 3);
                c.DrawCircle(w / 2f, h / 2f, (w / 2f) - 5, ring);
                break;
            }

            case "toggle_on":
            case "toggle_off":
            {
                bool on = name == "toggle_on";
                using SKPaint track = Fill(on ? new SKColor(120, 110, 50, 240) : new SKColor(30, 28, 24, 240));
                // The track is h - 16 high and half of that is the corner radius, so the ends stay
                // round at any height: 70 gives a track of 54 and a radius of 27.
                c.DrawRoundRect(new SKRect(3, 8, w - 3, h - 8), (h - 16) / 2f, (h - 16) / 2f, track);
                using SKPaint edge = Stroke(WithAlpha(Edge, 0.5f), 2);
                c.DrawRoundRect(new SKRect(3, 8, w - 3, h - 8), (h - 16) / 2f, (h - 16) / 2f, edge);
                using SKPaint knob = Fill(on ? new SKColor(230, 215, 140) : new SKColor(110, 104, 90));
                // The knob sits half a height from the right end when on and from the left end
                // when off. At 140 by 70 that is x = 105 or 35, with a radius of 25 inside a track
                // whose half height is 27.
                c.DrawCircle(on ? w - (h / 2f) : h / 2f, h / 2f, (h / 2f) - 10, knob);
                break;
            }

            case "action_slot_full":
            case "action_slot_empty":
            {
                bool full = name == "action_slot_full";
                using SKPaint frame = Stroke(WithAlpha(Edge, 0.7f), 4);
                using SKPaint bg = Fill(new SKColor(18, 16, 12, 200));
                // Background and frame are the same for both states, so swapping one picture for
                // the other changes only what is inside the frame.
                c.DrawRoundRect(new SKRect(6, 6, w - 6, h - 6), 14, 14, bg);
                c.DrawRoundRect(new SKRect(6, 6, w - 6, h - 6), 14, 14, frame);
                if (full)
                {
                    // A lit candle flame: one action still to spend.
                    using SKPaint glow = Fill(new SKColor(255, 200, 100, 90), 12);
                    c.DrawCircle(w / 2f, h * 0.45f, 26, glow);
                    using var flame = new SKPath();
                    // Starts at the tip, runs down the right side to the base and back up the
                    // left. The control points mirror each other about the middle (0.7 and 0.3,
                    // 0.62 and 0.38), so any edit must change both curves to keep the flame even.
                    flame.MoveTo(w / 2f, h * 0.2f);
                    flame.CubicTo(w * 0.7f, h * 0.45f, w * 0.62f, h * 0.7f, w / 2f, h * 0.72f);
                    flame.CubicTo(w * 0.38f, h * 0.7f, w * 0.3f, h * 0.45f, w / 2f, h * 0.2f);
                    using SKPaint fp = Fill(new SKColor(250, 210, 110));
                    c.DrawPath(flame, fp);
                    using SKPaint core = Fill(new SKColor(255, 250, 220), 2);
                    c.DrawOval(w / 2f, h * 0.58f, 6, 10, core);
                }
                else
                {
                    using SKPaint wick = Stroke(new SKColor(90, 80, 60), 4);
                    c.DrawLine(w / 2f, h * 0.5f, w / 2f, h * 0.7f, wick);
                    using SKPaint smoke = Stroke(new SKColor(140, 140, 130, 90), 3, 2);
                    c.DrawLine(w / 2f, h * 0.48f, (w / 2f) + 8, h * 0.25f, smoke);
                }

                break;
            }

            case "add_button":
            {
                Round(c, w, h, r);
                using SKPaint plus = Stroke(Edge, 9);
                c.DrawLine(w / 2f, h * 0.28f, w / 2f, h * 0.72f, plus);
                c.DrawLine(w * 0.28f, h / 2f, w * 0.72f, h / 2f, plus);
                break;
            }

            case "lens_frame":
                LensFrame(c, w, h, r);
                break;
            default:
                // Serves "title" and any name without a case above.
                Title(c, w, h, r);
                break;
        }
    });

    /// <summary>The door peephole over the landing view: clear inside the lens, dark brass and black outside.</summary>
    private static void LensFrame(SKCanvas c, int w, int h, ArtRandom r)
    {
        float cx = w / 2f;
        float cy = h / 2f;
        float radius = h * 0.46f;
        using var hole = new SKPath();
        hole.AddCircle(cx, cy, radius);
        // Clear obeys the clip, so the dark colour fills only the area outside the circle and the
        // lens keeps what the canvas held. Restore has to come before the shading, or the
        // Difference clip would cut that away, since it lies inside the circle.
        c.Save();
        c.ClipPath(hole, SKClipOperation.Difference, true);
        c.Clear(new SKColor(4, 4, 3));
        c.Restore();
        // The stops are fractions of the radius. At a height of 1080 the radius is 496.8, so the
        // view is untouched out to about 358 px, then darkens quickly to near black at the rim.
        using var shade = SKShader.CreateRadialGradient(new SKPoint(cx, cy), radius,
            [SKColors.Transparent, SKColors.Transparent, new SKColor(0, 0, 0, 150), new SKColor(0, 0, 0, 240)],
            [0f, 0.72f, 0.94f, 1f], SKShaderTileMode.Clamp);
        using var sp = new SKPaint { IsAntialias = true, Shader = shade };
        c.DrawCircle(cx, cy, radius, sp);
        using SKPaint brass = Stroke(new SKColor(90, 72, 40, 230), 18, 3);
        // An 18 px stroke centred 8 px outside the lens covers from 1 px inside its edge to 17 px
        // outside, hiding the seam between the cleared area and the shading.
        c.DrawCircle(cx, cy, radius + 8, brass);
        using SKPaint glint = Stroke(new SKColor(220, 190, 120, 120), 4, 3);
        // Follows the same circle as the brass ring. Angles run clockwise from the right, so 200
        // to 250 degrees puts the glint at the upper left.
        c.DrawArc(new SKRect(cx - radius - 8, cy - radius - 8, cx + radius + 8, cy + radius + 8), 200, 50, false, glint);
        using SKPaint smudge = Fill(new SKColor(160, 170, 150, 16), 30);
        for (int i = 0; i < 5; i++)
        {
            c.DrawOval(cx + r.Jitter(radius), cy + r.Jitter(radius), r.Range(60, 160), r.Range(20, 60), smudge);
        }
    }

    /// <summary>
    /// Shared by the panels, the text buttons and the look prompt. The body goes first, then stains
    /// and scratches inside a clip, and the borders last so that nothing crosses them. The alpha
    /// applies to the body only.
    /// </summary>
    private static void Panel(SKCanvas c, int w, int h, float radius, ArtRandom r, byte alpha)
    {
        // The 4 px inset leaves room for the outer border, whose 3 px stroke falls half outside
        // this rectangle.
        var rect = new SKRect(4, 4, w - 4, h - 4);
        using (var shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, h),
                   [new SKColor(34, 30, 22, alpha), new SKColor(14, 12, 9, alpha)], null, SKShaderTileMode.Clamp))
        using (var p = new SKPaint { IsAntialias = true, Shader = shader })
        {
            c.DrawRoundRect(rect, radius, radius, p);
        }

        c.Save();
        using var clip = new SKPath();
        clip.AddRoundRect(rect, radius, radius);
        // Keeps stains and scratches that start near or beyond the edge from marking the
        // transparent corners and margin. The clip is dropped again before the borders.
        c.ClipPath(clip, SKClipOperation.Intersect, true);
        // One stain per 40000 pixels in whole numbers, but at least three: 1600 by 320 gives 12,
        // while 640 by 96 gives 1 and is raised to 3. Scratches are twice as many.
        int stains = Math.Max(3, (w * h) / 40000);
        for (int i = 0; i < stains; i++)
        {
            using SKPaint stain = Fill(new SKColor(90, 80, 40, (byte)r.Int(8, 22)), r.Range(10, 30));
            c.DrawOval(r.Range(0, w), r.Range(0, h), r.Range(20, 90), r.Range(10, 50), stain);
        }

        using SKPaint scratch = Stroke(new SKColor(220, 200, 140, 16), 1.5f);
        for (int i = 0; i < stains * 2; i++)
        {
            float x = r.Range(0, w);
            float y = r.Range(0, h);
            c.DrawLine(x, y, x + r.Jitter(80), y + r.Jitter(16), scratch);
        }

        c.Restore();
        using SKPaint outer = Stroke(WithAlpha(Edge, 0.55f), 3);
        c.DrawRoundRect(rect, radius, radius, outer);
        using SKPaint inner = Stroke(WithAlpha(Edge, 0.18f), 1.5f);
        c.DrawRoundRect(new SKRect(12, 12, w - 12, h - 12), radius * 0.6f, radius * 0.6f, inner);
    }

    private static void Round(SKCanvas c, int w, int h, ArtRandom r)
    {
        using SKPaint bg = Fill(new SKColor(18, 16, 12, 220));
        // The radius comes from the width, so this base for the exit and add buttons needs a
        // square piece. Callers paint their symbol afterwards, on top of the disc.
        c.DrawCircle(w / 2f, h / 2f, (w / 2f) - 4, bg);
        using SKPaint ring = Stroke(WithAlpha(Edge, 0.7f), 4);
        c.DrawCircle(w / 2f, h / 2f, (w / 2f) - 5, ring);
        _ = r;
    }

    private static void Eye(SKCanvas c, float x, float y, float size)
    {
        using var eye = new SKPath();
        // Two curves joined at the corners. A quadratic curve gets only halfway to its control
        // point, so each lid rises 0.45 of the size: for 30, the eye is 60 wide and 27 high around
        // an iris of radius 9.
        eye.MoveTo(x - size, y);
        eye.QuadTo(x, y - (size * 0.9f), x + size, y);
        eye.QuadTo(x, y + (size * 0.9f), x - size, y);
        eye.Close();
        using SKPaint stroke = Stroke(Edge, 4);
        c.DrawPath(eye, stroke);
        using SKPaint iris = Fill(Edge);
        c.DrawCircle(x, y, size * 0.3f, iris);
    }

    // Letters as strokes in a unit box; the title is scratched in by hand, several jittered passes each.
    private static readonly Dictionary<char, float[][]> letters = new()
    {
        ['D'] = [[0, 0, 0, 1], [0, 0, 0.55f, 0, 0.95f, 0.25f, 0.95f, 0.75f, 0.55f, 1, 0, 1]],
        ['O'] = [Ring()],
        ['R'] = [[0, 1, 0, 0, 0.75f, 0, 0.95f, 0.15f, 0.95f, 0.35f, 0.75f, 0.5f, 0, 0.5f], [0.45f, 0.5f, 1, 1]],
        ['S'] = [[0.95f, 0.12f, 0.75f, 0, 0.25f, 0, 0.03f, 0.15f, 0.05f, 0.38f, 0.3f, 0.5f, 0.75f, 0.55f, 0.97f, 0.7f, 0.95f, 0.88f, 0.75f, 1, 0.25f, 1, 0.03f, 0.88f]],
        ['T'] = [[0, 0, 1, 0], [0.5f, 0, 0.5f, 1]],
        ['E'] = [[0.95f, 0, 0, 0, 0, 1, 0.95f, 1], [0, 0.5f, 0.7f, 0.5f]],
        ['P'] = [[0, 1, 0, 0, 0.75f, 0, 0.97f, 0.17f, 0.97f, 0.35f, 0.75f, 0.52f, 0, 0.52f]],
    };

    private static float[] Ring()
    {
        // Seventeen x, y pairs. Dividing by 16 makes the last point repeat the first, which is
        // needed because Scrawl never closes its paths. The ring starts at the top, (0.5, 0), and
        // reaches (1, 0.5) at i = 4.
        var pts = new float[34];
        for (int i = 0; i < 17; i++)
        {
            float ang = i / 16f * MathF.PI * 2;
            pts[i * 2] = 0.5f + (0.5f * MathF.Sin(ang));
            pts[(i * 2) + 1] = 0.5f - (0.5f * MathF.Cos(ang));
        }

        return pts;
    }

    /// <summary>
    /// Fits the text to the box width by scaling the unit-box strokes in letters. Drips go below
    /// the box, so the caller must leave room under it.
    /// </summary>
    public static void Scrawl(SKCanvas c, string text, SKRect box, SKColor color, ArtRandom r)
    {
        // Each gap is 0.35 of a letter width. Eight letters need 8 + 7 * 0.35 = 10.45 widths, so a
        // box of 1094 gives letters of about 105. An empty text never enters the loop and paints
        // nothing.
        float lw = box.Width / (text.Length + ((text.Length - 1) * 0.35f));
        for (int i = 0; i < text.Length; i++)
        {
            // Only the capitals listed in letters are known. Any other character, a space or lower
            // case included, leaves an empty slot, because the position comes from the index, and
            // it uses no random numbers.
            if (!letters.TryGetValue(text[i], out float[][]? strokes))
            {
                continue;
            }

            float x0 = box.Left + (i * lw * 1.35f);
            // Picked once per letter so that all passes lean the same way. It is multiplied by the
            // point's height in the unit box, so the top stays put and the foot moves: 0.05 in a
            // box 140 high shifts it by 7 px.
            float tilt = r.Jitter(0.06f);
            for (int pass = 0; pass < 8; pass++)
            {
                // A soft glow under the letter, the main cut, then thin scratches that wander off it.
                using SKPaint pen = pass == 0
                    ? Stroke(WithAlpha(color, 0.35f), lw * 0.24f, 14)
                    : pass == 1
                        ? Stroke(WithAlpha(color, 0.92f), lw * 0.085f, 0.8f)
                        : Stroke(WithAlpha(Mix(color, SKColors.White, 0.3f), 0.3f), lw * 0.022f);
                foreach (float[] s in strokes)
                {
                    using var path = new SKPath();
                    // Strokes are flat lists of x and y, hence the step of two. A stroke with an
                    // odd number of values would read past its end at s[k + 1].
                    for (int k = 0; k < s.Length; k += 2)
                    {
                        // The glow and the main cut stay close to the shape to keep the letter
                        // readable, and the six scratch passes stray further. These are pixels, so
                        // small text looks rougher.
                        float jit = pass < 2 ? 2 : 9;
                        float px = x0 + (s[k] * lw) + (s[k + 1] * tilt * box.Height) + r.Jitter(jit);
                        float py = box.Top + (s[k + 1] * box.Height) + r.Jitter(jit);
                        if (k == 0)
                        {
                            path.MoveTo(px, py);
                        }
                        else
                        {
                            path.LineTo(px, py);
                        }
                    }

                    c.DrawPath(path, pen);
                }
            }

            // A drip or two off the bottom strokes.
            using SKPaint drip = Stroke(WithAlpha(color, 0.7f), lw * 0.05f);
            if (r.Chance(0.6f))
            {
                float dx = x0 + (r.Range(0.2f, 0.8f) * lw);
                c.DrawLine(dx, box.Bottom, dx, box.Bottom + r.Range(10, 50), drip);
            }
        }
    }

    /// <summary>
    /// The main menu's full-screen picture: the padded door with its lit peephole right of centre, the name
    /// scratched along the bottom; the left third stays dark for the menu buttons.
    /// </summary>
    private static void Title(SKCanvas c, int w, int h, ArtRandom r)
    {
        // Centre line of the door, peephole and background light, at about 1229 on a 1920 wide
        // picture. Moving it moves them together, but the lettering and the left shade have their
        // own positions.
        float dx = w * 0.64f;
        using (var shader = SKShader.CreateRadialGradient(new SKPoint(dx, h * 0.4f), w * 0.6f,
                   [new SKColor(64, 56, 32), new SKColor(26, 22, 14), new SKColor(8, 7, 5)], [0f, 0.5f, 1f], SKShaderTileMode.Clamp))
        using (var p = new SKPaint { Shader = shader })
        {
            c.DrawRect(0, 0, w, h, p);
        }

        // Wallpaper either side of the door.
        using SKPaint stripe = Fill(new SKColor(255, 240, 200, 9));
        for (float x = 0; x < w; x += 72)
        {
            // Stripes run across the whole width because the opaque door is painted over them.
            // They stop at 0.68 of the height, which is also where the door ends and the floor
            // begins.
            c.DrawRect(x, 0, 26, h * 0.68f, stripe);
        }

        float dw = w * 0.17f;
        var door = new SKRect(dx - (dw / 2), h * 0.05f, dx + (dw / 2), h * 0.68f);
        using SKPaint doorP = Fill(new SKColor(62, 30, 22));
        c.DrawRect(door, doorP);
        // Five cells span the door. The height is not a whole number of cells, about 10.4 at 1920
        // by 1080, so the lowest row is cut off.
        float cell = dw / 5;
        using SKPaint quilt = Stroke(new SKColor(30, 14, 10), 3);
        c.Save();
        // The stitches start half a cell outside the door and the loops run on past its far edges;
        // the clip stops them from spilling onto the wallpaper. It is lifted before the jamb,
        // whose 18 px stroke lies half outside the door.
        c.ClipRect(door);
        for (float y = door.Top; y < door.Bottom + cell; y += cell)
        {
            for (float x = door.Left; x < door.Right + cell; x += cell)
            {
                // Both diagonals cross at the grid point and meet those of the neighbouring cells
                // at the corners. The studs below use the same start and step, so they land on
                // these crossings.
                c.DrawLine(x - (cell / 2), y - (cell / 2), x + (cell / 2), y + (cell / 2), quilt);
                c.DrawLine(x + (cell / 2), y - (cell / 2), x - (cell / 2), y + (cell / 2), quilt);
            }
        }

        using SKPaint stud = Fill(new SKColor(170, 150, 100));
        for (float y = door.Top; y <= door.Bottom; y += cell)
        {
            // The extra pixel allows for rounding in the repeated addition, so the sixth column,
            // which falls on the door's right edge, is not lost.
            for (float x = door.Left; x <= door.Right + 1; x += cell)
            {
                c.DrawCircle(x, y, 3.5f, stud);
            }
        }

        c.Restore();
        using SKPaint jamb = Stroke(new SKColor(20, 16, 12), 18);
        c.DrawRect(door, jamb);
        float py = door.Top + (door.Height * 0.28f);
        using SKPaint glow = Fill(new SKColor(255, 230, 150, 150), 40);
        c.DrawCircle(dx, py, 90, glow);
        using SKPaint peep = Fill(new SKColor(255, 245, 200));
        c.DrawCircle(dx, py, 15, peep);
        using SKPaint brassRing = Stroke(new SKColor(150, 120, 60), 6);
        // A 6 px stroke at radius 20 covers 17 to 23, leaving 2 px of glow between the ring and
        // the bright disc of 15.
        c.DrawCircle(dx, py, 20, brassRing);
        using SKPaint handle = Fill(new SKColor(150, 124, 70));
        c.DrawRoundRect(new SKRect(door.Left + 24, door.MidY, door.Left + 44, door.MidY + 70), 6, 6, handle);
        using SKPaint light = Fill(new SKColor(255, 220, 130, 70), 24);
        c.DrawRect(door.Left, door.Bottom - 6, door.Width, 30, light);
        using SKPaint floor = Fill(new SKColor(0, 0, 0, 200), 50);
        // Comes after the strip of light under the door and so dims it, and before the lettering,
        // which stays bright.
        c.DrawRect(0, h * 0.68f, w, h * 0.32f, floor);
        // Ends at 0.85 of the height, 918 on a 1080 picture, so a drip of 50 px still stays in
        // view.
        Scrawl(c, "DOORSTEP", new SKRect(w * 0.38f, h * 0.72f, w * 0.95f, h * 0.85f), new SKColor(214, 200, 120), r);
        using SKPaint left = Fill(new SKColor(0, 0, 0, 110), 120);
        // Starts 200 px outside the picture and is 400 px taller than it, so only its right edge
        // can be seen, at 0.38 * 1920 - 200 = about 530. It follows the wallpaper and lettering to
        // darken them too.
        c.DrawRect(-200, -200, w * 0.38f, h + 400, left);
        Vignette(c, w, h, 0.8f, 0.4f);
    }
}
