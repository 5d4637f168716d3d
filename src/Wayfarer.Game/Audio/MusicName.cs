namespace Wayfarer.Game.Audio;

/// <summary>The game's music tracks; each member name is the name of an audio item.</summary>
public enum MusicName
{
    BGM = 0,
}
