namespace Wayfarer.Engine;

/// <summary>A group of audio items sharing one volume; changing it reaches the instances already playing.</summary>
public sealed class AudioCategory
{
    private readonly AudioLibrary _library;
    private float _volume = 1f;

    internal AudioCategory(AudioLibrary library, string name)
    {
        _library = library;
        Name = name;
    }

    public string Name { get; }

    /// <summary>From 0 (silent) to 1; values outside are clamped.</summary>
    public float Volume
    {
        get => _volume;
        set
        {
            var clamped = Math.Clamp(value, 0f, 1f);
            if (clamped == _volume) return;
            _volume = clamped;
            _library.ApplyVolumes(this);
        }
    }
}
