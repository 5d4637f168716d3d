using System.Numerics;

namespace Wayfarer.Engine.UI;

/// <summary>
/// The buttons a hand could press now: active, interactable, and the topmost raycast target under the
/// middle of each is the button itself or one of its children, so a button under a panel's dimming or an
/// overlay is not among them. One walk of the canvases finds them all.
/// </summary>
internal sealed class ReachableButtons(InterfaceSystem system)
{
    private readonly List<Graphic> _targets = [];
    private readonly List<Graphic> _scratch = [];
    private readonly List<Button> _candidates = [];

    /// <summary>
    /// Fills <paramref name="into"/> with the reachable buttons of the canvases sorted below
    /// <paramref name="belowSortingOrder"/>, in drawing order; with <paramref name="withDisabled"/> also
    /// those in sight that cannot be pressed just now (a panel's button before its turn comes).
    /// </summary>
    public void Collect(List<Button> into, int belowSortingOrder = int.MaxValue, bool withDisabled = false)
    {
        into.Clear();
        _targets.Clear();
        _candidates.Clear();
        system.UpdateLayout();
        foreach (var canvas in system.OrderedCanvases())
        {
            if (!canvas.IsActiveAndEnabled || canvas.SortingOrder >= belowSortingOrder) continue;
            _scratch.Clear();
            canvas.GameObject.GetComponentsInChildren(_scratch);
            foreach (var graphic in _scratch)
                if (graphic.RaycastTarget && graphic.IsActiveAndEnabled) _targets.Add(graphic);
            canvas.GameObject.GetComponentsInChildren(_candidates);
        }
        _scratch.Clear();
        foreach (var button in _candidates)
            if ((withDisabled || button.Interactable) && IsOnTop(button)) into.Add(button);
        _candidates.Clear();
        _targets.Clear();
    }

    /// <summary>Whether one button is reachable now, across every canvas.</summary>
    public bool Contains(Button button)
    {
        if (!Pressable(button)) return false;
        system.UpdateLayout();
        var hit = system.Raycast(Centre(button));
        return hit is not null && hit.Transform.IsChildOf(button.Transform);
    }

    /// <summary>The middle of a button's box on screen.</summary>
    public static Vector2 Centre(Button button)
    {
        Span<Vector2> corners = stackalloc Vector2[4];
        button.GetRectTransform().GetScreenCorners(corners);
        return (corners[0] + corners[2]) / 2f;
    }

    private static bool Pressable(Button button) => EngineObject.Alive(button) && button.IsActiveAndEnabled && button.Interactable;

    private bool IsOnTop(Button button)
    {
        if (!EngineObject.Alive(button) || !button.IsActiveAndEnabled) return false;
        var centre = Centre(button);
        // Later targets in drawing order lie on top: the first one from the end under the middle decides.
        for (var i = _targets.Count - 1; i >= 0; i--)
        {
            var target = _targets[i];
            if (target.RectTransform.ContainsScreenPoint(centre)) return target.Transform.IsChildOf(button.Transform);
        }
        return false;
    }
}
