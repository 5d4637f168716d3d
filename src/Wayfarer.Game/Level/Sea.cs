using Wayfarer.Engine;

namespace Wayfarer.Game.Level;

/// <summary>Placeholder until the level work lands: the water around the path.</summary>
public sealed class Sea : Behaviour
{
    public void ChangeColor(Color color) => _ = color;

    public void ChangeFoamColor(Color color) => _ = color;
}
