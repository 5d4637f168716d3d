/*
 * Checks how the player's record is loaded, repaired and saved. The first use of
 * PlayerData.Instance reads the save file, so a test that needs a certain file writes it first and
 * starts capturing the log before touching Instance. DataFolder.Restart drops the instance, and
 * the next use reads from disk again, which is how round trips are tested. Files that cannot be
 * used are set aside under another name and defaults take their place.
 */
using System.Text;
using Wayfarer.Engine;
using Wayfarer.Game.Data;

namespace Wayfarer.Game.Tests.Data;

public sealed class PlayerDataTests : IDisposable
{
    /// <summary>
    /// The exact text of a save with all defaults, including member order and the closing line
    /// break. Adding, renaming or reordering a member of the record changes this text. Tests derive
    /// other records by replacing the level, which works because that piece of text occurs once.
    /// </summary>
    private const string FreshRecord =
        "{\"_isA\":true,\"_level\":1,\"_PlayGameTotalTime\":0,\"_TotalTime\":0,\"_coinGood\":0,\"_coinBad\":0,"
        + "\"_lastTime\":0,\"_adFreeCountDict\":{},\"_DevilDict\":{},\"_AngleDict\":{},"
        + "\"_isFirstPlayGameAndLoadHomePanel\":true,\"_isFirstPlayGameAndLoadGamePanel\":true,"
        + "\"_isFirstPlayGameAndLoadWinPanel\":true,\"_isFirstPlayGameAndLoadFailPanel\":true,"
        + "\"_isFirstPlayGameAndLoadRewardPanel\":true,\"TimeEventDict\":{},\"LevelStartOnceDict\":{},"
        + "\"_isFirstPlayGameAndStart\":true,\"_AdRebornShow\":0,\"_AdRebornClick\":0,\"_ADRebornFinish\":0,"
        + "\"_AD3TimeCoinsClick\":0,\"_AD3TimeCoinsFinish\":0,\"_AD200CoinClick\":0,\"_AD200CoinFinish\":0,"
        + "\"Causeofdeath\":\"\"}\n";

    private readonly DataFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void Save_FreshRecord_WritesEveryMemberInOrderAsOneCompactLine()
    {
        PlayerData.Instance.SavePlayerData();

        var bytes = File.ReadAllBytes(_folder.SavePath);
        Assert.Equal(FreshRecord, Encoding.UTF8.GetString(bytes));
        // 0xEF is the first byte of the UTF-8 byte order mark.
        Assert.NotEqual(0xEF, bytes[0]);
    }

    [Fact]
    public void Load_NoSaveFile_CreatesEmptyRecordFileAndTakesDefaults()
    {
        // Reading Instance is enough to create the file. It holds an empty object, so the level of
        // 1 comes from the record's own defaults and not from the file.
        var data = PlayerData.Instance;

        Assert.Equal("{}\n", File.ReadAllText(_folder.SavePath));
        Assert.Equal(1, data.CurLevel);
        Assert.Equal(0, data.GoodCoin);
        Assert.True(data.playerData._isFirstPlayGameAndStart);
    }

    [Fact]
    public void Load_PartialRecord_KeepsDefaultsOfMissingMembersAndNextSaveWritesAll()
    {
        // Missing members keep their defaults and unknown ones are skipped, so neither makes the
        // file bad. The next save writes the full record, without the unknown member.
        File.WriteAllText(_folder.SavePath, "{\"_level\":7,\"_unknownMember\":[1,2]}");

        var data = PlayerData.Instance;
        Assert.Equal(7, data.CurLevel);
        Assert.True(data.IsA);
        Assert.Equal("", data.DieReason);

        data.SavePlayerData();
        Assert.Equal(FreshRecord.Replace("\"_level\":1", "\"_level\":7"), File.ReadAllText(_folder.SavePath));
    }

    [Theory]
    [InlineData(0, 1)]
    [InlineData(-4, 1)]
    [InlineData(int.MinValue, 1)]
    [InlineData(1, 1)]
    [InlineData(12, 12)]
    public void Load_LevelNumber_BelowOneIsReadAsOne(int saved, int read)
    {
        // The coins show that the rest of the record is kept: a level below one is corrected on
        // its own and does not make the file count as bad.
        File.WriteAllText(_folder.SavePath, $"{{\"_level\":{saved},\"_coinGood\":30}}");

        var data = PlayerData.Instance;
        Assert.Equal(read, data.CurLevel);
        Assert.Equal(30, data.GoodCoin);
    }

