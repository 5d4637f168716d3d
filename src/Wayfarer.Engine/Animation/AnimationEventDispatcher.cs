using System.Reflection;

namespace Wayfarer.Engine;

/// <summary>
/// Calls an animation event's method by name on the active, enabled behaviours of an object. Methods are
/// found by reflection once per type and name (public or not, declared on the type or a base type) and
/// remembered.
/// </summary>
internal sealed class AnimationEventDispatcher
{
    private static readonly Dictionary<(Type, string), MethodInfo?> Methods = [];

    private readonly List<Behaviour> _receivers = [];

    public void Send(GameObject target, AnimationEvent animationEvent)
    {
        _receivers.Clear();
        target.GetComponents(_receivers);
        var reached = false;
        foreach (var behaviour in _receivers)
        {
            if (!behaviour.IsActiveAndEnabled) continue;
            var method = Find(behaviour.GetType(), animationEvent.FunctionName);
            if (method is null) continue;
            reached = true;
            var parameters = method.GetParameters();
            object?[]? arguments = parameters.Length == 0 ? null
                : parameters[0].ParameterType == typeof(string) ? [animationEvent.StringParameter]
                : [animationEvent];
            try
            {
                method.Invoke(behaviour, BindingFlags.DoNotWrapExceptions, null, arguments, null);
            }
            catch (Exception e)
            {
                Log.Exception(e, $"Animation event \"{animationEvent.FunctionName}\" on \"{target.Name}\" failed");
            }
        }
        _receivers.Clear();
        if (!reached) Log.Warning($"Animation event \"{animationEvent.FunctionName}\" on \"{target.Name}\" has no receiver.");
    }

    private static MethodInfo? Find(Type type, string name)
    {
        if (Methods.TryGetValue((type, name), out var cached)) return cached;
        MethodInfo? found = null;
        for (var t = type; t is not null && found is null && t != typeof(Behaviour); t = t.BaseType)
        {
            foreach (var m in t.GetMethods(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (m.Name != name) continue;
                var p = m.GetParameters();
                if (p.Length == 0 || (p.Length == 1 && (p[0].ParameterType == typeof(string) || p[0].ParameterType == typeof(AnimationEvent))))
                {
                    found = m;
                    break;
                }
            }
        }
        Methods[(type, name)] = found;
        return found;
    }
}
