using System.Numerics;

namespace Wayfarer.Engine;

/// <summary>The input of the current frame, as game code reads it.</summary>
public static class Input
{
    private static InputState State => World.Current.Input;

    /// <summary>The pointer in screen pixels, origin bottom left.</summary>
    public static Vector2 PointerPosition => State.PointerPosition;

    public static int TouchCount => State.TouchCount;

    public static Touch GetTouch(int index) => State.GetTouch(index);

    public static bool GetMouseButton(int button) => State.GetMouseButton(button);

    public static bool GetMouseButtonDown(int button) => State.GetMouseButtonDown(button);

    public static bool GetMouseButtonUp(int button) => State.GetMouseButtonUp(button);

    /// <summary>
    /// True while the primary press belongs to the interface (it began on a raycast-target element, and
    /// has not been released before this frame): walking and steering ignore such a press.
    /// </summary>
    public static bool ConsumedByInterface => State.ConsumedByInterface;

    public static bool GetKey(Key key) => State.GetKey(key);

    public static bool GetKeyDown(Key key) => State.GetKeyDown(key);

    public static bool GetKeyUp(Key key) => State.GetKeyUp(key);

    public static bool GetButton(GamepadButton button) => State.GetButton(button);

    public static bool GetButtonDown(GamepadButton button) => State.GetButtonDown(button);

    /// <summary>The back key went down this frame: Esc on the keyboard, B on the gamepad.</summary>
    public static bool BackPressed => State.BackPressed;

    /// <summary>Whether the arrow keys and the gamepad may walk her (see <see cref="InputState.KeysMayWalk"/>).</summary>
    public static bool KeysMayWalk
    {
        get => State.KeysMayWalk;
        set => State.KeysMayWalk = value;
    }
}
