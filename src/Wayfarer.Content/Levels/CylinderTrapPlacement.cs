using System.Numerics;
using Wayfarer.Engine;
using Wayfarer.Engine.Tweens;
using Wayfarer.Game.Level;

namespace Wayfarer.Content.Levels;

/// <summary>
/// "CylinderTrap": a studded drum turning on a frame across part of the way; she dies in it. Parameters:
/// "width" of the drum across the path (default 1.8) and its "radius" (0.4).
/// </summary>
internal sealed class CylinderTrapKind : PlacementKind
{
    private static readonly NumberParameter Width = new("width", "of the drum, across the path", 1.8f, 0.8f, 5f);
    private static readonly NumberParameter Radius = new("radius", "of the drum", 0.4f, 0.25f, 0.9f);

    public override string Name => "CylinderTrap";

    public override string Description => "A studded drum turning on a frame across part of the way; she dies in it.";

    public override IReadOnlyList<LevelParameter> Parameters { get; } = [Width, Radius];

    public override PlacedObject Read(LevelPlacement placement, float distance, LevelSite site, ParameterReader parameters)
    {
        var width = parameters.Number(Width);
        var radius = parameters.Number(Radius);
        LevelNodes.RequireLane("a cylinder trap", placement.Offset, width + 2f * CylinderTrapObject.FrameWidth, site, parameters);
        return new CylinderTrapObject(distance, placement.Offset, width, radius);
    }
}

/// <summary>
/// A cylinder trap read from a level file: the frame merged, the drum its own node turning for ever (an
/// authored tween), and the trigger on the unmoving root round the drum.
/// </summary>
internal sealed class CylinderTrapObject(float distance, float offset, float width, float radius) : PlacedObject
{
    public const float FrameWidth = 0.18f;
    private const float SecondsPerTurn = 1.1f;
    private const int StudRows = 5;
    private const int StudsPerRow = 8;

    private float AxleHeight => radius + 0.12f;

    public override IEnumerable<Footprint> Footprints => [new(distance, offset, width / 2f + FrameWidth)];

    public override void Sketch(LevelSketch sketch)
    {
        sketch.Box(distance, offset, width + 2f * FrameWidth, radius * 2f, MapPalette.Hazard);
        sketch.Name(distance, offset, MapPalette.Hazard, "CylinderTrap");
    }

    public override void AddStatic(LevelSite site, StaticGeometry geometry)
    {
        var at = site.PlaceAt(distance, offset);
        var frame = LevelKit.Lit(LevelPalette.HazardStripe);
        var iron = LevelKit.Lit(LevelPalette.TrapIron);
        foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            var x = side * (width / 2f + FrameWidth / 2f);
            // An A-frame on each end: two legs leaning in to the axle.
            foreach (var lean in (ReadOnlySpan<float>)[-1f, 1f])
                geometry.AddBox(new Vector3(x, AxleHeight / 2f, lean * radius * 0.45f), new Vector3(FrameWidth, AxleHeight * 1.1f, 0.12f), frame, at, MathEx.Euler(lean * 24f, 0f, 0f));
            geometry.AddBox(new Vector3(x, 0.05f, 0f), new Vector3(FrameWidth + 0.1f, 0.1f, radius * 2f + 0.3f), iron, at);
            geometry.AddPart(LevelKit.Cylinder, new Vector3(x, AxleHeight, 0f), new Vector3(0.2f, FrameWidth + 0.06f, 0.2f), iron, at, MathEx.Euler(0f, 0f, 90f));
        }
    }

    public override void Build(LevelSite site, LevelTree tree)
    {
        var trap = LevelNodes.Place("CylinderTrap", tree.Group("Hazards"), site, distance, offset);
        LevelNodes.Trigger(trap, new Vector3(width, radius * 2f, radius * 2f), new Vector3(0f, AxleHeight, 0f));
        trap.AddComponent<CylinderTrapTrigger>();

        var drum = new GameObject("Drum", trap.Transform);
        drum.Transform.LocalPosition = new Vector3(0f, AxleHeight, 0f);
        var parts = new PartMaker();
        parts.Part("Barrel", drum.Transform, LevelKit.Cylinder, LevelKit.Lit(LevelPalette.HazardRed), Vector3.Zero, new Vector3(radius * 2f, width, radius * 2f), new Vector3(0f, 0f, 90f));
        foreach (var x in (ReadOnlySpan<float>)[-0.5f, 0f, 0.5f])
            parts.Part("Band", drum.Transform, LevelKit.Torus, LevelKit.Lit(LevelPalette.Banner), new Vector3(x * (width - 0.2f), 0f, 0f), new Vector3(radius * 2.05f, radius * 2.05f, radius * 2.05f), new Vector3(0f, 0f, 90f));
        for (var row = 0; row < StudRows; row++)
        {
            var x = ((row + 0.5f) / StudRows - 0.5f) * width;
            for (var k = 0; k < StudsPerRow; k++)
            {
                // Each row is turned half a stud from the last, so the studs spiral round the drum.
                var angle = (k + 0.5f * (row % 2)) * 360f / StudsPerRow;
                var (sin, cos) = MathF.SinCos(angle * MathF.PI / 180f);
                parts.Part("Stud", drum.Transform, LevelKit.Cone, LevelKit.Lit(LevelPalette.Spike), new Vector3(x, cos * radius, sin * radius), new Vector3(0.14f, 0.22f, 0.14f), new Vector3(angle, 0f, 0f));
            }
        }
        var spin = drum.AddComponent<TweenAnimation>();
        spin.Kind = TweenAnimationKind.LocalRotate;
        // Turning so that its top rolls towards her as she comes.
        spin.EndValue = new Vector3(-360f, 0f, 0f);
        spin.Duration = SecondsPerTurn;
        spin.Ease = Ease.Linear;
        spin.Loops = -1;
        spin.LoopType = LoopType.Restart;
    }
}
