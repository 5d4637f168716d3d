using System.CommandLine;
using System.Text;

namespace Wayfarer;

/// <summary>
/// The text of "--help", written from the options' own names and descriptions: the game's options, then the
/// figure gallery's, each a name column and a description wrapped to fit a terminal.
/// </summary>
internal static class CommandLineHelp
{
    private const int NameColumn = 22;

    private const int Width = 102;

    public static string Text(CommandLineSyntax syntax)
    {
        var text = new StringBuilder();
        text.AppendLine("Usage: wayfarer [options]");
        Command(text, "validate-levels [DIR] [--maps OUT]", CommandLineSyntax.ValidateLevelsDescription + ",");
        Command(text, "", "and with --maps the map of each sound one into OUT");
        foreach (var (usage, description) in LevelWorkshopCommands.Usage) Command(text, usage, description);
        Command(text, "validate-texts [FILE]", CommandLineSyntax.ValidateTextsDescription);
        foreach (var option in syntax.GameOptions) Row(text, Label(option), option.Description ?? "");
        Row(text, "--help", "show the options");
        Row(text, "--version", "show the version");
        text.AppendLine();
        text.AppendLine("wayfarer --gallery STATION [--frames N --screenshot FILE]");
        foreach (var option in syntax.GalleryOptions) Row(text, Label(option), option.Description ?? "");
        return text.ToString();
    }

    /// <summary>A command's line of the usage, its description in a column of its own (on a line of its own when the usage is too wide).</summary>
    private static void Command(StringBuilder text, string usage, string description)
    {
        const int Column = 46;
        var line = usage.Length == 0 ? "" : "       wayfarer " + usage;
        if (line.Length > Column - 2)
        {
            text.AppendLine(line);
            line = "";
        }
        text.AppendLine(line.PadRight(Column) + description);
    }

    private static string Label(Option option) => option.HelpName is { } value ? $"{option.Name} {value}" : option.Name;

    private static void Row(StringBuilder text, string label, string description)
    {
        var line = new StringBuilder("  " + label.PadRight(NameColumn));
        foreach (var word in description.Split(' '))
        {
            if (line.Length > 2 + NameColumn && line.Length + 1 + word.Length > Width)
            {
                text.AppendLine(line.ToString().TrimEnd());
                line.Clear().Append(' ', 2 + NameColumn);
            }
            else if (line.Length > 2 + NameColumn) line.Append(' ');
            line.Append(word);
        }
        text.AppendLine(line.ToString().TrimEnd());
    }
}
