/*
 * Registers code-built templates for two levels, the girl, the props and the coins, then lets the
 * game's own services load them. The constructor's order matters: the world comes first, then the
 * recorder, layers and resources, then the camera, pool and game controllers, then two frames, and
 * LoadLevel last. Afterwards the properties look things up through LevelService at each use, so
 * they follow a reload, while a reference kept by a test does not. Object names and resource paths
 * tie the built objects to the code that looks them up, so they can't be renamed freely.
 */
using System.Numerics;
using Wayfarer.Engine;
using Wayfarer.Engine.Paths;
using Wayfarer.Game.Core;
using Wayfarer.Game.Level;
using Wayfarer.Game.Player;

namespace Wayfarer.Game.Tests.Player;

/// <summary>
/// A small run: a straight 100-unit path along +Z, a finish layout with both end roads and
/// <c>stairs</c> stairs per side, a primitive girl with her animators, a camera, the game controller
/// stepping the level, the prop pools and a host that records the analytics service events. The level
/// is built through the level service, as the game builds it. <c>content</c> may register more resources
/// over these (the game's own girl and props, for instance) before the level is built.
/// </summary>
internal sealed class RunFixture : IDisposable
{
    /// <summary>
    /// The finish layout in world coordinates. Both roads share their first point and then part,
    /// paradise upwards and hell downwards.
    /// </summary>
    public static readonly Vector3 Center = new(0f, 0f, 4f);
    public static readonly Vector3[] ParadisePath = [new(0f, 0f, 6f), new(0f, 1f, 7f)];
    public static readonly Vector3[] ParadiseFullPath = [new(0f, 4f, 10f), new(0f, 8f, 12f)];
    public static readonly Vector3[] HellPath = [new(0f, 0f, 6f), new(0f, -1f, 7f)];
    public static readonly Vector3[] HellFullPath = [new(0f, -4f, 10f), new(0f, -8f, 12f)];

    /// <summary>
    /// Stair i lies half a unit higher and further than the one before: i = 0 gives (0, 1.5, 7.5),
    /// which carries on from the road's last point (0, 1, 7), and i = 2 gives (0, 2.5, 8.5).
    /// </summary>
    public static Vector3 HeavenStep(int i) => new(0f, 1.5f + 0.5f * i, 7.5f + 0.5f * i);

    /// <summary>
    /// The mirror image below: the same Z with Y negated, so i = 2 gives (0, -2.5, 8.5).
    /// </summary>
    public static Vector3 HellStep(int i) => new(0f, -1.5f - 0.5f * i, 7.5f + 0.5f * i);

    public const float PathLength = 100f;

    /// <summary>
    /// Held in a field because the level templates call BuildLevel when a level is loaded, not when
    /// they are registered.
    /// </summary>
    private readonly int _stairs;

    public RunFixture(int stairs = 20, float frameTime = 0.1f, Action<ResourceRegistry>? content = null)
    {
        _stairs = stairs;
        W = new GameTestWorld(frameTime: frameTime);
        // Registered before the level loads, so events sent during loading are recorded too.
        Analytics = HostRecorder.Register("com.veltrano.UMEvent");
        // WallAt finds its layer by name, so the layers must be defined before it is called.
        GameLayers.Define();
        Register(W.World.Resources);
        // Must come after Register, so that a path registered here takes the place of the
        // fixture's own.
        content?.Invoke(W.World.Resources);

        var camera = new GameObject("Main Camera");
        camera.AddComponent<Camera>();
        Camera = camera.AddComponent<CameraController>();
        new GameObject("PoolManager").AddComponent<PoolManager>();
        new GameObject("GameController").AddComponent<GameController>();
        // The controller makes the pools in its first frame; the pooled copies start in the next.
        W.Step(2);
        LevelService.Instance.LoadLevel();
    }

    public GameTestWorld W { get; }

    public ScriptedInput Input => W.Runner.Input;

    public HostRecorder Analytics { get; }

    public CameraController Camera { get; }

    public LevelController Level => LevelService.Instance.LevelController!;

    public PlayerController Player => Level.PlayerController!;

    /// <summary>
    /// The child object, not the root: the path walk moves the root, while steering and the finish
    /// walk move this one.
    /// </summary>
    public Transform Model => Player.GirlMove!.Transform;

    public Animator GirlAnimator => Model.GetComponent<Animator>()!;

    public Animator RigAnimator => Player.GirlAnim!._animatorPropRoot!;

    public GameObject Revive => Player.GirlSkin!.Tx_Revive!;

    /// <summary>
    /// Found by the name BuildGirl gives it. Tests also read it after it has been hidden.
    /// </summary>
    public GameObject Sp => Model.Find("Sp")!.GameObject;

    public void Step(int frames = 1) => W.Step(frames);

