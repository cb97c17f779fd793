/*
 * Runs the build and validate commands against a small content folder under the temp path. xUnit
 * constructs the class anew for each test, so each one starts from the same single script with an
 * English string table only, and Dispose clears the folder afterwards. The tests then alter the
 * source and check the exit code and the built files.
 */
using Doorstep.Tools.Content;

namespace Doorstep.Tools.Tests.Content;

/// <summary>The two commands on a throwaway content folder: files written, stale files caught, bad source refused.</summary>
public sealed class CommandTests : IDisposable
{
    /// <summary>
    /// The GUID names the parent folder, since the root itself must end in "content"; Dispose
    /// therefore deletes the parent.
    /// </summary>
    private readonly string root = Path.Combine(Path.GetTempPath(), "doorstep-story-" + Guid.NewGuid().ToString("N"), "content");

    public CommandTests()
    {
        Directory.CreateDirectory(Path.Combine(root, "story", "scripts"));
        File.WriteAllText(Path.Combine(root, "story", "scripts", "n0.story"), "script Day0_Night_Sosed_Entrance Sosed\n  say k.1\n");
        File.WriteAllText(Path.Combine(root, "story", "strings_EN.json"), """{ "k.1": "Open up." }""");
    }

    public void Dispose() => Directory.Delete(Path.GetDirectoryName(root)!, true);

    [Fact]
    public void Build_writes_seven_files_and_a_later_edit_of_the_source_makes_them_stale()
    {
        Assert.Equal(0, new BuildDialogsCommand().Run(["--content", root]));
        string[] written = Directory.GetFiles(StoryContent.DialogsDir(root));
        Assert.Equal(7, written.Length);
        Assert.Empty(ValidateContentCommand.StaleFiles(root, StoryContent.ReadBuilt(root)));

        // Only Russian text changes, so the other six files still match and exactly one is stale.
        File.WriteAllText(Path.Combine(root, "story", "strings_RU.json"), """{ "k.1": "Откройте." }""");

        ValidationFailure stale = Assert.Single(ValidateContentCommand.StaleFiles(root, StoryContent.ReadBuilt(root)));
        Assert.Equal(("dialogs_RU.json", DialogValidator.UpToDate), (stale.File, stale.Rule));
    }

    [Fact]
    public void Build_refuses_a_malformed_source_and_writes_nothing()
    {
        File.AppendAllText(Path.Combine(root, "story", "scripts", "n0.story"), "  actoin Kill\n");

        Assert.Equal(1, new BuildDialogsCommand().Run(["--content", root]));
        Assert.False(Directory.Exists(StoryContent.DialogsDir(root)));
    }

    [Fact]
    public void Validate_fails_on_an_incomplete_story()
    {
        Assert.Equal(0, new BuildDialogsCommand().Run(["--content", root]));

        // One valid script is enough to build, but the validator wants a script for each id.
        Assert.Equal(1, new ValidateContentCommand().Run(["--content", root]));
    }
}
