using System.Numerics;
using Wayfarer.Engine;

namespace Wayfarer.Content.Characters;

/// <summary>
/// The three things the girl can hand to the homeless man or the child, hidden in the figure's hand until
/// a reaction shows the one given: the very bottle, hot dog and lollipop she carries. They point away
/// from the elbow, so that they stand up in a hand raised to show them.
/// </summary>
internal static class HeldFood
{
    public static void Add(Transform hand)
    {
        CharacterKit.Hidden(FigureParts.Beer, hand, CharacterKit.Prop("Beer"), new Vector3(0f, -0.06f, 0.03f), new Vector3(180f, 0f, 0f));
        CharacterKit.Hidden(FigureParts.Hotdog, hand, CharacterKit.Prop("Hotdog"), new Vector3(0f, -0.06f, 0.04f));
        CharacterKit.Hidden(FigureParts.Candy, hand, CharacterKit.Prop("Candy"), new Vector3(0f, -0.1f, 0.02f), new Vector3(180f, 0f, 0f));
    }
}
