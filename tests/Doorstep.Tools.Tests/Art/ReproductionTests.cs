using Doorstep.Tools.Art;
using SkiaSharp;

namespace Doorstep.Tools.Tests.Art;

public class ReproductionTests
{
    // The whole set takes a while to draw; one person of each kind of drawing is enough to catch
    // a generator that no longer matches what is committed, or that depends on time or order.
    public static TheoryData<string> Subset => new()
    {
        "sprites/characters/Sanya/",
        "sprites/characters/TV/portrait_Happy.png",
        "sprites/characters/Holod/hands.png",
        "sprites/characters/Trevoga/teeth.png",
        "sprites/characters/Mama/eyes.png",
        "sprites/characters/Zhena/pose_Corpse.png",
        "sprites/rooms/Entrance.png",
        "sprites/windows/night5_window2.png",
        "sprites/objects/fridge.png",
        "sprites/ui/title.png",
        "sprites/ui/toggle_on.png",
        "sprites/gun/shot_1.png",
        "sprites/fx/eyes_2.png",
        "sprites/textures/door.png",
        "sprites/rooms/Window.png",
        "sprites/ui/lens_frame.png",
    };

    [Theory]
    [MemberData(nameof(Subset))]
    public void Generator_run_into_a_temp_folder_reproduces_the_committed_images(string prefix)
    {
        List<SpriteJob> jobs = ArtFixture.Catalog.Jobs.Where(j => j.Path.StartsWith(prefix, StringComparison.Ordinal)).ToList();
        Assert.NotEmpty(jobs);
        string temp = Path.Combine(Path.GetTempPath(), $"doorstep-art-{Guid.NewGuid():N}");
        try
        {
            ArtGenerator.Generate(jobs, temp, TextWriter.Null);
            foreach (SpriteJob job in jobs)
            {
                using SKBitmap fresh = Raster.Decode(Path.Combine(temp, job.Path));
                using SKBitmap committed = Raster.Decode(Path.Combine(ArtFixture.ContentRoot, job.Path));
                // Same machine: identical. Another CPU may take other rasterizer paths, and the paint filter can
                // turn a one-level difference into another dab, so a sliver of pixels may move a little.
                double share = ArtFixture.DifferingShare(fresh, committed, tolerance: 6);
                Assert.True(share < 0.005, $"{job.Path}: {share:P2} of the pixels differ from the committed file");
            }
        }
        finally
        {
            if (Directory.Exists(temp))
            {
                Directory.Delete(temp, true);
            }
        }
    }

    [Fact]
    public void Drawing_the_same_sprite_twice_gives_the_same_pixels()
    {
        SpriteJob job = ArtFixture.Catalog.Jobs.First(j => j.Path.EndsWith("portrait_SadEntrance.png", StringComparison.Ordinal));
        using SKBitmap first = job.Render();
        using SKBitmap second = job.Render();
        Assert.Equal(Raster.ReadPixels(first), Raster.ReadPixels(second));
    }
}
