namespace Wayfarer.Engine.Raylib;

/// <summary>A rectangle of the desktop in screen pixels: a monitor, or a window's position and size.</summary>
public readonly record struct ScreenBox(int X, int Y, int Width, int Height);

/// <summary>
/// Where the window opens: at first start a 9:16 window about 85 % of the monitor's height (what is left
/// of it under panels and title bars), centred; later where the player left it, as stored in the
/// settings, moved and shrunk as needed to stay on the monitor (which may have changed since).
/// </summary>
public static class WindowPlacement
{
    /// <summary>The part of the monitor's height a first window takes.</summary>
    public const float HeightShare = 0.85f;

    /// <summary>The smallest window kept, so a stored size cannot shrink the game to nothing.</summary>
    public const int MinimumHeight = 320;

    private const string XKey = "window.x";
    private const string YKey = "window.y";
    private const string WidthKey = "window.width";
    private const string HeightKey = "window.height";

    public static ScreenBox FirstStart(ScreenBox monitor)
    {
        var height = (int)(monitor.Height * HeightShare);
        var width = (int)(height * Viewport.Aspect);
        if (width > monitor.Width)
        {
            width = monitor.Width;
            height = (int)(width / Viewport.Aspect);
        }
        return Centred(width, height, monitor);
    }

    /// <summary>The stored window kept on <paramref name="monitor"/>: no larger than it, with every edge on it.</summary>
    public static ScreenBox OnMonitor(ScreenBox stored, ScreenBox monitor)
    {
        var width = Math.Clamp(stored.Width, 1, monitor.Width);
        var height = Math.Clamp(stored.Height, Math.Min(MinimumHeight, monitor.Height), monitor.Height);
        var x = Math.Clamp(stored.X, monitor.X, monitor.X + monitor.Width - width);
        var y = Math.Clamp(stored.Y, monitor.Y, monitor.Y + monitor.Height - height);
        return new ScreenBox(x, y, width, height);
    }

    /// <summary>Where the window opens on <paramref name="monitor"/>, from the stored settings when they hold a window.</summary>
    public static ScreenBox Choose(SettingsStore settings, ScreenBox monitor)
    {
        if (!settings.HasKey(WidthKey) || !settings.HasKey(HeightKey)) return FirstStart(monitor);
        var stored = new ScreenBox(settings.GetInt(XKey), settings.GetInt(YKey), settings.GetInt(WidthKey), settings.GetInt(HeightKey));
        return stored.Width <= 0 || stored.Height <= 0 ? FirstStart(monitor) : OnMonitor(stored, monitor);
    }

    /// <summary>Keeps the window's place for the next start (written with the other settings).</summary>
    public static void Remember(SettingsStore settings, ScreenBox window)
    {
        settings.SetInt(XKey, window.X);
        settings.SetInt(YKey, window.Y);
        settings.SetInt(WidthKey, window.Width);
        settings.SetInt(HeightKey, window.Height);
    }

    private static ScreenBox Centred(int width, int height, ScreenBox monitor) =>
        new(monitor.X + (monitor.Width - width) / 2, monitor.Y + (monitor.Height - height) / 2, width, height);
}
