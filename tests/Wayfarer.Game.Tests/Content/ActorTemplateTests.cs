/*
 * Checks the templates that ActorLibrary registers: the props under "Env/", the two coins and the
 * player. Each test loads a template by path from the test world's resources, instantiates it and
 * examines the tree by node names, components and fields. The constructor registers the libraries
 * into a new world for every case, and Dispose ends that world. The name lists feed the theories
 * through AllPaths and PropPaths, so a name added to PropNames is covered by all of the prop
 * tests.
 */
using System.Numerics;
using Wayfarer.Content.Actors;
using Wayfarer.Content.Levels;
using Wayfarer.Engine;
using Wayfarer.Engine.UI;
using Wayfarer.Game.Core;
using Wayfarer.Game.Level;
using Wayfarer.Game.Player;

namespace Wayfarer.Game.Tests.Content;

public sealed class ActorTemplateTests : IDisposable
{
    /// <summary>
    /// Each name has to agree in three places: the resource path after "Env/", the name of the
    /// instantiated root and the PropType member that its PropItem carries.
    /// </summary>
    private static readonly string[] PropNames =
    [
        "BaseballBat", "Collar", "Dog", "Hammer", "Palette", "Money", "DogKeJi",
        "Ball", "TrashBag", "Beer", "Candy", "Hotdog", "Axe", "Bucket",
    ];

    /// <summary>
    /// Each name is both a node below the girl's model and a public field of GirlSkin, found by
    /// reflection; renaming one side alone breaks the test.
    /// </summary>
    private static readonly string[] OutfitParts =
    [
        "DefaultBody", "DefaultHair", "AngleBody", "AngleHair", "AngleRing", "AngleWing", "DevilBody", "DevilHair",
        "DevilRing", "DevilWing", "DevilTail", "Tx_Blackening", "Tx_Feater", "Tx_Revive",
    ];

    /// <summary>
    /// Layers start without names, so the "Player" layer name checked below has to come from the
    /// registered libraries and templates.
    /// </summary>
    private readonly GameTestWorld _world = new(nameLayers: false);

    public ActorTemplateTests()
    {
        // The configuration is held statically, so it is dropped before and after each case;
        // otherwise one loaded in an earlier world could be used in this one.
        PlayerConfigData.Unload();
        // As the game starts: no layer named yet, the actors registered before the levels.
        ActorLibrary.Register(_world.World.Resources);
        LevelLibrary.Register(_world.World.Resources);
    }

    public void Dispose()
    {
        _world.Dispose();
        PlayerConfigData.Unload();
    }

    public static TheoryData<string> AllPaths => [.. PropNames.Select(n => "Env/" + n).Append("Player/Player").Append("Coin/GoodCoin").Append("Coin/BadCoin")];

    /// <summary>
    /// Searches depth first from the node itself and returns the first match or null. The outfit
    /// parts need this because their depth in the model is not fixed by the test, while
    /// Transform.Find is given a path.
    /// </summary>
    private static Transform? FindDeep(Transform t, string name)
    {
        if (t.Name == name) return t;
        foreach (var child in t)
            if (FindDeep(child, name) is { } found) return found;
        return null;
    }

    [Theory]
    [MemberData(nameof(AllPaths))]
    public void EveryTemplate_LoadsOnce_AndInstantiatesFreshTrees(string path)
    {
        // Capture starts before the template is loaded, so messages from building it count too.
        using var log = Log.Capture();
        var template = Resources.Load(path)!;
        var a = template.Instantiate();
        // The second load by the same path must reuse the first one's template: LoadCount stays at
        // 1, while each Instantiate gives a separate tree.
        var b = Resources.Load(path)!.Instantiate();
        // A step lets the new components run before the log is checked.
        _world.Step();
        Assert.NotSame(a, b);
        Assert.Equal(1, _world.World.Resources.LoadCount(path));
        Assert.Empty(log.Messages(LogLevel.Error));
        Assert.Empty(log.Messages(LogLevel.Warning));
    }

