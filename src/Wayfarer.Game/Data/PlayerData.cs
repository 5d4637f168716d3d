using Wayfarer.Engine;
using System.Text.Json;

namespace Wayfarer.Game.Data;

/// <summary>
/// The one record of the player's progress, loaded from the save file "PlayerData" in the data root
/// when first asked for and written back only by <see cref="SavePlayerData"/>. A save file that cannot
/// be read leaves the defaults in memory and is moved aside, so the next save cannot destroy it.
/// </summary>
public class PlayerData : IJsonData<PlayerData>
{
    public const string FileName = "PlayerData";

    /// <summary>A real save file holds about a kilobyte; one a thousand times larger is not a save, and is not read whole.</summary>
    public const long MaxSaveFileBytes = 1 << 20;

    public PlayerDataParam playerData;

    public PlayerData()
    {
        var text = InitData(FileName, true, false);
        playerData = new PlayerDataParam();
        if (text is null)
        {
            SetAsideUnreadableFile(OpenFault ?? "the file could not be opened");
            return;
        }
        try
        {
            playerData = PlayerDataFormat.Deserialize(text);
        }
        catch (JsonException e)
        {
            SetAsideUnreadableFile(e.Message);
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

    /// <summary>Writes the whole record to the save file.</summary>
    public void SavePlayerData() => SaveData(PlayerDataFormat.Serialize(playerData));

    /// <summary>
    /// Starts the progress over: the save file is first moved aside as a backup (named after the time),
    /// then a fresh record is saved. False, with nothing changed, when the old save could not be kept.
    /// </summary>
    public bool ResetProgress(out string? backup)
    {
        backup = null;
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
