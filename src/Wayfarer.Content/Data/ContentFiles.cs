using System.Text.Json;
using System.Text.Json.Serialization;

namespace Wayfarer.Content.Data;

/// <summary>
/// The data files shipped in the content/ folder next to the program: tuning assets, build settings,
/// tables and levels. Assets are JSON objects whose members are the asset class's public fields.
/// </summary>
public static class ContentFiles
{
    private static readonly JsonSerializerOptions AssetOptions = new()
    {
        IncludeFields = true,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
        Converters = { new JsonStringEnumConverter(allowIntegerValues: true) },
    };

    /// <summary>The content folder; the executable's folder by default.</summary>
    public static string Root { get; set; } = Path.Combine(AppContext.BaseDirectory, "content");

    public static string PathOf(string relativePath) => Path.Combine(Root, relativePath);

    public static string ReadText(string relativePath) => File.ReadAllText(PathOf(relativePath));

    /// <summary>
    /// Reads an asset file into a new <typeparamref name="T"/>: members the file leaves out keep the
    /// class's defaults; an unknown member or a value of the wrong type is an error naming the file.
    /// </summary>
    public static T ReadAsset<T>(string relativePath) where T : class, new()
    {
        var path = PathOf(relativePath);
        try
        {
            return JsonSerializer.Deserialize<T>(File.ReadAllText(path), AssetOptions)
                ?? throw new InvalidDataException($"{path} holds null, not a {typeof(T).Name}.");
        }
        catch (JsonException e)
        {
            throw new InvalidDataException($"{path}: {e.Message}", e);
        }
    }
}
