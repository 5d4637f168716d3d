using System.Numerics;
using Wayfarer.Engine;
using Wayfarer.Engine.UI;

namespace Wayfarer.Game.Tests.UI;

/// <summary>A player's finger on the interface of a <see cref="HomeScreen"/>: presses go down and come up where a hand would put them.</summary>
internal static class PanelHand
{
    /// <summary>Presses the button's centre for a frame and lifts there, then takes a frame.</summary>
    public static void Click(this HomeScreen screen, Button button) => screen.Tap(Centre(button.GetRectTransform()));

    /// <summary>Presses a screen point (pixels, origin bottom left) for a frame and lifts there, then takes a frame.</summary>
    public static void Tap(this HomeScreen screen, Vector2 at)
    {
        screen.W.Runner.Input.PressPointer(at);
        screen.W.Step();
        screen.W.Runner.Input.ReleasePointer();
        screen.W.Step();
    }

    public static Vector2 Centre(RectTransform rect)
    {
        Span<Vector2> corners = stackalloc Vector2[4];
        rect.GetScreenCorners(corners);
        return (corners[0] + corners[2]) / 2f;
    }
}
