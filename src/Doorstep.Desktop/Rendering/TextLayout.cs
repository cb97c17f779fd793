/*
 * Turns a label's text into glyph positions inside its box, in passes that build on each other.
 * Build splits the text into codepoints, picks a font face for each, measures them, breaks them
 * into lines and then places the visible ones. The passes share arrays indexed by codepoint, which
 * Grow enlarges together, and the lines list, which EndLine fills with index ranges. These buffers
 * are reused, so each Build replaces the previous result and any Glyphs span taken from it.
 */
using System.Numerics;
using System.Text;

namespace Doorstep.Desktop.Rendering;

/// <summary>A styled stretch of a label's plain text (from the rich text tags).</summary>
public readonly record struct StyledRun(int Start, int Length, float Size, bool Bold, bool HasColor, Vector4 Color, bool Italic = false);

public enum HorizontalAlign { Left, Center, Right }
public enum VerticalAlign { Top, Middle, Bottom }

/// <summary>
/// Lays a label's text out in its box (canvas units, y down from the box's top-left): greedy line breaking at
/// spaces and between CJK characters (never before closing CJK punctuation), explicit newlines, per-line
/// alignment. The result is kept by the caller and rebuilt only when the label's text or box changes.
/// </summary>
public sealed class TextLayout
{
    public struct PlacedGlyph
    {
        public FontFace Face;
        public int Codepoint;
        public float X;
        public float Baseline;
        public float Size;
        public bool HasColor;
        public Vector4 Color;
        public bool Italic;
    }

    private const float LineAdvanceEm = 1.2f;
    private const float BaselineEm = 0.9f;
    /// <summary>
    /// Characters that may not start a line after a CJK break; a break after a space does not
    /// consult this list.
    /// </summary>
    private const string NoBreakBefore = "。、，．！？：；」』）〉》】〕・ー々ぁぃぅぇぉっゃゅょァィゥェォッャュョ,.!?:;)]";

    private PlacedGlyph[] glyphs = new PlacedGlyph[64];
    private int[] cps = new int[64];
    private int[] style = new int[64];
    private float[] advance = new float[64];
    private FontFace[] face = new FontFace[64];
    private readonly List<(int Start, int End, float Width, float MaxSize)> lines = [];

    public ReadOnlySpan<PlacedGlyph> Glyphs => glyphs.AsSpan(0, Count);
    public int Count { get; private set; }
    public int LineCount => lines.Count;
    /// <summary>Height of all lines (canvas units).</summary>
    public float TextHeight { get; private set; }
    /// <summary>Width of the widest line (canvas units).</summary>
    public float TextWidth { get; private set; }

