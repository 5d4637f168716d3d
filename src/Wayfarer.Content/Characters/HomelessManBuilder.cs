using System.Numerics;
using Wayfarer.Content.Actors;
using Wayfarer.Engine;
using P = Wayfarer.Content.Characters.CharacterPalette;

namespace Wayfarer.Content.Characters;

/// <summary>
/// The homeless man: bearded, in a green knitted hat and a patched brown coat, sitting on a flattened
/// box with a tin cup beside him and one hand held out. Best seen turned towards the girl (yaw 180, or a
/// little to the side).
/// <list type="bullet">
/// <item>"Good": he lifts up what she gave him, beaming, and sits munching it, swaying happily.</item>
/// <item>"Bad": he tips his hand to his mouth (the beer, if that was it), then slumps, dazed and
/// swaying, stars round his head.</item>
/// </list>
/// Children for the reaction fields, the three held ones hidden in his right hand: <c>_objBeer</c> →
/// "Beer"; <c>_objHotdog</c> → "Hotdog"; <c>_objCandy</c> → "Candy"; <c>_effectGo</c> → "Effect"
/// (hidden, at his chest).
/// </summary>
public static class HomelessManBuilder
{
    private const string StarsPath = "Body/Head/" + CharacterKit.StarsName;

    private static readonly Lazy<Model> Shared = new(() => new Model());

    public static GameObject Build(Transform parent, Vector3 position, float yaw)
    {
        var model = Shared.Value;
        var rig = model.Build(parent, position, yaw);
        var root = rig.Root;
        CharacterKit.Part("Cardboard", root.Transform, model.Cardboard);
        HeldFood.Add(rig.HandR);
        CharacterKit.Stars(rig.Head, 0.34f);
        CharacterKit.Effect(root.Transform, new Vector3(0f, 0.75f, 0.3f));
        return root;
    }

    private sealed class Model : PersonKind
    {
        public readonly Mesh Cardboard;

        /// <summary>How far the body sinks to sit on the box: the hips come down to just over it.</summary>
        private float Drop => Shape.HipHeight - 0.1f;

        public Model()
            : base("HomelessMan", PersonShape.Adult)
        {
            var s = Shape;
            var kit = CharacterKit.Kit;
            var k = s.HeadScale;
            var head = PersonModel.Face(s, P.TanSkin, P.TanCheek, nose: true)
                .Add(kit.Sphere, P.Beard, new Vector3(0f, -0.15f, 0.1f) * k, new Vector3(0.42f, 0.32f, 0.34f) * k)
                .Add(kit.Sphere, P.Beard, new Vector3(0f, -0.08f, 0.22f) * k, new Vector3(0.16f, 0.05f, 0.06f) * k)
                .Add(kit.Sphere, P.Beanie2, new Vector3(0f, 0.1f, -0.02f) * k, new Vector3(0.54f, 0.44f, 0.53f) * k)
                .Add(kit.Torus, P.Beanie2Rim, new Vector3(0f, 0.07f, -0.01f) * k, new Vector3(0.54f, 0.5f, 0.53f) * k);
            foreach (var x in (ReadOnlySpan<float>)[-1f, 1f])
                head.Add(kit.Cube, P.Beard, new Vector3(0.085f * x, 0.07f, 0.23f) * k, new Vector3(0.1f, 0.025f, 0.03f) * k, new Vector3(0f, 0f, -10f * x));

            var torso = PersonModel.Torso(s, P.Coat)
                .Add(kit.Cube, P.Patch1, new Vector3(-0.12f, 1.05f, 0.17f), new Vector3(0.12f, 0.1f, 0.04f), new Vector3(0f, 0f, 10f))
                .Add(kit.Cube, P.Patch2, new Vector3(0.1f, 0.9f, 0.18f), new Vector3(0.1f, 0.09f, 0.04f), new Vector3(0f, 0f, -14f))
                .Add(kit.Cylinder, P.Scarf, new Vector3(0f, s.ShoulderHeight + 0.02f, 0f), new Vector3(0.36f, 0.05f, 0.3f));
            Parts = new PersonParts(
                head.Build("HomelessHead"),
                torso.Build("HomelessBody"),
                PersonModel.UpperArm(s, P.Coat),
                PersonModel.Forearm(s, P.Coat, P.TanSkin),
                PersonModel.Leg(s, P.Jeans, P.BrownShoe));
            Cardboard = new Sculpt()
                .Add(kit.Cube, P.Cardboard, new Vector3(0f, 0.015f, 0.2f), new Vector3(0.9f, 0.03f, 1.1f), new Vector3(0f, 6f, 0f))
                .Add(kit.Cube, P.CardboardDark, new Vector3(0f, 0.032f, 0.2f), new Vector3(0.7f, 0.005f, 0.02f), new Vector3(0f, 6f, 0f))
                .Add(kit.Cylinder, P.Tin, new Vector3(0.5f, 0.07f, 0.45f), new Vector3(0.12f, 0.07f, 0.12f))
                .Add(kit.Cylinder, P.Coin, new Vector3(0.5f, 0.135f, 0.45f), new Vector3(0.09f, 0.005f, 0.09f))
                .Build("Cardboard");

            var idle = GirlPose.Sample("HomelessBeg", 3f, loop: true, Beg);
            idle.Active(StarsPath).Key(0f, false);
            var lift = GirlPose.Sample("HomelessLift", 0.9f, loop: false, t => GirlPose.Between([(0f, Beg(0f)), (0.35f, Raise(0f)), (0.9f, Raise(0.5f))], t));
            var munch = GirlPose.Sample("HomelessMunch", 1.2f, loop: true, Munch);
            var drink = GirlPose.Sample("HomelessDrink", 1.4f, loop: false, t => GirlPose.Between([(0f, Beg(0f)), (0.35f, Drink), (0.8f, Drink), (1.4f, Slump(0f))], t));
            drink.Active(StarsPath).Key(0f, false).Key(1.1f, true);
            var sway = GirlPose.Sample("HomelessSway", 2f, loop: true, Slump);
            sway.Active(StarsPath).Key(0f, true);
            ClipKit.Spin(sway, StarsPath, 1f);
            Controller = FigureAnimator.Controller("HomelessMan", idle,
                new Reaction(FigureAnimator.Good, lift, munch),
                new Reaction(FigureAnimator.Bad, drink, sway));
        }

