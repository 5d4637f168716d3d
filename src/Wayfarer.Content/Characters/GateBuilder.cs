using System.Numerics;
using Wayfarer.Content.Actors;
using Wayfarer.Engine;
using P = Wayfarer.Content.Characters.CharacterPalette;

namespace Wayfarer.Content.Characters;

/// <summary>
/// The two gates of a gate pair, walked through along +z (yaw 0 under a node facing along the path):
/// the good gate of white marble and gold under a floating halo, with white wings and a glowing arch; the
/// bad gate of dark stone with horns, spikes, bat wings and a smouldering red arch. Each is
/// <see cref="Width"/> across; a pair stands side by side, <see cref="PairSpacing"/> apart.
/// <list type="bullet">
/// <item>Standing, the halo turns and bobs over the good gate; the bad gate's embers throb.</item>
/// <item>"Good" or "Bad" (passed): the gate swells in a pulse and settles.</item>
/// </list>
/// Children for the reaction fields: <c>_effectGo</c> → "Effect" (hidden, in the gateway).
/// </summary>
public static class GateBuilder
{
    /// <summary>Across the outside of the pillars.</summary>
    public const float Width = 2.4f;

    /// <summary>Between the middles of the two gates of a pair.</summary>
    public const float PairSpacing = 2.6f;

    private const float Span = 1.05f;
    private const float PillarHeight = 2.4f;

    private static readonly Lazy<Model> GoodModel = new(() => new Model(good: true));
    private static readonly Lazy<Model> BadModel = new(() => new Model(good: false));

    public static GameObject Good(Transform parent, Vector3 position, float yaw) => GoodModel.Value.Build("GoodGate", parent, position, yaw);

    public static GameObject Bad(Transform parent, Vector3 position, float yaw) => BadModel.Value.Build("BadGate", parent, position, yaw);

    private sealed class Model
    {
        private readonly Mesh _frame, _glow, _crown;
        private readonly AnimatorController _controller;

        public Model(bool good)
        {
            var name = good ? "GoodGate" : "BadGate";
            _frame = (good ? HolyFrame() : DevilFrame()).Build(name);
            _glow = (good ? HolyGlow() : DevilGlow()).Build(name + "Glow");
            _crown = (good ? Halo() : Horns()).Build(name + "Crown");

            var rest = Place.At(Vector3.Zero);
            var crownAt = new Vector3(0f, PillarHeight + 1.05f, 0f);
            var idle = new AnimationClip(name + "Idle", 2f, loop: true).Hold("Model", rest);
            if (good)
            {
                // Tipped towards whoever comes, so that the ring shows as a ring and not as a line.
                var tip = new Vector3(-40f, 0f, 0f);
                idle.Move("Model/Crown", (0f, Place.At(crownAt, tip)), (1f, Place.At(crownAt + new Vector3(0f, 0.12f, 0f), tip)), (2f, Place.At(crownAt, tip)));
                ClipKit.Spin(idle, "Model/Crown/Ring", 4f);
            }
            else
            {
                idle.Hold("Model/Crown", Place.At(crownAt));
                idle.Move("Model/Glow", (0f, rest), (0.5f, Place.At(Vector3.Zero, scale: 1.02f)), (1f, rest), (1.3f, Place.At(Vector3.Zero, scale: 1.015f)), (2f, rest));
            }
            var pulse = new AnimationClip(name + "Pulse", 0.6f).Move("Model",
                (0f, rest), (0.15f, Place.At(Vector3.Zero, scale: 1.12f)), (0.35f, Place.At(Vector3.Zero, scale: 0.96f)), (0.6f, rest));
            _controller = FigureAnimator.Controller(name, idle, new Reaction(FigureAnimator.Good, pulse), new Reaction(FigureAnimator.Bad, pulse));
        }

