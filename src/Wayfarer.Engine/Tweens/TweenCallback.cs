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

/// <summary>
/// A setter slot that holds either a plain setter or a setter with a state object, the value tweens' form of
/// <see cref="TweenCallback"/>.
/// </summary>
internal struct TweenSetter<TValue>
{
    private Action<TValue>? _plain;
    private Delegate? _withState;
    private object? _state;
    private Action<Delegate, object, TValue>? _invoker;

    public void Set(Action<TValue> setter)
    {
        this = default;
        _plain = setter;
    }

    public void Set<TState>(TState state, Action<TState, TValue> setter) where TState : class
    {
        this = default;
        _withState = setter;
        _state = state;
        _invoker = StateInvoker<TState>.Invoke;
    }

    public readonly void Invoke(TValue value)
    {
        if (_plain is not null) _plain(value);
        else _invoker!(_withState!, _state!, value);
    }

    public void Clear() => this = default;

    private static class StateInvoker<TState> where TState : class
    {
        public static readonly Action<Delegate, object, TValue> Invoke = static (d, s, v) => ((Action<TState, TValue>)d)((TState)s, v);
    }
}
