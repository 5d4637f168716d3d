using System.Numerics;
using Wayfarer.Engine;
using Wayfarer.Engine.Paths;

namespace Wayfarer.Content.Levels;

/// <summary>Where things stand in a level: points and headings along its path, in the level's own space.</summary>
internal sealed class LevelSite
{
    public LevelSite(VertexPath path, float walkwayWidth)
    {
        Path = path;
        WalkwayWidth = walkwayWidth;
    }

    public VertexPath Path { get; }

    public float WalkwayWidth { get; }

    public float HalfWidth => WalkwayWidth / 2f;

    /// <summary>The heading of the path at a distance, turned about the vertical only, so that things stand upright on slopes.</summary>
    public Quaternion HeadingAt(float distance)
    {
        var direction = Path.GetDirectionAtDistance(distance);
        direction.Y = 0f;
        return direction.LengthSquared() > 1e-8f ? MathEx.LookRotation(Vector3.Normalize(direction)) : Quaternion.Identity;
    }

    /// <summary>The point <paramref name="offset"/> to the right of the path at a distance, <paramref name="height"/> above it.</summary>
    public Vector3 PointAt(float distance, float offset, float height = 0f) =>
        Path.GetPointAtDistance(distance) + Vector3.Transform(new Vector3(offset, height, 0f), HeadingAt(distance));

    /// <summary>The placement of an object standing at a distance and offset, facing along the path.</summary>
    public Matrix4x4 PlaceAt(float distance, float offset, float height = 0f) =>
        Matrix4x4.CreateFromQuaternion(HeadingAt(distance)) * Matrix4x4.CreateTranslation(PointAt(distance, offset, height));
}
