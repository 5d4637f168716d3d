/*
 * Checks that engine state reached through static members, such as Screen, LayerMask and
 * StoredSettings, belongs to a world and not to the process. RunSideBySide writes the same
 * settings from two threads and returns what it reads back as one string, which the first test
 * compares whole. The other tests follow World.Current through threads and tasks, and compare a
 * fresh world with one that was changed and disposed.
 */
using Wayfarer.Engine;

namespace Wayfarer.Engine.Tests;

public class RunStateTests
{
    private sealed class NamedClass(string name) : IHostClass
    {
        /// <summary>
        /// Answers with the name whatever method is asked for, so the reply shows which thread's
        /// registration was found.
        /// </summary>
        public object? CallStatic(string method, object?[] args) => name;

        public object? GetStatic(string field) => null;

        public IHostObject Create(object?[] args) => throw new NotSupportedException();
    }

    // Both threads make their world, then change everything at once before either reads back.
    private static string RunSideBySide(int index, Barrier barrier)
    {
        using var w = new TestWorld();
        using var log = Log.Capture();
        // This wait holds until both worlds exist, the second until both threads have written;
        // without the second, a thread could read back before the other had a chance to overwrite
        // shared state.
        barrier.SignalAndWait();
        Screen.Width = 100 + index;
        LayerMask.Define(8, $"Lane{index}");
        StoredSettings.SetInt("Run", index);
        GlyphCatalog.Add(index == 0 ? "天" : "地");
        HostBridge.Register("com.test.Run", new NamedClass($"host{index}"));
        Application.Quit();
        Log.Warning($"from {index}");
        barrier.SignalAndWait();
        // The other thread's lane name must give -1 here: index 0 defined Lane0 and looks up
        // Lane1.
        return string.Join(" ", Screen.Width, LayerMask.LayerToName(8), LayerMask.NameToLayer($"Lane{1 - index}"),
            StoredSettings.GetInt("Run"), GlyphCatalog.Contains('天'), GlyphCatalog.Contains('地'),
            HostBridge.GetClass("com.test.Run").CallStatic<string>("any"), Application.QuitRequested,
            string.Join(",", log.Messages(LogLevel.Warning)));
    }

    [Fact]
    public void TwoWorldsOnTwoThreads_EachKeepTheirOwnRun()
    {
        using var barrier = new Barrier(2);
        var results = new string[2];
        // ToArray fixes the two threads; a lazy Select would run again in the second loop and Join
        // threads that were never started.
        var threads = Enumerable.Range(0, 2).Select(i => new Thread(() => results[i] = RunSideBySide(i, barrier))).ToArray();
        foreach (var thread in threads) thread.Start();
        foreach (var thread in threads) thread.Join();

        Assert.Equal("100 Lane0 -1 0 True False host0 True from 0", results[0]);
        Assert.Equal("101 Lane1 -1 1 False True host1 True from 1", results[1]);
    }

    [Fact]
    public async Task AWorld_IsCurrentInTheFlowThatMadeIt_AndInTheTasksItStarts_ButNotElsewhere()
    {
        using (var w = new TestWorld())
        {
            Exception? elsewhere = null;
            // A thread started without the flow's context stands for another test's thread.
            var unrelated = new Thread(() => elsewhere = Record.Exception(() => World.Current));
            // UnsafeStart does not capture the execution context, whereas Start would carry the
            // current world into the new thread.
            unrelated.UnsafeStart();
            unrelated.Join();

            Assert.IsType<InvalidOperationException>(elsewhere);
            Assert.Same(w.World, await Task.Run(() => World.Current));
        }
        Assert.Throws<InvalidOperationException>(() => World.Current);
    }

    [Fact]
    public void AFreshWorld_StartsFromTheDefaults_WhateverTheOneBeforeChanged()
    {
        int firstSeed;
        using (new TestWorld())
        {
            firstSeed = new GameObject("Sparks").AddComponent<ParticleEmitter>().Seed;
            // A second emitter moves the seed count on, so a count that leaked into the next world
            // would show in the last assertion.
            new GameObject("More sparks").AddComponent<ParticleEmitter>();
            Screen.Width = 1080;
            LayerMask.Define(8, "Wall");
            SystemInfo.GraphicsDeviceId = 7;
            Application.Quit();
        }
        using var w = new TestWorld();

        Assert.Equal(Screen.DefaultWidth, Screen.Width);
        Assert.Equal(-1, LayerMask.NameToLayer("Wall"));
        Assert.Equal("Default", LayerMask.LayerToName(0));
        Assert.Equal(0, SystemInfo.GraphicsDeviceId);
        Assert.False(Application.QuitRequested);
        // Effects play the same in every run: default seeds count from the start of each world.
        Assert.Equal(firstSeed, new GameObject("Sparks").AddComponent<ParticleEmitter>().Seed);
    }
}
