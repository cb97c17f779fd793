/*
 * Builds the playable game scene in one pass and wires its managers, sounds, UI and apartment to
 * each other. Register ties the scene name to BuildOrRefuse, which runs Build and turns a content
 * error into a return to the main menu with a stored message. Build reads the content, creates the
 * managers and canvas layers, and gathers them in a GameSceneParts that the apartment's builder
 * receives. Order matters throughout: canvas layers are created from back to front, GameUI exists
 * before the overlay that fills in its gun and fade image, and the entrance and windows are read
 * only after the apartment is built.
 */
using System.Numerics;
using Doorstep.Engine;
using Doorstep.Engine.Assets;
using Doorstep.Engine.Audio;
using Doorstep.Engine.Input;
using Doorstep.Engine.Rendering;
using Doorstep.Engine.UI;
using Doorstep.Game.Scenes.ApartmentParts;
using Doorstep.Game.Scenes.Content;
using Doorstep.Game.Scenes.Menus;
using Script.Apartment;
using Script.AudioMgr;
using Script.Incident;
using Script.Panel;
using Script.Role;
using Script.Role.TalkMgr;
using Script.TalkMgr;

namespace Doorstep.Game.Scenes;

using Script.Language;

/// <summary>What the game scene hands to the apartment's builder, and what a test reaches after a build.</summary>
public sealed class GameSceneParts
{
    /// <summary>
    /// Required and init-only, like the members below, so the object can be created only once every
    /// piece exists, and no piece can be swapped afterwards.
    /// </summary>
    public required GameContent Content { get; init; }

    public required Canvas Canvas { get; init; }

    public required VisitorDialogView DialogView { get; init; }

    public required MessagePanel MessagePanel { get; init; }

    public required GameUI GameUI { get; init; }

    public required DialogManager Dialogs { get; init; }

    public required DayNightController DayNight { get; init; }

    public required IncidentManager Incidents { get; init; }

    public required CharacterManager Characters { get; init; }

    public required AudioManager Audio { get; init; }

    public required PostProcessVolume PostVolume { get; init; }

    /// <summary>The windows the apartment made; the day-night controller turns them to each new night.</summary>
    public List<WindowView> Windows { get; } = new();
}

/// <summary>
/// Assembles "GameScene" from the content files: the managers, the sound sources, the in-game UI canvas (dialog view,
/// message panel, action counter, gun, touch controls, overlay) and then the apartment. All content is read and
/// checked before the first object is made.
/// </summary>
public static class GameSceneBuilder
{
    /// <summary>
    /// Serves as the registration key and as the prefix of the refusal line in the log, so a scene
    /// load has to use this exact text.
    /// </summary>
    public const string SceneName = "GameScene";
    public const string CanvasName = "GameCanvas";

    /// <summary>The parts of the last build, for tests and tools.</summary>
    public static GameSceneParts? Last { get; private set; }

    /// <summary>Why the last start of the game scene was refused (a content file's name and problem), until the menu shows it.</summary>
    public static string? StartProblem { get; private set; }

    /// <summary>The refusal to show, once: the main menu takes it when it is built.</summary>
    public static string? TakeStartProblem()
    {
        // Reading also clears: a second call returns null until another start is refused, so an
        // old message does not reappear on a later visit to the menu.
        string? problem = StartProblem;
        StartProblem = null;
        return problem;
    }

    public static void Register(SceneManager scenes)
    {
        ArgumentNullException.ThrowIfNull(scenes);
        // Only stores the callback under the name; nothing is read or created until the scene
        // manager runs it with a world.
        scenes.Register(SceneName, world => BuildOrRefuse(world));
    }

    /// <summary>
    /// A broken content file stops the build before any object is made; the player goes back to the main menu, which
    /// says which file and what is wrong, instead of a scene that never comes.
    /// </summary>
    private static void BuildOrRefuse(World world)
    {
        // Only a ContentException counts as a refusal. Any other exception passes through to the
        // caller, so programming errors are not presented as broken content files.
        try
        {
            Build(world);
        }
        catch (ContentException e)
        {
            // Stored before the menu is loaded, because the menu takes the text while it is being
            // built.
            StartProblem = e.Message;
            world.Log.Write(SceneName + ": not started, " + e.Message);
            // In a world without a registered main menu, such as a small test setup, the refusal
            // stays readable in StartProblem and the log, and no scene change is attempted.
            if (world.Scenes.IsRegistered(MainMenuSceneBuilder.SceneName))
            {
                world.Scenes.LoadScene(MainMenuSceneBuilder.SceneName);
            }
        }
    }

