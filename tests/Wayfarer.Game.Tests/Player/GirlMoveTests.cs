/*
 * Covers the girl's movement before and after the finish: sideways steering by dragging, then the
 * walk that her score selects. The steering tests feed presses and drags into the fixture's input,
 * step a frame for each, and read the model's local X. The finish tests write the score, call
 * Finish and step on, comparing her position with path points from RunFixture. Grade, which turns
 * a score into a signed level, is checked by itself and through the analytics text sent on
 * finishing.
 */
using System.Numerics;
using Wayfarer.Engine;
using Wayfarer.Game.Core;
using Wayfarer.Game.Data;
using Wayfarer.Game.Player;

namespace Wayfarer.Game.Tests.Player;

public class GirlMoveTests
{
    private static readonly Vector2 Press = new(540f, 960f);

    [Fact]
    public void Steering_WaitsForMoreThanTheLimit_ThenMovesByThisFramesDragOnly()
    {
        using var run = new RunFixture();
        run.Input.PressPointer(Press);
        run.Step();
        for (var i = 0; i < 3; i++)
        {
            run.Input.DragBy(new Vector2(1f, 0f));
            run.Step();
        }
        Assert.Equal(0f, run.Model.LocalPosition.X); // 3 pixels from the press point: below the limit of 5

        // A pixel is worth 0.01 units, so this frame's 3 pixels give 0.03; using all 6 since the
        // press would give 0.06.
        run.Input.DragBy(new Vector2(3f, 0f));
        run.Step();
        Assert.Equal(0.03f, run.Model.LocalPosition.X, 5); // 6 pixels travelled, but 3 of them in this frame

        run.Input.DragBy(new Vector2(2f, 0f));
        run.Step();
        Assert.Equal(0.03f, run.Model.LocalPosition.X, 5); // the limit counts again from the last step

        run.Input.ReleasePointer();
        run.Step();
        // Pressed 100 pixels away from the first point: a distance still measured from the old
        // point would be far over the limit, and the 4-pixel drag below would move her.
        run.Input.PressPointer(Press + new Vector2(0f, 100f));
        run.Step();
        run.Input.DragBy(new Vector2(-4f, 0f));
        run.Step();
        Assert.Equal(0.03f, run.Model.LocalPosition.X, 5); // a new press starts the count from its own point
    }

    [Fact]
    public void Steering_ClampsToMaxDis_KeepsTheHeight_AndPutsTheModelOnThePathLine()
    {
        using var run = new RunFixture();
        // Starts off the path line in Z and above it in Y, so the checks can tell that steering
        // resets Z to 0 but leaves Y at 0.3.
        run.Model.LocalPosition = new Vector3(0f, 0.3f, 0.7f);
        run.Input.PressPointer(Press);
        run.Step();

        run.Input.DragBy(new Vector2(1000f, 0f));
        run.Step();
        Assert.Equal(new Vector3(2f, 0.3f, 0f), run.Model.LocalPosition);

        // Counts from the clamped position: 2 - 1.5 = 0.5. If the 10 units asked for above had
        // been remembered, she would still be held at 2.
        run.Input.DragBy(new Vector2(-150f, 0f));
        run.Step();
        Assert.Equal(0.5f, run.Model.LocalPosition.X, 4);

        run.Input.DragBy(new Vector2(-3000f, 0f));
        run.Step();
        Assert.Equal(new Vector3(-2f, 0.3f, 0f), run.Model.LocalPosition);
    }

    // Blocked, the swipe keeps the last drag point, so a small move back then counts from the press.
    [Theory]
    [InlineData(true, 0f, -0.01f)]
    [InlineData(false, 0.1f, 0.1f)]
    public void ASwipeTowardsAWallAtHerSide_MovesNothing_AndKeepsTheLastDragPoint(bool wall, float afterSwipe, float afterMoveBack)
    {
        using var run = new RunFixture();
        if (wall) run.WallAt(Vector3.UnitX, 0.3f);
        run.Input.PressPointer(Press);
        run.Step();

        run.Input.DragBy(new Vector2(10f, 0f));
        run.Step();
        Assert.Equal(wall, run.Player.IsForbidRight);
        Assert.Equal(afterSwipe, run.Model.LocalPosition.X, 5);

        // Without a wall the swipe became the new drag point, so 1 pixel back is under the limit
        // and X stays at 0.1. With the wall the point is still the press, now 9 pixels away, so
        // the step is allowed and moves by this frame's single pixel, -0.01.
        run.Input.DragBy(new Vector2(-1f, 0f));
        run.Step();
        Assert.Equal(afterMoveBack, run.Model.LocalPosition.X, 5);
    }

