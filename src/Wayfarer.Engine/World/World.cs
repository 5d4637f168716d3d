namespace Wayfarer.Engine;

/// <summary>
/// A running game: its scenes, behaviours, clock, input, scheduler, resources and run state, and the frame
/// method that steps them in a fixed order. Game code reaches the current world through the static facades
/// (<see cref="Time"/>, <see cref="Input"/>, <see cref="SceneManager"/>, <see cref="Application"/>, ...);
/// creating a world makes it current, disposing it clears that. "Current" belongs to the flow of control
/// that made the world (an async-local value, carried into the tasks and threads that flow starts): the
/// game's one thread sees its one world, and tests running side by side, each with its own world on its
/// own thread or async flow, never see each other's. Scene loading and the scene queries are in this
/// class's other files; the lifecycle of components is run by its <see cref="Lifecycle"/>.
/// </summary>
public sealed partial class World : IDisposable
{
    private static readonly AsyncLocal<World?> CurrentInFlow = new();

    /// <param name="buildList">The scenes that can be loaded, by build index.</param>
    /// <param name="runState">State chosen before the world was made (the data folders at start-up); a fresh one when null.</param>
    public World(IEnumerable<SceneDefinition>? buildList = null, RunState? runState = null)
    {
        _buildList = buildList?.ToList() ?? [];
        RunState = runState ?? new RunState();
        Lifecycle = new Lifecycle(this);
        Scheduler = new Scheduler(this);
        KeepScene = new Scene("KeepAcrossLoads", -1);
        ActiveScene = new Scene("Untitled", -1);
        RunState.Clock.Follow(Clock);
        CurrentInFlow.Value = this;
    }

    /// <summary>The current world of this flow of control; creating one makes it current.</summary>
    public static World Current => CurrentInFlow.Value ?? throw new InvalidOperationException("No world is running.");

    /// <summary>The run's application facts, settings, layer names, screen, device, glyphs and host classes.</summary>
    public RunState RunState { get; }

    public FrameClock Clock { get; } = new();

    /// <summary>The one pause of the game time, held by whatever pauses the game.</summary>
    public PauseState Pause { get; } = new();

    /// <summary>Rises with every change of parent or of the order of siblings: what keeps something worked out from the tree compares it.</summary>
    internal int HierarchyVersion { get; set; }

    /// <summary>Rises with every interface element set active or inactive, or a behaviour of one enabled or disabled.</summary>
    internal int InterfaceActivationVersion { get; private set; }

    /// <summary>Told by an object or behaviour whose active or enabled state changed; only the interface's count.</summary>
    internal void ActivationChanged(GameObject go)
    {
        if (go.GetComponent<UI.RectTransform>() is not null) InterfaceActivationVersion++;
    }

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

    /// <summary>Awake, enable, start, the update lists and destruction of every component of this world.</summary>
    internal Lifecycle Lifecycle { get; }

    /// <summary>Number of behaviours the frame loop knows of (destroyed ones are swept at the end of each frame).</summary>
    public int BehaviourCount => Lifecycle.BehaviourCount;

    /// <summary>
    /// One frame, in this order. The window draws the frame after this returns (the renderer reads the
    /// scene and the interface and changes neither), and the host's overlays draw above it.
    /// </summary>
    public void Step(float deltaTime)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(deltaTime);
        Clock.Advance(deltaTime, Pause.IsPaused);
        Input.Poll(Clock.UnscaledDeltaTime, UI.InterfaceSystem.Of(this)); // the interface's keys run on through a pause
        deltaTime = Clock.DeltaTime;      // game time from here on: nothing below moves while paused
        UI.Interface.Step(this);          // interface events: presses, clicks, the pointer taken by panels
        Lifecycle.RunStarts();            // Start of behaviours enabled since the last frame
        Lifecycle.RunUpdates();
        Scheduler.Step();                 // coroutines and delayed calls
        Tweens.Update(deltaTime);
        Physics.Step(deltaTime);          // dynamic bodies, then trigger entries
        Lifecycle.RunLateUpdates();
        Animation.Step(deltaTime);        // animators, clip events, inverse kinematics
        Audio.Step(Clock.UnscaledDeltaTime); // sound plays on through a pause
        Lifecycle.DestroyDue(Clock.Elapsed);
        SwitchSceneIfAsked();
        Lifecycle.SweepDestroyed();
    }

    /// <summary>Tells every active behaviour that the application gained or lost focus, and saves stored settings.</summary>
    public void SetFocus(bool hasFocus)
    {
        Application.IsFocused = hasFocus;
        Lifecycle.ForEachActiveBehaviour(static (b, focus) => b.CallOnFocus(focus), hasFocus);
        StoredSettings.Save();
    }

    /// <summary>Runs the quit callbacks of every active behaviour and saves stored settings.</summary>
    public void Quit()
    {
        Lifecycle.ForEachActiveBehaviour(static (b, _) => b.CallOnQuit(), false);
        StoredSettings.Save();
    }

    /// <summary>
    /// Destroys every object of the world (their destroy callbacks run), releases the audio, waits for the files
    /// still being written in the background and stops being current.
    /// </summary>
    public void Dispose()
    {
        var previous = CurrentInFlow.Value;
        CurrentInFlow.Value = this;
        foreach (var root in ActiveScene.Roots.ToArray()) Lifecycle.Destroy(root);
        foreach (var root in KeepScene.Roots.ToArray()) Lifecycle.Destroy(root);
        Audio.Dispose();
        RunState.FileWriter.WaitIdle();
        CurrentInFlow.Value = previous == this ? null : previous;
    }

    /// <summary>
    /// Until the returned scope ends, new objects and components are built without callbacks; then they
    /// all get Awake and OnEnable, in creation order. Scene builds and template instances use it so that
    /// a whole tree is assembled before any of it wakes.
    /// </summary>
    public IDisposable DeferActivation() => Lifecycle.DeferActivation();

    internal void ScheduleDestroy(EngineObject target, float delay) =>
        Lifecycle.ScheduleDestroy(target, Clock.Elapsed + Math.Max(0f, delay));
}