    [Fact]
    public void AdFreeCount_GetAddsZeroAndSetAdds()
    {
        var data = PlayerData.Instance;

        // Asking for a name not yet counted adds it with 0, so even this read changes what the
        // next save writes. SetAdFreeCount adds to the count instead of replacing it, so two calls
        // with 1 give 2.
        Assert.Equal(0, data.GetAdFreeCount("GoodCoin"));
        data.SetAdFreeCount("BadCoin", 1);
        data.SetAdFreeCount("BadCoin", 1);
        data.SavePlayerData();

        Assert.Equal(2, data.GetAdFreeCount("BadCoin"));
        Assert.Contains("\"_adFreeCountDict\":{\"GoodCoin\":0,\"BadCoin\":2}", File.ReadAllText(_folder.SavePath));
    }

    [Fact]
    public void SaveAndLoad_MapsAndTexts_RoundTripWithIntegerKeysAsText()
    {
        var data = PlayerData.Instance;
        // JSON member names are text, so integer keys are written as "0" and "3" and must be
        // parsed back into numbers on loading.
        data.AngleDict[0] = 0;
        data.AngleDict[3] = 3;
        data.playerData.LevelStartOnceDict[12] = 12;
        data.playerData.TimeEventDict["Time10s"] = "Time10s";
        // Too large for an int, so it would be damaged if the field or the format narrowed it.
        data.playerData._lastTime = 1_700_000_000_123;
        data.DieReason = "尖刺 \"Spikes\"";
        data.SavePlayerData();

        var text = File.ReadAllText(_folder.SavePath);
        Assert.Contains("\"_AngleDict\":{\"0\":0,\"3\":3}", text);
        // Characters outside ASCII are written as they are, and only the quotation marks are
        // escaped.
        Assert.Contains("\"Causeofdeath\":\"尖刺 \\\"Spikes\\\"\"", text);

        DataFolder.Restart();
        var again = PlayerData.Instance;
        Assert.NotSame(data, again);
        Assert.Equal([0, 3], again.AngleDict.Keys.Order());
        Assert.Equal(3, again.AngleDict[3]);
        Assert.Equal(12, again.playerData.LevelStartOnceDict[12]);
        Assert.Equal("Time10s", again.playerData.TimeEventDict["Time10s"]);
        Assert.Equal(1_700_000_000_123, again.playerData._lastTime);
        Assert.Equal("尖刺 \"Spikes\"", again.DieReason);
    }

    [Theory]
    [InlineData(59, 0)]
    [InlineData(60, 1)]
    [InlineData(119, 1)]
    public void PlayGameTotalTime_IsWholeMinutesOfTotalTimeAndIsStored(int seconds, int minutes)
    {
        var data = PlayerData.Instance;
        // Whole minutes by integer division: 59 / 60 is 0, 60 / 60 is 1 and 119 / 60 is still 1.
        data.TotalTime = seconds;

        Assert.Equal(minutes, data.PlayGameTotalTime);
        Assert.Equal(minutes, data.playerData._PlayGameTotalTime);
    }

    /// <summary>
    /// Each file fails in its own way: no text, no valid JSON, JSON that is not an object, or an
    /// object with an unusable member. Two of them hold good values as well, 50 coins in one and
    /// level 9 in the truncated one. The test expects 0 coins and level 1, so a bad file must be
    /// dropped whole and never half applied.
    /// </summary>
    public static TheoryData<string, byte[]> BadSaveFiles => new()
    {
        { "empty file", [] },
        { "random bytes", [0x8F, 0x00, 0xFF, 0x12, 0xC3, 0x28, 0x7B, 0x9A] },
        { "an array", Encoding.UTF8.GetBytes("[1,2,3]") },
        { "a string", Encoding.UTF8.GetBytes("\"level 7\"") },
        { "the word null", Encoding.UTF8.GetBytes("null") },
        { "a member of the wrong type", Encoding.UTF8.GetBytes("{\"_level\":\"7\",\"_coinGood\":50}") },
        { "an integer map key that is not a number", Encoding.UTF8.GetBytes("{\"_AngleDict\":{\"a\":1}}") },
        { "a null map", Encoding.UTF8.GetBytes("{\"_DevilDict\":null}") },
        { "a null cause of death", Encoding.UTF8.GetBytes("{\"Causeofdeath\":null}") },
        { "a truncated text", Encoding.UTF8.GetBytes(FreshRecord.Replace("\"_level\":1", "\"_level\":9")[..200]) },
    };

