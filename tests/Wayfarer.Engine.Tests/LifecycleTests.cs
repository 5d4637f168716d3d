/*
 * Checks the order in which the engine calls behaviour hooks as objects are created, switched on
 * and off, destroyed, or fail. Many tests attach a Recorder, whose hooks write lines such as
 * "a.Awake" to one static Journal, run frames with Step and compare what was written. Take returns
 * the lines and empties the journal, so a check covers what happened since the previous Take.
 * UpdateListTests uses the same journal with small behaviours of its own to check which frame
 * hooks are called.
 */
using Wayfarer.Engine;

namespace Wayfarer.Engine.Tests;

public class LifecycleTests
{
    /// <summary>
    /// The journal is static and outlives a test; xUnit builds the class anew for each test, so
    /// this gives each an empty start.
    /// </summary>
    public LifecycleTests() => Recorder.Journal.Clear();

    private static List<string> Take()
    {
        // Copied first, since clearing the journal would also empty the list handed back.
        var copy = Recorder.Journal.ToList();
        Recorder.Journal.Clear();
        return copy;
    }

    [Fact]
    public void CreatedActive_AwakesAtOnce_StartsBeforeFirstUpdate()
    {
        using var w = new TestWorld();
        new GameObject("a").AddComponent<Recorder>();
        Assert.Equal(["a.Awake", "a.OnEnable"], Take());
        // Start is held back to the first frame and runs there before Update.
        w.Step();
        Assert.Equal(["a.Start", "a.Update", "a.LateUpdate"], Take());
        w.Step();
        Assert.Equal(["a.Update", "a.LateUpdate"], Take());
    }

    [Fact]
    public void CreatedInactive_GetsNothing_UntilActivated()
    {
        using var w = new TestWorld();
        var go = new GameObject("a");
        go.SetActive(false);
        go.AddComponent<Recorder>();
        w.Step(3);
        Assert.Empty(Take());
        go.SetActive(true);
        Assert.Equal(["a.Awake", "a.OnEnable"], Take());
        w.Step();
        Assert.Equal(["a.Start", "a.Update", "a.LateUpdate"], Take());
    }

    [Fact]
    public void ChildOfInactiveParent_WakesWithTheParent()
    {
        using var w = new TestWorld();
        var parent = new GameObject("p");
        parent.SetActive(false);
        var child = new GameObject("c", parent.Transform);
        child.AddComponent<Recorder>();
        Assert.False(child.ActiveInHierarchy);
        // SetActive on the parent leaves the child's own flag alone; ActiveInHierarchy also takes
        // the parent into account.
        Assert.True(child.ActiveSelf);
        Assert.Empty(Take());
        parent.SetActive(true);
        Assert.True(child.ActiveInHierarchy);
        Assert.Equal(["c.Awake", "c.OnEnable"], Take());
    }

    [Fact]
    public void Deactivated_DisablesAndSkipsFrames_ReactivatedEnablesWithoutSecondAwakeOrStart()
    {
        using var w = new TestWorld();
        var go = new GameObject("a");
        go.AddComponent<Recorder>();
        w.Step();
        Take();
        go.SetActive(false);
        w.Step(2);
        // A single line after two frames: OnDisable ran once and no Update followed.
        Assert.Equal(["a.OnDisable"], Take());
        go.SetActive(true);
        w.Step();
        Assert.Equal(["a.OnEnable", "a.Update", "a.LateUpdate"], Take());
    }

