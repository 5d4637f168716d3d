namespace Wayfarer.Content.Characters;

/// <summary>What the figure gallery shows: which station the camera looks at, and what happens there once it stands.</summary>
/// <param name="Station">Index into <see cref="FigureGallery.Stations"/>, or -1 for a view over every station.</param>
/// <param name="Trigger">A trigger ("Good", "Bad", "Die") fired on every figure that has it, or null.</param>
/// <param name="Show">Names of children shown when the trigger fires (a reaction's "show" steps); "Figure/Child" for those of one figure only, "/Figure" for a figure of the station itself.</param>
/// <param name="Hide">Names of children hidden then.</param>
/// <param name="OpenEndGate">Plays the end gate's opening clip then.</param>
/// <param name="Near">Looks from close by instead of from the follow camera's place, to see the details.</param>
public sealed record GalleryOptions(int Station, string? Trigger, IReadOnlyList<string> Show, IReadOnlyList<string> Hide, bool OpenEndGate, bool Near = false)
{
    /// <summary>Seconds the figures stand idle before the trigger fires.</summary>
    public const float TriggerDelay = 0.5f;
}
