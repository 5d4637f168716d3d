using System.Numerics;

namespace Wayfarer.Engine;

/// <summary>Where a touch is in its life.</summary>
public enum TouchPhase { Began, Moved, Stationary, Ended, Canceled }

/// <summary>One finger on the screen this frame; positions in screen pixels, origin bottom left.</summary>
public readonly record struct Touch(int FingerId, Vector2 Position, Vector2 DeltaPosition, TouchPhase Phase);

/// <summary>The keys the game and its tools read.</summary>
public enum Key
{
    None,
    Escape,
    Enter,
    Space,
    Backspace,
    Tab,
    Shift,
    Left,
    Right,
    Up,
    Down,
    F1,
    F2,
    F3,
    F11,
    F12,
    A, B, C, D, E, F, G, H, I, J, K, L, M, N, O, P, Q, R, S, T, U, V, W, X, Y, Z,
    Alpha0, Alpha1, Alpha2, Alpha3, Alpha4, Alpha5, Alpha6, Alpha7, Alpha8, Alpha9,
}

/// <summary>
/// The raw state of the input devices for one frame, filled by an <see cref="IInputSource"/>: the
/// pointer and its buttons, fingers, keys held, keys pressed since the last frame (the backend's queue,
/// so that a key pressed and released between two frames still counts) and the gamepad. This is all the
/// input a frame reads. Preallocated, so reading it every frame allocates nothing.
/// </summary>
public sealed class InputSnapshot
{
    public const int MaxFingers = 10;
    public const int ButtonCount = 3;

    internal static readonly int KeyCount = Enum.GetValues<Key>().Length;

    public Vector2 PointerPosition { get; set; }

    public bool[] Buttons { get; } = new bool[ButtonCount];

    public bool[] Keys { get; } = new bool[KeyCount];

    /// <summary>Keys that went down since the last frame, whether or not they are still held now.</summary>
    public bool[] KeyPresses { get; } = new bool[KeyCount];

    public GamepadSnapshot Gamepad { get; } = new();

    /// <summary>Fingers down, as (id, position) pairs; the first <see cref="FingerCount"/> entries are valid.</summary>
    public (int Id, Vector2 Position)[] Fingers { get; } = new (int, Vector2)[MaxFingers];

    public int FingerCount { get; set; }

    public void AddFinger(int id, Vector2 position)
    {
        if (FingerCount < MaxFingers) Fingers[FingerCount++] = (id, position);
    }

    public void Clear()
    {
        Array.Clear(Buttons);
        Array.Clear(Keys);
        Array.Clear(KeyPresses);
        Gamepad.Clear();
        FingerCount = 0;
    }

    internal void CopyTo(InputSnapshot other)
    {
        other.PointerPosition = PointerPosition;
        Buttons.CopyTo(other.Buttons, 0);
        Keys.CopyTo(other.Keys, 0);
        KeyPresses.CopyTo(other.KeyPresses, 0);
        Gamepad.CopyTo(other.Gamepad);
        Array.Copy(Fingers, other.Fingers, FingerCount);
        other.FingerCount = FingerCount;
    }
}

/// <summary>Something that reports the devices' state once a frame: the window, or a test script.</summary>
public interface IInputSource
{
    /// <summary>Fills <paramref name="snapshot"/> (already cleared) with the state at the start of this frame.</summary>
    void Read(InputSnapshot snapshot);
}
