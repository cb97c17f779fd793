// Shapes are drawn by hand point after point; the mutable path calls read better here than the path builder.
#pragma warning disable CS0618
using Script.Apartment;
using SkiaSharp;
using static Doorstep.Tools.Art.Raster;

namespace Doorstep.Tools.Art;

/// <summary>
/// The rooms as seen through their doorway, 1280x720. A tiny perspective camera places walls and furniture
/// boxes so every room shares one eye height and one vanishing point.
/// </summary>
public sealed class RoomArt
{
    public const int Width = 1280;
    public const int Height = 720;

    private readonly SKCanvas c;
    private readonly ArtRandom r;
    /// <summary>
    /// World space has the viewer at x = 0, z = 0 looking along growing z, with the floor at y = 0.
    /// The side walls stand at x = -halfW and x = halfW, the ceiling at y = ceilingH and the back
    /// wall at z = depth.
    /// </summary>
    private readonly float halfW;
    private readonly float ceilingH;
    private readonly float depth;
    private const float EyeH = 1.6f;
    private const float Focal = 720;
    /// <summary>
    /// The vanishing point in pixels. Vx is half of Width, so x = 0 falls on the middle column; Vy
    /// lies above the middle row (360), which leaves more of the picture to the floor than to the
    /// ceiling.
    /// </summary>
    private const float Vx = 640;
    private const float Vy = 330;

    private RoomArt(SKCanvas c, ArtRandom r, float halfW, float ceilingH, float depth)
    {
        this.c = c;
        this.r = r;
        this.halfW = halfW;
        this.ceilingH = ceilingH;
        this.depth = depth;
    }

    /// <summary>
    /// Projects a world point to pixels by dividing by its distance z, which must be greater than
    /// zero. World y grows upward and screen y downward, hence EyeH - y. In a room with halfW 2 and
    /// depth 5, the right floor corner P(2, 0, 5) lands at x = 640 + 288 = 928, y = 330 + 230.4 =
    /// 560.4. A point at eye height lands on y = 330 at whatever distance.
    /// </summary>
    public SKPoint P(float x, float y, float z) => new(Vx + (Focal * x / z), Vy + (Focal * (EyeH - y) / z));

    public static SKBitmap Room(RoomId room, ArtRandom r)
    {
        // The RoomArt lives only inside this callback, because it holds the canvas it is given.
        // The vignette goes on after the furniture so that it darkens the finished scene.
        SKBitmap bmp = Paint(Width, Height, canvas =>
        {
            RoomArt art = room switch
            {
                RoomId.BigRoom => new RoomArt(canvas, r, 2.8f, 2.7f, 6.5f),
                RoomId.Pantry => new RoomArt(canvas, r, 1.0f, 2.5f, 3.6f),
                RoomId.Bathroom => new RoomArt(canvas, r, 1.4f, 2.5f, 4.0f),
                RoomId.Entrance => new RoomArt(canvas, r, 2.2f, 3.0f, 5.0f),
                _ => new RoomArt(canvas, r, 2.0f, 2.6f, 5.0f),
            };
            art.Draw(room);
            Vignette(canvas, Width, Height, 0.8f, 0.4f);
        });
        // Both filters work on the finished bitmap, so they treat walls, furniture and vignette
        // alike. The Painterly seed is taken from r after the drawing, so adding or removing a
        // random call in a room can change this texture too.
        Kuwahara(bmp, 4);
        Painterly(bmp, (uint)r.NextULong(), 0.1f, 0.25f);
        return bmp;
    }

    /// <summary>
    /// Joins the corners in the order given, so they must run around the outline; swapping two
    /// neighbours gives a bow-tie. It serves for filled faces and, with a stroke paint, for
    /// outlines.
    /// </summary>
    private void Quad(SKPoint a, SKPoint b, SKPoint cc, SKPoint d, SKPaint paint)
    {
        using var p = new SKPath();
        p.MoveTo(a);
        p.LineTo(b);
        p.LineTo(cc);
        p.LineTo(d);
        p.Close();
        c.DrawPath(p, paint);
    }

    /// <summary>
    /// The gradient runs between two screen points, not world points, and Clamp holds the end
    /// colours beyond them. farShade is applied to the colour as passed in, which callers have
    /// often shaded already. The caller disposes the returned paint.
    /// </summary>
    private SKPaint Lit(SKColor color, SKPoint from, SKPoint to, float farShade = 0.4f)
    {
        var shader = SKShader.CreateLinearGradient(from, to, [color, Shade(color, farShade)], null, SKShaderTileMode.Clamp);
        return new SKPaint { IsAntialias = true, Shader = shader };
    }

