using System.Numerics;
using Wayfarer.Engine;
using Wayfarer.Game.Level;

namespace Wayfarer.Content.Levels;

/// <summary>
/// The finish line, from the level file's "finish" section: a trigger volume across the whole walkway at
/// the finish distance, under an arch with a banner, a ribbon stretched across and a chequered strip.
/// </summary>
internal sealed class FinishLine(float distance) : PlacedObject
{
    public const string NodeName = "FinishLine";
    private const float ArchHeight = 3.4f;
    private const float PostSize = 0.34f;
    private const float RibbonHeight = 0.95f;
    private const int Checks = 12;
    // Just above the finish plaza's gold and cream discs, which reach back over the line.
    private const float StripHeight = 0.05f;

    public override IEnumerable<Footprint> Footprints => [new(distance, 0f, 0f)];

    public override void AddStatic(LevelSite site, StaticGeometry geometry)
    {
        var at = site.PlaceAt(distance, 0f);
        var half = site.HalfWidth + PostSize / 2f + 0.1f;
        var post = LevelKit.Lit(LevelPalette.Banner);
        var gold = LevelKit.Lit(LevelPalette.Gold);
        foreach (var s in (ReadOnlySpan<float>)[-1f, 1f])
        {
            geometry.AddPart(LevelKit.Cylinder, new Vector3(s * half, ArchHeight / 2f - 0.4f, 0f), new Vector3(PostSize, ArchHeight + 0.8f, PostSize), post, at);
            geometry.AddPart(LevelKit.Cylinder, new Vector3(s * half, 0.1f, 0f), new Vector3(PostSize + 0.14f, 0.2f, PostSize + 0.14f), gold, at);
            geometry.AddPart(LevelKit.Sphere, new Vector3(s * half, ArchHeight + 0.05f, 0f), new Vector3(PostSize + 0.12f), gold, at);
            // The ribbon's knot on each post.
            geometry.AddPart(LevelKit.Sphere, new Vector3(s * (half - 0.05f), RibbonHeight, 0f), new Vector3(0.2f, 0.16f, 0.2f), LevelKit.Lit(LevelPalette.Ribbon), at);
        }
        // The banner across the top: a gold frame round a cream field with a row of checks.
        geometry.AddBox(new Vector3(0f, ArchHeight - 0.35f, 0f), new Vector3(half * 2f, 0.7f, 0.14f), gold, at);
        geometry.AddBox(new Vector3(0f, ArchHeight - 0.35f, 0f), new Vector3(half * 2f - 0.2f, 0.52f, 0.18f), post, at);
        var banner = half * 2f - 0.5f;
        for (var i = 0; i < Checks; i++)
            for (var row = 0; row < 2; row++)
                if ((i + row) % 2 == 0)
                    geometry.AddBox(new Vector3(-banner / 2f + (i + 0.5f) * banner / Checks, ArchHeight - 0.47f + row * 0.24f, 0f), new Vector3(banner / Checks, 0.22f, 0.2f), LevelKit.Lit(LevelPalette.Pupil), at);
        // The ribbon she breaks, and the chequered strip under it, laid over the edge of the finish plaza.
        geometry.AddBox(new Vector3(0f, RibbonHeight, 0f), new Vector3(half * 2f, 0.1f, 0.03f), LevelKit.Lit(LevelPalette.Ribbon), at);
        var width = site.WalkwayWidth;
        for (var i = 0; i < Checks; i++)
            for (var row = 0; row < 2; row++)
                geometry.AddBox(new Vector3(-width / 2f + (i + 0.5f) * width / Checks, StripHeight, (row - 0.5f) * 0.4f), new Vector3(width / Checks, 0.02f, 0.4f),
                    LevelKit.Lit((i + row) % 2 == 0 ? LevelPalette.Pupil : LevelPalette.Banner), at);
    }

    public override void Sketch(LevelSketch sketch)
    {
        var half = sketch.Site.HalfWidth;
        for (var i = 0; i < Checks; i++)
            sketch.Box(distance, -half + (i + 0.5f) * half * 2f / Checks, half * 2f / Checks, 0.6f, i % 2 == 0 ? MapPalette.Finish : LevelPalette.Banner);
        sketch.Name(distance, -half, MapPalette.Finish, $"Finish at {ParameterReader.Format(distance)}");
    }

    public override void Build(LevelSite site, LevelTree tree)
    {
        var line = LevelNodes.Place(NodeName, tree.Root.Transform, site, distance, 0f);
        LevelNodes.Trigger(line, new Vector3(site.WalkwayWidth + 1f, 3f, 0.6f), new Vector3(0f, 1.5f, 0f));
        line.AddComponent<FinishTrigger>();
    }
}
