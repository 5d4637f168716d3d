namespace Wayfarer.Engine;

/// <summary>
/// Plays one clip at a time onto the nodes below a root: keeps the time, collects the events the time
/// passes, and writes the tracks. Track paths are looked up once per clip and remembered; a node added
/// later is found after <see cref="Rebind"/>.
/// </summary>
internal sealed class ClipPlayback(Transform root)
{
    // Passes walked per step at most when a looping clip is far shorter than the frame.
    private const int MaxPassesPerStep = 16;
    private const double TimeSlack = 1e-6;

    // Per clip, the node each track writes and where in its keys the track was last.
    private readonly Dictionary<AnimationClip, (Transform?[] Targets, int[] Keys)> _bindings = [];
    private bool _fresh;

    public AnimationClip? Clip { get; private set; }

    /// <summary>Seconds played since the clip started, not wrapped (time is kept in double so long loops do not drift).</summary>
    public double Time { get; private set; }

    /// <summary>Passes of the clip played so far (1 = one whole pass); a clip of no length counts as played.</summary>
    public float NormalizedTime => Clip is null || Clip.Length <= 0f ? 1f : (float)(Time / Clip.Length);

    /// <summary>Starts <paramref name="clip"/> from its beginning; its events at time 0 fire on the next advance.</summary>
    public void Start(AnimationClip? clip)
    {
        Clip = clip;
        Time = 0;
        _fresh = true;
    }

    public void Rebind() => _bindings.Clear();

    /// <summary>Looks the nodes of every clip up now, so that a clip played later does not do it mid-game.</summary>
    public void BindAll(IEnumerable<AnimationClip?> clips)
    {
        foreach (var clip in clips)
            if (clip is not null) Bind(clip);
    }

    /// <summary>Moves the time on and adds to <paramref name="due"/> each event whose time it passed, once per pass.</summary>
    public void Advance(float deltaTime, List<AnimationEvent> due)
    {
        var clip = Clip;
        var from = Time;
        var to = Time + Math.Max(0f, deltaTime);
        var inclusive = _fresh;
        Time = to;
        _fresh = false;
        if (clip is null || clip.Events.Count == 0) return;
        var events = clip.Events;
        var length = (double)clip.Length;
        if (!clip.Loop || length <= 0)
        {
            for (var i = 0; i < events.Count; i++)
                if (events[i].Time <= length && Passed(events[i].Time, from, to, inclusive)) due.Add(events[i]);
            return;
        }
        var firstPass = (long)Math.Floor(from / length);
        var lastPass = Math.Min((long)Math.Floor(to / length), firstPass + MaxPassesPerStep);
        for (var pass = firstPass; pass <= lastPass; pass++)
            for (var i = 0; i < events.Count; i++)
                if (events[i].Time <= length && Passed(pass * length + events[i].Time, from, to, inclusive)) due.Add(events[i]);
    }

    // Frame times are floats: 6 × 0.1f falls just short of 0.6f. The window is shifted by a microsecond so an
    // event that the time reaches up to rounding fires in that frame; consecutive windows still meet exactly.
    private static bool Passed(double at, double from, double to, bool inclusive) =>
        (inclusive ? at >= from - TimeSlack : at > from + TimeSlack) && at <= to + TimeSlack;

    /// <summary>Writes the clip's tracks at the current time onto their nodes.</summary>
    public void Sample()
    {
        var clip = Clip;
        if (clip is null) return;
        var (targets, keys) = Bind(clip);
        var time = LocalTime(clip);
        var tracks = clip.Tracks;
        for (var i = 0; i < tracks.Count; i++)
        {
            var target = targets[i];
            if (EngineObject.Alive(target)) tracks[i].Apply(target, time, ref keys[i]);
        }
    }

    private float LocalTime(AnimationClip clip)
    {
        var length = (double)clip.Length;
        if (length <= 0) return 0f;
        if (!clip.Loop) return (float)Math.Min(Time, length);
        return (float)(Time % length);
    }

    private (Transform?[] Targets, int[] Keys) Bind(AnimationClip clip)
    {
        if (_bindings.TryGetValue(clip, out var bound) && bound.Targets.Length == clip.Tracks.Count) return bound;
        var targets = new Transform?[clip.Tracks.Count];
        for (var i = 0; i < targets.Length; i++)
        {
            var path = clip.Tracks[i].Path;
            targets[i] = path.Length == 0 ? root : root.Find(path);
        }
        bound = (targets, new int[targets.Length]);
        _bindings[clip] = bound;
        return bound;
    }
}
