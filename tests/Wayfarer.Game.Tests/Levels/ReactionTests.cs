/*
 * Checks the reactions derived from BaseTriggerAction: which scene objects they show or hide,
 * which animator trigger they set and how far they turn. Cases holds the expected outcomes as
 * rows, and ReactionTypes finds the reactions by reflection, so one test can compare the two and
 * notice a reaction that has no row. Make builds a figure with its animator and fills its
 * GameObject fields under their own names, which is how a row can refer to a field by text. The
 * later tests add what rows cannot express: reparenting, path tweens, physics and a missing
 * animator.
 */
using System.Numerics;
using System.Reflection;
using Wayfarer.Engine;
using Wayfarer.Engine.Tweens;
using Wayfarer.Game.Core;
using Wayfarer.Game.Level;
using static Wayfarer.Game.Core.PropType;

namespace Wayfarer.Game.Tests.Levels;

public sealed class ReactionTests
{
    /// <summary>
    /// Each reaction with its scene objects made from its fields: every object starts hidden but those the
    /// case hides, which start shown; afterwards exactly <c>shown</c> are active. <c>turn</c> is the local
    /// rotation about Y the reaction object must end at ("" when it is not turned).
    /// </summary>
    public static TheoryData<Type, bool, PropType, string, string, string> Cases => new()
    {
        { typeof(BinAction), true, TrashBag, "", "_TrashBag _effectbinbowl", "" },
        { typeof(BinAction), false, Dog, "", "_Shiba _effectbinbowl", "" },
        { typeof(BlindingManAction), true, DogKeJi, "", "_effect _objDog", "" },
        { typeof(BlindingManAction), false, Ball, "", "_effect _objBall", "" },
        { typeof(BusinessmanAction), true, Collar, "", "", "" },
        { typeof(BusinessmanAction), false, Collar, "", "_collarGo", "" },
        { typeof(CatAction), true, Ball, "", "_effect _objBall", "" },
        { typeof(CatAction), false, DogKeJi, "", "_effect _objDog", "" },
        { typeof(ChildAction), true, Candy, "", "_objCandy", "" },
        { typeof(ChildAction), true, Hotdog, "", "_objHotDog", "" },
        { typeof(ChildAction), false, Beer, "", "_objBeer", "" },
        { typeof(ComputerAction), true, Money, "", "_effectGo", "" },
        { typeof(ComputerAction), false, BaseballBat, "", "_effectGo", "" },
        { typeof(DogAction), true, Collar, "", "_effectGo _collarGo", "" },
        { typeof(DogAction), false, Collar, "", "", "" },
        { typeof(EaselAction), true, Palette, "_objPicture", "_objPictureFinish _effectGo", "" },
        { typeof(EaselAction), false, Hammer, "", "_objHammer _objPicture", "" },
        { typeof(EaselAction), false, Axe, "", "_objAxe _effectGo _objPicture", "" },
        { typeof(FoodBowlAction), true, Dog, "", "_Shiba _effectfoodbowl", "" },
        { typeof(FoodBowlAction), false, TrashBag, "", "_TrashBag _effectfoodbowl", "" },
        { typeof(GirlAction), true, Bucket, "", "", "-75" },
        { typeof(GirlAction), false, Bucket, "", "_puddleGo _effectGo", "-145" },
        { typeof(GrandmaAction), true, BaseballBat, "", "", "90" },
        { typeof(GrandmaAction), false, BaseballBat, "", "_effectGo", "90" },
        { typeof(HomelessAction), true, Money, "", "_objHotdog", "" },
        { typeof(HomelessAction), true, Candy, "", "_objCandy", "" },
        { typeof(HomelessAction), false, Beer, "", "_objBeer _effectGo", "" },
        { typeof(HomelessAction), false, BaseballBat, "", "_effectGo", "" },
        { typeof(JewelryAction), true, Money, "_objJewelry _objJewelryBox", "_effectGo", "" },
        { typeof(JewelryAction), false, BaseballBat, "_objJewelry _objJewelryBox", "_effectGo _objJewelryBoxBroken", "" },
        { typeof(KillerAction), true, BaseballBat, "_handbagGo", "_effectGo", "-90" },
        { typeof(KillerAction), false, BaseballBat, "_handbagGo", "_handbagGo", "-90" },
        { typeof(ManOnFireAction), true, Bucket, "_effectGo", "", "" },
        { typeof(ManOnFireAction), false, Bucket, "_effectGo", "_effectGo", "" },
        { typeof(PoleAction), true, Bucket, "", "", "" },
        { typeof(PoleAction), false, Bucket, "", "_puddleGo _effectGo", "" },
        { typeof(SneakersAction), true, Money, "", "_effectGo", "" },
        { typeof(SneakersAction), false, BaseballBat, "", "_effectGo", "" },
        { typeof(SofaAction), true, Palette, "_objOldSofa", "_objOldSofa", "" },
        { typeof(SofaAction), false, Axe, "_objOldSofa", "_objAxe _effectGo", "" },
        { typeof(SofaAction), false, Palette, "_objOldSofa", "_objPaint _effectGo", "" },
        { typeof(SofaAction), false, Hammer, "_objOldSofa", "_objOldSofa", "" },
        { typeof(WallAction), true, Hammer, "", "", "" },
        { typeof(WallAction), false, Palette, "", "_objPainted _effectGo", "" },
    };

