namespace Wayfarer.Engine;

/// <summary>
/// Named audio items in the categories "Music" and "Sound", played as instances under a parent object.
/// An instance's loudness is its own volume times its category's. One music track plays at a time and
/// loops; other instances play once. Instances that end on their own, or whose parent is destroyed,
/// leave at the next <see cref="Step"/>. Sound comes from an <see cref="IAudioBackend"/>, silent until
/// one is given.
/// </summary>
public sealed class AudioLibrary : IDisposable
{
    public const string MusicCategory = "Music";
    public const string SoundCategory = "Sound";

    private readonly Dictionary<string, AudioItem> _items = new(StringComparer.Ordinal);
    // Room for more voices than a level ever plays at once, so that a new sound does not grow the list mid-level.
    private readonly List<Instance> _playing = new(32);

    public AudioLibrary(IAudioBackend? backend = null)
    {
        Backend = backend ?? new NullAudioBackend();
        Music = new AudioCategory(this, MusicCategory);
        Sound = new AudioCategory(this, SoundCategory);
    }

    public IAudioBackend Backend { get; private set; }

    /// <summary>The category "Music".</summary>
    public AudioCategory Music { get; }

    /// <summary>The category "Sound".</summary>
    public AudioCategory Sound { get; }

    /// <summary>The name of the music track playing or paused now; null when none.</summary>
    public string? CurrentMusic
    {
        get
        {
            foreach (var instance in _playing)
                if (instance.IsMusic) return instance.Item.Name;
            return null;
        }
    }

    /// <summary>
    /// Replaces the backend: everything playing stops, the old backend is disposed and every item's
    /// clip is loaded into the new one. The library owns the backend from here on.
    /// </summary>
    public void UseBackend(IAudioBackend backend)
    {
        ArgumentNullException.ThrowIfNull(backend);
        if (ReferenceEquals(backend, Backend)) return;
        StopAll();
        Backend.Dispose();
        Backend = backend;
        foreach (var item in _items.Values) item.BackendClip = backend.LoadClip(item.Clip);
    }

    /// <summary>The category of that name; throws for a name that is neither "Music" nor "Sound".</summary>
    public AudioCategory GetCategory(string name) => name switch
    {
        MusicCategory => Music,
        SoundCategory => Sound,
        _ => throw new ArgumentException($"There is no audio category \"{name}\"; use \"{MusicCategory}\" or \"{SoundCategory}\".", nameof(name)),
    };

