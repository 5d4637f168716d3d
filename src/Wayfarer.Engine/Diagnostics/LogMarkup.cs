using System.Globalization;
using System.Text;
using System.Text.RegularExpressions;

namespace Wayfarer.Engine;

/// <summary>
/// The rich-text colour tags some log messages carry (<c>&lt;color=#FF0033&gt;…&lt;/color&gt;</c>, or a colour
/// name): turned into terminal colours for a terminal, and taken out for a file or a pipe.
/// </summary>
public static partial class LogMarkup
{
    private const string Reset = "\u001b[39m";

    private static readonly Dictionary<string, (byte R, byte G, byte B)> Names = new(StringComparer.OrdinalIgnoreCase)
    {
        ["red"] = (255, 0, 0), ["green"] = (0, 128, 0), ["lime"] = (0, 255, 0), ["blue"] = (0, 0, 255),
        ["yellow"] = (255, 255, 0), ["orange"] = (255, 165, 0), ["cyan"] = (0, 255, 255), ["magenta"] = (255, 0, 255),
        ["white"] = (255, 255, 255), ["black"] = (0, 0, 0), ["grey"] = (128, 128, 128), ["gray"] = (128, 128, 128),
    };

    /// <summary>The message with its colour tags taken out.</summary>
    public static string Strip(string message) =>
        message.Contains("color", StringComparison.Ordinal) ? Tag().Replace(message, "") : message;

    /// <summary>The message with its colour tags as 24-bit terminal colours; a closing tag goes back to the colour before.</summary>
    public static string ToTerminal(string message)
    {
        if (!message.Contains("color", StringComparison.Ordinal)) return message;
        var open = new Stack<string>();
        var text = new StringBuilder(message.Length + 16);
        var at = 0;
        foreach (Match tag in Tag().Matches(message))
        {
            text.Append(message, at, tag.Index - at);
            at = tag.Index + tag.Length;
            if (tag.Groups["colour"].Success)
            {
                var colour = Escape(tag.Groups["colour"].Value);
                open.Push(colour);
                text.Append(colour);
            }
            else if (open.Count > 0)
            {
                open.Pop();
                text.Append(open.Count > 0 ? open.Peek() : Reset);
            }
        }
        text.Append(message, at, message.Length - at);
        if (open.Count > 0) text.Append(Reset); // an unclosed tag must not colour the lines after it
        return text.ToString();
    }

    /// <summary>The escape that sets a colour given as #RRGGBB, #RRGGBBAA or a name; an unknown colour leaves the terminal's.</summary>
    private static string Escape(string colour)
    {
        (byte R, byte G, byte B) rgb;
        if (colour.StartsWith('#') && colour.Length is 7 or 9 && uint.TryParse(colour.AsSpan(1, 6), NumberStyles.HexNumber, CultureInfo.InvariantCulture, out var hex))
            rgb = ((byte)(hex >> 16), (byte)(hex >> 8), (byte)hex);
        else if (!Names.TryGetValue(colour, out rgb))
            return Reset;
        return $"\u001b[38;2;{rgb.R};{rgb.G};{rgb.B}m";
    }

    [GeneratedRegex("<color=(?<colour>[^>]*)>|</color>")]
    private static partial Regex Tag();
}
