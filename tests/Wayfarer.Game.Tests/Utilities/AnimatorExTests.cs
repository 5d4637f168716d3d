/*
 * Checks the helpers that put events on an animator's clips by time or by share of the clip's
 * length, and the one that clears them. Each test builds a Scene, whose animator has clips of
 * known lengths, two of them under one name, and reads the events back from those clips. Where an
 * event has to fire, the world is stepped and ExitReceiver, on the animator's own object, counts
 * the calls.
 */
using Wayfarer.Engine;
using Wayfarer.Game.Utilities;

namespace Wayfarer.Game.Tests.Utilities;

public class AnimatorExTests
{
    [Fact]
    public void SetAnimEventByPercentage_PlacesTheEventAtThatShareOfTheClip_AndItCallsTheMethod()
    {
        using var scene = new Scene();
        scene.Animator.SetAnimEventByPercentage("PickUp", 0.3f, "ExitAnim");
        // 0.3 of the 2 s clip is 0.6 s; the precision of 5 decimals allows for single-precision
        // rounding.
        Assert.Equal(0.6f, Assert.Single(scene.PickUp.Events).Time, 5);

        // Played at 0.1 s a frame, the 2 s clip passes 0.6 s in its sixth frame.
        scene.Animator.Play("PickUp");
        for (var frame = 1; frame <= 8; frame++)
        {
            scene.World.Step(0.1f);
            Assert.Equal(frame >= 6 ? 1 : 0, scene.Receiver.ExitCalls);
        }
    }

    // Whatever the order and the helper, the first event of a name stays where it was put.
    [Theory]
    [InlineData("percentage", "time", 1.0f)]
    [InlineData("time", "percentage", 0.25f)]
    [InlineData("time", "time", 0.25f)]
    public void SameFunctionTwice_LeavesOneEvent_AtTheFirstTime(string first, string second, float expectedTime)
    {
        using var scene = new Scene();
        Add(scene.Animator, first);
        Add(scene.Animator, second);
        Assert.Equal(expectedTime, Assert.Single(scene.PickUp.Events).Time, 5);

        // The two helpers aim at different times, 0.5 × 2 s = 1 s and 0.25 s, so the time of the
        // event left over tells which call placed it.
        static void Add(Animator animator, string how)
        {
            if (how == "percentage") animator.SetAnimEventByPercentage("PickUp", 0.5f, "ExitAnim");
            else animator.SetAnimEventByTime("PickUp", 0.25f, "ExitAnim");
        }
    }

    [Fact]
    public void Events_GoOnEveryClipOfThatExactName_AndNowhereElse()
    {
        using var scene = new Scene();
        scene.Animator.SetAnimEventByTime("Bit", 0.1f, "ExitAnim");
        // Differs from "PickUp" only in case, and so must match no clip.
        scene.Animator.SetAnimEventByTime("pickup", 0.1f, "ExitAnim");
        Assert.Single(scene.Bit.Events);
        Assert.Single(scene.SecondBit.Events);
        Assert.Empty(scene.PickUp.Events);
    }

    [Fact]
    public void DifferentFunctions_ShareAClip_AndClearAllRemovesEveryEventOfEveryClip()
    {
        using var scene = new Scene();
        scene.Animator.SetAnimEventByPercentage("Bit", 0.5f, "ExitAnim");
        // The receiver has no Swing method, which does no harm here because the clip is never
        // played.
        scene.Animator.SetAnimEventByPercentage("Bit", 0.5f, "Swing");
        scene.Animator.SetAnimEventByTime("PickUp", 0.1f, "ExitAnim");
        Assert.Equal(["ExitAnim", "Swing"], scene.Bit.Events.Select(e => e.FunctionName));

        scene.Animator.ClearAllAnimationEvent();
        Assert.Empty(scene.Bit.Events);
        Assert.Empty(scene.SecondBit.Events);
        Assert.Empty(scene.PickUp.Events);

        // Clearing first and adding again (the girl's start-up) gives the new time, not the old one.
        scene.Animator.SetAnimEventByPercentage("Bit", 0.8f, "ExitAnim");
        // The share is taken of each clip's own length: 0.8 of 1 s is 0.8 s, and 0.8 of the 0.5 s
        // clip is 0.4 s.
        Assert.Equal(0.8f, Assert.Single(scene.Bit.Events).Time, 5);
        Assert.Equal(0.4f, Assert.Single(scene.SecondBit.Events).Time, 5);
    }

    [Fact]
    public void AnimatorWithoutController_OrNone_IsLeftAlone()
    {
        using var scene = new Scene();
        var bare = new GameObject("Bare").AddComponent<Animator>();
        Animator? none = null;
        bare.ClearAllAnimationEvent();
        bare.SetAnimEventByPercentage("Bit", 0.5f, "ExitAnim");
        // An extension method called on null receives it as its first argument, so the helper
        // itself has to return early; an exception would fail the test.
        none.SetAnimEventByTime("Bit", 0.5f, "ExitAnim");
        none.ClearAllAnimationEvent();
        Assert.Empty(scene.Bit.Events);
    }
}

/// <summary>An animator with clips "PickUp" (2 s), "Bit" (1 s), a second, distinct clip also named "Bit" (0.5 s) and "Idle".</summary>
file sealed class Scene : IDisposable
{
    public Scene()
    {
        // Comes first because the game objects below are created without naming a world.
        World = new World();
        PickUp = new AnimationClip("PickUp", 2f);
        Bit = new AnimationClip("Bit", 1f);
        SecondBit = new AnimationClip("Bit", 0.5f);
        var controller = new AnimatorController("Girl");
        controller.AddState("Idle", new AnimationClip("Idle", 1f, loop: true));
        controller.AddState("PickUp", PickUp);
        controller.AddState("Bit", Bit);
        // The state's name differs from its clip's. Since "Bit" still finds this clip, the helpers
        // must go by clip names, not state names.
        controller.AddState("PropBit", SecondBit);
        var go = new GameObject("Player");
        Animator = go.AddComponent<Animator>();
        Animator.Controller = controller;
        // Put on the same object as the animator, where its events look for the method to call.
        Receiver = go.AddComponent<ExitReceiver>();
    }

    public World World { get; }

    public Animator Animator { get; }

    public ExitReceiver Receiver { get; }

    public AnimationClip PickUp { get; }

    public AnimationClip Bit { get; }

    public AnimationClip SecondBit { get; }

    public void Dispose() => World.Dispose();
}

/// <summary>
/// Counts how often the clip's event arrives, so a test can tell one call from none or several.
/// </summary>
file sealed class ExitReceiver : Behaviour
{
    public int ExitCalls { get; private set; }

    /// <summary>
    /// Found through the string "ExitAnim" given to the helpers, so renaming it would compile and
    /// break the tests.
    /// </summary>
    public void ExitAnim() => ExitCalls++;
}
