using System.Numerics;
using Wayfarer.Content.Actors;
using Wayfarer.Engine;
using P = Wayfarer.Content.Characters.CharacterPalette;

namespace Wayfarer.Content.Characters;

/// <summary>
/// The girl of the pole scene: a girl of the player's size with blonde bunches, in a sky-blue dress,
/// swaying with her hands behind her back. She stands facing the girl (yaw 180 under a node that faces
/// along the path); her reaction turns her to yaw −75 (towards the left, where the man on fire stands)
/// or −145.
/// <list type="bullet">
/// <item>"Good": she claps and hops with delight.</item>
/// <item>"Bad": drenched, she flings out her arms and shivers, then cries into her hands.</item>
/// <item>"Die": struck by the current, she jerks and shakes, then falls on her right side and lies still.</item>
/// </list>
/// Children for the reaction fields: <c>_puddleGo</c> → "Puddle" (hidden, the water round her feet);
/// <c>_effectGo</c> → "Effect" (hidden, over her head: the splash).
/// </summary>
public static class BlondeGirlBuilder
{
    private const string TearsPath = "Body/Head/" + CharacterKit.TearsName;

    private static readonly Lazy<Model> Shared = new(() => new Model());

    public static GameObject Build(Transform parent, Vector3 position, float yaw)
    {
        var model = Shared.Value;
        var rig = model.Build(parent, position, yaw);
        var root = rig.Root;
        CharacterKit.Tears(rig.Head, model.Shape.HeadSize);
        CharacterKit.Hidden(FigureParts.Puddle, root.Transform, model.Puddle, new Vector3(0f, 0.012f, 0f), material: CharacterKit.Haze);
        CharacterKit.Effect(root.Transform, new Vector3(0f, 1.7f, 0f));
        return root;
    }

    private sealed class Model : PersonKind
    {
        public readonly Mesh Puddle = CharacterKit.Puddle("GirlPuddle", 1.1f, 0.9f);

        public Model()
            : base("Girl", PersonShape.Girl)
        {
            var s = Shape;
            var kit = CharacterKit.Kit;
            var head = PersonModel.Hair(PersonModel.Face(s, P.Skin, P.Cheek), s, P.Blonde);
            foreach (var x in (ReadOnlySpan<float>)[-1f, 1f])
            {
                head.Add(kit.Sphere, P.Blonde, new Vector3(0.3f * x, 0.02f, -0.06f), new Vector3(0.16f, 0.22f, 0.16f))
                    .Add(kit.Capsule, P.Blonde, new Vector3(0.33f * x, -0.17f, -0.06f), new Vector3(0.12f, 0.15f, 0.12f), new Vector3(0f, 0f, 14f * x))
                    .Add(kit.Bead, P.Ribbon, new Vector3(0.26f * x, 0.13f, -0.05f), new Vector3(0.09f, 0.07f, 0.05f));
            }
            var torso = new Sculpt()
                .Add(kit.Capsule, P.BlueDress, new Vector3(0f, 0.9f, 0f), new Vector3(0.3f, 0.17f, 0.24f))
                .Add(kit.Sphere, P.BlueDress, new Vector3(-s.ShoulderSpread, s.ShoulderHeight, 0f), new Vector3(0.13f))
                .Add(kit.Sphere, P.BlueDress, new Vector3(s.ShoulderSpread, s.ShoulderHeight, 0f), new Vector3(0.13f))
                .Add(kit.Cone, P.BlueDress, new Vector3(0f, 0.74f, 0f), new Vector3(0.62f, 0.52f, 0.56f))
                .Add(kit.Cylinder, P.DressTrim, new Vector3(0f, 0.49f, 0f), new Vector3(0.635f, 0.016f, 0.575f))
                .Add(kit.Torus, P.DressTrim, new Vector3(0f, 1.07f, 0f), new Vector3(0.26f, 0.4f, 0.24f));
            Parts = new PersonParts(
                head.Build("BlondeGirlHead"),
                torso.Build("BlondeGirlBody"),
                PersonModel.UpperArm(s, P.Skin),
                PersonModel.Forearm(s, P.Skin, P.Skin),
                PersonModel.Leg(s, P.Skin, P.RedShoe));

            var idle = GirlPose.Sample("BlondeGirlSway", 2f, loop: true, Sway);
            idle.Active(TearsPath).Key(0f, false);
            var clap = GirlPose.Sample("BlondeGirlClap", 0.5f, loop: true, Clap);
            var soaked = GirlPose.Sample("BlondeGirlSoaked", 1.6f, loop: false, Soaked);
            soaked.Active(TearsPath).Key(0f, false).Key(1.3f, true);
            var cry = GirlPose.Sample("BlondeGirlCry", 0.8f, loop: true, Cry);
            cry.Active(TearsPath).Key(0f, true);
            var shock = GirlPose.Sample("BlondeGirlShock", 1.6f, loop: false, Shock);
            shock.Active(TearsPath).Key(0f, false);
            Controller = FigureAnimator.Controller("BlondeGirl", idle,
                new Reaction(FigureAnimator.Good, GirlPose.Sample("BlondeGirlCheer", 0.3f, loop: false, t => GirlPose.Between([(0f, Sway(0f)), (0.3f, Clap(0f))], t)), clap),
                new Reaction(FigureAnimator.Bad, soaked, cry),
                new Reaction(FigureAnimator.Die, shock));
        }

