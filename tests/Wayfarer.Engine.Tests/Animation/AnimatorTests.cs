/*
 * Exercises the animator state machine, clip sampling, clip events, hand IK and the older
 * Animation component, each in a world of its own whose frame length the test picks so that times
 * can be worked out by hand. Tests that need a rig take one from Girl.Build, change triggers,
 * bools or clips, then call Step, and only after that read the state, the transforms or the log.
 * Receivers on the rig write to the static EventLog.Calls, which is how a clip event becomes
 * visible to an assertion. The world has to exist before the objects are built.
 */
using System.Numerics;
using Wayfarer.Engine;

namespace Wayfarer.Engine.Tests.Animation;

public class AnimatorTests
{
    /// <summary>
    /// EventLog.Calls is static and outlives a test, while xUnit constructs this class anew for
    /// each case, so clearing here gives every case an empty list.
    /// </summary>
    public AnimatorTests() => EventLog.Calls.Clear();

    [Fact]
    public void Triggers_DriveTransitions_AnyStateFirst_ExitReturnsToDefault()
    {
        using var w = new TestWorld();
        var animator = Girl.Build().Animator;
        w.Step();
        Assert.Equal("Idle", animator.CurrentStateName);

        animator.SetTrigger("Walk");
        w.Step();
        Assert.Equal("Walk", animator.CurrentStateName);
        Assert.False(animator.IsTriggerSet("Walk"));

        // Both triggers are set before one step, so two transitions out of Walk compete. Only the
        // trigger of the one taken is consumed, which leaves PickUp set for the next part.
        animator.SetTrigger("PickUp");
        animator.SetTrigger("Death"); // the any-state transition wins over the state's own
        w.Step();
        Assert.Equal("Death", animator.CurrentStateName);
        Assert.True(animator.IsTriggerSet("PickUp"));

        // Play enters Walk without any trigger. The following step then finds PickUp still set and
        // moves on at once.
        animator.Play("Walk");
        w.Step();
        Assert.Equal("PickUp", animator.CurrentStateName); // the waiting trigger is consumed now

        animator.SetTrigger("Exit");
        w.Step();
        Assert.Equal("Idle", animator.CurrentStateName);
    }

    [Fact]
    public void Trigger_StaysSetUntilConsumed_UnlessReset()
    {
        using var w = new TestWorld();
        var animator = Girl.Build().Animator;
        animator.Play("Death");
        animator.SetTrigger("Walk"); // Death has no transition on "Walk": it waits
        w.Step(5);
        Assert.Equal("Death", animator.CurrentStateName);
        Assert.True(animator.IsTriggerSet("Walk"));

        // Idle does have a transition on "Walk", so without the reset the trigger left from Death
        // would fire in the next step.
        animator.Play("Idle");
        animator.ResetTrigger("Walk");
        w.Step();
        Assert.Equal("Idle", animator.CurrentStateName);

        animator.SetTrigger("Walk");
        w.Step();
        Assert.Equal("Walk", animator.CurrentStateName);
    }

    [Fact]
    public void BoolCondition_AndExitTime_GateTransitions()
    {
        using var w = new TestWorld(frameTime: 0.1f);
        var girl = Girl.Build();
        var animator = girl.Animator;
        animator.SetBool("IsRun", true);
        w.Step();
        Assert.Equal("Idle", animator.CurrentStateName); // the bool transition leaves from Walk only
        // Two transitions are due: the trigger leads from Idle to Walk, then IsRun, true since the
        // start, leads from Walk to Run. Hence two steps before the state is read.
        animator.SetTrigger("Walk");
        w.Step(2);
        Assert.Equal("Run", animator.CurrentStateName);
        animator.SetBool("IsRun", false);
        w.Step();
        Assert.Equal("Walk", animator.CurrentStateName);

        // Victory (1 s, not looping) returns to Idle by itself once played through.
        animator.Play("Victory");
        // Ten frames of 0.1 s play the clip to about its full second, and the state is still
        // Victory; the exit is taken in the eleventh.
        w.Step(10);
        Assert.Equal("Victory", animator.CurrentStateName);
        w.Step();
        Assert.Equal("Idle", animator.CurrentStateName);
    }