    /// <summary>
    /// Runs one row: Make builds the figure, TriggerAction plays it, and the state is read at once
    /// without stepping the world, so showing, hiding and turning must all happen inside the call
    /// itself.
    /// </summary>
    [Theory]
    [MemberData(nameof(Cases))]
    public void EachReaction_PlaysItsAnimation_AndShowsHidesAndTurnsAsItsRowSays(Type type, bool isGood, PropType prop, string startShown, string shown, string turn)
    {
        using var w = new GameTestWorld();
        var (action, objects) = Make(type, startShown.Split(' ', StringSplitOptions.RemoveEmptyEntries));
        var animator = action.GetComponent<Animator>()!;

        action.TriggerAction(isGood, prop);

        // Both sides are sorted, so the order of names in a row does not matter. The comparison is
        // exact: an object named in startShown but not in shown must have been hidden, and one
        // named in neither must have stayed hidden.
        var expected = shown.Split(' ', StringSplitOptions.RemoveEmptyEntries).Order();
        Assert.Equal(expected, objects.Where(o => o.Value.ActiveSelf).Select(o => o.Key).Order());
        Assert.True(animator.IsTriggerSet(isGood ? "Good" : "Bad"));
        Assert.False(animator.IsTriggerSet(isGood ? "Bad" : "Good"));
        // An empty turn means the figure must still have yaw 0. The invariant culture keeps a text
        // such as "-145" readable whatever the machine's regional settings.
        var yaw = turn.Length == 0 ? 0f : float.Parse(turn, System.Globalization.CultureInfo.InvariantCulture);
        // A quaternion and its negative are the same rotation, hence the absolute value of the dot
        // product. The dot is the cosine of half the angle between the two, so 0.99999 allows
        // roughly half a degree of error.
        Assert.True(MathF.Abs(Quaternion.Dot(MathEx.Euler(0f, yaw, 0f), action.Transform.LocalRotation)) > 0.99999f, $"turned to {action.Transform.LocalEulerAngles}");
    }

    /// <summary>
    /// Searches the assembly that holds BaseTriggerAction for its concrete subclasses, direct or
    /// indirect. A new reaction therefore joins the tests below without being registered, and fails
    /// the table check until Cases has a row for it.
    /// </summary>
    private static Type[] ReactionTypes =>
        [.. typeof(BaseTriggerAction).Assembly.GetTypes().Where(t => t.IsSubclassOf(typeof(BaseTriggerAction)) && !t.IsAbstract)];

    public static TheoryData<Type> Reactions => [.. ReactionTypes];

    [Theory]
    [MemberData(nameof(Reactions))]
    public void SpecialReaction_KillsOnlyTheGirlAndTheManOnFire(Type type)
    {
        using var w = new GameTestWorld();
        var (action, _) = Make(type, []);

        // The same arguments go to every type, so the type alone decides the outcome. For the
        // reactions that do not die, "Bad" must stay unset too: the special action may not fall
        // back to the ordinary bad reaction.
        action.SpecialAction(false, Bucket);

        var dies = type == typeof(GirlAction) || type == typeof(ManOnFireAction);
        Assert.Equal(dies, action.GetComponent<Animator>()!.IsTriggerSet("Die"));
        Assert.False(action.GetComponent<Animator>()!.IsTriggerSet("Bad"));
    }

