using System.Numerics;

namespace Wayfarer.Engine;

/// <summary>
/// Places a hand node at a goal by turning the two bones above it: the hand's parent is the elbow and its
/// grandparent the shoulder. The elbow is first bent so that the shoulder-to-hand distance equals the
/// shoulder-to-goal distance (law of cosines), then the shoulder swings the straightened line onto the goal
/// along the shortest arc. A goal out of reach stretches the arm straight towards it. A hand without such a
/// chain below the animator is moved to the goal directly.
/// </summary>
internal static class TwoBoneIK
{
    private const float Epsilon = 1e-5f;

    public static void Solve(Transform root, Transform hand, Vector3 goal, float positionWeight, Quaternion goalRotation, float rotationWeight)
    {
        if (positionWeight > 0f)
        {
            var target = Vector3.Lerp(hand.Position, goal, Math.Clamp(positionWeight, 0f, 1f));
            var elbow = hand.Parent;
            var shoulder = elbow?.Parent;
            if (elbow is null || shoulder is null || shoulder == root || !shoulder.IsChildOf(root) || !Reach(root, shoulder, elbow, hand, target))
                hand.Position = target;
        }
        if (rotationWeight > 0f)
            hand.Rotation = Quaternion.Slerp(hand.Rotation, goalRotation, Math.Clamp(rotationWeight, 0f, 1f));
    }

    private static bool Reach(Transform root, Transform shoulder, Transform elbow, Transform hand, Vector3 target)
    {
        var a = shoulder.Position;
        var b = elbow.Position;
        var c = hand.Position;
        var upper = Vector3.Distance(a, b);
        var lower = Vector3.Distance(b, c);
        if (upper < Epsilon || lower < Epsilon) return false;
        var reach = Math.Clamp(Vector3.Distance(a, target), MathF.Abs(upper - lower) + Epsilon, upper + lower - Epsilon);

        // Bend: the elbow angle between (a − b) and (c − b) must become the one that makes |a − c| = reach.
        var current = Angle(a - b, c - b);
        var wanted = MathF.Acos(Math.Clamp((upper * upper + lower * lower - reach * reach) / (2f * upper * lower), -1f, 1f));
        var axis = Vector3.Cross(a - b, c - b);
        if (axis.LengthSquared() < Epsilon * Epsilon)
        {
            // A straight (or folded) arm has no bend plane of its own: any axis across the upper arm will do,
            // the swing below turns the result onto the target; take one from the body's axes.
            axis = Vector3.Cross(a - b, root.Right);
            if (axis.LengthSquared() < Epsilon * Epsilon) axis = Vector3.Cross(a - b, root.Up);
            if (axis.LengthSquared() < Epsilon * Epsilon) return false;
        }
        axis = Vector3.Normalize(axis);
        // Turning (c − b) about axis = (a − b) × (c − b) by a positive angle opens the elbow.
        elbow.Rotation = Quaternion.Normalize(Quaternion.CreateFromAxisAngle(axis, wanted - current) * elbow.Rotation);

        // Swing: turn the shoulder so that the hand's direction from it points at the target.
        var from = hand.Position - a;
        var to = target - a;
        shoulder.Rotation = Quaternion.Normalize(FromTo(from, to) * shoulder.Rotation);
        return true;
    }

    private static float Angle(Vector3 u, Vector3 v) =>
        MathF.Acos(Math.Clamp(Vector3.Dot(Vector3.Normalize(u), Vector3.Normalize(v)), -1f, 1f));

    /// <summary>The shortest rotation taking the direction of <paramref name="from"/> to that of <paramref name="to"/>.</summary>
    private static Quaternion FromTo(Vector3 from, Vector3 to)
    {
        if (from.LengthSquared() < Epsilon * Epsilon || to.LengthSquared() < Epsilon * Epsilon) return Quaternion.Identity;
        var u = Vector3.Normalize(from);
        var v = Vector3.Normalize(to);
        var axis = Vector3.Cross(u, v);
        var dot = Math.Clamp(Vector3.Dot(u, v), -1f, 1f);
        if (axis.LengthSquared() < 1e-12f)
        {
            if (dot > 0f) return Quaternion.Identity;
            // Opposite directions: half a turn about any axis perpendicular to them.
            axis = Vector3.Cross(u, MathF.Abs(u.X) < 0.9f ? Vector3.UnitX : Vector3.UnitY);
        }
        return Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), MathF.Acos(dot));
    }
}
