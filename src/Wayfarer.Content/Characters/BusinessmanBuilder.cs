using System.Numerics;
using Wayfarer.Content.Actors;
using Wayfarer.Engine;
using P = Wayfarer.Content.Characters.CharacterPalette;

namespace Wayfarer.Content.Characters;

/// <summary>
/// The businessman who wants the dog's collar: a man in a navy suit and red tie with a briefcase in his
/// right hand, tapping his foot and looking at his watch. Best seen turned towards the girl (yaw 180, or
/// a little to the side) beside the dog.
/// <list type="bullet">
/// <item>"Good": he gives a curt nod and a thumbs-up, and stands nodding.</item>
/// <item>"Bad": he holds the collar up high in his left hand and rocks with a mean laugh.</item>
/// </list>
/// Children for the reaction fields: <c>_collarGo</c> → "Collar" (hidden, in his left hand).
/// </summary>
public static class BusinessmanBuilder
{
    private static readonly Lazy<Model> Shared = new(() => new Model());

    public static GameObject Build(Transform parent, Vector3 position, float yaw)
    {
        var model = Shared.Value;
        var rig = model.Build(parent, position, yaw);
        var root = rig.Root;
        CharacterKit.Part("Briefcase", rig.HandR, model.Briefcase, new Vector3(0f, -0.06f, 0f));
        CharacterKit.Hidden(FigureParts.Collar, rig.HandL, CharacterKit.Prop("Collar"), new Vector3(0f, -0.16f, 0.02f));
        return root;
    }

    private sealed class Model : PersonKind
    {
        public readonly Mesh Briefcase;

        public Model()
            : base("Businessman", PersonShape.Adult)
        {
            var s = Shape;
            var kit = CharacterKit.Kit;
            var k = s.HeadScale;
            // Slicked-back hair with a side parting.
            var head = PersonModel.Hair(PersonModel.Face(s, P.Skin, P.Cheek, nose: true), s, P.DarkHair)
                .Add(kit.Sphere, P.DarkHair, new Vector3(-0.08f, 0.2f, 0.12f) * k, new Vector3(0.3f, 0.1f, 0.2f) * k, new Vector3(0f, 0f, 12f));
            var torso = PersonModel.Torso(s, P.Suit)
                .Add(kit.Cube, P.Shirt, new Vector3(0f, s.ShoulderHeight - 0.12f, 0.17f), new Vector3(0.16f, 0.24f, 0.04f), new Vector3(-8f, 0f, 0f))
                .Add(kit.Cube, P.Tie, new Vector3(0f, s.ShoulderHeight - 0.16f, 0.2f), new Vector3(0.06f, 0.26f, 0.02f), new Vector3(-8f, 0f, 0f))
                .Add(kit.Cone, P.Tie, new Vector3(0f, s.ShoulderHeight - 0.31f, 0.21f), new Vector3(0.07f, 0.06f, 0.02f), new Vector3(180f, 0f, 0f))
                .Add(kit.Cylinder, P.Belt, new Vector3(0f, s.HipHeight + 0.04f, 0f), new Vector3(0.54f, 0.03f, 0.38f));
            Parts = new PersonParts(
                head.Build("BusinessmanHead"),
                torso.Build("BusinessmanBody"),
                PersonModel.UpperArm(s, P.Suit),
                new Sculpt()
                    .Add(kit.Capsule, P.Suit, new Vector3(0f, -s.Forearm / 2f, 0f), new Vector3(s.Arm * 0.94f, (s.Forearm + s.Arm) / 2f, s.Arm * 0.94f))
                    .Add(kit.Cylinder, P.Shirt, new Vector3(0f, -s.Forearm + 0.05f, 0f), new Vector3(s.Arm * 1.02f, 0.02f, s.Arm * 1.02f))
                    .Add(kit.Cylinder, P.Gold, new Vector3(0f, -s.Forearm + 0.09f, 0f), new Vector3(s.Arm * 1.05f, 0.02f, s.Arm * 1.05f))
                    .Add(kit.Sphere, P.Skin, new Vector3(0f, -s.Forearm, 0.005f), new Vector3(s.Arm * 1.15f))
                    .Build("BusinessmanForearm"),
                PersonModel.Leg(s, P.Suit, P.BlackShoe));
            Briefcase = new Sculpt()
                .Add(kit.Cube, P.Briefcase, new Vector3(0f, -0.18f, 0f), new Vector3(0.1f, 0.3f, 0.4f))
                .Add(kit.Cube, P.Gold, new Vector3(0f, -0.06f, 0.1f), new Vector3(0.11f, 0.03f, 0.04f))
                .Add(kit.Torus, P.Briefcase, new Vector3(0f, -0.02f, 0f), new Vector3(0.14f, 0.6f, 0.14f), new Vector3(0f, 0f, 90f))
                .Build("Briefcase");

            var idle = GirlPose.Sample("BusinessmanWait", 3f, loop: true, Wait);
            var nod = GirlPose.Sample("BusinessmanNod", 1f, loop: false, t => GirlPose.Between([(0f, Wait(0f)), (0.3f, ThumbsUp(0f)), (1f, ThumbsUp(0.7f))], t));
            var nodding = GirlPose.Sample("BusinessmanNodding", 1.4f, loop: true, t => ThumbsUp(t / 1.4f));
            var sneer = GirlPose.Sample("BusinessmanGrab", 0.5f, loop: false, t => GirlPose.Between([(0f, Wait(0f)), (0.5f, Laugh(0f))], t));
            var laugh = GirlPose.Sample("BusinessmanLaugh", 0.4f, loop: true, Laugh);
            Controller = FigureAnimator.Controller("Businessman", idle,
                new Reaction(FigureAnimator.Good, nod, nodding),
                new Reaction(FigureAnimator.Bad, sneer, laugh));
        }

