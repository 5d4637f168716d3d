using System.Numerics;
using Wayfarer.Engine;
using Wayfarer.Game.Player;
using P = Wayfarer.Content.Actors.ActorPalette;

namespace Wayfarer.Content.Actors;

/// <summary>
/// The girl's template "Player/Player": a round-headed low-poly girl in a coral dress, with every outfit
/// part of her skin (angel and devil hair, bodies, rings, wings, tail and the three effects) present and
/// hidden but for the neutral hair and dress; the follow point of the camera, the status icon over her
/// head, the prop rig in front of her chest, and her collider. Meshes, materials and animator controllers
/// are made once per template load and shared by every copy; each outfit part is one vertex-coloured mesh.
/// <code>
/// Player                    PlayerController
///   Player                  Animator, GirlSkin, BoxCollider, kinematic Rigidbody, GirlMove, GirlAnim;
///                           tag and layer "Player"
///     Camera                the camera's follow point
///     Sp                    SpriteRenderer of the status icon
///     Body                  moved and turned by her clips
///       PickUpParent        PickUpParent, Animator: holds the carried prop and swings or throws it
///       Head                DefaultHair, AngleHair, DevilHair, AngleRing, DevilRing
///       DefaultBody, AngleBody, DevilBody, AngleWing, DevilWing, DevilTail
///       ShoulderL/ElbowL/HandL, ShoulderR/ElbowR/HandR, HipL, HipR
///     Tx_Feater, Tx_Blackening, Tx_Revive
/// </code>
/// </summary>
internal sealed class GirlBuilder
{
    public const string ResourcePath = "Player/Player";

    /// <summary>The girl as a great angel and as a great devil, posed, for the gift panel to show.</summary>
    public const string AngelFigurePath = "UI/Angle";
    public const string DevilFigurePath = "UI/Devil";

    // The figures' sway: a slow turn to either side, so her wings and tail show.
    private const float FigureSwaySeconds = 6f;
    private const float FigureSwayDegrees = 24f;

    /// <summary>The camera's follow point: behind her and above, looking down the path at her.</summary>
    public static readonly Vector3 CameraOffset = new(0f, 4.5f, -5.5f);
    public static readonly Vector3 CameraEuler = new(25f, 0f, 0f);

    /// <summary>The prop rig: in front of her chest, where both hands meet.</summary>
    public static readonly Vector3 RigPosition = new(0f, 0.9f, 0.3f);

    private static readonly Vector3 HeadPosition = new(0f, 1.36f, 0f);
    private static readonly Vector3 ShoulderOffset = new(0.19f, 1.02f, 0f);
    private static readonly Vector3 HipOffset = new(0.085f, 0.5f, 0f);
    private const float UpperArm = 0.21f;
    private const float Forearm = 0.215f;

    private readonly ActorKit _kit;
    private readonly Sprite? _neutralIcon;
    // The layer of her model: "Player" for the girl who plays, the interface layer for the panel figures.
    private readonly int _layer;
    private readonly AnimatorController _girlController;
    private readonly AnimatorController _rigController;
    private readonly AnimationClip _featherDrift = GirlAnimators.Drift("FeatherDrift", 9f);
    private readonly AnimationClip _smokeDrift = GirlAnimators.Drift("SmokeDrift", 12f);
    private readonly AnimationClip _revivePulse = GirlAnimators.Pulse("RevivePulse", 0.8f, 0.92f, 1.08f);
    private readonly Mesh _head, _upperArm, _forearm, _leg;
    private readonly Mesh _defaultHair, _angelHair, _devilHair, _angelRing, _devilRing;
    private readonly Mesh _defaultBody, _angelBody, _devilBody, _angelWing, _devilWing, _devilTail;
    private readonly Mesh _feathers, _smoke, _revive;

