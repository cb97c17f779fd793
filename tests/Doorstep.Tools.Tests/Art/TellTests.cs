/*
 * Draws the close-ups of each impostor twice, once with its tell and once from WithoutTell, and
 * counts the pixels that clearly differ. CloseUp gives both drawings a generator made from the
 * same path, so what remains different is due to the tell. A second test ties the Tell values in
 * the looks data to the list of eight impostors.
 */
using Doorstep.Tools.Art;
using Script.Role;
using SkiaSharp;

namespace Doorstep.Tools.Tests.Art;

public class TellTests
{
    private static SKBitmap CloseUp(CharacterLook look, string part)
    {
        // The path holds the id and the part but not the tell, and a new generator is made per
        // call. Sharing one generator between the two drawings would shift its sequence and change
        // pixels everywhere.
        var r = ArtRandom.ForPath($"sprites/characters/{look.Id}/{part}.png");
        return part switch
        {
            "hands" => CloseUpArt.Hands(look, r),
            "eyes" => CloseUpArt.Eyes(look, r),
            _ => CloseUpArt.Teeth(look, r),
        };
    }

    /// <summary>
    /// Sums the differences of the first three bytes of each four-byte pixel and skips the fourth.
    /// The threshold is exclusive: 20 + 20 + 20 is not counted, 21 + 20 + 20 is. Both bitmaps need
    /// the same size, since the loop runs over the first one's bytes.
    /// </summary>
    private static long StronglyDifferent(SKBitmap a, SKBitmap b)
    {
        byte[] pa = Raster.ReadPixels(a);
        byte[] pb = Raster.ReadPixels(b);
        long n = 0;
        for (int i = 0; i < pa.Length; i += 4)
        {
            int d = Math.Abs(pa[i] - pb[i]) + Math.Abs(pa[i + 1] - pb[i + 1]) + Math.Abs(pa[i + 2] - pb[i + 2]);
            if (d > 60)
            {
                n++;
            }
        }

        return n;
    }

    // The cast: each impostor and the close-up where it gives itself away.
    [Theory]
    [InlineData(CharacterId.Trevoga, "teeth")]
    [InlineData(CharacterId.Holod, "hands")]
    [InlineData(CharacterId.Fan, "eyes")]
    [InlineData(CharacterId.Super, "eyes")]
    [InlineData(CharacterId.Doctor, "teeth")]
    [InlineData(CharacterId.Ohota, "hands")]
    [InlineData(CharacterId.Nepravda, "eyes")]
    [InlineData(CharacterId.Mama, "eyes")]
    public void Impostor_tell_is_drawn_in_its_close_up_and_nowhere_else(CharacterId id, string tellPart)
    {
        CharacterLook look = ArtFixture.Looks[id];
        Assert.StartsWith(tellPart, look.Tell);
        foreach (string part in new[] { "hands", "eyes", "teeth" })
        {
            using SKBitmap with = CloseUp(look, part);
            using SKBitmap without = CloseUp(look.WithoutTell(), part);
            long changed = StronglyDifferent(with, without);
            if (part == tellPart)
            {
                // A few hundred clearly changed pixels at least: visible at full screen, not a stray glint.
                Assert.True(changed > 400, $"{id} {part}: only {changed} pixels show the tell");
            }
            else
            {
                // Zero here means no pixel above the threshold of StronglyDifferent; smaller
                // differences still pass.
                Assert.Equal(0, changed);
            }
        }
    }

    [Fact]
    public void Only_the_eight_impostors_carry_a_tell()
    {
        CharacterId[] impostors =
        [
            CharacterId.Trevoga, CharacterId.Holod, CharacterId.Fan, CharacterId.Super, CharacterId.Doctor,
            CharacterId.Ohota, CharacterId.Nepravda, CharacterId.Mama,
        ];
        foreach (CharacterId id in Enum.GetValues<CharacterId>())
        {
            // IndexOf gives -1 for an id outside the list, so the equality checks both directions:
            // a listed character must have a tell, and any other must hold exactly "none".
            Assert.Equal(Array.IndexOf(impostors, id) >= 0, ArtFixture.Looks[id].Tell != "none");
        }
    }
}
