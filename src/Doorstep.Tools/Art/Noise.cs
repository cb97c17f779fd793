namespace Doorstep.Tools.Art;

/// <summary>Hash-based value noise; with a period it wraps, which keeps the textures tileable.</summary>
public static class Noise
{
    private static float Lattice(int x, int y, uint seed)
    {
        uint h = (uint)x * 374761393u + (uint)y * 668265263u + seed * 2246822519u;
        h = (h ^ (h >> 13)) * 1274126177u;
        h ^= h >> 16;
        return (h & 0xFFFFFF) / 16777215f;
    }

    private static float Smooth(float t) => t * t * (3 - (2 * t));

    private static int Wrap(int v, int period) => period <= 0 ? v : ((v % period) + period) % period;

    /// <summary>Value noise in [0, 1]; period 0 means no wrap, otherwise the lattice wraps every period cells.</summary>
    public static float Value(float x, float y, uint seed, int period = 0) => Value(x, y, seed, period, period);

    /// <summary>Value noise whose lattice wraps every periodX cells across and periodY cells down.</summary>
    public static float Value(float x, float y, uint seed, int periodX, int periodY)
    {
        int x0 = (int)MathF.Floor(x);
        int y0 = (int)MathF.Floor(y);
        float fx = Smooth(x - x0);
        float fy = Smooth(y - y0);
        float a = Lattice(Wrap(x0, periodX), Wrap(y0, periodY), seed);
        float b = Lattice(Wrap(x0 + 1, periodX), Wrap(y0, periodY), seed);
        float c = Lattice(Wrap(x0, periodX), Wrap(y0 + 1, periodY), seed);
        float d = Lattice(Wrap(x0 + 1, periodX), Wrap(y0 + 1, periodY), seed);
        float top = a + ((b - a) * fx);
        float bottom = c + ((d - c) * fx);
        return top + ((bottom - top) * fy);
    }

    /// <summary>Fractal sum of octaves in [0, 1]. With a period each octave doubles it, so the sum still wraps.</summary>
    public static float Fbm(float x, float y, uint seed, int octaves, int period = 0)
    {
        float sum = 0;
        float amp = 0.5f;
        float norm = 0;
        for (int i = 0; i < octaves; i++)
        {
            sum += amp * Value(x, y, seed + (uint)(i * 101), period);
            norm += amp;
            x *= 2;
            y *= 2;
            if (period > 0)
            {
                period *= 2;
            }

            amp *= 0.5f;
        }

        return sum / norm;
    }
}