        public GameObject Build(string name, Transform parent, Vector3 position, float yaw)
        {
            var root = FigureAnimator.Root(name, parent, position, yaw, _controller);
            var model = CharacterKit.Part("Model", root.Transform, _frame).Transform;
            CharacterKit.Part("Glow", model, _glow, material: CharacterKit.Glow);
            var crown = new GameObject("Crown", model).Transform;
            crown.LocalPosition = new Vector3(0f, PillarHeight + 1.05f, 0f);
            CharacterKit.Part("Ring", crown, _crown, material: CharacterKit.Glow);
            CharacterKit.Effect(root.Transform, new Vector3(0f, 1.2f, 0f));
            return root;
        }

        private static Sculpt HolyFrame()
        {
            var kit = CharacterKit.Kit;
            var s = new Sculpt();
            foreach (var x in (ReadOnlySpan<float>)[-Span, Span])
            {
                s.Add(kit.Cylinder, P.Marble, new Vector3(x, PillarHeight / 2f, 0f), new Vector3(0.28f, PillarHeight / 2f, 0.28f))
                 .Add(kit.Cube, P.Gold, new Vector3(x, 0.08f, 0f), new Vector3(0.42f, 0.16f, 0.42f))
                 .Add(kit.Cube, P.Gold, new Vector3(x, PillarHeight, 0f), new Vector3(0.4f, 0.12f, 0.4f));
                for (var i = 0; i < 3; i++)
                    s.Add(kit.Sphere, P.Feather, new Vector3(x * 1.32f + MathF.Sign(x) * 0.1f * i, PillarHeight + 0.15f - 0.16f * i, -0.05f),
                        new Vector3(0.5f - 0.08f * i, 0.18f, 0.06f), new Vector3(0f, 0f, MathF.Sign(x) * (30f - 18f * i)));
            }
            // The arch: a half ring of gold resting on the pillars.
            const int steps = 10;
            for (var i = 0; i < steps; i++)
            {
                var (s0, c0) = MathF.SinCos(MathF.PI * i / steps);
                var (s1, c1) = MathF.SinCos(MathF.PI * (i + 1) / steps);
                s.AddBetween(kit.Cylinder, P.Gold, new Vector3(Span * c0, PillarHeight + 0.7f * s0, 0f), new Vector3(Span * c1, PillarHeight + 0.7f * s1, 0f), 0.16f);
            }
            return s;
        }

        private static Sculpt HolyGlow()
        {
            var kit = CharacterKit.Kit;
            var s = new Sculpt();
            foreach (var x in (ReadOnlySpan<float>)[-Span + 0.17f, Span - 0.17f])
                s.Add(kit.Cube, P.HolyLight, new Vector3(x, PillarHeight / 2f, 0f), new Vector3(0.05f, PillarHeight - 0.3f, 0.05f));
            const int steps = 10;
            for (var i = 0; i < steps; i++)
            {
                var (s0, c0) = MathF.SinCos(MathF.PI * i / steps);
                var (s1, c1) = MathF.SinCos(MathF.PI * (i + 1) / steps);
                s.AddBetween(kit.Cylinder, P.HolyLight, new Vector3((Span - 0.17f) * c0, PillarHeight - 0.15f + 0.6f * s0, 0f),
                    new Vector3((Span - 0.17f) * c1, PillarHeight - 0.15f + 0.6f * s1, 0f), 0.05f);
            }
            return s;
        }

        private static Sculpt Halo()
        {
            var kit = CharacterKit.Kit;
            // Four sparkles set in the ring show it turning.
            var s = new Sculpt().Add(kit.Torus, P.Halo, Vector3.Zero, new Vector3(0.9f, 1.2f, 0.9f));
            for (var i = 0; i < 4; i++)
            {
                var (sin, cos) = MathF.SinCos(MathF.Tau * i / 4f);
                s.Add(kit.Cube, P.HolyLight, new Vector3(0.45f * cos, 0f, 0.45f * sin), new Vector3(0.12f), new Vector3(45f, 90f * i, 45f));
            }
            return s;
        }

