using System.Runtime.CompilerServices;

namespace Wayfarer.Engine.Tweens;

/// <summary>
/// A callback slot that holds either a plain action or an action with a state object, so that hot paths
/// can pass a static lambda and its state instead of allocating a closure for every tween.
/// </summary>
/// <remarks>
/// The action with state is kept as an <c>Action&lt;object&gt;</c>: an <c>Action&lt;TState&gt;</c> of a
/// reference type is called exactly as one taking an object, and its state is always a TState. Keeping it
/// so needs no helper per state type, whose making would allocate on the first tween of each type.
/// </remarks>
internal struct TweenCallback
{
    private Action? _plain;
    private Action<object>? _withState;
    private object? _state;

    public readonly bool IsSet => _plain is not null || _withState is not null;

    public void Set(Action action)
    {
        Clear();
        _plain = action;
    }

    public void Set<TState>(TState state, Action<TState> action) where TState : class
    {
        Clear();
        _withState = Unsafe.As<Action<object>>(action);
        _state = state;
    }

    public readonly void Invoke()
    {
        try
        {
            if (_plain is not null) _plain();
            else _withState?.Invoke(_state!);
        }
        catch (Exception e)
        {
            Log.Exception(e, "A tween callback failed");
        }
    }

    public void Clear() => this = default;
}

/// <summary>
/// A setter slot that holds either a plain setter or a setter with a state object, the value tweens' form of
/// <see cref="TweenCallback"/> (and kept the same way).
/// </summary>
internal struct TweenSetter<TValue>
{
    private Action<TValue>? _plain;
    private Action<object, TValue>? _withState;
    private object? _state;

    public void Set(Action<TValue> setter)
    {
        this = default;
        _plain = setter;
    }

    public void Set<TState>(TState state, Action<TState, TValue> setter) where TState : class
    {
        this = default;
        _withState = Unsafe.As<Action<object, TValue>>(setter);
        _state = state;
    }

    public readonly void Invoke(TValue value)
    {
        if (_plain is not null) _plain(value);
        else _withState!(_state!, value);
    }

    public void Clear() => this = default;
}
