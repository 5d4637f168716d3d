namespace Wayfarer.Engine;

/// <summary>How far a component has come through its lifecycle; only <see cref="Lifecycle"/> changes it.</summary>
[Flags]
internal enum LifecycleStage : byte
{
    None = 0,

    /// <summary>Awake has run.</summary>
    Awoken = 1,

    /// <summary>Between OnEnable and OnDisable: awoken, enabled, and its object active in the hierarchy (behaviours only).</summary>
    ActiveAndEnabled = 2,

    /// <summary>Waiting for the next frame's Start phase (behaviours only).</summary>
    StartQueued = 4,

    /// <summary>Start has run (behaviours only).</summary>
    Started = 8,
}

/// <summary>
/// The lifecycle runner of one world: every transition of a component (Awake, OnEnable and OnDisable,
/// Start, the update hooks, OnDestroy) is decided here, from the <see cref="LifecycleStage"/> each
/// component carries and the active state of its object, and the frame loop's behaviour lists live here.
/// Game code never calls it: <see cref="GameObject"/>, <see cref="Behaviour"/> and <see cref="EngineObject"/>
/// pass their changes on to it. A callback that throws is logged and the transition completes.
/// </summary>
internal sealed class Lifecycle(World world)
{
    private const LifecycleStage Running = LifecycleStage.ActiveAndEnabled | LifecycleStage.Started;

    private readonly List<Behaviour> _behaviours = [];
    // Only the behaviours whose type overrides the hook, in the order they were added.
    private readonly List<Behaviour> _updaters = [];
    private readonly List<Behaviour> _lateUpdaters = [];
    private List<Behaviour> _pendingStarts = [];
    private List<Behaviour> _startingNow = [];
    private readonly List<(EngineObject Target, double DueAt)> _destroyQueue = [];
    private readonly List<GameObject> _deferred = [];
    private readonly HashSet<GameObject> _deferredSet = [];
    private int _deferDepth;
    // Set when a behaviour is destroyed: only then do the frame's lists need sweeping.
    private bool _behaviourDestroyed;

    public int BehaviourCount => _behaviours.Count;

    /// <summary>See <see cref="World.DeferActivation"/>.</summary>
    public IDisposable DeferActivation()
    {
        _deferDepth++;
        return new DeferScope(this);
    }

    private sealed class DeferScope(Lifecycle lifecycle) : IDisposable
    {
        private bool _done;

        public void Dispose()
        {
            if (_done) return;
            _done = true;
            lifecycle.EndDeferral();
        }
    }

    private void EndDeferral()
    {
        if (--_deferDepth > 0) return;
        // Callbacks may create more objects; those are handled at once, outside the deferral.
        var batch = _deferred.ToArray();
        _deferred.Clear();
        _deferredSet.Clear();
        foreach (var go in batch)
        {
            if (go.IsDestroyed) continue;
            for (var i = 0; i < go.ComponentCount && !go.IsDestroyed; i++) Activate(go.ComponentAt(i));
        }
    }

    /// <summary>A new object has its place in the scene graph: it is active in the hierarchy when it and its parent are.</summary>
    public void ObjectCreated(GameObject go)
    {
        var parent = go.Transform.Parent;
        go.ActiveInHierarchy = go.ActiveSelf && (parent?.GameObject.ActiveInHierarchy ?? true);
        if (_deferDepth > 0) MarkDeferred(go);
    }

    /// <summary>A component was added to its object: behaviours join the frame loop, and it gets the callbacks its object's state calls for.</summary>
    public void ComponentAdded(Component component)
    {
        if (component is Behaviour behaviour)
        {
            _behaviours.Add(behaviour);
            var (update, lateUpdate) = BehaviourHooks.Of(behaviour.GetType());
            if (update) _updaters.Add(behaviour);
            if (lateUpdate) _lateUpdaters.Add(behaviour);
        }
        Activate(component);
    }

