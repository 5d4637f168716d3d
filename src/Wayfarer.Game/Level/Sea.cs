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
    public void ChangeColor(Color color) => TweenProperty(Material.WaterColorProperty, color);

    /// <summary>Tweens the foam colour from its present value to <paramref name="color"/>.</summary>
    public void ChangeFoamColor(Color color) => TweenProperty(Material.FoamColorProperty, color);

    // A second call while a tween runs starts another from the colour of this moment; both write until the
    // first ends, so the one started last decides the final colour.
    private void TweenProperty(string property, Color target)
    {
        if (_renderer?.Material is not { } material) return;
        Tween.Color(this, material.GetColor(property), target, ColorSeconds, value => material.SetColor(property, value));
    }
}
