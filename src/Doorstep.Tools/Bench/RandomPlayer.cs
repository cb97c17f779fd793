using System.Globalization;
using System.Numerics;
using Doorstep.Engine;
using Doorstep.Engine.Input;
using Doorstep.Engine.UI;
using Doorstep.Game.Scenes;
using Doorstep.Game.Scenes.Menus;
using Script.Apartment;
using Script.CameraLook.WatchObj;
using Script.Incident;
using Script.Role;
using Script.Role.TalkMgr;
using Script.TalkMgr;

namespace Doorstep.Tools.Bench;

/// <summary>What one seed of random play did, and the first thing that went wrong (null when nothing did).</summary>
public sealed record RandomPlayResult(int Seed, double SimulatedSeconds, double WallSeconds, int Steps, int GamesStarted, int Endings, string? Failure)
{
    public bool Passed => Failure == null;

    /// <summary>The command that plays this seed again the same way.</summary>
    public string ReplayCommand(double hours) => string.Create(CultureInfo.InvariantCulture,
        $"dotnet run --project src/Doorstep.Tools -c Release -- random-play --seeds {Seed}..{Seed} --hours {hours:0.###}");
}

/// <summary>
/// A seeded player that does what a person might do, in random order: walks and turns with the axes, stands in look
/// places and looks, taps whatever button it sees, answers, sleeps, opens the fridge, opens the pause menu and changes
/// the language. After every step it checks what must always hold: no exception, every dialog can still be closed,
/// every night can still end, an ending leads back to the menu, and the roster's counts agree with its lists.
/// </summary>
public sealed class RandomPlayer
{
    /// <summary>A dialog may stay open while the player dawdles; this long without closing, the player insists.</summary>
    public const float DialogPatience = 240f;

    /// <summary>A phase (one night or day) this long makes the player finish it on purpose.</summary>
    public const float PhasePatience = 900f;

    /// <summary>An ending this long on screen without the menu coming back is a failure after tapping through.</summary>
    public const float EndingPatience = 180f;

    // Buttons a random player leaves alone: quitting does nothing headless, so it would only waste steps.
    private static readonly HashSet<string> Untouched = new(StringComparer.Ordinal) { "QuitButton" };

    // Back to the menu ends the game at once; a player who did it at every chance would never see a later night.
    private static readonly HashSet<string> Rare = new(StringComparer.Ordinal) { "ToMenuButton" };

    private readonly HeadlessGame game;
    private readonly Random random;
    private readonly int seed;
    private readonly Queue<string> trail = new();
    private RosterWatch rosterWatch = new();
    private readonly List<Graphic> graphics = new();
    private CharacterManager? roster;
    private int logChecked;
    private double dialogSince = -1;
    private (int Day, TimeOfDay Time) phase;
    private double phaseSince;
    private double endingSince = -1;
    private double menuSince = -1;
    private GameSceneParts? parts;
    private int steps;
    private int gamesStarted;
    private int endings;

    public RandomPlayer(HeadlessGame game, int seed)
    {
        this.game = game;
        this.seed = seed;
        random = new Random(seed);
    }

    private World World => game.World;

    private double Now => World.Clock.UnscaledTime;

    /// <summary>Plays for that many simulated seconds, or until the first failure.</summary>
    public RandomPlayResult Play(double simulatedSeconds)
    {
        double start = Now;
        var wall = System.Diagnostics.Stopwatch.StartNew();
        string? failure = null;
        try
        {
            NoteScene();
            while (failure == null && Now - start < simulatedSeconds)
            {
                Step();
                steps++;
                NoteScene();
                failure = Check();
            }
        }
        catch (Exception e)
        {
            failure = "exception: " + e;
        }

        if (failure != null)
        {
            failure += "\n  last steps: " + string.Join(" | ", trail) + "\n  roster this game: " + string.Join(" | ", rosterStory) + "\n  " + Where();
        }

        return new RandomPlayResult(seed, Now - start, wall.Elapsed.TotalSeconds, steps, gamesStarted, endings, failure);
    }

    private string Where()
    {
        if (!game.InGame)
        {
            return $"scene {World.Scenes.ActiveSceneName} at {Now:F1} s";
        }

        DialogInfo? d = game.Dialogs.CurrentDialog;
        return $"scene {World.Scenes.ActiveSceneName}, day {game.DayNight.DayNumber} {game.DayNight.CurrentTimeOfDay}, dialog {(game.Dialogs.IsRunning ? d?.dialogType.ToString() : "none")}, at {Now:F1} s";
    }

