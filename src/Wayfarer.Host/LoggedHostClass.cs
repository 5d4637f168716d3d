using Wayfarer.Engine;

namespace Wayfarer.Host;

/// <summary>
/// Wraps a host class so that every static call on it, and every call on an instance it hands out, is
/// written to the <see cref="HostCallLog"/> before it runs.
/// </summary>
internal sealed class LoggedHostClass(string className, IHostClass inner) : IHostClass
{
    public object? CallStatic(string method, object?[] args)
    {
        HostCallLog.GameCalled(className, method, args);
        return Wrap(inner.CallStatic(method, args));
    }

    public object? GetStatic(string field) => Wrap(inner.GetStatic(field));

    public IHostObject Create(object?[] args)
    {
        HostCallLog.GameCalled(className, "<init>", args);
        return new LoggedHostObject(className, inner.Create(args));
    }

    private object? Wrap(object? value) => value is IHostObject instance ? new LoggedHostObject(className, instance) : value;

    private sealed class LoggedHostObject(string className, IHostObject inner) : IHostObject
    {
        public object? Call(string method, object?[] args)
        {
            HostCallLog.GameCalled(className, method, args);
            return inner.Call(method, args);
        }
    }
}
