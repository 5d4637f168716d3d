namespace Wayfarer.Engine;

/// <summary>
/// Resource paths ("Player/Player", "ConfigData/PlayerConfigData") mapped to loaders that content
/// registers at start-up: templates that build object trees, and data assets (any class). A path is
/// loaded once; later loads return the cached result, and a load that failed is not tried (nor logged)
/// again until the path is registered anew or unloaded. Load counts are kept for tests.
/// </summary>
public sealed class ResourceRegistry
{
    private readonly Dictionary<string, Func<object>> _loaders = new(StringComparer.Ordinal);
    private readonly Dictionary<string, object> _loaded = new(StringComparer.Ordinal);
    private readonly Dictionary<string, int> _loadCounts = new(StringComparer.Ordinal);
    private readonly HashSet<string> _failed = new(StringComparer.Ordinal);

    public void Register(string path, Func<Template> loader) => RegisterAsset(path, loader);

    /// <summary>Registers a data asset: <paramref name="loader"/> runs on the first load of <paramref name="path"/>.</summary>
    public void RegisterAsset<T>(string path, Func<T> loader) where T : class
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        _loaders[path] = loader;
        _loaded.Remove(path);
        _failed.Remove(path);
    }

    public bool IsRegistered(string path) => _loaders.ContainsKey(path);

    public IEnumerable<string> Paths => _loaders.Keys;

    /// <summary>The template at <paramref name="path"/>, or null (with an error logged) when there is none.</summary>
    public Template? Load(string path) => LoadAsset<Template>(path);

    /// <summary>The asset at <paramref name="path"/>, or null (with an error logged) when there is none or it is not a <typeparamref name="T"/>.</summary>
    public T? LoadAsset<T>(string path) where T : class
    {
        if (!_loaded.TryGetValue(path, out var asset))
        {
            // Its fault was logged when it failed; a broken file is not read and reported again on every ask.
            if (_failed.Contains(path)) return null;
            if (!_loaders.TryGetValue(path, out var loader))
            {
                Log.Error($"No resource is registered at \"{path}\".");
                return null;
            }
            try
            {
                asset = loader();
            }
            catch (Exception e)
            {
                // A broken file or a faulty builder costs this resource only, never the running game.
                Log.Error($"The resource \"{path}\" could not be loaded: {e.Message}");
                _failed.Add(path);
                return null;
            }
            _loaded[path] = asset;
            _loadCounts[path] = LoadCount(path) + 1;
        }
        if (asset is T typed) return typed;
        Log.Error($"The resource \"{path}\" is a {asset.GetType().Name}, not a {typeof(T).Name}.");
        return null;
    }

    /// <summary>Whether the asset at <paramref name="path"/> is loaded: a load of it now returns it at once.</summary>
    public bool IsLoaded(string path) => _loaded.ContainsKey(path);

    /// <summary>How many times the loader of <paramref name="path"/> has run.</summary>
    public int LoadCount(string path) => _loadCounts.GetValueOrDefault(path);

    /// <summary>Drops a cached template, so that the next load runs its loader again.</summary>
    public void Unload(string path)
    {
        _loaded.Remove(path);
        _failed.Remove(path);
    }
}
