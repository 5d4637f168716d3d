/*
 * Builds the figures with their static builders and checks what a scene relies on: children found
 * by name, animator triggers, the rubble, the doors and the coarser meshes. Most tests are
 * theories that take a figure's name and look up its builder in the Builders table;
 * AnimatedFigures and AllFigures are drawn from that table's keys, while ReactionChildren is
 * written out by hand. Each figure is built under a parent of its own. Some builders also put a
 * second object beside the figure, so tests that must see both search from the parent.
 */
using System.Numerics;
using Wayfarer.Content.Characters;
using Wayfarer.Engine;

namespace Wayfarer.Game.Tests.Content;

/// <summary>The figures of the choice scenes, the gates, the end gate and the gift point, as the scene assembly will wire them.</summary>
public sealed class CharacterFigureTests : IDisposable
{
    /// <summary>
    /// Time moves only when the world is stepped; at 1/30 s a frame, half a second is about 15
    /// steps.
    /// </summary>
    private readonly GameTestWorld _world = new(frameTime: 1f / 30f);

    public void Dispose() => _world.Dispose();

    /// <summary>Every builder, by the name the cases below use; the wall's rubble and the cat's dog land beside the figure, under the same parent.</summary>
    private static readonly Dictionary<string, Func<Transform, GameObject>> Builders = new()
    {
        ["Grandma"] = p => GrandmaBuilder.Build(p, Vector3.Zero, 90f),
        ["Thief"] = p => ThiefBuilder.Build(p, Vector3.Zero, -90f),
        ["Businessman"] = p => BusinessmanBuilder.Build(p, Vector3.Zero, 180f),
        ["HomelessMan"] = p => HomelessManBuilder.Build(p, Vector3.Zero, 180f),
        ["BlindMan"] = p => BlindManBuilder.Build(p, Vector3.Zero, 180f),
        ["Child"] = p => ChildBuilder.Build(p, Vector3.Zero, 180f),
        ["Girl"] = p => BlondeGirlBuilder.Build(p, Vector3.Zero, 180f),
        ["ManOnFire"] = p => ManOnFireBuilder.Build(p, Vector3.Zero, 180f),
        ["Dog"] = p => DogBuilder.Dog(p, Vector3.Zero, 180f),
        ["Corgi"] = p => DogBuilder.Corgi(p, Vector3.Zero, 180f),
        ["Shiba"] = p => DogBuilder.Shiba(p, Vector3.Zero, 180f),
        ["Cat"] = p => CatBuilder.Build(p, Vector3.Zero, 180f, out _),
        ["FoodBowl"] = p => FoodBowlBuilder.Build(p, Vector3.Zero, 180f),
        ["Bin"] = p => BinBuilder.Build(p, Vector3.Zero, 180f),
        ["Wall"] = p => WallBuilder.Build(p, Vector3.Zero, 180f, out _),
        ["Easel"] = p => EaselBuilder.Build(p, Vector3.Zero, 180f),
        ["Jewelry"] = p => JewelryBuilder.Build(p, Vector3.Zero, 180f),
        ["Computer"] = p => ComputerBuilder.Build(p, Vector3.Zero, 180f),
        ["Sneakers"] = p => SneakersBuilder.Build(p, Vector3.Zero, 180f),
        ["Sofa"] = p => SofaBuilder.Build(p, Vector3.Zero, 180f),
        ["Pole"] = p => PoleBuilder.Build(p, Vector3.Zero, 180f),
        ["GoodGate"] = p => GateBuilder.Good(p, Vector3.Zero, 0f),
        ["BadGate"] = p => GateBuilder.Bad(p, Vector3.Zero, 0f),
        ["EndGate"] = p => EndGateBuilder.Build(p, Vector3.Zero, 0f),
        ["GiftPoint"] = p => GiftPointBuilder.Build(p, Vector3.Zero, 0f),
    };

