/*
 * Creates the primitive meshes once per kit and caches lit materials by colour, so the scene
 * builders can place many solids without duplicating either. Solid combines a mesh, a material and
 * a local pose into a new child object, usually with a material obtained from Lit.
 */
using System.Numerics;
using Wayfarer.Engine;

namespace Wayfarer.Content.Demo;

/// <summary>Shared meshes and materials of the render test scene, and a helper that places one solid.</summary>
internal sealed class DemoKit
{
    private readonly Dictionary<Color, Material> _lit = [];

    public Mesh Cube { get; } = MeshPrimitives.Cube();
    public Mesh Sphere { get; } = MeshPrimitives.Sphere();
    public Mesh Cylinder { get; } = MeshPrimitives.Cylinder(0.5f, 2f);
    public Mesh Capsule { get; } = MeshPrimitives.Capsule();
    public Mesh Cone { get; } = MeshPrimitives.Cone();
    public Mesh Plane { get; } = MeshPrimitives.Plane();
    public Mesh Quad { get; } = MeshPrimitives.Quad();
    public Mesh Torus { get; } = MeshPrimitives.Torus();

    /// <summary>One shared lit material per colour.</summary>
    public Material Lit(Color colour)
    {
        // The dictionary key is the colour itself, so two palette names with equal values get one
        // Material, and editing that material recolours both users.
        if (!_lit.TryGetValue(colour, out var material)) _lit[colour] = material = new Material(ShaderKind.Lit, colour, $"Lit {colour}");
        return material;
    }

    public GameObject Solid(string name, Transform parent, Mesh mesh, Material material, Vector3 localPosition, Vector3 localScale, Vector3 localEuler = default)
    {
        var go = new GameObject(name, parent);
        go.Transform.LocalPosition = localPosition;
        go.Transform.LocalScale = localScale;
        go.Transform.LocalEulerAngles = localEuler;
        go.AddComponent<MeshFilter>().Mesh = mesh;
        go.AddComponent<MeshRenderer>().SharedMaterial = material;
        return go;
    }
}
