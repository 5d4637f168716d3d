namespace Wayfarer.Engine;

/// <summary>The frame clock as game code reads it; the frame loop sets it once a frame.</summary>
public static class Time
{
    /// <summary>Seconds of game time the current frame stands for: zero while the game is paused (<see cref="GamePause"/>).</summary>
    public static float DeltaTime => World.Current.Clock.DeltaTime;

    /// <summary>Seconds the current frame stands for, paused or not: the clock of the interface and the host.</summary>
    public static float UnscaledDeltaTime => World.Current.Clock.UnscaledDeltaTime;

    /// <summary>Seconds of game time since the world started, at the start of this frame.</summary>
    public static float TimeSinceStart => (float)World.Current.Clock.Elapsed;

    /// <summary>Frames begun so far; the first frame is 1.</summary>
    public static int FrameCount => World.Current.Clock.FrameCount;
}

/// <summary>
/// The world's clock. Game time stands still while the game is paused; frames are counted all the same.
/// Time is kept in double precision so that long sessions do not drift.
/// </summary>
public sealed class FrameClock
{
    /// <summary>The game time of this frame: zero while paused.</summary>
    public float DeltaTime { get; private set; }

    /// <summary>The time of this frame, paused or not.</summary>
    public float UnscaledDeltaTime { get; private set; }

    public double Elapsed { get; private set; }

    public int FrameCount { get; private set; }

    internal void Advance(float deltaTime, bool paused)
    {
        UnscaledDeltaTime = deltaTime;
        DeltaTime = paused ? 0f : deltaTime;
        Elapsed += DeltaTime;
        FrameCount++;
    }
}
