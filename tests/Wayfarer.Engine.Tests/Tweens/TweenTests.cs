/*
 * Checks single tweens through a whole life: starting, delay, easing, loops, pausing, killing,
 * completion and reuse of their pooled instances. Most tests make a TestWorld, start a tween with
 * a Transform method or a Tween factory, and step the world, 0.1 s a step unless a frame time is
 * given. Tweens made this way belong to the world's manager, whose Count shows whether any are
 * left. A test often stops one step short of the end, then goes on, to pin down the exact frame of
 * completion.
 */
using System.Numerics;
using Wayfarer.Engine.Tweens;

namespace Wayfarer.Engine.Tests.Tweens;

/// <summary>
/// xUnit doesn't run classes of the same collection in parallel with each other; this one joins
/// because it measures allocations.
/// </summary>
[Collection(AllocationCounting.Name)]
public class TweenTests
{
    /// <summary>
    /// Decimal places for Assert.Equal, not a tolerance.
    /// </summary>
    private const int Precision = 4;

    [Fact]
    public void NoEaseSet_UsesOutQuad()
    {
        using var w = new TestWorld();
        var t = new GameObject("a").Transform;
        t.TweenPosition(new Vector3(0, 0, 10), 1f);
        w.Step(5);
        // OutQuad gives 0.75 at half time, where a linear tween would stand at 5.
        Assert.Equal(7.5f, t.Position.Z, Precision);
    }

    [Theory]
    [InlineData(10f, 2f, 50)]
    [InlineData(3f, 1f, 30)]
    [InlineData(1f, 10f, 1)]
    public void SpeedBased_LastsDistanceOverSpeed(float distance, float speed, int frames)
    {
        using var w = new TestWorld();
        var t = new GameObject("a").Transform;
        t.Position = new Vector3(1, 2, 3);
        // The direction is normalised, so the target lies exactly the given distance away, on two
        // axes at once. This shows that speed applies to the straight-line distance and not to
        // each axis.
        var target = t.Position + Vector3.Normalize(new Vector3(3, 0, 4)) * distance;
        var completions = 0;
        var duration = 0f;
        // Assigned before the real tween is made, because the update callback captures the
        // variable and C# demands a definite value.
        Tween tween = default;
        tween = t.TweenPosition(target, speed).SetSpeedBased().SetEase(Ease.Linear)
            .OnUpdate(() => duration = tween.Duration).OnComplete(() => completions++);
        // For 1 unit at 10 units a second the tween lasts a single frame, so this takes no step
        // and the checks see the untouched start.
        w.Step(frames - 1);
        Assert.Equal(0, completions);
        Assert.True(Vector3.Distance(t.Position, target) > 1e-3f);
        w.Step();
        Assert.Equal(distance / speed, duration, Precision);
        Assert.Equal(1, completions);
        AssertClose(target, t.Position);
        Assert.False(tween.IsAlive);
    }

    [Fact]
    public void PointList_ArrivesAtLastPointAtLengthOverSpeed_AtEvenSpeed()
    {
        using var w = new TestWorld();
        var t = new GameObject("a").Transform;
        Vector3[] points = [new(0, 0, 3), new(4, 0, 3), new(4, 0, 0)];
        var done = false;
        // The path starts at the object's own position, the origin, so its length is 3 + 4 + 3 =
        // 10 units, which takes 5 s at speed 2.
        t.TweenPath(points, 2f, resolution: 10).SetSpeedBased().SetEase(Ease.Linear).OnComplete(() => done = true);
        w.Step(25);
        AssertClose(new Vector3(2, 0, 3), t.Position); // half of the 10 units: 3 up the first leg, 2 along the second
        w.Step(24);
        Assert.False(done);
        w.Step();
        Assert.True(done);
        AssertClose(new Vector3(4, 0, 0), t.Position);
    }

