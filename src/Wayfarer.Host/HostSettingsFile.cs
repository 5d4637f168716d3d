using System.Text.Json;
using Wayfarer.Engine;

namespace Wayfarer.Host;

/// <summary>
/// The host's settings kept in host.json in the config folder: one JSON object whose members are settings
/// messages, for example <c>{"SetAdChannel": 4, "SetIsShowMoreGame": true}</c>. A member that is not a
/// settings message or holds a value it does not take is logged and left out; the others still count.
/// </summary>
public static class HostSettingsFile
{
    public const string FileName = "host.json";

    /// <summary>A host.json holds a few settings; one larger than this is not read.</summary>
    public const long MaxFileBytes = 64 << 10;

    public static string PathIn(string configFolder) => Path.Combine(configFolder, FileName);

    /// <summary>The settings of the file in <paramref name="configFolder"/>, in file order; none when there is no file.</summary>
    public static List<HostSetting> Read(string configFolder)
    {
        var path = PathIn(configFolder);
        var settings = new List<HostSetting>();
        if (!File.Exists(path)) return settings;
        if (BoundedFile.ReadText(path, MaxFileBytes, out var fault) is not { } text)
        {
            Log.Warning($"{path} {fault}; no host settings were sent.");
            return settings;
        }
        try
        {
            using var json = JsonDocument.Parse(text);
            if (json.RootElement.ValueKind != JsonValueKind.Object)
            {
                Log.Warning($"{path}: the host settings must be one JSON object of NAME: VALUE; none were sent.");
                return settings;
            }
            foreach (var member in json.RootElement.EnumerateObject())
            {
                if (HostSetting.TryCreate(member.Name, ValueText(member.Value), out var setting, out var error)) settings.Add(setting);
                else Log.Warning($"{path}: {error}; left out.");
            }
        }
        catch (JsonException e)
        {
            Log.Warning($"{path}: the host settings could not be read ({e.Message}); none were sent.");
        }
        return settings;
    }

    // true, 4 and "4" are all sent as the text the host would put in its message.
    private static string ValueText(JsonElement value) => value.ValueKind switch
    {
        JsonValueKind.String => value.GetString() ?? "",
        JsonValueKind.True => "true",
        JsonValueKind.False => "false",
        _ => value.GetRawText(),
    };
}
