/*
 * Turns command-line options into a run of the sprite generator. Run parses the arguments, loads
 * the looks, builds the full job list and narrows it by path prefix, then draws what is left and,
 * if asked, a contact sheet of the same jobs. The looks come from the content root even when --out
 * sends the images elsewhere. A bad option or bad looks data returns 1 before anything is drawn.
 */
namespace Doorstep.Tools.Art;

/// <summary>gen-art: draws every sprite of the game from content/data/looks.json.</summary>
public sealed class GenArtCommand : IToolCommand
{
    public string Name => "gen-art";

    public string Summary => "draw the sprites from data/looks.json [--out DIR] [--only PREFIX]... [--sheet FILE]";

    public int Run(string[] args)
    {
        string content = Program.FindContentRoot();
        string outRoot = content;
        string? sheet = null;
        var only = new List<string>();
        for (int i = 0; i < args.Length; i++)
        {
            // Null on the last argument, so an option without its value fails its guard and falls
            // to the default case.
            string? next = i + 1 < args.Length ? args[i + 1] : null;
            switch (args[i])
            {
                case "--out" when next != null:
                    outRoot = next;
                    i++;
                    break;
                case "--only" when next != null:
                    only.Add(next);
                    i++;
                    break;
                case "--sheet" when next != null:
                    sheet = next;
                    i++;
                    break;
                default:
                    Console.Error.WriteLine($"gen-art: unknown or incomplete option '{args[i]}'");
                    return 1;
            }
        }

        Looks looks;
        try
        {
            looks = Looks.Load(Path.Combine(content, "data", "looks.json"));
        }
        catch (Exception e) when (e is InvalidDataException or FormatException)
        {
            Console.Error.WriteLine($"gen-art: {e.Message}");
            return 1;
        }

        var catalog = new SpriteCatalog(looks);
        // Several --only prefixes are alternatives, and none keeps every job. The match is
        // ordinal, so case and separators must agree with j.Path.
        List<SpriteJob> jobs = catalog.Jobs.Where(j => only.Count == 0 || only.Exists(p => j.Path.StartsWith(p, StringComparison.Ordinal))).ToList();
        ArtGenerator.Generate(jobs, outRoot, Console.Out);
        if (sheet != null)
        {
            ArtGenerator.ContactSheet(jobs.Select(j => Path.Combine(outRoot, j.Path)).ToList(), sheet);
            Console.WriteLine($"gen-art: contact sheet {sheet}");
        }

        return 0;
    }
}
