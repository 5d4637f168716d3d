/*
 * Builds packaged levels in full and checks the resulting trees: the nodes the game looks up, the
 * two roads and stairs, the start pose, walls, diamonds, end areas and shared meshes. All tests
 * but the last go through BuildLevel, which registers the content, instantiates a level and
 * initialises its controller; they then read positions from the controller or find nodes by path.
 * Each test has a GameTestWorld of its own. Numbers such as 44 steps or five walls mirror the
 * content and have to change with it.
 */
using System.Numerics;
using Wayfarer.Content;
using Wayfarer.Content.Levels;
using Wayfarer.Engine;
using Wayfarer.Engine.Paths;
using Wayfarer.Game.Core;
using Wayfarer.Game.Level;

namespace Wayfarer.Game.Tests.Levels;

public sealed class LevelBuilderTests
{
    private static GameObject BuildLevel(GameTestWorld w, string name)
    {
        // The whole content: the levels' pickups are copies of the actors' prop templates.
        ContentLibrary.Register(w.World.Resources);
        var level = w.World.Resources.Load($"Level/{name}")!.Instantiate();
        // Init comes before the level is handed back, so callers read the controller's roads,
        // steps and start pose only after it has run.
        level.GetComponent<LevelController>()!.Init();
        return level;
    }

    [Theory]
    [InlineData("Level1")]
    [InlineData("Level2")]
    public void BuiltLevel_HasEveryNodeTheGameLooksUp(string name)
    {
        using var w = new GameTestWorld();
        var level = BuildLevel(w, name);
        var controller = level.GetComponent<LevelController>()!;

        // Nodes are found by path, as plain strings, so renaming or moving one in a level breaks
        // the lookup without a compile error. The message names the path that is gone.
        foreach (var path in (string[])["Path", "Finish/CenterPosition", "Finish/Fire", "Finish/PathParadise", "Finish/PathHell",
                     "Finish/FullPathParadise", "Finish/FullPathHell", "Finish/Stairs/Heaven", "Finish/Stairs/Hell"])
            Assert.True(level.Transform.Find(path) is not null, $"{name} has no {path}");
        Assert.NotNull(controller.RunPath);
        Assert.False(controller.Fire!.ActiveSelf);
        Assert.Equal(44, controller.TransArray_ParadiesSteps.Length);
        Assert.Equal(44, controller.TransArray_HellSteps.Length);
        Assert.All(controller.TransArray_ParadiesSteps, s => Assert.Equal("StepPoint", s!.Name));
        Assert.NotEmpty(controller.TransArray_ParadisePath);
        Assert.NotEmpty(controller.TransArray_HellHullPath);
        // Inactive objects are searched too, so an area may be switched off in a freshly built
        // level and still be found.
        Assert.NotNull(level.GetComponentInChildren<Sea>(includeInactive: true));
        Assert.NotNull(level.GetComponentInChildren<HellArea>(includeInactive: true));
        Assert.NotNull(level.GetComponentInChildren<ParadiesArea>(includeInactive: true));
    }

    [Fact]
    public void Roads_LeadFromTheCentreUpAndDownTheStairsToTheGates()
    {
        using var w = new GameTestWorld();
        var c = BuildLevel(w, "Level1").GetComponent<LevelController>()!;
        var centre = c.Trans_FinishCenterPos!.Position;
        var heaven = c.TransArray_ParadiesSteps.Select(s => s!.Position.Y - centre.Y).ToArray();
        var hell = c.TransArray_HellSteps.Select(s => s!.Position.Y - centre.Y).ToArray();

        // Every stair is a step up (or down) from the one before, starting one step from the plaza.
        for (var i = 1; i < 44; i++)
        {
            Assert.True(heaven[i] > heaven[i - 1]);
            Assert.True(hell[i] < hell[i - 1]);
        }
        // Together with the loop this bounds the whole stair: heaven starts 0.1 to 0.5 above the
        // plaza and only rises, hell mirrors it below.
        Assert.InRange(heaven[0], 0.1f, 0.5f);
        Assert.InRange(hell[0], -0.5f, -0.1f);
        // The short road ends at the foot of its stair; the whole road ends beyond the top step.
        Assert.InRange(Vector3.Distance(c.TransArray_ParadisePath[^1].Position, c.TransArray_ParadiesSteps[0]!.Position), 0.2f, 1.5f);
        Assert.InRange(Vector3.Distance(c.TransArray_HellPath[^1].Position, c.TransArray_HellSteps[0]!.Position), 0.2f, 1.5f);
        Assert.True(c.TransArray_ParadiseFullPath[^1].Position.Y - centre.Y >= heaven[^1] - 1e-3f);
        Assert.True(c.TransArray_HellHullPath[^1].Position.Y - centre.Y <= hell[^1] + 1e-3f);
        // Both roads head on from the finish line, so the following camera sees the climb.
        var ahead = c.Trans_FinishCenterPos.Parent!.Forward;
        // The dot product counts only the distance gained ahead: a road ending 40 to the side and
        // 10 ahead would score 10 and miss the bound of 30.
        Assert.True(Vector3.Dot(c.TransArray_ParadiseFullPath[^1].Position - centre, ahead) > 30f);
        Assert.True(Vector3.Dot(c.TransArray_HellHullPath[^1].Position - centre, ahead) > 30f);
    }

