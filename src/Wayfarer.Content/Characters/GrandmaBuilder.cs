using System.Numerics;
using Wayfarer.Content.Actors;
using Wayfarer.Engine;
using P = Wayfarer.Content.Characters.CharacterPalette;

namespace Wayfarer.Content.Characters;

/// <summary>
/// Grandma of the handbag pull: a little old woman with a grey bun and round glasses, in a lilac cardigan
/// and a long plum skirt, leaning back and tugging at the thief's handbag. She stands facing the thief,
/// <see cref="ThiefBuilder.PullSpacing"/> away on her right: yaw 90 under a node that faces along the
/// path (the turn her reaction sets again).
/// <list type="bullet">
/// <item>"Good": she snatches her bag back (her own copy, "Bag", appears in her hands as the thief's
/// vanishes), turns to the girl and bows her thanks, then hugs the bag, rocking happily.</item>
/// <item>"Bad": struck, she is knocked flat on her back with stars over her head, and stays down.</item>
/// </list>
/// Children for the reaction fields: <c>_effectGo</c> → "Effect" (hidden, at her chest).
/// </summary>
public static class GrandmaBuilder
{
    private const string BagPath = "Body/Bag";
    private const string StarsPath = "Body/Head/" + CharacterKit.StarsName;

    private static readonly Lazy<Model> Shared = new(() => new Model());

    /// <summary>Builds grandma under <paramref name="parent"/> at <paramref name="position"/>, turned <paramref name="yaw"/> degrees.</summary>
    public static GameObject Build(Transform parent, Vector3 position, float yaw)
    {
        var model = Shared.Value;
        var rig = model.Build(parent, position, yaw);
        var root = rig.Root;
        // Her own copy of the bag, hugged to her chest once she has it back.
        CharacterKit.Hidden("Bag", rig.Body, CharacterKit.Handbag, new Vector3(0f, 1.12f, 0.26f));
        CharacterKit.Stars(rig.Head, 0.32f);
        CharacterKit.Effect(root.Transform, new Vector3(0f, 1f, 0.2f));
        return root;
    }

    private sealed class Model : PersonKind
    {
        public Model()
            : base("Grandma", PersonShape.Elder)
        {
            var s = Shape;
            var kit = CharacterKit.Kit;
            var k = s.HeadScale;
            var head = PersonModel.Hair(PersonModel.Face(s, P.OldSkin, P.Cheek, nose: true), s, P.GreyHair)
                .Add(kit.Sphere, P.GreyHair, new Vector3(0f, 0.27f, -0.08f) * k, new Vector3(0.24f) * k)
                .Add(kit.Sphere, P.GreyHair, new Vector3(0f, 0.36f, -0.09f) * k, new Vector3(0.13f) * k);
            foreach (var x in (ReadOnlySpan<float>)[-1f, 1f])
                head.Add(kit.Torus, P.Spectacles, new Vector3(0.09f * x, -0.01f, 0.25f) * k, new Vector3(0.13f, 0.5f, 0.13f) * k, new Vector3(90f, 0f, 0f));
            head.Add(kit.Cube, P.Spectacles, new Vector3(0f, 0f, 0.255f) * k, new Vector3(0.05f, 0.01f, 0.01f) * k);

            var torso = PersonModel.Torso(s, P.Cardigan)
                .Add(kit.Cone, P.Skirt, new Vector3(0f, 0.6f, 0f), new Vector3(0.56f, 1f, 0.5f))
                .Add(kit.Cylinder, P.SkirtHem, new Vector3(0f, 0.11f, 0f), new Vector3(0.57f, 0.012f, 0.51f))
                .Add(kit.Torus, P.Pearl, new Vector3(0f, s.ShoulderHeight + 0.02f, 0.03f), new Vector3(0.26f, 0.6f, 0.22f), new Vector3(-15f, 0f, 0f));
            for (var i = 0; i < 3; i++)
                torso.Add(kit.Bead, P.Button, new Vector3(0f, s.HipHeight + 0.12f + 0.13f * i, 0.16f), new Vector3(0.035f));
            Parts = new PersonParts(
                head.Build("GrandmaHead"),
                torso.Build("GrandmaBody"),
                PersonModel.UpperArm(s, P.Cardigan),
                PersonModel.Forearm(s, P.Cardigan, P.OldSkin),
                PersonModel.Leg(s, P.Stocking, P.BrownShoe));

            var idle = GirlPose.Sample("GrandmaTug", 1.2f, loop: true, t => PersonPoses.Tug(t, 1.2f, 0f, lean: 6f));
            var thanks = GirlPose.Sample("GrandmaThanks", 1.8f, loop: false, Thanks);
            thanks.Active(BagPath).Key(0f, true);
            var rock = GirlPose.Sample("GrandmaRock", 2f, loop: true, Rock);
            rock.Active(BagPath).Key(0f, true);
            var fall = GirlPose.Sample("GrandmaFall", 1f, loop: false, t => PersonPoses.FallBack(t, 0.12f, PersonPoses.Tug(0f, 1.2f, 0f, 6f)));
            fall.Active(StarsPath).Key(0f, false).Key(0.6f, true);
            var dazed = ClipKit.Still("GrandmaDazed", 1.5f, PersonPoses.OnTheBack(0.12f));
            ClipKit.Spin(dazed, StarsPath, 1.5f);
            dazed.Active(StarsPath).Key(0f, true);
            idle.Active(BagPath).Key(0f, false);
            idle.Active(StarsPath).Key(0f, false);
            Controller = FigureAnimator.Controller("Grandma", idle,
                new Reaction(FigureAnimator.Good, thanks, rock),
                new Reaction(FigureAnimator.Bad, fall, dazed));
        }

        /// <summary>The bag hugged to her chest, her body turned a quarter to face the girl behind her.</summary>
        private static GirlPose Hug(float bow) => GirlPose.Rest.WithArms(new Vector3(-45f, 0f, 20f), new Vector3(-80f, 0f, 0f)) with
        {
            Body = new Vector3(bow, 90f, 0f),
            Head = new Vector3(bow * 0.3f, 0f, 0f),
        };

        private static GirlPose Thanks(float t)
        {
            ReadOnlySpan<(float, GirlPose)> keys =
            [
                (0f, PersonPoses.Tug(0f, 1.2f, 0f, 6f)),
                (0.25f, Hug(-8f) with { Body = new Vector3(-8f, 0f, 0f) }),
                (0.6f, Hug(0f)),
                (0.85f, Hug(32f)),
                (1.1f, Hug(4f)),
                (1.35f, Hug(30f)),
                (1.8f, Hug(4f)),
            ];
            return GirlPose.Between(keys, t);
        }

        private static GirlPose Rock(float t)
        {
            var (sin, _) = MathF.SinCos(MathF.Tau * t / 2f);
            return Hug(4f) with { Body = new Vector3(4f, 90f, 4f * sin), Head = new Vector3(2f, 0f, -8f * sin) };
        }
    }
}
