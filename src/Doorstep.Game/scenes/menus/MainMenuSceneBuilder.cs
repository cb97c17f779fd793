/*
 * Assembles the main menu scene in code and returns its controller with its fields filled in.
 * Build loads the captions once, sets up audio, camera and canvas, and creates the controller
 * before the buttons because their click handlers point at its methods. Caption labels are created
 * blank and get their text from MenuTexts.Bind, which also attaches the component holding the
 * texts of the different languages. The settings panel and the Ink colour are shared with the
 * pause menu, so changing them here changes that menu too.
 */
using System.Numerics;
using Doorstep.Engine;
using Doorstep.Engine.Assets;
using Doorstep.Engine.Audio;
using Doorstep.Engine.Rendering;
using Doorstep.Engine.UI;
using Doorstep.Game.Scenes.Content;
using Script.AudioMgr;
using Script.Panel;
using Script.Panel.Menu;

namespace Doorstep.Game.Scenes.Menus;

/// <summary>Builds the "MainMenu" scene: title, start, settings (volume and language), privacy note, quit.</summary>
public static class MainMenuSceneBuilder
{
    public const string SceneName = "MainMenu";

    /// <summary>
    /// Also colours the look prompt's name and the pause title, so a new value shows outside this
    /// menu as well.
    /// </summary>
    public static readonly Color Ink = new(0.86f, 0.82f, 0.7f);
    public static readonly Color Dim = new(0.55f, 0.52f, 0.45f);

    public static MainMenuController Build(World world)
    {
        MenuTexts texts = MenuTexts.Load(world.Assets);
        BuildAudio(world);

        GameObject cameraObject = world.CreateObject("MenuCamera");
        Camera camera = cameraObject.AddComponent<Camera>();
        camera.Background = new Color(0.02f, 0.02f, 0.025f);
        cameraObject.Tag = "MainCamera";

        Canvas canvas = UiFactory.Canvas(world, "MenuCanvas");
        GameObject root = canvas.GameObject;
        // The 0.75 tint and the 0.35 black shade above it add up: a white pixel ends near 0.75 x
        // 0.65 = 0.49 brightness, which keeps the captions readable. Neither image is a raycast
        // target, so these full-size layers do not take clicks.
        UiFactory.FullImage(root, "Background", world.Assets.LoadSprite("sprites/ui/title.png"), new Color(0.75f, 0.75f, 0.75f)).RaycastTarget = false;
        Image shade = UiFactory.FullImage(root, "Shade", null, new Color(0f, 0f, 0f, 0.35f));
        shade.RaycastTarget = false;

        Label subtitle = UiFactory.Label(root, "Subtitle", "", new Vector2(1200, 60), default, 34, TextAnchor.MiddleLeft, Dim);
        // Pins the label to the top-left corner, 124 to the right and 90 down; the size given
        // here, 1400 wide, takes the place of the 1200 passed at creation.
        subtitle.Rect.Place(new Vector2(0, 1), new Vector2(0, 1), new Vector2(124, -90), new Vector2(1400, 60));
        texts.Bind(subtitle, "Subtitle");

        Sprite? buttonSprite = world.Assets.LoadSprite("sprites/ui/button.png");
        GameObject controllerObject = world.CreateObject("MainMenu", root);
        // Must exist before the buttons below, since they subscribe its methods directly.
        MainMenuController controller = controllerObject.AddComponent<MainMenuController>();
        controller.mixer = world.Audio;

        Button start = MenuButton(root, texts, "StartButton", "Start", buttonSprite, 0);
        start.Clicked += controller.StartGame;
        Button settings = MenuButton(root, texts, "SettingsButton", "Settings", buttonSprite, 1);
        settings.Clicked += controller.OpenCloseSettings;
        Button privacy = MenuButton(root, texts, "PrivacyButton", "Privacy", buttonSprite, 2);
        // The null-conditional call lets the dialog open even when there is no AudioManager
        // instance.
        privacy.Clicked += () =>
        {
            AudioManager.Instance?.PlaySound(SoundId.HoverButton);
            controller.showYinsiDialog();
        };
        Button more = MenuButton(root, texts, "MoreFunBtn", "MoreGames", buttonSprite, 3);
        more.Clicked += controller.MoreFunBtnClick;
        // The controller receives the whole object rather than the Button. It has the same row
        // number as QuitButton, so both get the same rectangle.
        controller.MoreFunBtn = more.GameObject;
        Button quit = MenuButton(root, texts, "QuitButton", "Quit", buttonSprite, 3);
        // Quitting is sent to the host bridge as the controller's back key code instead of ending
        // the process here. Unlike the sound, the bridge call has no null check, so an instance
        // must exist by the time of the click.
        quit.Clicked += () =>
        {
            AudioManager.Instance?.PlaySound(SoundId.HoverButton);
            HostBridge.Instance.CallActivityDirect(MainMenuController.BackKeyCode);
        };

        Label controls = UiFactory.Label(root, "Controls", "", new Vector2(1700, 50), default, 26, TextAnchor.MiddleLeft, Dim);
        controls.Rect.Place(new Vector2(0, 0), new Vector2(0, 0), new Vector2(120, 50), new Vector2(1700, 50));
        texts.Bind(controls, "Controls");
        ShowStartProblem(root, GameSceneBuilder.TakeStartProblem());

        SettingsWidgets widgets = BuildSettingsPanel(world, root, texts, buttonSprite, "SettingsPanel");
        // Close uses the same toggle as the Settings button, so opening and closing share one path
        // in the controller.
        widgets.Close.Clicked += controller.OpenCloseSettings;
        controller.settingsPanel = widgets.Panel;
        controller.volumeSlider = widgets.Volume;
        controller.previousLanguageButton = widgets.Previous;
        controller.nextLanguageButton = widgets.Next;
        controller.languageLabel = widgets.LanguageName;
        return controller;
    }

