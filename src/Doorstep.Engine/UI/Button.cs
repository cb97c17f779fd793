namespace Doorstep.Engine.UI;

/// <summary>
/// A clickable widget. Clicked fires when the pointer goes down and comes up on it (only while interactable);
/// PointerEntered, PointerExited and PointerReleased report hover and release. Click() fires Clicked from code.
/// </summary>
public sealed class Button : Selectable
{
    public event Action? Clicked;
    public event Action? PointerEntered;
    public event Action? PointerExited;
    public event Action? PointerPressed;
    public event Action? PointerReleased;

    /// <summary>Fires Clicked now, as a tap would (whether or not the button is interactable).</summary>
    public void Click() => Clicked?.Invoke();

    /// <summary>Forgets every handler of every event.</summary>
    public void RemoveAllListeners()
    {
        Clicked = null;
        PointerEntered = null;
        PointerExited = null;
        PointerPressed = null;
        PointerReleased = null;
    }

    public override void OnPointerEnter(PointerEventData e)
    {
        base.OnPointerEnter(e);
        if (IsInteractable) PointerEntered?.Invoke();
    }

    public override void OnPointerExit(PointerEventData e)
    {
        base.OnPointerExit(e);
        if (IsInteractable) PointerExited?.Invoke();
    }

    public override void OnPointerDown(PointerEventData e)
    {
        base.OnPointerDown(e);
        if (IsInteractable) PointerPressed?.Invoke();
    }

    public override void OnPointerUp(PointerEventData e)
    {
        base.OnPointerUp(e);
        if (IsInteractable) PointerReleased?.Invoke();
    }

    public override void OnPointerClick(PointerEventData e)
    {
        if (IsInteractable) Clicked?.Invoke();
    }
}
