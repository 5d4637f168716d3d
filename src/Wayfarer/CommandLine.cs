using System.Globalization;
using Wayfarer.Autoplay;
using Wayfarer.Engine.Raylib;
using Wayfarer.Host;

namespace Wayfarer;

/// <summary>The options of the executable, parsed from its arguments.</summary>
internal sealed record CommandLine
{
    public const int DefaultWindowBenchFrames = 1200;

    public const string Usage = """
        Usage: wayfarer [options]
               wayfarer validate-levels [DIR]   check every level file (default: the packaged levels)
          --headless            run without a window (with --frames)
          --frames N            run N frames, then quit (at 1/60 s each when headless)
          --demo                show the render test scene instead of the game
          --screenshot FILE     write the last frame to FILE as a PNG (with --frames, in the window)
          --font FILE           the font for Chinese text (a .ttf or .otf; also WAYFARER_FONT)
          --latin-font FILE     the font for Latin text (also WAYFARER_LATIN_FONT)
          --bench-window        time window frames of the game with the pointer held and no frame
                                cap: the start, then --frames N frames (1200) of the level
          --msaa on|off|auto    4× antialiasing in the window, kept as a stored setting (auto:
                                on for a hardware GL renderer, off under a software one)
          --autoplay MODE       play with a finger of its own: hold (hold the pointer from the first
                                frame of the game scene on), good (steer for the props, choices and
                                gate that make good deeds, clear of hazards and killers), bad (the same
                                for bad deeds) or random[:SEED] (random lines and props, seed 1 by
                                default; she may die)
          --press PANEL=CHOICE  press a panel's button as soon as it can be pressed, where a player
                                would: win=ad|noad, fail=revive|giveup, reward=build|continue,
                                gift=accept|refuse|close, several joined by commas; PANEL=random
                                draws one of the panel's choices each time it opens
          --play-levels N       quit once N levels have been played to the end of their finish, with
                                the managed memory after each in the status line
          --tap X,Y@FRAME       press and release the pointer at X,Y of the 1080 × 1920 picture
                                (origin bottom left) at frame FRAME, as a hand would (repeatable;
                                the autoplay's hold is lifted from the first tap on)
          --level N             start at level N (saved as the level reached, like play)
          --score N             add N to the moral score once the level is built
          --at D                start the girl D units along the path
          --host NAME=VALUE     have the host send its settings message NAME with VALUE once the game
                                is up, after those of host.json in the config folder (repeatable;
                                e.g. --host SetAdChannel=4 --host SetIsShowMoreGame=true)
          --ads MODE            how the host answers advertisements: watch (the window's default),
                                finish (the headless default), fail or nofill
          --show WHAT           once the level is built, ask for what a panel or a key would: an
                                advertisement placement (AdDoubleCoin, ShowWinPanel, Banner, ...),
                                back (the back key), more-games or about; or open a panel: win,
                                reward, gift, or fail (she dies) (repeatable)
          --levels DIR          play the level files in DIR (Level1.json...) in place of the
                                packaged ones; a missing or refused one is the packaged level
          --side X              start her X units to the right of the path (left when negative)
          --prop NAME           start her carrying the prop NAME (BaseballBat, Money, Bucket, ...)
          --data-dir DIR        keep the save file and other progress in DIR
          --config-dir DIR      keep stored settings in DIR
          --help                show this text
        """;

    public bool Headless { get; private init; }

    public int? Frames { get; private init; }

    public bool Demo { get; private init; }

    public string? ScreenshotPath { get; private init; }

    public string? Font { get; private init; }

    public string? LatinFont { get; private init; }

    public bool BenchWindow { get; private init; }

    public string? DataDir { get; private init; }

    /// <summary>A folder of the player's own level files, played in place of the packaged ones.</summary>
    public string? Levels { get; private init; }

    public string? ConfigDir { get; private init; }

    public bool Help { get; private init; }

    /// <summary>The "--host NAME=VALUE" options as given; the host checks them (see <see cref="Host.HostSetting"/>).</summary>
    public IReadOnlyList<string> HostSettings { get; private init; } = [];

    /// <summary>How the host answers advertisements; null for the default of the run (watch in the window, finish headless).</summary>
    public AdAnswerMode? Ads { get; private init; }

    /// <summary>What to ask for once the level is built: placements, "back", "more-games", "about".</summary>
    public IReadOnlyList<string> Show { get; private init; } = [];

    /// <summary>Set for "validate-levels": the folder to check, or "" for the packaged levels.</summary>
    public string? ValidateLevels { get; private init; }

    /// <summary>The "--autoplay" finger, or null to leave the pointer to the hand.</summary>
    public AutoplayOption? Autoplay { get; private init; }

    /// <summary>The panels "--press" presses buttons on, each with its choice.</summary>
    public IReadOnlyList<Press.PanelPress> Presses { get; private init; } = [];

    /// <summary>The "--tap" presses, each at its point and frame.</summary>
    public IReadOnlyList<Tap> Taps { get; private init; } = [];

    public AntialiasingMode? Msaa { get; private init; }

    public int? Level { get; private init; }

    /// <summary>How many levels to play to the end before quitting, or null to run until --frames or the window closes.</summary>
    public int? PlayLevels { get; private init; }

    public int? Score { get; private init; }

    public float? At { get; private init; }

    public float? Side { get; private init; }

    public Game.Core.PropType? Prop { get; private init; }

