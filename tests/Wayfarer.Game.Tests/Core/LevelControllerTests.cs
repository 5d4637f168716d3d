/*
 * Checks how a LevelController reads its level out of an object hierarchy and what it does with it
 * afterwards. Level builds a small tree whose child names are what Init looks up: the path, the
 * finish parents and the stairs. The tests add the controller to the root, call Init, and then
 * inspect the collected transforms or call the per-frame and effect methods. Init comes before
 * those calls in each test.
 */
using System.Numerics;
using Wayfarer.Engine;
using Wayfarer.Engine.Paths;
using Wayfarer.Game.Core;
using Wayfarer.Game.Player;

namespace Wayfarer.Game.Tests.Core;

public sealed class LevelControllerTests
{
    // A hand-made level: a path turned 90° to the right of the world, and the finish parents.
    private static GameObject Level(int heavenStairs = 2, bool withPath = true)
    {
        var root = new GameObject("Level");
        if (withPath)
        {
            var path = new GameObject("Path", root.Transform);
            path.Transform.Position = new Vector3(3f, 0f, 4f);
            path.Transform.Rotation = MathEx.Euler(0f, 90f, 0f);
            // The line between the two anchors runs 5 sideways for every 10 forward, so it is not
            // parallel to the object's own forward axis. That lets a test tell the object's
            // rotation from the path's direction.
            path.AddComponent<PathCreator>().Bezier = new BezierPath([Vector3.Zero, new Vector3(5f, 0f, 10f)]);
        }
        var finish = new GameObject("Finish", root.Transform).Transform;
        new GameObject("CenterPosition", finish);
        // Starts hidden, so that a visible fire can only come from EffectShow.
        new GameObject("Fire", finish).SetActive(false);
        foreach (var road in (string[])["PathParadise", "PathHell", "FullPathParadise", "FullPathHell"])
        {
            var parent = new GameObject(road, finish).Transform;
            new GameObject("P0", parent);
            new GameObject("P1", parent);
        }
        var stairs = new GameObject("Stairs", finish).Transform;
        var heaven = new GameObject("Heaven", stairs).Transform;
        // The step point is a child of its stair, so Init has to look one level below Heaven to
        // find it.
        for (var i = 0; i < heavenStairs; i++) new GameObject("StepPoint", new GameObject($"Step{i}", heaven).Transform);
        new GameObject("Hell", stairs);
        return root;
    }

    [Fact]
    public void Init_StartsTheGirlOnTheFirstVertex_WithThePathObjectsRotation()
    {
        using var w = new GameTestWorld();
        var c = Level().AddComponent<LevelController>();

        c.Init();

        // The first anchor is the path object's local origin, so in world space it falls on the
        // object's position, (3, 0, 4).
        Assert.True(Vector3.Distance(new Vector3(3f, 0f, 4f), c.PlayerPos) < 1e-4f);
        // The path object's rotation, not the path's own direction at its start.
        Assert.True(MathF.Abs(Quaternion.Dot(MathEx.Euler(0f, 90f, 0f), c.PlayerQuaternion)) > 0.9999f);
        // The cosine between the object's forward axis and the line through the anchors is 10 /
        // √125, about 0.89. The limit of 0.99 therefore fails if the path's start direction was
        // used for the girl's rotation.
        Assert.True(Vector3.Dot(c.RunPath!.Path.GetDirectionAtDistance(0f), Vector3.Transform(Vector3.UnitZ, c.PlayerQuaternion)) < 0.99f);
    }

    [Fact]
    public void Init_FiveStairs_GiveFiveStepPoints_AndAStairWithoutOneAnEmptyEntry()
    {
        using var w = new GameTestWorld();
        var root = Level(heavenStairs: 5);
        // A sixth stair without a StepPoint child. Its place in the array must stay, holding null,
        // so that an index still matches the stair's number.
        new GameObject("Step5", root.Transform.Find("Finish/Stairs/Heaven"));
        var c = root.AddComponent<LevelController>();

        c.Init();

        Assert.Equal(6, c.TransArray_ParadiesSteps.Length);
        for (var i = 0; i < 5; i++)
        {
            Assert.Equal("StepPoint", c.TransArray_ParadiesSteps[i]!.Name);
            Assert.Equal($"Step{i}", c.TransArray_ParadiesSteps[i]!.Parent!.Name);
        }
        Assert.Null(c.TransArray_ParadiesSteps[5]);
        // Hell has no children in this level, which gives an empty array and not null.
        Assert.Empty(c.TransArray_HellSteps);
        Assert.Equal(["P0", "P1"], c.TransArray_HellHullPath.Select(t => t.Name));
        Assert.Same(root.Transform.Find("Finish/CenterPosition"), c.Trans_FinishCenterPos);
    }

    [Fact]
    public void Init_WithoutAPath_LogsTheError_AndLeavesThePathEmpty()
    {
        using var w = new GameTestWorld();
        var c = Level(withPath: false).AddComponent<LevelController>();
        using var log = Log.Capture();

        c.Init();

        Assert.Equal(["缺少路径"], log.Messages(LogLevel.Error));
        Assert.Null(c.RunPath);
        // Has no assertion of its own: the step must simply run without throwing when there is no
        // path and no girl.
        c.Update_S(0.1f);
    }

    [Fact]
    public void Killers_AreSteppedInHierarchyOrder_ActiveOnesOnly()
    {
        using var w = new GameTestWorld();
        var root = Level();
        var first = new GameObject("KillerA", root.Transform);
        // The nested killer gets its component before its parent does, so creation order would be
        // nested, a, last. The expected order a, nested, last can only come from walking the
        // hierarchy.
        var nested = new GameObject("KillerB", first.Transform).AddComponent<KillerController>();
        var a = first.AddComponent<KillerController>();
        var hidden = new GameObject("KillerHidden", root.Transform);
        hidden.AddComponent<KillerController>();
        hidden.SetActive(false);
        var last = new GameObject("KillerC", root.Transform).AddComponent<KillerController>();
        var c = root.AddComponent<LevelController>();

        c.Init();

        Assert.Equal([a, nested, last], c.KillerControllers);
    }

    [Fact]
    public void NoKillers_OnlyTheGirlIsStepped()
    {
        using var w = new GameTestWorld();
        var c = Level().AddComponent<LevelController>();
        var girl = new GameObject("Girl").AddComponent<PlayerController>();
        c.Init();

        c.SetPlayerController(girl);
        // Stepping with an empty killer list must not throw.
        c.Update_S(0.1f);

        Assert.Empty(c.KillerControllers);
        Assert.Same(girl, c.PlayerController);
    }

    [Fact]
    public void EffectShow_ShowsTheFire()
    {
        using var w = new GameTestWorld();
        var c = Level().AddComponent<LevelController>();
        c.Init();

        c.EffectShow();

        Assert.True(c.Fire!.ActiveSelf);
    }
}
