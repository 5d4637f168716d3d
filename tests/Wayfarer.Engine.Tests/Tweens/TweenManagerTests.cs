/*
 * Drives TweenManager directly through Update, with time passed in by the test, to show that
 * tweens and sequences depend only on the manager that made them. The tests cover callback order,
 * the separation of managers, factories that throw, and when a speed-based duration is measured.
 */
using Wayfarer.Engine.Tweens;

namespace Wayfarer.Engine.Tests.Tweens;

/// <summary>A tween manager of its own, driven by hand with no world running.</summary>
public class TweenManagerTests
{
    [Fact]
    public void BareManager_RunsItsTweensAndSequences_OnItsOwnUpdates()
    {
        var tweens = new TweenManager();
        var owner = new Owner();
        var box = new Box();
        var log = new List<string>();
        tweens.Float(owner, 0f, 10f, 1f, box.Set).SetEase(Ease.Linear).OnComplete(() => log.Add("float"));
        tweens.Sequence(owner).AppendInterval(0.5f).AppendCallback(() => log.Add("half"));
        // The sequence counts as one entry beside the float tween.
        Assert.Equal(2, tweens.Count);

        // Quarters and halves are exact in binary, so the updates add up to precisely 0.5 s and 1
        // s.
        tweens.Update(0.25f);
        Assert.Equal(2.5f, box.Value, 4);
        tweens.Update(0.25f);
        Assert.Equal(["half"], log);
        tweens.Update(0.5f);
        Assert.Equal(10f, box.Value, 4);
        Assert.Equal(["half", "float"], log);
        Assert.Equal(0, tweens.Count);
    }

    [Fact]
    public void ATweenOfAnotherManager_CannotJoinASequence()
    {
        var owner = new Owner();
        var other = new TweenManager().Float(owner, 0f, 1f, 1f, _ => { });
        var sequence = new TweenManager().Sequence(owner);
        // Each manager updates its own tweens, so a sequence accepts only those made by the same
        // manager.
        Assert.Throws<ArgumentException>(() => sequence.Append(other));
    }

    [Fact]
    public void AFactoryThatRefusesItsArguments_LeavesNothingToRun()
    {
        var tweens = new TweenManager();
        var owner = new Owner();
        // A missing setter, getter and owner in turn. The update afterwards would reveal a
        // half-made tween left in the manager.
        Assert.Throws<ArgumentNullException>(() => tweens.Float(owner, 0f, 1f, 1f, null!));
        Assert.Throws<ArgumentNullException>(() => tweens.Int(owner, null!, _ => { }, 1, 1f));
        Assert.Throws<ArgumentNullException>(() => tweens.Color(null!, default, default, 1f, _ => { }));
        tweens.Update(0.1f);
        Assert.Equal(0, tweens.Count);
    }

    // A speed-based duration is fixed when the tween begins (after its delay), from where the value stands then.
    [Theory]
    [InlineData(0f, 0f, 4f, 3f)]
    [InlineData(0.5f, 0.25f, 3f, 3.5f)]
    public void SpeedBased_MeasuresFromWhereTheValueStandsWhenItBegins(float delay, float movedAt, float movedTo, float expectedDuration)
    {
        var tweens = new TweenManager();
        var value = 0f;
        var tween = tweens.Float(new Owner(), () => value, v => value = v, 10f, 2f).SetSpeedBased().SetDelay(delay);
        if (movedAt > 0f) tweens.Update(movedAt);
        value = movedTo; // made at 0: measured from there, the tween would last 5 s
        // Brings the time to 0.1 s past the delay, so the tween has begun. With the value at 3 the
        // distance is 7, and at 2 units a second it lasts 3.5 s, the delay not included.
        tweens.Update(delay - movedAt + 0.1f);
        Assert.Equal(expectedDuration, tween.Duration, 4);
    }

    /// <summary>
    /// Owning a tween takes no more than an EngineObject, so these tests create no GameObject.
    /// </summary>
    private sealed class Owner : EngineObject;
}
