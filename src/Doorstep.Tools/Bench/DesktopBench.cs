using System.Diagnostics;
using System.Globalization;
using System.Text;

namespace Doorstep.Tools.Bench;

/// <summary>
/// The desktop figures: the real executable started under xvfb-run at 1280x720 on a generated test script, several
/// times. Each run prints the time to its first drawn main-menu frame and the mean frame time of each scene; a scene's
/// figure is its frame time over the empty window's in the same run, so the machine's speed divides out.
/// </summary>
public static class DesktopBench
{
    public const string EmptyLabel = "empty";

    /// <summary>The empty window once more at the end, after the game scene: any cost the game leaves behind shows here.</summary>
    public const string EmptyAgainLabel = "empty-again";

    /// <summary>The script of one run: the menu, the empty window, then the game (hallway, a room view, the door dialog).</summary>
    public static string Script(int frames) =>
        $"frames 3\nmeasure {frames} main-menu\n" +
        $"scene Empty\nwait 0.5\nmeasure {frames} {EmptyLabel}\n" +
        $"scene GameScene\nwait 0.5\nmeasure {frames} game-hallway\n" +
        $"send DoorLook_Room2 StartLooking\nwait 2\nmeasure {frames} game-room-view\nscreenshot room-view.png\nsend DoorLook_Room2 StopLooking\nwait 1.5\n" +
        $"send EntranceLens StartLooking\nwait 2\nmeasure {frames} game-door-dialog\nscreenshot door-dialog.png\n" +
        $"scene Empty\nwait 0.5\nmeasure {frames} {EmptyAgainLabel}\nquit\n";

    public static bool Run(string content, bool quick)
    {
        string? xvfb = FindOnPath("xvfb-run");
        if (xvfb == null)
        {
            Console.WriteLine("desktop: skipped, xvfb-run is not installed (apt-get install xvfb)");
            return true;
        }

        string repo = Path.GetDirectoryName(content)!;
        string project = Path.Combine(repo, "src", "Doorstep.Desktop");
        if (!RunQuiet("dotnet", ["build", project, "-c", "Release", "-v", "q", "-nologo"], out string buildOutput))
        {
            Console.WriteLine("desktop: skipped, the desktop build failed:\n" + buildOutput);
            return false;
        }

        string dll = Path.Combine(project, "bin", "Release", "net10.0", "Doorstep.Desktop.dll");
        int runs = quick ? 2 : 5;
        int frames = quick ? 120 : 300;
        string folder = Path.Combine(Path.GetTempPath(), "doorstep-bench-" + Environment.ProcessId);
        Directory.CreateDirectory(folder);
        string scriptPath = Path.Combine(folder, "bench.script");
        File.WriteAllText(scriptPath, Script(frames));

        var startUp = new List<double>();
        var ratios = new SortedDictionary<string, List<double>>(StringComparer.Ordinal);
        var times = new SortedDictionary<string, List<double>>(StringComparer.Ordinal);
        var bytes = new SortedDictionary<string, List<double>>(StringComparer.Ordinal);
        for (int r = 0; r < runs; r++)
        {
            string[] args =
            [
                "-a", "-s", "-screen 0 1920x1080x24", "dotnet", dll, "--script", scriptPath, "--size", "1280x720", "--no-audio",
                "--seed", "1", "--content", content, "--settings", Path.Combine(folder, "settings.json"),
            ];
            if (!RunQuiet(xvfb, args, out string output))
            {
                Console.WriteLine($"desktop: run {r + 1} failed:\n{output}");
                return false;
            }

            Dictionary<string, (double Ms, long Bytes)> run = Parse(output, out double? firstMenu);
            if (firstMenu is { } ms)
            {
                startUp.Add(ms);
            }

            if (!run.TryGetValue(EmptyLabel, out var empty) || !run.TryGetValue(EmptyAgainLabel, out var emptyAgain))
            {
                Console.WriteLine("desktop: no empty-window figures in the output:\n" + output);
                return false;
            }

            // The reference is the clean empty window at the start; the one at the end shows what a played game leaves
            // behind, so it gets a ratio of its own.
            double reference = empty.Ms;

            foreach ((string label, (double sceneMs, long sceneBytes)) in run)
            {
                Add(times, label, sceneMs);
                Add(bytes, label, sceneBytes);
                if (label is not EmptyLabel)
                {
                    Add(ratios, label, sceneMs / reference);
                }
            }
        }

        Console.WriteLine($"desktop pictures         {folder}   load {BenchCommand.LoadAverage()}");
        Console.WriteLine($"desktop start-up         first main-menu frame {Stats.Spread(startUp, "F0")} ms after process start ({runs} runs, xvfb, software GL)");
        foreach ((string label, List<double> ms) in times)
        {
            string ratio = ratios.TryGetValue(label, out List<double>? r) ? $"   x{Stats.Spread(r, "F2")} of the empty window" : "";
            Console.WriteLine($"desktop {label,-16} {Stats.Spread(ms, "F2")} ms/frame{ratio}   allocated {Stats.Spread(bytes[label], "F0")} B/frame");
        }

        return true;
    }

