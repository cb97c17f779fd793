namespace Doorstep.Tools.Sound;

/// <summary>Small building blocks for the sound generator. Everything is seeded and sample-exact so a run reproduces the files.</summary>
public static class Dsp
{
    public const int Rate = 48000;

    private const int TableSize = 8192;
    private static readonly float[] SineTable = BuildSine();

    /// <summary>sin(2 pi x) for a phase in cycles, from a table: fast and the same on every run.</summary>
    public static float Sin(double cycles)
    {
        double f = cycles - Math.Floor(cycles);
        double pos = f * TableSize;
        int i = (int)pos;
        float frac = (float)(pos - i);
        return SineTable[i] + ((SineTable[i + 1] - SineTable[i]) * frac);
    }

    public static int Samples(double seconds) => (int)Math.Round(seconds * Rate);

    public static float DbToGain(double db) => (float)DetMath.Pow(10, db / 20);

    public static double GainToDb(double gain) => gain <= 0 ? double.NegativeInfinity : 20 * Math.Log10(gain);

    /// <summary>Smooth 0..1 step over [a, b].</summary>
    public static float Smooth(float x, float a, float b)
    {
        float t = Math.Clamp((x - a) / (b - a), 0f, 1f);
        return t * t * (3 - (2 * t));
    }

    /// <summary>Attack-then-exponential-decay envelope at time t (seconds).</summary>
    public static float Hit(double t, double attack, double decay)
    {
        if (t < 0)
        {
            return 0;
        }

        if (t < attack)
        {
            return (float)(t / attack);
        }

        return (float)DetMath.Exp(-(t - attack) / decay);
    }

    /// <summary>Fades the last <paramref name="seconds"/> of a buffer to zero, so a cut ringing tail does not click.</summary>
    public static float[] FadeTail(float[] x, double seconds)
    {
        int n = Math.Min(x.Length, Samples(seconds));
        for (int i = 0; i < n; i++)
        {
            x[x.Length - 1 - i] *= (float)i / n;
        }

        return x;
    }

    /// <summary>Adds src into dst starting at offset, wrapping around the end: keeps a loop buffer periodic.</summary>
    public static void AddWrapped(float[] dst, float[] src, int offset, float gain)
    {
        int n = dst.Length;
        int at = ((offset % n) + n) % n;
        for (int i = 0; i < src.Length; i++)
        {
            dst[at] += src[i] * gain;
            at++;
            if (at == n)
            {
                at = 0;
            }
        }
    }

    /// <summary>Adds src into dst at offset, dropping whatever falls outside.</summary>
    public static void Add(float[] dst, float[] src, int offset, float gain)
    {
        for (int i = 0; i < src.Length; i++)
        {
            int j = offset + i;
            if (j >= 0 && j < dst.Length)
            {
                dst[j] += src[i] * gain;
            }
        }
    }

    private static float[] BuildSine()
    {
        var t = new float[TableSize + 1];
        for (int i = 0; i <= TableSize; i++)
        {
            t[i] = (float)DetMath.Sin(2 * DetMath.Pi * i / TableSize);
        }

        t[TableSize] = t[0];
        return t;
    }
}

/// <summary>SplitMix64: tiny, seedable and identical on every platform.</summary>
public sealed class Rng
{
    private ulong state;

    public Rng(ulong seed)
    {
        state = seed;
    }

    public ulong NextULong()
    {
        ulong z = state += 0x9E3779B97F4A7C15UL;
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        return z ^ (z >> 31);
    }

    /// <summary>Uniform in [0, 1).</summary>
    public double Next() => (NextULong() >> 11) * (1.0 / (1UL << 53));

    public double Range(double lo, double hi) => lo + ((hi - lo) * Next());

    /// <summary>Uniform in [-1, 1).</summary>
    public float Bipolar() => (float)((Next() * 2) - 1);

    public int Int(int lo, int hiExclusive) => lo + (int)(Next() * (hiExclusive - lo));

    public float[] Noise(int length)
    {
        var n = new float[length];
        for (int i = 0; i < n.Length; i++)
        {
            n[i] = Bipolar();
        }

        return n;
    }
}

/// <summary>One-pole low-pass; the high-pass output is input minus low-pass.</summary>
public sealed class OnePole
{
    private float a;
    private float z;

    public OnePole(double cutoffHz)
    {
        SetCutoff(cutoffHz);
    }

    public void SetCutoff(double cutoffHz) => a = (float)(1 - DetMath.Exp(-2 * DetMath.Pi * cutoffHz / Dsp.Rate));

