using Wayfarer.Engine;

namespace Wayfarer.Content.Levels;

/// <summary>
/// Meshes and materials shared by every level: built once, so that levels reuse the same meshes on the
/// graphics card. Materials are shared; the game recolours only per-renderer copies of them.
/// </summary>
internal static class LevelKit
{
    private static readonly Dictionary<(Color, ShaderKind), Material> Materials = [];

    public static readonly Mesh Cube = MeshPrimitives.Cube();
    public static readonly Mesh Sphere = MeshPrimitives.Sphere(0.5f, 14, 10);
    public static readonly Mesh Puff = MeshPrimitives.Sphere(0.5f, 10, 7);
    public static readonly Mesh Cylinder = MeshPrimitives.Cylinder(0.5f, 1f, 14);
    public static readonly Mesh Cone = MeshPrimitives.Cone(0.5f, 1f, 12);
    public static readonly Mesh Capsule = MeshPrimitives.Capsule(0.5f, 2f, 12, 4);
    public static readonly Mesh Torus = MeshPrimitives.Torus(0.5f, 0.1f, 20, 8);
    // Six sides and two rings make a bipyramid: a cut gem.
    public static readonly Mesh Gem = MeshPrimitives.Sphere(0.5f, 6, 2);

    /// <summary>One shared lit material per colour.</summary>
    public static Material Lit(Color color) => Get(color, ShaderKind.Lit);

    /// <summary>One shared unlit material per colour, for things that glow.</summary>
    public static Material Glow(Color color) => Get(color, ShaderKind.Unlit);

    public static Material Water()
    {
        var water = new Material(ShaderKind.Water, "Sea");
        water.SetColor(Material.WaterColorProperty, LevelPalette.Water);
        water.SetColor(Material.FoamColorProperty, LevelPalette.Foam);
        return water;
    }

    private static Material Get(Color color, ShaderKind shader)
    {
        if (!Materials.TryGetValue((color, shader), out var material))
            Materials[(color, shader)] = material = new Material(shader, color, $"{shader} {color}");
        return material;
    }
}
