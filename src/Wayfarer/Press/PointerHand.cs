using System.Numerics;
using Wayfarer.Engine;
using Wayfarer.Engine.UI;

namespace Wayfarer.Press;

/// <summary>
/// Presses with the pointer: down on the button's centre in one frame and up there in the next, through
/// the same input and interface path as a hand, and only on a button that is active, interactable and
/// the topmost element under its centre.
/// </summary>
internal sealed class PointerHand : IPressHand
{
    private Vector2? _pressedAt;
    private bool _heldLastFrame;

    public bool Busy => _pressedAt is not null;

    public void Finish(InputSnapshot snapshot)
    {
        // Up where it went down: the release that clicks.
        Lift(snapshot, _pressedAt!.Value);
        _pressedAt = null;
        _heldLastFrame = false;
    }

    public void Pass(InputSnapshot snapshot) => _heldLastFrame = snapshot.Buttons[0] || snapshot.FingerCount > 0;

    public void LetGo(InputSnapshot snapshot) => Lift(snapshot, snapshot.PointerPosition);

    public bool Press(InputSnapshot snapshot, Button button)
    {
        // A press needs a frame with the finger up before it, or it would not begin.
        var pressed = !_heldLastFrame && Interface.IsReachable(button);
        if (pressed)
        {
            var at = PressDriver.Centre(button);
            snapshot.Buttons[0] = true;
            snapshot.PointerPosition = at;
            _pressedAt = at;
        }
        _heldLastFrame = snapshot.Buttons[0];
        return pressed;
    }

    private static void Lift(InputSnapshot snapshot, Vector2 at)
    {
        snapshot.Buttons[0] = false;
        snapshot.FingerCount = 0;
        snapshot.PointerPosition = at;
    }
}
