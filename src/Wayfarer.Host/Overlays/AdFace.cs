using Wayfarer.Engine.UI;

namespace Wayfarer.Host.Overlays;

/// <summary>What a card advertisement shows: the picture in the house advertisement's colour, its icon on the emblem (if the card has one), the title and the line.</summary>
internal sealed class AdFace(Image picture, Image? emblem, Text? icon, Text title, Text tagline)
{
    public void Fill(HouseAd ad)
    {
        picture.Color = ad.Picture;
        if (emblem is not null) emblem.Color = ad.Accent;
        if (icon is not null) icon.Key = ad.Icon;
        title.Key = ad.Title;
        tagline.Key = ad.Tagline;
    }
}
