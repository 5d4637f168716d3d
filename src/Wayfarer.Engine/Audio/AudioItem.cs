namespace Wayfarer.Engine;

/// <summary>A named clip of the library, in one category.</summary>
public sealed class AudioItem
{
    internal AudioItem(string name, AudioCategory category, AudioClip clip)
    {
        Name = name;
        Category = category;
        Clip = clip;
    }

    public string Name { get; }

    public AudioCategory Category { get; }

    public AudioClip Clip { get; }

    /// <summary>The clip's handle in the current backend.</summary>
    internal int BackendClip { get; set; }
}
