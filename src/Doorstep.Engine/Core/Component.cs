/*
 * Gives behaviours their hooks and their way to the object and world they live in. Most helpers
 * only forward: lookups go to the GameObject, while routines and delayed calls go to the World
 * with this component passed as their owner. GameObject.AddComponent constructs the component
 * before registering it, so a constructor must not use members that need the object.
 */
using System.Collections;
using Doorstep.Engine.Physics;
using Doorstep.Engine.UI;

namespace Doorstep.Engine;

/// <summary>
/// Behaviour attached to a <see cref="GameObject"/>. Override the hooks you need; the world calls them in the
/// frame order documented on <see cref="World.Step"/>.
/// </summary>
public abstract class Component
{
    /// <summary>
    /// Null until Attach runs. Enabled, IsActiveAndEnabled and ToString read this field so that
    /// they work unattached; the forwarding members go through the property, which throws.
    /// </summary>
    private GameObject? gameObject;
    private bool enabled = true;

    public GameObject GameObject => gameObject ?? throw new InvalidOperationException("Component is not attached; use GameObject.AddComponent.");
    public Transform Transform => GameObject.Transform;
    public World World => GameObject.World;
    /// <summary>
    /// AudioSource hides this with a float play head of the same name, so code in there reaches the
    /// clock through World.Clock.
    /// </summary>
    public Clock Time => GameObject.World.Clock;
    public string Name => GameObject.Name;

    internal int Id { get; set; }
    internal bool IsAwake { get; set; }
    internal bool IsStarted { get; set; }
    internal bool IsPendingAwake { get; set; }
    internal bool IsEnabledCalled { get; set; }
    internal bool IsRemoved { get; set; }
    internal bool IsPendingRemoval { get; set; }

    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value)
            {
                return;
            }

            // Stored before the world is told, so code reacting to the change already sees the new
            // value. On an unattached component the value is only stored and nobody is notified.
            enabled = value;
            gameObject?.World.ComponentEnabledChanged(this);
        }
    }

    /// <summary>
    /// Turns false as soon as removal is pending, not only once it is done. AudioSource relies on
    /// this to refuse playing and AudioMixer to skip sources.
    /// </summary>
    public bool IsActiveAndEnabled => enabled && gameObject != null && gameObject.InHierarchyCache && !IsRemoved && !IsPendingRemoval;

    internal void Attach(GameObject go) => gameObject = go;

    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => GameObject.GetComponentInChildren<T>(includeInactive);
    public T? GetComponentInParent<T>() where T : class => GameObject.GetComponentInParent<T>();

    public virtual void Awake() { }
    public virtual void OnEnable() { }
    public virtual void OnDisable() { }
    public virtual void Start() { }
    public virtual void Update() { }
    public virtual void FixedUpdate() { }
    public virtual void LateUpdate() { }
    public virtual void OnDestroy() { }
    public virtual void OnTriggerEnter(Collider other) { }
    public virtual void OnTriggerExit(Collider other) { }
    public virtual void OnPointerEnter(PointerEventData e) { }
    public virtual void OnPointerExit(PointerEventData e) { }
    public virtual void OnPointerDown(PointerEventData e) { }
    public virtual void OnPointerUp(PointerEventData e) { }
    public virtual void OnPointerClick(PointerEventData e) { }

    /// <summary>Runs the iterator synchronously to its first yield; the world resumes it at step 6.</summary>
    public Routine StartRoutine(IEnumerator routine) => World.Routines.Start(this, routine);

    /// <summary>
    /// Null is accepted, so a caller can pass a routine variable that was never set.
    /// </summary>
    public void StopRoutine(Routine? r)
    {
        if (r != null)
        {
            World.Routines.Stop(r);
        }
    }

    public void StopAllRoutines() => World.Routines.StopOwnedBy(this);

    /// <summary>Calls a parameterless method of this component (any visibility) after a delay; 0 s runs next frame.</summary>
    public void Invoke(string methodName, float delaySeconds) => World.Invokes.Schedule(this, methodName, delaySeconds, -1f);

    /// <summary>Calls the method after a delay, then every repeatRate seconds until cancelled.</summary>
    public void InvokeRepeating(string methodName, float delaySeconds, float repeatRate) =>
        World.Invokes.Schedule(this, methodName, delaySeconds, repeatRate);

    public void CancelInvoke(string methodName) => World.Invokes.Cancel(this, methodName);
    /// <summary>
    /// Passes null in place of a method name, which distinguishes it from cancelling a single
    /// method.
    /// </summary>
    public void CancelInvoke() => World.Invokes.Cancel(this, null);
    public bool IsInvoking(string methodName) => World.Invokes.IsInvoking(this, methodName);
    public bool IsInvoking() => World.Invokes.IsInvoking(this, null);

    public override string ToString() => gameObject == null ? GetType().Name : $"{gameObject.Name} ({GetType().Name})";
}
