using System.Diagnostics;
using System.Text;

namespace Doorstep.Desktop.Tests.Harness;

/// <summary>
/// Starts the real desktop executable on a test script and waits for it. Without a DISPLAY the run is wrapped in
/// xvfb-run with a 1920x1080 screen, so the tests work on a headless machine that has Xvfb.
/// </summary>
public sealed class DesktopRun
{
    public int ExitCode { get; private init; }
    public string Output { get; private init; } = "";
    public string Errors { get; private init; } = "";
    public string Folder { get; private init; } = "";

    public void AssertExitedCleanly() =>
        Assert.True(ExitCode == 0, $"exit code {ExitCode}\noutput:\n{Output}\nerrors:\n{Errors}");

    public string File(string name) => Path.Combine(Folder, name);
    public Png Screenshot(string name)
    {
        string path = File(name);
        Assert.True(System.IO.File.Exists(path), $"no screenshot {name}; output:\n{Output}\nerrors:\n{Errors}");
        return Png.Load(path);
    }

    /// <summary>Lines "frame-time LABEL MS FRAMES BYTES" the script's measure commands printed: (mean ms, bytes per frame).</summary>
    public Dictionary<string, (double Ms, long Bytes)> FrameTimes()
    {
        var d = new Dictionary<string, (double, long)>();
        foreach (string line in Output.Split('\n'))
        {
            string[] p = line.Trim().Split(' ');
            if (p.Length == 5 && p[0] == "frame-time")
            {
                d[p[1]] = (double.Parse(p[2], System.Globalization.CultureInfo.InvariantCulture), long.Parse(p[4], System.Globalization.CultureInfo.InvariantCulture));
            }
        }
        return d;
    }

    /// <summary>Runs a script without the sound device (pass <c>withAudio</c> to try opening it).</summary>
    /// <summary>The rectangles the script's "where" commands printed (canvas units), by object name; the last wins.</summary>
    public Dictionary<string, Engine.Rect> Wheres()
    {
        var d = new Dictionary<string, Engine.Rect>();
        foreach (string line in Output.Split('\n'))
        {
            string[] p = line.Trim().Split(' ');
            if (p.Length == 6 && p[0] == "where")
            {
                float F(int i) => float.Parse(p[i], System.Globalization.CultureInfo.InvariantCulture);
                d[p[1]] = new Engine.Rect(F(2), F(3), F(4), F(5));
            }
        }
        return d;
    }

    public static DesktopRun Script(string name, string script, params string[] extraArgs) => Run(name, script, false, extraArgs);

    /// <summary>Runs with a script, or with <paramref name="script"/> null only the extra arguments (e.g. --screenshot).</summary>
    public static DesktopRun Run(string name, string? script, bool withAudio, params string[] extraArgs)
    {
        string folder = Path.Combine(Path.GetTempPath(), "doorstep-desktop-tests", name + "-" + Environment.ProcessId);
        if (Directory.Exists(folder))
        {
            Directory.Delete(folder, true);
        }
        Directory.CreateDirectory(folder);
        string dll = Path.Combine(AppContext.BaseDirectory, "Doorstep.Desktop.dll");
        var args = new List<string> { dll, "--seed", "1", "--settings", Path.Combine(folder, "settings.json") };
        if (script != null)
        {
            string scriptPath = Path.Combine(folder, "run.script");
            System.IO.File.WriteAllText(scriptPath, script);
            args.Add("--script");
            args.Add(scriptPath);
        }
        if (!withAudio)
        {
            args.Add("--no-audio");
        }
        args.AddRange(extraArgs);
        var psi = new ProcessStartInfo
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
            WorkingDirectory = folder,
        };
        string dotnet = Environment.ProcessPath is { } p && Path.GetFileNameWithoutExtension(p) == "dotnet" ? p : "dotnet";
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            psi.FileName = "xvfb-run";
            foreach (string a in new[] { "-a", "-s", "-screen 0 1920x1080x24", dotnet })
            {
                psi.ArgumentList.Add(a);
            }
        }
        else
        {
            psi.FileName = dotnet;
        }
        foreach (string a in args)
        {
            psi.ArgumentList.Add(a);
        }
        // Mesa's software renderer: the same pixels on every machine, no GPU needed.
        psi.Environment["LIBGL_ALWAYS_SOFTWARE"] = "1";

        using var proc = Process.Start(psi) ?? throw new InvalidOperationException("could not start " + psi.FileName);
        var output = new StringBuilder();
        var errors = new StringBuilder();
        proc.OutputDataReceived += (_, e) => { if (e.Data != null) { lock (output) { output.AppendLine(e.Data); } } };
        proc.ErrorDataReceived += (_, e) => { if (e.Data != null) { lock (errors) { errors.AppendLine(e.Data); } } };
        proc.BeginOutputReadLine();
        proc.BeginErrorReadLine();
        if (!proc.WaitForExit(TimeSpan.FromMinutes(3)))
        {
            proc.Kill(entireProcessTree: true);
            throw new TimeoutException($"{name}: the desktop run did not end in 3 minutes\n{output}\n{errors}");
        }
        proc.WaitForExit();
        return new DesktopRun { ExitCode = proc.ExitCode, Output = output.ToString(), Errors = errors.ToString(), Folder = folder };
    }
}
