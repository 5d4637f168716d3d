using System.Numerics;
using Wayfarer.Content.Actors;
using Wayfarer.Engine;
using P = Wayfarer.Content.Characters.CharacterPalette;

namespace Wayfarer.Content.Characters;

/// <summary>How a dog stands about before anything happens to it.</summary>
public enum DogRest
{
    /// <summary>On all fours, looking about, the tail swaying.</summary>
    Stand,

    /// <summary>Sitting up on its haunches, wagging.</summary>
    Sit,

    /// <summary>Head down in a bowl in front of it, eating.</summary>
    Eat,

    /// <summary>Standing up inside a bin, head and front paws over its rim, whimpering.</summary>
    Peek,
}

/// <summary>
/// The dogs: the brown puppy of the businessman's scene, the corgi (the guide dog, and the dog that chases
/// the cat) and the shiba (at the food bowl, or in the bin). Each faces +z; each breed's meshes and each
/// (breed, rest) controller are made once.
/// <list type="bullet">
/// <item>"Good": it sits up, wagging hard, its head tilting.</item>
/// <item>"Bad": the puppy and the shiba cower, trembling, tail tucked; the corgi breaks into a gallop
/// (the cat scene moves it along its path).</item>
/// </list>
/// Children for the reaction fields, the puppy only (<see cref="Dog"/>): <c>_collarGo</c> → "Collar"
/// (hidden, round its neck); <c>_effectGo</c> → "Effect" (hidden, over its head). The corgi and the shiba
/// have no named children, so that they can stand inside another figure (the blind man's guide dog is
/// his "Dog", the shiba in the bowl is its "Shiba") without their names clashing.
/// </summary>
public static class DogBuilder
{
    private static readonly Lazy<Breed> Puppy = new(() => Breed.Create(BreedKind.Puppy));
    private static readonly Lazy<Breed> CorgiBreed = new(() => Breed.Create(BreedKind.Corgi));
    private static readonly Lazy<Breed> ShibaBreed = new(() => Breed.Create(BreedKind.Shiba));

    /// <summary>The puppy of the businessman's scene, with its collar (hidden) and effect node.</summary>
    public static GameObject Dog(Transform parent, Vector3 position, float yaw, DogRest rest = DogRest.Stand)
    {
        var breed = Puppy.Value;
        var root = breed.Build("Dog", parent, position, yaw, rest, out var body);
        var collar = CharacterKit.Hidden(FigureParts.Collar, body, CharacterKit.Prop("Collar"), breed.Shape.Neck + new Vector3(0f, -0.02f, -0.05f), new Vector3(-20f, 0f, 0f));
        collar.Transform.LocalScale = new Vector3(0.95f);
        CharacterKit.Effect(root.Transform, new Vector3(0f, breed.Shape.LegLength + 0.45f, 0.2f));
        return root;
    }

    public static GameObject Corgi(Transform parent, Vector3 position, float yaw, DogRest rest = DogRest.Stand) =>
        CorgiBreed.Value.Build("Corgi", parent, position, yaw, rest, out _);

    public static GameObject Shiba(Transform parent, Vector3 position, float yaw, DogRest rest = DogRest.Stand) =>
        ShibaBreed.Value.Build("Shiba", parent, position, yaw, rest, out _);

    private enum BreedKind { Puppy, Corgi, Shiba }

    private sealed class Breed
    {
        private const float Scale = 1.35f;

        private readonly Dictionary<DogRest, AnimatorController> _controllers = [];
        private readonly BreedKind _kind;
        private readonly Mesh _torso, _head, _tail, _leg;

        private Breed(BreedKind kind, BeastShape shape, Mesh torso, Mesh head, Mesh tail, Mesh leg)
        {
            _kind = kind;
            Shape = shape;
            _torso = torso;
            _head = head;
            _tail = tail;
            _leg = leg;
        }

        public BeastShape Shape { get; }

        public GameObject Build(string name, Transform parent, Vector3 position, float yaw, DogRest rest, out Transform body)
        {
            if (!_controllers.TryGetValue(rest, out var controller)) _controllers[rest] = controller = Controller(rest);
            var root = FigureAnimator.Root(name, parent, position, yaw, controller);
            // Modelled at a real dog's size, drawn a third larger: the camera behind the girl sees them from afar.
            root.Transform.LocalScale = new Vector3(Scale);
            body = BeastModel.Assemble(root.Transform, Shape, _torso, _head, _tail, _leg);
            return root;
        }