    [Theory]
    [MemberData(nameof(AllPaths))]
    public void Copies_ShareTheirMeshesAndMaterials(string path)
    {
        // Hidden nodes are included, and both lists come from like trees in the same order, so
        // renderers can be paired by index.
        var a = Resources.Load(path)!.Instantiate().GetComponentsInChildren<MeshRenderer>(includeInactive: true);
        var b = Resources.Load(path)!.Instantiate().GetComponentsInChildren<MeshRenderer>(includeInactive: true);
        Assert.Equal(a.Count, b.Count);
        for (var i = 0; i < a.Count; i++)
        {
            Assert.Same(a[i].Mesh, b[i].Mesh);
            Assert.Same(a[i].SharedMaterial, b[i].SharedMaterial);
        }
    }

    [Theory]
    [MemberData(nameof(PropPaths))]
    public void EveryProp_HasBothHandAnchors_AndATriggerBoxAroundItsModel(string path)
    {
        var prop = Resources.Load(path)!.Instantiate();
        // "Env/Dog" must give an object named exactly "Dog", with nothing added to the name of a
        // copy.
        Assert.Equal(path["Env/".Length..], prop.Name);
        var left = prop.Transform.Find("IkLeft");
        var right = prop.Transform.Find("IkRight");
        Assert.NotNull(left);
        Assert.NotNull(right);
        // The anchors hang on the prop's root and not below Model, so hiding the model does not
        // hide them.
        Assert.Same(prop.Transform, left.Parent);
        Assert.Same(prop.Transform, right.Parent);
        var box = prop.GetComponent<BoxCollider>()!;
        Assert.True(box.IsTrigger);
        var mesh = prop.Transform.Find("Model")!.GameObject.GetComponent<MeshRenderer>()!.Mesh!;
        Assert.True(box.Size.X >= mesh.Bounds.Size.X && box.Size.Y >= mesh.Bounds.Size.Y && box.Size.Z >= mesh.Bounds.Size.Z);
    }

    public static TheoryData<string> PropPaths => [.. PropNames.Select(n => "Env/" + n)];

    [Fact]
    public void TheMoneyProp_CarriesItsThrowEffect_Hidden()
    {
        var money = Resources.Load("Env/Money")!.Instantiate();
        var effect = money.Transform.Find("EffectMoney");
        Assert.NotNull(effect);
        Assert.False(effect.GameObject.ActiveSelf);
        Assert.True(money.Transform.Find("Model")!.GameObject.ActiveSelf);
    }

    [Theory]
    [InlineData("Coin/GoodCoin")]
    [InlineData("Coin/BadCoin")]
    public void Coins_AreInterfaceImages_ThatCatchNoPointer(string path)
    {
        var coin = Resources.Load(path)!.Instantiate();
        var image = coin.GetComponent<Image>()!;
        Assert.NotNull(image.Sprite);
        // An image that is a raycast target would take the pointer from the controls beneath it.
        Assert.False(image.RaycastTarget);
        Assert.NotNull(coin.GetComponent<RectTransform>());
    }

