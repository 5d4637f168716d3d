using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using Wayfarer.Engine;

namespace Wayfarer.Game.Data;

/// <summary>
/// Values that should not be readable or editable in the clear: DES to Base64 and back, a per-device
/// password for record files, stored settings whose names and values are both enciphered, and a
/// disguise that keeps numbers shifted by a per-device offset. Never throws; failures answer with
/// null, 0, "" or false and a logged message.
/// </summary>
public static class DesCode
{
    /// <summary>The stored setting holding the password of the protected settings.</summary>
    public const string SettingsKeyName = "DesSettingsKey";

    /// <summary>The password of the protected settings until a different one is stored.</summary>
    public const string DefaultSettingsKey = "mirelko5";

    public const string PassWordName = "KeyString";

    private const string OffsetName = "OFFSET";

    /// <summary>Exclusive upper bound of the disguise offset; small enough that a float keeps fractions.</summary>
    private const int OffsetBound = 10000;

    // Strict decoding turns most wrong-key results into a failure instead of replacement characters.
    private static readonly UTF8Encoding StrictUtf8 = new(false, true);

    private static readonly byte[] Keys = [0x3C, 0x71, 0xA2, 0xE8, 0x5F, 0x06, 0x6B, 0x4D];

    private static int offset;
    private static bool keyChecked;

    public static string golden_des = "";
    public static string money_des = "";
    public static string mine_des = "";
    public static des_type VerifyType = des_type.Gold;

    public enum des_type { Gold = 0, Moeny = 1, Mine = 2 }

    /// <summary>The password of the protected settings: the stored one, or the built-in default.</summary>
    public static string SettingsKey
    {
        get
        {
            var stored = StoredSettings.GetString(SettingsKeyName);
            return string.IsNullOrEmpty(stored) ? DefaultSettingsKey : stored;
        }
    }

    /// <summary>The device password for record files, made once from the device identifier and kept.</summary>
    public static string PassWord
    {
        get
        {
            var stored = StoredSettings.GetString(PassWordName);
            if (!string.IsNullOrEmpty(stored)) return stored;
            Log.Info("key in null.");
            var made = SystemInfo.DeviceUniqueIdentifier[..8];
            StoredSettings.SetString(PassWordName, made);
            return made;
        }
    }

    /// <summary>DES-CBC with PKCS#7 under the first 8 characters of the password, as Base64; null on failure.</summary>
    public static string? EncryptDES(string? encryptString, string? password)
    {
        try
        {
            if (encryptString is null || !TryMakeKey(password, out var key)) return null;
            using var des = DES.Create();
            des.Key = key;
            return Convert.ToBase64String(des.EncryptCbc(Encoding.UTF8.GetBytes(encryptString), Keys, PaddingMode.PKCS7));
        }
        catch (CryptographicException)
        {
            return null;
        }
    }

    /// <summary>The inverse of <see cref="EncryptDES"/>; null for bad Base64, bad padding or a wrong key.</summary>
    public static string? DecryptDES(string? decryptString, string? password)
    {
        try
        {
            if (decryptString is null || !TryMakeKey(password, out var key)) return null;
            using var des = DES.Create();
            des.Key = key;
            return StrictUtf8.GetString(des.DecryptCbc(Convert.FromBase64String(decryptString), Keys, PaddingMode.PKCS7));
        }
        catch (Exception e) when (e is CryptographicException or FormatException or ArgumentException)
        {
            return null;
        }
    }

    public static void SetInt(string key, int val) => SetText(key, val.ToString(CultureInfo.InvariantCulture), "null key");

    public static void SetLong(string key, long val) => SetText(key, val.ToString(CultureInfo.InvariantCulture), "null key");

    public static void SetString(string key, string? str)
    {
        if (str is null)
        {
            Log.Error("null key or null str");
            return;
        }
        SetText(key, str, "null key or null str");
    }

    public static int GetInt(string key) => TryGetInt(key, out var value) ? value : 0;

    public static long GetLong(string key)
    {
        if (!TryReadStored(key, out var text)) return 0;
        if (text.Length == 0) return 0;
        if (long.TryParse(DecryptDES(text, SettingsKey), NumberStyles.Integer, CultureInfo.InvariantCulture, out var value))
            return value;
        Log.Error("error change long");
        return 0;
    }

    public static string? GetString(string key)
    {
        if (!TryReadStored(key, out var text)) return "";
        if (text.Length == 0) return "";
        var plain = DecryptDES(text, SettingsKey);
        if (plain is null) Log.Error("error read string");
        return plain;
    }

    public static void DeleteDesKey(string key)
    {
        if (TryName(key, "null key", out var name)) StoredSettings.DeleteKey(name);
    }

    public static void SetDesInt(string key, int val) => SetInt(key, IntToView(val));

    public static void SetDesFloat(string key, float val) =>
        SetText(key, FloatToView(val).ToString("R", CultureInfo.InvariantCulture), "null key");

    /// <summary>The disguised int under <paramref name="key"/>; nothing stored counts as a stored view of 0.</summary>
    public static int GetDesInt(string key)
    {
        if (!TryReadStored(key, out var text)) return 0;
        if (text.Length == 0) return IntToMomey(0);
        return TryGetInt(key, out var view) ? IntToMomey(view) : 0;
    }