    private void Note(string what)
    {
        trail.Enqueue(string.Create(CultureInfo.InvariantCulture, $"{Now:F1}s {what}"));
        while (trail.Count > 16)
        {
            trail.Dequeue();
        }
    }

    /// <summary>A new game scene build starts a new roster to follow.</summary>
    private void NoteScene()
    {

        if (game.InGame && !ReferenceEquals(parts, GameSceneBuilder.Last))
        {
            parts = GameSceneBuilder.Last;
            roster = parts!.Characters;
            rosterWatch = new RosterWatch();
            gamesStarted++;
            phase = (game.DayNight.DayNumber, game.DayNight.CurrentTimeOfDay);
            phaseSince = Now;
            dialogSince = -1;
            endingSince = -1;
            Note("new game");
        }
    }

    // ---- what the player does ----

    private void Step()
    {
        if (!game.InGame)
        {
            MenuStep();
            return;
        }

        menuSince = -1;
        int roll = random.Next(100);
        if (game.Dialogs.IsRunning && roll < 55)
        {
            DialogStep();
        }
        else if (roll < 10)
        {
            Walk();
        }
        else if (roll < 16)
        {
            Turn();
        }
        else if (roll < 34)
        {
            LookSomewhere();
        }
        else if (roll < 56)
        {
            TapVisibleButton();
        }
        else if (roll < 62)
        {
            TapScreen();
        }
        else if (roll < 68)
        {
            Note("press E");
            game.Host.PressKey(Key.E);
        }
        else if (roll < 74)
        {
            Note("sleep");
            game.Sleep();
        }
        else if (roll < 78)
        {
            Note("fridge");
            game.Scene.Fridge.UseFridge();
        }
        else if (roll < 84)
        {
            Note("escape");
            game.Host.PressKey(Key.Escape);
        }
        else
        {
            float seconds = random.Next(100) < 80 ? 0.2f + ((float)random.NextDouble() * 3f) : 5f + ((float)random.NextDouble() * 40f);
            Note(string.Create(CultureInfo.InvariantCulture, $"wait {seconds:F1}"));
            game.Host.StepSeconds(seconds);
        }
    }

    /// <summary>A tap anywhere, though rarely on a rare button (see <see cref="Rare"/>).</summary>
    private void TapScreen()
    {
        var point = new Vector2(random.Next(0, 1920), random.Next(0, 1080));
        GameObject? hit = World.Events.RaycastTopmost(point);
        for (GameObject? o = hit; o != null; o = o.Transform.Parent?.GameObject)
        {
            if (Rare.Contains(o.Name) && random.Next(100) >= 1)
            {
                Note("tap screen (not on " + o.Name + ")");
                game.Host.Step();
                return;
            }
        }

        Note(string.Create(CultureInfo.InvariantCulture, $"tap screen {point.X},{point.Y}"));
        game.Host.Tap(point);
    }

    private void MenuStep()
    {
        if (menuSince < 0)
        {
            menuSince = Now;
        }

        // Mostly straight back into a game; now and then the settings, the language or the privacy note first.
        if (random.Next(100) < 60 || Now - menuSince > 60)
        {
            GameObject? start = World.Find("StartButton");
            Note("menu: start");
            if (start != null)
            {
                game.Host.Tap(start);
            }

            game.Host.Step(2);
            return;
        }

        TapVisibleButton();
    }

    private void DialogStep()
    {
        if (game.Dialogs.HasAnswer && random.Next(100) < 85)
        {
            int count = game.ActiveAnswers();
            if (count > 0)
            {
                int pick = random.Next(count);
                Note("answer " + pick + " of " + count);
                game.Host.Tap(game.Parts.DialogView.answerButtons[pick].GameObject);
                return;
            }
        }

        int taps = 1 + random.Next(4);
        Note("tap x" + taps);
        for (int i = 0; i < taps; i++)
        {
            game.Tap();
        }
    }

    private void Walk()
    {
        float h = ((float)random.NextDouble() * 2f) - 1f;
        float v = ((float)random.NextDouble() * 2f) - 1f;
        float seconds = 0.2f + ((float)random.NextDouble() * 2.5f);
        Note(string.Create(CultureInfo.InvariantCulture, $"walk {h:F2},{v:F2} for {seconds:F1}"));
        game.Host.SetAxis("Horizontal", h);
        game.Host.SetAxis("Vertical", v);
        game.Host.StepSeconds(seconds);
        game.Host.SetAxis("Horizontal", 0f);
        game.Host.SetAxis("Vertical", 0f);
        game.Host.Step();
    }

    private void Turn()
    {
        var delta = new Vector2(random.Next(-400, 401), random.Next(-150, 151));
        Note($"turn {delta.X},{delta.Y}");
        game.Host.MoveMouse(delta);
        game.Host.Step(2);
    }

