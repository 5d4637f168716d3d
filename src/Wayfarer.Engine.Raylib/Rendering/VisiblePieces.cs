using System.Numerics;

namespace Wayfarer.Engine.Raylib;

/// <summary>A run of a mesh's index list, drawn in one call.</summary>
internal readonly record struct IndexRun(int Offset, int Count);

/// <summary>
/// Which pieces of a cut mesh (see <see cref="MeshClusters"/>) a camera sees, as runs of the index list:
/// neighbouring pieces in view join into one run, so a view of half a sea is a few draw calls, not dozens.
/// The list is kept from call to call, so this allocates nothing once it has grown.
/// </summary>
internal sealed class VisiblePieces
{
    private readonly List<IndexRun> _runs = new(64);

    /// <summary>
    /// The runs of <paramref name="pieces"/>, placed by <paramref name="localToWorld"/> (the engine's matrix), that meet
    /// <paramref name="frustum"/>; <paramref name="margin"/> widens every piece for shaders that move vertices.
    /// </summary>
    public ReadOnlySpan<IndexRun> InView(MeshCluster[] pieces, in Matrix4x4 localToWorld, in ViewFrustum frustum, float margin = 0f)
    {
        _runs.Clear();
        var scale = Renderer.MaxScale(localToWorld);
        foreach (var piece in pieces)
        {
            var centre = Vector3.Transform(piece.Bounds.Center, localToWorld);
            if (!frustum.Intersects(centre, piece.Bounds.Extents.Length() * scale + margin)) continue;
            if (_runs.Count > 0 && _runs[^1] is var last && last.Offset + last.Count == piece.FirstIndex)
                _runs[^1] = last with { Count = last.Count + piece.IndexCount };
            else _runs.Add(new IndexRun(piece.FirstIndex, piece.IndexCount));
        }
        return System.Runtime.InteropServices.CollectionsMarshal.AsSpan(_runs);
    }
}
