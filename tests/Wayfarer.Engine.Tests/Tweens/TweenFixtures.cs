namespace Wayfarer.Engine.Tests.Tweens;

/// <summary>A value for getter/setter tweens that records every value written to it.</summary>
internal sealed class Box
{
    public float Value;
    public List<float> Written { get; } = [];

    public void Set(float v)
    {
        Value = v;
        Written.Add(v);
    }
}