    [Fact]
    public void ThereAreNineteenReactions_EachInTheTable()
    {
        // A type has several rows in Cases, and the set folds them into one entry. Together with
        // the fixed count, this means that adding or removing a reaction needs both the table and
        // the number changed.
        var covered = Cases.Select(c => (Type)c[0]).ToHashSet();
        Assert.Equal(19, ReactionTypes.Length);
        Assert.All(ReactionTypes, type => Assert.Contains(type, covered));
    }

    [Fact]
    public void AReactionWithoutAnAnimator_StillShowsItsObjects_AndItsClipsLoseTheirEvents()
    {
        using var w = new GameTestWorld();
        // No Animator is added here, so TriggerAction has nothing to set "Bad" on and must still
        // go on to show the puddle.
        var bare = new GameObject("Pole").AddComponent<PoleAction>();
        var puddle = new GameObject("Puddle");
        puddle.SetActive(false);
        bare._puddleGo = puddle;
        bare.TriggerAction(false, Bucket);
        Assert.True(puddle.ActiveSelf);

        // The clip carries an event naming a function, and activating the figure alone must empty
        // the clip's event list; no reaction is triggered in this half.
        var clip = new AnimationClip("Good", 1f);
        clip.AddEvent(new AnimationEvent { Time = 0.5f, FunctionName = "Shout" });
        var controller = new AnimatorController("Figure");
        controller.AddState("Good", clip);
        var go = new GameObject("Figure");
        // The figure stays inactive until its controller and reaction are both in place, so that
        // whatever runs on activation finds the clip.
        go.SetActive(false);
        go.AddComponent<Animator>().Controller = controller;
        go.AddComponent<DogAction>();
        go.SetActive(true);
        Assert.Empty(clip.Events);
    }

    [Fact]
    public void TheThiefTakesTheHandbag_IntoHisHand_WhereItWas()
    {
        using var w = new GameTestWorld();
        var (action, objects) = Make(typeof(KillerAction), ["_handbagGo"]);
        var thief = (KillerAction)action;
        var hand = new GameObject("Hand").Transform;
        // The hand is moved and turned away from the origin on purpose. If the bag kept its local
        // pose when reparented, its world position would change, and the distance check at the end
        // would catch it.
        hand.Position = new Vector3(1f, 1f, 0f);
        hand.Rotation = MathEx.Euler(0f, 40f, 0f);
        thief._handbagRoot = hand;
        var bag = objects["_handbagGo"].Transform;
        bag.Position = new Vector3(0.5f, 0.9f, 0.2f);

        thief.TriggerAction(false, BaseballBat);

        Assert.Same(hand, bag.Parent);
        Assert.True(Vector3.Distance(new Vector3(0.5f, 0.9f, 0.2f), bag.Position) < 1e-4f);
    }

    [Fact]
    public void TheCorgiGivenToTheCat_ChasesIt_AlongTheirPaths()
    {
        using var w = new GameTestWorld();
        var (action, objects) = Make(typeof(CatAction), []);
        var cat = (CatAction)action;
        // Make gives the dog object no animator, so the test adds one with its own controller. The
        // trigger is then looked for on the dog, not on the cat.
        var corgiAnimator = objects["_objDog"].AddComponent<Animator>();
        corgiAnimator.Controller = Controller();
        cat._catPath = new GameObject("CatPath").AddComponent<PathTween>();
        cat._catPath.Waypoints = [new Vector3(0f, 0f, 3f)];
        cat._corgiPath = new GameObject("CorgiPath").AddComponent<PathTween>();
        cat._corgiPath.Waypoints = [new Vector3(0f, 0f, 2f)];
        // One frame passes before the trigger and one after it, so the paths are checked while
        // still under way rather than at the instant they are started.
        w.Step();

        cat.TriggerAction(false, DogKeJi);
        w.Step();

        Assert.True(corgiAnimator.IsTriggerSet("Bad"));
        Assert.True(cat._catPath.IsPlaying && cat._corgiPath.IsPlaying);
    }

