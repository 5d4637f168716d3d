/*
 * Checks how a table class built on ICSVData reads comma-separated text and answers lookups by
 * column and row id. A test registers text with TextResources under the path that Channels asks
 * for, then calls Channels.Load, which drops the shared instance and builds a new one from that
 * text. The text must therefore be registered before Load. Rows the reader turns down and cells it
 * cannot parse show up as logged errors, not exceptions.
 */
using Wayfarer.Engine;
using Wayfarer.Game.Data;

namespace Wayfarer.Game.Tests.Data;

public sealed class CsvDataTests : IDisposable
{
    private readonly DataFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Theory]
    [InlineData("\r\n")]
    [InlineData("\n")]
    public void Load_TextWithDescriptionLine_TakesOnlyTheDataRow(string lineEnd)
    {
        // The data row ends in a comma, so it still has three cells, the last one empty, and is
        // not taken for a short row. The line end after it adds no further row.
        TextResources.Register("Data/CSV/Channels", string.Join(lineEnd, "k,VIVO,XIAOMI", "说明,渠道,渠道", "Banner,NativeAD_S,") + lineEnd);

        var table = Channels.Load();

        Assert.Equal("NativeAD_S", table.GetProperty("VIVO", "Banner"));
        Assert.Equal("", table.GetProperty("XIAOMI", "Banner"));
        Assert.Equal(1, table.GetDataRow());
        Assert.Equal(["Banner"], table.GetIDList());
    }

    [Fact]
    public void Load_ShortRowAndRepeatedId_AreRejectedNamingTheRowAndTheRestLoads()
    {
        TextResources.Register("Data/CSV/Channels", "k,VIVO,XIAOMI\nBanner,NativeAD_S,RewardVideoAD\nShort,NativeAD_M\nBanner,Other,Other\nReborn,RewardVideoAD,NativeAD_L\n");
        using var log = Log.Capture();

        var table = Channels.Load();

        Assert.Equal(["Banner", "Reborn"], table.GetIDList());
        Assert.Equal(2, table.GetDataRow());
        Assert.Equal("NativeAD_S", table.GetProperty("VIVO", "Banner"));
        Assert.Equal("NativeAD_L", table.GetProperty("XIAOMI", "Reborn"));
        Assert.Equal("", table.GetProperty("VIVO", "Short"));
        var errors = log.Messages(LogLevel.Error).ToList();
        Assert.Equal(2, errors.Count);
        Assert.Contains("line 3 (row \"Short\")", errors[0]);
        Assert.Contains("line 4 repeats the row id \"Banner\"", errors[1]);
    }

    [Fact]
    public void Load_MissingResource_GivesAnEmptyTableAndThePlaceholderFile()
    {
        var table = Channels.Load();

        Assert.Equal(0, table.GetDataRow());
        Assert.Empty(table.GetIDList());
        Assert.Equal("", table.GetProperty("VIVO", "Banner"));
        Assert.True(File.Exists(Path.Combine(_folder.DataPath, "Assets/Resources/Data/CSV/Channels.csv")));
    }

    [Fact]
    public void TypedLookups_ParseCellsAndGiveDefaultsForEmptyOrBadCells()
    {
        TextResources.Register("Data/CSV/Channels", "id,Count,Ratio,On\n7,12,0.5,true\n8,,,\n9,many,half,maybe\n");
        using var log = Log.Capture();

        var table = Channels.Load();

        Assert.Equal((12, 0.5f, true), (table.GetPropertyToInt("Count", 7), table.GetPropertyToFloat("Ratio", 7), table.GetPropertyToBool("On", "7")));
        Assert.Equal((0, 0f, false), (table.GetPropertyToInt("Count", 8), table.GetPropertyToFloat("Ratio", "8"), table.GetPropertyToBool("On", 8)));
        // Empty cells give the defaults silently. Only the three unparsable cells of row 9, read
        // next, log one error each.
        Assert.Empty(log.Messages(LogLevel.Error));
        Assert.Equal((0, 0f, false), (table.GetPropertyToInt("Count", 9), table.GetPropertyToFloat("Ratio", 9), table.GetPropertyToBool("On", 9)));
        Assert.Equal(3, log.Messages(LogLevel.Error).Count());
    }
}

file sealed class Channels : ICSVData<Channels>
{
    public Channels() => InitData("Channels");

    public static Channels Load()
    {
        // Without this, Instance could still hold the table of an earlier test.
        DropInstance();
        return Instance;
    }
}
