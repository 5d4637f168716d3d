using System.Numerics;
using Raylib_cs;

namespace Wayfarer.Engine.Raylib;

/// <summary>
/// Reads mouse, touch, keyboard and the first gamepad from the window, in game-view pixels with the
/// origin bottom left. Keys come both as held states and from Raylib's queue of presses, so a key tapped
/// faster than a frame still counts.
/// </summary>
public sealed class RaylibInputSource(Viewport viewport) : IInputSource
{
    private const int Pad = 0;

    private static readonly (Key Key, KeyboardKey Raylib)[] KeyMap = BuildKeyMap();
    private static readonly Dictionary<KeyboardKey, Key> KeyOfRaylib = KeyMap.ToDictionary(k => k.Raylib, k => k.Key);

    // Raylib names the face buttons by their place: the lower one is A on the common layout, the right one B.
    private static readonly (GamepadButton Button, Raylib_cs.GamepadButton Raylib)[] PadMap =
    [
        (GamepadButton.A, Raylib_cs.GamepadButton.RightFaceDown), (GamepadButton.B, Raylib_cs.GamepadButton.RightFaceRight),
        (GamepadButton.X, Raylib_cs.GamepadButton.RightFaceLeft), (GamepadButton.Y, Raylib_cs.GamepadButton.RightFaceUp),
        (GamepadButton.DPadUp, Raylib_cs.GamepadButton.LeftFaceUp), (GamepadButton.DPadDown, Raylib_cs.GamepadButton.LeftFaceDown),
        (GamepadButton.DPadLeft, Raylib_cs.GamepadButton.LeftFaceLeft), (GamepadButton.DPadRight, Raylib_cs.GamepadButton.LeftFaceRight),
        (GamepadButton.LeftShoulder, Raylib_cs.GamepadButton.LeftTrigger1), (GamepadButton.RightShoulder, Raylib_cs.GamepadButton.RightTrigger1),
        (GamepadButton.Back, Raylib_cs.GamepadButton.MiddleLeft), (GamepadButton.Start, Raylib_cs.GamepadButton.MiddleRight),
    ];

    public void Read(InputSnapshot snapshot)
    {
        snapshot.PointerPosition = viewport.ToGame(Raylib_cs.Raylib.GetMousePosition());
        snapshot.Buttons[0] = Raylib_cs.Raylib.IsMouseButtonDown(MouseButton.Left);
        snapshot.Buttons[1] = Raylib_cs.Raylib.IsMouseButtonDown(MouseButton.Right);
        snapshot.Buttons[2] = Raylib_cs.Raylib.IsMouseButtonDown(MouseButton.Middle);
        // Either shift key is Shift, hence the or.
        foreach (var (key, raylibKey) in KeyMap) snapshot.Keys[(int)key] |= Raylib_cs.Raylib.IsKeyDown(raylibKey);
        // Every press since the last frame, drained from Raylib's queue (it holds a frame's presses only).
        for (var pressed = Raylib_cs.Raylib.GetKeyPressed(); pressed != 0; pressed = Raylib_cs.Raylib.GetKeyPressed())
            if (KeyOfRaylib.TryGetValue((KeyboardKey)pressed, out var key)) snapshot.KeyPresses[(int)key] = true;
        ReadGamepad(snapshot.Gamepad);
        var touches = Raylib_cs.Raylib.GetTouchPointCount();
        // Without a touch screen Raylib reports the held mouse as a touch point; the engine derives touch 0
        // from the held button itself, so only real multi-touch is passed on.
        if (touches > 1)
            for (var i = 0; i < touches; i++)
                snapshot.AddFinger(Raylib_cs.Raylib.GetTouchPointId(i), viewport.ToGame(Raylib_cs.Raylib.GetTouchPosition(i)));
    }

    private static void ReadGamepad(GamepadSnapshot pad)
    {
        if (!Raylib_cs.Raylib.IsGamepadAvailable(Pad)) return;
        pad.Connected = true;
        foreach (var (button, raylibButton) in PadMap) pad.Buttons[(int)button] = Raylib_cs.Raylib.IsGamepadButtonDown(Pad, raylibButton);
        // Raylib's stick y grows downwards; the engine's grows upwards, as the picture's does.
        pad.LeftStick = new Vector2(Axis(GamepadAxis.LeftX), -Axis(GamepadAxis.LeftY));
        pad.RightTrigger = Trigger(GamepadAxis.RightTrigger);
    }

    private static float Axis(GamepadAxis axis) => Math.Clamp(Raylib_cs.Raylib.GetGamepadAxisMovement(Pad, axis), -1f, 1f);

    // A trigger reads −1 at rest and 1 pulled all the way (0 until first touched, on some drivers): only its upper half counts.
    private static float Trigger(GamepadAxis axis) => Math.Max(0f, Axis(axis));

    private static (Key, KeyboardKey)[] BuildKeyMap()
    {
        var map = new List<(Key, KeyboardKey)>
        {
            (Key.Escape, KeyboardKey.Escape), (Key.Enter, KeyboardKey.Enter), (Key.Space, KeyboardKey.Space),
            (Key.Backspace, KeyboardKey.Backspace), (Key.Tab, KeyboardKey.Tab), (Key.Shift, KeyboardKey.LeftShift), (Key.Shift, KeyboardKey.RightShift),
            (Key.Left, KeyboardKey.Left), (Key.Right, KeyboardKey.Right), (Key.Up, KeyboardKey.Up), (Key.Down, KeyboardKey.Down),
            (Key.F1, KeyboardKey.F1), (Key.F2, KeyboardKey.F2), (Key.F3, KeyboardKey.F3), (Key.F11, KeyboardKey.F11), (Key.F12, KeyboardKey.F12),
        };
        for (var i = 0; i < 26; i++) map.Add((Key.A + i, KeyboardKey.A + i));
        for (var i = 0; i < 10; i++) map.Add((Key.Alpha0 + i, KeyboardKey.Zero + i));
        return [.. map];
    }
}
