/*
 * Generates the JSON Schema for level files from the same constants and parameter declarations
 * that the reader uses, so the two change together. Text builds a new node tree, indents it, turns
 * line endings into "\n" and adds a final one, which keeps the output the same on every platform.
 * Build joins the path, finish and placement sections; Placement adds one conditional rule per
 * kind, and ObjectOf turns a list of declared parameters into an object schema. ObjectOf is also
 * called back by parameters that hold lists of objects, so the schema nests as deep as the
 * declarations do.
 */
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Wayfarer.Content.Levels;

/// <summary>
/// The JSON Schema of a level file (content/levels/level.schema.json), written from what the reader
/// itself holds a file to: the sections and their bounds, the kinds and each kind's declared parameters.
/// Editors that read JSON Schema complete and check level files with it as they are typed; what it cannot
/// say (a placement off the walkway, a path that runs past the finish, a scene's layout) only the
/// validator checks.
/// </summary>
public static class LevelSchema
{
    /// <summary>
    /// Also quoted in the description of the "$schema" member, so renaming it changes the generated
    /// text.
    /// </summary>
    public const string FileName = "level.schema.json";

    // The file is read by editors, never put in a page: quotes and apostrophes stay as typed.
    private static readonly JsonSerializerOptions Indented = new() { WriteIndented = true, Encoder = System.Text.Encodings.Web.JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    /// <summary>The schema as the checked-in file holds it.</summary>
    public static string Text() => Build().ToJsonString(Indented).Replace("\r\n", "\n") + "\n";

    /// <summary>
    /// Unknown members are refused here as they are by the reader's options, which is why "$schema"
    /// has to be listed: otherwise a file that points to its schema would fail it. "placements" is
    /// not required, because the reader takes a missing list as empty.
    /// </summary>
    private static JsonObject Build() => new()
    {
        ["$schema"] = "http://json-schema.org/draft-07/schema#",
        ["title"] = "Wayfarer level",
        ["description"] = "A level file: the path she walks, the finish, and what stands along the path. Comments and trailing commas are allowed.",
        ["type"] = "object",
        ["required"] = new JsonArray("path", "finish"),
        ["additionalProperties"] = false,
        ["properties"] = new JsonObject
        {
            ["$schema"] = new JsonObject { ["type"] = "string", ["description"] = "where this schema is: \"" + FileName + "\" beside the packaged levels" },
            ["path"] = PathSection(),
            ["finish"] = FinishSection(),
            ["placements"] = new JsonObject
            {
                ["description"] = "what stands along the path, in any order",
                ["type"] = "array",
                ["maxItems"] = LevelBounds.MaxPlacements,
                ["items"] = new JsonObject { ["$ref"] = "#/definitions/placement" },
            },
        },
        ["definitions"] = new JsonObject { ["placement"] = Placement() },
    };

    /// <summary>
    /// Only "anchors" is required, since the reader fills in a missing width. The item counts
    /// repeat the reader's own tests: at least two anchors, each of exactly three numbers. That
    /// neighbouring anchors must differ stands only in the description, as JSON Schema has no
    /// keyword for comparing neighbours.
    /// </summary>
    private static JsonObject PathSection() => new()
    {
        ["description"] = "the walked path: a smooth curve through its anchors",
        ["type"] = "object",
        ["required"] = new JsonArray("anchors"),
        ["additionalProperties"] = false,
        ["properties"] = new JsonObject
        {
            ["width"] = new JsonObject
            {
                ["description"] = "the walkway's width across",
                ["type"] = "number",
                ["minimum"] = LevelReader.MinWalkwayWidth,
                ["maximum"] = LevelReader.MaxWalkwayWidth,
                ["default"] = LevelReader.DefaultWalkwayWidth,
            },
            ["anchors"] = new JsonObject
            {
                ["description"] = "points [x, y, z] in level space (z ahead, x to the right, y up), two or more, no two alike in a row",
                ["type"] = "array",
                ["minItems"] = 2,
                ["maxItems"] = LevelBounds.MaxAnchors,
                ["items"] = new JsonObject
                {
                    ["type"] = "array",
                    ["minItems"] = 3,
                    ["maxItems"] = 3,
                    ["items"] = new JsonObject { ["type"] = "number", ["minimum"] = -LevelBounds.MaxCoordinate, ["maximum"] = LevelBounds.MaxCoordinate },
                },
            },
        },
    };

    /// <summary>
    /// The exclusive minimum matches the reader, which faults a distance of 0. The maximum is the
    /// general limit for any level, because the real length depends on the anchors; the reader
    /// compares the finish with that length. The overrun in the description is rounded to a whole
    /// number.
    /// </summary>
    private static JsonObject FinishSection() => new()
    {
        ["description"] = "where the finish line crosses the path; the end roads start there",
        ["type"] = "object",
        ["required"] = new JsonArray("distance"),
        ["additionalProperties"] = false,
        ["properties"] = new JsonObject
        {
            ["distance"] = new JsonObject
            {
                ["description"] = $"along the path, at most {FinishLayout.PathOverrun:0} before its end",
                ["type"] = "number",
                ["exclusiveMinimum"] = 0,
                ["maximum"] = LevelBounds.MaxPathLength,
            },
        },
    };

    /// <summary>
    /// Describes what placements of every kind share and leaves "params" as a plain object, which
    /// the rules under "allOf" narrow. In draft-07 "additionalProperties" sees only the
    /// "properties" beside it, so a new placement member must be added to this list; naming it in a
    /// kind's rule would not admit it.
    /// </summary>
    private static JsonObject Placement()
    {
        var kinds = PlacementKinds.All;
        var byKind = new JsonArray();
        // An if/then rule passes when its condition does not hold, so all the rules can stand
        // together under "allOf" while only the one for the named kind constrains the placement.
        // The rules follow the order of PlacementKinds.All, so reordering the kinds changes the
        // generated file.
        foreach (var kind in kinds) byKind.Add(KindRule(kind));
        return new JsonObject
        {
            ["type"] = "object",
            ["required"] = new JsonArray("kind", "distance"),
            ["additionalProperties"] = false,
            ["properties"] = new JsonObject
            {
                ["kind"] = new JsonObject
                {
                    ["description"] = "what is placed",
                    ["type"] = "string",
                    ["enum"] = new JsonArray([.. kinds.Select(k => (JsonNode)k.Name)]),
                },
                ["distance"] = new JsonObject
                {
                    ["description"] = "along the path from its start",
                    ["type"] = "number",
                    ["minimum"] = 0,
                    ["maximum"] = LevelBounds.MaxPathLength,
                },
                ["offset"] = new JsonObject
                {
                    ["description"] = "sideways from the path's middle, right positive; what it places must stay on the walkway",
                    ["type"] = "number",
                    ["default"] = 0,
                },
                ["params"] = new JsonObject { ["description"] = "the kind's parameters", ["type"] = "object" },
            },
            ["allOf"] = byKind,
        };
    }

    /// <summary>For a placement of <paramref name="kind"/>: its description and its parameters, and "params" required when any parameter is.</summary>
    private static JsonObject KindRule(PlacementKind kind)
    {
        var then = new JsonObject
        {
            ["description"] = kind.Description,
            ["properties"] = new JsonObject { ["params"] = ObjectOf(kind.Parameters) },
        };
        // A schema under "properties" is applied only when the member is present, so required
        // parameters alone would not catch a placement that leaves out "params" altogether. A kind
        // with a ChoiceParameter therefore demands "params", while one with only a CountParameter,
        // which has a default, does not.
        if (kind.Parameters.Any(p => p.Required)) then["required"] = new JsonArray("params");
        return new JsonObject
        {
            ["if"] = new JsonObject { ["properties"] = new JsonObject { ["kind"] = new JsonObject { ["const"] = kind.Name } } },
            ["then"] = then,
        };
    }

    /// <summary>An object holding exactly <paramref name="fields"/>, the required ones required.</summary>
    internal static JsonObject ObjectOf(IReadOnlyList<LevelParameter> fields)
    {
        var properties = new JsonObject();
        // Each call must return a new node, because a JsonNode can have only one parent and adding
        // it a second time throws. Properties keep the order of the declarations; if two fields
        // shared a name, the later would replace the earlier.
        foreach (var field in fields) properties[field.Name] = field.Schema();
        var schema = new JsonObject { ["type"] = "object", ["additionalProperties"] = false, ["properties"] = properties };
        // The pattern both tests and names the array, so "required" is written only when at least
        // one field needs it and is otherwise left out instead of being empty.
        if (fields.Where(f => f.Required).Select(f => (JsonNode)f.Name).ToArray() is { Length: > 0 } required) schema["required"] = new JsonArray(required);
        return schema;
    }
}
