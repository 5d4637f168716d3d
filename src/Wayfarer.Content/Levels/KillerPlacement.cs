using System.Numerics;
using Wayfarer.Engine;
using Wayfarer.Game.Level;
using Wayfarer.Game.Player;

namespace Wayfarer.Content.Levels;

/// <summary>
/// "Killer": a killer that waits on the walkway facing the oncoming girl and chases her once she comes
/// within its notice. Parameter: "size", its height against the usual (default 1).
/// </summary>
internal sealed class KillerKind : PlacementKind
{
    private static readonly NumberParameter Size = new("size", "its height against the usual", 1f, 0.6f, 1.6f);

    public override string Name => "Killer";

    public override string Description => "A killer waiting on the walkway; it chases her once she comes within its notice.";

    public override IReadOnlyList<LevelParameter> Parameters { get; } = [Size];

    public override PlacedObject Read(LevelPlacement placement, float distance, LevelSite site, ParameterReader parameters)
    {
        var size = parameters.Number(Size);
        return new KillerObject(distance, placement.Offset, size);
    }
}

/// <summary>
/// A killer read from a level file: the root carries its brain, its catching trigger and their box (on
/// the default layer, so that it never notices itself); the figure hangs below it.
/// </summary>
internal sealed class KillerObject(float distance, float offset, float size) : PlacedObject
{
    public const float HalfWidth = 0.4f;

    public override IEnumerable<Footprint> Footprints => [new(distance, offset, HalfWidth * size)];

    public override void Sketch(LevelSketch sketch)
    {
        var notice = sketch.KillerNotice;
        sketch.Ring(distance, offset, notice, MapPalette.Killer);
        sketch.Dot(distance, offset, HalfWidth * size, MapPalette.Killer);
        sketch.Name(distance, offset, MapPalette.Killer, $"Killer, wakes within {ParameterReader.Format(notice)}");
    }

    public override void Build(LevelSite site, LevelTree tree)
    {
        var killer = LevelNodes.Place("Killer", tree.Group("Killers"), site, distance, offset, turn: 180f);
        KillerModel.Build(killer.Transform, size);
        LevelNodes.Trigger(killer, new Vector3(HalfWidth * 2f, KillerModel.Height, HalfWidth * 2f) * size, new Vector3(0f, KillerModel.Height / 2f, 0f) * size);
        killer.AddComponent<KillerController>();
        killer.AddComponent<KillerTrigger>();
    }
}
