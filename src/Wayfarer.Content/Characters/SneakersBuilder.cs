using System.Numerics;
using Wayfarer.Content.Actors;
using Wayfarer.Engine;
using P = Wayfarer.Content.Characters.CharacterPalette;

namespace Wayfarer.Content.Characters;

/// <summary>
/// The sneakers on show: a pair of red and white trainers on a white shop stand with a price tag. Their
/// toes point +z; yaw 180 turns them to the girl.
/// <list type="bullet">
/// <item>"Good": the pair jumps up and keeps hopping, as if itching to run.</item>
/// <item>"Bad": struck, they are squashed and knocked over onto their side.</item>
/// </list>
/// Children for the reaction fields: <c>_effectGo</c> → "Effect" (hidden, over the pair).
/// </summary>
public static class SneakersBuilder
{
    private const string PairPath = "Model/Pair";
    private static readonly Vector3 PairAt = new(0f, 0.5f, 0f);

    /// <summary>Shop-window size: half as large again as a child's pair, to be seen from the road.</summary>
    private const float PairSize = 1.5f;

    private static readonly Lazy<Model> Shared = new(() => new Model());

    public static GameObject Build(Transform parent, Vector3 position, float yaw)
    {
        var model = Shared.Value;
        var root = FigureAnimator.Root("Sneakers", parent, position, yaw, model.Controller);
        var stand = CharacterKit.Part("Model", root.Transform, model.Stand).Transform;
        CharacterKit.Part("Pair", stand, model.Pair, PairAt).Transform.LocalScale = new Vector3(PairSize);
        CharacterKit.Effect(root.Transform, PairAt + new Vector3(0f, 0.3f, 0f));
        return root;
    }

    private sealed class Model
    {
        public readonly Mesh Stand, Pair;
        public readonly AnimatorController Controller;

        public Model()
        {
            var kit = CharacterKit.Kit;
            Stand = new Sculpt()
                .Add(kit.Cube, P.Marble, new Vector3(0f, 0.24f, 0f), new Vector3(0.66f, 0.48f, 0.5f))
                .Add(kit.Cube, P.StandTrim, new Vector3(0f, 0.49f, 0f), new Vector3(0.7f, 0.03f, 0.54f))
                .Add(kit.Cube, P.PriceTag, new Vector3(0.2f, 0.38f, 0.26f), new Vector3(0.16f, 0.1f, 0.01f), new Vector3(0f, 0f, -8f))
                .Add(kit.Cube, P.PriceText, new Vector3(0.2f, 0.38f, 0.266f), new Vector3(0.1f, 0.025f, 0.004f), new Vector3(0f, 0f, -8f))
                .Build("SneakerStand");
            var pair = new Sculpt();
            foreach (var x in (ReadOnlySpan<float>)[-0.13f, 0.13f])
            {
                var turn = new Vector3(0f, x * 40f, 0f);
                pair.Add(kit.Capsule, P.Sole, new Vector3(x, 0.03f, 0f), new Vector3(0.14f, 0.17f, 0.06f), new Vector3(90f, 0f, 0f) + turn)
                    .Add(kit.Sphere, P.SneakerRed, new Vector3(x, 0.09f, -0.03f), new Vector3(0.13f, 0.13f, 0.24f), turn)
                    .Add(kit.Sphere, P.Sole, new Vector3(x, 0.07f, 0.1f), new Vector3(0.12f, 0.08f, 0.12f), turn)
                    .Add(kit.Cylinder, P.Sole, new Vector3(x, 0.15f, -0.07f), new Vector3(0.1f, 0.02f, 0.1f), turn)
                    .Add(kit.Cube, P.SneakerStripe, new Vector3(x + MathF.Sign(x) * 0.064f, 0.08f, -0.02f), new Vector3(0.005f, 0.03f, 0.14f), new Vector3(-15f, 0f, 0f) + turn);
                for (var i = 0; i < 3; i++)
                    pair.Add(kit.Cube, P.Sole, new Vector3(x, 0.145f - 0.015f * i, 0.0f + 0.03f * i), new Vector3(0.07f, 0.012f, 0.015f), turn);
            }
            Pair = pair.Build("Sneakers");

            var rest = Place.At(PairAt, scale: PairSize);
            var idle = new AnimationClip("SneakersIdle", 1f, loop: true).Hold(PairPath, rest);
            var jump = new AnimationClip("SneakersJump", 0.4f).Move(PairPath, (0f, rest), (0.15f, rest.Squashed(0.8f)), (0.4f, Place.At(PairAt + new Vector3(0f, 0.2f, 0f), scale: PairSize)));
            var hop = new AnimationClip("SneakersHop", 0.5f, loop: true).Move(PairPath,
                (0f, Place.At(PairAt + new Vector3(0f, 0.2f, 0f), scale: PairSize)), (0.2f, rest), (0.25f, rest.Squashed(0.85f)), (0.5f, Place.At(PairAt + new Vector3(0f, 0.2f, 0f), scale: PairSize)));
            var fallen = Place.At(PairAt + new Vector3(0.1f, 0.03f, 0.02f), new Vector3(0f, 30f, -82f), PairSize).Squashed(0.75f);
            var knock = new AnimationClip("SneakersKnock", 0.6f).Move(PairPath,
                (0f, rest), (0.08f, rest.Squashed(0.5f)), (0.3f, Place.At(PairAt + new Vector3(0.06f, 0.12f, 0f), new Vector3(0f, 15f, -50f), PairSize)), (0.6f, fallen));
            Controller = FigureAnimator.Controller("Sneakers", idle,
                new Reaction(FigureAnimator.Good, jump, hop),
                new Reaction(FigureAnimator.Bad, knock));
        }
    }
}
