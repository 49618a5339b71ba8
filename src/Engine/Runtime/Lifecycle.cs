namespace GlowEngine;

/// <summary>
/// Runs the component lifecycle: activation (Awake, OnEnable), Start before the first update, the update
/// and late-update passes, deactivation (OnDisable) and end-of-frame destruction (OnDestroy).
/// </summary>
/// <remarks>
/// Structural changes made while a pass iterates are safe: passes iterate over the count they started with,
/// removed entries leave a hole that is compacted after the pass, and destruction waits for the end of the frame.
/// </remarks>
internal sealed class Lifecycle
{
    private readonly Runtime runtime;
    private readonly BehaviourList updates = new(late: false);
    private readonly BehaviourList lateUpdates = new(late: true);
    private List<Behaviour> startQueue = new();
    private List<Behaviour> starting = new();
    private readonly List<object> destroyQueue = new();
    private readonly List<GameObject> affected = new();
    private readonly List<Behaviour> broadcastTargets = new();
    private int batchDepth;

    public Lifecycle(Runtime runtime) => this.runtime = runtime;

    /// <summary>Number of behaviours registered for the update pass (for diagnostics and benchmarks).</summary>
    public int UpdatingCount => updates.LiveCount;

    // ---- batching: a scene build creates every object before the first Awake ----

    public void BeginBatch() => batchDepth++;

    /// <summary>
    /// Wakes every object built during the batch, in hierarchy order. Objects the builder moved to the persistent
    /// scene are woken too; waking an object that is already awake does nothing.
    /// </summary>
    public void EndBatch(Scene scene)
    {
        if (--batchDepth > 0) return;
        foreach (var root in scene.Roots.ToArray()) RunActivation(root);
        foreach (var kept in runtime.Scenes.LoadedList)
        {
            if (kept != scene)
                foreach (var root in kept.Roots.ToArray()) RunActivation(root);
        }
    }

    // ---- creation and activation ----

    public void OnComponentAdded(Component component)
    {
        if (batchDepth > 0 || component is not Behaviour b || !component.GameObject.ActiveInHierarchy) return;
        Wake(b);
    }

    public void Activate(GameObject obj)
    {
        affected.Clear();
        MarkActive(obj, affected);
        if (batchDepth > 0) return;
        var list = affected.ToArray();
        foreach (var o in list) RunActivationOne(o);
    }

    private static void MarkActive(GameObject obj, List<GameObject> into)
    {
        var now = obj.ActiveSelf && (obj.Transform.Parent?.GameObject.ActiveInHierarchy ?? true);
        if (!now || obj.ActiveInHierarchy && into.Count > 0) return;
        obj.ActiveInHierarchy = true;
        into.Add(obj);
        foreach (var c in obj.Transform.ChildList) MarkActive(c.GameObject, into);
    }

    private void RunActivation(GameObject obj)
    {
        if (!obj.ActiveInHierarchy || obj.IsDestroyed) return;
        RunActivationOne(obj);
        for (var i = 0; i < obj.Transform.ChildCount; i++) RunActivation(obj.Transform.GetChild(i).GameObject);
    }

    private void RunActivationOne(GameObject obj)
    {
        var comps = obj.Components;
        for (var i = 0; i < comps.Count; i++)
        {
            if (!obj.ActiveInHierarchy) return;
            if (comps[i] is Behaviour b) Wake(b);
        }
    }

    private void Wake(Behaviour b)
    {
        if (b.IsDestroyed) return;
        if (!b.Awoken)
        {
            b.Awoken = true;
            Call(b, static x => x.Awake());
        }
        if (b.Enabled && !b.EnabledCallbackDone && !b.IsDestroyed && b.GameObject.ActiveInHierarchy) Enable(b);
    }

    public void Deactivate(GameObject obj)
    {
        affected.Clear();
        MarkInactive(obj, affected);
        var list = affected.ToArray();
        foreach (var o in list) DisableAll(o);
    }

    private static void MarkInactive(GameObject obj, List<GameObject> into)
    {
        if (!obj.ActiveInHierarchy) return;
        obj.ActiveInHierarchy = false;
        into.Add(obj);
        foreach (var c in obj.Transform.ChildList) MarkInactive(c.GameObject, into);
    }

    private void DisableAll(GameObject obj)
    {
        var comps = obj.Components;
        for (var i = 0; i < comps.Count; i++)
        {
            if (comps[i] is not Behaviour b) continue;
            if (b.EnabledCallbackDone) Disable(b);
            RoutineRunner.StopAll(b);
        }
    }

