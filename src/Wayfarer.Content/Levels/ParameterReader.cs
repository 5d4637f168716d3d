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
    private readonly IReadOnlyList<LevelParameter> _declared;
    private readonly string _where;
    private readonly List<string> _faults;

    public ParameterReader(Dictionary<string, JsonElement>? values, IReadOnlyList<LevelParameter> declared, string where, List<string> faults)
    {
        _values = values ?? [];
        _declared = declared;
        _where = where;
        _faults = faults;
    }

    /// <summary>The number, or the declared default (<paramref name="fallback"/> when the default depends on the placement) when it is left out.</summary>
    public float Number(NumberParameter parameter, float? fallback = null)
    {
        var (name, min, max) = (parameter.Name, parameter.Min, parameter.Max);
        var otherwise = fallback ?? parameter.Default ?? throw new ArgumentNullException(nameof(fallback), $"\"{name}\" has no default of its own");
        if (!TryGet(parameter, out var value)) return otherwise;
        if (value.ValueKind != JsonValueKind.Number || !value.TryGetSingle(out var number) || !float.IsFinite(number))
        {
            Fault($"parameter \"{name}\" must be a number, not {value.GetRawText()}");
            return otherwise;
        }
        if (number < min || number > max)
        {
            Fault($"parameter \"{name}\" is {Format(number)} but must be between {Format(min)} and {Format(max)}");
            return Math.Clamp(number, min, max);
        }
        return number;
    }

    /// <summary>The whole number, or its default when it is left out.</summary>
    public int Count(CountParameter parameter)
    {
        var (name, min, max) = (parameter.Name, parameter.Min, parameter.Max);
        if (!TryGet(parameter, out var value)) return parameter.Default;
        if (value.ValueKind != JsonValueKind.Number || !value.TryGetInt32(out var count))
        {
            Fault($"parameter \"{name}\" must be a whole number, not {value.GetRawText()}");
            return parameter.Default;
        }
        if (count < min || count > max)
        {
            Fault($"parameter \"{name}\" is {count} but must be between {min} and {max}");
            return Math.Clamp(count, min, max);
        }
        return count;
    }

    /// <summary>The word, which must be given and be one of the parameter's choices; null (and a fault) otherwise.</summary>
    public string? Choice(ChoiceParameter parameter)
    {
        var (name, choices) = (parameter.Name, parameter.Choices);
        if (!TryGet(parameter, out var value))
        {
            Fault(parameter.Missing ?? $"parameter \"{name}\" is missing; it is one of {string.Join(", ", choices)}");
            return null;
        }
        if (value.ValueKind == JsonValueKind.String && value.GetString() is { } word && choices.Contains(word, StringComparer.Ordinal)) return word;
        Fault($"parameter \"{name}\" is {value.GetRawText()} but must be one of {string.Join(", ", choices)}");
        return null;
    }

    /// <summary>True or false, or the default when the parameter is left out.</summary>
    public bool Flag(FlagParameter parameter)
    {
        if (!TryGet(parameter, out var value)) return parameter.Default;
        if (value.ValueKind is JsonValueKind.True or JsonValueKind.False) return value.GetBoolean();
        Fault($"parameter \"{parameter.Name}\" must be true or false, not {value.GetRawText()}");
        return parameter.Default;
    }

    /// <summary>The amount a spot moves the score by, which must be given; null (and a fault) otherwise.</summary>
    public int? Amount(AmountParameter parameter)
    {
        if (!TryGet(parameter, out var value))
        {
            Fault(parameter.Missing);
            return null;
        }
        if (value.ValueKind == JsonValueKind.Number && value.TryGetInt32(out var amount) && amount > 0) return amount;
        Fault($"parameter \"{parameter.Name}\" must be a positive whole number, not {value.GetRawText()}");
        return null;
    }

    /// <summary>A list of words, or an empty one when the parameter is left out; whether each is a name it may be is the kind's to check.</summary>
    public IReadOnlyList<string> Words(WordsParameter parameter)
    {
        if (!TryGet(parameter, out var value)) return [];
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
        Fault($"parameter \"{parameter.Name}\" must be a list of names, not {value.GetRawText()}");
        return [];
    }

    /// <summary>
    /// A list of objects, each read by a reader of its own with the parameter's fields, named by its label
    /// and index; null (and a fault) when the list is missing, empty or not a list of objects.
    /// </summary>
    public IReadOnlyList<ParameterReader>? Objects(ObjectsParameter parameter)
    {
        var (name, label) = (parameter.Name, parameter.Label);
        if (!TryGet(parameter, out var value) || value.ValueKind != JsonValueKind.Array || value.GetArrayLength() == 0)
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
            readers.Add(new ParameterReader(fields, parameter.Fields, where, _faults));
        }
        return readers.Count == value.GetArrayLength() ? readers : null;
    }

    /// <summary>Where this reader's faults say they are ("placement 3 (Choice at 40): trigger 1").</summary>
    public string Where => _where;

    /// <summary>The same values, with faults named <paramref name="where"/> from here on (once a list item's kind is known).</summary>
    public ParameterReader Renamed(string where) => new(_values, _declared, where, _faults);

    /// <summary>Reports every parameter that was given but is not one the kind declares: a misspelt name would otherwise be ignored.</summary>
    public void RejectUnknown()
    {
        foreach (var name in _values.Keys)
            if (!_declared.Any(p => p.Name == name)) Fault($"unknown parameter \"{name}\"");
    }

    /// <summary>The value given for <paramref name="parameter"/>, which must be one the kind declares.</summary>
    private bool TryGet(LevelParameter parameter, out JsonElement value)
    {
        if (!_declared.Contains(parameter))
            throw new InvalidOperationException($"\"{parameter.Name}\" is read but not among the declared parameters ({string.Join(", ", _declared.Select(p => p.Name))})");
        return _values.TryGetValue(parameter.Name, out value);
    }

    public void Fault(string message) => _faults.Add($"{_where}: {message}");

    public static string Format(float value) => value.ToString("0.###", CultureInfo.InvariantCulture);
}
