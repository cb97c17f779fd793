using System.Numerics;
using Doorstep.Engine.UI;

namespace Doorstep.Engine.Input;

/// <summary>
/// An on-screen control read through InputState. It takes the pointer when the pointer goes down inside its
/// RectTransform and keeps it until release. Visible is its object's active flag.
/// Controls run in InputState.BeginFrame, so their values are ready for the same frame's Update.
/// </summary>
public abstract class TouchControl : Component
{
    private string controlName = "";

    public string ControlName
    {
        get => controlName.Length > 0 ? controlName : Name;
        set => controlName = value ?? "";
    }

    public bool Visible
    {
        get => GameObject.ActiveSelf;
        set => GameObject.SetActive(value);
    }

    /// <summary>True while this control holds the pointer.</summary>
    public bool IsCaptured { get; private set; }

    public override void OnDisable() => Release();

    internal void Process(InputState input)
    {
        if (input.PointerWentDown && Hit(input.PointerPosition) && !CoveredAt(input.PointerPosition))
        {
            IsCaptured = true;
            OnPress(input);
        }
        else if (IsCaptured && !input.PointerHeld)
        {
            IsCaptured = false;
            OnRelease(input);
        }
        else if (IsCaptured)
        {
            OnHold(input);
        }
        else
        {
            OnIdle(input);
        }
    }

    /// <summary>A hidden or disabled control: lets go of the pointer and clears its per-frame flags.</summary>
    internal void Idle(InputState input)
    {
        if (IsCaptured)
        {
            IsCaptured = false;
            OnRelease(input);
        }
        else
        {
            OnIdle(input);
        }
    }

    internal void Release()
    {
        if (!IsCaptured) return;
        IsCaptured = false;
        OnRelease(null);
    }

    protected bool Hit(Vector2 p)
    {
        var r = GetComponent<RectTransform>();
        return r is not null && r.Contains(p);
    }

    /// <summary>True when UI drawn above this control takes the press (a dialog over the joystick, say).</summary>
    private bool CoveredAt(Vector2 p)
    {
        var events = World.Events;
        var top = events.RaycastTopmost(p);
        if (top is null) return false;
        for (var g = top; g is not null; g = g.Parent)
            if (ReferenceEquals(g, GameObject)) return false; // the control's own graphics
        return events.IsDrawnAfter(top, GameObject);
    }

    protected Vector2 Center => GetComponent<RectTransform>()?.WorldRect.Center ?? Vector2.Zero;

    protected abstract void OnPress(InputState input);
    protected abstract void OnHold(InputState input);
    protected abstract void OnRelease(InputState? input);
    protected virtual void OnIdle(InputState input) { }
}

/// <summary>A stick: the pointer's offset from the control's centre, divided by Radius, up to length 1.</summary>
public sealed class Joystick : TouchControl
{
    public string HorizontalAxis { get; set; } = InputState.Horizontal;
    public string VerticalAxis { get; set; } = InputState.Vertical;

    /// <summary>Canvas units from the centre for a full deflection.</summary>
    public float Radius { get; set; } = 120;

    /// <summary>Deflections below this length read as zero.</summary>
    public float DeadZone { get; set; }

    public Vector2 Value { get; private set; }

    /// <summary>The knob: a child whose anchored position follows Value × Radius (centred again on release).</summary>
    public RectTransform? Handle { get; set; }

    public override void Awake()
    {
        if (Handle is null)
        {
            var children = GameObject.Children;
            for (var i = 0; i < children.Count && Handle is null; i++) Handle = children[i].GetComponent<RectTransform>();
        }
    }

    protected override void OnPress(InputState input) => Follow(input);

    protected override void OnHold(InputState input) => Follow(input);

    protected override void OnRelease(InputState? input)
    {
        Value = Vector2.Zero;
        if (Handle is not null) Handle.AnchoredPosition = Vector2.Zero;
    }

    private void Follow(InputState input)
    {
        var v = Radius <= 0 ? Vector2.Zero : (input.PointerPosition - Center) / Radius;
        var len = v.Length();
        if (len > 1) v /= len;
        if (len < DeadZone) v = Vector2.Zero;
        Value = v;
        if (Handle is not null)
        {
            // Knob offset in the stick's own units (its scale may differ from the canvas').
            var scale = GetComponent<RectTransform>()?.WorldScale ?? Vector2.One;
            var offset = v * Radius;
            Handle.AnchoredPosition = new Vector2(scale.X == 0 ? 0 : offset.X / scale.X, scale.Y == 0 ? 0 : offset.Y / scale.Y);
        }
        input.AddControlAxis(HorizontalAxis, v.X);
        input.AddControlAxis(VerticalAxis, v.Y);
    }
}

/// <summary>A look pad: while held, the pointer's movement each frame × Sensitivity feeds the axes.</summary>
public sealed class TouchPad : TouchControl
{
    public string HorizontalAxis { get; set; } = InputState.MouseX;
    public string VerticalAxis { get; set; } = InputState.MouseY;
    public float Sensitivity { get; set; } = 0.1f;

    /// <summary>Pointer movement this frame while held, canvas units.</summary>
    public Vector2 Delta { get; private set; }

    protected override void OnPress(InputState input) => Delta = Vector2.Zero;

    protected override void OnHold(InputState input)
    {
        Delta = input.PointerDelta;
        input.AddControlAxis(HorizontalAxis, Delta.X * Sensitivity);
        input.AddControlAxis(VerticalAxis, Delta.Y * Sensitivity);
    }

    protected override void OnRelease(InputState? input) => Delta = Vector2.Zero;

    protected override void OnIdle(InputState input) => Delta = Vector2.Zero;
}

/// <summary>A named button read with InputState.GetButtonDown(ControlName), e.g. "Exit".</summary>
public sealed class TouchButton : TouchControl
{
    public bool IsDown { get; private set; }
    public bool WentDown { get; private set; }
    public bool WentUp { get; private set; }

    protected override void OnPress(InputState input)
    {
        WentDown = true;
        WentUp = false;
        IsDown = true;
    }

    protected override void OnHold(InputState input)
    {
        WentDown = false;
        WentUp = false;
    }

    protected override void OnRelease(InputState? input)
    {
        WentDown = false;
        WentUp = IsDown;
        IsDown = false;
    }

    protected override void OnIdle(InputState input)
    {
        WentDown = false;
        WentUp = false;
    }
}