    private GirlBuilder(ActorKit kit, Sprite? neutralIcon, int layer)
    {
        _kit = kit;
        _neutralIcon = neutralIcon;
        _layer = layer;
        _girlController = GirlAnimators.Girl();
        _rigController = GirlAnimators.PropRig(RigPosition);
        _head = Head();
        _upperArm = new Sculpt().Add(_kit.Capsule, P.Skin, new(0f, -UpperArm / 2f, 0f), new(0.085f, 0.12f, 0.085f)).Build("UpperArm");
        _forearm = new Sculpt()
            .Add(_kit.Capsule, P.Skin, new(0f, -Forearm / 2f, 0f), new(0.08f, 0.115f, 0.08f))
            .Add(_kit.Sphere, P.Skin, new(0f, -Forearm, 0.005f), new(0.095f))
            .Build("Forearm");
        _leg = new Sculpt()
            .Add(_kit.Capsule, P.Skin, new(0f, -0.2f, 0f), new(0.1f, 0.2f, 0.1f))
            .Add(_kit.Cylinder, P.Sock, new(0f, -0.39f, 0f), new(0.108f, 0.05f, 0.108f))
            .Add(_kit.Sphere, P.Shoe, new(0f, -0.45f, 0.035f), new(0.13f, 0.09f, 0.2f))
            .Build("Leg");
        _defaultHair = DefaultHair();
        _angelHair = AngelHair();
        _devilHair = DevilHair();
        _angelRing = new Sculpt().Add(_kit.Torus, P.Halo, new(0f, 0.37f, -0.04f), new(0.34f, 0.3f, 0.34f), new(-15f, 0f, 0f)).Build("AngleRing");
        _devilRing = DevilHorns();
        _defaultBody = DefaultBody();
        _angelBody = AngelBody();
        _devilBody = DevilBody();
        _angelWing = AngelWings();
        _devilWing = DevilWings();
        _devilTail = DevilTail();
        _feathers = Feathers();
        _smoke = Smoke();
        _revive = ReviveGlow();
    }

    /// <summary>The template; the meshes and controllers are made here, once.</summary>
    public static Template CreateTemplate(ActorKit kit, Sprite neutralIcon, int playerLayer)
    {
        var builder = new GirlBuilder(kit, neutralIcon, playerLayer);
        return new Template("Player", builder.Build);
    }

    /// <summary>
    /// The girl in her great angel or great devil outfit with her arms held out, drawn on
    /// <paramref name="layer"/> and swaying slowly: none of her gameplay parts, only her look.
    /// </summary>
    public static Template CreateFigureTemplate(ActorKit kit, bool angel, int layer)
    {
        var builder = new GirlBuilder(kit, neutralIcon: null, layer);
        return new Template(angel ? "Angle" : "Devil", () => builder.BuildFigure(angel));
    }

    private GameObject BuildFigure(bool angel)
    {
        var root = new GameObject(angel ? "Angle" : "Devil");
        var body = ActorKit.Node("Body", root.Transform, Vector3.Zero);
        var head = ActorKit.Part("Head", body, _head, _kit.Solid, HeadPosition).Transform;
        if (angel)
        {
            ActorKit.Part("AngleHair", head, _angelHair, _kit.Solid);
            ActorKit.Part("AngleRing", head, _angelRing, _kit.Glow);
            ActorKit.Part("AngleBody", body, _angelBody, _kit.Solid);
            ActorKit.Part("AngleWing", body, _angelWing, _kit.Solid);
            Effect("Tx_Feater", root.Transform, _feathers, _kit.Glow, _featherDrift);
        }
        else
        {
            ActorKit.Part("DevilHair", head, _devilHair, _kit.Solid);
            ActorKit.Part("DevilRing", head, _devilRing, _kit.Solid);
            ActorKit.Part("DevilBody", body, _devilBody, _kit.Solid);
            ActorKit.Part("DevilWing", body, _devilWing, _kit.Solid);
            ActorKit.Part("DevilTail", body, _devilTail, _kit.Solid);
        }
        Arm(body, "L", -1f);
        Arm(body, "R", 1f);
        ActorKit.Part("HipL", body, _leg, _kit.Solid, HipOffset with { X = -HipOffset.X });
        ActorKit.Part("HipR", body, _leg, _kit.Solid, HipOffset);
        // Arms held out from her sides, the angel's palms up in welcome, the devil's a little lower.
        var open = angel ? GirlPose.Rest.WithArms(new(-20f, 0f, -48f), new(-35f, 0f, 0f)) : GirlPose.Rest.WithArms(new(10f, 0f, -34f), new(-70f, 0f, 0f));
        SetArms(body, open);

        var sway = new AnimationClip("FigureSway", FigureSwaySeconds, loop: true);
        sway.Rotation(GirlPose.BodyPath)
            .Key(0f, new Vector3(0f, -FigureSwayDegrees, 0f))
            .Key(FigureSwaySeconds / 2f, new Vector3(0f, FigureSwayDegrees, 0f))
            .Key(FigureSwaySeconds, new Vector3(0f, -FigureSwayDegrees, 0f));
        root.AddComponent<Wayfarer.Engine.Animation>().Clip = sway;
        SetLayer(root.Transform, _layer);
        return root;
    }

