using System.Reflection;
using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;

namespace Wayfarer.Game.Data;

/// <summary>
/// The save file's JSON form of <see cref="PlayerDataParam"/>: one compact object of its public
/// fields by name in declaration order, every member written, integer map keys as decimal text.
/// Each of these is set here on purpose rather than left to the serializer's defaults.
/// </summary>
public static class PlayerDataFormat
{
    private static readonly JsonSerializerOptions Options = new()
    {
        IncludeFields = true,
        WriteIndented = false,
        DefaultIgnoreCondition = JsonIgnoreCondition.Never,
        PropertyNamingPolicy = null,
        PropertyNameCaseInsensitive = false,
        // Text such as a Chinese cause of death is written as itself in the UTF-8 file.
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
        // Members in the file fill the record's own maps, as a fresh record's defaults stand.
        PreferredObjectCreationHandling = JsonObjectCreationHandling.Populate,
        // A null where the record holds a text or a map is a broken file, not a value to keep.
        RespectNullableAnnotations = true,
        UnmappedMemberHandling = JsonUnmappedMemberHandling.Skip,
        TypeInfoResolver = new DefaultJsonTypeInfoResolver { Modifiers = { InDeclarationOrder } },
    };

    public static string Serialize(PlayerDataParam record) => JsonSerializer.Serialize(record, Options);

    /// <summary>
    /// Reads a record; members missing from the text keep their defaults, unknown ones are ignored.
    /// Throws <see cref="JsonException"/> when the text is not a JSON object of the record's members.
    /// Levels count from 1: a level number below that (a hand-edited or damaged file) is read as 1.
    /// </summary>
    public static PlayerDataParam Deserialize(string text)
    {
        if (JsonSerializer.Deserialize<PlayerDataParam>(text, Options) is not { } record)
            throw new JsonException("the text holds null instead of a record");
        if (record._level < 1) record._level = 1;
        return record;
    }

    // Reflection does not promise to list fields in declaration order; metadata tokens follow it.
    private static void InDeclarationOrder(JsonTypeInfo info)
    {
        if (info.Type != typeof(PlayerDataParam)) return;
        var ordered = info.Properties
            .OrderBy(p => ((MemberInfo)p.AttributeProvider!).MetadataToken)
            .ToList();
        info.Properties.Clear();
        foreach (var property in ordered) info.Properties.Add(property);
    }
}
