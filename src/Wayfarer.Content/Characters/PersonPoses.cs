using System.Numerics;
using Wayfarer.Content.Actors;
using Wayfarer.Engine;

namespace Wayfarer.Content.Characters;

/// <summary>
/// Poses and moves that several person figures share, on the girl's joints (<see cref="GirlPose"/>): a
/// breath, a tug at something held in front, a fall onto the back, a cheer. Angles are in degrees; a pose
/// is the same on every figure, only the lift that keeps a lying body out of the ground is per figure.
/// </summary>
internal static class PersonPoses
{
    /// <summary>Standing at ease, breathing: the body rises a little and sways, the arms lift with each breath.</summary>
    public static GirlPose Breathe(float t, float period = 2f)
    {
        var (sway, _) = MathF.SinCos(MathF.Tau * t / period);
        var breath = 0.5f - 0.5f * MathF.Cos(MathF.Tau * t / period);
        var rest = GirlPose.Rest;
        return rest.WithArms(rest.ShoulderL + new Vector3(-2f * breath, 0f, -3f * breath), rest.ElbowL + new Vector3(-5f * breath, 0f, 0f)) with
        {
            BodyOffset = new Vector3(0f, 0.015f * breath, 0f),
            Body = new Vector3(0f, 0f, 1.5f * sway),
            Head = new Vector3(2f * breath, 0f, -3f * sway),
        };
    }

    /// <summary>
    /// Leaning back with both hands on something held at chest height in front, yanking at it in a
    /// rhythm of <paramref name="period"/> seconds; <paramref name="phase"/> (0 to 1) shifts the rhythm so
    /// that two pullers heave in turn; <paramref name="reach"/> is how high the arms are raised (degrees
    /// from hanging), so that a tall puller's hands come down to the same grip as a small one's.
    /// </summary>
    public static GirlPose Tug(float t, float period, float phase, float lean, float reach = 72f)
    {
        var pull = 0.5f - 0.5f * MathF.Cos(MathF.Tau * (t / period + phase));
        return GirlPose.Rest.WithArms(new Vector3(-reach + 8f * pull, 0f, 16f), new Vector3(-10f - 18f * pull, 0f, 0f)) with
        {
            BodyOffset = new Vector3(0f, 0f, -0.03f * pull),
            Body = new Vector3(-lean - 6f * pull, 0f, 0f),
            Head = new Vector3(8f + 4f * pull, 0f, 0f),
            HipL = new Vector3(-18f, 0f, -3f),
            HipR = new Vector3(12f, 0f, 3f),
        };
    }

    /// <summary>Lying flat on the back, arms flung out, lifted by <paramref name="lift"/> so the body lies on the ground.</summary>
    public static GirlPose OnTheBack(float lift) => GirlPose.Rest with
    {
        BodyOffset = new Vector3(0f, lift, 0f),
        Body = new Vector3(-88f, 0f, 0f),
        Head = new Vector3(-8f, 0f, 10f),
        ShoulderL = new Vector3(-20f, 0f, -95f),
        ElbowL = new Vector3(-20f, 0f, 0f),
        ShoulderR = new Vector3(-10f, 0f, 80f),
        ElbowR = new Vector3(-30f, 0f, 0f),
        HipL = new Vector3(-6f, 0f, -8f),
        HipR = new Vector3(10f, 0f, 6f),
    };

    /// <summary>Knocked over backwards: a jolt with the arms thrown up, a stagger, and down flat; she stays down.</summary>
    public static GirlPose FallBack(float t, float lift, GirlPose from)
    {
        var down = OnTheBack(lift);
        ReadOnlySpan<(float, GirlPose)> keys =
        [
            (0f, from),
            (0.12f, from.WithArms(new(-40f, 0f, -60f), new(-40f, 0f, 0f)) with { Body = new(-14f, 0f, 4f), Head = new(-22f, 0f, 0f), BodyOffset = new(0f, 0.04f, 0f) }),
            (0.32f, GirlPose.Lerp(from, down, 0.4f) with { BodyOffset = new(0f, 0.05f, -0.1f), HipL = new(-25f, 0f, 0f) }),
            (0.6f, down),
            (0.72f, down with { BodyOffset = new(0f, lift + 0.05f, 0f), Body = new(-82f, 0f, 0f) }),
            (0.9f, down),
        ];
        return GirlPose.Between(keys, t);
    }

    /// <summary>Rigid with an electric current at <paramref name="t"/> seconds: arms thrown out, the whole body jerking a dozen times a second.</summary>
    public static GirlPose Jolted(float t)
    {
        var jolt = MathF.Sin(MathF.Tau * t / 0.08f);
        return GirlPose.Rest.WithArms(new Vector3(-20f + 10f * jolt, 0f, -65f - 10f * jolt), new Vector3(-10f, 0f, 0f)) with
        {
            BodyOffset = new Vector3(0f, 0.025f + 0.02f * jolt, 0f),
            Body = new Vector3(-4f, 0f, 4f * jolt),
            Head = new Vector3(-18f, 0f, -8f * jolt),
        };
    }

    /// <summary>Both arms flung up in a V.</summary>
    public static GirlPose ArmsUp(GirlPose pose) => pose.WithArms(new(-22f, 0f, -140f), new(-12f, 0f, 0f));

    /// <summary>A hop of <paramref name="height"/> every <paramref name="period"/> seconds, legs tucked at the top.</summary>
    public static GirlPose Hop(GirlPose pose, float t, float period, float height)
    {
        var u = t / period % 1f;
        var rise = MathF.Max(0f, MathF.Sin(MathF.PI * u * 1.25f));
        return pose with
        {
            BodyOffset = pose.BodyOffset + new Vector3(0f, height * rise, 0f),
            HipL = pose.HipL + new Vector3(-22f * rise, 0f, -4f * rise),
            HipR = pose.HipR + new Vector3(10f * rise, 0f, 4f * rise),
        };
    }

    /// <summary>
    /// The pose with its body turn made about <paramref name="pivot"/> (a point in the body's own space,
    /// such as the hips of a sitting figure) instead of about the soles: the body is moved so that the
    /// pivot stays where the offset alone would put it.
    /// </summary>
    public static GirlPose TurnedAbout(GirlPose pose, Vector3 pivot) =>
        pose with { BodyOffset = pose.BodyOffset + pivot - Vector3.Transform(pivot, MathEx.Euler(pose.Body)) };

    /// <summary>
    /// Sitting on the ground, legs straight out in front, the body lowered by <paramref name="drop"/>;
    /// the body's lean and the arms of <paramref name="upper"/> are kept, the lean made about the hips and
    /// taken out of the legs, which stay on the ground.
    /// </summary>
    public static GirlPose Seated(GirlPose upper, float drop, float hipHeight) => TurnedAbout(upper with
    {
        BodyOffset = upper.BodyOffset + new Vector3(0f, -drop, 0f),
        HipL = new Vector3(-86f - upper.Body.X, 0f, -6f),
        HipR = new Vector3(-86f - upper.Body.X, 0f, 6f),
    }, new Vector3(0f, hipHeight, 0f));
}
