using System.Numerics;
using Wayfarer.Content.Actors;
using Wayfarer.Engine;
using P = Wayfarer.Content.Characters.CharacterPalette;

namespace Wayfarer.Content.Characters;

/// <summary>
/// The man on fire: a sooty man with singed, spiky hair, flames licking up his body, running on the spot
/// and waving his arms over his head. Best seen turned towards the girl (yaw 180, or a little to the side).
/// <list type="bullet">
/// <item>"Good" (the fire put out): he stops, his arms drop, he heaves a great sigh and wipes his brow,
/// and stands breathing, relieved.</item>
/// <item>"Bad": he flails all the faster, still burning.</item>
/// <item>"Die": struck by the current, he jerks and shakes, then falls flat on his back.</item>
/// </list>
/// Children for the reaction fields: <c>_effectGo</c> → "Effect", the fire: shown from the start, on his
/// body, holding the flames ("Flames") that its particle emitter joins; hiding it puts the fire out.
/// </summary>
public static class ManOnFireBuilder
{
    private const string FlamesPath = "Body/" + FigureParts.Effect + "/Flames";

    private static readonly Lazy<Model> Shared = new(() => new Model());

    public static GameObject Build(Transform parent, Vector3 position, float yaw)
    {
        var model = Shared.Value;
        var rig = model.Build(parent, position, yaw);
        var root = rig.Root;
        var fire = CharacterKit.Effect(rig.Body, new Vector3(0f, 1.1f, 0f), active: true);
        CharacterKit.Part("Flames", fire.Transform, model.Flames, material: CharacterKit.Glow);
        return root;
    }

    private sealed class Model : PersonKind
    {
        public readonly Mesh Flames;

        public Model()
            : base("ManOnFire", PersonShape.Adult)
        {
            var s = Shape;
            var kit = CharacterKit.Kit;
            var k = s.HeadScale;
            var head = PersonModel.Hair(PersonModel.Face(s, P.Skin, P.Soot, nose: true), s, P.SingedHair)
                .Add(kit.Bead, P.Soot, new Vector3(0.12f, 0.05f, 0.21f) * k, new Vector3(0.08f, 0.05f, 0.03f) * k);
            for (var i = 0; i < 7; i++)
            {
                var (sin, cos) = MathF.SinCos(MathF.PI * (i + 0.5f) / 7f);
                head.Add(kit.Cone, P.SingedHair, new Vector3(0.22f * cos, 0.2f + 0.08f * sin, -0.04f) * k, new Vector3(0.1f, 0.22f, 0.1f) * k, new Vector3(0f, 0f, 70f - 140f * i / 6f));
            }
            var torso = PersonModel.Torso(s, P.Shirt)
                .Add(kit.Sphere, P.Soot, new Vector3(0.1f, 1.1f, 0.16f), new Vector3(0.16f, 0.12f, 0.05f))
                .Add(kit.Sphere, P.Soot, new Vector3(-0.12f, 0.9f, 0.16f), new Vector3(0.12f, 0.1f, 0.05f))
                .Add(kit.Sphere, P.Soot, new Vector3(0.05f, 1.25f, -0.16f), new Vector3(0.18f, 0.12f, 0.05f))
                .Add(kit.Cylinder, P.Belt, new Vector3(0f, s.HipHeight + 0.04f, 0f), new Vector3(0.52f, 0.03f, 0.37f));
            Parts = new PersonParts(
                head.Build("ManOnFireHead"),
                torso.Build("ManOnFireBody"),
                PersonModel.UpperArm(s, P.Shirt),
                PersonModel.Forearm(s, P.Shirt, P.Skin),
                PersonModel.Leg(s, P.Trousers, P.BlackShoe));

            // Tongues of flame licking up all over the trunk and out of the hair, each a round foot with a
            // pointed top, red outside and yellow at the heart, of many sizes and leaning every way.
            var flames = new Sculpt();
            var random = new Random(11);
            for (var i = 0; i < 12; i++)
            {
                var around = MathF.Tau * (i + 0.4f * random.NextSingle()) / 12f;
                var (sin, cos) = MathF.SinCos(around);
                var height = 0.3f + 0.3f * random.NextSingle();
                var foot = new Vector3(0.29f * cos, -0.4f + 0.5f * random.NextSingle(), 0.22f * sin);
                Tongue(flames, foot, height, new Vector3(22f * sin, 0f, -22f * cos), i % 3 == 0 ? P.FlameRed : P.Flame);
            }
            Tongue(flames, new Vector3(-0.1f, 0.8f, -0.06f), 0.34f, new Vector3(-10f, 0f, 18f), P.Flame);
            Tongue(flames, new Vector3(0.09f, 0.82f, -0.04f), 0.32f, new Vector3(-14f, 0f, -22f), P.FlameRed);
            Tongue(flames, new Vector3(0f, 0.78f, -0.16f), 0.3f, new Vector3(-24f, 0f, 0f), P.Flame);
            Flames = flames.Build("Flames");

            var idle = GirlPose.Sample("ManOnFireFlail", 0.5f, loop: true, t => Flail(t, 1f));
            Flicker(idle, 0.5f);
            var panic = GirlPose.Sample("ManOnFirePanic", 0.3f, loop: true, t => Flail(t / 0.6f, 1.3f));
            Flicker(panic, 0.3f);
            var relief = GirlPose.Sample("ManOnFireRelief", 2f, loop: false, Relief);
            var breathe = GirlPose.Sample("ManOnFireBreathe", 2f, loop: true, t => PersonPoses.Breathe(t) with { Body = new Vector3(6f, 0f, 0f), Head = new Vector3(10f, 0f, 0f) });
            var shock = GirlPose.Sample("ManOnFireShock", 1.5f, loop: false, Shock);
            Flicker(shock, 1.5f);
            Controller = FigureAnimator.Controller("ManOnFire", idle,
                new Reaction(FigureAnimator.Good, relief, breathe),
                new Reaction(FigureAnimator.Bad, GirlPose.Sample("ManOnFireFlare", 0.3f, loop: false, t => Flail(t / 0.6f, 1.3f)), panic),
                new Reaction(FigureAnimator.Die, shock));
        }

