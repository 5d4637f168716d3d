namespace Wayfarer.Engine;

/// <summary>
/// What makes sound: loads clips and plays voices of them. The rules (items, categories, counting,
/// music replacement) live in <see cref="AudioLibrary"/>; a backend only does as it is told. Voice ids
/// are never reused, so a stale id is harmless: calls on it do nothing and it reports finished.
/// </summary>
public interface IAudioBackend : IDisposable
{
    /// <summary>A short name for logs.</summary>
    string Name { get; }

    /// <summary>Makes a clip playable; returns its handle for <see cref="Play"/>.</summary>
    int LoadClip(AudioClip clip);

    /// <summary>Starts a voice of a loaded clip from its beginning; a negative id when it could not start.</summary>
    int Play(int clip, float volume, bool loop);

    void SetVolume(int voice, float volume);

    void Pause(int voice);

    void Resume(int voice);

    void Stop(int voice);

    /// <summary>True once the voice has ended on its own or was stopped; a paused voice has not finished.</summary>
    bool IsFinished(int voice);

    /// <summary>Once a frame: advances or refills what is playing.</summary>
    void Update(float deltaTime);
}
