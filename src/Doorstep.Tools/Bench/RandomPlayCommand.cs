/*
 * Parses a seed range and a number of hours, plays the seeds one after another, and reports each
 * result and the totals. Run hands each seed to PlaySeed, which builds a new game and a new
 * player, so a failing seed can be replayed by itself. Totals live only in Run's locals.
 */
using System.Globalization;

namespace Doorstep.Tools.Bench;

/// <summary>"random-play --seeds A..B --hours H": random play of the shipped game, H simulated hours per seed.</summary>
public sealed class RandomPlayCommand : IToolCommand
{
    public string Name => "random-play";

    public string Summary => "seeded random play headless with invariant checks: --seeds A..B --hours H (per seed)";

    public int Run(string[] args)
    {
        int first = 1, last = 25;
        double hours = 2;
        for (int i = 0; i < args.Length; i++)
        {
            // The increment moves on to the value, so when parsing fails the message below names
            // the value and not the option. A trailing option without a value is itself named.
            if (args[i] == "--seeds" && i + 1 < args.Length && TryRange(args[++i], out first, out last))
            {
                continue;
            }

            // The invariant culture makes 1.5 parse alike on every machine; zero, negative and NaN
            // hours fail the comparison.
            if (args[i] == "--hours" && i + 1 < args.Length
                && double.TryParse(args[++i], NumberStyles.Float, CultureInfo.InvariantCulture, out hours) && hours > 0)
            {
                continue;
            }

            Console.Error.WriteLine($"random-play: bad argument '{args[i]}' (usage: random-play --seeds A..B --hours H)");
            return 2;
        }

        string content = Program.FindContentRoot();
        double totalSimulated = 0, totalWall = 0;
        int failed = 0, games = 0, endingsSeen = 0;
        for (int seed = first; seed <= last; seed++)
        {
            RandomPlayResult r = PlaySeed(content, seed, hours);
            totalSimulated += r.SimulatedSeconds;
            totalWall += r.WallSeconds;
            games += r.GamesStarted;
            endingsSeen += r.Endings;
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"seed {seed}: {(r.Passed ? "ok" : "FAILED")} {r.SimulatedSeconds / 3600:F2} h simulated in {r.WallSeconds:F1} s, {r.Steps} steps, {r.GamesStarted} games, {r.Endings} endings"));
            // A failed seed is counted and the loop goes on, so one run can report several
            // failures.
            if (!r.Passed)
            {
                failed++;
                Console.WriteLine("  " + r.Failure);
                Console.WriteLine("  replay: " + r.ReplayCommand(hours));
            }
        }

        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"random-play: seeds {first}..{last}, {totalSimulated / 3600:F1} simulated hours in {totalWall:F0} s wall, {games} games, {endingsSeen} endings, {failed} failed"));
        // Exit codes: 0 when every seed passed, 1 when some failed, 2 for bad arguments.
        return failed == 0 ? 0 : 1;
    }

    /// <summary>One seed on a fresh game; the same seed plays the same way again.</summary>
    public static RandomPlayResult PlaySeed(string content, int seed, double hours)
    {
        // The same seed feeds both the host and the player's choices.
        using var game = new HeadlessGame(content, seed);
        return new RandomPlayer(game, seed).Play(hours * 3600);
    }

    public static bool TryRange(string text, out int first, out int last)
    {
        string[] p = text.Split("..");
        first = last = 0;
        // "7" gives 7..7, where the assignment inside the comparison copies first into last;
        // "3..5" gives 3 to 5, while "5..3" and "1..2..3" are refused.
        return p.Length switch
        {
            1 => int.TryParse(p[0], NumberStyles.Integer, CultureInfo.InvariantCulture, out first) && (last = first) == first,
            2 => int.TryParse(p[0], NumberStyles.Integer, CultureInfo.InvariantCulture, out first)
                && int.TryParse(p[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out last) && first <= last,
            _ => false,
        };
    }
}
