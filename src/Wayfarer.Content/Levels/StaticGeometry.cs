using System.Numerics;
using Wayfarer.Engine;

namespace Wayfarer.Content.Levels;

/// <summary>
/// Unmoving level geometry gathered part by part and merged into one mesh per material, once per level
/// file, so that a level costs a handful of draw calls however many walls and shrubs it has.
/// </summary>
internal sealed class StaticGeometry
{
    private readonly Dictionary<Material, List<(Mesh, Matrix4x4)>> _parts = new(ReferenceEqualityComparer.Instance);
    private readonly List<Material> _order = [];
    private (Material Material, Mesh Mesh)[]? _merged;

    /// <summary>A part: a mesh placed by a matrix in the space of the group the geometry is built into.</summary>
    public void Add(Mesh mesh, Matrix4x4 placement, Material material)
    {
        if (_merged is not null) throw new InvalidOperationException("The geometry is already merged.");
        if (!_parts.TryGetValue(material, out var list))
        {
            _parts[material] = list = [];
            _order.Add(material);
        }
        list.Add((mesh, placement));
    }

    /// <summary>A box of <paramref name="size"/> centred at <paramref name="centre"/>, turned by <paramref name="rotation"/>, then placed by <paramref name="placement"/>.</summary>
    public void AddBox(Vector3 centre, Vector3 size, Material material, Matrix4x4 placement, Quaternion rotation = default) =>
        Add(LevelKit.Cube, Part(centre, size, rotation) * placement, material);

    /// <summary>A part of any mesh: scaled by <paramref name="size"/>, turned, centred at <paramref name="centre"/>, then placed by <paramref name="placement"/>.</summary>
    public void AddPart(Mesh mesh, Vector3 centre, Vector3 size, Material material, Matrix4x4 placement, Quaternion rotation = default) =>
        Add(mesh, Part(centre, size, rotation) * placement, material);

    public static Matrix4x4 Part(Vector3 centre, Vector3 size, Quaternion rotation = default) =>
        Matrix4x4.CreateScale(size) * Matrix4x4.CreateFromQuaternion(rotation == default ? Quaternion.Identity : rotation) * Matrix4x4.CreateTranslation(centre);

    public int MaterialCount => _order.Count;

    private static Mesh Merged(List<(Mesh, Matrix4x4)> parts, string name) => Mesh.Deferred(() => MeshMerger.Combine(parts, name));

    /// <summary>
    /// Merges the parts (the first call only) and builds one child of <paramref name="parent"/> per material.
    /// The merged meshes are deferred: their arrays are made from the parts when they are read (uploaded to the
    /// graphics device) and let go after, so a level that is not being played holds only its list of parts.
    /// </summary>
    public void Build(Transform parent)
    {
        _merged ??= [.. _order.Select(material => (material, Merged(_parts[material], $"{parent.Name} {material.Name}")))];
        foreach (var (material, mesh) in _merged)
        {
            var go = new GameObject($"Merged ({material.Name})", parent);
            go.AddComponent<MeshFilter>().Mesh = mesh;
            go.AddComponent<MeshRenderer>().SharedMaterial = material;
        }
    }
}
