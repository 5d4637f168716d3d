/*
 * Covers scene loading, objects kept across loads, component queries and the template registry.
 * The loading tests boot a TestWorld with the scenes from TwoScenes, ask for a load, then step a
 * frame, because the switch happens at the end of the frame. Recorder writes its callbacks to one
 * static journal, which shows their order across objects. The failure tests capture the log and
 * check that the engine carries on.
 */
using Wayfarer.Engine;

namespace Wayfarer.Engine.Tests;

public class SceneTests
{
    /// <summary>
    /// The journal is static and outlives a test, while xUnit builds a new instance of the class
    /// for each test, so clearing here gives each one an empty journal.
    /// </summary>
    public SceneTests() => Recorder.Journal.Clear();

    /// <summary>
    /// The position in this array is the build index: Splash is 0 and Game is 1.
    /// </summary>
    private static SceneDefinition[] TwoScenes() =>
    [
        new("Splash", _ =>
        {
            new GameObject("kept").AddComponent<Recorder>().GameObject.KeepAcrossLoads();
            new GameObject("dropped").AddComponent<Recorder>();
        }),
        new("Game", _ => new GameObject("fresh").AddComponent<Recorder>()),
    ];

    [Fact]
    public void LoadScene_AtEndOfFrame_KeepsOnlyKeptObjects_RaisesLoadedAfterBuild()
    {
        using var w = new TestWorld(TwoScenes());
        w.Runner.Boot();
        var kept = GameObject.Find("kept")!;
        var dropped = GameObject.Find("dropped")!;
        // One full frame gets the Start callbacks out of the way, so that after the clear the
        // journal holds just the frame in which the load happens.
        w.Step();
        Recorder.Journal.Clear();
        w.World.SceneLoaded += (scene, _) => Recorder.Journal.Add($"loaded {scene.Name} with {scene.RootCount} root");

        SceneManager.LoadScene(1);
        // LoadScene only files the request; the old scene stays active until the step below.
        Assert.Equal(0, SceneManager.ActiveScene.BuildIndex);
        w.Step();

        Assert.Equal(1, SceneManager.ActiveScene.BuildIndex);
        Assert.True(EngineObject.Alive(kept));
        Assert.False(EngineObject.Alive(dropped));
        Assert.NotNull(GameObject.Find("fresh"));
        // The old scene finishes its frame, with Update for both objects before LateUpdate, then
        // the dropped object is torn down, the new scene is built and the handler runs. The kept
        // object is alive but not counted among Game's roots, hence 1 root.
        Assert.Equal(
            ["kept.Update", "dropped.Update", "kept.LateUpdate", "dropped.LateUpdate",
             "dropped.OnDisable", "dropped.OnDestroy", "fresh.Awake", "fresh.OnEnable", "loaded Game with 1 root"],
            Recorder.Journal);
    }

    [Fact]
    public void LoadScene_UnknownIndex_IsLoggedAndIgnored()
    {
        using var w = new TestWorld(TwoScenes());
        w.Runner.Boot();
        using var log = Log.Capture();
        SceneManager.LoadScene(5);
        w.Step();
        Assert.Equal(0, SceneManager.ActiveScene.BuildIndex);
        Assert.True(log.Contains(LogLevel.Error, "build index 5"));
    }

    [Fact]
    public void KeepAcrossLoads_RefusesChildObjects()
    {
        using var w = new TestWorld(TwoScenes());
        w.Runner.Boot();
        // Its parent is an object that the load destroys, so the child survives only if the
        // refused call took effect after all.
        var child = new GameObject("child", GameObject.Find("dropped")!.Transform);
        using var log = Log.Capture();
        child.KeepAcrossLoads();
        SceneManager.LoadScene(1);
        w.Step();
        Assert.False(EngineObject.Alive(child));
        Assert.True(log.Contains(LogLevel.Warning, "root objects"));
    }

