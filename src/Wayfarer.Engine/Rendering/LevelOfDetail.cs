namespace Wayfarer.Engine;

/// <summary>
/// Which form of a mesh to draw for how big it appears: the coarsest of its <see cref="Mesh.LevelsOfDetail"/>
/// whose surface strays less than half a pixel from the shape, which no pixel's coverage can tell.
/// </summary>
public static class LevelOfDetail
{
    /// <summary>How far, in pixels on screen, a coarser form may stray from the shape.</summary>
    public const float MaxErrorPixels = 0.5f;

    /// <summary>Pixels per world unit at a depth of 1 for a vertical field of view (degrees) over a picture this many pixels high.</summary>
    public static float PixelsPerUnit(float fieldOfView, float pictureHeight) =>
        pictureHeight / (2f * MathF.Tan(fieldOfView * MathEx.Deg2Rad / 2f));

    /// <summary>
    /// The form of <paramref name="mesh"/> for a bounding sphere of <paramref name="radius"/> whose centre is
    /// <paramref name="depth"/> along the view: judged at the sphere's nearest depth, and the full mesh when the
    /// sphere reaches the near plane.
    /// </summary>
    public static Mesh Choose(Mesh mesh, float depth, float radius, float pixelsPerUnit, float near)
    {
        if (mesh.LevelsOfDetail.Count == 0) return mesh;
        var nearest = depth - radius;
        if (nearest <= near || radius <= 0f) return mesh;
        return mesh.LevelFor(MaxErrorPixels * nearest / (radius * pixelsPerUnit));
    }
}