    [Fact]
    public void Clip_WritesLocalTransformsAndActiveStates_LoopingWraps_OneShotHoldsItsLastPose()
    {
        using var w = new TestWorld(frameTime: 0.25f);
        var girl = Girl.Build();
        w.Step(); // Idle loops over 1 s: arm from (0,0,0) to (0,2,0), effect shown from 0.5 s
        Assert.Equal(new Vector3(0, 0.5f, 0), girl.Arm.LocalPosition);
        Assert.False(girl.Effect.ActiveSelf);
        // At 0.75 s the arm is three quarters of the way to 2, so 1.5, and the effect's key at 0.5
        // s has been passed.
        w.Step(2);
        Assert.Equal(new Vector3(0, 1.5f, 0), girl.Arm.LocalPosition);
        Assert.True(girl.Effect.ActiveSelf);
        w.Step(2); // 1.25 s: the second pass
        Assert.Equal(new Vector3(0, 0.5f, 0), girl.Arm.LocalPosition);
        Assert.False(girl.Effect.ActiveSelf);

        girl.Animator.Play("Death"); // 0.5 s, not looping: turns the root 90° and stays there
        // Four frames are 1 s on a clip of 0.5 s: the pose stops at the last key, but
        // NormalizedTime goes on counting past 1, to 2.
        w.Step(4);
        Assert.Equal(90f, girl.Animator.Transform.LocalEulerAngles.Y, 3);
        Assert.Equal(2f, girl.Animator.NormalizedTime, 3); // played twice its length
    }

    // Events at 0 %, 50 % and 100 % of a one-shot clip of 1 s, stepped at 0.25 s: which frame calls them.
    [Theory]
    [InlineData(0f, 1)]
    [InlineData(0.5f, 2)]
    [InlineData(1f, 4)]
    public void ClipEvent_IsCalledInTheFrameThatPassesItsTime_Once(float at, int frame)
    {
        using var w = new TestWorld(frameTime: 0.25f);
        var girl = Girl.Build();
        girl.VictoryClip.AddEvent(new AnimationEvent { Time = at, FunctionName = "Cheer" });
        girl.Animator.Play("Victory");
        // The clip time after frame f is f × 0.25 s, so an event at 0.5 s belongs to frame 2. The
        // loop runs on past the clip's end to show that no later frame adds a second call.
        for (var f = 1; f <= 6; f++)
        {
            w.Step();
            Assert.Equal(f >= frame ? ["Cheer"] : Array.Empty<string>(), EventLog.Calls);
        }
    }

    [Fact]
    public void ClipEvent_OnALoop_FiresOncePerPass_WithItsStringArgument_AndAMissingReceiverIsLogged()
    {
        using var w = new TestWorld(frameTime: 0.25f);
        var girl = Girl.Build();
        // Twelve frames make 3 s, so this event is passed at 0.6, 1.6 and 2.6 s. The one at 0.1 s
        // is also passed three times, as its fourth pass would begin only after the last frame.
        girl.IdleClip.AddEvent(new AnimationEvent { Time = 0.6f, FunctionName = "Step", StringParameter = "left" });
        girl.IdleClip.AddEvent(new AnimationEvent { Time = 0.1f, FunctionName = "Nobody" });
        using var log = Log.Capture();
        w.Step(12); // three passes of Idle
        Assert.Equal(["Step(left)", "Step(left)", "Step(left)"], EventLog.Calls);
        Assert.Equal(3, log.Entries.Count(e => e.Message.Contains("\"Nobody\"")));
    }

    // Receivers are bound as typed calls: one inherited from a base class and taking the event itself must
    // get it, and one that throws is logged without keeping the others from their call.
    [Fact]
    public void ClipEvent_ReachesAnInheritedReceiverWithTheEvent_AndAThrowingReceiverIsLoggedAlone()
    {
        using var w = new TestWorld(frameTime: 0.25f);
        var girl = Girl.Build();
        // The throwing receiver is added ahead of the listening one, so an exception that cut the
        // round of calls short would leave EventLog empty.
        girl.Animator.GameObject.AddComponent<Grumbler>();
        girl.Animator.GameObject.AddComponent<HeirOfListener>();
        var shout = new AnimationEvent { Time = 0.1f, FunctionName = "Shout", StringParameter = "hey" };
        girl.IdleClip.AddEvent(shout);
        using var log = Log.Capture();
        w.Step(2);
        Assert.Equal(["Shout(hey)"], EventLog.Calls);
        Assert.Single(log.Entries, e => e.Level == LogLevel.Error && e.Message.Contains("\"Shout\"") && e.Message.Contains("too loud"));
    }

