using System.Numerics;
using Doorstep.Engine;
using Doorstep.Engine.Hosting;
using Doorstep.Engine.Input;
using Doorstep.Engine.Json;
using Doorstep.Engine.UI;
using Doorstep.Game.Scenes;
using Script.Apartment;
using Script.CameraLook.WatchObj;
using Script.Incident;
using Script.Panel;
using Script.Role;
using Script.TalkMgr;

namespace Doorstep.Game.Tests.Story;

/// <summary>The answer a player picks: given the script on screen and where each answer leads, an index.</summary>
internal delegate int AnswerPolicy(DialogId script, IReadOnlyList<DialogId> targets, IReadOnlyList<string> texts);

/// <summary>
/// Plays the shipped game headless the way a player does: stands at a place (as if walked there), taps the look
/// prompt, taps through lines, taps answer buttons, sleeps in the bed, opens the fridge, talks to guests by day.
/// </summary>
internal sealed class Playthrough : IDisposable
{
    private static readonly Vector2 LineTap = new(1500f, 620f);

    public Playthrough(Script.Language.Language language = Script.Language.Language.EN, int seed = 7)
    {
        Host = new HeadlessHost(seed: seed) { FrameTime = 0.02f };
        Script.Language.LanguageSettings.Current = language;
        GameScenes.Register(Host.World);
        Host.World.Scenes.LoadScene(GameSceneBuilder.SceneName);
        Host.Step(2);
        Parts = GameSceneBuilder.Last!;
        Scene = ApartmentSceneBuilder.Last!;
        Prompt = Host.World.FindObjectsOfType<LookPromptPanel>(includeInactive: true).Single();
    }

    public HeadlessHost Host { get; }

    public World World => Host.World;

    public GameSceneParts Parts { get; }

    public ApartmentScene Scene { get; }

    public LookPromptPanel Prompt { get; }

    public DayNightController DayNight => DayNightController.Instance;

    public CharacterManager Roster => CharacterManager.Instance;

    public List<DialogId> Heard { get; } = [];

    public bool Ended => World.Scenes.ActiveSceneName == "MainMenu";

    public void Dispose() => Host.Dispose();

    /// <summary>Walks up to a place (placed in its volume), waits for the prompt and taps it; returns once the look has arrived.</summary>
    public void LookAt(LookAtObject look)
    {
        Vector3 p = look.Transform.Position;
        Scene.Player.Transform.Position = new Vector3(p.X, 0f, p.Z);
        Assert.True(Host.StepUntil(() => Prompt.lookAtObject == look, 3f), look.Name + ": the prompt never offered it");
        Host.Tap(Prompt.lookButton!.GameObject);
        Assert.True(Host.StepUntil(() => look.lookActive, look.lookDuration + 1f), look.Name + " never arrived");
    }

    /// <summary>Leaves the current look with the key E, once the place allows it.</summary>
    public void StepBack(LookAtObject look)
    {
        Assert.True(Host.StepUntil(() => look.CanLeave, 30f), look.Name + " never let the player go");
        Host.PressKey(Key.E);
        Assert.True(Host.StepUntil(() => !look.lookActive && !look.IsLooking, 3f), look.Name + ": the look did not end");
        Host.StepSeconds(0.3f);
    }

    /// <summary>Taps through the running conversation, choosing answers with the policy, until it ends.</summary>
    public void Talk(AnswerPolicy choose, float maxSeconds = 240f)
    {
        float until = World.Clock.Time + maxSeconds;
        while (DialogManager.Instance.IsRunning && !Ended && World.Clock.Time < until)
        {
            DialogInfo script = DialogManager.Instance.CurrentDialog!;
            if (!Heard.Contains(script.dialogType))
            {
                Heard.Add(script.dialogType);
            }

            if (DialogManager.Instance.HasAnswer)
            {
                DialogAnswer answer = JsonRecords.FromJson<DialogAnswer>(script.dialogDatas[DialogManager.Instance.DialogIndex].data);
                int pick = choose(script.dialogType, answer.answerAction, answer.answerTxt);
                Button button = Parts.DialogView.answerButtons[pick].button;
                Assert.True(button.GameObject.ActiveInHierarchy, "answer " + pick + " of " + script.dialogType + " is not on screen");
                Host.Tap(button.GameObject);
            }
            else
            {
                Host.Tap(LineTap);
            }

            Host.Step(2);
        }

        Assert.True(Ended || !DialogManager.Instance.IsRunning, "a conversation did not end");
    }

