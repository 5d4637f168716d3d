namespace Wayfarer.Engine;

/// <summary>
/// A part of a <see cref="GameObject"/>. Plain components get <see cref="Awake"/> (the first time their
/// object is active in the hierarchy) and <see cref="OnDestroy"/>; behaviours add the frame callbacks.
/// </summary>
public abstract class Component : EngineObject
{
    private GameObject? _gameObject;

    public GameObject GameObject => _gameObject ?? throw new InvalidOperationException("The component is not attached to an object.");

    public Transform Transform => GameObject.Transform;

    public override string Name
    {
        get => GameObject.Name;
        set => GameObject.Name = value;
    }

    public string Tag => GameObject.Tag;

    /// <summary>How far the component has come through its lifecycle (see <see cref="Lifecycle"/>).</summary>
    internal LifecycleStage Stage { get; set; }

    internal bool Has(LifecycleStage stage) => (Stage & stage) != 0;

    internal void Attach(GameObject owner) => _gameObject = owner;

    /// <summary>Once, when the object is first active in the hierarchy (immediately if it already is).</summary>
    protected virtual void Awake()
    {
    }

    /// <summary>When the component or its object is destroyed, if it had awoken.</summary>
    protected virtual void OnDestroy()
    {
    }

    internal void CallAwake() => Awake();

    /// <summary>OnDestroy, with a throwing handler logged: destruction always completes.</summary>
    internal void CallOnDestroy() => Guarded(this, static c => c.OnDestroy(), "OnDestroy");

    /// <summary>Runs a lifecycle callback; one that throws is logged so that the caller's work goes on.</summary>
    private protected static void Guarded<T>(T component, Action<T> callback, string what) where T : Component
    {
        try
        {
            callback(component);
        }
        catch (Exception e)
        {
            Log.Exception(e, $"{what} of \"{component.Name}\" failed");
        }
    }

    public bool CompareTag(string tag) => GameObject.CompareTag(tag);

    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();

    public bool TryGetComponent<T>([System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out T? component) where T : class =>
        GameObject.TryGetComponent(out component);

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class =>
        GameObject.GetComponentInChildren<T>(includeInactive);

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class =>
        GameObject.GetComponentsInChildren<T>(includeInactive);

    public T? GetComponentInParent<T>() where T : class => GameObject.GetComponentInParent<T>();
}
