using System.Reflection;

namespace Wayfarer.Engine;

/// <summary>
/// A running game: its scenes, behaviours, clock, input, scheduler and resources, and the frame method
/// that steps them in a fixed order. One world is current at a time (game code reaches it through the
/// static facades: <see cref="Time"/>, <see cref="Input"/>, <see cref="SceneManager"/>, ...); creating a
/// world makes it current, disposing it clears that. "Current" belongs to the flow of control that made
/// the world (an async-local value): the game's one thread sees its one world, and tests running in
/// parallel, each with its own world on its own thread or async flow, never see each other's.
/// </summary>
public sealed class World : IDisposable
{
    private static readonly AsyncLocal<World?> CurrentInFlow = new();

    private readonly List<Behaviour> _behaviours = [];
    // Only the behaviours whose type overrides the hook, in the order they were added.
    private readonly List<Behaviour> _updaters = [];
    private readonly List<Behaviour> _lateUpdaters = [];
    private List<Behaviour> _pendingStarts = [];
    private List<Behaviour> _startingNow = [];
    private readonly List<(EngineObject Target, double DueAt)> _destroyQueue = [];
    private readonly List<GameObject> _deferred = [];
    private readonly HashSet<GameObject> _deferredSet = [];
    private readonly Dictionary<(Type, string), MethodInfo?> _messageTargets = [];
    private readonly List<SceneDefinition> _buildList;
    private int _deferDepth;
    private int? _pendingSceneLoad;

    /// <param name="buildList">The scenes that can be loaded, by build index.</param>
    /// <param name="runState">State chosen before the world was made (the data folders at start-up); a fresh one when null.</param>
    public World(IEnumerable<SceneDefinition>? buildList = null, RunState? runState = null)
    {
        _buildList = buildList?.ToList() ?? [];
        RunState = runState ?? new RunState();
        Scheduler = new Scheduler(this);
        KeepScene = new Scene("KeepAcrossLoads", -1);
        ActiveScene = new Scene("Untitled", -1);
        CurrentInFlow.Value = this;
    }

    /// <summary>The current world of this flow of control; creating one makes it current.</summary>
    public static World Current => CurrentInFlow.Value ?? throw new InvalidOperationException("No world is running.");

    internal static World? CurrentOrNull => CurrentInFlow.Value;

    /// <summary>The run's application facts, settings, layer names, screen, device, glyphs and host classes.</summary>
    public RunState RunState { get; }

    public FrameClock Clock { get; } = new();

    public InputState Input { get; } = new();

    public Scheduler Scheduler { get; }

    public Tweens.TweenManager Tweens { get; } = new();

    public ResourceRegistry Resources { get; } = new();

    /// <summary>Named music and sounds; silent until the application gives it a sound backend.</summary>
    public AudioLibrary Audio { get; } = new();

    /// <summary>Colliders, rigid bodies, ray casts and trigger detection.</summary>
    public PhysicsWorld Physics { get; } = new();

    /// <summary>Animators and legacy clip players, stepped after the late updates.</summary>
    public AnimationSystem Animation { get; } = new();

    public IReadOnlyList<SceneDefinition> BuildList => _buildList;

    public Scene ActiveScene { get; private set; }

    /// <summary>The scene that holds objects kept across loads.</summary>
    public Scene KeepScene { get; }

    /// <summary>Raised after a scene has been built and its objects woken, before their first frame.</summary>
    public event Action<Scene, LoadSceneMode>? SceneLoaded;

    /// <summary>Number of behaviours the frame loop knows of (destroyed ones are swept at the end of each frame).</summary>
    public int BehaviourCount => _behaviours.Count;

