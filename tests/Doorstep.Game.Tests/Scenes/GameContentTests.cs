/*
 * Checks how game content is loaded from a folder of data files. The first test loads the real
 * content through a full GameHost; the second calls GameContent.Load on it directly and compares
 * the visitors with the door dialogs. The theory copies the test fixture to a temporary folder,
 * damages or deletes one file there and expects a ContentException that names the file and the
 * problem. Working on a copy keeps the shared fixture unchanged for other tests.
 */
using Doorstep.Engine;
using Doorstep.Engine.Assets;
using Doorstep.Game.Scenes.Content;
using Script.Apartment;
using Script.Role;
using Script.Role.TalkMgr;

namespace Doorstep.Game.Tests.Scenes;

public class GameContentTests
{
    [Fact]
    public void The_real_content_builds_the_game_scene_with_every_character_and_notice()
    {
        using GameHost game = new(GameHost.RealContentRoot);
        GameContent content = game.Parts.Content;
        Assert.Equal(19, content.Profiles.Length);
        Assert.Equal(7, content.MaxActionsPerDay.Length);
        foreach (CharacterId id in Enum.GetValues<CharacterId>())
        {
            Assert.NotNull(content.ProfileOf(id));
        }

        Assert.True(content.ProfileOf(CharacterId.Mama)!.IsImpostor);
        Assert.False(content.ProfileOf(CharacterId.Volk)!.IsImpostor);
        Assert.Equal(RoomId.Pantry, content.ProfileOf(CharacterId.Doctor)!.HomeRoom);
        foreach (MessageType type in Enum.GetValues<MessageType>())
        {
            // Assert.Single fails on a missing notice and on a duplicated one alike.
            GameMessage message = Assert.Single(content.Messages, m => m.Type == type);
            // Distinct stops a language entered twice from making up for one left out.
            Assert.Equal(7, message.Localizations.Select(t => t.Language).Distinct().Count());
        }

        Assert.Equal(5, content.VisitorRecords.Count(v => v.days.Contains(4)));
        // Last follows the order of the records, so putting another day 5 visitor after Prorok
        // fails here.
        Assert.Equal("Prorok", content.VisitorRecords.Last(v => v.days.Contains(5)).character);
    }

    [Fact]
    public void Every_shipped_visitor_has_its_door_dialog_in_every_language()
    {
        GameContent content = GameContent.Load(new Assets(GameHost.RealContentRoot));
        foreach (VisitorRecord visitor in content.VisitorRecords)
        {
            foreach (int day in visitor.days)
            {
                // Enum.Parse throws when no DialogId has the built name, so a visitor on a day
                // without a script fails here. Prorok on day 5 needs Day5_Night_Prorok_Entrance.
                DialogId door = Enum.Parse<DialogId>("Day" + day + "_Night_" + visitor.character + "_Entrance");
                foreach ((Script.Language.Language language, List<DialogInfo> list) in content.Dialogs)
                {
                    DialogInfo? script = list.FirstOrDefault(d => d.dialogType == door);
                    Assert.True(script != null, door + " is missing in " + language);
                    Assert.Equal(Enum.Parse<CharacterId>(visitor.character), script!.characterType);
                }
            }
        }
    }

    /// <summary>
    /// A row holds the file to damage, its new text and a fragment the message must contain; a null
    /// text means the file is deleted. In the second row 99 stands at index 1, so the message must
    /// name maxActionsPerDay[1].
    /// </summary>
    public static TheoryData<string, string, string> BrokenFiles => new()
    {
        { "data/tuning.json", "{ \"maxActionsPerDay\": [1, 2,", "data/tuning.json" },
        { "data/tuning.json", "{ \"maxActionsPerDay\": [1, 99], \"actionSlots\": 6 }", "maxActionsPerDay[1]" },
        { "data/profiles.json", "{ \"profiles\": [ { \"id\": \"Nobody\", \"homeRoom\": \"Room1\" } ] }", "Nobody" },
        { "data/visitors.json", "{ \"visitors\": [ { \"character\": \"Sosed\", \"eventName\": \"a\", \"days\": [0], \"requiredEvents\": [\"A\"] } ] }", "\"A\"" },
        { "data/messages.json", "{ \"messages\": [ { \"type\": \"DayEnd\", \"texts\": [ { \"lang\": \"XX\", \"text\": \"x\" } ] } ] }", "XX" },
        { "dialogs/dialogs_KO.json", "{}", "dialogs/dialogs_KO.json" },
        { "data/places.json", null!, "data/places.json: the file is missing" },
    };

    [Theory]
    [MemberData(nameof(BrokenFiles))]
    public void A_broken_or_missing_file_stops_the_load_naming_the_file_and_the_problem(string file, string text, string expected)
    {
        string root = CopyFixture();
        try
        {
            string path = Path.Combine(root, file);
            if (text == null)
            {
                File.Delete(path);
            }
            else
            {
                File.WriteAllText(path, text);
            }

            ContentException e = Assert.Throws<ContentException>(() => GameContent.Load(new Assets(root)));
            Assert.Contains(file, e.Message, StringComparison.Ordinal);
            Assert.Contains(expected, e.Message, StringComparison.Ordinal);
        }
        finally
        {
            // Runs after a failed assertion too, so the copy does not stay behind.
            Directory.Delete(root, true);
        }
    }

    private static string CopyFixture()
    {
        // The new Guid gives each case a folder of its own.
        string root = Path.Combine(Path.GetTempPath(), "doorstep-content-" + Guid.NewGuid().ToString("N"));
        foreach (string file in Directory.GetFiles(GameHost.FixtureRoot, "*", SearchOption.AllDirectories))
        {
            string target = Path.Combine(root, Path.GetRelativePath(GameHost.FixtureRoot, file));
            // Creates the root along with the first subfolder and does nothing when the folder
            // already exists.
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }

        return root;
    }
}
