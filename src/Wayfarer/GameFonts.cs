using Wayfarer.Content.Data;
using Wayfarer.Engine.Raylib;

namespace Wayfarer;

/// <summary>The text fonts of a window run: those of the command line, else the packaged ones, else the system's.</summary>
internal static class GameFonts
{
    public static FontFiles Locate(CommandLine options) =>
        FontLocator.Locate(new FontFiles(PackagedFonts.Latin, PackagedFonts.Chinese), options.Font, options.LatinFont);
}