        /// <summary>Hands clasped behind her back, rocking from heel to toe.</summary>
        private static GirlPose Sway(float t)
        {
            var (sin, _) = MathF.SinCos(MathF.Tau * t / 2f);
            return GirlPose.Rest.WithArms(new Vector3(28f, 0f, 10f), new Vector3(-40f, 0f, 0f)) with
            {
                Body = new Vector3(3f * sin, 0f, 2f * sin),
                Head = new Vector3(0f, 10f * sin, -6f * sin),
            };
        }

        /// <summary>Clapping in front of her chest as she hops.</summary>
        private static GirlPose Clap(float t)
        {
            var apart = 0.5f + 0.5f * MathF.Cos(MathF.Tau * t / 0.25f);
            return PersonPoses.Hop(GirlPose.Rest.WithArms(new Vector3(-75f, 0f, 12f - 24f * apart), new Vector3(-35f, 0f, 0f)) with
            {
                Head = new Vector3(-10f, 0f, 0f),
            }, t, 0.5f, 0.12f);
        }

        /// <summary>Arms flung out dripping, a shiver, then the hands go up to her face.</summary>
        private static GirlPose Soaked(float t)
        {
            var shiver = 3f * MathF.Sin(MathF.Tau * t / 0.12f);
            var flung = GirlPose.Rest.WithArms(new Vector3(-10f, 0f, -70f), new Vector3(-10f, 0f, 0f)) with { Head = new Vector3(-12f, 0f, 0f) };
            ReadOnlySpan<(float, GirlPose)> keys = [(0f, Sway(0f)), (0.2f, flung), (1f, flung), (1.6f, Cry(0f))];
            var pose = GirlPose.Between(keys, t);
            return t < 1f ? pose with { Body = new Vector3(0f, 0f, shiver) } : pose;
        }

        /// <summary>Crying into her hands, shoulders heaving.</summary>
        private static GirlPose Cry(float t)
        {
            var sob = MathF.Abs(MathF.Sin(MathF.Tau * t / 0.8f));
            return GirlPose.Rest.WithArms(new Vector3(-125f, 0f, 28f), new Vector3(-105f, 0f, 0f)) with
            {
                BodyOffset = new Vector3(0f, -0.012f * sob, 0f),
                Body = new Vector3(8f + 3f * sob, 0f, 0f),
                Head = new Vector3(20f, 0f, 0f),
            };
        }

        /// <summary>Jerking stiffly with the current, arms thrown out, then toppling onto her side.</summary>
        private static GirlPose Shock(float t)
        {
            var stiff = PersonPoses.Jolted(t);
            // Down on her right side: facing the girl, she falls towards the middle of the road, in view.
            var down = GirlPose.Rest with
            {
                BodyOffset = new Vector3(0f, 0.39f, 0f),
                Body = new Vector3(-4f, 0f, -88f),
                Head = new Vector3(0f, 0f, 12f),
                ShoulderR = new Vector3(0f, 0f, 150f),
                ShoulderL = new Vector3(-55f, 0f, -25f),
                ElbowL = new Vector3(-30f, 0f, 0f),
                HipR = new Vector3(-12f, 0f, 0f),
                HipL = new Vector3(18f, 0f, -4f),
            };
            if (t < 0.7f) return stiff;
            return GirlPose.Between([(0.7f, stiff), (1.2f, down), (1.35f, down with { BodyOffset = new Vector3(0f, 0.43f, 0f) }), (1.6f, down)], t);
        }
    }
}
