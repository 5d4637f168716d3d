using System.Collections;

namespace Wayfarer.Engine;

/// <summary>
/// A routine stepped once a frame by the engine on behalf of its owner. Yield null to wait a frame,
/// a <see cref="WaitForSeconds"/>, a <see cref="WaitUntil"/>, another <see cref="Coroutine"/> to wait for
/// it, or an <see cref="IEnumerator"/> to run it as a nested routine.
/// </summary>
public sealed class Coroutine
{
    private readonly Stack<IEnumerator> _stack = new();
    private double _resumeAt;
    private Func<bool>? _waitCondition;
    private Coroutine? _waitFor;

    internal Coroutine(Behaviour owner, IEnumerator routine)
    {
        Owner = owner;
        _stack.Push(routine);
    }

    public Behaviour Owner { get; }

    public bool IsDone { get; private set; }

    internal int StartedFrame { get; set; }

    public void Stop() => IsDone = true;

    /// <summary>Runs the routine up to its next yield unless it is still waiting.</summary>
    internal void Step(double now)
    {
        if (IsDone) return;
        if (now + 1e-6 < _resumeAt) return;
        if (_waitCondition is not null && !_waitCondition()) return;
        if (_waitFor is not null && !_waitFor.IsDone) return;
        _waitCondition = null;
        _waitFor = null;
        while (!IsDone)
        {
            var top = _stack.Peek();
            if (!top.MoveNext())
            {
                _stack.Pop();
                if (_stack.Count == 0) IsDone = true;
                continue;
            }
            switch (top.Current)
            {
                case null:
                    return;
                case WaitForSeconds wait:
                    _resumeAt = now + wait.Seconds;
                    return;
                case WaitUntil until:
                    if (until.Condition()) continue;
                    _waitCondition = until.Condition;
                    return;
                case Coroutine other:
                    if (other.IsDone) continue;
                    _waitFor = other;
                    return;
                case IEnumerator nested:
                    _stack.Push(nested);
                    continue;
                default:
                    return;
            }
        }
    }
}
