using System.Numerics;
using Doorstep.Engine.Assets;

namespace Doorstep.Engine.UI;

/// <summary>
/// Builds UI objects in code. Every helper makes a child object with a RectTransform (anchored at the
/// parent's centre unless told otherwise) and returns its main component; `.GameObject` reaches the object.
/// Sizes and positions are canvas units (1920 x 1080, y up).
/// </summary>
public static class UiFactory
{
    public static readonly Color PanelColor = new(0f, 0f, 0f, 0.6f);
    public static readonly Color ButtonColor = new(0.2f, 0.2f, 0.2f, 1f);
    public static readonly Color SliderBackColor = new(0.25f, 0.25f, 0.25f, 1f);
    public static readonly Color SliderFillColor = new(0.85f, 0.85f, 0.85f, 1f);

    /// <summary>A root canvas covering the reference rectangle.</summary>
    public static Canvas Canvas(World world, string name, int sortOrder = 0)
    {
        ArgumentNullException.ThrowIfNull(world);
        var go = world.CreateObject(name);
        go.AddComponent<RectTransform>().Stretch();
        var canvas = go.AddComponent<Canvas>();
        canvas.SortOrder = sortOrder;
        return canvas;
    }

    /// <summary>An empty object with a RectTransform.</summary>
    public static RectTransform Rect(GameObject parent, string name, Vector2 size, Vector2 anchoredPosition = default)
    {
        var go = Child(parent, name);
        var r = go.AddComponent<RectTransform>();
        r.SizeDelta = size;
        r.AnchoredPosition = anchoredPosition;
        return r;
    }

    /// <summary>An object that fills its parent, with a CanvasGroup (to fade or gate it) and, unless color is Clear, a background image.</summary>
    public static CanvasGroup Panel(GameObject parent, string name, Color? color = null)
    {
        var go = Child(parent, name);
        go.AddComponent<RectTransform>().Stretch();
        var c = color ?? PanelColor;
        if (c.A > 0)
        {
            var img = go.AddComponent<Image>();
            img.Color = c;
        }
        return go.AddComponent<CanvasGroup>();
    }

    public static Image Image(GameObject parent, string name, Sprite? sprite, Vector2 size, Vector2 anchoredPosition = default, Color? color = null)
    {
        var r = Rect(parent, name, size, anchoredPosition);
        var img = r.GameObject.AddComponent<Image>();
        img.Sprite = sprite;
        img.Color = color ?? Color.White;
        return img;
    }

    /// <summary>An image that fills its parent.</summary>
    public static Image FullImage(GameObject parent, string name, Sprite? sprite, Color? color = null)
    {
        var img = Image(parent, name, sprite, Vector2.Zero, default, color);
        img.Rect.Stretch();
        return img;
    }

    public static Label Label(GameObject parent, string name, string text, Vector2 size, Vector2 anchoredPosition = default,
        float fontSize = 36, TextAnchor alignment = TextAnchor.MiddleCenter, Color? color = null)
    {
        var r = Rect(parent, name, size, anchoredPosition);
        var label = r.GameObject.AddComponent<Label>();
        label.Text = text;
        label.FontSize = fontSize;
        label.Alignment = alignment;
        label.Color = color ?? Color.White;
        label.RaycastTarget = false;
        return label;
    }

    /// <summary>A label that fills its parent (e.g. a button's caption).</summary>
    public static Label FullLabel(GameObject parent, string name, string text, float fontSize = 36, Color? color = null)
    {
        var label = Label(parent, name, text, Vector2.Zero, default, fontSize, TextAnchor.MiddleCenter, color);
        label.Rect.Stretch();
        return label;
    }

    /// <summary>A button with a background image and, when text is given, a caption label child named "Text".</summary>
    public static Button Button(GameObject parent, string name, string? text, Vector2 size, Vector2 anchoredPosition = default,
        Sprite? sprite = null, Color? color = null, float fontSize = 36)
    {
        var img = Image(parent, name, sprite, size, anchoredPosition, color ?? (sprite is null ? ButtonColor : Color.White));
        var button = img.GameObject.AddComponent<Button>();
        button.TargetGraphic = img;
        if (text is not null) FullLabel(img.GameObject, "Text", text, fontSize);
        return button;
    }

    /// <summary>A horizontal slider: background image, a "Fill" child that grows with the value and a "Handle".</summary>
    public static Slider Slider(GameObject parent, string name, Vector2 size, Vector2 anchoredPosition = default,
        float min = 0, float max = 1, float value = 1, bool wholeNumbers = false)
    {
        var back = Image(parent, name, null, size, anchoredPosition, SliderBackColor);
        var fill = Image(back.GameObject, "Fill", null, Vector2.Zero, default, SliderFillColor);
        fill.RaycastTarget = false;
        fill.Rect.AnchorMin = Vector2.Zero;
        fill.Rect.AnchorMax = new Vector2(0, 1);
        fill.Rect.SizeDelta = Vector2.Zero;
        fill.Rect.Pivot = new Vector2(0, 0.5f);
        var handle = Image(back.GameObject, "Handle", null, new Vector2(size.Y * 1.2f, size.Y * 1.2f), default, Color.White);
        handle.RaycastTarget = false;
        var slider = back.GameObject.AddComponent<Slider>();
        slider.TargetGraphic = handle;
        slider.WholeNumbers = wholeNumbers;
        slider.MinValue = min;
        slider.MaxValue = max;
        slider.FillRect = fill.Rect;
        slider.HandleRect = handle.Rect;
        slider.SetValueWithoutNotify(value);
        return slider;
    }

    /// <summary>A toggle: a box image with a "Checkmark" child, and an optional label to its right.</summary>
    public static Toggle Toggle(GameObject parent, string name, string? text, Vector2 size, Vector2 anchoredPosition = default, bool isOn = false)
    {
        var box = Image(parent, name, null, size, anchoredPosition, ButtonColor);
        var check = Image(box.GameObject, "Checkmark", null, size * 0.6f, default, Color.White);
        check.RaycastTarget = false;
        var toggle = box.GameObject.AddComponent<Toggle>();
        toggle.TargetGraphic = box;
        toggle.Checkmark = check;
        toggle.SetIsOnWithoutNotify(isOn);
        if (text is not null)
        {
            var label = Label(box.GameObject, "Label", text, new Vector2(size.X * 6, size.Y), default, size.Y * 0.7f, TextAnchor.MiddleLeft);
            label.Rect.AnchorMin = label.Rect.AnchorMax = new Vector2(1, 0.5f);
            label.Rect.Pivot = new Vector2(0, 0.5f);
            label.Rect.AnchoredPosition = new Vector2(size.X * 0.3f, 0);
        }
        return toggle;
    }

    /// <summary>Places a rectangle by anchors and pivot in one go.</summary>
    public static RectTransform Place(this RectTransform r, Vector2 anchor, Vector2 pivot, Vector2 anchoredPosition, Vector2 size)
    {
        r.AnchorMin = anchor;
        r.AnchorMax = anchor;
        r.Pivot = pivot;
        r.AnchoredPosition = anchoredPosition;
        r.SizeDelta = size;
        return r;
    }

    private static GameObject Child(GameObject parent, string name)
    {
        ArgumentNullException.ThrowIfNull(parent);
        return parent.World.CreateObject(name, parent);
    }
}
