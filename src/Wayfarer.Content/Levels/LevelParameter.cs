using System.Text.Json.Nodes;

namespace Wayfarer.Content.Levels;

/// <summary>
/// One parameter a placement kind reads: its name, what it means, and the type, range and default the
/// reader holds it to. A kind lists its parameters once (<see cref="PlacementKind.Parameters"/>) and reads
/// each through <see cref="ParameterReader"/> by this declaration; the level schema is written from the
/// same declarations, so the editor's checks and the validator's cannot part.
/// </summary>
internal abstract record LevelParameter(string Name, string Description)
{
    /// <summary>Whether a placement must give the parameter: there is no sensible default.</summary>
    public virtual bool Required => false;

    /// <summary>The parameter's JSON Schema: its type, range, choices and default.</summary>
    public abstract JsonObject Schema();

    protected JsonObject Described(JsonObject schema)
    {
        schema.Insert(0, "description", Description);
        return schema;
    }

    protected static JsonArray Words(IEnumerable<string> words) => [.. words.Select(w => (JsonNode)w)];
}

/// <summary>A number between <see cref="Min"/> and <see cref="Max"/>; <see cref="Default"/> null when the default depends on the placement.</summary>
internal sealed record NumberParameter(string Name, string Description, float? Default, float Min, float Max) : LevelParameter(Name, Description)
{
    public override JsonObject Schema()
    {
        var schema = new JsonObject { ["type"] = "number", ["minimum"] = Min, ["maximum"] = Max };
        if (Default is { } fallback) schema["default"] = fallback;
        return Described(schema);
    }
}

/// <summary>A whole number between <see cref="Min"/> and <see cref="Max"/>.</summary>
internal sealed record CountParameter(string Name, string Description, int Default, int Min, int Max) : LevelParameter(Name, Description)
{
    public override JsonObject Schema() => Described(new() { ["type"] = "integer", ["minimum"] = Min, ["maximum"] = Max, ["default"] = Default });
}

/// <summary>True or false.</summary>
internal sealed record FlagParameter(string Name, string Description, bool Default) : LevelParameter(Name, Description)
{
    public override JsonObject Schema() => Described(new() { ["type"] = "boolean", ["default"] = Default });
}

/// <summary>
/// A word that must be given and must be one of <see cref="Choices"/>; <see cref="Missing"/> is the fault
/// when it is left out (null for the reader's usual one).
/// </summary>
internal sealed record ChoiceParameter(string Name, string Description, IReadOnlyList<string> Choices, string? Missing = null) : LevelParameter(Name, Description)
{
    public override bool Required => true;

    public override JsonObject Schema() => Described(new() { ["type"] = "string", ["enum"] = Words(Choices) });
}

/// <summary>The amount a spot moves the score by: a positive whole number that must be given; <see cref="Missing"/> says what lacks it.</summary>
internal sealed record AmountParameter(string Name, string Description, string Missing) : LevelParameter(Name, Description)
{
    public override bool Required => true;

    public override JsonObject Schema() => Described(new() { ["type"] = "integer", ["minimum"] = 1, ["maximum"] = int.MaxValue });
}

/// <summary>A list of names, each one of <see cref="Choices"/> in the file's schema; empty when left out.</summary>
internal sealed record WordsParameter(string Name, string Description, IReadOnlyList<string> Choices) : LevelParameter(Name, Description)
{
    public override JsonObject Schema() => Described(new() { ["type"] = "array", ["items"] = new JsonObject { ["type"] = "string", ["enum"] = Words(Choices) } });
}

/// <summary>A list of one or more objects, each called a <see cref="Label"/>, with the fields <see cref="Fields"/>.</summary>
internal sealed record ObjectsParameter(string Name, string Description, string Label, IReadOnlyList<LevelParameter> Fields) : LevelParameter(Name, Description)
{
    public override bool Required => true;

    public override JsonObject Schema() => Described(new()
    {
        ["type"] = "array",
        ["minItems"] = 1,
        ["items"] = LevelSchema.ObjectOf(Fields),
    });
}
