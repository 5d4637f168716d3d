using System.Reflection;

namespace Wayfarer.Engine;

/// <summary>
/// Calls an animation event's method by name on the active, enabled behaviours of an object. Methods are
/// found by reflection once per type and name (public or not, declared on the type or a base type) and kept
/// as a typed delegate, so calling one allocates nothing. Animators and clip players resolve their clips'
/// events for the behaviours of their object when they first play (see <see cref="Prepare"/>), so the
/// first event of a run costs no lookup.
/// </summary>
internal sealed class AnimationEventDispatcher
{
    private static readonly Dictionary<(Type, string), Action<Behaviour, AnimationEvent>?> Receivers = [];
    private static readonly Lock ReceiversLock = new();

    private readonly List<Behaviour> _behaviours = [];

    /// <summary>Looks up, for every behaviour now on <paramref name="target"/>, the methods the events of <paramref name="clips"/> call.</summary>
    public void Prepare(GameObject target, IEnumerable<AnimationClip?> clips)
    {
        _behaviours.Clear();
        target.GetComponents(_behaviours);
        foreach (var clip in clips)
        {
            if (clip is null) continue;
            foreach (var animationEvent in clip.Events)
                foreach (var behaviour in _behaviours) Find(behaviour.GetType(), animationEvent.FunctionName);
        }
        _behaviours.Clear();
    }

    public void Send(GameObject target, AnimationEvent animationEvent)
    {
        _behaviours.Clear();
        target.GetComponents(_behaviours);
        var reached = false;
        foreach (var behaviour in _behaviours)
        {
            if (!behaviour.IsActiveAndEnabled) continue;
            var receiver = Find(behaviour.GetType(), animationEvent.FunctionName);
            if (receiver is null) continue;
            reached = true;
            try
            {
                receiver(behaviour, animationEvent);
            }
            catch (Exception e)
            {
                Log.Exception(e, $"Animation event \"{animationEvent.FunctionName}\" on \"{target.Name}\" failed");
            }
        }
        _behaviours.Clear();
        if (!reached) Log.Warning($"Animation event \"{animationEvent.FunctionName}\" on \"{target.Name}\" has no receiver.");
    }

    private static Action<Behaviour, AnimationEvent>? Find(Type type, string name)
    {
        lock (ReceiversLock)
        {
            if (Receivers.TryGetValue((type, name), out var cached)) return cached;
            var found = Lookup(type, name);
            Receivers[(type, name)] = found;
            return found;
        }
    }

    private static Action<Behaviour, AnimationEvent>? Lookup(Type type, string name)
    {
        for (var t = type; t is not null && t != typeof(Behaviour); t = t.BaseType)
        {
            foreach (var m in t.GetMethods(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (m.Name != name) continue;
                var p = m.GetParameters();
                var maker = p.Length switch
                {
                    0 => nameof(CallWithout),
                    1 when p[0].ParameterType == typeof(string) => nameof(CallWithText),
                    1 when p[0].ParameterType == typeof(AnimationEvent) => nameof(CallWithEvent),
                    _ => null,
                };
                if (maker is null) continue;
                var call = typeof(AnimationEventDispatcher).GetMethod(maker, BindingFlags.Static | BindingFlags.NonPublic)!.MakeGenericMethod(t);
                return (Action<Behaviour, AnimationEvent>)call.Invoke(null, [m])!;
            }
        }
        return null;
    }

    // Open-instance delegates of the receiver's own type: a direct call, with no boxing or argument array.
    private static Action<Behaviour, AnimationEvent> CallWithout<T>(MethodInfo method) where T : Behaviour
    {
        var call = method.CreateDelegate<Action<T>>();
        return (behaviour, _) => call((T)behaviour);
    }

    private static Action<Behaviour, AnimationEvent> CallWithText<T>(MethodInfo method) where T : Behaviour
    {
        var call = method.CreateDelegate<Action<T, string>>();
        return (behaviour, animationEvent) => call((T)behaviour, animationEvent.StringParameter);
    }

    private static Action<Behaviour, AnimationEvent> CallWithEvent<T>(MethodInfo method) where T : Behaviour
    {
        var call = method.CreateDelegate<Action<T, AnimationEvent>>();
        return (behaviour, animationEvent) => call((T)behaviour, animationEvent);
    }
}
