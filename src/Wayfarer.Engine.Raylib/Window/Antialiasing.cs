using Raylib_cs;

namespace Wayfarer.Engine.Raylib;

/// <summary>Whether the window is opened with 4× multisampling: as the graphics device suits, or forced.</summary>
public enum AntialiasingMode { Auto, On, Off }

/// <summary>
/// The antialiasing setting, kept in the stored settings as "Msaa" ("on", "off"; anything else is automatic).
/// Automatic means on for a hardware GL renderer and off under a software rasteriser, where four samples a
/// pixel cost about a third of the frame. The renderer is only known once a GL context exists, while the
/// samples must be asked for when the window opens: so the renderer of the last start is remembered
/// ("GraphicsRenderer"), and only the very first start looks at it through a small hidden window.
/// </summary>
public static class Antialiasing
{
    public const string SettingKey = "Msaa";
    public const string RendererKey = "GraphicsRenderer";

    public static AntialiasingMode StoredMode => Parse(StoredSettings.GetString(SettingKey, "auto")) ?? AntialiasingMode.Auto;

    /// <summary>"on", "off" or "auto" as a mode; null for anything else.</summary>
    public static AntialiasingMode? Parse(string text) => text switch
    {
        "on" => AntialiasingMode.On,
        "off" => AntialiasingMode.Off,
        "auto" => AntialiasingMode.Auto,
        _ => null,
    };

    public static void Store(AntialiasingMode mode)
    {
        if (mode == AntialiasingMode.Auto) StoredSettings.DeleteKey(SettingKey);
        else StoredSettings.SetString(SettingKey, mode == AntialiasingMode.On ? "on" : "off");
    }

    /// <summary>
    /// Whether to ask for multisampling when the window opens. In automatic mode with no renderer remembered,
    /// opens and closes a hidden window to read it.
    /// </summary>
    public static bool Decide(AntialiasingMode mode)
    {
        if (mode != AntialiasingMode.Auto) return mode == AntialiasingMode.On;
        var renderer = StoredSettings.GetString(RendererKey);
        if (renderer.Length == 0)
        {
            renderer = ProbeRenderer() ?? "";
        }
        // A renderer that cannot be named is taken for a hardware one: the sound choice on a desktop.
        return renderer.Length == 0 || !GraphicsDevice.IsSoftwareRenderer(renderer);
    }

    /// <summary>Remembers the renderer of the window now open, for the next start's automatic choice.</summary>
    public static void Remember(string? renderer)
    {
        if (renderer is not null && renderer != StoredSettings.GetString(RendererKey)) StoredSettings.SetString(RendererKey, renderer);
    }

    private static string? ProbeRenderer()
    {
        Raylib_cs.Raylib.SetConfigFlags(ConfigFlags.HiddenWindow);
        Raylib_cs.Raylib.InitWindow(16, 16, "");
        if (!Raylib_cs.Raylib.IsWindowReady()) throw new NoDisplayException();
        var name = GraphicsDevice.RendererName();
        Raylib_cs.Raylib.CloseWindow();
        return name;
    }
}
