/*
 * Checks that EnumNames.Of gives the same text as ToString for a value, whether or not the value
 * has a name of its own, and that repeated lookups of a named member allocate nothing. Each test
 * makes its table first and passes it to every lookup.
 */
using Wayfarer.Game.Audio;
using Wayfarer.Game.Core;
using Wayfarer.Game.Utilities;

namespace Wayfarer.Game.Tests.Utilities;

public class EnumNamesTests
{
    /// <summary>
    /// Value 1 is a gap and value 2 has two names.
    /// </summary>
    private enum Sparse { First = 0, Third = 2, Alias = 2 }

    [Theory]
    [InlineData(PropType.None, "None")]
    [InlineData(PropType.BaseballBat, "BaseballBat")]
    [InlineData(PropType.Bucket, "Bucket")]
    public void Name_IsTheMembersOwn(PropType value, string name) =>
        Assert.Equal(name, EnumNames.Of(EnumNames.Table<PropType>(), value));

    [Fact]
    public void EveryMember_HasItsToStringName()
    {
        var table = EnumNames.Table<SoundName>();
        foreach (var value in Enum.GetValues<SoundName>()) Assert.Equal(value.ToString(), EnumNames.Of(table, value));
    }

    [Fact]
    public void GapsAndValuesOutsideTheTable_FallBackToToString()
    {
        var table = EnumNames.Table<Sparse>();
        Assert.Equal("First", EnumNames.Of(table, Sparse.First));
        // Compared with ToString, not a literal, because .NET does not promise which of two names
        // it picks.
        Assert.Equal(Sparse.Third.ToString(), EnumNames.Of(table, Sparse.Third));
        Assert.Equal("1", EnumNames.Of(table, (Sparse)1));
        Assert.Equal("7", EnumNames.Of(table, (Sparse)7));
        Assert.Equal("-1", EnumNames.Of(table, (Sparse)(-1)));
    }

    [Fact]
    public void Allocates_NothingOnceTheTableIsMade()
    {
        var table = EnumNames.Table<PropType>();
        // A first call keeps one-time costs out of the measurement.
        EnumNames.Of(table, PropType.Candy);
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 100; i++) EnumNames.Of(table, PropType.Candy);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
