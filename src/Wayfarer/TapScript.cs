using System.Globalization;
using System.Numerics;
using Wayfarer.Engine;
using Wayfarer.Engine.UI;

namespace Wayfarer;

/// <summary>One "--tap X,Y@FRAME": a point of the 1080 × 1920 reference picture (origin bottom left) and the frame the finger goes down.</summary>
internal readonly record struct Tap(Vector2 At, int Frame)
{
    /// <summary>Reads "540,1300@2100"; anything else is a <see cref="FormatException"/> naming it.</summary>
    public static Tap Parse(string text)
    {
        var parts = text.Split('@');
        var point = parts[0].Split(',');
        if (parts.Length == 2 && point.Length == 2
            && float.TryParse(point[0], NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out var x)
            && float.TryParse(point[1], NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out var y)
            && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var frame)
            && float.IsFinite(x) && float.IsFinite(y)
            && x <= Canvas.DefaultReferenceResolution.X && y <= Canvas.DefaultReferenceResolution.Y && frame > 1)
            return new Tap(new Vector2(x, y), frame);
        throw new FormatException($"--tap takes X,Y@FRAME, a point of the 1080 × 1920 picture and a frame after the first, not \"{text}\"");
    }
}

/// <summary>
/// The "--tap" script, for shots of what only a hand reaches (an item's message, a statue): at each tap's
/// frame the pointer goes down at its point and comes up there in the next frame, through the same input
/// path as a hand. From the frame before the first tap on, the input below (the autoplay's hold) is lifted
/// for good, at the first tap's point, so that it neither clicks what lay under it nor comes back as a press.
/// </summary>
internal sealed class TapScript(IInputSource? inner, IReadOnlyList<Tap> taps) : IInputSource
{
    private readonly int _firstFrame = taps.Min(t => t.Frame);

    public void Read(InputSnapshot snapshot)
    {
        inner?.Read(snapshot);
        var frame = Time.FrameCount;
        if (frame < _firstFrame - 1) return;
        snapshot.Buttons[0] = false;
        snapshot.FingerCount = 0;
        snapshot.PointerPosition = OnScreen(taps.First(t => t.Frame == _firstFrame).At);
        foreach (var tap in taps)
        {
            if (frame != tap.Frame && frame != tap.Frame + 1) continue;
            snapshot.PointerPosition = OnScreen(tap.At);
            snapshot.Buttons[0] = frame == tap.Frame;
        }
    }

    private static Vector2 OnScreen(Vector2 reference) => reference / Canvas.DefaultReferenceResolution * new Vector2(Screen.Width, Screen.Height);
}
