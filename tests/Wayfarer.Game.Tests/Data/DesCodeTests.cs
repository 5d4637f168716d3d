/*
 * Checks the text cipher in DesCode and the protected settings built on it, where both the name
 * and the value of a setting are enciphered before they reach StoredSettings. Tests look behind
 * the protected calls by enciphering a name themselves and asking StoredSettings for the result.
 * Each test case gets its own DataFolder, which resets DesCode and the settings before and after
 * it. Tests about a restart save first, since a restart keeps only what is on disk.
 */
using Wayfarer.Engine;
using Wayfarer.Game.Data;

namespace Wayfarer.Game.Tests.Data;

public sealed class DesCodeTests : IDisposable
{
    private readonly DataFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    /// <summary>
    /// The texts cover an empty one, one of several blocks and one with characters outside ASCII.
    /// The last password is longer than eight characters and must still work.
    /// </summary>
    [Theory]
    [InlineData("", "mirelko5")]
    [InlineData("{\"_level\":7}", "abcdefgh")]
    [InlineData("金币 and coins, 1234567890", "12345678")]
    [InlineData("exactly one block", "longer than eight")]
    public void EncryptThenDecrypt_GivesTheTextBack(string text, string password)
    {
        var cipher = DesCode.EncryptDES(text, password);

        Assert.NotNull(cipher);
        Assert.NotEqual(text, cipher);
        Assert.Equal(text, DesCode.DecryptDES(cipher, password));
    }

    [Fact]
    public void Encrypt_UsesOnlyTheFirstEightCharactersOfThePassword()
    {
        Assert.Equal(DesCode.EncryptDES("coins", "abcdefgh"), DesCode.EncryptDES("coins", "abcdefgh-and-more"));
    }

    /// <summary>
    /// A password needs at least eight characters, and length alone is not enough: the last one has
    /// eight, but none of them is ASCII. Failure is reported as null, not as an exception.
    /// </summary>
    [Theory]
    [InlineData("coins", "abcdefg")]
    [InlineData("coins", null)]
    [InlineData(null, "abcdefgh")]
    [InlineData("coins", "金币金币金币金币")]
    public void Encrypt_UnusableInputOrPassword_GivesNull(string? text, string? password)
    {
        Assert.Null(DesCode.EncryptDES(text, password));
    }

    /// <summary>
    /// AAAA is well-formed base64, but it decodes to three bytes, which is not a whole number of
    /// eight-byte DES blocks. The first text fails earlier, at the base64 step.
    /// </summary>
    [Theory]
    [InlineData("not base64 at all!")]
    [InlineData("AAAA")]
    [InlineData("")]
    public void Decrypt_TextThatIsNotCipher_GivesNull(string cipher)
    {
        Assert.Null(DesCode.DecryptDES(cipher, "abcdefgh"));
    }

    [Fact]
    public void Decrypt_WrongPassword_GivesNull()
    {
        var cipher = DesCode.EncryptDES("{\"_level\":7,\"_coinGood\":120}", "abcdefgh");

        // The last characters, h (0x68) and x (0x78), differ in a bit that counts. DES ignores the
        // lowest bit of each key byte, so i (0x69) in place of h would give the same DES key and
        // would not test a different one.
        Assert.Null(DesCode.DecryptDES(cipher, "abcdefgx"));
        Assert.Null(DesCode.DecryptDES(cipher, "abcdefg"));
    }

    [Fact]
    public void SetInt_SameNameTwice_KeepsOneSettingUnderTheEncipheredName()
    {
        // Enciphering is repeatable: the same name under the same key gives the same text, so the
        // second call overwrites the first entry. A cipher with a random part would leave two
        // entries, and lookups by name could not work.
        DesCode.SetInt("Gold", 7);
        DesCode.SetInt("Gold", 7);
        StoredSettings.Save();

        var name = DesCode.EncryptDES("Gold", "mirelko5")!;
        Assert.True(StoredSettings.HasKey(name));
        Assert.Equal("7", DesCode.DecryptDES(StoredSettings.GetString(name), "mirelko5"));
        Assert.Single(System.Text.Json.Nodes.JsonNode.Parse(File.ReadAllText(StoredSettings.FilePath))!.AsObject());
    }

