using System.Globalization;
using System.Text;
using Wayfarer.Engine;
using Wayfarer.Game.Core;

namespace Wayfarer.Game.Data;

/// <summary>
/// Base of a service holding a read-only table from a packaged CSV text, looked up by column name and
/// row id. Line 0 names the columns (its first cell names none); each later line starts with its row
/// id. Lines whose first cell is empty or Chinese (a description line) are not data. A row with fewer
/// cells than line 0, or with an id already taken, is rejected with a logged error naming it.
/// </summary>
public abstract class ICSVData<T> : SingletonBase<T> where T : ICSVData<T>, new()
{
    private const string ResourceFolder = "Data/CSV/";
    private const string PlaceholderFolder = "Assets/Resources/Data/CSV";

    protected Dictionary<string, string> DataTable = new(StringComparer.Ordinal);
    protected string[][] levelArray = [];
    protected List<string> idList = [];
    protected int DataRow;
    private readonly StringBuilder keysb = new();

    /// <summary>Makes sure the table is loaded: calling it through the service's instance constructs it.</summary>
    public void JustInit()
    {
    }

    public virtual int GetDataRow() => DataRow;

    public virtual List<string> GetIDList() => idList;

    /// <summary>The cell of column <paramref name="name"/> in row <paramref name="id"/>, or "" when there is none.</summary>
    public virtual string GetProperty(string name, string id)
    {
        keysb.Clear().Append(name).Append('_').Append(id);
        return DataTable.GetValueOrDefault(keysb.ToString()) ?? "";
    }

    public virtual string GetProperty(string name, int id) =>
        GetProperty(name, id.ToString(CultureInfo.InvariantCulture));

    public int GetPropertyToInt(string name, string id) => ParseCell(name, id, 0,
        static text => (int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var v), v));

    public int GetPropertyToInt(string name, int id) => GetPropertyToInt(name, id.ToString(CultureInfo.InvariantCulture));

    public float GetPropertyToFloat(string name, string id) => ParseCell(name, id, 0f,
        static text => (float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var v), v));

    public float GetPropertyToFloat(string name, int id) => GetPropertyToFloat(name, id.ToString(CultureInfo.InvariantCulture));

    public bool GetPropertyToBool(string name, string id) => ParseCell(name, id, false,
        static text => (bool.TryParse(text, out var v), v));

    public bool GetPropertyToBool(string name, int id) => GetPropertyToBool(name, id.ToString(CultureInfo.InvariantCulture));

    /// <summary>Loads the table from the packaged text "Data/CSV/" + <paramref name="fileName"/>.</summary>
    protected void InitData(string fileName)
    {
        DataTable.Clear();
        idList.Clear();
        levelArray = [];
        DataRow = 0;

        var placeholder = $"{PlaceholderFolder}/{fileName}.csv";
        if (!FileTool.IsFileExists(placeholder))
        {
            if (!FileTool.IsFolderExists(PlaceholderFolder)) FileTool.CreateFolder(PlaceholderFolder);
            FileTool.CreateFile(FileTool.RootPath + placeholder, []);
        }

        var resource = ResourceFolder + fileName;
        var text = TextResources.Load(resource);
        if (text is null) return;

        // CR LF text split at CR leaves an LF in front of every later line; the id is trimmed of it.
        var lines = text.Split('\r');
        if (lines.Length <= 1) lines = text.Split('\n');
        levelArray = [.. lines.Select(line => line.Split(','))];

        var header = levelArray[0];
        DataRow = levelArray.Length - 1;
        for (var i = 1; i < levelArray.Length; i++)
        {
            var cells = levelArray[i];
            var first = cells[0];
            if (first == "\n" || first.Length == 0 || IsChinese(first.Trim()))
            {
                DataRow--;
                continue;
            }
            var id = first.Trim();
            if (cells.Length < header.Length)
            {
                Log.Error($"{resource}: line {i + 1} (row \"{id}\") has {cells.Length} cells where the header has {header.Length}; the row was not loaded.");
                DataRow--;
                continue;
            }
            if (idList.Contains(id, StringComparer.Ordinal))
            {
                Log.Error($"{resource}: line {i + 1} repeats the row id \"{id}\"; the row was not loaded and the first one is kept.");
                DataRow--;
                continue;
            }
            idList.Add(id);
            for (var c = 1; c < header.Length; c++) DataTable[header[c] + "_" + id] = cells[c];
        }
    }

    private TValue ParseCell<TValue>(string name, string id, TValue empty, Func<string, (bool Ok, TValue Value)> parse)
    {
        var text = GetProperty(name, id);
        if (text.Length == 0) return empty;
        var (ok, value) = parse(text);
        if (ok) return value;
        Log.Error($"The cell of column \"{name}\" in row \"{id}\" is not a {typeof(TValue).Name}: \"{text}\".");
        return empty;
    }

    private static bool IsChinese(string text) => text.Any(ch => ch is >= '\u4E00' and <= '\u9FA5');
}
