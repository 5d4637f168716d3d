using Wayfarer.Engine;

namespace Wayfarer.Host;

/// <summary>
/// A host class that is its own one instance, as the mobile host's singletons are: "getInstance" hands
/// it out, and the calls of the game arrive at <see cref="Call"/>.
/// </summary>
internal abstract class HostSingleton(string className) : IHostClass, IHostObject
{
    public string ClassName { get; } = className;

    public object? CallStatic(string method, object?[] args) =>
        method == "getInstance" ? this : throw new HostException($"NoSuchMethodError: {ClassName}.{method}");

    public object? GetStatic(string field) => throw new HostException($"NoSuchFieldError: {ClassName}.{field}");

    public IHostObject Create(object?[] args) => this;

    public abstract object? Call(string method, object?[] args);
}