        public static Breed Create(BreedKind kind)
        {
            var kit = CharacterKit.Kit;
            var (fur, light, ear) = kind switch
            {
                BreedKind.Puppy => (P.Puppy, P.PuppyLight, P.PuppyEar),
                BreedKind.Corgi => (P.Corgi, P.PuppyLight, P.Corgi),
                _ => (P.Shiba, P.ShibaCream, P.Shiba),
            };
            var legLength = kind == BreedKind.Corgi ? 0.17f : 0.32f;
            var length = kind == BreedKind.Corgi ? 0.5f : 0.44f;
            var shape = new BeastShape(legLength, length, 0.1f, new Vector3(0f, 0.12f, length / 2f + 0.06f), new Vector3(0f, 0.08f, -length / 2f - 0.06f));

            var torso = new Sculpt()
                .Add(kit.Capsule, fur, new Vector3(0f, 0.06f, 0f), new Vector3(0.3f, (length + 0.28f) / 2f, 0.28f), new Vector3(90f, 0f, 0f))
                .Add(kit.Sphere, light, new Vector3(0f, 0.01f, 0.1f), new Vector3(0.22f, 0.2f, length * 0.7f))
                .Add(kit.Sphere, light, new Vector3(0f, 0.1f, length / 2f + 0.02f), new Vector3(0.2f, 0.22f, 0.14f));

            var head = new Sculpt()
                .Add(kit.Sphere, fur, new Vector3(0f, 0.08f, 0.06f), new Vector3(0.3f, 0.28f, 0.28f))
                .Add(kit.Sphere, light, new Vector3(0f, 0.03f, 0.19f), new Vector3(0.16f, 0.12f, 0.16f))
                .Add(kit.Bead, P.Nose, new Vector3(0f, 0.06f, 0.27f), new Vector3(0.06f, 0.045f, 0.04f))
                .Add(kit.Bead, P.Nose, new Vector3(0f, -0.005f, 0.245f), new Vector3(0.05f, 0.012f, 0.02f));
            foreach (var x in (ReadOnlySpan<float>)[-1f, 1f])
            {
                head.Add(kit.Bead, P.Nose, new Vector3(0.075f * x, 0.13f, 0.18f), new Vector3(0.05f, 0.055f, 0.03f))
                    .Add(kit.Bead, Color.White, new Vector3(0.068f * x, 0.142f, 0.196f), new Vector3(0.018f, 0.018f, 0.01f));
                if (kind == BreedKind.Puppy)
                    head.Add(kit.Sphere, ear, new Vector3(0.15f * x, 0.1f, 0.03f), new Vector3(0.07f, 0.19f, 0.11f), new Vector3(0f, 0f, 20f * x));
                else
                    head.Add(kit.Cone, ear, new Vector3(0.1f * x, 0.26f, 0.02f), new Vector3(0.11f, kind == BreedKind.Corgi ? 0.2f : 0.14f, 0.06f), new Vector3(0f, 0f, -14f * x))
                        .Add(kit.Cone, light, new Vector3(0.098f * x, 0.25f, 0.04f), new Vector3(0.06f, kind == BreedKind.Corgi ? 0.12f : 0.08f, 0.02f), new Vector3(0f, 0f, -14f * x));
                if (kind == BreedKind.Shiba)
                    head.Add(kit.Bead, light, new Vector3(0.08f * x, 0.03f, 0.14f), new Vector3(0.1f, 0.1f, 0.1f));
            }

            var tail = kind switch
            {
                // The shiba's tail curls up over its back; the corgi has a stub; the puppy's points up and back.
                BreedKind.Shiba => new Sculpt()
                    .AddBetween(kit.Capsule, fur, Vector3.Zero, new Vector3(0f, 0.14f, -0.06f), 0.08f)
                    .AddBetween(kit.Capsule, fur, new Vector3(0f, 0.14f, -0.06f), new Vector3(0f, 0.2f, 0.04f), 0.08f)
                    .Add(kit.Bead, light, new Vector3(0f, 0.19f, 0.07f), new Vector3(0.07f)),
                BreedKind.Corgi => new Sculpt().Add(kit.Bead, fur, new Vector3(0f, 0.02f, -0.02f), new Vector3(0.1f)),
                _ => new Sculpt().AddBetween(kit.Capsule, fur, Vector3.Zero, new Vector3(0f, 0.16f, -0.12f), 0.06f),
            };
            var leg = BeastModel.Leg("DogLeg", legLength, 0.1f, fur, light);
            var name = kind.ToString();
            return new Breed(kind, shape, torso.Build(name + "Body"), head.Build(name + "Head"), tail.Build(name + "Tail"), leg);
        }

