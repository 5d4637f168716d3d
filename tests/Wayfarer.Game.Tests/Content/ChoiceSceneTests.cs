/*
 * Loads a showcase level through the content library and checks that the built object tree is
 * wired the way the game's triggers and reactions need it. Each test opens its own GameTestWorld,
 * has Build turn the showcase text into a live level, then finds components by type and inspects
 * their fields. Some tests stop at that static wiring, while others fire a reaction and look at
 * the objects it shows or, after stepping the world, at where the pieces came to rest.
 */
using System.Reflection;
using Wayfarer.Content;
using Wayfarer.Content.Levels;
using Wayfarer.Engine;
using Wayfarer.Engine.Tweens;
using Wayfarer.Game.Level;

namespace Wayfarer.Game.Tests.Content;

public sealed class ChoiceSceneTests
{
    /// <summary>
    /// Goes through a real file, so the loader is exercised as well as the instantiation. The file
    /// lies in the folder of the given world, and content is registered with that world's resources
    /// before the level is loaded, so the world has to exist first and stay undisposed while the
    /// level is in use.
    /// </summary>
    private static GameObject Build(GameTestWorld w)
    {
        ContentLibrary.Register(w.World.Resources);
        var file = Path.Combine(w.Folder, "Level9.json");
        File.WriteAllText(file, Showcase.EveryKind);
        return LevelLibrary.Load(file).Instantiate();
    }

    [Fact]
    public void EveryTrigger_HasItsRootPopUpAndReaction_AndEveryMemberAReaction()
    {
        using var w = new GameTestWorld();
        // Capturing starts before Build, so that errors logged while the level is loaded and
        // instantiated count in the last assertion too.
        using var log = Log.Capture();
        var level = Build(w);

        var triggers = level.GetComponentsInChildren<MultipleChoiceTrigger>();
        Assert.Equal(19, triggers.Count);
        // Together with the count above, 19 distinct values among 19 triggers mean that no choice
        // type appears twice.
        Assert.Equal(19, triggers.Select(t => t._choiceType).Distinct().Count());
        Assert.All(triggers, t =>
        {
            Assert.NotNull(t._multipleChoiceRoot);
            Assert.NotNull(t._action);
            Assert.Equal(10, t._scoreAction!._score);
            Assert.NotNull(t._scoreAction._tmpGood);
            Assert.NotNull(t._scoreAction._tmpBad);
            Assert.All(t._groupMembers!, m => Assert.NotNull(m._action));
        });
        Assert.Equal(8, level.GetComponentsInChildren<MultipleChoiceRoot>().Count);
        Assert.DoesNotContain(log.Entries, e => e.Level == LogLevel.Error);
    }

    /// <summary>
    /// Reflection walks the public instance fields of each reaction's concrete type, so a new
    /// reaction or field is covered without editing this test. The rule rests on the field's type
    /// and on its name: a GameObject, Transform or PathTween must be set, and a field whose name
    /// starts with _effect must hold a GameObject, or the cast below throws.
    /// </summary>
    [Fact]
    public void EveryReaction_HasEachOfItsObjects_AndItsEffectsEmitParticles()
    {
        using var w = new GameTestWorld();
        var level = Build(w);

        foreach (var reaction in level.GetComponentsInChildren<BaseTriggerAction>())
        {
            var type = reaction.GetType();
            Assert.NotNull(reaction.GetComponent<Animator>());
            foreach (var field in type.GetFields(BindingFlags.Public | BindingFlags.Instance))
            {
                var value = field.GetValue(reaction);
                if (field.FieldType == typeof(GameObject) || field.FieldType == typeof(Transform) || field.FieldType == typeof(PathTween))
                    Assert.True(value is not null, $"{type.Name}.{field.Name} is not set");
                // Inactive children are included, so an emitter under a hidden object still
                // counts.
                if (field.Name.StartsWith("_effect", StringComparison.Ordinal))
                    Assert.NotEmpty(((GameObject)value!).GetComponentsInChildren<ParticleEmitter>(includeInactive: true));
            }
        }
    }