        private static void Tongue(Sculpt flames, Vector3 foot, float height, Vector3 lean, Color outer)
        {
            var kit = CharacterKit.Kit;
            var up = Vector3.Transform(Vector3.UnitY, MathEx.Euler(lean));
            flames.Add(kit.Bead, outer, foot, new Vector3(height * 0.55f), lean)
                  .Add(kit.Cone, outer, foot + up * height * 0.45f, new Vector3(height * 0.5f, height, height * 0.5f), lean)
                  .Add(kit.Bead, P.FlameCore, foot + up * height * 0.05f, new Vector3(height * 0.35f), lean)
                  .Add(kit.Cone, P.FlameCore, foot + up * height * 0.3f, new Vector3(height * 0.3f, height * 0.6f, height * 0.3f), lean);
        }

        /// <summary>The flames leap and sway, ten times a second.</summary>
        private static void Flicker(AnimationClip clip, float length)
        {
            var scale = clip.Scale(FlamesPath);
            var turn = clip.Rotation(FlamesPath);
            var steps = (int)MathF.Round(length / 0.05f);
            for (var i = 0; i <= steps; i++)
            {
                var t = length * i / steps;
                var leap = MathF.Sin(MathF.Tau * t * 10f) * 0.5f + MathF.Sin(MathF.Tau * t * 6f + 1f) * 0.5f;
                scale.Key(t, new Vector3(1f - 0.05f * leap, 1f + 0.14f * leap, 1f - 0.05f * leap));
                turn.Key(t, new Vector3(0f, 25f * MathF.Sin(MathF.Tau * t * 2f), 4f * leap));
            }
        }

        /// <summary>Running on the spot, arms waving wildly over his head; <paramref name="fury"/> makes it wilder.</summary>
        private static GirlPose Flail(float t, float fury)
        {
            var (s, c) = MathF.SinCos(MathF.Tau * t / 0.5f);
            return GirlPose.Rest with
            {
                BodyOffset = new Vector3(0f, 0.05f * MathF.Abs(s), 0f),
                Body = new Vector3(-4f, 10f * s * fury, 4f * c),
                Head = new Vector3(-16f, -14f * s * fury, 0f),
                ShoulderL = new Vector3(-30f + 30f * s * fury, 0f, -150f + 25f * c * fury),
                ElbowL = new Vector3(-30f - 20f * c, 0f, 0f),
                ShoulderR = new Vector3(-30f - 30f * s * fury, 0f, 150f + 25f * c * fury),
                ElbowR = new Vector3(-30f + 20f * c, 0f, 0f),
                HipL = new Vector3(-30f * s, 0f, 0f),
                HipR = new Vector3(30f * s, 0f, 0f),
            };
        }

        /// <summary>Arms dropping, a deep sigh that bends him over, and a hand wiping his brow.</summary>
        private static GirlPose Relief(float t)
        {
            var slumped = GirlPose.Rest with { Body = new Vector3(22f, 0f, 0f), Head = new Vector3(14f, 0f, 0f), ShoulderL = new Vector3(-12f, 0f, -8f), ShoulderR = new Vector3(-12f, 0f, 8f) };
            var wipe = GirlPose.Rest with { Body = new Vector3(4f, 0f, 0f), Head = new Vector3(-10f, 0f, 0f), ShoulderR = new Vector3(-150f, 0f, -15f), ElbowR = new Vector3(-100f, 0f, 0f) };
            ReadOnlySpan<(float, GirlPose)> keys =
            [
                (0f, Flail(0f, 1f)), (0.3f, GirlPose.Rest), (0.7f, slumped), (1.1f, wipe),
                (1.4f, wipe with { ShoulderR = new Vector3(-150f, 0f, 10f) }), (2f, PersonPoses.Breathe(0f) with { Body = new Vector3(6f, 0f, 0f), Head = new Vector3(10f, 0f, 0f) }),
            ];
            return GirlPose.Between(keys, t);
        }

        /// <summary>Jerking with the current, then knocked flat on his back.</summary>
        private static GirlPose Shock(float t)
        {
            var stiff = PersonPoses.Jolted(t);
            return t < 0.6f ? stiff : PersonPoses.FallBack(t - 0.6f, 0.2f, stiff);
        }
    }
}