    [Fact]
    public void TheGirl_HasEveryNamedNode_AndHerColliderIsTaggedOnThePlayerLayer()
    {
        var girl = Resources.Load("Player/Player")!.Instantiate();
        _world.Step();
        Assert.NotNull(girl.GetComponent<PlayerController>());
        // The inner child has the same name as the template. The root carries the
        // PlayerController, while this child holds the animator, the skin, the movement and the
        // collider.
        var model = girl.Transform.Find("Player")!.GameObject;
        Assert.NotNull(girl.Transform.Find("Player/Camera"));
        Assert.NotNull(girl.Transform.Find("Player/Sp")!.GameObject.GetComponent<SpriteRenderer>());
        Assert.NotNull(model.GetComponent<Animator>());

        var skin = model.GetComponent<GirlSkin>()!;
        Assert.Same(girl.Transform.Find("Player/Sp")!.GameObject.GetComponent<SpriteRenderer>(), skin.Sp);
        Assert.Same(PlayerConfigData.Instance._girlIcon[0], skin.Sp!.Sprite);
        foreach (var part in OutfitParts)
        {
            // The field must refer to this very node, since switching outfits through a field that
            // pointed elsewhere would leave the visible part unchanged.
            var node = FindDeep(model.Transform, part);
            Assert.NotNull(node);
            Assert.Same(node.GameObject, typeof(GirlSkin).GetField(part)!.GetValue(skin));
            // Of the fourteen parts, only the default body and hair start shown.
            Assert.Equal(part is "DefaultBody" or "DefaultHair", node.GameObject.ActiveSelf);
        }

        var box = model.GetComponent<BoxCollider>()!;
        Assert.True(model.CompareTag("Player"));
        Assert.Equal("Player", LayerMask.LayerToName(model.Layer));
        // A kinematic body is moved through its transform and not by forces, yet still takes part
        // in trigger contacts.
        Assert.True(box.AttachedRigidbody is { IsKinematic: true });

        var rig = girl.GetComponentInChildren<PickUpParent>()!;
        Assert.NotNull(rig.GetComponent<Animator>());
        Assert.NotNull(model.GetComponent<GirlMove>());
        // There are two animators: the one on the model moves the girl, the one on the rig moves
        // the carried prop. GirlAnim has to hold the rig's.
        Assert.Same(rig.GetComponent<Animator>(), model.GetComponent<GirlAnim>()!._animatorPropRoot);
        // The rig sits under Body, so a carried prop follows the body's movement.
        Assert.Same(model.Transform.Find("Body"), rig.Transform.Parent);
    }

    [Fact]
    public void TheClipsTheGameHooks_ExistByName_AndTheEventsLandOnThem()
    {
        var girl = Resources.Load("Player/Player")!.Instantiate();
        var model = girl.Transform.Find("Player")!.GameObject;
        // Keep Init ahead of reading the clips: the exit events below are checked as they stand
        // after it has run.
        model.GetComponent<GirlAnim>()!.Init();
        var clips = model.GetComponent<Animator>()!.Controller!.AnimationClips;
        // The exits land one stride into each move, so a move made while walking ends in step with the walk.
        var stride = clips.Single(c => c.Name == "Walk").Length;
        foreach (var name in (string[])["PickUp", "Bit"])
        {
            var clip = Assert.Single(clips, c => c.Name == name);
            Assert.False(clip.Loop, name);
            // Exactly one event: a clip with none would never call ExitAnim, and one with two
            // would call it twice.
            var exit = Assert.Single(clip.Events);
            Assert.Equal("ExitAnim", exit.FunctionName);
            Assert.Equal(stride, exit.Time, 3);
        }
        foreach (var name in (string[])["Idle", "Walk", "Victory", "Death"])
            Assert.True(clips.Single(c => c.Name == name).Tracks.Count > 0, name);
    }

    [Theory]
    [MemberData(nameof(PropPaths))]
    public void EveryProp_CarriesAPropItemOfItsOwnType_ThatHidesItsModel(string path)
    {
        var prop = Resources.Load(path)!.Instantiate();
        var item = prop.GetComponent<PropItem>()!;
        Assert.Equal(prop.Name, item._propType.ToString());
        Assert.NotEqual(PropType.None, item._propType);
        // Only the model is in the hide group, so the hand anchors and the money effect are not
        // hidden along with it.
        Assert.Equal([prop.Transform.Find("Model")!.GameObject], item._needHideGroup!);
        // For a prop without an EffectMoney node the lookup gives null and the field must be null
        // too; the next check ties having one to the Money type.
        Assert.Same(prop.Transform.Find("EffectMoney")?.GameObject, item._effectMoney);
        Assert.Equal(item._propType == PropType.Money, item._effectMoney is not null);
    }