    [Fact]
    public void SettingsKey_StoredSettingReplacesTheDefault()
    {
        // The key setting is stored under its plain name, because it has to be found before any
        // other name can be enciphered.
        StoredSettings.SetString(DesCode.SettingsKeyName, "other-k8");
        DesCode.SetString("Name", "Wayfarer");

        Assert.True(StoredSettings.HasKey(DesCode.EncryptDES("Name", "other-k8")!));
        Assert.False(StoredSettings.HasKey(DesCode.EncryptDES("Name", DesCode.DefaultSettingsKey)!));
        Assert.Equal("Wayfarer", DesCode.GetString("Name"));
    }

    // Values written under the default key, read after a restart under the key configured then.
    [Theory]
    [InlineData(null, 7, 0)]
    [InlineData(DesCode.DefaultSettingsKey, 7, 0)]
    [InlineData("other-k8", 0, 1)]
    public void ProtectedValuesWrittenUnderAnotherKey_ReadAsZero_AndSaySoOnce(string? configuredKey, int expected, int errors)
    {
        // With no key configured the default applies, so the first two rows read 7. Under other-k8
        // the name Gold enciphers to a different entry name, and the lookup gives 0. Three reads
        // then log a single error, whose count of 2 covers the stored Gold and Name.
        DesCode.SetInt("Gold", 7);
        DesCode.SetString("Name", "天使");
        StoredSettings.Save();
        DataFolder.Restart();
        // Set after the restart, which forgets settings not yet saved, and before the first
        // protected read, so that read already works with the configured key.
        if (configuredKey is not null) StoredSettings.SetString(DesCode.SettingsKeyName, configuredKey);
        using var log = Log.Capture();

        Assert.Equal(expected, DesCode.GetInt("Gold"));
        Assert.Equal(expected, DesCode.GetInt("Gold"));
        DesCode.GetString("Name");

        var messages = log.Messages(LogLevel.Error).ToList();
        Assert.Equal(errors, messages.Count);
        if (errors > 0) Assert.StartsWith("Protected values could not be read with the configured key (the stored setting \"DesSettingsKey\"): 2 were written under another key", messages[0]);
    }

    [Fact]
    public void Getters_NameNeverStored_GiveZeroOrEmptyWithoutError()
    {
        using var log = Log.Capture();

        // A missing name is an ordinary case, so it must stay apart from a value that exists but
        // cannot be deciphered, which does log an error.
        Assert.Equal(0, DesCode.GetInt("Never"));
        Assert.Equal(0L, DesCode.GetLong("Never"));
        Assert.Equal("", DesCode.GetString("Never"));
        Assert.Empty(log.Messages(LogLevel.Error));
    }

    [Fact]
    public void ProtectedSettings_EmptyName_LogsNullKeyAndGivesZero()
    {
        using var log = Log.Capture();

        // Five calls give five messages in call order: four for the empty name and a different one
        // for a null value under a usable name. The refused writes leave no settings file.
        Assert.Equal(0, DesCode.GetInt(""));
        Assert.Equal(0, DesCode.GetDesInt(""));
        Assert.Equal("", DesCode.GetString(""));
        DesCode.SetInt("", 3);
        DesCode.SetString("Name", null);

        Assert.Equal(["null key", "null key", "null key", "null key", "null key or null str"], log.Messages(LogLevel.Error));
        Assert.False(File.Exists(StoredSettings.FilePath));
    }

