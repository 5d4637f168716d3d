namespace Wayfarer.Engine;

/// <summary>The size of the game's picture in pixels (the letterboxed 9:16 view inside the window).</summary>
public static class Screen
{
    public const int DefaultWidth = 540;
    public const int DefaultHeight = 960;

    public static int Width { get; set; } = DefaultWidth;

    public static int Height { get; set; } = DefaultHeight;
}