    private static void SetArms(Transform body, in GirlPose pose)
    {
        body.Find("ShoulderL")!.LocalEulerAngles = pose.ShoulderL;
        body.Find("ShoulderL/ElbowL")!.LocalEulerAngles = pose.ElbowL;
        body.Find("ShoulderR")!.LocalEulerAngles = pose.ShoulderR;
        body.Find("ShoulderR/ElbowR")!.LocalEulerAngles = pose.ElbowR;
    }

    private static void SetLayer(Transform node, int layer)
    {
        node.GameObject.Layer = layer;
        for (var i = 0; i < node.ChildCount; i++) SetLayer(node.GetChild(i), layer);
    }

    private GameObject Build()
    {
        var root = new GameObject("Player");
        root.AddComponent<PlayerController>();

        // The rig is made before her model so that its animator steps first in each frame: her hands are
        // pinned to the prop after her own clip plays, and must find the prop where the rig's move put it
        // in this frame, not the last.
        var rig = new GameObject("PickUpParent");
        var rigAnimator = rig.AddComponent<Animator>();
        rigAnimator.Controller = _rigController;
        rig.AddComponent<PickUpParent>();

        var model = new GameObject("Player", root.Transform) { Tag = "Player", Layer = _layer };
        var m = model.Transform;

        ActorKit.Node("Camera", m, CameraOffset, CameraEuler);

        var sp = new GameObject("Sp", m);
        sp.Transform.LocalPosition = new Vector3(0f, 2.02f, 0f);
        var icon = sp.AddComponent<SpriteRenderer>();
        icon.Sprite = _neutralIcon;
        icon.Size = new Vector2(0.5f, 0.5f);

        var body = ActorKit.Node("Body", m, Vector3.Zero);
        // In the body, the carried prop bobs, leans and falls with her, and stays between her hands.
        rig.Transform.SetParent(body, worldPositionStays: false);
        rig.Transform.LocalPosition = RigPosition;
        var head = ActorKit.Part("Head", body, _head, _kit.Solid, HeadPosition).Transform;
        var skin = new GirlSkinParts
        {
            DefaultHair = ActorKit.Part("DefaultHair", head, _defaultHair, _kit.Solid),
            AngleHair = ActorKit.Part("AngleHair", head, _angelHair, _kit.Solid),
            DevilHair = ActorKit.Part("DevilHair", head, _devilHair, _kit.Solid),
            AngleRing = ActorKit.Part("AngleRing", head, _angelRing, _kit.Glow),
            DevilRing = ActorKit.Part("DevilRing", head, _devilRing, _kit.Solid),
            DefaultBody = ActorKit.Part("DefaultBody", body, _defaultBody, _kit.Solid),
            AngleBody = ActorKit.Part("AngleBody", body, _angelBody, _kit.Solid),
            DevilBody = ActorKit.Part("DevilBody", body, _devilBody, _kit.Solid),
            AngleWing = ActorKit.Part("AngleWing", body, _angelWing, _kit.Solid),
            DevilWing = ActorKit.Part("DevilWing", body, _devilWing, _kit.Solid),
            DevilTail = ActorKit.Part("DevilTail", body, _devilTail, _kit.Solid),
        };
        var handL = Arm(body, "L", -1f);
        var handR = Arm(body, "R", 1f);
        ActorKit.Part("HipL", body, _leg, _kit.Solid, HipOffset with { X = -HipOffset.X });
        ActorKit.Part("HipR", body, _leg, _kit.Solid, HipOffset);

        skin.Tx_Feater = Effect("Tx_Feater", m, _feathers, _kit.Glow, _featherDrift);
        skin.Tx_Blackening = Effect("Tx_Blackening", m, _smoke, _kit.Haze, _smokeDrift);
        skin.Tx_Revive = Effect("Tx_Revive", m, _revive, _kit.Haze, _revivePulse);

        var animator = model.AddComponent<Animator>();
        animator.Controller = _girlController;
        animator.LeftHand = handL;
        animator.RightHand = handR;
        skin.ApplyTo(model.AddComponent<GirlSkin>());
        model.AddComponent<GirlMove>();
        model.AddComponent<GirlAnim>()._animatorPropRoot = rigAnimator;

        var box = model.AddComponent<BoxCollider>();
        box.Center = new Vector3(0f, 0.8f, 0f);
        box.Size = new Vector3(0.6f, 1.6f, 0.5f);
        var rigidbody = model.AddComponent<Rigidbody>();
        rigidbody.IsKinematic = true;
        rigidbody.UseGravity = false;
        return root;
    }

