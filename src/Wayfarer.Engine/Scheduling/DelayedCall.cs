namespace Wayfarer.Engine;

/// <summary>A call due after a delay (and then at an interval, when repeating), owned by a behaviour.</summary>
public sealed class DelayedCall
{
    internal DelayedCall(Behaviour owner, Action action, double dueAt, float interval)
    {
        Owner = owner;
        Action = action;
        DueAt = dueAt;
        Interval = interval;
    }

    public Behaviour Owner { get; }

    public bool IsDone { get; private set; }

    internal Action Action { get; }

    internal double DueAt { get; set; }

    internal float Interval { get; }

    public void Cancel() => IsDone = true;

    internal void Finish() => IsDone = true;
}
