using System.Numerics;
using Wayfarer.Content.Characters;
using Wayfarer.Engine;
using Wayfarer.Game.Level;

namespace Wayfarer.Content.Levels;

/// <summary>
/// "EndGate": the gate at the end of the level, which opens as she reaches it and keeps the title of her
/// side. A level has at most one, standing at the finish: between <see cref="MaxLead"/> and
/// <see cref="MinLead"/> before the finish line. No parameters.
/// </summary>
internal sealed class EndGateKind : PlacementKind
{
    public const float MinLead = 3f;
    public const float MaxLead = 10f;

    public override string Name => "EndGate";

    public override string Description => $"The gate at the end, which opens as she reaches it; one at most, {MinLead:0} to {MaxLead:0} before the finish.";

    public override IReadOnlyList<LevelParameter> Parameters { get; } = [];

    public override PlacedObject Read(LevelPlacement placement, float distance, LevelSite site, ParameterReader parameters) =>
        new EndGateObject(distance, parameters.Where);

    /// <summary>Faults a second end gate, and one that does not stand at the finish.</summary>
    public static void CheckAll(IReadOnlyList<PlacedObject> objects, float finish, List<string> faults)
    {
        EndGateObject? first = null;
        foreach (var gate in objects.OfType<EndGateObject>())
        {
            if (first is not null)
            {
                faults.Add($"{gate.Where}: a level has one end gate, and {first.Where} is it already");
                continue;
            }
            first = gate;
            var lead = finish - gate.Distance;
            if (lead < MinLead || lead > MaxLead)
                faults.Add($"{gate.Where}: the end gate stands at the finish, between {ParameterReader.Format(finish - MaxLead)} and {ParameterReader.Format(finish - MinLead)}, not at {ParameterReader.Format(gate.Distance)}");
        }
    }
}

/// <summary>
/// An end gate read from a level file: the gate model sized to the walkway, and on its root, next to its
/// opening clip, a trigger across the whole way with the <see cref="OpenGateTrigger"/> and its two titles.
/// </summary>
internal sealed class EndGateObject(float distance, string where) : PlacedObject
{
    public float Distance => distance;

    public string Where => where;

    public override IEnumerable<Footprint> Footprints => [new(distance, 0f, 0f)];

    public override void Sketch(LevelSketch sketch)
    {
        var half = sketch.Site.HalfWidth + 0.2f;
        sketch.Across(distance, -half, half, 5f, LevelPalette.DarkWood);
        sketch.Name(distance, half, LevelPalette.DarkWood, "End gate");
    }

    public override void Build(LevelSite site, LevelTree tree)
    {
        var node = LevelNodes.Place("EndGateSpot", tree.Root.Transform, site, distance, 0f);
        var gate = EndGateBuilder.Build(node.Transform, Vector3.Zero, 0f);
        // Its pillars just outside the walkway's edges.
        var scale = (site.WalkwayWidth + 0.4f) / EndGateBuilder.Width;
        gate.Transform.LocalScale = new Vector3(scale);
        LevelNodes.Trigger(gate, new Vector3(site.WalkwayWidth + 1f, 3f, 0.6f) / scale, new Vector3(0f, 1.5f, 0f) / scale);
        var trigger = gate.AddComponent<OpenGateTrigger>();
        trigger.Tiltle1 = FigureParts.Find(gate, FigureParts.Tiltle1);
        trigger.Tiltle2 = FigureParts.Find(gate, FigureParts.Tiltle2);
    }
}
