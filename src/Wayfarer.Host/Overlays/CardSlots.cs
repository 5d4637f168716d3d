using System.Numerics;
using Wayfarer.Engine;
using Wayfarer.Engine.UI;

namespace Wayfarer.Host.Overlays;

/// <summary>
/// Where a native card may lie, as phone hosts put native cards in a slot the game leaves free. While
/// her road is in view (nothing the interface holds lies where a thumb walks her), only the band below
/// her feet and the band under the top of the screen are free: never the middle, where she walks. With
/// a panel over the road, the band above a row of buttons along the bottom comes next, then the top
/// band, then the middle. Of those, the first that covers no button in sight on
/// the game's canvases (pressable now or not yet) is taken; if every one covers some, the one covering fewest, and
/// the card then needs a close button. Positions are the card's centre on the 1080 × 1920 picture.
/// </summary>
internal static class CardSlots
{
    public const float LargeHeight = 480f;
    public const float MediumHeight = 440f;
    public const float SmallHeight = 220f;
    public const float BottomMargin = 40f;

    // The level pill, the moral strip and the progress bar along the top stay in sight.
    private const float TopBandEdge = 1480f;
    private const float LowBandEdge = 320f;

    private static readonly List<Button> Buttons = [];

    /// <summary>The slot for a card of <paramref name="size"/> now, and whether it covers a button.</summary>
    public static (float CentreY, bool OverButtons) Choose(NativeSize size)
    {
        var height = size switch { NativeSize.Large => LargeHeight, NativeSize.Medium => MediumHeight, _ => SmallHeight };
        Interface.ReachableButtons(Buttons, HostStage.SortingOrder, withDisabled: true);
        var roadInView = Input.KeysMayWalk && Interface.WorldTakesPressAt(VirtualFinger.RestPoint);
        Span<float> candidates = stackalloc float[5];
        var count = 0;
        candidates[count++] = BottomMargin + height / 2f;
        // Over a panel, next: just above a row of buttons along the bottom, where she would stand.
        if (!roadInView) candidates[count++] = LowBandEdge + height / 2f;
        candidates[count++] = TopBandEdge - height / 2f;
        if (!roadInView)
        {
            candidates[count++] = 1150f;
            candidates[count++] = 960f;
        }
        var best = 0f;
        var fewest = int.MaxValue;
        foreach (var centre in candidates[..count])
        {
            var covered = Covered(centre, height);
            if (covered >= fewest) continue;
            best = centre;
            fewest = covered;
            if (covered == 0) break;
        }
        Buttons.Clear();
        return (best, fewest > 0);
    }

    /// <summary>How many of the reachable buttons a card of <paramref name="height"/> centred at <paramref name="centreY"/> would cover.</summary>
    private static int Covered(float centreY, float height)
    {
        var scale = new Vector2(Screen.Width, Screen.Height) / Canvas.DefaultReferenceResolution;
        var low = (centreY - height / 2f) * scale.Y;
        var high = (centreY + height / 2f) * scale.Y;
        var count = 0;
        Span<Vector2> corners = stackalloc Vector2[4];
        foreach (var button in Buttons)
        {
            button.GetRectTransform().GetScreenCorners(corners);
            if (corners[0].Y < high && corners[2].Y > low) count++;
        }
        return count;
    }
}
