namespace Wayfarer.Engine;

/// <summary>
/// The one pause of a world's game time. Whatever pauses the game (a modal panel, the pause menu, a
/// full-screen page of the host, the window losing focus) holds it under a reason of its own and releases
/// that reason when it goes, so that pauses overlap without undoing each other. While any reason is held
/// the frame's game time is zero: the scene's updates see no time pass, and tweens, coroutines, delayed
/// calls, animation and physics stand still. The interface keeps taking presses. A hold that also stops
/// the host stands for the whole application being paused, as a phone pauses the host with the game:
/// then the host's own clock (its advertisements' countdowns) stands still too.
/// </summary>
public sealed class PauseState
{
    private readonly List<string> _reasons = [];
    private readonly List<string> _hostReasons = [];

    /// <summary>True while any reason holds the pause.</summary>
    public bool IsPaused => _reasons.Count > 0;

    /// <summary>True while a reason holds that pauses the host application as well.</summary>
    public bool IsHostPaused => _hostReasons.Count > 0;

    /// <summary>The reasons held now, in the order they were taken.</summary>
    public IReadOnlyList<string> Reasons => _reasons;

    public bool IsHeld(string reason) => _reasons.Contains(reason);

    /// <summary>Holds the pause under <paramref name="reason"/>; holding a reason already held changes nothing.</summary>
    public void Hold(string reason, bool pausesHost = false)
    {
        if (!_reasons.Contains(reason)) _reasons.Add(reason);
        if (pausesHost && !_hostReasons.Contains(reason)) _hostReasons.Add(reason);
    }

    /// <summary>Lets go of <paramref name="reason"/>; the game runs again once no reason is left.</summary>
    public void Release(string reason)
    {
        _reasons.Remove(reason);
        _hostReasons.Remove(reason);
    }

    /// <summary>Holds or releases <paramref name="reason"/>.</summary>
    public void Set(string reason, bool held, bool pausesHost = false)
    {
        if (held) Hold(reason, pausesHost);
        else Release(reason);
    }
}

/// <summary>The current world's <see cref="PauseState"/>, as game code reaches it.</summary>
public static class GamePause
{
    private static PauseState State => World.Current.Pause;

    public static bool IsPaused => State.IsPaused;

    public static bool IsHostPaused => State.IsHostPaused;

    public static bool IsHeld(string reason) => State.IsHeld(reason);

    public static void Hold(string reason, bool pausesHost = false) => State.Hold(reason, pausesHost);

    public static void Release(string reason) => State.Release(reason);

    public static void Set(string reason, bool held, bool pausesHost = false) => State.Set(reason, held, pausesHost);
}
