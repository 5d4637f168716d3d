using System.Numerics;
using Wayfarer.Drive;
using Wayfarer.Engine;
using Wayfarer.Engine.UI;

namespace Wayfarer.Press;

/// <summary>
/// Presses by the interface's focus, as a player without a mouse does. The keyboard taps Tab until the
/// focus is on the button and then Enter. The gamepad pushes the D-pad the way the button lies from the
/// focus (or the right shoulder, the next button in reading order, once the D-pad has gone round a few
/// times without getting there) and then A; a gamepad button comes up for a frame after each push.
/// </summary>
internal sealed class FocusHand(DriveDevice device) : IPressHand
{
    // D-pad pushes towards one button before the hand takes the shoulder instead.
    private const int DPadTries = 8;

    private bool _down;
    private Button? _aim;
    private int _moves;

    public bool Busy => _down;

    public void Finish(InputSnapshot snapshot)
    {
        KeyWalk.LetGo(snapshot);
        _down = false;
    }

    public void Pass(InputSnapshot snapshot) => _aim = null;

    public void LetGo(InputSnapshot snapshot) => KeyWalk.LetGo(snapshot);

    public bool Press(InputSnapshot snapshot, Button button)
    {
        if (!Interface.IsReachable(button)) return false;
        if (button != _aim)
        {
            _aim = button;
            _moves = 0;
        }
        var focused = Interface.FocusedButton;
        if (focused == button)
        {
            if (device == DriveDevice.Keyboard) snapshot.KeyPresses[(int)Key.Enter] = true;
            else Push(snapshot, GamepadButton.A);
            _down = true;
            _aim = null;
            return true;
        }
        _moves++;
        if (device == DriveDevice.Keyboard) snapshot.KeyPresses[(int)Key.Tab] = true;
        else Push(snapshot, focused is null ? GamepadButton.DPadDown : _moves > DPadTries ? GamepadButton.RightShoulder : Toward(focused, button));
        _down = true;
        return false;
    }

    private static void Push(InputSnapshot snapshot, GamepadButton button)
    {
        snapshot.Gamepad.Connected = true;
        snapshot.Gamepad.Buttons[(int)button] = true;
    }

    private static GamepadButton Toward(Button from, Button to)
    {
        var offset = PressDriver.Centre(to) - PressDriver.Centre(from);
        if (MathF.Abs(offset.X) > MathF.Abs(offset.Y)) return offset.X > 0f ? GamepadButton.DPadRight : GamepadButton.DPadLeft;
        return offset.Y > 0f ? GamepadButton.DPadUp : GamepadButton.DPadDown;
    }
}
