using System.Numerics;
using Wayfarer.Content.Actors;
using Wayfarer.Engine;
using P = Wayfarer.Content.Characters.CharacterPalette;

namespace Wayfarer.Content.Characters;

/// <summary>
/// The blind man: dark round glasses, a brown hat and a long fawn coat, tapping a white cane from side to
/// side, his head raised to listen. Best seen turned towards the girl (yaw 180, or a little to the side).
/// <list type="bullet">
/// <item>"Good" (a guide dog): he turns to the corgi that now sits at his left, bends to pat it, and
/// stands smiling down at it.</item>
/// <item>"Bad" (a ball): he turns his head this way and that, shrugging, at a loss, tapping about.</item>
/// </list>
/// Children for the reaction fields: <c>_objDog</c> → "Dog" (hidden, a corgi sitting at his left, with
/// its own animator); <c>_objBall</c> → "Ball" (hidden, at his feet); <c>_effect</c> → "Effect" (hidden,
/// at his chest).
/// </summary>
public static class BlindManBuilder
{
    private static readonly Lazy<Model> Shared = new(() => new Model());

    public static GameObject Build(Transform parent, Vector3 position, float yaw)
    {
        var model = Shared.Value;
        var rig = model.Build(parent, position, yaw);
        var root = rig.Root;
        CharacterKit.Part("Cane", rig.HandR, model.Cane, new Vector3(0f, -0.02f, 0.02f), new Vector3(-20f, 0f, 0f));
        var dog = DogBuilder.Corgi(root.Transform, new Vector3(-0.62f, 0f, 0.15f), 20f, DogRest.Sit);
        dog.Name = FigureParts.Dog;
        dog.SetActive(false);
        var ball = CharacterKit.Hidden(FigureParts.Ball, root.Transform, CharacterKit.Prop("Ball"), new Vector3(0.3f, 0.15f, 0.5f));
        ball.Transform.LocalEulerAngles = new Vector3(20f, 30f, 0f);
        CharacterKit.Effect(root.Transform, new Vector3(0f, 1.2f, 0.25f));
        return root;
    }

    private sealed class Model : PersonKind
    {
        public readonly Mesh Cane;

        public Model()
            : base("BlindMan", PersonShape.Adult)
        {
            var s = Shape;
            var kit = CharacterKit.Kit;
            var k = s.HeadScale;
            var head = PersonModel.Hair(PersonModel.Face(s, P.Skin, P.Cheek, nose: true), s, P.GreyHair)
                .Add(kit.Cylinder, P.Hat, new Vector3(0f, 0.2f, -0.01f) * k, new Vector3(0.5f, 0.12f, 0.5f) * k)
                .Add(kit.Cylinder, P.Hat, new Vector3(0f, 0.12f, -0.01f) * k, new Vector3(0.8f, 0.012f, 0.78f) * k)
                .Add(kit.Cylinder, P.HatBand, new Vector3(0f, 0.15f, -0.01f) * k, new Vector3(0.51f, 0.03f, 0.51f) * k)
                .Add(kit.Cube, P.DarkGlasses, new Vector3(0f, 0f, 0.25f) * k, new Vector3(0.08f, 0.02f, 0.02f) * k);
            foreach (var x in (ReadOnlySpan<float>)[-1f, 1f])
                head.Add(kit.Cylinder, P.DarkGlasses, new Vector3(0.1f * x, -0.01f, 0.245f) * k, new Vector3(0.14f, 0.01f, 0.14f) * k, new Vector3(90f, 0f, 0f));
            var torso = PersonModel.Torso(s, P.TrenchCoat)
                .Add(kit.Cone, P.TrenchCoat, new Vector3(0f, s.HipHeight - 0.05f, 0f), new Vector3(0.56f, 0.5f, 0.44f))
                .Add(kit.Cylinder, P.Briefcase, new Vector3(0f, s.HipHeight + 0.1f, 0f), new Vector3(0.5f, 0.03f, 0.36f))
                .Add(kit.Cube, P.Shirt, new Vector3(0f, s.ShoulderHeight - 0.1f, 0.17f), new Vector3(0.12f, 0.18f, 0.04f), new Vector3(-8f, 0f, 0f));
            Parts = new PersonParts(
                head.Build("BlindManHead"),
                torso.Build("BlindManBody"),
                PersonModel.UpperArm(s, P.TrenchCoat),
                PersonModel.Forearm(s, P.TrenchCoat, P.Skin),
                PersonModel.Leg(s, P.Trousers, P.BrownShoe));
            // Long enough to reach the ground ahead from his hand, red-banded near the tip.
            Cane = new Sculpt()
                .AddBetween(kit.Cylinder, P.Cane, new Vector3(0f, 0.04f, 0f), new Vector3(0f, -0.95f, 0f), 0.025f)
                .AddBetween(kit.Cylinder, P.CaneBand, new Vector3(0f, -0.8f, 0f), new Vector3(0f, -0.9f, 0f), 0.028f)
                .Add(kit.Bead, P.Cane, new Vector3(0f, -0.95f, 0f), new Vector3(0.035f))
                .Build("Cane");

            var idle = GirlPose.Sample("BlindManTap", 2f, loop: true, Tap);
            var pat = GirlPose.Sample("BlindManPat", 2f, loop: false, Pat);
            var content = GirlPose.Sample("BlindManContent", 2f, loop: true, t => Content(t));
            var puzzled = GirlPose.Sample("BlindManPuzzled", 1.6f, loop: true, Puzzled);
            Controller = FigureAnimator.Controller("BlindMan", idle,
                new Reaction(FigureAnimator.Good, pat, content),
                new Reaction(FigureAnimator.Bad, GirlPose.Sample("BlindManStart", 0.3f, loop: false, t => GirlPose.Between([(0f, Tap(0f)), (0.3f, Puzzled(0f))], t)), puzzled));
        }

