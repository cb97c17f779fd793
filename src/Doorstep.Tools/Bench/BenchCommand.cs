using System.Diagnostics;
using System.Globalization;
using Script.Apartment;
using Script.Incident;
using Script.Role.TalkMgr;

namespace Doorstep.Tools.Bench;

/// <summary>
/// "bench": what a frame costs headless (a door dialog at night, a room view by day), how fast a whole game
/// simulates, the peak memory of a whole game, and under Xvfb the desktop's start-up and per-scene frame times.
/// Every figure is a median over repetitions with its spread, since one run says little on a shared machine.
/// </summary>
public sealed class BenchCommand : IToolCommand
{
    private const int WarmupFrames = 300;

    public string Name => "bench";

    public string Summary => "frame cost, allocation, simulation speed, memory and desktop frame times [--quick] [--no-desktop]";

    public int Run(string[] args)
    {
        bool quick = Array.IndexOf(args, "--quick") >= 0;
        bool desktop = Array.IndexOf(args, "--no-desktop") < 0;
        int reps = quick ? 3 : 7;
        int frames = quick ? 300 : 900;
        int games = quick ? 2 : 5;
        string content = Program.FindContentRoot();
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"bench: content {content}; {Environment.ProcessorCount} cpus; .NET {Environment.Version}; {reps} repetitions of {frames} frames; {games} whole games; load {LoadAverage()}"));

        Memory(quick ? 1 : 3);
        WholeGames(content, games);
        FrameCost("night-door-dialog", content, reps, frames, OpenDoorDialog);
        FrameCost("day-room-view", content, reps, frames, OpenRoomView);
        FrameCost("main-menu", content, reps, frames, OpenMainMenu);
        FrameCost("menu-after-a-game", content, Math.Min(reps, 3), frames, PlayThenMenu);
        if (desktop)
        {
            return DesktopBench.Run(content, quick) ? 0 : 1;
        }

        return 0;
    }

    /// <summary>Night 0: the neighbour rings and the player looks through the lens; his dialog waits for a tap.</summary>
    private static void OpenDoorDialog(HeadlessGame game)
    {
        Require(game.WaitForRing(5f), "nobody rang on night 0");
        Require(game.Look(game.Scene.Lens), "the lens look did not arrive");
        Require(game.Dialogs.IsRunning, "no door dialog after looking through the lens");
    }

    /// <summary>Day 1: the night is slept away, the morning dialog tapped through, then a look into the bedroom.</summary>
    private static void OpenRoomView(HeadlessGame game)
    {
        game.DayNight.SetPhaseForTest(1, TimeOfDay.Day, 2);
        game.Host.StepSeconds(4f);
        for (int i = 0; i < 20 && game.Dialogs.IsRunning; i++)
        {
            game.TapOn();
            if (game.Dialogs.HasAnswer)
            {
                game.Host.Tap(game.Parts.DialogView.answerButtons[0].GameObject);
            }
        }

        Require(game.Look(game.Scene.Doors[RoomId.Room2]), "the room look did not arrive");
    }

    /// <summary>The machine's load (1, 5, 15 minutes) where the system tells it: figures from a busy machine are wider.</summary>
    public static string LoadAverage()
    {
        try
        {
            string[] parts = File.ReadAllText("/proc/loadavg").Split(' ');
            return parts.Length >= 3 ? $"{parts[0]} {parts[1]} {parts[2]}" : "unknown";
        }
        catch (IOException)
        {
            return "unknown";
        }
        catch (UnauthorizedAccessException)
        {
            return "unknown";
        }
    }

    private static void OpenMainMenu(HeadlessGame game)
    {
        game.World.Scenes.LoadScene(Doorstep.Game.Scenes.Menus.MainMenuSceneBuilder.SceneName);
        game.Host.Step(2);
        Require(!game.InGame, "the main menu did not load");
    }

    /// <summary>A whole game first: whatever it leaves running shows up as cost in the menu that follows.</summary>
    private static void PlayThenMenu(HeadlessGame game)
    {
        SteadyPlayer.PlayToEnding(game, true);
        Require(!game.InGame, "the game did not return to the main menu");
    }

    private static void Require(bool condition, string what)
    {
        if (!condition)
        {
            throw new InvalidOperationException("bench set-up failed: " + what);
        }
    }

    private static void FrameCost(string label, string content, int reps, int frames, Action<HeadlessGame> setUp)
    {
        var medians = new List<double>();
        var p99s = new List<double>();
        var bytes = new List<double>();
        double tickUs = 1e6 / Stopwatch.Frequency;
        for (int r = 0; r < reps; r++)
        {
            using var game = new HeadlessGame(content, 1 + r);
            setUp(game);
            game.Host.Step(WarmupFrames);
            var times = new double[frames];
            float dt = game.Host.FrameTime;
            long before = GC.GetAllocatedBytesForCurrentThread();
            for (int f = 0; f < frames; f++)
            {
                long t0 = Stopwatch.GetTimestamp();
                game.World.Step(dt);
                times[f] = (Stopwatch.GetTimestamp() - t0) * tickUs;
            }

            long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
            medians.Add(Stats.Median(times));
            p99s.Add(Stats.Quantile(times, 0.99));
            bytes.Add(allocated / (double)frames);
        }

        Console.WriteLine($"frame {label,-18} median {Stats.Spread(medians, "F1")} us   p99 {Stats.Spread(p99s, "F1")} us   allocated {Stats.Spread(bytes, "F1")} B/frame");
    }

    private static void WholeGames(string content, int games)
    {
        var speeds = new List<double>();
        var simulated = new List<double>();
        var endings = new List<string>();
        for (int g = 0; g < games; g++)
        {
            using var game = new HeadlessGame(content, 100 + g);
            float start = game.World.Clock.Time;
            var wall = Stopwatch.StartNew();
            DialogId ending = SteadyPlayer.PlayToEnding(game, (g & 1) == 0);
            wall.Stop();
            double sim = game.World.Clock.Time - start;
            simulated.Add(sim);
            speeds.Add(sim / wall.Elapsed.TotalSeconds);
            endings.Add(ending.ToString());
        }

        Console.WriteLine($"game whole-game          simulated {Stats.Spread(simulated, "F0")} s   speed {Stats.Spread(speeds, "F0")} simulated s per wall s   endings {string.Join(", ", endings)}");
    }

    /// <summary>
    /// A whole game in a fresh child process each time (see <see cref="BenchMemoryCommand"/>): the peak of one game, not of
    /// everything this process did before.
    /// </summary>
    private static void Memory(int runs)
    {
        var workingSet = new List<double>();
        var heap = new List<double>();
        var live = new List<double>();
        for (int r = 0; r < runs; r++)
        {
            var psi = new ProcessStartInfo { RedirectStandardOutput = true, UseShellExecute = false };
            string self = typeof(BenchCommand).Assembly.Location;
            string host = Environment.ProcessPath ?? "dotnet";
            psi.FileName = host;
            if (Path.GetFileNameWithoutExtension(host) == "dotnet")
            {
                psi.ArgumentList.Add(self);
            }

            psi.ArgumentList.Add(BenchMemoryCommand.CommandName);
            psi.ArgumentList.Add((200 + r).ToString(CultureInfo.InvariantCulture));
            using Process child = Process.Start(psi) ?? throw new InvalidOperationException("could not start " + host);
            string output = child.StandardOutput.ReadToEnd();
            child.WaitForExit();
            string[] p = output.Trim().Split(' ');
            if (child.ExitCode != 0 || p.Length != 4 || p[0] != "memory-mb")
            {
                Console.WriteLine("memory whole-game        the child run failed: " + output);
                return;
            }

            workingSet.Add(double.Parse(p[1], CultureInfo.InvariantCulture));
            heap.Add(double.Parse(p[2], CultureInfo.InvariantCulture));
            live.Add(double.Parse(p[3], CultureInfo.InvariantCulture));
        }

        Console.WriteLine($"memory whole-game        peak working set {Stats.Spread(workingSet, "F0")} MB   peak GC heap {Stats.Spread(heap, "F0")} MB   live at the game's end {Stats.Spread(live, "F0")} MB   ({runs} fresh processes)");
    }
}
