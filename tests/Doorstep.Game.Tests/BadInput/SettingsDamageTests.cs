/*
 * Puts a damaged settings.json in a temporary folder, or picks a path where no file can be made,
 * and starts the main menu from it on a headless host. MenuWith builds that host; the tests read
 * the language label, the master gain or the log, then hand the host to PlayTheFirstRing, which
 * plays on to the first door dialog. That helper taps StartButton, so the main menu must be the
 * active scene when it is called. Language and scene parts are reached through static members, so
 * a test works with one host at a time.
 */
using Doorstep.Engine;
using Doorstep.Engine.Hosting;
using Doorstep.Engine.Settings;
using Doorstep.Engine.UI;
using Doorstep.Game.Scenes;
using Doorstep.Game.Scenes.Menus;
using Script.CameraLook.WatchObj;
using Script.Language;
using Script.Panel.Menu;

namespace Doorstep.Game.Tests.BadInput;

/// <summary>
/// The player's settings file as the game meets it on disk: cut off, holding values the menus never write, or in a
/// place that cannot be written. The game starts every time, with defaults where the file is no good.
/// </summary>
public sealed class SettingsDamageTests : IDisposable
{
    /// <summary>
    /// The names the menu label may show. A damaged value may end in any of them, as the tests ask
    /// only for a real language and not for a particular one.
    /// </summary>
    private static readonly string[] LanguageNames = ["English", "Русский язык", "中文", "日本語", "한국어", "Português", "Español"];

    /// <summary>
    /// xUnit makes a new instance for each test case, so the random suffix gives each case its own
    /// folder, and Dispose removes it together with any .bad copy.
    /// </summary>
    private readonly string dir = Path.Combine(Path.GetTempPath(), "doorstep-badsettings-" + Guid.NewGuid().ToString("N")[..8]);

    public SettingsDamageTests() => Directory.CreateDirectory(dir);

    private string SettingsPath => Path.Combine(dir, "settings.json");

    public void Dispose() => Directory.Delete(dir, true);

    /// <summary>The main menu on the headless host with the settings from <paramref name="path"/>.</summary>
    private static HeadlessHost MenuWith(string path)
    {
        var host = new HeadlessHost(GameHost.FixtureRoot, 1, new StoredSettings(path));
        host.World.Scenes.Register(MainMenuSceneBuilder.SceneName, w => MainMenuSceneBuilder.Build(w));
        // StartButton switches to the game scene, so that scene has to be registered along with
        // the menu.
        GameSceneBuilder.Register(host.World.Scenes);
        host.World.Scenes.LoadScene(MainMenuSceneBuilder.SceneName);
        host.Step(2);
        return host;
    }

    /// <summary>
    /// Indexes the first controller found, so it throws once the main menu is no longer loaded.
    /// </summary>
    private static string ShownLanguage(World world) => world.FindObjectsOfType<MainMenuController>()[0].languageLabel!.Text;

    /// <summary>Start, wait for the neighbour, look through the lens: his first line must show.</summary>
    private static void PlayTheFirstRing(HeadlessHost host)
    {
        host.Tap(host.World.Find("StartButton")!);
        host.Step(2);
        Assert.Equal(GameSceneBuilder.SceneName, host.World.Scenes.ActiveSceneName);
        ApartmentScene scene = ApartmentSceneBuilder.Last!;
        Assert.True(host.StepUntil(() => scene.Apartment.entrance.characters.Count > 0, 3f), "nobody rang");
        LookAtObject lens = scene.Lens;
        // Moves the player straight onto the lens's X and Z with Y at 0, which spares the test
        // from simulating the walk to the door.
        scene.Player.Transform.Position = new System.Numerics.Vector3(lens.Transform.Position.X, 0f, lens.Transform.Position.Z);
        host.Step(2);
        lens.StartLooking();
        Assert.True(host.StepUntil(() => GameSceneBuilder.Last!.Dialogs.IsRunning, 3f), "no door dialog");
        host.Step(2);
        Assert.False(string.IsNullOrWhiteSpace(GameSceneBuilder.Last!.DialogView.lineLabel.Text));
        // The first letter is left out so that this case-sensitive search matches both "Exception"
        // and "exception".
        Assert.DoesNotContain(host.LogLines, l => l.Contains("xception", StringComparison.Ordinal));
    }

