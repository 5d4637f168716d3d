using System.Numerics;
using Wayfarer.Engine.UI;

namespace Wayfarer.Engine.Tweens;

/// <summary>Tweens the anchored position of an interface box.</summary>
internal sealed class AnchoredPositionTween : ValueTween
{
    internal RectTransform Rect = null!;
    internal Vector2 From;
    internal Vector2 To;

    internal override void Clear()
    {
        base.Clear();
        Rect = null!;
        From = To = default;
    }

    protected override void Capture() => From = Rect.AnchoredPosition;

    protected override float Distance() => (To - From).Length();

    protected override void Apply(float e)
    {
        var v = From + (To - From) * e;
        Rect.AnchoredPosition = new Vector2(Snap(v.X), Snap(v.Y));
    }
}

/// <summary>Tweens one axis of an interface box's anchored position; the other is left as it is meanwhile.</summary>
internal sealed class AnchoredAxisTween : ScalarTween
{
    internal RectTransform Rect = null!;
    internal int Axis;

    internal override void Clear()
    {
        base.Clear();
        Rect = null!;
        Axis = 0;
    }

    protected override float Read() => Axis == 0 ? Rect.AnchoredPosition.X : Rect.AnchoredPosition.Y;

    protected override void Write(float value)
    {
        var p = Rect.AnchoredPosition;
        if (Axis == 0) p.X = Snap(value);
        else p.Y = Snap(value);
        Rect.AnchoredPosition = p;
    }
}

/// <summary>Fades a graphic's alpha; its red, green and blue stay as they are.</summary>
internal sealed class GraphicAlphaTween : ScalarTween
{
    internal Graphic Graphic = null!;

    internal override void Clear()
    {
        base.Clear();
        Graphic = null!;
    }

    protected override float Read() => Graphic.Color.A;

    protected override void Write(float value) => Graphic.Color = Graphic.Color.WithAlpha(value);
}

/// <summary>Tweens the shown fraction of a filled image.</summary>
internal sealed class FillAmountTween : ScalarTween
{
    internal Image Image = null!;

    internal override void Clear()
    {
        base.Clear();
        Image = null!;
    }

    protected override float Read() => Image.FillAmount;

    protected override void Write(float value) => Image.FillAmount = value;
}
