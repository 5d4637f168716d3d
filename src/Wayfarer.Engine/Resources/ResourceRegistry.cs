namespace Wayfarer.Engine;

/// <summary>
/// Resource paths ("Player/Player", "Env/Dog") mapped to loaders that content registers at start-up.
/// A path is loaded once; later loads return the cached template. Load counts are kept for tests.
/// </summary>
public sealed class ResourceRegistry
{
    private readonly Dictionary<string, Func<Template>> _loaders = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Template> _loaded = new(StringComparer.Ordinal);
    private readonly Dictionary<string, int> _loadCounts = new(StringComparer.Ordinal);

    public void Register(string path, Func<Template> loader)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        _loaders[path] = loader;
        _loaded.Remove(path);
    }

    public bool IsRegistered(string path) => _loaders.ContainsKey(path);

    public IEnumerable<string> Paths => _loaders.Keys;

    /// <summary>The template at <paramref name="path"/>, or null (with an error logged) when there is none.</summary>
    public Template? Load(string path)
    {
        if (_loaded.TryGetValue(path, out var cached)) return cached;
        if (!_loaders.TryGetValue(path, out var loader))
        {
            Log.Error($"No resource is registered at \"{path}\".");
            return null;
        }
        Template template;
        try
        {
            template = loader();
        }
        catch (Exception e) when (e is IOException or FormatException or InvalidDataException or System.Text.Json.JsonException)
        {
            Log.Error($"The resource \"{path}\" could not be loaded: {e.Message}");
            return null;
        }
        _loaded[path] = template;
        _loadCounts[path] = LoadCount(path) + 1;
        return template;
    }

    /// <summary>How many times the loader of <paramref name="path"/> has run.</summary>
    public int LoadCount(string path) => _loadCounts.GetValueOrDefault(path);

    /// <summary>Drops a cached template, so that the next load runs its loader again.</summary>
    public void Unload(string path) => _loaded.Remove(path);
}
