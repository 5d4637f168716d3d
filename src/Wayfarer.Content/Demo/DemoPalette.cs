/*
 * Holds the fixed colours that the demo's environment, solids and interface draw on. DemoKit.Lit
 * keys its materials by these values, so objects using the same entry also share a material, and a
 * change here reaches them together.
 */
using Wayfarer.Engine;

namespace Wayfarer.Content.Demo;

/// <summary>The soft colours of the render test scene.</summary>
internal static class DemoPalette
{
    /// <summary>
    /// Sky, Horizon and Ground feed the three stops of the skybox gradient, so they need to blend
    /// with one another.
    /// </summary>
    public static readonly Color Sky = new(0.52f, 0.74f, 0.95f);
    public static readonly Color Horizon = new(0.99f, 0.87f, 0.8f);
    public static readonly Color Ground = new(0.86f, 0.9f, 0.96f);
    /// <summary>
    /// Serves as both the fog colour and the camera's background colour, which keeps the two
    /// matched.
    /// </summary>
    public static readonly Color Fog = new(0.97f, 0.86f, 0.82f);
    public static readonly Color Ambient = new(0.5f, 0.5f, 0.56f);
    public static readonly Color Sun = new(1f, 0.95f, 0.88f);

    public static readonly Color Path = new(0.97f, 0.91f, 0.8f);
    public static readonly Color PathEdge = new(0.88f, 0.78f, 0.66f);
    public static readonly Color Coral = new(0.96f, 0.56f, 0.52f);
    public static readonly Color Mint = new(0.5f, 0.84f, 0.7f);
    public static readonly Color Lavender = new(0.7f, 0.62f, 0.92f);
    public static readonly Color Peach = new(1f, 0.76f, 0.56f);
    /// <summary>
    /// Colours the showcase cone and the leaves of the trees, so a change shows in both places.
    /// </summary>
    public static readonly Color Sage = new(0.55f, 0.76f, 0.52f);
    public static readonly Color Gold = new(1f, 0.8f, 0.36f);
    public static readonly Color Rose = new(0.95f, 0.62f, 0.72f);
    public static readonly Color Bark = new(0.66f, 0.5f, 0.4f);

    public static readonly Color Skin = new(1f, 0.86f, 0.76f);
    public static readonly Color Hair = new(0.36f, 0.24f, 0.22f);
    public static readonly Color Dress = new(0.98f, 0.7f, 0.78f);
    public static readonly Color Shoes = new(0.45f, 0.36f, 0.5f);

    /// <summary>
    /// FromBytes takes channels as 0 to 255, unlike the constructor calls here, which use 0 to 1.
    /// </summary>
    public static readonly Color Water = Color.FromBytes(0, 239, 255);
    public static readonly Color Foam = Color.FromBytes(255, 255, 255);

    /// <summary>
    /// The fourth value is alpha: 0.94 lets a little of the scene through.
    /// </summary>
    public static readonly Color Panel = new(1f, 0.98f, 0.95f, 0.94f);
    public static readonly Color PanelTitle = new(0.42f, 0.3f, 0.36f);
    public static readonly Color Stair = new(0.95f, 0.55f, 0.3f);
    public static readonly Color BarTrack = new(0.92f, 0.86f, 0.84f);
    public static readonly Color BarFill = new(0.99f, 0.72f, 0.38f);
    public static readonly Color ClaimButton = new(0.46f, 0.78f, 0.56f);
    public static readonly Color SkipButton = new(0.8f, 0.76f, 0.8f);
    public static readonly Color ButtonLabel = new(1f, 1f, 1f);
    /// <summary>
    /// An alpha of 0.35 leaves this colour mostly see-through.
    /// </summary>
    public static readonly Color Hud = new(0.3f, 0.24f, 0.32f, 0.35f);
    public static readonly Color GoodText = new(0.28f, 0.8f, 0.42f);
}
