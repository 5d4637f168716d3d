using System.Runtime.InteropServices;

namespace Wayfarer.Engine;

/// <summary>
/// A silent backend that keeps time as if it played: a voice that does not loop finishes once the
/// frame times given to <see cref="Update"/> while it was not paused add up to its clip's length.
/// Used headless and when no sound device opens.
/// </summary>
public sealed class NullAudioBackend : IAudioBackend
{
    private readonly List<double> _clipDurations = [];
    // Room for more voices than a level ever plays at once, so that a new sound does not grow the list mid-level.
    private readonly List<Voice> _voices = new(32);
    private int _nextVoice = 1;

    public string Name => "silent";

    public int LoadClip(AudioClip clip)
    {
        _clipDurations.Add(clip.Duration);
        return _clipDurations.Count - 1;
    }

    public int Play(int clip, float volume, bool loop)
    {
        if ((uint)clip >= (uint)_clipDurations.Count) return -1;
        var id = _nextVoice++;
        _voices.Add(new Voice { Id = id, Duration = _clipDurations[clip], Loop = loop });
        return id;
    }

    // Nothing is heard, so a volume changes nothing here.
    public void SetVolume(int voice, float volume) { }

    public void Pause(int voice) => SetPaused(voice, true);

    public void Resume(int voice) => SetPaused(voice, false);

    public void Stop(int voice)
    {
        var i = IndexOf(voice);
        if (i >= 0) _voices.RemoveAt(i);
    }

    public bool IsFinished(int voice) => IndexOf(voice) < 0;

    public void Update(float deltaTime)
    {
        var kept = 0;
        for (var i = 0; i < _voices.Count; i++)
        {
            var v = _voices[i];
            if (!v.Paused) v.Position += deltaTime;
            // A looping voice never ends on its own; the comparison is in seconds of playback.
            if (!v.Loop && v.Position >= v.Duration) continue;
            _voices[kept++] = v;
        }
        _voices.RemoveRange(kept, _voices.Count - kept);
    }

    public void Dispose()
    {
        _voices.Clear();
        _clipDurations.Clear();
    }

    private int IndexOf(int voice)
    {
        for (var i = 0; i < _voices.Count; i++)
            if (_voices[i].Id == voice) return i;
        return -1;
    }

    private void SetPaused(int voice, bool paused)
    {
        var i = IndexOf(voice);
        if (i >= 0) CollectionsMarshal.AsSpan(_voices)[i].Paused = paused;
    }

    private struct Voice
    {
        public int Id;
        public double Duration;
        public double Position;
        public bool Loop;
        public bool Paused;
    }
}
