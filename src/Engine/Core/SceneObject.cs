using System.Numerics;

namespace Keepstorm.Engine;

/// <summary>
/// An object in a scene: a name, an active flag, a layer, a transform and components.
/// New objects are placed at the root of the runtime's target scene (the active one, or the scene being built).
/// </summary>
public sealed class SceneObject
{
    private readonly List<Component> components = new();
    private bool activeSelf;
    internal bool destroyRequested;
    internal bool destroyed;
    internal bool builtInScope;

    /// <summary>The object's name.</summary>
    public string Name { get; set; }

    /// <summary>The layer, used by physics queries (0 to 31).</summary>
    public int Layer { get; set; }

    /// <summary>A free-form tag.</summary>
    public string Tag { get; set; } = "";

    /// <summary>The transform (always the first component).</summary>
    public Transform Transform { get; }

    /// <summary>The runtime the object lives in.</summary>
    public Runtime Runtime { get; }

    /// <summary>The scene the object belongs to.</summary>
    public Scene? Scene { get; private set; }

    /// <summary>The components in the order they were added.</summary>
    public IReadOnlyList<Component> Components => components;

    /// <summary>The object's own active flag.</summary>
    public bool ActiveSelf => activeSelf;

    /// <summary>True when this object and all of its ancestors are active.</summary>
    public bool ActiveInHierarchy
    {
        get
        {
            if (!activeSelf || destroyed) return false;
            for (var p = Transform.Parent; p is not null; p = p.Parent)
                if (!p.Owner.activeSelf) return false;
            return true;
        }
    }

    /// <summary>True once the object has been destroyed (at the end of the frame it was asked for).</summary>
    public bool IsDestroyed => destroyed;

    /// <summary>Creates an active object at the root of the target scene.</summary>
    public SceneObject(string name) : this(name, null, true) { }

    /// <summary>Creates an object under <paramref name="parent"/> (or at the root when none).</summary>
    public SceneObject(string name, Transform? parent, bool active = true, Func<Transform>? transformFactory = null)
    {
        Runtime = Runtime.Current;
        Name = name;
        activeSelf = active;
        Transform = transformFactory?.Invoke() ?? new Transform();
        Attach(Transform);
        Scene = Runtime.Scenes.TargetScene;
        Scene.AddRoot(this);
        if (parent is not null) Transform.SetParent(parent, false);
        Runtime.Lifecycle.ObjectCreated(this);
        // The transform hears of activity like any component, also when the object starts out active.
        Runtime.Lifecycle.ComponentAdded(Transform);
    }

    /// <summary>Creates an object with a transform of type T (the UI uses a rectangle transform).</summary>
    public static SceneObject CreateWith<T>(string name, Transform? parent = null, bool active = true) where T : Transform, new()
        => new(name, parent, active, () => new T());

    /// <summary>Switches the object on or off; the enabled and disabled hooks of the affected components run at once.</summary>
    public void SetActive(bool value)
    {
        if (activeSelf == value || destroyed) return;
        var was = ActiveInHierarchy;
        activeSelf = value;
        Runtime.Lifecycle.HierarchyActivityChanged(this, was);
    }

    /// <summary>Adds a new component of type T; on an active object its created and enabled hooks run at once.</summary>
    public T AddComponent<T>() where T : Component, new()
    {
        var c = new T();
        Attach(c);
        Runtime.Lifecycle.ComponentAdded(c);
        return c;
    }

    /// <summary>Adds a component instance made elsewhere.</summary>
    public T AddComponent<T>(T component) where T : Component
    {
        if (component.Owner is not null) throw new InvalidOperationException($"{component.GetType().Name} is already attached to '{component.Owner.Name}'.");
        Attach(component);
        Runtime.Lifecycle.ComponentAdded(component);
        return component;
    }

    private void Attach(Component c)
    {
        c.Owner = this;
        c.typeInfo = ComponentTypeInfo.For(c.GetType());
        c.creationOrder = Runtime.Lifecycle.NextCreationOrder();
        components.Add(c);
    }

    /// <summary>First component of type T, or none.</summary>
    public T? GetComponent<T>() where T : class
    {
        foreach (var c in components)
            if (c is T t && !c.destroyed) return t;
        return null;
    }

    /// <summary>Finds the first component of type T.</summary>
    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component is not null;
    }

    /// <summary>Adds every component of type T on this object to <paramref name="results"/>.</summary>
    public void GetComponents<T>(List<T> results) where T : class
    {
        foreach (var c in components)
            if (c is T t && !c.destroyed) results.Add(t);
    }

    /// <summary>First component of type T on this object or an ancestor.</summary>
    public T? GetComponentInParent<T>(bool includeInactive = false) where T : class
    {
        for (var t = Transform; t is not null; t = t.Parent)
        {
            if (!includeInactive && !t.Owner.ActiveInHierarchy) continue;
            var found = t.Owner.GetComponent<T>();
            if (found is not null) return found;
        }
        return null;
    }

    /// <summary>First component of type T on this object or a descendant, depth first.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return null;
        var own = GetComponent<T>();
        if (own is not null) return own;
        foreach (var child in Transform.Children)
        {
            var found = child.Owner.GetComponentInChildren<T>(includeInactive);
            if (found is not null) return found;
        }
        return null;
    }

    /// <summary>Adds every component of type T on this object and its descendants, depth first.</summary>
    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return;
        GetComponents(results);
        foreach (var child in Transform.Children)
            child.Owner.GetComponentsInChildren(results, includeInactive);
    }

    /// <summary>Every component of type T on this object and its descendants, depth first.</summary>
    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        GetComponentsInChildren(list, includeInactive);
        return list;
    }

    /// <summary>Asks for the object (and its descendants) to be destroyed at the end of this frame, or after a delay in scaled seconds.</summary>
    public static void Destroy(SceneObject? obj, float delay = 0f)
    {
        if (obj is null || obj.destroyed) return;
        if (delay > 0f) DestroyLater(obj, delay);
        else obj.Runtime.Lifecycle.RequestDestroy(obj);
    }

    // Apart, so that the closure is made only for a delayed destroy rather than on every call.
    private static void DestroyLater(SceneObject obj, float delay) => obj.Runtime.Timers.Schedule(null, () => Destroy(obj), delay, 0f, false);

    /// <summary>Destroys the object and its descendants now, running their disabled and destroyed hooks.</summary>
    public static void DestroyImmediate(SceneObject? obj)
    {
        if (obj is null || obj.destroyed) return;
        obj.Runtime.Lifecycle.DestroyNow(obj);
    }

    /// <summary>Builds a new live tree from a template.</summary>
    public static SceneObject Instantiate(Template template, Transform? parent = null) => template.Instantiate(parent);

    /// <summary>Builds a new live tree from a template at a world position.</summary>
    public static SceneObject Instantiate(Template template, Vector3 position, Quaternion rotation, Transform? parent = null)
        => template.Instantiate(position, rotation, parent);

    internal void MoveToScene(Scene? scene)
    {
        if (Scene == scene) return;
        Scene = scene;
        foreach (var c in Transform.Children) c.Owner.MoveToScene(scene);
    }

    internal void SetSceneAsRoot(Scene scene)
    {
        Scene?.RemoveRoot(this);
        MoveToScene(scene);
        scene.AddRoot(this);
    }

    internal List<Component> ComponentList => components;

    /// <inheritdoc />
    public override string ToString() => Name;
}
