using System.Text.Json;
using Wayfarer.Engine;

namespace Wayfarer.Host;

/// <summary>
/// The desktop's analytics class ("com.veltrano.UMEvent"): every service event and game event is
/// appended as one JSON line to analytics.jsonl in the data folder (see <see cref="AppendLog"/>).
/// </summary>
internal sealed class DesktopAnalytics() : HostSingleton(Name)
{
    public const string Name = "com.veltrano.UMEvent";
    public const string FileName = "analytics.jsonl";

    public override object? Call(string method, object?[] args)
    {
        var kind = method switch
        {
            "SendEvent" => "service",
            "gameEvent" => "game",
            _ => throw new HostException($"NoSuchMethodError: {ClassName}.{method}"),
        };
        if (args is not [string name, string parameters])
            throw new HostException($"{ClassName}.{method} takes an event name and a parameter text");
        Append(kind, name, parameters);
        return null;
    }

    private static void Append(string kind, string name, string parameters)
    {
        var line = JsonSerializer.Serialize(new
        {
            time = DateTime.UtcNow.ToString("O", System.Globalization.CultureInfo.InvariantCulture),
            kind,
            name,
            parameters,
        });
        AppendLog.Append(Application.PersistentDataPath, FileName, line);
    }
}