    /// <summary>
    /// (figure, child, shown at the start): each child a reaction's field refers to, looked up by its name
    /// under the scene node the figure was built in. Things a reaction shows start hidden; things it hides
    /// or moves start shown, and so does the one fire that goes out.
    /// </summary>
    public static TheoryData<string, string, bool> ReactionChildren => new()
    {
        { "Grandma", "Effect", false },
        { "Thief", "Effect", false }, { "Thief", "Handbag", true }, { "Thief", "HandbagRoot", true },
        { "Businessman", "Collar", false },
        { "Dog", "Effect", false }, { "Dog", "Collar", false },
        { "FoodBowl", "Shiba", false }, { "FoodBowl", "TrashBag", false }, { "FoodBowl", "Effect", false },
        { "Bin", "Shiba", false }, { "Bin", "TrashBag", false }, { "Bin", "Effect", false },
        { "BlindMan", "Effect", false }, { "BlindMan", "Ball", false }, { "BlindMan", "Dog", false },
        { "Cat", "Effect", false }, { "Cat", "Ball", false }, { "Cat", "Dog", false },
        { "HomelessMan", "Beer", false }, { "HomelessMan", "Hotdog", false }, { "HomelessMan", "Candy", false }, { "HomelessMan", "Effect", false },
        { "Child", "Beer", false }, { "Child", "Hotdog", false }, { "Child", "Candy", false },
        { "Computer", "Effect", false },
        { "Sneakers", "Effect", false },
        { "Jewelry", "Effect", false }, { "Jewelry", "Jewelry", true }, { "Jewelry", "JewelryBox", true }, { "Jewelry", "JewelryBoxBroken", false },
        { "Wall", "Painted", false }, { "Wall", "WallFragRoot", false }, { "Wall", "Effect", false },
        { "Easel", "Axe", false }, { "Easel", "Hammer", false }, { "Easel", "PictureFinish", false }, { "Easel", "Picture", true }, { "Easel", "Effect", false },
        { "Sofa", "OldSofa", true }, { "Sofa", "Paint", false }, { "Sofa", "Axe", false }, { "Sofa", "Effect", false },
        { "ManOnFire", "Effect", true },
        { "Pole", "Puddle", false }, { "Pole", "Effect", false },
        { "Girl", "Puddle", false }, { "Girl", "Effect", false },
        { "GoodGate", "Effect", false }, { "BadGate", "Effect", false },
        { "EndGate", "Tiltle1", true }, { "EndGate", "Tiltle2", true },
        { "GiftPoint", "Gift", true }, { "GiftPoint", "left", false }, { "GiftPoint", "right", false },
    };

    [Theory]
    [MemberData(nameof(ReactionChildren))]
    public void EachBuilder_GivesTheChildrenItsReactionNeeds_OncePerName_ShownOrHiddenAsItStarts(string figure, string child, bool shown)
    {
        var scene = new GameObject("Scene");
        Builders[figure](scene.Transform);
        // The search starts at the parent, so that the wall's rubble and the cat's dog are found
        // as well.
        var named = Named(scene.Transform, child);
        // A name used twice would leave a lookup by name to take whichever comes first. The case
        // "Jewelry", "Jewelry" therefore passes only if the figure's root has a different name
        // from the child.
        var only = Assert.Single(named);
        Assert.Equal(shown, only.GameObject.ActiveSelf);
        // FigureParts.Find has to return the same node even while it is hidden.
        Assert.Equal(only.GameObject, FigureParts.Find(scene, child));
    }

    /// <summary>(figure, whether it also dies): everything that reacts to the girl's deed, and the corgi that chases the cat.</summary>
    public static TheoryData<string, bool> AnimatedFigures
    {
        get
        {
            var cases = new TheoryData<string, bool>();
            // EndGate and GiftPoint are left out because they are not asked for Good and Bad
            // triggers; the end gate's doors are played by an Animation component, which has a
            // test of its own.
            foreach (var name in Builders.Keys.Where(name => name is not ("EndGate" or "GiftPoint"))) cases.Add(name, name is "Girl" or "ManOnFire");
            return cases;
        }
    }

    [Theory]
    [MemberData(nameof(AnimatedFigures))]
    public void EveryFigure_OwnsItsReactionTriggers_AndEachPlaysAClipThatReachesItsNodes(string figure, bool dies)
    {
        // Capture starts before the first build and is read at the very end, so it covers every
        // copy made in between.
        using var log = Log.Capture();
        var root = Builders[figure](new GameObject("Scene").Transform);
        var controller = root.GetComponent<Animator>()!.Controller!;
        string[] triggers = dies ? ["Good", "Bad", "Die"] : ["Good", "Bad"];
        // The whole list is compared in order, so an extra trigger fails too: a figure that does
        // not die must have no Die.
        Assert.Equal(triggers, controller.Parameters.Select(p => p.Name));
        Assert.All(controller.Parameters, p => Assert.Equal(AnimatorParameterType.Trigger, p.Type));
        // A track whose path finds no node would play nothing and say nothing.
        foreach (var clip in controller.AnimationClips)
            foreach (var track in clip.Tracks)
                Assert.True(track.Path.Length == 0 || root.Transform.Find(track.Path) is not null, $"{clip.Name}: {track.Path}");

        foreach (var trigger in triggers)
        {
            // Each trigger gets a fresh copy, because a figure that has already reacted is no
            // longer in Idle.
            var copy = Builders[figure](new GameObject("Scene").Transform);
            var animator = copy.GetComponent<Animator>()!;
            // The first step brings the animator into its starting state; the trigger is set only
            // after that.
            _world.Step();
            Assert.Equal("Idle", animator.CurrentStateName);
            animator.SetTrigger(trigger);
            _world.Step();
            Assert.Equal(trigger, animator.CurrentStateName);
            _world.Runner.StepSeconds(3f);
            // The prefix lets a reaction pass on to a later state whose name begins with the
            // trigger's, but a figure that has dropped back to Idle within three seconds fails.
            Assert.StartsWith(trigger, animator.CurrentStateName);
        }
        Assert.Empty(log.Messages(LogLevel.Warning));
        Assert.Empty(log.Messages(LogLevel.Error));
    }