    /// <summary>A solid wall box on the "Wall" layer whose near face is <paramref name="distance"/> from the girl's model along <paramref name="direction"/>.</summary>
    public GameObject WallAt(Vector3 direction, float distance)
    {
        const float thickness = 0.2f;
        var wall = new GameObject("Wall", Level.Transform) { Layer = LayerMask.NameToLayer("Wall") };
        // Position is the box's centre, so half the thickness is added: a distance of 0.6 puts the
        // centre at 0.7 and the near face at 0.6.
        wall.Transform.Position = Model.Position + direction * (distance + thickness / 2f);
        var box = wall.AddComponent<BoxCollider>();
        // Thin along the direction and wide across it: for +Z the size is (2.2, 2.2, 0.2). This
        // holds for a unit direction along one axis; a slanted one would shift the near face.
        box.Size = new Vector3(thickness, thickness, thickness) + (Vector3.One - Vector3.Abs(direction)) * 2f;
        return wall;
    }

    public void Dispose() => W.Dispose();

    private void Register(ResourceRegistry resources)
    {
        resources.RegisterAsset("ConfigData/PlayerConfigData", () => new PlayerConfigData());
        // Both levels share one layout and differ only in name; the second lets a test move on to
        // another level.
        resources.Register(LevelService.LevelResource(1), () => new Template("Level1", () => BuildLevel("Level1")));
        resources.Register(LevelService.LevelResource(2), () => new Template("Level2", () => BuildLevel("Level2")));
        resources.Register(LevelService.PlayerResource, () => new Template("Girl", BuildGirl));
        foreach (var prop in Enum.GetValues<PropType>())
        {
            // None stands for an empty hand and has no object to load.
            if (prop == PropType.None) continue;
            resources.Register("Env/" + prop, () => new Template(prop.ToString(), () => BuildProp(prop)));
        }
        // The coins are empty objects; a test that needs a look or a collider on them has to
        // register its own through content.
        resources.Register("Coin/GoodCoin", () => new Template("GoodCoin", () => new GameObject("GoodCoin")));
        resources.Register("Coin/BadCoin", () => new Template("BadCoin", () => new GameObject("BadCoin")));
    }

    private GameObject BuildLevel(string name)
    {
        var level = new GameObject(name);
        level.AddComponent<LevelController>();
        var path = new GameObject("Path", level.Transform).AddComponent<PathCreator>();
        // Three anchors on one straight line, so the distance walked equals Z and tests can
        // compare the two directly.
        path.Bezier = new BezierPath([Vector3.Zero, new Vector3(0f, 0f, PathLength / 2f), new Vector3(0f, 0f, PathLength)]);

        var finish = new GameObject("Finish", level.Transform).Transform;
        Point("CenterPosition", finish, Center);
        new GameObject("Fire", finish).SetActive(false);
        Road("PathParadise", finish, ParadisePath);
        Road("FullPathParadise", finish, ParadiseFullPath);
        Road("PathHell", finish, HellPath);
        Road("FullPathHell", finish, HellFullPath);
        // Gives the hierarchy Stairs, then Heaven or Hell, then Stair0 and up, each with a
        // StepPoint child.
        var stairs = new GameObject("Stairs", finish).Transform;
        Stairs("Heaven", stairs, HeavenStep);
        Stairs("Hell", stairs, HellStep);
        return level;
    }

    private void Stairs(string name, Transform parent, Func<int, Vector3> step)
    {
        var side = new GameObject(name, parent).Transform;
        for (var i = 0; i < _stairs; i++)
        {
            var stair = new GameObject("Stair" + i, side).Transform;
            // The stair's body lies 0.2 below the point where she steps: Heaven's first is at Y
            // 1.3 with its StepPoint at 1.5. This is a local position but StepPoint is set in
            // world space, so the two agree only while the parents sit at the origin.
            stair.LocalPosition = step(i) - new Vector3(0f, 0.2f, 0f);
            Point("StepPoint", stair, step(i));
        }
    }

    private static void Road(string name, Transform parent, Vector3[] points)
    {
        var road = new GameObject(name, parent).Transform;
        // The index in the name and the order of creation both follow the order of the array.
        for (var i = 0; i < points.Length; i++) Point("Point" + i, road, points[i]);
    }

    /// <summary>
    /// Sets the world position after parenting, so the point lands there wherever its parent
    /// stands.
    /// </summary>
    private static void Point(string name, Transform parent, Vector3 world) =>
        new GameObject(name, parent).Transform.Position = world;

