/*
 * Checks transform placement through parent chains, the caching behind it and the rotation helpers
 * in MathEx. World values are worked out when read: a write marks the transform and its
 * descendants dirty, and Version tells others that a placement changed. Several tests therefore
 * read a value just to clean the cache before the write they are about, and those reads must stay
 * where they are. Positions are mostly compared through Near, while the matrix test asks for exact
 * equality.
 */
using System.Numerics;
using Wayfarer.Engine;

namespace Wayfarer.Engine.Tests;

public class TransformTests
{
    /// <summary>
    /// Compares by distance, so rounding in the rotations does not fail a test; the tolerance
    /// applies to the whole vector, not to each axis.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");

    [Fact]
    public void WorldPlacement_FollowsTheParentChain()
    {
        using var w = new TestWorld();
        var parent = new GameObject("p");
        parent.Transform.Position = new Vector3(10, 0, 0);
        parent.Transform.LocalEulerAngles = new Vector3(0, 90, 0);
        parent.Transform.LocalScale = new Vector3(2, 2, 2);
        var child = new GameObject("c", parent.Transform);
        child.Transform.LocalPosition = new Vector3(0, 0, 1);

        // Turning 90° about Y takes local +Z to world +X; the parent's scale doubles the offset.
        Near(new Vector3(12, 0, 0), child.Transform.Position);
        Near(Vector3.UnitX, child.Transform.Forward);
        // The way back undoes each step: (12, 0, 0) less the parent's position is (2, 0, 0),
        // turned back it is (0, 0, 2), and divided by the scale it is (0, 0, 1).
        Near(new Vector3(0, 0, 1), parent.Transform.InverseTransformPoint(child.Transform.Position));

        // Setting a world position stores a local one: the offset (0, 4, 0) lies on the turning
        // axis, so only the scale of 2 changes it, to (0, 2, 0).
        child.Transform.Position = new Vector3(10, 4, 0);
        Near(new Vector3(0, 2, 0), child.Transform.LocalPosition);
    }

    // Marking stops at a node that is already dirty; the placements and versions below must still follow every write.
    [Fact]
    public void WritesUpAndDownAChain_KeepEveryWorldPlacementAndVersionCurrent()
    {
        using var w = new TestWorld();
        var root = new GameObject("root");
        var middle = new GameObject("middle", root.Transform);
        var leaf = new GameObject("leaf", middle.Transform);
        leaf.Transform.LocalPosition = new Vector3(0, 0, 1);
        // Besides checking the value, this read cleans the whole chain, so the writes below start
        // from clean nodes.
        Near(new Vector3(0, 0, 1), leaf.Transform.Position);
        var version = leaf.Transform.Version;

        middle.Transform.LocalPosition = new Vector3(0, 1, 0);
        root.Transform.LocalPosition = new Vector3(5, 0, 0);
        root.Transform.LocalEulerAngles = new Vector3(0, 90, 0);
        // The leaf sits at (0, 1, 1) in the root's space; the 90° turn makes that (1, 1, 0) and
        // the root's position adds 5 to X.
        Near(new Vector3(6, 1, 0), leaf.Transform.Position);
        Assert.NotEqual(version, leaf.Transform.Version);

        version = leaf.Transform.Version;
        Near(new Vector3(5, 1, 0), middle.Transform.Position); // cleans the middle and the root; the leaf stays dirty
        // The root and the middle are clean but the leaf is still dirty, so the version must
        // change even for a node that needs no new mark.
        root.Transform.LocalPosition = Vector3.Zero;
        Assert.NotEqual(version, leaf.Transform.Version);
        Near(new Vector3(1, 1, 0), leaf.Transform.Position);
    }

