namespace Keepstorm.Engine;

/// <summary>
/// Runs the component hooks: creation, enabling, first run, the per-frame and after-frame calls in creation
/// order, disabling and the deferred destruction at the end of the frame.
/// </summary>
internal sealed class Lifecycle
{
    private readonly Runtime runtime;
    private long nextOrder;
    // Only enabled components are listed: a disabled or pooled one leaves its list (at the next pass, so a pass
    // under way keeps its indices) and comes back in creation order when it is enabled again.
    private readonly List<Component> updaters = new();
    private readonly List<Component> lateUpdaters = new();
    // Sized for a burst of first activations (a screen or a pool coming to life), so that a handful of components
    // woken for the first time in the middle of a battle, like a bar shown at its first hit, allocate nothing.
    private const int ExpectedStarts = 256;
    private List<Component> startQueue = new(ExpectedStarts);
    private List<Component> startScratch = new(ExpectedStarts);
    private readonly List<SceneObject> destroyQueue = new();
    private readonly List<SceneObject> subtreeScratch = new();
    private readonly Stack<SceneObject[]> spareSubtreeCopies = new();
    // The index each pass is at, or -1 between passes. A component listed during a pass is inserted at once; one
    // inserted before the cursor moves the cursor on, so that a component enabled again during a pass runs in it
    // exactly when it would have had it stayed listed.
    private int updateCursor = -1;
    private int lateUpdateCursor = -1;
    // Components created and not destroyed that have a per-frame (or after-frame) call. The lists keep room for all
    // of them, so that one enabled again (a pooled shot, a bar shown) never grows a list in the middle of a fight:
    // the lists grow only when components are made, which allocates anyway.
    private int updatable;
    private int lateUpdatable;
    private bool updatersLeaving;
    private bool lateUpdatersLeaving;

    private static readonly Predicate<Component> LeavesUpdaters = static c =>
    {
        if (c.updateSlot != ListSlot.Leaving && !c.destroyed) return false;
        c.updateSlot = ListSlot.None;
        return true;
    };

    private static readonly Predicate<Component> LeavesLateUpdaters = static c =>
    {
        if (c.lateUpdateSlot != ListSlot.Leaving && !c.destroyed) return false;
        c.lateUpdateSlot = ListSlot.None;
        return true;
    };

    public Lifecycle(Runtime runtime) => this.runtime = runtime;

    public long NextCreationOrder() => ++nextOrder;

    // While a builder runs (a scene's, a template's, a dialog's or a panel's), new components are not woken:
    // their created and enabled hooks wait until the outermost builder has set every field, so an enabled hook
    // that binds buttons or signals always sees them wired.
    private int buildDepth;
    private List<SceneObject> builtObjects = new();
    private List<Component> deferredComponents = new();
    private readonly Stack<List<SceneObject>> spareObjectLists = new();
    private readonly Stack<List<Component>> spareComponentLists = new();

    /// <summary>True while a builder scope is open.</summary>
    public bool IsBuilding => buildDepth > 0;

    public void BeginBuild() => buildDepth++;

    public void EndBuild()
    {
        if (buildDepth == 0) throw new InvalidOperationException("A builder scope was closed that was never opened.");
        if (--buildDepth > 0) return;
        // Hooks may build again (a template made in OnCreate), which fills fresh lists of its own.
        var objects = builtObjects;
        var components = deferredComponents;
        builtObjects = spareObjectLists.Count > 0 ? spareObjectLists.Pop() : new List<SceneObject>();
        deferredComponents = spareComponentLists.Count > 0 ? spareComponentLists.Pop() : new List<Component>();
        // The tops of the built trees: objects whose parent was not built in this scope.
        var roots = spareObjectLists.Count > 0 ? spareObjectLists.Pop() : new List<SceneObject>();
        foreach (var obj in objects)
        {
            var parent = obj.Transform.Parent;
            if (parent is null || !parent.Owner.builtInScope || parent.Owner.destroyed) roots.Add(obj);
        }
        foreach (var obj in objects) obj.builtInScope = false;
        foreach (var c in components) c.wakeDeferred = false;
        // Each built tree wakes from its top, parents before children, as a template's copy does.
        foreach (var obj in roots)
            if (obj.ActiveInHierarchy) ActivateSubtree(obj);
        // Components the builder added to objects that were live already.
        foreach (var c in components)
            if (!c.created && !c.destroyed && c.Owner.ActiveInHierarchy) ActivateComponent(c);
        objects.Clear();
        roots.Clear();
        components.Clear();
        spareObjectLists.Push(objects);
        spareObjectLists.Push(roots);
        spareComponentLists.Push(components);
    }

