using System.Numerics;
using Wayfarer.Content.Actors;
using Wayfarer.Engine;

namespace Wayfarer.Content.Characters;

/// <summary>
/// One pose of a four-legged figure (the dogs, the cat): the offset and turn of "Body" and the turns of
/// the head, the tail and the four legs below it, as Euler angles in degrees. A leg hangs straight down
/// from its hip; a negative turn about X swings its foot forward, as it lifts the nose of the body.
/// Like the girl's, every clip keys every joint.
/// </summary>
internal readonly record struct BeastPose(
    Vector3 BodyOffset,
    Vector3 Body,
    Vector3 Head,
    Vector3 Tail,
    Vector3 LegFL,
    Vector3 LegFR,
    Vector3 LegBL,
    Vector3 LegBR)
{
    public const string BodyPath = "Body";
    public const string HeadPath = "Body/Head";
    public const string TailPath = "Body/Tail";
    public const string LegFLPath = "Body/LegFL";
    public const string LegFRPath = "Body/LegFR";
    public const string LegBLPath = "Body/LegBL";
    public const string LegBRPath = "Body/LegBR";

    public static BeastPose Stand { get; } = default;

    /// <summary>The front pair and the back pair each set alike.</summary>
    public BeastPose WithLegs(Vector3 front, Vector3 back) => this with { LegFL = front, LegFR = front, LegBL = back, LegBR = back };

    public static BeastPose Lerp(in BeastPose a, in BeastPose b, float t) => new(
        Vector3.Lerp(a.BodyOffset, b.BodyOffset, t),
        Vector3.Lerp(a.Body, b.Body, t),
        Vector3.Lerp(a.Head, b.Head, t),
        Vector3.Lerp(a.Tail, b.Tail, t),
        Vector3.Lerp(a.LegFL, b.LegFL, t),
        Vector3.Lerp(a.LegFR, b.LegFR, t),
        Vector3.Lerp(a.LegBL, b.LegBL, t),
        Vector3.Lerp(a.LegBR, b.LegBR, t));

    /// <summary>The pose at <paramref name="time"/> between (time, pose) keys, eased in and out; the first and last keys hold outside them.</summary>
    public static BeastPose Between(ReadOnlySpan<(float Time, BeastPose Pose)> keys, float time) => Eased.Between(keys, time, static (a, b, t) => Lerp(a, b, t));

    /// <summary>A clip of <paramref name="length"/> seconds sampling <paramref name="at"/> 30 times a second, every joint keyed at every sample.</summary>
    public static AnimationClip Sample(string name, float length, bool loop, Func<float, BeastPose> at)
    {
        var clip = new AnimationClip(name, length, loop);
        var body = clip.Position(BodyPath);
        RotationTrack[] turns =
        [
            clip.Rotation(BodyPath), clip.Rotation(HeadPath), clip.Rotation(TailPath),
            clip.Rotation(LegFLPath), clip.Rotation(LegFRPath), clip.Rotation(LegBLPath), clip.Rotation(LegBRPath),
        ];
        var samples = Math.Max(1, (int)MathF.Ceiling(length * 30f));
        for (var i = 0; i <= samples; i++)
        {
            var time = length * i / samples;
            var pose = at(time);
            body.Key(time, pose.BodyOffset);
            turns[0].Key(time, pose.Body);
            turns[1].Key(time, pose.Head);
            turns[2].Key(time, pose.Tail);
            turns[3].Key(time, pose.LegFL);
            turns[4].Key(time, pose.LegFR);
            turns[5].Key(time, pose.LegBL);
            turns[6].Key(time, pose.LegBR);
        }
        return clip;
    }
}
