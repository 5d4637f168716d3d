using System.Runtime.InteropServices;

namespace Wayfarer.Engine.UI;

/// <summary>
/// What a backend draws of one world's interface: its root canvases in drawing order. A view is a
/// handle on the world's own interface, so taking it each frame costs nothing.
/// </summary>
public readonly struct InterfaceView
{
    private readonly InterfaceSystem _system;

    private InterfaceView(InterfaceSystem system) => _system = system;

    public static InterfaceView Of(World world) => new(InterfaceSystem.Of(world));

    /// <summary>
    /// Lays every canvas out for the current screen size. Behaviours may move or resize elements after
    /// the frame's interface step, so a backend lays out once more right before it draws.
    /// </summary>
    public void UpdateLayout() => _system.UpdateLayout();

    /// <summary>Root canvases (not inside another canvas) in drawing order: ascending sorting order, then as enabled.</summary>
    public ReadOnlySpan<Canvas> Canvases => CollectionsMarshal.AsSpan(_system.OrderedCanvases());

    /// <summary>The button the keys' and gamepad's focus is on, drawn with a ring over everything; null while none is shown.</summary>
    public Button? FocusedButton => _system.FocusedButton;
}
