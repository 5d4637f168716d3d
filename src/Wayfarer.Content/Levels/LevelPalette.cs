/*
 * Names the fixed colours that level code paints with, so that a shade is chosen in one place and
 * shared by whatever refers to it. Each field is built once, when the type is initialised, and is
 * read-only after that. The channels run red, green, blue as fractions from 0 to 1, except for two
 * colours written as bytes. No field is computed from another, so changing one shade leaves its
 * lighter or darker partners as they were.
 */
using Wayfarer.Engine;

namespace Wayfarer.Content.Levels;

/// <summary>The colours of the levels: warm creams for the walk, white and gold above, deep reds below.</summary>
internal static class LevelPalette
{
    public static readonly Color Walkway = new(0.97f, 0.91f, 0.8f);
    /// <summary>
    /// Lower than Walkway in all three channels (red 0.86 against 0.97, blue 0.62 against 0.8);
    /// keep a gap when changing either, or the two will run together.
    /// </summary>
    public static readonly Color WalkwayEdge = new(0.86f, 0.74f, 0.62f);
    public static readonly Color WalkwayStripe = new(0.99f, 0.84f, 0.66f);
    public static readonly Color Wall = new(0.93f, 0.56f, 0.5f);
    public static readonly Color WallCap = new(0.99f, 0.85f, 0.76f);
    public static readonly Color Shrub = new(0.55f, 0.78f, 0.54f);
    public static readonly Color Blossom = new(0.98f, 0.7f, 0.78f);
    public static readonly Color Post = new(0.7f, 0.55f, 0.45f);
    public static readonly Color Diamond = new(0.52f, 0.84f, 1f);
    public static readonly Color Sparkle = new(0.92f, 0.98f, 1f);

    public static readonly Color HazardBase = new(0.46f, 0.43f, 0.52f);
    public static readonly Color Spike = new(0.82f, 0.84f, 0.9f);
    public static readonly Color HazardStripe = new(1f, 0.8f, 0.32f);
    public static readonly Color HazardRed = new(0.93f, 0.36f, 0.34f);
    public static readonly Color TrapIron = new(0.4f, 0.38f, 0.42f);
    public static readonly Color TrapPan = new(0.95f, 0.72f, 0.3f);
    public static readonly Color Wire = new(0.3f, 0.3f, 0.34f);
    public static readonly Color Croc = new(0.42f, 0.7f, 0.38f);
    /// <summary>
    /// Roughly 0.64 to 0.72 of Croc, channel by channel (green 0.5 against 0.7), so it reads as the
    /// same hue in shade.
    /// </summary>
    public static readonly Color CrocDark = new(0.27f, 0.5f, 0.27f);
    public static readonly Color CrocBelly = new(0.96f, 0.9f, 0.62f);
    public static readonly Color Tooth = new(1f, 0.99f, 0.95f);
    public static readonly Color Pupil = new(0.12f, 0.08f, 0.1f);
    public static readonly Color EyeYellow = new(1f, 0.92f, 0.4f);
    public static readonly Color Ribbon = new(0.95f, 0.35f, 0.45f);
    public static readonly Color Banner = new(1f, 0.97f, 0.9f);

    public static readonly Color Plaza = new(0.99f, 0.95f, 0.88f);
    public static readonly Color HeavenStep = new(0.98f, 0.97f, 0.94f);
    public static readonly Color Gold = new(1f, 0.8f, 0.36f);
    public static readonly Color Cloud = new(0.99f, 0.97f, 0.98f);
    public static readonly Color GardenGrass = new(0.74f, 0.9f, 0.66f);

    public static readonly Color HellStep = new(0.5f, 0.11f, 0.12f);
    /// <summary>
    /// A little over half of HellStep in each channel: 0.28 against 0.5 in red.
    /// </summary>
    public static readonly Color HellTrim = new(0.28f, 0.06f, 0.07f);
    public static readonly Color HellStone = new(0.2f, 0.12f, 0.12f);
    /// <summary>
    /// The four fire colours are told apart mainly by green, which climbs from FlameRed at 0.24
    /// through Ember at 0.42 and Flame at 0.62 to FlameCore at 0.88, moving from red towards
    /// yellow.
    /// </summary>
    public static readonly Color Ember = new(1f, 0.42f, 0.14f);
    public static readonly Color Flame = new(1f, 0.62f, 0.2f);
    public static readonly Color FlameRed = new(0.93f, 0.24f, 0.14f);
    public static readonly Color FlameCore = new(1f, 0.88f, 0.45f);

    /// <summary>
    /// Written on the 0 to 255 scale, where 239 is about 0.94 as a fraction; do not mix the two
    /// scales in one call.
    /// </summary>
    public static readonly Color Water = Color.FromBytes(0, 239, 255);
    public static readonly Color Foam = Color.FromBytes(255, 255, 255);

    public static readonly Color Marble = new(0.96f, 0.96f, 0.97f);
    public static readonly Color FountainWater = new(0.55f, 0.86f, 0.98f);
    public static readonly Color Apple = new(0.92f, 0.3f, 0.3f);
    public static readonly Color Orange = new(1f, 0.66f, 0.28f);
    public static readonly Color Grape = new(0.6f, 0.42f, 0.78f);
    public static readonly Color Leaf = new(0.45f, 0.72f, 0.42f);
    public static readonly Color Bark = new(0.62f, 0.46f, 0.36f);
    public static readonly Color Canvas = new(0.99f, 0.98f, 0.95f);
    public static readonly Color Paint = new(0.5f, 0.7f, 0.95f);

    public static readonly Color DarkWood = new(0.32f, 0.2f, 0.16f);
    public static readonly Color Wine = new(0.55f, 0.1f, 0.2f);
    public static readonly Color Steel = new(0.62f, 0.64f, 0.68f);
    public static readonly Color Chest = new(0.55f, 0.32f, 0.18f);
    public static readonly Color Drum = new(0.72f, 0.2f, 0.18f);
    public static readonly Color Iron = new(0.25f, 0.25f, 0.28f);
    public static readonly Color Prisoner = new(0.85f, 0.78f, 0.7f);
    /// <summary>
    /// Differs from HellStep almost only in red, 0.7 against 0.5, which is what keeps the two
    /// apart.
    /// </summary>
    public static readonly Color DevilRed = new(0.7f, 0.12f, 0.12f);
}