    // Rewriting the value a transform holds (a still pose played every frame) must not tell its colliders or its renderer it moved.
    [Fact]
    public void WritingTheHeldValue_LeavesTheVersion_ButAnyOtherBitsCount()
    {
        using var w = new TestWorld();
        var t = new GameObject("t").Transform;
        t.SetLocalPositionAndRotation(new Vector3(1, 2, 3), MathEx.Euler(10, 20, 30));
        t.LocalScale = new Vector3(2, 1, 1);
        // Cleans the transform first, so that a needless mark from the writes below would show as
        // a new version.
        _ = t.Position;
        var version = t.Version;

        t.LocalPosition = t.LocalPosition;
        t.LocalRotation = t.LocalRotation;
        t.LocalScale = t.LocalScale;
        t.SetLocalPositionAndRotation(t.LocalPosition, t.LocalRotation);
        Assert.Equal(version, t.Version);

        // The nearest float to this number lies two steps above 3, a change far too small to see
        // but still a change.
        t.LocalPosition = new Vector3(1, 2, 3.0000005f);
        Assert.NotEqual(version, t.Version);
        t.LocalScale = new Vector3(2, 1, 0f);
        _ = t.Position;
        version = t.Version;
        // 0f == -0f is true in C#, so this passes only if the held value is compared by its bits.
        t.LocalScale = new Vector3(2, 1, -0f);
        Assert.NotEqual(version, t.Version);
    }

    // The local matrix is written out rather than multiplied: it must be the product's numbers.
    [Theory]
    [InlineData(0f, 0f, 0f, 0f, 0f, 0f, 1f, 1f, 1f)]
    [InlineData(1f, -2f, 3f, 0f, 90f, 0f, 2f, 2f, 2f)]
    [InlineData(-4.5f, 0.25f, 100f, 33f, -71f, 12f, 0.5f, 3f, -1.5f)]
    public void LocalToWorld_IsScaleThenRotationThenTranslation(float px, float py, float pz, float rx, float ry, float rz, float sx, float sy, float sz)
    {
        using var w = new TestWorld();
        var parent = new GameObject("p").Transform;
        parent.SetLocalPositionAndRotation(new Vector3(7, -1, 2), MathEx.Euler(5, 40, -15));
        parent.LocalScale = new Vector3(1.5f, 0.75f, 2f);
        var t = new GameObject("t", parent).Transform;
        // The same normalized quaternion goes to the transform and to the expected matrix, since
        // the comparison below allows no rounding difference.
        var rotation = Quaternion.Normalize(MathEx.Euler(rx, ry, rz));
        t.SetLocalPositionAndRotation(new Vector3(px, py, pz), rotation);
        t.LocalScale = new Vector3(sx, sy, sz);

        var local = Matrix4x4.CreateScale(new Vector3(sx, sy, sz)) * Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(new Vector3(px, py, pz));
        // System.Numerics multiplies row vectors from the left, so the local matrix comes before
        // the parent's.
        Assert.Equal(local * parent.LocalToWorldMatrix, t.LocalToWorldMatrix);
    }

