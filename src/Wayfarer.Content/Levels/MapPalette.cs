using Wayfarer.Engine;

namespace Wayfarer.Content.Levels;

/// <summary>The colours of a level's map: the game's own where the map shows what the game does, darker where a label must read on paper.</summary>
internal static class MapPalette
{
    public static readonly Color Ground = new(0.84f, 0.92f, 0.79f);
    public static readonly Color Text = new(0.16f, 0.15f, 0.2f);
    public static readonly Color Faint = new(0.45f, 0.44f, 0.5f);
    public static readonly Color Leader = new(0.55f, 0.55f, 0.6f);
    public static readonly Color Hazard = new(0.85f, 0.22f, 0.2f);
    public static readonly Color Killer = new(0.55f, 0.08f, 0.12f);
    public static readonly Color Prop = new(0.45f, 0.3f, 0.8f);
    public static readonly Color Choice = new(0.2f, 0.45f, 0.85f);
    public static readonly Color Good = new(0.15f, 0.6f, 0.3f);
    public static readonly Color Bad = new(0.8f, 0.2f, 0.2f);
    public static readonly Color Gift = new(0.85f, 0.55f, 0.05f);
    public static readonly Color Finish = new(0.1f, 0.1f, 0.12f);
}
