using System.Text.Json;
using System.Text.Json.Serialization;
using Wayfarer.Host;

namespace Wayfarer.Replays;

/// <summary>
/// What a recorded run started from, written first into its replay: the game's version, the digests of
/// its content and of the player's level files, the moment and time zone it started in, the seed of its
/// random numbers, the command line's options that shape the game, how the host answered, and the files
/// of the data and config folders as they were (the save and the stored settings among them).
/// </summary>
internal sealed record ReplayHeader
{
    private static readonly JsonSerializerOptions Json = new()
    {
        PropertyNamingPolicy = JsonNamingPolicy.CamelCase,
        DefaultIgnoreCondition = JsonIgnoreCondition.WhenWritingNull,
        Converters = { new JsonStringEnumConverter(JsonNamingPolicy.CamelCase) },
    };

    public required string Version { get; init; }

    /// <summary>The digest of the packaged content folder.</summary>
    public required string Content { get; init; }

    /// <summary>The "--levels" folder and the digest of its level files, when the run played the player's own.</summary>
    public string? LevelsFolder { get; init; }

    public string? Levels { get; init; }

    public required DateTimeOffset Started { get; init; }

    public required string TimeZone { get; init; }

    public required int Seed { get; init; }

    /// <summary>Whether the run was played in the window (it had the window's sound and drawing).</summary>
    public required bool Window { get; init; }

    /// <summary>The options that shaped the game, as given (see <see cref="CommandLineSyntax.ShapingOptions"/>).</summary>
    public IReadOnlyList<string> Options { get; init; } = [];

    /// <summary>Whether "--press" pressed buttons (the status line then lists the presses).</summary>
    public bool Presses { get; init; }

    /// <summary>How the host answered advertisements.</summary>
    public required AdAnswerMode Ads { get; init; }

    /// <summary>The settings messages the host sent (host.json's and "--host"'s).</summary>
    public IReadOnlyList<RecordedHostSetting> HostSettings { get; init; } = [];

    /// <summary>The command line as given, for a person reading the replay.</summary>
    public IReadOnlyList<string> Arguments { get; init; } = [];

    /// <summary>The data folder's files at the start, by path inside it, in base 64.</summary>
    public IReadOnlyDictionary<string, string> DataFiles { get; init; } = new Dictionary<string, string>();

    /// <summary>The config folder's files at the start, by path inside it, in base 64.</summary>
    public IReadOnlyDictionary<string, string> ConfigFiles { get; init; } = new Dictionary<string, string>();

    public string ToJson() => JsonSerializer.Serialize(this, Json);

    /// <summary>The options of the replay: the recorded ones, with the replay's own folders, window and fonts, and no finger but the recording's.</summary>
    public CommandLine ToCommandLine(CommandLine replay) =>
        (CommandLine.Parse(Options, out var error) ?? throw new InvalidDataException($"its options cannot be read ({error})")) with
        {
            Headless = replay.Headless,
            Frames = replay.Frames,
            ScreenshotPath = replay.ScreenshotPath,
            Font = replay.Font,
            LatinFont = replay.LatinFont,
            DataDir = replay.DataDir,
            ConfigDir = replay.ConfigDir,
            // A folder that is gone (played anyway) leaves the packaged levels.
            Levels = Directory.Exists(LevelsFolder) ? LevelsFolder : null,
            Ads = Ads,
        };

    public DesktopHostOptions ToHostOptions() => new() { Ads = Ads, Settings = [.. HostSettings.Select(s => s.ToSetting())] };

    /// <summary>The header of <paramref name="text"/>; an <see cref="InvalidDataException"/> when it is not one.</summary>
    public static ReplayHeader Parse(string text)
    {
        try
        {
            return JsonSerializer.Deserialize<ReplayHeader>(text, Json) ?? throw new InvalidDataException("its header is empty");
        }
        catch (JsonException e)
        {
            throw new InvalidDataException($"its header cannot be read ({e.Message})", e);
        }
    }
}

/// <summary>One settings message of the host, as a replay keeps it.</summary>
internal sealed record RecordedHostSetting(string Name, string Value)
{
    public HostSetting ToSetting() => HostSetting.TryCreate(Name, Value, out var setting, out var problem)
        ? setting
        : throw new InvalidDataException($"it has a host setting the host does not send: {problem}");
}