    [Theory]
    [InlineData(LoopType.Restart, 1.25f, 2.5f)]
    [InlineData(LoopType.Restart, 2.5f, 5f)]
    [InlineData(LoopType.Restart, 2.8f, 8f)]
    [InlineData(LoopType.Yoyo, 1.25f, 7.5f)]
    [InlineData(LoopType.Yoyo, 2.5f, 5f)]
    [InlineData(LoopType.Yoyo, 2.8f, 8f)]
    [InlineData(LoopType.Yoyo, 3.8f, 2f)]
    public void EndlessLoops_ValueAfterCycles(LoopType loopType, float seconds, float expected)
    {
        using var w = new TestWorld(frameTime: 0.05f);
        var box = new Box();
        var owner = new GameObject("owner");
        Tween.Float(owner, 0f, 10f, 1f, box.Set).SetEase(Ease.Linear).SetLoops(-1, loopType);
        // Rounded, not cut, because a float division may land just below the whole number and lose
        // a frame.
        w.Step((int)MathF.Round(seconds / 0.05f));
        // After 3.8 s a yoyo is 0.8 into its fourth, backward cycle, so it stands at 10 - 8 = 2; a
        // restart at 2.8 s is simply 0.8 into its third.
        Assert.Equal(expected, box.Value, 3);
    }

    [Theory]
    [InlineData(LoopType.Restart, 3, 10f)]
    [InlineData(LoopType.Yoyo, 2, 0f)]
    [InlineData(LoopType.Yoyo, 3, 10f)]
    public void CountedLoops_CompleteOnceAtTheEndOfTheLastCycle(LoopType loopType, int loops, float final)
    {
        using var w = new TestWorld();
        var box = new Box();
        var completions = 0;
        Tween.Float(new GameObject("owner"), 0f, 10f, 1f, box.Set).SetEase(Ease.Linear).SetLoops(loops, loopType).OnComplete(() => completions++);
        // A cycle is ten frames, so this stops one frame before the end of the last one.
        w.Step(loops * 10 - 1);
        Assert.Equal(0, completions);
        // Runs four frames past the end, which would expose a second completion. An even number of
        // yoyo cycles ends at the start value, an odd number at the target.
        w.Step(5);
        Assert.Equal(1, completions);
        Assert.Equal(final, box.Value, Precision);
        Assert.Equal(0, w.World.Tweens.Count);
    }

    [Fact]
    public void Kill_StopsWithoutCompleting_KillComplete_JumpsToEndAndCompletesOnce()
    {
        using var w = new TestWorld();
        var a = new GameObject("a").Transform;
        var b = new GameObject("b").Transform;
        var completed = new List<string>();
        var ta = a.TweenLocalPositionX(10f, 1f).SetEase(Ease.Linear).OnComplete(() => completed.Add("a"));
        var tb = b.TweenLocalPositionX(10f, 1f).SetEase(Ease.Linear).OnComplete(() => completed.Add("b"));
        w.Step(3);
        ta.Kill();
        tb.Kill(complete: true);
        // The handle is already dead here, so the second call must do nothing; the log below holds
        // a single "b".
        tb.Kill(complete: true);
        w.Step(10);
        Assert.Equal(3f, a.LocalPosition.X, Precision);
        Assert.Equal(10f, b.LocalPosition.X, Precision);
        Assert.Equal(["b"], completed);
        Assert.False(ta.IsAlive);
        Assert.False(ta.IsPlaying);
    }

    [Fact]
    public void KillComplete_OnEndlessYoyo_EndsTheCurrentCycle()
    {
        using var w = new TestWorld();
        var box = new Box();
        var done = 0;
        var t = Tween.Float(new GameObject("o"), 0f, 10f, 1f, box.Set).SetLoops(-1, LoopType.Yoyo).OnComplete(() => done++);
        // An endless tween has no last cycle, so completing means finishing the one under way.
        // This one runs from 10 back to 0, hence the final 0.
        w.Step(13); // in the second, backward cycle
        t.Kill(complete: true);
        Assert.Equal(0f, box.Value, Precision);
        Assert.Equal(1, done);
    }

    [Fact]
    public void DestroyedOwner_KillsTheTweenWithoutCompleting()
    {
        using var w = new TestWorld();
        var go = new GameObject("a");
        var box = new Box();
        var done = false;
        var onTransform = go.Transform.TweenScale(2f, 1f);
        var onValue = Tween.Float(go, 0f, 1f, 1f, box.Set).OnComplete(() => done = true);
        w.Step(2);
        var written = box.Written.Count;
        EngineObject.Destroy(go);
        w.Step(20);
        Assert.False(onTransform.IsAlive);
        Assert.False(onValue.IsAlive);
        Assert.False(done);
        Assert.Equal(written + 1, box.Written.Count); // the frame of the destroy call still runs; the object goes at its end
    }

