/*
 * Checks the physics queries: raycasts and sphere overlaps, their layer masks, and the grid in
 * which colliders are filed. Each test gets its world from WorldWithLayers, because the masks are
 * looked up by the layer names defined there, and places its colliders with Wall and Player.
 * Several tests change a collider and query again without a step, since a query must bring the
 * grid up to date by itself. One test also checks that old hits are not kept in memory.
 */
using System.Numerics;
using Wayfarer.Engine;

namespace Wayfarer.Engine.Tests.Physics;

public class QueryTests
{
    private const int WallLayer = 8;
    private const int PlayerLayer = 9;

    /// <summary>
    /// The layers are defined after the world is created and before any mask is asked for by name.
    /// The caller owns the world and must dispose of it.
    /// </summary>
    private static TestWorld WorldWithLayers()
    {
        var world = new TestWorld();
        LayerMask.Define(WallLayer, "Wall");
        LayerMask.Define(PlayerLayer, "Player");
        return world;
    }

    // The girl's wall check: rays of 0.5 from her position.
    [Theory]
    [InlineData(0.4f, true)]
    [InlineData(0.5f, true)]
    [InlineData(0.6f, false)]
    public void Raycast_OfHalfAUnit_HitsAWallOnlyWithinReach(float gap, bool hits)
    {
        using var w = WorldWithLayers();
        // The wall is 0.1 thick, so moving its centre 0.05 further puts its near face exactly at
        // gap. The 0.5 row shows that a hit at full reach counts.
        var wall = Wall(new Vector3(0, 0, gap + 0.05f), new Vector3(4, 2, 0.1f));
        var found = Engine.Physics.RaycastAll(Vector3.Zero, Vector3.UnitZ, 0.5f, LayerMask.GetMask("Wall"));
        Assert.Equal(hits, found.Length > 0);
        if (hits)
        {
            Assert.Same(wall.GetComponent<Collider>(), found[0].Collider);
            Assert.Equal(gap, found[0].Distance, 4);
            // The normal is that of the face the ray enters, pointing back along the ray.
            Assert.Equal(-Vector3.UnitZ, found[0].Normal);
        }
    }

    [Fact]
    public void RaycastAll_ReportsEveryHitNearestFirst_OnTheMaskOnly_AndNotTheShapeItStartsIn()
    {
        using var w = WorldWithLayers();
        // The far wall is created before the near one, so results in order of creation would fail
        // the test.
        var far = Wall(new Vector3(0, 0, 5), Vector3.One);
        var near = Wall(new Vector3(0, 0, 2), Vector3.One);
        var ball = new GameObject("Ball");
        ball.Transform.Position = new Vector3(0, 0, 3.5f);
        ball.AddComponent<SphereCollider>().Radius = 0.25f;
        // This wall lies between the others, on the ray, and only its layer keeps it out of the
        // results.
        Wall(new Vector3(0, 0, 4), Vector3.One).Layer = PlayerLayer;
        Wall(Vector3.Zero, Vector3.One); // contains the origin

        // The direction has length 3 on purpose: distances must still come out in world units, not
        // in multiples of the direction.
        var hits = Engine.Physics.RaycastAll(Vector3.Zero, Vector3.UnitZ * 3f, 10f, LayerMask.GetMask("Wall", "Default"));
        Assert.Equal([near.Name, "Ball", far.Name], hits.ToArray().Select(h => h.Collider.Name));
        // Each distance is the centre less the half-size or radius: 2 - 0.5, 3.5 - 0.25 and 5 -
        // 0.5.
        Assert.Equal([1.5f, 3.25f, 4.5f], hits.ToArray().Select(h => MathF.Round(h.Distance, 4)));
    }

