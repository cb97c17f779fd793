using System.Reflection;
using Doorstep.Engine.Audio;
using Doorstep.Engine.Input;
using Doorstep.Engine.Physics;
using Doorstep.Engine.Platform;
using Doorstep.Engine.Settings;
using Doorstep.Engine.Tweening;
using Doorstep.Engine.UI;

namespace Doorstep.Engine;

/// <summary>
/// Everything a running game has: the scene tree, the clock, input, sound, physics, tweens and the services.
/// </summary>
public sealed class World
{
    private readonly List<GameObject> roots = [];
    private readonly List<GameObject> allObjects = [];
    private readonly List<Component> pendingAwake = [];
    private readonly List<Component> pendingStart = [];
    private readonly List<GameObject> destroyQueue = [];
    private readonly List<Component> componentQueue = [];
    private readonly List<(GameObject Go, double At)> timedDestroys = [];
    private readonly List<Component> updaters = [];
    private readonly List<Component> fixedUpdaters = [];
    private readonly List<Component> lateUpdaters = [];
    private readonly Dictionary<Type, IRegistry> registries = [];
    private readonly List<IRegistry> registryList = [];
    private double fixedAccumulator;
    private int nextId = 1;
    private bool inFrame;
    private bool componentsRemoved;

    /// <summary>The world of the running host. Static on purpose: one world runs at a time and tests run serially.</summary>
    public static World? Current { get; private set; }

    /// <summary>A world with a random seed taken from the tick count.</summary>
    public World(IPlatform platform, StoredSettings settings, Assets.Assets assets)
        : this(platform, settings, assets, Environment.TickCount)
    {
    }

    /// <summary>The most recently constructed world becomes <see cref="Current"/>; hosts call MakeCurrent to be explicit.</summary>
    public World(IPlatform platform, StoredSettings settings, Assets.Assets assets, int randomSeed)
    {
        Platform = platform;
        Settings = settings;
        Assets = assets;
        Random = new RandomSource(randomSeed);
        Clock = new Clock();
        Log = new Log();
        settings.Log ??= Log;
        assets.Log ??= Log;
        Scenes = new SceneManager(this);
        Input = new InputState(this);
        Audio = new AudioMixer(this);
        Physics = new PhysicsWorld(this);
        Tweens = new TweenRunner(this);
        Events = new EventSystem(this);
        Routines = new RoutineScheduler(this);
        Invokes = new InvokeScheduler(this);
        Current = this;
    }

    public void MakeCurrent() => Current = this;

    /// <summary>Forget the current world if it is this one (hosts call it when disposed).</summary>
    public void ReleaseCurrent()
    {
        if (Current == this)
        {
            Current = null;
        }
    }

    public Clock Clock { get; }
    public SceneManager Scenes { get; }
    public InputState Input { get; }
    public AudioMixer Audio { get; }
    public StoredSettings Settings { get; }
    public IPlatform Platform { get; }
    public RandomSource Random { get; }
    public Log Log { get; }
    public Assets.Assets Assets { get; }
    public PhysicsWorld Physics { get; }
    public TweenRunner Tweens { get; }
    public EventSystem Events { get; }
    internal RoutineScheduler Routines { get; }
    internal InvokeScheduler Invokes { get; }

    /// <summary>Root objects of the active scene and the persistent ones, in creation order.</summary>
    public IReadOnlyList<GameObject> Roots => roots;

    /// <summary>True while <see cref="Step"/> runs.</summary>
    public bool InFrame => inFrame;

    /// <summary>Number of live routines (for tests and diagnostics).</summary>
    public int RoutineCount => Routines.Count;