    [Fact]
    public void ProtectedSettings_ValuesRoundTripAndSurviveARestart()
    {
        // The values are picked to expose losses: a negative number, a long above int.MaxValue
        // (2,147,483,647), text outside ASCII, and 2.5, which a float holds exactly and which can
        // thus be compared without a tolerance.
        DesCode.SetInt("Int", -12);
        DesCode.SetLong("Long", 9_000_000_000L);
        DesCode.SetString("Text", "天使 angel");
        DesCode.SetDesInt("Coins", 42);
        DesCode.SetDesFloat("Ratio", 2.5f);
        StoredSettings.Save();

        DataFolder.Restart();

        Assert.Equal(-12, DesCode.GetInt("Int"));
        Assert.Equal(9_000_000_000L, DesCode.GetLong("Long"));
        Assert.Equal("天使 angel", DesCode.GetString("Text"));
        Assert.Equal(42, DesCode.GetDesInt("Coins"));
        Assert.Equal(2.5f, DesCode.GetDesFloat("Ratio"));
    }

    [Fact]
    public void DesInt_StoresAShiftedViewNotTheValue()
    {
        DesCode.SetDesInt("Coins", 42);

        // SetDesInt shifts the number before storing it, and the plain GetInt does not undo the
        // shift. IntEqual takes such a view and a plain number; IntAdd adds a plain number and
        // gives a view again, so 42 plus 8 matches 50. The float helpers accept the same view.
        var view = DesCode.GetInt("Coins");
        Assert.NotEqual(42, view);
        Assert.True(DesCode.IntEqual(view, 42));
        Assert.True(DesCode.IntEqual(DesCode.IntAdd(view, 8), 50));
        Assert.True(DesCode.FloatEqual(DesCode.FloatAdd(view, 8), 50));
    }

    [Fact]
    public void ProtectedSettings_ValueThatCannotBeDeciphered_LogsAndGivesZero()
    {
        // The name is enciphered properly, so the lookup succeeds and only the value fails.
        // GetDesInt must give a plain 0 here too, not 0 with the shift taken off.
        StoredSettings.SetString(DesCode.EncryptDES("Int", DesCode.DefaultSettingsKey)!, "garbage");
        using var log = Log.Capture();

        Assert.Equal(0, DesCode.GetInt("Int"));
        Assert.Equal(0, DesCode.GetDesInt("Int"));
        Assert.True(log.Contains(LogLevel.Error, "error change int"));
    }

    [Fact]
    public void DeleteDesKey_RemovesTheEncipheredSetting()
    {
        DesCode.SetInt("Int", 5);
        // Deletion takes the plain name and enciphers it the same way as the setter, so it finds
        // the same entry.
        DesCode.DeleteDesKey("Int");

        Assert.Equal(0, DesCode.GetInt("Int"));
        Assert.False(StoredSettings.HasKey(DesCode.EncryptDES("Int", DesCode.DefaultSettingsKey)!));
    }

    [Fact]
    public void IsVerify_ComparesWithTheEncipheredReference()
    {
        // No Gold reference has been set at this point, and even 0 must not match a missing one.
        Assert.False(DesCode.IsVerify(0, DesCode.des_type.Gold));

        DesCode.golden_des = DesCode.EncryptDES("300", DesCode.DefaultSettingsKey)!;
        DesCode.mine_des = "not a cipher";

        Assert.True(DesCode.IsVerify(300, DesCode.des_type.Gold));
        Assert.False(DesCode.IsVerify(301, DesCode.des_type.Gold));
        Assert.False(DesCode.IsVerify(300, DesCode.des_type.Moeny));
        // An undecipherable reference is a mismatch and does not count as 0, unlike in the
        // getters, which fall back to 0.
        Assert.False(DesCode.IsVerify(0, DesCode.des_type.Mine));
    }

    [Fact]
    public void PassWord_MadeOnceFromTheDeviceIdentifierAndKept()
    {
        using var log = Log.Capture();

        // The first read finds no stored password, logs the info line, takes the first eight
        // characters of the device identifier and stores them. The second read uses the stored
        // one, which is why the line is logged just once.
        var first = DesCode.PassWord;
        var second = DesCode.PassWord;

        Assert.Equal(SystemInfo.DeviceUniqueIdentifier[..8], first);
        Assert.Equal(first, second);
        Assert.Equal(first, StoredSettings.GetString(DesCode.PassWordName));
        Assert.Single(log.Messages(LogLevel.Info), "key in null.");
    }
}
