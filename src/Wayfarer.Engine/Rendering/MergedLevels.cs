using System.Numerics;

namespace Wayfarer.Engine;

/// <summary>
/// Joins parts into one mesh, as <see cref="MeshMerger.Combine"/> does, and gives it one coarser form (see
/// <see cref="Mesh.LevelsOfDetail"/>) made of its parts' own: every part in its coarsest form, so that a
/// merged figure drawn a few pixels wide no longer sends the triangles of its curved pieces. A part without
/// coarser forms is whole in it too. Only the coarsest form is kept, since that is where most of the
/// triangles go while costing the least memory.
/// </summary>
public static class MergedLevels
{
    /// <summary>The coarser form is kept only when it has at most this share of the full mesh's triangles.</summary>
    public const float MaxTriangleShare = 0.5f;

    public static Mesh Combine(IReadOnlyList<(Mesh Mesh, Matrix4x4 Transform)> parts, string name)
    {
        var merged = MeshMerger.Combine(parts, name);
        var radius = merged.Bounds.Extents.Length();
        if (radius <= 0f) return merged;
        var forms = new (Mesh, Matrix4x4)[parts.Count];
        var triangles = 0;
        var error = 0f;
        for (var i = 0; i < parts.Count; i++)
        {
            var (mesh, transform) = parts[i];
            var form = mesh;
            if (mesh.LevelsOfDetail.Count > 0)
            {
                var coarsest = mesh.LevelsOfDetail[^1];
                form = coarsest.Mesh;
                // The part's error is a share of its own bounding radius, stretched by its placement.
                error = MathF.Max(error, coarsest.Error * mesh.Bounds.Extents.Length() * Renderer.MaxScale(transform));
            }
            forms[i] = (form, transform);
            triangles += form.TriangleCount;
        }
        if (triangles <= merged.TriangleCount * MaxTriangleShare)
            merged.SetLevelsOfDetail([new MeshLevel(MeshMerger.Combine(forms, name), error / radius)]);
        return merged;
    }
}