    [Theory]
    [InlineData(true, "Good")]
    [InlineData(false, "Bad")]
    public void AnEffectShownOnEitherOutcome_PlaysTheBurstOfTheOutcome(bool isGood, string played)
    {
        using var w = new GameTestWorld();
        var level = Build(w);
        var bin = level.GetComponentInChildren<BinAction>()!;

        bin.TriggerAction(isGood, isGood ? Game.Core.PropType.TrashBag : Game.Core.PropType.Dog);

        var effect = bin._effectbinbowl!.Transform;
        Assert.True(effect.GameObject.ActiveSelf);
        // Gathering the names of all active children, instead of testing just the expected one,
        // also catches both bursts showing at once: for a good outcome the list must be exactly
        // Good.
        var shown = new List<string>();
        foreach (var child in effect)
            if (child.GameObject.ActiveSelf) shown.Add(child.Name);
        Assert.Equal([played], shown);
        Assert.True(effect.Find(played)!.GetComponent<ParticleEmitter>()!.IsEmitting);
    }

    /// <summary>
    /// The fragments hang outside the wall's own hierarchy, so they are reached through the wall's
    /// field. Before the wall is hit their root is inactive, which is why the colliders are fetched
    /// with inactive ones included.
    /// </summary>
    [Fact]
    public void TheWallsFragments_StandBesideIt_AsBlocksWithRigidBodies()
    {
        using var w = new GameTestWorld();
        var level = Build(w);

        var wall = level.GetComponentInChildren<WallAction>()!;
        var fragments = wall._objWallFragRoot!;
        Assert.False(fragments.ActiveSelf);
        Assert.False(fragments.Transform.IsChildOf(wall.Transform));
        var pieces = fragments.GetComponentsInChildren<BoxCollider>(includeInactive: true);
        Assert.True(pieces.Count > 1);
        // A piece fails if it is a trigger or if it has no rigid body attached.
        Assert.All(pieces, piece => Assert.False(piece.IsTrigger || piece.AttachedRigidbody is null));
    }

    [Fact]
    public void AShatteredWall_FallsToPiecesOnTheGround()
    {
        using var w = new GameTestWorld(frameTime: 1f / 60f);
        var level = Build(w);
        var wall = level.GetComponentInChildren<WallAction>()!;
        var pieces = wall._objWallFragRoot!.GetComponentsInChildren<BoxCollider>(includeInactive: true);
        // The top height is read before the reaction runs, as the same colliders are measured
        // again after the fall.
        var standing = pieces.Max(p => p.Transform.Position.Y);

        wall.TriggerAction(false, Game.Core.PropType.Hammer);
        // At 1/60 s a frame, 360 frames give the blocks six seconds to fall and settle.
        w.Step(360);

        // Most blocks lie on the ground, none sank into it, and the top of the wall came down.
        Assert.True(pieces.Count(p => p.Bounds.Min.Y < 0.05f) >= pieces.Count * 2 / 3, string.Join(", ", pieces.Select(p => $"{p.Bounds.Min.Y:0.00}")));
        Assert.All(pieces, p => Assert.True(p.Bounds.Min.Y > -0.01f));
        Assert.True(pieces.Max(p => p.Transform.Position.Y) < standing);
    }

    [Fact]
    public void TheGatesTheGiftAndTheEndGate_HaveWhatTheirTriggersNeed()
    {
        using var w = new GameTestWorld();
        var level = Build(w);

        var root = level.GetComponentInChildren<GateRoot>()!;
        // The good and the bad gate must pass identical checks, including a reference back to the
        // very root that lists them.
        foreach (GateTrigger gate in new GateTrigger[] { root._gateGoodTrigger!, root._gateBadTrigger! })
        {
            Assert.Same(root, gate._gateRoot);
            Assert.Equal(10, gate._scoreAction!._score);
            Assert.NotNull(gate._scoreAction._tmpGood);
            Assert.NotNull(gate._scoreAction._tmpBad);
            Assert.NotEmpty(gate._effectGo!.GetComponentsInChildren<ParticleEmitter>(includeInactive: true));
            Assert.False(gate._effectGo.ActiveSelf);
        }

        var gift = level.GetComponentInChildren<GiftAction>()!;
        Assert.True(gift.isgifttrue);
        Assert.NotNull(gift.gift);
        Assert.True(gift.left!.ActiveSelf && gift.right!.ActiveSelf);

        var end = level.GetComponentInChildren<OpenGateTrigger>()!;
        // A missing animation also yields null here, so the test fails on this line before the
        // next one dereferences it.
        Assert.NotNull(end._animation?.Clip);
        Assert.False(end._animation.PlayAutomatically);
        Assert.True(end.Tiltle1!.ActiveSelf && end.Tiltle2!.ActiveSelf);
    }
}
