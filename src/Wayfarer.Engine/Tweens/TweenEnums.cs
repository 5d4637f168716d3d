namespace Wayfarer.Engine.Tweens;

/// <summary>How a looping tween starts each new cycle.</summary>
public enum LoopType
{
    /// <summary>Jump back to the start and play forward again.</summary>
    Restart,

    /// <summary>Play forward, then backward, alternately (each cycle reverses the previous one).</summary>
    Yoyo,
}

/// <summary>How a rotation tween gets from its start to its target.</summary>
public enum RotateMode
{
    /// <summary>The shortest way between the two orientations (never more than 180°).</summary>
    Fast,

    /// <summary>Interpolates the Euler angles themselves, so a target of start + 360° makes a full turn.</summary>
    FastBeyond360,

    /// <summary>The angles are a turn added about the object's local axes, whatever its start orientation.</summary>
    LocalAxisAdd,
}
