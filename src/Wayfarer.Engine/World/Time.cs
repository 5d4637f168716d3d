namespace Wayfarer.Engine;

/// <summary>The frame clock as game code reads it; the frame loop sets it once a frame.</summary>
public static class Time
{
    /// <summary>Seconds the current frame stands for.</summary>
    public static float DeltaTime => World.Current.Clock.DeltaTime;

    /// <summary>Seconds of game time since the world started, at the start of this frame.</summary>
    public static float TimeSinceStart => (float)World.Current.Clock.Elapsed;

    /// <summary>Frames begun so far; the first frame is 1.</summary>
    public static int FrameCount => World.Current.Clock.FrameCount;
}

/// <summary>The world's clock. Time is kept in double precision so that long sessions do not drift.</summary>
public sealed class FrameClock
{
    public float DeltaTime { get; private set; }

    public double Elapsed { get; private set; }

    public int FrameCount { get; private set; }

    internal void Advance(float deltaTime)
    {
        DeltaTime = deltaTime;
        Elapsed += deltaTime;
        FrameCount++;
    }
}
