using System.Runtime.InteropServices;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Wayfarer.Engine.Raylib;

/// <summary>
/// Plays through the Raylib sound device. A clip becomes a Sound the first time it plays once, and
/// overlapping voices of it are aliases of that Sound, reused when free. A looping voice is a music
/// stream over the clip's WAV image kept in native memory, refilled every <see cref="Update"/>.
/// </summary>
public sealed unsafe class RaylibAudioBackend : IAudioBackend
{
    // Sub-buffer of a music stream in frames: about 93 ms at 44.1 kHz, so a slow frame does not starve it.
    private const int StreamBufferFrames = 4096;

    private readonly List<Clip> _clips = [];
    // Room for more voices than a level ever plays at once, so that a new sound does not grow the list mid-level.
    private readonly List<Voice> _voices = new(32);
    private int _nextVoice = 1;
    private bool _disposed;

    private RaylibAudioBackend()
    {
    }

    public string Name => "Raylib";

    /// <summary>
    /// Opens the sound device. Raylib's initialisation reports nothing useful (and its back ends print
    /// screenfuls where there is no device, kept off the terminal), so readiness is asked afterwards;
    /// without a device the silent backend is returned and one line says so.
    /// </summary>
    public static IAudioBackend Open()
    {
        using (NativeOutputSilencer.Hold()) InitAudioDevice();
        if (!IsAudioDeviceReady())
        {
            Log.Warning("No sound device was found: the game runs without sound.");
            return new NullAudioBackend();
        }
        SetAudioStreamBufferSizeDefault(StreamBufferFrames);
        return new RaylibAudioBackend();
    }

    public int LoadClip(AudioClip clip)
    {
        _clips.Add(new Clip(clip));
        return _clips.Count - 1;
    }

    public int Play(int clip, float volume, bool loop)
    {
        if ((uint)clip >= (uint)_clips.Count) return -1;
        var source = _clips[clip];
        var voice = new Voice { Id = _nextVoice, Clip = clip, IsMusic = loop };
        if (loop)
        {
            if (!source.TryOpenStream(out voice.Music)) return -1;
            SetMusicVolume(voice.Music, volume);
            PlayMusicStream(voice.Music);
        }
        else
        {
            if (!source.TryTakeAlias(out voice.Sound)) return -1;
            SetSoundVolume(voice.Sound, volume);
            PlaySound(voice.Sound);
        }
        _nextVoice++;
        _voices.Add(voice);
        return voice.Id;
    }

    public void SetVolume(int voice, float volume)
    {
        var i = IndexOf(voice);
        if (i < 0) return;
        var v = _voices[i];
        if (v.IsMusic) SetMusicVolume(v.Music, volume);
        else SetSoundVolume(v.Sound, volume);
    }

    public void Pause(int voice) => SetPaused(voice, true);

    public void Resume(int voice) => SetPaused(voice, false);

    public void Stop(int voice)
    {
        var i = IndexOf(voice);
        if (i < 0) return;
        Release(_voices[i]);
        _voices.RemoveAt(i);
    }

    public bool IsFinished(int voice) => IndexOf(voice) < 0;

    public void Update(float deltaTime)
    {
        var kept = 0;
        for (var i = 0; i < _voices.Count; i++)
        {
            var v = _voices[i];
            if (v.IsMusic) UpdateMusicStream(v.Music);
            // Raylib reports a paused sound as not playing, so only an unpaused one that stopped has ended.
            else if (!v.Paused && !IsSoundPlaying(v.Sound))
            {
                Release(v);
                continue;
            }
            _voices[kept++] = v;
        }
        _voices.RemoveRange(kept, _voices.Count - kept);
    }

    /// <summary>Stops and unloads everything, then closes the sound device.</summary>
    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        foreach (var v in _voices) Release(v);
        _voices.Clear();
        foreach (var clip in _clips) clip.Unload();
        _clips.Clear();
        CloseAudioDevice();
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
        if (i < 0) return;
        ref var v = ref CollectionsMarshal.AsSpan(_voices)[i];
        if (v.Paused == paused) return;
        v.Paused = paused;
        if (v.IsMusic)
        {
            if (paused) PauseMusicStream(v.Music);
            else ResumeMusicStream(v.Music);
        }
        else
        {
            if (paused) PauseSound(v.Sound);
            else ResumeSound(v.Sound);
        }
    }

    private void Release(in Voice v)
    {
        if (v.IsMusic)
        {
            StopMusicStream(v.Music);
            UnloadMusicStream(v.Music);
        }
        else
        {
            StopSound(v.Sound);
            _clips[v.Clip].ReturnAlias(v.Sound);
        }
    }

    private struct Voice
    {
        public int Id;
        public int Clip;
        public bool IsMusic;
        public bool Paused;
        public Sound Sound;
        public Music Music;
    }

    /// <summary>One clip's device data, made when first needed: the Sound with its free aliases, and the WAV image for streams.</summary>
    private sealed class Clip(AudioClip clip)
    {
        private readonly List<Sound> _freeAliases = [];
        private readonly List<Sound> _allAliases = [];
        private Sound _sound;
        private bool _hasSound;
        private byte* _wav;
        private int _wavLength;

        public bool TryTakeAlias(out Sound alias)
        {
            alias = default;
            if (!_hasSound)
            {
                var image = WavFile.Encode(clip);
                var wave = LoadWaveFromMemory(".wav", image);
                if (!IsWaveValid(wave))
                {
                    Log.Error($"Audio: clip \"{clip.Name}\" could not be read by the sound device.");
                    return false;
                }
                _sound = LoadSoundFromWave(wave);
                UnloadWave(wave);
                _hasSound = IsSoundValid(_sound);
                if (!_hasSound) return false;
            }
            if (_freeAliases.Count > 0)
            {
                alias = _freeAliases[^1];
                _freeAliases.RemoveAt(_freeAliases.Count - 1);
                return true;
            }
            alias = LoadSoundAlias(_sound);
            _allAliases.Add(alias);
            return true;
        }

        public void ReturnAlias(Sound alias) => _freeAliases.Add(alias);

        public bool TryOpenStream(out Music music)
        {
            if (_wav is null)
            {
                // The stream reads this memory for as long as it lives, so it must not move: native, not managed.
                _wavLength = WavFile.EncodedLength(clip);
                _wav = (byte*)NativeMemory.Alloc((nuint)_wavLength);
                WavFile.Encode(clip, new Span<byte>(_wav, _wavLength));
            }
            var type = ".wav\0"u8;
            fixed (byte* fileType = type) music = LoadMusicStreamFromMemory((sbyte*)fileType, _wav, _wavLength);
            if (!IsMusicValid(music))
            {
                Log.Error($"Audio: clip \"{clip.Name}\" could not be streamed by the sound device.");
                return false;
            }
            music.Looping = true;
            return true;
        }

        public void Unload()
        {
            // Aliases share the Sound's samples, so they go first.
            foreach (var alias in _allAliases) UnloadSoundAlias(alias);
            _allAliases.Clear();
            _freeAliases.Clear();
            if (_hasSound) UnloadSound(_sound);
            _hasSound = false;
            if (_wav is not null) NativeMemory.Free(_wav);
            _wav = null;
        }
    }
}
