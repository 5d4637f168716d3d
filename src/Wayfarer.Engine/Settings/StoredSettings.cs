using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Wayfarer.Engine;

/// <summary>The current world's stored settings (see <see cref="SettingsStore"/>), as game code reads them.</summary>
public static class StoredSettings
{
    public const string FileName = SettingsStore.FileName;

    private static SettingsStore Store => World.Current.RunState.Settings;

    public static string FilePath => Store.FilePath;

    public static bool HasKey(string key) => Store.HasKey(key);

    /// <inheritdoc cref="SettingsStore.Keys"/>
    public static IReadOnlyList<string> Keys => Store.Keys;

    public static int GetInt(string key, int defaultValue = 0) => Store.GetInt(key, defaultValue);

    public static float GetFloat(string key, float defaultValue = 0f) => Store.GetFloat(key, defaultValue);

    public static string GetString(string key, string defaultValue = "") => Store.GetString(key, defaultValue);

    public static void SetInt(string key, int value) => Store.SetInt(key, value);

    public static void SetFloat(string key, float value) => Store.SetFloat(key, value);

    public static void SetString(string key, string value) => Store.SetString(key, value);

    public static void DeleteKey(string key) => Store.DeleteKey(key);

    public static void DeleteAll() => Store.DeleteAll();

    /// <inheritdoc cref="SettingsStore.Save"/>
    public static void Save() => Store.Save();

    /// <inheritdoc cref="SettingsStore.Unload"/>
    public static void Unload() => Store.Unload();
}

/// <summary>
/// Named ints, floats and strings that outlive the process, kept in one JSON file
/// (settings.json in the run's <see cref="ApplicationState.ConfigPath"/>). Changes are held in memory until
/// <see cref="Save"/>, which the frame loop also calls on focus changes and on quit. The file is written
/// atomically; one that cannot be read yields empty settings, is moved aside and a warning is logged.
/// </summary>
public sealed class SettingsStore
{
    public const string FileName = "settings.json";

    /// <summary>A settings file holds a few hundred bytes; one larger than this is not read.</summary>
    public const long MaxFileBytes = 1 << 20;

    private readonly Dictionary<string, Value> _values = new(StringComparer.Ordinal);
    private string? _loadedFrom;
    private bool _dirty;

    private enum Kind { Int, Float, String }

    private readonly record struct Value(Kind Kind, long Int, double Float, string? Text);

    private readonly ApplicationState _application;

    internal SettingsStore(ApplicationState application) => _application = application;

    public string FilePath => Path.Combine(_application.ConfigPath, FileName);

    public bool HasKey(string key) => Load().ContainsKey(key);

    /// <summary>The names of every stored setting, as they stand now.</summary>
    public IReadOnlyList<string> Keys => [.. Load().Keys];

    public int GetInt(string key, int defaultValue = 0) =>
        Load().TryGetValue(key, out var v) && v.Kind == Kind.Int ? (int)v.Int : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f) =>
        Load().TryGetValue(key, out var v) && v.Kind == Kind.Float ? (float)v.Float : defaultValue;

    public string GetString(string key, string defaultValue = "") =>
        Load().TryGetValue(key, out var v) && v.Kind == Kind.String ? v.Text! : defaultValue;

    public void SetInt(string key, int value) => Set(key, new Value(Kind.Int, value, 0, null));

    public void SetFloat(string key, float value) => Set(key, new Value(Kind.Float, 0, value, null));

    public void SetString(string key, string value) =>
        Set(key, new Value(Kind.String, 0, 0, value ?? throw new ArgumentNullException(nameof(value))));

    public void DeleteKey(string key)
    {
        if (Load().Remove(key)) _dirty = true;
    }

    public void DeleteAll()
    {
        Load().Clear();
        _dirty = true;
    }

    /// <summary>Writes the settings file when anything changed since it was read or last written.</summary>
    public void Save()
    {
        Load();
        if (!_dirty) return;
        var root = new JsonObject();
        foreach (var (key, value) in _values)
        {
            root[key] = value.Kind switch
            {
                Kind.Int => new JsonObject { ["int"] = value.Int },
                Kind.Float => new JsonObject { ["float"] = value.Float },
                _ => new JsonObject { ["string"] = value.Text },
            };
        }
        try
        {
            AtomicFile.WriteAllText(FilePath, root.ToJsonString(new JsonSerializerOptions { WriteIndented = true }) + "\n");
            _dirty = false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Could not write the settings file {FilePath}: {e.Message}");
        }
    }

    /// <summary>Forgets what is in memory, so the next access reads the file again (a restart, for tests).</summary>
    public void Unload()
    {
        _values.Clear();
        _loadedFrom = null;
        _dirty = false;
    }

    private void Set(string key, Value value)
    {
        ArgumentNullException.ThrowIfNull(key);
        Load()[key] = value;
        _dirty = true;
    }

    private Dictionary<string, Value> Load()
    {
        var path = FilePath;
        if (_loadedFrom == path) return _values;
        _values.Clear();
        _dirty = false;
        _loadedFrom = path;
        if (!File.Exists(path)) return _values;
        try
        {
            var text = BoundedFile.ReadText(path, MaxFileBytes, out var fault) ?? throw new FormatException($"it {fault}");
            var root = JsonNode.Parse(text) as JsonObject
                ?? throw new FormatException("the file does not hold a JSON object");
            foreach (var (key, node) in root) _values[key] = Parse(node);
        }
        // A key written twice makes the parsed object throw ArgumentException when it is walked.
        catch (Exception e) when (e is JsonException or FormatException or InvalidOperationException or ArgumentException)
        {
            _values.Clear();
            var aside = AtomicFile.MoveAside(path);
            Log.Warning($"The settings file {path} could not be read ({e.Message}); using defaults"
                + (aside is null ? "." : $", the unreadable file was kept as {aside}."));
        }
        return _values;
    }

    private static Value Parse(JsonNode? node)
    {
        if (node is JsonObject { Count: 1 } entry)
        {
            var (kind, raw) = entry.First();
            switch (kind)
            {
                case "int" when raw is JsonValue v && v.TryGetValue(out long i):
                    return new Value(Kind.Int, i, 0, null);
                case "float" when raw is JsonValue v && v.TryGetValue(out double f):
                    return new Value(Kind.Float, 0, f, null);
                case "string" when raw is JsonValue v && v.TryGetValue(out string? s):
                    return new Value(Kind.String, 0, 0, s);
            }
        }
        throw new FormatException("an entry is not {\"int\"|\"float\"|\"string\": value}: "
            + (node?.ToJsonString() ?? "null").ToString(CultureInfo.InvariantCulture));
    }
}