    /// <summary>Plays one night at the door: every visitor who rings is met at the lens and talked to.</summary>
    public void PlayNight(AnswerPolicy choose)
    {
        Assert.Equal(TimeOfDay.Night, DayNight.CurrentTimeOfDay);
        while (!Ended)
        {
            if (!Host.StepUntil(() => Scene.Apartment.entrance.characters.Count > 0 || Ended, 6f))
            {
                break;
            }

            if (Ended)
            {
                return;
            }

            LookAt(Scene.Lens);
            Assert.True(Host.StepUntil(() => DialogManager.Instance.IsRunning, 2f), "the door talk did not start");
            Talk(choose);
            if (Ended)
            {
                return;
            }

            StepBack(Scene.Lens);
        }
    }

    /// <summary>Looks into the bedroom and taps the bed; returns when the next phase has begun (or the game ended).</summary>
    public void Sleep()
    {
        TimeOfDay before = DayNight.CurrentTimeOfDay;
        int day = DayNight.DayNumber;
        DoorLookAtObject door = Scene.Doors[RoomId.Bedroom];
        LookAt(door);
        Tap(Scene.Bed.image);
        Assert.True(
            Host.StepUntil(() => Ended || Parts.GameUI.ShownEnding != DialogId.None || DayNight.CurrentTimeOfDay != before || DayNight.DayNumber != day, 10f),
            "the bed did not end the phase: " + Story);
        if (Ended || Parts.GameUI.ShownEnding != DialogId.None || !door.lookActive)
        {
            return;
        }

        Host.StepSeconds(4.6f);
        StepBack(door);
    }

    /// <summary>The morning: the television and any notice are tapped through.</summary>
    public void WakeUp(AnswerPolicy choose)
    {
        Host.StepSeconds(3.5f);
        Talk(choose);
        Host.StepSeconds(6f);
    }

    /// <summary>Opens the fridge, which gives the rest of the day up.</summary>
    public void UseFridge()
    {
        RoomId room = RoomHolding(Scene.Fridge.GameObject);
        LookAt(Scene.Doors[room]);
        Tap(Scene.Fridge.image);
        Host.Step(5);
        StepBack(Scene.Doors[room]);
    }

    /// <summary>
    /// Spends the day's actions talking to the guests in their rooms, one talk each in turn, the ones the player
    /// cares about first.
    /// </summary>
    public void SpendDay(AnswerPolicy choose, Func<CharacterId, bool> first)
    {
        RoomId[] rooms = [RoomId.Room1, RoomId.Room2, RoomId.BigRoom, RoomId.Bathroom, RoomId.Pantry];
        for (int round = 0; round < 6 && DayNight.ActionsLeft > 0 && !Ended; round++)
        {
            bool talked = false;
            foreach (bool wanted in new[] { true, false })
            {
                foreach (RoomId id in rooms)
                {
                    if (DayNight.ActionsLeft <= 0 || Ended)
                    {
                        return;
                    }

                    Room room = RoomOf(id);
                    // Only guests who have something to say today can be talked to.
                    List<CharacterProfile> guests = room.characters
                        .Where(c => first(c.Id) == wanted && !Roster.Dead.Contains(c) && DialogManager.Instance.GetDialogInfo(Room.DayDialogFor(c.Id, DayNight.DayNumber)) != null)
                        .ToList();
                    if (guests.Count == 0)
                    {
                        continue;
                    }

                    DoorLookAtObject door = Scene.Doors[id];
                    LookAt(door);
                    foreach (CharacterProfile guest in guests)
                    {
                        if (DayNight.ActionsLeft <= 0 || Ended)
                        {
                            break;
                        }

                        CharacterRoomObject? someone = room.roomObjects.FirstOrDefault(o => o.Data == guest && o.GameObject.ActiveInHierarchy && o.state != CharacterPose.Corpse);
                        if (someone == null)
                        {
                            continue;
                        }

                        Tap(someone.image);
                        Assert.True(Host.StepUntil(() => DialogManager.Instance.IsRunning, 2f), $"tapping {guest.Id} on day {DayNight.DayNumber} started no talk ({Story})");
                        Talk(choose);
                        talked = true;
                        Host.StepSeconds(0.5f);
                    }

                    if (!Ended)
                    {
                        StepBack(door);
                    }
                }
            }

            if (!talked)
            {
                return;
            }
        }
    }

