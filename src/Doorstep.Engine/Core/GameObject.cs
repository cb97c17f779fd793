/*
 * Keeps the scene tree consistent and searches it. SetParent updates both ends of a link, Parent
 * and the parent's child list, and an object moved to the top goes into the world's root list
 * instead. SetActive and SetParent can both change whether a subtree is active, so they end in
 * World.RefreshActive; no method here writes InHierarchyCache. Searches downward go depth-first
 * and searches upward follow Parent, which must never form a loop.
 */
namespace Doorstep.Engine;

/// <summary>A node of the scene tree: a name, an active flag, a transform and components.</summary>
public sealed class GameObject
{
    private readonly List<GameObject> children = [];
    private readonly List<Component> components = [];
    private bool activeSelf = true;

    internal GameObject(World world, string name, int id)
    {
        World = world;
        Name = name;
        Id = id;
        // The Transform is held outside the components list, so lookups have to test for it
        // separately.
        Transform = new Transform(this);
    }

    public string Name { get; set; }
    public World World { get; }
    public Transform Transform { get; }
    public GameObject? Parent { get; private set; }
    /// <summary>
    /// A view of the live list, not a copy: reparenting or reordering children inside a foreach
    /// over it makes the enumeration throw.
    /// </summary>
    public IReadOnlyList<GameObject> Children => children;
    public IReadOnlyList<Component> Components => components;
    public string Tag { get; set; } = "";
    public int Layer { get; set; }

    /// <summary>Creation order; unique within the world.</summary>
    internal int Id { get; }

    internal bool InHierarchyCache { get; set; } = true;

    /// <summary>Destroy was called on this object or an ancestor.</summary>
    public bool IsDestroyed { get; internal set; }

    /// <summary>Survives scene loads (set by <see cref="World.DontDestroyOnLoad"/>).</summary>
    public bool IsPersistent { get; internal set; }

    public bool ActiveSelf => activeSelf;

    public bool ActiveInHierarchy => InHierarchyCache;

    public void SetActive(bool active)
    {
        if (activeSelf == active)
        {
            return;
        }

        // Set before the refresh, so the world works from the new flag.
        activeSelf = active;
        World.RefreshActive(this);
    }

    public T AddComponent<T>() where T : Component, new()
    {
        var c = new T();
        // Listed before registration, so anything that runs while the world registers the
        // component can already find it with GetComponent.
        components.Add(c);
        World.RegisterComponent(this, c);
        return c;
    }