    /// <summary>Applies a change of a behaviour's own switch while its object is active.</summary>
    public void SetEnabledState(Behaviour b, bool enabled)
    {
        if (enabled && !b.EnabledCallbackDone) Enable(b);
        else if (!enabled && b.EnabledCallbackDone) Disable(b);
    }

    private void Enable(Behaviour b)
    {
        b.EnabledCallbackDone = true;
        if (b.Traits.HasUpdate) updates.Add(b);
        if (b.Traits.HasLateUpdate) lateUpdates.Add(b);
        if (!b.Started && !b.StartQueued)
        {
            b.StartQueued = true;
            startQueue.Add(b);
        }
        Call(b, static x => x.OnEnable());
    }

    private void Disable(Behaviour b)
    {
        b.EnabledCallbackDone = false;
        updates.Remove(b);
        lateUpdates.Remove(b);
        Call(b, static x => x.OnDisable());
    }

    // ---- per-frame passes ----

    /// <summary>Calls Start on every behaviour enabled since the last start pass that is still enabled and active.</summary>
    public void RunStarts()
    {
        (starting, startQueue) = (startQueue, starting);
        foreach (var b in starting)
        {
            b.StartQueued = false;
            if (b.Started || !b.IsActiveAndEnabled) continue;
            b.Started = true;
            Call(b, static x => x.Start());
        }
        starting.Clear();
    }

    public void RunUpdates() => updates.ForEachStarted(static x => x.Update());

    public void RunLateUpdates() => lateUpdates.ForEachStarted(static x => x.LateUpdate());

    // ---- destruction ----

    public void QueueDestroy(GameObject obj)
    {
        if (obj.PendingDestroy || obj.IsDestroyed) return;
        obj.PendingDestroy = true;
        destroyQueue.Add(obj);
    }

    public void QueueDestroy(Component component)
    {
        if (component.IsDestroyed || component.PendingDestroy) return;
        component.PendingDestroy = true;
        destroyQueue.Add(component);
    }

    /// <summary>Applies every destroy requested this frame, including those requested by OnDestroy callbacks.</summary>
    public void ProcessDestroys()
    {
        for (var i = 0; i < destroyQueue.Count; i++)
        {
            switch (destroyQueue[i])
            {
                case GameObject obj: DestroyNow(obj); break;
                case Component c: DestroyComponentNow(c); break;
            }
        }
        destroyQueue.Clear();
    }

    /// <summary>Destroys an object and its subtree at once: OnDisable for enabled behaviours, then OnDestroy.</summary>
    public void DestroyNow(GameObject obj)
    {
        if (obj.IsDestroyed) return;
        if (obj.ActiveInHierarchy) Deactivate(obj);
        DestroySubtree(obj);
        var parent = obj.Transform.Parent;
        if (parent is not null) parent.DetachChild(obj.Transform);
        else obj.RootOf?.RemoveRoot(obj);
    }

    private void DestroySubtree(GameObject obj)
    {
        obj.IsDestroyed = true;
        obj.PendingDestroy = false;
        runtime.ObjectNames.Remove(obj);
        foreach (var c in obj.Components.ToArray())
        {
            if (c is Behaviour b) Retire(b);
            c.IsDestroyed = true;
        }
        foreach (var child in obj.Transform.Children.ToArray()) DestroySubtree(child.GameObject);
    }

    private void DestroyComponentNow(Component c)
    {
        if (c.IsDestroyed) return;
        if (c is Behaviour b)
        {
            if (b.EnabledCallbackDone) Disable(b);
            Retire(b);
        }
        c.IsDestroyed = true;
        c.GameObject.RemoveComponent(c);
    }

    private void Retire(Behaviour b)
    {
        RoutineRunner.StopAll(b);
        runtime.ScheduledCalls.Cancel(b, null);
        if (b.Awoken) Call(b, static x => x.OnDestroy());
    }

    // ---- application notifications ----

    /// <summary>Sends a focus, pause or quit notification to every awoken behaviour on an active object of every loaded scene.</summary>
    public void Broadcast(Action<Behaviour> notification)
    {
        broadcastTargets.Clear();
        foreach (var scene in runtime.Scenes.LoadedList)
        {
            foreach (var root in scene.RootList)
                root.CollectInChildren(broadcastTargets, includeInactive: false);
        }

        foreach (var b in broadcastTargets)
            if (b.Awoken && !b.IsDestroyed) Call(b, notification);
        broadcastTargets.Clear();
    }

    /// <summary>Runs one callback, logging (not propagating) what it throws.</summary>
    public static void Call(Behaviour b, Action<Behaviour> callback)
    {
        try { callback(b); }
        catch (Exception e) { Log.Exception(e, $"in {b}"); }
    }
}