    [Fact]
    public void AWallOnTheLeft_RefusesOnlyLeftwardSteps()
    {
        using var run = new RunFixture();
        run.WallAt(-Vector3.UnitX, 0.3f);
        run.Input.PressPointer(Press);
        run.Step();
        run.Input.DragBy(new Vector2(-10f, 0f));
        run.Step();
        Assert.Equal(0f, run.Model.LocalPosition.X);
        // The refused swipe left the drag point at the press. This drag ends 10 pixels to its
        // right, over the limit, and the frame's whole 20 pixels count, giving 0.2.
        run.Input.DragBy(new Vector2(20f, 0f));
        run.Step();
        Assert.Equal(0.2f, run.Model.LocalPosition.X, 5);
    }

    /// <summary>
    /// There is no grade 0: a score of 0 gives 1. Upwards, 15, 30 and 45 each open the next grade.
    /// Downwards, -15 and -30 still belong to the milder grade and -16 and -31 open the next, but
    /// -45 itself already gives -4. Changing one side to mirror the other breaks these rows.
    /// </summary>
    [Theory]
    [InlineData(100, 4)]
    [InlineData(45, 4)]
    [InlineData(44, 3)]
    [InlineData(30, 3)]
    [InlineData(29, 2)]
    [InlineData(15, 2)]
    [InlineData(14, 1)]
    [InlineData(0, 1)]
    [InlineData(-1, -1)]
    [InlineData(-15, -1)]
    [InlineData(-16, -2)]
    [InlineData(-30, -2)]
    [InlineData(-31, -3)]
    [InlineData(-44, -3)]
    [InlineData(-45, -4)]
    [InlineData(-100, -4)]
    public void Grade_FollowsTheUnevenBands(int score, int grade) => Assert.Equal(grade, GirlMove.Grade(score));

    /// <summary>
    /// Zero counts as the angel side. A negative grade keeps its minus sign after the separator,
    /// hence the double hyphen.
    /// </summary>
    [Theory]
    [InlineData(15, "property-Angle|Grade-2")]
    [InlineData(0, "property-Angle|Grade-1")]
    [InlineData(-15, "property-Devil|Grade--1")]
    [InlineData(-44, "property-Devil|Grade--3")]
    public void CrossingTheFinish_ReportsTheSideAndGrade(int score, string text)
    {
        using var run = new RunFixture();
        ScoreService.Instance._score = score;
        run.Player.Finish();
        Assert.Equal([("LevelSuccess", text)], run.Analytics.Events("SendEvent", "LevelSuccess"));
    }

    /// <summary>
    /// One score for each kind of road. 0 adds no stairs, 7 adds seven, 30 is cut to the 20 stairs
    /// that exist, and 45 takes the full path instead. -1 goes down a single hell step and -45
    /// takes the whole hell path.
    /// </summary>
    public static TheoryData<int> Scores => [0, 7, 30, 45, -1, -45];

    /// <summary>The points she is meant to walk through after the centre, by score, with 20 stairs a side.</summary>
    private static (Vector3[] First, Vector3[] Second) Road(int score) => score switch
    {
        0 => (RunFixture.ParadisePath, []),
        7 or 30 => ([.. RunFixture.ParadisePath, .. Enumerable.Range(0, Math.Min(score, 20)).Select(RunFixture.HeavenStep)], []),
        45 => ([.. RunFixture.ParadisePath, .. RunFixture.ParadiseFullPath], []),
        -1 => (RunFixture.HellPath, [RunFixture.HellStep(0)]),
        -45 => (RunFixture.HellPath, RunFixture.HellFullPath),
        _ => throw new ArgumentOutOfRangeException(nameof(score)),
    };

