using System.Globalization;

namespace Wayfarer.Host;

/// <summary>
/// One settings message the host sends to the game's "PlatformSetting" object: the message name and its
/// text argument. Seven messages take "true" or "false", the channel message a whole number.
/// </summary>
public readonly record struct HostSetting(string Name, string Value)
{
    public const string TargetObject = "PlatformSetting";
    public const string ChannelMessage = "SetAdChannel";

    /// <summary>The messages that take "true" or "false".</summary>
    public static readonly IReadOnlyList<string> FlagMessages =
    [
        "SetAllAdsEnable", "SetAdsDefaultEnable", "SetIsShowMoreGame", "IsShowCompanyInfo",
        "IsShowGameToast", "SetExchangeCodeState", "SetCompanyInfoState",
    ];

    public static IEnumerable<string> AllNames => FlagMessages.Append(ChannelMessage);

    /// <summary>Reads "NAME=VALUE" as the command line gives it; on a mistake returns false and says why, naming the setting.</summary>
    public static bool TryParse(string text, out HostSetting setting, out string? error)
    {
        var equals = text.IndexOf('=', StringComparison.Ordinal);
        if (equals <= 0)
        {
            setting = default;
            error = $"--host takes NAME=VALUE, not \"{text}\"";
            return false;
        }
        return TryCreate(text[..equals].Trim(), text[(equals + 1)..], out setting, out error);
    }

    /// <summary>A setting after checking that the name is a settings message and the value one it takes.</summary>
    public static bool TryCreate(string name, string value, out HostSetting setting, out string? error)
    {
        setting = new HostSetting(name, value);
        error = null;
        if (name == ChannelMessage)
        {
            if (int.TryParse(value, NumberStyles.Integer, CultureInfo.InvariantCulture, out _)) return true;
            error = $"host setting {name} takes a channel number (1 VIVO, 2 OPPO, 3 DOUYIN, 4 XIAOMI), not \"{value}\"";
        }
        else if (FlagMessages.Contains(name))
        {
            if (bool.TryParse(value, out _)) return true;
            error = $"host setting {name} takes true or false, not \"{value}\"";
        }
        else
        {
            error = $"unknown host setting \"{name}\" (known: {string.Join(", ", AllNames)})";
        }
        return false;
    }
}
