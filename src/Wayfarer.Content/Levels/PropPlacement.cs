using Wayfarer.Engine;
using Wayfarer.Game.Core;
using Wayfarer.Game.Level;

namespace Wayfarer.Content.Levels;

/// <summary>
/// "Prop": a pickup that hands the girl a prop. Parameters: "type", the prop's name ("BaseballBat",
/// "Money", ...; required), and "height" above the walkway (default 0.9).
/// </summary>
internal sealed class PropKind : PlacementKind
{
    /// <summary>The prop names a level may use: every prop type but none.</summary>
    public static readonly string[] Types = [.. Enum.GetNames<PropType>().Where(name => name != nameof(PropType.None))];

    private static readonly ChoiceParameter Type = new("type", "the prop she picks up", Types);
    private static readonly NumberParameter Height = new("height", "above the walkway", 0.9f, 0.3f, 2f);

    public override string Name => "Prop";

    public override string Description => "A pickup that hands her a prop, which decides her deed at the next choice.";

    public override IReadOnlyList<LevelParameter> Parameters { get; } = [Type, Height];

    public override PlacedObject Read(LevelPlacement placement, float distance, LevelSite site, ParameterReader parameters)
    {
        var type = parameters.Choice(Type);
        var height = parameters.Number(Height);
        return new PropObject(distance, placement.Offset, type is null ? PropType.None : Enum.Parse<PropType>(type), height);
    }
}

/// <summary>
/// A pickup read from a level file: a copy of the prop's own template ("Env/" and its name), which brings
/// its model, hand anchors and trigger box, with its <see cref="PropItem"/> set to hand out its type.
/// </summary>
internal sealed class PropObject(float distance, float offset, PropType type, float height) : PlacedObject
{
    public const string TemplatePrefix = "Env/";
    private const float HalfWidth = 0.4f;

    public float Distance => distance;

    public PropType Type => type;

    public override IEnumerable<Footprint> Footprints => [new(distance, offset, HalfWidth)];

    public override void Sketch(LevelSketch sketch)
    {
        sketch.Dot(distance, offset, HalfWidth, MapPalette.Prop);
        sketch.Name(distance, offset, MapPalette.Prop, $"prop {type}");
    }

    public override void Build(LevelSite site, LevelTree tree)
    {
        if (Resources.Load(TemplatePrefix + type) is not { } template) return;
        var prop = template.Instantiate(tree.Group("Props"));
        prop.Transform.SetLocalPositionAndRotation(site.PointAt(distance, offset, height), site.HeadingAt(distance));
        var item = prop.GetComponent<PropItem>() ?? prop.AddComponent<PropItem>();
        item._propType = type;
    }
}
