namespace Wayfarer.Engine;

/// <summary>A loaded scene: its build index, name and root objects in creation order.</summary>
public sealed class Scene
{
    private readonly List<GameObject> _roots = [];

    internal Scene(string name, int buildIndex)
    {
        Name = name;
        BuildIndex = buildIndex;
    }

    public string Name { get; }

    /// <summary>The index in the build list; -1 for the scene of objects kept across loads.</summary>
    public int BuildIndex { get; }

    public bool IsLoaded { get; internal set; } = true;

    public int RootCount => _roots.Count;

    public IReadOnlyList<GameObject> GetRootGameObjects() => _roots;

    internal List<GameObject> Roots => _roots;

    internal int RootIndex(GameObject go) => _roots.IndexOf(go);

    public override string ToString() => $"{Name} ({BuildIndex})";
}

/// <summary>How a scene was loaded; only replacement of the current scene is used.</summary>
public enum LoadSceneMode { Single }

/// <summary>An entry of the build list: a scene's name and the code that fills it.</summary>
public sealed record SceneDefinition(string Name, Action<Scene> Build);
