using System.Globalization;

namespace Doorstep.Tools.Bench;

/// <summary>Order statistics of a set of measurements: the figures the bench prints are medians and spreads.</summary>
public static class Stats
{
    /// <summary>The value below which the fraction <paramref name="q"/> of the samples lie (nearest rank).</summary>
    public static double Quantile(IReadOnlyList<double> samples, double q)
    {
        if (samples.Count == 0)
        {
            return double.NaN;
        }

        double[] sorted = [.. samples];
        Array.Sort(sorted);
        int rank = (int)Math.Ceiling(q * sorted.Length) - 1;
        return sorted[Math.Clamp(rank, 0, sorted.Length - 1)];
    }

    public static double Median(IReadOnlyList<double> samples) => Quantile(samples, 0.5);

    /// <summary>"median (min..max)" of the repetitions, for one figure.</summary>
    public static string Spread(IReadOnlyList<double> samples, string format)
    {
        if (samples.Count == 0)
        {
            return "n/a";
        }

        double min = double.MaxValue, max = double.MinValue;
        foreach (double s in samples)
        {
            min = Math.Min(min, s);
            max = Math.Max(max, s);
        }

        return string.Create(CultureInfo.InvariantCulture, $"{Median(samples).ToString(format, CultureInfo.InvariantCulture)} ({min.ToString(format, CultureInfo.InvariantCulture)}..{max.ToString(format, CultureInfo.InvariantCulture)})");
    }
}
