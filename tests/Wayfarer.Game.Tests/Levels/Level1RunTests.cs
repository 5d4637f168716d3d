using System.Numerics;
using Wayfarer.Content;
using Wayfarer.Content.Scenes;
using Wayfarer.Engine;
using Wayfarer.Game.Core;
using Wayfarer.Game.Data;
using Wayfarer.Game.Level;
using Wayfarer.Game.Player;

namespace Wayfarer.Game.Tests.Levels;

public sealed class Level1RunTests
{
    private const int Frames = 5000;

    // Her collider is 0.6 wide and 1.6 tall: rays along the path at its edges and middle, feet to head.
    private static readonly float[] Sides = [-0.3f, 0f, 0.3f];
    private static readonly float[] Heights = [0.15f, 0.8f, 1.45f];

    /// <summary>What stops or kills her along the middle of the way: walls, hazards and killers met by rays from the start to the finish line.</summary>
    private static List<string> BlockersOnTheMiddle(string level)
    {
        ContentLibrary.Register(World.Current.Resources);
        var root = World.Current.Resources.Load($"Level/{level}")!.Instantiate();
        var controller = root.GetComponent<LevelController>()!;
        controller.Init();
        World.Current.Step(0.01f);
        var path = controller.RunPath!.Path;
        var finish = path.GetClosestDistanceAlongPath(root.Transform.Find(FinishLine)!.Position);
        var found = new List<string>();
        const float step = 0.5f;
        for (var d = 0f; d < finish; d += step)
        {
            var a = path.GetPointAtDistance(d);
            var b = path.GetPointAtDistance(d + step);
            var right = Vector3.Normalize(Vector3.Cross(Vector3.UnitY, b - a));
            foreach (var side in Sides)
                foreach (var height in Heights)
                {
                    var from = a + right * side + Vector3.UnitY * height;
                    foreach (var hit in Physics.RaycastAll(from, Vector3.Normalize(b - a), Vector3.Distance(a, b)))
                    {
                        var go = hit.Collider.GameObject;
                        if (go.Layer == GameLayers.Wall || go.GetComponent<HazardTrigger>() is not null)
                            found.Add($"{go.Name} at {d:0.#}");
                    }
                }
        }
        // A killer wakes when her collider comes within its radius: the middle must stay out of that reach.
        var radius = KillerConfigData.Instance.Radius + 0.3f;
        foreach (var killer in root.GetComponentsInChildren<KillerController>())
        {
            var nearest = path.GetClosestPointOnPath(killer.Transform.Position);
            if (Vector3.Distance(nearest with { Y = 0f }, killer.Transform.Position with { Y = 0f }) <= radius)
                found.Add($"the reach of {killer.Name} at {path.GetClosestDistanceAlongPath(killer.Transform.Position):0.#}");
        }
        return found;
    }

    private const string FinishLine = "FinishLine";

    [Fact]
    public void Level1_LeavesTheMiddleOfTheWayFree_OfWallsHazardsAndTheReachOfKillers()
    {
        using var w = new GameTestWorld();

        Assert.Empty(BlockersOnTheMiddle("Level1"));
    }

    [Fact]
    public void Level2_PutsHazardsOnTheMiddleOfTheWay_SoTheScanSeesThem()
    {
        using var w = new GameTestWorld();

        var found = BlockersOnTheMiddle("Level2");

        foreach (var name in (string[])["Wall", "Spikes", "Mantrap", "WireObstacle", "CylinderTrap", "the reach of Killer"])
            Assert.Contains(found, f => f.StartsWith(name, StringComparison.Ordinal));
    }

    [Fact]
    public void HoldingThePointerWithoutSteering_FinishesLevel1_DoingTheGoodDeedsOnTheMiddle_AndRaisesTheLevelNumber()
    {
        using var w = new GameTestWorld(GameScenes.BuildList, HeadlessRunner.DefaultFrameTime);
        ContentLibrary.Prepare(w.World);
        var finished = false;
        var allFinished = false;
        var died = false;
        LevelService.Instance.FinishEvent += () => finished = true;
        LevelService.Instance.AllFinishEvent += () => allFinished = true;
        LevelService.Instance.DieEvent += () => died = true;
        w.Runner.Boot(GameScenes.SplashIndex);

        var held = false;
        for (var frame = 0; frame < Frames && !allFinished; frame++)
        {
            // From the game scene on the pointer rests in the middle of the picture: a finger held, never dragged.
            if (!held && SceneManager.ActiveScene.BuildIndex == GameScenes.GameIndex)
            {
                w.Runner.Input.PressPointer(new Vector2(Screen.Width * 0.5f, Screen.Height * 0.3f));
                held = true;
            }
            w.Step();
        }

        Assert.True(held, "the game scene never came");
        Assert.False(died, $"she died: {PlayerData.Instance.DieReason}");
        Assert.True(finished, "she never crossed the finish line");
        Assert.True(allFinished, "she never reached the top of her road");
        Assert.Equal(2, PlayerData.Instance.CurLevel);
        // The bat at the thief, the candy for the child, the good gate and the dog at the food bowl.
        Assert.Equal(40, ScoreService.Instance.GetCurScore());
    }
}
