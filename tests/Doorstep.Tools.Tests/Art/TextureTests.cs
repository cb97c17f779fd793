/*
 * Checks that each committed texture can be repeated side by side. ColumnStep and RowStep give the
 * average colour change between two lines of pixels, and the test compares the step across the
 * wrap with the largest step between neighbours inside the tile.
 */
using Doorstep.Tools.Art;
using SkiaSharp;

namespace Doorstep.Tools.Tests.Art;

public class TextureTests
{
    public static TheoryData<string> Names => [.. TextureArt.Names];

    /// <summary>
    /// Pixel (x, y) starts at byte (y * size + x) * 4, so column 3 of row 1 at size 512 starts at
    /// 2060. Size serves as both row length and row count, so the image must be square.
    /// </summary>
    private static double ColumnStep(byte[] px, int size, int a, int b)
    {
        double sum = 0;
        for (int y = 0; y < size; y++)
        {
            int ia = ((y * size) + a) * 4;
            int ib = ((y * size) + b) * 4;
            sum += Math.Abs(px[ia] - px[ib]) + Math.Abs(px[ia + 1] - px[ib + 1]) + Math.Abs(px[ia + 2] - px[ib + 2]);
        }

        return sum / size;
    }

    /// <summary>
    /// The same measure turned by a quarter: the two rows are fixed and x runs along them.
    /// </summary>
    private static double RowStep(byte[] px, int size, int a, int b)
    {
        double sum = 0;
        for (int x = 0; x < size; x++)
        {
            int ia = ((a * size) + x) * 4;
            int ib = ((b * size) + x) * 4;
            sum += Math.Abs(px[ia] - px[ib]) + Math.Abs(px[ia + 1] - px[ib + 1]) + Math.Abs(px[ia + 2] - px[ib + 2]);
        }

        return sum / size;
    }

    [Theory]
    [MemberData(nameof(Names))]
    public void Texture_tiles_without_a_visible_seam(string name)
    {
        using SKBitmap bmp = Raster.Decode(Path.Combine(ArtFixture.ContentRoot, "sprites", "textures", name + ".png"));
        int n = bmp.Width;
        byte[] px = Raster.ReadPixels(bmp);

        // Across the wrap the colour may change no more than between any two neighbours inside the tile:
        // a joint may fall on the edge, but a noise layer that does not wrap jumps further than anything inside.
        var columns = new List<double>();
        var rows = new List<double>();
        // Starting at 1 gives n - 1 neighbour pairs, 511 for a 512 pixel tile. The pair that wraps
        // is left out because it is what gets judged.
        for (int k = 1; k < n; k++)
        {
            columns.Add(ColumnStep(px, n, k - 1, k));
            rows.Add(RowStep(px, n, k - 1, k));
        }

        columns.Sort();
        rows.Sort();
        double wrapX = ColumnStep(px, n, n - 1, 0);
        double wrapY = RowStep(px, n, n - 1, 0);
        // After the ascending sort the last element is the largest inner step. With 12.0 there, a
        // wrap step up to 13.0 passes.
        Assert.True(wrapX <= columns[^1] + 1, $"{name}: seam between the right and left edge ({wrapX:F1})");
        Assert.True(wrapY <= rows[^1] + 1, $"{name}: seam between the bottom and top edge ({wrapY:F1})");
    }
}
