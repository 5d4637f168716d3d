/*
 * Checks the helpers of Util that walk a tree of objects: setting layers, running an action on
 * descendants and finding a transform by name. Each test opens a test world before building its
 * tree, because the world also names the layers that the Mass lookup needs. Inactive objects are
 * included in the layer and visiting tests to show that they are not skipped.
 */
using Wayfarer.Engine;
using GameUtil = Wayfarer.Game.Utilities.Util;

namespace Wayfarer.Game.Tests.Utilities;

public sealed class UtilTreeTests
{
    /// <summary>
    /// Must differ from both the default layer 0 and the Mass layer, or the assertions could not
    /// tell the outcomes apart.
    /// </summary>
    private const int FreeLayer = 8;

    /// <summary>The game's "Mass" layer (the test world names the game's layers).</summary>
    private static int MassLayer() => Wayfarer.Game.Core.GameLayers.Mass;

    private static GameObject Make(string name, GameObject? parent = null) => new(name, parent?.Transform);

    [Fact]
    public void ChangeLayer_Tree_SetsTheObjectAndEveryDescendant()
    {
        using var world = new GameTestWorld();
        var root = Make("Root");
        var child = Make("Child", root);
        var grandchild = Make("Grandchild", child);
        grandchild.SetActive(false);

        GameUtil.ChangeLayer(root.Transform, FreeLayer);

        Assert.All(new[] { root, child, grandchild }, go => Assert.Equal(FreeLayer, go.Layer));
    }

    /// <summary>
    /// Only the exact name "Mass" counts, at any depth, and the immediate parent decides the
    /// exception. The "Mass" under "Back_HULL" therefore gets the given layer, as do "mass" and the
    /// child of a "Mass" object.
    /// </summary>
    [Fact]
    public void ChangeClashObjLayer_MassBodies_GoOnTheMassLayerUnlessTheirParentIsAHull()
    {
        using var world = new GameTestWorld();
        var mass = MassLayer();
        var ship = Make("Ship");
        var direct = Make("Mass", ship);
        var hull = Make("Back_HULL", ship);
        var hullMass = Make("Mass", hull);
        var deck = Make("Deck", ship);
        var cabin = Make("Cabin", deck);
        var deepMass = Make("Mass", cabin);
        var lowerCase = Make("mass", deck);
        var massChild = Make("Mast", direct);

        GameUtil.ChangeClashObjLayer(ship.Transform, FreeLayer);

        // The root passed in keeps its layer, unlike with ChangeLayer.
        Assert.Equal(0, ship.Layer);
        Assert.Equal(mass, direct.Layer);
        Assert.Equal(mass, deepMass.Layer);
        Assert.All(new[] { hull, hullMass, deck, cabin, lowerCase, massChild }, go => Assert.Equal(FreeLayer, go.Layer));
    }

    [Fact]
    public void DoForAllChild_Tree_VisitsDescendantsDepthFirstEachBeforeItsChildren()
    {
        using var world = new GameTestWorld();
        var root = Make("Root");
        var a = Make("A", root);
        Make("A1", a);
        Make("A2", a).SetActive(false);
        Make("B", root);
        var visited = new List<string>();

        GameUtil.DoForAllChild(root.Transform, t => visited.Add(t.GameObject.Name));
        // A null action is accepted and adds nothing to the list.
        GameUtil.DoForAllChild(root.Transform, null);

        Assert.Equal(["A", "A1", "A2", "B"], visited);
    }

    [Fact]
    public void DoForAllChild_AbsentOrDestroyedParent_LogsAnErrorAndVisitsNothing()
    {
        using var world = new GameTestWorld();
        var root = Make("Root");
        Make("Child", root);
        // Destroys at once, so the reference used below is not null but already counts as
        // destroyed.
        EngineObject.DestroyImmediate(root);
        var visits = 0;
        using var log = Log.Capture();

        GameUtil.DoForAllChild(null, _ => visits++);
        GameUtil.DoForAllChild(root.Transform, _ => visits++);

        Assert.Equal(0, visits);
        Assert.Equal(["Parent Is null!", "Parent Is null!"], log.Messages(LogLevel.Error));
    }

    /// <summary>
    /// The deeper "X" is expected because the whole branch of A is searched before the root's next
    /// child; a search level by level would return the other one. Names are case-sensitive, and a
    /// miss gives null.
    /// </summary>
    [Fact]
    public void GetTransform_ByName_FindsTheParentItselfOrTheFirstMatchDepthFirst()
    {
        using var world = new GameTestWorld();
        var root = Make("Root");
        var a = Make("A", root);
        var deep = Make("X", Make("A1", a));
        Make("X", root);

        Assert.Same(root.Transform, GameUtil.GetTransform(root.Transform, "Root"));
        Assert.Same(deep.Transform, GameUtil.GetTransform(root.Transform, "X"));
        Assert.Same(a.Transform, GameUtil.GetTransform(a.Transform, "A"));
        Assert.Null(GameUtil.GetTransform(root.Transform, "Missing"));
        Assert.Null(GameUtil.GetTransform(root.Transform, "x"));
    }
}
