using System.Numerics;

namespace Wayfarer.Content.Levels;

/// <summary>A level file that has been read and found sound: its path, its walkway, its finish and what stands along it.</summary>
internal sealed class LevelPlan(string name, IReadOnlyList<Vector3> anchors, LevelSite site, float finishDistance, IReadOnlyList<PlacedObject> objects)
{
    /// <summary>The level's name: its file name without the extension ("Level1").</summary>
    public string Name { get; } = name;

    public IReadOnlyList<Vector3> Anchors { get; } = anchors;

    public LevelSite Site { get; } = site;

    public float FinishDistance { get; } = finishDistance;

    public IReadOnlyList<PlacedObject> Objects { get; } = objects;
}
