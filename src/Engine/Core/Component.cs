namespace Keepstorm.Engine;

/// <summary>
/// Behaviour attached to a <see cref="SceneObject"/>. The engine calls the hooks: created (once, on the
/// first activation), enabled, first run (before the first per-frame call), per frame, after all
/// per-frame calls, disabled, destroyed, and the application's pause, resume and quit.
/// A component made by a builder (a scene's builder, a template, or code inside <see cref="Runtime.BeginBuild"/>)
/// receives its created and enabled hooks only once the builder is done, so those hooks see every field the
/// builder set; elsewhere a component added to an active object wakes at once.
/// </summary>
public abstract class Component
{
    private bool enabled = true;
    internal bool created;
    internal bool started;
    internal bool hookEnabled;
    internal bool destroyed;
    internal bool startQueued;
    internal bool wakeDeferred;
    internal long creationOrder;
    internal ListSlot updateSlot;
    internal ListSlot lateUpdateSlot;
    internal int runningRoutines;
    internal ComponentTypeInfo typeInfo = null!;

    /// <summary>The object this component is attached to.</summary>
    public SceneObject Owner { get; internal set; } = null!;

    /// <summary>The transform of the owner.</summary>
    public Transform Transform => Owner.Transform;

    /// <summary>The owner's name.</summary>
    public string Name => Owner.Name;

    /// <summary>The runtime this component lives in.</summary>
    public Runtime Runtime => Owner.Runtime;

    /// <summary>Whether the component itself is switched on. Switching runs the enabled or disabled hook.</summary>
    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value) return;
            enabled = value;
            Owner?.Runtime.Lifecycle.RefreshEnabled(this);
        }
    }

    /// <summary>True while the component is enabled, its owner is active in the hierarchy and it is not destroyed.</summary>
    public bool IsActiveAndEnabled => enabled && !destroyed && Owner.ActiveInHierarchy;

    /// <summary>True once the component has been destroyed.</summary>
    public bool IsDestroyed => destroyed;

    /// <summary>Called once, when the component first becomes active.</summary>
    protected internal virtual void OnCreate() { }

    /// <summary>Called each time the component becomes active and enabled.</summary>
    protected internal virtual void OnEnable() { }

    /// <summary>Called once, before the first per-frame call.</summary>
    protected internal virtual void OnStart() { }

    /// <summary>Called every frame while active and enabled.</summary>
    protected internal virtual void OnUpdate() { }

    /// <summary>Called every frame after all per-frame calls.</summary>
    protected internal virtual void OnLateUpdate() { }

    /// <summary>Called each time the component stops being active and enabled.</summary>
    protected internal virtual void OnDisable() { }

    /// <summary>Called once, when the component is destroyed.</summary>
    protected internal virtual void OnDestroy() { }

    /// <summary>Called when the application is paused (true) or resumed (false).</summary>
    protected internal virtual void OnApplicationPause(bool paused) { }

    /// <summary>Called when the application is about to quit.</summary>
    protected internal virtual void OnApplicationQuit() { }

    /// <summary>First component of type T on the owner.</summary>
    public T? GetComponent<T>() where T : class => Owner.GetComponent<T>();

    /// <summary>First component of type T on the owner or one of its ancestors.</summary>
    public T? GetComponentInParent<T>(bool includeInactive = false) where T : class => Owner.GetComponentInParent<T>(includeInactive);

    /// <summary>First component of type T on the owner or one of its descendants.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => Owner.GetComponentInChildren<T>(includeInactive);

    /// <summary>Starts a routine owned by this component; it stops when the owner is deactivated or destroyed.</summary>
    public Routine StartRoutine(IEnumerator<Wait> body) => Runtime.Routines.Start(this, body);

    /// <summary>Stops one routine.</summary>
    public void StopRoutine(Routine? routine) => routine?.Stop();

    /// <summary>Stops every routine this component started.</summary>
    public void StopAllRoutines() => Runtime.Routines.StopAllOwnedBy(this);

    /// <summary>Calls <paramref name="action"/> once after <paramref name="delay"/> scaled seconds.</summary>
    public TimedCall Invoke(Action action, float delay) => Runtime.Timers.Schedule(this, action, delay, 0f, false);

    /// <summary>Calls <paramref name="action"/> after <paramref name="delay"/>, then every <paramref name="interval"/> scaled seconds.</summary>
    public TimedCall InvokeRepeating(Action action, float delay, float interval) => Runtime.Timers.Schedule(this, action, delay, interval, false);

    /// <summary>Cancels this component's pending calls of <paramref name="action"/> (same target and method).</summary>
    public void CancelInvoke(Action action) => Runtime.Timers.Cancel(this, action);

    /// <summary>Cancels this component's pending calls of the method with this name.</summary>
    public void CancelInvoke(string methodName) => Runtime.Timers.Cancel(this, methodName);

    /// <summary>Cancels every pending call of this component.</summary>
    public void CancelInvoke() => Runtime.Timers.CancelAll(this);

    /// <summary>Whether a call of <paramref name="action"/> is pending for this component.</summary>
    public bool IsInvoking(Action action) => Runtime.Timers.IsPending(this, action);

    /// <inheritdoc />
    public override string ToString() => $"{GetType().Name} on {(Owner is null ? "(detached)" : Owner.Name)}";
}

/// <summary>Null-and-destroyed checks for scene objects and components.</summary>
public static class LifetimeExtensions
{
    /// <summary>True when the object is not null and not destroyed.</summary>
    public static bool Exists(this SceneObject? obj) => obj is not null && !obj.IsDestroyed;

    /// <summary>True when the component is not null and not destroyed.</summary>
    public static bool Exists(this Component? component) => component is not null && !component.IsDestroyed;
}
