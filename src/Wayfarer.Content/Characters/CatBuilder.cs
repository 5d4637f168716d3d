using System.Numerics;
using Wayfarer.Content.Actors;
using Wayfarer.Engine;
using P = Wayfarer.Content.Characters.CharacterPalette;

namespace Wayfarer.Content.Characters;

/// <summary>
/// The cat: a grey tabby with white paws and a long tail, sitting up, its tail swaying, now and then
/// licking a paw. It faces +z; best turned towards the girl (yaw 180, or a little to the side). Beside it
/// under the same parent stands the corgi that chases it, hidden.
/// <list type="bullet">
/// <item>"Good" (a ball): it crouches, wiggles and pounces, batting at the ball again and again.</item>
/// <item>"Bad" (a dog set on it): it bolts, tail up, running (the scene moves it along its path).</item>
/// </list>
/// Children for the reaction fields: <c>_objBall</c> → "Ball" (hidden, before its paws); <c>_effect</c> →
/// "Effect" (hidden, over it). <c>_objDog</c> → the corgi "Dog" beside it (returned through
/// <c>chaser</c>; a sibling, not a child, since cat and dog each run their own path): hidden, its own
/// animator answering "Bad" with a gallop.
/// </summary>
public static class CatBuilder
{
    private static readonly Lazy<Model> Shared = new(() => new Model());

    /// <summary>Where the corgi waits, hidden, beside the cat (in the cat's own space): just behind it.</summary>
    private static readonly Vector3 ChaserOffset = new(0.7f, 0f, -0.8f);

    public static GameObject Build(Transform parent, Vector3 position, float yaw, out GameObject chaser)
    {
        var model = Shared.Value;
        var root = FigureAnimator.Root("Cat", parent, position, yaw, model.Controller);
        root.Transform.LocalScale = new Vector3(Scale);
        BeastModel.Assemble(root.Transform, model.Shape, model.Torso, model.Head, model.Tail, model.Leg);
        var ball = CharacterKit.Hidden(FigureParts.Ball, root.Transform, CharacterKit.Prop("Ball"), new Vector3(0f, 0.15f, 0.5f));
        ball.Transform.LocalScale = new Vector3(1f / Scale);
        CharacterKit.Effect(root.Transform, new Vector3(0f, 0.7f, 0f));
        chaser = DogBuilder.Corgi(parent, position + Vector3.Transform(ChaserOffset, root.Transform.LocalRotation), yaw);
        chaser.Name = FigureParts.Dog;
        chaser.SetActive(false);
        return root;
    }

    /// <summary>Modelled at a cat's size, drawn larger, like the dogs, to read from behind the girl.</summary>
    private const float Scale = 1.4f;

    private sealed class Model
    {
        public readonly BeastShape Shape = new(0.2f, 0.3f, 0.07f, new Vector3(0f, 0.1f, 0.2f), new Vector3(0f, 0.06f, -0.2f));
        public readonly Mesh Torso, Head, Tail, Leg;
        public readonly AnimatorController Controller;