    /// <summary>Shoulder, elbow and hand, the chain the hand IK turns; returns the hand.</summary>
    private Transform Arm(Transform body, string side, float sign)
    {
        var rest = GirlPose.Rest;
        var shoulder = ActorKit.Part("Shoulder" + side, body, _upperArm, _kit.Solid, ShoulderOffset with { X = ShoulderOffset.X * sign }).Transform;
        shoulder.LocalEulerAngles = sign < 0f ? rest.ShoulderL : rest.ShoulderR;
        var elbow = ActorKit.Part("Elbow" + side, shoulder, _forearm, _kit.Solid, new Vector3(0f, -UpperArm, 0f)).Transform;
        elbow.LocalEulerAngles = sign < 0f ? rest.ElbowL : rest.ElbowR;
        return ActorKit.Node("Hand" + side, elbow, new Vector3(0f, -Forearm, 0f));
    }

    private static GameObject Effect(string name, Transform parent, Mesh mesh, Material material, AnimationClip clip)
    {
        var go = ActorKit.Part(name, parent, mesh, material);
        var player = go.AddComponent<Wayfarer.Engine.Animation>();
        player.Clip = clip;
        return go;
    }

    private Mesh Head()
    {
        var s = new Sculpt()
            .Add(_kit.Sphere, P.Skin, Vector3.Zero, new(0.5f, 0.48f, 0.48f))
            .Add(_kit.Cylinder, P.Skin, new(0f, -0.27f, 0f), new(0.1f, 0.06f, 0.1f))
            .Add(_kit.Sphere, P.Mouth, new(0f, -0.1f, 0.222f), new(0.06f, 0.025f, 0.02f));
        foreach (var x in (ReadOnlySpan<float>)[-1f, 1f])
        {
            s.Add(_kit.Sphere, P.Eye, new(0.085f * x, -0.02f, 0.222f), new(0.06f, 0.075f, 0.04f))
             .Add(_kit.Sphere, Color.White, new(0.085f * x - 0.012f, 0.0f, 0.24f), new(0.022f, 0.022f, 0.01f))
             .Add(_kit.Sphere, P.Cheek, new(0.14f * x, -0.08f, 0.185f), new(0.08f, 0.045f, 0.03f))
             .Add(_kit.Sphere, P.Skin, new(0.24f * x, -0.02f, 0f), new(0.07f, 0.09f, 0.06f));
        }
        return s.Build("Head");
    }

    /// <summary>The cap and fringe every hairstyle starts from.</summary>
    private Sculpt HairCap(Color colour) => new Sculpt()
        .Add(_kit.Sphere, colour, new(0f, 0.045f, -0.03f), new(0.54f, 0.5f, 0.52f))
        .Add(_kit.Sphere, colour, new(0f, 0.12f, 0.15f), new(0.42f, 0.14f, 0.16f));

    private Mesh DefaultHair()
    {
        var s = HairCap(P.Hair)
            .Add(_kit.Sphere, P.Hair, new(0f, 0.06f, -0.25f), new(0.15f))
            .Add(_kit.Capsule, P.Hair, new(0f, -0.1f, -0.28f), new(0.14f, 0.15f, 0.14f), new(18f, 0f, 0f))
            .Add(_kit.Sphere, P.Bow, new(0f, 0.1f, -0.27f), new(0.045f));
        foreach (var x in (ReadOnlySpan<float>)[-1f, 1f])
        {
            s.Add(_kit.Capsule, P.Hair, new(0.215f * x, -0.07f, 0.03f), new(0.09f, 0.1f, 0.09f))
             .Add(_kit.Sphere, P.Bow, new(0.075f * x, 0.11f, -0.265f), new(0.11f, 0.08f, 0.05f), new(0f, 0f, -20f * x));
        }
        return s.Build("DefaultHair");
    }

