using System.Numerics;
using Wayfarer.Engine;
using A = Wayfarer.Game.Player.GirlAnim.AnimType;
using R = Wayfarer.Game.Player.GirlAnim.PropAnimType;

namespace Wayfarer.Content.Actors;

/// <summary>
/// The animator controllers of the girl and of her prop rig, and their clips. Her moves are poses of the
/// primitive figure sampled over time (<see cref="GirlPose"/>); the rig's moves turn and carry the node that
/// holds the prop, and her hands follow the prop there through the hand pinning.
/// <para>
/// The animator plays one state at a time without blending, and a trigger stays set until a transition
/// takes it. So the one-shot moves come in two copies, one entered from standing and one from walking, and
/// "Exit" returns each to where it came from: a prop is nearly always taken in her stride, and she must
/// stride on after it. Standing and walking take the triggers that would otherwise linger there ("Idle"
/// while standing, "Walk" while walking, a stray "Exit") by starting over, so that a lingering trigger
/// cannot fire later, for instance lifting her from the ground right after a death.
/// </para>
/// </summary>
internal static class GirlAnimators
{
    /// <summary>Seconds of one walking stride, both feet.</summary>
    public const float WalkCycle = 0.5f;

    /// <summary>The pick-up leaves at 30 % of its clip (the event the game adds), after one stride: the clip is that long.</summary>
    public const float PickUpLength = WalkCycle / 0.3f;

    /// <summary>The girl's hit leaves at 50 % of its clip, after one stride.</summary>
    public const float BitLength = WalkCycle / 0.5f;

    /// <summary>The girl's controller: trigger parameters named as the game's animation types, standing first.</summary>
    public static AnimatorController Girl()
    {
        var controller = new AnimatorController("Girl");
        foreach (var name in Enum.GetNames<A>()) controller.AddTrigger(name);

        var idle = controller.AddState(nameof(A.Idle), GirlPose.Sample(nameof(A.Idle), 2f, loop: true, Idle));
        var walk = controller.AddState(nameof(A.Walk), GirlPose.Sample(nameof(A.Walk), WalkCycle, loop: true, Walk));
        var pickUpClip = GirlPose.Sample(nameof(A.PickUp), PickUpLength, loop: false, PickUp);
        var bitClip = GirlPose.Sample(nameof(A.Bit), BitLength, loop: false, Bit);
        var victory = controller.AddState(nameof(A.Victory), GirlPose.Sample(nameof(A.Victory), 1f, loop: false, Victory));
        var death = controller.AddState(nameof(A.Death), GirlPose.Sample(nameof(A.Death), 1.2f, loop: false, Death));

        controller.AddAnyStateTransition(death).When(nameof(A.Death));
        controller.AddAnyStateTransition(victory).When(nameof(A.Victory)).CanTransitionToSelf = false;

        idle.AddTransition(walk).When(nameof(A.Walk));
        walk.AddTransition(idle).When(nameof(A.Idle));
        foreach (var (trigger, clip) in new[] { (nameof(A.PickUp), pickUpClip), (nameof(A.Bit), bitClip) })
        {
            var standing = controller.AddState(trigger, clip);
            idle.AddTransition(standing).When(trigger);
            standing.AddTransition(walk).When(nameof(A.Exit)).When(nameof(A.Walk));
            standing.AddExitTransition().When(nameof(A.Exit));

            var striding = controller.AddState(trigger + "Walking", clip);
            walk.AddTransition(striding).When(trigger);
            striding.AddTransition(idle).When(nameof(A.Exit)).When(nameof(A.Idle));
            striding.AddTransition(walk).When(nameof(A.Exit));
        }
        idle.AddTransition(idle).When(nameof(A.Idle));
        idle.AddTransition(idle).When(nameof(A.Exit));
        walk.AddTransition(walk).When(nameof(A.Walk));
        walk.AddTransition(walk).When(nameof(A.Exit));

        victory.AddTransition(walk).When(nameof(A.Walk));
        victory.AddTransition(idle).When(nameof(A.Idle));
        death.AddTransition(idle).When(nameof(A.Idle));
        return controller;
    }

