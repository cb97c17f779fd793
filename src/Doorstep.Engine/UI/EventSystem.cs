using System.Numerics;
using System.Reflection;

namespace Doorstep.Engine.UI;

/// <summary>
/// Sends the pointer to the UI, once per frame right after input is sampled (frame step 1).
/// The target is the topmost hit: the last drawn Graphic under the pointer that is a raycast target, on an
/// active object, enabled, and not under a CanvasGroup that stops raycasts. Canvases are visited by
/// ascending SortOrder (ties: creation order), each subtree in tree order, so later drawn is on top.
/// Enter/exit go to every object between the old and the new target and their common ancestor;
/// down, up and click bubble from the target to the nearest object with a component that handles them
/// (overrides the hook). Up goes to the object that got the down; click needs down and up on the same
/// handler. While held, IDragHandler components of the pressed object get OnDrag when the pointer moves.
/// </summary>
public sealed class EventSystem
{
    [Flags]
    private enum Hooks
    {
        None = 0,
        Enter = 1,
        Exit = 2,
        Down = 4,
        Up = 8,
        Click = 16,
        Drag = 32,
    }

    private static readonly Dictionary<Type, Hooks> HookCache = new();
    private static readonly Lock HookLock = new();

    private readonly PointerEventData data = new();
    private readonly List<Canvas> canvasOrder = new();
    private readonly List<GameObject> chain = new();
    private GameObject? hovered;
    private GameObject? pressed;       // the object that handled the down (receives up and drag)
    private GameObject? clickHandler;  // the object that would take a click from where the press began
    private World? world;

    public EventSystem()
    {
    }

    public EventSystem(World world) => this.world = world;

    /// <summary>False stops all pointer dispatch (a modal input mode, or a backend without a pointer).</summary>
    public bool Enabled { get; set; } = true;

    /// <summary>The raycast target under the pointer at the last Process.</summary>
    public GameObject? Hovered => hovered;

    /// <summary>The object holding the current press, if the pointer is held.</summary>
    public GameObject? Pressed => pressed;

    /// <summary>Whether the pointer was over an interactive UI graphic at the last Process.</summary>
    public bool IsPointerOverUI => hovered is not null;

    public PointerEventData Data => data;

    /// <summary>Frame step 1, after InputState.BeginFrame.</summary>
    public void Process(World world)
    {
        this.world = world;
        if (!Enabled) return;
        var input = world.Input;
        data.Position = input.PointerPosition;
        data.Delta = input.PointerDelta;
        data.PointerId = 0;

        if (hovered is not null && !hovered.ActiveInHierarchy) hovered = null;
        if (pressed is not null && !pressed.ActiveInHierarchy) pressed = null;

        var hit = RaycastTopmost(input.PointerPosition);
        data.RaycastTarget = hit;
        if (!ReferenceEquals(hit, hovered))
        {
            var old = hovered;
            hovered = hit;
            SendEnterExit(old, hit);
        }

        if (input.PointerWentDown)
        {
            data.PressPosition = input.PointerPosition;
            pressed = null;
            clickHandler = null;
            if (hit is not null)
            {
                pressed = FindHandler(hit, Hooks.Down);
                clickHandler = FindHandler(hit, Hooks.Click);
                pressed ??= clickHandler;
            }
            data.PointerPress = pressed;
            if (pressed is not null) Send(pressed, Hooks.Down);
        }
        else if (input.PointerHeld && pressed is not null && input.PointerDelta != Vector2.Zero)
        {
            Send(pressed, Hooks.Drag);
        }

        if (input.PointerWentUp)
        {
            var wasPressed = pressed;
            var wasClick = clickHandler;
            pressed = null;
            clickHandler = null;
            data.PointerPress = null;
            if (wasPressed is not null && wasPressed.ActiveInHierarchy) Send(wasPressed, Hooks.Up);
            if (wasClick is not null && hit is not null && wasClick.ActiveInHierarchy && ReferenceEquals(FindHandler(hit, Hooks.Click), wasClick))
                Send(wasClick, Hooks.Click);
        }
    }