    public void Build(FontSet fonts, string text, ReadOnlySpan<StyledRun> runs, float defaultSize, bool bold,
        float boxWidth, float boxHeight, HorizontalAlign hAlign, VerticalAlign vAlign, bool wrap, float lineSpacing, bool italic = false)
    {
        // Codepoints with their run index (-1: the label's own style).
        int n = 0;
        bool hasCjk = false;
        int stringIndex = 0;
        foreach (Rune r in text.EnumerateRunes())
        {
            Grow(n + 1);
            cps[n] = r.Value;
            // Runs count UTF-16 units while the arrays count codepoints, so a separate string
            // index is kept: after one character outside the BMP, n is 1 but stringIndex is 2.
            style[n] = RunAt(runs, stringIndex);
            hasCjk |= FontSet.IsCjk(r.Value);
            stringIndex += r.Utf16SequenceLength;
            n++;
        }
        for (int i = 0; i < n; i++)
        {
            int s = style[i];
            bool b = s >= 0 ? runs[s].Bold || bold : bold;
            face[i] = fonts.Pick(cps[i], b, hasCjk);
            face[i].Want(cps[i]);
        }
        // Codepoints are registered with all faces first, so one Update serves the whole text;
        // advances are read only after it.
        fonts.Update();
        for (int i = 0; i < n; i++)
        {
            advance[i] = cps[i] == '\n' ? 0 : face[i].Advance(cps[i], SizeOf(runs, i, defaultSize));
        }

        lines.Clear();
        int lineStart = 0;
        // Index where the next line would start if broken at the latest opportunity, or -1 when
        // the current line has none.
        int lastBreak = -1;
        float x = 0;
        for (int i = 0; i < n; i++)
        {
            int cp = cps[i];
            if (cp == '\n')
            {
                EndLine(runs, lineStart, i, defaultSize);
                lineStart = i + 1;
                lastBreak = -1;
                x = 0;
                continue;
            }
            // A space never forces a break, so it may hang past the box edge. The i > lineStart
            // test leaves at least one character on a wrapped line, even in a box narrower than a
            // glyph; 0.01 absorbs float rounding.
            if (wrap && cp != ' ' && i > lineStart && x + advance[i] > boxWidth + 0.01f)
            {
                // With advances of 10 and a box of 50, "abc defg" overflows at 'e': lastBreak is
                // 4, so the line is "abc " and 'd' moves down, making x 10 again. A word without a
                // break opportunity is cut at i.
                int at = lastBreak > lineStart ? lastBreak : i;
                EndLine(runs, lineStart, at, defaultSize);
                lineStart = at;
                lastBreak = -1;
                x = 0;
                for (int k = at; k < i; k++)
                {
                    x += advance[k];
                }
            }
            x += advance[i];
            if (cp == ' ')
            {
                lastBreak = i + 1;
            }
            else if (i + 1 < n && (FontSet.IsCjk(cp) || FontSet.IsCjk(cps[i + 1])) && NoBreakBefore.IndexOf((char)Math.Min(cps[i + 1], 0xFFFF)) < 0 && cps[i + 1] != ' ')
            {
                // Either neighbour being CJK is enough for a break here: 日本。 may break after 日 but
                // not after 本. Codepoints above 0xFFFF are clamped because a plain cast would drop
                // their high bits and could match a listed character.
                lastBreak = i + 1;
            }
        }
        // Runs even for empty text, so there is at least one line, and text ending in a newline
        // gets an empty last line.
        EndLine(runs, lineStart, n, defaultSize);

        float total = 0;
        TextWidth = 0;
        for (int l = 0; l < lines.Count; l++)
        {
            // Spacing stretches the gaps between lines but not the last line: two lines of size 20
            // with spacing 1.5 give 36 + 24 = 60.
            total += lines[l].MaxSize * (l == lines.Count - 1 ? LineAdvanceEm : LineAdvanceEm * lineSpacing);
            TextWidth = Math.Max(TextWidth, lines[l].Width);
        }
        TextHeight = total;
        float y = vAlign switch
        {
            VerticalAlign.Middle => (boxHeight - total) / 2,
            VerticalAlign.Bottom => boxHeight - total,
            _ => 0,
        };
        Count = 0;
        for (int l = 0; l < lines.Count; l++)
        {
            var line = lines[l];
            float baseline = y + line.MaxSize * BaselineEm;
            float gx = hAlign switch
            {
                HorizontalAlign.Center => (boxWidth - line.Width) / 2,
                HorizontalAlign.Right => boxWidth - line.Width,
                _ => 0,
            };
            for (int i = line.Start; i < line.End; i++)
            {
                if (cps[i] != ' ' && cps[i] != '\n' && cps[i] != '\t')
                {
                    int s = style[i];
                    glyphs[Count++] = new PlacedGlyph
                    {
                        Face = face[i],
                        Codepoint = cps[i],
                        X = gx,
                        Baseline = baseline,
                        Size = SizeOf(runs, i, defaultSize),
                        HasColor = s >= 0 && runs[s].HasColor,
                        Color = s >= 0 ? runs[s].Color : default,
                        Italic = italic || (s >= 0 && runs[s].Italic),
                    };
                }
                gx += advance[i];
            }
            y += line.MaxSize * LineAdvanceEm * lineSpacing;
        }
    }

    /// <summary>
    /// Records the line [start, end). Spaces wait in trailing until a later character proves them
    /// inner, so "ab  " with advances of 10 is 20 wide and alignment ignores the tail. An empty
    /// line takes its height from defaultSize.
    /// </summary>
    private void EndLine(ReadOnlySpan<StyledRun> runs, int start, int end, float defaultSize)
    {
        float width = 0;
        float trailing = 0;
        float maxSize = 0;
        for (int i = start; i < end; i++)
        {
            if (cps[i] == ' ')
            {
                trailing += advance[i];
            }
            else
            {
                width += trailing + advance[i];
                trailing = 0;
            }
            maxSize = Math.Max(maxSize, SizeOf(runs, i, defaultSize));
        }
        lines.Add((start, end, width, maxSize > 0 ? maxSize : defaultSize));
    }

    private float SizeOf(ReadOnlySpan<StyledRun> runs, int i, float defaultSize)
    {
        int s = style[i];
        return s >= 0 && runs[s].Size > 0 ? runs[s].Size : defaultSize;
    }

    private static int RunAt(ReadOnlySpan<StyledRun> runs, int stringIndex)
    {
        for (int r = runs.Length - 1; r >= 0; r--)
        {
            if (stringIndex >= runs[r].Start && stringIndex < runs[r].Start + runs[r].Length)
            {
                return r;
            }
        }
        return -1;
    }

    /// <summary>
    /// Keeps the contents, since Build calls this while filling the arrays; glyphs grows too, so
    /// placement cannot outrun it.
    /// </summary>
    private void Grow(int needed)
    {
        if (needed <= cps.Length)
        {
            return;
        }
        int size = Math.Max(needed, cps.Length * 2);
        Array.Resize(ref cps, size);
        Array.Resize(ref style, size);
        Array.Resize(ref advance, size);
        Array.Resize(ref face, size);
        Array.Resize(ref glyphs, size);
    }
}
