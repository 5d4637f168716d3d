using System.Collections;

namespace Wayfarer.Engine;

/// <summary>
/// Steps coroutines and delayed calls once a frame, after the behaviours' updates. Work started during
/// a step waits for the next one; finished entries are swept after the walk, never during it. Delayed
/// calls are reused once swept, so scheduling one in a steady game allocates nothing.
/// </summary>
public sealed class Scheduler
{
    private readonly List<Coroutine> _coroutines = [];
    private readonly List<ScheduledCall> _delays = [];
    private readonly Stack<ScheduledCall> _freeDelays = new();
    private readonly World _world;

    internal Scheduler(World world) => _world = world;

    public int RunningCoroutines => _coroutines.Count(c => !c.IsDone);

    public int PendingDelays => _delays.Count(d => !d.IsDone);

    /// <summary>Makes room for <paramref name="delayedCalls"/> delayed calls ahead (during a loading screen), so that scheduling them in play allocates nothing.</summary>
    public void Reserve(int delayedCalls)
    {
        _delays.EnsureCapacity(delayedCalls);
        while (_freeDelays.Count < delayedCalls) _freeDelays.Push(new ScheduledCall());
    }

    internal Coroutine Start(Behaviour owner, IEnumerator routine)
    {
        ArgumentNullException.ThrowIfNull(routine);
        var coroutine = new Coroutine(owner, routine) { StartedFrame = _world.Clock.FrameCount };
        if (!owner.GameObject.ActiveInHierarchy || owner.IsDestroyed)
        {
            Log.Warning($"Coroutine couldn't be started because the object \"{owner.Name}\" is inactive.");
            coroutine.Stop();
            return coroutine;
        }
        _coroutines.Add(coroutine);
        coroutine.Step(_world.Clock.Elapsed);
        return coroutine;
    }

    internal DelayedCall Delay(Behaviour owner, Action action, float delay, float interval)
    {
        ArgumentNullException.ThrowIfNull(action);
        var call = _freeDelays.Count > 0 ? _freeDelays.Pop() : new ScheduledCall();
        call.Begin(owner, action, _world.Clock.Elapsed + Math.Max(0f, delay), interval);
        _delays.Add(call);
        return new DelayedCall(call);
    }

    internal void StopCoroutines(Behaviour owner)
    {
        foreach (var c in _coroutines)
            if (c.Owner == owner) c.Stop();
    }

    internal void CancelDelays(Behaviour owner)
    {
        foreach (var d in _delays)
            if (d.Owner == owner) d.Finish();
    }

    /// <summary>Drops the finished delayed calls, keeping the order of the others, and keeps them for reuse.</summary>
    private void SweepDelays()
    {
        var kept = 0;
        for (var i = 0; i < _delays.Count; i++)
        {
            var d = _delays[i];
            if (!d.IsDone)
            {
                _delays[kept++] = d;
                continue;
            }
            d.Recycle();
            _freeDelays.Push(d);
        }
        _delays.RemoveRange(kept, _delays.Count - kept);
    }

    /// <summary>One frame's step at the world's current time.</summary>
    internal void Step()
    {
        var now = _world.Clock.Elapsed;
        var frame = _world.Clock.FrameCount;
        var count = _coroutines.Count;
        for (var i = 0; i < count; i++)
        {
            var c = _coroutines[i];
            // A routine started this frame already ran to its first yield.
            if (c.StartedFrame == frame) continue;
            try
            {
                c.Step(now);
            }
            catch (Exception e)
            {
                c.Stop();
                Log.Exception(e, $"A coroutine of \"{c.Owner.Name}\" failed and was stopped");
            }
        }
        _coroutines.RemoveAll(static c => c.IsDone);

        count = _delays.Count;
        for (var i = 0; i < count; i++)
        {
            var d = _delays[i];
            if (d.IsDone || now + 1e-6 < d.DueAt) continue;
            if (d.Interval > 0f) d.DueAt += d.Interval;
            else d.Finish();
            try
            {
                d.Action!();
            }
            catch (Exception e)
            {
                Log.Exception(e, $"A delayed call of \"{d.Owner!.Name}\" failed");
            }
        }
        SweepDelays();
    }
}
