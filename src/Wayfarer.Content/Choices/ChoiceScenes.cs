using Wayfarer.Engine;
using Wayfarer.Game.Core;
using Wayfarer.Game.Level;
using static Wayfarer.Game.Core.MultipleChoiceType;

namespace Wayfarer.Content.Choices;

/// <summary>The eight scenes a level file may name for a choice.</summary>
internal static class ChoiceScenes
{
    public static readonly IReadOnlyList<ChoiceScene> All =
    [
        new HandbagScene(),
        new BusinessmanScene(),
        new FoodBowlScene(),
        new Pending("BlindMan", BlindingMan, Cat),
        new HomelessScene(),
        new Pending("Shop", Computer, Sneakers, Jewelry),
        new Pending("Studio", Wall, Easel, Sofa),
        new Pending("Fire", Pole, ManOnFire, MultipleChoiceType.Girl),
    ];

    public static IEnumerable<string> Names => All.Select(s => s.Name);

    public static ChoiceScene? Find(string name) => All.FirstOrDefault(s => s.Name == name);

    private sealed class Pending(string name, params MultipleChoiceType[] kinds) : ChoiceScene
    {
        public override string Name => name;

        public override IReadOnlyList<MultipleChoiceType> Kinds => kinds;

        public override void Furnish(Transform root, IReadOnlyDictionary<MultipleChoiceType, MultipleChoiceTrigger> triggers)
        {
        }
    }
}
