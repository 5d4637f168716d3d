using System.Numerics;

namespace Wayfarer.Engine.UI;

/// <summary>
/// The interface of one world: its canvases, the element under the pointer, the button being pressed
/// and the focus of the keys and the gamepad. Stepped once a frame right after input is read, so a press
/// that lands on the interface is known to be the interface's before any behaviour's update runs.
/// </summary>
internal sealed class InterfaceSystem : IWalkGate
{
    private readonly List<Canvas> _canvases = [];
    private readonly List<Canvas> _ordered = [];
    private readonly InterfaceFocus _focus;
    private bool _orderDirty;

    public InterfaceSystem()
    {
        Reachable = new ReachableButtons(this);
        _focus = new InterfaceFocus(this, Reachable);
    }

    public static InterfaceSystem Of(World world) => WorldLocal<InterfaceSystem>.Of(world);

    public static InterfaceSystem Current => Of(World.Current);

    /// <summary>Rises whenever an element's box changes or an element or a graphic is made: canvases lay out again (and list their graphics again) only then, on a change of parent or of the screen.</summary>
    public int BoxVersion { get; private set; }

    public void BoxChanged() => BoxVersion++;

    private int _pressablesVersion;

    /// <summary>A button became pressable or stopped being so.</summary>
    public void PressablesChanged() => _pressablesVersion++;

    /// <summary>
    /// Differs from its last value whenever what a hand could press may have changed by a box, a parent,
    /// an activation or a button's interactable state (not by an element moved on its own, as a tween does).
    /// </summary>
    public (int, int, int, int, int, int) ChangeStamp(World world) =>
        (BoxVersion, world.HierarchyVersion, world.InterfaceActivationVersion, _pressablesVersion, Screen.Width, Screen.Height);

    /// <summary>The button under the pointer after the last step, if any.</summary>
    public Button? HoveredButton { get; private set; }

    /// <summary>The button a press began on and that is still held, if any.</summary>
    public Button? PressedButton { get; private set; }

    /// <summary>The button the keys' and gamepad's focus is on, or null while none is shown.</summary>
    public Button? FocusedButton => _focus.Focused;

    public bool FocusShown => _focus.Focused is not null;

    /// <summary>The buttons a hand could press now.</summary>
    public ReachableButtons Reachable { get; }

    /// <summary>Whether a press at <paramref name="point"/> would reach the world rather than be taken by the interface.</summary>
    public bool WorldTakesPressAt(Vector2 point)
    {
        if (_canvases.Count == 0) return true;
        UpdateLayout();
        return Raycast(point) is not { ConsumesPress: true };
    }

    /// <summary>Whether the keys could walk her now: the game lets them, and no panel lies where the virtual finger goes down.</summary>
    public bool KeysCanWalk(InputState input) => input.KeysMayWalk && WorldTakesPressAt(VirtualFinger.RestPoint);

    public void AddCanvas(Canvas canvas)
    {
        if (_canvases.Contains(canvas)) return;
        _canvases.Add(canvas);
        _orderDirty = true;
    }

    public void RemoveCanvas(Canvas canvas)
    {
        if (_canvases.Remove(canvas)) _orderDirty = true;
    }

    /// <summary>Root canvases (not inside another canvas) in drawing order: ascending sorting order, then as enabled.</summary>
    public List<Canvas> OrderedCanvases()
    {
        // Sorting orders may change at any time; a stable insertion sort over a handful of canvases is cheap.
        if (_orderDirty || !IsOrdered())
        {
            _ordered.Clear();
            foreach (var canvas in _canvases)
            {
                if (canvas.Transform.Parent?.GameObject.GetComponentInParent<Canvas>() is not null) continue;
                var i = _ordered.Count;
                while (i > 0 && _ordered[i - 1].SortingOrder > canvas.SortingOrder) i--;
                _ordered.Insert(i, canvas);
            }
            _orderDirty = false;
        }
        return _ordered;
    }

    /// <summary>Lays out every canvas for the current screen size.</summary>
    public void UpdateLayout()
    {
        foreach (var canvas in OrderedCanvases()) canvas.UpdateLayout();
    }

    /// <summary>The frame's interface step: layout, then the pointer's press, hover and release, then the focus.</summary>
    public void Step(World world)
    {
        if (_canvases.Count == 0 && PressedButton is null)
        {
            HoveredButton = null;
            _focus.Clear();
            return;
        }
        UpdateLayout();
        var input = world.Input;
        var pointer = input.PointerPosition;
        var hit = Raycast(pointer);
        var button = hit is null ? null : ButtonOf(hit);
        HoveredButton = button;

        if (BeganPress(input))
        {
            if (hit is not null)
            {
                if (hit.ConsumesPress) input.ConsumePress();
                PressedButton = button is { Interactable: true } ? button : null;
            }
        }
        else if (EndedPress(input))
        {
            var pressed = PressedButton;
            PressedButton = null;
            if (hit is { ConsumesPress: true }) input.ConsumeRelease();
            if (pressed is not null && pressed == button && pressed.Interactable && pressed.IsActiveAndEnabled)
            {
                pressed.OnClick.Invoke();
            }
        }
        if (PressedButton is not null && !EngineObject.Alive(PressedButton)) PressedButton = null;
        _focus.Step(world);
    }

    public void CancelPress() => PressedButton = null;

    /// <summary>The topmost raycast-target graphic under a screen point, or null.</summary>
    public Graphic? Raycast(Vector2 screenPoint)
    {
        var canvases = OrderedCanvases();
        for (var c = canvases.Count - 1; c >= 0; c--)
        {
            var canvas = canvases[c];
            if (!canvas.IsActiveAndEnabled) continue;
            var graphics = canvas.Graphics;
            // Later graphics in depth-first order are drawn on top, so they are hit first.
            for (var i = graphics.Count - 1; i >= 0; i--)
            {
                var g = graphics[i];
                if (!g.RaycastTarget || !g.IsActiveAndEnabled) continue;
                if (g.RectTransform.ContainsScreenPoint(screenPoint)) return g;
            }
        }
        return null;
    }

    /// <summary>Whether the pointer of <paramref name="pointerId"/> (a touch's finger id, or −1 for the mouse pointer) is over a raycast-target element.</summary>
    public bool IsPointerOver(World world, int pointerId)
    {
        if (_canvases.Count == 0) return false;
        var input = world.Input;
        var position = input.PointerPosition;
        if (pointerId >= 0)
            for (var i = 0; i < input.TouchCount; i++)
            {
                var touch = input.GetTouch(i);
                if (touch.FingerId != pointerId) continue;
                position = touch.Position;
                break;
            }
        return Raycast(position) is not null;
    }

    private static Button? ButtonOf(Graphic graphic)
    {
        var button = graphic.GetComponentInParent<Button>();
        return button is { IsActiveAndEnabled: true } ? button : null;
    }

    private static bool BeganPress(InputState input) =>
        input.GetMouseButtonDown(0) || (input.TouchCount > 0 && input.GetTouch(0).Phase == TouchPhase.Began);

    private static bool EndedPress(InputState input) =>
        input.GetMouseButtonUp(0) || (input.TouchCount > 0 && input.GetTouch(0).Phase == TouchPhase.Ended && !input.GetMouseButton(0));

    private bool IsOrdered()
    {
        for (var i = 1; i < _ordered.Count; i++)
            if (_ordered[i - 1].SortingOrder > _ordered[i].SortingOrder) return false;
        return true;
    }
}
