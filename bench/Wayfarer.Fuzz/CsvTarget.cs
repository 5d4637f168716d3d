using Wayfarer.Engine;
using Wayfarer.Game.Data;

namespace Wayfarer.Fuzz;

/// <summary>
/// The CSV reader: a mutated table loaded as the packaged text of a table service. Its row count must be
/// its number of ids, ids must be unique, trimmed and not description lines, every lookup must answer, and
/// the same text with CR LF line ends must load the same table.
/// </summary>
internal sealed class CsvTarget : FuzzTarget
{
    private const string TableName = "FuzzTable";

    public override string Name => "CSV reader";

    public override IReadOnlyList<byte[]> Corpus { get; } = Fuzz.Corpus.Of("csv");

    public override IReadOnlyList<byte[]> Tokens { get; } = Mutation.Tokens(",", ",,", "\r\n", "\n", "\r", " ", "\t", "说明", "天使", "\u4E00", "\u9FA5",
        "Banner", "1", "-1", "1e39", "true", "NaN", "\"", "\uFEFF", "_", "k,VIVO");

    public override void Check(byte[] input)
    {
        var text = Fuzz.Corpus.Text(input);
        var table = Load(text);
        var ids = table.GetIDList();
        Require(table.GetDataRow() == ids.Count, "the row count is the number of row ids");
        Require(ids.Distinct(StringComparer.Ordinal).Count() == ids.Count, "row ids are unique");
        Require(ids.All(id => id == id.Trim() && !id.Any(ch => ch is >= '\u4E00' and <= '\u9FA5')), "row ids are trimmed and never description lines");
        foreach (var id in ids)
            foreach (var column in table.Columns)
            {
                table.GetPropertyToInt(column, id);
                table.GetPropertyToFloat(column, id);
                table.GetPropertyToBool(column, id);
            }
        if (text.Contains('\r')) return;
        var crlf = Load(text.Replace("\n", "\r\n", StringComparison.Ordinal));
        Require(crlf.GetIDList().SequenceEqual(ids, StringComparer.Ordinal), "CR LF line ends load the same rows");
        Require(ids.All(id => table.Columns.All(c => crlf.GetProperty(c, id) == table.GetProperty(c, id))), "CR LF line ends load the same cells");
    }

    private static FuzzTable Load(string text)
    {
        TextResources.Register("Data/CSV/" + TableName, text);
        return new FuzzTable();
    }

    /// <summary>A table service over the text registered for the fuzz table.</summary>
    private sealed class FuzzTable : ICSVData<FuzzTable>
    {
        public FuzzTable() => InitData(TableName);

        public IEnumerable<string> Columns => levelArray.Length > 0 ? levelArray[0].Skip(1) : [];
    }
}
