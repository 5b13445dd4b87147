namespace Keepstorm.Engine;

/// <summary>
/// Builds scenes by name from registered builders, at the end of the frame in which they were asked for
/// (at once) or after a background preparation gated by <see cref="SceneLoadOperation.AllowActivation"/>.
/// </summary>
public sealed class SceneManager
{
    /// <summary>Progress gained per frame while a background load prepares.</summary>
    public const float BackgroundProgressPerFrame = 0.3f;

    private readonly Runtime runtime;
    private readonly Dictionary<string, Action<Scene>> builders = new(StringComparer.Ordinal);
    private readonly List<Scene> loaded = new();
    private readonly List<SceneLoadOperation> pendingLoads = new();
    private readonly List<Scene> pendingUnloads = new();
    private Scene? active;
    private Scene? building;

    internal SceneManager(Runtime runtime)
    {
        this.runtime = runtime;
        Persistent = new Scene("KeepAcrossLoads", persistent: true) { IsLoaded = true };
        Empty = new Scene("(no scene)") { IsLoaded = true };
    }

    /// <summary>The scene of objects that survive scene loads.</summary>
    public Scene Persistent { get; }

    private Scene Empty { get; }

    /// <summary>The scene new root objects go to (the active one); while a scene is being built, that scene.</summary>
    public Scene TargetScene => building ?? active ?? Empty;

    /// <summary>The active scene, or none before the first load.</summary>
    public Scene? ActiveScene => active;

    /// <summary>The open scenes in load order (the persistent scene is not among them).</summary>
    public IReadOnlyList<Scene> LoadedScenes => loaded;

    /// <summary>True while a background load has not finished.</summary>
    public bool IsLoading => pendingLoads.Count > 0;

    /// <summary>Registers the builder of a scene name.</summary>
    public void Register(string name, Action<Scene> builder) => builders[name] = builder;

    /// <summary>True if a builder is registered under the name.</summary>
    public bool IsRegistered(string name) => builders.ContainsKey(name);

    /// <summary>The open scene of that name, or none.</summary>
    public Scene? GetSceneByName(string name) => loaded.FirstOrDefault(s => s.Name == name);

    /// <summary>Makes an open scene the active one.</summary>
    public void SetActiveScene(Scene scene)
    {
        if (!loaded.Contains(scene)) throw new InvalidOperationException($"Scene '{scene.Name}' is not open.");
        active = scene;
    }

    /// <summary>Loads a scene at the end of this frame.</summary>
    public SceneLoadOperation Load(string name, LoadSceneMode mode = LoadSceneMode.Replace)
    {
        var op = CreateOperation(name, mode);
        op.Progress = 0.9f;
        pendingLoads.Add(op);
        return op;
    }

    /// <summary>Loads a scene in the background: progress rises frame by frame, waits at 0.9 until activation is allowed.</summary>
    public SceneLoadOperation LoadAsync(string name, LoadSceneMode mode = LoadSceneMode.Replace)
    {
        var op = CreateOperation(name, mode);
        pendingLoads.Add(op);
        return op;
    }

    /// <summary>Unloads an open scene at the end of this frame.</summary>
    public void Unload(string name)
    {
        var scene = GetSceneByName(name) ?? throw new InvalidOperationException($"Scene '{name}' is not open, so it cannot be unloaded.");
        if (!pendingUnloads.Contains(scene)) pendingUnloads.Add(scene);
    }

    /// <summary>Moves a root object into the persistent scene so that it outlives scene loads.</summary>
    public void KeepAcrossLoads(SceneObject obj)
    {
        var root = obj.Transform.Root.Owner;
        root.SetSceneAsRoot(Persistent);
    }

    private SceneLoadOperation CreateOperation(string name, LoadSceneMode mode)
    {
        if (!builders.ContainsKey(name))
            throw new InvalidOperationException($"No scene named '{name}' is registered. Registered scenes: {string.Join(", ", builders.Keys.Order(StringComparer.Ordinal))}.");
        return new SceneLoadOperation(name, mode);
    }

    /// <summary>The end-of-frame step: unloads, advances background loads, builds the scenes whose gate is open.</summary>
    internal void ProcessSwitches()
    {
        for (int i = 0; i < pendingUnloads.Count; i++) UnloadNow(pendingUnloads[i]);
        pendingUnloads.Clear();

        if (pendingLoads.Count == 0) return;
        // One load at a time, in request order, as a loading screen expects.
        var op = pendingLoads[0];
        if (op.Progress < 0.9f)
        {
            op.Progress = MathF.Min(0.9f, op.Progress + BackgroundProgressPerFrame);
            return;
        }
        if (!op.AllowActivation) return;
        pendingLoads.RemoveAt(0);
        Activate(op);
    }

    private void Activate(SceneLoadOperation op)
    {
        if (op.Mode == LoadSceneMode.Replace)
        {
            foreach (var s in loaded.ToArray()) UnloadNow(s);
            // Objects made before any scene was open belong to no scene and go with the first replacement.
            foreach (var root in Empty.Roots.ToArray()) runtime.Lifecycle.DestroyNow(root);
        }
        var scene = new Scene(op.SceneName) { IsLoaded = true };
        loaded.Add(scene);
        if (op.Mode == LoadSceneMode.Replace || active is null) active = scene;
        building = scene;
        try
        {
            // The builder wires everything before anything it made wakes.
            using (runtime.BeginBuild()) builders[op.SceneName](scene);
        }
        finally
        {
            building = null;
        }
        op.Scene = scene;
        op.Progress = 1f;
        op.IsDone = true;
        Log.Info($"Scene '{scene.Name}' loaded.");
        op.RaiseCompleted();
    }

    private void UnloadNow(Scene scene)
    {
        if (!scene.IsLoaded) return;
        foreach (var root in scene.Roots.ToArray()) runtime.Lifecycle.DestroyNow(root);
        scene.IsLoaded = false;
        loaded.Remove(scene);
        if (active == scene) active = loaded.Count > 0 ? loaded[^1] : null;
        runtime.Lifecycle.CompactIfNeeded();
    }

    internal IEnumerable<Scene> AllScenes()
    {
        foreach (var s in loaded) yield return s;
        yield return Persistent;
        yield return Empty;
    }

    internal void UnloadEverything()
    {
        foreach (var s in loaded.ToArray()) UnloadNow(s);
        foreach (var root in Persistent.Roots.ToArray()) runtime.Lifecycle.DestroyNow(root);
        foreach (var root in Empty.Roots.ToArray()) runtime.Lifecycle.DestroyNow(root);
        pendingLoads.Clear();
    }
}
