namespace Wayfarer.Engine;

/// <summary>
/// The bridge to the host application's classes: a handle by class name, static and instance calls
/// with boxed arguments, and interface proxies (see <see cref="HostProxy"/>) for the host to call back.
/// The desktop host registers its classes in the current world's <see cref="HostRegistry"/>; tests register
/// recording fakes.
/// </summary>
public static class HostBridge
{
    private static HostRegistry Classes => World.Current.RunState.HostClasses;

    public static void Register(string className, IHostClass hostClass) => Classes.Register(className, hostClass);

    public static void Clear() => Classes.Clear();

    /// <inheritdoc cref="HostRegistry.GetClass"/>
    public static HostClass GetClass(string className) => Classes.GetClass(className);

    /// <summary>
    /// Calls the public method <paramref name="method"/> taking one string (or nothing) on the components of
    /// the active scene object named <paramref name="objectName"/>, as the host's messages arrive. A missing
    /// object or method is logged and nothing happens.
    /// </summary>
    public static void SendMessage(string objectName, string method, string? argument) =>
        World.Current.SendMessage(objectName, method, argument);

    /// <inheritdoc cref="HostRegistry.NoteAnswer"/>
    public static void NoteAnswer(string target, string method, string?[] arguments) => Classes.NoteAnswer(target, method, arguments);
}

/// <summary>The host classes one run knows by name.</summary>
public sealed class HostRegistry
{
    private readonly Dictionary<string, IHostClass> _classes = new(StringComparer.Ordinal);

    public void Register(string className, IHostClass hostClass) => _classes[className] = hostClass;

    public void Clear() => _classes.Clear();

    /// <summary>Told of every answer the host gives the game (a replay records and checks them).</summary>
    public event Action<HostAnswer>? Answered;

    /// <summary>The host tells of an answer it is about to give: a call on a listener or a message to a scene object.</summary>
    public void NoteAnswer(string target, string method, string?[] arguments) => Answered?.Invoke(new HostAnswer(target, method, arguments));

    /// <summary>A handle on a host class. Calls through it throw <see cref="HostException"/> if the class is absent.</summary>
    public HostClass GetClass(string className) => new(className, _classes.GetValueOrDefault(className));
}

/// <summary>A host class handle.</summary>
public sealed class HostClass
{
    private readonly IHostClass? _class;

    internal HostClass(string name, IHostClass? hostClass)
    {
        Name = name;
        _class = hostClass;
    }

    public string Name { get; }

    public bool Exists => _class is not null;

    public object? CallStatic(string method, params object?[] args) => Resolve().CallStatic(method, args);

    public T? CallStatic<T>(string method, params object?[] args) => Cast<T>(CallStatic(method, args), method);

    public T? GetStatic<T>(string field) => Cast<T>(Resolve().GetStatic(field), field);

    public HostObject New(params object?[] args) => new(Resolve().Create(args));

    private IHostClass Resolve() => _class ?? throw new HostException($"ClassNotFoundException: {Name}");

    private T? Cast<T>(object? value, string member) => value switch
    {
        null => default,
        T typed => typed,
        IHostObject raw when typeof(T) == typeof(HostObject) => (T)(object)new HostObject(raw),
        _ => throw new HostException($"{Name}.{member} returned {value.GetType().Name}, not {typeof(T).Name}"),
    };
}

/// <summary>A handle on a host instance.</summary>
public sealed class HostObject
{
    internal HostObject(IHostObject target) => Target = target;

    public IHostObject Target { get; }

    public object? Call(string method, params object?[] args) => Target.Call(method, args);

    public T? Call<T>(string method, params object?[] args) => Target.Call(method, args) switch
    {
        null => default,
        T typed => typed,
        IHostObject raw when typeof(T) == typeof(HostObject) => (T)(object)new HostObject(raw),
        var other => throw new HostException($"{method} returned {other.GetType().Name}, not {typeof(T).Name}"),
    };
}
