using System.CommandLine;
using System.CommandLine.Invocation;
using Wayfarer.Autoplay;
using Wayfarer.Content.Characters;
using Wayfarer.Engine.Raylib;
using Wayfarer.Host;

namespace Wayfarer;

/// <summary>The options of the executable, parsed from its arguments.</summary>
internal sealed record CommandLine
{
    public const int DefaultWindowBenchFrames = 1200;

    public bool Headless { get; init; }

    public int? Frames { get; init; }

    public bool Demo { get; init; }

    public string? ScreenshotPath { get; init; }

    public string? Font { get; init; }

    public string? LatinFont { get; init; }

    public bool BenchWindow { get; init; }

    public string? DataDir { get; init; }

    /// <summary>A folder of the player's own level files, played in place of the packaged ones.</summary>
    public string? Levels { get; init; }

    /// <summary>"--watch": rebuild a level of <see cref="Levels"/> in the running game when its file changes.</summary>
    public bool Watch { get; init; }

    public string? ConfigDir { get; init; }

    /// <summary>The "--host NAME=VALUE" options as given; the host checks them (see <see cref="Host.HostSetting"/>).</summary>
    public IReadOnlyList<string> HostSettings { get; init; } = [];

    /// <summary>How the host answers advertisements; null for the default of the run (watch in the window, finish headless).</summary>
    public AdAnswerMode? Ads { get; init; }

    /// <summary>What to ask for once the level is built: placements, "back", "more-games", "about".</summary>
    public IReadOnlyList<string> Show { get; init; } = [];

    /// <summary>The "--autoplay" finger, or null to leave the pointer to the hand.</summary>
    public AutoplayOption? Autoplay { get; init; }

    /// <summary>The device "--autoplay" and "--press" act through.</summary>
    public Drive.DriveDevice Drive { get; init; }

    /// <summary>The panels "--press" presses buttons on, each with its choice.</summary>
    public IReadOnlyList<Press.PanelPress> Presses { get; init; } = [];

    /// <summary>The "--tap" presses, each at its point and frame.</summary>
    public IReadOnlyList<Tap> Taps { get; init; } = [];

    public AntialiasingMode? Msaa { get; init; }

    /// <summary>The "--window" size, or null for the default.</summary>
    public WindowSize? Window { get; init; }
    /// <summary>The "--language" of the texts, stored for later runs; null keeps the stored one.</summary>
    public Engine.Language? Language { get; init; }

    public int? Level { get; init; }

    /// <summary>How many levels to play to the end before quitting, or null to run until --frames or the window closes.</summary>
    public int? PlayLevels { get; init; }

    public int? Score { get; init; }

    public float? At { get; init; }

    public float? Side { get; init; }

    public Game.Core.PropType? Prop { get; init; }

    /// <summary>The figure gallery's station and what happens there, or null for the game.</summary>
    public GalleryOptions? Gallery { get; init; }

    /// <summary>"--record FILE": the replay file this run records itself into.</summary>
    public string? Record { get; init; }

    /// <summary>"--replay FILE": the recording to play again, in place of a run of the options.</summary>
    public string? Replay { get; init; }

    /// <summary>"--replay-anyway": play a recording of another version or other content, with a warning.</summary>
    public bool ReplayAnyway { get; init; }

    /// <summary>The arguments as given, kept in a replay for whoever reads it.</summary>
    public IReadOnlyList<string> Arguments { get; init; } = [];

    /// <summary>The arguments of the options that shape the game beyond its input (see <see cref="CommandLineSyntax.ShapingOptions"/>), which a replay gives again.</summary>
    public IReadOnlyList<string> ShapingArguments { get; init; } = [];

    /// <summary>"--gallery-timing": the gallery runs without the frame cap and prints the window frame's median and p99.</summary>
    public bool GalleryTiming { get; init; }

    /// <summary>
    /// Reads the arguments and hands them to <paramref name="run"/>, or the folder of "validate-levels" to
    /// <paramref name="validateLevels"/>; prints the options for "--help". A mistake is one line naming the
    /// option and the reason, then the options, on standard error, and exit code 2.
    /// </summary>
    public static int Run(string[] args, Func<CommandLine, int> run, Func<string, string?, int> validateLevels)
    {
        var syntax = new CommandLineSyntax();
        // An argument beginning with @ is a file name or a tap, never a file of further arguments.
        var result = syntax.Root(run, validateLevels).Parse(args, new ParserConfiguration { ResponseFileTokenReplacer = null });
        if (result.Action is ParseErrorAction)
        {
            Console.Error.WriteLine($"wayfarer: {result.Errors[0].Message}");
            Console.Error.Write(CommandLineHelp.Text(syntax));
            return 2;
        }
        // A fault of the game is a crash with its trace, not a message of the command line.
        return result.Invoke(new InvocationConfiguration { EnableDefaultExceptionHandler = false });
    }

    /// <summary>The options of <paramref name="args"/> (a replay's), or null with the first mistake in <paramref name="error"/>.</summary>
    public static CommandLine? Parse(IReadOnlyList<string> args, out string? error)
    {
        var syntax = new CommandLineSyntax();
        var result = syntax.Root(_ => 0, (_, _) => 0).Parse(args, new ParserConfiguration { ResponseFileTokenReplacer = null });
        error = result.Errors.Count > 0 ? result.Errors[0].Message : null;
        return error is null ? syntax.Read(result) : null;
    }
}
