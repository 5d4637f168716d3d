using Wayfarer.Content.Characters;
using Wayfarer.Content.Effects;
using Wayfarer.Content.Levels;
using Wayfarer.Engine;
using Wayfarer.Game.Core;
using Wayfarer.Game.Level;

namespace Wayfarer.Content.Choices;

/// <summary>
/// Grandma and the thief pulling at one handbag, face to face: the bat is bad on grandma (the thief gets
/// the bag) and good on the thief (he falls and lets go). The thief's trigger stands to the right of
/// grandma's; the two of them stand between their triggers, just <see cref="ThiefBuilder.PullSpacing"/>
/// apart, so that both hold the one bag.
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
        if (thief.Offset <= grandma.Offset)
            parameters.Fault("grandma and the thief pull one bag face to face: the KillerPull trigger stands to the right of the GrandmaPull one");
    }

    public override void Furnish(Transform root, IReadOnlyDictionary<MultipleChoiceType, MultipleChoiceTrigger> triggers)
    {
        var grandmaSpot = triggers[MultipleChoiceType.GrandmaPull].Transform;
        var thiefSpot = triggers[MultipleChoiceType.KillerPull].Transform;
        // Both stand about the middle of their two triggers, close enough to hold the one bag.
        var middle = (grandmaSpot.LocalPosition.X + thiefSpot.LocalPosition.X) / 2f;
        var half = ThiefBuilder.PullSpacing / 2f;
        var grandma = GrandmaBuilder.Build(grandmaSpot, Stand with { X = middle - half - grandmaSpot.LocalPosition.X }, 90f);
        React<GrandmaAction>(grandma)._effectGo = EffectOf(grandma, node => Effect.Bad(node, 0.8f));

        var thief = ThiefBuilder.Build(thiefSpot, Stand with { X = middle + half - thiefSpot.LocalPosition.X }, -90f);
        var pull = React<KillerAction>(thief);
        pull._effectGo = EffectOf(thief, node => Effect.Good(node));
        pull._handbagGo = Part(thief, FigureParts.Handbag);
        pull._handbagRoot = Part(thief, FigureParts.HandbagRoot)?.Transform;
    }
}