    /// <summary>Gives a component the callbacks its object's state calls for (Awake, OnEnable or OnDisable).</summary>
    private void Activate(Component component)
    {
        if (_deferDepth > 0)
        {
            MarkDeferred(component.GameObject);
            return;
        }
        var go = component.GameObject;
        try
        {
            if (go.ActiveInHierarchy && !component.Has(LifecycleStage.Awoken) && !component.IsDestroyed)
            {
                component.Stage |= LifecycleStage.Awoken;
                component.CallAwake();
            }
            if (component is Behaviour behaviour && !behaviour.IsDestroyed) RefreshEnabled(behaviour);
        }
        catch (Exception e)
        {
            Log.Exception(e, $"Waking \"{go.Name}\" failed");
        }
    }

    /// <summary>Recomputes active-in-hierarchy for an object and its subtree and runs the callbacks that follow.</summary>
    public void RefreshTree(GameObject go)
    {
        if (go.IsDestroyed) return;
        var parent = go.Transform.Parent;
        var active = go.ActiveSelf && (parent is null || parent.GameObject.ActiveInHierarchy);
        if (active != go.ActiveInHierarchy) world.Physics.StructureChanged();
        go.ActiveInHierarchy = active;
        for (var i = 0; i < go.ComponentCount && !go.IsDestroyed; i++) Activate(go.ComponentAt(i));
        for (var i = 0; i < go.Transform.ChildCount; i++) RefreshTree(go.Transform.GetChild(i).GameObject);
    }

    /// <summary>OnEnable or OnDisable when a behaviour's enabled flag or its object's state has changed what it should be.</summary>
    public void RefreshEnabled(Behaviour behaviour) =>
        SetActiveAndEnabled(behaviour, behaviour.Has(LifecycleStage.Awoken) && behaviour.Enabled && !behaviour.IsDestroyed && behaviour.GameObject.ActiveInHierarchy);

    private void SetActiveAndEnabled(Behaviour behaviour, bool value)
    {
        if (behaviour.IsActiveAndEnabled == value) return;
        if (value)
        {
            behaviour.Stage |= LifecycleStage.ActiveAndEnabled;
            if (!behaviour.Has(LifecycleStage.Started) && !behaviour.Has(LifecycleStage.StartQueued))
            {
                behaviour.Stage |= LifecycleStage.StartQueued;
                _pendingStarts.Add(behaviour);
            }
            behaviour.CallOnEnable();
        }
        else
        {
            behaviour.Stage &= ~LifecycleStage.ActiveAndEnabled;
            if (!behaviour.GameObject.ActiveInHierarchy || behaviour.IsDestroyed) world.Scheduler.StopCoroutines(behaviour);
            behaviour.CallOnDisable();
        }
    }

    /// <summary>Destroys <paramref name="target"/> at the end of the frame in which <paramref name="dueAt"/> (world time) has come.</summary>
    public void ScheduleDestroy(EngineObject target, double dueAt) => _destroyQueue.Add((target, dueAt));

    /// <summary>The end-of-frame destruction: every queued object whose time has come, in the order asked for.</summary>
    public void DestroyDue(double now)
    {
        for (var i = 0; i < _destroyQueue.Count; i++)
        {
            var (target, dueAt) = _destroyQueue[i];
            if (now + 1e-6 < dueAt) continue;
            _destroyQueue.RemoveAt(i--);
            EngineObject.DestroyImmediate(target);
        }
    }

    /// <summary>Destroys one component now: OnDisable, then OnDestroy if it had awoken.</summary>
    public void Destroy(Component component)
    {
        if (component.IsDestroyed) return;
        if (component is Transform)
        {
            Log.Error($"A transform cannot be destroyed on its own; destroy the object \"{component.Name}\" instead.");
            return;
        }
        var owner = component.GameObject;
        if (component is Behaviour behaviour) SetActiveAndEnabled(behaviour, false);
        if (component.Has(LifecycleStage.Awoken)) component.CallOnDestroy();
        owner.RemoveComponent(component);
        MarkDestroyed(component);
    }

    /// <summary>Destroys an object and its subtree now.</summary>
    public void Destroy(GameObject go)
    {
        if (go.IsDestroyed || go.IsDestroying) return;
        go.IsDestroying = true;
        // Disable callbacks first (the subtree stops being active), then destroy callbacks, as engines do.
        DeactivateForDestroy(go);
        CallOnDestroy(go);
        go.Transform.DetachForDestroy();
        if (go.OwnerScene is not null) world.RemoveRoot(go);
        MarkTreeDestroyed(go);
    }