    public Room RoomOf(RoomId id) => Scene.Apartment.GetRoom(id)!;

    /// <summary>The room whose view holds the object (the fridge stands in one of the room views).</summary>
    public RoomId RoomHolding(GameObject thing)
    {
        for (GameObject? go = thing; go != null; go = go.Parent)
        {
            foreach ((RoomId id, GameObject view) in Scene.RoomViews)
            {
                if (view == go)
                {
                    return id;
                }
            }
        }

        throw new InvalidOperationException(thing.Name + " is in no room view");
    }

    public string Story => string.Join(" ", Heard) + $" | inside {Roster.InsideCount} impostors {Roster.ImpostorsInside} admitted-impostors {Roster.ImpostorsAdmitted} kills {Roster.HumansKilledByPlayer} fridge {DayNight.FridgeUses}";

    /// <summary>Taps a visible part of the image: the first point of a grid over it where nothing else lies on top.</summary>
    private void Tap(Image image)
    {
        Rect r = image.Rect.WorldRect;
        for (int i = 0; i < 49; i++)
        {
            // Centre first, then outward.
            int gx = ((i % 7) + 3) % 7;
            int gy = ((i / 7) + 3) % 7;
            var point = new Vector2(r.X + (r.Width * (gx + 0.5f) / 7f), r.Y + (r.Height * (gy + 0.5f) / 7f));
            GameObject? top = World.Events.RaycastTopmost(point);
            for (GameObject? go = top; go != null; go = go.Parent)
            {
                if (go == image.GameObject)
                {
                    Host.Tap(point);
                    return;
                }
            }
        }

        Assert.Fail(image.Name + " is covered everywhere");
    }
}

/// <summary>Answer policies built from where answers lead.</summary>
internal static class Policies
{
    public static readonly string[] CheckNames = ["_Teeth", "_Hands", "_Eyes", "_Personal", "_Photo"];

    public static bool IsImpostor(CharacterId id) => id is CharacterId.Trevoga or CharacterId.Holod or CharacterId.Fan or CharacterId.Super
        or CharacterId.Doctor or CharacterId.Ohota or CharacterId.Nepravda or CharacterId.Mama;

    public static CharacterId Owner(DialogId script)
    {
        string name = script.ToString();
        foreach (CharacterId id in Enum.GetValues<CharacterId>())
        {
            if (name.StartsWith(id + "_", StringComparison.Ordinal) || name.Contains("_" + id + "_", StringComparison.Ordinal)
                || name.Contains("_" + id + "NoLet", StringComparison.Ordinal) || name.Contains("_" + id + "YesLet", StringComparison.Ordinal))
            {
                return id;
            }
        }

        return CharacterId.TV;
    }

    /// <summary>First answer whose target's name satisfies the test, else the first answer.</summary>
    public static int Prefer(IReadOnlyList<DialogId> targets, params Func<string, bool>[] tests)
    {
        foreach (Func<string, bool> test in tests)
        {
            for (int i = 0; i < targets.Count; i++)
            {
                if (test(targets[i].ToString()))
                {
                    return i;
                }
            }
        }

        return 0;
    }

    public static bool Shoots(string t) => t.EndsWith("Shoot", StringComparison.Ordinal) && !t.EndsWith("DontShoot", StringComparison.Ordinal);

    public static bool Spares(string t) => t.EndsWith("DontShoot", StringComparison.Ordinal);

    public static bool Lets(string t) => t.Contains("YesLet", StringComparison.Ordinal) || t.EndsWith("Entrance1", StringComparison.Ordinal);

    public static bool Refuses(string t) => t.Contains("NoLet", StringComparison.Ordinal) || t.EndsWith("Entrance2", StringComparison.Ordinal);

    public static bool IsCheck(string t) => CheckNames.Any(c => t.EndsWith(c, StringComparison.Ordinal));
}