    /// <summary>Adds an audio item; its clip is loaded into the backend at once.</summary>
    public AudioItem Register(string name, string category, AudioClip clip)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(clip);
        if (_items.ContainsKey(name)) throw new ArgumentException($"An audio item named \"{name}\" is already registered.", nameof(name));
        var item = new AudioItem(name, GetCategory(category), clip);
        item.BackendClip = Backend.LoadClip(clip);
        _items.Add(name, item);
        return item;
    }

    public bool Contains(string name) => _items.ContainsKey(name);

    public AudioItem? GetItem(string name) => _items.GetValueOrDefault(name);

    /// <summary>
    /// Plays the item once, from its start, as a child of <paramref name="parent"/> (it stops when the
    /// parent is destroyed). False, with a warning, for an unknown item; false for a destroyed parent.
    /// </summary>
    public bool Play(string name, GameObject? parent = null, float volume = 1f) => Start(name, parent, volume, isMusic: false);

    /// <summary>Plays the item as the music track, looping from its start; the track playing before is stopped.</summary>
    public bool PlayMusic(string name, GameObject? parent = null, float volume = 1f)
    {
        if (!_items.ContainsKey(name))
        {
            Log.Warning($"Audio item \"{name}\" is not registered.");
            return false;
        }
        StopMusic();
        return Start(name, parent, volume, isMusic: true);
    }

    /// <summary>Number of instances of the item playing now; paused instances do not count.</summary>
    public int PlayingCount(string name)
    {
        if (!_items.TryGetValue(name, out var item)) return 0;
        var count = 0;
        foreach (var instance in _playing)
            if (!instance.Paused && instance.Item == item) count++;
        return count;
    }

    public void Stop(string name)
    {
        if (_items.TryGetValue(name, out var item)) StopWhere(Selection.OfItem(item));
    }

    public void Pause(string name)
    {
        if (_items.TryGetValue(name, out var item)) SetPausedWhere(Selection.OfItem(item), true);
    }

    public void Resume(string name)
    {
        if (_items.TryGetValue(name, out var item)) SetPausedWhere(Selection.OfItem(item), false);
    }

    public void StopCategory(string category) => StopWhere(Selection.OfCategory(GetCategory(category)));

    public void PauseCategory(string category) => SetPausedWhere(Selection.OfCategory(GetCategory(category)), true);

    public void ResumeCategory(string category) => SetPausedWhere(Selection.OfCategory(GetCategory(category)), false);

    public void StopMusic() => StopWhere(Selection.Music);

    public void PauseMusic() => SetPausedWhere(Selection.Music, true);

    public void ResumeMusic() => SetPausedWhere(Selection.Music, false);

    public void StopAll() => StopWhere(Selection.All);

    public void PauseAll() => SetPausedWhere(Selection.All, true);

    public void ResumeAll() => SetPausedWhere(Selection.All, false);

    /// <summary>Once a frame: lets the backend advance, then drops instances that ended or lost their parent.</summary>
    public void Step(float deltaTime)
    {
        Backend.Update(deltaTime);
        var kept = 0;
        for (var i = 0; i < _playing.Count; i++)
        {
            var instance = _playing[i];
            if (instance.Parent is not null && !EngineObject.Alive(instance.Parent))
            {
                Backend.Stop(instance.Voice);
                continue;
            }
            if (Backend.IsFinished(instance.Voice)) continue;
            _playing[kept++] = instance;
        }
        _playing.RemoveRange(kept, _playing.Count - kept);
    }

    /// <summary>Stops everything and releases the backend (and with it the sound device).</summary>
    public void Dispose()
    {
        StopAll();
        Backend.Dispose();
    }

    internal void ApplyVolumes(AudioCategory category)
    {
        foreach (var instance in _playing)
            if (instance.Item.Category == category) Backend.SetVolume(instance.Voice, instance.Volume * category.Volume);
    }

    private bool Start(string name, GameObject? parent, float volume, bool isMusic)
    {
        if (!_items.TryGetValue(name, out var item))
        {
            Log.Warning($"Audio item \"{name}\" is not registered.");
            return false;
        }
        if (parent is not null && !EngineObject.Alive(parent)) return false;
        volume = Math.Clamp(volume, 0f, 1f);
        var voice = Backend.Play(item.BackendClip, volume * item.Category.Volume, loop: isMusic);
        if (voice < 0) return false;
        _playing.Add(new Instance(item, voice, volume, parent, isMusic));
        return true;
    }

    private void StopWhere(Selection selection)
    {
        var kept = 0;
        for (var i = 0; i < _playing.Count; i++)
        {
            var instance = _playing[i];
            if (selection.Matches(instance))
            {
                Backend.Stop(instance.Voice);
                continue;
            }
            _playing[kept++] = instance;
        }
        _playing.RemoveRange(kept, _playing.Count - kept);
    }

    private void SetPausedWhere(Selection selection, bool paused)
    {
        for (var i = 0; i < _playing.Count; i++)
        {
            var instance = _playing[i];
            if (instance.Paused == paused || !selection.Matches(instance)) continue;
            if (paused) Backend.Pause(instance.Voice);
            else Backend.Resume(instance.Voice);
            _playing[i] = instance with { Paused = paused };
        }
    }

    private readonly record struct Instance(AudioItem Item, int Voice, float Volume, GameObject? Parent, bool IsMusic)
    {
        public bool Paused { get; init; }
    }

    /// <summary>Which instances a stop, pause or resume applies to; empty fields match everything.</summary>
    private readonly record struct Selection(AudioItem? Item, AudioCategory? Category, bool MusicOnly)
    {
        public static Selection All => default;

        public static Selection Music => new(null, null, true);

        public static Selection OfItem(AudioItem item) => new(item, null, false);

        public static Selection OfCategory(AudioCategory category) => new(null, category, false);

        public bool Matches(in Instance instance) =>
            (Item is null || instance.Item == Item)
            && (Category is null || instance.Item.Category == Category)
            && (!MusicOnly || instance.IsMusic);
    }
}