    [Fact]
    public void HandIK_PinsTheHandToItsGoal_ByBendingTheArm_AndWeightZeroLeavesTheAnimation()
    {
        using var w = new TestWorld();
        var girl = Girl.Build();
        var pin = girl.Animator.GameObject.AddComponent<HandPin>();
        // The goal lies about 0.62 from the shoulder at (0.3, 1.4, 0), within the arm's full reach
        // of 1, so it can be met only with a bent elbow.
        pin.Goal = new Vector3(0.6f, 1.2f, 0.5f);
        pin.GoalRotation = MathEx.Euler(0, 0, 90);
        w.Step();
        Assert.True(Vector3.Distance(pin.Goal, girl.Hand.Position) < 1e-3f, $"hand at {girl.Hand.Position}");
        // A quaternion and its negative are the same rotation, so the dot product is compared by
        // its absolute value.
        Assert.True(MathF.Abs(Quaternion.Dot(pin.GoalRotation, girl.Hand.Rotation)) > 0.9999f);
        Assert.Equal(0.5f, Vector3.Distance(girl.Hand.Parent!.Position, girl.Hand.Parent.Parent!.Position), 4); // bones keep their length

        // Idle has no track for shoulder or elbow, so nothing would undo the bend of the last
        // step. Both are straightened by hand, and the position read afterwards is what weight
        // zero must leave alone.
        pin.Weight = 0f;
        girl.Hand.Parent.Parent.LocalRotation = Quaternion.Identity;
        girl.Hand.Parent.LocalRotation = Quaternion.Identity;
        var animated = girl.Hand.Position;
        w.Step();
        Assert.Equal(animated, girl.Hand.Position);
    }

    [Fact]
    public void LegacyAnimation_PlaysItsDefaultClip_AutomaticallyOrWhenAsked_AndStopsAtTheEnd()
    {
        using var w = new TestWorld(frameTime: 0.25f);
        var snap = new AnimationClip("Snap", 0.5f);
        snap.Position("Jaw").Key(0f, Vector3.Zero).Key(0.5f, new Vector3(0, 1, 0));

        var auto = Trap("Auto", snap, playAutomatically: true);
        var trap = Trap("Mantrap", snap, playAutomatically: false);
        // Three frames are 0.75 s, beyond the 0.5 s clip: the automatic one has finished on its
        // last key, while the other has not moved.
        w.Step(3);
        Assert.Equal(new Vector3(0, 1, 0), auto.Transform.Find("Jaw")!.LocalPosition);
        Assert.False(auto.IsPlaying);
        Assert.Equal(Vector3.Zero, trap.Transform.Find("Jaw")!.LocalPosition);

        Assert.True(trap.Play());
        // One frame of 0.25 s is half the clip, so the jaw stands halfway and playback goes on.
        w.Step();
        Assert.Equal(new Vector3(0, 0.5f, 0), trap.Transform.Find("Jaw")!.LocalPosition);
        Assert.True(trap.IsPlaying);
    }

    /// <summary>
    /// The Jaw child carries the name the clip's track addresses. Clip and flag are set only after
    /// AddComponent, so whether to play cannot be settled while the component is being added.
    /// </summary>
    private static Engine.Animation Trap(string name, AnimationClip clip, bool playAutomatically)
    {
        var go = new GameObject(name);
        new GameObject("Jaw", go.Transform);
        var animation = go.AddComponent<Engine.Animation>();
        animation.Clip = clip;
        animation.PlayAutomatically = playAutomatically;
        return animation;
    }
}

