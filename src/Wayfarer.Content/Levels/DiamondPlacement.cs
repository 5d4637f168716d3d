using System.Numerics;
using Wayfarer.Engine;
using Wayfarer.Engine.Tweens;
using Wayfarer.Game.Level;

namespace Wayfarer.Content.Levels;

/// <summary>
/// "Diamond": one diamond, or a row of them. Parameters: "count" (default 1), "spacing" along the path
/// (1.5), "toOffset" for the last one (default: the placement's offset, a straight line), "bulge" sideways
/// at the middle of the row (0: a line; otherwise an arc), "height" above the walkway (0.8).
/// </summary>
internal sealed class DiamondKind : PlacementKind
{
    private static readonly CountParameter CountOf = new("count", "how many diamonds in the row", 1, 1, 60);
    private static readonly NumberParameter Spacing = new("spacing", "between two diamonds, along the path", 1.5f, 0.5f, 10f);
    private static readonly NumberParameter ToOffset = new("toOffset", "the last diamond's offset (default: the placement's own, a straight row)", null, -20f, 20f);
    private static readonly NumberParameter Bulge = new("bulge", "sideways at the middle of the row: 0 is a line, anything else an arc", 0f, -10f, 10f);
    private static readonly NumberParameter Height = new("height", "above the walkway", 0.8f, 0.3f, 3f);

    public override string Name => "Diamond";

    public override string Description => "One diamond, or a row or arc of them, to collect.";

    public override IReadOnlyList<LevelParameter> Parameters { get; } = [CountOf, Spacing, ToOffset, Bulge, Height];

    public override PlacedObject Read(LevelPlacement placement, float distance, LevelSite site, ParameterReader parameters)
    {
        var count = parameters.Count(CountOf);
        var spacing = parameters.Number(Spacing);
        var toOffset = parameters.Number(ToOffset, placement.Offset);
        var bulge = parameters.Number(Bulge);
        var height = parameters.Number(Height);
        var spots = new Footprint[count];
        for (var i = 0; i < count; i++)
        {
            var t = count > 1 ? i / (count - 1f) : 0f;
            var offset = placement.Offset + (toOffset - placement.Offset) * t + bulge * MathF.Sin(MathF.PI * t);
            spots[i] = new Footprint(distance + i * spacing, offset, DiamondObject.Radius);
        }
        return new DiamondObject(spots, height);
    }
}

/// <summary>
/// A row of diamonds read from a level file. Each diamond is a trigger box with the gem's renderer and its
/// <see cref="DiamondTrigger"/> on its own object, a collect burst as child 0 (hidden) and a halo as child 1,
/// which goes when it is collected; it turns slowly about the vertical.
/// </summary>
internal sealed class DiamondObject(Footprint[] spots, float height) : PlacedObject
{
    public const float Radius = 0.3f;
    private const float SecondsPerTurn = 2.5f;

    public override IEnumerable<Footprint> Footprints => spots;

    public override void Sketch(LevelSketch sketch)
    {
        foreach (var spot in spots) sketch.Gem(spot.Distance, spot.Offset, Radius, LevelPalette.Diamond);
    }

    public override void Build(LevelSite site, LevelTree tree)
    {
        var group = tree.Group("Diamonds");
        foreach (var spot in spots)
        {
            var diamond = new GameObject("Diamond", group);
            diamond.Transform.SetLocalPositionAndRotation(site.PointAt(spot.Distance, spot.Offset, height), site.HeadingAt(spot.Distance) * MathEx.Euler(0f, 30f, 0f));
            diamond.AddComponent<MeshFilter>().Mesh = LevelKit.Gem;
            var renderer = diamond.AddComponent<MeshRenderer>();
            renderer.SharedMaterial = LevelKit.Lit(LevelPalette.Diamond);
            diamond.Transform.LocalScale = new Vector3(0.5f, 0.7f, 0.5f);
            var box = diamond.AddComponent<BoxCollider>();
            box.IsTrigger = true;
            box.Size = new Vector3(1.4f, 1.2f, 1.4f);

            var burst = new GameObject("EffectGet", diamond.Transform);
            for (var i = 0; i < 6; i++)
            {
                var (sin, cos) = MathF.SinCos(i * MathF.PI / 3f);
                Part("Spark", burst.Transform, LevelKit.Gem, LevelKit.Glow(LevelPalette.Sparkle), new Vector3(cos * 0.9f, 0.3f + 0.25f * (i % 2), sin * 0.9f), new Vector3(0.25f));
            }
            burst.SetActive(false);
            Part("Halo", diamond.Transform, LevelKit.Torus, LevelKit.Glow(LevelPalette.Sparkle), Vector3.Zero, new Vector3(1.5f, 0.6f, 1.5f));

            var trigger = diamond.AddComponent<DiamondTrigger>();
            trigger._MeshRenderer = renderer;
            trigger._effectGet = burst;
            var spin = diamond.AddComponent<TweenAnimation>();
            spin.Kind = TweenAnimationKind.LocalRotate;
            spin.EndValue = new Vector3(0f, 360f, 0f);
            spin.Duration = SecondsPerTurn;
            spin.Ease = Ease.Linear;
            spin.Loops = -1;
            spin.LoopType = LoopType.Restart;
        }
    }

    private static void Part(string name, Transform parent, Mesh mesh, Material material, Vector3 position, Vector3 scale)
    {
        var go = new GameObject(name, parent);
        go.Transform.LocalPosition = position;
        go.Transform.LocalScale = scale;
        go.AddComponent<MeshFilter>().Mesh = mesh;
        go.AddComponent<MeshRenderer>().SharedMaterial = material;
    }
}
