using Wayfarer.Engine;

namespace Wayfarer.Drive;

/// <summary>
/// Walking and steering her by keys or a gamepad, as a player holding them would: the keyboard holds Up
/// to walk and Left or Right to steer (the keys drag at one speed, so a wanted drag becomes a key held
/// or not); the gamepad holds A to walk and pushes the left stick as far as the drag asks for.
/// </summary>
internal static class KeyWalk
{
    /// <summary>Holds the walk input of <paramref name="device"/> and steers by <paramref name="pixels"/> this frame (right when positive).</summary>
    public static void Hold(InputSnapshot snapshot, DriveDevice device, float pixels, float deltaTime)
    {
        if (device == DriveDevice.Keyboard)
        {
            snapshot.Keys[(int)Key.Up] = true;
            if (pixels > 0f) snapshot.Keys[(int)Key.Right] = true;
            else if (pixels < 0f) snapshot.Keys[(int)Key.Left] = true;
            return;
        }
        var pad = snapshot.Gamepad;
        pad.Connected = true;
        pad.Buttons[(int)GamepadButton.A] = true;
        pad.LeftStick = new System.Numerics.Vector2(StickFor(pixels, deltaTime), 0f);
    }

    /// <summary>Takes every key and the gamepad's whole state out of a frame, as hands taken off the devices.</summary>
    public static void LetGo(InputSnapshot snapshot)
    {
        Array.Clear(snapshot.Keys);
        Array.Clear(snapshot.KeyPresses);
        snapshot.Gamepad.Clear();
    }

    // The stick's push that drags so many pixels in a frame: past the dead zone, in proportion beyond it.
    private static float StickFor(float pixels, float deltaTime)
    {
        if (pixels == 0f || deltaTime <= 0f) return 0f;
        var share = Math.Min(MathF.Abs(pixels) / (VirtualFinger.StickDragSpeed * deltaTime), 1f);
        return MathF.CopySign(VirtualFinger.StickDeadZone + share * (1f - VirtualFinger.StickDeadZone), pixels);
    }
}
