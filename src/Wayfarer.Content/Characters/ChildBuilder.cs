using System.Numerics;
using Wayfarer.Content.Actors;
using Wayfarer.Engine;
using P = Wayfarer.Content.Characters.CharacterPalette;

namespace Wayfarer.Content.Characters;

/// <summary>
/// The child beside the homeless man: a little boy in a cap worn backwards, a yellow T-shirt and blue
/// shorts, bobbing on his toes. Best seen turned towards the girl (yaw 180, or a little to the side).
/// <list type="bullet">
/// <item>"Good": he jumps for joy with the treat held high, and keeps hopping.</item>
/// <item>"Bad": he stares at the bottle, wobbles, and cries, rubbing his eyes.</item>
/// </list>
/// Children for the reaction fields, hidden in his right hand: <c>_objBeer</c> → "Beer";
/// <c>_objHotDog</c> → "Hotdog"; <c>_objCandy</c> → "Candy".
/// </summary>
public static class ChildBuilder
{
    private const string TearsPath = "Body/Head/" + CharacterKit.TearsName;

    private static readonly Lazy<Model> Shared = new(() => new Model());

    public static GameObject Build(Transform parent, Vector3 position, float yaw)
    {
        var model = Shared.Value;
        var rig = model.Build(parent, position, yaw);
        var root = rig.Root;
        HeldFood.Add(rig.HandR);
        CharacterKit.Tears(rig.Head, model.Shape.HeadSize);
        return root;
    }

    private sealed class Model : PersonKind
    {
        public Model()
            : base("Child", PersonShape.Child)
        {
            var s = Shape;
            var kit = CharacterKit.Kit;
            var k = s.HeadScale;
            var head = PersonModel.Hair(PersonModel.Face(s, P.Skin, P.Cheek), s, P.BoyHair)
                .Add(kit.Sphere, P.Cap, new Vector3(0f, 0.15f, -0.02f) * k, new Vector3(0.52f, 0.32f, 0.52f) * k)
                .Add(kit.Cylinder, P.Cap, new Vector3(0f, 0.1f, -0.3f) * k, new Vector3(0.3f, 0.012f, 0.22f) * k, new Vector3(-10f, 0f, 0f))
                .Add(kit.Bead, P.CapButton, new Vector3(0f, 0.3f, -0.02f) * k, new Vector3(0.06f) * k);
            var torso = PersonModel.Torso(s, P.TShirt)
                .Add(kit.Cylinder, P.Shorts, new Vector3(0f, s.HipHeight + 0.02f, 0f), new Vector3(0.34f, 0.07f, 0.26f))
                .Add(kit.Sphere, P.Star, new Vector3(0f, (s.HipHeight + s.ShoulderHeight) / 2f + 0.04f, 0.13f), new Vector3(0.1f, 0.1f, 0.03f));
            Parts = new PersonParts(
                head.Build("ChildHead"),
                torso.Build("ChildBody"),
                new Sculpt()
                    .Add(kit.Capsule, P.Skin, new Vector3(0f, -s.UpperArm / 2f, 0f), new Vector3(s.Arm, (s.UpperArm + s.Arm) / 2f, s.Arm))
                    .Add(kit.Sphere, P.TShirt, new Vector3(0f, -0.02f, 0f), new Vector3(s.Arm * 1.6f, s.Arm * 1.8f, s.Arm * 1.6f))
                    .Build("ChildUpperArm"),
                PersonModel.Forearm(s, P.Skin, P.Skin),
                new Sculpt()
                    .Add(kit.Capsule, P.Skin, new Vector3(0f, -s.HipHeight / 2f, 0f), new Vector3(s.Leg, s.HipHeight / 2f, s.Leg))
                    .Add(kit.Capsule, P.Shorts, new Vector3(0f, -0.04f, 0f), new Vector3(s.Leg * 1.5f, 0.08f, s.Leg * 1.5f))
                    .Add(kit.Sphere, P.Sneaker, new Vector3(0f, -s.HipHeight + 0.035f, 0.035f), new Vector3(s.Leg * 1.3f, 0.07f, s.Leg * 2.1f))
                    .Build("ChildLeg"));

            var idle = GirlPose.Sample("ChildBob", 1f, loop: true, Bob);
            idle.Active(TearsPath).Key(0f, false);
            var cheer = GirlPose.Sample("ChildCheer", 0.5f, loop: false, t => GirlPose.Between([(0f, Bob(0f)), (0.5f, Treat(0f))], t));
            var hop = GirlPose.Sample("ChildHop", 0.5f, loop: true, Treat);
            var wobble = GirlPose.Sample("ChildWobble", 1.5f, loop: false, Wobble);
            wobble.Active(TearsPath).Key(0f, false).Key(1.2f, true);
            var cry = GirlPose.Sample("ChildCry", 0.8f, loop: true, Cry);
            cry.Active(TearsPath).Key(0f, true);
            Controller = FigureAnimator.Controller("Child", idle,
                new Reaction(FigureAnimator.Good, cheer, hop),
                new Reaction(FigureAnimator.Bad, wobble, cry));
        }

