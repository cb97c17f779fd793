namespace Doorstep.Engine.UI;

/// <summary>
/// Base of the interactive widgets. Tracks hover and press from the pointer events that reach it and shows
/// them as a tint on TargetGraphic (or on a Graphic of its own object when none is set).
/// </summary>
public class Selectable : Component
{
    private bool interactable = true;
    private bool shownInteractable = true;

    public bool Interactable
    {
        get => interactable;
        set
        {
            interactable = value;
            ApplyTint();
        }
    }

    public bool IsHovered { get; protected set; }
    public bool IsPressed { get; protected set; }
    public Graphic? TargetGraphic { get; set; }

    /// <summary>Whether hover/press tint TargetGraphic.</summary>
    public bool TintTransition { get; set; } = true;

    public Color NormalTint { get; set; } = Color.White;
    public Color HoverTint { get; set; } = new(0.96f, 0.96f, 0.96f, 1f);
    public Color PressedTint { get; set; } = new(0.78f, 0.78f, 0.78f, 1f);
    public Color DisabledTint { get; set; } = new(0.78f, 0.78f, 0.78f, 0.5f);

    /// <summary>Interactable, and no canvas group above turns interaction off.</summary>
    public bool IsInteractable => interactable && CanvasGroup.InteractableAt(GameObject);

    public override void Awake()
    {
        TargetGraphic ??= GetComponent<Graphic>();
        ApplyTint();
    }

    /// <summary>Follows canvas groups turning interaction off or on (they do not tell their selectables).</summary>
    public override void LateUpdate()
    {
        if (IsInteractable != shownInteractable) ApplyTint();
    }

    public override void OnDisable()
    {
        IsHovered = false;
        IsPressed = false;
        ApplyTint();
    }

    public override void OnPointerEnter(PointerEventData e)
    {
        IsHovered = true;
        ApplyTint();
    }

    public override void OnPointerExit(PointerEventData e)
    {
        IsHovered = false;
        ApplyTint();
    }

    public override void OnPointerDown(PointerEventData e)
    {
        if (!IsInteractable) return;
        IsPressed = true;
        ApplyTint();
    }

    public override void OnPointerUp(PointerEventData e)
    {
        IsPressed = false;
        ApplyTint();
    }

    protected void ApplyTint()
    {
        var g = TargetGraphic;
        shownInteractable = IsInteractable;
        if (g is null || !TintTransition) return;
        g.Tint = !shownInteractable ? DisabledTint : IsPressed ? PressedTint : IsHovered ? HoverTint : NormalTint;
    }
}

/// <summary>Something that follows the pointer while it is held after going down on it.</summary>
public interface IDragHandler
{
    void OnDrag(PointerEventData e);
}
