/*
 * Reads a font's character map straight from its big-endian bytes and collects the codepoints that
 * lead to a glyph other than 0. Codepoints locates the cmap table through FindTable, ranks its
 * subtables, then expands the best one by the layout of format 12 or format 4. FontFace calls it
 * in its constructor and answers Covers from the resulting set.
 */
using System.Buffers.Binary;

namespace Doorstep.Desktop.Rendering;

/// <summary>Which codepoints a TrueType/OpenType file maps to glyphs (its cmap), to find text a font cannot show.</summary>
public static class FontCoverage
{
    public static HashSet<int> Codepoints(byte[] file, string name)
    {
        var result = new HashSet<int>();
        try
        {
            ReadOnlySpan<byte> f = file;
            int cmap = FindTable(f, 0x636D6170); // 'cmap'
            if (cmap < 0)
            {
                throw new InvalidDataException("no cmap table");
            }
            int count = U16(f, cmap + 2);
            int best = -1, bestRank = 0;
            for (int i = 0; i < count; i++)
            {
                int platform = U16(f, cmap + 4 + (i * 8));
                int encoding = U16(f, cmap + 6 + (i * 8));
                int offset = (int)U32(f, cmap + 8 + (i * 8));
                int format = U16(f, cmap + offset);
                // Full Unicode (format 12) beats the basic plane (format 4).
                int rank = format == 12 && (platform == 3 || platform == 0) ? 2
                    : format == 4 && ((platform == 3 && encoding == 1) || platform == 0) ? 1 : 0;
                // Strictly greater, so the first of equally ranked subtables wins and rank 0
                // leaves best at -1.
                if (rank > bestRank)
                {
                    bestRank = rank;
                    best = cmap + offset;
                }
            }
            if (best < 0)
            {
                throw new InvalidDataException("no Unicode cmap subtable");
            }
            if (bestRank == 2)
            {
                uint groups = U32(f, best + 12);
                for (int g = 0; g < groups; g++)
                {
                    int at = best + 16 + (g * 12);
                    uint start = U32(f, at), end = U32(f, at + 4), glyph = U32(f, at + 8);
                    for (uint cp = start; cp <= end; cp++)
                    {
                        // Glyph 0 means "missing": a group with start 0x20 and glyph 0 skips 0x20
                        // but keeps 0x21.
                        if (glyph + (cp - start) != 0)
                        {
                            result.Add((int)cp);
                        }
                    }
                }
            }
            else
            {
                int segX2 = U16(f, best + 6);
                // Four parallel arrays of segX2 bytes each, with 2 padding bytes after the first;
                // for segX2 = 8 they begin at best + 14, 24, 32 and 40.
                int ends = best + 14, starts = ends + segX2 + 2, deltas = starts + segX2, ranges = deltas + segX2;
                for (int s = 0; s < segX2 / 2; s++)
                {
                    int end = U16(f, ends + (s * 2)), start = U16(f, starts + (s * 2));
                    short delta = (short)U16(f, deltas + (s * 2));
                    int rangeAt = ranges + (s * 2);
                    int range = U16(f, rangeAt);
                    // 0xFFFF only marks the closing segment and is no character.
                    for (int cp = start; cp <= end && cp != 0xFFFF; cp++)
                    {
                        // Without a range the delta is added modulo 65536 (65 with delta -29 gives
                        // glyph 36); otherwise range is a byte distance counted from its own slot,
                        // hence rangeAt.
                        int glyph = range == 0 ? (cp + delta) & 0xFFFF : U16(f, rangeAt + range + ((cp - start) * 2));
                        if (glyph != 0)
                        {
                            result.Add(cp);
                        }
                    }
                }
            }
            return result;
        }
        catch (ArgumentOutOfRangeException)
        {
            // Reads are not checked one by one: slicing past the end of the file throws and lands
            // here.
            throw new InvalidDataException($"{name}: the font's character map is cut short");
        }
        catch (InvalidDataException e)
        {
            throw new InvalidDataException($"{name}: {e.Message}");
        }
    }

    /// <summary>
    /// Walks the 16-byte table records after the 12-byte header; returns the table's offset from
    /// the file start, or -1 if the tag is absent.
    /// </summary>
    internal static int FindTable(ReadOnlySpan<byte> f, uint tag)
    {
        int numTables = U16(f, 4);
        for (int t = 0; t < numTables; t++)
        {
            if (U32(f, 12 + (16 * t)) == tag)
            {
                return (int)U32(f, 12 + (16 * t) + 8);
            }
        }
        return -1;
    }

    private static int U16(ReadOnlySpan<byte> f, int at) => BinaryPrimitives.ReadUInt16BigEndian(f[at..]);
    private static uint U32(ReadOnlySpan<byte> f, int at) => BinaryPrimitives.ReadUInt32BigEndian(f[at..]);
}