    public void ObjectCreated(SceneObject obj)
    {
        if (buildDepth == 0) return;
        obj.builtInScope = true;
        builtObjects.Add(obj);
    }

    public void ComponentAdded(Component c)
    {
        if (buildDepth > 0)
        {
            c.wakeDeferred = true;
            deferredComponents.Add(c);
            return;
        }
        if (c.Owner.ActiveInHierarchy) ActivateComponent(c);
    }

    public void RefreshEnabled(Component c)
    {
        if (c.destroyed || c.wakeDeferred) return;
        if (c.Enabled && c.Owner.ActiveInHierarchy)
        {
            if (!c.created) ActivateComponent(c);
            else EnableHook(c);
        }
        else
        {
            DisableHook(c);
        }
    }

    public void HierarchyActivityChanged(SceneObject obj, bool wasActive)
    {
        var now = obj.ActiveInHierarchy;
        if (now == wasActive) return;
        if (now) ActivateSubtree(obj);
        else DeactivateSubtree(obj);
    }

    private void ActivateSubtree(SceneObject obj)
    {
        if (!obj.ActiveSelf || obj.destroyed) return;
        var list = obj.ComponentList;
        for (int i = 0; i < list.Count; i++)
        {
            var c = list[i];
            if (c.destroyed || c.wakeDeferred) continue;
            if (!c.created) ActivateComponent(c);
            else if (c.Enabled) EnableHook(c);
            if (!obj.ActiveInHierarchy) return; // a hook switched the object off again
        }
        var children = obj.Transform.Children;
        for (int i = 0; i < children.Count; i++) ActivateSubtree(children[i].Owner);
    }

    private void DeactivateSubtree(SceneObject obj)
    {
        var list = obj.ComponentList;
        for (int i = 0; i < list.Count; i++)
        {
            var c = list[i];
            DisableHook(c);
            if (c.runningRoutines > 0) runtime.Routines.StopAllOwnedBy(c);
        }
        var children = obj.Transform.Children;
        for (int i = 0; i < children.Count; i++)
        {
            var child = children[i].Owner;
            if (child.ActiveSelf) DeactivateSubtree(child);
        }
    }

    private void ActivateComponent(Component c)
    {
        if (!c.created)
        {
            c.created = true;
            if (c is not Transform) Reserve(c.typeInfo);
            Call(c, static x => x.OnCreate(), "OnCreate");
            if (c.destroyed) return;
        }
        if (c.Enabled && c.Owner.ActiveInHierarchy) EnableHook(c);
    }

    private void EnableHook(Component c)
    {
        if (c.hookEnabled || c.destroyed) return;
        c.hookEnabled = true;
        if (c is not Transform)
        {
            if (!c.started && !c.startQueued)
            {
                c.startQueued = true;
                startQueue.Add(c);
            }
            List(c);
        }
        Call(c, static x => x.OnEnable(), "OnEnable");
    }

    private void DisableHook(Component c)
    {
        if (!c.hookEnabled) return;
        c.hookEnabled = false;
        Unlist(c);
        Call(c, static x => x.OnDisable(), "OnDisable");
    }

    private void Reserve(ComponentTypeInfo type)
    {
        if (type.HasUpdate && ++updatable > updaters.Capacity) updaters.Capacity = Math.Max(updatable, updaters.Capacity * 2);
        if (type.HasLateUpdate && ++lateUpdatable > lateUpdaters.Capacity) lateUpdaters.Capacity = Math.Max(lateUpdatable, lateUpdaters.Capacity * 2);
    }

    private void List(Component c)
    {
        if (c.typeInfo.HasUpdate)
        {
            if (c.updateSlot == ListSlot.Leaving) c.updateSlot = ListSlot.Listed;
            else if (c.updateSlot == ListSlot.None)
            {
                c.updateSlot = ListSlot.Listed;
                InsertInOrder(updaters, c, ref updateCursor);
            }
        }
        if (c.typeInfo.HasLateUpdate)
        {
            if (c.lateUpdateSlot == ListSlot.Leaving) c.lateUpdateSlot = ListSlot.Listed;
            else if (c.lateUpdateSlot == ListSlot.None)
            {
                c.lateUpdateSlot = ListSlot.Listed;
                InsertInOrder(lateUpdaters, c, ref lateUpdateCursor);
            }
        }
    }

