/*
 * Checks what each kind of placement becomes in a built level: the right component on the right
 * node, its trigger box, its wiring and its motion. BuildWith writes a small level with at most
 * one placement to a temporary folder, loads it through LevelLibrary and steps the world once; the
 * tests then find the object by its node path. xUnit makes a new instance of the class for each
 * test case, so world and folder belong to that case alone, and Dispose removes both. The last
 * test takes two packaged levels instead and checks that no pickup lies in a wall or a hazard.
 */
using System.Numerics;
using Wayfarer.Content;
using Wayfarer.Content.Levels;
using Wayfarer.Engine;
using Wayfarer.Engine.Tweens;
using Wayfarer.Game.Core;
using Wayfarer.Game.Level;
using Wayfarer.Game.Player;

namespace Wayfarer.Game.Tests.Levels;

public sealed class LevelKindsTests : IDisposable
{
    private readonly GameTestWorld _w = new();
    private readonly string _folder = Directory.CreateTempSubdirectory("wayfarer-kinds-").FullName;

    /// <summary>
    /// Props are copies of registered templates, so the content is registered before a test builds
    /// its level, even where the level file is loaded by its path.
    /// </summary>
    public LevelKindsTests() => ContentLibrary.Register(_w.World.Resources);

    public void Dispose()
    {
        _w.Dispose();
        Directory.Delete(_folder, recursive: true);
    }

    // A straight walk of 60, 5 wide, with the finish at 58 and one placement (none for "") 20 along, 1.2 to the right.
    private GameObject BuildWith(string kind, string parameters)
    {
        var file = Path.Combine(_folder, "Level1.json");
        // The doubled dollar sign makes single braces plain JSON and doubled ones the holes to
        // fill. The parameters must therefore be a whole JSON object, "{ }" when there is nothing
        // to set.
        var placement = kind == "" ? "" : $$"""{ "kind": "{{kind}}", "distance": 20, "offset": 1.2, "params": {{parameters}} }""";
        File.WriteAllText(file, $$"""
            {
              "path": { "anchors": [[0, 0, 0], [0, 0, 30], [0, 0, 60]] },
              "finish": { "distance": 58 },
              "placements": [ {{placement}} ]
            }
            """);
        var level = LevelLibrary.Load(file).Instantiate();
        _w.Step();
        return level;
    }

    /// <summary>
    /// The columns are the kind, its parameters, the path of the node that must result and the
    /// trigger expected on it. The last row has no placement: its line comes from the finish
    /// section, which BuildWith writes every time.
    /// </summary>
    public static TheoryData<string, string, string, Type> Kinds => new()
    {
        { "Spikes", "{ \"width\": 1.2 }", "Hazards/Spikes", typeof(SpikesTrigger) },
        { "Mantrap", "{ }", "Hazards/Mantrap", typeof(MantrapTrigger) },
        { "WireObstacle", "{ \"width\": 1.6 }", "Hazards/WireObstacle", typeof(WireObstacleTrigger) },
        { "CylinderTrap", "{ \"width\": 1.2 }", "Hazards/CylinderTrap", typeof(CylinderTrapTrigger) },
        { "Killer", "{ }", "Killers/Killer", typeof(KillerTrigger) },
        { "Diamond", "{ \"count\": 3 }", "Diamonds/Diamond", typeof(DiamondTrigger) },
        { "Prop", "{ \"type\": \"Hammer\" }", "Props/Hammer", typeof(PropItem) },
        { "", "", "FinishLine", typeof(FinishTrigger) },
    };

    [Theory]
    [MemberData(nameof(Kinds))]
    public void EachKind_BuildsItsTrigger_OnTheObjectThatCarriesItsTriggerBox(string kind, string parameters, string node, Type trigger)
    {
        var level = BuildWith(kind, parameters);

        var go = level.Transform.Find(node)?.GameObject;
        Assert.True(go is not null, $"{kind}: no {node}");
        Assert.True(go.ActiveInHierarchy);
        Assert.Contains(go.GetComponents<Component>(), c => c.GetType() == trigger);
        var box = go.GetComponent<BoxCollider>();
        Assert.True(box is { IsTrigger: true }, $"{kind}: no trigger box on {node}");
        Assert.True(box.Size is { X: > 0.2f, Y: > 0.2f, Z: > 0.2f });
        Assert.NotEqual(GameLayers.Player, go.Layer);
    }

    [Fact]
    public void Killer_HasItsBrain_ItsSign_AndAnAnimatorThatRunsIdlesAndAttacks()
    {
        var level = BuildWith("Killer", "{ \"size\": 1.2 }");
        var killer = level.Transform.Find("Killers/Killer")!;

        var brain = killer.GetComponent<KillerController>()!;
        Assert.NotNull(brain.Text);
        Assert.Same(killer.Find("KillerCrocRigged/Text")!.GetComponent<SpriteRenderer>(), brain.Text);
        Assert.NotNull(brain.Text.Sprite);
        var animator = killer.GameObject.GetComponentInChildren<Animator>()!;
        Assert.Equal("KillerCrocRigged", animator.Name);
        Assert.Same(animator, killer.GetComponent<KillerTrigger>()!._animator);
        Assert.Same(brain, killer.GetComponent<KillerTrigger>()!._killerController);
        // It waits facing back down the path, towards where she comes from.
        Assert.True(Vector3.Dot(killer.Forward, Vector3.UnitZ) < -0.99f);

        var legL = killer.Find("KillerCrocRigged/LegL")!;
        Assert.Equal("Idle", animator.CurrentStateName);
        // Run comes before Idle because the killer already starts in Idle, so only a return from
        // Run proves that transition. The trigger is spelt "Atack" while its state is "Attack";
        // both are matched as text.
        foreach (var (trigger, state) in (ReadOnlySpan<(string, string)>)[("Run", "Run"), ("Idle", "Idle"), ("Atack", "Attack")])
        {
            animator.SetTrigger(trigger);
            _w.Step(3);
            Assert.Equal(state, animator.CurrentStateName);
        }
        // The attack leaves it lunging in with its legs apart: the clips reach the joints by their paths.
        Assert.NotEqual(Quaternion.Identity, legL.LocalRotation);
    }

