namespace Wayfarer.Engine;

/// <summary>The kinds of light the renderer knows.</summary>
public enum LightType { Directional }

/// <summary>
/// A directional light: it shines along its object's forward axis, so turning the object turns the
/// light. The renderer uses the first enabled one together with <see cref="RenderSettings.AmbientLight"/>.
/// </summary>
public sealed class Light : Behaviour
{
    public LightType Type { get; set; } = LightType.Directional;

    public Color Color { get; set; } = new(1f, 0.96f, 0.9f);

    public float Intensity { get; set; } = 1f;

    /// <summary>The direction the light travels, in world space.</summary>
    public System.Numerics.Vector3 Direction => Transform.Forward;

    protected override void OnEnable() => RenderScene.Current.Lights.Add(this);

    protected override void OnDisable() => RenderScene.Current.Lights.Remove(this);
}
