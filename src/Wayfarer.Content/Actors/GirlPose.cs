using System.Numerics;
using Wayfarer.Engine;

namespace Wayfarer.Content.Actors;

/// <summary>
/// One pose of the girl's figure: the offset and turn of "Body" and the local turn of each joint below it,
/// all as Euler angles in degrees. Her clips are poses sampled over time; every clip writes every joint,
/// so that no state leaves a limb where another state put it.
/// </summary>
internal readonly record struct GirlPose(
    Vector3 BodyOffset,
    Vector3 Body,
    Vector3 Head,
    Vector3 ShoulderL,
    Vector3 ElbowL,
    Vector3 ShoulderR,
    Vector3 ElbowR,
    Vector3 HipL,
    Vector3 HipR)
{
    public const string BodyPath = "Body";
    public const string HeadPath = "Body/Head";
    public const string ShoulderLPath = "Body/ShoulderL";
    public const string ElbowLPath = "Body/ShoulderL/ElbowL";
    public const string ShoulderRPath = "Body/ShoulderR";
    public const string ElbowRPath = "Body/ShoulderR/ElbowR";
    public const string HipLPath = "Body/HipL";
    public const string HipRPath = "Body/HipR";

    /// <summary>Standing: the arms hang a little out from the skirt and bend a little forward at the elbow.</summary>
    public static GirlPose Rest { get; } = new(
        Vector3.Zero, Vector3.Zero, Vector3.Zero,
        new(0f, 0f, -12f), new(-12f, 0f, 0f),
        new(0f, 0f, 12f), new(-12f, 0f, 0f),
        Vector3.Zero, Vector3.Zero);

    /// <summary>
    /// Both arms the same way, mirrored: <paramref name="shoulder"/> and <paramref name="elbow"/> are the
    /// left arm's; the right arm gets the same swing with the sideways turns (Y and Z) negated.
    /// </summary>
    public GirlPose WithArms(Vector3 shoulder, Vector3 elbow) =>
        this with { ShoulderL = shoulder, ElbowL = elbow, ShoulderR = Mirror(shoulder), ElbowR = Mirror(elbow) };

    /// <summary>The left side's turn as the right side makes it: the same pitch, the other way sideways.</summary>
    public static Vector3 Mirror(Vector3 euler) => new(euler.X, -euler.Y, -euler.Z);

    /// <summary>The upper body (body turn, head and arms) of <paramref name="upper"/> over the legs and bob of this pose.</summary>
    public GirlPose WithUpperBodyOf(in GirlPose upper) => upper with { BodyOffset = BodyOffset + upper.BodyOffset, HipL = HipL, HipR = HipR };

    /// <summary>Each angle and the offset in straight proportion: the keys are close enough for Euler angles to blend well.</summary>
    public static GirlPose Lerp(in GirlPose a, in GirlPose b, float t) => new(
        Vector3.Lerp(a.BodyOffset, b.BodyOffset, t),
        Vector3.Lerp(a.Body, b.Body, t),
        Vector3.Lerp(a.Head, b.Head, t),
        Vector3.Lerp(a.ShoulderL, b.ShoulderL, t),
        Vector3.Lerp(a.ElbowL, b.ElbowL, t),
        Vector3.Lerp(a.ShoulderR, b.ShoulderR, t),
        Vector3.Lerp(a.ElbowR, b.ElbowR, t),
        Vector3.Lerp(a.HipL, b.HipL, t),
        Vector3.Lerp(a.HipR, b.HipR, t));

    /// <summary>
    /// The pose at <paramref name="time"/> of a sequence of (time, pose) keys in time order, eased in and
    /// out between neighbours so each move starts and lands softly; before the first and after the last key
    /// those hold.
    /// </summary>
    public static GirlPose Between(ReadOnlySpan<(float Time, GirlPose Pose)> keys, float time)
    {
        if (time <= keys[0].Time) return keys[0].Pose;
        for (var i = 1; i < keys.Length; i++)
        {
            if (time > keys[i].Time) continue;
            var t = (time - keys[i - 1].Time) / (keys[i].Time - keys[i - 1].Time);
            return Lerp(keys[i - 1].Pose, keys[i].Pose, t * t * (3f - 2f * t));
        }
        return keys[^1].Pose;
    }

    /// <summary>
    /// A clip of <paramref name="length"/> seconds made by sampling <paramref name="at"/> <paramref name="rate"/>
    /// times a second (and at the very end), every joint keyed at every sample.
    /// </summary>
    public static AnimationClip Sample(string name, float length, bool loop, Func<float, GirlPose> at, float rate = 30f)
    {
        var clip = new AnimationClip(name, length, loop);
        var body = clip.Position(BodyPath);
        var turns = new[]
        {
            clip.Rotation(BodyPath), clip.Rotation(HeadPath),
            clip.Rotation(ShoulderLPath), clip.Rotation(ElbowLPath),
            clip.Rotation(ShoulderRPath), clip.Rotation(ElbowRPath),
            clip.Rotation(HipLPath), clip.Rotation(HipRPath),
        };
        var samples = Math.Max(1, (int)MathF.Ceiling(length * rate));
        for (var i = 0; i <= samples; i++)
        {
            var time = length * i / samples;
            var pose = at(time);
            body.Key(time, pose.BodyOffset);
            turns[0].Key(time, pose.Body);
            turns[1].Key(time, pose.Head);
            turns[2].Key(time, pose.ShoulderL);
            turns[3].Key(time, pose.ElbowL);
            turns[4].Key(time, pose.ShoulderR);
            turns[5].Key(time, pose.ElbowR);
            turns[6].Key(time, pose.HipL);
            turns[7].Key(time, pose.HipR);
        }
        return clip;
    }
}