    [Theory]
    [MemberData(nameof(BadSaveFiles))]
    public void Load_BadSaveFile_KeepsDefaultsLogsSetsFileAsideAndNextSaveWritesFullRecord(string label, byte[] content)
    {
        File.WriteAllBytes(_folder.SavePath, content);
        // Capturing starts before Instance is touched, because the load and its error happen
        // there.
        using var log = Log.Capture();

        var data = PlayerData.Instance;

        Assert.Equal(1, data.CurLevel);
        Assert.Equal(0, data.GoodCoin);
        Assert.NotNull(data.DevilDict);
        Assert.True(log.Contains(LogLevel.Error, _folder.SavePath), $"no error naming the save file for {label}");
        var aside = Assert.Single(_folder.FilesAside());
        // The bytes set aside must equal the bad file, so nothing of the player's data is lost.
        // The single error names both the save file and the copy.
        Assert.Equal(content, File.ReadAllBytes(Path.Combine(_folder.DataPath, aside)));
        Assert.Contains(aside, log.Messages(LogLevel.Error).Single());

        data.SavePlayerData();
        Assert.Equal(FreshRecord, File.ReadAllText(_folder.SavePath));
    }

    // A valid record padded with spaces to the size given: a real save is about a kilobyte.
    [Theory]
    [InlineData(PlayerData.MaxSaveFileBytes, true)]
    [InlineData(PlayerData.MaxSaveFileBytes + 1, false)]
    [InlineData(50L << 20, false)]
    public void Load_SaveFileAboveTheSizeLimit_IsNotReadButSetAside(long size, bool loads)
    {
        const string record = "{\"_level\":9}";
        using (var file = File.Create(_folder.SavePath))
        {
            file.Write(Encoding.UTF8.GetBytes(record));
            // JSON allows spaces after the value, so the size alone decides. The record is 12
            // ASCII characters, so its Length is also its size in bytes. The limit itself still
            // loads, and one byte more does not.
            file.Write(Enumerable.Repeat((byte)' ', (int)(size - record.Length)).ToArray());
        }
        using var log = Log.Capture();

        var data = PlayerData.Instance;

        Assert.Equal(loads ? 9 : 1, data.CurLevel);
        Assert.Equal(loads ? 0 : 1, _folder.FilesAside().Length);
        if (!loads)
            Assert.Contains($"holds more than the {PlayerData.MaxSaveFileBytes} bytes it may", Assert.Single(log.Messages(LogLevel.Error)));
    }

    /// <summary>
    /// The {0} stands for the test's root folder, and all three spellings name the same xdg folder
    /// in it.
    /// </summary>
    [Theory]
    [InlineData("{0}//xdg")]
    [InlineData("{0}/./xdg/")]
    [InlineData("{0}/other/../xdg")]
    public void DataFolderFromTheEnvironment_SpeltWithExtraParts_KeepsTheSave(string spelling)
    {
        // Environment variables belong to the whole process, so the old values are kept and put
        // back in the finally block, even when an assertion fails.
        var saved = (Environment.GetEnvironmentVariable(Application.EnvironmentDataDir), Environment.GetEnvironmentVariable("XDG_DATA_HOME"));
        // Removed so that XDG_DATA_HOME decides the folder.
        Environment.SetEnvironmentVariable(Application.EnvironmentDataDir, null);
        Environment.SetEnvironmentVariable("XDG_DATA_HOME", string.Format(spelling, _folder.Root));
        try
        {
            Assert.Null(Application.ChooseFolders(null, Path.Combine(_folder.Root, "config")));
            PlayerData.Instance.CurLevel = 7;
            PlayerData.Instance.SavePlayerData();
            // Without the restart the next check would see the level in memory and prove nothing
            // about the disk.
            DataFolder.Restart();

            Assert.Equal(7, PlayerData.Instance.CurLevel);
            Assert.True(File.Exists(Path.Combine(_folder.Root, "xdg", "wayfarer", PlayerData.FileName)));
        }
        finally
        {
            Environment.SetEnvironmentVariable(Application.EnvironmentDataDir, saved.Item1);
            Environment.SetEnvironmentVariable("XDG_DATA_HOME", saved.Item2);
        }
    }

    [Fact]
    public void DataFolderReplacedByAFileWhileRunning_IsLogged_AndTheGameRunsOnWithDefaults()
    {
        // Read once: the folder's accessor would make the folder again.
        var folder = _folder.DataPath;
        Directory.Delete(folder, recursive: true);
        // A file now has the folder's name, so the folder cannot be made again.
        File.WriteAllText(folder, "in the way");
        using var log = Log.Capture();

        var data = PlayerData.Instance;
        data.CurLevel = 3;
        // The save cannot succeed, but it must return normally, and the level set in memory must
        // survive it.
        data.SavePlayerData();

        Assert.Equal(3, data.CurLevel);
        Assert.Equal("in the way", File.ReadAllText(folder));
        Assert.Contains(log.Messages(LogLevel.Error), m => m.StartsWith($"The data folder {folder} cannot be used", StringComparison.Ordinal));
    }