    /// <summary>The "frame-time LABEL MS FRAMES BYTES" lines and the "first-menu-frame-ms N" line of one run.</summary>
    public static Dictionary<string, (double Ms, long Bytes)> Parse(string output, out double? firstMenuMs)
    {
        var d = new Dictionary<string, (double, long)>(StringComparer.Ordinal);
        firstMenuMs = null;
        foreach (string raw in output.Split('\n'))
        {
            string[] p = raw.Trim().Split(' ');
            if (p.Length == 5 && p[0] == "frame-time"
                && double.TryParse(p[2], NumberStyles.Float, CultureInfo.InvariantCulture, out double ms)
                && long.TryParse(p[4], NumberStyles.Integer, CultureInfo.InvariantCulture, out long b))
            {
                d[p[1]] = (ms, b);
            }
            else if (p.Length == 2 && p[0] == "first-menu-frame-ms"
                && double.TryParse(p[1], NumberStyles.Float, CultureInfo.InvariantCulture, out double first))
            {
                firstMenuMs = first;
            }
        }

        return d;
    }

    private static void Add(SortedDictionary<string, List<double>> into, string label, double value)
    {
        if (!into.TryGetValue(label, out List<double>? list))
        {
            into[label] = list = [];
        }

        list.Add(value);
    }

    private static string? FindOnPath(string name)
    {
        foreach (string dir in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator))
        {
            string candidate = Path.Combine(dir, name);
            if (dir.Length > 0 && File.Exists(candidate))
            {
                return candidate;
            }
        }

        return null;
    }

    private static bool RunQuiet(string file, string[] args, out string output)
    {
        var psi = new ProcessStartInfo(file) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (string a in args)
        {
            psi.ArgumentList.Add(a);
        }

        // Mesa's software renderer: the same work on every machine, no GPU needed.
        psi.Environment["LIBGL_ALWAYS_SOFTWARE"] = "1";
        using Process proc = Process.Start(psi) ?? throw new InvalidOperationException("could not start " + file);
        var text = new StringBuilder();
        proc.OutputDataReceived += (_, e) => { if (e.Data != null) { lock (text) { text.AppendLine(e.Data); } } };
        proc.ErrorDataReceived += (_, e) => { if (e.Data != null) { lock (text) { text.AppendLine(e.Data); } } };
        proc.BeginOutputReadLine();
        proc.BeginErrorReadLine();
        if (!proc.WaitForExit(TimeSpan.FromMinutes(5)))
        {
            proc.Kill(entireProcessTree: true);
            output = text + "\n(timed out after 5 minutes)";
            return false;
        }

        proc.WaitForExit();
        output = text.ToString();
        return proc.ExitCode == 0;
    }
}
