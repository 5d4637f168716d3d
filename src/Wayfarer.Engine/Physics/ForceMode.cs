namespace Wayfarer.Engine;

/// <summary>How <see cref="Rigidbody.AddForce"/> reads its vector.</summary>
public enum ForceMode
{
    /// <summary>A force in newtons, acting over the next physics step (the mass matters).</summary>
    Force,

    /// <summary>An acceleration acting over the next physics step (the mass is ignored).</summary>
    Acceleration,

    /// <summary>A momentary push in newton-seconds: the velocity changes at once by impulse / mass.</summary>
    Impulse,

    /// <summary>The velocity changes at once by the vector, whatever the mass.</summary>
    VelocityChange,
}
