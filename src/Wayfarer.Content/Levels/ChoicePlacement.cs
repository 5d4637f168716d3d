using System.Numerics;
using Wayfarer.Content.Choices;
using Wayfarer.Engine;
using Wayfarer.Game.Core;
using Wayfarer.Game.Level;
using Wayfarer.Game.Player;

namespace Wayfarer.Content.Levels;

/// <summary>
/// "Choice": a scene of sibling characters or objects where the girl's prop helps on one side and harms on
/// another. Parameters: "scene", one of the scenes of <see cref="ChoiceScenes"/> (required), and
/// "triggers", one per kind of the scene, each with its "kind", its sideways "offset" from the
/// placement's offset (default 0), its "amount" (a positive whole number) and optionally its group
/// "members", the kinds of the same scene whose reactions play with its own.
/// </summary>
internal sealed class ChoiceKind : PlacementKind
{
    private static readonly string[] SceneNames = [.. ChoiceScenes.Names];
    private static readonly string[] KindNames = Enum.GetNames<MultipleChoiceType>();

    private static readonly ChoiceParameter Scene = new("scene", "the scene that stands here", SceneNames,
        $"its triggers have no root: parameter \"scene\" is missing; it is one of {string.Join(", ", SceneNames)}");
    private static readonly ChoiceParameter TriggerKind = new("kind", "the kind of choice: which figure of the scene it is", KindNames, "no \"kind\"");
    private static readonly NumberParameter TriggerOffset = new("offset", "sideways from the placement's offset", 0f, -10f, 10f);
    private static readonly AmountParameter TriggerAmount = new("amount", "how far the deed moves the score", "has no pop-up: its \"amount\" is missing");
    private static readonly WordsParameter TriggerMembers = new("members", "the kinds of the same scene whose reactions play with this one's", KindNames);
    private static readonly ObjectsParameter Triggers = new("triggers", "one trigger for each kind of the scene", "trigger",
        [TriggerKind, TriggerOffset, TriggerAmount, TriggerMembers]);

    public override string Name => "Choice";

    public override string Description => "A scene of figures where her prop helps on one side and harms on another.";

    public override IReadOnlyList<LevelParameter> Parameters { get; } = [Scene, Triggers];

    public override PlacedObject Read(LevelPlacement placement, float distance, LevelSite site, ParameterReader parameters)
    {
        var sceneName = parameters.Choice(Scene);
        var scene = sceneName is null ? null : ChoiceScenes.Find(sceneName);
        var triggers = new List<ChoiceTriggerPlan>();
        var readers = parameters.Objects(Triggers) ?? [];
        foreach (var reader in readers)
        {
            if (ReadTrigger(reader, scene, triggers) is { } trigger) triggers.Add(trigger);
        }
        if (scene is not null && readers.Count > 0)
        {
            foreach (var kind in scene.Kinds)
                if (triggers.All(t => t.Kind != kind)) parameters.Fault($"the {scene.Name} scene's {kind} has no trigger");
            CheckMembers(triggers);
            CheckSpacing(triggers, parameters);
            scene.CheckLayout(triggers, parameters);
        }
        // A choice with a fault is never built, so any scene may stand in for an unknown one.
        return new ChoiceObject(distance, placement.Offset, scene ?? ChoiceScenes.All[0], triggers);
    }

    private static ChoiceTriggerPlan? ReadTrigger(ParameterReader reader, ChoiceScene? scene, List<ChoiceTriggerPlan> earlier)
    {
        var kindName = reader.Choice(TriggerKind);
        if (kindName is null)
        {
            reader.RejectUnknown();
            return null;
        }
        var named = reader.Renamed($"{reader.Where} ({kindName})");
        var offset = named.Number(TriggerOffset);
        var amount = named.Amount(TriggerAmount);
        var members = named.Words(TriggerMembers);
        named.RejectUnknown();
        var kind = Enum.Parse<MultipleChoiceType>(kindName);
        if (scene is not null && !scene.Kinds.Contains(kind))
        {
            named.Fault($"has no reaction: the {scene.Name} scene has no {kind}; its kinds are {string.Join(", ", scene.Kinds)}");
            return null;
        }
        if (earlier.FirstOrDefault(t => t.Kind == kind) is { } twin)
        {
            named.Fault($"the scene has one {kind}, and {twin.Reader.Where} is it already");
            return null;
        }
        // A trigger without its amount is faulted already, but still counts for its kind and as a member.
        return new ChoiceTriggerPlan(kind, offset, amount ?? 0, members, named);
    }

    private static void CheckMembers(List<ChoiceTriggerPlan> triggers)
    {
        var names = triggers.Select(t => t.Kind.ToString()).ToList();
        foreach (var trigger in triggers)
            foreach (var member in trigger.Members)
            {
                if (member == trigger.Kind.ToString()) trigger.Reader.Fault("lists itself as a group member");
                else if (!names.Contains(member))
                    trigger.Reader.Fault($"group member \"{member}\" has no reaction: no trigger of this scene is called so; they are {string.Join(", ", names)}");
            }
    }

