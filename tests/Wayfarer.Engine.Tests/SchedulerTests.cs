/*
 * Pins the frame on which coroutines and delayed calls run, and what ends them early. Host
 * collects events stamped with Time.FrameCount, and the tests step a world with a fixed frame
 * time, so the due frames can be worked out by hand. The later tests cover handles of finished
 * calls and changes to the owning object.
 */
using System.Collections;
using Wayfarer.Engine;

namespace Wayfarer.Engine.Tests;

public class SchedulerTests
{
    private sealed class Host : Behaviour
    {
        public List<string> Events { get; } = [];

        public IEnumerator Routine()
        {
            Events.Add($"begin@{Time.FrameCount}");
            yield return null;
            Events.Add($"next@{Time.FrameCount}");
            yield return new WaitForSeconds(0.3f);
            Events.Add($"waited@{Time.FrameCount}");
            // The outer routine resumes only when the nested one has finished, and does so in that
            // same frame.
            yield return Nested();
            Events.Add($"end@{Time.FrameCount}");
        }

        private IEnumerator Nested()
        {
            Events.Add($"nested@{Time.FrameCount}");
            yield return null;
        }
    }

    [Fact]
    public void Coroutine_RunsToFirstYieldAtOnce_ThenOncePerFrame_WaitsWholeFrames()
    {
        using var w = new TestWorld(frameTime: 0.1f);
        var host = new GameObject("h").AddComponent<Host>();
        w.Step();                        // frame 1
        host.StartCoroutine(host.Routine());
        w.Step(6);                       // frames 2..7
        // The 0.3 s wait begins in frame 2 and takes three frames of 0.1 s, so it ends in frame 5.
        // Nested starts at once in frame 5, yields one frame, and both routines finish in frame 6.
        Assert.Equal(["begin@1", "next@2", "waited@5", "nested@5", "end@6"], host.Events);
    }

    [Fact]
    public void DelayedCalls_FireOnTheFrameTheirTimeIsReached_RepeatingKeepsTheInterval()
    {
        using var w = new TestWorld(frameTime: 0.1f);
        var host = new GameObject("h").AddComponent<Host>();
        host.Invoke(() => host.Events.Add($"once@{Time.FrameCount}"), 0.25f);
        host.InvokeRepeating(() => host.Events.Add($"tick@{Time.FrameCount}"), 0.1f, 0.2f);
        w.Step(6);
        // After frame 2 the clock is at 0.2 s, short of 0.25, so the single call fires in frame 3.
        // The repeating call is due at 0.1, 0.3 and 0.5 s, which are frames 1, 3 and 5.
        Assert.Equal(["tick@1", "once@3", "tick@3", "tick@5"], host.Events);
    }

    [Fact]
    public void DelayedCall_HandleOfAFinishedCall_StaysDone_AndCannotCancelTheCallThatReusesItsPlace()
    {
        using var w = new TestWorld(frameTime: 0.1f);
        var host = new GameObject("h").AddComponent<Host>();
        // Even with no delay the call waits for the next step rather than running inside Invoke.
        var first = host.Invoke(() => host.Events.Add("first"), 0f);
        Assert.False(first.IsDone);
        w.Step();
        Assert.True(first.IsDone);
        var second = host.Invoke(() => host.Events.Add("second"), 0.15f);
        // The handle is stale by now; cancelling through it must leave the second call pending.
        first.Cancel();
        Assert.False(second.IsDone);
        w.Step(2);
        Assert.Equal(["first", "second"], host.Events);
        Assert.True(second.IsDone);
        Assert.True(default(DelayedCall).IsDone);
    }

    /// <summary>
    /// Destroying the object ends both kinds of work, deactivating it ends the coroutine but not
    /// the delayed call, and disabling the behaviour ends neither.
    /// </summary>
    [Theory]
    [InlineData("destroy", false, false)]
    [InlineData("deactivate", false, true)]
    [InlineData("disable", true, true)]
    public void OwnerState_DecidesWhatSurvives(string change, bool coroutineLives, bool delayLives)
    {
        using var w = new TestWorld(frameTime: 0.1f);
        var host = new GameObject("h").AddComponent<Host>();
        var routine = host.StartCoroutine(Forever(host));
        host.Invoke(() => host.Events.Add("called"), 0.5f);
        w.Step();
        switch (change)
        {
            case "destroy": EngineObject.DestroyImmediate(host.GameObject); break;
            case "deactivate": host.GameObject.SetActive(false); break;
            case "disable": host.Enabled = false; break;
        }
        // Ten frames make 1 s, well past the 0.5 s delay, so a call still missing was dropped and
        // not merely late.
        w.Step(10);
        Assert.Equal(coroutineLives, !routine.IsDone);
        Assert.Equal(delayLives, host.Events.Contains("called"));
    }

    [Fact]
    public void StartCoroutine_OnInactiveObject_IsRefusedWithAWarning()
    {
        using var w = new TestWorld();
        var host = new GameObject("h").AddComponent<Host>();
        host.GameObject.SetActive(false);
        using var log = Log.Capture();
        // A refused start still returns a handle, one that is already done, so callers need no
        // null check.
        var routine = host.StartCoroutine(Forever(host));
        Assert.True(routine.IsDone);
        Assert.True(log.Contains(LogLevel.Warning, "inactive"));
    }

    /// <summary>
    /// Never finishes by itself, so a done handle means that the scheduler stopped or refused it.
    /// </summary>
    private static IEnumerator Forever(Host host)
    {
        while (true)
        {
            host.Events.Add("tick");
            yield return null;
        }
    }
}