    private static GameObject BuildGirl()
    {
        // The root carries only the PlayerController; the animator, movement and skin go on its
        // "Player" child, which can therefore move apart from the root.
        var girl = new GameObject("Girl");
        girl.AddComponent<PlayerController>();
        var model = new GameObject("Player", girl.Transform);
        var animator = model.AddComponent<Animator>();
        animator.Controller = GirlController();
        new GameObject("Camera", model.Transform).Transform.LocalPosition = new Vector3(0f, 5f, -6f);
        new GameObject("Sp", model.Transform).Transform.LocalPosition = new Vector3(0f, 2.2f, 0f);
        var revive = new GameObject("Revive", model.Transform);
        // Hidden until a revival, so a test can see it being switched on and off.
        revive.SetActive(false);
        // The animator is given just the hand; elbow and shoulder are its parents in the chain Arm
        // builds.
        animator.RightHand = Arm("R", model.Transform, 0.25f);
        animator.LeftHand = Arm("L", model.Transform, -0.25f);

        // Picked-up props hang under this object, and tests check for it by this name.
        var rig = new GameObject("PropRoot", model.Transform);
        rig.Transform.LocalPosition = new Vector3(0f, 1f, 0.3f);
        var rigAnimator = rig.AddComponent<Animator>();
        rigAnimator.Controller = RigController();
        rig.AddComponent<PickUpParent>();

        model.AddComponent<GirlMove>();
        var anim = model.AddComponent<GirlAnim>();
        // Has to be assigned by hand, as the rig's animator sits on another object; RigAnimator
        // reads it back from here.
        anim._animatorPropRoot = rigAnimator;
        var skin = model.AddComponent<GirlSkin>();
        skin.Tx_Revive = revive;
        return girl;
    }

    /// <summary>Shoulder, elbow and hand, 0.3 apart, hanging down from the shoulder.</summary>
    private static Transform Arm(string side, Transform model, float x)
    {
        var shoulder = new GameObject("Shoulder." + side, model).Transform;
        shoulder.LocalPosition = new Vector3(x, 1.4f, 0f);
        var elbow = new GameObject("Elbow." + side, shoulder).Transform;
        elbow.LocalPosition = new Vector3(0f, -0.3f, 0f);
        var hand = new GameObject("Hand." + side, elbow).Transform;
        hand.LocalPosition = new Vector3(0f, -0.3f, 0f);
        return hand;
    }

    /// <summary>Every trigger of the girl's animator; the one-shot clips leave on "Exit" back to idle.</summary>
    private static AnimatorController GirlController()
    {
        var controller = new AnimatorController("Girl");
        // Takes the names from the enum, so a trigger added there is declared here too, even if no
        // state answers to it.
        foreach (var name in Enum.GetNames<GirlAnim.AnimType>()) controller.AddTrigger(name);
        var idle = controller.AddState("Idle", new AnimationClip("Idle", 1f, loop: true));
        // These clips loop, so she stays in one until another trigger fires; tests read the
        // state's name to see which is playing.
        foreach (var name in new[] { "Walk", "Victory", "Death" })
            controller.AddAnyStateTransition(controller.AddState(name, new AnimationClip(name, 1f, loop: true))).When(name);
        foreach (var name in new[] { "PickUp", "Bit" })
        {
            var oneShot = controller.AddState(name, new AnimationClip(name, 1f));
            controller.AddAnyStateTransition(oneShot).When(name);
            oneShot.AddExitTransition().When("Exit");
        }
        // Without this transition a released finger could not bring her out of the looping Walk.
        controller.AddAnyStateTransition(idle).When("Idle");
        return controller;
    }

    /// <summary>The rig's triggers, with no transitions: a fired trigger stays set, so a test can see it.</summary>
    private static AnimatorController RigController()
    {
        var controller = new AnimatorController("PropRoot");
        foreach (var name in Enum.GetNames<GirlAnim.PropAnimType>()) controller.AddTrigger(name);
        // Nothing leads out of this state, so no transition uses up a trigger.
        controller.AddState("Hold", new AnimationClip("Hold", 1f, loop: true));
        return controller;
    }

    private static GameObject BuildProp(PropType type)
    {
        var prop = new GameObject(type.ToString());
        var item = prop.AddComponent<PropItem>();
        item._propType = type;
        // One grip point for each hand, 0.15 to either side of the prop's middle.
        new GameObject("IkLeft", prop.Transform).Transform.LocalPosition = new Vector3(-0.15f, 0f, 0f);
        new GameObject("IkRight", prop.Transform).Transform.LocalPosition = new Vector3(0.15f, 0f, 0f);
        var look = new GameObject("Look", prop.Transform);
        // The prop's visible part, which the money throw switches off.
        item._needHideGroup = [look];
        // Only money gets an effect, inactive at first so that the throw visibly turns it on; for
        // other props the field is not set here.
        if (type == PropType.Money)
        {
            var effect = new GameObject("Effect", prop.Transform);
            effect.SetActive(false);
            item._effectMoney = effect;
        }
        prop.AddComponent<BoxCollider>().IsTrigger = true;
        return prop;
    }
}
