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

    /// <summary>Whether the game asks for the whole screen; the window follows it.</summary>
    public static bool FullScreen
    {
        get => World.Current.RunState.Screen.FullScreen;
        set => World.Current.RunState.Screen.FullScreen = value;
    }
}

/// <summary>One run's picture size, which the window's backend sets when the window's size changes, and whether it asks for the whole screen.</summary>
public sealed class ScreenSize
{
    public const int DefaultWidth = 540;
    public const int DefaultHeight = 960;

    public int Width { get; set; } = DefaultWidth;

    public int Height { get; set; } = DefaultHeight;

    public bool FullScreen { get; set; }
}
