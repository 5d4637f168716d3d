using System.Diagnostics;

namespace Wayfarer.Engine.Raylib;

/// <summary>The font files the text renderer uses: one for Latin text and one for Chinese.</summary>
public sealed record FontFiles(string? Latin, string? Cjk);

/// <summary>
/// Chooses the text fonts, a face for Latin text and one covering Chinese: an explicit file (the --font and
/// --latin-font options, or WAYFARER_FONT and WAYFARER_LATIN_FONT) wins; else the fonts packaged with the
/// game; else the system's, through fontconfig and then the usual places on Linux, Windows and macOS
/// (.ttc collections included, see <see cref="FontFile"/>).
/// </summary>
public static class FontLocator
{
    public const string CjkFontVariable = "WAYFARER_FONT";
    public const string LatinFontVariable = "WAYFARER_LATIN_FONT";

    private static readonly string[] KnownCjkFiles =
    [
        "/usr/share/fonts/truetype/droid/DroidSansFallbackFull.ttf",
        "/usr/share/fonts/truetype/wqy/wqy-microhei.ttf",
        "/usr/share/fonts/opentype/noto/NotoSansCJKsc-Regular.otf",
        "/usr/share/fonts/opentype/noto/NotoSansCJK-Regular.ttc",
        @"C:\Windows\Fonts\msyh.ttc",
        @"C:\Windows\Fonts\simhei.ttf",
        "/System/Library/Fonts/PingFang.ttc",
        "/System/Library/Fonts/STHeiti Light.ttc",
        "/System/Library/Fonts/Hiragino Sans GB.ttc",
    ];

    private static readonly string[] KnownLatinFiles =
    [
        "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf",
        "/usr/share/fonts/truetype/liberation/LiberationSans-Regular.ttf",
        @"C:\Windows\Fonts\segoeui.ttf",
        @"C:\Windows\Fonts\arial.ttf",
        "/System/Library/Fonts/Helvetica.ttc",
        "/Library/Fonts/Arial.ttf",
    ];

    /// <summary>The fonts to draw with; <paramref name="packaged"/> are the game's own, used unless an explicit file is given.</summary>
    public static FontFiles Locate(FontFiles packaged, string? cjkOverride = null, string? latinOverride = null)
    {
        var cjk = Usable(cjkOverride) ?? Usable(Environment.GetEnvironmentVariable(CjkFontVariable)) ?? Usable(packaged.Cjk)
            ?? FirstUsable(FontConfig("fc-list", ":lang=zh", "file")) ?? FirstUsable(KnownCjkFiles);
        var latin = Usable(latinOverride) ?? Usable(Environment.GetEnvironmentVariable(LatinFontVariable)) ?? Usable(packaged.Latin)
            ?? FirstUsable(FontConfig("fc-match", "-s", "sans-serif:lang=en", "-f", "%{file}\\n")) ?? FirstUsable(KnownLatinFiles);
        if (cjkOverride is not null && Usable(cjkOverride) is null)
            Log.Warning($"The font \"{cjkOverride}\" cannot be used (missing, or not a .ttf, .otf or .ttc file); looking for another.");
        if (latinOverride is not null && Usable(latinOverride) is null)
            Log.Warning($"The font \"{latinOverride}\" cannot be used (missing, or not a .ttf, .otf or .ttc file); looking for another.");
        return new FontFiles(latin, cjk);
    }

    private static string? FirstUsable(IEnumerable<string> candidates)
    {
        foreach (var candidate in candidates)
            if (Usable(candidate) is { } file) return file;
        return null;
    }

    private static string? Usable(string? path)
    {
        if (string.IsNullOrWhiteSpace(path)) return null;
        var file = path.Trim();
        var extension = Path.GetExtension(file).ToLowerInvariant();
        return extension is ".ttf" or ".otf" or ".ttc" && File.Exists(file) ? file : null;
    }

    /// <summary>The lines a fontconfig tool prints, in order (regular faces first); nothing when fontconfig is missing.</summary>
    private static List<string> FontConfig(string tool, params string[] arguments)
    {
        var lines = new List<string>();
        try
        {
            var start = new ProcessStartInfo(tool) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
            foreach (var argument in arguments) start.ArgumentList.Add(argument);
            using var process = Process.Start(start);
            if (process is null) return lines;
            var output = process.StandardOutput.ReadToEnd();
            process.WaitForExit(5000);
            foreach (var line in output.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
            {
                // fc-list prints "file: family"; keep the file part.
                var file = line.Split(':')[0].Trim();
                if (file.Length > 0) lines.Add(file);
            }
        }
        catch (System.ComponentModel.Win32Exception)
        {
            // fontconfig is not installed: the known locations below are tried instead.
        }
        // Regular faces before bold or italic ones, keeping fontconfig's order otherwise.
        return [.. lines.OrderBy(f => IsStyled(f) ? 1 : 0)];
    }

    private static bool IsStyled(string file)
    {
        var name = Path.GetFileNameWithoutExtension(file);
        return name.Contains("Bold", StringComparison.OrdinalIgnoreCase) || name.Contains("Italic", StringComparison.OrdinalIgnoreCase)
            || name.Contains("Oblique", StringComparison.OrdinalIgnoreCase) || name.Contains("Light", StringComparison.OrdinalIgnoreCase)
            || name.Contains("Mono", StringComparison.OrdinalIgnoreCase) || name.Contains("Condensed", StringComparison.OrdinalIgnoreCase);
    }
}
