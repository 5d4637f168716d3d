using System.Numerics;

namespace Wayfarer.Content.Levels;

/// <summary>
/// Measures of the finish, in the space of the "Finish" node: the finish line at its origin, the path's
/// heading along +z. The finish centre lies ahead on a round plaza; from it the paradise stair rises on
/// the left and the hell stair goes down on the right, both straight ahead so the following camera sees
/// the climb, each to a gate and the end area beyond it.
/// </summary>
internal static class FinishLayout
{
    public const int StairCount = 44;
    public const float Rise = 0.32f;
    public const float Run = 0.7f;
    public const float StepWidth = 2.6f;
    public const float StepThickness = 0.42f;
    public const float StairX = 3.2f;
    public const float StairStartZ = 9.5f;
    public const float PlazaRadius = 5.6f;
    public const float GateZ = StairStartZ + StairCount * Run + 2.4f;
    public const float AreaZ = GateZ + 5f;

    /// <summary>How far the path may run on past the finish line before it would cut into the plaza and stairs.</summary>
    public const float PathOverrun = 4f;

    public static readonly Vector3 Centre = new(0f, 0f, 5f);

    public static float Height => StairCount * Rise;

    /// <summary>Where the stair of a side stands across: left (−x) for paradise, right for hell.</summary>
    public static float SideX(bool heaven) => heaven ? -StairX : StairX;

    /// <summary>The top of stair <paramref name="index"/> (0 is the first), at its middle: where her feet land.</summary>
    public static Vector3 StepPoint(bool heaven, int index) =>
        new(SideX(heaven), (heaven ? 1f : -1f) * (index + 1) * Rise, StairStartZ + index * Run + Run / 2f);

    /// <summary>The short road from the finish centre to the foot (or head) of the stair.</summary>
    public static Vector3[] ShortRoad(bool heaven) =>
    [
        new(SideX(heaven) * 0.55f, 0f, Centre.Z + 1.8f),
        new(SideX(heaven), 0f, StairStartZ - 0.8f),
    ];

    /// <summary>The whole road: up (or down) every stair, across the landing, through the gate into the end area.</summary>
    public static Vector3[] FullRoad(bool heaven)
    {
        var level = (heaven ? 1f : -1f) * Height;
        var x = SideX(heaven);
        return
        [
            StepPoint(heaven, 0),
            StepPoint(heaven, StairCount - 1),
            new(x, level, GateZ - 1.2f),
            new(x, level, GateZ + 0.8f),
            AreaOrigin(heaven),
        ];
    }

    /// <summary>Where the end area of a side lies: its origin is where the whole road ends.</summary>
    public static Vector3 AreaOrigin(bool heaven) => new(SideX(heaven), (heaven ? 1f : -1f) * Height, AreaZ);
}
