using System.Globalization;

namespace Wayfarer.Engine.Raylib;

/// <summary>A window's size in pixels, as "WxH" says it ("607x1080").</summary>
public readonly record struct WindowSize(int Width, int Height)
{
    /// <summary>The game's portrait window, 540 × 960.</summary>
    public static WindowSize Default => new(Screen.DefaultWidth, Screen.DefaultHeight);

    // Beyond this the GL refuses the framebuffer on most machines anyway.
    private const int MaxSide = 16384;

    /// <summary>"WxH" with both sides whole numbers from 1 to 16384 ('x' or '×' between them); null for anything else.</summary>
    public static WindowSize? Parse(string text)
    {
        var parts = text.Split(['x', 'X', '×'], StringSplitOptions.TrimEntries);
        return parts.Length == 2 && Side(parts[0]) is { } width && Side(parts[1]) is { } height ? new WindowSize(width, height) : null;
    }

    private static int? Side(string text) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var side) && side is >= 1 and <= MaxSide ? side : null;
}
