using System.Numerics;

namespace Wayfarer.Engine;

/// <summary>
/// An input source driven by code: tests and autoplay drivers press, move and release the pointer and
/// keys between frames, exactly as a hand would. State holds until changed; a tap lasts one frame.
/// </summary>
public sealed class ScriptedInput : IInputSource
{
    private readonly bool[] _keys = new bool[InputSnapshot.KeyCount];
    private readonly List<Key> _tapped = [];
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

    public void Read(InputSnapshot snapshot)
    {
        snapshot.PointerPosition = PointerPosition;
        snapshot.Buttons[0] = PointerHeld;
        _keys.CopyTo(snapshot.Keys, 0);
        if (PointerHeld && _extraFingers.Count > 0) snapshot.AddFinger(0, PointerPosition);
        foreach (var (id, position) in _extraFingers) snapshot.AddFinger(id, position);
        foreach (var key in _tapped) _keys[(int)key] = false;
        _tapped.Clear();
    }
}
