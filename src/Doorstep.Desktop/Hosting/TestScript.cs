using System.Globalization;

namespace Doorstep.Desktop.Hosting;

/// <summary>
/// A test script drives the real window frame by frame with a fixed step of 1/60 s and scripted input only
/// (the real mouse and keyboard are ignored while it runs). One command a line, '#' starts a comment:
/// <code>
/// size W H                 resize the window
/// fullscreen on|off        what F11 does (through the engine's IScreen.FullScreen)
/// wait SECONDS             run frames until that much game time has passed
/// frames N                 run N frames
/// screenshot PATH          save the window as PNG (relative to the script's folder)
/// tap X Y                  pointer down for a frame, then up (canvas units, 1920x1080, y up)
/// tap-object NAME          tap the centre of the named UI object
/// pointer X Y down|up      move the pointer and hold or release it
/// press KEY                hold a key for one frame (engine key name, e.g. E, Escape)
/// hold KEY on|off          hold or release a key
/// axis NAME VALUE          set a raw axis until changed ("Horizontal", "Mouse X", ...)
/// scene NAME               load a scene
/// send OBJECT METHOD [ARG] call a method by name on an object's components
/// measure N LABEL          run N frames, print "frame-time LABEL MEAN_MS FRAMES BYTES_PER_FRAME" (wall clock and
///                          managed allocation of the main thread, drawing included)
/// where NAME               print "where NAME X Y W H", the named UI object's rectangle in canvas units
///                          (or "where NAME missing"), so a test knows where to look in the screenshot
/// walk-to NAME             put the player where the named scene object stands (as if walked there)
/// quit                     close the window and exit 0 (the end of the script does the same)
/// </code>
/// </summary>
public sealed class TestScript
{
    public const float FrameTime = 1f / 60f;

    private static readonly Dictionary<string, (int Min, int Max)> Arity = new()
    {
        ["size"] = (2, 2), ["fullscreen"] = (1, 1), ["wait"] = (1, 1), ["frames"] = (1, 1), ["screenshot"] = (1, 1), ["tap"] = (2, 2),
        ["tap-object"] = (1, 1), ["pointer"] = (3, 3), ["press"] = (1, 1), ["hold"] = (2, 2), ["axis"] = (2, 2),
        ["scene"] = (1, 1), ["send"] = (2, 3), ["measure"] = (2, 2), ["where"] = (1, 1), ["walk-to"] = (1, 1), ["quit"] = (0, 0),
    };

    public string FileName { get; }
    public IReadOnlyList<ScriptCommand> Commands { get; }

    private TestScript(string fileName, List<ScriptCommand> commands)
    {
        FileName = fileName;
        Commands = commands;
    }

    public static TestScript Load(string path)
    {
        if (!File.Exists(path))
        {
            throw new ArgumentException($"{path}: script file not found");
        }
        return Parse(File.ReadAllText(path), path);
    }

    /// <summary>Parses a script; a bad line throws <see cref="ArgumentException"/> naming file and line.</summary>
    public static TestScript Parse(string text, string fileName)
    {
        var commands = new List<ScriptCommand>();
        string baseDir = Path.GetDirectoryName(Path.GetFullPath(fileName)) ?? ".";
        string[] lines = text.Split('\n');
        for (int n = 0; n < lines.Length; n++)
        {
            string line = lines[n];
            int hash = line.IndexOf('#', StringComparison.Ordinal);
            if (hash >= 0)
            {
                line = line[..hash];
            }
            string[] parts = line.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
            if (parts.Length == 0)
            {
                continue;
            }
            string verb = parts[0].ToLowerInvariant();
            string[] args = parts[1..];
            string where = $"{fileName}:{n + 1}";
            if (!Arity.TryGetValue(verb, out var arity))
            {
                throw new ArgumentException($"{where}: unknown command '{parts[0]}'");
            }
            if (args.Length < arity.Min || args.Length > arity.Max)
            {
                throw new ArgumentException($"{where}: '{verb}' takes {(arity.Min == arity.Max ? arity.Min.ToString(CultureInfo.InvariantCulture) : arity.Min + " to " + arity.Max)} argument(s), got {args.Length}");
            }
            var cmd = new ScriptCommand(verb, args, n + 1, where);
            switch (verb)
            {
                case "size": cmd.RequireInt(0, 64); cmd.RequireInt(1, 64); break;
                case "wait": cmd.RequireFloat(0); break;
                case "frames": cmd.RequireInt(0, 0); break;
                case "measure": cmd.RequireInt(0, 1); break;
                case "tap": cmd.RequireFloat(0); cmd.RequireFloat(1); break;
                case "pointer":
                    cmd.RequireFloat(0);
                    cmd.RequireFloat(1);
                    cmd.RequireChoice(2, "down", "up");
                    break;
                case "hold": cmd.RequireChoice(1, "on", "off"); break;
                case "fullscreen": cmd.RequireChoice(0, "on", "off"); break;
                case "axis": cmd.RequireFloat(1); break;
                case "screenshot":
                    args[0] = Path.IsPathRooted(args[0]) ? args[0] : Path.Combine(baseDir, args[0]);
                    break;
            }
            commands.Add(cmd);
        }
        return new TestScript(fileName, commands);
    }

    /// <summary>The script that <c>--screenshot PATH --after SECONDS</c> stands for.</summary>
    public static TestScript ForScreenshot(string path, float afterSeconds)
    {
        var commands = new List<ScriptCommand>
        {
            new("wait", [afterSeconds.ToString(CultureInfo.InvariantCulture)], 1, "--after"),
            new("screenshot", [Path.GetFullPath(path)], 2, "--screenshot"),
            new("quit", [], 3, "--screenshot"),
        };
        return new TestScript("(command line)", commands);
    }
}

public sealed record ScriptCommand(string Verb, string[] Args, int Line, string Where)
{
    public int Int(int i) => int.Parse(Args[i], CultureInfo.InvariantCulture);
    public float Float(int i) => float.Parse(Args[i], NumberStyles.Float, CultureInfo.InvariantCulture);

    internal void RequireInt(int i, int min)
    {
        if (!int.TryParse(Args[i], NumberStyles.Integer, CultureInfo.InvariantCulture, out int v) || v < min)
        {
            throw new ArgumentException($"{Where}: '{Verb}' wants an integer >= {min}, got '{Args[i]}'");
        }
    }

    internal void RequireFloat(int i)
    {
        if (!float.TryParse(Args[i], NumberStyles.Float, CultureInfo.InvariantCulture, out _))
        {
            throw new ArgumentException($"{Where}: '{Verb}' wants a number, got '{Args[i]}'");
        }
    }

    internal void RequireChoice(int i, params string[] choices)
    {
        if (Array.IndexOf(choices, Args[i]) < 0)
        {
            throw new ArgumentException($"{Where}: '{Verb}' wants {string.Join(" or ", choices)}, got '{Args[i]}'");
        }
    }
}
