/*
 * Builds the story from the real content folder in memory, then checks that it passes the
 * validator and that the dialog files on disk equal what the builder would write now. Nothing is
 * written here; after a change to the story, build-dialogs must be run and its output committed.
 */
using System.Text;
using Doorstep.Tools.Content;
using Lang = Script.Language.Language;

namespace Doorstep.Tools.Tests.Content;

public class RealStoryTests
{
    private static readonly string Root = Program.FindContentRoot();

    [Fact]
    public void The_story_builds_and_validates_clean()
    {
        DialogBuildResult built = StoryContent.Build(Root);
        var lists = new List<DialogList>();
        foreach (Lang language in DialogBuilder.Languages)
        {
            lists.Add(new DialogList(language, DialogFiles.FileName(language), built.Lists[language]));
        }

        List<ValidationFailure> failures = DialogValidator.Validate(lists);

        // Comparing strings instead of objects puts the failure texts into the test's message.
        Assert.Empty(failures.ConvertAll(f => f.ToString()));
        // One less than the enum's length, because None has no script.
        Assert.All(built.Lists.Values, list => Assert.Equal(Enum.GetValues<DialogId>().Length - 1, list.Count));
        Assert.Equal(0, built.Coverage.Find(c => c.Language == Lang.EN)!.FellBack);
    }

    [Fact]
    public void The_committed_dialog_files_are_up_to_date_with_the_story()
    {
        DialogBuildResult built = StoryContent.Build(Root);
        foreach (Lang language in DialogBuilder.Languages)
        {
            string path = Path.Combine(StoryContent.DialogsDir(Root), DialogFiles.FileName(language));
            Assert.True(File.Exists(path), $"{path} is missing; run build-dialogs");
            byte[] committed = File.ReadAllBytes(path);
            // Checked before decoding, because GetString keeps a BOM as a character and the file
            // would then be reported as out of date.
            Assert.False(committed.Length >= 3 && committed[0] == 0xEF && committed[1] == 0xBB && committed[2] == 0xBF, $"{path} starts with a BOM");
            Assert.True(
                DialogFiles.Write(built.Lists[language]) == Encoding.UTF8.GetString(committed),
                $"{path} is out of date with content/story; run build-dialogs");
        }
    }
}
