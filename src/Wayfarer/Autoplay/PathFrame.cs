using System.Numerics;
using Wayfarer.Engine;
using Wayfarer.Engine.Paths;

namespace Wayfarer.Autoplay;

/// <summary>
/// The level's path as a frame for planning: a world point is a distance along the path and an offset to
/// the right of it (left when negative), the offset measured across the path's heading turned about the
/// vertical only, as the level stands its things and as the girl's steering moves her.
/// </summary>
internal sealed class PathFrame(VertexPath path)
{
    public float Length => path.Length;

    /// <summary>The distance along the path of the nearest path point, the offset to its right, and the height above it.</summary>
    public (float Along, float Across, float Height) Locate(Vector3 world)
    {
        var along = path.GetClosestDistanceAlongPath(world);
        var relative = world - path.GetPointAtDistance(along);
        return (along, Vector3.Dot(relative, RightAt(along)), relative.Y);
    }

    public Vector3 RightAt(float along)
    {
        var direction = path.GetDirectionAtDistance(along);
        direction.Y = 0f;
        return direction.LengthSquared() > 1e-8f
            ? Vector3.Transform(Vector3.UnitX, MathEx.LookRotation(Vector3.Normalize(direction)))
            : Vector3.UnitX;
    }
}
