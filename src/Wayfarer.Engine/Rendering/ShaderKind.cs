namespace Wayfarer.Engine;

/// <summary>How a material is drawn.</summary>
public enum ShaderKind
{
    /// <summary>Lit by the scene's directional light and ambient colour, with fog; colour from "_Color".</summary>
    Lit,

    /// <summary>Its own colour whatever the light, with fog.</summary>
    Unlit,

    /// <summary>Gently moving water: "_WaterColor" with a lighter "_FoamColor" band drifting over it.</summary>
    Water,

    /// <summary>A vertical gradient for the sky: "_SkyColor" above, "_HorizonColor" at the horizon, "_GroundColor" below.</summary>
    SkyGradient,
}
