using System.Collections.Concurrent;
using System.Reflection;

namespace Wayfarer.Engine;

/// <summary>
/// Which frame hooks a behaviour type overrides, found once per type. The frame loop walks a behaviour
/// in the update phases only when its type overrides that phase's hook, so the many behaviours that
/// never do anything per frame (renderers, triggers, colliders' owners) cost nothing there.
/// </summary>
internal static class BehaviourHooks
{
    private static readonly ConcurrentDictionary<Type, (bool Update, bool LateUpdate)> Known = new();

    public static (bool Update, bool LateUpdate) Of(Type type) => Known.GetOrAdd(type, static t => (Overrides(t, "Update"), Overrides(t, "LateUpdate")));

    private static bool Overrides(Type type, string hook)
    {
        var method = type.GetMethod(hook, BindingFlags.Instance | BindingFlags.NonPublic, Type.EmptyTypes);
        return method is not null && method.GetBaseDefinition().DeclaringType == typeof(Behaviour) && method.DeclaringType != typeof(Behaviour);
    }
}
