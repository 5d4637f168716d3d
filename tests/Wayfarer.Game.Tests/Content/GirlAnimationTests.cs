using System.Numerics;
using Wayfarer.Content.Actors;
using Wayfarer.Engine;
using Wayfarer.Game.Core;
using Wayfarer.Game.Player;
using Wayfarer.Game.Tests.Player;
using A = Wayfarer.Game.Player.GirlAnim.AnimType;

namespace Wayfarer.Game.Tests.Content;

/// <summary>The game's own girl and props in a small run: her controller's states, her hands on a held prop, and her poses.</summary>
public sealed class GirlAnimationTests : IDisposable
{
    private const float Frame = 1f / 30f;

    /// <summary>How far a pinned hand may sit from its anchor.</summary>
    private const float Pinned = 0.01f;

    private readonly RunFixture _run;

    public GirlAnimationTests()
    {
        PlayerConfigData.Unload();
        _run = new RunFixture(frameTime: Frame, content: ActorLibrary.Register);
        _run.Step();
    }

    public void Dispose()
    {
        _run.Dispose();
        PlayerConfigData.Unload();
    }

    private Animator Girl => _run.GirlAnimator;

    private GirlAnim Anim => _run.Player.GirlAnim!;

    private void Seconds(float seconds) => _run.Step((int)MathF.Ceiling(seconds / Frame));

    private void Play(A trigger)
    {
        Anim.PlayAnim(trigger);
        _run.Step();
    }

    [Fact]
    public void HerController_AnswersEachTriggerTheGamePlays()
    {
        Assert.Equal("Idle", Girl.CurrentStateName);
        // (trigger, seconds played after it, state she is then in)
        (A, float, string)[] script =
        [
            (A.Walk, 0f, "Walk"),
            // Taken in her stride: the pick-up plays, then she walks on.
            (A.PickUp, 0.3f, "PickUpWalking"),
            (A.Exit, 0f, "Walk"),
            (A.Idle, 0f, "Idle"),
            // Taken standing, it leaves for standing through its own event.
            (A.PickUp, 0.3f, "PickUp"),
            (A.Walk, 0f, "PickUp"),
            (A.Exit, 0f, "Walk"),
            (A.Death, 3f, "Death"),
            (A.Idle, 0f, "Idle"),
            (A.Victory, 2f, "Victory"),
            (A.Walk, 0f, "Walk"),
            (A.Victory, 0f, "Victory"),
            (A.Idle, 0f, "Idle"),
        ];
        foreach (var (trigger, seconds, state) in script)
        {
            Play(trigger);
            Seconds(seconds);
            Assert.Equal((trigger, state), (trigger, Girl.CurrentStateName));
        }
    }

    [Fact]
    public void TheExitEvent_EndsThePickUp_WhereverItStarted()
    {
        Play(A.PickUp);
        Seconds(0.6f);
        Assert.Equal("Idle", Girl.CurrentStateName);

        Play(A.Walk);
        Play(A.PickUp);
        Assert.Equal("PickUpWalking", Girl.CurrentStateName);
        Seconds(0.6f);
        Assert.Equal("Walk", Girl.CurrentStateName);

        // Let go of the pointer during it: she stands when it ends.
        Play(A.PickUp);
        Play(A.Idle);
        Seconds(0.6f);
        Assert.Equal("Idle", Girl.CurrentStateName);
    }

    [Fact]
    public void ALingeringTrigger_DoesNotRaiseHerFromADeath()
    {
        // Asked to stand while standing (as the paused game asks every frame), then caught.
        Play(A.Idle);
        Play(A.Death);
        Seconds(2f);
        Assert.Equal("Death", Girl.CurrentStateName);

        // Asked to walk while walking, then to stand: no walk is left over to start her again.
        Play(A.Idle);
        Play(A.Walk);
        Play(A.Walk);
        Play(A.Idle);
        Seconds(1f);
        Assert.Equal("Idle", Girl.CurrentStateName);
    }

    [Fact]
    public void Dead_SheLiesOnTheGround_NotInIt()
    {
        Play(A.Walk);
        Seconds(0.2f);
        Play(A.Death);
        Seconds(2f);
        var (lowest, highest) = Extent(_run.Model.Find("Body")!);
        Assert.InRange(lowest, -0.05f, 0.05f);
        Assert.InRange(highest, 0.3f, 0.9f);
    }

