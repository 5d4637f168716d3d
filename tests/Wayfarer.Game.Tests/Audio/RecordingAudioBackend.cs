/*
 * Hands playback on to a NullAudioBackend, which numbers the voices and decides when they end, and
 * notes on the way what was started and how loud.
 */
using Wayfarer.Engine;

namespace Wayfarer.Game.Tests.Audio;

/// <summary>The silent backend's timing, plus a record of every voice started and the volume each has now.</summary>
internal sealed class RecordingAudioBackend : IAudioBackend
{
    private readonly NullAudioBackend _timing = new();

    public List<(int Voice, bool Loop)> Started { get; } = [];

    /// <summary>
    /// Entries stay when a voice stops or ends, so its last volume can still be read.
    /// </summary>
    public Dictionary<int, float> Volumes { get; } = [];

    public string Name => "recording";

    public int LoadClip(AudioClip clip) => _timing.LoadClip(clip);

    public int Play(int clip, float volume, bool loop)
    {
        var voice = _timing.Play(clip, volume, loop);
        Started.Add((voice, loop));
        Volumes[voice] = volume;
        return voice;
    }

    /// <summary>
    /// Recorded here and not passed on: the timing backend knows only the volume given to Play.
    /// </summary>
    public void SetVolume(int voice, float volume) => Volumes[voice] = volume;

    public void Pause(int voice) => _timing.Pause(voice);

    public void Resume(int voice) => _timing.Resume(voice);

    public void Stop(int voice) => _timing.Stop(voice);

    public bool IsFinished(int voice) => _timing.IsFinished(voice);

    public void Update(float deltaTime) => _timing.Update(deltaTime);

    public void Dispose() => _timing.Dispose();
}
