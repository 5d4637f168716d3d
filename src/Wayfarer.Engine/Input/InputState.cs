using System.Numerics;

namespace Wayfarer.Engine;

/// <summary>
/// What the game reads about input this frame: buttons and keys down, held and up, the pointer, touches
/// with phase and movement since the last frame, and the gamepad. A held primary button with no finger
/// reported counts as touch 0, as phones report a finger as the mouse, so a mouse drag steers like a
/// finger; the keys and the gamepad walk through a virtual finger of the same kind. A key the source
/// reports pressed since the last frame is down (and held) in this frame even if it was released again
/// before the frame began.
/// </summary>
public sealed class InputState
{
    private readonly InputSnapshot _previous = new();
    private readonly InputSnapshot _current = new();
    private readonly Touch[] _touches = new Touch[InputSnapshot.MaxFingers * 2];
    private int _touchCount;
    private bool _pressOnInterface;
    private bool _releasedOverInterface;
    private readonly VirtualFinger _virtualFinger = new();

    public IInputSource? Source { get; set; }

    /// <summary>
    /// Whether the arrow keys and the gamepad may walk her now; the game clears it while there is nobody to
    /// walk (a level won or lost), and the same keys then move the interface's focus.
    /// </summary>
    public bool KeysMayWalk { get; set; } = true;

    /// <summary>Whether the keys or the gamepad hold the virtual finger on the world this frame.</summary>
    public bool KeysWalking => _virtualFinger.IsDown;

    /// <summary>
    /// True while the primary press belongs to the interface: from the frame it began on a raycast-target
    /// element until the frame it is released, wherever the pointer goes meanwhile; and in a frame in which
    /// a press ends over such an element. Game code that reads the pointer as a gesture in the world
    /// (walking, steering) ignores a consumed press. Set by the interface step, before any update runs.
    /// </summary>
    public bool ConsumedByInterface => _pressOnInterface || _releasedOverInterface;

    public Vector2 PointerPosition => _current.PointerPosition;

    public int TouchCount => _touchCount;

    public Touch GetTouch(int index) =>
        index >= 0 && index < _touchCount ? _touches[index] : throw new ArgumentOutOfRangeException(nameof(index));

    public bool GetMouseButton(int button) => InRange(button) && _current.Buttons[button];

    public bool GetMouseButtonDown(int button) => InRange(button) && _current.Buttons[button] && !_previous.Buttons[button];

    public bool GetMouseButtonUp(int button) => InRange(button) && !_current.Buttons[button] && _previous.Buttons[button];

    public bool GetKey(Key key) => Held(_current, key);

    public bool GetKeyDown(Key key) => _current.KeyPresses[(int)key] || (_current.Keys[(int)key] && !Held(_previous, key));

    public bool GetKeyUp(Key key) => !Held(_current, key) && Held(_previous, key);

    public bool GetButton(GamepadButton button) => _current.Gamepad.Buttons[(int)button];

    public bool GetButtonDown(GamepadButton button) => _current.Gamepad.Buttons[(int)button] && !_previous.Gamepad.Buttons[(int)button];

    /// <summary>The left stick, x right and y up, each from −1 to 1, before any dead zone.</summary>
    public Vector2 LeftStick => _current.Gamepad.LeftStick;

    /// <summary>The left stick as it was in the last frame, for a push that has only just crossed a threshold.</summary>
    public Vector2 PreviousLeftStick => _previous.Gamepad.LeftStick;

    /// <summary>The back key went down this frame: Esc on the keyboard, B on the gamepad.</summary>
    public bool BackPressed => GetKeyDown(Key.Escape) || GetButtonDown(GamepadButton.B);

    /// <summary>Reads the source for a new frame, adds the keys' and gamepad's finger, and works out touch phases against the last frame.</summary>
    internal void Poll(float deltaTime, IWalkGate gate)
    {
        _current.CopyTo(_previous);
        _current.Clear();
        Source?.Read(_current);
        _virtualFinger.Apply(_current, deltaTime, KeysMayWalk, gate);
        if (_current.FingerCount == 0 && _current.Buttons[0]) _current.AddFinger(0, _current.PointerPosition);
        _releasedOverInterface = false;
        // A press is the interface's until it ends; the frame after its release the claim is gone.
        if (!IsPrimaryHeld(_previous)) _pressOnInterface = false;
        BuildTouches();
    }

    /// <summary>The primary press that began this frame landed on the interface: it is consumed until released.</summary>
    internal void ConsumePress() => _pressOnInterface = true;

    /// <summary>The primary press ended over the interface this frame.</summary>
    internal void ConsumeRelease() => _releasedOverInterface = true;

    private static bool Held(InputSnapshot snapshot, Key key) => snapshot.Keys[(int)key] || snapshot.KeyPresses[(int)key];

    private static bool IsPrimaryHeld(InputSnapshot snapshot) => snapshot.Buttons[0] || snapshot.FingerCount > 0;

    private void BuildTouches()
    {
        _touchCount = 0;
        for (var i = 0; i < _current.FingerCount; i++)
        {
            var (id, position) = _current.Fingers[i];
            if (TryFindPrevious(id, out var before))
            {
                var delta = position - before;
                var phase = delta == Vector2.Zero ? TouchPhase.Stationary : TouchPhase.Moved;
                _touches[_touchCount++] = new Touch(id, position, delta, phase);
            }
            else
            {
                _touches[_touchCount++] = new Touch(id, position, Vector2.Zero, TouchPhase.Began);
            }
        }
        for (var i = 0; i < _previous.FingerCount; i++)
        {
            var (id, position) = _previous.Fingers[i];
            if (!IsDown(id)) _touches[_touchCount++] = new Touch(id, position, Vector2.Zero, TouchPhase.Ended);
        }
    }

    private bool TryFindPrevious(int id, out Vector2 position)
    {
        for (var i = 0; i < _previous.FingerCount; i++)
        {
            if (_previous.Fingers[i].Id != id) continue;
            position = _previous.Fingers[i].Position;
            return true;
        }
        position = default;
        return false;
    }

    private bool IsDown(int id)
    {
        for (var i = 0; i < _current.FingerCount; i++)
            if (_current.Fingers[i].Id == id) return true;
        return false;
    }

    private static bool InRange(int button) => button is >= 0 and < InputSnapshot.ButtonCount;
}