    /// <summary>The prop rig's controller: holding still at <paramref name="rest"/>, and the three prop moves, each back to holding when it ends.</summary>
    public static AnimatorController PropRig(Vector3 rest)
    {
        var controller = new AnimatorController("PickUpParent");
        foreach (var name in Enum.GetNames<R>()) controller.AddTrigger(name);
        var hold = new AnimationClip("Hold", 1f, loop: true);
        hold.Position("").Key(0f, rest);
        hold.Rotation("").Key(0f, Vector3.Zero);
        controller.AddState("Hold", hold);

        // The game lets go of a swung or thrown prop 0.33 s after the move starts: each move has done its
        // work by then, and the rest of it brings the empty rig home.
        (float, Vector3, Vector3)[] bit =
        [
            (0f, rest, Vector3.Zero),
            // Wound up over her left shoulder, the head of the tool raised out beside her head, where the
            // camera behind her sees it...
            (0.13f, rest + new Vector3(-0.1f, 0.22f, -0.1f), new(0f, -15f, -37f)),
            // ...and brought down in front of her, the head ending ahead and a little to the left, so that
            // her hands, one behind the other on the handle, never cross.
            (0.27f, rest + new Vector3(0.04f, -0.04f, -0.05f), new(0f, 70f, 25f)),
            (0.4f, rest + new Vector3(0.05f, -0.05f, -0.06f), new(0f, 80f, 32f)),
            (0.6f, rest, Vector3.Zero),
        ];
        // The money leaves her hands 0.1 s after the throw starts and stays where it was let go; the hands stay
        // with it, so the toss happens in that first tenth of a second.
        (float, Vector3, Vector3)[] moneyThrow =
        [
            (0f, rest, Vector3.Zero),
            (0.1f, rest + new Vector3(0f, 0.22f, 0.06f), new(-35f, 0f, 0f)),
            (0.35f, rest + new Vector3(0f, 0.22f, 0.06f), new(-35f, 0f, 0f)),
            (0.55f, rest, Vector3.Zero),
        ];
        (float, Vector3, Vector3)[] waterBucket =
        [
            (0f, rest, Vector3.Zero),
            // A swing back and low to gather the throw...
            (0.12f, rest + new Vector3(0f, -0.12f, -0.08f), new(-20f, 0f, 0f)),
            // ...then up past her right shoulder, tipped forward and outward so the water goes out ahead of
            // her; held there the pail shows beside her head to the camera behind her.
            (0.28f, rest + new Vector3(0.13f, 0.24f, -0.1f), new(100f, 0f, -40f)),
            (0.4f, rest + new Vector3(0.13f, 0.22f, -0.1f), new(108f, 0f, -45f)),
            (0.6f, rest, Vector3.Zero),
        ];
        foreach (var (trigger, keys) in new[] { (nameof(R.Bit), bit), (nameof(R.MoneyThrow), moneyThrow), (nameof(R.WaterBucket), waterBucket) })
        {
            var state = controller.AddState(trigger, RigClip(trigger, keys));
            controller.AddAnyStateTransition(state).When(trigger);
            state.AddExitTransition().AfterExitTime(1f);
        }
        return controller;
    }

    /// <summary>A slow endless turn about the node's own up axis, for the drifting effects around her.</summary>
    public static AnimationClip Drift(string name, float secondsPerTurn)
    {
        var clip = new AnimationClip(name, secondsPerTurn, loop: true);
        var track = clip.Rotation("");
        for (var i = 0; i <= 4; i++) track.Key(secondsPerTurn * i / 4f, new Vector3(0f, 90f * i, 0f));
        return clip;
    }

    /// <summary>A gentle pulse of the node's scale, for the revive glow.</summary>
    public static AnimationClip Pulse(string name, float seconds, float low, float high)
    {
        var clip = new AnimationClip(name, seconds, loop: true);
        clip.Scale("").Key(0f, new Vector3(low)).Key(seconds / 2f, new Vector3(high)).Key(seconds, new Vector3(low));
        return clip;
    }

