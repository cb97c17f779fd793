/*
 * Gives the apartment tests a running game scene with no window and with content they control. The
 * constructor writes the content folder, starts a headless host on it, loads the scene and then
 * keeps the parts the two scene builders left behind. Tests change the scripts or the visitors
 * through the constructor arguments, because the files have to be on disk before the scene loads.
 * After that they move the player, start looks and tap, and each helper steps the host so that the
 * scene can react before the next assertion. Dispose ends the host and removes the folder.
 */
using System.Numerics;
using System.Text.Json;
using Doorstep.Engine;
using Doorstep.Engine.Hosting;
using Doorstep.Engine.UI;
using Doorstep.Game.Scenes;
using Script.Apartment;
using Script.CameraLook.WatchObj;
using Script.Incident;
using Script.Role;
using Script.TalkMgr;

namespace Doorstep.Game.Tests.Apartment;

/// <summary>
/// The real game scene built from a small content set written to a temporary folder: a few characters, a
/// visitor on night 0, short scripts for the door, the rooms, the television and the windows.
/// </summary>
internal sealed class SceneFixture : IDisposable
{
    /// <summary>
    /// The scene does not start when a dialog file is missing, so each of these codes gets one.
    /// They all hold the same English scripts.
    /// </summary>
    private static readonly string[] Languages = ["EN", "RU", "CN", "JP", "KO", "PT", "ES"];

    private readonly string root;

