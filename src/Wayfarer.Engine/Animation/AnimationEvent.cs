namespace Wayfarer.Engine;

/// <summary>
/// A call at a point of a clip: when the clip's time passes <see cref="Time"/>, the method named
/// <see cref="FunctionName"/> is called on the behaviours of the animated object. The method may take no
/// argument, a string (it gets <see cref="StringParameter"/>) or the event itself.
/// </summary>
public sealed class AnimationEvent
{
    /// <summary>Seconds from the start of the clip.</summary>
    public float Time { get; set; }

    public string FunctionName { get; set; } = "";

    public string StringParameter { get; set; } = "";
}