    /// <summary>
    /// Paints the empty room and covers the whole canvas, so it has to run before any furniture.
    /// There is no depth buffer in this class: whatever is drawn later covers what was drawn
    /// earlier. It also takes random values for the stains, ahead of those the furniture uses.
    /// </summary>
    private void Shell(SKColor wall, SKColor floor, SKColor ceiling, SKColor? lowerWall = null)
    {
        // Distance at which floor, ceiling and side walls begin, chosen so that their front edges
        // fall outside the picture. In the narrowest room (halfW 1.0) the right wall starts at 640
        // + 720 / 0.8 = 1540. Above 1.125 the sides of that room would stay unpainted, and 0 would
        // divide by zero in P.
        float near = 0.8f;
        float w = halfW;
        float h = ceilingH;
        float d = depth;
        // Back wall, floor, ceiling, side walls.
        using (SKPaint back = Lit(Shade(wall, 0.9f), P(0, h, d), P(0, 0, d), 0.7f))
        {
            Quad(P(-w, h, d), P(w, h, d), P(w, 0, d), P(-w, 0, d), back);
        }

        // The gradient ends at the bottom middle of the canvas rather than at the near edge, which
        // projects to y = 1770; otherwise most of the change in tone would happen out of sight.
        using (SKPaint fl = Lit(Shade(floor, 0.6f), P(0, 0, d), new SKPoint(Vx, Height), 1.5f))
        {
            Quad(P(-w, 0, d), P(w, 0, d), P(w, 0, near), P(-w, 0, near), fl);
        }

        using (SKPaint ce = Lit(Shade(ceiling, 0.5f), P(0, h, d), new SKPoint(Vx, 0), 1.2f))
        {
            Quad(P(-w, h, d), P(w, h, d), P(w, h, near), P(-w, h, near), ce);
        }

        using (SKPaint left = Lit(Shade(wall, 1.05f), new SKPoint(0, 0), P(-w, h, d), 0.75f))
        {
            Quad(P(-w, h, near), P(-w, h, d), P(-w, 0, d), P(-w, 0, near), left);
        }

        // The right wall starts from a darker shade factor than the left (0.7 against 1.05), so
        // the two sides read as differently lit.
        using (SKPaint right = Lit(Shade(wall, 0.7f), new SKPoint(Width, 0), P(w, h, d), 0.9f))
        {
            Quad(P(w, h, near), P(w, h, d), P(w, 0, d), P(w, 0, near), right);
        }

        // Only the landing passes a lower colour. The paint is slightly transparent, so the
        // gradients of the walls beneath still show, and each wall gets its own shade to match the
        // light set above.
        if (lowerWall is SKColor low)
        {
            // Painted lower half, as in stairwells and old kitchens.
            using SKPaint lp = Fill(WithAlpha(low, 0.85f));
            float y = 1.3f;
            Quad(P(-w, y, d), P(w, y, d), P(w, 0, d), P(-w, 0, d), lp);
            using SKPaint lpl = Fill(WithAlpha(Shade(low, 1.1f), 0.85f));
            Quad(P(-w, y, near), P(-w, y, d), P(-w, 0, d), P(-w, 0, near), lpl);
            using SKPaint lpr = Fill(WithAlpha(Shade(low, 0.7f), 0.85f));
            Quad(P(w, y, near), P(w, y, d), P(w, 0, d), P(w, 0, near), lpr);
        }

        // Wallpaper stripes on the back wall, stains everywhere.
        using SKPaint stripe = Fill(new SKColor(255, 240, 200, 8));
        // Stripes are 0.1 wide and repeat every 0.25 in world units, so they shrink with the depth
        // of the room.
        for (float x = -w; x < w; x += 0.25f)
        {
            Quad(P(x, h, d), P(x + 0.1f, h, d), P(x + 0.1f, 0, d), P(x, 0, d), stripe);
        }

        for (int i = 0; i < 12; i++)
        {
            using SKPaint stain = Fill(new SKColor(30, 22, 10, (byte)r.Int(15, 45)), r.Range(15, 40));
            // Stains are placed in pixels and ignore the perspective, so one may run across a
            // corner between wall and ceiling. Their centres stay in the upper 70 percent of the
            // picture, above y = 504.
            c.DrawOval(r.Range(0, Width), r.Range(0, Height * 0.7f), r.Range(30, 140), r.Range(20, 90), stain);
        }

        // Floorboards running toward the back wall.
        using SKPaint board = Stroke(new SKColor(0, 0, 0, 60), 2);
        for (float x = -w; x <= w; x += 0.3f)
        {
            // A straight line in the world stays straight when projected, so two end points are
            // enough; the boards all aim at the vanishing point.
            c.DrawLine(P(x, 0, d), P(x, 0, near), board);
        }

        using SKPaint skirting = Stroke(new SKColor(30, 20, 12, 200), 6);
        c.DrawLine(P(-w, 0.08f, d), P(w, 0.08f, d), skirting);
        c.DrawLine(P(-w, 0.08f, d), P(-w, 0.08f, near), skirting);
        c.DrawLine(P(w, 0.08f, d), P(w, 0.08f, near), skirting);
    }

