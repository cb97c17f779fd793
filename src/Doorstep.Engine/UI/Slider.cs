/*
 * Turns pointer positions and assigned numbers into a value kept within a range, and shows it by
 * moving anchors. Presses and drags go through FollowPointer and NormalizedValue to Value, and
 * every route ends in Set, which clamps, rounds, stores, redraws and then may notify. Changing a
 * bound runs the current value through Set again, so it can move the value and raise ValueChanged.
 */
using System.Numerics;

namespace Doorstep.Engine.UI;

/// <summary>
/// A horizontal slider: pressing or dragging inside it sets Value from the pointer's x across its rectangle
/// (left = MinValue, right = MaxValue). FillRect's right anchor and HandleRect's anchors follow the value.
/// </summary>
public sealed class Slider : Selectable, IDragHandler
{
    private float minValue;
    private float maxValue = 1;
    private float value;
    private RectTransform? fillRect;
    private RectTransform? handleRect;

    public event Action<float>? ValueChanged;

    public float MinValue
    {
        get => minValue;
        set
        {
            minValue = value;
            Set(this.value, true);
        }
    }

    public float MaxValue
    {
        get => maxValue;
        set
        {
            maxValue = value;
            Set(this.value, true);
        }
    }

    public bool WholeNumbers { get; set; }

    public float Value
    {
        get => value;
        set => Set(value, true);
    }

    /// <summary>Value mapped to 0..1 between MinValue and MaxValue.</summary>
    public float NormalizedValue
    {
        // An empty range returns 0 to avoid dividing by zero. A reversed range works too: with
        // MinValue 10 and MaxValue 0, a value of 2.5 gives (2.5 - 10) / -10 = 0.75.
        get => maxValue == minValue ? 0 : Math.Clamp((value - minValue) / (maxValue - minValue), 0, 1);
        set => Value = minValue + ((maxValue - minValue) * Math.Clamp(value, 0, 1));
    }

    public RectTransform? FillRect
    {
        get => fillRect;
        set
        {
            fillRect = value;
            UpdateVisuals();
        }
    }

    public RectTransform? HandleRect
    {
        get => handleRect;
        set
        {
            handleRect = value;
            UpdateVisuals();
        }
    }

    public void SetValueWithoutNotify(float v) => Set(v, false);

    public override void OnPointerDown(PointerEventData e)
    {
        base.OnPointerDown(e);
        if (IsInteractable) FollowPointer(e.Position);
    }

    public void OnDrag(PointerEventData e)
    {
        if (IsInteractable) FollowPointer(e.Position);
    }

    private void FollowPointer(Vector2 p)
    {
        var r = GetComponent<RectTransform>()?.WorldRect ?? default;
        // Without a positive width there is no fraction to compute, so the value stays. With X 100
        // and width 200, a pointer at 150 gives 0.25.
        if (r.Width <= 0) return;
        NormalizedValue = (p.X - r.X) / r.Width;
    }

    private void Set(float v, bool notify)
    {
        // Math.Clamp throws when its lower bound exceeds the upper, so the bounds are sorted
        // first; NaN becomes the lower one.
        var lo = Math.Min(minValue, maxValue);
        var hi = Math.Max(minValue, maxValue);
        v = Math.Clamp(float.IsNaN(v) ? lo : v, lo, hi);
        if (WholeNumbers) v = MathF.Round(v);
        if (v == value)
        {
            // The value can be unchanged while a bound moved: value 1 in 0..1 sits at 1, but
            // raising MaxValue to 4 puts it at 0.25.
            UpdateVisuals();
            return;
        }
        value = v;
        UpdateVisuals();
        if (notify) ValueChanged?.Invoke(v);
    }

    private void UpdateVisuals()
    {
        var t = NormalizedValue;
        if (fillRect is not null)
        {
            fillRect.AnchorMin = new Vector2(0, fillRect.AnchorMin.Y);
            fillRect.AnchorMax = new Vector2(t, fillRect.AnchorMax.Y);
        }
        if (handleRect is not null)
        {
            handleRect.AnchorMin = new Vector2(t, handleRect.AnchorMin.Y);
            handleRect.AnchorMax = new Vector2(t, handleRect.AnchorMax.Y);
        }
    }
}
