using System.Buffers.Binary;
using System.Numerics;
using Raylib_cs;

namespace Doorstep.Desktop.Rendering;

/// <summary>
/// One font file rasterised into a glyph atlas for the codepoints asked so far. New codepoints are queued
/// and the atlas is rebuilt once before the next draw, so text the content did not announce still renders.
/// Sizes given to this class are em sizes (what a label's font size means), not raylib's pixel heights.
/// </summary>
public sealed unsafe class FontFace : IDisposable
{
    private readonly byte[] data;
    private readonly string extension;
    private readonly int atlasSize;
    private readonly HashSet<int> wanted = [];
    private readonly HashSet<int> covered;
    private readonly Dictionary<int, int> indexOf = [];
    private GlyphInfo[] glyphs = [];
    private Rectangle[] recs = [];
    private Font font;
    private bool loaded;

    public string Name { get; }
    /// <summary>Ascender above the baseline, in ems.</summary>
    public float Ascent { get; }
    /// <summary>Descender below the baseline (positive), in ems.</summary>
    public float Descent { get; }
    public bool Dirty { get; private set; }
    public int GlyphCount => indexOf.Count;
    public int Rebuilds { get; private set; }
    public Texture2D Atlas => font.Texture;

    public FontFace(string path, int atlasSize)
    {
        data = File.ReadAllBytes(path);
        extension = Path.GetExtension(path).ToLowerInvariant();
        this.atlasSize = atlasSize;
        Name = Path.GetFileNameWithoutExtension(path);
        (float ascent, float descent) = ReadVerticalMetrics(data, path);
        covered = FontCoverage.Codepoints(data, path);
        Ascent = ascent;
        Descent = descent;
    }

    /// <summary>Whether the font file has a glyph for the codepoint.</summary>
    public bool Covers(int codepoint) => covered.Contains(codepoint);

    public void Want(int codepoint)
    {
        if (codepoint >= 0x20 && wanted.Add(codepoint))
        {
            Dirty = true;
        }
    }

    /// <summary>Rebuilds the atlas if codepoints were added. Flushes pending draws first: they may use the old atlas.</summary>
    public void Update()
    {
        if (!Dirty)
        {
            return;
        }
        Dirty = false;
        Rlgl.DrawRenderBatchActive();
        if (loaded)
        {
            Raylib.UnloadFont(font);
        }
        int[] cps = new int[wanted.Count];
        wanted.CopyTo(cps);
        Array.Sort(cps);
        font = Raylib.LoadFontFromMemory(extension, data, atlasSize, cps, cps.Length);
        loaded = true;
        Rebuilds++;
        Raylib.GenTextureMipmaps(ref font.Texture);
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Trilinear);
        int n = font.GlyphCount;
        glyphs = new GlyphInfo[n];
        recs = new Rectangle[n];
        indexOf.Clear();
        for (int i = 0; i < n; i++)
        {
            glyphs[i] = font.Glyphs[i];
            recs[i] = font.Recs[i];
            indexOf[glyphs[i].Value] = i;
        }
    }

    /// <summary>Horizontal advance of a codepoint at an em size.</summary>
    public float Advance(int codepoint, float emSize)
    {
        if (!indexOf.TryGetValue(codepoint, out int i))
        {
            return emSize * 0.5f;
        }
        float adv = glyphs[i].AdvanceX != 0 ? glyphs[i].AdvanceX : recs[i].Width;
        return adv * PixelScale(emSize);
    }

    /// <summary>
    /// Draws a glyph with its baseline at <paramref name="baseline"/> (screen pixels, y down). Italic slants the
    /// glyph's quad (the fonts ship no italic faces).
    /// </summary>
    public void Draw(int codepoint, Vector2 baseline, float emSizePixels, Color tint, bool italic = false)
    {
        if (!indexOf.TryGetValue(codepoint, out int i) || codepoint == ' ')
        {
            return;
        }
        float s = PixelScale(emSizePixels);
        float pad = font.GlyphPadding;
        // The atlas cell's top sits one ascender above the baseline.
        float top = baseline.Y - Ascent * emSizePixels;
        float sx = recs[i].X - pad, sy = recs[i].Y - pad, sw = recs[i].Width + 2 * pad, sh = recs[i].Height + 2 * pad;
        float x0 = baseline.X + (glyphs[i].OffsetX - pad) * s, y0 = top + (glyphs[i].OffsetY - pad) * s;
        float x1 = x0 + sw * s, y1 = y0 + sh * s;
        const float slant = 0.2f;
        float k0 = italic ? (baseline.Y - y0) * slant : 0, k1 = italic ? (baseline.Y - y1) * slant : 0;
        float tw = font.Texture.Width, th = font.Texture.Height;
        float u0 = sx / tw, v0 = sy / th, u1 = (sx + sw) / tw, v1 = (sy + sh) / th;
        Rlgl.SetTexture(font.Texture.Id);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(tint.R, tint.G, tint.B, tint.A);
        Rlgl.Normal3f(0, 0, 1);
        Rlgl.TexCoord2f(u0, v0);
        Rlgl.Vertex2f(x0 + k0, y0);
        Rlgl.TexCoord2f(u0, v1);
        Rlgl.Vertex2f(x0 + k1, y1);
        Rlgl.TexCoord2f(u1, v1);
        Rlgl.Vertex2f(x1 + k1, y1);
        Rlgl.TexCoord2f(u1, v0);
        Rlgl.Vertex2f(x1 + k0, y0);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    // Raylib rasterises so that ascender - descender equals the atlas size; turn an em size into that scale.
    private float PixelScale(float emSize) => emSize * (Ascent + Descent) / atlasSize;

    public void Dispose()
    {
        if (loaded)
        {
            Raylib.UnloadFont(font);
            loaded = false;
        }
    }

    /// <summary>Reads hhea ascender/descender and head unitsPerEm (the metrics the rasteriser uses).</summary>
    public static (float Ascent, float Descent) ReadVerticalMetrics(byte[] file, string name)
    {
        try
        {
            ReadOnlySpan<byte> f = file;
            int numTables = BinaryPrimitives.ReadUInt16BigEndian(f[4..]);
            int head = -1, hhea = -1;
            for (int t = 0; t < numTables; t++)
            {
                ReadOnlySpan<byte> rec = f.Slice(12 + 16 * t, 16);
                uint tag = BinaryPrimitives.ReadUInt32BigEndian(rec);
                int offset = (int)BinaryPrimitives.ReadUInt32BigEndian(rec[8..]);
                if (tag == 0x68656164) { head = offset; }      // 'head'
                else if (tag == 0x68686561) { hhea = offset; } // 'hhea'
            }
            if (head < 0 || hhea < 0)
            {
                throw new InvalidDataException("no head/hhea table");
            }
            float upm = BinaryPrimitives.ReadUInt16BigEndian(f[(head + 18)..]);
            float asc = BinaryPrimitives.ReadInt16BigEndian(f[(hhea + 4)..]);
            float desc = BinaryPrimitives.ReadInt16BigEndian(f[(hhea + 6)..]);
            return (asc / upm, -desc / upm);
        }
        catch (Exception e) when (e is ArgumentOutOfRangeException or InvalidDataException)
        {
            throw new InvalidDataException($"{name}: not a readable TrueType/OpenType font ({e.Message})");
        }
    }
}
