namespace Wayfarer.Engine;

/// <summary>The scene-wide look of the current world: linear fog, the sky box material and the ambient light.</summary>
public static class RenderSettings
{
    private static RenderScene Scene => RenderScene.Current;

    public static bool Fog
    {
        get => Scene.Fog;
        set => Scene.Fog = value;
    }

    public static Color FogColor
    {
        get => Scene.FogColor;
        set => Scene.FogColor = value;
    }

    /// <summary>Distance from the camera where linear fog begins.</summary>
    public static float FogStartDistance
    {
        get => Scene.FogStartDistance;
        set => Scene.FogStartDistance = value;
    }

    /// <summary>Distance from the camera where linear fog hides everything.</summary>
    public static float FogEndDistance
    {
        get => Scene.FogEndDistance;
        set => Scene.FogEndDistance = value;
    }

    /// <summary>A <see cref="ShaderKind.SkyGradient"/> material drawn behind the scene by cameras that clear to the sky; null for none.</summary>
    public static Material? Skybox
    {
        get => Scene.Skybox;
        set => Scene.Skybox = value;
    }

    /// <summary>Light that reaches every surface from all sides, added to the directional light.</summary>
    public static Color AmbientLight
    {
        get => Scene.AmbientLight;
        set => Scene.AmbientLight = value;
    }
}
