using System.Globalization;
using System.Text.Json;
using Wayfarer.Engine;

namespace Wayfarer.Host;

/// <summary>
/// The audit trail of the host: every call the game makes on a host class, and every answer the host
/// gives back (listener calls and messages), appended as one JSON object a line to host.jsonl in the
/// data folder (see <see cref="AppendLog"/>), so that a run can be checked afterwards.
/// </summary>
public static class HostCallLog
{
    public const string FileName = "host.jsonl";

    /// <summary>Notes a call of the game on <paramref name="className"/>.</summary>
    public static void GameCalled(string className, string method, object?[] arguments) =>
        Append("game", className, method, arguments);

    /// <summary>Notes an answer of the host to <paramref name="target"/> (the listener interface or a scene object).</summary>
    public static void HostAnswered(string target, string method, object?[] arguments) =>
        Append("host", target, method, arguments);

    private static void Append(string from, string className, string method, object?[] arguments)
    {
        var clock = World.Current.Clock;
        var line = JsonSerializer.Serialize(new
        {
            time = DateTime.UtcNow.ToString("O", CultureInfo.InvariantCulture),
            frame = clock.FrameCount,
            gameTime = Math.Round(clock.Elapsed, 3),
            from,
            @class = className,
            method,
            arguments = arguments.Select(Describe).ToArray(),
        });
        AppendLog.Append(Application.PersistentDataPath, FileName, line);
    }

    // Texts as they are; a listener by the interface it implements; anything else by its text.
    private static string? Describe(object? argument) => argument switch
    {
        null => null,
        string text => text,
        HostProxy listener => listener.InterfaceName,
        IFormattable value => value.ToString(null, CultureInfo.InvariantCulture),
        _ => argument.ToString(),
    };
}
