/*
 * Checks how a record class built on IJsonData opens its file and saves to it. InitData returns
 * the JSON text and also fixes how the record behaves afterwards: the first flag allows creating
 * and writing the file, the second turns on encryption with DesCode.PassWord. SaveData relies on
 * those choices, so InitData has to be called first.
 */
using Wayfarer.Game.Data;

namespace Wayfarer.Game.Tests.Data;

public sealed class JsonDataTests : IDisposable
{
    private readonly DataFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    private string FilePath => Path.Combine(_folder.DataPath, "Record");

    [Fact]
    public void Open_WithCreationInEmptyRoot_CreatesEmptyRecordAndReopenReadsIt()
    {
        // Creating returns the text as given, while the file gets a line break after it. Reopening
        // returns the file's text with that break.
        Assert.Equal("{}", new Record().InitData("Record", true, false));
        Assert.Equal("{}\n", File.ReadAllText(FilePath));
        Assert.Equal("{}\n", new Record().InitData("Record", true, false));
    }

    [Fact]
    public void Open_WithEncryption_FileHoldsBase64AndOpeningDeciphersIt()
    {
        var record = new Record();
        record.InitData("Record", true, true);
        record.SaveData("{\"_level\":3}");

        var text = File.ReadAllText(FilePath);
        Assert.EndsWith("\n", text);
        // The line break stands after the cipher and is not part of it, so it comes off before
        // deciphering.
        var cipher = text.TrimEnd('\n');
        Assert.NotEmpty(Convert.FromBase64String(cipher));
        Assert.Equal("{\"_level\":3}", DesCode.DecryptDES(cipher, DesCode.PassWord));
        Assert.Equal("{\"_level\":3}", new Record().InitData("Record", true, true));
    }

    [Fact]
    public void Open_EncipheredUnderAnotherPassword_GivesNull()
    {
        // The file is a proper cipher under a usable password, so only the key is wrong. The null
        // keeps this case apart from a new, empty record.
        File.WriteAllText(FilePath, DesCode.EncryptDES("{}", "otherpwd") + "\n");

        Assert.Null(new Record().InitData("Record", true, true));
    }

    [Fact]
    public void Open_WithoutCreation_LeavesTheFileAloneAndSaveDoesNothing()
    {
        var record = new Record();
        Assert.Equal("{}", record.InitData("Record", false, false));
        record.SaveData("{\"_level\":3}");
        Assert.False(File.Exists(FilePath));

        File.WriteAllText(FilePath, "{\"_level\":4}");
        var readOnly = new Record();
        // With the flags left out, the record opens for reading only, and the later SaveData must
        // not touch the file.
        Assert.Equal("{\"_level\":4}", readOnly.InitData("Record"));
        readOnly.SaveData("{}");
        Assert.Equal("{\"_level\":4}", File.ReadAllText(FilePath));
    }

    [Fact]
    public void Open_GivenText_WritesItAtOnce()
    {
        // This overload takes the text in place of the creation flag and writes it without a call
        // to SaveData.
        new Record().InitData("Record", "{\"_coinGood\":5}", false);

        Assert.Equal("{\"_coinGood\":5}\n", File.ReadAllText(FilePath));
    }
}

file sealed class Record : IJsonData<Record>;
