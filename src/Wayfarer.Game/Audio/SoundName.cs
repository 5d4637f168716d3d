namespace Wayfarer.Game.Audio;

/// <summary>The game's sound effects; each member name is the name of an audio item.</summary>
public enum SoundName
{
    Diamond = 0,
    Button = 1,
}
