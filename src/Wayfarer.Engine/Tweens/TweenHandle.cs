namespace Wayfarer.Engine.Tweens;

/// <summary>
/// A handle to a pooled tween or sequence (<see cref="Tween"/>, <see cref="Sequence"/>). Only the engine
/// implements it; the settings every kind shares are written once, in <see cref="TweenHandleSettings"/>.
/// </summary>
public interface ITweenHandle<TSelf> where TSelf : struct, ITweenHandle<TSelf>
{
    /// <summary>The tween this handle still names, or null once the instance has gone back to the pool.</summary>
    internal Playable? Core { get; }
}

/// <summary>
/// The state and the fluent settings shared by tween and sequence handles. A handle whose tween has
/// finished or been killed goes quiet: its settings do nothing and it reads as not alive.
/// </summary>
public static class TweenHandleSettings
{
    extension<THandle>(THandle handle) where THandle : struct, ITweenHandle<THandle>
    {
        /// <summary>Not yet finished and not killed.</summary>
        public bool IsAlive => handle.Core is { IsDead: false };

        /// <summary>Alive and not paused (a tween inside a sequence plays while its sequence does).</summary>
        public bool IsPlaying => handle.Core?.IsPlaying ?? false;

        /// <summary>Seconds of one cycle; a speed-based tween holds its speed here until it begins.</summary>
        public float Duration => handle.Core?.Duration ?? 0f;

        /// <summary>Seconds played so far, delay included.</summary>
        public float Elapsed => (float)(handle.Core?.Time ?? 0);

        /// <summary>Plays <paramref name="loops"/> cycles in all (-1: for ever), each restarting or reversing the previous one.</summary>
        public THandle SetLoops(int loops, LoopType loopType = LoopType.Restart)
        {
            if (Configurable(handle) is { } p)
            {
                p.Loops = loops;
                p.LoopType = loopType;
            }
            return handle;
        }

        public THandle SetDelay(float seconds)
        {
            if (Configurable(handle) is { } p) p.Delay = Math.Max(0f, seconds);
            return handle;
        }

        /// <summary>Called after every step that changed the value.</summary>
        public THandle OnUpdate(Action action)
        {
            handle.Core?.UpdateCallback.Set(action);
            return handle;
        }

        /// <summary>Like <c>OnUpdate(Action)</c>, with a state object so a static lambda needs no closure.</summary>
        public THandle OnUpdate<TState>(TState state, Action<TState> action) where TState : class
        {
            handle.Core?.UpdateCallback.Set(state, action);
            return handle;
        }

        /// <summary>Called once when the last cycle ends (never for endless loops, unless killed with completion).</summary>
        public THandle OnComplete(Action action)
        {
            handle.Core?.CompleteCallback.Set(action);
            return handle;
        }

        public THandle OnComplete<TState>(TState state, Action<TState> action) where TState : class
        {
            handle.Core?.CompleteCallback.Set(state, action);
            return handle;
        }

        public THandle Pause()
        {
            if (handle.Core is { } p) p.Paused = true;
            return handle;
        }

        public THandle Play()
        {
            if (handle.Core is { } p) p.Paused = false;
            return handle;
        }

        /// <summary>
        /// Stops the tween. With <paramref name="complete"/> it first jumps to its end state and calls its
        /// completion callback (a sequence plays through to its end, callbacks included).
        /// </summary>
        public void Kill(bool complete = false) => handle.Core?.Kill(complete);
    }

    // Timing can only change before a tween is placed in a sequence, which lays out its timeline from it.
    internal static Playable? Configurable<THandle>(THandle handle) where THandle : struct, ITweenHandle<THandle>
    {
        var p = handle.Core;
        if (p?.Parent is not null) throw new InvalidOperationException("Set a tween's timing before adding it to a sequence.");
        return p;
    }
}
