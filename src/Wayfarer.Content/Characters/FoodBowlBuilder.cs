using System.Numerics;
using Wayfarer.Content.Actors;
using Wayfarer.Engine;
using P = Wayfarer.Content.Characters.CharacterPalette;

namespace Wayfarer.Content.Characters;

/// <summary>
/// The dog's food bowl: a big red bowl heaped with kibble on a paw-printed mat, a bone-shaped name plate
/// standing behind it. Its front is +z (the plate behind); yaw 180 turns it to the girl.
/// <list type="bullet">
/// <item>"Good" (a dog brought to it): the bowl hops for joy, twice; the shiba shown behind it eats.</item>
/// <item>"Bad" (rubbish dumped in it): the bowl is squashed under the bag and tips askew.</item>
/// </list>
/// Children for the reaction fields: <c>_Shiba</c> → "Shiba" (hidden, a shiba beside the bowl with its
/// head in it, eating); <c>_TrashBag</c> → "TrashBag" (hidden, dumped in the bowl); <c>_effectfoodbowl</c> →
/// "Effect" (hidden, over the bowl).
/// </summary>
public static class FoodBowlBuilder
{
    private static readonly Lazy<Model> Shared = new(() => new Model());

    public static GameObject Build(Transform parent, Vector3 position, float yaw)
    {
        var model = Shared.Value;
        var root = FigureAnimator.Root("FoodBowl", parent, position, yaw, model.Controller);
        CharacterKit.Part("Mat", root.Transform, model.Mat);
        CharacterKit.Part("Model", root.Transform, model.Bowl);
        // Beside the bowl, side on to the front, so that it shows as a dog eating and not as a back.
        var shiba = DogBuilder.Shiba(root.Transform, new Vector3(-0.72f, 0f, 0.05f), 90f, DogRest.Eat);
        shiba.SetActive(false);
        var bag = CharacterKit.Hidden(FigureParts.TrashBag, root.Transform, CharacterKit.Prop("TrashBag"), new Vector3(0.03f, 0.34f, 0.02f), new Vector3(0f, 0f, -12f));
        bag.Transform.LocalScale = new Vector3(1.4f);
        CharacterKit.Effect(root.Transform, new Vector3(0f, 0.6f, 0f));
        return root;
    }

    private sealed class Model
    {
        public readonly Mesh Bowl, Mat;
        public readonly AnimatorController Controller;

        public Model()
        {
            var kit = CharacterKit.Kit;
            ReadOnlySpan<Vector2> profile =
            [
                new(0f, 0f), new(0.28f, 0f), new(0.4f, 0.2f), new(0.42f, 0.24f), new(0.37f, 0.24f), new(0.3f, 0.1f), new(0f, 0.1f),
            ];
            var bowl = new Sculpt()
                .Add(ActorKit.Lathe("FoodBowl", profile, 20), v => v.Y > 0.21f ? P.BowlRim : P.Bowl, Vector3.Zero, Vector3.One)
                .Add(kit.Sphere, P.Kibble, new Vector3(0f, 0.16f, 0f), new Vector3(0.62f, 0.18f, 0.62f));
            var random = new Random(3);
            for (var i = 0; i < 14; i++)
            {
                var (sin, cos) = MathF.SinCos(MathF.Tau * random.NextSingle());
                var r = 0.26f * MathF.Sqrt(random.NextSingle());
                bowl.Add(kit.Sphere, i % 2 == 0 ? P.KibbleDark : P.Kibble, new Vector3(r * cos, 0.22f + 0.02f * (1f - r / 0.26f), r * sin), new Vector3(0.07f, 0.05f, 0.07f));
            }
            // The name plate: a bone standing behind the bowl.
            bowl.Add(kit.Capsule, P.Bone, new Vector3(0f, 0.5f, -0.46f), new Vector3(0.1f, 0.22f, 0.06f), new Vector3(0f, 0f, 90f));
            foreach (var x in (ReadOnlySpan<float>)[-1f, 1f])
                foreach (var y in (ReadOnlySpan<float>)[-1f, 1f])
                    bowl.Add(kit.Bead, P.Bone, new Vector3(0.22f * x, 0.5f + 0.05f * y, -0.46f), new Vector3(0.1f, 0.1f, 0.07f));
            bowl.AddBetween(kit.Cylinder, P.WoodDark, new Vector3(0f, 0f, -0.46f), new Vector3(0f, 0.45f, -0.46f), 0.04f);
            Bowl = bowl.Build("FoodBowl");
            var mat = new Sculpt().Add(kit.Cylinder, P.Mat, new Vector3(0f, 0.006f, -0.1f), new Vector3(1.3f, 0.006f, 1f));
            for (var i = 0; i < 4; i++)
            {
                var at = new Vector3(-0.42f + 0.28f * i, 0.014f, 0.3f - 0.08f * (i % 2));
                mat.Add(kit.Cylinder, P.MatPaw, at, new Vector3(0.09f, 0.003f, 0.08f));
                for (var k = -1; k <= 1; k++)
                    mat.Add(kit.Cylinder, P.MatPaw, at + new Vector3(0.045f * k, 0f, 0.07f - 0.015f * MathF.Abs(k)), new Vector3(0.035f, 0.003f, 0.035f));
            }
            Mat = mat.Build("FoodBowlMat");

            var rest = Place.At(Vector3.Zero);
            var idle = new AnimationClip("FoodBowlIdle", 1f, loop: true).Hold("Model", rest);
            var hop = new AnimationClip("FoodBowlHop", 1.1f).Move("Model",
                (0f, rest), (0.1f, rest.Squashed(0.75f)), (0.3f, Place.At(new Vector3(0f, 0.25f, 0f))), (0.45f, rest.Squashed(0.8f)),
                (0.6f, Place.At(new Vector3(0f, 0.14f, 0f))), (0.75f, rest.Squashed(0.88f)), (1.1f, rest));
            var squash = new AnimationClip("FoodBowlSquash", 0.8f).Move("Model",
                (0f, rest), (0.15f, rest.Squashed(0.55f)), (0.4f, Place.At(new Vector3(0.03f, 0.02f, 0f), new Vector3(0f, 0f, 14f)).Squashed(0.85f)),
                (0.8f, Place.At(new Vector3(0.02f, 0.02f, 0f), new Vector3(0f, 0f, 10f)).Squashed(0.9f)));
            Controller = FigureAnimator.Controller("FoodBowl", idle,
                new Reaction(FigureAnimator.Good, hop),
                new Reaction(FigureAnimator.Bad, squash));
        }
    }
}