    public SceneFixture(Action<Dictionary<int, object>>? editScripts = null, string? visitors = null)
    {
        root = Path.Combine(Path.GetTempPath(), "doorstep-apartment-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path.Combine(root, "data"));
        Directory.CreateDirectory(Path.Combine(root, "dialogs"));
        // This has to come before LoadScene, which builds from the files in the folder. A change
        // made to them afterwards would not reach the built scene.
        WriteContent(editScripts, visitors);

        Host = new HeadlessHost(root, seed: 5) { FrameTime = 0.02f };
        GameSceneBuilder.Register(World.Scenes);
        World.Scenes.LoadScene(GameSceneBuilder.SceneName);
        // The frames run before the two Last properties are read, so that the requested scene has
        // been built by then. Last is static, so the fixture keeps its own reference rather than
        // asking again later.
        Host.Step(2);
        Parts = GameSceneBuilder.Last!;
        Scene = ApartmentSceneBuilder.Last!;
    }

    public HeadlessHost Host { get; }

    public World World => Host.World;

    public GameSceneParts Parts { get; }

    public ApartmentScene Scene { get; }

    /// <summary>
    /// The full name is needed because a bare Apartment used as a type here means the enclosing
    /// test namespace.
    /// </summary>
    public Script.Apartment.Apartment Apartment => Scene.Apartment;

    public DialogManager Dialogs => DialogManager.Instance;

    public DayNightController DayNight => DayNightController.Instance;

    public CharacterProfile Profile(CharacterId id) => Parts.Content.ProfileOf(id)!;

    /// <summary>Puts the player straight into a look-at object's volume (or next to it), as if walked there.</summary>
    public void StandIn(LookAtObject look)
    {
        // The object's height is dropped and its X and Z are kept: for a look at (2, 1.5, 3) the
        // player is put at (2, 0, 3).
        Vector3 p = look.Transform.Position;
        Scene.Player.Transform.Position = new Vector3(p.X, 0f, p.Z);
        Host.Step(2);
    }

    /// <summary>
    /// Unlike StandIn this uses the point as given, height included, so the caller must pass a Y
    /// the player can stand at.
    /// </summary>
    public void StandAt(Vector3 p)
    {
        Scene.Player.Transform.Position = p;
        Host.Step(2);
    }

    /// <summary>Starts the look as the prompt's tap would and waits until it has arrived.</summary>
    public void Look(LookAtObject look)
    {
        look.StartLooking();
        // The limit follows the look's own duration with a second to spare, so slow looks need no
        // special case. A look that never becomes active fails here by name and not in some later
        // assertion.
        Assert.True(Host.StepUntil(() => look.lookActive, look.lookDuration + 1f), look.Name + " never arrived");
    }

    /// <summary>Looks into a room through its door, as the player would after tapping the prompt.</summary>
    public void LookInto(RoomId room) => Look(Scene.Doors[room]);

    public void TapThroughDialog(float maxSeconds = 10f)
    {
        // The deadline is in game time, so a slow machine does not shorten it.
        float until = World.Clock.Time + maxSeconds;
        while (Dialogs.IsRunning && World.Clock.Time < until)
        {
            Host.Tap(new Vector2(960f, 540f));
        }

        Assert.False(Dialogs.IsRunning, "the dialog did not end");
    }

    /// <summary>
    /// The tap lands in the middle of the Image on the same GameObject, so the component passed in
    /// must have one beside it.
    /// </summary>
    public void Tap(Component uiThing) => Host.Tap(uiThing.GameObject.GetComponent<Image>()!.Rect.WorldRect.Center);

    public void Dispose()
    {
        // The host ends first, so that it is done with the folder before the folder is deleted.
        Host.Dispose();
        try
        {
            Directory.Delete(root, true);
        }
        catch (IOException)
        {
        }
    }

    /// <summary>
    /// The data field is itself a JSON text, so a step is serialized twice: here, and again with
    /// the whole file. Speech("Hi") gives dialogType 0 and a data string reading
    /// {"dialogTxt":"Hi"}.
    /// </summary>
    public static object Speech(string text) => new { dialogType = 0, data = JsonSerializer.Serialize(new { dialogTxt = text }) };

    public static object Action(DialogActionType action) => new { dialogType = 1, data = JsonSerializer.Serialize(new { actionType = (int)action }) };

    /// <summary>
    /// Texts and targets are two parallel arrays matched by position. This helper fills one entry
    /// in each, and the target script is stored as its number.
    /// </summary>
    public static object Answer(string text, DialogId next) =>
        new { dialogType = 2, data = JsonSerializer.Serialize(new { answerTxt = new[] { text }, answerAction = new[] { (int)next } }) };

    /// <summary>
    /// The target folder must already exist, since WriteAllText creates the file but not its
    /// directory.
    /// </summary>
    private void Write(string relative, object value) =>
        File.WriteAllText(Path.Combine(root, relative), JsonSerializer.Serialize(value, new JsonSerializerOptions { WriteIndented = true }));

    private void WriteContent(Action<Dictionary<int, object>>? editScripts, string? visitors)
    {
        var profiles = new List<object>();
        foreach ((string id, string home) in new[]
                 {
                     ("Sosed", "Room2"), ("Sanya", "Room1"), ("Doch", "Room1"), ("Ozrin", "BigRoom"), ("TV", "Bedroom"),
                     ("Nepravda", "Entrance"), ("Mama", "Room2"), ("Trevoga", "Pantry"),
                 })
        {
            // The id doubles as the English name, so a test can expect the id itself as the shown
            // text.
            profiles.Add(new { id, homeRoom = home, names = new[] { new { lang = "EN", text = id } } });
        }

        Write("data/profiles.json", new { profiles });
        var messages = new List<object>();
        foreach (string type in new[] { "DayEnd", "NightEnd", "Fridge", "CantSleepDay", "CantSleepNight", "SomebodyWasMurdered" })
        {
            messages.Add(new { type, texts = new[] { new { lang = "EN", text = type + " notice" } } });
        }

        Write("data/messages.json", new { messages });
        Write("data/places.json", new
        {
            places = new object[]
            {
                new { id = "Entrance", names = new[] { new { lang = "EN", text = "Entrance door" }, new { lang = "RU", text = "Входная дверь" } } },
                new { id = "Room2", names = new[] { new { lang = "EN", text = "Neighbour's room" } } },
            },
        });
        // The sound rows name a file that is written further down. That works because nothing
        // reads the folder until the constructor loads the scene.
        Write("data/tuning.json", new
        {
            maxActionsPerDay = new[] { 0, 3, 3, 3, 3, 3, 3 },
            actionSlots = 6,
            phases = new[]
            {
                new { timeOfDay = "Day", exposure = 0f, tint = new[] { 1f, 1f, 1f, 1f } },
                new { timeOfDay = "Night", exposure = -0.5f, tint = new[] { 0.8f, 0.8f, 1f, 1f } },
            },
            audio = new { sounds = new[] { new { id = "TVNoise", clip = "sounds/noise.wav" }, new { id = "DoorOpen", clip = "sounds/noise.wav" } } },
            apartment = new { doorLookDuration = 1f },
        });
        // The constructor made only the data and dialogs folders. Half a second at 48000 Hz is
        // 24000 frames, so the file has 44 header bytes and 48000 bytes of samples.
        Directory.CreateDirectory(Path.Combine(root, "sounds"));
        File.WriteAllBytes(Path.Combine(root, "sounds/noise.wav"), Wav(48000, 0.5f));
        // A caller's text replaces the whole file and is not merged with this default, so a test
        // that still wants Sosed on day 0 must list him again.
        File.WriteAllText(Path.Combine(root, "data/visitors.json"), visitors ??
            """{"visitors":[{"character":"Sosed","eventName":"Sosed0","days":[0]}]}""");

        // The keys let editScripts find, replace or remove a script. Only the values reach the
        // files, and each carries its own id, so a script added under a new key must be built with
        // the matching id.
        var scripts = new Dictionary<int, object>
        {
            [(int)DialogId.Day0_Night_Sosed_Entrance] = Script(DialogId.Day0_Night_Sosed_Entrance, CharacterId.Sosed,
                Speech("It's me, your neighbour."), Action(DialogActionType.EntranceAccept), Speech("Thank you.")),
            [(int)DialogId.Day1_Day_Sosed_Room2] = Script(DialogId.Day1_Day_Sosed_Room2, CharacterId.Sosed, Speech("Good morning.")),
            [(int)DialogId.Day1_Night_Sanya_Entrance] = Script(DialogId.Day1_Night_Sanya_Entrance, CharacterId.Sanya, Speech("Sanya here.")),
            [(int)DialogId.Day1_Day_TV_Bedroom_Necessary] = Script(DialogId.Day1_Day_TV_Bedroom_Necessary, CharacterId.TV, Speech("The news.")),
            [(int)DialogId.Day1_Day_TV_Bedroom_Extra1] = Script(DialogId.Day1_Day_TV_Bedroom_Extra1, CharacterId.TV, Speech("More news.")),
            [(int)DialogId.Day1_Night_Window2] = Script(DialogId.Day1_Night_Window2, CharacterId.Sosed,
                Speech("A light goes out across the yard."), Answer("Look closer", DialogId.Day1_Night_Window1),
                Action(DialogActionType.ShowEye), Speech("Something stands by the bins.")),
            [(int)DialogId.Day1_Night_Window1] = Script(DialogId.Day1_Night_Window1, CharacterId.Sosed, Speech("Snow.")),
        };
        // The edit runs once, before the loop, so every language file gets the same changed set.
        editScripts?.Invoke(scripts);
        foreach (string language in Languages)
        {
            Write("dialogs/dialogs_" + language + ".json", scripts.Values.ToArray());
        }
    }

    /// <summary>A short mono 16-bit hiss.</summary>
    private static byte[] Wav(int rate, float seconds)
    {
        int frames = (int)(rate * seconds);
        using var stream = new MemoryStream();
        using var w = new BinaryWriter(stream);
        // The tags are written as raw bytes because BinaryWriter puts a length in front of a
        // string, which would break the header.
        w.Write("RIFF"u8.ToArray());
        // The RIFF size leaves out the first eight bytes of the file: 24000 frames give 36 + 48000
        // = 48036.
        w.Write(36 + (frames * 2));
        w.Write("WAVEfmt "u8.ToArray());
        w.Write(16);
        // The casts set the field width. These header fields are two bytes each, and a plain int
        // would write four and shift everything after it.
        w.Write((short)1);
        w.Write((short)1);
        w.Write(rate);
        // Bytes per second: one channel of two-byte samples, so 48000 Hz gives 96000.
        w.Write(rate * 2);
        w.Write((short)2);
        w.Write((short)16);
        w.Write("data"u8.ToArray());
        w.Write(frames * 2);
        // The fixed seed keeps the samples the same from one run to the next.
        var random = new Random(1);
        for (int i = 0; i < frames; i++)
        {
            w.Write((short)random.Next(-3000, 3000));
        }

        w.Flush();
        return stream.ToArray();
    }

    /// <summary>
    /// At this level dialogType holds the script's id, while inside a step the same field name
    /// holds the step's kind, 0, 1 or 2.
    /// </summary>
    private static object Script(DialogId id, CharacterId character, params object[] steps) =>
        new { dialogType = (int)id, characterType = (int)character, dialogDatas = steps };
}