    /// <summary>
    /// Called directly, this lets a ContentException reach the caller; only the registered route
    /// through BuildOrRefuse converts it into a stored problem and a return to the menu.
    /// </summary>
    public static GameSceneParts Build(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        GameContent content = GameContent.Load(world.Assets);
        TuningFile tuning = content.Tuning;

        // Files the parts below read again for their own sections: read once here, before the first object, so a
        // broken one stops the build whole.
        _ = ApartmentContent.ReadTuning(world);
        // The result is discarded because only the check matters here: a file that fails to load
        // throws now, while the world is still untouched by this build.
        _ = MenuTexts.Load(world.Assets);

        GameObject managers = world.CreateObject("GameManagers");
        DialogManager dialogs = managers.AddComponent<DialogManager>();
        CharacterManager characters = managers.AddComponent<CharacterManager>();
        IncidentManager incidents = managers.AddComponent<IncidentManager>();
        AudioManager audio = BuildAudio(world, content);
        PostProcessVolume postVolume = world.CreateObject("PostVolume").AddComponent<PostProcessVolume>();
        // Starts with the profile of the second entry, index 1, so the content has to supply at
        // least two phases.
        postVolume.Profile = content.Phases[1].VolumeProfile;

        Canvas canvas = UiFactory.Canvas(world, CanvasName);
        // Draw order: touch controls and counter, then the dialog (its answers above the touch pad), then the gun and
        // the overlay, then the message panel (ending lines show over the overlay).
        GameUI gameUI = BuildGameUI(world, canvas.GameObject, content);
        VisitorDialogView dialogView = BuildDialogView(world, canvas.GameObject, content);
        BuildOverlay(world, canvas.GameObject, content, gameUI);
        MessagePanel messagePanel = BuildMessagePanel(world, canvas.GameObject, content);
        // Handed the canvas after the other layers are on it, so whatever it adds there comes
        // later in the draw order than the message panel.
        PauseMenuBuilder.Build(world, canvas.GameObject);

        dialogs.profiles = content.Profiles;
        dialogs.gameUI = gameUI;
        // Each language has its own field on the manager, so a newly added language reaches the
        // dialogs only if it gets a line here as well.
        dialogs.dialogInfos_CN = content.Dialogs[Language.CN];
        dialogs.dialogInfos_EN = content.Dialogs[Language.EN];
        dialogs.dialogInfos_JP = content.Dialogs[Language.JP];
        dialogs.dialogInfos_KO = content.Dialogs[Language.KO];
        dialogs.dialogInfos_RU = content.Dialogs[Language.RU];
        dialogs.dialogInfos_PT = content.Dialogs[Language.PT];
        dialogs.dialogInfos_ES = content.Dialogs[Language.ES];

        incidents.visitors = content.CreateVisitors();
        incidents.firstRingDelay = tuning.firstRingDelay;
        incidents.minRingDelay = tuning.minRingDelay;
        incidents.maxRingDelay = tuning.maxRingDelay;

        // Added last among the managers so its start (night music, first ring) finds everything in place.
        DayNightController dayNight = managers.AddComponent<DayNightController>();
        // These values are assigned after AddComponent returns, so code that runs during the add
        // itself cannot rely on them; only the later start can.
        dayNight.phases = content.Phases;
        dayNight.postVolume = postVolume;
        dayNight.gameUI = gameUI;
        dayNight.maxActionsPerDay = content.MaxActionsPerDay;
        dayNight.lookDelay = tuning.phaseLookDelay;
        dayNight.soundDelay = tuning.phaseSoundDelay;
        dayNight.phaseFadeTime = tuning.phaseFadeTime;

        GameSceneParts parts = new()
        {
            Content = content,
            Canvas = canvas,
            DialogView = dialogView,
            MessagePanel = messagePanel,
            GameUI = gameUI,
            Dialogs = dialogs,
            DayNight = dayNight,
            Incidents = incidents,
            Characters = characters,
            Audio = audio,
            PostVolume = postVolume,
        };

        // Must follow the creation of parts and precede the next two lines: the apartment's
        // builder adds its windows to parts.Windows and provides the instance whose entrance is
        // read.
        BuildApartment(world, parts);
        // Stays null when no apartment instance exists after the build, instead of throwing here.
        incidents.entrance = Apartment.Instance?.entrance;
        // Takes a copy as an array, so a window added to the list after this point does not reach
        // the controller.
        dayNight.windows = parts.Windows.ToArray();
        // Set only once everything is wired. A build that throws earlier leaves the parts of the
        // previous successful build in place.
        Last = parts;
        return parts;
    }

