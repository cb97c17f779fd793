namespace Doorstep.Desktop.Tests.Harness;

/// <summary>Region statistics over a screenshot, in screenshot pixels (row 0 = top).</summary>
public static class Pixels
{
    public static (double R, double G, double B) Mean(this Png png, int x0, int y0, int w, int h)
    {
        double r = 0, g = 0, b = 0;
        for (int y = y0; y < y0 + h; y++)
        {
            for (int x = x0; x < x0 + w; x++)
            {
                var c = png.At(x, y);
                r += c.R;
                g += c.G;
                b += c.B;
            }
        }
        double n = (double)w * h;
        return (r / n, g / n, b / n);
    }

    public static double Luminance(this Png png, int x0, int y0, int w, int h)
    {
        var m = png.Mean(x0, y0, w, h);
        return 0.2126 * m.R + 0.7152 * m.G + 0.0722 * m.B;
    }

    /// <summary>Pixels whose colour differs from <paramref name="background"/> by more than <paramref name="tolerance"/> in any channel.</summary>
    public static int CountDifferent(this Png png, int x0, int y0, int w, int h, (byte R, byte G, byte B) background, int tolerance = 40)
    {
        int n = 0;
        for (int y = y0; y < y0 + h; y++)
        {
            for (int x = x0; x < x0 + w; x++)
            {
                var c = png.At(x, y);
                if (Math.Abs(c.R - background.R) > tolerance || Math.Abs(c.G - background.G) > tolerance || Math.Abs(c.B - background.B) > tolerance)
                {
                    n++;
                }
            }
        }
        return n;
    }

    /// <summary>Pixels brighter than <paramref name="luminance"/> (light text on the game's dark panels).</summary>
    public static int CountBright(this Png png, int x0, int y0, int w, int h, double luminance = 150)
    {
        int n = 0;
        for (int y = y0; y < y0 + h; y++)
        {
            for (int x = x0; x < x0 + w; x++)
            {
                var c = png.At(x, y);
                n += (0.2126 * c.R) + (0.7152 * c.G) + (0.0722 * c.B) > luminance ? 1 : 0;
            }
        }
        return n;
    }

    /// <summary>A canvas rectangle (y up) as a pixel rectangle of a screenshot of that size (y down).</summary>
    public static (int X, int Y, int W, int H) ToPixels(this Png png, Engine.Rect canvas)
    {
        var v = Rendering.CanvasView.For(png.Width, png.Height);
        var topLeft = v.ToScreen(new System.Numerics.Vector2(canvas.X, canvas.Y + canvas.Height));
        int x = Math.Clamp((int)topLeft.X, 0, png.Width - 1), y = Math.Clamp((int)topLeft.Y, 0, png.Height - 1);
        int w = Math.Min((int)(canvas.Width * v.Scale), png.Width - x), h = Math.Min((int)(canvas.Height * v.Scale), png.Height - y);
        return (x, y, w, h);
    }

    public static int CountBright(this Png png, (int X, int Y, int W, int H) r, double luminance = 150) => png.CountBright(r.X, r.Y, r.W, r.H, luminance);

    public static int DistinctColours(this Png png, (int X, int Y, int W, int H) r)
    {
        var seen = new HashSet<int>();
        for (int y = r.Y; y < r.Y + r.H; y++)
        {
            for (int x = r.X; x < r.X + r.W; x++)
            {
                var c = png.At(x, y);
                seen.Add((c.R >> 3) << 10 | (c.G >> 3) << 5 | c.B >> 3);
            }
        }
        return seen.Count;
    }

    /// <summary>Number of distinct colours (coarsely quantised) in the whole image: a uniform frame has 1.</summary>
    public static int DistinctColours(this Png png)
    {
        var seen = new HashSet<int>();
        for (int i = 0; i < png.Pixels.Length; i += 4)
        {
            seen.Add((png.Pixels[i] >> 3) << 10 | (png.Pixels[i + 1] >> 3) << 5 | png.Pixels[i + 2] >> 3);
        }
        return seen.Count;
    }
}
