using System.Numerics;
using RlColor = Raylib_cs.Color;

namespace Wayfarer.Engine.Raylib;

/// <summary>
/// The engine is left-handed (+Z forward); Raylib and OpenGL are right-handed. Raylib space is the
/// engine's with Z negated: mirroring the world and the camera together gives the very same picture,
/// so nothing appears mirrored. Matrices go to Raylib transposed, since Raylib multiplies column
/// vectors and System.Numerics row vectors.
/// </summary>
internal static class RaylibSpace
{
    /// <summary>Negates Z: engine space to Raylib space (and back; it is its own inverse).</summary>
    public static readonly Matrix4x4 Flip = Matrix4x4.CreateScale(1f, 1f, -1f);

    public static Vector3 ToRaylib(Vector3 v) => new(v.X, v.Y, -v.Z);

    /// <summary>An engine object-to-world matrix as a Raylib model matrix into Raylib space.</summary>
    public static Matrix4x4 ModelMatrix(in Matrix4x4 engineLocalToWorld) => Matrix4x4.Transpose(engineLocalToWorld * Flip);

    public static RlColor ToRaylib(Color c)
    {
        var (r, g, b, a) = c.ToBytes();
        return new RlColor(r, g, b, a);
    }
}
