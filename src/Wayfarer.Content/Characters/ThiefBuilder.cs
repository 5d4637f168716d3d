using System.Numerics;
using Wayfarer.Content.Actors;
using Wayfarer.Engine;
using P = Wayfarer.Content.Characters.CharacterPalette;

namespace Wayfarer.Content.Characters;

/// <summary>
/// The thief of the handbag pull (the "killer" of the pull): a burly man in a striped jumper, a black
/// beanie and an eye mask, leaning back and tugging at grandma's handbag, which hangs between them. He
/// stands facing grandma, <see cref="PullSpacing"/> away on his right: yaw −90 under a node that faces
/// along the path (the turn his reaction sets again), grandma at local x −<see cref="PullSpacing"/>.
/// <list type="bullet">
/// <item>"Good": struck, he is knocked flat on his back and lies there with stars circling his head.</item>
/// <item>"Bad": the bag in his hand at last, he swings it up over his head and hops about in glee.</item>
/// </list>
/// Children for the reaction fields: <c>_effectGo</c> → "Effect" (hidden, at his chest);
/// <c>_handbagGo</c> → "Handbag" (the bag, shown, a child of the root between the two pullers);
/// <c>_handbagRoot</c> → "HandbagRoot" (a node in his left hand, the one on the near side as he faces grandma: the bag moved under it goes where his hand goes).
/// </summary>
public static class ThiefBuilder
{
    /// <summary>How far apart grandma and the thief stand, face to face, for both to hold the one bag.</summary>
    public const float PullSpacing = 0.9f;

    private const string StarsPath = "Body/Head/" + CharacterKit.StarsName;

    private static readonly Lazy<Model> Shared = new(() => new Model());

    /// <summary>Builds the thief and the handbag under <paramref name="parent"/> at <paramref name="position"/>, turned <paramref name="yaw"/> degrees.</summary>
    public static GameObject Build(Transform parent, Vector3 position, float yaw)
    {
        var model = Shared.Value;
        var rig = model.Build(parent, position, yaw);
        var root = rig.Root;
        ActorKit.Node(FigureParts.HandbagRoot, rig.HandL, Vector3.Zero);
        CharacterKit.Part(FigureParts.Handbag, root.Transform, CharacterKit.Handbag, BagRest, BagTurn);
        CharacterKit.Stars(rig.Head, 0.32f);
        CharacterKit.Effect(root.Transform, new Vector3(0f, 1.2f, 0.2f));
        return root;
    }

    /// <summary>Where the bag hangs between the pullers, by its handle, in the thief's space; turned to show its face to the road behind his left.</summary>
    private static readonly Vector3 BagRest = new(0f, 1.16f, PullSpacing / 2f);
    private static readonly Vector3 BagTurn = new(0f, -90f, 0f);

    private sealed class Model : PersonKind
    {
        /// <summary>How high his arms reach forward for the bag: lower than grandma's, as he is taller.</summary>
        private const float Reach = 56f;

