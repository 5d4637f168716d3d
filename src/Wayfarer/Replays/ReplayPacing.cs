using System.Diagnostics;
using System.Globalization;
using Wayfarer.Engine;
using Wayfarer.Engine.Raylib;

namespace Wayfarer.Replays;

/// <summary>
/// A replay in the window: each frame waits for its moment in the recording, so the run goes at the
/// pace it was played, the window takes the size of the recorded picture, and its caption shows the
/// frame and the input it read.
/// </summary>
internal sealed class ReplayPacing(ReplayPlayback playback, World world, GameWindow window)
{
    private long _startedAt;
    private double _due;

    /// <summary>The next frame's time to step by, after its wait; null at the end of the recording.</summary>
    public float? Next()
    {
        if (!playback.TryNext(world, out var deltaTime)) return null;
        window.FitPicture(playback.Current.ScreenWidth, playback.Current.ScreenHeight);
        // The clock starts with the first frame, after the window has opened.
        if (_startedAt == 0) _startedAt = Stopwatch.GetTimestamp();
        _due += deltaTime;
        var wait = _due - Stopwatch.GetElapsedTime(_startedAt).TotalSeconds;
        if (wait > 0) Thread.Sleep(TimeSpan.FromSeconds(wait));
        window.Caption = Caption(playback);
        return deltaTime;
    }

    private static string Caption(ReplayPlayback playback)
    {
        var input = playback.Current.Input;
        var pointer = input.PointerPosition;
        var keys = Enum.GetValues<Key>().Where(k => k != Key.None && input.Keys[(int)k]).Select(k => k.ToString());
        return string.Create(CultureInfo.InvariantCulture,
            $"REPLAY  frame {playback.Frame}  pointer {pointer.X:0},{pointer.Y:0} {(input.Buttons[0] ? "down" : "up")}  keys {string.Join(' ', keys.DefaultIfEmpty("-"))}");
    }
}