    [Fact]
    public void TheAnimators_HoldEveryTriggerTheGameFires_AndTheHandsHaveTheirArmChain()
    {
        var girl = Resources.Load("Player/Player")!.Instantiate();
        var animator = girl.Transform.Find("Player")!.GameObject.GetComponent<Animator>()!;
        // A negative index is taken as "no such parameter"; the message then names the missing
        // trigger.
        foreach (var trigger in (string[])["IsWork", "Idle", "Walk", "Victory", "Death", "PickUp", "Bit", "HotDog", "Beer", "Nan", "Exit"])
            Assert.True(animator.Controller!.ParameterIndex(trigger) >= 0, trigger);
        var rig = girl.GetComponentInChildren<PickUpParent>()!.GetComponent<Animator>()!;
        foreach (var trigger in (string[])["Bit", "MoneyThrow", "Watering", "WaterBucket"])
            Assert.True(rig.Controller!.ParameterIndex(trigger) >= 0, trigger);

        // The order of parents matters: hand, elbow, shoulder. The reach test below also climbs
        // two parents from a hand to find its shoulder.
        foreach (var (hand, side) in new[] { (animator.LeftHand, "L"), (animator.RightHand, "R") })
        {
            Assert.Equal("Hand" + side, hand!.Name);
            Assert.Equal("Elbow" + side, hand.Parent!.Name);
            Assert.Equal("Shoulder" + side, hand.Parent.Parent!.Name);
        }
    }

    [Fact]
    public void HeldProps_AreWithinReachOfBothHands()
    {
        var girl = Resources.Load("Player/Player")!.Instantiate();
        var animator = girl.Transform.Find("Player")!.GameObject.GetComponent<Animator>()!;
        var rig = girl.GetComponentInChildren<PickUpParent>()!.Transform;
        // The straight line from shoulder to hand in the pose as built, with the left arm standing
        // for both. A bent arm makes this shorter than the arm itself, so the limit errs on the
        // strict side.
        var reach = Vector3.Distance(animator.LeftHand!.Parent!.Parent!.Position, animator.LeftHand.Position);
        foreach (var name in PropNames)
        {
            // Placed in the rig as the player places a carried copy.
            var prop = Resources.Load("Env/" + name)!.Instantiate(rig);
            // These offsets and the angles below have to match those the player gives a carried
            // copy, or the distances measured say nothing about the game.
            prop.Transform.LocalPosition = name == "Money" ? new Vector3(0f, 0.05f, 0.03f) : Vector3.Zero;
            prop.Transform.LocalEulerAngles = name switch
            {
                "BaseballBat" or "Hammer" or "Axe" => new Vector3(0f, 0f, 90f),
                "Beer" => new Vector3(0f, 90f, 180f),
                "Candy" => new Vector3(-100f, 0f, 270f),
                _ => Vector3.Zero,
            };
            foreach (var (hand, anchor) in new[] { (animator.LeftHand, "IkLeft"), (animator.RightHand!, "IkRight") })
            {
                // Anchors and shoulders are compared in world positions, since the prop and the
                // arms hang under different nodes.
                var shoulder = hand.Parent!.Parent!.Position;
                Assert.True(Vector3.Distance(shoulder, prop.Transform.Find(anchor)!.Position) < reach, $"{name} {anchor}");
            }
            // Her arms do not cross: the left hand holds left of the right one.
            Assert.True(rig.InverseTransformPoint(prop.Transform.Find("IkLeft")!.Position).X < rig.InverseTransformPoint(prop.Transform.Find("IkRight")!.Position).X, name);
        }
    }

    [Fact]
    public void WalkingIntoAPickup_TakesIt_AndHidesIt()
    {
        var girl = Resources.Load("Player/Player")!.Instantiate();
        var prop = Resources.Load("Env/Dog")!.Instantiate(new Vector3(0f, 0.9f, 3f), Quaternion.Identity);
        var item = prop.GetComponent<PropItem>()!;
        _world.Step();
        // At first the girl stands 3 units away and must not touch the prop, so the pickup seen
        // later is due to the move.
        Assert.False(item._isEnter);
        // This puts her 0.1 short of the prop's centre, well inside its trigger box.
        girl.Transform.Position = new Vector3(0f, 0f, 2.9f);
        _world.Step();
        Assert.True(item._isEnter);
        // The whole prop is switched off here, not only its model.
        Assert.False(prop.ActiveSelf);
    }
}