    /// <summary>Breathing: the body rises a little and sways from side to side, the head leans against it, the arms lift with each breath.</summary>
    private static GirlPose Idle(float t)
    {
        var (sway, _) = MathF.SinCos(MathF.PI * t);
        var breath = 0.5f - 0.5f * MathF.Cos(MathF.PI * t);
        var rest = GirlPose.Rest;
        return rest.WithArms(rest.ShoulderL + new Vector3(-2f * breath, 0f, -3f * breath), rest.ElbowL + new Vector3(-5f * breath, 0f, 0f)) with
        {
            BodyOffset = new Vector3(0f, 0.02f * breath, 0f),
            Body = new Vector3(0f, 0f, 1.5f * sway),
            Head = new Vector3(2f * breath, 0f, -3f * sway),
        };
    }

    /// <summary>
    /// A brisk stride: legs swing 32° each way, arms swing against them, the body leans in, turns with the
    /// hips and drops as the legs part so that the lower foot stays on the ground.
    /// </summary>
    private static GirlPose Walk(float t)
    {
        const float leg = 32f;
        const float legLength = 0.45f;
        var (s, c) = MathF.SinCos(MathF.Tau * t / WalkCycle);
        // s > 0: left leg forward, right arm forward.
        var drop = legLength * (1f - MathF.Cos(leg * MathF.Abs(s) * MathF.PI / 180f));
        return GirlPose.Rest with
        {
            BodyOffset = new Vector3(0f, 0.02f * c * c - drop, 0f),
            Body = new Vector3(8f, 5f * s, 1.5f * s),
            Head = new Vector3(-5f, -5f * s, -1.5f * s),
            ShoulderL = new Vector3(40f * s, 0f, -14f),
            ElbowL = new Vector3(-22f - 20f * MathF.Max(0f, -s), 0f, 0f),
            ShoulderR = new Vector3(-40f * s, 0f, 14f),
            ElbowR = new Vector3(-22f - 20f * MathF.Max(0f, s), 0f, 0f),
            HipL = new Vector3(-leg * s, 0f, 0f),
            HipR = new Vector3(leg * s, 0f, 0f),
        };
    }

    /// <summary>The legs of one stride that starts and ends standing, for the one-shot moves she makes while walking.</summary>
    private static GirlPose Stride(float t) => t < WalkCycle ? Walk(t) : GirlPose.Lerp(Walk(0f), GirlPose.Rest, MathF.Min(1f, (t - WalkCycle) / 0.2f));

    /// <summary>
    /// A bow forward with both hands reaching down in front, then a little hop as she comes up hugging the
    /// thing to her chest (the hop is what shows from the camera behind her); after the stride, back to standing.
    /// </summary>
    private static GirlPose PickUp(float t)
    {
        var rest = GirlPose.Rest with { Body = new Vector3(8f, 0f, 0f) };
        var hug = rest.WithArms(new(-40f, 0f, -22f), new(-85f, 0f, 0f));
        ReadOnlySpan<(float, GirlPose)> upper =
        [
            (0f, rest),
            (0.18f, rest.WithArms(new(-62f, 0f, -6f), new(-10f, 0f, 0f)) with { Body = new(26f, 0f, 0f), Head = new(14f, 0f, 0f), BodyOffset = new(0f, -0.03f, 0f) }),
            (0.34f, hug with { Body = new(-6f, 0f, 0f), Head = new(-10f, 0f, 0f), BodyOffset = new(0f, 0.14f, 0f) }),
            (WalkCycle, hug with { Body = new(-2f, 0f, 0f), Head = new(-6f, 0f, 0f) }),
            (0.9f, GirlPose.Rest),
        ];
        return Stride(t).WithUpperBodyOf(GirlPose.Between(upper, t));
    }

    /// <summary>Both arms raised over her head, then brought down in a chop as the body turns into it; the stride goes on beneath.</summary>
    private static GirlPose Bit(float t)
    {
        var rest = GirlPose.Rest with { Body = new Vector3(8f, 0f, 0f) };
        ReadOnlySpan<(float, GirlPose)> upper =
        [
            (0f, rest),
            (0.15f, rest.WithArms(new(-150f, 0f, -8f), new(-40f, 0f, 0f)) with { Body = new(-6f, -14f, 0f), Head = new(-10f, 0f, 0f) }),
            (0.32f, rest.WithArms(new(-50f, 0f, -4f), new(-6f, 0f, 0f)) with { Body = new(16f, 12f, 0f), Head = new(8f, 0f, 0f) }),
            (WalkCycle, rest.WithArms(new(-45f, 0f, -6f), new(-10f, 0f, 0f)) with { Body = new(12f, 8f, 0f) }),
            (0.8f, GirlPose.Rest),
        ];
        return Stride(t).WithUpperBodyOf(GirlPose.Between(upper, t));
    }