        public Model()
            : base("Thief", PersonShape.Adult with { ShoulderSpread = 0.28f, Arm = 0.13f })
        {
            var s = Shape;
            var kit = CharacterKit.Kit;
            var k = s.HeadScale;
            var head = PersonModel.Face(s, P.TanSkin, P.TanCheek, nose: true)
                // Stubble over the jaw, a mask across the eyes, and a beanie pulled low.
                .Add(kit.Sphere, P.Stubble, new Vector3(0f, -0.12f, 0.09f) * k, new Vector3(0.4f, 0.22f, 0.34f) * k)
                .Add(kit.Cylinder, P.Mask, new Vector3(0f, -0.005f, 0.005f) * k, new Vector3(0.505f, 0.045f, 0.49f) * k)
                .Add(kit.Sphere, P.Beanie, new Vector3(0f, 0.08f, -0.02f) * k, new Vector3(0.54f, 0.46f, 0.53f) * k)
                .Add(kit.Cylinder, P.BeanieRim, new Vector3(0f, 0.1f, -0.01f) * k, new Vector3(0.55f, 0.04f, 0.54f) * k)
                .Add(kit.Sphere, P.BeanieRim, new Vector3(0f, 0.32f, -0.03f) * k, new Vector3(0.12f) * k);
            foreach (var x in (ReadOnlySpan<float>)[-1f, 1f])
                head.Add(kit.Bead, Color.White, new Vector3(0.085f * x, -0.01f, 0.248f) * k, new Vector3(0.075f, 0.05f, 0.03f) * k)
                    .Add(kit.Bead, P.Pupil, new Vector3(0.085f * x, -0.01f, 0.262f) * k, new Vector3(0.03f, 0.035f, 0.01f) * k);

            // A jumper of broad black and white bands round the trunk and the sleeves.
            var torso = PersonModel.Torso(s, P.StripeDark)
                .Add(kit.Cylinder, P.Trousers, new Vector3(0f, s.HipHeight + 0.05f, 0f), new Vector3(0.52f, 0.06f, 0.38f));
            var bodyWidth = 2f * s.ShoulderSpread + s.Arm * 0.4f;
            for (var i = 0; i < 3; i++)
                torso.Add(kit.Cylinder, P.StripeLight, new Vector3(0f, s.HipHeight + 0.2f + 0.17f * i, 0f), new Vector3(bodyWidth * 1.02f, 0.04f, bodyWidth * 0.72f));
            var upperArm = new Sculpt()
                .Add(kit.Capsule, P.StripeDark, new Vector3(0f, -s.UpperArm / 2f, 0f), new Vector3(s.Arm, (s.UpperArm + s.Arm) / 2f, s.Arm))
                .Add(kit.Cylinder, P.StripeLight, new Vector3(0f, -s.UpperArm * 0.55f, 0f), new Vector3(s.Arm * 1.06f, 0.035f, s.Arm * 1.06f))
                .Build("ThiefUpperArm");
            Parts = new PersonParts(
                head.Build("ThiefHead"),
                torso.Build("ThiefBody"),
                upperArm,
                PersonModel.Forearm(s, P.StripeDark, P.Glove),
                PersonModel.Leg(s, P.Trousers, P.BlackShoe));

            var idle = GirlPose.Sample("ThiefTug", 1.2f, loop: true, t => PersonPoses.Tug(t, 1.2f, 0.5f, lean: 12f, reach: Reach));
            // The bag yanks to and fro between the pullers as they heave in turn.
            idle.Move(FigureParts.Handbag, (0f, Place.At(BagRest + new Vector3(0f, 0f, -0.06f), BagTurn)), (0.6f, Place.At(BagRest + new Vector3(0f, 0f, 0.06f), BagTurn)),
                (1.2f, Place.At(BagRest + new Vector3(0f, 0f, -0.06f), BagTurn)));
            idle.Active(StarsPath).Key(0f, false);
            var knocked = GirlPose.Sample("ThiefKnocked", 1f, loop: false, t => PersonPoses.FallBack(t, 0.2f, PersonPoses.Tug(0f, 1.2f, 0.5f, 12f, Reach)));
            knocked.Active(StarsPath).Key(0f, false).Key(0.6f, true);
            var dazed = ClipKit.Still("ThiefDazed", 1.2f, PersonPoses.OnTheBack(0.2f));
            ClipKit.Spin(dazed, StarsPath, 1.2f);
            dazed.Active(StarsPath).Key(0f, true);
            var grab = GirlPose.Sample("ThiefGrab", 0.8f, loop: false, Grab);
            var glee = GirlPose.Sample("ThiefGlee", 0.9f, loop: true, Glee);
            Controller = FigureAnimator.Controller("Thief", idle,
                new Reaction(FigureAnimator.Good, knocked, dazed),
                new Reaction(FigureAnimator.Bad, grab, glee));
        }

        /// <summary>The bag held high in the left hand (the near one as he faces grandma), the right fist up too.</summary>
        private static GirlPose Triumph => GirlPose.Rest with
        {
            ShoulderL = new Vector3(-20f, 0f, -160f),
            ElbowL = new Vector3(-10f, 0f, 0f),
            ShoulderR = new Vector3(-30f, 0f, 100f),
            ElbowR = new Vector3(-90f, 0f, 0f),
            Head = new Vector3(-14f, 0f, 0f),
        };

        private static GirlPose Grab(float t)
        {
            ReadOnlySpan<(float, GirlPose)> keys =
            [
                (0f, PersonPoses.Tug(0f, 1.2f, 0.5f, 12f, Reach)),
                (0.3f, PersonPoses.Tug(0f, 1.2f, 0.5f, 22f, Reach) with { ShoulderL = new Vector3(-40f, 0f, -10f), ElbowL = new Vector3(-70f, 0f, 0f) }),
                (0.8f, Triumph),
            ];
            return GirlPose.Between(keys, t);
        }

        private static GirlPose Glee(float t)
        {
            var (sin, _) = MathF.SinCos(MathF.Tau * t / 0.9f);
            var pose = Triumph with
            {
                ShoulderL = Triumph.ShoulderL + new Vector3(0f, 0f, 12f * sin),
                Body = new Vector3(0f, 0f, 5f * sin),
            };
            return PersonPoses.Hop(pose, t, 0.45f, 0.18f);
        }
    }
}
