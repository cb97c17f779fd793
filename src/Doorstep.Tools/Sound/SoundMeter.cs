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
    /// The loop seam, from the last sample back to the first. <see cref="SeamFigure.Jump"/> is the plain step;
    /// <see cref="SeamFigure.StepRatio"/> is that step over the RMS of all steps in the clip; <see cref="SeamFigure.CurveRatio"/>
    /// is the worst second difference across the seam over the RMS of all second differences. A click is a sudden
    /// bend, so it shows in the curve ratio even where a steep but smooth slope makes the step look large.
    /// </summary>
    public static SeamFigure Seam(ReadOnlySpan<float> x)
    {
        int n = x.Length;
        if (n < 4)
        {
            return new SeamFigure(0, 0, 0);
        }

        double steps = 0, curves = 0;
        for (int i = 1; i < n; i++)
        {
            double d = x[i] - x[i - 1];
            steps += d * d;
            if (i >= 2)
            {
                double c = x[i] - (2.0 * x[i - 1]) + x[i - 2];
                curves += c * c;
            }
        }

        double stepRms = Math.Sqrt(steps / (n - 1));
        double curveRms = Math.Sqrt(curves / (n - 2));
        double jump = Math.Abs(x[0] - x[n - 1]);
        double bend = Math.Max(Math.Abs(x[0] - (2.0 * x[n - 1]) + x[n - 2]), Math.Abs(x[1] - (2.0 * x[0]) + x[n - 1]));
        return new SeamFigure(jump, Ratio(jump, stepRms), Ratio(bend, curveRms));
    }

    /// <summary>
    /// The spectral centroid in Hz: the power-weighted mean frequency over 4096-sample frames.
    /// Lower means darker.
    /// </summary>
    public static double Centroid(ReadOnlySpan<float> x, int sampleRate)
    {
        const int size = 4096;
        var re = new double[size];
        var im = new double[size];
        double weighted = 0, total = 0;
        for (int start = 0; start + size <= x.Length; start += size)
        {
            for (int i = 0; i < size; i++)
            {
                double hann = 0.5 - (0.5 * Math.Cos(2 * Math.PI * i / size));
                re[i] = x[start + i] * hann;
                im[i] = 0;
            }

            Fft(re, im);
            for (int k = 1; k < size / 2; k++)
            {
                double power = (re[k] * re[k]) + (im[k] * im[k]);
                weighted += power * k * sampleRate / size;
                total += power;
            }
        }

        return total > 0 ? weighted / total : 0;
    }

    private static double Ratio(double a, double b) => b > 0 ? a / b : (a > 0 ? double.PositiveInfinity : 0);

    private static void Fft(double[] re, double[] im)
    {
        int n = re.Length;
        for (int i = 1, j = 0; i < n; i++)
        {
            int bit = n >> 1;
            for (; (j & bit) != 0; bit >>= 1)
            {
                j ^= bit;
            }

            j ^= bit;
            if (i < j)
            {
                (re[i], re[j]) = (re[j], re[i]);
                (im[i], im[j]) = (im[j], im[i]);
            }
        }

        for (int len = 2; len <= n; len <<= 1)
        {
            double angle = -2 * Math.PI / len;
            for (int i = 0; i < n; i += len)
            {
                for (int k = 0; k < len / 2; k++)
                {
                    double wr = Math.Cos(angle * k), wi = Math.Sin(angle * k);
                    int a = i + k, b = i + k + (len / 2);
                    double tr = (re[b] * wr) - (im[b] * wi);
                    double ti = (re[b] * wi) + (im[b] * wr);
                    re[b] = re[a] - tr;
                    im[b] = im[a] - ti;
                    re[a] += tr;
                    im[a] += ti;
                }
            }
        }
    }

    public static string Db(double gain) => gain <= 0 ? "-inf" : (20 * Math.Log10(gain)).ToString("0.0", System.Globalization.CultureInfo.InvariantCulture);
}

/// <summary>The loop seam: the absolute jump (full scale 1) and how it compares with the clip's own steps and bends.</summary>
public readonly record struct SeamFigure(double Jump, double StepRatio, double CurveRatio);