    [Fact]
    public void Raycast_AgainstATurnedScaledBox_UsesItsWorldShape()
    {
        using var w = WorldWithLayers();
        var box = Wall(new Vector3(0, 0, 5), Vector3.One);
        box.Transform.LocalEulerAngles = new Vector3(0, 45, 0);
        box.Transform.LocalScale = new Vector3(2, 2, 2);
        // A 2 × 2 square turned 45°: its corner points at the ray, √2 in front of its centre.
        Assert.True(Engine.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out var hit, 10f, LayerMask.GetMask("Wall")));
        Assert.Equal(5f - MathF.Sqrt(2f), hit.Distance, 3);
        // The turned box reaches √2, about 1.414, to each side, so a ray at X 1.5 just passes it.
        Assert.False(Engine.Physics.Raycast(new Vector3(1.5f, 0, 0), Vector3.UnitZ, out _, 10f, LayerMask.GetMask("Wall")));
    }

    [Fact]
    public void OverlapSphere_CountsOnlyTheMaskedLayer_IntoTheCallersBuffer()
    {
        using var w = WorldWithLayers();
        var girl = Player("Girl", new Vector3(1.5f, 0, 0));
        Player("Friend", new Vector3(0, 0, -1));
        // With radius 0.3 its nearest point is 2.7 away, outside the sphere of 2. The wall below
        // is inside the sphere but on another layer.
        Player("FarAway", new Vector3(0, 0, 3));
        Wall(new Vector3(0.5f, 0, 0), Vector3.One);
        var buffer = new Collider[10];

        var count = Engine.Physics.OverlapSphere(Vector3.Zero, 2f, LayerMask.GetMask("Player"), buffer);
        Assert.Equal(2, count);
        // Sorted by name before comparing, so the order in which the query fills the buffer does
        // not matter.
        Assert.Equal(["Friend", "Girl"], buffer.Take(count).Select(c => c.Name).Order());

        var small = new Collider[1];
        // Two players match, but the result is capped at the buffer's length, so it is always the
        // number of entries that can be read.
        Assert.Equal(1, Engine.Physics.OverlapSphere(Vector3.Zero, 2f, LayerMask.GetMask("Player"), small));

        girl.SetActive(false);
        // Deactivating the object takes its collider out of the very next query, with no step
        // between.
        Assert.Equal(1, Engine.Physics.OverlapSphere(Vector3.Zero, 2f, LayerMask.GetMask("Player"), buffer));
    }

    [Fact]
    public void Queries_SeeAColliderMovedSinceTheLastStep()
    {
        using var w = WorldWithLayers();
        var wall = Wall(new Vector3(0, 0, 50), Vector3.One);
        // The step files the wall at its distant place, so the query below succeeds only if it
        // notices the move itself.
        w.Step();
        wall.Transform.Position = new Vector3(0, 0, 0.8f);
        Assert.Equal(1, Engine.Physics.RaycastAll(Vector3.Zero, Vector3.UnitZ, 1f, LayerMask.GetMask("Wall")).Length);
    }

    // Queries between steps re-file only what moved; each change here must still be seen by the very next query.
    [Theory]
    [InlineData("move the grandparent twice", false)]
    [InlineData("move the parent, then the wall", true)]
    [InlineData("shrink the box", false)]
    [InlineData("disable the collider", false)]
    [InlineData("deactivate the parent", false)]
    [InlineData("reactivate the parent", true)]
    public void Queries_SeeEachChangeMadeSinceTheLastQuery(string change, bool hitAfter)
    {
        using var w = WorldWithLayers();
        var grandparent = new GameObject("Grandparent");
        var parent = new GameObject("Parent", grandparent.Transform);
        var wall = Wall(Vector3.Zero, new Vector3(4, 2, 0.5f));
        wall.Transform.SetParent(parent.Transform);
        // Set after parenting and in world space, so the wall stands across the ray whatever its
        // parents' positions.
        wall.Transform.Position = new Vector3(0, 0, 0.5f);
        if (change == "reactivate the parent") parent.SetActive(false);
        w.Step();
        // The result is dropped: this query only brings the grid up to date, so the change below
        // is the only thing left for the next one to notice. The ray starts at X -3 and would meet
        // the wall's left face at X -2.
        Hits();

        switch (change)
        {
            case "move the grandparent twice":
                grandparent.Transform.Position = new Vector3(0, 5, 0);
                grandparent.Transform.Position = new Vector3(0, 10, 0);
                break;
            case "move the parent, then the wall":
                parent.Transform.Position = new Vector3(0, 7, 0);
                // Moving the parent lifted the wall by 7; this puts it back in the ray's way, so
                // the last position must win.
                wall.Transform.Position = new Vector3(0, 0, 0.5f);
                break;
            // The box now reaches only 0.05 above its centre, and the ray passes at height 0.3.
            case "shrink the box": wall.GetComponent<BoxCollider>()!.Size = new Vector3(0.1f, 0.1f, 0.1f); break;
            case "disable the collider": wall.GetComponent<BoxCollider>()!.Enabled = false; break;
            case "deactivate the parent": parent.SetActive(false); break;
            case "reactivate the parent": parent.SetActive(true); break;
        }
        Assert.Equal(hitAfter, Hits());

        // A ray along the X axis from the origin: only a wall at the origin's height and depth meets it.
        static bool Hits() => Engine.Physics.RaycastAll(new Vector3(-3, 0.3f, 0.5f), Vector3.UnitX, 6f, LayerMask.GetMask("Wall")).Length > 0;
    }

    // A level's walls are destroyed with the level; the next cast that finds less must not keep the old
    // hits, or the whole destroyed level stays reachable from the physics until a longer cast overwrites them.
    [Fact]
    public void RaycastAll_ThatFindsLess_LetsGoOfTheLastCastsHits()
    {
        using var w = WorldWithLayers();
        // The walls are made and destroyed inside a separate method, so that no local variable
        // here refers to them; only weak references come back.
        var walls = HitThenDestroyWalls();
        Assert.Equal(0, Engine.Physics.RaycastAll(Vector3.Zero, Vector3.UnitZ, 10f, LayerMask.GetMask("Wall")).Length);

        GC.Collect();
        GC.WaitForPendingFinalizers();
        // A wall's collider still alive after the collection means that something, such as the
        // last cast's hits, still refers to it.
        Assert.All(walls, wall => Assert.False(wall.IsAlive));
    }

    /// <summary>
    /// If this were inlined, its locals could live on in the test's own frame and keep the
    /// colliders reachable during the collection.
    /// </summary>
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
    private static WeakReference[] HitThenDestroyWalls()
    {
        GameObject[] walls = [Wall(new Vector3(0, 0, 2), Vector3.One), Wall(new Vector3(0, 0, 5), Vector3.One)];
        Assert.Equal(2, Engine.Physics.RaycastAll(Vector3.Zero, Vector3.UnitZ, 10f, LayerMask.GetMask("Wall")).Length);
        // The colliders are fetched before the walls are destroyed, and held weakly so that the
        // array does not keep them alive.
        var colliders = walls.Select(wall => new WeakReference(wall.GetComponent<Collider>())).ToArray();
        foreach (var wall in walls) EngineObject.DestroyImmediate(wall);
        return colliders;
    }

    // The grid files a collider in the cells of 4 units its box touches, rounded down on every axis, kept
    // within 2^20 - 1 cells of the origin, and in cell 0 on an axis where its box is not a number.
    [Theory]
    [InlineData(-5.5f, 9.1f, 13.7f, -2, 2, 3, -2, 2, 3)]
    [InlineData(0f, -0.25f, 3.75f, -1, -1, 0, 0, 0, 1)]
    [InlineData(1e30f, -1e30f, 2f, 1048575, -1048575, 0, 1048575, -1048575, 0)]
    [InlineData(float.NaN, 2f, -9f, 0, 0, -3, 0, 0, -3)]
    public void Grid_FilesABoxByTheCellsItTouches(float x, float y, float z, int minX, int minY, int minZ, int maxX, int maxY, int maxZ)
    {
        using var w = WorldWithLayers();
        var box = Wall(new Vector3(x, y, z), new Vector3(1f, 1f, 1f)).GetComponent<BoxCollider>();
        // The count is not needed: the query makes the grid file the new box, so its cells can be
        // read without a step.
        Engine.Physics.OverlapSphere(Vector3.Zero, 1f, LayerMask.GetMask("Wall"), new Collider[4]);
        Assert.True(box!.InGrid);
        // In the first row X runs from -6 to -5, which divided by 4 gives -1.5 to -1.25, and both
        // round down to -2. In the second row Z runs from 3.25 to 4.25 and so touches cells 0 and
        // 1.
        Assert.Equal((minX, minY, minZ), box.GridMin);
        Assert.Equal((maxX, maxY, maxZ), box.GridMax);
    }

    /// <summary>
    /// The name carries the wall's Z, which lets a test tell walls apart by name in a list of hits.
    /// </summary>
    private static GameObject Wall(Vector3 position, Vector3 size)
    {
        var go = new GameObject($"Wall@{position.Z}") { Layer = WallLayer };
        go.Transform.Position = position;
        go.AddComponent<BoxCollider>().Size = size;
        return go;
    }

    private static GameObject Player(string name, Vector3 position)
    {
        var go = new GameObject(name) { Layer = PlayerLayer };
        go.Transform.Position = position;
        go.AddComponent<SphereCollider>().Radius = 0.3f;
        // A kinematic body is not moved by gravity, so the player stays where the test put it.
        go.AddComponent<Rigidbody>().IsKinematic = true;
        return go;
    }
}
