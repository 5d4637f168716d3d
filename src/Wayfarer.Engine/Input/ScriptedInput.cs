using System.Numerics;

namespace Wayfarer.Engine;

/// <summary>
/// An input source driven by code: tests and autoplay drivers press, move and release the pointer, keys
/// and the gamepad between frames, exactly as a hand would. State holds until changed; a tap lasts one frame.
/// </summary>
public sealed class ScriptedInput : IInputSource
{
    private readonly bool[] _keys = new bool[InputSnapshot.KeyCount];
    private readonly List<Key> _tapped = [];
    private readonly List<Key> _flicked = [];
    private readonly bool[] _buttons = new bool[GamepadSnapshot.ButtonCount];
    private readonly List<GamepadButton> _tappedButtons = [];
    private readonly List<(int Id, Vector2 Position)> _extraFingers = [];

    public Vector2 PointerPosition { get; private set; }

    public bool PointerHeld { get; private set; }

    public void PressPointer(Vector2 position)
    {
        PointerPosition = position;
        PointerHeld = true;
    }

    public void MovePointer(Vector2 position) => PointerPosition = position;

    public void DragBy(Vector2 delta) => PointerPosition += delta;

    public void ReleasePointer() => PointerHeld = false;

    /// <summary>A second finger (ids other than 0), for multi-touch cases.</summary>
    public void PressFinger(int id, Vector2 position)
    {
        ReleaseFinger(id);
        _extraFingers.Add((id, position));
    }

    public void ReleaseFinger(int id) => _extraFingers.RemoveAll(f => f.Id == id);

    public void PressKey(Key key) => _keys[(int)key] = true;

    public void ReleaseKey(Key key) => _keys[(int)key] = false;

    /// <summary>Holds the key for exactly the next frame.</summary>
    public void TapKey(Key key)
    {
        _keys[(int)key] = true;
        _tapped.Add(key);
    }

    /// <summary>A key pressed and let go again before the next frame: only the queue of presses tells of it.</summary>
    public void FlickKey(Key key) => _flicked.Add(key);

    /// <summary>Whether a gamepad is plugged in; pressing one of its buttons or moving a stick plugs it in.</summary>
    public bool GamepadConnected { get; set; }

    /// <summary>The gamepad's left stick, x right and y up, each from −1 to 1.</summary>
    public Vector2 LeftStick
    {
        get;
        set
        {
            field = value;
            GamepadConnected = true;
        }
    }

    /// <summary>The gamepad's right trigger, 0 released to 1 pulled.</summary>
    public float RightTrigger
    {
        get;
        set
        {
            field = value;
            GamepadConnected = true;
        }
    }

    public void PressButton(GamepadButton button)
    {
        _buttons[(int)button] = true;
        GamepadConnected = true;
    }

    public void ReleaseButton(GamepadButton button) => _buttons[(int)button] = false;

    /// <summary>Holds the gamepad button for exactly the next frame.</summary>
    public void TapButton(GamepadButton button)
    {
        PressButton(button);
        _tappedButtons.Add(button);
    }

    public void Read(InputSnapshot snapshot)
    {
        snapshot.PointerPosition = PointerPosition;
        snapshot.Buttons[0] = PointerHeld;
        _keys.CopyTo(snapshot.Keys, 0);
        if (PointerHeld && _extraFingers.Count > 0) snapshot.AddFinger(0, PointerPosition);
        foreach (var (id, position) in _extraFingers) snapshot.AddFinger(id, position);
        foreach (var key in _flicked) snapshot.KeyPresses[(int)key] = true;
        _flicked.Clear();
        foreach (var key in _tapped) _keys[(int)key] = false;
        _tapped.Clear();
        ReadGamepad(snapshot.Gamepad);
    }

    private void ReadGamepad(GamepadSnapshot pad)
    {
        if (!GamepadConnected) return;
        pad.Connected = true;
        _buttons.CopyTo(pad.Buttons, 0);
        pad.LeftStick = LeftStick;
        pad.RightTrigger = RightTrigger;
        foreach (var button in _tappedButtons) _buttons[(int)button] = false;
        _tappedButtons.Clear();
    }
}
