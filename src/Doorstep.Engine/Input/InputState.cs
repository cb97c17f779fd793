using System.Numerics;

namespace Doorstep.Engine.Input;

/// <summary>
/// This frame's input. The host writes raw state at any time before a frame (SetPointer, SetKey, SetRawAxis,
/// AddMouseDelta, SetScroll, SetButton); <see cref="BeginFrame"/> (frame step 1) turns it into what the game
/// reads. A press and release that both happen between two frames still count: the press shows this frame,
/// the release the next. Axes "Horizontal" and "Vertical" add the raw axis, the arrow/WASD keys and the touch
/// controls, clamped to -1..1; "Mouse X"/"Mouse Y" add the raw axis, the mouse delta × MouseSensitivity and
/// the touch pads.
/// </summary>
public sealed class InputState
{
    public const string Horizontal = "Horizontal";
    public const string Vertical = "Vertical";
    public const string MouseX = "Mouse X";
    public const string MouseY = "Mouse Y";

    private static readonly int KeyCount = Enum.GetValues<Key>().Length;
    private static readonly IReadOnlyList<TouchControl> NoControls = Array.Empty<TouchControl>();

    private readonly bool[] rawKeys = new bool[KeyCount];
    private readonly bool[] rawKeyPressed = new bool[KeyCount]; // went down since the last frame (even if already up)
    private readonly bool[] keys = new bool[KeyCount];
    private readonly bool[] keysDown = new bool[KeyCount];
    private readonly bool[] keysUp = new bool[KeyCount];

    private readonly Dictionary<string, float> rawAxes = new(StringComparer.Ordinal);
    private readonly Dictionary<string, float> controlAxes = new(StringComparer.Ordinal);
    private readonly Dictionary<string, RawButton> rawButtons = new(StringComparer.Ordinal);

    private Vector2 rawPointer;
    private bool rawHeld;
    private bool rawPressed;
    private Vector2 lastPointer;
    private bool hasLastPointer;
    private Vector2 pendingMouseDelta;
    private float pendingScroll;
    private World? world;

    private sealed class RawButton
    {
        public bool RawHeld;
        public bool RawPressed;
        public bool Held;
        public bool Down;
        public bool Up;
    }

    public InputState()
    {
    }

    public InputState(World world) => this.world = world;

    /// <summary>The world whose touch controls feed the axes; falls back to World.Current.</summary>
    public World? World
    {
        get => world;
        set => world = value;
    }

    public float MouseSensitivity { get; set; } = 0.1f;

    // ---- raw input, written by the host ----

    public void SetPointer(Vector2 canvasPosition, bool held)
    {
        rawPointer = canvasPosition;
        if (held && !rawHeld) rawPressed = true;
        rawHeld = held;
    }

    public void SetKey(Key key, bool held)
    {
        var i = (int)key;
        if ((uint)i >= (uint)KeyCount || key == Key.None) return;
        if (held && !rawKeys[i]) rawKeyPressed[i] = true;
        rawKeys[i] = held;
    }

    public void SetRawAxis(string name, float value) => rawAxes[name] = value;

    public void AddMouseDelta(Vector2 delta) => pendingMouseDelta += delta;

    public void SetScroll(float s) => pendingScroll = s;

    /// <summary>A named button held by the host (e.g. the back key mapped to "Exit").</summary>
    public void SetButton(string name, bool held)
    {
        if (!rawButtons.TryGetValue(name, out var b)) rawButtons[name] = b = new RawButton();
        if (held && !b.RawHeld) b.RawPressed = true;
        b.RawHeld = held;
    }

    /// <summary>Releases every key, button and the pointer (focus lost).</summary>
    public void ReleaseAll()
    {
        Array.Clear(rawKeys);
        rawHeld = false;
        foreach (var b in rawButtons.Values) b.RawHeld = false;
    }

    // ---- read by the game ----

    public Vector2 PointerPosition { get; private set; }
    public bool PointerHeld { get; private set; }
    public bool PointerWentDown { get; private set; }
    public bool PointerWentUp { get; private set; }

    /// <summary>Pointer movement since the last frame, canvas units.</summary>
    public Vector2 PointerDelta { get; private set; }

    /// <summary>Mouse movement added by the host since the last frame.</summary>
    public Vector2 MouseDelta { get; private set; }

    public float Scroll { get; private set; }

    public bool AnyKeyDown { get; private set; }

    public bool GetKey(Key k) => Valid(k) && keys[(int)k];

    public bool GetKeyDown(Key k) => Valid(k) && keysDown[(int)k];

    public bool GetKeyUp(Key k) => Valid(k) && keysUp[(int)k];

