using System.Numerics;
using System.Runtime.Intrinsics;

namespace Wayfarer.Engine.Tests.Animation;

public class TrackTests
{
    private static bool SameBits(Quaternion a, Quaternion b) =>
        Vector128.AsVector128(a).AsInt32() == Vector128.AsVector128(b).AsInt32();

    // A rotation track keeps each arc between its keys worked out; what it plays must still be Slerp's own numbers,
    // between keys, on them and past both ends, for arcs the long way round and for keys too close to turn through.
    [Fact]
    public void RotationTrack_PlaysExactlyWhatSlerpGives_BetweenOnAndPastItsKeys()
    {
        var random = new Random(3);
        Quaternion Any() => Quaternion.Normalize(new Quaternion(random.NextSingle() - 0.5f, random.NextSingle() - 0.5f, random.NextSingle() - 0.5f, random.NextSingle() - 0.5f));
        var keys = new List<(float Time, Quaternion Value)>();
        for (var i = 0; i < 12; i++)
        {
            var value = i % 4 == 3 ? -keys[^1].Value : i % 4 == 2 ? Quaternion.Normalize(keys[^1].Value + new Quaternion(1e-5f, 0f, 0f, 0f)) : Any();
            keys.Add((i * 0.25f, value));
        }
        var track = new AnimationClip("Turns", 3f).Rotation("");
        // Added out of order, as an author may: the track sorts them and must pair each arc with its keys.
        foreach (var (time, value) in keys.OrderBy(k => k.Value.X)) track.Key(time, value);
        // A key given again at its time replaces the one there, and the arcs on both sides of it.
        keys[5] = (keys[5].Time, Any());
        track.Key(keys[5].Time, keys[5].Value);

        Quaternion Held(Quaternion key) => Quaternion.Slerp(key, key, 0f);
        Assert.True(SameBits(Held(keys[0].Value), track.Evaluate(-0.5f)));
        Assert.True(SameBits(Held(keys[^1].Value), track.Evaluate(5f)));
        for (var i = 0; i < keys.Count; i++)
        {
            Assert.True(SameBits(Held(keys[i].Value), track.Evaluate(keys[i].Time)), $"on key {i}");
            if (i == keys.Count - 1) break;
            foreach (var t in (float[])[1e-6f, 0.1f, 0.37f, 0.5f, 0.83f, 0.999f])
            {
                var time = keys[i].Time + 0.25f * t;
                var expected = Quaternion.Slerp(keys[i].Value, keys[i + 1].Value, (time - keys[i].Time) / (keys[i + 1].Time - keys[i].Time));
                Assert.True(SameBits(expected, track.Evaluate(time)), $"at {time}: {expected} against {track.Evaluate(time)}");
            }
        }
    }

    // A player remembers where in the keys it was, and lets the tracks keyed at the same times share one
    // lookup: over loops and jumps, what it writes must be what each track gives at that time from a cold start.
    [Fact]
    public void Player_WritesWhatEachTrackGives_WithSharedAndOwnKeyTimes_OverLoops()
    {
        using var w = new TestWorld();
        var root = new GameObject("root").Transform;
        var arm = new GameObject("Arm", root).Transform;
        var clip = new AnimationClip("Sway", 2f, loop: true);
        var rotation = clip.Rotation("").Key(0f, Vector3.Zero).Key(0.5f, new Vector3(0, 60, 0)).Key(1f, new Vector3(20, 60, 0)).Key(2f, new Vector3(0, -30, 10));
        var armRotation = clip.Rotation("Arm").Key(0f, new Vector3(10, 0, 0)).Key(0.5f, new Vector3(0, 0, 40)).Key(1f, Vector3.Zero).Key(2f, new Vector3(5, 5, 5));
        var position = clip.Position("Arm").Key(0f, Vector3.Zero).Key(0.75f, Vector3.UnitY).Key(2f, new Vector3(1, 0, 0));
        // As many keys as the rotations, at other times: it must find its own.
        var scale = clip.Scale("Arm").Key(0f, Vector3.One).Key(0.3f, new Vector3(2, 1, 1)).Key(1.5f, new Vector3(1, 3, 1)).Key(2f, Vector3.One);
        var player = new ClipPlayback(root);
        player.Start(clip);
        var due = new List<AnimationEvent>();
        foreach (var step in (float[])[0f, 0.1f, 0.4f, 0.25f, 1.2f, 0.05f, 1.75f, 0.5f, 3.3f, 0.25f])
        {
            player.Advance(step, due);
            player.Sample();
            var time = (float)(player.Time % 2.0);
            Assert.True(SameBits(Quaternion.Normalize(rotation.Evaluate(time)), root.LocalRotation), $"root at {time}");
            Assert.True(SameBits(Quaternion.Normalize(armRotation.Evaluate(time)), arm.LocalRotation), $"arm at {time}");
            Assert.Equal(position.Evaluate(time), arm.LocalPosition);
            Assert.Equal(scale.Evaluate(time), arm.LocalScale);
        }

        // A key added while it plays parts the arm's rotation from the times it shared with the root's.
        armRotation.Key(0.25f, new Vector3(0, 90, 0));
        player.Advance(0.1f, due);
        player.Sample();
        var now = (float)(player.Time % 2.0);
        Assert.True(SameBits(Quaternion.Normalize(armRotation.Evaluate(now)), arm.LocalRotation), $"arm at {now} after a key was added");
    }
}
