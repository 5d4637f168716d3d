using System.Numerics;
using Wayfarer.Content.Actors;
using Wayfarer.Engine;
using P = Wayfarer.Content.Characters.CharacterPalette;

namespace Wayfarer.Content.Characters;

/// <summary>
/// The sofa: a worn brown two-seater with patches, a spring poking out of a cushion and a tuft of stuffing,
/// its seat facing +z; yaw 180 turns it to the girl. It comes in three looks, one shown at a time.
/// <list type="bullet">
/// <item>"Good": it gives a comfortable bounce, the cushions puffing up.</item>
/// <item>"Bad": it jolts and sags.</item>
/// </list>
/// Children for the reaction fields: <c>_objOldSofa</c> → "OldSofa" (shown, the worn sofa);
/// <c>_objPaint</c> → "Paint" (hidden, the sofa daubed all over in bright paint); <c>_objAxe</c> → "Axe"
/// (hidden, the sofa hacked in two, stuffing spilling, the axe stuck in it); <c>_effectGo</c> → "Effect"
/// (hidden, over the seat).
/// </summary>
public static class SofaBuilder
{
    private const float Width = 1.5f;

    private static readonly string[] Looks = [FigureParts.OldSofa, FigureParts.Paint, FigureParts.Axe];

    private static readonly Lazy<Model> Shared = new(() => new Model());

    public static GameObject Build(Transform parent, Vector3 position, float yaw)
    {
        var model = Shared.Value;
        var root = FigureAnimator.Root("Sofa", parent, position, yaw, model.Controller);
        CharacterKit.Part(FigureParts.OldSofa, root.Transform, model.Old);
        CharacterKit.Hidden(FigureParts.Paint, root.Transform, model.Painted);
        var axe = CharacterKit.Hidden(FigureParts.Axe, root.Transform, model.Hacked);
        CharacterKit.Part("Tool", axe.Transform, CharacterKit.Prop("Axe"), new Vector3(0.02f, 0.62f, 0.05f), new Vector3(-35f, 0f, 170f));
        CharacterKit.Effect(root.Transform, new Vector3(0f, 0.8f, 0.25f));
        return root;
    }

    private sealed class Model
    {
        public readonly Mesh Old, Painted, Hacked;
        public readonly AnimatorController Controller;

        public Model()
        {
            var kit = CharacterKit.Kit;
            var old = Frame(new Sculpt(), -Width / 2f, Width / 2f, 0f, 0f)
                .Add(kit.Cube, P.PatchGreen, new Vector3(-0.36f, 0.5f, 0.3f), new Vector3(0.18f, 0.02f, 0.16f), new Vector3(0f, 12f, 0f))
                .Add(kit.Cube, P.PatchBlue, new Vector3(0.45f, 0.85f, -0.12f), new Vector3(0.16f, 0.14f, 0.02f), new Vector3(0f, 0f, -10f))
                .Add(kit.Bead, P.Stuffing, new Vector3(0.25f, 0.5f, 0.36f), new Vector3(0.1f, 0.07f, 0.08f))
                .Add(kit.Bead, P.Stuffing, new Vector3(0.3f, 0.52f, 0.33f), new Vector3(0.08f, 0.06f, 0.07f));
            for (var i = 0; i < 4; i++)
                old.Add(kit.Torus, P.Spring, new Vector3(-0.05f, 0.52f + 0.04f * i, 0.1f), new Vector3(0.09f, 0.3f, 0.09f));
            Old = old.Build("OldSofa");

            var painted = Frame(new Sculpt(), -Width / 2f, Width / 2f, 0f, 0f);
            var random = new Random(8);
            Color[] paints = [P.PaintPink, P.PaintYellow, P.PaintBlue, P.PaintGreen, P.PaintRed];
            for (var i = 0; i < 16; i++)
            {
                var colour = paints[i % paints.Length];
                var x = (random.NextSingle() - 0.5f) * (Width - 0.1f);
                var size = 0.12f + 0.12f * random.NextSingle();
                if (i % 2 == 0) painted.Add(kit.Sphere, colour, new Vector3(x, 0.52f, 0.05f + 0.3f * random.NextSingle()), new Vector3(size, 0.012f, size * 0.8f));
                else painted.Add(kit.Sphere, colour, new Vector3(x, 0.45f + 0.45f * random.NextSingle(), i % 4 == 1 ? 0.36f : -0.16f), new Vector3(size, size * 0.8f, 0.012f))
                            .Add(kit.Capsule, colour, new Vector3(x + 0.02f, 0.3f, 0.36f), new Vector3(0.03f, 0.08f, 0.012f));
            }
            Painted = painted.Build("PaintedSofa");

            // Hacked in two: each half pulled aside and sagging inwards, stuffing bursting from the cut.
            var hacked = Frame(new Sculpt(), -Width / 2f, -0.04f, -0.1f, 8f);
            Frame(hacked, 0.04f, Width / 2f, 0.1f, -8f);
            for (var i = 0; i < 6; i++)
                hacked.Add(kit.Sphere, P.Stuffing, new Vector3(0.06f * (i % 3 - 1), 0.35f + 0.1f * (i / 3), 0.15f * (i % 2)), new Vector3(0.16f, 0.13f, 0.14f));
            Hacked = hacked.Build("HackedSofa");

            var rest = Place.At(Vector3.Zero);
            var idle = new AnimationClip("SofaIdle", 1f, loop: true);
            var bounce = new AnimationClip("SofaBounce", 0.9f);
            var jolt = new AnimationClip("SofaJolt", 0.7f);
            foreach (var look in Looks)
            {
                idle.Hold(look, rest);
                bounce.Move(look, (0f, rest), (0.12f, rest.Squashed(0.86f)), (0.32f, Place.At(new Vector3(0f, 0.12f, 0f)).Squashed(1.06f)),
                    (0.5f, rest.Squashed(0.92f)), (0.7f, Place.At(new Vector3(0f, 0.04f, 0f))), (0.9f, rest));
                jolt.Move(look, (0f, rest), (0.1f, Place.At(new Vector3(0f, 0.05f, -0.06f), new Vector3(-6f, 0f, 3f))),
                    (0.3f, Place.At(Vector3.Zero, new Vector3(3f, 0f, -2f)).Squashed(0.9f)), (0.7f, rest.Squashed(0.95f)));
            }
            Controller = FigureAnimator.Controller("Sofa", idle,
                new Reaction(FigureAnimator.Good, bounce),
                new Reaction(FigureAnimator.Bad, jolt));
        }

