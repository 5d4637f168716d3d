/*
 * Turns the command line into one of two measurements and returns its result as the exit code. The
 * word cube leads to the plain window, and anything else is read as a list of counts. Numbers on
 * both paths pass through TryCount before a window opens, and a bad one ends in Fail with code 2.
 */
using System.Globalization;
using Wayfarer.Content.Data;
using Wayfarer.Engine.Raylib;

namespace Wayfarer.RenderBench;

/// <summary>
/// Usage: Wayfarer.RenderBench [N[,N...]] [FRAMES]: the mesh-renderer counts to time (1000,3000) and the frames
/// of each (600); or Wayfarer.RenderBench cube [FRAMES]: the resident memory of a plain Raylib window.
/// </summary>
internal static class Program
{
    private const string Usage = "usage: Wayfarer.RenderBench [N[,N...]] [FRAMES] | cube [FRAMES]";
    private const int DefaultFrames = 600;

    private static int Main(string[] args)
    {
        // Tested first, because TryCounts would refuse the word cube as a number. With three
        // arguments it falls through and is refused below by length.
        if (args.Length is 1 or 2 && args[0] == "cube")
            return TryCount(args.Length > 1 ? args[1] : DefaultFrames.ToString(CultureInfo.InvariantCulture), out var cubeFrames)
                ? PlainCubeWindow.Run(cubeFrames)
                : Fail();
        if (args.Length > 2 || !TryCounts(args.Length > 0 ? args[0] : "1000,3000", out var counts)
            || !TryCount(args.Length > 1 ? args[1] : DefaultFrames.ToString(CultureInfo.InvariantCulture), out var frames))
            return Fail();
        return RenderBenchmark.Run(counts, frames, FontLocator.Locate(new FontFiles(PackagedFonts.Latin, PackagedFonts.Chinese)));
    }

    private static int Fail()
    {
        Console.Error.WriteLine("render benchmark: counts and frames are positive whole numbers");
        Console.Error.WriteLine(Usage);
        return 2;
    }

    /// <summary>
    /// Empty entries are kept, so "1000,,3000" is refused as a whole.
    /// </summary>
    private static bool TryCounts(string text, out int[] counts)
    {
        var parts = text.Split(',', StringSplitOptions.TrimEntries);
        counts = new int[parts.Length];
        for (var i = 0; i < parts.Length; i++)
            if (!TryCount(parts[i], out counts[i])) return false;
        return true;
    }

    /// <summary>
    /// NumberStyles.None admits digits only, so "+5" and "1e3" fail, as does 2147483648 by
    /// overflow; "0" parses but is not positive.
    /// </summary>
    private static bool TryCount(string text, out int count) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out count) && count > 0;
}
