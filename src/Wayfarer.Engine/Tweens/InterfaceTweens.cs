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
    public static Tween TweenAnchoredPosition(this RectTransform rect, Vector2 target, float duration) =>
        Make(rect, TweenKind.AnchoredPosition, new Vector4(target, 0f, 0f), 0, duration);

    public static Tween TweenAnchoredPositionX(this RectTransform rect, float x, float duration) =>
        Make(rect, TweenKind.AnchoredPositionAxis, new Vector4(x, 0f, 0f, 0f), 0, duration);

    public static Tween TweenAnchoredPositionY(this RectTransform rect, float y, float duration) =>
        Make(rect, TweenKind.AnchoredPositionAxis, new Vector4(y, 0f, 0f, 0f), 1, duration);

    /// <summary>Fades a graphic's colour to <paramref name="alpha"/>; its red, green and blue stay as they are.</summary>
    public static Tween TweenAlpha(this Graphic graphic, float alpha, float duration) =>
        Make(graphic, TweenKind.GraphicAlpha, new Vector4(alpha, 0f, 0f, 0f), 0, duration);

    /// <summary>Tweens the shown fraction of a filled image (kept within 0 to 1 by the image).</summary>
    public static Tween TweenFillAmount(this Image image, float fill, float duration) =>
        Make(image, TweenKind.FillAmount, new Vector4(fill, 0f, 0f, 0f), 0, duration);

    private static Tween Make(Component element, TweenKind kind, Vector4 to, int axis, float duration)
    {
        ArgumentNullException.ThrowIfNull(element);
        var t = Tween.Manager.RentTween(element.GameObject);
        t.Kind = kind;
        t.Element = element;
        t.Axis = axis;
        t.To = to;
        t.Duration = Math.Max(0f, duration);
        return new Tween(t);
    }
}
