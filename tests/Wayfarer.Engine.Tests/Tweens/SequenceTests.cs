/*
 * Checks how sequences lay tweens, intervals and callbacks on one timeline, and how looping,
 * killing and a destroyed owner affect them. Each test builds a sequence in its own TestWorld and
 * steps it, with a step lasting 0.1 s, so expected values follow from counting steps. Box records
 * the values written, and string logs record the order of callbacks. The sequence drives the
 * tweens put into it, so these are set up before they are appended.
 */
using System.Numerics;
using Wayfarer.Engine.Tweens;

namespace Wayfarer.Engine.Tests.Tweens;

public class SequenceTests
{
    [Fact]
    public void IntervalsAndCallbacks_FireInOrderOnTheirFrames()
    {
        using var w = new TestWorld();
        var owner = new GameObject("o");
        var log = new List<string>();
        // Declared outside the loop so that the callbacks capture this one variable and log the
        // frame being stepped.
        var frame = 0;
        var box = new Box();
        Tween.Sequence(owner)
            .AppendCallback(() => log.Add($"{frame}:start"))
            .Append(Tween.Float(owner, 0f, 1f, 0.3f, box.Set).OnComplete(() => log.Add($"{frame}:tween")))
            .AppendCallback(() => log.Add($"{frame}:after tween"))
            .AppendInterval(0.2f)
            .AppendCallback(() => log.Add($"{frame}:after interval"))
            .OnComplete(() => log.Add($"{frame}:complete"));
        for (frame = 1; frame <= 8; frame++) w.Step();
        // The 0.3 s tween ends on frame 3 and the 0.2 s interval on frame 5. Callbacks due at
        // those times run in the same frame, after the tween's own completion and before the
        // sequence's.
        Assert.Equal(["1:start", "3:tween", "3:after tween", "5:after interval", "5:complete"], log);
    }

    [Fact]
    public void Join_PlaysWithThePreviousTween_Insert_AtItsTime()
    {
        using var w = new TestWorld();
        var t = new GameObject("tmp").Transform;
        var s = Tween.Sequence(t)
            .Append(t.TweenLocalPositionX(1f, 1f).SetEase(Ease.Linear))
            .Join(t.TweenLocalPositionY(2f, 1f).SetEase(Ease.Linear))
            .Insert(0.5f, t.TweenLocalPositionZ(3f, 1f).SetEase(Ease.Linear));
        // The inserted tween starts at 0.5 s and lasts 1 s, so it outlasts the joined pair and
        // sets the total.
        Assert.Equal(1.5f, s.Duration, 4);
        w.Step(5);
        // At 0.5 s X and Y are half done, while Z is only about to start.
        AssertClose(new Vector3(0.5f, 1f, 0f), t.LocalPosition);
        w.Step(10);
        AssertClose(new Vector3(1f, 2f, 3f), t.LocalPosition);
        Assert.False(s.IsAlive);
    }

    [Fact]
    public void AppendedMove_StartsFromWhereThePreviousOneEnded()
    {
        using var w = new TestWorld();
        var coin = new GameObject("coin").Transform;
        var icon = new GameObject("icon").Transform;
        icon.Position = new Vector3(10, 0, 0);
        var landed = false;
        Tween.Sequence(coin)
            .Append(coin.TweenLocalPosition(new Vector3(0, 4, 0), 0.5f).SetEase(Ease.Linear))
            .Append(coin.TweenPosition(icon.Position, 0.5f).SetEase(Ease.Linear))
            .OnComplete(() => landed = true);
        w.Step(5);
        AssertClose(new Vector3(0, 4, 0), coin.Position);
        w.Step(1);
        AssertClose(new Vector3(2, 3.2f, 0), coin.Position); // a fifth of the way from (0, 4, 0), not from the origin
        w.Step(4);
        Assert.True(landed);
        AssertClose(icon.Position, coin.Position);
    }

    [Fact]
    public void EndlessRestart_ReplaysFromTheStart()
    {
        using var w = new TestWorld();
        var prop = new GameObject("prop").Transform;
        prop.LocalPosition = new Vector3(0, 1, 0);
        Tween.Sequence(prop)
            .Append(prop.TweenLocalPositionY(1.3f, 2f).SetEase(Ease.Linear))
            .Append(prop.TweenLocalPositionY(1f, 2f).SetEase(Ease.Linear))
            .SetLoops(-1);
        // One cycle is two legs of 2 s. One second is half of the first leg, from 1 to 1.3, which
        // gives 1.15.
        w.Step(10);
        Assert.Equal(1.15f, prop.LocalPosition.Y, 4);
        w.Step(30);
        Assert.Equal(1f, prop.LocalPosition.Y, 4);
        // Seven seconds in all: one cycle of 4 s, then 3 s, which is halfway down the second leg.
        w.Step(30); // three quarters into the second cycle
        Assert.Equal(1.15f, prop.LocalPosition.Y, 4);
    }