    /// <summary>The object of the topmost hittable graphic under <paramref name="canvasPoint"/>, or null.</summary>
    public GameObject? RaycastTopmost(Vector2 canvasPoint)
    {
        var w = world ?? World.Current;
        if (w is null) return null;
        SortCanvases(w, canvasOrder);
        GameObject? best = null;
        for (var i = 0; i < canvasOrder.Count; i++)
        {
            var c = canvasOrder[i];
            Raycast(c.GameObject, canvasPoint, ref best);
        }
        return best;
    }

    /// <summary>
    /// Whether <paramref name="a"/> is drawn after (on top of) <paramref name="b"/>: a later root canvas by
    /// SortOrder (ties: creation order), else later in tree order; a descendant is drawn after its ancestor.
    /// Objects outside any canvas count as drawn before every canvas.
    /// </summary>
    public bool IsDrawnAfter(GameObject a, GameObject b)
    {
        ArgumentNullException.ThrowIfNull(a);
        ArgumentNullException.ThrowIfNull(b);
        if (ReferenceEquals(a, b)) return false;
        var w = world ?? World.Current;
        if (w is null) return false;
        SortCanvases(w, canvasOrder);
        var ca = CanvasIndex(RootCanvas(a));
        var cb = CanvasIndex(RootCanvas(b));
        if (ca != cb) return ca > cb;
        // Same tree: compare the paths from the common ancestor.
        for (var x = a; x is not null; x = x.Parent)
            if (ReferenceEquals(x, b)) return true; // a is inside b
        for (var y = b; y is not null; y = y.Parent)
            if (ReferenceEquals(y, a)) return false; // b is inside a
        var common = CommonAncestor(a, b);
        var sa = ChildOnPath(a, common);
        var sb = ChildOnPath(b, common);
        var siblings = common is null ? w.Roots : common.Children;
        for (var i = 0; i < siblings.Count; i++)
        {
            if (ReferenceEquals(siblings[i], sa)) return false;
            if (ReferenceEquals(siblings[i], sb)) return true;
        }
        return false;
    }

    private int CanvasIndex(GameObject? canvasObject)
    {
        if (canvasObject is null) return -1;
        for (var i = 0; i < canvasOrder.Count; i++)
            if (ReferenceEquals(canvasOrder[i].GameObject, canvasObject)) return i;
        return -1;
    }

    private static GameObject? RootCanvas(GameObject go)
    {
        GameObject? found = null;
        for (var g = go; g is not null; g = g.Parent)
            if (g.GetComponent<Canvas>() is not null) found = g;
        return found;
    }

    private static GameObject ChildOnPath(GameObject from, GameObject? ancestor)
    {
        var g = from;
        while (g.Parent is not null && !ReferenceEquals(g.Parent, ancestor)) g = g.Parent;
        return g;
    }

    [ThreadStatic]
    private static List<Canvas>? collectOrder;

    /// <summary>Every drawable graphic in draw order (canvases by SortOrder, tree order inside): what a backend draws. Allocates nothing once warm.</summary>
    public static void CollectGraphics(World world, List<Graphic> into)
    {
        ArgumentNullException.ThrowIfNull(world);
        ArgumentNullException.ThrowIfNull(into);
        into.Clear();
        var order = collectOrder ??= new List<Canvas>();
        SortCanvases(world, order);
        for (var i = 0; i < order.Count; i++) Collect(order[i].GameObject, into);
        order.Clear();
    }

    private static void Collect(GameObject go, List<Graphic> into)
    {
        if (!go.ActiveInHierarchy) return;
        var comps = go.Components;
        for (var i = 0; i < comps.Count; i++)
            if (comps[i] is Graphic g && g.Enabled) into.Add(g);
        var children = go.Children;
        for (var i = 0; i < children.Count; i++) Collect(children[i], into);
    }

