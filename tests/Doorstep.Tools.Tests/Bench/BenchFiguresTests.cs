/*
 * Checks the bench helpers on fixed input, without starting the game: the statistics on five
 * samples, the parser on a made-up run log, the generated script by its measure lines, and the
 * seed range reader on good and bad text.
 */
using Doorstep.Tools.Bench;

namespace Doorstep.Tools.Tests.Bench;

/// <summary>The arithmetic and parsing under the bench's printed figures.</summary>
public class BenchFiguresTests
{
    [Theory]
    [InlineData(0.5, 3.0)]   // nearest rank: the 3rd of 5
    [InlineData(0.99, 9.0)]  // the top sample for a small set
    [InlineData(0.0, 1.0)]
    [InlineData(0.2, 1.0)]
    [InlineData(0.21, 2.0)]
    public void Quantiles_take_the_nearest_rank_of_the_sorted_samples(double q, double expected)
    {
        // Sorted, these are 1, 2, 3, 4, 9, and the rank is q * 5 rounded up, but at least 1. So
        // 0.2 gives rank 1, 0.21 gives 1.05 and thus rank 2, and 0.99 gives rank 5.
        double[] samples = [9, 1, 3, 4, 2];
        Assert.Equal(expected, Stats.Quantile(samples, q));
    }

    [Fact]
    public void A_spread_is_the_median_with_the_smallest_and_largest_and_no_samples_say_so()
    {
        // Empty input does not throw: Spread gives the text n/a, while Median gives NaN, which has
        // to be tested with IsNaN because NaN equals nothing under ==.
        Assert.Equal("3.0 (1.0..9.0)", Stats.Spread([9, 1, 3, 4, 2], "F1"));
        Assert.Equal("n/a", Stats.Spread([], "F1"));
        Assert.True(double.IsNaN(Stats.Median([])));
    }

    [Fact]
    public void The_desktop_run_is_read_from_its_frame_time_and_start_up_lines_only()
    {
        // The "broken" line has x where the time belongs and must be dropped without failing the
        // rest. The first and last lines carry other output to be ignored, which leaves two
        // entries.
        string output = "Desktop: some machine; first scene Startup\n" +
            "first-menu-frame-ms 912\n" +
            "frame-time main-menu 3.250 300 0\n" +
            "frame-time empty 2.000 300 16\n" +
            "frame-time broken x 300 0\n" +
            "script.txt:3: no UI object named 'X' to tap\n";

        var times = DesktopBench.Parse(output, out double? firstMenu);

        Assert.Equal(912, firstMenu);
        Assert.Equal(2, times.Count);
        // Each entry keeps the first and third number after the label; the 300 between them is not
        // part of the result.
        Assert.Equal((3.25, 0L), times["main-menu"]);
        Assert.Equal((2.0, 16L), times["empty"]);
    }

    [Fact]
    public void The_script_measures_the_empty_window_at_both_ends_and_every_main_scene()
    {
        string script = DesktopBench.Script(120);
        // The label is the third word of a measure line, index 2 after the split. The empty window
        // is expected second, at index 1, and again as the very last measurement.
        string[] measured = script.Split('\n').Where(l => l.StartsWith("measure ", StringComparison.Ordinal)).Select(l => l.Split(' ')[2]).ToArray();
        Assert.Equal(DesktopBench.EmptyLabel, measured[1]);
        Assert.Equal(DesktopBench.EmptyAgainLabel, measured[^1]);
        Assert.Contains("main-menu", measured);
        Assert.Contains("game-door-dialog", measured);
        Assert.Contains("game-room-view", measured);
        Assert.EndsWith("quit\n", script, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("3..7", true, 3, 7)]
    [InlineData("5", true, 5, 5)]
    [InlineData("7..3", false, 0, 0)]
    [InlineData("a..b", false, 0, 0)]
    [InlineData("1..2..3", false, 0, 0)]
    public void Seed_ranges_read_as_first_and_last(string text, bool ok, int first, int last)
    {
        // The bounds are compared only for accepted text, so the zeros in the failing rows are not
        // checked. A single number such as 5 reads as the range 5 to 5.
        Assert.Equal(ok, RandomPlayCommand.TryRange(text, out int a, out int b));
        if (ok)
        {
            Assert.Equal((first, last), (a, b));
        }
    }
}
