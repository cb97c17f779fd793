/*
 * Drives the main menu and the pause menu on a headless host and reads the results back from
 * widgets, mixer, settings, log lines and items sent to the platform host. Settings live in a JSON
 * file in a temp folder made up for each test instance, so disposing the host and calling NewHost
 * again stands for restarting the game with its stored values. The current language is reached
 * statically and Dispose does not reset it, so a test that needs a certain language sets it before
 * opening the menu.
 */
using Doorstep.Engine;
using Doorstep.Engine.Hosting;
using Doorstep.Engine.Input;
using Doorstep.Engine.Settings;
using Doorstep.Engine.UI;
using Doorstep.Game.Scenes;
using Script.Language;
using Script.Panel;
using Script.Panel.Menu;

namespace Doorstep.Game.Tests.Menus;

public sealed class MenuTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so the fresh GUID keeps one case's stored
    /// volume out of the next.
    /// </summary>
    private readonly string dir = Path.Combine(Path.GetTempPath(), "doorstep-menu-" + Guid.NewGuid().ToString("N"));
    /// <summary>
    /// Not readonly: the persistence tests dispose it and assign a new one, and Dispose then
    /// releases the current one.
    /// </summary>
    private HeadlessHost host;

    public MenuTests()
    {
        host = NewHost();
    }

    private string SettingsFile => Path.Combine(dir, "settings.json");

    /// <summary>
    /// The folder is deleted after the host is gone. The existence check matters because nothing
    /// here creates the folder, and Directory.Delete throws on a missing one.
    /// </summary>
    public void Dispose()
    {
        host.Dispose();
        if (Directory.Exists(dir))
        {
            Directory.Delete(dir, true);
        }
    }

    /// <summary>
    /// Registers the scenes but loads none, so a test must load one before it looks for a menu.
    /// </summary>
    private HeadlessHost NewHost()
    {
        var h = new HeadlessHost(settings: new StoredSettings(SettingsFile));
        GameScenes.Register(h.World);
        return h;
    }

    /// <summary>
    /// Steps two frames after the load before searching; Single then fails the test unless exactly
    /// one controller exists.
    /// </summary>
    private MainMenuController OpenMainMenu()
    {
        host.World.Scenes.LoadScene("MainMenu");
        host.Step(2);
        return host.World.FindObjectsOfType<MainMenuController>().Single();
    }

    /// <summary>
    /// Asserts that the mixer knows the parameter, so a missing one fails here instead of being
    /// compared as a default number.
    /// </summary>
    private float MixerDb()
    {
        Assert.True(host.World.Audio.GetFloat("Volume", out float db));
        return db;
    }

    /// <summary>
    /// The expected values follow 20 * log10(linear): 0.5 gives -6.0206 and 0.0001 gives -80. Zero
    /// has no logarithm, so -144 is expected as its fixed floor.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f)]
    [InlineData(0.5f, -6.0206f)]
    [InlineData(0.0001f, -80f)]
    [InlineData(0f, -144f)]
    public void LinearVolumeTurnsIntoDecibels(float linear, float db)
    {
        Assert.Equal(db, MenuSettings.LinearToDecibels(linear), 3);
    }

    [Fact]
    public void TheMenuStartsWithFullVolumeHiddenSettingsAndTellsTheHost()
    {
        MainMenuController menu = OpenMainMenu();
        Assert.Equal(1f, menu.volumeSlider!.Value);
        Assert.Equal(0f, MixerDb(), 3);
        Assert.False(menu.settingsPanel!.ActiveSelf);
        Assert.False(menu.MoreFunBtn!.ActiveSelf);
        Assert.Contains("Call Android : 0", host.LogLines);
        Assert.Equal(LanguageSettings.DisplayName, menu.languageLabel!.Text);
    }

    [Fact]
    public void TheMoreGamesButtonShowsOnlyInItsChannel()
    {
        host.Platform.Device.PackageId = "com.doorstep.nearme.gamecenter";
        MainMenuController menu = OpenMainMenu();
        Assert.True(menu.MoreFunBtn!.ActiveSelf);
    }

    [Fact]
    public void SettingsOpenAndCloseAndTheVolumeIsStoredAtOnce()
    {
        MainMenuController menu = OpenMainMenu();
        menu.OpenCloseSettings();
        Assert.True(menu.settingsPanel!.ActiveSelf);
        menu.volumeSlider!.Value = 0.5f;
        // No frame is stepped after the slider assignment, so both the setting and the mixer must
        // change within it.
        Assert.Equal(0.5f, host.World.Settings.GetFloat("_Volume"));
        Assert.Equal(-6.0206f, MixerDb(), 3);
        menu.OpenCloseSettings();
        Assert.False(menu.settingsPanel.ActiveSelf);

        host.Dispose();
        host = NewHost();
        MainMenuController again = OpenMainMenu();
        Assert.Equal(0.5f, again.volumeSlider!.Value);
        // The mixer belongs to the new host, so this proves the stored volume was applied and not
        // merely shown on the slider.
        Assert.Equal(-6.0206f, MixerDb(), 3);
    }

    [Fact]
    public void TheLanguageArrowsRelabelEveryLabelAtOnceAndPersist()
    {
        LanguageSettings.Current = Language.EN;
        MainMenuController menu = OpenMainMenu();
        Label start = host.World.FindIncludingInactive("StartButton")!.GetComponentInChildren<Label>()!;
        Label hidden = host.World.FindIncludingInactive("VolumeCaption")!.GetComponent<Label>()!;
        Assert.Equal("Start", start.Text);
        menu.nextLanguageButton!.Click();
        Assert.Equal(Language.RU, LanguageSettings.Current);
        Assert.Equal("Начать", start.Text);
        Assert.Equal("Громкость", hidden.Text);
        Assert.Equal("Русский язык", menu.languageLabel!.Text);
        Assert.Contains("RU  VolumeCaption", host.LogLines);
        // Two clicks back from RU: the first returns to EN, the second reaches ES.
        menu.previousLanguageButton!.Click();
        menu.previousLanguageButton.Click();
        Assert.Equal(Language.ES, LanguageSettings.Current);
        Assert.Equal("Español", menu.languageLabel.Text);

        host.Dispose();
        host = NewHost();
        OpenMainMenu();
        Assert.Equal(Language.ES, LanguageSettings.Current);
    }

    [Fact]
    public void EscapeOnTheMenuAsksTheHostToQuit()
    {
        OpenMainMenu();
        host.PressKey(Key.Escape);
        Assert.Contains(23, host.Platform.Host.SentItems);
    }

    [Fact]
    public void StartLoadsTheGameSceneAndThePauseMenuLeadsBack()
    {
        MainMenuController menu = OpenMainMenu();
        menu.StartGame();
        host.Step(3);
        Assert.Equal("GameScene", host.World.Scenes.ActiveSceneName);
        PauseMenu pause = host.World.FindObjectsOfType<PauseMenu>(includeInactive: true).Single();
        Assert.False(pause.IsShown);
        pause.Switch();
        Assert.True(pause.IsShown);
        Assert.True(pause.canvasGroup!.BlocksRaycasts);
        // Raycast blocking switches at once, while the alpha gets half a second to reach 1.
        host.StepSeconds(0.5f);
        Assert.Equal(1f, pause.canvasGroup.Alpha, 2);
        pause.volumeSlider!.Value = 0.25f;
        float before = host.World.Clock.Time;
        host.StepSeconds(1f);
        Assert.True(host.World.Clock.Time > before + 0.9f, "the game runs on behind the pause menu");
        pause.Switch();
        Assert.False(pause.IsShown);
        Assert.False(pause.canvasGroup.BlocksRaycasts);
        pause.GoToMenu();
        host.Step(3);
        MainMenuController back = host.World.FindObjectsOfType<MainMenuController>().Single();
        // The 0.25 set in the pause menu must reach the main menu's slider.
        Assert.Equal(0.25f, back.volumeSlider!.Value);
    }
}
