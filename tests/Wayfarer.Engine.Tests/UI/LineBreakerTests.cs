/*
 * Checks where LineBreaker.Wrap puts newlines in Chinese and Latin text, passing codepoints in and
 * turning the result back into a string to compare.
 */
using Wayfarer.Engine.UI;

namespace Wayfarer.Engine.Tests.UI;

public class LineBreakerTests
{
    // Every character is one unit wide, so the width is the number of characters a line may hold.
    private static string Wrap(string text, float width)
    {
        var codepoints = GlyphCatalog.ToCodepoints(text);
        var wrapped = LineBreaker.Wrap(codepoints, width, 0, static (_, _) => 1f);
        return string.Concat(wrapped.ToArray().Select(char.ConvertFromUtf32));
    }

    /// <summary>
    /// At width 5 the comma would start a line, so the character before it moves down with it. A
    /// break at a space replaces the space, and a word longer than the line is cut at the width.
    /// </summary>
    [Theory]
    [InlineData("天堂里的水果", 10f, "天堂里的水果")]
    [InlineData("天堂里的水果，想必非常甜吧。", 6f, "天堂里的水\n果，想必非常\n甜吧。")]
    [InlineData("天堂里的水果想必非常甜吧", 5f, "天堂里的水\n果想必非常\n甜吧")]
    [InlineData("天堂里的水，果", 5f, "天堂里的\n水，果")]
    [InlineData("the well is locked", 8f, "the well\nis\nlocked")]
    [InlineData("unbreakable words", 6f, "unbrea\nkable\nwords")]
    [InlineData("短\n天堂里的水果", 4f, "短\n天堂里的\n水果")]
    [InlineData("Level 3 关卡", 8f, "Level 3\n关卡")]
    public void LongLines_BreakBetweenCharacters_OrAtSpaces_AndClosingMarksStayBehind(string text, float width, string expected)
    {
        Assert.Equal(expected, Wrap(text, width));
    }

    [Fact]
    public void TextThatFits_IsTheSameArray()
    {
        // Two characters at width 5 leave nothing to break.
        var codepoints = GlyphCatalog.ToCodepoints("喷泉");
        Assert.True(LineBreaker.Wrap(codepoints, 5f, 0, static (_, _) => 1f).Equals(codepoints)); // the same array, not an equal copy
    }
}