    [Theory]
    [InlineData("Wall", "WallFragRoot")]
    [InlineData("Cat", "Dog")]
    public void WhatMustOutliveOrOutrunTheFigure_StandsBesideIt_NotBelowIt(string figure, string companion)
    {
        var scene = new GameObject("Scene");
        var root = Builders[figure](scene.Transform);
        var beside = scene.Transform.Find(companion)!;
        Assert.Same(scene.Transform, beside.Parent);
        // A search from the figure itself must not find the companion: if it were below, switching
        // the figure off or moving it would take the companion along.
        Assert.Null(FigureParts.Find(root, companion));
        Assert.False(beside.GameObject.ActiveSelf);
    }

    [Fact]
    public void TheWallsRubble_FillsTheWallsPlace_WithRigidBlocksThatStandOnOneAnotherWhenShown()
    {
        var scene = new GameObject("Scene");
        // Placed off the origin and turned, so that rubble left at zero or facing the default way
        // would be noticed.
        var wall = WallBuilder.Build(scene.Transform, new Vector3(1f, 0f, 4f), 180f, out var fragments);
        Assert.Equal(wall.Transform.Position, fragments.Transform.Position);
        Assert.Equal(wall.Transform.Rotation, fragments.Transform.Rotation);
        var blocks = new List<Transform>();
        foreach (var block in fragments.Transform) blocks.Add(block);
        Assert.Equal(WallBuilder.FragmentColumns * WallBuilder.FragmentRows, blocks.Count);
        foreach (var block in blocks)
        {
            var body = block.GameObject.GetComponent<Rigidbody>()!;
            Assert.False(body.IsKinematic);
            Assert.True(body.UseGravity);
            var box = block.GameObject.GetComponent<BoxCollider>()!;
            Assert.False(box.IsTrigger);
            // Each block's box belongs to its own body; boxes attached to a shared body would move
            // as one piece.
            Assert.Same(body, box.AttachedRigidbody);
            // The limits are for block centres in the rubble's own space, which is centred across
            // the width and starts at the ground: X from minus half to plus half the width, Y from
            // 0 to the height.
            Assert.InRange(block.LocalPosition.X, -WallBuilder.Width / 2f, WallBuilder.Width / 2f);
            Assert.InRange(block.LocalPosition.Y, 0f, WallBuilder.Height);
        }

        // The top block rests on all those beneath it, so it would show a gap or an overlap lower
        // in the stack.
        var top = blocks.MaxBy(b => b.Position.Y)!;
        var height = top.Position.Y;
        _world.Runner.StepSeconds(0.5f);
        // Hidden blocks are not simulated, so the height must be exactly the same, with no
        // tolerance.
        Assert.Equal(height, top.Position.Y);
        // Wall and rubble fill the same place, so the wall goes before the blocks appear.
        wall.SetActive(false);
        fragments.SetActive(true);
        _world.Runner.StepSeconds(0.5f);
        // Shown, the blocks rest on one another where the wall stood; the scene that uses the wall bursts
        // them apart (the studio's choice scene, whose shatter is tested with it).
        Assert.Equal(height, top.Position.Y, 2);
    }

