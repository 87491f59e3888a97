/*
 * Carries components from registration through Awake, OnEnable, Start and the per-frame calls to
 * OnDestroy. Register and ActivateTree lead to Activate, which queues a component for Start;
 * RunPendingStarts then sets Started, which the update loops require. RequestDestroy only queues a
 * target; FlushDestroys destroys it and is the one place that removes entries from the component
 * lists, so indices do not shift under a running update loop. Progress is kept in flags on each
 * component, and its callbacks run inside try/catch, so one that throws is logged and the rest
 * still run.
 */
namespace Engine;

/// <summary>Drives component lifecycle calls, per-frame updates and deferred destruction for one runtime.</summary>
internal sealed class Lifecycle
{
    private readonly Runtime _runtime;
    private readonly List<Component> _all = new();
    // Only components that take per-frame calls; plain data components (sprites, colliders) stay out.
    private readonly List<Component> _updating = new();
    private readonly List<Component> _startQueue = new();
    private readonly List<object> _destroyQueue = new();
    private int _nextOrder;
    /// <summary>
    /// Set by Forget, so FlushDestroys scans the lists only when something has died.
    /// </summary>
    private bool _hasDead;

    public Lifecycle(Runtime runtime) => _runtime = runtime;

    /// <summary>
    /// Includes destroyed components until FlushDestroys compacts the list.
    /// </summary>
    public int LiveComponentCount => _all.Count;

    public void Register(Component c)
    {
        RegisterQuiet(c);
        if (c.GameObject.ActiveInHierarchy) Activate(c);
    }

    /// <summary>Registers without lifecycle calls; the caller activates the tree when it is complete.</summary>
    public void RegisterQuiet(Component c)
    {
        c.Order = _nextOrder++;
        _all.Add(c);
        if (c.WantsUpdates) _updating.Add(c);
    }

    private void Activate(Component c)
    {
        if (c.IsDestroyed) return;
        if (!c.Awoken)
        {
            // Set before the call, so an Activate re-entered from inside Awake cannot run Awake
            // again.
            c.Awoken = true;
            Guard(c, "Awake", c.Awake);
            // Awake may have destroyed the component or switched its object off. OnEnable then
            // waits for a later activation, which skips Awake because Awoken stays set.
            if (c.IsDestroyed || !c.GameObject.ActiveInHierarchy) return;
        }
        if (c.Enabled && !c.EnableCalled)
        {
            c.EnableCalled = true;
            Guard(c, "OnEnable", c.OnEnable);
            // Re-enabling a component that has started, or is still queued, adds no second entry.
            if (!c.Started && !c.StartQueued) { c.StartQueued = true; _startQueue.Add(c); }
        }
    }

    private void Deactivate(Component c)
    {
        // Pairs the calls: OnDisable runs only after an OnEnable that has not yet been matched.
        if (!c.EnableCalled) return;
        c.EnableCalled = false;
        Guard(c, "OnDisable", c.OnDisable);
    }

    public void TryEnable(Component c)
    {
        if (c.GameObject.ActiveInHierarchy) Activate(c);
    }

    /// <summary>
    /// Leaves coroutines alone, unlike DeactivateTree, which stops them.
    /// </summary>
    public void TryDisable(Component c) => Deactivate(c);

    public void ActivateTree(GameObject root)
    {
        if (!root.ActiveInHierarchy) return;
        foreach (var c in root.Components.ToArray())
        {
            // Checked before each component because the previous callback may have deactivated the
            // object.
            if (!root.ActiveInHierarchy) return;
            Activate(c);
        }
        foreach (var child in root.Transform.Children.ToArray())
            if (child.GameObject.ActiveSelf) ActivateTree(child.GameObject);
    }

    public void DeactivateTree(GameObject root)
    {
        foreach (var c in root.Components.ToArray())
        {
            Deactivate(c);
            if (c is Behaviour b) _runtime.Coroutines.StopAll(b);
        }
        foreach (var child in root.Transform.Children.ToArray()) DeactivateTree(child.GameObject);
    }

    public void RunPendingStarts()
    {
        if (_startQueue.Count == 0) return;
        var batch = _startQueue.ToArray();
        // Emptied before the loop, so components queued by a Start callback wait for the next
        // call.
        _startQueue.Clear();
        foreach (var c in batch)
        {
            // Cleared before the checks: a component disabled while queued is dropped here and can
            // queue again at its next OnEnable.
            c.StartQueued = false;
            if (c.Started || c.IsDestroyed || !c.EnableCalled) continue;
            c.Started = true;
            Guard(c, "Start", c.Start);
        }
    }

