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

    /// <summary>Reports every parameter that was given but never asked for: a misspelt name would otherwise be ignored.</summary>
    public void RejectUnknown()
    {
        foreach (var name in _values.Keys)
            if (!_asked.Contains(name)) Fault($"unknown parameter \"{name}\"");
    }

    public void Fault(string message) => _faults.Add($"{_where}: {message}");

    public static string Format(float value) => value.ToString("0.###", CultureInfo.InvariantCulture);
}
