using System.Numerics;
using Wayfarer.Content.Characters;
using Wayfarer.Content.Effects;
using Wayfarer.Engine;
using Wayfarer.Game.Level;

namespace Wayfarer.Content.Levels;

/// <summary>
/// "Gates": a good and a bad gate side by side, meeting at the placement's offset; she passes one and the
/// other is gone. Parameters: "good" and "bad", each gate's amount (positive whole numbers, required),
/// "goodOnLeft", whether the good gate is the left one (default true), and "width" of each gate (default
/// the gate model's own, <see cref="GateBuilder.Width"/>).
/// </summary>
internal sealed class GatesKind : PlacementKind
{
    private static readonly AmountParameter Good = new("good", "the good gate's amount", "the good gate has no \"+moral\" text to pop up: its amount \"good\" is missing");
    private static readonly AmountParameter Bad = new("bad", "the bad gate's amount", "the bad gate has no \"-moral\" text to pop up: its amount \"bad\" is missing");
    private static readonly FlagParameter GoodOnLeft = new("goodOnLeft", "whether the good gate is the left one", true);
    private static readonly NumberParameter Width = new("width", "of each gate", GateBuilder.Width, 1.6f, 3.2f);

    public override string Name => "Gates";

    public override string Description => "A good and a bad gate side by side, meeting at the placement's offset; she passes one and the other is gone.";

    public override IReadOnlyList<LevelParameter> Parameters { get; } = [Good, Bad, GoodOnLeft, Width];

    public override PlacedObject Read(LevelPlacement placement, float distance, LevelSite site, ParameterReader parameters)
    {
        var good = parameters.Amount(Good);
        var bad = parameters.Amount(Bad);
        var goodOnLeft = parameters.Flag(GoodOnLeft);
        var width = parameters.Number(Width);
        return new GatesObject(distance, placement.Offset, good ?? 1, bad ?? 1, goodOnLeft, width);
    }
}

/// <summary>
/// A gate pair read from a level file: a node with the <see cref="GateRoot"/>, and below it the two gates,
/// each a trigger box across its half with its <see cref="ScoreAction"/>, its texts and its trigger, its
/// model (stretched across to the gate's width) and its pass effect. The two boxes meet at the middle, so
/// wherever she crosses she is in one of them; the first she touches takes the other away.
/// </summary>
internal sealed class GatesObject(float distance, float meeting, int good, int bad, bool goodOnLeft, float width) : PlacedObject
{
    public const float TriggerHeight = 2.6f;
    public const float TriggerDepth = 0.6f;
    /// <summary>Where the pop-up starts: over her head, a little before the gateway, so the arch and the halo do not hide it as it rises.</summary>
    public static readonly Vector3 TextPosition = new(0f, 2.2f, -0.8f);

    private static readonly Color GoodSparkle = new(1f, 0.9f, 0.45f);
    private static readonly Color BadEmber = new(1f, 0.3f, 0.2f);

    public float Distance => distance;

    public int Good => good;

    public int Bad => bad;

    /// <summary>Centre to centre: the gates' width and the models' gap between them.</summary>
    public float Spacing => width + GateBuilder.PairSpacing - GateBuilder.Width;

    /// <summary>The offsets of the middles of the good and the bad gate.</summary>
    public (float Good, float Bad) Middles => goodOnLeft ? (meeting - Spacing / 2f, meeting + Spacing / 2f) : (meeting + Spacing / 2f, meeting - Spacing / 2f);

    public override IEnumerable<Footprint> Footprints => [new(distance, Middles.Good, width / 2f), new(distance, Middles.Bad, width / 2f)];

    public override void Sketch(LevelSketch sketch)
    {
        var (goodAt, badAt) = Middles;
        sketch.Box(distance, goodAt, width, TriggerDepth * 2f, MapPalette.Good);
        sketch.Box(distance, badAt, width, TriggerDepth * 2f, MapPalette.Bad);
        sketch.Sign(distance, goodAt, $"+{good}", Color.White);
        sketch.Sign(distance, badAt, $"-{bad}", Color.White);
        sketch.Name(distance, MathF.Max(goodAt, badAt), MapPalette.Text, $"Gates: good +{good} on the {(goodOnLeft ? "left" : "right")}, bad -{bad}");
    }

    public override void Build(LevelSite site, LevelTree tree)
    {
        var node = LevelNodes.Place("Gates", tree.Group("Gates"), site, distance, meeting);
        var root = node.AddComponent<GateRoot>();
        var (goodAt, badAt) = Middles;
        var goodGate = Gate<GateGoodTrigger>("GateGood", node.Transform, goodAt - meeting, good);
        var badGate = Gate<GateBadTrigger>("GateBad", node.Transform, badAt - meeting, bad);
        root._objNeedHide = [];
        Furnish(goodGate, GateBuilder.Good(goodGate.Transform, Vector3.Zero, 0f), good: true);
        Furnish(badGate, GateBuilder.Bad(badGate.Transform, Vector3.Zero, 0f), good: false);
    }

    private void Furnish(GateTrigger gate, GameObject model, bool good)
    {
        model.Transform.LocalScale = new Vector3(width / GateBuilder.Width, 1f, 1f);
        gate._objNeedHide = [];
        var effect = FigureParts.Find(model, FigureParts.Effect);
        if (effect is null) return;
        if (good) Effect.Good(effect, 1.3f);
        else Effect.Bad(effect, 1.3f);
        Effect.Burst(effect, good ? GoodSparkle : BadEmber);
        gate._effectGo = effect;
    }

    private T Gate<T>(string name, Transform parent, float x, int amount) where T : GateTrigger, new()
    {
        var go = new GameObject(name, parent);
        go.Transform.LocalPosition = new Vector3(x, 0f, 0f);
        // The two boxes meet at the middle: wherever she crosses, she is in one of them.
        LevelNodes.Trigger(go, new Vector3(Spacing, TriggerHeight, TriggerDepth), new Vector3(0f, TriggerHeight / 2f, 0f));
        PopUp.Add(go, amount, TextPosition);
        var gate = go.AddComponent<T>();
        return gate;
    }
}
