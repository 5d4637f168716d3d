namespace Wayfarer.Engine;

/// <summary>
/// A handle to a call due after a delay (and then at an interval, when repeating), owned by a behaviour.
/// The scheduler reuses its calls, so once this one has run its course or been cancelled the handle goes
/// quiet: <see cref="IsDone"/> stays true and <see cref="Cancel"/> does nothing, however long it is kept.
/// </summary>
public readonly struct DelayedCall
{
    private readonly ScheduledCall? _call;
    private readonly int _id;

    internal DelayedCall(ScheduledCall call)
    {
        _call = call;
        _id = call.Id;
    }

    private ScheduledCall? Live => _call is not null && _call.Id == _id && !_call.IsDone ? _call : null;

    /// <summary>True once the call has fired for the last time or was cancelled (and for the default handle).</summary>
    public bool IsDone => Live is null;

    public void Cancel() => Live?.Finish();
}

/// <summary>One entry of the scheduler's delayed calls; a new <see cref="Id"/> each time it is reused, so old handles go quiet.</summary>
internal sealed class ScheduledCall
{
    public Behaviour? Owner { get; private set; }

    public Action? Action { get; private set; }

    public double DueAt { get; set; }

    public float Interval { get; private set; }

    public int Id { get; private set; }

    public bool IsDone { get; private set; }

    public void Begin(Behaviour owner, Action action, double dueAt, float interval)
    {
        Owner = owner;
        Action = action;
        DueAt = dueAt;
        Interval = interval;
        IsDone = false;
    }

    public void Finish() => IsDone = true;

    /// <summary>Lets go of the owner and the action and quiets every handle to this use.</summary>
    public void Recycle()
    {
        Owner = null;
        Action = null;
        IsDone = true;
        Id++;
    }
}
