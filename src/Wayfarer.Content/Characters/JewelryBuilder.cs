using System.Numerics;
using Wayfarer.Content.Actors;
using Wayfarer.Engine;
using P = Wayfarer.Content.Characters.CharacterPalette;

namespace Wayfarer.Content.Characters;

/// <summary>
/// The jewellery on show: a white pedestal with a gold rim, and on its velvet top an open jewellery box
/// with a pearl necklace spilling over its edge and a ring with a big gem before it. Its front is +z;
/// yaw 180 turns it to the girl.
/// <list type="bullet">
/// <item>"Good": the pedestal gives a bright little bounce.</item>
/// <item>"Bad": it shudders under the blow.</item>
/// </list>
/// Children for the reaction fields, on the pedestal's top: <c>_objJewelryBox</c> → "JewelryBox" (shown,
/// the open box); <c>_objJewelry</c> → "Jewelry" (shown, the necklace and the ring);
/// <c>_objJewelryBoxBroken</c> → "JewelryBoxBroken" (hidden, the box smashed to pieces, its lid torn
/// off); <c>_effectGo</c> → "Effect" (hidden, over the box).
/// </summary>
public static class JewelryBuilder
{
    private const float Top = 0.9f;

    private static readonly Lazy<Model> Shared = new(() => new Model());

    public static GameObject Build(Transform parent, Vector3 position, float yaw)
    {
        var model = Shared.Value;
        var root = FigureAnimator.Root("JewelryStand", parent, position, yaw, model.Controller);
        var stand = CharacterKit.Part("Model", root.Transform, model.Pedestal).Transform;
        CharacterKit.Part(FigureParts.JewelryBox, stand, model.Box, new Vector3(0f, Top, -0.02f));
        CharacterKit.Part(FigureParts.Jewelry, stand, model.Jewels, new Vector3(0f, Top, -0.02f));
        CharacterKit.Hidden(FigureParts.JewelryBoxBroken, stand, model.Broken, new Vector3(0f, Top, -0.02f));
        CharacterKit.Effect(root.Transform, new Vector3(0f, Top + 0.3f, 0f));
        return root;
    }

    private sealed class Model
    {
        public readonly Mesh Pedestal, Box, Jewels, Broken;
        public readonly AnimatorController Controller;