    /// <summary>A box standing on the floor: its front, top and the side that faces the viewer.</summary>
    private void Box(float x0, float x1, float y0, float y1, float z0, float z1, SKColor color)
    {
        using SKPaint shadow = Fill(new SKColor(0, 0, 0, 110), 14);
        // Callers pass x0 < x1, y0 < y1 and z0 < z1, with z0 the face nearest the viewer. The
        // shadow lies at the height of the box's underside, not on the floor, so a box stacked on
        // another shades the one below. It is drawn first and only its margin stays visible.
        Quad(P(x0 - 0.05f, y0, z1 + 0.05f), P(x1 + 0.1f, y0, z1 + 0.05f), P(x1 + 0.1f, y0, z0), P(x0 - 0.05f, y0, z0), shadow);
        // The left side shows only when the whole box is right of the centre line. For x0 = 0.6
        // and z from 3.6 to 4.4, the front edge is at x = 760 and the back edge at about 738, so
        // the side is the strip between them. A box that spans x = 0 shows neither side.
        if (x0 > 0)
        {
            using SKPaint side = Fill(Shade(color, 0.75f));
            Quad(P(x0, y1, z0), P(x0, y1, z1), P(x0, y0, z1), P(x0, y0, z0), side);
        }

        if (x1 < 0)
        {
            using SKPaint side = Fill(Shade(color, 0.9f));
            Quad(P(x1, y1, z0), P(x1, y1, z1), P(x1, y0, z1), P(x1, y0, z0), side);
        }

        // The top shows only below eye height and the underside only above it. A wardrobe from 0
        // to 2.1 spans eye height and gets neither. The front is drawn after these faces, so it
        // covers any overlap.
        if (y1 < EyeH)
        {
            using SKPaint top = Fill(Mix(color, FaceArt.KeyLight, 0.12f));
            Quad(P(x0, y1, z1), P(x1, y1, z1), P(x1, y1, z0), P(x0, y1, z0), top);
        }
        else if (y0 > EyeH)
        {
            using SKPaint bottom = Fill(Shade(color, 0.5f));
            Quad(P(x0, y0, z1), P(x1, y0, z1), P(x1, y0, z0), P(x0, y0, z0), bottom);
        }

        using SKPaint front = Lit(color, P(x0, y1, z0), P(x1, y0, z0), 0.6f);
        Quad(P(x0, y1, z0), P(x1, y1, z0), P(x1, y0, z0), P(x0, y0, z0), front);
        using SKPaint edge = Stroke(new SKColor(0, 0, 0, 80), 2);
        Quad(P(x0, y1, z0), P(x1, y1, z0), P(x1, y0, z0), P(x0, y0, z0), edge);
    }

    /// <summary>
    /// Draws the wire, a halo, the hot core and a pool of light on the floor straight below. Radii
    /// are pixels and do not shrink with z; power scales halo and pool but not the core. Callers
    /// use it last so that the light falls over the furniture.
    /// </summary>
    private void Bulb(float x, float z, float drop, SKColor light, float power)
    {
        SKPoint top = P(x, ceilingH, z);
        SKPoint b = P(x, ceilingH - drop, z);
        using SKPaint wire = Stroke(new SKColor(20, 18, 14), 2);
        c.DrawLine(top, b, wire);
        using SKPaint glow = Fill(WithAlpha(light, 0.25f * power), 90);
        c.DrawCircle(b.X, b.Y, 180 * power, glow);
        using SKPaint hot = Fill(WithAlpha(Mix(light, SKColors.White, 0.5f), 0.9f), 6);
        c.DrawCircle(b.X, b.Y + 6, 12, hot);
        using SKPaint pool = Fill(WithAlpha(light, 0.09f * power), 60);
        // The pool is centred where the bulb would meet the floor. For z = 2.8 that is y = 330 +
        // 411 = 741, just under the bottom edge, so only the upper part of the oval is seen.
        SKPoint f = P(x, 0, z);
        c.DrawOval(f.X, f.Y, 320 * power, 70 * power, pool);
    }

