using System.Numerics;
using Wayfarer.Engine;
using Wayfarer.Engine.Tweens;

namespace Wayfarer.Game.Level;

/// <summary>The water around the path, whose water and foam colours follow the mood of the level.</summary>
public sealed class Sea : Behaviour
{
    public const float ColorSeconds = 2f;

    private MeshRenderer? _renderer;

    protected override void Awake() => _renderer = GetComponent<MeshRenderer>();

    /// <summary>Tweens the water colour from its present value to <paramref name="color"/>.</summary>
    public void ChangeColor(Color color) => TweenProperty(Material.WaterColorProperty, color, SetWaterColor);

    /// <summary>Tweens the foam colour from its present value to <paramref name="color"/>.</summary>
    public void ChangeFoamColor(Color color) => TweenProperty(Material.FoamColorProperty, color, SetFoamColor);

    private static readonly Action<Material, Vector4> SetWaterColor = static (m, c) => m.SetColor(Material.WaterColorProperty, c);
    private static readonly Action<Material, Vector4> SetFoamColor = static (m, c) => m.SetColor(Material.FoamColorProperty, c);

    // A second call while a tween runs starts another from the colour of this moment; both write until the
    // first ends, so the one started last decides the final colour.
    private void TweenProperty(string property, Color target, Action<Material, Vector4> setter)
    {
        if (_renderer?.Material is not { } material) return;
        Tween.Color(this, material, material.GetColor(property), target, ColorSeconds, setter);
    }
}
