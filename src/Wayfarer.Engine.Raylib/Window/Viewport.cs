using System.Numerics;

namespace Wayfarer.Engine.Raylib;

/// <summary>
/// The 9:16 picture letterboxed inside the window: where it sits and how window pixels map to game-view
/// pixels (origin bottom left, as the engine's input uses).
/// </summary>
public sealed class Viewport
{
    public const float Aspect = 9f / 16f;

    public float X { get; private set; }

    public float Y { get; private set; }

    public float Width { get; private set; } = Screen.DefaultWidth;

    public float Height { get; private set; } = Screen.DefaultHeight;

    /// <summary>True for the whole of a render texture, whose rows OpenGL counts from its own bottom rather than the window's.</summary>
    public bool IsTexture { get; private init; }

    /// <summary>The whole of a render texture of the given size, for a camera that draws into it.</summary>
    public static Viewport OfTexture(int width, int height) => new() { Width = width, Height = height, IsTexture = true };

    /// <summary>Framebuffer pixels to a window pixel: above 1 on a high-DPI display, where the window is measured in points.</summary>
    public float PixelScale { get; private set; } = 1f;

    /// <summary>
    /// Fits the picture into a window of the given size and publishes its size as <see cref="Screen"/>;
    /// <paramref name="pixelScale"/> is the framebuffer's pixels to a window pixel.
    /// </summary>
    public void Fit(int windowWidth, int windowHeight, float pixelScale = 1f)
    {
        PixelScale = pixelScale > 0f ? pixelScale : 1f;
        var width = Math.Min(windowWidth, windowHeight * Aspect);
        var height = width / Aspect;
        Width = MathF.Max(1f, MathF.Floor(width));
        Height = MathF.Max(1f, MathF.Floor(height));
        X = MathF.Floor((windowWidth - Width) / 2f);
        Y = MathF.Floor((windowHeight - Height) / 2f);
        Screen.Width = (int)Width;
        Screen.Height = (int)Height;
    }

    /// <summary>A window point (origin top left) as a game-view point (origin bottom left).</summary>
    public Vector2 ToGame(Vector2 window) => new(window.X - X, Height - (window.Y - Y));
}