    private void WindowOnBack(float x0, float x1, float y0, float y1, bool curtains)
    {
        // The small step in front of the wall moves the projection by less than a pixel; it is the
        // drawing order that puts the window on top.
        float d = depth - 0.01f;
        using SKPaint night = Lit(new SKColor(30, 40, 44), P(0, y1, d), P(0, y0, d), 0.5f);
        Quad(P(x0, y1, d), P(x1, y1, d), P(x1, y0, d), P(x0, y0, d), night);
        using SKPaint lit = Fill(new SKColor(220, 190, 110, 150), 1);
        for (int i = 0; i < 8; i++)
        {
            // The margins keep each lit square, 0.05 wide and 0.06 high, inside the opening. The
            // squares come before the frame so that its bars pass over them.
            float wx = r.Range(x0 + 0.05f, x1 - 0.1f);
            float wy = r.Range(y0 + 0.1f, y1 - 0.2f);
            Quad(P(wx, wy + 0.06f, d), P(wx + 0.05f, wy + 0.06f, d), P(wx + 0.05f, wy, d), P(wx, wy, d), lit);
        }

        using SKPaint frame = Stroke(new SKColor(170, 160, 140), 7);
        Quad(P(x0, y1, d), P(x1, y1, d), P(x1, y0, d), P(x0, y0, d), frame);
        c.DrawLine(P((x0 + x1) / 2, y1, d), P((x0 + x1) / 2, y0, d), frame);
        // The crossbar sits at 70 percent of the height: for a window from 0.9 to 2.1 that is 0.9
        // + 0.84 = 1.74.
        c.DrawLine(P(x0, y0 + ((y1 - y0) * 0.7f), d), P(x1, y0 + ((y1 - y0) * 0.7f), d), frame);
        using SKPaint sill = Fill(new SKColor(150, 140, 120));
        // A flat shelf reaching 0.2 into the room. It has no thickness and is visible because the
        // windows start at 0.9, below eye height.
        Quad(P(x0 - 0.1f, y0, d - 0.2f), P(x1 + 0.1f, y0, d - 0.2f), P(x1 + 0.1f, y0, d), P(x0 - 0.1f, y0, d), sill);
        if (curtains)
        {
            SKColor cloth = new(110, 80, 50);
            // Each value is the left edge of a curtain 0.35 wide at the top, so both reach 0.15
            // past the opening and hide 0.2 of it. At the hem they widen by 0.05 on either side.
            foreach (float cx in new[] { x0 - 0.15f, x1 - 0.2f })
            {
                using SKPaint cp = Lit(cloth, P(cx, y1, d), P(cx + 0.35f, y1, d), 0.5f);
                Quad(P(cx, y1 + 0.15f, d - 0.05f), P(cx + 0.35f, y1 + 0.15f, d - 0.05f), P(cx + 0.4f, 0.2f, d - 0.05f), P(cx - 0.05f, 0.2f, d - 0.05f), cp);
                using SKPaint fold = Stroke(new SKColor(0, 0, 0, 70), 4, 3);
                // Gives four folds, at 0.07, 0.16, 0.25 and 0.34, all within the top width of
                // 0.35.
                for (float fx = 0.07f; fx < 0.35f; fx += 0.09f)
                {
                    c.DrawLine(P(cx + fx, y1 + 0.1f, d - 0.05f), P(cx + fx + 0.02f, 0.25f, d - 0.05f), fold);
                }
            }
        }
    }

    /// <summary>
    /// A flat rectangle facing the viewer at distance z, filled and then outlined on the same
    /// corners. It serves for pictures and for the bathroom mirror.
    /// </summary>
    private void Frame(float x0, float x1, float y0, float y1, float z, SKColor inside)
    {
        using SKPaint pic = Fill(inside);
        Quad(P(x0, y1, z), P(x1, y1, z), P(x1, y0, z), P(x0, y0, z), pic);
        using SKPaint frame = Stroke(new SKColor(90, 70, 40), 5);
        Quad(P(x0, y1, z), P(x1, y1, z), P(x1, y0, z), P(x0, y0, z), frame);
    }

