using System.Numerics;

namespace Wayfarer.Engine;

/// <summary>
/// Joins meshes into one, so static level geometry of one material costs one draw call instead of
/// hundreds.
/// </summary>
public static class MeshMerger
{
    /// <summary>
    /// One mesh holding every part placed by its matrix. Normals follow the inverse transpose of the
    /// matrix; a mirroring matrix (negative determinant) gets its triangles turned round so they still
    /// face outwards. Vertex colours are kept when any part has them (white for the others).
    /// </summary>
    public static Mesh Combine(IReadOnlyList<(Mesh Mesh, Matrix4x4 Transform)> parts, string name = "Combined")
    {
        var vertexCount = 0;
        var indexCount = 0;
        var anyColours = false;
        foreach (var (mesh, _) in parts)
        {
            vertexCount += mesh.VertexCount;
            indexCount += mesh.TriangleCount * 3;
            anyColours |= mesh.HasColors;
        }
        var vertices = new Vector3[vertexCount];
        var normals = new Vector3[vertexCount];
        var uv = new Vector2[vertexCount];
        var colors = anyColours ? new Color32[vertexCount] : null;
        var triangles = new int[indexCount];
        var v = 0;
        var t = 0;
        foreach (var (mesh, m) in parts)
        {
            var normalMatrix = Matrix4x4.Invert(m, out var inverse) ? Matrix4x4.Transpose(inverse) : Matrix4x4.Identity;
            var (partVertices, partNormals, partUV, partColors, partTriangles) = (mesh.Vertices, mesh.Normals, mesh.UV, mesh.Colors, mesh.Triangles);
            for (var i = 0; i < partVertices.Length; i++)
            {
                vertices[v + i] = Vector3.Transform(partVertices[i], m);
                var n = Vector3.TransformNormal(partNormals[i], normalMatrix);
                normals[v + i] = n.LengthSquared() > 1e-20f ? Vector3.Normalize(n) : Vector3.UnitY;
                uv[v + i] = partUV[i];
                if (colors is not null) colors[v + i] = partColors?[i] ?? Color32.White;
            }
            var mirrored = m.GetDeterminant() < 0f;
            for (var i = 0; i < partTriangles.Length; i += 3)
            {
                triangles[t + i] = v + partTriangles[i];
                triangles[t + i + 1] = v + partTriangles[mirrored ? i + 2 : i + 1];
                triangles[t + i + 2] = v + partTriangles[mirrored ? i + 1 : i + 2];
            }
            v += partVertices.Length;
            t += partTriangles.Length;
            // A part made for the merge (see Mesh.Deferred) need not stay in memory once it is copied.
            mesh.ReleaseArrays();
        }
        return new Mesh(name, vertices, normals, uv, triangles, colors);
    }

    /// <summary>
    /// Merges every active, enabled mesh renderer under <paramref name="root"/> (itself included) that
    /// shares a material into one renderer per material, on a new child "Merged (material name)" of the
    /// root. The original renderers and mesh filters are removed; their objects stay, with anything
    /// else on them (colliders, behaviours). Only for geometry that will not move relative to the root.
    /// Returns how many renderers were merged away.
    /// </summary>
    public static int MergeStatic(GameObject root)
    {
        var renderers = root.GetComponentsInChildren<MeshRenderer>();
        var groups = new Dictionary<Material, List<MeshRenderer>>(ReferenceEqualityComparer.Instance);
        var order = new List<Material>();
        foreach (var renderer in renderers)
        {
            if (!renderer.Enabled || renderer.SharedMaterial is not { } material || renderer.Mesh is null) continue;
            if (!groups.TryGetValue(material, out var list))
            {
                groups[material] = list = [];
                order.Add(material);
            }
            list.Add(renderer);
        }
        var toRoot = root.Transform.WorldToLocalMatrix;
        var merged = 0;
        foreach (var material in order)
        {
            var list = groups[material];
            if (list.Count < 2) continue;
            var parts = new List<(Mesh, Matrix4x4)>(list.Count);
            foreach (var renderer in list) parts.Add((renderer.Mesh!, renderer.Transform.LocalToWorldMatrix * toRoot));
            var target = new GameObject($"Merged ({material.Name})", root.Transform) { Layer = root.Layer };
            target.AddComponent<MeshFilter>().Mesh = Combine(parts, target.Name);
            target.AddComponent<MeshRenderer>().SharedMaterial = material;
            foreach (var renderer in list)
            {
                var filter = renderer.GetComponent<MeshFilter>();
                EngineObject.DestroyImmediate(renderer);
                EngineObject.DestroyImmediate(filter);
            }
            merged += list.Count;
        }
        return merged;
    }
}
