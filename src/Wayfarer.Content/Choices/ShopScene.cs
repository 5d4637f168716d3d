/*
 * Puts three goods on show, each under its own trigger, and wires a reaction to each. Their effect
 * nodes go through DeedEffectOf, so one node serves both outcomes, bought or smashed.
 */
using Wayfarer.Content.Characters;
using Wayfarer.Engine;
using Wayfarer.Game.Core;
using Wayfarer.Game.Level;

namespace Wayfarer.Content.Choices;

/// <summary>The shop: a computer, a pair of sneakers and a jewellery box on show. Money buys each (good), the bat smashes it (bad).</summary>
internal sealed class ShopScene : ChoiceScene
{
    public override string Name => "Shop";

    public override IReadOnlyList<MultipleChoiceType> Kinds { get; } = [MultipleChoiceType.Computer, MultipleChoiceType.Sneakers, MultipleChoiceType.Jewelry];

    public override void Furnish(Transform root, IReadOnlyDictionary<MultipleChoiceType, MultipleChoiceTrigger> triggers)
    {
        // DeedEffectOf hands the effect the Animator on this same root, so the builder's returned
        // object has to be the one that carries it.
        var computer = ComputerBuilder.Build(triggers[MultipleChoiceType.Computer].Transform, Stand, 180f);
        React<ComputerAction>(computer)._effectGo = DeedEffectOf(computer, 0.8f);

        var sneakers = SneakersBuilder.Build(triggers[MultipleChoiceType.Sneakers].Transform, Stand, 180f);
        React<SneakersAction>(sneakers)._effectGo = DeedEffectOf(sneakers, 0.7f);

        var jewels = JewelryBuilder.Build(triggers[MultipleChoiceType.Jewelry].Transform, Stand, 180f);
        var box = React<JewelryAction>(jewels);
        box._effectGo = DeedEffectOf(jewels, 0.7f);
        // The jewels, the whole box and the broken box are separate nodes; a part that isn't found
        // leaves its field null.
        box._objJewelry = Part(jewels, FigureParts.Jewelry);
        box._objJewelryBox = Part(jewels, FigureParts.JewelryBox);
        box._objJewelryBoxBroken = Part(jewels, FigureParts.JewelryBoxBroken);
    }
}
