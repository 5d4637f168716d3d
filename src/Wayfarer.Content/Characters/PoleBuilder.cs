using System.Numerics;
using Wayfarer.Content.Actors;
using Wayfarer.Engine;
using P = Wayfarer.Content.Characters.CharacterPalette;

namespace Wayfarer.Content.Characters;

/// <summary>
/// The electric pole: a tall wooden pole with a crossarm, insulators, a transformer and a street lamp, a
/// yellow lightning sign, and a broken live wire hanging down and coiled at its foot. Its front (the sign,
/// the lamp) is +z; yaw 180 turns it to the girl. It stands between the man on fire and the girl, whom its
/// puddle reaches: the puddle spreads <see cref="PuddleReach"/> to either side.
/// <list type="bullet">
/// <item>"Good": the lamp burns on, the pole sways gently.</item>
/// <item>"Bad": the pole shudders and the lamp flickers and dies.</item>
/// </list>
/// Children for the reaction fields: <c>_puddleGo</c> → "Puddle" (hidden, the water spread round its
/// foot); <c>_effectGo</c> → "Effect" (hidden, at the end of the live wire, in the puddle: the sparks).
/// </summary>
public static class PoleBuilder
{
    /// <summary>How far the puddle spreads to each side of the pole.</summary>
    public const float PuddleReach = 2.3f;

    private const float Height = 3.4f;
    private const string LampPath = "Model/Lamp";
    private static readonly Vector3 LampAt = new(0f, 2.72f, 0.62f);
    private static readonly Vector3 WireEnd = new(0.35f, 0.05f, 0.3f);

    private static readonly Lazy<Model> Shared = new(() => new Model());

    public static GameObject Build(Transform parent, Vector3 position, float yaw)
    {
        var model = Shared.Value;
        var root = FigureAnimator.Root("Pole", parent, position, yaw, model.Controller);
        var pole = CharacterKit.Part("Model", root.Transform, model.Pole).Transform;
        CharacterKit.Part("Lamp", pole, model.Lamp, LampAt, material: CharacterKit.Glow);
        CharacterKit.Hidden(FigureParts.Puddle, root.Transform, model.Puddle, new Vector3(0f, 0.012f, 0.15f), material: CharacterKit.Haze);
        CharacterKit.Effect(root.Transform, WireEnd + new Vector3(0f, 0.1f, 0f));
        return root;
    }

    private sealed class Model
    {
        public readonly Mesh Pole, Lamp, Puddle;
        public readonly AnimatorController Controller;