    /// <summary>The apartment's rooms, player and look-at places, from the apartment's own builder.</summary>
    private static void BuildApartment(World world, GameSceneParts parts) => ApartmentSceneBuilder.Build(world, parts);

    /// <summary>
    /// Gives each kind of sound its own source under one parent object, so they can play at the
    /// same time. Only the ambience source gets its clip here; the other three start empty and need
    /// one before they can sound.
    /// </summary>
    private static AudioManager BuildAudio(World world, GameContent content)
    {
        AudioTuning tuning = content.Tuning.audio;
        GameObject go = world.CreateObject("AudioManager");
        AudioManager audio = go.AddComponent<AudioManager>();
        audio.ambienceSource = Source(world, go, "Ambience", content.DayAmbience, true);
        audio.musicSource = Source(world, go, "NightMusic", null, true);
        audio.effectsSource = Source(world, go, "Effects", null, false);
        audio.loopSource = Source(world, go, "Loop", null, true);
        audio.nightTracks = content.NightTracks;
        audio.gunMusicClip = content.GunMusic;
        audio.sounds = content.Sounds;
        audio.fadeInTime = tuning.fadeInTime;
        audio.normalVolume = tuning.normalVolume;
        audio.duckVolume = tuning.duckVolume;
        return audio;
    }

    /// <summary>
    /// Clip may be null for a source that is filled at run time; loop is fixed by the kind of
    /// sound, true for all but the effects source.
    /// </summary>
    private static AudioSource Source(World world, GameObject parent, string name, AudioClip? clip, bool loop)
    {
        AudioSource source = world.CreateObject(name, parent).AddComponent<AudioSource>();
        source.Clip = clip;
        source.Loop = loop;
        // Keeps a source silent when its object wakes, even if it already has a clip as the
        // ambience does; playback needs an explicit call.
        source.PlayOnAwake = false;
        return source;
    }

    /// <summary>
    /// Takes the bare name, so "dialog_panel" becomes "sprites/ui/dialog_panel.png". The result may
    /// be null, and callers that need a visible shape then pass it through Tint to get a plain
    /// coloured panel.
    /// </summary>
    private static Sprite? Ui(World world, string name) => world.Assets.LoadSprite("sprites/ui/" + name + ".png");

    /// <summary>A drawn sprite shows as drawn; without one the plain panel colour stands in.</summary>
    private static Color Tint(Sprite? sprite, Color fallback) => sprite == null ? fallback : Color.White;

    /// <summary>
    /// Builds the visitor conversation layer. The portrait, line and answers sit under Content,
    /// while the card, hands and close-ups are its siblings under the root, so they can be shown or
    /// hidden independently of the conversation. Everything is handed to the view through its
    /// fields.
    /// </summary>
    private static VisitorDialogView BuildDialogView(World world, GameObject canvas, GameContent content)
    {
        TuningFile tuning = content.Tuning;
        RectTransform root = UiFactory.Rect(canvas, "DialogView", Vector2.Zero);
        root.Stretch();
        VisitorDialogView view = root.GameObject.AddComponent<VisitorDialogView>();

        RectTransform contentRect = UiFactory.Rect(root.GameObject, "Content", Vector2.Zero);
        contentRect.Stretch();
        view.content = contentRect.GameObject;
        // The portrait's own position comes from the profile; the holder keeps it left of the answers.
        RectTransform holder = UiFactory.Rect(contentRect.GameObject, "PortraitHolder", new Vector2(680, 680), new Vector2(-130, 60));
        view.portrait = UiFactory.Image(holder.GameObject, "Portrait", null, new Vector2(680, 680));
        // Pictures and panels here are taken out of raycasting so they cannot catch a press meant
        // for a control; the answer buttons are left as they are.
        view.portrait.RaycastTarget = false;
        view.portrait.PreserveAspect = true;
        Sprite? panelSprite = Ui(world, "dialog_panel");
        Image linePanel = UiFactory.Image(contentRect.GameObject, "LinePanel", panelSprite, new Vector2(1600, 320), default,
            Tint(panelSprite, new Color(0f, 0f, 0f, 0.75f)));
        // Rests the line panel at the bottom middle, 20 units above the edge.
        linePanel.Rect.Place(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0, 20), new Vector2(1600, 320));
        linePanel.RaycastTarget = false;
        view.lineLabel = UiFactory.Label(linePanel.GameObject, "Line", "", new Vector2(1480, 260), default, 40, TextAnchor.MiddleLeft);