    [Fact]
    public void ComponentQueries_AreDepthFirst_EachObjectBeforeItsChildren()
    {
        using var w = new TestWorld();
        // root
        //  a        (inactive)
        //   a1
        //  b
        //   b1
        var root = Named("root", null);
        var a = Named("a", root);
        Named("a1", a);
        var b = Named("b", root);
        Named("b1", b);
        // Switching off a also hides a1 from the default queries, although a1 itself was never
        // deactivated.
        a.SetActive(false);

        Assert.Equal(["root", "a", "a1", "b", "b1"], root.GetComponentsInChildren<Tagged>(includeInactive: true).Select(t => t.Name));
        Assert.Equal(["root", "b", "b1"], root.GetComponentsInChildren<Tagged>().Select(t => t.Name));
        Assert.Null(a.GetComponentInChildren<Tagged>());
        Assert.Equal("a", a.GetComponentInChildren<Tagged>(includeInactive: true)!.Name);
        // The child here is b1, which has no Parent component, so the search climbs to b and stops
        // there before reaching root, which has one too.
        Assert.Equal("b", b.Transform.GetChild(0).GameObject.GetComponentInParent<Parent>()!.Name);
    }

    [Fact]
    public void Templates_LoadOnce_InstantiateMany()
    {
        using var w = new TestWorld();
        var registry = w.World.Resources;
        // The loader runs on demand and its result is shared: two loads give one template and a
        // load count of 1, while each Instantiate adds an object to the scene.
        registry.Register("Env/Box", () => new Template("Box", () => new GameObject("Box")));
        var first = Resources.Load("Env/Box")!;
        var second = Resources.Load("Env/Box")!;
        first.Instantiate();
        second.Instantiate();
        Assert.Same(first, second);
        Assert.Equal(1, registry.LoadCount("Env/Box"));
        Assert.Equal(2, first.InstanceCount);
        Assert.Equal(2, w.World.ActiveScene.GetRootGameObjects().Count(g => g.Name == "Box"));

        using var log = Log.Capture();
        Assert.Null(Resources.Load("Env/Missing"));
        Assert.True(log.Contains(LogLevel.Error, "Env/Missing"));
    }

    [Fact]
    public void Template_WhoseLoaderFails_IsTriedAndLoggedOnce_UntilRegisteredAnew()
    {
        using var w = new TestWorld();
        var registry = w.World.Resources;
        var tries = 0;
        // Counts the runs of the loader, so the second Load can be shown to return null without
        // trying again.
        registry.Register("Env/Broken", () => { tries++; throw new InvalidDataException("bad file"); });
        using var log = Log.Capture();

        Assert.Null(Resources.Load("Env/Broken"));
        Assert.Null(Resources.Load("Env/Broken"));
        Assert.Equal(1, tries);
        Assert.Single(log.Messages(LogLevel.Error), m => m.Contains("bad file"));

        // Registering the same path again clears the remembered failure, so the next Load runs the
        // new loader.
        registry.Register("Env/Broken", () => new Template("Mended", () => new GameObject("Mended")));
        Assert.Equal("Mended", Resources.Load("Env/Broken")!.Name);
    }

    /// <summary>
    /// Tags each object for the queries and gives a Parent component to the top object and to b
    /// alone, which leaves a, a1 and b1 without one.
    /// </summary>
    private static GameObject Named(string name, GameObject? parent)
    {
        var go = new GameObject(name, parent?.Transform);
        go.AddComponent<Tagged>();
        if (parent is null || name == "b") go.AddComponent<Parent>();
        return go;
    }

    private sealed class Tagged : Behaviour;

    private sealed class Parent : Behaviour;

    [Fact]
    public void ThrowingLoadedHandler_IsLogged_AndTheOtherHandlersStillHearOfTheScene()
    {
        using var w = new TestWorld(TwoScenes());
        w.Runner.Boot();
        var heard = new List<string>();
        // The throwing handler is subscribed first on purpose: a plain multicast call would stop
        // at it and the second handler would hear nothing.
        w.World.SceneLoaded += (_, _) => throw new InvalidOperationException("broken handler");
        w.World.SceneLoaded += (scene, _) => heard.Add(scene.Name);
        using var log = Log.Capture();
        SceneManager.LoadScene(1);
        w.Step();
        Assert.Equal(["Game"], heard);
        Assert.True(log.Contains(LogLevel.Error, "broken handler"));
    }
}

