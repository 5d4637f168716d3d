using System.Numerics;

namespace Wayfarer.Engine.UI;

/// <summary>
/// The box of an interface element, in canvas units (the 1080 × 1920 reference picture), inside its
/// parent's box. <see cref="AnchorMin"/> and <see cref="AnchorMax"/> are fractions of the parent's box
/// (equal anchors pin a point, different ones stretch); <see cref="Pivot"/> is the point of this box,
/// as a fraction of its size, that sits at <see cref="AnchoredPosition"/> from the anchors.
/// <para>
/// The object's <see cref="Transform"/> carries the same placement as a local position relative to the
/// parent's pivot, and its local scale and rotation apply as usual, so tweens of position and scale move
/// interface elements like any object. The anchored position is kept when the parent's box changes
/// size; a change of the local position (by a tween, say) is taken over into the anchored position.
/// </para>
/// </summary>
public sealed class RectTransform : Component
{
    private Vector2 _anchorMin = new(0.5f, 0.5f);
    private Vector2 _anchorMax = new(0.5f, 0.5f);
    private Vector2 _pivot = new(0.5f, 0.5f);
    private Vector2 _sizeDelta = new(100f, 100f);
    private Vector2 _anchored;
    private Vector2 _lastReference;
    private Vector3 _writtenLocal;
    private Transform? _lastParent;
    private bool _placed;

    public RectTransform() => BoxChanged();

    public Vector2 AnchorMin
    {
        get => _anchorMin;
        set
        {
            Sync();
            _anchorMin = value;
            Apply();
            BoxChanged();
        }
    }

    public Vector2 AnchorMax
    {
        get => _anchorMax;
        set
        {
            Sync();
            _anchorMax = value;
            Apply();
            BoxChanged();
        }
    }

    public Vector2 Pivot
    {
        get => _pivot;
        set
        {
            Sync();
            _pivot = value;
            Apply();
            BoxChanged();
        }
    }

    /// <summary>The size minus the part the anchors stretch: the size itself when both anchors are equal.</summary>
    public Vector2 SizeDelta
    {
        get => _sizeDelta;
        set
        {
            Sync();
            _sizeDelta = value;
            Apply();
            BoxChanged();
        }
    }

    /// <summary>Where the pivot sits relative to the anchor point (the pivot-weighted point between the anchors).</summary>
    public Vector2 AnchoredPosition
    {
        get
        {
            Sync();
            return _anchored;
        }
        set
        {
            Sync();
            _anchored = value;
            Apply();
        }
    }

    /// <summary>The box's width and height in canvas units; setting it keeps the anchors and changes <see cref="SizeDelta"/>.</summary>
    public Vector2 Size
    {
        get => _sizeDelta + Stretched();
        set => SizeDelta = value - Stretched();
    }

    /// <summary>The box in its own local space: x and y of its lower left corner relative to the pivot, then width and height.</summary>
    public (float X, float Y, float Width, float Height) Rect
    {
        get
        {
            var size = Size;
            return (-_pivot.X * size.X, -_pivot.Y * size.Y, size.X, size.Y);
        }
    }

    /// <summary>Pins both anchors to one point of the parent (0,0 lower left ... 1,1 upper right).</summary>
    public void SetAnchors(Vector2 min, Vector2 max)
    {
        Sync();
        _anchorMin = min;
        _anchorMax = max;
        Apply();
        BoxChanged();
    }

    /// <summary>Stretches to fill the parent's box, inset by nothing.</summary>
    public void StretchToParent()
    {
        Sync();
        _anchorMin = Vector2.Zero;
        _anchorMax = Vector2.One;
        _sizeDelta = Vector2.Zero;
        _anchored = Vector2.Zero;
        Apply();
        BoxChanged();
    }

