using System.Collections;

namespace Wayfarer.Engine;

/// <summary>
/// A component with frame callbacks. Lifecycle, in order:
/// <see cref="Component.Awake"/> when the object is first active in the hierarchy;
/// <see cref="OnEnable"/> each time it becomes active and enabled;
/// <see cref="Start"/> once, before its first <see cref="Update"/>;
/// <see cref="Update"/> then <see cref="LateUpdate"/> every frame while active and enabled;
/// <see cref="OnTriggerEnter"/> once per new contact of a collider of its object, after the updates and before LateUpdate;
/// <see cref="OnAnimatorIK"/> during the inverse-kinematics pass of an animator on its object, after LateUpdate;
/// <see cref="OnDisable"/> when it stops being active and enabled;
/// <see cref="Component.OnDestroy"/> when destroyed.
/// <see cref="OnFocus"/> and <see cref="OnQuit"/> reach every active and enabled behaviour.
/// Inactive objects get no callbacks. Coroutines stop when the object is deactivated or destroyed;
/// delayed calls only when it is destroyed.
/// </summary>
public abstract class Behaviour : Component
{
    private bool _enabled = true;

    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            if (IsDestroyed) return;
            var world = World.Current;
            world.ActivationChanged(GameObject);
            world.Lifecycle.RefreshEnabled(this);
        }
    }

    /// <summary>True between OnEnable and OnDisable: awoken, enabled, and its object active in the hierarchy.</summary>
    public bool IsActiveAndEnabled => Has(LifecycleStage.ActiveAndEnabled);

    protected virtual void OnEnable()
    {
    }

    protected virtual void OnDisable()
    {
    }

    protected virtual void Start()
    {
    }

    protected virtual void Update()
    {
    }

    protected virtual void LateUpdate()
    {
    }

    /// <summary>A collider of this object and <paramref name="other"/> began to touch, one of them a trigger.</summary>
    protected virtual void OnTriggerEnter(Collider other)
    {
    }

    /// <summary>The animator on this object is placing its hand goals: set them here (see <see cref="Animator.SetIKPosition"/>).</summary>
    protected virtual void OnAnimatorIK(int layerIndex)
    {
    }

    /// <summary>The application gained (true) or lost (false) focus.</summary>
    protected virtual void OnFocus(bool hasFocus)
    {
    }

    /// <summary>The application is quitting.</summary>
    protected virtual void OnQuit()
    {
    }

    internal void CallOnEnable() => Guarded(this, static b => b.OnEnable(), "OnEnable");

    internal void CallOnDisable() => Guarded(this, static b => b.OnDisable(), "OnDisable");

    internal void CallStart() => Start();

    internal void CallUpdate() => Update();

    internal void CallLateUpdate() => LateUpdate();

    internal void CallOnFocus(bool hasFocus) => OnFocus(hasFocus);

    internal void CallOnQuit() => OnQuit();

    internal void CallOnTriggerEnter(Collider other) => OnTriggerEnter(other);

    internal void CallOnAnimatorIK(int layerIndex) => OnAnimatorIK(layerIndex);

    /// <summary>Runs <paramref name="routine"/> up to its first yield now, then once a frame after the update phase.</summary>
    public Coroutine StartCoroutine(IEnumerator routine) => World.Current.Scheduler.Start(this, routine);

    public void StopCoroutine(Coroutine? coroutine) => coroutine?.Stop();

    public void StopAllCoroutines() => World.Current.Scheduler.StopCoroutines(this);

    /// <summary>Calls <paramref name="action"/> after <paramref name="delay"/> seconds, unless this behaviour is destroyed first.</summary>
    public DelayedCall Invoke(Action action, float delay) => World.Current.Scheduler.Delay(this, action, delay, 0f);

    /// <summary>Calls <paramref name="action"/> after <paramref name="delay"/> seconds and then every <paramref name="interval"/> seconds.</summary>
    public DelayedCall InvokeRepeating(Action action, float delay, float interval)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(interval);
        return World.Current.Scheduler.Delay(this, action, delay, interval);
    }

    public void CancelInvoke() => World.Current.Scheduler.CancelDelays(this);
}
