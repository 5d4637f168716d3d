namespace Wayfarer.Host;

/// <summary>How the desktop host answers the advertisements the game asks for.</summary>
public enum AdAnswerMode
{
    /// <summary>Videos and interstitials are shown for a player to watch or close; the window's default.</summary>
    Watch,

    /// <summary>Every video is watched to the end and every interstitial closed, at once; the headless default.</summary>
    Finish,

    /// <summary>Every video and interstitial is closed at once, a video before its reward.</summary>
    Fail,

    /// <summary>No advertisement is ever available: every request fails to show.</summary>
    NoFill,
}

/// <summary>The names of the modes on the command line.</summary>
public static class AdAnswerModes
{
    public const string Names = "watch, finish, fail or nofill";

    public static bool TryParse(string text, out AdAnswerMode mode)
    {
        (var known, mode) = text switch
        {
            "watch" => (true, AdAnswerMode.Watch),
            "finish" => (true, AdAnswerMode.Finish),
            "fail" => (true, AdAnswerMode.Fail),
            "nofill" => (true, AdAnswerMode.NoFill),
            _ => (false, AdAnswerMode.Watch),
        };
        return known;
    }
}