    /// <summary>Parses the arguments; on a mistake returns null and sets <paramref name="error"/>.</summary>
    public static CommandLine? Parse(IReadOnlyList<string> args, out string? error)
    {
        error = null;
        var options = new CommandLine();
        if (args.Count > 0 && args[0] == "validate-levels")
        {
            if (args.Count > 2)
            {
                error = "validate-levels takes at most one folder";
                return null;
            }
            return options with { ValidateLevels = args.Count == 2 ? args[1] : "" };
        }
        for (var i = 0; i < args.Count; i++)
        {
            var arg = args[i];
            string Value()
            {
                if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal))
                    throw new FormatException($"{arg} needs a value");
                return args[++i];
            }
            try
            {
                options = arg switch
                {
                    "--headless" => options with { Headless = true },
                    "--frames" => options with { Frames = ParseCount("--frames", Value()) },
                    "--demo" => options with { Demo = true },
                    "--screenshot" => options with { ScreenshotPath = Value() },
                    "--font" => options with { Font = Value() },
                    "--latin-font" => options with { LatinFont = Value() },
                    "--bench-window" => options with { BenchWindow = true, Autoplay = new AutoplayOption(AutoplayAim.Hold) },
                    "--autoplay" => options with { Autoplay = AutoplayOption.Parse(Value()) },
                    "--press" => options with { Presses = Press.PanelPress.Parse(Value(), options.Presses) },
                    "--tap" => options with { Taps = [.. options.Taps, Tap.Parse(Value())] },
                    "--msaa" => options with { Msaa = ParseMsaa(Value()) },
                    "--level" => options with { Level = ParseCount("--level", Value()) },
                    "--play-levels" => options with { PlayLevels = ParseCount("--play-levels", Value()) },
                    "--score" => options with { Score = ParseScore(args, ref i) },
                    "--at" => options with { At = ParseDistance(Value()) },
                    "--host" => options with { HostSettings = [.. options.HostSettings, Value()] },
                    "--ads" => options with { Ads = ParseAds(Value()) },
                    "--show" => options with { Show = [.. options.Show, ParseShow(Value())] },
                    "--levels" => options with { Levels = Value() },
                    "--side" => options with { Side = ParseSide(args, ref i) },
                    "--prop" => options with { Prop = ParseProp(Value()) },
                    "--data-dir" => options with { DataDir = Value() },
                    "--config-dir" => options with { ConfigDir = Value() },
                    "--help" or "-h" => options with { Help = true },
                    _ => throw new FormatException($"unknown option {arg}"),
                };
            }
            catch (FormatException e)
            {
                error = e.Message;
                return null;
            }
        }
        error = Check(options);
        return error is null ? options : null;
    }

    private static string? Check(CommandLine options)
    {
        if (options.Headless && options.Frames is null) return "--headless needs --frames N";
        if (options.ScreenshotPath is not null && options.Frames is null) return "--screenshot needs --frames N";
        if (options.ScreenshotPath is not null && options.Headless) return "--screenshot needs the window; leave out --headless";
        if (options.BenchWindow && options.Headless) return "--bench-window needs the window; leave out --headless";
        if (options.Levels is { } levels && !Directory.Exists(levels)) return $"--levels {levels}: there is no such folder";
        return null;
    }

    private static int ParseCount(string option, string text) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var n) && n > 0
            ? n
            : throw new FormatException($"{option} takes a positive whole number, not \"{text}\"");

    private static AdAnswerMode ParseAds(string text) =>
        AdAnswerModes.TryParse(text, out var mode) ? mode : throw new FormatException($"--ads takes {AdAnswerModes.Names}, not \"{text}\"");

    private static string ParseShow(string what) =>
        RunDirector.CanAskFor(what)
            ? what
            : throw new FormatException($"--show takes an advertisement placement, back, more-games, about, win, fail, reward or gift, not \"{what}\"");

    private static AntialiasingMode ParseMsaa(string text) =>
        Antialiasing.Parse(text) ?? throw new FormatException($"--msaa takes on, off or auto, not \"{text}\"");

    // A negative score looks like an option to the generic value reader, so it is read here.
    private static int ParseScore(IReadOnlyList<string> args, ref int i)
    {
        if (i + 1 >= args.Count) throw new FormatException("--score needs a value");
        var text = args[++i];
        return int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var score)
            ? score
            : throw new FormatException($"--score takes a whole number, not \"{text}\"");
    }

    private static float ParseDistance(string text) =>
        float.TryParse(text, NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out var d) && float.IsFinite(d)
            ? d
            : throw new FormatException($"--at takes a distance along the path, not \"{text}\"");

    // Like the score, a side to the left is negative and read here.
    private static float ParseSide(IReadOnlyList<string> args, ref int i)
    {
        if (i + 1 >= args.Count) throw new FormatException("--side needs a value");
        var text = args[++i];
        return float.TryParse(text, NumberStyles.AllowLeadingSign | NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out var x) && float.IsFinite(x)
            ? x
            : throw new FormatException($"--side takes a distance to the right of the path, not \"{text}\"");
    }

    private static Game.Core.PropType ParseProp(string name) =>
        Enum.TryParse<Game.Core.PropType>(name, ignoreCase: false, out var prop) && prop != Game.Core.PropType.None && Enum.GetName(prop) == name
            ? prop
            : throw new FormatException($"--prop takes a prop's name ({string.Join(", ", Enum.GetNames<Game.Core.PropType>().Skip(1))}), not \"{name}\"");
}