    public float Low(float x)
    {
        z += a * (x - z);
        return z;
    }

    public float High(float x) => x - Low(x);
}

/// <summary>State-variable filter (trapezoidal form): stable under fast cutoff changes, gives low, band and high at once.</summary>
public sealed class Svf
{
    private float g, k, a1, a2, a3;
    private float ic1, ic2;

    public Svf(double cutoffHz, double q)
    {
        Set(cutoffHz, q);
    }

    public float LowOut { get; private set; }

    public float BandOut { get; private set; }

    public float HighOut { get; private set; }

    public void Set(double cutoffHz, double q)
    {
        double fc = Math.Clamp(cutoffHz, 5, Dsp.Rate * 0.45);
        g = (float)DetMath.Tan(DetMath.Pi * fc / Dsp.Rate);
        k = (float)(1 / q);
        a1 = 1 / (1 + (g * (g + k)));
        a2 = g * a1;
        a3 = g * a2;
    }

    public float Process(float x)
    {
        float v3 = x - ic2;
        float v1 = (a1 * ic1) + (a2 * v3);
        float v2 = ic2 + (a2 * ic1) + (a3 * v3);
        ic1 = (2 * v1) - ic1;
        ic2 = (2 * v2) - ic2;
        LowOut = v2;
        BandOut = v1;
        HighOut = x - (k * v1) - v2;
        return v2;
    }
}

/// <summary>A decaying sine resonator: strike it with an impulse and it rings like one mode of a struck object.</summary>
public sealed class Mode
{
    private readonly float c1, c2;
    private float y1, y2;

    public Mode(double freqHz, double decaySeconds)
    {
        double r = DetMath.Exp(-1 / (decaySeconds * Dsp.Rate));
        c1 = (float)(2 * r * DetMath.Cos(2 * DetMath.Pi * freqHz / Dsp.Rate));
        c2 = (float)(-r * r);
    }

    public float Process(float x)
    {
        float y = x + (c1 * y1) + (c2 * y2);
        y2 = y1;
        y1 = y;
        return y;
    }
}

/// <summary>A small mono room: parallel damped combs into series all-passes.</summary>
public sealed class Reverb
{
    private static readonly int[] CombLengths = [1215, 1293, 1390, 1476, 1548, 1623, 1695, 1760];
    private static readonly int[] AllpassLengths = [605, 480, 371, 245];

    private readonly float[][] combs;
    private readonly int[] combPos;
    private readonly float[] combLow;
    private readonly float[][] allpasses;
    private readonly int[] allpassPos;
    private readonly float feedback;
    private readonly float damp;

    /// <param name="size">Scales the delay lengths: 1 is a mid room, 2 a hall.</param>
    /// <param name="feedback">Comb feedback, below 1; higher rings longer.</param>
    /// <param name="damp">0..1: how fast the highs die in the tail.</param>
    public Reverb(double size, double feedback, double damp)
    {
        this.feedback = (float)feedback;
        this.damp = (float)damp;
        combs = new float[CombLengths.Length][];
        combPos = new int[CombLengths.Length];
        combLow = new float[CombLengths.Length];
        for (int i = 0; i < combs.Length; i++)
        {
            combs[i] = new float[Math.Max(1, (int)(CombLengths[i] * size))];
        }

        allpasses = new float[AllpassLengths.Length][];
        allpassPos = new int[AllpassLengths.Length];
        for (int i = 0; i < allpasses.Length; i++)
        {
            allpasses[i] = new float[Math.Max(1, (int)(AllpassLengths[i] * size))];
        }
    }

    public float Process(float x)
    {
        float input = x * 0.1f;
        float sum = 0;
        for (int i = 0; i < combs.Length; i++)
        {
            float[] buf = combs[i];
            int p = combPos[i];
            float y = buf[p];
            combLow[i] = (y * (1 - damp)) + (combLow[i] * damp);
            buf[p] = input + (combLow[i] * feedback);
            combPos[i] = p + 1 == buf.Length ? 0 : p + 1;
            sum += y;
        }

        for (int i = 0; i < allpasses.Length; i++)
        {
            float[] buf = allpasses[i];
            int p = allpassPos[i];
            float b = buf[p];
            buf[p] = sum + (b * 0.5f);
            allpassPos[i] = p + 1 == buf.Length ? 0 : p + 1;
            sum = b - sum;
        }

        return sum;
    }
}
