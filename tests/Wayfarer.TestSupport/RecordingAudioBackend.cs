using Wayfarer.Engine;

namespace Wayfarer.TestSupport;

/// <summary>
/// The silent backend's timing, plus a record of what the library asked of it: every voice started
/// in order, and each voice's clip, volume and looping as they are now.
/// </summary>
public sealed class RecordingAudioBackend : IAudioBackend
{
    private readonly NullAudioBackend _inner = new();
    private readonly List<string> _clipNames = [];
    private readonly Dictionary<int, (string Clip, float Volume, bool Loop)> _voices = [];

    public string Name => "recording";

    public bool Disposed { get; private set; }

    /// <summary>Every call to play, in order, with the voice it was given.</summary>
    public List<(int Voice, bool Loop)> Started { get; } = [];

    /// <summary>Voices started and neither stopped nor ended, as the backend sees them.</summary>
    public int LiveVoiceCount => _voices.Keys.Count(v => !_inner.IsFinished(v));

    /// <summary>The volume a voice has now, whether or not it still sounds.</summary>
    public float VolumeOf(int voice) => _voices[voice].Volume;

    public float[] VolumesOf(string clip) =>
        [.. _voices.Where(p => p.Value.Clip == clip && !_inner.IsFinished(p.Key)).Select(p => p.Value.Volume)];

    public bool[] LoopFlagsOf(string clip) =>
        [.. _voices.Where(p => p.Value.Clip == clip && !_inner.IsFinished(p.Key)).Select(p => p.Value.Loop)];

    public int LoadClip(AudioClip clip)
    {
        _clipNames.Add(clip.Name);
        var handle = _inner.LoadClip(clip);
        Assert.Equal(_clipNames.Count - 1, handle);
        return handle;
    }

    public int Play(int clip, float volume, bool loop)
    {
        var voice = _inner.Play(clip, volume, loop);
        Started.Add((voice, loop));
        if (voice >= 0) _voices[voice] = (_clipNames[clip], volume, loop);
        return voice;
    }

    public void SetVolume(int voice, float volume)
    {
        if (_voices.TryGetValue(voice, out var v)) _voices[voice] = v with { Volume = volume };
    }

    public void Pause(int voice) => _inner.Pause(voice);

    public void Resume(int voice) => _inner.Resume(voice);

    public void Stop(int voice) => _inner.Stop(voice);

    public bool IsFinished(int voice) => _inner.IsFinished(voice);

    public void Update(float deltaTime) => _inner.Update(deltaTime);

    public void Dispose()
    {
        Disposed = true;
        _inner.Dispose();
    }
}
