/*
 * Checks the path code in two layers: a BezierPath baked into a VertexPath, which answers
 * questions about points, rotations and nearest positions, and PathCreator, which serves a baked
 * path in world space and reports edits. The VertexPath tests pass the identity matrix, so anchors
 * and answers share one coordinate system and expected values can be worked out by hand. The
 * winding-path test instead compares with a search of every segment. The PathCreator tests open a
 * TestWorld before they create game objects and hold it until they finish.
 */
using System.Numerics;
using Wayfarer.Engine.Paths;

namespace Wayfarer.Engine.Tests.Paths;

public class PathTests
{
    /// <summary>
    /// The line runs along +Z from 0 to 10, so distance travelled equals the Z coordinate and
    /// expected values can be read straight off.
    /// </summary>
    private static VertexPath Straight10() => new(new BezierPath([Vector3.Zero, new Vector3(0, 0, 10)]), Matrix4x4.Identity);

    /// <summary>
    /// Distances outside 0 to 10 separate the end modes. Stop clamps, so 12 gives 10. Loop wraps by
    /// the length, so -3 gives 7. Reverse goes there and back every 20 units, so 12 gives 20 - 12 =
    /// 8 and 23 gives 23 - 20 = 3.
    /// </summary>
    [Theory]
    [InlineData(4f, EndOfPathInstruction.Stop, 4f)]
    [InlineData(0f, EndOfPathInstruction.Stop, 0f)]
    [InlineData(10f, EndOfPathInstruction.Stop, 10f)]
    [InlineData(12f, EndOfPathInstruction.Stop, 10f)]
    [InlineData(-3f, EndOfPathInstruction.Stop, 0f)]
    [InlineData(12f, EndOfPathInstruction.Loop, 2f)]
    [InlineData(-3f, EndOfPathInstruction.Loop, 7f)]
    [InlineData(12f, EndOfPathInstruction.Reverse, 8f)]
    [InlineData(23f, EndOfPathInstruction.Reverse, 3f)]
    public void StraightPath_PointAtDistance(float distance, EndOfPathInstruction end, float z)
    {
        var path = Straight10();
        Assert.Equal(10f, path.Length, 4);
        AssertClose(new Vector3(0, 0, z), path.GetPointAtDistance(distance, end));
    }

    [Fact]
    public void StraightPath_RotationFacesAlongIt_EvenPastTheEnd()
    {
        var path = Straight10();
        AssertSameRotation(Quaternion.Identity, path.GetRotationAtDistance(4f));
        AssertSameRotation(Quaternion.Identity, path.GetRotationAtDistance(25f));
        // The end vertices are compared without a tolerance: the bake must put them exactly on the
        // anchors.
        Assert.Equal(Vector3.Zero, path.GetPoint(0));
        Assert.Equal(new Vector3(0, 0, 10), path.GetPoint(path.VertexCount - 1));
    }

    /// <summary>
    /// The sideways offset must not matter: the answer is Z clamped to the line, so -5 gives 0 and
    /// 15 gives 10.
    /// </summary>
    [Theory]
    [InlineData(2f, 0f, 4f, 4f)]
    [InlineData(-1f, 3f, 7f, 7f)]
    [InlineData(0f, 0f, -5f, 0f)]
    [InlineData(1f, 0f, 15f, 10f)]
    [InlineData(-2f, 0f, 2.5f, 2.5f)]
    public void StraightPath_ClosestDistanceOfAPointBesideIt(float x, float y, float z, float expected)
    {
        var path = Straight10();
        var point = new Vector3(x, y, z);
        Assert.Equal(expected, path.GetClosestDistanceAlongPath(point), 3);
        // Time is the fraction of the length, so distance 4 of 10 is time 0.4.
        Assert.Equal(expected / 10f, path.GetClosestTimeOnPath(point), 3);
        AssertClose(new Vector3(0, 0, expected), path.GetClosestPointOnPath(point));
    }