    /// <summary>
    /// One frame, always in this order:
    /// 1. input: Input.BeginFrame() turns the raw input the host wrote into went-down/up flags and axes;
    ///    then Events dispatches pointer events to UI;
    /// 2. a pending scene load is applied (non-persistent objects destroyed, the builder runs); then Awake+OnEnable
    ///    of components created since the last frame, in creation order; then Start of enabled components not started;
    /// 3. the clock advances by dt; each fixed step owed (0.02 s): FixedUpdate of all, then Physics.Step;
    /// 4. Update of active and enabled components that have started;
    /// 5. delayed calls that are due (Invoke);
    /// 6. routines that are due;
    /// 7. tweens advance, apply, fire completion callbacks;
    /// 8. LateUpdate; then destroyed objects are removed. The host draws after Step returns.
    /// Components, routines, delayed calls and tweens created during a step run from the next frame.
    /// </summary>
    public void Step(float deltaTime)
    {
        if (inFrame)
        {
            throw new InvalidOperationException("World.Step called from inside a frame.");
        }

        inFrame = true;
        try
        {
            // 1. input
            Input.BeginFrame();
            try
            {
                Events.Process(this);
            }
            catch (Exception e)
            {
                ReportFault("pointer event handling", e);
            }

            // 2. scene load, Awake/OnEnable, Start
            Scenes.ApplyPending();
            RunPendingAwake();
            RunPendingStart();

            // 3. clock and fixed steps
            var raw = Math.Max(0f, deltaTime);
            Clock.UnscaledDeltaTime = raw;
            Clock.UnscaledTimeExact += raw;
            var dt = raw * Clock.TimeScale;
            Clock.DeltaTime = dt;
            Clock.TimeExact += dt;
            Clock.FrameCount++;
            RunFixedSteps(dt);

            // 4. Update
            var count = updaters.Count;
            for (var i = 0; i < count; i++)
            {
                var c = updaters[i];
                if (c.IsStarted && c.IsActiveAndEnabled)
                {
                    Guard(c, 4);
                }
            }

            // 5. delayed calls
            Invokes.Tick();

            // 6. routines
            Routines.Tick();

            // 7. tweens
            Tweens.Tick(dt);

            // 8. LateUpdate, then removal of destroyed objects
            count = lateUpdaters.Count;
            for (var i = 0; i < count; i++)
            {
                var c = lateUpdaters[i];
                if (c.IsStarted && c.IsActiveAndEnabled)
                {
                    Guard(c, 8);
                }
            }

            RunTimedDestroys();
            RemoveDestroyed();
        }
        finally
        {
            inFrame = false;
        }
    }

    /// <summary>
    /// Outside a frame (a test or tool setting up objects by hand): runs pending Awake/OnEnable/Start and removes
    /// destroyed objects now instead of at the next frame.
    /// </summary>
    public void Flush()
    {
        RunPendingAwake();
        RunPendingStart();

        // Inside a frame the lists are being iterated; removal waits for step 8.
        if (!inFrame)
        {
            RemoveDestroyed();
        }
    }

    public GameObject CreateObject(string name, GameObject? parent = null)
    {
        var go = new GameObject(this, name, nextId++);
        allObjects.Add(go);
        if (parent != null)
        {
            go.SetParent(parent);
        }
        else
        {
            roots.Add(go);
        }

        go.InHierarchyCache = parent == null || parent.ActiveInHierarchy;
        if (parent != null && parent.IsDestroyed)
        {
            Destroy(go);
        }

        return go;
    }

    /// <summary>Deactivates the object now (OnDisable, routines end); it is removed at the end of the frame with OnDestroy.</summary>
    public void Destroy(GameObject? go)
    {
        if (go == null || go.IsDestroyed)
        {
            return;
        }

        MarkDestroyed(go);
        RefreshActive(go);
        destroyQueue.Add(go);
    }

    /// <summary>Destroys the object once the clock has moved on by that many seconds (checked at step 8).</summary>
    public void Destroy(GameObject? go, float delaySeconds)
    {
        if (go == null || go.IsDestroyed)
        {
            return;
        }

        if (delaySeconds <= 0f)
        {
            Destroy(go);
            return;
        }

        timedDestroys.Add((go, Clock.TimeExact + delaySeconds));
    }

    /// <summary>Removes one component: disabled now (OnDisable, its routines and delayed calls end), OnDestroy and
    /// removal at the end of the frame. Use <see cref="Destroy(GameObject)"/> for whole objects.</summary>
    public void Destroy(Component? c)
    {
        if (c == null || c.IsRemoved || c.IsPendingRemoval)
        {
            return;
        }

        c.IsPendingRemoval = true;
        Routines.StopOwnedBy(c);
        Invokes.Cancel(c, null);
        if (c.IsEnabledCalled)
        {
            c.IsEnabledCalled = false;
            Guard(c, 2);
        }

        componentQueue.Add(c);
        componentsRemoved = true;
    }

    /// <summary>Marks a root object to survive scene loads. For a child, its root is marked.</summary>
    public void DontDestroyOnLoad(GameObject go)
    {
        var root = go;
        while (root.Parent != null)
        {
            root = root.Parent;
        }

        if (root != go)
        {
            Log.Write($"DontDestroyOnLoad only works for root objects; keeping the root '{root.Name}' of '{go.Name}'.");
        }

        root.IsPersistent = true;
    }

    /// <summary>All components of type T (or objects' transforms), inactive ones if asked. Allocates; not for per-frame use.</summary>
    public List<T> FindObjectsOfType<T>(bool includeInactive = false) where T : class
    {
        var result = new List<T>();
        for (var i = 0; i < roots.Count; i++)
        {
            roots[i].CollectInChildren(result, includeInactive);
        }

        return result;
    }

