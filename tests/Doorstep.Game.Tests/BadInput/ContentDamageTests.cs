using Doorstep.Engine;
using Doorstep.Engine.Hosting;
using Doorstep.Engine.UI;
using Doorstep.Game.Scenes;
using Doorstep.Game.Scenes.Menus;

namespace Doorstep.Game.Tests.BadInput;

/// <summary>
/// Every content file the game scene reads, damaged in turn: the scene refuses with a <see cref="ContentException"/>
/// naming the file before it makes a single object, and a player who pressed Start is back on the main menu, which
/// says which file is broken and how.
/// </summary>
public class ContentDamageTests
{
    public static TheoryData<string, Damage> FatalDamages()
    {
        var data = new TheoryData<string, Damage>();
        foreach (string file in DamagedContent.SceneFiles())
        {
            foreach (Damage damage in Enum.GetValues<Damage>())
            {
                // Menu captions are optional: without the file they show their keys (see the case below).
                if (file != "data/menu.json" || damage != Damage.Missing)
                {
                    data.Add(file, damage);
                }
            }
        }

        return data;
    }

    [Fact]
    public void The_undamaged_copy_builds_the_scene_so_the_failures_below_are_the_damage()
    {
        using DamagedContent content = new();
        using HeadlessHost host = new(content.Root);
        GameSceneParts parts = GameSceneBuilder.Build(host.World);
        Assert.NotEmpty(parts.Content.Profiles);
    }

    [Theory]
    [MemberData(nameof(FatalDamages))]
    public void A_damaged_file_stops_the_build_before_the_first_object_and_names_the_file(string file, Damage damage)
    {
        using DamagedContent content = new();
        content.Apply(file, damage);
        using HeadlessHost host = new(content.Root);

        ContentException e = Assert.Throws<ContentException>(() => GameSceneBuilder.Build(host.World));
        Assert.Equal(file, e.File);
        Assert.False(string.IsNullOrWhiteSpace(e.Problem));
        Assert.StartsWith(file + ": ", e.Message, StringComparison.Ordinal);
        host.World.Flush();
        Assert.Empty(host.World.Roots);
    }

    public static TheoryData<string, string, string, string> BadValues() => new()
    {
        // file, text to replace, replacement, words the problem must contain
        { "data/tuning.json", "\"answerButtons\": 4", "\"answerButtons\": \"four\"", "" },
        { "data/tuning.json", "\"answerButtons\": 4", "\"answerButtons\": 0", "answerButtons" },
        { "data/tuning.json", "\"maxActionsPerDay\": [", "\"apartment\": 5, \"maxActionsPerDay\": [", "" },
        { "data/visitors.json", "\"character\": \"Sosed\"", "\"character\": \"Nobody\"", "Nobody" },
        { "data/profiles.json", "\"id\": \"Sanya\"", "\"id\": \"Sanja\"", "Sanja" },
        { "data/menu.json", "\"EN\": \"Seven nights.", "\"XX\": \"Seven nights.", "XX" },
        { "dialogs/dialogs_EN.json", "\"dialogType\": 1,", "\"dialogType\": \"one\",", "" },
        { "dialogs/dialogs_RU.json", "\"dialogDatas\": [", "\"dialogDatas\": [ null,", "null" },
    };

    /// <summary>A file that parses but holds a value of the wrong type or out of range is as fatal as a cut-off one.</summary>
    [Theory]
    [MemberData(nameof(BadValues))]
    public void A_bad_value_inside_a_valid_file_stops_the_build_and_says_what(string file, string oldText, string newText, string mentioned)
    {
        using DamagedContent content = new();
        content.Replace(file, oldText, newText);
        using HeadlessHost host = new(content.Root);

        ContentException e = Assert.Throws<ContentException>(() => GameSceneBuilder.Build(host.World));
        Assert.Equal(file, e.File);
        Assert.Contains(mentioned, e.Problem, StringComparison.Ordinal);
        host.World.Flush();
        Assert.Empty(host.World.Roots);
    }

    [Theory]
    [InlineData("data/visitors.json", Damage.Truncated)]
    [InlineData("dialogs/dialogs_KO.json", Damage.Missing)]
    [InlineData("data/tuning.json", Damage.WrongShape)]
    public void Start_from_the_main_menu_with_a_broken_file_returns_to_the_menu_which_says_why(string file, Damage damage)
    {
        using DamagedContent content = new();
        content.Apply(file, damage);
        using HeadlessHost host = new(content.Root);
        World world = host.World;
        world.CatchHookExceptions = true; // as on the desktop
        world.Scenes.Register(MainMenuSceneBuilder.SceneName, w => MainMenuSceneBuilder.Build(w));
        GameSceneBuilder.Register(world.Scenes);
        world.Scenes.LoadScene(MainMenuSceneBuilder.SceneName);
        host.Step(2);

        host.Tap(world.Find("StartButton")!);
        host.Step(3);

        Assert.Equal(MainMenuSceneBuilder.SceneName, world.Scenes.ActiveSceneName);
        Assert.Null(world.Find(GameSceneBuilder.CanvasName));
        Label? shown = UiQuery.FindLabel(world, file + ": ", exact: false);
        Assert.NotNull(shown);
        Assert.Contains("could not start", shown.PlainText, StringComparison.Ordinal);
        Assert.Contains(world.Log.Lines, l => l.StartsWith(GameSceneBuilder.SceneName + ": not started, " + file + ": ", StringComparison.Ordinal));
        Assert.DoesNotContain(world.Log.Lines, l => l.Contains("Exception", StringComparison.Ordinal));

        // The notice belongs to that one refusal: a later visit to the menu is clean.
        world.Scenes.LoadScene(MainMenuSceneBuilder.SceneName);
        host.Step(2);
        Assert.Null(world.Find(MainMenuSceneBuilder.StartProblemName));
    }

    [Fact]
    public void Without_the_menu_captions_file_the_game_still_starts_and_the_log_says_so()
    {
        using DamagedContent content = new();
        content.Apply("data/menu.json", Damage.Missing);
        using HeadlessHost host = new(content.Root);

        GameSceneParts parts = GameSceneBuilder.Build(host.World);
        Assert.NotNull(parts.DayNight);
        Assert.Contains(host.World.Log.Lines, l => l.StartsWith("data/menu.json: not found", StringComparison.Ordinal));
    }
}