        /// <summary>The cane swept from side to side before him, his head raised, listening.</summary>
        private static GirlPose Tap(float t)
        {
            var (sin, _) = MathF.SinCos(MathF.Tau * t / 2f);
            return PersonPoses.Breathe(t) with
            {
                Head = new Vector3(-12f, 10f * sin, 0f),
                ShoulderR = new Vector3(-30f, 0f, 10f + 14f * sin),
                ElbowR = new Vector3(-20f, 0f, 0f),
            };
        }

        /// <summary>Turning and bending to his left to pat the dog, then straightening, smiling down at it.</summary>
        private static GirlPose Pat(float t)
        {
            var reach = GirlPose.Rest with
            {
                Body = new Vector3(26f, -30f, -10f),
                Head = new Vector3(18f, -20f, 0f),
                ShoulderL = new Vector3(-40f, 0f, -30f),
                ElbowL = new Vector3(-20f, 0f, 0f),
                ShoulderR = new Vector3(-30f, 0f, 10f),
                ElbowR = new Vector3(-20f, 0f, 0f),
            };
            ReadOnlySpan<(float, GirlPose)> keys =
            [
                (0f, Tap(0f)), (0.5f, reach), (0.8f, reach with { ShoulderL = new Vector3(-30f, 0f, -30f) }), (1.1f, reach),
                (1.4f, reach with { ShoulderL = new Vector3(-30f, 0f, -30f) }), (2f, Content(0f)),
            ];
            return GirlPose.Between(keys, t);
        }

        private static GirlPose Content(float t) => PersonPoses.Breathe(t) with
        {
            Body = new Vector3(0f, -12f, 0f),
            Head = new Vector3(20f, -24f, 6f * MathF.Sin(MathF.Tau * t / 2f)),
            ShoulderR = new Vector3(-30f, 0f, 10f),
            ElbowR = new Vector3(-20f, 0f, 0f),
        };

        /// <summary>At a loss: the head turning this way and that, a shrug with the free hand open.</summary>
        private static GirlPose Puzzled(float t)
        {
            var (sin, cos) = MathF.SinCos(MathF.Tau * t / 1.6f);
            var shrug = MathF.Max(0f, cos);
            return GirlPose.Rest with
            {
                BodyOffset = new Vector3(0f, 0.02f * shrug, 0f),
                Head = new Vector3(6f, 35f * sin, 12f * sin),
                ShoulderL = new Vector3(-40f, 0f, -45f - 15f * shrug),
                ElbowL = new Vector3(-60f, 0f, 0f),
                ShoulderR = new Vector3(-30f, 0f, 10f + 10f * sin),
                ElbowR = new Vector3(-20f, 0f, 0f),
            };
        }
    }
}
