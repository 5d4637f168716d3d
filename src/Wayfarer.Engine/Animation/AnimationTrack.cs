using System.Numerics;
using System.Runtime.InteropServices;

namespace Wayfarer.Engine;

/// <summary>Keyframes of one property of one node of a clip, the node found by a path of child names from the animated object ("" for the object itself).</summary>
public abstract class AnimationTrack
{
    private protected AnimationTrack(string path) => Path = path ?? "";

    public string Path { get; }

    /// <summary>The clip the track belongs to, told of every key added so that its players bind it again.</summary>
    internal AnimationClip? Clip { get; set; }

    public abstract int KeyCount { get; }

    /// <summary>The times of the keys, ascending.</summary>
    internal abstract List<float> KeyTimes { get; }

    /// <summary>Writes the track's value between the keys of <paramref name="at"/> (see <see cref="Locate"/>) onto <paramref name="target"/>.</summary>
    internal abstract void Write(Transform target, KeyPair at);

    /// <summary>
    /// The keys around <paramref name="time"/> (times sorted ascending, at least one) and how far between
    /// them it lies: before the first key the first holds, after the last the last holds. <paramref name="key"/>
    /// is the caller's memory of where in the keys it was last (0 at first): a clip plays forwards, so the
    /// next time nearly always falls between the same two keys, and strictly between the keys
    /// <paramref name="key"/> and the next the answer is theirs without a search (the search could find no
    /// other). <paramref name="key"/> is left at the answer's first key.
    /// </summary>
    internal static KeyPair Locate(List<float> times, float time, ref int key)
    {
        var n = times.Count;
        if (time <= times[0]) return new KeyPair(0, 0, 0f);
        if (time >= times[n - 1]) return new KeyPair(n - 1, n - 1, 0f);
        var keys = CollectionsMarshal.AsSpan(times);
        int lo = key, hi = key + 1;
        if (hi < n && keys[lo] < time && time < keys[hi]) return new KeyPair(lo, hi, (time - keys[lo]) / (keys[hi] - keys[lo]));
        // Here times[0] < time < times[n - 1]: narrow to the last key at or before it and the one after.
        lo = 0;
        hi = n - 1;
        while (hi - lo > 1)
        {
            var middle = (lo + hi) >>> 1;
            if (keys[middle] <= time) lo = middle;
            else hi = middle;
        }
        key = lo;
        if (keys[lo] == time) return new KeyPair(lo, lo, 0f);
        var span = keys[hi] - keys[lo];
        return new KeyPair(lo, hi, span > 0f ? (time - keys[lo]) / span : 0f);
    }

    /// <summary>Where a key at <paramref name="time"/> goes so that the times stay sorted (a repeated time replaces the key).</summary>
    private protected static int InsertIndex(List<float> times, float time, out bool replace)
    {
        var i = times.BinarySearch(time);
        replace = i >= 0;
        return replace ? i : ~i;
    }
}

/// <summary>The sorted keys of a track: times and the values at them.</summary>
public abstract class KeyedTrack<TValue> : AnimationTrack
{
    private protected readonly List<float> _times = [];
    private protected readonly List<TValue> _values = [];

    private protected KeyedTrack(string path) : base(path)
    {
    }

    public override int KeyCount => _times.Count;

    internal override List<float> KeyTimes => _times;

    /// <summary>Adds a key, or replaces the one already at <paramref name="time"/>; returns where it went.</summary>
    private protected int AddKey(float time, TValue value, out bool replaced)
    {
        Clip?.KeysChanged();
        var i = InsertIndex(_times, time, out replaced);
        if (replaced) _values[i] = value;
        else
        {
            _times.Insert(i, time);
            _values.Insert(i, value);
        }
        return i;
    }
}

/// <summary>Which vector of a node a <see cref="VectorTrack"/> drives.</summary>
public enum VectorProperty { LocalPosition, LocalScale }

/// <summary>Keyframes of a node's local position or local scale, interpolated linearly.</summary>
public sealed class VectorTrack : KeyedTrack<Vector3>
{
    internal VectorTrack(string path, VectorProperty property) : base(path) => Property = property;

    public VectorProperty Property { get; }

    public VectorTrack Key(float time, Vector3 value)
    {
        AddKey(time, value, out _);
        return this;
    }

    public Vector3 Evaluate(float time)
    {
        var key = 0;
        return Value(Locate(_times, time, ref key));
    }

    private Vector3 Value(KeyPair at) => Vector3.Lerp(_values[at.From], _values[at.To], at.T);

    internal override void Write(Transform target, KeyPair at)
    {
        var value = Value(at);
        if (Property == VectorProperty.LocalPosition) target.LocalPosition = value;
        else target.LocalScale = value;
    }
}

/// <summary>Keyframes of a node's local rotation, interpolated along the shorter arc.</summary>
public sealed class RotationTrack : KeyedTrack<Quaternion>
{
    // The arc from each key to the next (clips are built once, played every frame).
    private readonly List<SlerpArc> _arcs = [];

    internal RotationTrack(string path) : base(path)
    {
    }

    public RotationTrack Key(float time, Quaternion value)
    {
        var i = AddKey(time, value, out var replaced);
        // A new key splits the arc it falls in (or adds one at an end); the arcs on either side of it are made anew.
        if (!replaced && _values.Count > 1) _arcs.Insert(Math.Min(i, _arcs.Count), default);
        for (var k = Math.Max(0, i - 1); k <= Math.Min(i, _values.Count - 2); k++) _arcs[k] = new SlerpArc(_values[k], _values[k + 1]);
        return this;
    }

    /// <summary>A key given as Euler angles in degrees.</summary>
    public RotationTrack Key(float time, Vector3 eulerDegrees) => Key(time, MathEx.Euler(eulerDegrees));

    public Quaternion Evaluate(float time)
    {
        var key = 0;
        return Value(Locate(_times, time, ref key));
    }

    // Between two keys the arc is the one made for them; on a key or past the ends it is a key itself.
    private Quaternion Value(KeyPair at) => at.From == at.To
        ? Quaternion.Slerp(_values[at.From], _values[at.To], at.T)
        : _arcs[at.From].Interpolate(_values[at.From], _values[at.To], at.T);

    internal override void Write(Transform target, KeyPair at) => target.LocalRotation = Value(at);
}

/// <summary>Keyframes of a child object's own active state: each key holds until the next.</summary>
public sealed class ActiveTrack : KeyedTrack<bool>
{
    internal ActiveTrack(string path) : base(path)
    {
    }

    public ActiveTrack Key(float time, bool active)
    {
        AddKey(time, active, out _);
        return this;
    }

    public bool Evaluate(float time)
    {
        var key = 0;
        return Value(Locate(_times, time, ref key));
    }

    // A step curve: the later key takes over only once its time is reached.
    private bool Value(KeyPair at) => at.From == at.To || at.T < 1f ? _values[at.From] : _values[at.To];

    internal override void Write(Transform target, KeyPair at) => target.GameObject.SetActive(Value(at));
}

/// <summary>The keys a time falls between and how far it lies from the first (0) to the second (1).</summary>
internal readonly record struct KeyPair(int From, int To, float T);
