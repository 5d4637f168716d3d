using System.Numerics;
using Wayfarer.Engine;
using Wayfarer.Game.Core;

namespace Wayfarer.Content.Levels;

/// <summary>
/// "Wall": a low wall across part of the walkway that the girl must steer round. Parameters: "width"
/// across the path (default 1.8), "height" (1.2), "depth" along the path (0.5).
/// </summary>
internal sealed class WallKind : PlacementKind
{
    private static readonly NumberParameter Width = new("width", "across the path", 1.8f, 0.3f, 6f);
    private static readonly NumberParameter Height = new("height", "above the walkway", 1.2f, 0.3f, 4f);
    private static readonly NumberParameter Depth = new("depth", "along the path", 0.5f, 0.2f, 3f);

    public override string Name => "Wall";

    public override string Description => "A low wall across part of the walkway that she must steer round.";

    public override IReadOnlyList<LevelParameter> Parameters { get; } = [Width, Height, Depth];

    public override PlacedObject Read(LevelPlacement placement, float distance, LevelSite site, ParameterReader parameters)
    {
        var width = parameters.Number(Width);
        var height = parameters.Number(Height);
        var depth = parameters.Number(Depth);
        LevelNodes.RequireLane("a wall", placement.Offset, width, site, parameters);
        return new WallObject(distance, placement.Offset, new Vector3(width, height, depth));
    }
}

/// <summary>A wall read from a level file: a solid box on the layer "Wall", with a merged look.</summary>
internal sealed class WallObject(float distance, float offset, Vector3 size) : PlacedObject
{
    // The collider reaches below the walkway so that rays cast at the girl's feet always meet it.
    private const float Footing = 0.6f;

    public override IEnumerable<Footprint> Footprints => [new(distance, offset, size.X / 2f)];

    public override void AddStatic(LevelSite site, StaticGeometry geometry)
    {
        var at = site.PlaceAt(distance, offset);
        var capHeight = 0.14f;
        var body = size.Y - capHeight;
        geometry.AddBox(new Vector3(0f, body / 2f, 0f), new Vector3(size.X, body, size.Z), LevelKit.Lit(LevelPalette.Wall), at);
        geometry.AddBox(new Vector3(0f, body + capHeight / 2f, 0f), new Vector3(size.X + 0.12f, capHeight, size.Z + 0.12f), LevelKit.Lit(LevelPalette.WallCap), at);
        // A band of lighter bricks halfway up keeps a plain box from looking like a placeholder.
        geometry.AddBox(new Vector3(0f, body * 0.5f, 0f), new Vector3(size.X + 0.04f, 0.08f, size.Z + 0.04f), LevelKit.Lit(LevelPalette.WallCap), at);
    }

    public override void Sketch(LevelSketch sketch) => sketch.Box(distance, offset, size.X, size.Z, LevelPalette.Wall);

    public override void Build(LevelSite site, LevelTree tree)
    {
        var wall = new GameObject("Wall", tree.Group("Walls")) { Layer = GameLayers.Wall };
        wall.Transform.SetLocalPositionAndRotation(site.PointAt(distance, offset), site.HeadingAt(distance));
        var box = wall.AddComponent<BoxCollider>();
        box.Size = new Vector3(size.X, size.Y + Footing, size.Z);
        box.Center = new Vector3(0f, (size.Y - Footing) / 2f, 0f);
    }
}
