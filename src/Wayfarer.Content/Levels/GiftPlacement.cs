using System.Numerics;
using Wayfarer.Content.Characters;
using Wayfarer.Engine;
using Wayfarer.Game.Level;

namespace Wayfarer.Content.Levels;

/// <summary>
/// "Gift": a gift point that sweeps across the way and back; reaching it opens the gift offer. Parameter:
/// "special", true for the special gift (default false). The sweep is centred on the placement's offset
/// and may reach a little past the walkway's edges, where she cannot follow.
/// </summary>
internal sealed class GiftKind : PlacementKind
{
    /// <summary>How far past the walkway's edge the sweep may carry the gift.</summary>
    public const float Overhang = 1f;

    private static readonly FlagParameter Special = new("special", "true for the special gift", false);

    public override string Name => "Gift";

    public override string Description => "A gift point sweeping across the way and back; reaching it opens the gift offer.";

    public override IReadOnlyList<LevelParameter> Parameters { get; } = [Special];

    public override PlacedObject Read(LevelPlacement placement, float distance, LevelSite site, ParameterReader parameters)
    {
        var special = parameters.Flag(Special);
        var half = GiftAction.SweepDistance / 2f;
        if (MathF.Abs(placement.Offset) + half > site.HalfWidth + Overhang + 1e-3f)
            parameters.Fault($"the gift sweeps from {ParameterReader.Format(placement.Offset - half)} to {ParameterReader.Format(placement.Offset + half)}, more than {ParameterReader.Format(Overhang)} past the walkway's edges at {ParameterReader.Format(site.HalfWidth)}");
        return new GiftObject(distance, placement.Offset, special);
    }
}

/// <summary>
/// A gift point read from a level file: a holder facing along the path at the middle of the sweep, and
/// below it the gift point at the sweep's left end, with its trigger box, its <see cref="GiftAction"/>
/// and its model (the turning gift, and the marks of a special gift).
/// </summary>
internal sealed class GiftObject(float distance, float offset, bool special) : PlacedObject
{
    public const float Height = 1f;

    public float Distance => distance;

    public bool Special => special;

    public override IEnumerable<Footprint> Footprints => [new(distance, 0f, 0f)];

    public override void Sketch(LevelSketch sketch)
    {
        var half = GiftAction.SweepDistance / 2f;
        sketch.Across(distance, offset - half, offset + half, 2f, MapPalette.Gift);
        sketch.Dot(distance, offset, 0.5f, MapPalette.Gift);
        sketch.Name(distance, offset, MapPalette.Gift, special ? "Special gift (sweeps across)" : "Gift (sweeps across)");
    }

    public override void Build(LevelSite site, LevelTree tree)
    {
        var holder = LevelNodes.Place("Gift", tree.Group("Gifts"), site, distance, offset);
        var point = new GameObject("GiftPoint", holder.Transform);
        point.SetActive(false);
        point.Transform.LocalPosition = new Vector3(-GiftAction.SweepDistance / 2f, 0f, 0f);
        LevelNodes.Trigger(point, new Vector3(1.2f, 2f, 1.2f), new Vector3(0f, 1f, 0f));
        var gift = point.AddComponent<GiftAction>();
        gift.isgifttrue = special;
        var model = GiftPointBuilder.Build(point.Transform, new Vector3(0f, Height, 0f), 0f);
        gift.gift = FigureParts.Find(model, FigureParts.Gift);
        gift.left = FigureParts.Find(model, FigureParts.Left);
        gift.right = FigureParts.Find(model, FigureParts.Right);
        point.SetActive(true);
    }
}