    private void Unlist(Component c)
    {
        if (c.updateSlot == ListSlot.Listed)
        {
            c.updateSlot = ListSlot.Leaving;
            updatersLeaving = true;
        }
        if (c.lateUpdateSlot == ListSlot.Listed)
        {
            c.lateUpdateSlot = ListSlot.Leaving;
            lateUpdatersLeaving = true;
        }
    }

    private static void InsertInOrder(List<Component> list, Component c, ref int cursor)
    {
        if (list.Count == 0 || list[^1].creationOrder < c.creationOrder) { list.Add(c); return; }
        int lo = 0, hi = list.Count;
        while (lo < hi)
        {
            int mid = (lo + hi) >> 1;
            if (list[mid].creationOrder < c.creationOrder) lo = mid + 1; else hi = mid;
        }
        list.Insert(lo, c);
        if (cursor >= 0 && lo <= cursor) cursor++;
    }

    /// <summary>Runs pending first-run hooks, then every per-frame call in creation order.</summary>
    public void RunUpdates()
    {
        RunStarts();
        if (updatersLeaving)
        {
            updatersLeaving = false;
            updaters.RemoveAll(LeavesUpdaters);
        }
        try
        {
            for (updateCursor = 0; updateCursor < updaters.Count; updateCursor++)
            {
                var c = updaters[updateCursor];
                if (c.started && c.hookEnabled && !c.destroyed) CallUpdate(c);
            }
        }
        finally
        {
            updateCursor = -1;
        }
    }

    /// <summary>Runs every after-frame call in creation order.</summary>
    public void RunLateUpdates()
    {
        if (lateUpdatersLeaving)
        {
            lateUpdatersLeaving = false;
            lateUpdaters.RemoveAll(LeavesLateUpdaters);
        }
        try
        {
            for (lateUpdateCursor = 0; lateUpdateCursor < lateUpdaters.Count; lateUpdateCursor++)
            {
                var c = lateUpdaters[lateUpdateCursor];
                if (c.started && c.hookEnabled && !c.destroyed) CallLateUpdate(c);
            }
        }
        finally
        {
            lateUpdateCursor = -1;
        }
    }

    private void RunStarts()
    {
        if (startQueue.Count == 0) return;
        (startQueue, startScratch) = (startScratch, startQueue);
        for (int i = 0; i < startScratch.Count; i++)
        {
            var c = startScratch[i];
            c.startQueued = false;
            if (c.destroyed || c.started) continue;
            if (!c.hookEnabled) continue; // queued again when it is next enabled
            c.started = true;
            if (c.typeInfo.HasStart) Call(c, static x => x.OnStart(), "OnStart");
        }
        startScratch.Clear();
    }

    public void RequestDestroy(SceneObject obj)
    {
        if (obj.destroyRequested) return;
        obj.destroyRequested = true;
        destroyQueue.Add(obj);
    }

    /// <summary>Destroys what was asked for during the frame; destroy hooks may ask for more, which go too.</summary>
    public void ProcessDestroys()
    {
        for (int i = 0; i < destroyQueue.Count; i++)
        {
            var obj = destroyQueue[i];
            if (!obj.destroyed) DestroyNow(obj);
        }
        destroyQueue.Clear();
        CompactIfNeeded();
    }

    /// <summary>Lets go of the components that left the lists (destroyed or disabled), unless a pass is under way.</summary>
    public void CompactIfNeeded()
    {
        if (updateCursor >= 0 || lateUpdateCursor >= 0) return;
        if (updatersLeaving)
        {
            updatersLeaving = false;
            updaters.RemoveAll(LeavesUpdaters);
        }
        if (lateUpdatersLeaving)
        {
            lateUpdatersLeaving = false;
            lateUpdaters.RemoveAll(LeavesLateUpdaters);
        }
    }

    public void DestroyNow(SceneObject root)
    {
        subtreeScratch.Clear();
        CollectSubtree(root, subtreeScratch);
        // A pooled copy: OnDestroy may destroy other objects, which reuses the scratch list.
        var count = subtreeScratch.Count;
        var objects = RentSubtreeCopy(count);
        subtreeScratch.CopyTo(objects);
        subtreeScratch.Clear();
        try
        {
            DestroyAll(objects, count);
        }
        finally
        {
            Array.Clear(objects, 0, count);
            spareSubtreeCopies.Push(objects);
        }

        if (root.Transform.Parent is not null) root.Transform.DetachFromParentForDestroy();
        else root.Scene?.RemoveRoot(root);
    }

