using Wayfarer.Content.Data;
using Wayfarer.Engine.Raylib;

namespace Wayfarer;

/// <summary>The text fonts of a run: those of the command line, else the packaged ones, else the system's.</summary>
internal static class GameFonts
{
    /// <summary>The fonts shipped in the content.</summary>
    public static FontFiles Packaged => new(PackagedFonts.Latin, PackagedFonts.Chinese);

    public static FontFiles Locate(CommandLine options) => FontLocator.Locate(Packaged, options.Font, options.LatinFont);
}
