using Wayfarer.Engine;
using System.Text.Json;

namespace Wayfarer.Game.Data;

/// <summary>
/// The one record of the player's progress, loaded from the save file "PlayerData" in the data root
/// when first asked for. <see cref="SavePlayerData"/> writes it at once (quit, focus changes);
/// <see cref="Checkpoint"/> writes it in the background whenever the player has been shown something
/// earned or lost, so that a process that dies loses nothing the player saw. A save file that cannot
/// be read leaves the defaults in memory and is moved aside, so the next save cannot destroy it.
/// </summary>
public class PlayerData : IJsonData<PlayerData>
{
    public const string FileName = "PlayerData";

    /// <summary>A real save file holds about a kilobyte; one a thousand times larger is not a save, and is not read whole.</summary>
    public const long MaxSaveFileBytes = 1 << 20;

    /// <summary>The text key of what the player reads when a checkpoint could not be written ("进度无法保存：{0}", the reason in {0}).</summary>
    public const string SaveFailedKey = "save.failed";

    // A save that another process replaces at the moment it is read may vanish or read differently the
    // next instant: it is read again, and set aside only when two reads in a row find it bad the same way.
    private const int OpenAttempts = 4;
    private static readonly TimeSpan RetryPause = TimeSpan.FromMilliseconds(25);

    public PlayerDataParam playerData;

    // The record as the save file holds it, as far as this process knows (null when unknown): a checkpoint
    // that would write the same text again is skipped.
    private string? _savedText;

    public PlayerData()
    {
        playerData = new PlayerDataParam();
        (string? Text, string Fault)? previous = null;
        for (var attempt = 1; ; attempt++)
        {
            var text = InitData(FileName, true, false);
            var fault = OpenFault ?? "the file could not be opened";
            if (text is not null)
            {
                try
                {
                    playerData = PlayerDataFormat.Deserialize(text);
                    ForgetStartsBelow(CurLevel);
                    // Serialising now also builds the serializer's tables, before play: the first checkpoint finds them ready.
                    var saved = PlayerDataFormat.Serialize(playerData);
                    _savedText = saved + "\n" == text ? saved : null;
                    return;
                }
                catch (JsonException e)
                {
                    fault = e.Message;
                }
            }
            if (attempt == OpenAttempts || previous == (text, fault))
            {
                SetAsideUnreadableFile(fault);
                return;
            }
            previous = (text, fault);
            Thread.Sleep(RetryPause);
        }
    }

    protected override long MaxFileBytes => MaxSaveFileBytes;

    public int PlayGameTotalTime
    {
        get
        {
            playerData._PlayGameTotalTime = playerData._TotalTime / 60;
            return playerData._PlayGameTotalTime;
        }
    }

    public bool IsA { get => playerData._isA; set => playerData._isA = value; }

    public int TotalTime { get => playerData._TotalTime; set => playerData._TotalTime = value; }

    public int CurLevel { get => playerData._level; set => playerData._level = value; }

    public int GoodCoin { get => playerData._coinGood; set => playerData._coinGood = value; }

    public int BadCoin { get => playerData._coinBad; set => playerData._coinBad = value; }

    public int AdRebornShow { get => playerData._AdRebornShow; set => playerData._AdRebornShow = value; }

    public int AdRebornClick { get => playerData._AdRebornClick; set => playerData._AdRebornClick = value; }

    public int AdRebornFinish { get => playerData._ADRebornFinish; set => playerData._ADRebornFinish = value; }

    public int AD3TimeCoinsClick { get => playerData._AD3TimeCoinsClick; set => playerData._AD3TimeCoinsClick = value; }

    public int AD3TimeCoinsFinish { get => playerData._AD3TimeCoinsFinish; set => playerData._AD3TimeCoinsFinish = value; }

    public int AD200CoinClick { get => playerData._AD200CoinClick; set => playerData._AD200CoinClick = value; }

    public int AD200CoinFinish { get => playerData._AD200CoinFinish; set => playerData._AD200CoinFinish = value; }