    [Fact]
    public void GirlStarts_OnTheFirstAnchor_FacingAlongThePath()
    {
        using var w = new GameTestWorld();
        var c = BuildLevel(w, "Level2").GetComponent<LevelController>()!;
        var path = c.RunPath!.Path;

        Assert.True(Vector3.Distance(Vector3.Zero, c.PlayerPos) < 1e-3f);
        var facing = Vector3.Transform(Vector3.UnitZ, c.PlayerQuaternion);
        // For vectors of length one, a dot product above 0.99 means that she looks at most about 8
        // degrees off the path's direction at its start.
        Assert.True(Vector3.Dot(facing, path.GetDirectionAtDistance(0f)) > 0.99f);
        Assert.InRange(path.Length, 120f, 180f);
    }

    [Fact]
    public void WallsAndDiamonds_StandWhereTheFileSays()
    {
        using var w = new GameTestWorld();
        var level = BuildLevel(w, "Level1");
        var path = level.Transform.Find("Path")!.GetComponent<PathCreator>()!.Path;
        GameLayers.Define();

        var walls = level.Transform.Find("Walls")!.GameObject.GetComponentsInChildren<BoxCollider>();
        Assert.Equal(5, walls.Count);
        Assert.All(walls, wall =>
        {
            Assert.Equal(LayerMask.NameToLayer("Wall"), wall.GameObject.Layer);
            Assert.False(wall.IsTrigger);
        });
        // The first wall, 24 along and 1.6 to the left: a ray along the path at her feet on the left lane meets it.
        var right = Vector3.Transform(Vector3.UnitX, path.GetRotationAtDistance(23f));
        // The ray starts at 23 and is 1.5 long, so it ends at 24.5, half a unit past the middle of
        // the wall at 24.
        var from = path.GetPointAtDistance(23f) - right * 1.6f;
        w.Step();
        Assert.False(Physics.RaycastAll(from, path.GetDirectionAtDistance(23f), 1.5f, LayerMask.GetMask("Wall")).IsEmpty);
        // From 1.6 on the left, 2.6 to the right gives a lane 1.0 right of the middle. The same
        // ray must meet nothing there: the wall blocks one side and leaves the other open.
        var rightLane = from + right * 2.6f;
        Assert.True(Physics.RaycastAll(rightLane, path.GetDirectionAtDistance(23f), 1.5f, LayerMask.GetMask("Wall")).IsEmpty);

        var diamonds = level.Transform.Find("Diamonds")!;
        // The sum is 56. Only direct children are counted, so a diamond hung deeper in the tree
        // would be missed, and a changed count in Level1 has to be changed here too.
        Assert.Equal(5 + 5 + 7 + 7 + 3 + 9 + 3 + 8 + 6 + 3, diamonds.ChildCount);
        var first = diamonds.GetChild(0);
        Assert.True(first.GetComponent<BoxCollider>()!.IsTrigger);
        Assert.NotNull(first.GetComponent<MeshRenderer>());
        // Child 0 is the object the diamond's trigger holds as its effect, so the order of the
        // children matters here.
        Assert.False(first.GetChild(0).GameObject.ActiveSelf);
    }

    [Fact]
    public void EndAreas_HaveFiveItemsWithRenderers_AndAStatueToTap()
    {
        using var w = new GameTestWorld();
        var level = BuildLevel(w, "Level1");
        var paradise = level.GetComponentInChildren<ParadiesArea>(includeInactive: true)!;
        var hell = level.GetComponentInChildren<HellArea>(includeInactive: true)!;

        Assert.Equal(5, paradise.meshLists.Count);
        Assert.Equal(5, hell.meshLists.Count);
        Assert.All(paradise.meshLists.Concat(hell.meshLists), item => Assert.NotEmpty(item.render));
        Assert.NotNull(paradise.Cloud);
        foreach (var area in (Component[])[paradise, hell])
        {
            var statue = area.Transform.Find("Statue")!;
            Assert.Equal("Model", statue.Tag);
            Assert.NotNull(statue.GetComponent<BoxCollider>());
        }
        var sea = level.Transform.Find("Sea")!.GetComponent<MeshRenderer>()!.SharedMaterial!;
        Assert.True(sea.HasProperty(Material.WaterColorProperty));
        Assert.True(sea.HasProperty(Material.FoamColorProperty));
    }

    /// <summary>
    /// Instances have to share their mesh data but nothing of their node trees: Same compares
    /// references, and once a is destroyed b must still have its stairs.
    /// </summary>
    [Fact]
    public void TwoInstances_ShareMeshes_WhoseArraysWaitToBeDrawn_AndAreIndependentTrees()
    {
        using var w = new GameTestWorld();
        LevelLibrary.Register(w.World.Resources);
        var template = w.World.Resources.Load("Level/Level1")!;
        var a = template.Instantiate();
        var b = template.Instantiate();

        var groundA = a.Transform.Find("Ground")!.GetChild(0).GetComponent<MeshFilter>()!.Mesh;
        var groundB = b.Transform.Find("Ground")!.GetChild(0).GetComponent<MeshFilter>()!.Mesh;
        Assert.Same(groundA, groundB);
        // A level held as a template keeps the parts of its merged meshes, not their arrays.
        Assert.False(groundA!.HoldsArrays);
        Assert.False(a.Transform.Find("Sea")!.GetComponent<MeshFilter>()!.Mesh!.HoldsArrays);
        EngineObject.DestroyImmediate(a);
        Assert.True(EngineObject.Alive(b.Transform.Find("Finish/Stairs/Heaven")));
        // Load ran once and Instantiate twice, so a count of 1 shows that copying a template does
        // not load the level again.
        Assert.Equal(1, w.World.Resources.LoadCount("Level/Level1"));
    }
}
