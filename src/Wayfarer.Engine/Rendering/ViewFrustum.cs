using System.Numerics;

namespace Wayfarer.Engine;

/// <summary>
/// A camera's view volume: the camera's world-to-camera matrix, the tangents of its half angles and its
/// near and far distances. Tests spheres conservatively: a sphere that may be seen is kept.
/// </summary>
public readonly struct ViewFrustum
{
    private readonly Matrix4x4 _worldToCamera;
    private readonly float _tanX;
    private readonly float _tanY;
    private readonly float _secX;
    private readonly float _secY;

    public ViewFrustum(Matrix4x4 worldToCamera, float tanHalfX, float tanHalfY, float near, float far)
    {
        _worldToCamera = worldToCamera;
        _tanX = tanHalfX;
        _tanY = tanHalfY;
        // Distance from a point to a side plane x = z·tan is (x − z·tan) / √(1 + tan²).
        _secX = MathF.Sqrt(1f + tanHalfX * tanHalfX);
        _secY = MathF.Sqrt(1f + tanHalfY * tanHalfY);
        Near = near;
        Far = far;
    }

    public float Near { get; }

    public float Far { get; }

    /// <summary>True when any part of the sphere may lie inside the view and within the far distance of the camera.</summary>
    public bool Intersects(Vector3 center, float radius)
    {
        var p = Vector3.Transform(center, _worldToCamera);
        if (p.Z + radius < Near || p.Z - radius > Far) return false;
        // Distance culling: the far limit is a distance from the camera, not only a plane.
        if (p.LengthSquared() > (Far + radius) * (Far + radius)) return false;
        if (MathF.Abs(p.X) - p.Z * _tanX > radius * _secX) return false;
        if (MathF.Abs(p.Y) - p.Z * _tanY > radius * _secY) return false;
        return true;
    }

    /// <summary>
    /// True when the whole sphere lies in front of the near plane and inside <paramref name="box"/> of the
    /// picture: what the view shows of it lies wholly within the box.
    /// </summary>
    public bool IsWithin(Vector3 center, float radius, in PictureBox box)
    {
        var p = Vector3.Transform(center, _worldToCamera);
        if (p.Z - radius < Near) return false;
        // A side of the box is the plane x = z·k through the eye, k = tan·edge; the sphere must lie on the
        // box's side of each, its centre at least the radius away: (x − z·k) / √(1 + k²) ≥ radius.
        return Inside(p.X, p.Z, _tanX * box.Left, radius)
            && Inside(-p.X, p.Z, -_tanX * box.Right, radius)
            && Inside(p.Y, p.Z, _tanY * box.Bottom, radius)
            && Inside(-p.Y, p.Z, -_tanY * box.Top, radius);
    }

    private static bool Inside(float x, float z, float k, float radius) => x - z * k >= radius * MathF.Sqrt(1f + k * k);
}

/// <summary>A box of a camera's picture in normalised coordinates: −1 is the left or bottom edge, 1 the right or top.</summary>
public readonly record struct PictureBox(float Left, float Bottom, float Right, float Top);