    [Fact]
    public void IntTween_RoundsToNearest()
    {
        using var w = new TestWorld();
        var values = new List<int>();
        Tween.Int(new GameObject("o"), 0, 6, 1f, values.Add).SetEase(Ease.Linear);
        w.Step(10);
        // The exact values rise by 0.6: 0.6, 1.2, 1.8, 2.4 and so on. Cutting off the fraction
        // would make the first one 0.
        Assert.Equal([1, 1, 2, 2, 3, 4, 4, 5, 5, 6], values);
    }

    [Fact]
    public void IntTween_FromGetter_StartsAtTheValueWhenItBegins()
    {
        using var w = new TestWorld();
        var value = 0;
        var tween = Tween.Int(new GameObject("o"), () => value, v => value = v, 100, 1f).SetEase(Ease.Linear);
        value = 50; // changed after making, before the first step: the tween starts from here
        w.Step(5);
        // Halfway from 50 to 100. A start read when the tween was made would give 50.
        Assert.Equal(75, value);
        Assert.True(tween.IsPlaying);
    }

    [Fact]
    public void TweenMadeDuringAStep_StartsOnTheNextStep()
    {
        using var w = new TestWorld();
        var owner = new GameObject("o");
        var second = new Box();
        Tween.Float(owner, 0f, 1f, 0.1f, _ => { }).OnComplete(() => Tween.Float(owner, 0f, 10f, 1f, second.Set).SetEase(Ease.Linear));
        w.Step();
        // The new tween was made inside the step that completed the first one, and must not be
        // advanced by that same step.
        Assert.Empty(second.Written);
        w.Step();
        // A full first step of its own: a tenth of the way to 10.
        Assert.Equal([1f], second.Written);
    }

    [Fact]
    public void StaleHandle_DoesNotReachTheTweenThatReusedItsInstance()
    {
        using var w = new TestWorld();
        var owner = new GameObject("o");
        var first = Tween.Float(owner, 0f, 1f, 0.1f, _ => { });
        w.Step(2); // finished and returned to the pool
        var box = new Box();
        var second = Tween.Float(owner, 0f, 10f, 1f, box.Set);
        // Neither call may reach the new tween through the old handle. If this one did, the second
        // tween would jump to its end and die, failing the checks on IsAlive and on the single
        // write.
        first.Kill(complete: true);
        first.SetLoops(3);
        w.Step();
        Assert.True(second.IsAlive);
        Assert.NotEqual(first, second);
        Assert.Single(box.Written);
    }

    [Fact]
    public void Delay_HoldsTheStartValueUntilItPasses()
    {
        using var w = new TestWorld();
        var t = new GameObject("a").Transform;
        t.TweenLocalPositionY(1f, 1f).SetDelay(0.5f).SetEase(Ease.Linear);
        w.Step(5);
        Assert.Equal(0f, t.LocalPosition.Y, Precision);
        // The delay comes on top of the duration: after 1 s in all, only 0.5 s of the tween has
        // passed.
        w.Step(5);
        Assert.Equal(0.5f, t.LocalPosition.Y, Precision);
    }

    [Fact]
    public void PauseAndPlay_HoldTime()
    {
        using var w = new TestWorld();
        var box = new Box();
        var t = Tween.Float(new GameObject("o"), 0f, 10f, 1f, box.Set).SetEase(Ease.Linear);
        w.Step(2);
        t.Pause();
        w.Step(5);
        Assert.False(t.IsPlaying);
        // Two steps' worth of movement. The five paused steps add nothing, and after Play the
        // value goes on to 3 without catching up.
        Assert.Equal(2f, box.Value, Precision);
        t.Play();
        w.Step();
        Assert.Equal(3f, box.Value, Precision);
    }

    [Fact]
    public void KillFromItsOwnUpdate_StopsAtOnce()
    {
        using var w = new TestWorld();
        var box = new Box();
        var done = false;
        Tween tween = default;
        // The update callback runs after the value is written, so one write is recorded before the
        // kill takes hold. The kill doesn't complete, so OnComplete stays silent.
        tween = Tween.Float(new GameObject("o"), 0f, 1f, 1f, box.Set).OnUpdate(() => tween.Kill()).OnComplete(() => done = true);
        w.Step(3);
        Assert.Single(box.Written);
        Assert.False(done);
    }

