/*
 * Checks that Text.SetNumber shows the same characters as the invariant string of the number,
 * without allocating once warmed up, and that it mixes correctly with plain text and wrapping.
 */
using Wayfarer.Engine.UI;

namespace Wayfarer.Engine.Tests.UI;

[Collection(AllocationCounting.Name)]
public class TextNumberTests
{
    /// <summary>
    /// int.MinValue is the hard case, since its positive counterpart does not fit in an int.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(7)]
    [InlineData(-45)]
    [InlineData(15116)]
    [InlineData(int.MaxValue)]
    [InlineData(int.MinValue)]
    public void SetNumber_ShowsWhatTheInvariantStringWould(int value)
    {
        using var world = new TestWorld();
        var text = new GameObject("Counter").AddComponent<Text>();
        text.SetNumber(value);
        var expected = value.ToString(System.Globalization.CultureInfo.InvariantCulture);
        Assert.Equal(expected.Select(c => (int)c), text.Codepoints.ToArray());
        Assert.Equal(expected, text.Value);
    }

    [Fact]
    public void SetNumber_AfterTheFirst_AllocatesNothing_AndPlainTextStillReplacesIt()
    {
        using var world = new TestWorld();
        var text = new GameObject("Counter").AddComponent<Text>();
        // The first call may allocate what later calls reuse, so it is made before counting
        // starts.
        text.SetNumber(1);
        var before = GC.GetAllocatedBytesForCurrentThread();
        // The last value is 1999 * 37 = 73963.
        for (var i = 2; i < 2000; i++) text.SetNumber(i * 37);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal("73963", text.Value);

        text.Value = "x 2";
        Assert.Equal("x 2".Select(c => (int)c), text.Codepoints.ToArray());
        // This is the number shown before the plain text, so it must be written again and not
        // skipped as unchanged.
        text.SetNumber(73963);
        Assert.Equal("73963", text.Value);
    }

    [Fact]
    public void SetNumber_OnAWrappingLabel_GivesEachValueItsOwnCharacters()
    {
        using var world = new TestWorld();
        var text = new GameObject("Counter").AddComponent<Text>();
        text.Wrap = true;
        text.SetNumber(12);
        // This memory is kept across the next call and must still read 12, so a wrapping label may
        // not overwrite its characters in place.
        var first = text.Codepoints;
        text.SetNumber(34);
        Assert.False(first.Equals(text.Codepoints));
        Assert.Equal("12".Select(c => (int)c), first.ToArray());
    }
}
