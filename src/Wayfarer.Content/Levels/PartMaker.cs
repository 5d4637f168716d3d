using System.Numerics;
using Wayfarer.Engine;

namespace Wayfarer.Content.Levels;

/// <summary>Places single-mesh parts as objects of their own (for things that are recoloured or switched), noting their renderers.</summary>
internal sealed class PartMaker
{
    public List<MeshRenderer> Renderers { get; } = [];

    public MeshRenderer Part(string name, Transform parent, Mesh mesh, Material material, Vector3 position, Vector3 scale, Vector3 euler = default)
    {
        var go = new GameObject(name, parent);
        go.Transform.LocalPosition = position;
        go.Transform.LocalScale = scale;
        if (euler != default) go.Transform.LocalEulerAngles = euler;
        go.AddComponent<MeshFilter>().Mesh = mesh;
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.SharedMaterial = material;
        Renderers.Add(renderer);
        return renderer;
    }

    /// <summary>The renderers placed since the last call, and a fresh start.</summary>
    public MeshRenderer[] Take()
    {
        var taken = Renderers.ToArray();
        Renderers.Clear();
        return taken;
    }
}
