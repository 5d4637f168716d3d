using System.Numerics;
using Wayfarer.Engine;

namespace Wayfarer.Content.Actors;

/// <summary>
/// The animator controllers of the girl and of her prop rig: every trigger the game fires, and a resting
/// idle state. The moves themselves (walk, pick-up, the prop swings) are added as the run takes shape.
/// </summary>
internal static class GirlAnimators
{
    /// <summary>Trigger names of the girl's animator, in the order of the game's animation types.</summary>
    public static readonly string[] GirlTriggers = ["IsWork", "Idle", "Walk", "Victory", "Death", "PickUp", "Bit", "HotDog", "Beer", "Nan", "Exit"];

    /// <summary>Trigger names of the prop rig's animator, in the order of the game's prop animation types.</summary>
    public static readonly string[] RigTriggers = ["Bit", "MoneyThrow", "Watering", "WaterBucket"];

    /// <summary>
    /// The girl's controller: an idle that breathes (a small bob of "Body") and holds the arms at rest, so
    /// that the arm joints come back to their pose once the hands stop following a prop.
    /// </summary>
    public static AnimatorController Girl(IReadOnlyList<(string Path, Vector3 Euler)> restPose)
    {
        var controller = new AnimatorController("Girl");
        foreach (var name in GirlTriggers) controller.AddTrigger(name);
        var idle = new AnimationClip("Idle", 2f, loop: true);
        idle.Position("Body").Key(0f, Vector3.Zero).Key(1f, new Vector3(0f, 0.018f, 0f)).Key(2f, Vector3.Zero);
        foreach (var (path, euler) in restPose) idle.Rotation(path).Key(0f, euler);
        controller.AddState("Idle", idle);
        return controller;
    }

    /// <summary>The prop rig's controller: it rests where the template put it until a prop move is added.</summary>
    public static AnimatorController PropRig(Vector3 restPosition)
    {
        var controller = new AnimatorController("PickUpParent");
        foreach (var name in RigTriggers) controller.AddTrigger(name);
        var idle = new AnimationClip("Idle", 1f, loop: true);
        idle.Position("").Key(0f, restPosition);
        idle.Rotation("").Key(0f, Vector3.Zero);
        controller.AddState("Idle", idle);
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
}
