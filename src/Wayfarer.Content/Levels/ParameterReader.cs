using System.Globalization;
using System.Text.Json;

namespace Wayfarer.Content.Levels;

/// <summary>
/// Reads the parameters of one placement, reporting a wrong type, a value out of range or a name the
/// kind does not know as a fault that says which placement and which parameter.
/// </summary>
internal sealed class ParameterReader
{
    private readonly Dictionary<string, JsonElement> _values;
    private readonly HashSet<string> _asked = new(StringComparer.Ordinal);
    private readonly string _where;
    private readonly List<string> _faults;

    public ParameterReader(Dictionary<string, JsonElement>? values, string where, List<string> faults)
    {
        _values = values ?? [];
        _where = where;
        _faults = faults;
    }

    /// <summary>A number between <paramref name="min"/> and <paramref name="max"/>, or <paramref name="fallback"/> when the parameter is left out.</summary>
    public float Number(string name, float fallback, float min, float max)
    {
        _asked.Add(name);
        if (!_values.TryGetValue(name, out var value)) return fallback;
        if (value.ValueKind != JsonValueKind.Number || !value.TryGetSingle(out var number) || !float.IsFinite(number))
        {
            Fault($"parameter \"{name}\" must be a number, not {value.GetRawText()}");
            return fallback;
        }
        if (number < min || number > max)
        {
            Fault($"parameter \"{name}\" is {Format(number)} but must be between {Format(min)} and {Format(max)}");
            return Math.Clamp(number, min, max);
        }
        return number;
    }

    /// <summary>A whole number between <paramref name="min"/> and <paramref name="max"/>, or <paramref name="fallback"/> when left out.</summary>
    public int Count(string name, int fallback, int min, int max)
    {
        _asked.Add(name);
        if (!_values.TryGetValue(name, out var value)) return fallback;
        if (value.ValueKind != JsonValueKind.Number || !value.TryGetInt32(out var count))
        {
            Fault($"parameter \"{name}\" must be a whole number, not {value.GetRawText()}");
            return fallback;
        }
        if (count < min || count > max)
        {
            Fault($"parameter \"{name}\" is {count} but must be between {min} and {max}");
            return Math.Clamp(count, min, max);
        }
        return count;
    }

    /// <summary>A word that must be one of <paramref name="choices"/> and must be given: there is no sensible default.</summary>
    public string? Choice(string name, IReadOnlyList<string> choices)
    {
        _asked.Add(name);
        if (!_values.TryGetValue(name, out var value))
        {
            Fault($"parameter \"{name}\" is missing; it is one of {string.Join(", ", choices)}");
            return null;
        }
        if (value.ValueKind == JsonValueKind.String && value.GetString() is { } word && choices.Contains(word, StringComparer.Ordinal)) return word;
        Fault($"parameter \"{name}\" is {value.GetRawText()} but must be one of {string.Join(", ", choices)}");
        return null;
    }

    /// <summary>True or false, or <paramref name="fallback"/> when the parameter is left out.</summary>
    public bool Flag(string name, bool fallback)
    {
        _asked.Add(name);
        if (!_values.TryGetValue(name, out var value)) return fallback;
        if (value.ValueKind is JsonValueKind.True or JsonValueKind.False) return value.GetBoolean();
        Fault($"parameter \"{name}\" must be true or false, not {value.GetRawText()}");
        return fallback;
    }

    /// <summary>
    /// The amount a spot moves the score by: a positive whole number that must be given. When it is left
    /// out, <paramref name="missing"/> says what is then lacking.
    /// </summary>
    public int? Amount(string name, string missing)
    {
        _asked.Add(name);
        if (!_values.TryGetValue(name, out var value))
        {
            Fault(missing);
            return null;
        }
        if (value.ValueKind == JsonValueKind.Number && value.TryGetInt32(out var amount) && amount > 0) return amount;
        Fault($"parameter \"{name}\" must be a positive whole number, not {value.GetRawText()}");
        return null;
    }

    /// <summary>A list of words, or an empty one when the parameter is left out.</summary>
    public IReadOnlyList<string> Words(string name)
    {
        _asked.Add(name);
        if (!_values.TryGetValue(name, out var value)) return [];
        var words = new List<string>();
        if (value.ValueKind == JsonValueKind.Array)
        {
            foreach (var item in value.EnumerateArray())
            {
                if (item.ValueKind != JsonValueKind.String) break;
                words.Add(item.GetString()!);
            }
            if (words.Count == value.GetArrayLength()) return words;
        }
        Fault($"parameter \"{name}\" must be a list of names, not {value.GetRawText()}");
        return [];
    }

    /// <summary>
    /// A list of objects, each read by a reader of its own that names it as <paramref name="label"/> and its
    /// index; null (and a fault) when the list is missing, empty or not a list of objects.
    /// </summary>
    public IReadOnlyList<ParameterReader>? Objects(string name, string label)
    {
        _asked.Add(name);
        if (!_values.TryGetValue(name, out var value) || value.ValueKind != JsonValueKind.Array || value.GetArrayLength() == 0)
        {
            Fault(_values.ContainsKey(name) ? $"parameter \"{name}\" must be a list of one or more {label}s" : $"parameter \"{name}\" is missing: a list of one or more {label}s");
            return null;
        }
        var readers = new List<ParameterReader>();
        var index = 0;
        foreach (var item in value.EnumerateArray())
        {
            var where = $"{_where}: {label} {index++}";
            if (item.ValueKind != JsonValueKind.Object)
            {
                _faults.Add($"{where}: {item.GetRawText()} is not an object");
                continue;
            }
            var fields = new Dictionary<string, JsonElement>(StringComparer.Ordinal);
            foreach (var field in item.EnumerateObject()) fields[field.Name] = field.Value;
            readers.Add(new ParameterReader(fields, where, _faults));
        }
        return readers.Count == value.GetArrayLength() ? readers : null;
    }

    /// <summary>A word that names something, which must be given; <paramref name="missing"/> says what lacks it.</summary>
    public string? Word(string name, string missing)
    {
        _asked.Add(name);
        if (!_values.TryGetValue(name, out var value))
        {
            Fault(missing);
            return null;
        }
        if (value.ValueKind == JsonValueKind.String && value.GetString() is { Length: > 0 } word) return word;
        Fault($"parameter \"{name}\" must be a name, not {value.GetRawText()}");
        return null;
    }

    /// <summary>Where this reader's faults say they are ("placement 3 (Choice at 40): trigger 1").</summary>
    public string Where => _where;

    /// <summary>The same values, with faults named <paramref name="where"/> from here on (once a list item's kind is known).</summary>
    public ParameterReader Renamed(string where)
    {
        var renamed = new ParameterReader(_values, where, _faults);
        renamed._asked.UnionWith(_asked);
        return renamed;
    }

    /// <summary>Reports every parameter that was given but never asked for: a misspelt name would otherwise be ignored.</summary>
    public void RejectUnknown()
    {
        foreach (var name in _values.Keys)
            if (!_asked.Contains(name)) Fault($"unknown parameter \"{name}\"");
    }

    public void Fault(string message) => _faults.Add($"{_where}: {message}");

    public static string Format(float value) => value.ToString("0.###", CultureInfo.InvariantCulture);
}