        /// <summary>Bouncing on his toes, arms swinging, looking about.</summary>
        private static GirlPose Bob(float t)
        {
            var (sin, cos) = MathF.SinCos(MathF.Tau * t);
            return GirlPose.Rest.WithArms(new Vector3(10f * sin, 0f, -14f), new Vector3(-20f, 0f, 0f)) with
            {
                BodyOffset = new Vector3(0f, 0.02f * MathF.Abs(sin), 0f),
                Head = new Vector3(0f, 20f * MathF.Sin(MathF.PI * t), 4f * cos),
            };
        }

        /// <summary>The treat held high in the right hand, the left fist pumping, hopping.</summary>
        private static GirlPose Treat(float t) => PersonPoses.Hop(GirlPose.Rest with
        {
            ShoulderR = new Vector3(-30f, 0f, 150f),
            ElbowR = new Vector3(-10f, 0f, 0f),
            ShoulderL = new Vector3(-40f, 0f, -60f - 30f * MathF.Sin(MathF.Tau * t / 0.5f)),
            ElbowL = new Vector3(-60f, 0f, 0f),
            Head = new Vector3(-14f, 0f, 0f),
        }, t, 0.5f, 0.16f);

        /// <summary>Looking at the bottle held out, then wobbling on his feet as it goes to his head.</summary>
        private static GirlPose Wobble(float t)
        {
            var look = GirlPose.Rest with { ShoulderR = new Vector3(-70f, 0f, 10f), ElbowR = new Vector3(-40f, 0f, 0f), Head = new Vector3(20f, 10f, 0f) };
            var dizzy = look with { Body = new Vector3(0f, 0f, 10f), Head = new Vector3(10f, 0f, -16f), ShoulderL = new Vector3(0f, 0f, -40f) };
            ReadOnlySpan<(float, GirlPose)> keys =
            [
                (0f, Bob(0f)), (0.3f, look), (0.7f, dizzy), (0.95f, dizzy with { Body = new Vector3(0f, 0f, -10f), Head = new Vector3(10f, 0f, 16f) }),
                (1.2f, dizzy), (1.5f, Cry(0f)),
            ];
            return GirlPose.Between(keys, t);
        }

        /// <summary>Wailing with his face turned up, the left fist rubbing his eye, shaking with each sob.</summary>
        private static GirlPose Cry(float t)
        {
            var sob = MathF.Abs(MathF.Sin(MathF.Tau * t / 0.8f));
            return GirlPose.Rest with
            {
                BodyOffset = new Vector3(0f, -0.015f * sob, 0f),
                Body = new Vector3(-4f + 4f * sob, 0f, 0f),
                Head = new Vector3(-16f, 0f, 6f * MathF.Sin(MathF.Tau * t / 0.4f)),
                ShoulderL = new Vector3(-125f, 0f, 40f),
                ElbowL = new Vector3(-115f, 0f, 0f),
                ShoulderR = new Vector3(-10f, 0f, 14f),
                ElbowR = new Vector3(-20f, 0f, 0f),
            };
        }
    }
}
