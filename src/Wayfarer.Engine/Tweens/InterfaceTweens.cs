using System.Numerics;
using Wayfarer.Engine.UI;

namespace Wayfarer.Engine.Tweens;

/// <summary>
/// Tweens of interface elements: the anchored position of a box, the alpha of any graphic (images and
/// labels alike) and the fill of an image. Like the transform tweens, each is owned by the element's
/// object (it dies with it), takes its start value when it begins and uses the default ease unless one
/// is set. Scale needs nothing of its own: an element's transform scale is drawn and hit as set, so
/// <see cref="TransformTweens.TweenScale(Transform, Vector3, float)"/> and its single axes serve.
/// </summary>
public static class InterfaceTweens
{
    public static Tween TweenAnchoredPosition(this RectTransform rect, Vector2 target, float duration)
    {
        var t = Make<AnchoredPositionTween>(rect, duration);
        t.Rect = rect;
        t.To = target;
        return new Tween(t);
    }

    public static Tween TweenAnchoredPositionX(this RectTransform rect, float x, float duration) => AnchoredAxis(rect, 0, x, duration);

    public static Tween TweenAnchoredPositionY(this RectTransform rect, float y, float duration) => AnchoredAxis(rect, 1, y, duration);

    /// <summary>Fades a graphic's colour to <paramref name="alpha"/>; its red, green and blue stay as they are.</summary>
    public static Tween TweenAlpha(this Graphic graphic, float alpha, float duration)
    {
        var t = Make<GraphicAlphaTween>(graphic, duration);
        t.Graphic = graphic;
        t.To = alpha;
        return new Tween(t);
    }

    /// <summary>Tweens the shown fraction of a filled image (kept within 0 to 1 by the image).</summary>
    public static Tween TweenFillAmount(this Image image, float fill, float duration)
    {
        var t = Make<FillAmountTween>(image, duration);
        t.Image = image;
        t.To = fill;
        return new Tween(t);
    }

    private static Tween AnchoredAxis(RectTransform rect, int axis, float value, float duration)
    {
        var t = Make<AnchoredAxisTween>(rect, duration);
        t.Rect = rect;
        t.Axis = axis;
        t.To = value;
        return new Tween(t);
    }

    private static T Make<T>(Component element, float duration) where T : ValueTween, new()
    {
        ArgumentNullException.ThrowIfNull(element);
        var t = Tween.Manager.Rent<T>(element.GameObject);
        t.SetDuration(duration);
        return t;
    }
}
