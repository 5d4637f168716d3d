/*
 * Boots the hosted game until a level is built, then measures the caption of each button in the
 * active and the keep scene. Seen works out the opaque colour behind a caption, Over flattens the
 * caption onto it, and Contrast compares the two by luminance. Weak captions are gathered first
 * and asserted once, so a single run names them all with their ratios. A second test checks
 * Contrast itself against known ratios, since the first is worth no more than its measure.
 */
using Wayfarer.Engine;
using Wayfarer.Engine.UI;
using Wayfarer.Game.Tests.Host;
using Wayfarer.Host;

namespace Wayfarer.Game.Tests.UI;

/// <summary>
/// Every button's caption against its face, in the colours the layouts give them: at least 4.5 : 1 by the
/// relative luminance of the web's accessibility guidelines. A translucent face is laid over what lies
/// under it (the nearest opaque picture of its parents), as the screen shows it.
/// </summary>
public sealed class ButtonContrastTests
{
    /// <summary>
    /// A ratio equal to this passes; the scan reports only smaller ones.
    /// </summary>
    public const double LeastContrast = 4.5;

    [Fact]
    public void EveryButtonsCaption_StandsOutFromItsFace_AtLeastFourAndAHalfToOne()
    {
        using var game = new HostedGame(new DesktopHostOptions { Ads = AdAnswerMode.Watch });
        game.PlayUntilTheLevelIsBuilt();
        var world = game.World.World;

        var weak = new List<string>();
        // Inactive objects are included below, so buttons on closed panels are measured without
        // opening them.
        foreach (var scene in (Scene[])[world.ActiveScene, world.KeepScene])
        foreach (var root in scene.GetRootGameObjects())
        foreach (var button in root.GetComponentsInChildren<Button>(includeInactive: true))
        {
            var face = button.TargetGraphic ?? button.GetComponent<Graphic>()!;
            foreach (var caption in button.GetComponentsInChildren<Text>(includeInactive: true))
            {
                var background = Seen(face, caption);
                // Contrast ignores alpha, so a translucent caption has to be flattened onto its
                // background first.
                var ratio = Contrast(Over(caption.Color, background), background);
                if (ratio < LeastContrast) weak.Add($"{Path(caption.Transform)}: {ratio:0.00} : 1");
            }
        }

        Assert.True(weak.Count == 0, string.Join("\n", weak));
    }

    [Theory]
    [InlineData(1f, 1f, 1f, 0f, 0f, 0f, 21.0)]
    [InlineData(1f, 1f, 1f, 1f, 1f, 1f, 1.0)]
    [InlineData(0.5f, 0.5f, 0.5f, 1f, 1f, 1f, 3.98)]
    public void Contrast_FollowsTheRelativeLuminance(float r1, float g1, float b1, float r2, float g2, float b2, double expected)
    {
        Assert.Equal(expected, Contrast(new Color(r1, g1, b1), new Color(r2, g2, b2)), 2);
    }

    /// <summary>
    /// The colour a graphic shows under the caption: its own (a picture's pixel under the caption's middle,
    /// tinted), laid over its parents' pictures until one is opaque.
    /// </summary>
    private static Color Seen(Graphic graphic, Text caption)
    {
        // The product covers alpha too: a translucent pixel or a translucent tint leaves colour.A
        // below 1 and sends the loop on to the parents.
        var colour = graphic is Image { Sprite: { } sprite } ? PixelUnder(sprite, graphic, caption) * graphic.Color : graphic.Color;
        // Over returns alpha 1, so the first parent with an Image ends the walk. The recursive
        // call has by then laid that Image over its own parents.
        for (var parent = graphic.Transform.Parent; colour.A < 1f && parent is not null; parent = parent.Parent)
            if (parent.GameObject.GetComponent<Image>() is { } under) colour = Over(colour, Seen(under, caption));
        return colour;
    }

    private static Color PixelUnder(Sprite sprite, Graphic face, Text caption)
    {
        // Corners are only meaningful once pending layout has been applied.
        Interface.UpdateLayout();
        var (f, c) = (Corners(face.RectTransform), Corners(caption.RectTransform));
        var middle = (c[0] + c[2]) / 2f;
        var u = Math.Clamp((middle.X - f[0].X) / (f[2].X - f[0].X), 0f, 1f);
        var v = Math.Clamp((middle.Y - f[0].Y) / (f[2].Y - f[0].Y), 0f, 1f);
        // At u = 1 the product equals the width, one past the last column, so it is held to Width
        // - 1.
        var x = Math.Min((int)(u * sprite.Width), sprite.Width - 1);
        // Pixel rows run from the top while v grows upwards, hence 1 - v: v = 1 reads row 0.
        var y = Math.Min((int)((1f - v) * sprite.Height), sprite.Height - 1);
        // Four bytes a pixel, row by row: in a sprite 64 wide, x = 3 and y = 2 start at (2 * 64 +
        // 3) * 4 = 524.
        var i = (y * sprite.Width + x) * 4;
        return Color.FromBytes(sprite.Pixels[i], sprite.Pixels[i + 1], sprite.Pixels[i + 2], sprite.Pixels[i + 3]);
    }

    private static System.Numerics.Vector2[] Corners(RectTransform rect)
    {
        var corners = new System.Numerics.Vector2[4];
        rect.GetScreenCorners(corners);
        return corners;
    }

    /// <summary>
    /// The result is opaque whatever alpha the lower colour has: white at alpha 0.5 over black
    /// gives 0.5 in each channel.
    /// </summary>
    private static Color Over(Color top, Color under) => new(
        top.R * top.A + under.R * (1f - top.A), top.G * top.A + under.G * (1f - top.A), top.B * top.A + under.B * (1f - top.A), 1f);

    private static double Contrast(Color a, Color b)
    {
        var (la, lb) = (Luminance(a), Luminance(b));
        // The lighter colour goes on top, so the argument order does not matter. White and black
        // give 1.05 / 0.05 = 21.
        return (Math.Max(la, lb) + 0.05) / (Math.Min(la, lb) + 0.05);
    }

    private static double Luminance(Color c) => 0.2126 * Linear(c.R) + 0.7152 * Linear(c.G) + 0.0722 * Linear(c.B);

    /// <summary>
    /// Undoes the sRGB curve: 0.5 becomes about 0.214, which against white gives 1.05 / 0.264 =
    /// 3.98, the theory's third row.
    /// </summary>
    private static double Linear(float channel) => channel <= 0.04045 ? channel / 12.92 : Math.Pow((channel + 0.055) / 1.055, 2.4);

    private static string Path(Transform t) => t.Parent is null ? t.GameObject.Name : Path(t.Parent) + "/" + t.GameObject.Name;
}
