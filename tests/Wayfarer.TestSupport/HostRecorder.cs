using Wayfarer.Engine;

namespace Wayfarer.TestSupport;

/// <summary>
/// A host class and its one instance (handed out by "getInstance") that record every call made on them,
/// with the game time it came at; optionally each instance call throws after being recorded.
/// </summary>
public sealed class HostRecorder : IHostClass, IHostObject
{
    public List<(float Time, string Method, object?[] Args)> Calls { get; } = [];

    /// <summary>When set, every instance call records itself and then throws this.</summary>
    public Exception? Failure { get; set; }

    public static HostRecorder Register(string className)
    {
        var recorder = new HostRecorder();
        HostBridge.Register(className, recorder);
        return recorder;
    }

    /// <summary>The instance calls as "method(arg, arg, …)", the mark left out of advertisement calls.</summary>
    public IEnumerable<string> Lines => Calls.Where(c => c.Method != "getInstance").Select(c => Line(c.Method, c.Args));

    /// <summary>The (name, text) of every call of an event method such as "SendEvent", in order; only those of one name when it is given.</summary>
    public IEnumerable<(string Name, string Text)> Events(string method, string? name = null) =>
        Calls.Where(c => c.Method == method)
            .Select(c => ((string)c.Args[0]!, (string)c.Args[1]!))
            .Where(e => name is null || e.Item1 == name);

    public object? CallStatic(string method, object?[] args) =>
        method == "getInstance" ? Record(method, args, this) : throw new HostException($"NoSuchMethodError: {method}");

    public object? GetStatic(string field) => throw new HostException($"NoSuchFieldError: {field}");

    public IHostObject Create(object?[] args) => throw new HostException("not constructible");

    public object? Call(string method, object?[] args)
    {
        Record(method, args, null);
        if (Failure is not null) throw Failure;
        return null;
    }

    private object? Record(string method, object?[] args, object? result)
    {
        Calls.Add((Time.TimeSinceStart, method, args));
        return result;
    }

    private static string Line(string method, object?[] args)
    {
        // showAd and closeAd carry the mark "" last; it is always empty, so it is left out of the lines.
        var shown = args is [_, _, ""] ? args[..2] : args;
        return $"{method}({string.Join(", ", shown.Select(a => a is HostProxy p ? p.InterfaceName : a?.ToString()))})";
    }
}
