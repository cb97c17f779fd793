using SkiaSharp;
using static Doorstep.Tools.Art.Raster;

namespace Doorstep.Tools.Art;

/// <summary>Tileable 512x512 surfaces: every pattern and every noise layer wraps at the edge.</summary>
public static class TextureArt
{
    public const int Size = 512;

    public static readonly string[] Names = ["wall", "floor", "ceiling", "door", "curtain", "blinds"];

    public static SKBitmap Draw(string name, ArtRandom r)
    {
        uint seed = (uint)r.NextULong();
        SKBitmap bmp = NewBitmap(Size, Size);
        var px = new byte[Size * Size * 4];
        for (int y = 0; y < Size; y++)
        {
            for (int x = 0; x < Size; x++)
            {
                float u = x / (float)Size;
                float v = y / (float)Size;
                SKColor col = name switch
                {
                    "wall" => Wall(u, v, seed),
                    "floor" => Floor(u, v, seed),
                    "ceiling" => Ceiling(u, v, seed),
                    "door" => Door(u, v, seed),
                    "curtain" => Curtain(u, v, seed),
                    _ => Blinds(u, v, seed),
                };
                int o = ((y * Size) + x) * 4;
                px[o] = col.Red;
                px[o + 1] = col.Green;
                px[o + 2] = col.Blue;
                px[o + 3] = 255;
            }
        }

        WritePixels(bmp, px);
        return bmp;
    }

    private static float N(float u, float v, uint seed, int cells, int octaves = 4) =>
        Noise.Fbm(u * cells, v * cells, seed, octaves, cells);

    private static SKColor Tint(SKColor c, float f) => Shade(c, f);

    /// <summary>Old wallpaper: a diamond motif in a stripe, yellowed, with damp stains.</summary>
    private static SKColor Wall(float u, float v, uint seed)
    {
        SKColor baseC = new(128, 116, 72);
        float motifU = (u * 8) % 1f;
        float motifV = (v * 8) % 1f;
        float diamond = MathF.Abs(motifU - 0.5f) + MathF.Abs(motifV - 0.5f);
        float motif = diamond < 0.22f ? 0.9f : diamond < 0.28f ? 1.08f : 1f;
        float stripe = ((u * 8) % 1f) < 0.06f ? 0.92f : 1f;
        float stain = N(u, v, seed, 4);
        float damp = stain > 0.6f ? 1 - ((stain - 0.6f) * 1.2f) : 1;
        float grain = 0.94f + (0.12f * N(u, v, seed + 5, 64, 2));
        return Tint(baseC, motif * stripe * damp * grain);
    }

    /// <summary>Worn parquet: planks of varying tone, grain lines, dark seams.</summary>
    private static SKColor Floor(float u, float v, uint seed)
    {
        int planks = 6;
        // Joints sit inside the tile, half a plank from its edge, and plank numbers wrap with it.
        float pu = (u * planks) + 0.5f;
        int plank = (int)pu % planks;
        float offset = (plank * 0.37f) % 1f;
        float pv = ((v + offset) * 2) % 1f;
        bool seam = pu - MathF.Floor(pu) < 0.02f || pv < 0.01f;
        float tone = 0.75f + (0.3f * Hash(plank, (int)((v + offset) * 2) % 2, seed));
        // Long streaks of grain along each plank; both layers wrap so the floor tiles.
        float streak = (0.6f * Noise.Value(u * 96, v * 6, seed + 3, 96, 6)) + (0.4f * Noise.Value(u * 192, v * 12, seed + 5, 192, 12));
        float grain = 0.85f + (0.3f * streak * Noise.Value(u * planks * 4, v * 4, seed + 4, planks * 4, 4));
        float wear = 0.9f + (0.2f * N(u, v, seed + 9, 4));
        SKColor wood = new(100, 64, 36);
        return seam ? new SKColor(30, 18, 10) : Tint(wood, tone * grain * wear);
    }

    /// <summary>Whitewashed plaster gone grey, with hairline cracks.</summary>
    private static SKColor Ceiling(float u, float v, uint seed)
    {
        float n = N(u, v, seed, 8);
        // Hairline cracks: a thin ridge of one noise field, broken up by another so they do not join into rings.
        float crack = MathF.Abs(N(u, v, seed + 2, 3, 3) - 0.5f);
        float gate = N(u, v, seed + 7, 6, 2);
        float f = 0.8f + (0.2f * n);
        if (crack < 0.004f && gate > 0.55f)
        {
            f *= 0.72f;
        }

        f *= 0.96f + (0.08f * N(u, v, seed + 11, 64, 2));

        return Tint(new SKColor(170, 166, 150), f);
    }

    /// <summary>Leatherette door padding: a quilted diamond grid with studs at the crossings.</summary>
    private static SKColor Door(float u, float v, uint seed)
    {
        float gu = u * 4;
        float gv = v * 4;
        float a = ((gu + gv) % 1f) - 0.5f;
        float b = ((gu - gv + 8) % 1f) - 0.5f;
        float pillow = 1 - (0.6f * MathF.Max(MathF.Abs(a), MathF.Abs(b)));
        float seam = MathF.Min(0.5f - MathF.Abs(a), 0.5f - MathF.Abs(b));
        float stud = MathF.Sqrt((a * a) + (b * b));
        float tex = 0.9f + (0.15f * N(u, v, seed, 64, 2));
        if (0.5f - MathF.Abs(a) < 0.04f && 0.5f - MathF.Abs(b) < 0.04f)
        {
            return new SKColor(180, 156, 100);
        }

        float f = (0.55f + (0.5f * pillow)) * tex * (seam < 0.02f ? 0.6f : 1f);
        _ = stud;
        return Tint(new SKColor(96, 44, 32), f);
    }

    /// <summary>Heavy curtain: vertical folds, faded at the top.</summary>
    private static SKColor Curtain(float u, float v, uint seed)
    {
        float fold = 0.5f + (0.5f * MathF.Sin(u * MathF.PI * 2 * 6));
        fold = (fold * 0.6f) + (0.4f * (0.5f + (0.5f * MathF.Sin(u * MathF.PI * 2 * 11 + 1))));
        float weave = 0.92f + (0.1f * N(u, v, seed, 128, 1));
        float fade = 0.95f + (0.1f * N(u, v, seed + 1, 2));
        return Tint(new SKColor(110, 74, 50), (0.5f + (0.6f * fold)) * weave * fade);
    }

    /// <summary>Horizontal blind slats with thin dark gaps and the strings through them.</summary>
    private static SKColor Blinds(float u, float v, uint seed)
    {
        float s = (v * 16) % 1f;
        if (s > 0.9f)
        {
            return new SKColor(18, 20, 20);
        }

        float bend = 0.7f + (0.4f * MathF.Sin(s / 0.9f * MathF.PI));
        float str = MathF.Abs(((u * 4) % 1f) - 0.5f) < 0.006f ? 0.7f : 1f;
        float dirt = 0.9f + (0.12f * N(u, v, seed, 8));
        return Tint(new SKColor(170, 164, 138), bend * str * dirt);
    }

    private static float Hash(int a, int b, uint seed)
    {
        uint h = ((uint)a * 73856093u) ^ ((uint)b * 19349663u) ^ (seed * 83492791u);
        h = (h ^ (h >> 13)) * 1274126177u;
        return (h & 0xFFFF) / 65535f;
    }
}