    [Fact]
    public void Save_LeavesOnlyTheSaveFileBehind()
    {
        var data = PlayerData.Instance;
        data.CurLevel = 4;
        data.SavePlayerData();
        data.CurLevel = 5;
        data.SavePlayerData();

        // Checked after two saves, so the second, which replaces an existing file, must not leave
        // a temporary or set-aside file either.
        Assert.Equal([PlayerData.FileName], Directory.GetFiles(_folder.DataPath).Select(Path.GetFileName));
        DataFolder.Restart();
        Assert.Equal(5, PlayerData.Instance.CurLevel);
    }

    // Whatever the game writes, it must read back: every field at its widest, every map as full as play makes it.
    [Fact]
    public void LargestRecordTheGameCanWrite_FitsTheLoader_AndLoadsBackWhole()
    {
        var data = PlayerData.Instance;
        var record = data.playerData;
        // Going through the fields by reflection also covers number fields added to the record
        // later. Width in the file is what counts: -int.MaxValue takes 11 characters and
        // long.MinValue takes 20.
        foreach (var field in typeof(PlayerDataParam).GetFields())
        {
            if (field.FieldType == typeof(int)) field.SetValue(record, -int.MaxValue);
            else if (field.FieldType == typeof(long)) field.SetValue(record, long.MinValue);
        }
        record._coinGood = record._coinBad = int.MaxValue;
        foreach (var key in (string[])["GoodCoin", "BadCoin"]) record._adFreeCountDict[key] = -int.MaxValue;
        for (var id = 0; id < 5; id++) record._AngleDict[id] = record._DevilDict[id] = id;
        // TimeEventName gives null for seconds without an event, so the loop collects every name
        // it gives within the first 100,000 seconds.
        for (var second = 0; second < 100_000; second++)
            if (Wayfarer.Game.Platform.SendEventService.TimeEventName(second) is { } name) record.TimeEventDict[name] = name;
        // A long life of play: a first start of every level, the highest last.
        for (var level = 1; level <= 100_000; level++) data.MarkFirstStart(level);
        // Marking a level drops the entries of lower levels, so after all these calls one entry is
        // left. Without that, the map would grow with every level played.
        data.MarkFirstStart(int.MaxValue);
        // Replaces the negative number set by the loop, which loading would turn into 1. It also
        // matches the one start entry, because loading forgets entries below the current level.
        record._level = int.MaxValue;
        record.Causeofdeath = "WireObstacle";

        data.SavePlayerData();
        var saved = File.ReadAllText(_folder.SavePath);
        DataFolder.Restart();

        // Holding the record to a hundredth of the limit leaves room for it to grow before the
        // loader could refuse the game's own save.
        Assert.InRange(new FileInfo(_folder.SavePath).Length, 0, PlayerData.MaxSaveFileBytes / 100);
        // Serializing the loaded record again compares all of it at once. The line break is added
        // because the file has one and Serialize gives none.
        Assert.Equal(saved, PlayerDataFormat.Serialize(PlayerData.Instance.playerData) + "\n");
        Assert.Equal([int.MaxValue], PlayerData.Instance.playerData.LevelStartOnceDict.Keys);
    }

    // A save of an older game, grown by one entry a level, is read with the levels it can no longer play forgotten.
    [Fact]
    public void Load_SaveWithAStartEntryForEveryLevel_KeepsOnlyTheCurrentLevelsOn()
    {
        var starts = string.Join(",", Enumerable.Range(1, 40_000).Select(n => $"\"{n}\":{n}"));
        // With the level at 39999, loading drops the entries 1 to 39998 and keeps the two from the
        // current level on.
        File.WriteAllText(_folder.SavePath, $"{{\"_level\":39999,\"LevelStartOnceDict\":{{{starts}}}}}");

        var started = PlayerData.Instance.playerData.LevelStartOnceDict;

        Assert.Equal([39999, 40000], started.Keys.Order());
        // Level 40000 still has its entry, so this is not a first start. Level 40001 has none, so
        // marking it gives true and drops the entries below it.
        Assert.False(PlayerData.Instance.MarkFirstStart(40000));
        Assert.True(PlayerData.Instance.MarkFirstStart(40001));
        Assert.Equal([40001], started.Keys);
    }
}