    /// <summary>True when a screen point (pixels, origin bottom left) falls inside the box as placed on screen.</summary>
    public bool ContainsScreenPoint(Vector2 screenPoint)
    {
        var local = Transform.InverseTransformPoint(new Vector3(screenPoint, 0f));
        var (x, y, w, h) = Rect;
        return local.X >= x && local.X <= x + w && local.Y >= y && local.Y <= y + h;
    }

    /// <summary>The four corners of the box on screen (pixels, origin bottom left): lower left, lower right, upper right, upper left.</summary>
    public void GetScreenCorners(Span<Vector2> corners)
    {
        var (x, y, w, h) = Rect;
        var m = Transform.LocalToWorldMatrix;
        corners[0] = Project(new Vector3(x, y, 0f), m);
        corners[1] = Project(new Vector3(x + w, y, 0f), m);
        corners[2] = Project(new Vector3(x + w, y + h, 0f), m);
        corners[3] = Project(new Vector3(x, y + h, 0f), m);
    }

    /// <summary>Re-places the transform after the parent's box may have changed; the layout pass calls it parent first.</summary>
    internal void Refresh()
    {
        Sync();
        Apply();
    }

    /// <summary>Takes over a local position that someone else wrote, and notices a new parent.</summary>
    private void Sync()
    {
        var parent = Transform.Parent;
        var local = Transform.LocalPosition;
        if (!_placed)
        {
            _placed = true;
            _lastParent = parent;
            _lastReference = AnchorReference();
            _anchored = new Vector2(local.X, local.Y) - _lastReference;
            _writtenLocal = local;
            return;
        }
        if (parent != _lastParent)
        {
            _lastParent = parent;
            _lastReference = AnchorReference();
            _anchored = new Vector2(local.X, local.Y) - _lastReference;
            _writtenLocal = local;
        }
        else if (local != _writtenLocal)
        {
            _anchored = new Vector2(local.X, local.Y) - _lastReference;
            _writtenLocal = local;
        }
    }

    private void Apply()
    {
        _lastReference = AnchorReference();
        var local = Transform.LocalPosition;
        var wanted = new Vector3(_lastReference + _anchored, local.Z);
        if (wanted != local) Transform.LocalPosition = wanted;
        _writtenLocal = wanted;
    }

    // The boxes below this one may have to move: the next layout places them again.
    private static void BoxChanged() => InterfaceSystem.Current.BoxChanged();

    /// <summary>
    /// The point the anchored position counts from, in the parent's local space (relative to the
    /// parent's pivot): the pivot-weighted point between the two anchor points.
    /// </summary>
    private Vector2 AnchorReference()
    {
        var parent = ParentRect();
        if (parent is null) return Vector2.Zero;
        var (px, py, pw, ph) = parent.Rect;
        var anchor = _anchorMin + (_anchorMax - _anchorMin) * _pivot;
        return new Vector2(px + anchor.X * pw, py + anchor.Y * ph);
    }

    // The part of the size the anchors stretch over the parent's box; a box pinned to one point (most
    // are) does not need to ask its parents for their sizes, which the layout pass would do every frame.
    private Vector2 Stretched()
    {
        var stretch = _anchorMax - _anchorMin;
        return stretch == Vector2.Zero ? Vector2.Zero : stretch * ParentSize();
    }

    private Vector2 ParentSize() => ParentRect()?.Size ?? Vector2.Zero;

    private RectTransform? ParentRect() => Transform.Parent?.GameObject.GetComponent<RectTransform>();

    private static Vector2 Project(Vector3 local, in Matrix4x4 m)
    {
        var p = Vector3.Transform(local, m);
        return new Vector2(p.X, p.Y);
    }
}

/// <summary>Finds or adds the <see cref="RectTransform"/> of an interface object.</summary>
public static class RectTransformExtensions
{
    public static RectTransform GetRectTransform(this GameObject go) =>
        go.GetComponent<RectTransform>() ?? go.AddComponent<RectTransform>();

    public static RectTransform GetRectTransform(this Component component) => component.GameObject.GetRectTransform();
}
