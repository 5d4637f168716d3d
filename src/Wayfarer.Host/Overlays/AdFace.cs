using Wayfarer.Engine.UI;

namespace Wayfarer.Host.Overlays;

/// <summary>
/// What a card advertisement shows: the picture in the house advertisement's colour (with its emblem,
/// if it has one), the title and tagline, and a label line naming the format and the placement asked for.
/// </summary>
internal sealed class AdFace(Image picture, Image? emblem, Text title, Text tagline, Text label)
{
    public void Fill(HouseAd ad, string format, string placement)
    {
        picture.Color = ad.Picture;
        if (emblem is not null) emblem.Color = ad.Accent;
        title.Key = ad.Title;
        tagline.Key = ad.Tagline;
        label.Value = format + " · " + placement;
    }
}