        private GirlPose Sit(GirlPose upper) => PersonPoses.Seated(upper, Drop, Shape.HipHeight);

        /// <summary>Hunched, the left hand held out palm up, the head now and then lifting to look at who passes.</summary>
        private GirlPose Beg(float t)
        {
            var look = Math.Clamp(1f - MathF.Abs(t - 1.5f) / 0.8f, 0f, 1f);
            return Sit(PersonPoses.Breathe(t, 3f) with
            {
                Body = new Vector3(12f, 0f, 0f),
                Head = new Vector3(24f - 26f * look, 0f, 0f),
                ShoulderL = new Vector3(-55f, 0f, 8f),
                ElbowL = new Vector3(-30f, 0f, 0f),
                ShoulderR = new Vector3(-8f, 0f, 14f),
                ElbowR = new Vector3(-40f, 0f, 0f),
            });
        }

        /// <summary>The gift held up in the right hand; <paramref name="u"/> waves it.</summary>
        private GirlPose Raise(float u) => Sit(GirlPose.Rest with
        {
            Body = new Vector3(-6f, 0f, 0f),
            Head = new Vector3(-14f, 0f, 0f),
            ShoulderR = new Vector3(-150f, 0f, 10f + 12f * MathF.Sin(MathF.Tau * u)),
            ElbowR = new Vector3(-20f, 0f, 0f),
            ShoulderL = new Vector3(-30f, 0f, -40f),
            ElbowL = new Vector3(-40f, 0f, 0f),
        });

        /// <summary>Bringing it to his mouth and down again, rocking with pleasure.</summary>
        private GirlPose Munch(float t)
        {
            var bite = 0.5f - 0.5f * MathF.Cos(MathF.Tau * t / 1.2f);
            return Sit(GirlPose.Rest with
            {
                Body = new Vector3(4f, 0f, 4f * MathF.Sin(MathF.Tau * t / 1.2f)),
                Head = new Vector3(-4f + 10f * bite, 0f, 0f),
                ShoulderR = new Vector3(-40f - 35f * bite, 0f, 14f),
                ElbowR = new Vector3(-60f - 60f * bite, 0f, 0f),
                ShoulderL = new Vector3(-20f, 0f, -10f),
                ElbowL = new Vector3(-50f, 0f, 0f),
            });
        }

        /// <summary>The hand tipped up to the mouth, the head thrown back.</summary>
        private GirlPose Drink => Sit(GirlPose.Rest with
        {
            Body = new Vector3(-8f, 0f, 0f),
            Head = new Vector3(-28f, 0f, 0f),
            ShoulderR = new Vector3(-110f, 0f, 24f),
            ElbowR = new Vector3(-110f, 0f, 0f),
        });

        /// <summary>Slumped forward, head lolling, swaying from side to side.</summary>
        private GirlPose Slump(float t)
        {
            var sway = MathF.Sin(MathF.Tau * t / 2f);
            return Sit(GirlPose.Rest with
            {
                Body = new Vector3(22f, 0f, 8f * sway),
                Head = new Vector3(28f, 0f, -14f * sway),
                ShoulderL = new Vector3(-10f, 0f, -18f),
                ShoulderR = new Vector3(-30f, 0f, 16f),
                ElbowR = new Vector3(-40f, 0f, 0f),
            });
        }
    }
}