    /// <summary>
    /// Covers language numbers outside the list, volumes above 1 and below 0, non-finite volumes
    /// written as text, and a last case with the types swapped: the language as a string and the
    /// volume as an integer.
    /// </summary>
    [Theory]
    [InlineData("{\"ints\": {\"ELanguage\": 99}}")]
    [InlineData("{\"ints\": {\"ELanguage\": -3}}")]
    [InlineData("{\"floats\": {\"_Volume\": 7.5}}")]
    [InlineData("{\"floats\": {\"_Volume\": -2}}")]
    [InlineData("{\"floats\": {\"_Volume\": \"NaN\"}}")]
    [InlineData("{\"floats\": {\"_Volume\": \"Infinity\"}}")]
    [InlineData("{\"strings\": {\"ELanguage\": \"EN\"}, \"ints\": {\"_Volume\": 1}}")]
    public void Values_the_menus_never_write_still_give_a_language_and_a_sane_volume(string file)
    {
        File.WriteAllText(SettingsPath, file);
        using HeadlessHost host = MenuWith(SettingsPath);

        Assert.Contains(ShownLanguage(host.World), LanguageNames);
        float gain = host.World.Audio.MasterGain;
        Assert.True(float.IsFinite(gain) && gain >= 0f && gain <= 1f, "master gain " + gain);
        PlayTheFirstRing(host);
        // Reads the gain a second time because the game scene has been loaded since the first
        // check.
        Assert.True(host.World.Audio.MasterGain <= 1f, "master gain in the game " + host.World.Audio.MasterGain);
    }

    [Fact]
    public void A_cut_off_file_gives_defaults_is_kept_aside_and_the_next_change_writes_a_good_file()
    {
        File.WriteAllText(SettingsPath, "{\"ints\": {\"ELangu");
        using HeadlessHost host = MenuWith(SettingsPath);

        Assert.Single(host.LogLines, l => l.StartsWith("Settings: " + SettingsPath + " is corrupt", StringComparison.Ordinal));
        Assert.True(File.Exists(SettingsPath + ".bad"));
        string before = ShownLanguage(host.World);
        host.Tap(host.World.Find("SettingsButton")!);
        host.Tap(host.World.Find("NextLanguage")!);
        Assert.NotEqual(before, ShownLanguage(host.World));

        // A second StoredSettings reads the file from disk, so the check does not rest on values
        // the running host holds in memory. A missing key would come back as -1 and fail the
        // comparison.
        var reread = new StoredSettings(SettingsPath);
        Assert.Equal((int)LanguageSettings.Current, reread.GetInt(LanguageSettings.SettingKey, -1));
        PlayTheFirstRing(host);
    }

    [Fact]
    public void A_settings_file_that_cannot_be_written_is_logged_and_the_choice_holds_for_the_session()
    {
        // A regular file where the folder should be: no write can succeed, even for a privileged user.
        string blocker = Path.Combine(dir, "not-a-folder");
        File.WriteAllText(blocker, "");
        string path = Path.Combine(blocker, "settings.json");
        using HeadlessHost host = MenuWith(path);

        string before = ShownLanguage(host.World);
        host.Tap(host.World.Find("SettingsButton")!);
        host.Tap(host.World.Find("NextLanguage")!);
        string after = ShownLanguage(host.World);
        Assert.NotEqual(before, after);
        Assert.Contains(host.LogLines, l => l.StartsWith("Settings: could not save " + path, StringComparison.Ordinal));

        host.Tap(host.World.Find("CloseSettings")!);
        PlayTheFirstRing(host);
        // Checked after the change of scene: the choice has to outlive the menu although nothing
        // reached the disk.
        Assert.Equal(after, LanguageSettings.DisplayName);
    }
}