    [Fact]
    public void StateCallbacks_ReachTheirState()
    {
        using var w = new TestWorld();
        var box = new Box();
        var counter = new List<int>();
        // The lambdas are static and capture nothing; the box and the list reach them as state
        // arguments.
        Tween.Float(new GameObject("o"), box, 0f, 2f, 0.2f, static (b, v) => b.Set(v))
            .SetEase(Ease.Linear)
            .OnUpdate(counter, static c => c.Add(1))
            .OnComplete(counter, static c => c.Add(99));
        w.Step(3);
        Assert.Equal([1f, 2f], box.Written);
        // The last frame still calls the update callback, and does so before completion. The third
        // step adds nothing.
        Assert.Equal([1, 1, 99], counter);
    }

    [Fact]
    public void LaterTweenOnTheSameValue_WritesLastAndDecides()
    {
        using var w = new TestWorld();
        var colour = new Vector4(0, 0, 1, 1);
        var owner = new GameObject("sea");
        Tween.Color(owner, () => colour, c => colour = c, new Vector4(1, 0, 0, 1), 2f);
        // The first tween is half done here, so both write the same colour for the next second.
        // The second one also ends later, and its target must remain.
        w.Step(10);
        Tween.Color(owner, () => colour, c => colour = c, new Vector4(0, 1, 0, 1), 2f);
        w.Step(40);
        AssertClose(new Vector4(0, 1, 0, 1), colour);
    }

    [Fact]
    public void Alpha_ChangesOnlyAlpha()
    {
        using var w = new TestWorld();
        var colour = new Vector4(0.2f, 0.4f, 0.6f, 1f);
        Tween.Alpha(new GameObject("sign"), () => colour, c => colour = c, 0f, 1f).SetEase(Ease.Linear).SetLoops(-1, LoopType.Yoyo);
        w.Step(5);
        AssertClose(new Vector4(0.2f, 0.4f, 0.6f, 0.5f), colour);
        // 1.5 s is halfway through the backward cycle, so alpha is 0.5 again, with red, green and
        // blue still as they were.
        w.Step(10);
        AssertClose(new Vector4(0.2f, 0.4f, 0.6f, 0.5f), colour);
    }

    [Theory]
    [InlineData(RotateMode.FastBeyond360, 0f, 360f, 90f)]
    [InlineData(RotateMode.LocalAxisAdd, 30f, 360f, 120f)]
    [InlineData(RotateMode.Fast, 0f, 90f, 22.5f)]
    public void LocalRotation_TurnsAboutY(RotateMode mode, float startYaw, float angle, float yawAfterAQuarter)
    {
        using var w = new TestWorld();
        var t = new GameObject("a").Transform;
        t.LocalEulerAngles = new Vector3(0, startYaw, 0);
        // LocalAxisAdd takes the angle to add, while the other modes take the angle to arrive at.
        // Starting at 30, a quarter of an added 360 gives 120.
        var target = mode == RotateMode.LocalAxisAdd ? new Vector3(0, angle, 0) : new Vector3(0, startYaw + angle, 0);
        t.TweenLocalRotation(target, 4f, mode).SetEase(Ease.Linear);
        w.Step(10);
        Assert.Equal(yawAfterAQuarter, t.LocalEulerAngles.Y, 2);
        w.Step(30);
        // A quaternion and its negative describe the same rotation, so the absolute dot product is
        // compared; it is 1 for equal rotations.
        Assert.True(MathF.Abs(Quaternion.Dot(t.LocalRotation, MathEx.Euler(0, startYaw + angle, 0))) > 0.9999f);
    }

    [Fact]
    public void FullTurn_PassesThroughTheFarSide()
    {
        using var w = new TestWorld();
        var t = new GameObject("a").Transform;
        t.TweenLocalRotation(new Vector3(0, 360, 0), 4f, RotateMode.FastBeyond360).SetEase(Ease.Linear);
        w.Step(20);
        // Start and end are the same orientation, so a tween taking the shortest way would not
        // move at all. Facing backwards at half time proves the full turn.
        Assert.Equal(180f, t.LocalEulerAngles.Y, 2);
    }

    [Fact]
    public void AxisAndScaleTweens_LeaveTheOtherAxesAlone()
    {
        using var w = new TestWorld();
        var t = new GameObject("a").Transform;
        t.Position = new Vector3(1, 2, 3);
        // A Y scale of zero is a start that must still grow to 1. Both tweens run together and
        // each may write only its own axis.
        t.LocalScale = new Vector3(1, 0, 1);
        t.TweenPositionY(3.6f, 2f);
        t.TweenScaleY(1f, 0.5f);
        w.Step(20);
        AssertClose(new Vector3(1, 3.6f, 3), t.Position);
        AssertClose(Vector3.One, t.LocalScale);
    }

