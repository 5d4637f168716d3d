using System.Numerics;

namespace Wayfarer.Engine;

/// <summary>Draws the mesh of the <see cref="MeshFilter"/> on its object with its material.</summary>
public sealed class MeshRenderer : Renderer
{
    private MeshFilter? _filter;
    private Mesh? _boundsMesh;
    private int _boundsMeshVersion = -1;
    private int _boundsTransformVersion = -1;
    private Vector3 _center;
    private float _radius;

    /// <summary>The mesh drawn, from the object's mesh filter.</summary>
    public Mesh? Mesh
    {
        get
        {
            if (_filter is null || _filter.IsDestroyed) _filter = GetComponent<MeshFilter>();
            return _filter?.Mesh;
        }
    }

    public override bool TryGetWorldSphere(out Vector3 center, out float radius)
    {
        var mesh = Mesh;
        if (mesh is null)
        {
            center = default;
            radius = 0f;
            return false;
        }
        var transform = Transform;
        // Static objects keep their sphere; it is worked out again only when the object or mesh changed.
        if (mesh != _boundsMesh || mesh.Version != _boundsMeshVersion || transform.Version != _boundsTransformVersion)
        {
            var m = transform.LocalToWorldMatrix;
            _center = Vector3.Transform(mesh.Bounds.Center, m);
            _radius = mesh.Bounds.Extents.Length() * MaxScale(m);
            _boundsMesh = mesh;
            _boundsMeshVersion = mesh.Version;
            _boundsTransformVersion = transform.Version;
        }
        center = _center;
        radius = _radius;
        return true;
    }
}