    /// <summary>When the game refused to start, a panel on the menu names the content file and its problem; Start tries again.</summary>
    private static void ShowStartProblem(GameObject root, string? problem)
    {
        // Null means there is nothing to report, and the menu is left without the panel.
        if (problem == null)
        {
            return;
        }

        Image panel = UiFactory.Image(root, StartProblemName, null, new Vector2(1000, 320), default, new Color(0.22f, 0.05f, 0.04f, 0.92f));
        // Anchored to the middle of the right edge and moved 80 inwards, away from the button
        // column on the left.
        panel.Rect.Place(new Vector2(1, 0.5f), new Vector2(1, 0.5f), new Vector2(-80, 0), new Vector2(1000, 320));
        panel.RaycastTarget = false;
        // This text is set directly, not through MenuTexts, so it stays English whatever language
        // is chosen. The 940 x 280 label leaves margins of 30 and 20 inside the 1000 x 320 panel.
        UiFactory.Label(panel.GameObject, StartProblemName + "Text", "The game could not start.\n" + problem, new Vector2(940, 280), default, 30,
            TextAnchor.MiddleLeft, Color.White);
    }

    /// <summary>The panel that says why the game did not start (see <see cref="GameSceneBuilder.StartProblem"/>).</summary>
    public const string StartProblemName = "StartProblem";

    public static void BuildAudio(World world)
    {
        GameObject go = world.CreateObject("AudioManager");
        AudioManager audio = go.AddComponent<AudioManager>();
        // Each channel gets its own child object and source, so one can change clip, volume or
        // looping without touching the others.
        audio.ambienceSource = Source(world, go, "Ambience");
        audio.musicSource = Source(world, go, "Music");
        audio.effectsSource = Source(world, go, "Effects");
        audio.loopSource = Source(world, go, "Loop");
        var sounds = new List<SoundEntry>();
        foreach (SoundId id in Enum.GetValues<SoundId>())
        {
            // The file name is the enum member's name, so SoundId.HoverButton loads
            // sounds/sfx/HoverButton.wav. Renaming a member therefore means renaming its file.
            sounds.Add(new SoundEntry { Name = id, Sound = world.Assets.LoadClip("sounds/sfx/" + id + ".wav") });
        }

        audio.sounds = sounds.ToArray();
        AudioClip? music = world.Assets.LoadClip("sounds/music/night0.wav");
        // Without the clip the ambience source keeps the settings from Source and does not start
        // by itself. With it, the loop goes on the ambience channel and leaves musicSource free.
        if (music != null)
        {
            audio.ambienceSource.Clip = music;
            audio.ambienceSource.Volume = 0.55f;
            audio.ambienceSource.Loop = true;
            audio.ambienceSource.PlayOnAwake = true;
        }
    }

