namespace Wayfarer.Engine.Tweens;

/// <summary>
/// A callback slot that holds either a plain action or an action with a state object, so that hot paths
/// can pass a static lambda and its state instead of allocating a closure for every tween.
/// </summary>
internal struct TweenCallback
{
    private Action? _plain;
    private Delegate? _withState;
    private object? _state;
    private Action<Delegate, object>? _invoker;

    public readonly bool IsSet => _plain is not null || _invoker is not null;

    public void Set(Action action)
    {
        Clear();
        _plain = action;
    }

    public void Set<TState>(TState state, Action<TState> action) where TState : class
    {
        Clear();
        _withState = action;
        _state = state;
        _invoker = StateInvoker<TState>.Invoke;
    }

    public readonly void Invoke()
    {
        try
        {
            if (_plain is not null) _plain();
            else _invoker?.Invoke(_withState!, _state!);
        }
        catch (Exception e)
        {
            Log.Exception(e, "A tween callback failed");
        }
    }

    public void Clear() => this = default;

    // One cached delegate per state type turns the stored Delegate back into its typed form without allocating.
    private static class StateInvoker<TState> where TState : class
    {
        public static readonly Action<Delegate, object> Invoke = static (d, s) => ((Action<TState>)d)((TState)s);
    }
}

/// <summary>Cached delegates that call a typed setter stored as a plain <see cref="Delegate"/> with its state.</summary>
internal static class StateSetter<TState, TValue> where TState : class
{
    public static readonly Action<Delegate, object, TValue> Invoke = static (d, s, v) => ((Action<TState, TValue>)d)((TState)s, v);
}
