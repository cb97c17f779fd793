/*
 * Runs the art command in process and judges it by its exit code and the files it leaves behind: 1
 * for an option it cannot use, 0 plus the expected PNGs for a filtered run into a temporary
 * folder.
 */
using Doorstep.Tools.Art;

namespace Doorstep.Tools.Tests.Art;

public class GenArtCommandTests
{
    [Theory]
    [InlineData("--colour")]
    [InlineData("--out")]
    public void Unknown_or_incomplete_option_fails_without_drawing(string option)
    {
        Assert.Equal(1, new GenArtCommand().Run([option]));
    }

    [Fact]
    public void Only_option_draws_just_the_matching_sprites_into_the_out_folder_with_a_sheet()
    {
        string temp = Path.Combine(Path.GetTempPath(), $"doorstep-genart-{Guid.NewGuid():N}");
        string sheet = Path.Combine(temp, "sheet.png");
        try
        {
            Directory.CreateDirectory(temp);
            int rc = new GenArtCommand().Run(["--out", temp, "--only", "sprites/ui/toggle", "--sheet", sheet]);
            Assert.Equal(0, rc);
            // Only the sprites subfolder is listed, so sheet.png in the root of temp is not
            // counted. Sorting makes the comparison independent of the file system's order.
            string[] written = [.. Directory.EnumerateFiles(Path.Combine(temp, "sprites"), "*.png", SearchOption.AllDirectories)
                .Select(f => Path.GetFileName(f)).Order()];
            Assert.Equal(["toggle_off.png", "toggle_on.png"], written);
            Assert.True(new FileInfo(sheet).Length > 0);
        }
        finally
        {
            Directory.Delete(temp, true);
        }
    }
}