    [Fact]
    public void TheEndGate_OpensBothDoorsAwayFromTheRoad_OnlyWhenItsClipIsPlayed_UnderItsTwoTitles()
    {
        var gate = EndGateBuilder.Build(new GameObject("Scene").Transform, Vector3.Zero, 0f);
        var player = gate.GetComponent<Wayfarer.Engine.Animation>()!;
        Assert.NotNull(player.Clip);
        // The doors must wait for a call to Play; the idle second further down confirms that the
        // clip does not start by itself.
        Assert.False(player.PlayAutomatically);
        Assert.Same(gate.Transform, gate.Transform.Find("Tiltle1")!.Parent);
        Assert.Same(gate.Transform, gate.Transform.Find("Tiltle2")!.Parent);
        // The two titles read "hell" and "heaven", in that order, so Tiltle1 and Tiltle2 must not
        // be swapped.
        Assert.Equal("地狱", gate.Transform.Find("Tiltle1/Text")!.GameObject.GetComponent<TextMesh>()!.Text);
        Assert.Equal("天堂", gate.Transform.Find("Tiltle2/Text")!.GameObject.GetComponent<TextMesh>()!.Text);

        var left = gate.Transform.Find("DoorL")!;
        var right = gate.Transform.Find("DoorR")!;
        // The free edge of each door: the left one reaches right from its hinge, the right one left.
        float Swing(Transform door, float reach) => Vector3.Transform(new Vector3(reach, 0f, 0f), door.LocalRotation).Z;
        _world.Runner.StepSeconds(1f);
        Assert.False(player.IsPlaying);
        // Closed, a door lies along X and its free edge has no Z.
        Assert.Equal(0f, Swing(left, 1f), 3);

        player.Play();
        // The extra 0.1 s carries the player past the end of the clip, so the doors are measured
        // in their last pose.
        _world.Runner.StepSeconds(player.Clip!.Length + 0.1f);
        // With a reach of 1 the free edge's Z is the sine of the door's turn, so more than 0.95
        // means a turn of at least about 72 degrees. The reach of -1 for the right door makes both
        // values positive when both doors open to the same side.
        Assert.True(Swing(left, 1f) > 0.95f);
        Assert.True(Swing(right, -1f) > 0.95f);
    }

    [Theory]
    [MemberData(nameof(AllFigures))]
    public void CopiesOfAFigure_ShareTheirMeshesAndMaterials(string figure)
    {
        // Goes back up to the parent so that companions beside the figure, such as the rubble, are
        // compared too.
        var a = Builders[figure](new GameObject("A").Transform).Transform.Parent!.GameObject.GetComponentsInChildren<MeshRenderer>(includeInactive: true);
        var b = Builders[figure](new GameObject("B").Transform).Transform.Parent!.GameObject.GetComponentsInChildren<MeshRenderer>(includeInactive: true);
        Assert.Equal(a.Count, b.Count);
        for (var i = 0; i < a.Count; i++)
        {
            Assert.Same(a[i].Mesh, b[i].Mesh);
            Assert.Same(a[i].SharedMaterial, b[i].SharedMaterial);
        }
    }

    /// <summary>
    /// Seen from afar a figure is drawn in its meshes' coarser forms: those must keep the figure's colours
    /// (a form without them would turn it white in the distance), and send fewer triangles.
    /// </summary>
    [Theory]
    [MemberData(nameof(AllFigures))]
    public void AFigureDrawnSmall_KeepsItsColours_InFewerTriangles(string figure)
    {
        // Distinct counts a mesh once however many renderers use it, so the sums below are over
        // meshes and not over everything drawn.
        var meshes = Builders[figure](new GameObject("A").Transform).Transform.Parent!.GameObject
            .GetComponentsInChildren<MeshRenderer>(includeInactive: true).Select(r => r.Mesh!).Distinct().ToList();
        foreach (var mesh in meshes)
            foreach (var level in mesh.LevelsOfDetail)
            {
                // A coarser form may only use colours found in the full mesh, so a blended or new
                // colour fails.
                var colours = (mesh.Colors ?? []).ToHashSet();
                Assert.All(level.Mesh.Colors ?? [], c => Assert.Contains(c, colours));
            }
        var full = meshes.Sum(m => m.TriangleCount);
        // The last level is taken as the coarsest, and a mesh without levels counts in full. A
        // mesh of 100 triangles with a coarsest form of 40, beside one of 12 without levels, gives
        // 52 against 112; a figure with no levels at all gives equal sums and fails.
        var coarsest = meshes.Sum(m => m.LevelsOfDetail.Count > 0 ? m.LevelsOfDetail[^1].Mesh.TriangleCount : m.TriangleCount);
        Assert.True(coarsest < full, $"{figure}: all {full} triangles drawn however small");
    }

    public static TheoryData<string> AllFigures => [.. Builders.Keys];

    /// <summary>
    /// Collects every match, the node itself included, so the caller can tell a duplicate from a
    /// single one; it does not look at whether a node is shown.
    /// </summary>
    private static List<Transform> Named(Transform node, string name)
    {
        var found = new List<Transform>();
        if (node.Name == name) found.Add(node);
        foreach (var child in node) found.AddRange(Named(child, name));
        return found;
    }
}
