namespace Wayfarer.Engine;

/// <summary>Scene loading by build index, as game code uses it.</summary>
public static class SceneManager
{
    public static Scene ActiveScene => World.Current.ActiveScene;

    /// <summary>Replaces the current scene with the one at <paramref name="buildIndex"/> at the end of this frame.</summary>
    public static void LoadScene(int buildIndex) => World.Current.LoadScene(buildIndex);

    public static event Action<Scene, LoadSceneMode>? SceneLoaded
    {
        add => World.Current.SceneLoaded += value;
        remove => World.Current.SceneLoaded -= value;
    }
}