        private static Sculpt DevilFrame()
        {
            var kit = CharacterKit.Kit;
            var s = new Sculpt();
            foreach (var x in (ReadOnlySpan<float>)[-Span, Span])
            {
                s.Add(kit.Cube, P.HellStone, new Vector3(x, PillarHeight / 2f, 0f), new Vector3(0.34f, PillarHeight, 0.34f))
                 .Add(kit.Cube, P.HellTrim, new Vector3(x, 0.1f, 0f), new Vector3(0.46f, 0.2f, 0.46f))
                 .Add(kit.Cube, P.HellTrim, new Vector3(x, PillarHeight, 0f), new Vector3(0.44f, 0.14f, 0.44f));
                for (var i = 0; i < 3; i++)
                    s.Add(kit.Cone, P.HellTrim, new Vector3(x + MathF.Sign(x) * 0.19f, 0.6f + 0.6f * i, 0f), new Vector3(0.1f, 0.22f, 0.1f), new Vector3(0f, 0f, -MathF.Sign(x) * 90f));
                // A bat wing: a bony arm out and up from the top of the pillar, membrane scallops hanging from it.
                var shoulder = new Vector3(x * 1.1f, PillarHeight + 0.1f, -0.05f);
                var tip = new Vector3(x * 1.75f, PillarHeight + 0.55f, -0.05f);
                s.AddBetween(kit.Capsule, P.DevilWing, shoulder, tip, 0.06f);
                for (var i = 0; i < 3; i++)
                {
                    var at = Vector3.Lerp(shoulder, tip, (i + 0.5f) / 3f) + new Vector3(0f, -0.18f, 0f);
                    s.Add(kit.Sphere, P.DevilWing, at, new Vector3(0.26f, 0.34f, 0.04f));
                }
            }
            // A pointed arch of dark stone, spiked along its top.
            var top = new Vector3(0f, PillarHeight + 0.85f, 0f);
            foreach (var x in (ReadOnlySpan<float>)[-Span, Span])
            {
                var foot = new Vector3(x, PillarHeight, 0f);
                s.AddBetween(kit.Cube, P.HellStone, foot, top, 0.24f, meshLength: 1f);
                for (var i = 1; i < 4; i++)
                {
                    var along = Vector3.Lerp(foot, top, i / 4f);
                    s.Add(kit.Cone, P.HellTrim, along + new Vector3(0f, 0.16f, 0f), new Vector3(0.09f, 0.2f, 0.09f));
                }
            }
            return s;
        }

        private static Sculpt DevilGlow()
        {
            var kit = CharacterKit.Kit;
            var s = new Sculpt();
            foreach (var x in (ReadOnlySpan<float>)[-Span + 0.19f, Span - 0.19f])
                s.Add(kit.Cube, P.Ember, new Vector3(x, PillarHeight / 2f, 0f), new Vector3(0.05f, PillarHeight - 0.3f, 0.05f));
            var top = new Vector3(0f, PillarHeight + 0.6f, 0f);
            foreach (var x in (ReadOnlySpan<float>)[-Span + 0.19f, Span - 0.19f])
                s.AddBetween(kit.Cube, P.Ember, new Vector3(x, PillarHeight - 0.15f, 0f), top, 0.05f, meshLength: 1f);
            foreach (var x in (ReadOnlySpan<float>)[-1f, 1f])
                s.Add(kit.Bead, P.EmberEye, new Vector3(0.12f * x, PillarHeight + 0.35f, 0.13f), new Vector3(0.1f, 0.06f, 0.02f), new Vector3(0f, 0f, -20f * x));
            return s;
        }

        private static Sculpt Horns()
        {
            var kit = CharacterKit.Kit;
            var s = new Sculpt();
            foreach (var x in (ReadOnlySpan<float>)[-1f, 1f])
                s.Add(kit.Cone, P.Horn, new Vector3(0.35f * x, -0.05f, 0f), new Vector3(0.22f, 0.55f, 0.22f), new Vector3(0f, 0f, -30f * x))
                 .Add(kit.Cone, P.Horn, new Vector3(0.5f * x, 0.3f, 0f), new Vector3(0.12f, 0.3f, 0.12f), new Vector3(0f, 0f, -5f * x));
            return s;
        }
    }
}
