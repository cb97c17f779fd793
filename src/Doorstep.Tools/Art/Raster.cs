// Shapes are drawn by hand point after point; the mutable path calls read better here than the path builder.
#pragma warning disable CS0618
using System.Runtime.InteropServices;
using SkiaSharp;

namespace Doorstep.Tools.Art;

/// <summary>Bitmap plumbing shared by all painters: canvases, pixel passes and PNG output.</summary>
public static class Raster
{
    /// <summary>
    /// RGBA byte order with premultiplied alpha is the layout that all the pixel passes here
    /// assume: four bytes a pixel, alpha at offset 3, no colour above its alpha.
    /// </summary>
    public static SKBitmap NewBitmap(int width, int height) =>
        new(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul));

    /// <summary>
    /// Hands the callback a cleared canvas and closes it before returning, so the pixels can be
    /// read and changed directly afterwards. The caller owns the bitmap.
    /// </summary>
    public static SKBitmap Paint(int width, int height, Action<SKCanvas> draw)
    {
        SKBitmap bmp = NewBitmap(width, height);
        using (var canvas = new SKCanvas(bmp))
        {
            canvas.Clear(SKColors.Transparent);
            draw(canvas);
            canvas.Flush();
        }

        return bmp;
    }

    /// <summary>
    /// Returns a copy, so changes reach the bitmap only through WritePixels. The length assumes
    /// four bytes a pixel and rows without padding.
    /// </summary>
    public static byte[] ReadPixels(SKBitmap bmp)
    {
        var bytes = new byte[bmp.Width * bmp.Height * 4];
        Marshal.Copy(bmp.GetPixels(), bytes, 0, bytes.Length);
        return bytes;
    }

    /// <summary>
    /// The array must come from a bitmap of the same size, because Marshal.Copy goes by the array's
    /// length and does not know the size of the target. The notification tells Skia that anything
    /// it cached for the old pixels is out of date.
    /// </summary>
    public static void WritePixels(SKBitmap bmp, byte[] bytes)
    {
        Marshal.Copy(bytes, 0, bmp.GetPixels(), bytes.Length);
        bmp.NotifyPixelsChanged();
    }

    /// <summary>Film grain: the same offset on all three channels (colour noise looks digital), scaled by alpha.</summary>
    public static void Grain(SKBitmap bmp, ArtRandom rng, float amount)
    {
        byte[] px = ReadPixels(bmp);
        for (int i = 0; i < px.Length; i += 4)
        {
            int a = px[i + 3];
            if (a == 0)
            {
                continue;
            }

            // Colours are premultiplied, so the offset shrinks with alpha: 10 becomes 5 at alpha
            // 128. ClampTo then keeps each channel between 0 and alpha.
            int n = (int)MathF.Round(rng.Jitter(amount) * a / 255f);
            px[i] = ClampTo(px[i] + n, a);
            px[i + 1] = ClampTo(px[i + 1] + n, a);
            px[i + 2] = ClampTo(px[i + 2] + n, a);
        }

        WritePixels(bmp, px);
    }

    /// <summary>
    /// The shared look of every opaque picture: split toning (shadows toward a cold green, lights toward a
    /// sickly yellow) and a blotchy, uneven wash like paint on board.
    /// </summary>
    public static void Painterly(SKBitmap bmp, uint seed, float blotch = 0f, float tone = 0.18f)
    {
        byte[] px = ReadPixels(bmp);
        int w = bmp.Width;
        for (int i = 0; i < px.Length; i += 4)
        {
            int a = px[i + 3];
            if (a == 0)
            {
                continue;
            }

            int x = (i / 4) % w;
            int y = (i / 4) / w;
            // Noise in 0 to 1 is stretched to -1 to 1, so blotch 0.1 scales a pixel by 0.9 to 1.1.
            // With blotch 0 the factor is exactly 1 and the seed has no effect.
            float m = blotch > 0 ? 1f + (blotch * ((Noise.Fbm(x / 90f, y / 90f, seed, 3) * 2) - 1)) : 1f;
            float r = px[i] * m;
            float g = px[i + 1] * m;
            float b = px[i + 2] * m;
            // Dividing by alpha undoes the premultiplication and gives a brightness of about 0 to
            // 1, so a half transparent pixel is toned like an opaque one.
            float lum = ((0.3f * r) + (0.59f * g) + (0.11f * b)) / Math.Max(1, a);
            // Shadows count below 0.5 and highlights above it, so at most one of the two weights
            // is nonzero and mid grey is left alone. At the default tone, opaque white gets about
            // +3.6 red, +2.2 green and -7.9 blue, and ends as 255, 255, 247.
            float sh = Math.Clamp(1 - (lum * 2), 0, 1);
            float hi = Math.Clamp((lum * 2) - 1, 0, 1);
            r += ((-14 * sh) + (10 * hi)) * tone * a / 255f * 2;
            g += ((6 * sh) + (6 * hi)) * tone * a / 255f * 2;
            b += ((2 * sh) - (22 * hi)) * tone * a / 255f * 2;
            px[i] = ClampTo((int)r, a);
            px[i + 1] = ClampTo((int)g, a);
            px[i + 2] = ClampTo((int)b, a);
        }

        WritePixels(bmp, px);
    }

    /// <summary>
    /// Kuwahara filter: each pixel takes the mean of the calmest of the four squares around it. Edges stay,
    /// flat areas turn into dabs of paint. Summed-area tables keep it linear in the pixel count.
    /// </summary>
    public static void Kuwahara(SKBitmap bmp, int radius)
    {
        int w = bmp.Width;
        int h = bmp.Height;
        byte[] px = ReadPixels(bmp);
        // The tables have one extra row and column that stay zero, so Area needs no special case
        // at the top or left edge. Entry (x, y) holds the sum of everything above and to the left
        // of that point.
        int sw = w + 1;
        var sum = new double[4][];
        for (int ch = 0; ch < 4; ch++)
        {
            sum[ch] = new double[sw * (h + 1)];
        }

        // Sums of brightness and of its square are enough to get the variance of any rectangle.
        // Doubles are needed: over a 512 by 512 picture the squares can add up to about 17
        // billion, far beyond exact float range.
        var lumSq = new double[sw * (h + 1)];
        var lum = new double[sw * (h + 1)];
        for (int y = 0; y < h; y++)
        {
            double[] rowAcc = new double[4];
            double rowL = 0;
            double rowL2 = 0;
            for (int x = 0; x < w; x++)
            {
                int o = ((y * w) + x) * 4;
                for (int ch = 0; ch < 4; ch++)
                {
                    rowAcc[ch] += px[o + ch];
                    // The running sum of this row plus the finished table row above gives the new
                    // entry, so each pixel is added once.
                    sum[ch][((y + 1) * sw) + x + 1] = sum[ch][(y * sw) + x + 1] + rowAcc[ch];
                }

                double l = (0.3 * px[o]) + (0.59 * px[o + 1]) + (0.11 * px[o + 2]);
                rowL += l;
                rowL2 += l * l;
                lum[((y + 1) * sw) + x + 1] = lum[(y * sw) + x + 1] + rowL;
                lumSq[((y + 1) * sw) + x + 1] = lumSq[(y * sw) + x + 1] + rowL2;
            }
        }

        var dst = new byte[px.Length];
        for (int y = 0; y < h; y++)
        {
            for (int x = 0; x < w; x++)
            {
                double best = double.MaxValue;
                int bx0 = 0;
                int by0 = 0;
                int bx1 = 0;
                int by1 = 0;
                // Quadrants go upper left, upper right, lower left, lower right. Each includes the
                // pixel itself, and its far bounds are exclusive; radius 4 gives 5 by 5 pixels. At
                // the border they are cut short, but never below one pixel, so n is never 0.
                for (int q = 0; q < 4; q++)
                {
                    int x0 = q % 2 == 0 ? Math.Max(0, x - radius) : x;
                    int x1 = q % 2 == 0 ? x + 1 : Math.Min(w, x + radius + 1);
                    int y0 = q < 2 ? Math.Max(0, y - radius) : y;
                    int y1 = q < 2 ? y + 1 : Math.Min(h, y + radius + 1);
                    double n = (x1 - x0) * (y1 - y0);
                    double m = Area(lum, sw, x0, y0, x1, y1) / n;
                    // Variance is the mean of the squares minus the square of the mean: for values
                    // 100 and 200 it is 25000 - 22500 = 2500.
                    double v = (Area(lumSq, sw, x0, y0, x1, y1) / n) - (m * m);
                    // Strictly less, so on a tie the earlier quadrant stays. The first one always
                    // beats MaxValue, which means the bounds are set before they are used.
                    if (v < best)
                    {
                        best = v;
                        bx0 = x0;
                        by0 = y0;
                        bx1 = x1;
                        by1 = y1;
                    }
                }

                double count = (bx1 - bx0) * (by1 - by0);
                int o = ((y * w) + x) * 4;
                for (int ch = 0; ch < 4; ch++)
                {
                    // Alpha is averaged like the colours. Results go to a separate array, though
                    // the sums alone would already protect later pixels from earlier results.
                    dst[o + ch] = (byte)Math.Clamp(Math.Round(Area(sum[ch], sw, bx0, by0, bx1, by1) / count), 0, 255);
                }

                // Premultiplied colour may never exceed its alpha.
                dst[o] = Math.Min(dst[o], dst[o + 3]);
                dst[o + 1] = Math.Min(dst[o + 1], dst[o + 3]);
                dst[o + 2] = Math.Min(dst[o + 2], dst[o + 3]);
            }
        }

        WritePixels(bmp, dst);
    }

    /// <summary>
    /// Sum over x0 to x1 and y0 to y1, upper bounds exclusive. The upper left block is subtracted
    /// twice, once with each strip, so it is added back once.
    /// </summary>
    private static double Area(double[] t, int sw, int x0, int y0, int x1, int y1) =>
        t[(y1 * sw) + x1] - t[(y0 * sw) + x1] - t[(y1 * sw) + x0] + t[(y0 * sw) + x0];

    private static byte ClampTo(int v, int max) => (byte)Math.Clamp(v, 0, max);

    /// <summary>Darkens towards the edges with a soft radial falloff.</summary>
    public static void Vignette(SKCanvas canvas, int width, int height, float strength, float inner = 0.45f)
    {
        // Half the diagonal, so full strength falls exactly on the corners. For 512 by 512 that is
        // about 362, and the middle of a side, 256 away, gets a little under half of it. Strength
        // is expected in 0 to 1, as the cast to byte is not clamped.
        float r = MathF.Sqrt((width * width) + (height * height)) / 2f;
        using var shader = SKShader.CreateRadialGradient(
            new SKPoint(width / 2f, height / 2f), r,
            [SKColors.Transparent, SKColors.Transparent, new SKColor(0, 0, 0, (byte)(255 * strength))],
            [0f, inner, 1f], SKShaderTileMode.Clamp);
        using var paint = new SKPaint { Shader = shader };
        canvas.DrawRect(0, 0, width, height, paint);
    }

    /// <summary>
    /// The view through a door peephole at night: barrel distortion, cold green tint, darker, a round field
    /// of view with a black surround.
    /// </summary>
    public static SKBitmap Peephole(SKBitmap source, ArtRandom rng)
    {
        int w = source.Width;
        int h = source.Height;
        byte[] src = ReadPixels(source);
        // A new array is all zeros, so the pixels skipped below stay fully transparent.
        var dst = new byte[src.Length];
        float cx = w / 2f;
        float cy = h / 2f;
        // For 512 this is about 240.6, and the visible field ends at 1.04 times that, near 250. It
        // therefore fits inside the half width of 256.
        float radius = Math.Min(w, h) * 0.47f;
        for (int y = 0; y < h; y++)
        {
            for (int x = 0; x < w; x++)
            {
                float dx = (x - cx) / radius;
                float dy = (y - cy) / radius;
                float d = MathF.Sqrt((dx * dx) + (dy * dy));
                int o = ((y * w) + x) * 4;
                if (d > 1.04f)
                {
                    // Outside the lens nothing is seen: left transparent so the picture sits on whatever frames it.
                    continue;
                }

                // Fish-eye: the centre bulges toward the viewer, the rim is squeezed.
                float k = d < 1e-4f ? 1f : MathF.Sin(d * 1.25f) / (d * MathF.Sin(1.25f)) * 0.8f;
                // Works backwards: for each output pixel it finds the source point to read. At d =
                // 1 the factor k is 0.8, so the rim reads the source at 0.84 of the radius. At the
                // very centre the formula would divide 0 by 0, hence the fixed 1.
                float sx = cx + (dx * k * radius * 1.05f);
                float sy = cy + (dy * k * radius * 1.05f);
                Sample(src, w, h, sx, sy, out float r, out float g, out float b);

                float lum = (0.3f * r) + (0.59f * g) + (0.11f * b);
                float fall = 1f - SmoothStep(0.55f, 1.02f, d);
                // Brightness goes from 0.62 in the middle to about 0.22 at the rim.
                float dark = 0.62f * (0.35f + (0.65f * fall));
                // Most of each channel comes from the brightness, which drains the colour, and
                // green gets the largest share. A grey of 200 in the centre becomes about 99, 136,
                // 117.
                r = ((lum * 0.55f) + (r * 0.25f)) * dark;
                g = ((lum * 0.85f) + (g * 0.2f)) * dark * 1.05f;
                b = ((lum * 0.7f) + (b * 0.25f)) * dark;
                dst[o] = (byte)Math.Clamp(r, 0, 255);
                dst[o + 1] = (byte)Math.Clamp(g, 0, 255);
                dst[o + 2] = (byte)Math.Clamp(b, 0, 255);
                // Alpha depends only on the distance and fades out between 0.99 and 1.04, which
                // softens the edge of the lens. The alpha of the source is not read.
                dst[o + 3] = (byte)Math.Clamp(255f * (1f - SmoothStep(0.99f, 1.04f, d)), 0, 255);
            }
        }

        SKBitmap result = NewBitmap(w, h);
        WritePixels(result, dst);
        // Glint and smear are drawn after WritePixels, which would otherwise overwrite them.
        using (var canvas = new SKCanvas(result))
        {
            // The lens glints at its rim and a dirty smear sits across it.
            using var rim = new SKPaint
            {
                IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 10,
                Color = new SKColor(120, 150, 130, 40), MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 6),
            };
            canvas.DrawCircle(cx, cy, radius * 0.99f, rim);
            using var smear = new SKPaint
            {
                IsAntialias = true, Color = new SKColor(170, 190, 160, 18),
                MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 30),
            };
            canvas.DrawOval(cx + rng.Range(-80, 80), cy + rng.Range(-120, -40), 120, 40, smear);
        }

        // The pass matters even at amount 0: it clamps colours to their alpha wherever alpha is
        // not 0. The colours in the fading rim were not multiplied by their alpha above, so they
        // can exceed it until then.
        Grain(result, rng, 0);
        return result;
    }

    /// <summary>
    /// Rises from 0 at a to 1 at b with flat ends, and stays at 0 or 1 beyond them. The two limits
    /// must differ, since their distance is the divisor.
    /// </summary>
    public static float SmoothStep(float a, float b, float x)
    {
        float t = Math.Clamp((x - a) / (b - a), 0, 1);
        return t * t * (3 - (2 * t));
    }

    private static void Sample(byte[] px, int w, int h, float x, float y, out float r, out float g, out float b)
    {
        // Stopping just short of the last pixel keeps the right and lower neighbours inside the
        // array: for w = 512, x is at most 510.999, so the pair is 510 and 511. Width and height
        // must be at least 2, or Math.Clamp throws.
        x = Math.Clamp(x, 0, w - 1.001f);
        y = Math.Clamp(y, 0, h - 1.001f);
        int x0 = (int)x;
        int y0 = (int)y;
        float fx = x - x0;
        float fy = y - y0;
        int i00 = ((y0 * w) + x0) * 4;
        int i10 = i00 + 4;
        int i01 = i00 + (w * 4);
        int i11 = i01 + 4;
        r = Lerp2(px[i00], px[i10], px[i01], px[i11], fx, fy);
        g = Lerp2(px[i00 + 1], px[i10 + 1], px[i01 + 1], px[i11 + 1], fx, fy);
        b = Lerp2(px[i00 + 2], px[i10 + 2], px[i01 + 2], px[i11 + 2], fx, fy);
    }

    /// <summary>
    /// Bilinear blend: a and b are the upper pair, c and d the lower pair, fx weighs left to right
    /// and fy top to bottom.
    /// </summary>
    private static float Lerp2(float a, float b, float c, float d, float fx, float fy)
    {
        float top = a + ((b - a) * fx);
        float bottom = c + ((d - c) * fx);
        return top + ((bottom - top) * fy);
    }

    /// <summary>
    /// PNG at the highest compression. Opaque images drop the alpha channel and are rounded to 7 bits a
    /// channel: the step is invisible under the grain and the files shrink by about a quarter.
    /// </summary>
    public static byte[] EncodePng(SKBitmap bmp)
    {
        byte[] px = ReadPixels(bmp);
        bool opaque = true;
        // A single pixel that is not fully opaque sends the whole picture down the unrounded path
        // that keeps alpha.
        for (int i = 3; i < px.Length; i += 4)
        {
            if (px[i] != 255)
            {
                opaque = false;
                break;
            }
        }

        if (!opaque)
        {
            return Encode(bmp);
        }

        for (int i = 0; i < px.Length; i++)
        {
            if ((i & 3) != 3)
            {
                // Setting the lowest bit leaves 128 levels: 100 and 101 both become 101, white
                // stays 255 and black becomes 1. Every fourth byte is alpha and is skipped.
                px[i] = (byte)(px[i] | 1);
            }
        }

        using SKBitmap quantized = NewBitmap(bmp.Width, bmp.Height);
        WritePixels(quantized, px);
        using var rgb = new SKBitmap(new SKImageInfo(bmp.Width, bmp.Height, SKColorType.Rgb888x, SKAlphaType.Opaque));
        // A format without alpha makes the encoder write three channels. If the copy fails, the
        // rounded picture is encoded with its alpha channel instead.
        if (!quantized.CopyTo(rgb, SKColorType.Rgb888x))
        {
            return Encode(quantized);
        }

        return Encode(rgb);
    }

    private static byte[] Encode(SKBitmap bmp)
    {
        using SKPixmap pixmap = bmp.PeekPixels();
        using SKData? data = pixmap.Encode(new SKPngEncoderOptions(SKPngEncoderFilterFlags.AllFilters, 9));
        return data?.ToArray() ?? throw new InvalidOperationException("PNG encoding failed");
    }

    public static SKBitmap Decode(string path)
    {
        // An unreadable file throws here with its path, so callers never receive null. They own
        // the returned bitmap.
        SKBitmap? bmp = SKBitmap.Decode(path) ?? throw new InvalidDataException($"{path}: not a readable image");
        if (bmp.ColorType != SKColorType.Rgba8888 || bmp.AlphaType != SKAlphaType.Premul)
        {
            SKBitmap converted = NewBitmap(bmp.Width, bmp.Height);
            using (var canvas = new SKCanvas(converted))
            {
                // Redrawing converts other formats to the layout of NewBitmap, which ReadPixels
                // and the passes depend on. The first bitmap is disposed because only the
                // converted one is returned.
                canvas.Clear(SKColors.Transparent);
                canvas.DrawBitmap(bmp, 0, 0);
            }

            bmp.Dispose();
            return converted;
        }

        return bmp;
    }

    /// <summary>A solid paint with anti-aliasing, the default of every painter.</summary>
    public static SKPaint Fill(SKColor color, float blur = 0)
    {
        var p = new SKPaint { IsAntialias = true, Color = color, Style = SKPaintStyle.Fill };
        // Without blur no mask filter is set and the edges stay crisp. The caller disposes the
        // paint.
        if (blur > 0)
        {
            p.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, blur);
        }

        return p;
    }

    /// <summary>
    /// Round caps reach half the width beyond the end points, so a line of width 10 comes out 10
    /// pixels longer than its coordinates.
    /// </summary>
    public static SKPaint Stroke(SKColor color, float width, float blur = 0)
    {
        var p = new SKPaint
        {
            IsAntialias = true, Color = color, Style = SKPaintStyle.Stroke, StrokeWidth = width,
            StrokeCap = SKStrokeCap.Round, StrokeJoin = SKStrokeJoin.Round,
        };
        if (blur > 0)
        {
            p.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, blur);
        }

        return p;
    }

    /// <summary>
    /// Blends all four channels, alpha included; t = 0 gives a and t = 1 gives b. Fractions are cut
    /// off, so 10 and 21 at 0.5 give 15.
    /// </summary>
    public static SKColor Mix(SKColor a, SKColor b, float t)
    {
        t = Math.Clamp(t, 0, 1);
        return new SKColor(
            (byte)(a.Red + ((b.Red - a.Red) * t)),
            (byte)(a.Green + ((b.Green - a.Green) * t)),
            (byte)(a.Blue + ((b.Blue - a.Blue) * t)),
            (byte)(a.Alpha + ((b.Alpha - a.Alpha) * t)));
    }

    /// <summary>
    /// Factors above 1 brighten and the result stops at 255: 200 at 1.5 gives 255. Strong factors
    /// can therefore shift the hue. Alpha is kept.
    /// </summary>
    public static SKColor Shade(SKColor c, float factor) =>
        new((byte)Math.Clamp(c.Red * factor, 0, 255), (byte)Math.Clamp(c.Green * factor, 0, 255),
            (byte)Math.Clamp(c.Blue * factor, 0, 255), c.Alpha);

    /// <summary>
    /// Replaces the alpha of the colour rather than scaling it; 0.5 gives 127.
    /// </summary>
    public static SKColor WithAlpha(SKColor c, float alpha) => c.WithAlpha((byte)Math.Clamp(alpha * 255, 0, 255));

    /// <summary>
    /// Throws on text that does not parse, so a bad colour stops the run with its value in the
    /// message.
    /// </summary>
    public static SKColor Hex(string hex)
    {
        if (!SKColor.TryParse(hex, out SKColor c))
        {
            throw new FormatException($"'{hex}' is not a colour (expected #rrggbb)");
        }

        return c;
    }
}
