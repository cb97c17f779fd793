/*
 * Turns marked-up text into a flat list of styled runs in one left-to-right scan, with a stack of
 * open tags as the current style. Parse gathers literal characters in a buffer; when TryTag
 * accepts what lies between a '<' and the next '>', Flush emits the buffer under the old stack,
 * and only then does the stack change. TryTag reads the stack but leaves it alone, reporting what
 * to push or pop. All state lives in Parse's locals, so calls do not affect one another.
 * Label.Runs passes its FontSize as the base size.
 */
using System.Globalization;
using System.Text;

namespace Doorstep.Engine.UI;

/// <summary>A stretch of text with one style. Color and Size are null where the label's own apply.</summary>
public readonly record struct TextRun(string Text, bool Bold, bool Italic, Color? Color, float? Size);

/// <summary>
/// Splits label text into styled runs. Tags: &lt;b&gt;, &lt;i&gt;, &lt;color=#RRGGBB[AA]&gt; (or a few colour names),
/// &lt;size=N&gt; (canvas units, or N% of the enclosing size). Tags nest; a closing tag ends the innermost
/// open tag of its kind. Anything that is not a well-formed known tag stays as literal text.
/// </summary>
public static class RichTextParser
{
    private enum TagKind { Bold, Italic, Color, Size }

    /// <summary>
    /// Size is resolved to a plain number when the tag opens, so no percentage is ever stored.
    /// </summary>
    private readonly record struct Open(TagKind Kind, Color? Color, float? Size);

    public static List<TextRun> Parse(string text) => Parse(text, 0);

    /// <summary>Parses with <paramref name="baseSize"/> as the size that percentages refer to (0 = unknown: percentages keep the enclosing size).</summary>
    public static List<TextRun> Parse(string text, float baseSize)
    {
        var runs = new List<TextRun>();
        // Null or empty text gives no runs at all rather than one blank run, so callers must cope
        // with a count of zero.
        if (string.IsNullOrEmpty(text)) return runs;
        var stack = new List<Open>();
        var sb = new StringBuilder();
        var i = 0;
        while (i < text.Length)
        {
            var c = text[i];
            if (c == '<')
            {
                var close = text.IndexOf('>', i + 1);
                // A refused tag costs only its '<': scanning resumes at the next character. In
                // "<<b>x" the candidate "<b" fails, the first '<' stays literal, then "b" is
                // accepted.
                if (close > i && TryTag(text.AsSpan(i + 1, close - i - 1), stack, baseSize, out var push, out var popKind))
                {
                    // Must come before the stack changes, because the buffered text belongs to the
                    // style in force before this tag.
                    Flush(runs, sb, stack);
                    if (push is { } p) stack.Add(p);
                    else if (popKind is { } k)
                    {
                        // Removal from the middle lets tags overlap: after "<b><i></b>" italic
                        // stays open. With no match the tag is still swallowed, and "a</b>c"
                        // becomes two runs, "a" and "c".
                        for (var s = stack.Count - 1; s >= 0; s--)
                        {
                            if (stack[s].Kind != k) continue;
                            stack.RemoveAt(s);
                            break;
                        }
                    }
                    i = close + 1;
                    continue;
                }
            }
            sb.Append(c);
            i++;
        }
        // Emits the tail; tags left open simply apply to the end of the text.
        Flush(runs, sb, stack);
        return runs;
    }

    /// <summary>The text without any tag that Parse understands.</summary>
    public static string StripTags(string text)
    {
        // The base size affects only run sizes, not which tags are accepted, so the stripped text
        // is the same for any base size.
        var runs = Parse(text);
        if (runs.Count == 1) return runs[0].Text;
        var sb = new StringBuilder();
        foreach (var r in runs) sb.Append(r.Text);
        return sb.ToString();
    }

    private static void Flush(List<TextRun> runs, StringBuilder sb, List<Open> stack)
    {
        // Adjacent tags therefore produce no empty runs.
        if (sb.Length == 0) return;
        bool bold = false, italic = false;
        Color? color = null;
        float? size = null;
        // Goes from outermost to innermost, so the last colour or size written is the innermost
        // one.
        foreach (var o in stack)
        {
            switch (o.Kind)
            {
                case TagKind.Bold: bold = true; break;
                case TagKind.Italic: italic = true; break;
                case TagKind.Color: color = o.Color; break;
                case TagKind.Size: size = o.Size; break;
            }
        }
        runs.Add(new TextRun(sb.ToString(), bold, italic, color, size));
        sb.Clear();
    }

