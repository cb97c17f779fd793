// Shapes are drawn by hand point after point; the mutable path calls read better here than the path builder.
#pragma warning disable CS0618
using SkiaSharp;
using static Doorstep.Tools.Art.Raster;

namespace Doorstep.Tools.Art;

/// <summary>
/// Overlays played once over a close-up: eyelids that part (the picture is seen as if the visitor opens
/// their eyes at you), lips that pull back. The last frame is clear apart from a soft edge, since it stays.
/// </summary>
public static class FxArt
{
    public static SKBitmap EyeFrame(int k, int count, ArtRandom r)
    {
        float t = (k - 1f) / (count - 1f);
        return Paint(CloseUpArt.Width, CloseUpArt.Height, c => Aperture(c, t, new SKColor(6, 3, 3), new SKColor(120, 30, 24), lens: true));
    }

    public static SKBitmap TeethFrame(int k, int count, ArtRandom r)
    {
        float t = (k - 1f) / (count - 1f);
        return Paint(CloseUpArt.Width, CloseUpArt.Height, c => Aperture(c, t, new SKColor(40, 12, 12), new SKColor(140, 60, 60), lens: false));
    }

    private static void Aperture(SKCanvas c, float t, SKColor lid, SKColor edge, bool lens)
    {
        float w = CloseUpArt.Width;
        float h = CloseUpArt.Height;
        float ease = 1 - ((1 - t) * (1 - t));
        float open = h * 0.62f * ease;
        float reach = w * (0.55f + (0.45f * ease));
        using var hole = new SKPath();
        float cy = h / 2;
        float bulge = lens ? 1.3f : 1.0f;
        hole.MoveTo((w / 2) - reach, cy);
        hole.CubicTo((w / 2) - (reach * 0.5f), cy - (open * bulge), (w / 2) + (reach * 0.5f), cy - (open * bulge), (w / 2) + reach, cy);
        hole.CubicTo((w / 2) + (reach * 0.5f), cy + (open * (lens ? 0.9f : 1.1f)), (w / 2) - (reach * 0.5f), cy + (open * (lens ? 0.9f : 1.1f)), (w / 2) - reach, cy);
        hole.Close();

        if (t >= 0.999f)
        {
            Vignette(c, (int)w, (int)h, 0.35f, 0.6f);
            return;
        }

        // The closed part: dark lids with a warm blood glow where light shines through them.
        c.Save();
        c.ClipPath(hole, SKClipOperation.Difference, true);
        using var shader = SKShader.CreateRadialGradient(
            new SKPoint(w / 2, cy), w * 0.7f,
            [Mix(edge, lid, 0.4f + (0.4f * t)), lid], null, SKShaderTileMode.Clamp);
        using var paint = new SKPaint { Shader = shader };
        c.DrawRect(0, 0, w, h, paint);
        c.Restore();
        using SKPaint rim = Stroke(WithAlpha(edge, 0.8f - (0.6f * t)), 26, 14);
        c.DrawPath(hole, rim);
        using SKPaint lashes = Stroke(new SKColor(10, 5, 5, (byte)(200 * (1 - t))), 4);
        if (lens)
        {
            c.DrawPath(hole, lashes);
        }
    }
}
