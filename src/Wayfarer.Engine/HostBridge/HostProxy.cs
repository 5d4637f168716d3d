using System.Reflection;

namespace Wayfarer.Engine;

/// <summary>
/// The game's implementation of a host interface, passed to the host as a listener. The host calls
/// <see cref="Invoke"/> with the interface's method name; by default that reaches the public method of
/// the same name and number of parameters on the derived class.
/// </summary>
public abstract class HostProxy(string interfaceName)
{
    public string InterfaceName { get; } = interfaceName;

    public virtual object? Invoke(string method, params object?[] args)
    {
        var target = GetType().GetMethods(BindingFlags.Public | BindingFlags.Instance)
            .FirstOrDefault(m => m.Name == method && m.GetParameters().Length == args.Length)
            ?? throw new HostException($"{InterfaceName} has no method {method} taking {args.Length} arguments");
        try
        {
            return target.Invoke(this, args);
        }
        catch (TargetInvocationException e) when (e.InnerException is not null)
        {
            System.Runtime.ExceptionServices.ExceptionDispatchInfo.Throw(e.InnerException);
            throw;
        }
    }
}
