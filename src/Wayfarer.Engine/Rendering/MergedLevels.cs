using System.Numerics;

namespace Wayfarer.Engine;

/// <summary>
/// Joins parts into one mesh, as <see cref="MeshMerger.Combine"/> does, and gives it coarser forms (see
/// <see cref="Mesh.LevelsOfDetail"/>) made of its parts' own: a form joins, part by part, the coarsest form
/// that strays no further than the form's error, so a merged figure drawn small loses the triangles its
/// curved pieces no longer need. A part without coarser forms stays whole in every form.
/// </summary>
public static class MergedLevels
{
    /// <summary>
    /// A form is kept only when it has at most this share of the triangles of the form before it, so that the
    /// coarser forms together hold fewer triangles than the full mesh.
    /// </summary>
    public const float MaxTriangleShare = 0.5f;

    public static Mesh Combine(IReadOnlyList<(Mesh Mesh, Matrix4x4 Transform)> parts, string name)
    {
        var merged = MeshMerger.Combine(parts, name);
        var radius = merged.Bounds.Extents.Length();
        if (radius <= 0f) return merged;
        var reach = new float[parts.Count];
        var errors = new List<float>();
        for (var i = 0; i < parts.Count; i++)
        {
            var (mesh, transform) = parts[i];
            reach[i] = mesh.Bounds.Extents.Length() * Renderer.MaxScale(transform);
            foreach (var level in mesh.LevelsOfDetail) errors.Add(level.Error * reach[i]);
        }
        errors.Sort();

        var levels = new List<MeshLevel>();
        var triangles = merged.TriangleCount;
        foreach (var error in errors)
        {
            var count = 0;
            for (var i = 0; i < parts.Count; i++) count += Form(parts[i].Mesh, error, reach[i]).TriangleCount;
            if (count > triangles * MaxTriangleShare) continue;
            var forms = new (Mesh, Matrix4x4)[parts.Count];
            for (var i = 0; i < parts.Count; i++) forms[i] = (Form(parts[i].Mesh, error, reach[i]), parts[i].Transform);
            levels.Add(new MeshLevel(MeshMerger.Combine(forms, name), error / radius));
            triangles = count;
        }
        merged.SetLevelsOfDetail(levels);
        return merged;
    }

    /// <summary>
    /// The coarsest form of a part reaching <paramref name="reach"/> from its centre that strays no further than
    /// <paramref name="error"/>; the tolerance is widened by a rounding's width so that the form whose own error
    /// gave <paramref name="error"/> is chosen.
    /// </summary>
    private static Mesh Form(Mesh mesh, float error, float reach) => reach > 0f ? mesh.LevelFor(error / reach * (1f + 1e-5f)) : mesh;
}
