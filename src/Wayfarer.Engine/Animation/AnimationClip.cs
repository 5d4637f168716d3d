namespace Wayfarer.Engine;

/// <summary>
/// A named animation: keyframe tracks of the local position, rotation and scale of nodes below the animated
/// object and of the active states of its child objects, a length in seconds, a loop flag, and events.
/// Clips are shared by everything that plays them, as assets are: events added at run time reach all of them.
/// </summary>
public sealed class AnimationClip
{
    private readonly List<AnimationTrack> _tracks = [];
    private readonly List<AnimationEvent> _events = [];
    private float _length;

    public AnimationClip(string name, float length, bool loop = false)
    {
        Name = name ?? "";
        Length = length;
        Loop = loop;
    }

    public string Name { get; }

    /// <summary>Seconds one pass lasts.</summary>
    public float Length
    {
        get => _length;
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegative(value);
            _length = value;
        }
    }

    /// <summary>A looping clip starts over at its end; one that does not loop holds its last pose.</summary>
    public bool Loop { get; set; }

    public IReadOnlyList<AnimationTrack> Tracks => _tracks;

    /// <summary>Rises with every track or key added: a player's binding of the clip holds while it is the same.</summary>
    internal int KeysVersion { get; private set; }

    internal void KeysChanged() => KeysVersion++;

    /// <summary>The clip's events, ordered by time.</summary>
    public IReadOnlyList<AnimationEvent> Events => _events;

    /// <summary>Keys of the local position of the node at <paramref name="path"/> ("" for the animated object).</summary>
    public VectorTrack Position(string path) => Add(new VectorTrack(path, VectorProperty.LocalPosition));

    public VectorTrack Scale(string path) => Add(new VectorTrack(path, VectorProperty.LocalScale));

    public RotationTrack Rotation(string path) => Add(new RotationTrack(path));

    /// <summary>Keys of the own active state of the child object at <paramref name="path"/>.</summary>
    public ActiveTrack Active(string path) => Add(new ActiveTrack(path));

    /// <summary>Adds an event, after any others at the same time.</summary>
    public void AddEvent(AnimationEvent animationEvent)
    {
        ArgumentNullException.ThrowIfNull(animationEvent);
        var at = _events.Count;
        while (at > 0 && _events[at - 1].Time > animationEvent.Time) at--;
        _events.Insert(at, animationEvent);
    }

    public void ClearEvents() => _events.Clear();

    public override string ToString() => $"{Name} ({Length} s{(Loop ? ", loop" : "")})";

    private T Add<T>(T track) where T : AnimationTrack
    {
        track.Clip = this;
        _tracks.Add(track);
        KeysChanged();
        return track;
    }
}