    [Fact]
    public void DisabledBehaviour_AwakesButNeverStartsUntilEnabled()
    {
        using var w = new TestWorld();
        var go = new GameObject("a");
        // AddComponent on an active object runs Awake and OnEnable at once. Deferring them to the
        // end of the block lets Enabled be set first; without it the journal would also hold
        // a.OnEnable.
        using (w.World.DeferActivation())
        {
            go.AddComponent<Recorder>().Enabled = false;
        }
        w.Step();
        Assert.Equal(["a.Awake"], Take());
        go.GetComponent<Recorder>()!.Enabled = true;
        w.Step();
        Assert.Equal(["a.OnEnable", "a.Start", "a.Update", "a.LateUpdate"], Take());
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Destroy_AtEndOfFrameOrAtOnce(bool immediate)
    {
        using var w = new TestWorld();
        var go = new GameObject("a");
        go.AddComponent<Recorder>();
        w.Step();
        Take();
        if (immediate)
        {
            EngineObject.DestroyImmediate(go);
            Assert.True(go.IsDestroyed);
            Assert.Equal(["a.OnDisable", "a.OnDestroy"], Take());
        }
        else
        {
            EngineObject.Destroy(go);
            // Destroy only schedules the removal, so the object is not yet destroyed here.
            Assert.False(go.IsDestroyed);
            w.Step();
            // The object still gets its frame; it goes at the end of it.
            Assert.Equal(["a.Update", "a.LateUpdate", "a.OnDisable", "a.OnDestroy"], Take());
            Assert.True(go.IsDestroyed);
        }
        Assert.False(EngineObject.Alive(go));
        Assert.Empty(w.World.ActiveScene.GetRootGameObjects());
        // One more frame shows that a destroyed object gets no further hooks.
        w.Step();
        Assert.Empty(Take());
    }

    [Fact]
    public void DestroyWithDelay_WaitsThatLong()
    {
        using var w = new TestWorld(frameTime: 0.1f);
        var go = new GameObject("a");
        EngineObject.Destroy(go, 0.25f);
        // At 0.1 a frame, 0.2 has passed after two frames, short of 0.25; the third reaches 0.3.
        w.Step(2);
        Assert.True(EngineObject.Alive(go));
        w.Step();
        Assert.False(EngineObject.Alive(go));
    }

    [Fact]
    public void DestroyingParent_DestroysChildren_NeverAwokenGetNoDestroyCallback()
    {
        using var w = new TestWorld();
        var parent = new GameObject("p");
        parent.AddComponent<Recorder>();
        var child = new GameObject("c", parent.Transform);
        var sleeper = new GameObject("s", parent.Transform);
        // Switched off before its Recorder is added, so that Recorder never awakes and "s" must be
        // missing from the teardown lines.
        sleeper.SetActive(false);
        sleeper.AddComponent<Recorder>();
        child.AddComponent<Recorder>();
        Take();
        EngineObject.DestroyImmediate(parent);
        // The whole tree is disabled before any of it gets OnDestroy, parent before child in both
        // rounds.
        Assert.Equal(["p.OnDisable", "c.OnDisable", "p.OnDestroy", "c.OnDestroy"], Take());
        Assert.True(child.IsDestroyed);
        Assert.True(sleeper.IsDestroyed);
    }

    [Fact]
    public void DestroyedComponent_LeavesTheObject()
    {
        using var w = new TestWorld();
        var go = new GameObject("a");
        var r = go.AddComponent<Recorder>();
        Take();
        EngineObject.DestroyImmediate(r);
        Assert.Equal(["a.OnDisable", "a.OnDestroy"], Take());
        Assert.Null(go.GetComponent<Recorder>());
        Assert.True(EngineObject.Alive(go));
    }

    [Fact]
    public void FocusAndQuit_ReachOnlyActiveBehaviours()
    {
        using var w = new TestWorld();
        new GameObject("on").AddComponent<Recorder>();
        var off = new GameObject("off");
        off.AddComponent<Recorder>();
        off.SetActive(false);
        w.Step();
        // Drops the startup lines and the OnDisable of "off", leaving the focus and quit calls to
        // be checked.
        Take();
        w.World.SetFocus(false);
        w.World.SetFocus(true);
        w.World.Quit();
        Assert.Equal(["on.OnFocus(False)", "on.OnFocus(True)", "on.OnQuit"], Take());
    }

    [Fact]
    public void TemplateTree_WakesOnlyWhenWholeAndPlaced()
    {
        using var w = new TestWorld();
        var seen = new List<string>();
        var template = new Template("t", () =>
        {
            var root = new GameObject("root");
            // Seen is assigned after AddComponent returns. Had Awake run inside that call, it
            // would have written to the probe's own initial list, and seen would stay empty.
            root.AddComponent<PlacementProbe>().Seen = seen;
            new GameObject("child", root.Transform);
            return root;
        });
        var parent = new GameObject("parent");
        parent.Transform.Position = new System.Numerics.Vector3(1, 2, 3);
        template.Instantiate(parent.Transform);
        // The child is added after the probe and the position comes from the parent, so both
        // values show that Awake waited until the tree was built and attached.
        Assert.Equal(["Awake with 1 child at <1, 2, 3>"], seen);
    }

    private sealed class PlacementProbe : Behaviour
    {
        public List<string> Seen { get; set; } = [];

        protected override void Awake() =>
            Seen.Add($"Awake with {Transform.ChildCount} child at {Transform.Position}");
    }

    private sealed class Faulty : Behaviour
    {
        protected override void Update() => throw new InvalidOperationException("broken prop");
    }

    [Fact]
    public void ThrowingCallback_IsLogged_AndTheFrameGoesOn()
    {
        using var w = new TestWorld();
        new GameObject("bad").AddComponent<Faulty>();
        new GameObject("good").AddComponent<Recorder>();
        var host = new GameObject("host").AddComponent<Recorder>();
        // Due in the next frame, so a delayed call and an Update both fail in one Step.
        host.Invoke(() => throw new InvalidOperationException("broken call"), 0f);
        Take();
        using var log = Log.Capture();
        w.Step();
        // Each phase goes through the objects in order of creation before the next begins, and the
        // failure of "bad" stops neither its own phase nor the later one.
        Assert.Equal(["good.Start", "host.Start", "good.Update", "host.Update", "good.LateUpdate", "host.LateUpdate"], Take());
        Assert.True(log.Contains(LogLevel.Error, "Update of \"bad\" failed: InvalidOperationException: broken prop"));
        Assert.True(log.Contains(LogLevel.Error, "broken call"));
    }

    private sealed class FaultyTeardown : Behaviour
    {
        protected override void OnDisable() => throw new InvalidOperationException("broken disable");

        protected override void OnDestroy() => throw new InvalidOperationException("broken destroy");
    }

    [Fact]
    public void ThrowingTeardown_IsLogged_AndTheObjectIsStillDestroyed()
    {
        using var w = new TestWorld();
        var parent = new GameObject("parent");
        parent.AddComponent<FaultyTeardown>();
        new GameObject("child", parent.Transform).AddComponent<Recorder>();
        Take();
        using var log = Log.Capture();
        EngineObject.DestroyImmediate(parent);
        Assert.True(parent.IsDestroyed);
        // Both hooks of the parent throw, yet the child still gets its own pair and the parent
        // ends up destroyed.
        Assert.Equal(["child.OnDisable", "child.OnDestroy"], Take());
        Assert.True(log.Contains(LogLevel.Error, "broken disable"));
        Assert.True(log.Contains(LogLevel.Error, "broken destroy"));
    }
}

// The frame loop walks a behaviour in a phase only when its type overrides that hook, wherever in its class chain.
public class UpdateListTests
{
    [Fact]
    public void Update_InheritedFromABaseClass_IsCalled_AndOnlyTheOverriddenPhasesRun()
    {
        using var w = new TestWorld();
        // This class has no constructor that clears the journal, so lines left by other tests must
        // go here.
        Recorder.Journal.Clear();
        new GameObject("heir").AddComponent<HeirOfUpdater>();
        new GameObject("late").AddComponent<LateOnly>();
        w.Step(2);
        // These types write nothing for Awake or Start, so the list holds frame hooks alone, one
        // pair for each of the two frames.
        Assert.Equal(["heir.Update", "late.LateUpdate", "heir.Update", "late.LateUpdate"], Recorder.Journal);
    }
}

file class Updater : Behaviour
{
    protected override void Update() => Recorder.Journal.Add($"{Name}.Update");
}

/// <summary>
/// Has no Update of its own, so it is called only if the search for an override goes up the class
/// chain.
/// </summary>
file sealed class HeirOfUpdater : Updater;

file sealed class LateOnly : Behaviour
{
    protected override void LateUpdate() => Recorder.Journal.Add($"{Name}.LateUpdate");
}
