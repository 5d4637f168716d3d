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

    private readonly Dictionary<AnimationClip, Binding> _bindings = [];
    // The binding sampled last: the clip playing now, nearly always.
    private Binding? _last;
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

    public void Rebind()
    {
        _bindings.Clear();
        _last = null;
    }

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
        var binding = Bind(clip);
        var time = LocalTime(clip);
        var tracks = binding.Tracks;
        for (var i = 0; i < tracks.Length; i++)
        {
            if (!binding.Keyed[i]) continue;
            var track = tracks[i];
            // The first track of each set of equal key times finds the keys; the others take its answer.
            var leader = binding.Leaders[i];
            if (leader == i) binding.Located[i] = AnimationTrack.Locate(track.KeyTimes, time, ref binding.Keys[i]);
            var target = binding.Targets[i];
            if (EngineObject.Alive(target)) track.Write(target, binding.Located[leader]);
        }
    }

    private float LocalTime(AnimationClip clip)
    {
        var length = (double)clip.Length;
        if (length <= 0) return 0f;
        if (!clip.Loop) return (float)Math.Min(Time, length);
        return (float)(Time % length);
    }

    private Binding Bind(AnimationClip clip)
    {
        if (_last is { } last && last.Clip == clip && last.KeysVersion == clip.KeysVersion) return last;
        if (!_bindings.TryGetValue(clip, out var bound) || bound.KeysVersion != clip.KeysVersion)
        {
            bound = new Binding(clip, root);
            _bindings[clip] = bound;
        }
        _last = bound;
        return bound;
    }

    /// <summary>
    /// A clip as played onto one tree: the node each track writes, and for each track the first track with
    /// the same key times (a clip's tracks are mostly keyed at the same moments), which finds the keys for
    /// all of them, remembering where it found them last.
    /// </summary>
    private sealed class Binding
    {
        public Binding(AnimationClip clip, Transform root)
        {
            Clip = clip;
            KeysVersion = clip.KeysVersion;
            var tracks = Tracks = [.. clip.Tracks];
            Targets = new Transform?[tracks.Length];
            Keyed = new bool[tracks.Length];
            Leaders = new int[tracks.Length];
            Keys = new int[tracks.Length];
            Located = new KeyPair[tracks.Length];
            for (var i = 0; i < tracks.Length; i++)
            {
                var path = tracks[i].Path;
                Targets[i] = path.Length == 0 ? root : root.Find(path);
                Keyed[i] = tracks[i].KeyCount > 0;
                Leaders[i] = i;
                for (var j = 0; j < i; j++)
                {
                    if (Leaders[j] != j || !tracks[j].KeyTimes.SequenceEqual(tracks[i].KeyTimes)) continue;
                    Leaders[i] = j;
                    break;
                }
            }
        }

        public AnimationClip Clip { get; }

        /// <summary>The clip's keys when it was bound: a track or key added since may change who shares.</summary>
        public int KeysVersion { get; }

        /// <summary>The clip's tracks as bound (held in an array: the frame's loop reads them without an interface).</summary>
        public AnimationTrack[] Tracks { get; }

        public Transform?[] Targets { get; }

        /// <summary>Whether each track has keys; one without writes nothing.</summary>
        public bool[] Keyed { get; }

        public int[] Leaders { get; }

        public int[] Keys { get; }

        public KeyPair[] Located { get; }
    }
}