    // The world rotation and the matrix are cleaned apart: reading one alone must not let the other go stale.
    [Fact]
    public void WorldRotationAndMatrix_EachFollowTheParent_WhicheverWasReadLast()
    {
        using var w = new TestWorld();
        var root = new GameObject("root").Transform;
        var child = new GameObject("child", root).Transform;
        child.LocalPosition = new Vector3(0, 0, 1);
        // Reads the rotation alone, leaving the matrix as it was, so the two caches are in
        // different states when the root turns.
        _ = child.Rotation;
        root.LocalEulerAngles = new Vector3(0, 90, 0);
        Near(Vector3.UnitX, child.Forward);
        root.LocalEulerAngles = new Vector3(0, 180, 0);
        Near(new Vector3(0, 0, -1), child.Position);
        Near(new Vector3(0, 0, -1), child.Forward);
        // The reads now come in the opposite order to the 180° step: direction first, then
        // position.
        root.LocalEulerAngles = new Vector3(0, 270, 0);
        Near(new Vector3(-1, 0, 0), child.Forward);
        Near(new Vector3(-1, 0, 0), child.Position);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void SetParent_KeepsWorldOrLocalPlacement(bool worldPositionStays)
    {
        using var w = new TestWorld();
        var parent = new GameObject("p");
        parent.Transform.Position = new Vector3(0, 5, 0);
        var item = new GameObject("i");
        item.Transform.Position = new Vector3(1, 1, 1);
        item.Transform.SetParent(parent.Transform, worldPositionStays);
        // Keeping the world placement leaves the item at (1, 1, 1); keeping the local one adds the
        // parent's height of 5, which gives (1, 6, 1).
        Near(worldPositionStays ? new Vector3(1, 1, 1) : new Vector3(1, 6, 1), item.Transform.Position);
        Assert.Same(parent.Transform, item.Transform.Parent);
        Assert.DoesNotContain(item, w.World.ActiveScene.GetRootGameObjects());
        // With no parent the item becomes a root of the scene again, having left that list when it
        // was attached.
        item.Transform.SetParent(null);
        Assert.Contains(item, w.World.ActiveScene.GetRootGameObjects());
    }

    [Fact]
    public void SetParent_RefusesCycles()
    {
        using var w = new TestWorld();
        var a = new GameObject("a");
        var b = new GameObject("b", a.Transform);
        // b is already below a, so this would close a loop and a walk up the parents would never
        // end; the next line tries the shortest loop, an object under itself.
        Assert.Throws<InvalidOperationException>(() => a.Transform.SetParent(b.Transform));
        Assert.Throws<InvalidOperationException>(() => a.Transform.SetParent(a.Transform));
    }

    /// <summary>
    /// Paths start below the object searched, so Level itself is not named. A missing step gives
    /// null, whether it is the last one or the first.
    /// </summary>
    [Theory]
    [InlineData("Finish/CenterPosition", "CenterPosition")]
    [InlineData("Finish", "Finish")]
    [InlineData("Finish/Missing", null)]
    [InlineData("Stairs/Heaven", null)]
    public void Find_WalksChildNamesByPath(string path, string? expected)
    {
        using var w = new TestWorld();
        var level = new GameObject("Level");
        var finish = new GameObject("Finish", level.Transform);
        var centre = new GameObject("CenterPosition", finish.Transform);
        centre.SetActive(false); // inactive children are found too
        Assert.Equal(expected, level.Transform.Find(path)?.GameObject.Name);
    }

    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(30, 0, 0)]
    [InlineData(0, 270, 0)]
    [InlineData(10, 20, 30)]
    [InlineData(350, 45, 5)]
    public void EulerAngles_RoundTrip(float x, float y, float z)
    {
        var q = MathEx.Euler(x, y, z);
        var back = MathEx.Euler(MathEx.ToEuler(q));
        // A quaternion and its negative are the same rotation, so the sign of the dot product is
        // ignored.
        Assert.True(MathF.Abs(Quaternion.Dot(q, back)) > 0.99999f);
        // The angles must come back in the form they were given, 350 and not -10. The tolerance is
        // wider because these are degrees.
        Near(new Vector3(x, y, z), MathEx.ToEuler(q), 1e-2f);
    }

    /// <summary>
    /// The order matters here: with the yaw first, forward would turn to +X and the pitch about X
    /// would leave it there.
    /// </summary>
    [Fact]
    public void EulerOrder_IsZThenXThenY()
    {
        // Pitch down 90° then yaw 90°: forward ends pointing down regardless of yaw; right follows the yaw.
        var q = MathEx.Euler(90, 90, 0);
        Near(-Vector3.UnitY, Vector3.Transform(Vector3.UnitZ, q));
        Near(-Vector3.UnitZ, Vector3.Transform(Vector3.UnitX, q));
    }

    [Fact]
    public void LookRotation_PointsForwardAtTheTarget()
    {
        var dir = Vector3.Normalize(new Vector3(1, 2, -3));
        var q = MathEx.LookRotation(dir, Vector3.UnitY);
        Near(dir, Vector3.Transform(Vector3.UnitZ, q));
        // The direction fixes only where forward points and leaves the roll open, so this rules
        // out a result that is upside down.
        Assert.True(Vector3.Transform(Vector3.UnitY, q).Y > 0f);
    }
}