    /// <summary>Live list of every existing component of T (subclasses and inactive ones included). Do not modify.</summary>
    public IReadOnlyList<T> Components<T>() where T : Component
    {
        if (registries.TryGetValue(typeof(T), out var existing))
        {
            return ((Registry<T>)existing).Items;
        }

        var registry = new Registry<T>();
        for (var i = 0; i < allObjects.Count; i++)
        {
            var list = allObjects[i].ComponentList;
            for (var j = 0; j < list.Count; j++)
            {
                if (!list[j].IsRemoved)
                {
                    registry.TryAdd(list[j]);
                }
            }
        }

        registries[typeof(T)] = registry;
        registryList.Add(registry);
        return registry.Items;
    }

    /// <summary>First active object with that name, depth-first over <see cref="Roots"/>.</summary>
    public GameObject? Find(string name)
    {
        for (var i = 0; i < roots.Count; i++)
        {
            var found = FindIn(roots[i], name, false);
            if (found != null)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>Like <see cref="Find"/> but also returns inactive objects.</summary>
    public GameObject? FindIncludingInactive(string name)
    {
        for (var i = 0; i < roots.Count; i++)
        {
            var found = FindIn(roots[i], name, true);
            if (found != null)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>
    /// Host callbacks: calls the method of that name on every component of the named object (inactive too) that has
    /// it with no parameter or one string parameter. False if no object or no such method.
    /// </summary>
    public bool SendMessage(string objectName, string methodName, string? argument)
    {
        var go = FindIncludingInactive(objectName);
        if (go == null)
        {
            Log.Write($"SendMessage: no object named '{objectName}'.");
            return false;
        }

        var called = false;
        var list = go.ComponentList;
        for (var i = 0; i < list.Count; i++)
        {
            var c = list[i];
            var method = FindMessageMethod(c.GetType(), methodName);
            if (method == null)
            {
                continue;
            }

            object?[]? args = method.GetParameters().Length == 1 ? [argument] : null;
            try
            {
                method.Invoke(c, args);
            }
            catch (TargetInvocationException e)
            {
                Log.Write($"SendMessage '{methodName}' to '{objectName}' failed: {e.InnerException}");
            }

            called = true;
        }

        if (!called)
        {
            Log.Write($"SendMessage: '{objectName}' has no method '{methodName}'.");
        }

        return called;
    }

    private static MethodInfo? FindMessageMethod(Type type, string name)
    {
        const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
        for (var t = type; t != null && t != typeof(Component); t = t.BaseType)
        {
            var withString = t.GetMethod(name, flags, [typeof(string)]);
            if (withString != null)
            {
                return withString;
            }

            var without = t.GetMethod(name, flags, Type.EmptyTypes);
            if (without != null)
            {
                return without;
            }
        }

        return null;
    }

    private static GameObject? FindIn(GameObject go, string name, bool includeInactive)
    {
        if (!includeInactive && !go.ActiveInHierarchy)
        {
            return null;
        }

        if (go.Name == name)
        {
            return go;
        }

        var children = go.ChildList;
        for (var i = 0; i < children.Count; i++)
        {
            var found = FindIn(children[i], name, includeInactive);
            if (found != null)
            {
                return found;
            }
        }

        return null;
    }

    // ---- internals used by GameObject/Component/SceneManager ----

    internal void AddRoot(GameObject go)
    {
        // Keep creation order: insert before the first root created later.
        var index = roots.Count;
        while (index > 0 && roots[index - 1].Id > go.Id)
        {
            index--;
        }

        roots.Insert(index, go);
    }

    internal void RemoveRoot(GameObject go) => roots.Remove(go);

    internal int RootIndex(GameObject go) => roots.IndexOf(go);

    internal void RegisterComponent(GameObject go, Component c)
    {
        c.Attach(go);
        c.Id = nextId++;
        c.IsPendingAwake = true;
        pendingAwake.Add(c);
        var type = c.GetType();
        if (Overrides(type, nameof(Component.Update)))
        {
            updaters.Add(c);
        }

        if (Overrides(type, nameof(Component.FixedUpdate)))
        {
            fixedUpdaters.Add(c);
        }

        if (Overrides(type, nameof(Component.LateUpdate)))
        {
            lateUpdaters.Add(c);
        }

        for (var i = 0; i < registryList.Count; i++)
        {
            registryList[i].TryAdd(c);
        }
    }

    private static readonly Dictionary<(Type, string), bool> OverrideCache = [];

    private static bool Overrides(Type type, string hook)
    {
        lock (OverrideCache)
        {
            if (!OverrideCache.TryGetValue((type, hook), out var result))
            {
                var m = type.GetMethod(hook, BindingFlags.Instance | BindingFlags.Public, Type.EmptyTypes);
                result = m != null && m.DeclaringType != typeof(Component);
                OverrideCache[(type, hook)] = result;
            }

            return result;
        }
    }

    internal void ComponentEnabledChanged(Component c)
    {
        if (c.IsPendingAwake || !c.IsAwake || c.IsRemoved)
        {
            return;
        }

        UpdateEnabledState(c);
    }

    /// <summary>Recomputes ActiveInHierarchy below go and calls Awake/OnEnable/OnDisable where it changed.</summary>
    internal void RefreshActive(GameObject go)
    {
        var parentActive = go.Parent == null || go.Parent.InHierarchyCache;
        RefreshActive(go, parentActive);
    }

    private void RefreshActive(GameObject go, bool parentActive)
    {
        var now = go.ActiveSelf && parentActive && !go.IsDestroyed;
        var was = go.InHierarchyCache;
        go.InHierarchyCache = now;
        if (now != was)
        {
            if (!now)
            {
                // Routines end with their object's deactivation.
                Routines.StopOwnedBy(go);
            }

            var list = go.ComponentList;
            for (var i = 0; i < list.Count; i++)
            {
                var c = list[i];
                if (c.IsPendingAwake || c.IsRemoved)
                {
                    continue;
                }

                if (now && !c.IsAwake)
                {
                    CallAwake(c);
                }

                UpdateEnabledState(c);
            }
        }

        var children = go.ChildList;
        for (var i = 0; i < children.Count; i++)
        {
            RefreshActive(children[i], now);
        }
    }

    private void UpdateEnabledState(Component c)
    {
        var shouldBeEnabled = c.IsActiveAndEnabled && c.IsAwake;
        if (shouldBeEnabled && !c.IsEnabledCalled)
        {
            c.IsEnabledCalled = true;
            Guard(c, 1);
            if (!c.IsStarted && !pendingStart.Contains(c))
            {
                pendingStart.Add(c);
            }
        }
        else if (!shouldBeEnabled && c.IsEnabledCalled)
        {
            c.IsEnabledCalled = false;
            Guard(c, 2);
        }
    }

    private void CallAwake(Component c)
    {
        c.IsAwake = true;
        Guard(c, 0);
        if (!c.IsStarted && !pendingStart.Contains(c))
        {
            pendingStart.Add(c);
        }
    }

    private void RunPendingAwake()
    {
        // Components added while this runs (e.g. from Awake) are handled in the same pass.
        for (var i = 0; i < pendingAwake.Count; i++)
        {
            var c = pendingAwake[i];
            c.IsPendingAwake = false;
            if (c.IsRemoved || !c.GameObject.ActiveInHierarchy)
            {
                continue;
            }

            CallAwake(c);
            if (!c.IsRemoved)
            {
                UpdateEnabledState(c);
            }
        }

        pendingAwake.Clear();
    }

    private void RunPendingStart()
    {
        var write = 0;
        for (var i = 0; i < pendingStart.Count; i++)
        {
            var c = pendingStart[i];
            if (c.IsRemoved || c.IsStarted)
            {
                continue;
            }

            if (c.IsActiveAndEnabled)
            {
                c.IsStarted = true;
                Guard(c, 3);
            }
            else
            {
                pendingStart[write++] = c;
            }
        }

        pendingStart.RemoveRange(write, pendingStart.Count - write);
    }

    private void RunFixedSteps(float dt)
    {
        var step = (double)Clock.FixedDeltaTime;
        if (step <= 0)
        {
            return;
        }

        // A long hitch owes at most a quarter second of physics; the rest is dropped rather than spiralling.
        fixedAccumulator = Math.Min(fixedAccumulator + dt, 0.25 + step);
        while (fixedAccumulator + 1e-7 >= step)
        {
            fixedAccumulator -= step;
            Clock.FixedTimeExact += step;
            var count = fixedUpdaters.Count;
            for (var i = 0; i < count; i++)
            {
                var c = fixedUpdaters[i];
                if (c.IsStarted && c.IsActiveAndEnabled)
                {
                    Guard(c, 5);
                }
            }

            Physics.Step((float)step);
        }
    }

    private void RunTimedDestroys()
    {
        if (timedDestroys.Count == 0)
        {
            return;
        }

        var now = Clock.TimeExact + 1e-5;
        var write = 0;
        for (var i = 0; i < timedDestroys.Count; i++)
        {
            var entry = timedDestroys[i];
            if (entry.Go.IsDestroyed)
            {
                continue;
            }

            if (now >= entry.At)
            {
                Destroy(entry.Go);
            }
            else
            {
                timedDestroys[write++] = entry;
            }
        }

        timedDestroys.RemoveRange(write, timedDestroys.Count - write);
    }

    private static void MarkDestroyed(GameObject go)
    {
        go.IsDestroyed = true;
        var children = go.ChildList;
        for (var i = 0; i < children.Count; i++)
        {
            MarkDestroyed(children[i]);
        }
    }

    internal void RemoveDestroyed()
    {
        if (destroyQueue.Count == 0 && !componentsRemoved)
        {
            return;
        }

        // OnDestroy may destroy more objects; they are removed in the same pass.
        for (var i = 0; i < destroyQueue.Count; i++)
        {
            var go = destroyQueue[i];
            RemoveTree(go);
            if (go.Parent != null && !go.Parent.IsDestroyed)
            {
                go.DetachForRemoval();
            }
            else if (go.Parent == null)
            {
                roots.Remove(go);
            }
        }

        destroyQueue.Clear();
        for (var i = 0; i < componentQueue.Count; i++)
        {
            var c = componentQueue[i];
            if (c.IsRemoved)
            {
                continue;
            }

            if (c.IsAwake)
            {
                Guard(c, 6);
            }

            c.IsRemoved = true;
            c.GameObject.ComponentList.Remove(c);
        }

        componentQueue.Clear();
        componentsRemoved = false;
        updaters.RemoveAll(static c => c.IsRemoved);
        fixedUpdaters.RemoveAll(static c => c.IsRemoved);
        lateUpdaters.RemoveAll(static c => c.IsRemoved);
        for (var i = 0; i < registryList.Count; i++)
        {
            registryList[i].RemoveDead();
        }

        allObjects.RemoveAll(static go => go.IsDestroyed);
    }

    private void RemoveTree(GameObject go)
    {
        var list = go.ComponentList;
        for (var i = 0; i < list.Count; i++)
        {
            var c = list[i];
            if (c.IsRemoved)
            {
                continue;
            }

            if (c.IsAwake)
            {
                Guard(c, 6);
            }

            c.IsRemoved = true;
            Invokes.CancelDestroyed(c);
        }

        var children = go.ChildList;
        for (var i = 0; i < children.Count; i++)
        {
            RemoveTree(children[i]);
        }
    }

    /// <summary>Destroys every non-persistent root now (scene change), calling OnDestroy.</summary>
    internal void DestroySceneObjects()
    {
        for (var i = 0; i < roots.Count; i++)
        {
            if (!roots[i].IsPersistent)
            {
                Destroy(roots[i]);
            }
        }

        RemoveDestroyed();
    }

    // Hook calls go through one place so a faulty component logs instead of stopping the frame.
    private void Guard(Component c, int hook)
    {
        try
        {
            switch (hook)
            {
                case 0: c.Awake(); break;
                case 1: c.OnEnable(); break;
                case 2: c.OnDisable(); break;
                case 3: c.Start(); break;
                case 4: c.Update(); break;
                case 5: c.FixedUpdate(); break;
                case 6: c.OnDestroy(); break;
                case 8: c.LateUpdate(); break;
            }
        }
        catch (Exception e) when (CatchHookExceptions)
        {
            Log.Write($"Exception in {c}: {e}");
        }
    }

    /// <summary>Logs a fault of game code run by the engine (routine, delayed call, tween callback), or rethrows it
    /// when <see cref="CatchHookExceptions"/> is off.</summary>
    internal void ReportFault(string where, Exception e)
    {
        if (!CatchHookExceptions)
        {
            System.Runtime.ExceptionServices.ExceptionDispatchInfo.Capture(e).Throw();
        }

        Log.Write($"Exception in {where}: {e}");
    }

    /// <summary>When true (default) an exception in a hook, routine, delayed call or tween callback is logged and the frame
    /// goes on; when false it propagates out of Step (the headless host turns it off so tests see faults).</summary>
    public bool CatchHookExceptions { get; set; } = true;

    private interface IRegistry
    {
        void TryAdd(Component c);
        void RemoveDead();
    }

    private sealed class Registry<T> : IRegistry where T : Component
    {
        public readonly List<T> Items = [];

        public void TryAdd(Component c)
        {
            if (c is T t)
            {
                Items.Add(t);
            }
        }

        public void RemoveDead() => Items.RemoveAll(static c => c.IsRemoved);
    }
}
