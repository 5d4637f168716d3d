using System.Reflection;

namespace Wayfarer.Game.Core;

/// <summary>
/// A process-wide publish and subscribe table keyed by text. A trigger with n arguments reaches every
/// handler of the key that takes n parameters, in registration order. Main thread only.
/// </summary>
public static class EventManager
{
    /// <summary>The handlers of each key; a key's list is made on its first registration and never removed.</summary>
    public static readonly Dictionary<string, List<Events>> FuncDict = [];

    public static void Add(string key, Action func) => Add(key, func.Target, func.Method, 0);

    public static void Add<T1>(string key, Action<T1> func) => Add(key, func.Target, func.Method, 1);

    public static void Add<T1, T2>(string key, Action<T1, T2> func) => Add(key, func.Target, func.Method, 2);

    public static void Add<T1, T2, T3>(string key, Action<T1, T2, T3> func) => Add(key, func.Target, func.Method, 3);

    public static void Add<T1, T2, T3, T4>(string key, Action<T1, T2, T3, T4> func) => Add(key, func.Target, func.Method, 4);

    public static void Add(string key, object? target, MethodInfo metod, int paramNum)
    {
        if (!FuncDict.TryGetValue(key, out var list))
        {
            list = [];
            FuncDict.Add(key, list);
        }
        list.Add(new Events(metod, target, paramNum));
    }

    public static void Remove(string key, Action func) => Remove(key, func.Target, func.Method, 0);

    public static void Remove<T1>(string key, Action<T1> func) => Remove(key, func.Target, func.Method, 1);

    public static void Remove<T1, T2>(string key, Action<T1, T2> func) => Remove(key, func.Target, func.Method, 2);

    public static void Remove<T1, T2, T3>(string key, Action<T1, T2, T3> func) => Remove(key, func.Target, func.Method, 3);

    public static void Remove<T1, T2, T3, T4>(string key, Action<T1, T2, T3, T4> func) => Remove(key, func.Target, func.Method, 4);

    /// <summary>Takes out every copy of the handler (same target object, same method, same count) under <paramref name="key"/>.</summary>
    public static void Remove(string key, object? target, MethodInfo method, int paramNum)
    {
        if (!FuncDict.TryGetValue(key, out var list)) return;
        var handler = new Events(method, target, paramNum);
        list.RemoveAll(e => e == handler);
    }

    public static void Clear() => FuncDict.Clear();

    public static void Trigger(string key) => Trigger(key, Array.Empty<object?>());

    public static void Trigger(string key, object? t1) => Trigger(key, new[] { t1 });

    public static void Trigger(string key, object? t1, object? t2) => Trigger(key, new[] { t1, t2 });

    public static void Trigger(string key, object? t1, object? t2, object? t3) => Trigger(key, new[] { t1, t2, t3 });

    public static void Trigger(string key, object? t1, object? t2, object? t3, object? t4) => Trigger(key, new[] { t1, t2, t3, t4 });

    /// <summary>
    /// Calls each handler of <paramref name="key"/> whose parameter count is the number of arguments.
    /// The walk is over a copy of the key's list, so a handler that adds or removes handlers of this key
    /// changes what the next trigger reaches, not this one. A handler's exception stops the trigger and
    /// reaches the caller.
    /// </summary>
    public static void Trigger(string key, object?[]? objlist)
    {
        // A null list is read as no arguments, as reflection itself reads it.
        objlist ??= [];
        if (!FuncDict.TryGetValue(key, out var list) || list.Count == 0) return;
        foreach (var entry in list.ToArray())
            if (entry.ParamCount == objlist.Length) entry.Trigger(objlist);
    }
}