    public T? GetComponent<T>() where T : class
    {
        // Tested first, so a T that Transform also satisfies, such as object, returns the
        // Transform and not a listed component. After that the component added earliest wins.
        if (Transform is T t)
        {
            return t;
        }

        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is T found)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>All components of this object that are T. Allocates.</summary>
    public List<T> GetComponents<T>() where T : class
    {
        // Only the components list is searched, so the Transform is not reported here, unlike in
        // GetComponent.
        var result = new List<T>();
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is T found)
            {
                result.Add(found);
            }
        }

        return result;
    }

    /// <summary>This object is the other one or one of its descendants.</summary>
    public bool IsChildOf(GameObject other)
    {
        for (var go = this; go != null; go = go.Parent)
        {
            if (go == other)
            {
                return true;
            }
        }

        return false;
    }

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        // Tested again at each level of the recursion, so an inactive child hides its whole
        // subtree unless includeInactive is set.
        if (!includeInactive && !ActiveInHierarchy)
        {
            return null;
        }

        var own = GetComponent<T>();
        if (own != null)
        {
            return own;
        }

        // Each child's subtree is finished before the next sibling, so a match in a grandchild
        // under the first child beats one on the second child.
        for (var i = 0; i < children.Count; i++)
        {
            var found = children[i].GetComponentInChildren<T>(includeInactive);
            if (found != null)
            {
                return found;
            }
        }

        return null;
    }

    public T? GetComponentInParent<T>() where T : class
    {
        // Starts at this object itself and ignores active flags.
        for (var go = this; go != null; go = go.Parent)
        {
            var found = go.GetComponent<T>();
            if (found != null)
            {
                return found;
            }
        }

        return null;
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var result = new List<T>();
        CollectInChildren(result, includeInactive);
        return result;
    }

    /// <summary>
    /// Fills one shared list through the whole recursion, so only the caller allocates. Results run
    /// from parent to descendants, and within an object from the object itself to the Transform to
    /// the components.
    /// </summary>
    internal void CollectInChildren<T>(List<T> into, bool includeInactive) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
        {
            return;
        }

        // Matches when T is GameObject or a type it derives from; GetComponent never returns the
        // object itself.
        if (this is T self)
        {
            into.Add(self);
        }

        if (Transform is T t)
        {
            into.Add(t);
        }

        for (var i = 0; i < components.Count; i++)
        {
            // A component marked IsRemoved is left out even if it is still in the list.
            if (components[i] is T found && !components[i].IsRemoved)
            {
                into.Add(found);
            }
        }

        for (var i = 0; i < children.Count; i++)
        {
            children[i].CollectInChildren(into, includeInactive);
        }
    }

    /// <summary>Moves this object under another (null: to the root). Keeps the world pose if asked.</summary>
    public void SetParent(GameObject? parent, bool keepWorldPosition = false)
    {
        if (parent == Parent)
        {
            return;
        }

        // Walks from the new parent up to its root. Meeting this object, or being given it as the
        // parent, would close a loop in which upward walks such as IsChildOf might never end. This
        // check and the next run before any change, so a throw leaves the tree as it was.
        for (var p = parent; p != null; p = p.Parent)
        {
            if (p == this)
            {
                throw new InvalidOperationException($"Cannot parent '{Name}' under its own descendant '{parent!.Name}'.");
            }
        }

        if (parent != null && parent.World != World)
        {
            throw new InvalidOperationException("Cannot parent across worlds.");
        }

        // Read while the old parent is still in place, because the world pose depends on it.
        var position = Transform.Position;
        var rotation = Transform.Rotation;
        if (Parent != null)
        {
            Parent.children.Remove(this);
        }
        else
        {
            World.RemoveRoot(this);
        }

        // By now the old list has let go of the object, and the branch below enters it into
        // exactly one new list: the parent's children or the world's roots.
        Parent = parent;
        if (parent != null)
        {
            parent.children.Add(this);
        }
        else
        {
            World.AddRoot(this);
        }

        if (keepWorldPosition)
        {
            // Applied after the link has changed, so the pose is set relative to the new parent.
            // Scale is not restored.
            Transform.Position = position;
            Transform.Rotation = rotation;
        }

        // Comes last because the new parent may differ in being active or not.
        World.RefreshActive(this);
    }

    /// <summary>Position among the parent's children (draw order for UI); roots report their place among the roots.</summary>
    public int GetSiblingIndex() => Parent != null ? Parent.children.IndexOf(this) : World.RootIndex(this);

    /// <summary>Moves this object to that place among its parent's children. Roots keep creation order: no effect.</summary>
    public void SetSiblingIndex(int index)
    {
        if (Parent == null)
        {
            return;
        }

        var list = Parent.children;
        list.Remove(this);
        // The object is already out of the list, so the clamp uses the shortened count. With
        // children a, b, c, moving a to int.MaxValue inserts at 2 and gives b, c, a.
        list.Insert(Math.Clamp(index, 0, list.Count), this);
    }

    /// <summary>Drawn after (above) its siblings.</summary>
    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    public void SetAsFirstSibling() => SetSiblingIndex(0);

    /// <summary>A descendant by name; "a/b" walks a path of direct children.</summary>
    public GameObject? FindChild(string nameOrPath)
    {
        var current = this;
        foreach (var part in nameOrPath.Split('/'))
        {
            GameObject? next = null;
            var list = current.children;
            // The first child of that name is taken and there is no backtracking: with two
            // children "a" of which only the second holds "b", the path "a/b" finds nothing.
            for (var i = 0; i < list.Count; i++)
            {
                if (list[i].Name == part)
                {
                    next = list[i];
                    break;
                }
            }

            if (next == null)
            {
                // A path that breaks off gives null. A plain name that matches no direct child is
                // looked for in the whole subtree, so direct children take priority over deeper
                // ones.
                return nameOrPath.Contains('/') ? null : FindDeep(this, nameOrPath);
            }

            current = next;
        }

        return current;
    }

    private static GameObject? FindDeep(GameObject go, string name)
    {
        var list = go.children;
        for (var i = 0; i < list.Count; i++)
        {
            // A child is tested before its own subtree, and that subtree before the next sibling,
            // so the first match in tree order is returned.
            if (list[i].Name == name)
            {
                return list[i];
            }

            var found = FindDeep(list[i], name);
            if (found != null)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>
    /// Cuts only the link to the parent. A root is left alone, including its entry in the world's
    /// root list, and children, components and active state stay untouched.
    /// </summary>
    internal void DetachForRemoval()
    {
        if (Parent != null)
        {
            Parent.children.Remove(this);
            Parent = null;
        }
    }

    /// <summary>
    /// The live lists themselves; adding to them directly would bypass world registration and the
    /// upkeep of Parent.
    /// </summary>
    internal List<Component> ComponentList => components;
    internal List<GameObject> ChildList => children;

    public override string ToString() => Name;
}