    [Theory]
    [InlineData(5f, 0f, 0f, 10, 90f, false)]
    [InlineData(1f, 1f, 1f, 30, 180f, false)]
    [InlineData(5f, 0f, 0f, 10, 90f, true)]
    [InlineData(2f, 0f, 3f, 1, 0f, false)]
    public void Shake_MovesWithinStrengthAndEndsWhereItBegan(float sx, float sy, float sz, int vibrato, float randomness, bool snapping)
    {
        using var w = new TestWorld(frameTime: 0.01f);
        var t = new GameObject("coin").Transform;
        var start = new Vector3(387, 484, 0);
        t.LocalPosition = start;
        var strength = new Vector3(sx, sy, sz);
        var done = false;
        t.TweenShakePosition(0.5f, strength, vibrato, randomness, snapping).OnComplete(() => done = true);
        var moved = false;
        // At 0.01 s a frame, the half second takes 50 frames, so the loop's limit is also the
        // latest frame on which the shake may finish.
        for (var i = 0; i < 50 && !done; i++)
        {
            w.Step();
            var offset = t.LocalPosition - start;
            // Remembers any movement, because a shake that did nothing would otherwise pass the
            // limits and the final position check.
            moved |= offset.Length() > 0.01f;
            // Each axis is held to its own strength, so one with strength 0 must stay still.
            Assert.True(MathF.Abs(offset.X) <= sx + 1e-3f && MathF.Abs(offset.Y) <= sy + 1e-3f && MathF.Abs(offset.Z) <= sz + 1e-3f, $"offset {offset}");
            // The start has whole coordinates, so a snapped X must be a whole number too.
            if (snapping) Assert.Equal(MathF.Round(t.LocalPosition.X), t.LocalPosition.X);
        }
        Assert.True(done);
        Assert.True(moved);
        AssertClose(start, t.LocalPosition);
    }

    [Fact]
    public void SteadyFrames_AllocateNothing()
    {
        using var w = new TestWorld();
        var owner = new GameObject("o");
        var t = owner.Transform;
        var box = new Box { Value = 0 };
        // Many tweens fight over the same transform and box; that is harmless here, as only
        // allocation and the count are checked.
        for (var i = 0; i < 20; i++)
        {
            t.TweenLocalPosition(new Vector3(i, 0, 0), 1f).SetLoops(-1, LoopType.Yoyo);
            Tween.Float(owner, box, 0f, 1f, 0.5f, static (b, v) => b.Value = v).SetLoops(-1);
        }
        t.TweenPath([new Vector3(0, 0, 5), new Vector3(5, 0, 5)], 1f).SetLoops(-1);
        t.TweenShakePosition(1f, Vector3.One).SetLoops(-1);
        Tween.Sequence(owner).Append(t.TweenScaleY(2f, 0.3f)).Join(t.TweenLocalRotation(new Vector3(0, 360, 0), 0.3f, RotateMode.FastBeyond360))
            .AppendInterval(0.2f).AppendCallback(box, static b => b.Value++).SetLoops(-1, LoopType.Yoyo);
        // A finite tween that completes and is recycled during the measured frames.
        Tween.Int(owner, box, 0, 10, 1f, static (b, v) => b.Value = v);
        // Updates the manager directly, which keeps the rest of a world step out of the
        // measurement.
        var tweens = w.World.Tweens;
        // Two updates before the counter is read, so the cost of starting the tweens isn't
        // measured.
        tweens.Update(0.1f);
        tweens.Update(0.1f);
        var before = GC.GetAllocatedBytesForCurrentThread();
        // Covers 5 s, enough for the loops to wrap many times and for the 1 s int tween to
        // complete and be recycled.
        for (var i = 0; i < 100; i++) tweens.Update(0.05f);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // Forty from the loop, plus the path, the shake and the sequence. The tweens inside the
        // sequence aren't counted apart, and the finished int tween is gone.
        Assert.Equal(43, tweens.Count);
    }

    private static void AssertClose(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");

    /// <summary>
    /// The distance covers all four components, so a colour's alpha is checked along with the rest.
    /// </summary>
    private static void AssertClose(Vector4 expected, Vector4 actual) =>
        Assert.True(Vector4.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");
}
