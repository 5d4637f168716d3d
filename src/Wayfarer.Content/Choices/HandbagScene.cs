using Wayfarer.Content.Characters;
using Wayfarer.Content.Effects;
using Wayfarer.Content.Levels;
using Wayfarer.Engine;
using Wayfarer.Game.Core;
using Wayfarer.Game.Level;

namespace Wayfarer.Content.Choices;

/// <summary>
/// Grandma and the thief pulling at one handbag, face to face: the bat is bad on grandma (the thief gets
/// the bag) and good on the thief (he falls and lets go). The thief stands to grandma's right, just
/// <see cref="ThiefBuilder.PullSpacing"/> away, so that both hold the one bag.
/// </summary>
internal sealed class HandbagScene : ChoiceScene
{
    public override string Name => "Handbag";

    public override IReadOnlyList<MultipleChoiceType> Kinds { get; } = [MultipleChoiceType.GrandmaPull, MultipleChoiceType.KillerPull];

    public override void CheckLayout(IReadOnlyList<ChoiceTriggerPlan> triggers, ParameterReader parameters)
    {
        var grandma = triggers.FirstOrDefault(t => t.Kind == MultipleChoiceType.GrandmaPull);
        var thief = triggers.FirstOrDefault(t => t.Kind == MultipleChoiceType.KillerPull);
        if (grandma is null || thief is null) return;
        var apart = thief.Offset - grandma.Offset;
        if (MathF.Abs(apart - ThiefBuilder.PullSpacing) > 1e-3f)
            parameters.Fault($"grandma and the thief pull one bag: the KillerPull trigger stands {ParameterReader.Format(ThiefBuilder.PullSpacing)} to the right of the GrandmaPull one, not {ParameterReader.Format(apart)}");
    }

    public override void Furnish(Transform root, IReadOnlyDictionary<MultipleChoiceType, MultipleChoiceTrigger> triggers)
    {
        var grandma = GrandmaBuilder.Build(triggers[MultipleChoiceType.GrandmaPull].Transform, Stand, 90f);
        React<GrandmaAction>(grandma)._effectGo = EffectOf(grandma, node => Effect.Bad(node, 0.8f));

        var thief = ThiefBuilder.Build(triggers[MultipleChoiceType.KillerPull].Transform, Stand, -90f);
        var pull = React<KillerAction>(thief);
        pull._effectGo = EffectOf(thief, node => Effect.Good(node));
        pull._handbagGo = Part(thief, FigureParts.Handbag);
        pull._handbagRoot = Part(thief, FigureParts.HandbagRoot)?.Transform;
    }
}
