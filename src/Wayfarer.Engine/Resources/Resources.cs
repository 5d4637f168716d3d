/*
 * Forwards each call to the current world's registry, looked up anew every time, and holds no
 * state itself.
 */
namespace Wayfarer.Engine;

/// <summary>Resources by path, as game code loads them.</summary>
public static class Resources
{
    public static Template? Load(string path) => World.Current.Resources.Load(path);

    public static bool IsRegistered(string path) => World.Current.Resources.IsRegistered(path);

    public static bool IsLoaded(string path) => World.Current.Resources.IsLoaded(path);

    /// <summary>
    /// Asking with the wrong type logs an error and gives null, but the asset stays cached.
    /// </summary>
    public static T? LoadAsset<T>(string path) where T : class => World.Current.Resources.LoadAsset<T>(path);
}
