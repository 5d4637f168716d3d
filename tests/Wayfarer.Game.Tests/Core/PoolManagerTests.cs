/*
 * Checks the life of pooled copies in PoolManager: made by InitPool, taken by Spawn, given back by
 * Recycle. Idle copies lie on a stack per pool name, and the tests look into that stack directly.
 * A pool hands out more copies than it holds when asked, but trims itself when they come back.
 * Wrong calls are logged as errors and leave the pools as they were.
 */
using Wayfarer.Engine;
using Wayfarer.Game.Core;

namespace Wayfarer.Game.Tests.Core;

public class PoolManagerTests
{
    private static PoolManager NewManager(GameTestWorld w, out Func<int> templateLoads)
    {
        w.World.Resources.Register("Env/Dog", () => new Template("Dog", () => new GameObject("Dog")));
        w.World.Resources.Register("Env/Ball", () => new Template("Ball", () => new GameObject("Ball")));
        // Reads the counter when called, so a test sees the number of loads up to that moment and
        // not the number at setup.
        templateLoads = () => w.World.Resources.LoadCount("Env/Dog");
        return new GameObject("PoolManager").AddComponent<PoolManager>();
    }

    [Fact]
    public void SingleCopyPool_GrowsWhileOut_AndKeepsOnlyItsMaximum()
    {
        using var w = new GameTestWorld();
        var pools = NewManager(w, out var loads);
        pools.InitPool<GameObject>("Dog", 1, 1, "Env/Dog", null, null);
        var first = pools.Spawn("Dog")!;
        // The only copy is already out, so the pool has to make another one instead of returning
        // null.
        var second = pools.Spawn("Dog")!;
        Assert.NotSame(first, second);
        pools.Recycle("Dog", first);
        pools.Recycle("Dog", second);
        // The surplus copy is checked only after a frame, which gives a destruction that waits for
        // the end of the frame time to happen.
        w.Step();
        Assert.True(EngineObject.Alive(first));
        Assert.False(EngineObject.Alive(second));
        Assert.Equal(1, loads());
    }

    [Fact]
    public void SpawnAndRecycleTenTimes_ReusesTheCopy_AndRunsTheSpawnCallbackEachTime()
    {
        using var w = new GameTestWorld();
        var pools = NewManager(w, out _);
        var spawned = new List<GameObject>();
        pools.InitPool<GameObject>("Dog", 1, 1, "Env/Dog", spawned.Add, null);
        Assert.Empty(spawned); // the initial copy is made before the callback is attached
        // Each round returns the copy before the next spawn, so the stack is never empty when
        // asked: ten callbacks, one distinct object.
        for (var i = 0; i < 10; i++) pools.Recycle("Dog", pools.Spawn("Dog")!);
        Assert.Equal(10, spawned.Count);
        Assert.Single(spawned.Distinct());
    }

    [Fact]
    public void Misuse_IsLoggedWithItsMessage_AndChangesNothing()
    {
        using var w = new GameTestWorld();
        var pools = NewManager(w, out _);
        pools.InitPool<GameObject>("Dog", 1, 1, "Env/Dog", null, null);
        pools.InitPool<GameObject>("Ball", 1, 1, "Env/Ball", null, null);
        var dog = pools.Spawn("Dog")!;
        var dogPlace = dog.Transform.Position;
        var stranger = new GameObject("stranger");
        using var log = Log.Capture();

        // Four wrong calls in the order of the expected messages: a pool name already taken, a
        // copy given to another pool, an object that no pool handed out, and an unknown name,
        // which yields null.
        pools.InitPool<GameObject>("Dog", 3, 3, "Env/Dog", null, null);
        pools.Recycle("Ball", dog);
        pools.Recycle("Dog", stranger);
        Assert.Null(pools.Spawn("Cat"));

        Assert.Equal(
        [
            "已存在这个池 ====== Dog",
            "对象放错池了！！   该对象的池是Dog  而你想放入Ball",
            "没有这个ID对象，确定这个对象是从池中取出的吗？？？    " + stranger.InstanceId,
            "没有这个池 ===== Cat",
        ], log.Messages(LogLevel.Error));
        // Recycling would have moved the dog to its parking place, so an unchanged position shows
        // that the refused call stopped before that.
        Assert.Equal(dogPlace, dog.Transform.Position);
        Assert.DoesNotContain(dog, pools.allPoolDict["Ball"].m_goStack);
        // The dog is still out, and the refused second InitPool added no copies.
        Assert.Empty(pools.allPoolDict["Dog"].m_goStack);
    }

    [Fact]
    public void IdleCopies_ParkFiveUnitsApart()
    {
        using var w = new GameTestWorld();
        var pools = NewManager(w, out _);
        pools.InitPool<GameObject>("Dog", 4, 4, "Env/Dog", null, null);
        var out1 = pools.Spawn("Dog")!;
        Assert.Equal(3, pools.allPoolDict["Dog"].m_goStack.Count);
        pools.Recycle("Dog", out1);
        // Three copies are idle when this one returns, so it takes slot 3: 5000 + 3 × 5 = 5015 on
        // the x axis.
        Assert.Equal(new System.Numerics.Vector3(5015, 5000, 5000), out1.Transform.LocalPosition);
        Assert.Equal("Dog", out1.Transform.Parent!.Name);
        Assert.Equal("PoolRoot", out1.Transform.Parent.Parent!.Name);
    }

    [Fact]
    public void DestroyedIdleCopy_IsReplacedAtTheNextHandOut()
    {
        using var w = new GameTestWorld();
        var pools = NewManager(w, out _);
        pools.InitPool<GameObject>("Dog", 1, 1, "Env/Dog", null, null);
        var idle = pools.allPoolDict["Dog"].m_goStack.Peek();
        // The dead copy stays on the stack, so Spawn has to notice that it is no longer alive and
        // hand out a living one.
        EngineObject.DestroyImmediate(idle);
        var handed = pools.Spawn("Dog")!;
        Assert.True(EngineObject.Alive(handed));
        Assert.NotSame(idle, handed);
    }
}