    private Mesh AngelHair()
    {
        var s = HairCap(P.AngelHair)
            .Add(_kit.Capsule, P.AngelHair, new(0f, -0.2f, -0.14f), new(0.46f, 0.3f, 0.22f))
            .Add(_kit.Sphere, P.AngelGold, new(0.17f, 0.16f, 0.13f), new(0.06f));
        foreach (var x in (ReadOnlySpan<float>)[-1f, 1f])
        {
            s.Add(_kit.Capsule, P.AngelHair, new(0.2f * x, -0.16f, 0.05f), new(0.1f, 0.18f, 0.1f))
             .Add(_kit.Sphere, P.AngelHair, new(0.12f * x, -0.44f, -0.12f), new(0.15f))
             .Add(_kit.Sphere, P.AngelHair, new(0.2f * x, -0.33f, 0.06f), new(0.11f));
        }
        return s.Build("AngleHair");
    }

    private Mesh DevilHair()
    {
        var s = HairCap(P.DevilHair);
        foreach (var x in (ReadOnlySpan<float>)[-1f, 1f])
        {
            s.Add(_kit.Sphere, P.DevilHair, new(0.27f * x, 0.03f, -0.05f), new(0.16f))
             .Add(_kit.Capsule, P.DevilHair, new(0.31f * x, -0.18f, -0.06f), new(0.11f, 0.16f, 0.11f), new(0f, 0f, 10f * x))
             .Add(_kit.Sphere, P.DevilHorn, new(0.28f * x, 0.1f, -0.05f), new(0.05f))
             .Add(_kit.Cone, P.DevilHair, new(0.07f * x, 0.07f, 0.2f), new(0.07f, 0.09f, 0.05f), new(180f, 0f, -10f * x));
        }
        return s.Build("DevilHair");
    }

    private Mesh DevilHorns()
    {
        var s = new Sculpt();
        foreach (var x in (ReadOnlySpan<float>)[-1f, 1f])
        {
            s.Add(_kit.Cone, P.DevilHorn, new(0.13f * x, 0.23f, 0.04f), new(0.075f, 0.16f, 0.075f), new(0f, 0f, -24f * x))
             .Add(_kit.Sphere, P.DevilHorn, new(0.12f * x, 0.17f, 0.04f), new(0.08f, 0.04f, 0.08f));
        }
        return s.Build("DevilRing");
    }

    /// <summary>The bodice and puff sleeves every dress starts from.</summary>
    private Sculpt Bodice(Color bodice, Color sleeves) => new Sculpt()
        .Add(_kit.Capsule, bodice, new(0f, 0.9f, 0f), new(0.3f, 0.17f, 0.24f))
        .Add(_kit.Sphere, sleeves, ShoulderOffset, new(0.13f))
        .Add(_kit.Sphere, sleeves, ShoulderOffset with { X = -ShoulderOffset.X }, new(0.13f));

    private Mesh DefaultBody()
    {
        var s = Bodice(P.Dress, P.Dress)
            .Add(_kit.Cone, P.Dress, new(0f, 0.74f, 0f), new(0.62f, 0.52f, 0.56f))
            .Add(_kit.Cylinder, P.DressTrim, new(0f, 0.49f, 0f), new(0.635f, 0.016f, 0.575f))
            .Add(_kit.Torus, P.DressTrim, new(0f, 1.07f, 0f), new(0.26f, 0.4f, 0.24f))
            .Add(_kit.Sphere, P.Bow, new(0f, 0.8f, -0.14f), new(0.045f));
        foreach (var x in (ReadOnlySpan<float>)[-1f, 1f])
            s.Add(_kit.Sphere, P.Bow, new(0.075f * x, 0.8f, -0.135f), new(0.13f, 0.085f, 0.05f), new(0f, 0f, 15f * x));
        return s.Build("DefaultBody");
    }