        /// <summary>
        /// The part of the sofa between <paramref name="left"/> and <paramref name="right"/> across it, moved
        /// <paramref name="shift"/> sideways and leaning <paramref name="lean"/> degrees about its front.
        /// </summary>
        private static Sculpt Frame(Sculpt s, float left, float right, float shift, float lean)
        {
            var kit = CharacterKit.Kit;
            var turn = new Vector3(0f, 0f, lean);
            void Box(Color colour, float x0, float x1, float y, float height, float z, float depth)
            {
                x0 = MathF.Max(x0, left);
                x1 = MathF.Min(x1, right);
                if (x1 - x0 < 0.02f) return;
                var at = Vector3.Transform(new Vector3((x0 + x1) / 2f + shift, y, z), MathEx.Euler(turn));
                s.Add(kit.Cube, colour, at, new Vector3(x1 - x0, height, depth), turn);
            }
            var half = Width / 2f;
            Box(P.SofaDark, -half + 0.05f, half - 0.05f, 0.25f, 0.3f, 0.02f, 0.66f);
            Box(P.SofaDark, -half + 0.1f, half - 0.1f, 0.7f, 0.5f, -0.25f, 0.18f);
            Box(P.Sofa, -half, -half + 0.18f, 0.42f, 0.45f, 0.02f, 0.72f);
            Box(P.Sofa, half - 0.18f, half, 0.42f, 0.45f, 0.02f, 0.72f);
            Box(P.Sofa, -half + 0.19f, -0.01f, 0.46f, 0.14f, 0.06f, 0.58f);
            Box(P.Sofa, 0.01f, half - 0.19f, 0.46f, 0.14f, 0.06f, 0.58f);
            Box(P.Sofa, -half + 0.2f, -0.02f, 0.74f, 0.38f, -0.13f, 0.12f);
            Box(P.Sofa, 0.02f, half - 0.2f, 0.74f, 0.38f, -0.13f, 0.12f);
            foreach (var x in (ReadOnlySpan<float>)[-half + 0.1f, half - 0.1f])
                foreach (var z in (ReadOnlySpan<float>)[-0.26f, 0.3f])
                    Box(P.SofaLeg, x - 0.04f, x + 0.04f, 0.05f, 0.1f, z, 0.08f);
            return s;
        }
    }
}