        public Model()
        {
            var kit = CharacterKit.Kit;
            Torso = new Sculpt()
                .Add(kit.Capsule, P.CatFur, new Vector3(0f, 0.05f, 0f), new Vector3(0.2f, 0.25f, 0.19f), new Vector3(90f, 0f, 0f))
                .Add(kit.Sphere, P.CatWhite, new Vector3(0f, 0.02f, 0.12f), new Vector3(0.14f, 0.14f, 0.14f))
                .Add(kit.Cube, P.CatStripe, new Vector3(0f, 0.145f, 0.02f), new Vector3(0.12f, 0.012f, 0.04f))
                .Add(kit.Cube, P.CatStripe, new Vector3(0f, 0.14f, -0.08f), new Vector3(0.12f, 0.012f, 0.04f))
                .Build("CatBody");
            var head = new Sculpt()
                .Add(kit.Sphere, P.CatFur, new Vector3(0f, 0.07f, 0.04f), new Vector3(0.23f, 0.2f, 0.2f))
                .Add(kit.Sphere, P.CatWhite, new Vector3(0f, 0.03f, 0.12f), new Vector3(0.11f, 0.07f, 0.06f))
                .Add(kit.Bead, P.CatNose, new Vector3(0f, 0.055f, 0.145f), new Vector3(0.025f, 0.018f, 0.015f))
                .Add(kit.Cube, P.CatStripe, new Vector3(0f, 0.165f, 0.07f), new Vector3(0.02f, 0.01f, 0.06f));
            foreach (var x in (ReadOnlySpan<float>)[-1f, 1f])
            {
                head.Add(kit.Cone, P.CatFur, new Vector3(0.07f * x, 0.18f, 0.03f), new Vector3(0.08f, 0.1f, 0.04f), new Vector3(0f, 0f, -12f * x))
                    .Add(kit.Cone, P.CatEar, new Vector3(0.068f * x, 0.175f, 0.045f), new Vector3(0.045f, 0.06f, 0.01f), new Vector3(0f, 0f, -12f * x))
                    .Add(kit.Bead, P.CatEye, new Vector3(0.048f * x, 0.09f, 0.13f), new Vector3(0.045f, 0.05f, 0.02f))
                    .Add(kit.Bead, P.Pupil, new Vector3(0.048f * x, 0.09f, 0.14f), new Vector3(0.014f, 0.04f, 0.01f));
                for (var i = -1; i <= 1; i += 2)
                    head.AddBetween(kit.Cylinder, P.CatWhite, new Vector3(0.04f * x, 0.04f + 0.008f * i, 0.14f), new Vector3(0.13f * x, 0.05f + 0.02f * i, 0.12f), 0.004f);
            }
            Head = head.Build("CatHead");
            // The tail rises from the rump in a long curve and bends over at its tip.
            var tail = new Sculpt();
            ReadOnlySpan<Vector3> curve = [Vector3.Zero, new(0f, 0.12f, -0.08f), new(0f, 0.28f, -0.1f), new(0f, 0.38f, -0.04f)];
            for (var i = 0; i + 1 < curve.Length; i++) tail.AddBetween(kit.Capsule, i == curve.Length - 2 ? P.CatStripe : P.CatFur, curve[i], curve[i + 1], 0.05f);
            Tail = tail.Build("CatTail");
            Leg = BeastModel.Leg("CatLeg", Shape.LegLength, 0.06f, P.CatFur, P.CatWhite);

            var idle = BeastPose.Sample("CatSit", 3f, loop: true, Sit);
            var crouch = BeastPose.Sample("CatCrouch", 0.4f, loop: false, t => BeastPose.Between([(0f, Sit(0f)), (0.4f, Play(0f))], t));
            var play = BeastPose.Sample("CatPlay", 1f, loop: true, Play);
            var bolt = BeastPose.Sample("CatBolt", 0.15f, loop: false, t => BeastPose.Between([(0f, Sit(0f)), (0.15f, Run(0f))], t));
            var run = BeastPose.Sample("CatRun", 0.3f, loop: true, Run);
            Controller = FigureAnimator.Controller("Cat", idle,
                new Reaction(FigureAnimator.Good, crouch, play),
                new Reaction(FigureAnimator.Bad, bolt, run));
        }

        /// <summary>Sitting up, the tail swaying, the head turning; once in a while a lick of the raised left paw.</summary>
        private BeastPose Sit(float t)
        {
            var (pitch, drop) = Shape.Sitting(maxPitch: 58f);
            var lick = Math.Clamp(1f - MathF.Abs(t - 2.2f) / 0.5f, 0f, 1f);
            return BeastPose.Stand.WithLegs(new Vector3(pitch, 0f, 0f), new Vector3(pitch - 85f, 0f, 0f)) with
            {
                BodyOffset = new Vector3(0f, -drop, 0f),
                Body = new Vector3(-pitch, 0f, 0f),
                Head = new Vector3(pitch - 6f + 24f * lick, 18f * MathF.Sin(MathF.Tau * t / 3f) * (1f - lick), 0f),
                Tail = new Vector3(pitch + 20f, 30f * MathF.Sin(MathF.Tau * t / 1.5f), 0f),
                LegFL = new Vector3(pitch - 70f * lick, 0f, 0f),
            };
        }

        /// <summary>Crouched, rump wiggling, then a pounce with a paw batting forward, over and over.</summary>
        private static BeastPose Play(float t)
        {
            var u = t % 1f;
            var wiggle = 4f * MathF.Sin(MathF.Tau * u * 6f) * (u < 0.5f ? 1f : 0f);
            var pounce = u < 0.5f ? 0f : MathF.Sin(MathF.PI * (u - 0.5f) / 0.5f);
            return BeastPose.Stand.WithLegs(new Vector3(-30f - 20f * pounce, 0f, 0f), new Vector3(30f - 10f * pounce, 0f, 0f)) with
            {
                BodyOffset = new Vector3(0f, -0.03f + 0.12f * pounce, 0.1f * pounce),
                Body = new Vector3(6f - 20f * pounce, 0f, wiggle),
                Head = new Vector3(-6f + 16f * pounce, 0f, 0f),
                Tail = new Vector3(-20f, 25f * MathF.Sin(MathF.Tau * u * 2f), 0f),
                LegFR = new Vector3(-40f - 60f * pounce, 0f, 0f),
            };
        }

        /// <summary>A stretched-out dash, the tail held straight up in fright.</summary>
        private static BeastPose Run(float t)
        {
            var (sin, cos) = MathF.SinCos(MathF.Tau * t / 0.3f);
            return BeastPose.Stand.WithLegs(new Vector3(-50f * sin, 0f, 0f), new Vector3(50f * sin, 0f, 0f)) with
            {
                BodyOffset = new Vector3(0f, 0.04f * MathF.Abs(cos), 0f),
                Body = new Vector3(8f * sin, 0f, 0f),
                Head = new Vector3(-8f, 0f, 0f),
                Tail = new Vector3(-20f, 0f, 0f),
            };
        }
    }
}