    [Fact]
    public void Walking_TheLowerFootStaysOnTheGround()
    {
        Play(A.Walk);
        for (var i = 0; i < 15; i++)
        {
            _run.Step();
            Assert.InRange(Extent(_run.Model.Find("Body")!).Lowest, -0.03f, 0.04f);
        }
    }

    public static TheoryData<PropType> Props => [.. Enum.GetValues<PropType>().Where(p => p != PropType.None)];

    [Theory]
    [MemberData(nameof(Props))]
    public void AHeldProp_PinsBothHands_WithoutCrossingTheArms(PropType prop)
    {
        Play(A.Walk);
        _run.Player.GetProp(prop);
        var item = _run.Player.CurPropItem!;
        for (var i = 0; i < 20; i++)
        {
            _run.Step();
            AssertHeld(item.IkLeft!, item.IkRight!, $"{prop}, frame {i}");
        }
    }

    [Theory]
    [InlineData(PropType.Hammer, MultipleChoiceType.Wall, "Bit")]
    [InlineData(PropType.Bucket, MultipleChoiceType.ManOnFire, "WaterBucket")]
    public void ASwing_CarriesTheHandsWithTheProp_InTheSameFrame_ThenTheRigComesHome(PropType prop, MultipleChoiceType choice, string move)
    {
        var rig = _run.RigAnimator;
        var rest = rig.Transform.LocalPosition;
        _run.Player.GetProp(prop);
        _run.Step();
        var item = _run.Player.CurPropItem!;
        _run.Player.MultipleChoiceTrigger(choice, (_, _) => { });
        var travel = 0f;
        for (var i = 0; i < 8; i++)
        {
            _run.Step();
            Assert.Equal(move, rig.CurrentStateName);
            travel = MathF.Max(travel, Vector3.Distance(rest, rig.Transform.LocalPosition));
            AssertHeld(item.IkLeft!, item.IkRight!, $"{move}, frame {i}");
        }
        Assert.True(travel > 0.1f, $"the rig moved only {travel}");
        Seconds(0.5f);
        Assert.Null(_run.Player.CurPropItem);
        Assert.Equal("Hold", rig.CurrentStateName);
        Assert.True(Vector3.Distance(rest, rig.Transform.LocalPosition) < 1e-4f);
    }

    /// <summary>Each hand on its anchor, each elbow on its own side of her, the left hand left of the right.</summary>
    private void AssertHeld(Transform ikLeft, Transform ikRight, string what)
    {
        var model = _run.Model;
        var left = Girl.LeftHand!;
        var right = Girl.RightHand!;
        Assert.True(Vector3.Distance(left.Position, ikLeft.Position) < Pinned, $"{what}: left hand {left.Position}, anchor {ikLeft.Position}");
        Assert.True(Vector3.Distance(right.Position, ikRight.Position) < Pinned, $"{what}: right hand {right.Position}, anchor {ikRight.Position}");
        Assert.True(model.InverseTransformPoint(left.Parent!.Position).X < 0f, $"{what}: left elbow across");
        Assert.True(model.InverseTransformPoint(right.Parent!.Position).X > 0f, $"{what}: right elbow across");
        Assert.True(model.InverseTransformPoint(left.Position).X < model.InverseTransformPoint(right.Position).X, $"{what}: hands crossed");
    }

    /// <summary>The lowest and highest height above her feet's ground of the shown meshes below <paramref name="root"/>.</summary>
    private (float Lowest, float Highest) Extent(Transform root)
    {
        var ground = _run.Player.Transform.Position.Y;
        var (lowest, highest) = (float.MaxValue, float.MinValue);
        foreach (var renderer in root.GameObject.GetComponentsInChildren<MeshRenderer>())
        {
            var matrix = renderer.Transform.LocalToWorldMatrix;
            foreach (var vertex in renderer.GameObject.GetComponent<MeshFilter>()!.Mesh!.Vertices)
            {
                var y = Vector3.Transform(vertex, matrix).Y - ground;
                lowest = MathF.Min(lowest, y);
                highest = MathF.Max(highest, y);
            }
        }
        return (lowest, highest);
    }
}
