namespace Wayfarer.Engine.Tweens;

/// <summary>
/// A timeline of child tweens and callbacks, each at a start time within one cycle. The sequence's own
/// time is swept forward (or backward in the reversed cycles of a yoyo loop) and every child or callback
/// the sweep reaches is brought to its matching time, in timeline order.
/// </summary>
internal sealed class SequenceTween : Playable
{
    // Room for the few items a sequence usually has, so that a reused one does not grow its list.
    private readonly List<Item> _items = new(4);

    /// <summary>Start time of the last tween placed, where <c>Join</c> places the next one.</summary>
    private double _lastStart;

    private struct Item
    {
        public Playable? Child;
        public double Start;
        public TweenCallback Callback;
    }

    internal int ItemCount => _items.Count;

    internal Playable? ChildAt(int index) => _items[index].Child;

    internal void Insert(double start, Playable child)
    {
        child.Parent = this;
        _items.Add(new Item { Child = child, Start = start });
        _lastStart = start;
        Duration = (float)Math.Max(Duration, start + child.TotalTime);
    }

    internal void Append(Playable child) => Insert(Duration, child);

    internal void Join(Playable child) => Insert(_lastStart, child);

    internal void AppendInterval(float seconds) => Duration += Math.Max(0f, seconds);

    internal void InsertCallback(double time, TweenCallback callback)
    {
        _items.Add(new Item { Start = time, Callback = callback });
        Duration = (float)Math.Max(Duration, time);
    }

    internal override void Clear()
    {
        base.Clear();
        _items.Clear();
        _lastStart = 0;
    }

    protected override void Startup()
    {
    }

    protected override void Render(double previous, double active)
    {
        var first = previous < 0;
        if (Duration <= 0f)
        {
            if (first) Sweep(0, 0, inclusive: true);
            return;
        }
        int fromCycle;
        double from;
        if (first)
        {
            fromCycle = 0;
            from = 0;
        }
        else Locate(previous, out fromCycle, out from);
        Locate(active, out var toCycle, out var to);
        var inclusive = first;
        while (fromCycle < toCycle && !IsDead)
        {
            SweepCycle(fromCycle, from, Duration, inclusive);
            fromCycle++;
            from = 0;
            // A restarted cycle replays its callbacks at time 0; a yoyo turn must not repeat the one it just passed.
            inclusive = LoopType == LoopType.Restart;
            if (inclusive) Rewind();
        }
        if (!IsDead) SweepCycle(toCycle, from, to, inclusive);
    }

    private void SweepCycle(int cycle, double from, double to, bool inclusive)
    {
        if (IsReversed(cycle)) Sweep(Duration - from, Duration - to, inclusive);
        else Sweep(from, to, inclusive);
    }

    /// <summary>Brings every item between <paramref name="a"/> and <paramref name="b"/> (cycle time) to its state at <paramref name="b"/>.</summary>
    private void Sweep(double a, double b, bool inclusive)
    {
        var forward = b >= a;
        var count = _items.Count;
        for (var n = 0; n < count && !IsDead; n++)
        {
            var i = forward ? n : count - 1 - n;
            var item = _items[i];
            if (item.Child is null)
            {
                var c = item.Start;
                // Half-open ranges, so a callback on the border of two sweeps fires in exactly one of them.
                var reached = forward
                    ? (inclusive ? c >= a - EndTolerance : c > a + EndTolerance) && c <= b + EndTolerance
                    : (inclusive ? c <= a + EndTolerance : c < a - EndTolerance) && c >= b - EndTolerance;
                if (reached) item.Callback.Invoke();
                continue;
            }
            var child = item.Child;
            if (child.IsDead) continue;
            if (child.Owner is { IsDestroyed: true })
            {
                child.IsDead = true;
                continue;
            }
            var length = child.TotalTime;
            var low = Math.Min(a, b);
            var high = Math.Max(a, b);
            if (high < item.Start - EndTolerance || low > item.Start + length) continue;
            var target = Math.Clamp(b - item.Start, 0, length);
            if (target > length - EndTolerance) target = length;
            if (child.Rendered && child.Time == target) continue;
            child.GoTo(target);
        }
    }

    /// <summary>Puts the children that have begun back to their start, last first, so the earliest start state wins.</summary>
    private void Rewind()
    {
        for (var i = _items.Count - 1; i >= 0 && !IsDead; i--)
        {
            var child = _items[i].Child;
            if (child is null || child.IsDead || !child.Rendered) continue;
            if (child.Owner is { IsDestroyed: true }) continue;
            child.GoTo(child.Delay);
        }
    }
}
