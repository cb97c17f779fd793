namespace Doorstep.Engine.UI;

/// <summary>
/// Something drawn on a canvas inside its RectTransform (added on first use when missing).
/// The backend draws <see cref="FinalColor"/>: Color × Tint, with alpha × the canvas groups above.
/// </summary>
public abstract class Graphic : Component
{
    private RectTransform? rect;

    public Color Color { get; set; } = Color.White;

    /// <summary>Multiplier set by selectables to show hover and press (white = none).</summary>
    public Color Tint { get; set; } = Color.White;

    /// <summary>Whether the pointer can hit this graphic.</summary>
    public bool RaycastTarget { get; set; } = true;

    public float Alpha
    {
        get => Color.A;
        set => Color = Color.WithAlpha(value);
    }

    public RectTransform Rect
    {
        get
        {
            if (rect is null || !ReferenceEquals(rect.GameObject, GameObject))
                rect = GameObject.GetComponent<RectTransform>() ?? GameObject.AddComponent<RectTransform>();
            return rect;
        }
    }

    /// <summary>Color.A × the alpha of every canvas group on this object and above.</summary>
    public float EffectiveAlpha => Color.A * CanvasGroup.AlphaAt(GameObject);

    public Color FinalColor => new(Color.R * Tint.R, Color.G * Tint.G, Color.B * Tint.B, EffectiveAlpha * Tint.A);

    public override void Awake() => _ = Rect;
}
