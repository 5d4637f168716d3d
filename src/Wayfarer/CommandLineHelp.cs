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
        text.AppendLine($"       wayfarer validate-levels [DIR]   {CommandLineSyntax.ValidateLevelsDescription}");
        text.AppendLine($"       wayfarer validate-texts [FILE]   {CommandLineSyntax.ValidateTextsDescription}");
        foreach (var option in syntax.GameOptions) Row(text, Label(option), option.Description ?? "");
        Row(text, "--help", "show the options");
        text.AppendLine();
        text.AppendLine("wayfarer --gallery STATION [--frames N --screenshot FILE]");
        foreach (var option in syntax.GalleryOptions) Row(text, Label(option), option.Description ?? "");
        return text.ToString();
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
