using System.Numerics;
using Wayfarer.Engine;
using Wayfarer.Game.Level;

namespace Wayfarer.Content.Levels;

/// <summary>
/// "Spikes": a bed of spikes on the walkway; she dies on it. Parameters: "width" across the path
/// (default 1.6) and "depth" along it (1.0).
/// </summary>
internal sealed class SpikesKind : PlacementKind
{
    private static readonly NumberParameter Width = new("width", "across the path", 1.6f, 0.4f, 6f);
    private static readonly NumberParameter Depth = new("depth", "along the path", 1f, 0.4f, 4f);

    public override string Name => "Spikes";

    public override string Description => "A bed of spikes on the walkway; she dies on it.";

    public override IReadOnlyList<LevelParameter> Parameters { get; } = [Width, Depth];

    public override PlacedObject Read(LevelPlacement placement, float distance, LevelSite site, ParameterReader parameters)
    {
        var width = parameters.Number(Width);
        var depth = parameters.Number(Depth);
        LevelNodes.RequireLane("spikes", placement.Offset, width, site, parameters);
        return new SpikesObject(distance, placement.Offset, width, depth);
    }
}

/// <summary>Spikes read from a level file: a merged plate of cones, and a low trigger over it.</summary>
internal sealed class SpikesObject(float distance, float offset, float width, float depth) : PlacedObject
{
    private const float Spacing = 0.36f;
    private const float SpikeHeight = 0.42f;

    public override IEnumerable<Footprint> Footprints => [new(distance, offset, width / 2f)];

    public override void AddStatic(LevelSite site, StaticGeometry geometry)
    {
        var at = site.PlaceAt(distance, offset);
        geometry.AddBox(new Vector3(0f, 0.04f, 0f), new Vector3(width, 0.08f, depth), LevelKit.Lit(LevelPalette.HazardBase), at);
        // A yellow rim says "keep off" from afar, before the spikes themselves can be made out.
        geometry.AddBox(new Vector3(0f, 0.03f, 0f), new Vector3(width + 0.12f, 0.06f, depth + 0.12f), LevelKit.Lit(LevelPalette.HazardStripe), at);
        var across = Math.Max(1, (int)MathF.Round(width / Spacing));
        var along = Math.Max(1, (int)MathF.Round(depth / Spacing));
        for (var i = 0; i < across; i++)
            for (var j = 0; j < along; j++)
            {
                // Every other row is shifted half a step, and the heights vary a little, as hand-set spikes would.
                var x = (i + 0.5f + (j % 2) * 0.25f - 0.125f) * width / across - width / 2f;
                var z = (j + 0.5f) * depth / along - depth / 2f;
                var h = SpikeHeight * (0.85f + 0.15f * ((i + 2 * j) % 3) / 2f);
                geometry.AddPart(LevelKit.Cone, new Vector3(x, 0.08f + h / 2f, z), new Vector3(0.2f, h, 0.2f), LevelKit.Lit(LevelPalette.Spike), at);
            }
    }

    public override void Sketch(LevelSketch sketch)
    {
        sketch.Box(distance, offset, width, depth, MapPalette.Hazard);
        sketch.Name(distance, offset, MapPalette.Hazard, "Spikes");
    }

    public override void Build(LevelSite site, LevelTree tree)
    {
        var spikes = LevelNodes.Place("Spikes", tree.Group("Hazards"), site, distance, offset);
        LevelNodes.Trigger(spikes, new Vector3(width - 0.1f, 0.6f, depth - 0.1f), new Vector3(0f, 0.3f, 0f));
        spikes.AddComponent<SpikesTrigger>();
    }
}
