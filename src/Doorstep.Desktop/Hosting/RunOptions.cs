/*
 * Turns the argument list into one checked options object that the rest of the start-up reads.
 * Parse walks the arguments once, Value fetches an option's operand and moves the shared index
 * past it, and bad input ends in an ArgumentException. The setters are private, so apart from the
 * SettingsSeed list the result cannot be altered from outside.
 */
using System.Globalization;

namespace Doorstep.Desktop.Hosting;

/// <summary>Command line of the desktop executable.</summary>
public sealed class RunOptions
{
    public int Width { get; private set; } = 1280;
    public int Height { get; private set; } = 720;
    public bool FullScreen { get; private set; }
    /// <summary>A test script: scripted input, fixed frame time, screenshots (see <see cref="TestScript"/>).</summary>
    public string? ScriptFile { get; private set; }
    public string? ScreenshotPath { get; private set; }
    /// <summary>
    /// Seconds, with a default of 1; Parse refuses negative values.
    /// </summary>
    public float ScreenshotAfter { get; private set; } = 1f;
    /// <summary>A scene to start in instead of the game's first one (a game scene or a desktop diagnostic scene).</summary>
    public string? TestScene { get; private set; }
    /// <summary>
    /// Null selects the content folder beside the executable.
    /// </summary>
    public string? ContentRoot { get; private set; }
    /// <summary>Settings file instead of the user's (tests keep theirs in a temporary folder).</summary>
    public string? SettingsFile { get; private set; }
    /// <summary>Keeps the audio device closed (tests, machines with a broken device).</summary>
    public bool NoAudio { get; private set; }
    /// <summary>
    /// The tick count differs from run to run, so repeatable randomness needs an explicit --seed.
    /// </summary>
    public int Seed { get; private set; } = Environment.TickCount;
    /// <summary>Integer settings written before the game starts ("--settings-seed ELanguage=2"), for tests.</summary>
    public List<(string Key, int Value)> SettingsSeed { get; } = [];

    public static string Usage =>
        "usage: Doorstep.Desktop [--size WxH] [--fullscreen] [--content DIR] [--settings FILE] [--settings-seed KEY=N] [--no-audio] [--seed N]\n" +
        "                        [--script FILE] [--screenshot PNG --after SECONDS] [--scene NAME]";

    /// <summary>Parses the arguments; throws <see cref="ArgumentException"/> with a readable message.</summary>
    public static RunOptions Parse(IReadOnlyList<string> args)
    {
        var o = new RunOptions();
        // A repeated option overwrites the earlier value, except --settings-seed, which adds an
        // entry each time.
        for (int i = 0; i < args.Count; i++)
        {
            string a = args[i];
            switch (a)
            {
                case "--size":
                    string[] wh = Value(args, ref i, a).Split('x', 'X');
                    // "800X600" gives 800 and 600. "800x" fails on its empty second part, "1x2x3"
                    // on its three parts, and "63x600" on the minimum.
                    if (wh.Length != 2 || !int.TryParse(wh[0], out int w) || !int.TryParse(wh[1], out int h) || w < 64 || h < 64)
                    {
                        // Value has already advanced i, so args[i] is the rejected operand and not
                        // the option name.
                        throw new ArgumentException($"--size wants WIDTHxHEIGHT (at least 64x64), got '{args[i]}'");
                    }
                    o.Width = w;
                    o.Height = h;
                    break;
                case "--fullscreen": o.FullScreen = true; break;
                case "--no-audio": o.NoAudio = true; break;
                case "--script": o.ScriptFile = Value(args, ref i, a); break;
                case "--screenshot": o.ScreenshotPath = Value(args, ref i, a); break;
                case "--after":
                    // Invariant culture keeps "1.5" meaning one and a half where the system writes
                    // decimals with a comma.
                    if (!float.TryParse(Value(args, ref i, a), NumberStyles.Float, CultureInfo.InvariantCulture, out float s) || s < 0)
                    {
                        throw new ArgumentException($"--after wants seconds, got '{args[i]}'");
                    }
                    o.ScreenshotAfter = s;
                    break;
                // Two spellings of one option; whichever comes last decides.
                case "--test-scene":
                case "--scene":
                    o.TestScene = Value(args, ref i, a);
                    break;
                case "--content": o.ContentRoot = Value(args, ref i, a); break;
                case "--settings": o.SettingsFile = Value(args, ref i, a); break;
                case "--settings-seed":
                    // Splits at the first equals sign only: "A=B=3" becomes key A with value
                    // "B=3", which is then refused as a non-integer. An empty key is refused as
                    // well.
                    string[] kv = Value(args, ref i, a).Split('=', 2);
                    if (kv.Length != 2 || kv[0].Length == 0 || !int.TryParse(kv[1], out int sv))
                    {
                        throw new ArgumentException($"--settings-seed wants KEY=INTEGER, got '{args[i]}'");
                    }
                    o.SettingsSeed.Add((kv[0], sv));
                    break;
                case "--seed":
                    if (!int.TryParse(Value(args, ref i, a), out int seed))
                    {
                        throw new ArgumentException($"--seed wants an integer, got '{args[i]}'");
                    }
                    o.Seed = seed;
                    break;
                // Bare words land here too, since no positional arguments are accepted.
                default:
                    throw new ArgumentException($"unknown option '{a}'");
            }
        }
        // Checked after the loop so that the order of the two options does not matter.
        if (o.ScriptFile != null && o.ScreenshotPath != null)
        {
            throw new ArgumentException("--script and --screenshot exclude each other (a script has its own screenshot command)");
        }
        return o;
    }

    /// <summary>
    /// Advances the caller's index, so the loop's own i++ continues after the operand. The operand
    /// is not inspected, which is what lets "--seed -5" through; only a missing one throws.
    /// </summary>
    private static string Value(IReadOnlyList<string> args, ref int i, string option)
    {
        if (i + 1 >= args.Count)
        {
            throw new ArgumentException($"{option} needs a value");
        }
        return args[++i];
    }
}