    public void UpdateAll()
    {
        // The count is fixed up front: with 5 entries, a sixth registered during an Update is
        // first visited in the next pass.
        var n = _updating.Count;
        for (var i = 0; i < n; i++)
        {
            var c = _updating[i];
            if (!c.Started || !c.EnableCalled || c.IsDestroyed) continue;
            try { c.Update(); }
            catch (Exception e) { Runtime.LogException(e, $"{c.GetType().Name}.Update on '{c.GameObject.Name}'"); }
        }
    }

    public void LateUpdateAll()
    {
        var n = _updating.Count;
        for (var i = 0; i < n; i++)
        {
            var c = _updating[i];
            if (!c.Started || !c.EnableCalled || c.IsDestroyed) continue;
            try { c.LateUpdate(); }
            catch (Exception e) { Runtime.LogException(e, $"{c.GetType().Name}.LateUpdate on '{c.GameObject.Name}'"); }
        }
    }

    public void FixedUpdateAll()
    {
        var n = _updating.Count;
        for (var i = 0; i < n; i++)
        {
            var c = _updating[i];
            if (!c.Started || !c.EnableCalled || c.IsDestroyed) continue;
            try { c.FixedUpdate(); }
            catch (Exception e) { Runtime.LogException(e, $"{c.GetType().Name}.FixedUpdate on '{c.GameObject.Name}'"); }
        }
    }

    public IEnumerable<Component> LiveComponents()
    {
        // Indexing with a fresh count lets callers register components while enumerating; those
        // are yielded too.
        for (var i = 0; i < _all.Count; i++)
            if (!_all[i].IsDestroyed) yield return _all[i];
    }

    // ---- destruction ----

    public void RequestDestroy(object target, float delay)
    {
        if (delay > 0f)
        {
            // The target is marked pending only once the delay has passed, so an immediate request
            // can still destroy it earlier.
            _runtime.Scheduler.ScheduleAction(delay, () => RequestDestroy(target, 0f));
            return;
        }
        switch (target)
        {
            case GameObject go when !go.DestroyPending:
                go.DestroyPending = true;
                _destroyQueue.Add(go);
                break;
            case Component c when !c.DestroyPending:
                c.DestroyPending = true;
                _destroyQueue.Add(c);
                break;
        }
    }

    public void FlushDestroys()
    {
        // Destroy callbacks may destroy more; keep going until nothing is left.
        for (var guard = 0; _destroyQueue.Count > 0 && guard < 100; guard++)
        {
            // Requests made by callbacks go into the next round; after 100 rounds, any remainder
            // stays queued for the next flush.
            var batch = _destroyQueue.ToArray();
            _destroyQueue.Clear();
            foreach (var t in batch)
            {
                if (t is GameObject go) DestroyNow(go);
                else if (t is Component c) DestroyNow(c);
            }
        }
        if (_hasDead)
        {
            _all.RemoveAll(c => c.IsDestroyed);
            _updating.RemoveAll(c => c.IsDestroyed);
            _hasDead = false;
        }
    }

    /// <summary>
    /// Order matters: OnDisable runs through the tree, then OnDestroy while it is still attached
    /// and unmarked, then marking, then detaching.
    /// </summary>
    public void DestroyNow(GameObject go)
    {
        if (go.IsDestroyed) return;
        if (go.ActiveInHierarchy) DeactivateTree(go);
        CallOnDestroy(go);
        MarkDestroyed(go);
        var parent = go.Transform.Parent;
        if (parent != null) parent.DetachChildForDestroy(go.Transform);
        else go.Scene.RemoveRoot(go);
    }

    private void CallOnDestroy(GameObject go)
    {
        // Components that never awoke get no OnDestroy; parents are called before children.
        foreach (var c in go.Components.ToArray())
            if (c.Awoken && !c.IsDestroyed) Guard(c, "OnDestroy", c.OnDestroy);
        foreach (var child in go.Transform.Children.ToArray()) CallOnDestroy(child.GameObject);
    }

    private void MarkDestroyed(GameObject go)
    {
        go.IsDestroyed = true;
        foreach (var c in go.Components) Forget(c);
        foreach (var child in go.Transform.Children) MarkDestroyed(child.GameObject);
    }

    public void DestroyNow(Component c)
    {
        if (c.IsDestroyed) return;
        Deactivate(c);
        if (c.Awoken) Guard(c, "OnDestroy", c.OnDestroy);
        Forget(c);
        c.GameObject.RemoveComponentRaw(c);
    }

    private void Forget(Component c)
    {
        c.IsDestroyed = true;
        _hasDead = true;
        if (c is Behaviour b)
        {
            _runtime.Scheduler.Cancel(b, null);
            _runtime.Coroutines.StopAll(b);
        }
    }

    private void Guard(Component c, string phase, Action call)
    {
        try { call(); }
        catch (Exception e) { Runtime.LogException(e, $"{c.GetType().Name}.{phase} on '{c.GameObject.Name}'"); }
    }
}