/// <summary>
/// A small rigged girl: root "Girl" with the animator, "Shoulder/Elbow/Hand" (bones of 0.5), an "Arm" node
/// and an "Effect" child animated by the idle clip, and a controller with Idle, Walk, Run, PickUp, Victory, Death.
/// </summary>
file sealed record Girl(Animator Animator, Transform Arm, GameObject Effect, Transform Hand, AnimationClip IdleClip, AnimationClip VictoryClip)
{
    public static Girl Build()
    {
        var root = new GameObject("Girl");
        var arm = new GameObject("Arm", root.Transform).Transform;
        var effect = new GameObject("Effect", root.Transform);
        var shoulder = new GameObject("Shoulder", root.Transform).Transform;
        // With no rotation the arm hangs straight down: shoulder at height 1.4, elbow at 0.9, hand
        // at 0.4. The IK test relies on these two lengths of 0.5.
        shoulder.LocalPosition = new Vector3(0.3f, 1.4f, 0);
        var elbow = new GameObject("Elbow", shoulder).Transform;
        elbow.LocalPosition = new Vector3(0, -0.5f, 0);
        var hand = new GameObject("Hand", elbow).Transform;
        hand.LocalPosition = new Vector3(0, -0.5f, 0);

        var idle = new AnimationClip("Idle", 1f, loop: true);
        // Tracks address nodes by their path below the animator's object, and the empty path used
        // by Death is that object itself.
        idle.Position("Arm").Key(0f, Vector3.Zero).Key(1f, new Vector3(0, 2, 0));
        idle.Active("Effect").Key(0f, false).Key(0.5f, true);
        var death = new AnimationClip("Death", 0.5f);
        death.Rotation("").Key(0f, Vector3.Zero).Key(0.5f, new Vector3(0, 90, 0));
        var victory = new AnimationClip("Victory", 1f);

        var controller = new AnimatorController("Girl").AddTrigger("Walk").AddTrigger("PickUp").AddTrigger("Death").AddTrigger("Exit").AddBool("IsRun");
        // Idle is the state the tests expect at the start and after an exit transition; it is
        // added first and no default is named here.
        var idleState = controller.AddState("Idle", idle);
        var walk = controller.AddState("Walk", new AnimationClip("Walk", 1f, loop: true));
        var run = controller.AddState("Run", new AnimationClip("Run", 1f, loop: true));
        var pickUp = controller.AddState("PickUp", new AnimationClip("PickUp", 1f));
        var victoryState = controller.AddState("Victory", victory);
        var deathState = controller.AddState("Death", death);
        // Several tests rest on what is missing below: Idle leaves only on "Walk", and Death has
        // no transition of its own, so a trigger can wait there unconsumed.
        idleState.AddTransition(walk).When("Walk");
        walk.AddTransition(pickUp).When("PickUp");
        walk.AddTransition(run).When("IsRun", true);
        run.AddTransition(walk).When("IsRun", false);
        pickUp.AddExitTransition().When("Exit");
        // An exit time of 1 is one full play of the clip, and no trigger is needed.
        victoryState.AddExitTransition().AfterExitTime(1f);
        controller.AddAnyStateTransition(deathState).When("Death");

        var animator = root.AddComponent<Animator>();
        animator.Controller = controller;
        animator.RightHand = hand;
        // Clip events look for their receivers on the animator's object, so the log sits there and
        // not on a child.
        root.AddComponent<EventLog>();
        return new Girl(animator, arm, effect, hand, idle, victory);
    }
}

/// <summary>
/// Receives events by method name: Cheer is private and takes nothing, Step takes the event's
/// StringParameter, so both forms of binding are covered.
/// </summary>
file sealed class EventLog : Behaviour
{
    public static List<string> Calls { get; } = [];

    private void Cheer() => Calls.Add("Cheer");

    public void Step(string foot) => Calls.Add($"Step({foot})");
}

/// <summary>
/// Its exception text, "too loud", must turn up in the logged error, which ties the log entry to
/// this receiver.
/// </summary>
file sealed class Grumbler : Behaviour
{
    private void Shout() => throw new InvalidOperationException("too loud");
}

file class Listener : Behaviour
{
    /// <summary>
    /// Private in a base class: .NET reflection on the derived type does not return such a method,
    /// so a search has to walk up the base types to find it.
    /// </summary>
    private void Shout(AnimationEvent heard) => EventLog.Calls.Add($"Shout({heard.StringParameter})");
}

/// <summary>
/// Declares nothing itself, so a call that arrives can only have come through the inherited method.
/// </summary>
file sealed class HeirOfListener : Listener;

file sealed class HandPin : Behaviour
{
    public Vector3 Goal { get; set; }

    public Quaternion GoalRotation { get; set; } = Quaternion.Identity;

    public float Weight { get; set; } = 1f;

    /// <summary>
    /// Sends weights and goals afresh on each IK call, so a change to Weight or Goal between two
    /// steps takes effect in the next one.
    /// </summary>
    protected override void OnAnimatorIK(int layerIndex)
    {
        var animator = GetComponent<Animator>()!;
        animator.SetIKPositionWeight(AvatarIKGoal.RightHand, Weight);
        animator.SetIKRotationWeight(AvatarIKGoal.RightHand, Weight);
        animator.SetIKPosition(AvatarIKGoal.RightHand, Goal);
        animator.SetIKRotation(AvatarIKGoal.RightHand, GoalRotation);
    }
}
