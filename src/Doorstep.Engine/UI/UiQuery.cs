namespace Doorstep.Engine.UI;

/// <summary>
/// Finds UI the way a player sees it, for tests and tools: what text is on screen, which button says what.
/// "Visible" means drawn: active, enabled, inside an active root canvas, with some alpha left after canvas groups.
/// These walk the whole UI and allocate; not for per-frame game code.
/// </summary>
public static class UiQuery
{
    /// <summary>Plain text (tags removed) of every visible, non-empty label in draw order.</summary>
    public static List<string> VisibleTexts(World world)
    {
        var result = new List<string>();
        foreach (var g in VisibleGraphics(world))
            if (g is Label l && l.PlainText.Length > 0) result.Add(l.PlainText);
        return result;
    }

    /// <summary>The topmost visible label whose plain text equals <paramref name="text"/> (or contains it when <paramref name="exact"/> is false).</summary>
    public static Label? FindLabel(World world, string text, bool exact = true)
    {
        ArgumentNullException.ThrowIfNull(text);
        Label? found = null;
        foreach (var g in VisibleGraphics(world))
        {
            if (g is not Label l) continue;
            var plain = l.PlainText;
            if (exact ? plain == text : plain.Contains(text, StringComparison.Ordinal)) found = l;
        }
        return found;
    }

    /// <summary>The button showing <paramref name="text"/>: the nearest Button at or above the matching label.</summary>
    public static Button? FindButton(World world, string text, bool exact = true)
    {
        var label = FindLabel(world, text, exact);
        return label?.GameObject.GetComponentInParent<Button>();
    }

    /// <summary>Every drawn graphic in draw order, skipping fully transparent ones.</summary>
    public static List<Graphic> VisibleGraphics(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        var all = new List<Graphic>();
        EventSystem.CollectGraphics(world, all);
        all.RemoveAll(g => g.EffectiveAlpha <= 0f);
        return all;
    }
}