    /// <summary>Arms flung up, a hop with the feet tucked, and a landing with the arms still up in a V.</summary>
    private static GirlPose Victory(float t)
    {
        var rest = GirlPose.Rest;
        var armsUp = rest.WithArms(new(-22f, 0f, -138f), new(-10f, 0f, 0f)) with { Head = new(-10f, 0f, 0f) };
        ReadOnlySpan<(float, GirlPose)> keys =
        [
            (0f, rest),
            (0.16f, armsUp),
            (0.38f, armsUp.WithArms(new(-18f, 0f, -152f), new(-5f, 0f, 0f)) with
            {
                BodyOffset = new(0f, 0.3f, 0f),
                HipL = new(-28f, 0f, -6f),
                HipR = new(14f, 0f, 6f),
                Head = new(-14f, 0f, 0f),
            }),
            (0.58f, armsUp),
            (0.76f, armsUp.WithArms(new(-22f, 0f, -148f), new(-25f, 0f, 0f)) with { Body = new(0f, 0f, 3f) }),
            (1f, armsUp.WithArms(new(-22f, 0f, -135f), new(-12f, 0f, 0f)) with { Body = new(0f, 0f, -2f) }),
        ];
        return GirlPose.Between(keys, t);
    }

    /// <summary>
    /// Struck: a jolt backwards with the arms thrown out, then she topples over to her left and lies on her
    /// side across the road, the left arm stretched past her head, the right one flopped in front; she stays
    /// down. The body is lifted as it turns so that she lies on the ground rather than in it.
    /// </summary>
    private static GirlPose Death(float t)
    {
        var rest = GirlPose.Rest;
        var down = rest with
        {
            BodyOffset = new(0f, 0.39f, 0f),
            Body = new(-4f, 0f, 88f),
            Head = new(0f, 0f, -12f),
            ShoulderL = new(0f, 0f, -150f),
            ElbowL = new(-15f, 0f, 0f),
            ShoulderR = new(-55f, 0f, 25f),
            ElbowR = new(-30f, 0f, 0f),
            HipL = new(-12f, 0f, 0f),
            HipR = new(18f, 0f, 4f),
        };
        ReadOnlySpan<(float, GirlPose)> keys =
        [
            (0f, rest),
            (0.12f, rest.WithArms(new(-20f, 0f, -55f), new(-30f, 0f, 0f)) with
            {
                BodyOffset = new(0f, 0.06f, 0f),
                Body = new(-10f, 0f, 6f),
                Head = new(-18f, 0f, 0f),
            }),
            (0.3f, GirlPose.Lerp(rest, down, 0.45f) with { BodyOffset = new(0f, 0.12f, 0f) }),
            (0.55f, down),
            (0.68f, down with { BodyOffset = new(0f, 0.43f, 0f), Body = new(-4f, 0f, 82f) }),
            (0.85f, down),
        ];
        return GirlPose.Between(keys, t);
    }

    /// <summary>The rig's move through (time, local position, local Euler turn) keys, eased between them and sampled 30 times a second.</summary>
    private static AnimationClip RigClip(string name, (float Time, Vector3 Position, Vector3 Euler)[] keys)
    {
        var length = keys[^1].Time;
        var clip = new AnimationClip(name, length);
        var position = clip.Position("");
        var rotation = clip.Rotation("");
        var samples = (int)MathF.Ceiling(length * 30f);
        for (var i = 0; i <= samples; i++)
        {
            var time = length * i / samples;
            var k = 1;
            while (k < keys.Length - 1 && time > keys[k].Time) k++;
            var (t0, p0, e0) = keys[k - 1];
            var (t1, p1, e1) = keys[k];
            var u = Math.Clamp((time - t0) / (t1 - t0), 0f, 1f);
            u = u * u * (3f - 2f * u);
            position.Key(time, Vector3.Lerp(p0, p1, u));
            rotation.Key(time, Vector3.Lerp(e0, e1, u));
        }
        return clip;
    }
}
