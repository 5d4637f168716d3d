/*
 * Holds the fixed tints for the figures and props as red, green and blue fractions from 0 to 1,
 * set once when the class is initialised. The materials in ActorKit are white or see-through
 * white, so a vertex-coloured part shows its tint unaltered by them. No entry is computed from
 * another, so related shades must be retuned together by hand. CoinBuilder mixes its coin colours
 * from its own literals, and a change here does not reach them.
 */
using Wayfarer.Engine;

namespace Wayfarer.Content.Actors;

/// <summary>The soft colours of the girl, the props and the coins.</summary>
internal static class ActorPalette
{
    public static readonly Color Skin = new(1f, 0.87f, 0.78f);
    public static readonly Color Cheek = new(1f, 0.68f, 0.68f);
    public static readonly Color Eye = new(0.26f, 0.18f, 0.22f);
    public static readonly Color Mouth = new(0.86f, 0.42f, 0.46f);
    public static readonly Color Shoe = new(0.56f, 0.42f, 0.62f);
    public static readonly Color Sock = new(1f, 0.98f, 0.96f);

    public static readonly Color Hair = new(0.5f, 0.31f, 0.24f);
    public static readonly Color Dress = new(0.98f, 0.65f, 0.69f);
    public static readonly Color DressTrim = new(1f, 0.96f, 0.93f);
    public static readonly Color Bow = new(0.96f, 0.5f, 0.55f);

    public static readonly Color AngelHair = new(1f, 0.87f, 0.55f);
    public static readonly Color AngelGown = new(0.99f, 0.98f, 0.96f);
    public static readonly Color AngelGold = new(1f, 0.8f, 0.36f);
    public static readonly Color Halo = new(1f, 0.9f, 0.5f);
    public static readonly Color Feather = new(1f, 1f, 1f);
    /// <summary>
    /// Only red and green drop below Feather's white, to 0.84 and 0.9, while blue stays full, so
    /// the tip reads as a cool shade rather than grey.
    /// </summary>
    public static readonly Color FeatherTip = new(0.84f, 0.9f, 1f);

    public static readonly Color DevilHair = new(0.26f, 0.16f, 0.28f);
    public static readonly Color DevilDress = new(0.74f, 0.18f, 0.26f);
    public static readonly Color DevilBodice = new(0.24f, 0.12f, 0.2f);
    public static readonly Color DevilHorn = new(0.6f, 0.1f, 0.16f);
    public static readonly Color DevilWing = new(0.34f, 0.14f, 0.3f);
    public static readonly Color DevilBone = new(0.2f, 0.08f, 0.16f);
    public static readonly Color Smoke = new(0.2f, 0.1f, 0.22f);
    public static readonly Color ReviveGold = new(1f, 0.88f, 0.46f);

    public static readonly Color Wood = new(0.82f, 0.62f, 0.42f);
    /// <summary>
    /// Each channel is roughly 0.7 of Wood's (0.82 to 0.6, for example), which keeps the hue while
    /// darkening it; SteelDark stands to Steel in about the same ratio.
    /// </summary>
    public static readonly Color WoodDark = new(0.6f, 0.42f, 0.3f);
    public static readonly Color Steel = new(0.72f, 0.76f, 0.82f);
    public static readonly Color SteelDark = new(0.5f, 0.54f, 0.6f);
    public static readonly Color Grip = new(0.85f, 0.36f, 0.38f);
    public static readonly Color Leather = new(0.9f, 0.4f, 0.46f);
    /// <summary>
    /// Differs from AngelGold by only 0.02 in blue but is a separate value, so retuning one leaves
    /// the other alone.
    /// </summary>
    public static readonly Color Gold = new(1f, 0.8f, 0.34f);
    public static readonly Color Puppy = new(0.8f, 0.6f, 0.44f);
    public static readonly Color PuppyLight = new(0.98f, 0.9f, 0.8f);
    public static readonly Color PuppyEar = new(0.56f, 0.38f, 0.28f);
    public static readonly Color Corgi = new(0.96f, 0.64f, 0.34f);
    public static readonly Color Nose = new(0.2f, 0.14f, 0.16f);
    public static readonly Color Bill = new(0.6f, 0.84f, 0.6f);
    public static readonly Color BillDark = new(0.38f, 0.66f, 0.44f);
    public static readonly Color Band = new(1f, 0.94f, 0.74f);
    public static readonly Color Bag = new(0.34f, 0.38f, 0.46f);
    public static readonly Color BagTie = new(0.96f, 0.8f, 0.36f);
    public static readonly Color Bottle = new(0.66f, 0.4f, 0.2f);
    public static readonly Color Label = new(1f, 0.95f, 0.82f);
    public static readonly Color Cap = new(0.9f, 0.72f, 0.3f);
    public static readonly Color Bun = new(0.96f, 0.76f, 0.48f);
    public static readonly Color Sausage = new(0.88f, 0.44f, 0.36f);
    public static readonly Color Mustard = new(1f, 0.86f, 0.3f);
    public static readonly Color Pail = new(0.46f, 0.72f, 0.88f);
    public static readonly Color PailRim = new(0.36f, 0.58f, 0.76f);
    public static readonly Color Water = new(0.7f, 0.92f, 1f);
    public static readonly Color PaletteWood = new(0.96f, 0.84f, 0.66f);
    public static readonly Color Candy = new(1f, 0.56f, 0.7f);
    public static readonly Color CandyLight = new(1f, 0.96f, 0.96f);

    /// <summary>
    /// Cream sits at indices 1, 3 and 5, between red, blue and yellow. The even count keeps that
    /// alternation when the list is repeated in a ring: index 5 is cream and meets red at index 0,
    /// whereas dropping it would put yellow against red.
    /// </summary>
    public static readonly Color[] BallStripes =
    [
        new(1f, 0.56f, 0.56f), new(1f, 0.98f, 0.94f), new(0.48f, 0.74f, 1f),
        new(1f, 0.98f, 0.94f), new(1f, 0.84f, 0.36f), new(1f, 0.98f, 0.94f),
    ];

    /// <summary>
    /// Five different hues, with none repeated. As with BallStripes, readonly fixes the array
    /// reference but not its elements, so a write to one element changes it for every reader.
    /// </summary>
    public static readonly Color[] PaintDabs =
    [
        new(0.96f, 0.4f, 0.42f), new(1f, 0.82f, 0.3f), new(0.42f, 0.68f, 0.96f), new(0.5f, 0.8f, 0.5f), new(0.8f, 0.56f, 0.92f),
    ];
}
