using Wayfarer.Engine;
using Wayfarer.Game.Core;

namespace Wayfarer.Game.Data;

/// <summary>
/// Base of a service whose state is one JSON text in one file under the data root, optionally held
/// as DES cipher text under the device password. The subclass's constructor opens the record.
/// </summary>
public abstract class IJsonData<T> : SingletonBase<T> where T : IJsonData<T>, new()
{
    private const string EmptyRecord = "{}";

    private static readonly System.Text.UTF8Encoding Utf8NoBom = new(false);

    private string DataFileName = "";
    protected bool IsCreateAnotherData;
    protected bool IsEncryptData;
    private string? jsonStr;

    /// <summary>The text obtained at the last opening (null when the file could not be read).</summary>
    protected string? JsonText => jsonStr;

    /// <summary>Why the last opening gave null: the file could not be read, was too large, or could not be deciphered.</summary>
    protected string? OpenFault { get; private set; }

    /// <summary>The largest file the record reads; a larger one is not read at all but refused as unreadable.</summary>
    protected virtual long MaxFileBytes => long.MaxValue;

    /// <summary>The file's full path under the data root.</summary>
    protected string DataFilePath => FileTool.RootPath + DataFileName;

    /// <summary>
    /// Opens the record: with <paramref name="isCreateAnotherData"/> the file is read, or created
    /// holding "{}" when missing; without it the file is left alone and "{}" is returned. Returns null
    /// when the file exists but cannot be read or deciphered, or is larger than <see cref="MaxFileBytes"/>;
    /// <see cref="OpenFault"/> then says which.
    /// </summary>
    public string? InitData(string fileName, bool isCreateAnotherData, bool isEncryptData)
    {
        DataFileName = fileName;
        IsCreateAnotherData = isCreateAnotherData;
        IsEncryptData = isEncryptData;
        OpenFault = null;
        if (!isCreateAnotherData) return jsonStr = EmptyRecord;
        if (FileTool.IsFileExists(fileName))
        {
            var text = FileTool.ReadAllFile(fileName, MaxFileBytes, out var fault);
            OpenFault = fault;
            if (text is not null && isEncryptData)
            {
                text = DesCode.DecryptDES(text, DesCode.PassWord);
                if (text is null) OpenFault = "the text could not be deciphered with the device password";
            }
            return jsonStr = text;
        }
        jsonStr = EmptyRecord;
        Write(EmptyRecord);
        return EmptyRecord;
    }

    /// <summary>Takes <paramref name="json"/> as the record and writes it to the file at once.</summary>
    public void InitData(string fileName, string json, bool isEncryptData)
    {
        DataFileName = fileName;
        IsCreateAnotherData = true;
        IsEncryptData = isEncryptData;
        jsonStr = json;
        Write(json);
    }

    /// <summary>Opens the file read-only and returns its text, or null when it cannot be read.</summary>
    public string? InitData(string fileName)
    {
        DataFileName = fileName;
        IsCreateAnotherData = false;
        IsEncryptData = false;
        return jsonStr = FileTool.ReadAllFile(fileName);
    }

    /// <summary>Replaces the file with <paramref name="jsonStr"/> when this record owns its file, before returning.</summary>
    public virtual void SaveData(string jsonStr)
    {
        if (!IsCreateAnotherData) return;
        // A write still under way in the background holds older content: it must not land after this one.
        Writer.WaitIdle();
        Write(jsonStr);
    }

    /// <summary>
    /// Replaces the file with <paramref name="json"/> on a worker thread when this record owns its file, so that
    /// the frame that asks goes on at once; the name is checked and the text made here, so the record may change
    /// right after. A failure is logged and kept for <see cref="TakeSaveFault"/>.
    /// </summary>
    protected void SaveDataInBackground(string json)
    {
        if (!IsCreateAnotherData || Encoded(json) is not { } text || FileTool.FullPathOf(DataFileName) is not { } path) return;
        Writer.Post(path, Utf8NoBom.GetBytes(text + "\n"));
    }

    /// <summary>Blocks until the writes asked for in the background are done.</summary>
    public static void WaitForBackgroundSaves() => Writer.WaitIdle();

    /// <summary>Why the latest background write failed, once per failure; null when none failed since the last call.</summary>
    protected static Exception? TakeSaveFault() => Writer.TakeFault();

    private static BackgroundFileWriter Writer => World.Current.RunState.FileWriter;

    /// <summary>
    /// Moves an unreadable record file aside, so that the next save cannot destroy what it held, and
    /// logs an error naming the file and the fault.
    /// </summary>
    protected void SetAsideUnreadableFile(string fault)
    {
        var path = DataFilePath;
        if (!File.Exists(path))
        {
            Log.Error($"The record file {path} could not be read ({fault}); using defaults.");
            return;
        }
        var aside = AtomicFile.MoveAside(path);
        Log.Error($"The record file {path} could not be read ({fault}); using defaults"
            + (aside is null ? ", and it could not be moved aside." : $". The unreadable file was kept as {aside}."));
    }

    private void Write(string json)
    {
        if (Encoded(json) is { } text) FileTool.createORwriteFile(DataFileName, text);
    }

    // The file's text: the JSON itself, or its cipher text; null (logged) when it cannot be enciphered.
    private string? Encoded(string json)
    {
        var text = IsEncryptData ? DesCode.EncryptDES(json, DesCode.PassWord) : json;
        if (text is null) Log.Error($"Could not encipher the record {DataFileName}; the file was not written.");
        return text;
    }
}
