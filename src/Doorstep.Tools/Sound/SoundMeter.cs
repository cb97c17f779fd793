namespace Doorstep.Tools.Sound;

/// <summary>Level and seam figures for a clip. Loudness is plain RMS (no frequency weighting).</summary>
public static class SoundMeter
{
    public const double WindowSeconds = 0.4;

    public static double Peak(ReadOnlySpan<float> x)
    {
        float peak = 0;
        foreach (float v in x)
        {
            peak = Math.Max(peak, Math.Abs(v));
        }

        return peak;
    }

    public static double Rms(ReadOnlySpan<float> x)
    {
        if (x.Length == 0)
        {
            return 0;
        }

        double sum = 0;
        foreach (float v in x)
        {
            sum += (double)v * v;
        }

        return Math.Sqrt(sum / x.Length);
    }

    /// <summary>The RMS of the loudest 400 ms window (100 ms hops); a shorter clip counts as one window padded with silence.</summary>
    public static double MaxWindowRms(ReadOnlySpan<float> x, int sampleRate)
    {
        int window = (int)(WindowSeconds * sampleRate);
        if (x.Length <= window)
        {
            return Rms(x) * Math.Sqrt((double)x.Length / window);
        }

        int hop = window / 4;
        double best = 0;
        for (int start = 0; start + window <= x.Length; start += hop)
        {
            best = Math.Max(best, Rms(x.Slice(start, window)));
        }

        return best;
    }

    /// <summary>
    /// How hard the jump from the last sample back to the first is, against the clip's own sample-to-sample
    /// movement: the jump divided by the RMS of all other steps. A seamless loop sits near 1; a click is far above.
    /// </summary>
    public static SeamFigure Seam(ReadOnlySpan<float> x)
    {
        if (x.Length < 3)
        {
            return new SeamFigure(0, 0);
        }

        double sum = 0;
        for (int i = 1; i < x.Length; i++)
        {
            double d = x[i] - x[i - 1];
            sum += d * d;
        }

        double stepRms = Math.Sqrt(sum / (x.Length - 1));
        double jump = Math.Abs(x[0] - x[^1]);
        return new SeamFigure(jump, stepRms > 0 ? jump / stepRms : (jump > 0 ? double.PositiveInfinity : 0));
    }

    public static string Db(double gain) => gain <= 0 ? "-inf" : (20 * Math.Log10(gain)).ToString("0.0", System.Globalization.CultureInfo.InvariantCulture);
}

/// <summary>The loop seam: the absolute jump (full scale 1) and that jump in units of the clip's RMS step.</summary>
public readonly record struct SeamFigure(double Jump, double Ratio);