    /// <summary>
    /// One frame, in this order: poll input; Start of new behaviours, then Update; coroutines and delayed
    /// calls; tweens; physics (dynamic bodies, trigger entries); LateUpdate; animation and inverse
    /// kinematics; audio; end-of-frame destruction; the scene switch, if one was asked for.
    /// </summary>
    public void Step(float deltaTime)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(deltaTime);
        Clock.Advance(deltaTime);
        Input.Poll();
        UI.Interface.Step(this);
        RunStarts();
        RunUpdates();
        Scheduler.Step();
        Tweens.Step(deltaTime);
        Physics.Step(deltaTime);
        RunLateUpdates();
        Animation.Step(deltaTime);
        Audio.Step(deltaTime);
        EndOfFrame();
    }

    /// <summary>Builds a scene of the build list at once, replacing the current one (used to boot).</summary>
    public void Boot(int buildIndex = 0)
    {
        if (!IsValidBuildIndex(buildIndex)) throw new ArgumentOutOfRangeException(nameof(buildIndex));
        ReplaceScene(buildIndex);
    }

    /// <summary>Asks for the scene at <paramref name="buildIndex"/> to replace the current one at the end of the frame.</summary>
    public void LoadScene(int buildIndex)
    {
        if (!IsValidBuildIndex(buildIndex))
        {
            Log.Error($"Scene with build index {buildIndex} is not in the build list ({_buildList.Count} scenes).");
            return;
        }
        _pendingSceneLoad = buildIndex;
    }

    /// <summary>Tells every active behaviour that the application gained or lost focus, and saves stored settings.</summary>
    public void SetFocus(bool hasFocus)
    {
        Application.IsFocused = hasFocus;
        ForEachActiveBehaviour(static (b, focus) => b.CallOnFocus(focus), hasFocus);
        StoredSettings.Save();
    }

    /// <summary>Runs the quit callbacks of every active behaviour and saves stored settings.</summary>
    public void Quit()
    {
        ForEachActiveBehaviour(static (b, _) => b.CallOnQuit(), false);
        StoredSettings.Save();
    }

    /// <summary>Destroys every object of the world (their destroy callbacks run), releases the audio and stops being current.</summary>
    public void Dispose()
    {
        var previous = CurrentInFlow.Value;
        CurrentInFlow.Value = this;
        foreach (var root in ActiveScene.Roots.ToArray()) root.DestroyNow();
        foreach (var root in KeepScene.Roots.ToArray()) root.DestroyNow();
        Audio.Dispose();
        CurrentInFlow.Value = previous == this ? null : previous;
    }

    /// <summary>
    /// Until the returned scope ends, new objects and components are built without callbacks; then they
    /// all get Awake and OnEnable, in creation order. Scene builds and template instances use it so that
    /// a whole tree is assembled before any of it wakes.
    /// </summary>
    public IDisposable DeferActivation()
    {
        _deferDepth++;
        return new DeferScope(this);
    }

    private sealed class DeferScope(World world) : IDisposable
    {
        private bool _done;

        public void Dispose()
        {
            if (_done) return;
            _done = true;
            world.EndDeferral();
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
            for (var i = 0; i < go.ComponentCount && !go.IsDestroyed; i++) ActivateComponent(go.ComponentAt(i));
        }
    }

    internal void Register(GameObject go, Transform? parent)
    {
        if (parent is null) AddRoot(go, ActiveScene);
        else go.Transform.AttachInitialParent(parent);
        go.ActiveInHierarchy = go.ActiveSelf && (parent?.GameObject.ActiveInHierarchy ?? true);
        if (_deferDepth > 0) MarkDeferred(go);
    }

    internal void RegisterBehaviour(Behaviour behaviour)
    {
        _behaviours.Add(behaviour);
        var (update, lateUpdate) = BehaviourHooks.Of(behaviour.GetType());
        if (update) _updaters.Add(behaviour);
        if (lateUpdate) _lateUpdaters.Add(behaviour);
    }

    internal void QueueStart(Behaviour behaviour)
    {
        behaviour.StartQueued = true;
        _pendingStarts.Add(behaviour);
    }

    /// <summary>Gives a component the callbacks its object's state calls for (Awake, OnEnable or OnDisable).</summary>
    internal void ActivateComponent(Component component)
    {
        if (_deferDepth > 0)
        {
            MarkDeferred(component.GameObject);
            return;
        }
        var go = component.GameObject;
        try
        {
            if (go.ActiveInHierarchy && !component.Awoken && !component.IsDestroyed)
            {
                component.Awoken = true;
                component.CallAwake();
            }
            if (component is Behaviour behaviour && !behaviour.IsDestroyed) behaviour.RefreshEnabledState();
        }
        catch (Exception e)
        {
            Log.Exception(e, $"Waking \"{go.Name}\" failed");
        }
    }

    /// <summary>Recomputes active-in-hierarchy for an object and its subtree and runs the callbacks that follow.</summary>
    internal void RefreshTree(GameObject go)
    {
        if (go.IsDestroyed) return;
        var parent = go.Transform.Parent;
        var active = go.ActiveSelf && (parent is null || parent.GameObject.ActiveInHierarchy);
        if (active != go.ActiveInHierarchy) Physics.StructureChanged();
        go.ActiveInHierarchy = active;
        for (var i = 0; i < go.ComponentCount && !go.IsDestroyed; i++) ActivateComponent(go.ComponentAt(i));
        for (var i = 0; i < go.Transform.ChildCount; i++) RefreshTree(go.Transform.GetChild(i).GameObject);
    }

    internal void AddRoot(GameObject go, Scene scene)
    {
        go.OwnerScene = scene;
        scene.Roots.Add(go);
    }

    internal void RemoveRoot(GameObject go)
    {
        go.OwnerScene?.Roots.Remove(go);
        go.OwnerScene = null;
    }

    internal void KeepAcrossLoads(GameObject go)
    {
        if (go.Transform.Parent is not null)
        {
            Log.Warning($"Only root objects can be kept across scene loads; \"{go.Name}\" has a parent.");
            return;
        }
        if (go.OwnerScene == KeepScene) return;
        RemoveRoot(go);
        AddRoot(go, KeepScene);
    }

    internal void ScheduleDestroy(EngineObject target, float delay) =>
        _destroyQueue.Add((target, Clock.Elapsed + Math.Max(0f, delay)));

    internal GameObject? FindActiveObject(string name)
    {
        if (name.Contains('/'))
        {
            var slash = name.IndexOf('/');
            var rootName = name[..slash];
            foreach (var scene in LoadedScenes())
            {
                foreach (var root in scene.Roots)
                {
                    if (root.Name != rootName || !root.ActiveInHierarchy) continue;
                    var found = root.Transform.Find(name[(slash + 1)..]);
                    if (found is not null && found.GameObject.ActiveInHierarchy) return found.GameObject;
                }
            }
            return null;
        }
        return FindFirst(go => go.Name == name);
    }

    internal GameObject? FindActiveObjectWithTag(string tag) => FindFirst(go => go.CompareTag(tag));

    internal T? FindObjectOfType<T>(bool includeInactive) where T : class
    {
        var matches = new List<T>();
        foreach (var scene in LoadedScenes())
        {
            foreach (var root in scene.Roots)
            {
                matches.Clear();
                root.GetComponentsInChildren(matches, includeInactive);
                foreach (var found in matches)
                    if (includeInactive || found is not Behaviour { Enabled: false }) return found;
            }
        }
        return null;
    }

    internal void SendMessage(string objectName, string method, string? argument)
    {
        var target = FindActiveObject(objectName);
        if (target is null)
        {
            Log.Warning($"SendMessage {method}: no active object named \"{objectName}\".");
            return;
        }
        var reached = false;
        var components = target.GetComponents<Component>();
        foreach (var component in components)
        {
            var info = MessageTarget(component.GetType(), method);
            if (info is null) continue;
            reached = true;
            try
            {
                info.Invoke(component, info.GetParameters().Length == 1 ? [argument] : []);
            }
            catch (TargetInvocationException e)
            {
                Log.Error($"SendMessage {objectName}.{method} failed: {e.InnerException?.Message ?? e.Message}");
            }
        }
        if (!reached) Log.Warning($"SendMessage {method}: \"{objectName}\" has no receiver for it.");
    }

    private MethodInfo? MessageTarget(Type type, string method)
    {
        if (_messageTargets.TryGetValue((type, method), out var cached)) return cached;
        var info = type.GetMethods(BindingFlags.Public | BindingFlags.Instance)
            .FirstOrDefault(m => m.Name == method && m.GetParameters() is var p
                && (p.Length == 0 || (p.Length == 1 && p[0].ParameterType == typeof(string))));
        _messageTargets[(type, method)] = info;
        return info;
    }

    private GameObject? FindFirst(Func<GameObject, bool> match)
    {
        foreach (var scene in LoadedScenes())
            foreach (var root in scene.Roots)
            {
                var found = FindInTree(root, match);
                if (found is not null) return found;
            }
        return null;
    }

    private static GameObject? FindInTree(GameObject go, Func<GameObject, bool> match)
    {
        if (!go.ActiveInHierarchy) return null;
        if (match(go)) return go;
        foreach (var child in go.Transform)
        {
            var found = FindInTree(child.GameObject, match);
            if (found is not null) return found;
        }
        return null;
    }

    private IEnumerable<Scene> LoadedScenes()
    {
        yield return ActiveScene;
        yield return KeepScene;
    }

    private void MarkDeferred(GameObject go)
    {
        if (_deferredSet.Add(go)) _deferred.Add(go);
    }

    private bool IsValidBuildIndex(int index) => index >= 0 && index < _buildList.Count;

    private void RunStarts()
    {
        (_pendingStarts, _startingNow) = (_startingNow, _pendingStarts);
        foreach (var b in _startingNow)
        {
            b.StartQueued = false;
            if (b.Started || b.IsDestroyed) continue;
            if (!b.IsActiveAndEnabled) continue; // queued again when it is next enabled
            b.Started = true;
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

    private void RunUpdates()
    {
        var count = _updaters.Count;
        for (var i = 0; i < count; i++)
        {
            var b = _updaters[i];
            if (!b.IsActiveAndEnabled || !b.Started) continue;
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

    private void RunLateUpdates()
    {
        var count = _lateUpdaters.Count;
        for (var i = 0; i < count; i++)
        {
            var b = _lateUpdaters[i];
            if (!b.IsActiveAndEnabled || !b.Started) continue;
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

    private void ForEachActiveBehaviour<TState>(Action<Behaviour, TState> call, TState state)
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

    private void EndOfFrame()
    {
        var now = Clock.Elapsed;
        for (var i = 0; i < _destroyQueue.Count; i++)
        {
            var (target, dueAt) = _destroyQueue[i];
            if (now + 1e-6 < dueAt) continue;
            _destroyQueue.RemoveAt(i--);
            EngineObject.DestroyImmediate(target);
        }
        if (_pendingSceneLoad is { } index)
        {
            _pendingSceneLoad = null;
            ReplaceScene(index);
        }
        SweepDestroyedBehaviours();
    }

    private void ReplaceScene(int index)
    {
        var old = ActiveScene;
        foreach (var root in old.Roots.ToArray()) root.DestroyNow();
        old.IsLoaded = false;
        var definition = _buildList[index];
        var scene = new Scene(definition.Name, index);
        ActiveScene = scene;
        using (DeferActivation()) definition.Build(scene);
        RaiseSceneLoaded(scene);
        SweepDestroyedBehaviours();
    }

    private void RaiseSceneLoaded(Scene scene)
    {
        if (SceneLoaded is not { } handlers) return;
        foreach (var handler in handlers.GetInvocationList().Cast<Action<Scene, LoadSceneMode>>())
        {
            try
            {
                handler(scene, LoadSceneMode.Single);
            }
            catch (Exception e)
            {
                Log.Exception(e, $"A handler of the loading of scene \"{scene.Name}\" failed");
            }
        }
    }

    private void SweepDestroyedBehaviours()
    {
        _behaviours.RemoveAll(static b => b.IsDestroyed);
        _updaters.RemoveAll(static b => b.IsDestroyed);
        _lateUpdaters.RemoveAll(static b => b.IsDestroyed);
    }
}
