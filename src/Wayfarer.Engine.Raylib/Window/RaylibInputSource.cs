using System.Numerics;
using Raylib_cs;

namespace Wayfarer.Engine.Raylib;

/// <summary>
/// Reads mouse, touch and keyboard from the window, in game-view pixels with the origin bottom left.
/// The arrow keys play as a dragged finger when the mouse is not held.
/// </summary>
public sealed class RaylibInputSource(Viewport viewport) : IInputSource
{
    private static readonly (Key Key, KeyboardKey Raylib)[] KeyMap = BuildKeyMap();
    private readonly KeyboardSteering _keyboardSteering = new();

    public void Read(InputSnapshot snapshot)
    {
        snapshot.PointerPosition = viewport.ToGame(Raylib_cs.Raylib.GetMousePosition());
        snapshot.Buttons[0] = Raylib_cs.Raylib.IsMouseButtonDown(MouseButton.Left);
        snapshot.Buttons[1] = Raylib_cs.Raylib.IsMouseButtonDown(MouseButton.Right);
        snapshot.Buttons[2] = Raylib_cs.Raylib.IsMouseButtonDown(MouseButton.Middle);
        foreach (var (key, raylibKey) in KeyMap) snapshot.Keys[(int)key] = Raylib_cs.Raylib.IsKeyDown(raylibKey);
        var touches = Raylib_cs.Raylib.GetTouchPointCount();
        // Without a touch screen Raylib reports the held mouse as a touch point; the engine derives touch 0
        // from the held button itself, so only real multi-touch is passed on.
        if (touches > 1)
            for (var i = 0; i < touches; i++)
                snapshot.AddFinger(Raylib_cs.Raylib.GetTouchPointId(i), viewport.ToGame(Raylib_cs.Raylib.GetTouchPosition(i)));
        _keyboardSteering.Apply(snapshot, Raylib_cs.Raylib.GetFrameTime());
    }

    private static (Key, KeyboardKey)[] BuildKeyMap()
    {
        var map = new List<(Key, KeyboardKey)>
        {
            (Key.Escape, KeyboardKey.Escape), (Key.Enter, KeyboardKey.Enter), (Key.Space, KeyboardKey.Space),
            (Key.Backspace, KeyboardKey.Backspace), (Key.Tab, KeyboardKey.Tab),
            (Key.Left, KeyboardKey.Left), (Key.Right, KeyboardKey.Right), (Key.Up, KeyboardKey.Up), (Key.Down, KeyboardKey.Down),
            (Key.F1, KeyboardKey.F1), (Key.F2, KeyboardKey.F2), (Key.F3, KeyboardKey.F3), (Key.F11, KeyboardKey.F11), (Key.F12, KeyboardKey.F12),
        };
        for (var i = 0; i < 26; i++) map.Add((Key.A + i, KeyboardKey.A + i));
        for (var i = 0; i < 10; i++) map.Add((Key.Alpha0 + i, KeyboardKey.Zero + i));
        return [.. map];
    }
}