    [Theory]
    [MemberData(nameof(Scores))]
    public void AfterTheFinish_SheWalksTheRoadOfHerScore_ThenTheLevelCloses(int score)
    {
        using var run = new RunFixture(stairs: 20);
        ScoreService.Instance._score = score;
        var closed = 0;
        LevelService.Instance.AllFinishEvent += () => closed++;
        var (first, second) = Road(score);
        var hell = score < 0;
        var start = run.Model.Position;
        // Begins at her position before Finish is called, so the approach to the centre is checked
        // too.
        Vector3[] firstLeg = [start, RunFixture.Center, .. first];
        // Starts where the first walk ended, so the line has no gap. For scores of 0 and up it is
        // a single point and goes unused, because the hell camera stays off.
        Vector3[] secondLeg = [first[^1], .. second];

        run.Player.Finish();
        var fireBeforeTheRoad = run.Level.Fire!.ActiveSelf;
        // The cap turns a walk that never closes the level into a failed count below instead of an
        // endless loop.
        for (var frame = 0; frame < 2000 && closed == 0; frame++)
        {
            run.Step();
            var position = run.Model.Position;
            // Until the camera turns to the hell view she is on the first walk; after it, on the second.
            var leg = run.Camera.isHellCamera ? secondLeg : firstLeg;
            Assert.True(DistanceToPolyline(position, leg) < 1e-3f, $"frame {frame}: {position} is off the road");
        }

        Assert.Equal(1, closed);
        Assert.False(fireBeforeTheRoad);
        var end = hell ? secondLeg[^1] : firstLeg[^1];
        Assert.True(Vector3.Distance(end, run.Model.Position) < 1e-3f, $"ended at {run.Model.Position}, not {end}");
        Assert.Equal(hell, run.Level.Fire.ActiveSelf);
        Assert.Equal(hell, run.Camera.isHellCamera);
        Assert.Equal(2, PlayerData.Instance.CurLevel);
        Assert.Equal(Quaternion.Identity, run.Model.LocalRotation);
        // The animator takes a trigger on a step, so the idle state shows only after one more
        // frame.
        run.Step();
        Assert.Equal("Idle", run.GirlAnimator.CurrentStateName);
    }

    [Fact]
    public void AtTheCentre_SheCheersForOnePointTwoSeconds_AndTheScoreThenDecidesTheRoad()
    {
        using var run = new RunFixture();
        run.Player.Finish();
        // 4 units at 2 a second: she arrives in the twentieth frame.
        run.Step(20);
        Assert.True(Vector3.Distance(RunFixture.Center, run.Model.Position) < 1e-4f);
        run.Step();
        Assert.Equal("Victory", run.GirlAnimator.CurrentStateName);

        // Finish was called with the score at 0, so a road chosen there or on arrival would lead
        // to paradise. Changing it during the cheer shows that the score is read when the cheer
        // ends.
        ScoreService.Instance._score = -3;
        // At 0.1 s a frame the cheer lasts 12 frames. This makes 11 since arrival, so she still
        // stands there; the two steps below make 13, and she is walking.
        run.Step(10);
        Assert.True(Vector3.Distance(RunFixture.Center, run.Model.Position) < 1e-4f);
        Assert.False(run.Level.Fire!.ActiveSelf);
        run.Step(2);
        Assert.True(run.Level.Fire.ActiveSelf);
        Assert.Equal("Walk", run.GirlAnimator.CurrentStateName);
    }

    /// <summary>
    /// Shortest distance from a point to a chain of segments; needs at least one point, and with
    /// exactly one it is the distance to that. Each segment gives its nearest point by projection:
    /// for p (1, 1, 0) and a segment from the origin to (2, 0, 0), t = 2 / 4 = 0.5, the nearest
    /// point is (1, 0, 0) and the distance 1.
    /// </summary>
    private static float DistanceToPolyline(Vector3 p, Vector3[] points)
    {
        var best = Vector3.Distance(p, points[0]);
        for (var i = 1; i < points.Length; i++)
        {
            var a = points[i - 1];
            var ab = points[i] - a;
            // Clamping keeps the nearest point between the segment's ends. Two equal points would
            // divide by zero, so t is then 0 and the start point is measured.
            var t = ab.LengthSquared() > 0f ? Math.Clamp(Vector3.Dot(p - a, ab) / ab.LengthSquared(), 0f, 1f) : 0f;
            best = MathF.Min(best, Vector3.Distance(p, a + ab * t));
        }
        return best;
    }
}