    /// <summary>
    /// Each case paints from back to front by hand: Shell, then what hangs on the back wall, then
    /// furniture, then the light. Moving a call can make a far object cover a near one. Sizes tied
    /// to w and d follow the values chosen in Room; plain numbers do not.
    /// </summary>
    private void Draw(RoomId room)
    {
        float d = depth;
        float w = halfW;
        switch (room)
        {
            case RoomId.Room1:
                Shell(new SKColor(120, 110, 70), new SKColor(90, 60, 36), new SKColor(150, 145, 120));
                WindowOnBack(-0.6f, 0.6f, 0.9f, 2.1f, curtains: true);
                Box(-w, -w + 0.9f, 0, 0.45f, 2.2f, 4.4f, new SKColor(80, 70, 56));
                // Same footprint as the box before it, starting where that one ends (0.45), so the
                // two read as one piece with a differently coloured upper layer.
                Box(-w, -w + 0.9f, 0.45f, 0.62f, 2.2f, 4.4f, new SKColor(120, 60, 50));
                Box(w - 0.7f, w, 0, 2.1f, 3.4f, 4.6f, new SKColor(70, 46, 28));
                Frame(-0.95f, -0.7f, 1.4f, 1.75f, d - 0.01f, new SKColor(60, 70, 60));
                Bulb(0, 2.8f, 0.5f, new SKColor(255, 230, 150), 1f);
                break;
            case RoomId.Room2:
            {
                Shell(new SKColor(84, 96, 74), new SKColor(80, 54, 34), new SKColor(140, 140, 120));
                // A patterned carpet hung on the back wall.
                using SKPaint rug = Fill(new SKColor(110, 30, 30));
                Quad(P(-1.2f, 2.1f, d - 0.01f), P(0.6f, 2.1f, d - 0.01f), P(0.6f, 0.7f, d - 0.01f), P(-1.2f, 0.7f, d - 0.01f), rug);
                using SKPaint motif = Stroke(new SKColor(190, 150, 80, 140), 3);
                for (float x = -1.1f; x < 0.5f; x += 0.2f)
                {
                    for (float y = 0.8f; y < 2.0f; y += 0.2f)
                    {
                        // The offset of 0.1 centres each circle in its 0.2 cell, which keeps the
                        // pattern off the edges of the rug.
                        SKPoint p = P(x + 0.1f, y + 0.1f, d - 0.01f);
                        c.DrawCircle(p.X, p.Y, 6, motif);
                    }
                }

                Box(-w, -w + 0.7f, 0, 2.2f, 3.2f, 4.6f, new SKColor(60, 40, 26));
                Box(0.6f, 1.5f, 0, 0.9f, 3.6f, 4.4f, new SKColor(90, 60, 50));
                // The backrest stands on the rear 0.2 of the seat. It comes after the seat because
                // its front must cover the back part of the seat's top.
                Box(0.6f, 1.5f, 0.9f, 1.4f, 4.2f, 4.4f, new SKColor(90, 60, 50));
                using SKPaint lampPole = Stroke(new SKColor(30, 26, 20), 4);
                c.DrawLine(P(1.75f, 0, 4.2f), P(1.75f, 1.6f, 4.2f), lampPole);
                using SKPaint shade = Fill(new SKColor(200, 170, 110));
                SKPoint s = P(1.75f, 1.7f, 4.2f);
                c.DrawOval(s.X, s.Y, 34, 22, shade);
                using SKPaint glow = Fill(new SKColor(255, 220, 150, 60), 60);
                c.DrawCircle(s.X, s.Y, 150, glow);
                Bulb(0, 2.8f, 0.4f, new SKColor(230, 240, 200), 0.6f);
                break;
            }

            case RoomId.BigRoom:
            {
                Shell(new SKColor(110, 90, 60), new SKColor(84, 52, 30), new SKColor(160, 150, 130));
                WindowOnBack(-2.0f, -0.9f, 0.9f, 2.2f, curtains: true);
                WindowOnBack(0.9f, 2.0f, 0.9f, 2.2f, curtains: true);
                // This cabinet spans both the centre line and eye height, so Box draws only its
                // front. The dishes sit 0.01 nearer the viewer and must follow it.
                Box(-0.6f, 0.6f, 1.0f, 1.9f, d - 0.45f, d - 0.05f, new SKColor(60, 36, 22));
                using SKPaint dish = Fill(new SKColor(200, 200, 190, 180));
                for (float x = -0.5f; x < 0.5f; x += 0.15f)
                {
                    SKPoint p = P(x + 0.07f, 1.5f, d - 0.46f);
                    c.DrawCircle(p.X, p.Y, 9, dish);
                }

                // Chairs either side of the table, drawn first since they stand further back than its front edge.
                Box(-1.45f, -1.15f, 0, 0.48f, 4.0f, 4.4f, new SKColor(70, 44, 26));
                Box(-1.45f, -1.4f, 0.48f, 1.1f, 4.0f, 4.4f, new SKColor(70, 44, 26));
                Box(1.15f, 1.45f, 0, 0.48f, 4.0f, 4.4f, new SKColor(70, 44, 26));
                Box(1.4f, 1.45f, 0.48f, 1.1f, 4.0f, 4.4f, new SKColor(70, 44, 26));
                // The two front legs, from -0.85 to -0.79 and from 0.79 to 0.85, are symmetrical
                // under a top that reaches 0.9 each way. They end at 0.72, where the top begins,
                // and the top is drawn over them.
                foreach (float lx in new[] { -0.85f, 0.79f })
                {
                    Box(lx, lx + 0.06f, 0, 0.72f, 3.72f, 3.8f, new SKColor(60, 40, 24));
                }

                Box(-0.9f, 0.9f, 0.72f, 0.8f, 3.7f, 4.7f, new SKColor(96, 62, 36));
                using (SKPaint cloth = Fill(new SKColor(180, 170, 140, 200)))
                {
                    // The cloth lies 0.005 above the table top at 0.8 and keeps 0.2 clear of its
                    // front and back edges.
                    Quad(P(-0.5f, 0.805f, 4.5f), P(0.5f, 0.805f, 4.5f), P(0.5f, 0.805f, 3.9f), P(-0.5f, 0.805f, 3.9f), cloth);
                }

                // The chandelier, two of its five bulbs dead.
                SKPoint hub = P(0, 2.2f, 3.2f);
                using SKPaint brass = Stroke(new SKColor(150, 120, 60), 4);
                // The rod starts at 2.7, the ceiling height given to the big room in Room; the two
                // values have to change together.
                c.DrawLine(P(0, 2.7f, 3.2f), hub, brass);
                for (int i = 0; i < 5; i++)
                {
                    // The f suffix matters: with integer division i / 5 would be 0 for all five
                    // arms. The arms form a level circle of radius 0.4 that the projection
                    // flattens. Arm 0 is at P(0.4, 2.1, 3.2), which is x = 730, y = 217.5.
                    float ang = i / 5f * MathF.PI * 2;
                    SKPoint arm = P(MathF.Cos(ang) * 0.4f, 2.1f, 3.2f + (MathF.Sin(ang) * 0.4f));
                    c.DrawLine(hub, arm, brass);
                    bool dead = i is 1 or 3;
                    using SKPaint bulb = Fill(dead ? new SKColor(60, 60, 50) : new SKColor(255, 240, 190), dead ? 0 : 3);
                    c.DrawCircle(arm.X, arm.Y - 6, 8, bulb);
                    if (!dead)
                    {
                        using SKPaint g = Fill(new SKColor(255, 230, 160, 50), 40);
                        c.DrawCircle(arm.X, arm.Y, 90, g);
                    }
                }

                break;
            }

            case RoomId.Bathroom:
            {
                Shell(new SKColor(150, 160, 140), new SKColor(90, 96, 90), new SKColor(150, 150, 140));
                using SKPaint grout = Stroke(new SKColor(40, 50, 40, 90), 1.5f);
                // Tile lines go straight onto the shell before the fittings, so tub and basin
                // cover them. The side lines end at 0.8, the same near distance that Shell uses.
                for (float y = 0.1f; y < ceilingH; y += 0.15f)
                {
                    c.DrawLine(P(-w, y, d), P(w, y, d), grout);
                    c.DrawLine(P(-w, y, d), P(-w, y, 0.8f), grout);
                    c.DrawLine(P(w, y, d), P(w, y, 0.8f), grout);
                }

                for (float x = -w; x < w; x += 0.15f)
                {
                    c.DrawLine(P(x, 0, d), P(x, ceilingH, d), grout);
                }

                for (float z = 1f; z < d; z += 0.15f)
                {
                    c.DrawLine(P(-w, 0, z), P(w, 0, z), grout);
                }

                // Tub along the back wall, rust under the tap, a mirror that shows only dark.
                Box(-w, 0.5f, 0, 0.6f, d - 0.75f, d, new SKColor(210, 210, 196));
                using SKPaint water = Fill(new SKColor(50, 60, 56));
                // The water has the same height as the tub's top, so it shows only because it is
                // drawn afterwards; the inset leaves a rim around it.
                Quad(P(-w + 0.06f, 0.6f, d - 0.06f), P(0.44f, 0.6f, d - 0.06f), P(0.44f, 0.6f, d - 0.7f), P(-w + 0.06f, 0.6f, d - 0.7f), water);
                using SKPaint rust = Fill(new SKColor(120, 60, 20, 120), 6);
                SKPoint tap = P(-0.4f, 0.9f, d - 0.02f);
                c.DrawOval(tap.X, tap.Y + 40, 10, 50, rust);
                using SKPaint pipe = Stroke(new SKColor(140, 140, 130), 8);
                c.DrawLine(P(-0.4f, 1.0f, d - 0.02f), P(-0.4f, 2.4f, d - 0.02f), pipe);
                Box(0.8f, w, 0, 0.85f, 2.4f, 3.0f, new SKColor(200, 200, 190));
                Frame(0.9f, 1.35f, 1.2f, 1.8f, 2.7f, new SKColor(20, 26, 24));
                Bulb(0, 2.4f, 0.2f, new SKColor(200, 240, 220), 0.8f);
                break;
            }

            case RoomId.Pantry:
            {
                Shell(new SKColor(96, 80, 56), new SKColor(70, 50, 32), new SKColor(110, 100, 80));
                SKColor[] jars = [new(150, 60, 40), new(160, 140, 60), new(80, 100, 50), new(120, 90, 60), new(90, 30, 40)];
                // Shelves stand 0.45 apart. Box shows the top of those below eye height and the
                // underside of one above it, such as the shelf at 1.75.
                for (float y = 0.4f; y < 2.2f; y += 0.45f)
                {
                    Box(-w, w, y, y + 0.04f, d - 0.4f, d, new SKColor(90, 60, 34));
                    for (float x = -w + 0.08f; x < w - 0.1f; x += 0.17f)
                    {
                        // About one place in five stays empty. Skipping here also skips the random
                        // height and colour of that jar.
                        if (r.Chance(0.2f))
                        {
                            continue;
                        }

                        SKPoint j = P(x, y + 0.04f, d - 0.25f);
                        // A jar's top is at most 0.04 + 0.25 = 0.29 above the base of its shelf,
                        // clear of the next one at 0.45.
                        SKPoint jt = P(x, y + 0.04f + r.Range(0.14f, 0.25f), d - 0.25f);
                        using SKPaint jar = Fill(WithAlpha(jars[r.Int(0, jars.Length)], 0.9f));
                        c.DrawRoundRect(new SKRect(j.X - 12, jt.Y, j.X + 12, j.Y), 5, 5, jar);
                        using SKPaint lid = Fill(new SKColor(160, 150, 120));
                        c.DrawRect(j.X - 11, jt.Y - 4, 22, 6, lid);
                        using SKPaint glint = Fill(new SKColor(255, 255, 230, 60));
                        // Jars are between about 30 and 54 pixels tall at this distance, so the
                        // height less 10 stays positive. A jar shorter than about 0.05 would turn
                        // it negative.
                        c.DrawRect(j.X - 8, jt.Y + 4, 3, (j.Y - jt.Y) - 10, glint);
                    }
                }

                Box(-w + 0.05f, -w + 0.5f, 0, 0.5f, 1.6f, 2.1f, new SKColor(140, 120, 80));
                Bulb(0, 2.4f, 0.5f, new SKColor(255, 220, 140), 0.7f);
                break;
            }

            case RoomId.Entrance:
                DrawLanding();
                break;

            default:
            {
                Shell(new SKColor(80, 70, 80), new SKColor(80, 56, 36), new SKColor(130, 125, 115));
                // Blinds over the window.
                float x0 = -0.7f;
                float x1 = 0.7f;
                using SKPaint slat = Fill(new SKColor(170, 165, 140));
                using SKPaint gap = Fill(new SKColor(20, 26, 28));
                Quad(P(x0, 2.2f, d - 0.01f), P(x1, 2.2f, d - 0.01f), P(x1, 0.9f, d - 0.01f), P(x0, 0.9f, d - 0.01f), gap);
                // Slats are 0.06 high every 0.08, so a dark strip of 0.02 from the quad behind
                // shows between them.
                for (float y = 0.92f; y < 2.2f; y += 0.08f)
                {
                    Quad(P(x0, y + 0.06f, d - 0.02f), P(x1, y + 0.06f, d - 0.02f), P(x1, y, d - 0.02f), P(x0, y, d - 0.02f), slat);
                }

                Box(0.3f, w, 0, 0.5f, 2.2f, 4.4f, new SKColor(70, 56, 50));
                Box(0.3f, w, 0.5f, 0.62f, 2.2f, 4.4f, new SKColor(160, 150, 130));
                Box(w - 0.1f, w, 0.5f, 1.2f, 4.2f, 4.4f, new SKColor(60, 40, 26));
                Box(-w, -w + 0.6f, 0, 0.7f, 3.4f, 4.2f, new SKColor(56, 36, 22));
                // The television on its cabinet, screen off.
                SKPoint tl = P(-w + 0.05f, 1.25f, 3.6f);
                // Both corners share z = 3.6, where one unit is 200 pixels, so the result is an
                // upright rectangle from (250, 400) to (350, 506). The higher world y belongs to
                // the top corner. Its foot at 0.72 is just above the cabinet's 0.7.
                SKPoint br = P(-w + 0.55f, 0.72f, 3.6f);
                TvArt.DrawSet(c, new SKRect(tl.X, tl.Y, br.X, br.Y), Mood.Neutral, on: false, seed: 5);
                Bulb(0, 2.8f, 0.3f, new SKColor(230, 210, 180), 0.45f);
                break;
            }
        }
    }