    private Mesh AngelBody()
    {
        return Bodice(P.AngelGown, P.AngelGown)
            .Add(_kit.Cone, P.AngelGown, new(0f, 0.66f, 0f), new(0.7f, 0.68f, 0.62f))
            .Add(_kit.Cylinder, P.AngelGold, new(0f, 0.33f, 0f), new(0.715f, 0.014f, 0.635f))
            .Add(_kit.Torus, P.AngelGold, new(0f, 0.8f, 0f), new(0.3f, 0.35f, 0.25f))
            .Add(_kit.Torus, P.AngelGold, new(0f, 1.07f, 0f), new(0.26f, 0.4f, 0.24f))
            .Add(_kit.Sphere, P.AngelGold, new(0f, 0.95f, 0.12f), new(0.05f))
            .Build("AngleBody");
    }

    private Mesh DevilBody()
    {
        var s = Bodice(P.DevilBodice, P.DevilBodice)
            .Add(_kit.Cone, P.DevilDress, new(0f, 0.74f, 0f), new(0.62f, 0.52f, 0.56f))
            .Add(_kit.Torus, P.DevilHorn, new(0f, 0.8f, 0f), new(0.3f, 0.35f, 0.25f))
            .Add(_kit.Torus, P.DevilBodice, new(0f, 1.07f, 0f), new(0.26f, 0.4f, 0.24f));
        // A jagged hem: little points all round the bottom of the skirt.
        for (var i = 0; i < 12; i++)
        {
            var (sin, cos) = MathF.SinCos(MathF.Tau * i / 12f);
            s.Add(_kit.Cone, P.DevilBodice, new(0.29f * cos, 0.455f, 0.26f * sin), new(0.09f, 0.08f, 0.09f), new(180f, 0f, 0f));
        }
        return s.Build("DevilBody");
    }

    private Mesh AngelWings()
    {
        var s = new Sculpt();
        foreach (var x in (ReadOnlySpan<float>)[-1f, 1f])
        {
            s.Add(_kit.Sphere, P.Feather, new(0.24f * x, 1.07f, -0.2f), new(0.38f, 0.15f, 0.05f), new(0f, 0f, 28f * x))
             .Add(_kit.Sphere, P.Feather, new(0.26f * x, 0.96f, -0.21f), new(0.4f, 0.14f, 0.05f), new(0f, 0f, 8f * x))
             .Add(_kit.Sphere, P.Feather, new(0.22f * x, 0.86f, -0.2f), new(0.3f, 0.12f, 0.05f), new(0f, 0f, -14f * x))
             .Add(_kit.Sphere, P.FeatherTip, new(0.41f * x, 1.16f, -0.21f), new(0.1f, 0.09f, 0.04f))
             .Add(_kit.Sphere, P.FeatherTip, new(0.45f * x, 0.99f, -0.22f), new(0.09f, 0.08f, 0.04f));
        }
        return s.Build("AngleWing");
    }

    private Mesh DevilWings()
    {
        var s = new Sculpt();
        foreach (var x in (ReadOnlySpan<float>)[-1f, 1f])
        {
            var shoulder = new Vector3(0.07f * x, 1.0f, -0.17f);
            var tip = new Vector3(0.54f * x, 1.27f, -0.21f);
            s.AddBetween(_kit.Capsule, P.DevilBone, shoulder, tip, 0.045f)
             .Add(_kit.Cone, P.DevilBone, tip + new Vector3(0.015f * x, 0.03f, 0f), new(0.04f, 0.08f, 0.04f), new(0f, 0f, -20f * x));
            // The membrane hangs from the bone in three scallops.
            for (var i = 0; i < 3; i++)
            {
                var t = (i + 0.6f) / 3.2f;
                var top = Vector3.Lerp(shoulder, tip, t);
                s.Add(_kit.Cone, P.DevilWing, top - new Vector3(0f, 0.12f, -0.005f), new(0.18f, 0.26f - 0.03f * i, 0.025f), new(180f, 0f, 0f));
            }
        }
        return s.Build("DevilWing");
    }

