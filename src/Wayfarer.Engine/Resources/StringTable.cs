using nietras.SeparatedValues;

namespace Wayfarer.Engine;

/// <summary>The languages the game's texts are written in; Chinese is the default.</summary>
public enum Language { Chinese, English }

/// <summary>One text of the string table: its key and its wording in each language, with the table's line it came from.</summary>
public sealed record StringEntry(string Key, string Chinese, string English, int Line)
{
    public string In(Language language) => language == Language.English ? English : Chinese;
}

/// <summary>
/// Every text a player can see, by key, in Chinese and in English: a CSV table with the header
/// "key,zh,en", one text a row; a cell that holds a comma, a quote or a line break is quoted as CSV
/// quotes it. Faults of the table's shape (a row without three cells, a key given twice) are
/// collected, not thrown: the game runs on with what it could read, and the text check reports them.
/// </summary>
public sealed class StringTable
{
    /// <summary>Where the content registers the table with <see cref="TextResources"/>.</summary>
    public const string ResourcePath = "Data/CSV/Strings";

    private readonly Dictionary<string, StringEntry> _byKey = new(StringComparer.Ordinal);
    private readonly List<StringEntry> _entries = [];
    private readonly List<string> _faults = [];

    public IReadOnlyList<StringEntry> Entries => _entries;

    /// <summary>What is wrong with the table's shape, one line each, naming the line of the table.</summary>
    public IReadOnlyList<string> Faults => _faults;

    public static StringTable Parse(string csv)
    {
        var table = new StringTable();
        using var reader = Sep.Reader(o => o with { Sep = new Sep(','), Unescape = true, DisableColCountCheck = true }).FromText(csv);
        var line = 1;
        foreach (var row in reader)
        {
            line++;
            if (row.ColCount == 1 && row[0].Span.IsWhiteSpace()) continue;
            if (row.ColCount != 3)
            {
                table._faults.Add($"line {line}: {row.ColCount} cells where a text has 3 (key, Chinese, English)");
                continue;
            }
            var entry = new StringEntry(row[0].ToString().Trim(), row[1].ToString(), row[2].ToString(), line);
            if (!table._byKey.TryAdd(entry.Key, entry))
            {
                table._faults.Add($"line {line}: the key \"{entry.Key}\" is given again (first on line {table._byKey[entry.Key].Line})");
                continue;
            }
            table._entries.Add(entry);
        }
        return table;
    }

    public StringEntry? Find(string key) => _byKey.GetValueOrDefault(key);
}
