namespace Wayfarer.Engine.Paths;

/// <summary>What a distance beyond either end of a path means.</summary>
public enum EndOfPathInstruction
{
    /// <summary>Stay at the end (or at the start, before it).</summary>
    Stop,

    /// <summary>Wrap around to the start.</summary>
    Loop,

    /// <summary>Come back along the path, to and fro.</summary>
    Reverse,
}
