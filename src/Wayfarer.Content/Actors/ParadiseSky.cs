using Wayfarer.Engine;

namespace Wayfarer.Content.Actors;

/// <summary>The sky of the paradise view: a clear blue overhead that warms to a golden horizon above a glowing white below.</summary>
internal static class ParadiseSky
{
    public static Material Create()
    {
        var sky = new Material(ShaderKind.SkyGradient, "ParadiseSky");
        sky.SetColor(Material.SkyColorProperty, new Color(0.6f, 0.78f, 1f));
        sky.SetColor(Material.HorizonColorProperty, new Color(1f, 0.9f, 0.66f));
        sky.SetColor(Material.GroundColorProperty, new Color(1f, 0.97f, 0.92f));
        return sky;
    }
}