    /// <summary>
    /// The rows stand for no fragment root at all (-1), a root without children (0), one fragment
    /// without a rigidbody (1) and four fragments with bodies. The wall must disappear in all four,
    /// and only the last is checked for the blast.
    /// </summary>
    [Theory]
    [InlineData(-1, false)]
    [InlineData(0, false)]
    [InlineData(1, false)]
    [InlineData(4, true)]
    public void AShatter_HidesTheWall_WhateverItsFragments_AndBlastsOneFragmentAway(int fragments, bool withBodies)
    {
        using var w = new GameTestWorld(frameTime: 0.02f);
        var (action, objects) = Make(typeof(WallAction), []);
        var wall = (WallAction)action;
        var root = objects["_objWallFragRoot"];
        // Only the field is cleared. The root object made by Make still exists but the wall can no
        // longer reach it, so it is expected to stay hidden.
        if (fragments < 0) wall._objWallFragRoot = null;
        root.Transform.Position = new Vector3(0f, 0f, 5f);
        var pieces = new List<GameObject>();
        for (var i = 0; i < fragments; i++)
        {
            // Side by side along X, a hand apart, a little above the ground.
            var piece = new GameObject("Fragment" + i, root.Transform);
            // Four pieces land at X = -0.9, -0.3, 0.3 and 0.9. With boxes 0.4 wide that leaves
            // gaps of 0.2, so they do not push each other apart, and none sits at 0, where the
            // direction check below would have no sign to compare.
            piece.Transform.LocalPosition = new Vector3(i * 0.6f - 0.9f, 0.5f, 0f);
            piece.AddComponent<BoxCollider>().Size = new Vector3(0.4f);
            if (withBodies) piece.AddComponent<Rigidbody>();
            pieces.Add(piece);
        }

        wall.TriggerAction(false, Hammer);
        w.Step();

        Assert.False(wall.GameObject.ActiveSelf);
        Assert.Equal(fragments >= 0, root.ActiveSelf);
        if (!withBodies) return;
        // Only X is looked at, because falling changes just the Y velocity. Exactly one piece may
        // exceed 1 unit per second sideways.
        var blasted = pieces.Where(p => MathF.Abs(p.GetComponent<Rigidbody>()!.Velocity.X) > 1f).ToList();
        var struck = Assert.Single(blasted);
        // The struck piece must fly outwards: one at X = -0.9 needs a negative X velocity, one at
        // 0.3 a positive one.
        Assert.True(MathF.Sign(struck.GetComponent<Rigidbody>()!.Velocity.X) == MathF.Sign(struck.Transform.LocalPosition.X), "blasted towards the centre");
    }

    /// <summary>The reaction on an object with an animator of the three triggers; each of its object fields a new hidden child named after the field.</summary>
    private static (BaseTriggerAction Action, Dictionary<string, GameObject> Objects) Make(Type type, string[] startShown)
    {
        var figure = new GameObject(type.Name);
        figure.SetActive(false);
        figure.AddComponent<Animator>().Controller = Controller();
        var action = (BaseTriggerAction)figure.AddComponent(type);
        var objects = new Dictionary<string, GameObject>();
        // Only fields typed exactly GameObject are filled. Fields of other types, such as
        // _handbagRoot or _catPath, are left as they are, and a test that needs them sets them
        // itself.
        foreach (var field in type.GetFields(BindingFlags.Public | BindingFlags.Instance).Where(f => f.FieldType == typeof(GameObject)))
        {
            var go = new GameObject(field.Name);
            // A startShown name that matches no field is silently ignored, so a misspelling there
            // shows up only through the final comparison, if at all.
            go.SetActive(startShown.Contains(field.Name));
            field.SetValue(action, go);
            objects[field.Name] = go;
        }
        // Activated last, once the controller and the object fields are set, so that code run on
        // activation sees a complete figure.
        figure.SetActive(true);
        return (action, objects);
    }

    /// <summary>
    /// The single looping state has no transitions, so nothing uses a trigger up and tests can
    /// still read it after stepping the world.
    /// </summary>
    private static AnimatorController Controller()
    {
        var controller = new AnimatorController("Figure");
        controller.AddTrigger("Good").AddTrigger("Bad").AddTrigger("Die");
        controller.AddState("Idle", new AnimationClip("Idle", 1f, loop: true));
        return controller;
    }
}
