using System.Numerics;
using Wayfarer.Engine.UI;

namespace Wayfarer.Engine.Tests.UI;

public class ImageTests
{
    [Theory]
    [InlineData(ImageType.Filled, 0.25f, 0.25f, 100f)]
    [InlineData(ImageType.Filled, 1.5f, 1f, 400f)]
    [InlineData(ImageType.Filled, -0.2f, 0f, 0f)]
    [InlineData(ImageType.Filled, float.NaN, 0f, 0f)]
    [InlineData(ImageType.Simple, 0.25f, 0.25f, 400f)]
    public void FillAmount_IsClamped_AndCutsFilledImagesFromTheLeft(ImageType type, float set, float stored, float visibleWidth)
    {
        using var w = new TestWorld();
        var image = new GameObject("Bar").AddComponent<Image>();
        image.RectTransform.SizeDelta = new Vector2(400f, 40f);
        image.Type = type;
        image.FillAmount = set;
        Assert.Equal(stored, image.FillAmount);
        var (x, _, width, height) = image.VisibleRect;
        Assert.Equal(-200f, x);
        Assert.Equal(visibleWidth, width, 3);
        Assert.Equal(40f, height);
    }

    [Fact]
    public void SettingText_MakesItsCharactersKnownToTheGlyphCatalog()
    {
        using var w = new TestWorld();
        var before = GlyphCatalog.Version;
        var label = new GameObject("Label").AddComponent<Text>();
        label.Value = "距离进入天堂还有     阶";
        Assert.True(GlyphCatalog.Version > before);
        Assert.True(GlyphCatalog.Contains('阶'));
        var after = GlyphCatalog.Version;
        label.Value = "阶天堂";
        Assert.Equal(after, GlyphCatalog.Version);
    }
}