    /// <summary>Two triggers must stand far enough apart for boxes that leave the girl room between them, or she could walk into both at once.</summary>
    private static void CheckSpacing(List<ChoiceTriggerPlan> triggers, ParameterReader parameters)
    {
        for (var i = 0; i < triggers.Count; i++)
            for (var j = i + 1; j < triggers.Count; j++)
            {
                var apart = MathF.Abs(triggers[i].Offset - triggers[j].Offset);
                if (apart < ChoiceObject.MinSpacing - 1e-3f)
                    parameters.Fault($"the {triggers[i].Kind} and {triggers[j].Kind} triggers stand {ParameterReader.Format(apart)} apart, so she could walk into both at once; keep them {ParameterReader.Format(ChoiceObject.MinSpacing)} apart");
            }
    }
}

/// <summary>One trigger of a choice as the file gives it: its kind, its offset from the scene's middle, its amount and its group members' kinds.</summary>
internal sealed record ChoiceTriggerPlan(MultipleChoiceType Kind, float Offset, int Amount, IReadOnlyList<string> Members, ParameterReader Reader);

/// <summary>
/// A choice read from a level file. Its node carries the <see cref="MultipleChoiceRoot"/>; below it each
/// trigger is a node across the way at its offset with the trigger box (just in front of its figure), the
/// score pop-up and its two texts "+moral" and "-moral", and the figure whose reaction it plays; the scene
/// adds what its figures share and wires their reactions.
/// </summary>
internal sealed class ChoiceObject(float distance, float offset, ChoiceScene scene, IReadOnlyList<ChoiceTriggerPlan> triggers) : PlacedObject
{
    /// <summary>A trigger's width where its neighbours leave room for it; narrower when they stand closer.</summary>
    public const float TriggerWidth = 1.2f;
    public const float MinTriggerWidth = 0.6f;
    /// <summary>The girl's width: the gap two trigger boxes leave between them, so she never touches both.</summary>
    public const float GirlWidth = 0.6f;
    public const float MinSpacing = MinTriggerWidth + GirlWidth;
    public const float TriggerDepth = 1f;
    public const float TriggerHeight = 2f;
    /// <summary>The texts float this high over the trigger.</summary>
    public const float TextHeight = 2.4f;

    public float Distance => distance;

    public ChoiceScene Scene => scene;

    public IReadOnlyList<ChoiceTriggerPlan> Triggers => triggers;

    public override IEnumerable<Footprint> Footprints => triggers.Select(t => new Footprint(distance, offset + t.Offset, WidthOf(t) / 2f));

    /// <summary>As wide as <see cref="TriggerWidth"/>, or as the nearest neighbour allows with the girl's width between them.</summary>
    public float WidthOf(ChoiceTriggerPlan trigger)
    {
        var width = TriggerWidth;
        foreach (var other in triggers)
            if (other != trigger) width = MathF.Min(width, MathF.Abs(other.Offset - trigger.Offset) - GirlWidth);
        return MathF.Max(width, MinTriggerWidth);
    }

    public override void Sketch(LevelSketch sketch)
    {
        var lines = new List<string> { $"Choice: {scene.Name}" };
        foreach (var trigger in triggers)
        {
            sketch.Box(distance, offset + trigger.Offset, WidthOf(trigger), TriggerDepth, MapPalette.Choice);
            lines.Add($"  {trigger.Kind} {trigger.Amount}: {Deeds(trigger.Kind)}");
        }
        sketch.Name(distance, offset + triggers.Max(t => t.Offset), MapPalette.Choice, [.. lines]);
    }

    /// <summary>Which props make a good and which a bad deed at a trigger of <paramref name="kind"/>.</summary>
    private static string Deeds(MultipleChoiceType kind)
    {
        var good = new List<string>();
        var bad = new List<string>();
        foreach (var prop in Enum.GetValues<PropType>())
            if (ChoiceRule.TryFind(kind, prop, out var row)) (row.IsGood ? good : bad).Add(prop.ToString());
        return $"good {(good.Count > 0 ? string.Join(" ", good) : "none")}; bad {(bad.Count > 0 ? string.Join(" ", bad) : "none")}";
    }

    public override void Build(LevelSite site, LevelTree tree)
    {
        var node = LevelNodes.Place(scene.Name, tree.Group("Choices"), site, distance, offset);
        node.AddComponent<MultipleChoiceRoot>();
        var built = new Dictionary<MultipleChoiceType, MultipleChoiceTrigger>();
        foreach (var plan in triggers)
        {
            var go = new GameObject(plan.Kind.ToString(), node.Transform);
            go.Transform.LocalPosition = new Vector3(plan.Offset, 0f, 0f);
            LevelNodes.Trigger(go, new Vector3(WidthOf(plan), TriggerHeight, TriggerDepth), new Vector3(0f, TriggerHeight / 2f, -TriggerDepth / 2f));
            PopUp.Add(go, plan.Amount, new Vector3(0f, TextHeight, 0f));
            var trigger = go.AddComponent<MultipleChoiceTrigger>();
            trigger._choiceType = plan.Kind;
            built[plan.Kind] = trigger;
        }
        foreach (var plan in triggers)
            built[plan.Kind]._groupMembers = [.. plan.Members.Select(m => built[Enum.Parse<MultipleChoiceType>(m)])];
        scene.Furnish(node.Transform, built);
    }
}