    public string DieReason { get => playerData.Causeofdeath; set => playerData.Causeofdeath = value; }

    public Dictionary<int, int> DevilDict { get => playerData._DevilDict; set => playerData._DevilDict = value; }

    public Dictionary<int, int> AngleDict { get => playerData._AngleDict; set => playerData._AngleDict = value; }

    /// <summary>Writes the whole record to the save file before returning.</summary>
    public void SavePlayerData()
    {
        var json = PlayerDataFormat.Serialize(playerData);
        SaveData(json);
        _savedText = json;
    }

    /// <summary>
    /// Writes the whole record as it stands now, off the frame: called wherever the player has just been shown
    /// something earned or lost (a level won or lost, coins paid, an item built, a gift answered, a revive or a
    /// restart). A failure is kept for <see cref="TakeSaveFailureNotice"/>; the last good save stays whole.
    /// </summary>
    public void Checkpoint()
    {
        var json = PlayerDataFormat.Serialize(playerData);
        if (json == _savedText) return;
        SaveDataInBackground(json);
        _savedText = json;
    }

    /// <summary>The line to show the player when a checkpoint failed since the last call, or null.</summary>
    public string? TakeSaveFailureNotice()
    {
        if (TakeSaveFault() is not { } fault) return null;
        // What the file holds is not known any more: the next checkpoint writes whatever it finds.
        _savedText = null;
        return Texts.Format(SaveFailedKey, Reason(fault));
    }

    // A few words a player understands for the usual causes; the system's own words otherwise.
    private static string Reason(Exception fault) => fault switch
    {
        UnauthorizedAccessException => Texts.Get("save.no_permission"),
        IOException { HResult: NoSpaceLeft } => Texts.Get("save.disk_full"),
        IOException { HResult: ReadOnlyFileSystem } => Texts.Get("save.read_only"),
        _ => fault.Message,
    };

    // The system's error numbers, which the runtime keeps as the HResult of an IOException on Unix.
    private const int NoSpaceLeft = 28;
    private const int ReadOnlyFileSystem = 30;

    /// <summary>
    /// Notes that <paramref name="level"/> was started; true only the first time. The level number only grows
    /// in play, so the game never asks again about a level below it: those entries go, and the save keeps its
    /// size however many levels are played.
    /// </summary>
    public bool MarkFirstStart(int level)
    {
        var started = playerData.LevelStartOnceDict;
        if (started.ContainsKey(level)) return false;
        started[level] = level;
        ForgetStartsBelow(level);
        return true;
    }

    private void ForgetStartsBelow(int level)
    {
        var started = playerData.LevelStartOnceDict;
        foreach (var key in started.Keys)
            if (key < level) started.Remove(key);
    }

    /// <summary>
    /// Starts the progress over: the save file is first moved aside as a backup (named after the time),
    /// then a fresh record is saved. False, with nothing changed, when the old save could not be kept.
    /// </summary>
    public bool ResetProgress(out string? backup)
    {
        backup = null;
        // A checkpoint still being written must land before the old save is moved aside, not after.
        WaitForBackgroundSaves();
        if (File.Exists(DataFilePath) && (backup = AtomicFile.MoveAside(DataFilePath, "backup")) is null) return false;
        playerData = new PlayerDataParam();
        SavePlayerData();
        return true;
    }

    /// <summary>The counter under <paramref name="key"/>, added with 0 when it is not there yet.</summary>
    public int GetAdFreeCount(string key)
    {
        if (playerData._adFreeCountDict.TryGetValue(key, out var count)) return count;
        playerData._adFreeCountDict[key] = 0;
        return 0;
    }

    /// <summary>Adds <paramref name="num"/> to the counter under <paramref name="key"/>.</summary>
    public void SetAdFreeCount(string key, int num)
    {
        playerData._adFreeCountDict[key] = playerData._adFreeCountDict.GetValueOrDefault(key) + num;
    }
}
