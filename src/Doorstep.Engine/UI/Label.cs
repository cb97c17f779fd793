namespace Doorstep.Engine.UI;

public enum TextAnchor { UpperLeft, UpperCenter, UpperRight, MiddleLeft, MiddleCenter, MiddleRight, LowerLeft, LowerCenter, LowerRight }

/// <summary>Text drawn inside its rectangle. With RichText on, the tags of <see cref="RichTextParser"/> style it.</summary>
public sealed class Label : Graphic
{
    private string text = "";
    private List<TextRun>? runs;
    private string? plain;
    private float runsSize;
    private bool runsRich;

    public string Text
    {
        get => text;
        set
        {
            value ??= "";
            if (value == text) return;
            text = value;
            runs = null;
        }
    }

    public float FontSize { get; set; } = 36;
    public TextAnchor Alignment { get; set; } = TextAnchor.MiddleCenter;
    public bool RichText { get; set; } = true;
    public bool Wrap { get; set; } = true;
    public bool Bold { get; set; }
    public bool Italic { get; set; }
    public float LineSpacing { get; set; } = 1;
    public string FontName { get; set; } = "regular";

    /// <summary>The text as styled runs (one plain run when RichText is off); cached until Text, FontSize or RichText change.</summary>
    public IReadOnlyList<TextRun> Runs
    {
        get
        {
            if (runs is null || runsSize != FontSize || runsRich != RichText)
            {
                runsSize = FontSize;
                runsRich = RichText;
                plain = null;
                runs = RichText ? RichTextParser.Parse(text, FontSize) : text.Length == 0 ? new List<TextRun>() : new List<TextRun> { new(text, false, false, null, null) };
            }
            return runs;
        }
    }

    /// <summary>The text a reader sees (tags removed when RichText is on); cached like Runs.</summary>
    public string PlainText
    {
        get
        {
            if (!RichText) return text;
            var r = Runs;
            if (plain is not null) return plain;
            if (r.Count == 0) plain = "";
            else if (r.Count == 1) plain = r[0].Text;
            else
            {
                var sb = new System.Text.StringBuilder();
                for (var i = 0; i < r.Count; i++) sb.Append(r[i].Text);
                plain = sb.ToString();
            }
            return plain;
        }
    }
}
