using System.Numerics;

namespace Wayfarer.Engine.UI;

/// <summary>
/// The interface layer as game code and the frame loop reach it: the frame's interface step, the
/// pointer-over-interface test and a hit test at any screen point.
/// </summary>
public static class Interface
{
    /// <summary>The frame's interface step for <paramref name="world"/>; the world runs it right after reading input.</summary>
    public static void Step(World world) => InterfaceSystem.Of(world).Step(world);

    /// <summary>True when the pointer is over an interface element that catches it (a raycast target).</summary>
    public static bool IsPointerOverInterface() => InterfaceSystem.Current.IsPointerOver(World.Current, -1);

    /// <summary>The same for the finger of a touch (its finger id); an unknown id asks about the pointer.</summary>
    public static bool IsPointerOverInterface(int pointerId) => InterfaceSystem.Current.IsPointerOver(World.Current, pointerId);

    /// <summary>The topmost raycast-target element under a screen point (pixels, origin bottom left), or null.</summary>
    public static Graphic? Raycast(Vector2 screenPoint) => InterfaceSystem.Current.Raycast(screenPoint);

    /// <summary>The button the keys' and gamepad's focus is on, or null while none is shown.</summary>
    public static Button? FocusedButton => InterfaceSystem.Current.FocusedButton;

    /// <summary>
    /// Fills <paramref name="into"/> with the buttons a hand could press now on the canvases sorted below
    /// <paramref name="belowSortingOrder"/>; with <paramref name="withDisabled"/> also those in sight that cannot be pressed yet.
    /// </summary>
    public static void ReachableButtons(List<Button> into, int belowSortingOrder = int.MaxValue, bool withDisabled = false) =>
        InterfaceSystem.Current.Reachable.Collect(into, belowSortingOrder, withDisabled);

    /// <summary>Whether a hand could press <paramref name="button"/> now: active, interactable, and on top under its middle.</summary>
    public static bool IsReachable(Button button) => InterfaceSystem.Current.Reachable.Contains(button);

    /// <summary>
    /// Differs from its last value whenever what a hand could press may have changed by a box, a parent, an
    /// activation or a button's interactable state; an element moved on its own (a tween) does not change it.
    /// </summary>
    public static (int, int, int, int, int, int) ChangeStamp => InterfaceSystem.Current.ChangeStamp(World.Current);

    /// <summary>Whether a press at a screen point would reach the world rather than be taken by the interface.</summary>
    public static bool WorldTakesPressAt(Vector2 screenPoint) => InterfaceSystem.Current.WorldTakesPressAt(screenPoint);

    /// <summary>Places every canvas's elements for the current screen size (drawing does this too).</summary>
    public static void UpdateLayout() => InterfaceSystem.Current.UpdateLayout();
}