    [Fact]
    public void Mantrap_SnapsItsJawsUp_OnlyWhenItsClipIsPlayed()
    {
        var level = BuildWith("Mantrap", "{ \"size\": 1.4 }");
        var trap = level.Transform.Find("Hazards/Mantrap")!;
        var animation = trap.GetComponent<Animation>()!;
        var front = trap.Find("JawFront")!;
        var back = trap.Find("JawBack")!;

        Assert.False(animation.PlayAutomatically);
        // Five steps without a call to Play must leave the jaws as built. The same number of steps
        // after Play is enough to raise them, so the call alone makes the difference.
        _w.Step(5);
        Assert.Equal(Quaternion.Identity, front.LocalRotation);

        Assert.True(animation.Play());
        _w.Step(5);
        // Each jaw now stands upright: its open side turned from lying along the ground to pointing up.
        Assert.True(Vector3.Transform(Vector3.UnitZ, front.LocalRotation).Y > 0.95f);
        // The back jaw opens the other way, hence the minus sign. A Y above 0.95 allows about 18
        // degrees off the vertical.
        Assert.True(Vector3.Transform(-Vector3.UnitZ, back.LocalRotation).Y > 0.95f);
    }

    [Fact]
    public void Diamond_KnowsWhatToHideAndShow_AndSpinsAboutTheVertical()
    {
        var level = BuildWith("Diamond", "{ }");
        var diamond = level.Transform.Find("Diamonds/Diamond")!;
        var trigger = diamond.GetComponent<DiamondTrigger>()!;

        Assert.Same(diamond.GetComponent<MeshRenderer>(), trigger._MeshRenderer);
        Assert.Same(diamond.GetChild(0).GameObject, trigger._effectGet);
        Assert.False(trigger._effectGet!.ActiveSelf);
        Assert.True(diamond.GetChild(DiamondTrigger.HiddenChildIndex).GameObject.ActiveSelf);
        var spin = diamond.GetComponent<TweenAnimation>()!;
        // A full turn at an even pace can restart without a visible jump, as 360 degrees is the
        // angle it began with.
        Assert.Equal((TweenAnimationKind.LocalRotate, new Vector3(0f, 360f, 0f), Ease.Linear, -1, LoopType.Restart), (spin.Kind, spin.EndValue, spin.Ease, spin.Loops, spin.LoopType));
        var before = diamond.Forward;
        _w.Step(3);
        Assert.NotEqual(before, diamond.Forward);
        Assert.InRange(diamond.Forward.Y, -1e-3f, 1e-3f);
    }

    [Fact]
    public void Prop_IsACopyOfItsTemplate_HandingOutItsType_AboveTheWalkway()
    {
        var level = BuildWith("Prop", "{ \"type\": \"Money\" }");
        var prop = level.Transform.Find("Props/Money")!;

        Assert.Equal(PropType.Money, prop.GetComponent<PropItem>()!._propType);
        Assert.NotNull(prop.Find("IkLeft"));
        Assert.NotNull(prop.Find("IkRight"));
        // The height only has to fall in a band above the walkway. The path runs straight along Z,
        // so the offset of 1.2 to the right shows up directly as X.
        Assert.InRange(prop.Position.Y, 0.85f, 1.25f);
        Assert.InRange(prop.Position.X, 1.15f, 1.25f);
    }

    [Fact]
    public void FinishLine_StretchesAcrossTheWholeWalkway_AtTheFinishDistance()
    {
        var level = BuildWith("", "");
        var line = level.Transform.Find("FinishLine")!;
        var box = line.GetComponent<BoxCollider>()!;

        Assert.Equal(58f, line.Position.Z, 0.05f);
        // The level file sets no width, so 5 is the default walkway; the box must be at least half
        // a unit wider than that.
        Assert.True(box.Size.X >= 5f + 0.5f);
        Assert.True(box.Size.Y > 1.6f);
    }

    [Theory]
    [InlineData("Level1")]
    [InlineData("Level2")]
    public void NothingToCollect_LiesInsideAWallOrAHazard(string name)
    {
        var level = _w.World.Resources.Load($"Level/{name}")!.Instantiate();
        _w.Step();
        // One buffer serves all pickups. Entries from count onwards may be left over from an
        // earlier one, so the loop below stops at count.
        var near = new Collider[16];

        var pickups = level.GetComponentsInChildren<DiamondTrigger>().Select(d => d.Transform)
            .Concat(level.GetComponentsInChildren<PropItem>().Select(p => p.Transform)).ToList();
        Assert.NotEmpty(pickups);
        foreach (var pickup in pickups)
        {
            // Where she would stand to take it: on the walkway below it, as wide as she is.
            var feet = pickup.Position with { Y = 0.8f };
            // A radius of 0.3 around a height of 0.8 covers 0.5 to 1.1. The mask ~0 has every bit
            // set, so no layer is left out here, and the loop picks out walls and hazards
            // afterwards.
            var count = Physics.OverlapSphere(feet, 0.3f, ~0, near);
            for (var i = 0; i < count; i++)
            {
                var go = near[i].GameObject;
                Assert.False(go.Layer == GameLayers.Wall || go.GetComponent<HazardTrigger>() is not null,
                    $"{name}: the {pickup.Name} at {pickup.Position} lies in {go.Name}");
            }
        }
    }
}