    [Fact]
    public void CurvedPath_PassesThroughItsAnchors_WithEvenlySpacedVertices()
    {
        Vector3[] anchors = [Vector3.Zero, new(0, 0, 10), new(10, 0, 20), new(10, 0, 30)];
        var path = new VertexPath(new BezierPath(anchors), Matrix4x4.Identity, 0.1f);
        foreach (var anchor in anchors) Assert.True(Vector3.Distance(anchor, path.GetClosestPointOnPath(anchor)) < 1e-3f);
        // The straight chords between the anchors add up to about 34.14, and no curve through the
        // anchors can be shorter; 1e-3 allows for rounding.
        Assert.True(path.Length > 10f + MathF.Sqrt(200f) + 10f - 1e-3f);
        // The loop leaves out the gap before the last vertex, which only takes up what remains of
        // the length and need not be a full 0.1.
        for (var i = 1; i < path.VertexCount - 1; i++)
            Assert.InRange(Vector3.Distance(path.GetPoint(i - 1), path.GetPoint(i)), 0.099f, 0.1001f);
        // Walking the path, each point's closest distance is the distance it was taken at.
        for (var d = 0f; d <= path.Length; d += 0.37f)
            Assert.Equal(d, path.GetClosestDistanceAlongPath(path.GetPointAtDistance(d)), 2);
    }

    [Fact]
    public void ClosestDistance_MatchesASearchOfEveryVertex_AfterJumpsAcrossAWindingPath()
    {
        // A serpentine whose arms come within 4 units of each other, so a point can be nearer another arm than the last answer's.
        var anchors = new List<Vector3>();
        // Even anchors lie at X 0 and odd ones at X 30, each 4 further along Z, which makes eleven
        // crossings.
        for (var i = 0; i < 12; i++) anchors.Add(new Vector3(i % 2 == 0 ? 0 : 30, 0, i * 4f));
        var path = new VertexPath(new BezierPath(anchors), Matrix4x4.Identity, 0.1f);
        Assert.True(path.VertexCount > 2000);
        // The fixed seed makes a failing query repeatable.
        var random = new Random(5);
        for (var q = 0; q < 300; q++)
        {
            // One query in three is a random point in a box around the path; the others lie just
            // off the path at a random distance along it, so successive answers jump between arms.
            var point = q % 3 == 0
                ? new Vector3((float)random.NextDouble() * 40f - 5f, (float)random.NextDouble() * 4f - 2f, (float)random.NextDouble() * 50f - 3f)
                : path.GetPointAtDistance((float)random.NextDouble() * path.Length) + new Vector3(0.5f, 0, 0.5f);
            var nearest = float.MaxValue;
            for (var i = 0; i < path.VertexCount - 1; i++) nearest = MathF.Min(nearest, DistanceToSegment(point, path.GetPoint(i), path.GetPoint(i + 1)));
            // Distances are compared rather than points, because two arms can be equally near and
            // either point would then be right.
            Assert.Equal(nearest, Vector3.Distance(point, path.GetClosestPointOnPath(point)), 3);
        }
    }

    [Fact]
    public void PathCreator_BakesInWorldSpace_AndFollowsItsObject()
    {
        using var w = new TestWorld();
        var go = new GameObject("Path");
        go.Transform.Position = new Vector3(5, 0, 0);
        go.Transform.LocalEulerAngles = new Vector3(0, 90, 0);
        var creator = go.AddComponent<PathCreator>();
        creator.Bezier = new BezierPath([Vector3.Zero, new Vector3(0, 0, 10)]);
        // The 90° turn about Y takes local +Z to world +X, so distance 4 lands at 5 + 4 = 9 on X.
        AssertClose(new Vector3(9, 0, 0), creator.Path.GetPointAtDistance(4f));
        AssertSameRotation(MathEx.Euler(0, 90, 0), creator.Path.GetRotationAtDistance(4f));
        // With nothing changed between reads, the same baked instance must come back rather than a
        // new bake.
        Assert.Same(creator.Path, creator.Path);

        go.Transform.Position = new Vector3(0, 0, 1);
        // The move alone must make the next read bake again: 0 + 4 on X, with Z now 1.
        AssertClose(new Vector3(4, 0, 1), creator.Path.GetPointAtDistance(4f));
    }

    [Fact]
    public void PathCreator_RaisesChangedOnEveryEdit_AndServesTheEditedPath()
    {
        using var w = new TestWorld();
        var creator = new GameObject("Path").AddComponent<PathCreator>();
        var changes = 0;
        creator.PathChanged += () => changes++;
        var bezier = new BezierPath([Vector3.Zero, new Vector3(0, 0, 10)]);
        creator.Bezier = bezier;
        Assert.Equal(1, changes);
        Assert.Equal(10f, creator.Path.Length, 3);

        bezier.SetAnchor(1, new Vector3(0, 0, 20));
        Assert.Equal(2, changes);
        Assert.Equal(20f, creator.Path.Length, 3);

        bezier.AddAnchor(new Vector3(0, 0, 30));
        creator.VertexSpacing = 0.5f;
        // Adding the anchor and changing the spacing raise the event once each, taking the count
        // from 2 to 4.
        Assert.Equal(4, changes);
        Assert.Equal(30f, creator.Path.Length, 3);

        creator.GameObject.Transform.Position = Vector3.One;
        _ = creator.Path;
        // Moving the object gives a new world-space path but is not an edit, so even reading the
        // path afterwards raises nothing.
        Assert.Equal(4, changes);

        // A replaced Bezier no longer reaches the component.
        creator.Bezier = new BezierPath([Vector3.Zero, Vector3.UnitX]);
        bezier.SetAnchor(0, Vector3.UnitY);
        // The replacement itself is the fifth change; the edit to the old Bezier adds none.
        Assert.Equal(5, changes);
    }

