// placeholder: engine-services replaces this file
using System.Numerics;

namespace Doorstep.Engine.Input;

public abstract class TouchControl : Component
{
    public string ControlName { get; set; } = "";

    public bool Visible
    {
        get => GameObject.ActiveSelf;
        set => GameObject.SetActive(value);
    }
}

public sealed class InputState
{
    private readonly HashSet<Key> held = [];
    private readonly HashSet<Key> previous = [];
    private readonly Dictionary<string, float> axes = [];
    private readonly List<TouchControl> controls = [];
    private bool pointerRaw;
    private bool pointerPrevious;
    private Vector2 lastPointer;

    public Vector2 PointerPosition { get; private set; }
    public bool PointerHeld { get; private set; }
    public bool PointerWentDown { get; private set; }
    public bool PointerWentUp { get; private set; }
    public Vector2 PointerDelta { get; private set; }
    public float Scroll { get; private set; }
    public IReadOnlyList<TouchControl> Controls => controls;

    private readonly HashSet<Key> down = [];
    private readonly HashSet<Key> up = [];

    public void SetPointer(Vector2 canvasPosition, bool held)
    {
        PointerPosition = canvasPosition;
        pointerRaw = held;
    }

    public void SetKey(Key key, bool held)
    {
        if (held)
        {
            this.held.Add(key);
        }
        else
        {
            this.held.Remove(key);
        }
    }

    public void SetRawAxis(string name, float value) => axes[name] = value;
    public void AddMouseDelta(Vector2 delta) => PointerDelta += delta;
    public void SetScroll(float s) => Scroll = s;

    public bool GetKey(Key k) => held.Contains(k);
    public bool GetKeyDown(Key k) => down.Contains(k);
    public bool GetKeyUp(Key k) => up.Contains(k);
    public float GetAxis(string name) => axes.TryGetValue(name, out var v) ? v : 0f;
    public bool GetButtonDown(string name) => false;
    public bool GetButton(string name) => false;
    public void SetControlVisible(string controlName, bool visible) { }
    public bool IsControlVisible(string controlName) => false;

    public void BeginFrame()
    {
        down.Clear();
        up.Clear();
        foreach (var k in held)
        {
            if (!previous.Contains(k))
            {
                down.Add(k);
            }
        }

        foreach (var k in previous)
        {
            if (!held.Contains(k))
            {
                up.Add(k);
            }
        }

        previous.Clear();
        previous.UnionWith(held);
        PointerWentDown = pointerRaw && !pointerPrevious;
        PointerWentUp = !pointerRaw && pointerPrevious;
        PointerHeld = pointerRaw;
        pointerPrevious = pointerRaw;
        lastPointer = PointerPosition;
    }
}
