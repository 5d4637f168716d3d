using System.Globalization;
using System.Numerics;

namespace Wayfarer.Content.Levels;

/// <summary>
/// The sane bounds of a level file, checked before its path is measured or baked: how large the file may
/// be, how far its anchors may lie from the level's origin, how long its path may run and how many anchors
/// and placements it may have. A real level keeps far inside them (Level1's path is under 200 long); a file
/// beyond them is a mistake, and building it could take all the memory there is. The checks know nothing
/// of the kinds, so every kind is bounded alike.
/// </summary>
internal static class LevelBounds
{
    public const long MaxFileBytes = 1 << 20;
    public const float MaxCoordinate = 10_000f;
    public const float MaxPathLength = 5_000f;
    public const int MaxAnchors = 500;
    public const int MaxPlacements = 2_000;

    /// <summary>Adds a fault for every bound <paramref name="file"/> oversteps; true when it keeps within them all.</summary>
    public static bool Check(LevelFile file, List<string> faults)
    {
        var before = faults.Count;
        if (file.Path?.Anchors is { } anchors) CheckPath(anchors, faults);
        if (file.Placements is { Count: > MaxPlacements } placements)
            faults.Add($"the level places {placements.Count} things; a level may place at most {MaxPlacements}");
        return faults.Count == before;
    }

    private static void CheckPath(List<float[]?> anchors, List<string> faults)
    {
        if (anchors.Count > MaxAnchors)
        {
            faults.Add($"the path has {anchors.Count} anchors; a level may have at most {MaxAnchors}");
            return;
        }
        var length = 0f;
        Vector3? previous = null;
        for (var i = 0; i < anchors.Count; i++)
        {
            // Anchors that are not three numbers are the reader's to report.
            if (anchors[i] is not [var x, var y, var z] || !float.IsFinite(x) || !float.IsFinite(y) || !float.IsFinite(z)) continue;
            if (MathF.Max(MathF.Abs(x), MathF.Max(MathF.Abs(y), MathF.Abs(z))) > MaxCoordinate)
            {
                faults.Add($"path anchor {i} at [{Format(x)}, {Format(y)}, {Format(z)}] lies further than {Format(MaxCoordinate)} from the level's origin");
                previous = null;
                continue;
            }
            var anchor = new Vector3(x, y, z);
            if (previous is { } p) length += Vector3.Distance(p, anchor);
            previous = anchor;
        }
        if (length > MaxPathLength)
            faults.Add($"the path runs {Format(length)} along its anchors; a level's path may be at most {Format(MaxPathLength)} long");
    }

    private static string Format(float value) => value.ToString("G7", CultureInfo.InvariantCulture);
}