    /// <summary>Goes into one of the apartment's look places; mostly then looks, through the prompt or straight away.</summary>
    private void LookSomewhere()
    {
        LookAtObject[] looks = game.Scene.LookAtObjects;
        LookAtObject look = random.Next(100) < 35 ? game.Scene.Lens : looks[random.Next(looks.Length)];
        Note("stand in " + look.Name);
        game.StandIn(look);
        if (!look.IsOffered || random.Next(100) < 15)
        {
            return;
        }

        GameObject? prompt = World.Find("LookPrompt");
        if (prompt != null && prompt.ActiveInHierarchy && random.Next(100) < 50)
        {
            Note("tap look prompt");
            game.Host.Tap(prompt);
        }
        else
        {
            Note("look at " + look.Name);
            look.StartLooking();
        }

        game.Host.StepUntil(() => look.lookActive, look.lookDuration + 1f);
    }

    /// <summary>Taps the centre of one visible, tappable UI graphic (a button, a resident, the exit cross).</summary>
    private void TapVisibleButton()
    {
        graphics.Clear();
        foreach (Graphic g in UiQuery.VisibleGraphics(World))
        {
            string name = g.GameObject.Name;
            if (g.RaycastTarget && !Untouched.Contains(name) && (!Rare.Contains(name) || random.Next(100) < 1) && IsTappable(g.GameObject))
            {
                graphics.Add(g);
            }
        }

        if (graphics.Count == 0)
        {
            Note("no button to tap");
            game.Host.Step();
            return;
        }

        Graphic target = graphics[random.Next(graphics.Count)];
        Note("tap " + target.GameObject.Name);
        game.Host.Tap(target.GameObject);
    }

    private static bool IsTappable(GameObject go)
    {
        for (GameObject? o = go; o != null; o = o.Transform.Parent?.GameObject)
        {
            if (o.GetComponent<Selectable>() != null || o.GetComponent<TouchControl>() != null || o.GetComponent<ClickRelay>() != null)
            {
                return true;
            }
        }

        return false;
    }

    // ---- what must always hold ----

    private string? Check()
    {
        string? logged = NewExceptionLine();
        if (logged != null)
        {
            return "logged: " + logged;
        }

        if (!game.InGame)
        {
            return World.Scenes.ActiveSceneName == MainMenuSceneBuilder.SceneName || World.Scenes.IsLoading
                ? null
                : "unexpected scene " + World.Scenes.ActiveSceneName;
        }

        return CheckRoster() ?? CheckEnding() ?? CheckDialog() ?? CheckPhase();
    }

    private string? NewExceptionLine()
    {
        IReadOnlyList<string> lines = World.Log.Lines;
        if (logChecked > lines.Count)
        {
            logChecked = 0; // the log dropped old lines
        }

        for (; logChecked < lines.Count; logChecked++)
        {
            if (lines[logChecked].Contains("xception", StringComparison.Ordinal))
            {
                return lines[logChecked];
            }
        }

        return null;
    }

    private string? CheckRoster()
    {
        NoteRosterChanges();
        string? problem = roster == null ? null : rosterWatch.Check(roster);
        return problem == null ? null : "roster: " + problem;
    }

    private int admittedSeen, deadSeen, refusedSeen, exiledSeen;

    /// <summary>Puts what the roster gained into the trail, with the dialog that did it, so a failure tells its story.</summary>
    private void NoteRosterChanges()
    {
        if (roster == null)
        {
            return;
        }

        if (gamesStarted != rosterGame)
        {
            rosterGame = gamesStarted;
            admittedSeen = deadSeen = refusedSeen = exiledSeen = 0;
            rosterStory.Clear();
        }

        string dialog = game.Dialogs.CurrentDialog?.dialogType.ToString() ?? "none";
        NoteNew(roster.Admitted, ref admittedSeen, "let in", dialog);
        NoteNew(roster.Dead, ref deadSeen, "dead", dialog);
        NoteNew(roster.Refused, ref refusedSeen, "turned away", dialog);
        NoteNew(roster.Exiled, ref exiledSeen, "sent away", dialog);
    }

    private int rosterGame = -1;
    private readonly List<string> rosterStory = new();

    private void NoteNew(IReadOnlyList<CharacterProfile> list, ref int seen, string what, string dialog)
    {
        for (int i = Math.Min(seen, list.Count); i < list.Count; i++)
        {
            string line = $"{list[i].Id} {what} (day {game.DayNight.DayNumber}, dialog {dialog})";
            Note(line);
            rosterStory.Add(string.Create(CultureInfo.InvariantCulture, $"{Now:F1}s {line}"));
        }

        seen = list.Count;
    }

