using Wayfarer.Content.Characters;
using Wayfarer.Engine;
using Wayfarer.Game.Core;
using Wayfarer.Game.Level;

namespace Wayfarer.Content.Choices;

/// <summary>The dog's food bowl and the street bin: the dog is good at the bowl and bad in the bin, the trash bag the reverse.</summary>
internal sealed class FoodBowlScene : ChoiceScene
{
    public override string Name => "FoodBowl";

    public override IReadOnlyList<MultipleChoiceType> Kinds { get; } = [MultipleChoiceType.DogFood, MultipleChoiceType.Bin];

    public override void Furnish(Transform root, IReadOnlyDictionary<MultipleChoiceType, MultipleChoiceTrigger> triggers)
    {
        var bowl = FoodBowlBuilder.Build(triggers[MultipleChoiceType.DogFood].Transform, Stand, 180f);
        var feed = React<FoodBowlAction>(bowl);
        feed._Shiba = Part(bowl, FigureParts.Shiba);
        feed._TrashBag = Part(bowl, FigureParts.TrashBag);
        feed._effectfoodbowl = DeedEffectOf(bowl, 0.8f);

        var bin = BinBuilder.Build(triggers[MultipleChoiceType.Bin].Transform, Stand, 180f);
        var dump = React<BinAction>(bin);
        dump._Shiba = Part(bin, FigureParts.Shiba);
        dump._TrashBag = Part(bin, FigureParts.TrashBag);
        dump._effectbinbowl = DeedEffectOf(bin, 0.8f);
    }
}