        public Model()
        {
            var kit = CharacterKit.Kit;
            Pedestal = new Sculpt()
                .Add(kit.Cube, P.Marble, new Vector3(0f, 0.05f, 0f), new Vector3(0.62f, 0.1f, 0.62f))
                .Add(kit.Cube, P.Marble, new Vector3(0f, 0.45f, 0f), new Vector3(0.46f, 0.8f, 0.46f))
                .Add(kit.Cube, P.Gold, new Vector3(0f, 0.12f, 0f), new Vector3(0.5f, 0.04f, 0.5f))
                .Add(kit.Cube, P.Gold, new Vector3(0f, Top - 0.06f, 0f), new Vector3(0.58f, 0.04f, 0.58f))
                .Add(kit.Cube, P.Velvet, new Vector3(0f, Top - 0.02f, 0f), new Vector3(0.56f, 0.05f, 0.56f))
                .Build("Pedestal");
            // The box in its own space: its bottom at 0, the lid standing open at the back.
            Box = new Sculpt()
                .Add(kit.Cube, P.JewelBox, new Vector3(0f, 0.07f, 0f), new Vector3(0.36f, 0.14f, 0.26f))
                .Add(kit.Cube, P.Velvet, new Vector3(0f, 0.142f, 0f), new Vector3(0.32f, 0.01f, 0.22f))
                .Add(kit.Cube, P.JewelBox, new Vector3(0f, 0.26f, -0.15f), new Vector3(0.36f, 0.24f, 0.05f), new Vector3(-12f, 0f, 0f))
                .Add(kit.Cube, P.Gold, new Vector3(0f, 0.1f, 0.132f), new Vector3(0.06f, 0.04f, 0.01f))
                .Build("JewelryBox");
            var jewels = new Sculpt();
            for (var i = 0; i <= 12; i++)
            {
                // Pearls looped from inside the box over its front edge and down.
                var t = i / 12f;
                var at = new Vector3(-0.12f + 0.24f * t, 0.16f + 0.04f * MathF.Sin(MathF.PI * t), 0.06f + 0.1f * MathF.Sin(MathF.PI * t));
                jewels.Add(kit.Bead, P.Pearl, at, new Vector3(0.045f));
            }
            jewels.Add(kit.Torus, P.Gold, new Vector3(0.05f, 0.2f, -0.02f), new Vector3(0.1f, 0.4f, 0.1f), new Vector3(70f, 0f, 0f))
                  .Add(kit.Bead, P.Gem, new Vector3(0.05f, 0.27f, 0.0f), new Vector3(0.07f, 0.08f, 0.07f))
                  .Add(kit.Bead, P.GemShine, new Vector3(0.035f, 0.29f, 0.025f), new Vector3(0.02f));
            Jewels = jewels.Build("Jewelry");
            var broken = new Sculpt()
                .Add(kit.Cube, P.JewelBox, new Vector3(-0.06f, 0.03f, 0f), new Vector3(0.26f, 0.06f, 0.22f), new Vector3(0f, 14f, 6f))
                .Add(kit.Cube, P.JewelBox, new Vector3(0.16f, 0.05f, 0.06f), new Vector3(0.08f, 0.1f, 0.12f), new Vector3(30f, 40f, 60f))
                .Add(kit.Cube, P.JewelBox, new Vector3(-0.18f, 0.04f, 0.12f), new Vector3(0.1f, 0.06f, 0.04f), new Vector3(0f, -30f, 80f))
                .Add(kit.Cube, P.JewelBox, new Vector3(0.02f, 0.05f, -0.18f), new Vector3(0.34f, 0.04f, 0.2f), new Vector3(-20f, 25f, 10f))
                .Add(kit.Cube, P.Velvet, new Vector3(-0.04f, 0.065f, 0.01f), new Vector3(0.2f, 0.01f, 0.16f), new Vector3(0f, 14f, 6f))
                .Add(kit.Cube, P.Gold, new Vector3(0.12f, 0.01f, 0.16f), new Vector3(0.05f, 0.02f, 0.03f), new Vector3(0f, 50f, 0f));
            for (var i = 0; i < 5; i++)
                broken.Add(kit.Cube, P.JewelBoxDark, new Vector3(-0.2f + 0.1f * i, 0.01f, 0.2f - 0.06f * (i % 2)), new Vector3(0.04f, 0.02f, 0.025f), new Vector3(0f, 37f * i, 0f));
            Broken = broken.Build("JewelryBoxBroken");

            var rest = Place.At(Vector3.Zero);
            var idle = new AnimationClip("JewelryIdle", 1f, loop: true).Hold("Model", rest);
            var bounce = new AnimationClip("JewelryBounce", 0.7f).Move("Model",
                (0f, rest), (0.1f, rest.Squashed(0.9f)), (0.3f, Place.At(new Vector3(0f, 0.12f, 0f))), (0.45f, rest.Squashed(0.94f)), (0.7f, rest));
            var shudder = new AnimationClip("JewelryShudder", 0.6f).Move("Model",
                (0f, rest), (0.06f, Place.At(Vector3.Zero, new Vector3(0f, 0f, 4f))), (0.12f, Place.At(Vector3.Zero, new Vector3(0f, 0f, -4f))),
                (0.2f, Place.At(Vector3.Zero, new Vector3(0f, 0f, 3f))), (0.3f, Place.At(Vector3.Zero, new Vector3(0f, 0f, -2f))), (0.6f, rest));
            Controller = FigureAnimator.Controller("JewelryStand", idle,
                new Reaction(FigureAnimator.Good, bounce),
                new Reaction(FigureAnimator.Bad, shudder));
        }
    }
}
