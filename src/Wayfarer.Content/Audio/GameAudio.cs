using Wayfarer.Engine;

namespace Wayfarer.Content.Audio;

/// <summary>Builds the game's sounds and registers them with the audio library under the names the game gives.</summary>
public static class GameAudio
{
    /// <summary>The chime and the click go in "Sound", the background tune in "Music".</summary>
    public static void Register(AudioLibrary library, string chimeName, string clickName, string tuneName)
    {
        library.Register(chimeName, AudioLibrary.SoundCategory, ChimeSound.Create(chimeName));
        library.Register(clickName, AudioLibrary.SoundCategory, ClickSound.Create(clickName));
        library.Register(tuneName, AudioLibrary.MusicCategory, BackgroundTune.Create(tuneName));
    }
}
