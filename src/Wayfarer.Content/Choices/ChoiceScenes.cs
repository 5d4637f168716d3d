/*
 * Holds one shared instance of each scene and looks it up by the name the scene itself reports.
 */
namespace Wayfarer.Content.Choices;

/// <summary>The eight scenes a level file may name for a choice.</summary>
internal static class ChoiceScenes
{
    public static readonly IReadOnlyList<ChoiceScene> All =
    [
        new HandbagScene(),
        new BusinessmanScene(),
        new FoodBowlScene(),
        new BlindManScene(),
        new HomelessScene(),
        new ShopScene(),
        new StudioScene(),
        new FireScene(),
    ];

    public static IEnumerable<string> Names => All.Select(s => s.Name);

    /// <summary>
    /// The match is exact and case-sensitive; an unknown name gives null.
    /// </summary>
    public static ChoiceScene? Find(string name) => All.FirstOrDefault(s => s.Name == name);
}