        // A tuning value of zero or less still gives one answer button, so a dialog is not left
        // without a way to reply.
        int count = Math.Max(1, tuning.answerButtons);
        view.answerButtons = new AnswerButton[count];
        view.answerLabels = new Label[count];
        for (int i = 0; i < count; i++)
        {
            Button button = UiFactory.Button(contentRect.GameObject, "Answer" + i, null, new Vector2(640, 96), default, Ui(world, "answer_button"));
            // Stacks the answers down the right edge, 60 units in. Each step is 112 for a height
            // of 96, leaving a gap of 16: the first three sit at 300, 188 and 76.
            button.GetComponent<Image>()!.Rect.Place(new Vector2(1f, 0.5f), new Vector2(1f, 0.5f), new Vector2(-60, 300 - (i * 112)), new Vector2(640, 96));
            AnswerButton answer = button.GameObject.AddComponent<AnswerButton>();
            answer.button = button;
            // Button and label share an index in the two arrays, so answer i must be written to
            // and read from the same position in both.
            view.answerButtons[i] = answer;
            view.answerLabels[i] = UiFactory.FullLabel(button.GameObject, "Text", "", 34);
            // Answers start hidden one by one, so activating the dialog alone does not reveal
            // unused buttons.
            button.GameObject.SetActive(false);
        }

        view.sentAwayCard = UiFactory.Image(root.GameObject, "SentAwayCard", null, new Vector2(360, 460), new Vector2(-700, 150));
        view.sentAwayCard.RaycastTarget = false;
        view.sentAwayCard.GameObject.SetActive(false);

        view.handsPanel = UiFactory.Image(root.GameObject, "HandsPanel", null, new Vector2(1920, 1080), default, new Color(0f, 0f, 0f, 0.85f));
        view.handsPanel.RaycastTarget = false;
        // The hands start at the view's hidden height inside a panel that is itself inactive, so
        // showing the panel alone does not bring them into their raised position.
        view.handsImage = UiFactory.Image(view.handsPanel.GameObject, "Hands", null, new Vector2(1100, 900), new Vector2(0, VisitorDialogView.HandsHiddenY));
        view.handsImage.RaycastTarget = false;
        view.handsPanel.GameObject.SetActive(false);

        (view.eyePanel, view.eyeImage, view.eyeAnimImage) = CloseUp(root.GameObject, "EyePanel");
        view.eyeFrames = content.EyeFrames;
        view.eyeFrameTime = tuning.eyeFrameTime;
        (view.teethPanel, view.teethImage, view.teethAnimImage) = CloseUp(root.GameObject, "TeethPanel");
        view.teethFrames = content.TeethFrames;
        view.teethFrameTime = tuning.teethFrameTime;
        view.usePortraitScale = tuning.usePortraitScale;

