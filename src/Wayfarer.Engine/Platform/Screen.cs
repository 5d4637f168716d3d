namespace Wayfarer.Engine;

/// <summary>The size of the game's picture in pixels (the letterboxed 9:16 view inside the window), the current world's.</summary>
public static class Screen
{
    public const int DefaultWidth = ScreenSize.DefaultWidth;
    public const int DefaultHeight = ScreenSize.DefaultHeight;

    public static int Width
    {
        get => World.Current.RunState.Screen.Width;
        set => World.Current.RunState.Screen.Width = value;
    }

    public static int Height
    {
        get => World.Current.RunState.Screen.Height;
        set => World.Current.RunState.Screen.Height = value;
    }
}

/// <summary>One run's picture size; the window's backend sets it when the window's size changes.</summary>
public sealed class ScreenSize
{
    public const int DefaultWidth = 540;
    public const int DefaultHeight = 960;

    public int Width { get; set; } = DefaultWidth;

    public int Height { get; set; } = DefaultHeight;
}
