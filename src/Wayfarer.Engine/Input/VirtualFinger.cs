using System.Numerics;

namespace Wayfarer.Engine;

/// <summary>
/// Lets the keys and a gamepad play as a finger on the world: while a walk input is held (an arrow key,
/// the gamepad's A with no focus shown, or its right trigger) and neither the mouse nor a finger is down,
/// the frame reports the primary button held at a virtual point that Left and Right, or the left stick,
/// drag sideways. The point goes down only where the world, not the interface, takes a press, and only
/// while the game lets the keys walk; elsewhere the same keys move the interface's focus. The game cannot
/// tell it from a hand.
/// </summary>
public sealed class VirtualFinger
{
    /// <summary>How fast Left and Right drag the finger, in screen pixels per second.</summary>
    public const float KeyDragSpeed = 600f;

    /// <summary>How fast the left stick pushed all the way drags the finger, in screen pixels per second.</summary>
    public const float StickDragSpeed = 720f;

    /// <summary>A stick pushed less than this far counts as centred.</summary>
    public const float StickDeadZone = 0.25f;

    /// <summary>A trigger pulled this far or more is held.</summary>
    public const float TriggerHeld = 0.5f;

    // The finger keeps this far from the left and right edges; there it comes up and goes down again in the middle.
    private const float EdgeRoom = 8f;

    private Vector2? _finger;

    /// <summary>Whether the finger was down in the last frame applied.</summary>
    internal bool IsDown => _finger is not null;

    /// <summary>Where the finger goes down: across the middle, just under her, where a resting thumb holds (and clear of the host's cards along the bottom).</summary>
    public static Vector2 RestPoint => new(Screen.Width * 0.5f, Screen.Height * 0.3f);

    /// <summary>The left stick's sideways push with the dead zone taken out, from −1 to 1.</summary>
    public static float StickX(GamepadSnapshot pad)
    {
        var x = pad.LeftStick.X;
        if (MathF.Abs(x) < StickDeadZone) return 0f;
        return MathF.CopySign((MathF.Abs(x) - StickDeadZone) / (1f - StickDeadZone), x);
    }

    /// <summary>Adds the finger to a snapshot the devices have just filled, for a frame of <paramref name="deltaTime"/> seconds.</summary>
    internal void Apply(InputSnapshot snapshot, float deltaTime, bool keysMayWalk, IWalkGate gate)
    {
        if (!keysMayWalk || !WalkHeld(snapshot, gate.FocusShown) || snapshot.Buttons[0] || snapshot.FingerCount > 0)
        {
            _finger = null;
            return;
        }
        if (_finger is not { } finger)
        {
            if (!gate.WorldTakesPressAt(RestPoint)) return;
            finger = RestPoint;
        }
        else
        {
            finger.X += Drag(snapshot) * deltaTime;
        }
        if (finger.X < EdgeRoom || finger.X > Screen.Width - EdgeRoom)
        {
            // Out of room that way: up for this frame, down in the middle in the next, as a thumb would.
            _finger = null;
            snapshot.PointerPosition = finger;
            return;
        }
        _finger = finger;
        snapshot.PointerPosition = finger;
        snapshot.Buttons[0] = true;
    }

    private static bool WalkHeld(InputSnapshot snapshot, bool focusShown)
    {
        var keys = snapshot.Keys;
        if (keys[(int)Key.Left] || keys[(int)Key.Right] || keys[(int)Key.Up] || keys[(int)Key.Down]) return true;
        var pad = snapshot.Gamepad;
        return (pad.Buttons[(int)GamepadButton.A] && !focusShown) || pad.RightTrigger >= TriggerHeld;
    }

    private static float Drag(InputSnapshot snapshot)
    {
        var keys = snapshot.Keys;
        var direction = (keys[(int)Key.Right] ? 1f : 0f) - (keys[(int)Key.Left] ? 1f : 0f);
        if (direction != 0f) return direction * KeyDragSpeed;
        return StickX(snapshot.Gamepad) * StickDragSpeed;
    }
}

/// <summary>What the virtual finger asks the interface before it goes down.</summary>
internal interface IWalkGate
{
    /// <summary>Whether a focus is shown on the interface, so that the gamepad's A presses it rather than walks.</summary>
    bool FocusShown { get; }

    /// <summary>Whether a press at <paramref name="point"/> would reach the world rather than be taken by the interface.</summary>
    bool WorldTakesPressAt(Vector2 point);
}
