/*
 * Turns the sound catalog into WAV files. Run parses the options and passes the root and name
 * filter to Generate, which picks the matching entries, then renders, masters and writes them in a
 * parallel loop. Each worker fills its own slot of the paths array, so the returned list keeps
 * catalog order whichever clip finishes first.
 */
namespace Doorstep.Tools.Sound;

/// <summary>Synthesizes every game sound into content/sounds; the same run always writes the same bytes.</summary>
public sealed class GenSoundCommand : IToolCommand
{
    public string Name => "gen-sound";

    public string Summary => "synthesize all sound clips into content/sounds (--out DIR for another content root, --only NAME)";

    public int Run(string[] args)
    {
        string root = Program.FindContentRoot();
        string? only = null;
        for (int i = 0; i < args.Length; i++)
        {
            // A flag given last, with no value after it, fails the length test and ends in the
            // unknown-option error, before any file is written.
            if (args[i] == "--out" && i + 1 < args.Length)
            {
                root = args[++i];
            }
            else if (args[i] == "--only" && i + 1 < args.Length)
            {
                only = args[++i];
            }
            else
            {
                Console.Error.WriteLine($"gen-sound: unknown option '{args[i]}'");
                return 1;
            }
        }

        List<string> written = Generate(root, only);
        if (written.Count == 0)
        {
            Console.Error.WriteLine($"gen-sound: no clip matches '{only}'");
            return 1;
        }

        foreach (string path in written)
        {
            Console.WriteLine($"wrote {path}");
        }

        return 0;
    }

    /// <summary>Renders the clips (all, or those whose name contains <paramref name="only"/>) under a content root.</summary>
    public static List<string> Generate(string contentRoot, string? only = null)
    {
        var entries = new List<ClipSpec>();
        foreach (ClipSpec c in SoundCatalog.All)
        {
            if (only == null || c.Name.Contains(only, StringComparison.OrdinalIgnoreCase))
            {
                entries.Add(c);
            }
        }

        var paths = new string[entries.Count];
        // Renders run at the same time, so a clip's Render must keep its random generator and
        // filters to itself; state shared between clips would make the bytes depend on thread
        // timing.
        Parallel.For(0, entries.Count, i =>
        {
            ClipSpec entry = entries[i];
            short[] pcm = Mastering.Master(entry, entry.Render());
            string path = Path.Combine(contentRoot, entry.RelativePath);
            WavFile.Write(path, pcm, Dsp.Rate, 1);
            paths[i] = path;
        });
        return [.. paths];
    }
}
