namespace Keepstorm.Engine;

/// <summary>A loaded scene: a name and its root objects in order.</summary>
public sealed class Scene
{
    private readonly List<SceneObject> roots = new();

    /// <summary>The scene's name ("Splash", "MainMenu", ...).</summary>
    public string Name { get; }

    /// <summary>True from the moment the scene is built until it is unloaded.</summary>
    public bool IsLoaded { get; internal set; }

    /// <summary>True for the scene that holds objects kept across scene loads.</summary>
    public bool IsPersistent { get; }

    /// <summary>The root objects in order.</summary>
    public IReadOnlyList<SceneObject> Roots => roots;

    internal Scene(string name, bool persistent = false)
    {
        Name = name;
        IsPersistent = persistent;
    }

    internal void AddRoot(SceneObject obj)
    {
        if (!roots.Contains(obj)) roots.Add(obj);
    }

    internal void RemoveRoot(SceneObject obj) => roots.Remove(obj);

    internal int IndexOfRoot(SceneObject obj) => roots.IndexOf(obj);

    internal void MoveRoot(SceneObject obj, int index)
    {
        if (!roots.Remove(obj)) return;
        roots.Insert(Math.Clamp(index, 0, roots.Count), obj);
    }

    /// <inheritdoc />
    public override string ToString() => Name;
}

/// <summary>Whether a loaded scene replaces the open ones or is added beside them.</summary>
public enum LoadSceneMode
{
    /// <summary>Unload every open scene (but the persistent one) first.</summary>
    Replace,
    /// <summary>Keep the open scenes.</summary>
    Add,
}

/// <summary>Progress of a scene load. The progress stops at 0.9 until <see cref="AllowActivation"/> is true.</summary>
public sealed class SceneLoadOperation
{
    internal SceneLoadOperation(string sceneName, LoadSceneMode mode)
    {
        SceneName = sceneName;
        Mode = mode;
    }

    /// <summary>The scene being loaded.</summary>
    public string SceneName { get; }

    /// <summary>Replace or add.</summary>
    public LoadSceneMode Mode { get; }

    /// <summary>0 to 1; waits at 0.9 while activation is not allowed.</summary>
    public float Progress { get; internal set; }

    /// <summary>The activation gate. While false the scene is prepared but not shown.</summary>
    public bool AllowActivation { get; set; } = true;

    /// <summary>True once the scene is built and open.</summary>
    public bool IsDone { get; internal set; }

    /// <summary>The built scene once done.</summary>
    public Scene? Scene { get; internal set; }

    /// <summary>Raised once, when the scene has been built.</summary>
    public event Action<SceneLoadOperation>? Completed;

    internal void RaiseCompleted() => Completed?.Invoke(this);
}