        // Deactivated last, after all children are attached and assigned; the whole layer stays
        // unseen until something activates the root.
        root.GameObject.SetActive(false);
        return view;
    }

    /// <summary>
    /// Shared by the eye and teeth checks. The animation image is created after the picture, so its
    /// frames draw over it, and the panel is returned inactive. The tuple order must match the view
    /// fields it is unpacked into.
    /// </summary>
    private static (GameObject Panel, Image Picture, Image Anim) CloseUp(GameObject parent, string name)
    {
        Image panel = UiFactory.Image(parent, name, null, new Vector2(1920, 1080), default, new Color(0f, 0f, 0f, 0.85f));
        panel.RaycastTarget = false;
        // The close-up and its overlay frames share one 3:2 rectangle.
        Image picture = UiFactory.Image(panel.GameObject, "Picture", null, new Vector2(1152, 768));
        picture.RaycastTarget = false;
        Image anim = UiFactory.Image(panel.GameObject, "Anim", null, new Vector2(1152, 768));
        anim.RaycastTarget = false;
        panel.GameObject.SetActive(false);
        return (panel.GameObject, picture, anim);
    }

    private static GameUI BuildGameUI(World world, GameObject canvas, GameContent content)
    {
        TuningFile tuning = content.Tuning;
        RectTransform root = UiFactory.Rect(canvas, "GameUI", Vector2.Zero);
        root.Stretch();
        GameUI gameUI = root.GameObject.AddComponent<GameUI>();

        const float pip = 96f;
        // Distance between slot centres: 96 for the slot plus a gap of 12.
        const float pitch = 108f;
        // Keeps the row at least one pitch wide when the tuning asks for no slots; three slots
        // give 324.
        RectTransform counterRect = UiFactory.Rect(root.GameObject, "ActionCounter", new Vector2(pitch * Math.Max(1, tuning.actionSlots), pip));
        counterRect.Place(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0, -24), new Vector2(pitch * Math.Max(1, tuning.actionSlots), pip));
        ActionCounterPanel counter = counterRect.GameObject.AddComponent<ActionCounterPanel>();
        ActionSlot[] slots = new ActionSlot[tuning.actionSlots];
        for (int i = 0; i < slots.Length; i++)
        {
            Sprite? empty = Ui(world, "action_slot_empty");
            Sprite? full = Ui(world, "action_slot_full");
            // Centres the row around zero: three slots land at -108, 0 and 108, two at -54 and 54.
            // Dividing by 2f matters, since integer division would push an even row off centre.
            Image slotImage = UiFactory.Image(counterRect.GameObject, "Slot" + i, empty, new Vector2(pip, pip),
                new Vector2((i - ((slots.Length - 1) / 2f)) * pitch, 0), Tint(empty, new Color(0.2f, 0.2f, 0.2f, 0.8f)));
            slotImage.RaycastTarget = false;
            // The filled picture is a child lying exactly over the empty one, so switching this
            // single object on or off changes how the slot looks.
            Image fill = UiFactory.Image(slotImage.GameObject, "Fill", full, new Vector2(pip, pip), default, Tint(full, new Color(0.9f, 0.75f, 0.4f, 1f)));
            fill.RaycastTarget = false;
            ActionSlot slot = slotImage.GameObject.AddComponent<ActionSlot>();
            slot.fillMark = fill.GameObject;
            slots[i] = slot;
        }

        // Passed on after the loop, when each array entry has been set; the add button below uses
        // the same length for its position.
        counter.SetSlots(slots);
        // Sits one pitch plus 20 units beyond the last slot: with three slots that is 2 * 108 + 20
        // = 236, against 108 for the last slot's centre.
        Button add = UiFactory.Button(counterRect.GameObject, "AddBtn", null, new Vector2(pip, pip),
            new Vector2(((slots.Length + 1) / 2f * pitch) + 20, 0), Ui(world, "add_button"));
        add.Clicked += counter.addBtnClick;
        counter.AddBtn = add.GameObject;
        gameUI.actionCounter = counter;

        Image stick = UiFactory.Image(root.GameObject, "Joystick", Ui(world, "joystick_base"), new Vector2(320, 320));
        stick.Rect.Place(Vector2.Zero, Vector2.Zero, new Vector2(80, 80), new Vector2(320, 320));
        // The knob is excluded from raycasts so that it cannot catch a touch meant for the base,
        // which carries the Joystick component.
        UiFactory.Image(stick.GameObject, "Knob", Ui(world, "joystick_knob"), new Vector2(150, 150)).RaycastTarget = false;
        gameUI.Joystick = stick.GameObject.AddComponent<Joystick>();

        // Fully transparent through its zero alpha, yet not taken out of raycasting as the
        // decorative images are, because it serves as a touch area in the bottom right corner.
        Image pad = UiFactory.Image(root.GameObject, "TouchPad", Ui(world, "touchpad"), new Vector2(900, 700), default, new Color(1f, 1f, 1f, 0f));
        pad.Rect.Place(new Vector2(1f, 0f), new Vector2(1f, 0f), Vector2.Zero, new Vector2(900, 700));
        gameUI.TouchPad = pad.GameObject.AddComponent<TouchPad>();

        Image exit = UiFactory.Image(root.GameObject, "ExitButton", Ui(world, "exit_button"), new Vector2(128, 128));
        exit.Rect.Place(new Vector2(1f, 1f), new Vector2(1f, 1f), new Vector2(-40, -40), new Vector2(128, 128));
        TouchButton exitButton = exit.GameObject.AddComponent<TouchButton>();
        exitButton.ControlName = "Exit";
        gameUI.ExitButton = exitButton;

        gameUI.lookPrompt = LookPromptBuilder.Build(world, root.GameObject);

        return gameUI;
    }

    /// <summary>
    /// Needs the GameUI built earlier, because the gun and fade image live on this higher layer but
    /// are reached through that object.
    /// </summary>
    private static void BuildOverlay(World world, GameObject canvas, GameContent content, GameUI gameUI)
    {
        TuningFile tuning = content.Tuning;
        RectTransform root = UiFactory.Rect(canvas, "GameOverlay", Vector2.Zero);
        root.Stretch();
        // The gun's frames are drawn for the bottom right of the screen; raised means resting on the bottom edge.
        Image gunImage = UiFactory.Image(root.GameObject, "Gun", null, new Vector2(1024, 768), default);
        // Begins at the lowered height, so the gun has to be both activated and moved up before it
        // is seen in its raised place.
        gunImage.Rect.Place(new Vector2(1f, 0f), new Vector2(1f, 0f), new Vector2(-60, GunView.LoweredY), new Vector2(1024, 768));
        gunImage.RaycastTarget = false;
        GunView gun = gunImage.GameObject.AddComponent<GunView>();
        gun.gunImage = gunImage;
        gun.loadFrames = content.GunLoadFrames;
        gun.shotFrames = content.GunShotFrames;
        gun.frameTime = tuning.gunFrameTime;
        gun.idleSlowdown = tuning.gunIdleSlowdown;
        gun.idleEnabled = tuning.gunIdleEnabled;
        gunImage.GameObject.SetActive(false);
        gameUI.Gun = gun;

        // Created after the gun so that it covers it when it darkens. It starts with zero alpha
        // and spans the whole screen.
        Image fade = UiFactory.FullImage(root.GameObject, "FadeImage", null, new Color(0f, 0f, 0f, 0f));
        // Without this, the full-screen image could catch presses meant for the controls beneath
        // it, even while invisible.
        fade.RaycastTarget = false;
        gameUI.FadeImage = fade;
    }

    /// <summary>
    /// Unlike the dialog, this layer stays active after the build; its panel is kept out of the way
    /// by position instead.
    /// </summary>
    private static MessagePanel BuildMessagePanel(World world, GameObject canvas, GameContent content)
    {
        RectTransform root = UiFactory.Rect(canvas, "MessagePanel", Vector2.Zero);
        root.Stretch();
        MessagePanel messagePanel = root.GameObject.AddComponent<MessagePanel>();
        Sprite? sprite = Ui(world, "message_panel");
        Image panel = UiFactory.Image(root.GameObject, "Panel", sprite, new Vector2(1100, 220), default, Tint(sprite, new Color(0f, 0f, 0f, 0.8f)));
        // Parks the panel at the hidden height, measured from the bottom edge, ready for the
        // component to move it.
        panel.Rect.Place(new Vector2(0.5f, 0f), new Vector2(0.5f, 0.5f), new Vector2(0, MessagePanel.HiddenY), new Vector2(1100, 220));
        // Shrinks the panel and its text together: 1100 by 220 shows as 880 by 176, so sizes given
        // for the label below are before scaling.
        panel.Rect.LocalScale = new Vector3(0.8f, 0.8f, 0.8f);
        panel.RaycastTarget = false;
        messagePanel.panel = panel.GameObject;
        messagePanel.label = UiFactory.Label(panel.GameObject, "Text", "", new Vector2(1020, 180), default, 38);
        messagePanel.messages = content.Messages;
        return messagePanel;
    }
}
