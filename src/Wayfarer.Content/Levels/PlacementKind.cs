namespace Wayfarer.Content.Levels;

/// <summary>
/// A kind of thing a level file can place along its path ("Wall", "Diamond", ...). A new kind is a new
/// subclass listed in <see cref="PlacementKinds"/>: it reads its parameters and returns what to build.
/// </summary>
internal abstract class PlacementKind
{
    /// <summary>The kind's name as level files write it.</summary>
    public abstract string Name { get; }

    /// <summary>What the kind places, in a sentence, for the level schema.</summary>
    public abstract string Description { get; }

    /// <summary>The parameters the kind reads; a parameter not among them is refused.</summary>
    public abstract IReadOnlyList<LevelParameter> Parameters { get; }

    /// <summary>Reads the placement's parameters; faults go to <paramref name="parameters"/>, and the result is only built when there were none.</summary>
    public abstract PlacedObject Read(LevelPlacement placement, float distance, LevelSite site, ParameterReader parameters);
}