        public Model()
        {
            var kit = CharacterKit.Kit;
            var pole = new Sculpt()
                .AddBetween(kit.Cylinder, P.PoleWood, Vector3.Zero, new Vector3(0f, Height, 0f), 0.2f)
                .Add(kit.Cube, P.PoleWoodDark, new Vector3(0f, 3.0f, 0f), new Vector3(1.3f, 0.1f, 0.1f))
                .Add(kit.Cylinder, P.Transformer, new Vector3(-0.24f, 2.45f, 0f), new Vector3(0.26f, 0.2f, 0.26f))
                .Add(kit.Cylinder, P.TransformerTop, new Vector3(-0.24f, 2.66f, 0f), new Vector3(0.28f, 0.02f, 0.28f))
                // The lamp's arm reaches forward over the road, the lamp head at its end.
                .AddBetween(kit.Cylinder, P.Steel, new Vector3(0f, 2.6f, 0.08f), new Vector3(0f, 2.82f, 0.6f), 0.05f)
                .Add(kit.Sphere, P.Steel, LampAt + new Vector3(0f, 0.06f, 0f), new Vector3(0.22f, 0.1f, 0.28f));
            foreach (var x in (ReadOnlySpan<float>)[-0.55f, 0f, 0.55f])
                pole.Add(kit.Cylinder, P.Insulator, new Vector3(x, 3.1f, 0f), new Vector3(0.08f, 0.06f, 0.08f));
            // Wires running off to either side, sagging, and the broken one hanging down to the ground and coiling there.
            foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
            {
                var from = new Vector3(0.55f * side, 3.15f, 0f);
                var mid = new Vector3(1.5f * side, 2.9f, 0f);
                pole.AddBetween(kit.Cylinder, P.Wire, from, mid, 0.025f)
                    .AddBetween(kit.Cylinder, P.Wire, mid, new Vector3(2.4f * side, 3.1f, 0f), 0.025f);
            }
            ReadOnlySpan<Vector3> hanging = [new(0.55f, 3.15f, 0f), new(0.5f, 2.2f, 0.1f), new(0.42f, 1.0f, 0.22f), new(0.35f, 0.3f, 0.3f), WireEnd];
            for (var i = 0; i + 1 < hanging.Length; i++) pole.AddBetween(kit.Cylinder, P.Wire, hanging[i], hanging[i + 1], 0.03f);
            pole.Add(kit.Torus, P.Wire, WireEnd + new Vector3(0.05f, -0.02f, 0.02f), new Vector3(0.3f, 0.3f, 0.24f))
                .Add(kit.Bead, P.Spark, WireEnd, new Vector3(0.06f));
            // A warning sign: a lightning bolt on a yellow triangle, facing the road.
            var sign = new Vector3(0f, 1.55f, 0.1f);
            pole.Add(kit.Cone, P.SignYellow, sign, new Vector3(0.42f, 0.36f, 0.02f))
                .AddBetween(kit.Cube, P.SignBolt, sign + new Vector3(0.03f, 0.1f, 0.015f), sign + new Vector3(-0.03f, -0.02f, 0.015f), 0.035f, meshLength: 1f)
                .AddBetween(kit.Cube, P.SignBolt, sign + new Vector3(-0.03f, -0.02f, 0.015f), sign + new Vector3(0.03f, -0.02f, 0.015f), 0.035f, meshLength: 1f)
                .AddBetween(kit.Cube, P.SignBolt, sign + new Vector3(0.03f, -0.02f, 0.015f), sign + new Vector3(-0.02f, -0.13f, 0.015f), 0.035f, meshLength: 1f);
            Pole = pole.Build("Pole");
            Lamp = new Sculpt().Add(kit.Sphere, P.LampLight, Vector3.Zero, new Vector3(0.18f, 0.08f, 0.24f)).Build("PoleLamp");
            Puddle = CharacterKit.Puddle("PolePuddle", 2f * PuddleReach + 0.4f, 1.3f);

            var rest = Place.At(Vector3.Zero);
            var idle = new AnimationClip("PoleIdle", 1f, loop: true).Hold("Model", rest);
            idle.Active(LampPath).Key(0f, true);
            var sway = new AnimationClip("PoleSway", 1.6f).Move("Model",
                (0f, rest), (0.5f, Place.At(Vector3.Zero, new Vector3(0f, 0f, 1.2f))), (1.1f, Place.At(Vector3.Zero, new Vector3(0f, 0f, -0.8f))), (1.6f, rest));
            sway.Active(LampPath).Key(0f, true);
            var shudder = new AnimationClip("PoleShudder", 1.2f).Move("Model",
                (0f, rest), (0.05f, Place.At(Vector3.Zero, new Vector3(0f, 0f, 1.5f))), (0.1f, Place.At(Vector3.Zero, new Vector3(0f, 0f, -1.5f))),
                (0.15f, Place.At(Vector3.Zero, new Vector3(0f, 0f, 1.2f))), (0.2f, Place.At(Vector3.Zero, new Vector3(0f, 0f, -1f))),
                (0.3f, Place.At(Vector3.Zero, new Vector3(0f, 0f, 0.5f))), (0.45f, rest));
            var flicker = shudder.Active(LampPath);
            for (var i = 0; i < 10; i++) flicker.Key(0.08f * i, i % 2 == 0);
            flicker.Key(0.9f, false);
            Controller = FigureAnimator.Controller("Pole", idle,
                new Reaction(FigureAnimator.Good, sway),
                new Reaction(FigureAnimator.Bad, shudder));
        }
    }
}
