using System.Text.Json;

namespace Wayfarer.Content.Levels;

/// <summary>
/// A level file as written: the path's anchor points, the finish, and what stands where along the path.
/// Members left out are null, so that the reader can name what is missing.
/// </summary>
public sealed class LevelFile
{
    /// <summary>Where the file's JSON Schema is, for editors ("level.schema.json"); the game does not read it.</summary>
    [System.Text.Json.Serialization.JsonPropertyName("$schema")]
    public string? Schema { get; set; }

    public LevelPathData? Path { get; set; }

    public LevelFinishData? Finish { get; set; }

    public List<LevelPlacement?>? Placements { get; set; }
}

/// <summary>The walked path: anchor points [x, y, z] in level space, and the walkway's width across.</summary>
public sealed class LevelPathData
{
    public List<float[]?>? Anchors { get; set; }

    public float? Width { get; set; }
}

/// <summary>Where the finish line crosses the path, as a distance along it; the end roads start there.</summary>
public sealed class LevelFinishData
{
    public float? Distance { get; set; }
}

/// <summary>One thing placed along the path: its kind, its distance along the path, its sideways offset (right is positive) and the kind's parameters.</summary>
public sealed class LevelPlacement
{
    public string? Kind { get; set; }

    public float? Distance { get; set; }

    public float Offset { get; set; }

    public Dictionary<string, JsonElement>? Params { get; set; }
}
