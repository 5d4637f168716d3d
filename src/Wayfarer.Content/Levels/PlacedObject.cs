namespace Wayfarer.Content.Levels;

/// <summary>
/// A placement read from a level file, ready to build. Static looks are merged once per level into the
/// level's shared geometry; what each level instance needs of its own (colliders, pickups) is built per instance.
/// </summary>
internal abstract class PlacedObject
{
    /// <summary>The spots the object covers: checked against the path's length and the walkway's edges.</summary>
    public abstract IEnumerable<Footprint> Footprints { get; }

    /// <summary>Adds the object's unmoving look to the level's merged geometry.</summary>
    public virtual void AddStatic(LevelSite site, StaticGeometry geometry)
    {
    }

    /// <summary>Builds the object's own nodes in a new level instance.</summary>
    public abstract void Build(LevelSite site, LevelTree tree);

    /// <summary>Adds how the object looks from above to a level's map, with the labels that name it.</summary>
    public abstract void Sketch(LevelSketch sketch);
}

/// <summary>A spot along the path: a distance, a sideways offset and how far the object reaches to either side of it.</summary>
internal readonly record struct Footprint(float Distance, float Offset, float HalfWidth);