    private static AudioSource Source(World world, GameObject parent, string name)
    {
        AudioSource source = world.CreateObject(name, parent).AddComponent<AudioSource>();
        // Off by default; BuildAudio turns it on again for ambience alone, once a clip is
        // assigned.
        source.PlayOnAwake = false;
        return source;
    }

    private static Button MenuButton(GameObject root, MenuTexts texts, string name, string key, Sprite? sprite, int row)
    {
        // Without a sprite a dark, nearly opaque colour stands in as the button's face; with one,
        // white leaves the picture's own colours unchanged.
        Button button = UiFactory.Button(root, name, "", new Vector2(460, 92), default, sprite, sprite == null ? new Color(0.12f, 0.1f, 0.09f, 0.85f) : Color.White, 40);
        // Rows count from 0 and go down from the top-left corner in steps of 118: row 0 is at
        // -220, row 1 at -338, row 3 at -574. At 92 high, neighbours are 26 apart.
        button.GetComponent<RectTransform>()!.Place(new Vector2(0, 1), new Vector2(0, 1), new Vector2(120, -220 - (row * 118)), new Vector2(460, 92));
        // Relies on UiFactory.Button creating a child label even for an empty caption; without one
        // the next line would throw.
        Label caption = button.GameObject.GetComponentInChildren<Label>()!;
        caption.Color = Ink;
        texts.Bind(caption, key);
        return button;
    }

    /// <summary>The widgets both menus share: a panel with the volume slider, the language arrows and a close button.</summary>
    public sealed record SettingsWidgets(GameObject Panel, Slider Volume, Button Previous, Button Next, Label LanguageName, Button Close);

    /// <summary>
    /// Builds and places the widgets but attaches no handlers and sets no volume or language name.
    /// The caller must pass the returned widgets on to its own menu component.
    /// </summary>
    public static SettingsWidgets BuildSettingsPanel(World world, GameObject parent, MenuTexts texts, Sprite? buttonSprite, string name)
    {
        Sprite? panelSprite = world.Assets.LoadSprite("sprites/ui/menu_panel.png");
        Image panel = UiFactory.Image(parent, name, panelSprite, new Vector2(900, 560), new Vector2(200, -40), panelSprite == null ? new Color(0.06f, 0.05f, 0.05f, 0.94f) : Color.White);
        GameObject p = panel.GameObject;

        Label volumeCaption = UiFactory.Label(p, "VolumeCaption", "", new Vector2(700, 60), new Vector2(0, 190), 40, TextAnchor.MiddleCenter, Ink);
        texts.Bind(volumeCaption, "Volume");
        Slider volume = UiFactory.Slider(p, "VolumeSlider", new Vector2(620, 36), new Vector2(0, 110));

        Label languageCaption = UiFactory.Label(p, "LanguageCaption", "", new Vector2(700, 60), new Vector2(0, 20), 40, TextAnchor.MiddleCenter, Ink);
        texts.Bind(languageCaption, "Language");
        // The arrows sit at -300 and 300 around the 460-wide language name. Their inner edges are
        // at 255 and the name ends at 230, leaving 25 on each side.
        Button previous = UiFactory.Button(p, "PreviousLanguage", "<", new Vector2(90, 80), new Vector2(-300, -70), buttonSprite, null, 48);
        Button next = UiFactory.Button(p, "NextLanguage", ">", new Vector2(90, 80), new Vector2(300, -70), buttonSprite, null, 48);
        Label languageName = UiFactory.Label(p, "LanguageName", "", new Vector2(460, 80), new Vector2(0, -70), 42, TextAnchor.MiddleCenter, Color.White);

        Button close = UiFactory.Button(p, "CloseSettings", "", new Vector2(320, 80), new Vector2(0, -200), buttonSprite, null, 38);
        texts.Bind(close.GameObject.GetComponentInChildren<Label>()!, "Close");
        return new SettingsWidgets(p, volume, previous, next, languageName, close);
    }
}
