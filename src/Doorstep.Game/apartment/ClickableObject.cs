using Doorstep.Engine.Assets;
using System.Numerics;
using Doorstep.Engine;
using Doorstep.Engine.UI;

namespace Script.Apartment;

/// <summary>
/// Something the player can tap in a room view: shows and hides itself, carries a state, highlights under the pointer.
/// The tap itself lands on the <see cref="ClickRelay"/>, which runs whatever action the concrete class installed.
/// </summary>
public abstract class ClickableObject<T> : Component where T : struct, Enum
{
    public ClickRelay relay = null!;
    public Image image = null!;
    public GameObject? highlight;
    public T state;

    public void Activate() => GameObject.SetActive(true);

    public void Deactivate() => GameObject.SetActive(false);

    public void SetImageSprite(Sprite? sprite, Vector2 pos, Vector3 scale)
    {
        image.Sprite = sprite;
        image.Rect.AnchoredPosition = pos;
        image.Rect.LocalScale = scale;
    }

    /// <summary>Only remembers the state; what is drawn stays as it is.</summary>
    public void SetState(T newState) => state = newState;

    public void SetClickability(bool isClickable) => relay.IsClickable = isClickable;

    public override void OnPointerEnter(PointerEventData e)
    {
        if (highlight != null && relay != null && relay.IsClickable)
        {
            highlight.SetActive(true);
        }
    }

    // Leaving always clears the highlight, even when clickability changed while hovering.
    public override void OnPointerExit(PointerEventData e) => highlight?.SetActive(false);

    public override void OnPointerClick(PointerEventData e)
    {
    }
}

/// <summary>Receives the tap on a clickable object and runs the installed action when the object is clickable.</summary>
public sealed class ClickRelay : Component
{
    public Action? action;
    public bool IsClickable = true;

    public void SetClickAction(Action? clickAction) => action = clickAction;

    /// <summary>Runs the action regardless of <see cref="IsClickable"/>.</summary>
    public void InvokeAction() => action?.Invoke();

    public override void OnPointerClick(PointerEventData e)
    {
        if (IsClickable && action != null)
        {
            action();
        }
    }
}

public enum GlassesState
{
    Glasses1 = 0,
    Glasses2 = 1,
    Sanya = 2,
}

/// <summary>A pair of glasses on a shelf: it highlights like anything tappable, but a tap does nothing.</summary>
public sealed class GlassesObject : ClickableObject<GlassesState>
{
}