    /// <summary>The disguised float under <paramref name="key"/>; nothing stored counts as a stored view of 0.</summary>
    public static float GetDesFloat(string key)
    {
        if (!TryReadStored(key, out var text)) return 0;
        if (text.Length == 0) return FloatToMoney(0);
        if (float.TryParse(DecryptDES(text, SettingsKey), NumberStyles.Float, CultureInfo.InvariantCulture, out var view))
            return FloatToMoney(view);
        Log.Error("error change float");
        return 0;
    }

    public static int IntToView(int val) => unchecked(val + GetOffset());

    public static int IntToMomey(int val) => unchecked(val - GetOffset());

    public static float FloatToView(float val) => GetOffset() + val;

    public static float FloatToMoney(float val) => val - GetOffset();

    public static int IntAdd(int view, int momey) => IntToMomey(unchecked(view + IntToView(momey)));

    public static float FloatAdd(int view, int momey) => FloatToMoney(FloatToView(momey) + view);

    public static bool IntEqual(int view, int momey) => view == IntToView(momey);

    public static bool FloatEqual(float view, float money) => FloatToView(money) == view;

    /// <summary>True when the enciphered reference of <paramref name="type"/> holds <paramref name="number"/>.</summary>
    public static bool IsVerify(int number, des_type type)
    {
        var reference = type switch
        {
            des_type.Gold => golden_des,
            des_type.Moeny => money_des,
            _ => mine_des,
        };
        if (string.IsNullOrEmpty(reference)) return false;
        return int.TryParse(DecryptDES(reference, SettingsKey), NumberStyles.Integer, CultureInfo.InvariantCulture, out var value)
            && value == number;
    }

    /// <summary>Forgets the offset and the references, as a restart would, for tests.</summary>
    internal static void Reset()
    {
        offset = 0;
        keyChecked = false;
        golden_des = money_des = mine_des = "";
        VerifyType = des_type.Gold;
    }

    private static int GetOffset()
    {
        if (offset != 0) return offset;
        offset = GetInt(OffsetName);
        if (offset != 0) return offset;
        offset = GameRandom.Next(1, OffsetBound);
        SetInt(OffsetName, offset);
        return offset;
    }

    private static bool TryGetInt(string key, out int value)
    {
        value = 0;
        if (!TryReadStored(key, out var text)) return false;
        if (text.Length == 0) return true;
        if (int.TryParse(DecryptDES(text, SettingsKey), NumberStyles.Integer, CultureInfo.InvariantCulture, out value))
            return true;
        Log.Error("error change int");
        return false;
    }

    /// <summary>The enciphered text stored under the enciphered name; "" when none. False when the key is empty.</summary>
    private static bool TryReadStored(string key, out string text)
    {
        text = "";
        if (!TryName(key, "null key", out var name)) return false;
        CheckKeyOnce();
        text = StoredSettings.GetString(name);
        return true;
    }

    /// <summary>
    /// Logs once per run when stored settings hold protected values that the configured password cannot
    /// read. Their names are enciphered too, so under another password a getter simply finds nothing and
    /// gives 0; a name that is DES cipher text (Base64 of whole 8-byte blocks) but does not decipher under
    /// the configured password was written under another one.
    /// </summary>
    private static void CheckKeyOnce()
    {
        if (keyChecked) return;
        keyChecked = true;
        var password = SettingsKey;
        var unreadable = StoredSettings.Keys.Count(name => IsCipherText(name) && DecryptDES(name, password) is null);
        if (unreadable == 0) return;
        Log.Error($"Protected values could not be read with the configured key (the stored setting \"{SettingsKeyName}\"): "
            + $"{unreadable} were written under another key and read as 0 until that key is configured again.");
    }

    private static bool IsCipherText(string text)
    {
        var bytes = new byte[text.Length];
        return Convert.TryFromBase64String(text, bytes, out var length) && length > 0 && length % 8 == 0;
    }

    private static void SetText(string key, string plain, string emptyKeyMessage)
    {
        if (!TryName(key, emptyKeyMessage, out var name)) return;
        var cipher = EncryptDES(plain, SettingsKey);
        if (cipher is null)
        {
            Log.Error($"Could not encipher the value of \"{key}\": the settings password is not usable.");
            return;
        }
        StoredSettings.SetString(name, cipher);
    }

    private static bool TryName(string? key, string emptyKeyMessage, out string name)
    {
        name = "";
        if (string.IsNullOrEmpty(key))
        {
            Log.Error(emptyKeyMessage);
            return false;
        }
        var enciphered = EncryptDES(key, SettingsKey);
        if (enciphered is null)
        {
            Log.Error($"Could not encipher the setting name \"{key}\": the settings password is not usable.");
            return false;
        }
        name = enciphered;
        return true;
    }

    private static bool TryMakeKey(string? password, out byte[] key)
    {
        key = [];
        if (password is null || password.Length < 8) return false;
        key = Encoding.UTF8.GetBytes(password[..8]);
        return key.Length == 8;
    }
}
