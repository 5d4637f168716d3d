/*
 * Drives a GameController through a stepped test world and checks what it leaves in the player
 * data, the save file, the reported events and the pools. Start registers the event recorder and
 * adds the PoolManager before the controller exists, then each test steps frames or changes focus
 * and reads the result. The controller is reached only through world steps, focus changes and
 * quitting.
 */
using Wayfarer.Engine;
using Wayfarer.Engine.Tweens;
using Wayfarer.Game.Core;
using Wayfarer.Game.Data;
using Wayfarer.Game.Level;

namespace Wayfarer.Game.Tests.Core;

public class GameControllerTests
{
    /// <summary>
    /// Returns a new recorder on each call, so a test that starts twice can look at the events of
    /// the second start alone.
    /// </summary>
    private static (GameController Controller, HostRecorder Host) Start(GameTestWorld w)
    {
        var host = HostRecorder.Register("com.veltrano.UMEvent");
        new GameObject("PoolManager").AddComponent<PoolManager>();
        var controller = new GameObject("GameController").AddComponent<GameController>();
        return (controller, host);
    }

    private static IEnumerable<string> GameEvents(HostRecorder host) => host.Events("gameEvent").Select(e => e.Name);

    [Fact]
    public void LongFrame_CountsOneSecond_AndDropsTheRest()
    {
        // One frame of 2.5 s adds a single second, and the remaining 1.5 s is discarded. Were it
        // carried over, the first 0.6 s step below would already reach the next second.
        using var w = new GameTestWorld(frameTime: 2.5f);
        var (_, host) = Start(w);
        w.Step();
        Assert.Equal(1, PlayerData.Instance.TotalTime);
        w.Runner.FrameTime = 0.6f;
        w.Step();
        Assert.Equal(1, PlayerData.Instance.TotalTime); // 0.6 s since the drop: not yet a second
        // 0.6 + 0.6 = 1.2 s since the drop, which passes one second and gives a total of 2.
        w.Step();
        Assert.Equal(2, PlayerData.Instance.TotalTime);
        w.Runner.FrameTime = 2.5f;
        // Ten long frames add one second each, 2 + 10 = 12. The total passes 10 on the way and
        // goes on, yet the ten-second event must appear just once.
        w.Step(10);
        Assert.Equal(12, PlayerData.Instance.TotalTime);
        Assert.Single(GameEvents(host), e => e.StartsWith("A_Time10s_", StringComparison.Ordinal));
    }

    [Fact]
    public void FirstStart_IsReportedOnce_AndClearedInMemoryOnly()
    {
        using var w = new GameTestWorld();
        var (_, host) = Start(w);
        w.Step();
        Assert.Single(GameEvents(host), e => e.Contains("FirstPlayGameAndStart"));
        Assert.False(PlayerData.Instance.playerData._isFirstPlayGameAndStart);
        var file = Path.Combine(Application.PersistentDataPath, PlayerData.FileName);
        Assert.DoesNotContain("\"_isFirstPlayGameAndStart\":false", File.ReadAllText(file));

        // Losing focus writes the cleared flag to disk. Dropping the instance then makes the
        // second start read its data back from that file instead of from memory.
        w.World.SetFocus(false);
        PlayerData.DropInstance();
        var (_, again) = Start(w);
        w.Step();
        Assert.DoesNotContain(GameEvents(again), e => e.Contains("FirstPlayGameAndStart"));
    }

    [Fact]
    public void FocusLostAndRegained_SavesTwice_AndQuitSavesToo()
    {
        using var w = new GameTestWorld();
        Start(w);
        w.Step();
        var file = Path.Combine(Application.PersistentDataPath, PlayerData.FileName);
        var writes = new List<string>();
        PlayerData.Instance.CurLevel = 4;
        w.World.SetFocus(false);
        writes.Add(File.ReadAllText(file));
        PlayerData.Instance.CurLevel = 5;
        w.World.SetFocus(true);
        writes.Add(File.ReadAllText(file));
        PlayerData.Instance.CurLevel = 6;
        w.World.Quit();
        writes.Add(File.ReadAllText(file));
        Assert.Collection(writes,
            t => Assert.Contains("\"_level\":4", t),
            t => Assert.Contains("\"_level\":5", t),
            t => Assert.Contains("\"_level\":6", t));
    }

    [Fact]
    public void Pools_AreTheSixteenOfTheTable_AndHandedOutCopiesAreStripped()
    {
        using var w = new GameTestWorld();
        foreach (var (_, path, _, _) in GameController.Pools)
        {
            w.World.Resources.Register(path, () => new Template(path, () =>
            {
                var prop = new GameObject(path);
                prop.AddComponent<BoxCollider>().IsTrigger = true;
                prop.AddComponent<TweenAnimation>();
                prop.AddComponent<PropItem>();
                return prop;
            }));
        }
        Start(w);
        w.Step();
        var pools = PoolManager.Instance!;
        Assert.Equal(GameController.Pools.Select(p => p.Name), pools.allPoolDict.Keys);
        Assert.Equal(6, pools.allPoolDict["GoodCoin"].m_goStack.Count);

        var dog = pools.Spawn("Dog")!;
        w.Step();
        Assert.Null(dog.GetComponent<BoxCollider>());
        Assert.Null(dog.GetComponent<TweenAnimation>());
        Assert.NotNull(dog.GetComponent<PropItem>());
        // A returned copy goes on top of the pool's stack, so the next spawn hands out the same
        // object.
        pools.Recycle("Dog", dog);
        Assert.Same(dog, pools.Spawn("Dog"));
    }
}
