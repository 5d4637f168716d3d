using System.Numerics;
using Wayfarer.Engine;

namespace Wayfarer.Content.Levels;

/// <summary>The nodes that level objects are made of: placed roots, trigger volumes and their reach across the way.</summary>
internal static class LevelNodes
{
    /// <summary>The girl needs a lane this wide beside a wall or hazard, within the part of the walkway she can reach.</summary>
    public const float PassingLane = 0.6f;

    // She steers no nearer than this to the walkway's edge.
    private const float ReachMargin = 0.5f;

    /// <summary>A new node under <paramref name="parent"/>, standing at a distance and offset along the path and facing along it (turned by <paramref name="turn"/> about the vertical).</summary>
    public static GameObject Place(string name, Transform parent, LevelSite site, float distance, float offset, float height = 0f, float turn = 0f)
    {
        var go = new GameObject(name, parent);
        var heading = site.HeadingAt(distance);
        go.Transform.SetLocalPositionAndRotation(site.PointAt(distance, offset, height), turn == 0f ? heading : heading * MathEx.Euler(0f, turn, 0f));
        return go;
    }

    /// <summary>A trigger box on <paramref name="go"/> itself, where the engine reports what enters it.</summary>
    public static BoxCollider Trigger(GameObject go, Vector3 size, Vector3 centre)
    {
        var box = go.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = size;
        box.Center = centre;
        return box;
    }

    /// <summary>
    /// Faults a thing <paramref name="width"/> across at <paramref name="offset"/> that leaves the girl no
    /// lane of <paramref name="lane"/> beside it within the part of the walkway she can reach.
    /// </summary>
    public static void RequireLane(string what, float offset, float width, LevelSite site, ParameterReader parameters, float lane = PassingLane)
    {
        var reach = site.HalfWidth - ReachMargin;
        var left = offset - width / 2f + reach;
        var right = reach - (offset + width / 2f);
        if (left < lane && right < lane)
            parameters.Fault($"{what} {ParameterReader.Format(width)} wide at offset {ParameterReader.Format(offset)} leaves no lane of {ParameterReader.Format(lane)} to pass it");
    }
}
