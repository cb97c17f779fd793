/*
 * Keeps an on/off state, mirrors it in a checkmark graphic and reports changes. Clicks and
 * assignments to IsOn both go through Set, as does the silent setter, which skips only the event.
 */
namespace Doorstep.Engine.UI;

/// <summary>An on/off switch flipped by a click. Checkmark is enabled while on.</summary>
public sealed class Toggle : Selectable
{
    private bool isOn;
    private Graphic? checkmark;

    public event Action<bool>? ValueChanged;

    public bool IsOn
    {
        get => isOn;
        set => Set(value, true);
    }

    public Graphic? Checkmark
    {
        get => checkmark;
        set
        {
            checkmark = value;
            if (checkmark is not null) checkmark.Enabled = isOn;
        }
    }

    public void SetIsOnWithoutNotify(bool v) => Set(v, false);

    public override void OnPointerClick(PointerEventData e)
    {
        if (IsInteractable) IsOn = !isOn;
    }

    private void Set(bool v, bool notify)
    {
        if (checkmark is not null) checkmark.Enabled = v;
        // The checkmark is already synced above, so repeating the current state only skips the
        // event.
        if (v == isOn) return;
        isOn = v;
        if (notify) ValueChanged?.Invoke(v);
    }
}
