/*
 * Stands the man and the dog behind their own triggers and gives each figure's reaction the collar
 * node found inside that same figure.
 */
using Wayfarer.Content.Characters;
using Wayfarer.Content.Effects;
using Wayfarer.Engine;
using Wayfarer.Game.Core;
using Wayfarer.Game.Level;

namespace Wayfarer.Content.Choices;

/// <summary>The businessman and the puppy: the collar is bad on the man and good on the dog.</summary>
internal sealed class BusinessmanScene : ChoiceScene
{
    public override string Name => "Businessman";

    public override IReadOnlyList<MultipleChoiceType> Kinds { get; } = [MultipleChoiceType.Businessman, MultipleChoiceType.Dog];

    public override void Furnish(Transform root, IReadOnlyDictionary<MultipleChoiceType, MultipleChoiceTrigger> triggers)
    {
        var man = BusinessmanBuilder.Build(triggers[MultipleChoiceType.Businessman].Transform, Stand, 165f);
        React<BusinessmanAction>(man)._collarGo = Part(man, FigureParts.Collar);

        var dog = DogBuilder.Dog(triggers[MultipleChoiceType.Dog].Transform, Stand, -155f);
        var pet = React<DogAction>(dog);
        // The burst is fixed as the good one, not chosen by outcome as DeedEffectOf would; without
        // an effect node the lambda never runs and _effectGo is null.
        pet._effectGo = EffectOf(dog, node => Effect.Good(node, 0.7f));
        pet._collarGo = Part(dog, FigureParts.Collar);
    }
}
