/*
 * Checks the two ways a service gets its single instance. SingletonBase constructs a plain object
 * on first use and keeps it until it is dropped. MonoSingletonBase looks for an active component
 * first and makes a holder object only if it finds none, and it looks again once the known
 * component is destroyed or belongs to an earlier world. The private services below exist only to
 * observe this.
 */
using Wayfarer.Engine;
using Wayfarer.Game.Core;

namespace Wayfarer.Game.Tests.Core;

public sealed class SingletonTests
{
    private sealed class CountedService : SingletonBase<CountedService>
    {
        /// <summary>
        /// Static, so it keeps counting for the whole test run. Compare against a value read
        /// beforehand, not against zero.
        /// </summary>
        public static int Constructions { get; private set; }

        public CountedService() => Constructions++;
    }

    private sealed class SceneService : MonoSingletonBase<SceneService>
    {
        public override void Init()
        {
        }
    }

    /// <summary>A service that reaches for its own instance while it wakes, as services that register themselves do.</summary>
    private sealed class SelfReferringService : MonoSingletonBase<SelfReferringService>
    {
        public SelfReferringService? SeenInAwake { get; private set; }

        /// <summary>
        /// Runs while the component is still being added, before the first request for Instance has
        /// returned.
        /// </summary>
        protected override void Awake() => SeenInAwake = Instance;

        public override void Init()
        {
        }
    }

    /// <summary>
    /// Sees root objects only, which is enough because a holder is created without a parent.
    /// </summary>
    private static int CountNamed(World world, string name) =>
        world.ActiveScene.GetRootGameObjects().Count(go => go.Name == name);

    [Fact]
    public void Instance_PlainService_IsConstructedOnceAndShared()
    {
        // Clears an instance that may be left from before, so that the next request has to
        // construct one.
        CountedService.DropInstance();
        var before = CountedService.Constructions;

        var first = CountedService.Instance;
        var second = CountedService.Instance;

        Assert.Same(first, second);
        Assert.Equal(before + 1, CountedService.Constructions);
    }

    [Fact]
    public void Instance_ComponentPlacedInTheScene_IsFoundAndNoHolderIsMade()
    {
        using var world = new GameTestWorld();
        var placed = new GameObject("Services").AddComponent<SceneService>();

        Assert.Same(placed, SceneService.Instance);
        Assert.Same(placed, SceneService.Instance);
        // The placed object is still the only root, so neither request made a holder.
        Assert.Equal(1, world.World.ActiveScene.RootCount);
    }

    [Fact]
    public void Instance_ComponentKeptAcrossLoads_IsFound()
    {
        using var world = new GameTestWorld();
        var kept = new GameObject("Kept");
        // The search has to reach objects marked to outlive a scene load as well.
        kept.KeepAcrossLoads();
        var placed = kept.AddComponent<SceneService>();

        Assert.Same(placed, SceneService.Instance);
    }

    [Fact]
    public void Instance_NoActiveComponent_CreatesAHolderNamedAfterTheTypeOnce()
    {
        using var world = new GameTestWorld();
        var inactive = new GameObject("Inactive");
        // Deactivated before the component is added, so the service exists in the scene but is not
        // active and must be passed over.
        inactive.SetActive(false);
        var asleep = inactive.AddComponent<SceneService>();

        var service = SceneService.Instance;

        Assert.NotSame(asleep, service);
        Assert.Equal("(Singleton)SceneService", service.GameObject.Name);
        Assert.True(service.GameObject.ActiveInHierarchy);
        Assert.Null(service.Transform.Parent);
        Assert.Same(service, SceneService.Instance);
        Assert.Equal(1, CountNamed(world.World, "(Singleton)SceneService"));
    }

    [Fact]
    public void Instance_AfterItsObjectIsDestroyed_HandsOutAFreshComponent()
    {
        using var world = new GameTestWorld();
        var first = SceneService.Instance;

        EngineObject.DestroyImmediate(first.GameObject);
        var second = SceneService.Instance;

        Assert.NotSame(first, second);
        Assert.True(EngineObject.Alive(second));

        // Destroyed at the end of the frame: still served until then, then replaced by the one in the scene.
        var placed = new GameObject("Replacement").AddComponent<SceneService>();
        EngineObject.Destroy(second.GameObject);
        Assert.Same(second, SceneService.Instance);
        // Ends the frame and so carries out the destruction. The next request then finds the
        // placed component and needs no new holder.
        world.Step();
        Assert.Same(placed, SceneService.Instance);
    }

    [Fact]
    public void Instance_FromAnEarlierWorld_IsNeverHandedOut()
    {
        SceneService old;
        // The first world is disposed at the end of this statement, while the static instance
        // could still point to its component.
        using (new GameTestWorld()) old = SceneService.Instance;

        using var world = new GameTestWorld();
        var fresh = SceneService.Instance;

        Assert.NotSame(old, fresh);
        Assert.True(EngineObject.Alive(fresh));
    }

    [Fact]
    public void Instance_AskedForWhileWaking_FindsItself()
    {
        using var world = new GameTestWorld();

        var service = SelfReferringService.Instance;

        // If the request made during Awake did not find the waking component, it would create a
        // second holder. The same reference and a count of one rule that out.
        Assert.Same(service, service.SeenInAwake);
        Assert.Equal(1, CountNamed(world.World, "(Singleton)SelfReferringService"));
    }
}
