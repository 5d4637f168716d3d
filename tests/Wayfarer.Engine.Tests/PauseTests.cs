/*
 * Checks that GamePause stops game time, tweens and delayed calls while any reason is held, yet
 * lets frames and unscaled time run on. One scene is stepped before, during and after the pause.
 */
using System.Numerics;
using Wayfarer.Engine.Tweens;

namespace Wayfarer.Engine.Tests;

public class PauseTests
{
    private sealed class Counter : Behaviour
    {
        public float GameTime;
        public float FrameTime;

        protected override void Update()
        {
            GameTime += Time.DeltaTime;
            FrameTime += Time.UnscaledDeltaTime;
        }
    }

    [Fact]
    public void WhileAnyReasonHolds_GameTimeTweensAndDelayedCallsStandStill_AndFramesAndTheFrameClockGoOn()
    {
        using var w = new TestWorld(frameTime: 0.1f);
        var counter = new GameObject("c").AddComponent<Counter>();
        var mover = new GameObject("m");
        mover.Transform.TweenPosition(new Vector3(10f, 0f, 0f), 1f).SetEase(Ease.Linear);
        var called = 0;
        counter.Invoke(() => called++, 0.5f);
        w.Step(2);

        GamePause.Hold("a");
        GamePause.Hold("b", pausesHost: true);
        // Holding "a" twice counts as one reason: the single release below lets go of it, and
        // later only "b" has to be released.
        GamePause.Hold("a");
        w.Step(10);
        GamePause.Release("a");
        w.Step(5);
        Assert.True(GamePause.IsPaused);
        Assert.True(GamePause.IsHostPaused);
        Assert.Equal(0.2f, counter.GameTime, 4);
        Assert.Equal(0.2f, (float)w.World.Clock.Elapsed, 4);
        Assert.Equal(2f, mover.Transform.Position.X, 3);
        Assert.Equal(0, called);
        // Frames run on through the pause: 2 + 10 + 5 = 17, or 1.7 seconds unscaled.
        Assert.Equal(17, Time.FrameCount);
        Assert.Equal(1.7f, counter.FrameTime, 4);

        GamePause.Release("b");
        w.Step(4);
        Assert.False(GamePause.IsHostPaused);
        Assert.Equal(0.6f, counter.GameTime, 4);
        Assert.Equal(6f, mover.Transform.Position.X, 3);
        // Game time went from 0.2 to 0.6, past the 0.5 delay.
        Assert.Equal(1, called);
    }
}
