using System.Numerics;
using Wayfarer.Content.Actors;
using Wayfarer.Engine;
using P = Wayfarer.Content.Characters.CharacterPalette;

namespace Wayfarer.Content.Characters;

/// <summary>
/// The street bin: a green bin with a hinged lid and a white arrow sign. Its front is +z (the hinge at the
/// back); yaw 180 turns it to the girl.
/// <list type="bullet">
/// <item>"Good" (rubbish put in it): the lid flips open, the bin gives a satisfied hop and the lid stays up.</item>
/// <item>"Bad" (a dog thrown in it): the lid flips open and the bin rocks from side to side; the shiba
/// shown inside peeks out over the rim, whimpering.</item>
/// </list>
/// Children for the reaction fields: <c>_Shiba</c> → "Shiba" (hidden, standing up inside, head and paws
/// over the rim); <c>_TrashBag</c> → "TrashBag" (hidden, poking out of the top); <c>_effectbinbowl</c> →
/// "Effect" (hidden, over the bin).
/// </summary>
public static class BinBuilder
{
    private const float Height = 0.95f;
    private const float Radius = 0.36f;

    private static readonly Lazy<Model> Shared = new(() => new Model());

    public static GameObject Build(Transform parent, Vector3 position, float yaw)
    {
        var model = Shared.Value;
        var root = FigureAnimator.Root("Bin", parent, position, yaw, model.Controller);
        var can = CharacterKit.Part("Model", root.Transform, model.Can).Transform;
        CharacterKit.Part("Lid", can, model.Lid, new Vector3(0f, Height, -Radius));
        // A little smaller than on the ground, so that it fits in the bin with only its head and paws out.
        var shiba = DogBuilder.Shiba(can, new Vector3(0f, 0.6f, -0.24f), 0f, DogRest.Peek);
        shiba.Transform.LocalScale = new Vector3(1.15f);
        shiba.SetActive(false);
        var bag = CharacterKit.Hidden(FigureParts.TrashBag, can, CharacterKit.Prop("TrashBag"), new Vector3(0f, Height - 0.02f, 0f), new Vector3(0f, 30f, 8f));
        bag.Transform.LocalScale = new Vector3(1.5f);
        CharacterKit.Effect(root.Transform, new Vector3(0f, Height + 0.35f, 0f));
        return root;
    }

    private sealed class Model
    {
        public readonly Mesh Can, Lid;
        public readonly AnimatorController Controller;

        public Model()
        {
            var kit = CharacterKit.Kit;
            ReadOnlySpan<Vector2> profile =
            [
                new(0f, 0f), new(Radius - 0.05f, 0f), new(Radius, Height - 0.06f), new(Radius + 0.03f, Height - 0.04f), new(Radius + 0.03f, Height),
                new(Radius - 0.02f, Height), new(Radius - 0.06f, 0.1f), new(0f, 0.1f),
            ];
            var can = new Sculpt().Add(ActorKit.Lathe("Bin", profile, 20), v => v.Y > Height - 0.07f ? P.BinRim : P.Bin, Vector3.Zero, Vector3.One);
            for (var i = 0; i < 3; i++)
                can.Add(kit.Cylinder, P.BinRim, new Vector3(0f, 0.2f + 0.25f * i, 0f), new Vector3(2f * Radius - 0.06f + 0.03f * i, 0.015f, 2f * Radius - 0.06f + 0.03f * i));
            // The white triangle of arrows chasing one another round: the sign of things put where they belong.
            var corners = new Vector3[3];
            for (var i = 0; i < 3; i++)
            {
                var (sin, cos) = MathF.SinCos(MathF.PI / 2f + MathF.Tau * i / 3f);
                corners[i] = new Vector3(0.11f * cos, 0.52f + 0.11f * sin, Radius - 0.02f);
            }
            for (var i = 0; i < 3; i++)
            {
                var from = corners[i];
                var to = corners[(i + 1) % 3];
                var along = Vector3.Normalize(to - from);
                var tip = Vector3.Lerp(from, to, 0.82f);
                can.AddBetween(kit.Capsule, P.BinSign, Vector3.Lerp(from, to, 0.12f), tip, 0.03f)
                   .AddBetween(kit.Cone, P.BinSign, tip - along * 0.02f, tip + along * 0.05f, 0.07f, meshLength: 1f);
            }
            Can = can.Build("Bin");
            // The lid hinged at its back edge: the node sits on the hinge, the lid reaches forward from it.
            Lid = new Sculpt()
                .Add(kit.Cylinder, P.BinLid, new Vector3(0f, 0.02f, Radius), new Vector3(2f * Radius + 0.08f, 0.02f, 2f * Radius + 0.08f))
                .Add(kit.Sphere, P.BinLid, new Vector3(0f, 0.04f, Radius), new Vector3(2f * Radius, 0.1f, 2f * Radius))
                .Add(kit.Cube, P.BinRim, new Vector3(0f, 0.1f, Radius), new Vector3(0.16f, 0.04f, 0.05f))
                .Build("BinLid");

            var rest = Place.At(Vector3.Zero);
            var shut = Place.At(new Vector3(0f, Height, -Radius));
            var open = Place.At(new Vector3(0f, Height, -Radius), new Vector3(-115f, 0f, 0f));
            const string lid = "Model/Lid";
            var idle = new AnimationClip("BinIdle", 1f, loop: true).Hold("Model", rest).Hold(lid, shut);
            var hop = new AnimationClip("BinHop", 0.9f)
                .Move(lid, (0f, shut), (0.2f, open with { Euler = new Vector3(-130f, 0f, 0f) }), (0.4f, open))
                .Move("Model", (0f, rest), (0.15f, rest.Squashed(0.85f)), (0.35f, Place.At(new Vector3(0f, 0.16f, 0f))), (0.55f, rest.Squashed(0.9f)), (0.9f, rest));
            var lidOpen = new AnimationClip("BinOpen", 0.4f).Move(lid, (0f, shut), (0.25f, open with { Euler = new Vector3(-130f, 0f, 0f) }), (0.4f, open));
            var rock = new AnimationClip("BinRock", 0.8f, loop: true).Hold(lid, open)
                .Move("Model", (0f, rest), (0.2f, Place.At(Vector3.Zero, new Vector3(0f, 0f, 6f))), (0.6f, Place.At(Vector3.Zero, new Vector3(0f, 0f, -6f))), (0.8f, rest));
            Controller = FigureAnimator.Controller("Bin", idle,
                new Reaction(FigureAnimator.Good, hop),
                new Reaction(FigureAnimator.Bad, lidOpen.Hold("Model", rest), rock));
        }
    }
}
