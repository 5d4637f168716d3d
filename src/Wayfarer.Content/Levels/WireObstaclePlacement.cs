using System.Numerics;
using Wayfarer.Engine;
using Wayfarer.Game.Level;

namespace Wayfarer.Content.Levels;

/// <summary>
/// "WireObstacle": a barbed wire stretched between two striped posts across part of the way; she dies on
/// it. Parameters: "width" from post to post (default 2.2) and "height" of the wire (0.8).
/// </summary>
internal sealed class WireObstacleKind : PlacementKind
{
    private static readonly NumberParameter Width = new("width", "from post to post", 2.2f, 0.8f, 6f);
    private static readonly NumberParameter Height = new("height", "of the wire", 0.8f, 0.3f, 1.5f);

    public override string Name => "WireObstacle";

    public override string Description => "A barbed wire between two posts across part of the way; she dies on it.";

    public override IReadOnlyList<LevelParameter> Parameters { get; } = [Width, Height];

    public override PlacedObject Read(LevelPlacement placement, float distance, LevelSite site, ParameterReader parameters)
    {
        var width = parameters.Number(Width);
        var height = parameters.Number(Height);
        LevelNodes.RequireLane("a wire", placement.Offset, width, site, parameters);
        return new WireObstacleObject(distance, placement.Offset, width, height);
    }
}

/// <summary>A wire read from a level file: posts, wire and barbs merged, and a thin trigger along the wire.</summary>
internal sealed class WireObstacleObject(float distance, float offset, float width, float height) : PlacedObject
{
    private const float PostSize = 0.16f;

    public override IEnumerable<Footprint> Footprints => [new(distance, offset, width / 2f)];

    public override void Sketch(LevelSketch sketch)
    {
        sketch.Across(distance, offset - width / 2f, offset + width / 2f, 3f, MapPalette.Hazard);
        sketch.Dot(distance, offset - width / 2f, 0.15f, LevelPalette.Wire);
        sketch.Dot(distance, offset + width / 2f, 0.15f, LevelPalette.Wire);
        sketch.Name(distance, offset, MapPalette.Hazard, "WireObstacle");
    }

    public override void AddStatic(LevelSite site, StaticGeometry geometry)
    {
        var at = site.PlaceAt(distance, offset);
        var postHeight = height + 0.3f;
        foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            var x = side * (width / 2f - PostSize / 2f);
            geometry.AddBox(new Vector3(x, 0.05f, 0f), new Vector3(0.4f, 0.1f, 0.4f), LevelKit.Lit(LevelPalette.HazardBase), at);
            // Red and white bands, a hand's breadth each, so the posts read as a warning.
            var bands = (int)MathF.Ceiling(postHeight / 0.2f);
            for (var b = 0; b < bands; b++)
            {
                var y0 = b * postHeight / bands;
                var color = b % 2 == 0 ? LevelPalette.HazardRed : LevelPalette.Banner;
                geometry.AddBox(new Vector3(x, y0 + postHeight / bands / 2f, 0f), new Vector3(PostSize, postHeight / bands, PostSize), LevelKit.Lit(color), at);
            }
            geometry.AddPart(LevelKit.Sphere, new Vector3(x, postHeight + 0.05f, 0f), new Vector3(0.2f), LevelKit.Lit(LevelPalette.HazardStripe), at);
        }
        // Two strands, slightly apart, and a barb every 0.25 along them.
        var span = width - PostSize;
        foreach (var dy in (ReadOnlySpan<float>)[0f, 0.06f])
            geometry.AddPart(LevelKit.Cylinder, new Vector3(0f, height + dy, 0f), new Vector3(0.05f, span, 0.05f), LevelKit.Lit(LevelPalette.Wire), at, MathEx.Euler(0f, 0f, 90f));
        var barbs = (int)(span / 0.25f);
        for (var i = 1; i < barbs; i++)
        {
            var x = -span / 2f + i * span / barbs;
            geometry.AddBox(new Vector3(x, height + 0.03f, 0f), new Vector3(0.03f, 0.2f, 0.03f), LevelKit.Lit(LevelPalette.Wire), at, MathEx.Euler(0f, 0f, i % 2 == 0 ? 45f : -45f));
            geometry.AddBox(new Vector3(x, height + 0.03f, 0f), new Vector3(0.03f, 0.03f, 0.2f), LevelKit.Lit(LevelPalette.Wire), at, MathEx.Euler(45f, 0f, 0f));
        }
        // A little warning flag hangs from the middle of the wire.
        geometry.AddBox(new Vector3(0f, height - 0.12f, 0f), new Vector3(0.3f, 0.22f, 0.02f), LevelKit.Lit(LevelPalette.HazardStripe), at);
    }

    public override void Build(LevelSite site, LevelTree tree)
    {
        var wire = LevelNodes.Place("WireObstacle", tree.Group("Hazards"), site, distance, offset);
        LevelNodes.Trigger(wire, new Vector3(width, 0.4f, 0.3f), new Vector3(0f, height, 0f));
        wire.AddComponent<WireObstacleTrigger>();
    }
}