    private void DestroyAll(SceneObject[] objects, int count)
    {
        for (int k = 0; k < count; k++)
            foreach (var c in objects[k].ComponentList)
                DisableHook(c);

        for (int k = 0; k < count; k++)
        {
            var obj = objects[k];
            var list = obj.ComponentList;
            for (int i = 0; i < list.Count; i++)
            {
                var c = list[i];
                if (c.destroyed) continue;
                c.destroyed = true;
                if (c.runningRoutines > 0) runtime.Routines.StopAllOwnedBy(c);
                runtime.Timers.CancelAll(c);
                if (!c.created) continue;
                if (c is not Transform)
                {
                    if (c.typeInfo.HasUpdate) updatable--;
                    if (c.typeInfo.HasLateUpdate) lateUpdatable--;
                }
                Call(c, static x => x.OnDestroy(), "OnDestroy");
            }
            obj.destroyed = true;
        }
    }

    // The runtime keeps its own copies rather than borrowing from the shared array pool, which lets go of what it
    // holds when the collector runs under pressure: a death's disposal in the middle of a fight then allocates.
    private SceneObject[] RentSubtreeCopy(int count)
    {
        while (spareSubtreeCopies.Count > 0)
        {
            var spare = spareSubtreeCopies.Pop();
            if (spare.Length >= count) return spare;
        }
        return new SceneObject[Math.Max(16, (int)System.Numerics.BitOperations.RoundUpToPowerOf2((uint)count))];
    }

    private static void CollectSubtree(SceneObject obj, List<SceneObject> into)
    {
        into.Add(obj);
        foreach (var child in obj.Transform.Children) CollectSubtree(child.Owner, into);
    }

    /// <summary>Tells every active component of the loaded scenes that the application paused or resumed.</summary>
    public void BroadcastPause(bool paused)
    {
        foreach (var c in ActiveComponentsSnapshot(static t => t.HasPause))
            if (c.hookEnabled) Call(c, x => x.OnApplicationPause(paused), "OnApplicationPause");
    }

    /// <summary>Tells every active component of the loaded scenes that the application is quitting.</summary>
    public void BroadcastQuit()
    {
        foreach (var c in ActiveComponentsSnapshot(static t => t.HasQuit))
            if (c.hookEnabled) Call(c, static x => x.OnApplicationQuit(), "OnApplicationQuit");
    }

    private List<Component> ActiveComponentsSnapshot(Func<ComponentTypeInfo, bool> filter)
    {
        var result = new List<Component>();
        foreach (var scene in runtime.Scenes.AllScenes())
            foreach (var root in scene.Roots)
                Collect(root, result, filter);
        result.Sort(static (a, b) => a.creationOrder.CompareTo(b.creationOrder));
        return result;
    }

    private static void Collect(SceneObject obj, List<Component> into, Func<ComponentTypeInfo, bool> filter)
    {
        if (!obj.ActiveSelf) return;
        foreach (var c in obj.ComponentList)
            if (c.hookEnabled && filter(c.typeInfo)) into.Add(c);
        foreach (var child in obj.Transform.Children) Collect(child.Owner, into, filter);
    }

    // The per-frame calls without the delegate of the other hooks: they run for every active component every frame.
    private void CallUpdate(Component c)
    {
        if (runtime.RethrowHookExceptions)
        {
            c.OnUpdate();
            return;
        }
        try
        {
            c.OnUpdate();
        }
        catch (Exception e)
        {
            LogFailure(c, "OnUpdate", e);
        }
    }

    private void CallLateUpdate(Component c)
    {
        if (runtime.RethrowHookExceptions)
        {
            c.OnLateUpdate();
            return;
        }
        try
        {
            c.OnLateUpdate();
        }
        catch (Exception e)
        {
            LogFailure(c, "OnLateUpdate", e);
        }
    }

    private static void LogFailure(Component c, string name, Exception e) => Log.Error($"{name} of {c.GetType().Name} on '{c.Owner.Name}' failed: {e}");

    private void Call(Component c, Action<Component> hook, string name)
    {
        if (runtime.RethrowHookExceptions)
        {
            hook(c);
            return;
        }
        try
        {
            hook(c);
        }
        catch (Exception e)
        {
            LogFailure(c, name, e);
        }
    }

    internal int UpdaterCount => updaters.Count;

    internal int LateUpdaterCount => lateUpdaters.Count;
}
