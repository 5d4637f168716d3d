namespace Wayfarer.Engine;

/// <summary>The time of day as game code reads it: the current world's <see cref="RunClock"/>.</summary>
public static class WallClock
{
    /// <summary>The current world's clock, for code that takes a <see cref="TimeProvider"/>.</summary>
    public static TimeProvider Provider => World.Current.RunState.Clock;
}

/// <summary>
/// One run's time of day: the moment the run started, in the time zone it started in, plus the game
/// time its frames have stepped since. It never reads the machine's clock after the start, so a run
/// replayed later (or faster) sees the same times and the same dates.
/// </summary>
public sealed class RunClock : TimeProvider
{
    private FrameClock? _frames;

    /// <summary>When the run started; a replay sets the recorded moment before the first frame.</summary>
    public DateTimeOffset StartedAt { get; set; } = DateTimeOffset.UtcNow;

    /// <summary>The time zone local times are given in; a replay sets the recorded one.</summary>
    public TimeZoneInfo Zone { get; set; } = TimeZoneInfo.Local;

    public override TimeZoneInfo LocalTimeZone => Zone;

    public override DateTimeOffset GetUtcNow() => StartedAt.ToUniversalTime() + TimeSpan.FromSeconds(_frames?.Elapsed ?? 0d);

    /// <summary>The frames whose game time the clock moves with; the world attaches its own.</summary>
    internal void Follow(FrameClock frames) => _frames = frames;
}
