namespace Doorstep.Tools.Sound;

/// <summary>
/// One generated file. <see cref="LevelDb"/> is the loudness it is mastered to: for loops the plain RMS of the
/// whole clip, for one-shots the loudest 400 ms window (plain RMS, no weighting). <see cref="PeakOnly"/> clips
/// (the gunshot) are mastered to the peak ceiling instead.
/// </summary>
public sealed record ClipSpec(string RelativePath, bool Loop, double LevelDb, Func<float[]> Render, bool PeakOnly = false)
{
    public string Name => Path.GetFileNameWithoutExtension(RelativePath);
}

public static class Mastering
{
    /// <summary>The ceiling every clip stays under, with a margin for rounding to 16 bits.</summary>
    public const double PeakCeilingDb = -1.2;

    public static short[] Master(ClipSpec entry, float[] x)
    {
        if (entry.Loop)
        {
            // Removing the mean keeps the loop periodic; a high-pass here would break the seam.
            double mean = 0;
            for (int i = 0; i < x.Length; i++)
            {
                mean += x[i];
            }

            mean /= x.Length;
            for (int i = 0; i < x.Length; i++)
            {
                x[i] -= (float)mean;
            }
        }
        else
        {
            // A long enough fade-out that a reverb tail cut by the clip's end dies away instead of stopping.
            FadeEdges(x, Dsp.Samples(0.002), Math.Min(Dsp.Samples(0.3), x.Length / 5));
        }

        double peak = SoundMeter.Peak(x);
        double level = entry.Loop ? SoundMeter.Rms(x) : SoundMeter.MaxWindowRms(x, Dsp.Rate);
        if (peak <= 0 || level <= 0)
        {
            throw new InvalidOperationException($"{entry.RelativePath}: the generator produced silence");
        }

        double peakGain = DetMath.Pow(10, PeakCeilingDb / 20) / peak;
        double gain = entry.PeakOnly ? peakGain : Math.Min(peakGain, DetMath.Pow(10, entry.LevelDb / 20) / level);
        var result = new short[x.Length];
        for (int i = 0; i < x.Length; i++)
        {
            double v = Math.Round(x[i] * gain * 32767);
            result[i] = (short)Math.Clamp(v, -32767, 32767);
        }

        return result;
    }

    private static void FadeEdges(float[] x, int fadeIn, int fadeOut)
    {
        fadeIn = Math.Min(fadeIn, x.Length);
        for (int i = 0; i < fadeIn; i++)
        {
            x[i] *= (float)i / fadeIn;
        }

        fadeOut = Math.Min(fadeOut, x.Length);
        for (int i = 0; i < fadeOut; i++)
        {
            x[x.Length - 1 - i] *= (float)i / fadeOut;
        }
    }
}
