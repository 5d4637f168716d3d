namespace Wayfarer.Engine;

/// <summary>A class of the host application, reached by name through the <see cref="HostBridge"/>.</summary>
public interface IHostClass
{
    /// <summary>Calls a static method with boxed arguments; returns its boxed result, or null for none.</summary>
    object? CallStatic(string method, object?[] args);

    /// <summary>Reads a static field or property.</summary>
    object? GetStatic(string field);

    /// <summary>Creates an instance with constructor arguments.</summary>
    IHostObject Create(object?[] args);
}

/// <summary>An instance living in the host application.</summary>
public interface IHostObject
{
    object? Call(string method, object?[] args);
}

/// <summary>A failure inside the host, or a class or method the host does not have.</summary>
public sealed class HostException(string message) : Exception(message);

/// <summary>One answer of the host to the game: a call on a listener interface or a message to a scene object, with its text arguments.</summary>
public sealed record HostAnswer(string Target, string Method, string?[] Arguments)
{
    /// <summary>As "target.method(a, b)": two answers are the same when their texts are.</summary>
    public override string ToString() => $"{Target}.{Method}({string.Join(", ", Arguments)})";
}