        /// <summary>Waiting: a tap of the right foot, and every three seconds a look at the watch on his left wrist.</summary>
        private static GirlPose Wait(float t)
        {
            var pose = PersonPoses.Breathe(t, 1.5f) with { HipR = new Vector3(-8f * MathF.Max(0f, MathF.Sin(MathF.Tau * t * 2f)), 0f, 0f) };
            var look = GirlPose.Rest with
            {
                ShoulderL = new Vector3(-70f, 0f, 10f),
                ElbowL = new Vector3(-80f, -30f, 0f),
                Head = new Vector3(22f, -18f, 0f),
            };
            var w = Math.Clamp(1f - MathF.Abs(t - 2.1f) / 0.6f, 0f, 1f) * 1.6f;
            return GirlPose.Lerp(pose, look with { HipR = pose.HipR }, MathF.Min(1f, w));
        }

        private static GirlPose ThumbsUp(float u) => GirlPose.Rest with
        {
            ShoulderL = new Vector3(-60f, 0f, 5f),
            ElbowL = new Vector3(-70f, 0f, 0f),
            Head = new Vector3(10f * MathF.Max(0f, MathF.Sin(MathF.Tau * u)), 0f, 0f),
        };

        /// <summary>The collar held high, the body thrown back and shaking with a laugh.</summary>
        private static GirlPose Laugh(float t)
        {
            var shake = MathF.Sin(MathF.Tau * t / 0.2f);
            return GirlPose.Rest with
            {
                BodyOffset = new Vector3(0f, 0.015f * MathF.Abs(shake), 0f),
                Body = new Vector3(-10f + 3f * shake, 0f, 0f),
                Head = new Vector3(-16f, 0f, 0f),
                ShoulderL = new Vector3(-165f, 0f, -10f),
                ElbowL = new Vector3(-5f, 0f, 0f),
                ShoulderR = new Vector3(-25f, 0f, 30f),
                ElbowR = new Vector3(-90f, 0f, 0f),
            };
        }
    }
}
