using System.Numerics;
using Wayfarer.Engine;

namespace Wayfarer.Content.Characters;

/// <summary>
/// One reaction of a figure: the trigger that starts it ("Good", "Bad" or "Die"), the clip it plays once,
/// and the loop that carries on after it (the dog wagging on once it sits), or none to hold the clip's
/// last pose (grandma lying where she fell).
/// </summary>
internal sealed record Reaction(string Trigger, AnimationClip Clip, AnimationClip? Then = null);

/// <summary>
/// The animators of the figures. A figure stands in its "Idle" loop until a reaction trigger fires; the
/// reaction is entered from whatever plays (the same trigger again while its clip plays is ignored), and
/// ends in its own loop or in its last pose. Nothing leads back to idle: a deed is done once and the
/// figure shows its outcome from then on.
/// </summary>
internal static class FigureAnimator
{
    public const string Good = "Good";
    public const string Bad = "Bad";
    public const string Die = "Die";

    /// <summary>A controller with a trigger parameter per reaction, "Idle" first (the default state).</summary>
    public static AnimatorController Controller(string name, AnimationClip idle, params ReadOnlySpan<Reaction> reactions)
    {
        var controller = new AnimatorController(name);
        foreach (var reaction in reactions) controller.AddTrigger(reaction.Trigger);
        controller.AddState("Idle", idle);
        foreach (var (trigger, clip, then) in reactions)
        {
            var state = controller.AddState(trigger, clip);
            controller.AddAnyStateTransition(state).When(trigger).CanTransitionToSelf = false;
            if (then is null) continue;
            var loop = controller.AddState(trigger + "Loop", then);
            state.AddTransition(loop).AfterExitTime(1f);
        }
        return controller;
    }

    /// <summary>
    /// The root of a figure under <paramref name="parent"/>: at <paramref name="position"/>, turned
    /// <paramref name="yaw"/> degrees about the up axis (0 faces along the parent's +z), with its animator.
    /// </summary>
    public static GameObject Root(string name, Transform parent, Vector3 position, float yaw, AnimatorController controller)
    {
        var root = new GameObject(name, parent);
        root.Transform.LocalPosition = position;
        root.Transform.LocalEulerAngles = new Vector3(0f, yaw, 0f);
        root.AddComponent<Animator>().Controller = controller;
        return root;
    }
}