        private AnimatorController Controller(DogRest rest)
        {
            var name = $"{_kind}{rest}";
            var idle = BeastPose.Sample(name + "Idle", 2f, loop: true, t => RestPose(rest, t));
            var from = RestPose(rest, 0f);
            var sitDown = BeastPose.Sample(name + "SitDown", 0.5f, loop: false, t => BeastPose.Between([(0f, from), (0.5f, Sit(0f, wag: 40f))], t));
            var wag = BeastPose.Sample(name + "Wag", 0.6f, loop: true, t => Sit(t, wag: 40f));
            var bad = _kind == BreedKind.Corgi
                ? new Reaction(FigureAnimator.Bad,
                    BeastPose.Sample(name + "Start", 0.2f, loop: false, t => BeastPose.Between([(0f, from), (0.2f, Gallop(0f))], t)),
                    BeastPose.Sample(name + "Gallop", 0.36f, loop: true, Gallop))
                : new Reaction(FigureAnimator.Bad,
                    BeastPose.Sample(name + "Cower", 0.4f, loop: false, t => BeastPose.Between([(0f, from), (0.4f, Cower(0f))], t)),
                    BeastPose.Sample(name + "Tremble", 0.5f, loop: true, Cower));
            return FigureAnimator.Controller(name, idle, new Reaction(FigureAnimator.Good, sitDown, wag), bad);
        }

        private BeastPose RestPose(DogRest rest, float t)
        {
            var (sin, cos) = MathF.SinCos(MathF.Tau * t / 2f);
            var sway = new Vector3(0f, 18f * MathF.Sin(MathF.Tau * t), 0f);
            return rest switch
            {
                DogRest.Sit => LookAbout(Sit(t, wag: 15f), 12f * sin, 6f * cos),
                DogRest.Eat => BeastPose.Stand.WithLegs(new Vector3(-8f, 0f, 0f), new Vector3(4f, 0f, 0f)) with
                {
                    BodyOffset = new Vector3(0f, -0.03f, 0f),
                    Body = new Vector3(6f, 0f, 0f),
                    Head = new Vector3(48f + 10f * MathF.Abs(MathF.Sin(MathF.Tau * t * 1.5f)), 0f, 0f),
                    Tail = sway * 1.5f,
                },
                DogRest.Peek => BeastPose.Stand.WithLegs(new Vector3(-10f, 0f, 0f), new Vector3(68f, 0f, 0f)) with
                {
                    Body = new Vector3(-68f, 0f, 3f * sin),
                    Head = new Vector3(62f + 5f * cos, 0f, 10f * sin),
                    Tail = new Vector3(40f, 0f, 0f),
                },
                _ => LookAbout(BeastPose.Stand with { BodyOffset = new Vector3(0f, 0.006f * cos, 0f), Head = new Vector3(-4f, 0f, 0f), Tail = sway }, 16f * sin, 0f),
            };
        }

        private static BeastPose LookAbout(BeastPose pose, float turn, float tilt) => pose with { Head = pose.Head + new Vector3(0f, turn, tilt) };

        /// <summary>Sitting up on the haunches, the tail sweeping <paramref name="wag"/> degrees each way four times a second.</summary>
        private BeastPose Sit(float t, float wag)
        {
            var (pitch, drop) = Shape.Sitting();
            var (sin, _) = MathF.SinCos(MathF.Tau * t / 0.6f);
            return BeastPose.Stand.WithLegs(new Vector3(pitch, 0f, 0f), new Vector3(pitch - 85f, 0f, 0f)) with
            {
                BodyOffset = new Vector3(0f, -drop, -0.04f),
                Body = new Vector3(-pitch, 0f, 0f),
                Head = new Vector3(pitch - 10f, 0f, 12f * sin),
                Tail = new Vector3(pitch + 30f, wag * MathF.Sin(MathF.Tau * t / 0.25f), 0f),
            };
        }

        /// <summary>Crouched low, the legs splayed, head and tail down, trembling.</summary>
        private BeastPose Cower(float t)
        {
            var shiver = 2.5f * MathF.Sin(MathF.Tau * t / 0.1f);
            const float splay = 42f;
            // Both pairs swing forward under the belly, lowering the rump as far as the shoulders.
            return BeastPose.Stand.WithLegs(new Vector3(-splay, 0f, 0f), new Vector3(-splay, 0f, 0f)) with
            {
                BodyOffset = new Vector3(0f, -Shape.LegLength * (1f - MathF.Cos(splay * MathF.PI / 180f)), 0f),
                Body = new Vector3(6f, 0f, shiver),
                // Low, but looking up, so that its frightened face still shows.
                Head = new Vector3(4f, 0f, -shiver),
                Tail = new Vector3(75f, 0f, 0f),
            };
        }

        /// <summary>A gallop: front and back pairs swinging against each other, the body rocking and bounding.</summary>
        private BeastPose Gallop(float t)
        {
            var (sin, cos) = MathF.SinCos(MathF.Tau * t / 0.36f);
            return BeastPose.Stand.WithLegs(new Vector3(-45f * sin, 0f, 0f), new Vector3(45f * sin, 0f, 0f)) with
            {
                BodyOffset = new Vector3(0f, 0.05f * MathF.Abs(cos), 0f),
                Body = new Vector3(8f * sin, 0f, 0f),
                Head = new Vector3(-10f - 6f * sin, 0f, 0f),
                Tail = new Vector3(-30f, 0f, 0f),
            };
        }
    }
}