    private Mesh DevilTail()
    {
        ReadOnlySpan<Vector3> points = [new(0f, 0.62f, -0.12f), new(0f, 0.5f, -0.27f), new(0.02f, 0.5f, -0.42f), new(0.06f, 0.62f, -0.52f)];
        var s = new Sculpt();
        for (var i = 0; i + 1 < points.Length; i++) s.AddBetween(_kit.Capsule, P.DevilBodice, points[i], points[i + 1], 0.05f);
        var end = points[^1];
        var direction = Vector3.Normalize(end - points[^2]);
        return s.AddBetween(_kit.Cone, P.DevilHorn, end - direction * 0.02f, end + direction * 0.13f, 0.12f, meshLength: 1f)
            .Build("DevilTail");
    }

    /// <summary>Feathers drifting round her at several heights.</summary>
    private Mesh Feathers()
    {
        var s = new Sculpt();
        for (var i = 0; i < 7; i++)
        {
            var (sin, cos) = MathF.SinCos(MathF.Tau * i / 7f);
            var radius = 0.5f + 0.08f * (i % 3);
            var y = 0.35f + 0.2f * i;
            s.Add(_kit.Sphere, P.Feather, new(radius * cos, y, radius * sin), new(0.06f, 0.18f, 0.02f), new(20f, -i * 51f, 25f + 30f * (i % 2)));
        }
        return s.Build("Feathers");
    }

    /// <summary>Dark puffs of smoke round her feet and body, and a shadow pool under her.</summary>
    private Mesh Smoke()
    {
        var s = new Sculpt().Add(_kit.Sphere, P.Smoke, new(0f, 0.01f, 0f), new(1f, 0.02f, 1f));
        var wisp = P.Smoke.WithAlpha(0.6f);
        for (var i = 0; i < 8; i++)
        {
            var (sin, cos) = MathF.SinCos(MathF.Tau * i / 8f);
            var size = 0.1f + 0.04f * (i % 3);
            s.Add(_kit.Sphere, wisp, new(0.5f * cos, 0.1f + 0.22f * (i % 4), 0.5f * sin), new(size));
        }
        return s.Build("Smoke");
    }

    /// <summary>A golden ring at her feet, a smaller one at her waist, and sparkles between.</summary>
    private Mesh ReviveGlow()
    {
        var s = new Sculpt()
            .Add(_kit.Torus, P.ReviveGold, new(0f, 0.05f, 0f), new(1.3f, 0.4f, 1.3f))
            .Add(_kit.Torus, P.ReviveGold, new(0f, 0.85f, 0f), new(0.95f, 0.3f, 0.95f));
        for (var i = 0; i < 8; i++)
        {
            var (sin, cos) = MathF.SinCos(MathF.Tau * i / 8f + 0.3f);
            s.Add(_kit.Sphere, P.ReviveGold, new(0.55f * cos, 0.3f + 0.17f * (i % 4), 0.55f * sin), new(0.06f));
        }
        return s.Build("ReviveGlow");
    }

    /// <summary>The outfit parts of one copy, handed to its <see cref="GirlSkin"/> and hidden as the neutral look wants.</summary>
    private sealed class GirlSkinParts
    {
        public required GameObject DefaultHair, AngleHair, DevilHair, AngleRing, DevilRing;
        public required GameObject DefaultBody, AngleBody, DevilBody, AngleWing, DevilWing, DevilTail;
        public GameObject? Tx_Feater, Tx_Blackening, Tx_Revive;

        public void ApplyTo(GirlSkin skin)
        {
            skin.DefaultBody = DefaultBody;
            skin.DefaultHair = DefaultHair;
            skin.AngleBody = AngleBody;
            skin.AngleHair = AngleHair;
            skin.AngleRing = AngleRing;
            skin.AngleWing = AngleWing;
            skin.DevilBody = DevilBody;
            skin.DevilHair = DevilHair;
            skin.DevilRing = DevilRing;
            skin.DevilWing = DevilWing;
            skin.DevilTail = DevilTail;
            skin.Tx_Blackening = Tx_Blackening;
            skin.Tx_Feater = Tx_Feater;
            skin.Tx_Revive = Tx_Revive;
            foreach (var hidden in (ReadOnlySpan<GameObject?>)[AngleHair, AngleBody, AngleRing, AngleWing, DevilBody, DevilHair, DevilRing, DevilWing, DevilTail, Tx_Blackening, Tx_Feater, Tx_Revive])
                hidden!.SetActive(false);
        }
    }
}
