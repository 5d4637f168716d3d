using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Wayfarer.Engine;

/// <summary>
/// Named ints, floats and strings that outlive the process, kept in one JSON file
/// (settings.json in <see cref="Application.ConfigPath"/>). Changes are held in memory until
/// <see cref="Save"/>, which the frame loop also calls on focus changes and on quit. The file is written
/// atomically; one that cannot be read yields empty settings, is moved aside and a warning is logged.
/// </summary>
public static class StoredSettings
{
    public const string FileName = "settings.json";

    private static readonly Dictionary<string, Value> Values = new(StringComparer.Ordinal);
    private static string? _loadedFrom;
    private static bool _dirty;

    private enum Kind { Int, Float, String }

    private readonly record struct Value(Kind Kind, long Int, double Float, string? Text);

    public static string FilePath => Path.Combine(Application.ConfigPath, FileName);

    public static bool HasKey(string key) => Load().ContainsKey(key);

    /// <summary>The names of every stored setting, as they stand now.</summary>
    public static IReadOnlyList<string> Keys => [.. Load().Keys];

    public static int GetInt(string key, int defaultValue = 0) =>
        Load().TryGetValue(key, out var v) && v.Kind == Kind.Int ? (int)v.Int : defaultValue;

    public static float GetFloat(string key, float defaultValue = 0f) =>
        Load().TryGetValue(key, out var v) && v.Kind == Kind.Float ? (float)v.Float : defaultValue;

    public static string GetString(string key, string defaultValue = "") =>
        Load().TryGetValue(key, out var v) && v.Kind == Kind.String ? v.Text! : defaultValue;

    public static void SetInt(string key, int value) => Set(key, new Value(Kind.Int, value, 0, null));

    public static void SetFloat(string key, float value) => Set(key, new Value(Kind.Float, 0, value, null));

    public static void SetString(string key, string value) =>
        Set(key, new Value(Kind.String, 0, 0, value ?? throw new ArgumentNullException(nameof(value))));

    public static void DeleteKey(string key)
    {
        if (Load().Remove(key)) _dirty = true;
    }

    public static void DeleteAll()
    {
        Load().Clear();
        _dirty = true;
    }

    /// <summary>Writes the settings file when anything changed since it was read or last written.</summary>
    public static void Save()
    {
        Load();
        if (!_dirty) return;
        var root = new JsonObject();
        foreach (var (key, value) in Values)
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
    public static void Unload()
    {
        Values.Clear();
        _loadedFrom = null;
        _dirty = false;
    }

    private static void Set(string key, Value value)
    {
        ArgumentNullException.ThrowIfNull(key);
        Load()[key] = value;
        _dirty = true;
    }

    private static Dictionary<string, Value> Load()
    {
        var path = FilePath;
        if (_loadedFrom == path) return Values;
        Values.Clear();
        _dirty = false;
        _loadedFrom = path;
        if (!File.Exists(path)) return Values;
        try
        {
            var root = JsonNode.Parse(File.ReadAllText(path)) as JsonObject
                ?? throw new FormatException("the file does not hold a JSON object");
            foreach (var (key, node) in root) Values[key] = Parse(node);
        }
        catch (Exception e) when (e is JsonException or FormatException or InvalidOperationException or IOException or UnauthorizedAccessException)
        {
            Values.Clear();
            var aside = AtomicFile.MoveAside(path);
            Log.Warning($"The settings file {path} could not be read ({e.Message}); using defaults"
                + (aside is null ? "." : $", the unreadable file was kept as {aside}."));
        }
        return Values;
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
