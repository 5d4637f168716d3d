using Wayfarer.Game.Core;
using static Wayfarer.Game.Core.PropType;

namespace Wayfarer.Game.Player;

/// <summary>
/// What the carried prop does at each kind of choice: for every kind, the props that fit it in the order
/// they are tried, whether using that prop there is a good or a bad deed, and whether the girl plays her
/// pick-up animation afterwards (she takes something: the dog, the palette, the candy). A prop without a
/// row at a kind does nothing there.
/// </summary>
public static class ChoiceRule
{
    /// <summary>One prop that fits a choice: the deed's outcome and whether the pick-up animation follows.</summary>
    public readonly record struct Row(PropType Prop, bool IsGood, bool PlaysPickUp);

    private const bool Good = true;
    private const bool Bad = false;
    private const bool PickUp = true;

    private static readonly Dictionary<MultipleChoiceType, Row[]> Table = new()
    {
        [MultipleChoiceType.GrandmaPull] = [new(BaseballBat, Bad, false)],
        [MultipleChoiceType.KillerPull] = [new(BaseballBat, Good, false)],
        [MultipleChoiceType.Businessman] = [new(Collar, Bad, PickUp)],
        [MultipleChoiceType.Dog] = [new(Collar, Good, PickUp)],
        [MultipleChoiceType.DogFood] = [new(Dog, Good, PickUp), new(TrashBag, Bad, PickUp)],
        [MultipleChoiceType.Bin] = [new(Dog, Bad, PickUp), new(TrashBag, Good, PickUp)],
        [MultipleChoiceType.Wall] = [new(Hammer, Bad, false), new(Palette, Bad, PickUp)],
        [MultipleChoiceType.Easel] = [new(Hammer, Bad, false), new(Palette, Good, PickUp), new(Axe, Bad, false)],
        [MultipleChoiceType.Homeless] =
        [
            new(Money, Good, false), new(BaseballBat, Bad, PickUp), new(Candy, Good, PickUp),
            new(Hotdog, Good, PickUp), new(Beer, Bad, PickUp),
        ],
        [MultipleChoiceType.Jewelry] = [new(Money, Good, false), new(BaseballBat, Bad, PickUp)],
        [MultipleChoiceType.BlindingMan] = [new(DogKeJi, Good, PickUp), new(Ball, Bad, PickUp)],
        [MultipleChoiceType.Cat] = [new(DogKeJi, Bad, PickUp), new(Ball, Good, PickUp)],
        [MultipleChoiceType.Computer] = [new(BaseballBat, Bad, PickUp), new(Money, Good, false)],
        [MultipleChoiceType.Sneakers] = [new(BaseballBat, Bad, PickUp), new(Money, Good, false)],
        [MultipleChoiceType.Child] = [new(Candy, Good, PickUp), new(Hotdog, Good, PickUp), new(Beer, Bad, PickUp)],
        [MultipleChoiceType.Sofa] = [new(Axe, Bad, false), new(Palette, Bad, PickUp)],
        [MultipleChoiceType.ManOnFire] = [new(Bucket, Good, false)],
        [MultipleChoiceType.Pole] = [new(Bucket, Bad, false)],
        [MultipleChoiceType.Girl] = [new(Bucket, Bad, false)],
    };

    /// <summary>The rows of <paramref name="choiceType"/> in test order; none for an unknown kind.</summary>
    public static IReadOnlyList<Row> RowsOf(MultipleChoiceType choiceType) => Table.TryGetValue(choiceType, out var rows) ? rows : [];

    /// <summary>The first row of <paramref name="choiceType"/> that <paramref name="prop"/> fits, if any.</summary>
    public static bool TryFind(MultipleChoiceType choiceType, PropType prop, out Row row)
    {
        if (Table.TryGetValue(choiceType, out var rows))
        {
            foreach (var candidate in rows)
            {
                if (candidate.Prop != prop) continue;
                row = candidate;
                return true;
            }
        }
        row = default;
        return false;
    }
}