    [Fact]
    public void ClosedPath_JoinsItsEnds()
    {
        var square = new BezierPath([Vector3.Zero, new(0, 0, 10), new(10, 0, 10), new(10, 0, 0)], isClosed: true);
        var path = new VertexPath(square, Matrix4x4.Identity);
        Assert.True(path.IsClosed);
        // A closed path ends with a vertex at its starting point, so walking the full length
        // returns to the start.
        AssertClose(path.GetPoint(0), path.GetPoint(path.VertexCount - 1));
        AssertClose(path.GetPointAtDistance(1f), path.GetPointAtDistance(path.Length + 1f, EndOfPathInstruction.Loop));
    }

    [Fact]
    public void Bezier_RefusesFewerThanTwoAnchors()
    {
        Assert.Throws<ArgumentException>(() => new BezierPath([Vector3.Zero]));
        var bezier = new BezierPath([Vector3.Zero, Vector3.UnitZ]);
        // Two anchors are the minimum, so removing either one must fail just as building with one
        // does.
        Assert.Throws<InvalidOperationException>(() => bezier.RemoveAnchor(0));
    }

    // Anchors a level file could hold, far apart: floats still measure them, with fewer vertices to the unit.
    [Theory]
    [InlineData(0f, 1e7f)]
    [InlineData(0f, 2147483648f)]
    [InlineData(-1e18f, 1e18f)]
    public void Bake_VeryLongPath_WidensItsSpacing_AndStaysWithinTheVertexBound(float from, float to)
    {
        var path = new VertexPath(new BezierPath([new Vector3(from, 0, 0), new Vector3(to, 0, 0)]), Matrix4x4.Identity);

        Assert.InRange(path.VertexCount, 2, VertexPath.MaxVertices);
        // The tolerance grows with the path: one percent of its length, or 1e5 for the 1e7 row.
        Assert.Equal(to - from, path.Length, (to - from) * 1e-2f);
        // At these sizes neighbouring floats are at least 1 apart, so a tolerance of 1e-3 accepts
        // only the exact end anchor.
        AssertClose(new Vector3(to, 0, 0), path.GetPoint(path.VertexCount - 1));
    }

    // Beyond 1e19 a distance's square overflows; far out, floats are coarser than any spacing the path allows.
    [Theory]
    [InlineData(-1e30f, 1e30f)]
    [InlineData(1e30f, 1.0000001e30f)]
    [InlineData(-3e38f, 3e38f)]
    public void Bake_PathFloatsCannotMeasure_IsRefusedInsteadOfFillingMemory(float from, float to)
    {
        // Building the Bezier must succeed here, since it stands outside the assertion; the
        // refusal has to come from the bake.
        var bezier = new BezierPath([new Vector3(from, 0, 0), new Vector3(to, 0, 0)]);

        Assert.Throws<ArgumentException>(() => new VertexPath(bezier, Matrix4x4.Identity));
    }

    /// <summary>
    /// Projects p onto the line through a and b, then clamps t so that points beyond an end measure
    /// to that end. The points a and b must differ, because the squared length of ab is the
    /// divisor.
    /// </summary>
    private static float DistanceToSegment(Vector3 p, Vector3 a, Vector3 b)
    {
        var ab = b - a;
        var t = Math.Clamp(Vector3.Dot(p - a, ab) / ab.LengthSquared(), 0f, 1f);
        return Vector3.Distance(p, a + ab * t);
    }

    private static void AssertClose(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");

    /// <summary>
    /// A quaternion and its negation are the same rotation, hence the absolute value. A dot product
    /// above 0.9999 means the two differ by less than about 1.6°.
    /// </summary>
    private static void AssertSameRotation(Quaternion expected, Quaternion actual) =>
        Assert.True(MathF.Abs(Quaternion.Dot(expected, actual)) > 0.9999f, $"expected {expected}, got {actual}");
}
