namespace Wayfarer.Engine;

/// <summary>Scene loading: the build list, the active scene and the scene of objects kept across loads.</summary>
public sealed partial class World
{
    private readonly List<SceneDefinition> _buildList;
    private int? _pendingSceneLoad;

    public IReadOnlyList<SceneDefinition> BuildList => _buildList;

    public Scene ActiveScene { get; private set; }

    /// <summary>The scene that holds objects kept across loads.</summary>
    public Scene KeepScene { get; }

    /// <summary>Raised after a scene has been built and its objects woken, before their first frame.</summary>
    public event Action<Scene, LoadSceneMode>? SceneLoaded;

    /// <summary>Builds a scene of the build list at once, replacing the current one (used to boot).</summary>
    public void Boot(int buildIndex = 0)
    {
        if (!IsValidBuildIndex(buildIndex)) throw new ArgumentOutOfRangeException(nameof(buildIndex));
        ReplaceScene(buildIndex);
    }

    /// <summary>Asks for the scene at <paramref name="buildIndex"/> to replace the current one at the end of the frame.</summary>
    public void LoadScene(int buildIndex)
    {
        if (!IsValidBuildIndex(buildIndex))
        {
            Log.Error($"Scene with build index {buildIndex} is not in the build list ({_buildList.Count} scenes).");
            return;
        }
        _pendingSceneLoad = buildIndex;
    }

    /// <summary>Places a new object: under its parent, or at the root of the active scene.</summary>
    internal void Register(GameObject go, Transform? parent)
    {
        if (parent is null) AddRoot(go, ActiveScene);
        else go.Transform.AttachInitialParent(parent);
        Lifecycle.ObjectCreated(go);
    }

    internal void AddRoot(GameObject go, Scene scene)
    {
        go.OwnerScene = scene;
        scene.Roots.Add(go);
    }

    internal void RemoveRoot(GameObject go)
    {
        go.OwnerScene?.Roots.Remove(go);
        go.OwnerScene = null;
    }

    internal void KeepAcrossLoads(GameObject go)
    {
        if (go.Transform.Parent is not null)
        {
            Log.Warning($"Only root objects can be kept across scene loads; \"{go.Name}\" has a parent.");
            return;
        }
        if (go.OwnerScene == KeepScene) return;
        RemoveRoot(go);
        AddRoot(go, KeepScene);
    }

    private IEnumerable<Scene> LoadedScenes()
    {
        yield return ActiveScene;
        yield return KeepScene;
    }

    private bool IsValidBuildIndex(int index) => index >= 0 && index < _buildList.Count;

    /// <summary>The end of the frame's scene switch, when <see cref="LoadScene"/> asked for one.</summary>
    private void SwitchSceneIfAsked()
    {
        if (_pendingSceneLoad is not { } index) return;
        _pendingSceneLoad = null;
        ReplaceScene(index);
    }

    private void ReplaceScene(int index)
    {
        var old = ActiveScene;
        foreach (var root in old.Roots.ToArray()) Lifecycle.Destroy(root);
        old.IsLoaded = false;
        var definition = _buildList[index];
        var scene = new Scene(definition.Name, index);
        ActiveScene = scene;
        using (DeferActivation()) definition.Build(scene);
        RaiseSceneLoaded(scene);
        Lifecycle.SweepDestroyed();
    }

    private void RaiseSceneLoaded(Scene scene)
    {
        if (SceneLoaded is not { } handlers) return;
        foreach (var handler in handlers.GetInvocationList().Cast<Action<Scene, LoadSceneMode>>())
        {
            try
            {
                handler(scene, LoadSceneMode.Single);
            }
            catch (Exception e)
            {
                Log.Exception(e, $"A handler of the loading of scene \"{scene.Name}\" failed");
            }
        }
    }
}