    [Fact]
    public void EndlessRestartOfIntTweens_KeepsPingPonging()
    {
        using var w = new TestWorld();
        var owner = new GameObject("pointer");
        var x = 0;
        Tween.Sequence(owner)
            .Append(Tween.Int(owner, 350, -350, 1f, v => x = v).SetEase(Ease.Linear))
            .Append(Tween.Int(owner, -350, 350, 1f, v => x = v).SetEase(Ease.Linear))
            .SetLoops(-1);
        w.Step(5);
        Assert.Equal(0, x);
        // 1.5 s: halfway back up in the second tween, again crossing zero.
        w.Step(10);
        Assert.Equal(0, x);
        w.Step(10);
        Assert.Equal(0, x); // 2.5 s: halfway down in the second cycle
        // At 3 s the first tween of the second cycle ends. The value -350 shows the direction,
        // which the zero crossings can't tell.
        w.Step(5);
        Assert.Equal(-350, x);
    }

    [Theory]
    [InlineData(LoopType.Restart, new[] { "a", "b", "a", "b" })]
    [InlineData(LoopType.Yoyo, new[] { "a", "b", "a" })]
    public void LoopedCallbacks_FireOncePerPass(LoopType loopType, string[] expected)
    {
        using var w = new TestWorld();
        var owner = new GameObject("o");
        var log = new List<string>();
        Tween.Sequence(owner)
            .AppendCallback(() => log.Add("a"))
            .AppendInterval(1f)
            .AppendCallback(() => log.Add("b"))
            .SetLoops(2, loopType);
        // Two passes take 2 s; the extra second shows that nothing fires after the last one.
        w.Step(30);
        Assert.Equal(expected, log);
    }

    [Fact]
    public void Kill_StopsTheSequenceAndItsTweens_KillComplete_RunsTheRest()
    {
        using var w = new TestWorld();
        var owner = new GameObject("o");
        var log = new List<string>();
        var a = new Box();
        var b = new Box();
        var first = Tween.Sequence(owner).Append(Tween.Float(owner, 0f, 1f, 1f, a.Set)).AppendCallback(() => log.Add("first"));
        var second = Tween.Sequence(owner).Append(Tween.Float(owner, 0f, 1f, 1f, b.Set)).AppendCallback(() => log.Add("second"))
            .OnComplete(() => log.Add("second complete"));
        w.Step(3);
        first.Kill();
        // Completing runs what is left of the sequence at once: the tween jumps to 1, then the
        // appended callback fires, then OnComplete.
        second.Kill(complete: true);
        // Counted after the kill, so any later write by the killed sequence's tween would raise
        // the number.
        var written = a.Written.Count;
        w.Step(20);
        Assert.Equal(written, a.Written.Count);
        Assert.Equal(1f, b.Value);
        Assert.Equal(["second", "second complete"], log);
        Assert.False(first.IsPlaying);
        Assert.Equal(0, w.World.Tweens.Count);
    }

    [Fact]
    public void DestroyedOwner_KillsTheSequence_CallbacksNeverFire()
    {
        using var w = new TestWorld();
        var girl = new GameObject("girl");
        var fired = false;
        // The interval would end on the fourth step, well within the steps taken after the
        // destroy.
        var s = Tween.Sequence(girl).AppendInterval(0.33f).AppendCallback(() => fired = true);
        w.Step();
        EngineObject.Destroy(girl);
        w.Step(10);
        Assert.False(fired);
        Assert.False(s.IsAlive);
    }

    [Fact]
    public void KilledBeforeItsFirstStep_ItsTweensNeverRun()
    {
        using var w = new TestWorld();
        var owner = new GameObject("o");
        var box = new Box();
        var s = Tween.Sequence(owner).Append(Tween.Float(owner, 0f, 1f, 1f, box.Set));
        // The sequence already holds the tween, so killing it must take the tween along, even
        // though neither has run.
        s.Kill();
        w.Step(3);
        Assert.Empty(box.Written);
        Assert.Equal(0, w.World.Tweens.Count);
        // The recycled instances serve new tweens normally.
        Tween.Float(owner, 0f, 1f, 1f, box.Set);
        Tween.Sequence(owner).AppendCallback(() => box.Set(-1f));
        w.Step();
        // One write from the new tween's first step and one from the callback at time zero. An
        // instance still marked by the kill would leave one of them out.
        Assert.Equal(2, box.Written.Count);
    }

    [Fact]
    public void Append_RefusesTweensThatCannotBeLaidOut()
    {
        using var w = new TestWorld();
        var t = new GameObject("o").Transform;
        var running = t.TweenScaleX(2f, 1f);
        w.Step();
        var s = Tween.Sequence(t);
        // A tween that has already begun can't be given a place on a new timeline.
        Assert.Throws<ArgumentException>(() => s.Append(running));
        // An endless tween has no end from which the next item could be placed.
        Assert.Throws<ArgumentException>(() => s.Append(t.TweenScaleY(2f, 1f).SetLoops(-1)));
        // A speed-based duration is known only once the tween begins, too late for laying out the
        // sequence.
        Assert.Throws<ArgumentException>(() => s.Append(t.TweenPosition(Vector3.One, 2f).SetSpeedBased()));
        var child = t.TweenScaleZ(2f, 1f);
        s.Append(child);
        // Once appended, a tween's length is part of the layout, so changing its loops is refused,
        // and so is giving it to a second sequence.
        Assert.Throws<InvalidOperationException>(() => child.SetLoops(2));
        Assert.Throws<ArgumentException>(() => Tween.Sequence(t).Append(child));
    }

    private static void AssertClose(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");
}