    private string? CheckEnding()
    {
        if (!game.EndingShown)
        {
            endingSince = -1;
            return null;
        }

        if (endingSince < 0)
        {
            endingSince = Now;
            endings++;
            Note("ending " + game.Parts.GameUI.ShownEnding);
        }

        if (Now - endingSince < EndingPatience)
        {
            return null;
        }

        DialogId ending = game.Parts.GameUI.ShownEnding;
        for (int i = 0; i < 80 && game.InGame; i++)
        {
            game.Tap();
        }

        game.Host.Step(2);
        return game.InGame ? $"the ending {ending} did not lead back to the menu after 80 taps" : null;
    }

    private string? CheckDialog()
    {
        if (!game.Dialogs.IsRunning)
        {
            dialogSince = -1;
            return null;
        }

        if (dialogSince < 0)
        {
            dialogSince = Now;
        }

        if (Now - dialogSince < DialogPatience)
        {
            return null;
        }

        DialogId id = game.Dialogs.CurrentDialog?.dialogType ?? DialogId.None;
        Note("insist on closing " + id);
        if (!TapThroughDialog(200))
        {
            return $"the dialog {id} stayed open through 200 taps and answers after {DialogPatience} s";
        }

        dialogSince = -1;
        return null;
    }

    private string? CheckPhase()
    {
        var now = (game.DayNight.DayNumber, game.DayNight.CurrentTimeOfDay);
        if (now != phase)
        {
            phase = now;
            phaseSince = Now;
            return null;
        }

        if (Now - phaseSince < PhasePatience || game.EndingShown)
        {
            return null;
        }

        Note("insist on ending day " + now.DayNumber + " " + now.CurrentTimeOfDay);
        FinishPhase();
        var after = (game.DayNight.DayNumber, game.DayNight.CurrentTimeOfDay);
        if (game.InGame && !game.EndingShown && after == now)
        {
            return $"day {now.DayNumber} {now.CurrentTimeOfDay} could not be ended on purpose (visitors handled: {game.Parts.Incidents.AllVisitorsHandled()}, on the landing: {game.Scene.Apartment.entrance.characters.Count})";
        }

        phaseSince = Now;
        return null;
    }

    /// <summary>Taps through the open dialog, answering at random; true when it closed (or an ending took over).</summary>
    private bool TapThroughDialog(int taps)
    {
        ClosePauseMenu();
        for (int i = 0; i < taps && game.InGame && game.Dialogs.IsRunning && !game.EndingShown; i++)
        {
            if (game.Dialogs.HasAnswer && game.ActiveAnswers() > 0)
            {
                game.Host.Tap(game.Parts.DialogView.answerButtons[random.Next(game.ActiveAnswers())].GameObject);
            }
            else
            {
                game.Tap();
            }
        }

        return !game.InGame || !game.Dialogs.IsRunning || game.EndingShown;
    }

    /// <summary>What a player who wants to move on does: closes the menu and any dialog, sees every visitor, sleeps.</summary>
    private void FinishPhase()
    {
        ClosePauseMenu();
        LeaveAnyLook();
        TapThroughDialog(200);
        if (game.DayNight.CurrentTimeOfDay == TimeOfDay.Night)
        {
            for (int visitor = 0; visitor < 10 && game.InGame && !game.EndingShown && !game.Parts.Incidents.AllVisitorsHandled(); visitor++)
            {
                if (!game.WaitForRing(12f) || !game.Look(game.Scene.Lens))
                {
                    break;
                }

                TapThroughDialog(200);
                if (game.InGame && !game.EndingShown)
                {
                    game.Leave(game.Scene.Lens);
                }
            }
        }
        else if (game.InGame)
        {
            game.Scene.Fridge.UseFridge();
        }

        if (game.InGame && !game.EndingShown)
        {
            game.Host.StepSeconds(1f);
            game.Sleep();
            game.Host.StepSeconds(1f);
        }
    }

    private void ClosePauseMenu()
    {
        Script.Panel.PauseMenu? menu = World.FindObjectsOfType<Script.Panel.PauseMenu>(includeInactive: true) is { Count: > 0 } found ? found[0] : null;
        if (menu != null && menu.IsShown)
        {
            game.Host.PressKey(Key.Escape);
            game.Host.StepSeconds(0.5f);
        }
    }

    private void LeaveAnyLook()
    {
        foreach (LookAtObject look in game.Scene.LookAtObjects)
        {
            if (look.IsLooking && look.CanLeave)
            {
                game.Leave(look);
            }
        }
    }
}
