using System.Diagnostics;
using System.Globalization;

namespace Doorstep.Tools.Bench;

/// <summary>
/// "bench-memory SEED": one whole game of the steady player in this process, then "memory-mb PEAK_WORKING_SET
/// PEAK_GC_HEAP LIVE_AT_THE_END" on one line. The bench starts it as a child so the figures are one game's alone.
/// </summary>
public sealed class BenchMemoryCommand : IToolCommand
{
    public const string CommandName = "bench-memory";

    public string Name => CommandName;

    public string Summary => "one whole game, then its peak memory (the bench runs it in a child process)";

    public int Run(string[] args)
    {
        int seed = args.Length > 0 && int.TryParse(args[0], NumberStyles.Integer, CultureInfo.InvariantCulture, out int s) ? s : 1;
        long heapPeak = 0;
        long live;
        int steps = 0;
        using (var game = new HeadlessGame(Program.FindContentRoot(), seed))
        {
            heapPeak = Math.Max(heapPeak, GC.GetTotalMemory(false));
            SteadyPlayer.PlayToEnding(game, true, () =>
            {
                if ((++steps & 7) == 0)
                {
                    heapPeak = Math.Max(heapPeak, GC.GetTotalMemory(false));
                }
            });
            heapPeak = Math.Max(heapPeak, GC.GetTotalMemory(false));
            live = GC.GetTotalMemory(true); // what the game holds at its end, garbage collected
        }

        using Process self = Process.GetCurrentProcess();
        self.Refresh();
        const double Mb = 1024.0 * 1024.0;
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"memory-mb {self.PeakWorkingSet64 / Mb:F0} {heapPeak / Mb:F0} {live / Mb:F0}"));
        return 0;
    }
}
