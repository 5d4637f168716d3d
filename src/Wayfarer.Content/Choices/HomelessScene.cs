/*
 * Builds the man and the child, each under its own trigger, and hands their reactions the beer,
 * hot dog and candy nodes. Both figures use the same part names, which stay apart because each
 * search starts from one figure.
 */
using Wayfarer.Content.Characters;
using Wayfarer.Content.Effects;
using Wayfarer.Engine;
using Wayfarer.Game.Core;
using Wayfarer.Game.Level;

namespace Wayfarer.Content.Choices;

/// <summary>The homeless man and the child: money, candy or a hot dog help, the bat or beer harm.</summary>
internal sealed class HomelessScene : ChoiceScene
{
    public override string Name => "Homeless";

    public override IReadOnlyList<MultipleChoiceType> Kinds { get; } = [MultipleChoiceType.Homeless, MultipleChoiceType.Child];

    /// <summary>
    /// Both kinds must be keys of the dictionary: a missing one throws at its lookup, and the man
    /// is already built when the child's fails.
    /// </summary>
    public override void Furnish(Transform root, IReadOnlyDictionary<MultipleChoiceType, MultipleChoiceTrigger> triggers)
    {
        var man = HomelessManBuilder.Build(triggers[MultipleChoiceType.Homeless].Transform, Stand, 165f);
        var help = React<HomelessAction>(man);
        help._objBeer = Part(man, FigureParts.Beer);
        help._objHotdog = Part(man, FigureParts.Hotdog);
        help._objCandy = Part(man, FigureParts.Candy);
        help._effectGo = EffectOf(man, node => Effect.Bad(node, 0.8f));

        var child = ChildBuilder.Build(triggers[MultipleChoiceType.Child].Transform, Stand, -165f);
        var treat = React<ChildAction>(child);
        treat._objBeer = Part(child, FigureParts.Beer);
        treat._objHotDog = Part(child, FigureParts.Hotdog);
        treat._objCandy = Part(child, FigureParts.Candy);
    }
}
