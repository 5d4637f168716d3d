/*
 * Turns the text of a level file into a plan, or into a list of faults. The public Read wraps a
 * private overload that parses the JSON, applies the size bounds, then reads anchors, width,
 * finish and placements in that order, because the later parts are checked against the site built
 * from the earlier ones. After a fault the helpers carry on with a usable value or skip the item,
 * so one pass can report several. Whatever was built is thrown away if a single message was
 * recorded. The class keeps no state between calls except its fixed options.
 */
using System.Numerics;
using System.Text.Json;
using Wayfarer.Engine.Paths;

namespace Wayfarer.Content.Levels;

/// <summary>
/// Reads a level file into a <see cref="LevelPlan"/>, collecting every fault it finds (bad JSON, a missing
/// path or finish, an unknown kind, a bad parameter, a placement beyond the path or off the walkway)
/// instead of stopping at the first.
/// </summary>
internal static class LevelReader
{
    /// <summary>
    /// The width limits are also written into the level schema, so a change here changes what
    /// editors accept. The default goes through the same range check as a given width and must stay
    /// within the limits.
    /// </summary>
    public const float DefaultWalkwayWidth = 5f;
    public const float MinWalkwayWidth = 3f;
    public const float MaxWalkwayWidth = 12f;

    /// <summary>
    /// Disallow makes an unknown or misspelt member throw a JsonException, which is reported as bad
    /// JSON instead of being silently ignored. Comments and trailing commas have to be allowed
    /// explicitly, since the serializer rejects both by default.
    /// </summary>
    private static readonly JsonSerializerOptions Options = new()
    {
        PropertyNamingPolicy = JsonNamingPolicy.CamelCase,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        UnmappedMemberHandling = System.Text.Json.Serialization.JsonUnmappedMemberHandling.Disallow,
    };

    /// <summary>The plan of the level in <paramref name="text"/>, or null when <paramref name="faults"/> got any.</summary>
    public static LevelPlan? Read(string fileName, string text, List<LevelFault> faults)
    {
        // Messages go into a list of their own because the caller's list may already hold faults
        // of other files, as when a whole folder is validated; only this file's count may decide
        // the result.
        var messages = new List<string>();
        var plan = Read(Path.GetFileNameWithoutExtension(fileName), text, messages);
        foreach (var message in messages) faults.Add(new LevelFault(fileName, message));
        // The plan can be non-null even though faults were found, since reading goes on past them,
        // so the count decides and not the plan.
        return messages.Count == 0 ? plan : null;
    }

    private static LevelPlan? Read(string name, string text, List<string> faults)
    {
        LevelFile? file;
        try
        {
            file = JsonSerializer.Deserialize<LevelFile>(text, Options);
        }
        catch (JsonException e)
        {
            faults.Add($"bad JSON: {e.Message}");
            return null;
        }
        // The text "null" is valid JSON and deserialises to null without an exception, so it needs
        // its own fault.
        if (file is null)
        {
            faults.Add("bad JSON: the file holds null, not a level");
            return null;
        }
        // Runs before the curve is built or a placement is read, so a file that fails the bounds
        // costs no further work.
        if (!LevelBounds.Check(file, faults)) return null;
        // Anchors and width are both read before either result is acted on, so a bad width is
        // reported even when the anchors are unusable.
        var anchors = ReadAnchors(file.Path, faults);
        var width = ReadWidth(file.Path, faults);
        if (anchors is null)
        {
            // Without a path nothing else can be placed; the finish is still checked for being there at all.
            if (file.Finish?.Distance is null) faults.Add(MissingFinish(file.Finish));
            return null;
        }
        var site = new LevelSite(new VertexPath(new BezierPath(anchors), Matrix4x4.Identity), width);
        var finish = ReadFinish(file.Finish, site, faults);
        var objects = ReadPlacements(file.Placements, site, faults);
        // ReadFinish returns 0 when the file gives no distance, so the gates are checked only when
        // there is a real one. A distance that was given but is out of range still gets here.
        if (file.Finish?.Distance is not null) EndGateKind.CheckAll(objects, finish, faults);
        return new LevelPlan(name, anchors, site, finish, objects);
    }

    private static Vector3[]? ReadAnchors(LevelPathData? path, List<string> faults)
    {
        if (path is null)
        {
            faults.Add("missing \"path\": a level needs a path to walk");
            return null;
        }
        // A missing list counts as an empty one and gets the same fault, with "it has 0".
        var list = path.Anchors ?? [];
        if (list.Count < 2)
        {
            faults.Add($"the path needs at least two anchors, it has {list.Count}");
            return null;
        }
        var anchors = new Vector3[list.Count];
        var sound = true;
        for (var i = 0; i < list.Count; i++)
        {
            // The pattern matches only a list of exactly three entries, so a null, shorter or
            // longer one is a fault. The finite test catches numbers too large for a float.
            if (list[i] is not [var x, var y, var z] || !float.IsFinite(x) || !float.IsFinite(y) || !float.IsFinite(z))
            {
                faults.Add($"path anchor {i} must be three numbers [x, y, z]");
                sound = false;
                continue;
            }
            anchors[i] = new Vector3(x, y, z);
            // Compares squared lengths, so 1e-4 means 0.01 units: anchors 0.005 apart give
            // 0.000025 and count as the same point. Once an anchor has failed, its slot may still
            // hold zeros, so the comparison is skipped from then on while malformed anchors are
            // still reported.
            if (i > 0 && sound && Vector3.DistanceSquared(anchors[i - 1], anchors[i]) < 1e-4f)
            {
                faults.Add($"path anchors {i - 1} and {i} are at the same point");
                sound = false;
            }
        }
        return sound ? anchors : null;
    }