    /// <summary>
    /// On true exactly one of push and pop is set; on false both are null. Names are
    /// case-sensitive, so "&lt;B&gt;" stays literal.
    /// </summary>
    private static bool TryTag(ReadOnlySpan<char> tag, List<Open> stack, float baseSize, out Open? push, out TagKind? pop)
    {
        push = null;
        pop = null;
        tag = tag.Trim();
        if (tag.Length == 0) return false;
        if (tag[0] == '/')
        {
            var name = tag[1..].Trim();
            TagKind? kind = name switch
            {
                "b" => TagKind.Bold,
                "i" => TagKind.Italic,
                "color" => TagKind.Color,
                "size" => TagKind.Size,
                _ => null,
            };
            if (kind is null) return false;
            pop = kind;
            return true;
        }
        if (tag.SequenceEqual("b"))
        {
            push = new Open(TagKind.Bold, null, null);
            return true;
        }
        if (tag.SequenceEqual("i"))
        {
            push = new Open(TagKind.Italic, null, null);
            return true;
        }
        var eq = tag.IndexOf('=');
        if (eq <= 0) return false;
        var key = tag[..eq].Trim();
        var value = tag[(eq + 1)..].Trim().Trim('"').Trim('\'');
        if (key.SequenceEqual("color"))
        {
            if (!TryParseColor(value, out var col)) return false;
            push = new Open(TagKind.Color, col, null);
            return true;
        }
        if (key.SequenceEqual("size"))
        {
            var percent = value.EndsWith("%");
            var number = percent ? value[..^1] : value;
            // Invariant culture keeps '.' as the decimal point on every system. Zero is accepted,
            // negatives are not.
            if (!float.TryParse(number, NumberStyles.Float, CultureInfo.InvariantCulture, out var n) || n < 0) return false;
            if (percent)
            {
                float? enclosing = null;
                // Percentages compound through the nearest open size: with base 40, "<size=50%>"
                // gives 20 and another inside it gives 10.
                for (var s = stack.Count - 1; s >= 0; s--)
                {
                    if (stack[s].Kind != TagKind.Size) continue;
                    enclosing = stack[s].Size;
                    break;
                }
                var reference = enclosing ?? (baseSize > 0 ? baseSize : (float?)null);
                push = new Open(TagKind.Size, null, reference is { } r ? r * n / 100f : null);
            }
            else
            {
                push = new Open(TagKind.Size, null, n);
            }
            return true;
        }
        return false;
    }

    /// <summary>"#RGB", "#RRGGBB", "#RRGGBBAA" or one of a few names (white, black, red, green, blue, yellow, grey/gray, orange, clear).</summary>
    public static bool TryParseColor(ReadOnlySpan<char> value, out Color color)
    {
        color = Color.White;
        if (value.Length > 0 && value[0] == '#')
        {
            var hex = value[1..];
            if (hex.Length == 3)
            {
                if (!Hex(hex[0], out var r) || !Hex(hex[1], out var g) || !Hex(hex[2], out var b)) return false;
                // Multiplying by 17 repeats the digit: 8 becomes 136, the same as hex 88.
                color = Color.FromRgba((byte)(r * 17), (byte)(g * 17), (byte)(b * 17));
                return true;
            }
            if (hex.Length is not (6 or 8)) return false;
            Span<byte> bytes = stackalloc byte[4];
            // Opaque unless an eight-digit value overwrites it on the fourth pass of the loop.
            bytes[3] = 255;
            for (var k = 0; k < hex.Length / 2; k++)
            {
                if (!Hex(hex[k * 2], out var hi) || !Hex(hex[(k * 2) + 1], out var lo)) return false;
                bytes[k] = (byte)((hi << 4) | lo);
            }
            color = Color.FromRgba(bytes[0], bytes[1], bytes[2], bytes[3]);
            return true;
        }
        Color? named = value switch
        {
            "white" => Color.White,
            "black" => Color.Black,
            "red" => Color.Red,
            "green" => new Color(0, 1, 0),
            "blue" => new Color(0, 0, 1),
            "yellow" => new Color(1, 0.92f, 0.016f),
            "grey" or "gray" => Color.Gray,
            "orange" => new Color(1, 0.647f, 0),
            "clear" => Color.Clear,
            _ => null,
        };
        if (named is null) return false;
        color = named.Value;
        return true;
    }

    private static bool Hex(char c, out int v)
    {
        v = c switch
        {
            >= '0' and <= '9' => c - '0',
            >= 'a' and <= 'f' => c - 'a' + 10,
            >= 'A' and <= 'F' => c - 'A' + 10,
            _ => -1,
        };
        return v >= 0;
    }
}
