using System.Numerics;

namespace Wayfarer.Engine.UI;

/// <summary>
/// The interface's focus, for the keyboard and the gamepad: one of the buttons a hand could press now
/// (<see cref="ReachableButtons"/>), so it moves over the topmost panel, page or overlay, whatever built
/// it. Arrows, the D-pad and the stick move it to the nearest button that way, Tab or the right shoulder
/// to the next one in reading order (Shift+Tab or the left shoulder back); Enter, Space or the gamepad's
/// A press it. While the keys walk her the arrows and the stick are hers, not the focus's. The focus
/// shows itself when a player who moves or walks by keys can no longer walk (a panel came up), goes when
/// its button can no longer be pressed, and hides at a press of the mouse. A focus that only the walk's
/// own inputs called up (it came by itself, or at A or the stick) goes again once she can walk, so that
/// a button beside her road (the home view's gear) never holds the A that walks her.
/// </summary>
internal sealed class InterfaceFocus(InterfaceSystem system, ReachableButtons reachable)
{
    /// <summary>How far the stick must be pushed to move the focus.</summary>
    public const float StickPush = 0.5f;

    private readonly List<Button> _buttons = [];
    // The player moves about by keys or the gamepad (not the mouse): a focus is brought back when lost.
    private bool _navigating;
    // The focus was called up by itself or by the walk's inputs, not placed by a key that only moves focus.
    private bool _calledByTheWalk;

    /// <summary>The focused button, or null while no focus is shown.</summary>
    public Button? Focused { get; private set; }

    public void Step(World world)
    {
        var input = world.Input;
        if (!input.KeysWalking && (input.GetMouseButtonDown(0) || input.GetMouseButtonDown(1)))
        {
            // A hand on the mouse: the focus steps aside until a key asks for it again.
            _navigating = false;
            Focused = null;
            return;
        }
        if (input.KeysWalking)
        {
            // Walking by keys is moving by keys: the focus comes by itself at the next panel.
            _navigating = true;
            Focused = null;
            return;
        }
        if (Focused is not null && !reachable.Contains(Focused)) Focused = null;
        if (Focused is not null && _calledByTheWalk && system.KeysCanWalk(input)) Focused = null;

        var keyDirection = KeyDirection(input);
        var direction = keyDirection ?? StickDirection(input);
        var back = (input.GetKeyDown(Key.Tab) && input.GetKey(Key.Shift)) || input.GetButtonDown(GamepadButton.LeftShoulder);
        var next = (input.GetKeyDown(Key.Tab) && !back) || input.GetButtonDown(GamepadButton.RightShoulder);
        var keyPress = input.GetKeyDown(Key.Enter) || input.GetKeyDown(Key.Space);
        var press = keyPress || input.GetButtonDown(GamepadButton.A);
        var focusKey = keyDirection is not null || next || back || keyPress;
        if (direction is not null || next || back || press) _navigating = true;
        if (focusKey) _calledByTheWalk = false;

        if (Focused is null)
        {
            // A key asks for the focus, or the walk ended under a navigating player: it starts on the first button.
            if (direction is not null || next || back || press || (_navigating && !system.KeysCanWalk(input)))
            {
                Focused = First();
                _calledByTheWalk = !focusKey;
            }
            return;
        }
        if (press)
        {
            Focused.OnClick.Invoke();
            return;
        }
        if (next) Focused = After(Focused, forward: true) ?? Focused;
        else if (back) Focused = After(Focused, forward: false) ?? Focused;
        else if (direction is { } d) Focused = Toward(Focused, d) ?? Focused;
    }

    /// <summary>Hides the focus (the mouse took over elsewhere, or the interface was rebuilt).</summary>
    public void Clear()
    {
        Focused = null;
        _navigating = false;
    }

    private static Vector2? KeyDirection(InputState input)
    {
        if (input.GetKeyDown(Key.Up) || input.GetButtonDown(GamepadButton.DPadUp)) return Vector2.UnitY;
        if (input.GetKeyDown(Key.Down) || input.GetButtonDown(GamepadButton.DPadDown)) return -Vector2.UnitY;
        if (input.GetKeyDown(Key.Left) || input.GetButtonDown(GamepadButton.DPadLeft)) return -Vector2.UnitX;
        if (input.GetKeyDown(Key.Right) || input.GetButtonDown(GamepadButton.DPadRight)) return Vector2.UnitX;
        return null;
    }

    // The stick moves the focus once each time it is pushed past the mark.
    private static Vector2? StickDirection(InputState input)
    {
        var stick = input.LeftStick;
        var before = input.PreviousLeftStick;
        if (stick.Y >= StickPush && before.Y < StickPush) return Vector2.UnitY;
        if (stick.Y <= -StickPush && before.Y > -StickPush) return -Vector2.UnitY;
        if (stick.X <= -StickPush && before.X > -StickPush) return -Vector2.UnitX;
        if (stick.X >= StickPush && before.X < StickPush) return Vector2.UnitX;
        return null;
    }

    /// <summary>Where the focus starts: the button marked to be focused first, else the first in reading order.</summary>
    private Button? First()
    {
        reachable.Collect(_buttons);
        Button? first = null;
        foreach (var button in _buttons)
            if (first is null || (button.FocusFirst && !first.FocusFirst) || (button.FocusFirst == first.FocusFirst && ReadsBefore(button, first))) first = button;
        _buttons.Clear();
        return first;
    }

    /// <summary>
    /// The button after <paramref name="from"/> in reading order, round to the first after the last; with
    /// <paramref name="forward"/> false the one before it, round to the last.
    /// </summary>
    private Button? After(Button from, bool forward)
    {
        reachable.Collect(_buttons);
        Button? next = null;
        Button? wrap = null;
        foreach (var button in _buttons)
        {
            if (button == from) continue;
            if (wrap is null || Precedes(button, wrap, forward)) wrap = button;
            if (Precedes(from, button, forward) && (next is null || Precedes(button, next, forward))) next = button;
        }
        _buttons.Clear();
        return next ?? wrap;
    }

    private static bool Precedes(Button a, Button b, bool forward) => forward ? ReadsBefore(a, b) : ReadsBefore(b, a);

    /// <summary>
    /// The nearest button the way of <paramref name="direction"/>: first among those within 45° of it, else
    /// among any on that side, preferring those straight ahead.
    /// </summary>
    private Button? Toward(Button from, Vector2 direction)
    {
        reachable.Collect(_buttons);
        var origin = ReachableButtons.Centre(from);
        var best = Nearest(from, origin, direction, within45: true) ?? Nearest(from, origin, direction, within45: false);
        _buttons.Clear();
        return best;
    }

    private Button? Nearest(Button from, Vector2 origin, Vector2 direction, bool within45)
    {
        Button? best = null;
        var bestScore = float.MaxValue;
        foreach (var button in _buttons)
        {
            if (button == from) continue;
            var offset = ReachableButtons.Centre(button) - origin;
            var along = Vector2.Dot(offset, direction);
            var across = MathF.Abs(offset.X * direction.Y - offset.Y * direction.X);
            if (along <= 1f || (within45 && across > along)) continue;
            var score = along + 2f * across;
            if (score < bestScore)
            {
                best = button;
                bestScore = score;
            }
        }
        return best;
    }

    // Rows from the top down, each from left to right; middles within a few pixels of height share a row.
    private static bool ReadsBefore(Button a, Button b)
    {
        var pa = ReachableButtons.Centre(a);
        var pb = ReachableButtons.Centre(b);
        if (MathF.Abs(pa.Y - pb.Y) > 4f) return pa.Y > pb.Y;
        return pa.X < pb.X;
    }
}
