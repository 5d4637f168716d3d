/*
 * Checks how an Image clamps its fill and cuts its visible box, and how a Text turns its value
 * into codepoints. Setting a text also feeds the static GlyphCatalog, whose version rises only
 * when new characters arrive, so the tests compare versions before and after instead of fixed
 * numbers.
 */
using System.Numerics;
using Wayfarer.Engine.UI;

namespace Wayfarer.Engine.Tests.UI;

public class ImageTests
{
    /// <summary>
    /// With a width of 400, a fill of 0.25 shows 100. NaN is stored as 0, and a Simple image stores
    /// the amount but still shows all 400.
    /// </summary>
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
        // This holds only if the text brings at least one character the catalog did not yet know.
        Assert.True(GlyphCatalog.Version > before);
        Assert.True(GlyphCatalog.Contains('阶'));
        var after = GlyphCatalog.Version;
        // These three characters all occur in the text before, so nothing new is added.
        label.Value = "阶天堂";
        Assert.Equal(after, GlyphCatalog.Version);
    }

    [Fact]
    public void SettingText_OfPrintableAscii_LeavesTheGlyphCatalogVersionAlone()
    {
        using var w = new TestWorld();
        // The 95 codes from 32 to 126 run from the space to the tilde.
        var printable = new string([.. Enumerable.Range(32, 95).Select(c => (char)c)]);
        var before = GlyphCatalog.Version;
        new GameObject("Counter").AddComponent<Text>().Value = printable;
        Assert.Equal(before, GlyphCatalog.Version);
    }

    [Fact]
    public void SettingText_BackToARecentCaption_ReusesItsCodepoints_AndEvictsTheOldest()
    {
        using var w = new TestWorld();
        var label = new GameObject("Multiplier").AddComponent<Text>();
        // One label keeps four captions. After going back to the second and then the first, the
        // order of use is 4, 5, 3, 2, so a fifth caption pushes out the one with 4.
        string[] captions = ["2倍领取", "3倍领取", "4倍领取", "5倍领取"];
        // ReadOnlyMemory.Equals compares the array, start and length, not the contents, so these
        // show whether a result was reused or built again.
        var first = new ReadOnlyMemory<int>[captions.Length];
        for (var i = 0; i < captions.Length; i++)
        {
            label.Value = captions[i];
            first[i] = label.Codepoints;
        }
        // Built anew each time, as a caption made from a number would be: equal text, another string.
        label.Value = string.Concat("3", "倍领取");
        Assert.True(first[1].Equals(label.Codepoints)); // the same array, not an equal copy
        label.Value = captions[0];
        Assert.True(first[0].Equals(label.Codepoints));

        label.Value = "6倍领取"; // the fifth: 4倍领取, used longest ago, makes way
        label.Value = captions[2];
        Assert.False(first[2].Equals(label.Codepoints));
        Assert.Equal(captions[2].Select(c => (int)c), label.Codepoints.ToArray());
    }
}