    private static float ReadWidth(LevelPathData? path, List<string> faults)
    {
        var width = path?.Width ?? DefaultWalkwayWidth;
        if (width is >= MinWalkwayWidth and <= MaxWalkwayWidth) return width;
        faults.Add($"the path's width is {ParameterReader.Format(width)} but must be between {ParameterReader.Format(MinWalkwayWidth)} and {ParameterReader.Format(MaxWalkwayWidth)}");
        // Clamping lets the placements be checked in the same pass: a width of 20 is a fault, and
        // reading goes on with 12, a reach of 6 to either side.
        return Math.Clamp(width, MinWalkwayWidth, MaxWalkwayWidth);
    }

    private static float ReadFinish(LevelFinishData? finish, LevelSite site, List<string> faults)
    {
        if (finish?.Distance is not { } distance)
        {
            faults.Add(MissingFinish(finish));
            return 0f;
        }
        // The finish must be above 0 and at most the path's length. The overrun is tested only
        // when that holds, so a finish gets one fault at most, and its distance is returned either
        // way.
        if (distance <= 0f || distance > site.Path.Length)
            faults.Add($"the finish at {ParameterReader.Format(distance)} is beyond the path, whose length is {ParameterReader.Format(site.Path.Length)}");
        else if (site.Path.Length - distance > FinishLayout.PathOverrun)
            faults.Add($"the path runs on {ParameterReader.Format(site.Path.Length - distance)} past the finish at {ParameterReader.Format(distance)}, into the end roads; it may run on at most {ParameterReader.Format(FinishLayout.PathOverrun)}");
        return distance;
    }

    private static string MissingFinish(LevelFinishData? finish) => finish is null
        ? "missing finish part: no \"finish\" section, so the end roads have nowhere to start"
        : "missing finish part: \"finish\" has no \"distance\"";

    private static List<PlacedObject> ReadPlacements(List<LevelPlacement?>? placements, LevelSite site, List<string> faults)
    {
        var objects = new List<PlacedObject>();
        // Leaving out "placements" is no fault; the level just has nothing along its path.
        if (placements is null) return objects;
        for (var i = 0; i < placements.Count; i++)
        {
            // The index counts from zero in the file's own list, skipped entries included. The
            // prefix is extended with kind and distance as each becomes known, so later faults say
            // more about where they are.
            var where = $"placement {i}";
            if (placements[i] is not { } placement)
            {
                faults.Add($"{where}: null instead of a placement");
                continue;
            }
            if (string.IsNullOrEmpty(placement.Kind))
            {
                faults.Add($"{where}: no \"kind\"");
                continue;
            }
            where = $"placement {i} ({placement.Kind})";
            if (PlacementKinds.Find(placement.Kind) is not { } kind)
            {
                faults.Add($"{where}: unknown kind \"{placement.Kind}\"; the kinds are {string.Join(", ", PlacementKinds.Names)}");
                continue;
            }
            if (placement.Distance is not { } distance)
            {
                faults.Add($"{where}: no \"distance\" along the path");
                continue;
            }
            where = $"placement {i} ({placement.Kind} at {ParameterReader.Format(distance)})";
            var parameters = new ParameterReader(placement.Params, kind.Parameters, where, faults);
            var placed = kind.Read(placement, distance, site, parameters);
            parameters.RejectUnknown();
            CheckFootprints(placed, site, where, faults);
            // Added even when its parameters or footprint were faulty, so that the gate check
            // still sees it.
            objects.Add(placed);
        }
        return objects;
    }

    private static void CheckFootprints(PlacedObject placed, LevelSite site, string where, List<string> faults)
    {
        foreach (var spot in placed.Footprints)
        {
            // Both ends of the path are allowed, and only the spot's own distance is tested. The
            // first bad spot ends the check, so a placement gets one footprint fault at most.
            if (spot.Distance < 0f || spot.Distance > site.Path.Length)
            {
                faults.Add($"{where}: distance {ParameterReader.Format(spot.Distance)} is beyond the path, whose length is {ParameterReader.Format(site.Path.Length)}");
                return;
            }
            // The spot's outer edge must stay on the walkway, with 0.001 to absorb rounding. On a
            // width of 5 the reach is 2.5: offset 2 with half width 0.5 just fits, half width 0.6
            // gives 2.6 and is a fault.
            if (MathF.Abs(spot.Offset) + spot.HalfWidth > site.HalfWidth + 1e-3f)
            {
                faults.Add($"{where}: offset {ParameterReader.Format(spot.Offset)} is off the walkway, which reaches {ParameterReader.Format(site.HalfWidth)} to either side");
                return;
            }
        }
    }
}
