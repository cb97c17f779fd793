using Doorstep.Tools.Art;
using SkiaSharp;

namespace Doorstep.Tools.Tests.Art;

/// <summary>The committed looks and catalog, loaded once for all art tests.</summary>
public static class ArtFixture
{
    private static readonly Lazy<Looks> looks = new(() => Looks.Load(Path.Combine(ContentRoot, "data", "looks.json")));

    public static string ContentRoot => Program.FindContentRoot();

    public static Looks Looks => looks.Value;

    public static SpriteCatalog Catalog => new(Looks);

    /// <summary>Share of pixels whose largest channel difference exceeds the tolerance.</summary>
    public static double DifferingShare(SKBitmap a, SKBitmap b, int tolerance)
    {
        Assert.Equal(a.Width, b.Width);
        Assert.Equal(a.Height, b.Height);
        byte[] pa = Raster.ReadPixels(a);
        byte[] pb = Raster.ReadPixels(b);
        long differing = 0;
        for (int i = 0; i < pa.Length; i += 4)
        {
            int d = 0;
            for (int k = 0; k < 4; k++)
            {
                d = Math.Max(d, Math.Abs(pa[i + k] - pb[i + k]));
            }

            if (d > tolerance)
            {
                differing++;
            }
        }

        return differing / (double)(pa.Length / 4);
    }

    /// <summary>Encodes and decodes, so a fresh drawing is compared the same way the committed file is read.</summary>
    public static SKBitmap RoundTrip(SKBitmap bmp)
    {
        string tmp = Path.Combine(Path.GetTempPath(), $"doorstep-art-{Guid.NewGuid():N}.png");
        try
        {
            File.WriteAllBytes(tmp, Raster.EncodePng(bmp));
            return Raster.Decode(tmp);
        }
        finally
        {
            File.Delete(tmp);
        }
    }
}