    private void DeactivateForDestroy(GameObject go)
    {
        go.ActiveInHierarchy = false;
        for (var i = 0; i < go.ComponentCount; i++)
            if (go.ComponentAt(i) is Behaviour b) SetActiveAndEnabled(b, false);
        for (var i = 0; i < go.Transform.ChildCount; i++) DeactivateForDestroy(go.Transform.GetChild(i).GameObject);
    }

    private static void CallOnDestroy(GameObject go)
    {
        for (var i = 0; i < go.ComponentCount; i++)
        {
            var c = go.ComponentAt(i);
            if (c.Has(LifecycleStage.Awoken) && !c.IsDestroyed) c.CallOnDestroy();
        }
        for (var i = 0; i < go.Transform.ChildCount; i++) CallOnDestroy(go.Transform.GetChild(i).GameObject);
    }

    private void MarkTreeDestroyed(GameObject go)
    {
        go.IsDestroyed = true;
        for (var i = 0; i < go.ComponentCount; i++) MarkDestroyed(go.ComponentAt(i));
        foreach (var child in go.Transform) MarkTreeDestroyed(child.GameObject);
    }

    private void MarkDestroyed(Component component)
    {
        component.IsDestroyed = true;
        if (component is not Behaviour behaviour) return;
        _behaviourDestroyed = true;
        world.Scheduler.StopCoroutines(behaviour);
        world.Scheduler.CancelDelays(behaviour);
    }

    /// <summary>The Start phase: behaviours enabled since the last one get Start, once, before their first Update.</summary>
    public void RunStarts()
    {
        (_pendingStarts, _startingNow) = (_startingNow, _pendingStarts);
        foreach (var b in _startingNow)
        {
            b.Stage &= ~LifecycleStage.StartQueued;
            if (b.Has(LifecycleStage.Started) || b.IsDestroyed) continue;
            if (!b.IsActiveAndEnabled) continue; // queued again when it is next enabled
            b.Stage |= LifecycleStage.Started;
            try
            {
                b.CallStart();
            }
            catch (Exception e)
            {
                Log.Exception(e, $"Start of \"{b.Name}\" failed");
            }
        }
        _startingNow.Clear();
    }

    /// <summary>The Update phase, over the behaviours whose type overrides Update.</summary>
    public void RunUpdates()
    {
        var count = _updaters.Count;
        for (var i = 0; i < count; i++)
        {
            var b = _updaters[i];
            if ((b.Stage & Running) != Running) continue;
            try
            {
                b.CallUpdate();
            }
            catch (Exception e)
            {
                Log.Exception(e, $"Update of \"{b.Name}\" failed");
            }
        }
    }

    /// <summary>The LateUpdate phase, over the behaviours whose type overrides LateUpdate.</summary>
    public void RunLateUpdates()
    {
        var count = _lateUpdaters.Count;
        for (var i = 0; i < count; i++)
        {
            var b = _lateUpdaters[i];
            if ((b.Stage & Running) != Running) continue;
            try
            {
                b.CallLateUpdate();
            }
            catch (Exception e)
            {
                Log.Exception(e, $"LateUpdate of \"{b.Name}\" failed");
            }
        }
    }

    /// <summary>Calls every active and enabled behaviour (focus and quit), logging a callback that throws.</summary>
    public void ForEachActiveBehaviour<TState>(Action<Behaviour, TState> call, TState state)
    {
        var count = _behaviours.Count;
        for (var i = 0; i < count; i++)
        {
            var b = _behaviours[i];
            if (!b.IsActiveAndEnabled) continue;
            try
            {
                call(b, state);
            }
            catch (Exception e)
            {
                Log.Exception(e, $"A focus or quit callback of \"{b.Name}\" failed");
            }
        }
    }

    /// <summary>Drops destroyed behaviours from the frame loop's lists.</summary>
    public void SweepDestroyed()
    {
        if (!_behaviourDestroyed) return;
        _behaviourDestroyed = false;
        _behaviours.RemoveAll(static b => b.IsDestroyed);
        _updaters.RemoveAll(static b => b.IsDestroyed);
        _lateUpdaters.RemoveAll(static b => b.IsDestroyed);
    }

    private void MarkDeferred(GameObject go)
    {
        if (_deferredSet.Add(go)) _deferred.Add(go);
    }
}
