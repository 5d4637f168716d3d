using Wayfarer.Engine;

namespace Wayfarer.Host;

/// <summary>
/// What the host says back to the game: calls on the advertisement listener the game registered, and
/// messages to named scene objects. They are queued as they arise and delivered in order at the host's
/// next step, on the main thread, as a real host's answers arrive; each is written to the call log. An
/// answer the game's reaction gives rise to waits for the step after.
/// </summary>
internal sealed class GameAnswers
{
    public const string AdMessageTarget = "ADInterface";

    private readonly List<(string? Target, string Method, string[] Arguments)> _queue = [];

    /// <summary>The game's advertisement listener, once it has registered one.</summary>
    public HostProxy? Listener { get; set; }

    public void ToListener(string method, string adType, string adSpot) => _queue.Add((null, method, [adType, adSpot]));

    public void Message(string objectName, string method, string argument) => _queue.Add((objectName, method, [argument]));

    public void Deliver()
    {
        var count = _queue.Count;
        for (var i = 0; i < count; i++)
        {
            var (target, method, arguments) = _queue[i];
            if (target is null) CallListener(method, arguments);
            else
            {
                HostCallLog.HostAnswered(target, method, arguments);
                HostBridge.NoteAnswer(target, method, arguments);
                HostBridge.SendMessage(target, method, arguments[0]);
            }
        }
        _queue.RemoveRange(0, count);
    }

    private void CallListener(string method, string[] arguments)
    {
        if (Listener is not { } listener) return; // no one to tell: the game never registered
        HostCallLog.HostAnswered(listener.InterfaceName, method, arguments);
        HostBridge.NoteAnswer(listener.InterfaceName, method, arguments);
        try
        {
            listener.Invoke(method, arguments[0], arguments[1]);
        }
        catch (Exception e)
        {
            Log.Warning($"{listener.InterfaceName}.{method} failed in the game: {e.Message}");
        }
    }
}
