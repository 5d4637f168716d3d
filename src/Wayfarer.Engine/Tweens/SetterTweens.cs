using System.Numerics;

namespace Wayfarer.Engine.Tweens;

/// <summary>
/// A tween that writes its value through a setter, from a given start or from what a getter reads when the
/// tween begins. The float, integer and colour kinds differ only in how they interpolate and measure.
/// </summary>
internal abstract class SetterTween<TValue> : ValueTween where TValue : struct
{
    internal Func<TValue>? Getter;
    internal TweenSetter<TValue> Setter;
    internal TValue From;
    internal TValue To;

    internal override void Clear()
    {
        base.Clear();
        Getter = null;
        Setter.Clear();
        From = To = default;
    }

    protected override void Capture()
    {
        if (Getter is not null) From = Getter();
    }
}

internal sealed class FloatTween : SetterTween<float>
{
    protected override float Distance() => MathF.Abs(To - From);

    protected override void Apply(float e) => Setter.Invoke(Snap(Lerp(From, To, e)));
}

/// <summary>Interpolates as a float and writes the nearest integer.</summary>
internal sealed class IntTween : SetterTween<int>
{
    protected override float Distance() => MathF.Abs((float)To - From);

    protected override void Apply(float e) => Setter.Invoke((int)MathF.Round(Lerp(From, To, e)));
}

/// <summary>A colour (red, green, blue, alpha), component by component.</summary>
internal sealed class ColorTween : SetterTween<Vector4>
{
    protected override float Distance() => (To - From).Length();

    protected override void Apply(float e) => Setter.Invoke(From + (To - From) * e);
}

/// <summary>The alpha of a colour read and written through a getter and a setter; each step reads the colour again.</summary>
internal sealed class ColorAlphaTween : ScalarTween
{
    internal Func<Vector4>? Getter;
    internal Action<Vector4>? Setter;

    internal override void Clear()
    {
        base.Clear();
        Getter = null;
        Setter = null;
    }

    protected override float Read() => Getter!().W;

    protected override void Write(float value)
    {
        var colour = Getter!();
        colour.W = value;
        Setter!(colour);
    }
}