    public float GetAxis(string name)
    {
        rawAxes.TryGetValue(name, out var v);
        controlAxes.TryGetValue(name, out var c);
        v += c;
        switch (name)
        {
            case Horizontal:
                v += Held(Key.D, Key.Right) - Held(Key.A, Key.Left);
                return Math.Clamp(v, -1f, 1f);
            case Vertical:
                v += Held(Key.W, Key.Up) - Held(Key.S, Key.Down);
                return Math.Clamp(v, -1f, 1f);
            case MouseX:
                return v + (MouseDelta.X * MouseSensitivity);
            case MouseY:
                return v + (MouseDelta.Y * MouseSensitivity);
            default:
                return v;
        }
    }

    /// <summary>True on the frame a touch button of that name, or a host button of that name, went down.</summary>
    public bool GetButtonDown(string name)
    {
        if (rawButtons.TryGetValue(name, out var b) && b.Down) return true;
        var controls = Controls;
        for (var i = 0; i < controls.Count; i++)
            if (controls[i] is TouchButton t && t.ControlName == name && t.WentDown && t.IsActiveAndEnabled) return true;
        return false;
    }

    public bool GetButton(string name)
    {
        if (rawButtons.TryGetValue(name, out var b) && b.Held) return true;
        var controls = Controls;
        for (var i = 0; i < controls.Count; i++)
            if (controls[i] is TouchButton t && t.ControlName == name && t.IsDown && t.IsActiveAndEnabled) return true;
        return false;
    }

    public bool GetButtonUp(string name)
    {
        if (rawButtons.TryGetValue(name, out var b) && b.Up) return true;
        var controls = Controls;
        for (var i = 0; i < controls.Count; i++)
            if (controls[i] is TouchButton t && t.ControlName == name && t.WentUp) return true;
        return false;
    }

    /// <summary>Shows or hides every existing touch control of that name (its object's active flag).</summary>
    public void SetControlVisible(string controlName, bool visible)
    {
        var controls = Controls;
        for (var i = 0; i < controls.Count; i++)
            if (controls[i].ControlName == controlName) controls[i].Visible = visible;
    }

    public bool IsControlVisible(string controlName)
    {
        var controls = Controls;
        for (var i = 0; i < controls.Count; i++)
            if (controls[i].ControlName == controlName) return controls[i].Visible;
        return false;
    }

    /// <summary>Every touch control of the world (shown or hidden).</summary>
    public IReadOnlyList<TouchControl> Controls
    {
        get
        {
            var w = world ?? World.Current;
            return w is null ? NoControls : w.Components<TouchControl>();
        }
    }

    /// <summary>Frame step 1: latches raw input into this frame's state and runs the touch controls.</summary>
    public void BeginFrame()
    {
        for (var i = 0; i < KeyCount; i++)
        {
            var was = keys[i];
            var now = rawKeys[i] || (rawKeyPressed[i] && !was);
            keysDown[i] = now && !was;
            keysUp[i] = was && !now;
            keys[i] = now;
            rawKeyPressed[i] = false;
        }
        AnyKeyDown = false;
        for (var i = 1; i < KeyCount; i++)
        {
            if (!keysDown[i]) continue;
            AnyKeyDown = true;
            break;
        }

        foreach (var b in rawButtons.Values)
        {
            var was = b.Held;
            var now = b.RawHeld || (b.RawPressed && !was);
            b.Down = now && !was;
            b.Up = was && !now;
            b.Held = now;
            b.RawPressed = false;
        }

        var wasHeld = PointerHeld;
        var held = rawHeld || (rawPressed && !wasHeld);
        rawPressed = false;
        PointerWentDown = held && !wasHeld;
        PointerWentUp = wasHeld && !held;
        PointerHeld = held;
        PointerPosition = rawPointer;
        PointerDelta = hasLastPointer ? rawPointer - lastPointer : Vector2.Zero;
        lastPointer = rawPointer;
        hasLastPointer = true;

        MouseDelta = pendingMouseDelta;
        pendingMouseDelta = Vector2.Zero;
        Scroll = pendingScroll;
        pendingScroll = 0;

        controlAxes.Clear();
        var controls = Controls;
        for (var i = 0; i < controls.Count; i++)
        {
            var c = controls[i];
            if (c.IsActiveAndEnabled) c.Process(this);
            else c.Idle(this);
        }
    }

    internal void AddControlAxis(string name, float value)
    {
        if (string.IsNullOrEmpty(name) || value == 0) return;
        controlAxes.TryGetValue(name, out var v);
        controlAxes[name] = v + value;
    }

    private float Held(Key a, Key b) => keys[(int)a] || keys[(int)b] ? 1f : 0f;

    private static bool Valid(Key k) => (uint)k < (uint)KeyCount;
}
