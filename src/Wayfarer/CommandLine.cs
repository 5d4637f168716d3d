using System.Globalization;

namespace Wayfarer;

/// <summary>The options of the executable, parsed from its arguments.</summary>
internal sealed record CommandLine
{
    public const string Usage = """
        Usage: wayfarer [options]
          --headless          run without a window (with --frames)
          --frames N          run N frames, then quit (at 1/60 s each when headless)
          --data-dir DIR      keep the save file and other progress in DIR
          --config-dir DIR    keep stored settings in DIR
          --help              show this text
        """;

    public bool Headless { get; private init; }

    public int? Frames { get; private init; }

    public string? DataDir { get; private init; }

    public string? ConfigDir { get; private init; }

    public bool Help { get; private init; }

    /// <summary>Parses the arguments; on a mistake returns null and sets <paramref name="error"/>.</summary>
    public static CommandLine? Parse(IReadOnlyList<string> args, out string? error)
    {
        error = null;
        var options = new CommandLine();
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
                    "--frames" => options with { Frames = ParseFrames(Value()) },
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
        if (options.Headless && options.Frames is null)
        {
            error = "--headless needs --frames N";
            return null;
        }
        return options;
    }

    private static int ParseFrames(string text) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var n) && n > 0
            ? n
            : throw new FormatException($"--frames takes a positive whole number, not \"{text}\"");
}
