namespace Wayfarer.Engine.UI;

/// <summary>A list of handlers called in the order they were added; handlers may add or remove others while it is being raised.</summary>
public sealed class UIEvent
{
    private readonly List<Action> _listeners = [];
    private Action[]? _snapshot;

    public int ListenerCount => _listeners.Count;

    public void AddListener(Action listener)
    {
        _listeners.Add(listener);
        _snapshot = null;
    }

    public void RemoveListener(Action listener)
    {
        if (_listeners.Remove(listener)) _snapshot = null;
    }

    public void RemoveAllListeners()
    {
        _listeners.Clear();
        _snapshot = null;
    }

    /// <summary>Calls every handler registered when the call began.</summary>
    public void Invoke()
    {
        var handlers = _snapshot ??= [.. _listeners];
        foreach (var handler in handlers) handler();
    }
}