    /// <summary>The stairwell landing outside the door: two-tone paint, the flight up, mailboxes, a neighbour's door.</summary>
    private void DrawLanding()
    {
        // Reads the same fields as Draw, which has drawn nothing yet when it calls here, so the
        // landing paints its own Shell first.
        float d = depth;
        float w = halfW;
        Shell(new SKColor(150, 150, 120), new SKColor(70, 66, 58), new SKColor(140, 140, 120), new SKColor(50, 80, 66));
        // The opposite door, padded and studded.
        using SKPaint doorPaint = Lit(new SKColor(80, 40, 30), P(-0.4f, 2.1f, d), P(0.4f, 0, d), 0.5f);
        Quad(P(-0.45f, 2.05f, d - 0.01f), P(0.45f, 2.05f, d - 0.01f), P(0.45f, 0, d - 0.01f), P(-0.45f, 0, d - 0.01f), doorPaint);
        using SKPaint stud = Fill(new SKColor(180, 160, 110));
        for (float x = -0.35f; x < 0.4f; x += 0.175f)
        {
            for (float y = 0.2f; y < 2.0f; y += 0.25f)
            {
                SKPoint p = P(x, y, d - 0.015f);
                c.DrawCircle(p.X, p.Y, 2.5f, stud);
            }
        }

        SKPoint number = P(0, 1.85f, d - 0.02f);
        using SKPaint plate = Fill(new SKColor(170, 150, 90));
        c.DrawRect(number.X - 10, number.Y - 7, 20, 14, plate);

        // Mailboxes on the right wall.
        for (int i = 0; i < 6; i++)
        {
            // The remainder picks the column along the wall and the integer quotient the row. Box
            // 4 is in column 1, row 1: z = 2.55 and y = 1.4. Without integer division in i / 3 the
            // rows would slant.
            float z = 2.2f + (i % 3 * 0.35f);
            float y = 1.1f + (i / 3 * 0.3f);
            using SKPaint box = Fill(new SKColor(60, 90, 80));
            Quad(P(w - 0.01f, y + 0.25f, z), P(w - 0.01f, y + 0.25f, z + 0.3f), P(w - 0.01f, y, z + 0.3f), P(w - 0.01f, y, z), box);
            using SKPaint slot = Stroke(new SKColor(20, 20, 20), 3);
            c.DrawLine(P(w - 0.02f, y + 0.18f, z + 0.05f), P(w - 0.02f, y + 0.18f, z + 0.25f), slot);
        }

        // Stairs going up on the left, with the rail.
        using SKPaint step = Fill(new SKColor(96, 92, 84));
        using SKPaint riser = Fill(new SKColor(60, 58, 52));
        // Nine steps of 0.2 starting at 3.2 end at z = 5.0, exactly the depth of the entrance. The
        // highest tread is at 9 * 0.17 = 1.53, still below eye height, so every tread shows its
        // upper face. More steps would break both.
        for (int i = 0; i < 9; i++)
        {
            float y = i * 0.17f;
            float z = 3.2f + (i * 0.2f);
            Quad(P(-w, y + 0.17f, z), P(-w + 1.0f, y + 0.17f, z), P(-w + 1.0f, y, z), P(-w, y, z), riser);
            Quad(P(-w, y + 0.17f, z + 0.2f), P(-w + 1.0f, y + 0.17f, z + 0.2f), P(-w + 1.0f, y + 0.17f, z), P(-w, y + 0.17f, z), step);
        }

        using SKPaint rail = Stroke(new SKColor(30, 26, 22), 8);
        c.DrawLine(P(-w + 1.0f, 1.0f, 3.2f), P(-w + 1.0f, 2.5f, 5.0f), rail);
        using SKPaint baluster = Stroke(new SKColor(30, 26, 22), 3);
        for (int i = 0; i < 9; i++)
        {
            float z = 3.2f + (i * 0.2f);
            // The foot stands on the tread and the head follows the rail, which climbs 1.5 over a
            // depth of 1.8, or about 0.167 per step. Changing the rail's ends means changing this
            // factor.
            c.DrawLine(P(-w + 1.0f, (i * 0.17f) + 0.17f, z), P(-w + 1.0f, 1.0f + (i * 0.167f), z), baluster);
        }

        // Peeling paint and a scrawl.
        using SKPaint peel = Fill(new SKColor(200, 200, 170, 70), 2);
        for (int i = 0; i < 20; i++)
        {
            // The range starts at 1.3, the upper edge of the lower paint in Shell, so flakes are
            // centred on the lighter half only.
            SKPoint p = P(r.Range(-w, w), r.Range(1.3f, 2.8f), d - 0.01f);
            c.DrawOval(p.X, p.Y, r.Range(4, 14), r.Range(3, 8), peel);
        }

        using SKPaint scrawl = Stroke(new SKColor(40, 30, 30, 140), 3);
        SKPoint s0 = P(1.0f, 1.5f, d - 0.01f);
        for (int i = 0; i < 5; i++)
        {
            // Slashes are spaced in pixels from one projected point: 14 apart, each 8 wide and 20
            // high.
            c.DrawLine(s0.X + (i * 14), s0.Y, s0.X + (i * 14) + 8, s0.Y - 20, scrawl);
        }

        // One caged bulb, weak.
        Bulb(0.6f, 3.4f, 0.1f, new SKColor(230, 240, 190), 0.7f);
    }
}
