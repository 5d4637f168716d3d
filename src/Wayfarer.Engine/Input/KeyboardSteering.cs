using System.Numerics;

namespace Wayfarer.Engine;

/// <summary>
/// Lets the arrow keys play as a finger: while any arrow key is held and the real pointer is not, the
/// snapshot reports the primary button held at a virtual point that Left and Right drag sideways. The
/// game cannot tell it from a hand.
/// </summary>
public sealed class KeyboardSteering
{
    /// <summary>How fast Left and Right drag the virtual finger, in screen pixels per second.</summary>
    public float DragSpeed { get; set; } = 420f;

    private Vector2? _finger;

    /// <summary>Adds the virtual finger to a snapshot the device has just filled, for a frame of <paramref name="deltaTime"/> seconds.</summary>
    public void Apply(InputSnapshot snapshot, float deltaTime)
    {
        var left = snapshot.Keys[(int)Key.Left];
        var right = snapshot.Keys[(int)Key.Right];
        var any = left || right || snapshot.Keys[(int)Key.Up] || snapshot.Keys[(int)Key.Down];
        if (!any || snapshot.Buttons[0])
        {
            _finger = null;
            return;
        }
        var finger = _finger ?? new Vector2(Screen.Width * 0.5f, Screen.Height * 0.25f);
        var direction = (right ? 1f : 0f) - (left ? 1f : 0f);
        finger.X = Math.Clamp(finger.X + direction * DragSpeed * deltaTime, 0f, Screen.Width);
        _finger = finger;
        snapshot.PointerPosition = finger;
        snapshot.Buttons[0] = true;
    }
}
