/*
 * Checks how the girl's state reaches her animator: hands pinned to a held prop, clip events that
 * lead out of a state, and triggers that displace one another. The tests act on the player or the
 * animator and then step the fixture, since states and IK goals change only as frames run.
 * Triggers and clip events, in contrast, are read straight after the call that sets them.
 */
using System.Numerics;
using Wayfarer.Engine;
using Wayfarer.Game.Core;
using Wayfarer.Game.Player;

namespace Wayfarer.Game.Tests.Player;

public class GirlAnimTests
{
    [Fact]
    public void WithAPropInHand_BothHandsArePinnedToItsAnchors_AndFreedWhenItIsGone()
    {
        using var run = new RunFixture();
        var animator = run.GirlAnimator;
        run.Player.GetProp(PropType.Palette);
        run.Step();

        var item = run.Player.CurPropItem!;
        // Weight 1 lets the IK goal decide the hand fully. The goal values alone would not show
        // that the arm was solved, so the last check measures the hand bone itself against the
        // anchor.
        foreach (var (goal, anchor, hand) in new[]
        {
            (AvatarIKGoal.RightHand, item.IkRight!, animator.RightHand!),
            (AvatarIKGoal.LeftHand, item.IkLeft!, animator.LeftHand!),
        })
        {
            Assert.Equal(1f, animator.GetIKPositionWeight(goal));
            Assert.Equal(1f, animator.GetIKRotationWeight(goal));
            Assert.Equal(anchor.Position, animator.GetIKPosition(goal));
            Assert.Equal(anchor.Rotation, animator.GetIKRotation(goal));
            Assert.True(Vector3.Distance(anchor.Position, hand.Position) < 1e-3f, $"{goal} at {hand.Position}, anchor at {anchor.Position}");
        }

        // Choosing the sofa makes her lose the prop, which is what has to release the hands.
        run.Player.MultipleChoiceTrigger(MultipleChoiceType.Sofa, (_, _) => { });
        run.Step(2);
        Assert.Null(run.Player.CurPropItem);
        // Goes over every goal, feet included, so a weight left behind anywhere fails.
        foreach (var goal in Enum.GetValues<AvatarIKGoal>())
        {
            Assert.Equal(0f, animator.GetIKPositionWeight(goal));
            Assert.Equal(0f, animator.GetIKRotationWeight(goal));
        }
    }

    [Fact]
    public void InitAnim_ReplacesTheClipEvents_WithTheExitsOfPickUpAndBit()
    {
        using var run = new RunFixture();
        var clips = run.GirlAnimator.Controller!.AnimationClips;
        var walk = clips.Single(c => c.Name == "Walk");
        // A foreign event on a clip that should end up with none shows that InitAnim clears the
        // clips rather than adding to them. Assert.Single below likewise rules out a second copy
        // of each exit.
        walk.AddEvent(new AnimationEvent { Time = 0.5f, FunctionName = "Stray" });

        run.Player.GirlAnim!.InitAnim();

        Assert.Empty(walk.Events);
        var pickUp = Assert.Single(clips.Single(c => c.Name == "PickUp").Events);
        Assert.Equal(("ExitAnim", 0.3f), (pickUp.FunctionName, pickUp.Time));
        var bit = Assert.Single(clips.Single(c => c.Name == "Bit").Events);
        Assert.Equal(("ExitAnim", 0.5f), (bit.FunctionName, bit.Time));
    }

    [Fact]
    public void ThePickUpClip_LeavesForIdleThroughItsEvent()
    {
        using var run = new RunFixture();
        run.Step(); // she stands idle first, which takes the idle asked for when she was set up
        run.Player.GetProp(PropType.Dog);
        run.Step();
        Assert.Equal("PickUp", run.GirlAnimator.CurrentStateName);
        // The event at 0.3 s of the 1 s clip fires "Exit", which the next animation step takes.
        run.Step(2);
        // She must not leave early: the event needs time to come round, and the trigger it sets is
        // taken one animation step later.
        Assert.Equal("PickUp", run.GirlAnimator.CurrentStateName);
        run.Step(2);
        Assert.Equal("Idle", run.GirlAnimator.CurrentStateName);
    }

    [Fact]
    public void StartingToWalk_DropsAQueuedIdle_SoOnlyTheWalkFires()
    {
        using var run = new RunFixture();
        var animator = run.GirlAnimator;
        // Set by hand and not stepped, so it is still pending when she starts to move. Left in
        // place, it could pull her back out of the walk.
        animator.SetTrigger("Idle");
        run.Player.IsMoving = true;
        Assert.False(animator.IsTriggerSet("Idle"));
        Assert.True(animator.IsTriggerSet("Walk"));
        run.Step();
        Assert.Equal("Walk", animator.CurrentStateName);
    }
}