    /// <summary>Active root canvases, stable-sorted by SortOrder.</summary>
    private static void SortCanvases(World w, List<Canvas> order)
    {
        order.Clear();
        var all = w.Components<Canvas>();
        for (var i = 0; i < all.Count; i++)
        {
            var c = all[i];
            if (!c.IsActiveAndEnabled || !c.IsRoot) continue;
            // Insertion keeps creation order among equal sort orders; there are only a few canvases.
            var at = order.Count;
            while (at > 0 && order[at - 1].SortOrder > c.SortOrder) at--;
            order.Insert(at, c);
        }
    }

    private static void Raycast(GameObject go, Vector2 p, ref GameObject? best)
    {
        if (!go.ActiveInHierarchy) return;
        var comps = go.Components;
        for (var i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (c is CanvasGroup cg && cg.Enabled && !cg.BlocksRaycasts) return; // the whole subtree lets the pointer through
        }
        for (var i = 0; i < comps.Count; i++)
        {
            if (comps[i] is Graphic g && g.Enabled && g.RaycastTarget && g.Rect.Contains(p))
            {
                best = go;
                break;
            }
        }
        var children = go.Children;
        for (var i = 0; i < children.Count; i++) Raycast(children[i], p, ref best);
    }

    private void SendEnterExit(GameObject? from, GameObject? to)
    {
        var common = CommonAncestor(from, to);
        for (var g = from; g is not null && !ReferenceEquals(g, common); g = g.Parent)
            if (g.ActiveInHierarchy) Send(g, Hooks.Exit);
        chain.Clear();
        for (var g = to; g is not null && !ReferenceEquals(g, common); g = g.Parent) chain.Add(g);
        for (var i = chain.Count - 1; i >= 0; i--) Send(chain[i], Hooks.Enter);
        chain.Clear();
    }

    private static GameObject? CommonAncestor(GameObject? a, GameObject? b)
    {
        for (var x = a; x is not null; x = x.Parent)
            for (var y = b; y is not null; y = y.Parent)
                if (ReferenceEquals(x, y)) return x;
        return null;
    }

    private static GameObject? FindHandler(GameObject from, Hooks hook)
    {
        for (var g = from; g is not null; g = g.Parent)
        {
            var comps = g.Components;
            for (var i = 0; i < comps.Count; i++)
                if (comps[i].Enabled && (HooksOf(comps[i].GetType()) & hook) != 0) return g;
        }
        return null;
    }

    private void Send(GameObject go, Hooks hook)
    {
        var comps = go.Components;
        for (var i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (!c.Enabled || (HooksOf(c.GetType()) & hook) == 0) continue;
            switch (hook)
            {
                case Hooks.Enter: c.OnPointerEnter(data); break;
                case Hooks.Exit: c.OnPointerExit(data); break;
                case Hooks.Down: c.OnPointerDown(data); break;
                case Hooks.Up: c.OnPointerUp(data); break;
                case Hooks.Click: c.OnPointerClick(data); break;
                case Hooks.Drag: ((IDragHandler)c).OnDrag(data); break;
            }
        }
    }

    private static Hooks HooksOf(Type t)
    {
        lock (HookLock)
        {
            if (HookCache.TryGetValue(t, out var h)) return h;
            h = Hooks.None;
            if (Overrides(t, nameof(Component.OnPointerEnter))) h |= Hooks.Enter;
            if (Overrides(t, nameof(Component.OnPointerExit))) h |= Hooks.Exit;
            if (Overrides(t, nameof(Component.OnPointerDown))) h |= Hooks.Down;
            if (Overrides(t, nameof(Component.OnPointerUp))) h |= Hooks.Up;
            if (Overrides(t, nameof(Component.OnPointerClick))) h |= Hooks.Click;
            if (typeof(IDragHandler).IsAssignableFrom(t)) h |= Hooks.Drag;
            HookCache[t] = h;
            return h;
        }
    }

    private static bool Overrides(Type t, string name)
    {
        var m = t.GetMethod(name, BindingFlags.Public | BindingFlags.Instance, null, new[] { typeof(PointerEventData) }, null);
        return m is not null && m.DeclaringType != typeof(Component);
    }
}
