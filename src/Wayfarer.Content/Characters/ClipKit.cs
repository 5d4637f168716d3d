using System.Numerics;
using Wayfarer.Content.Actors;
using Wayfarer.Engine;

namespace Wayfarer.Content.Characters;

/// <summary>Where a node of a figure stands at one key of a clip: local position, Euler turn (degrees) and scale.</summary>
internal readonly record struct Place(Vector3 Position, Vector3 Euler, Vector3 Scale)
{
    public static Place At(Vector3 position, Vector3 euler = default, float scale = 1f) => new(position, euler, new Vector3(scale));

    /// <summary>Squashed (or stretched) upright by <paramref name="height"/>, widened to keep its volume.</summary>
    public Place Squashed(float height)
    {
        var wide = 1f / MathF.Sqrt(height);
        return this with { Scale = Scale * new Vector3(wide, height, wide) };
    }

    public static Place Lerp(in Place a, in Place b, float t) =>
        new(Vector3.Lerp(a.Position, b.Position, t), Vector3.Lerp(a.Euler, b.Euler, t), Vector3.Lerp(a.Scale, b.Scale, t));
}

/// <summary>Small clip helpers the figures share: a pose held still, a node spinning, a node's eased moves.</summary>
internal static class ClipKit
{
    /// <summary>A clip of <paramref name="length"/> seconds that holds one person pose, every joint keyed.</summary>
    public static AnimationClip Still(string name, float length, GirlPose pose, bool loop = true) =>
        GirlPose.Sample(name, length, loop, _ => pose, rate: 1f / length);

    /// <summary>A full turn of the node at <paramref name="path"/> about its own up axis every <paramref name="seconds"/>.</summary>
    public static void Spin(AnimationClip clip, string path, float seconds)
    {
        var track = clip.Rotation(path);
        for (var i = 0; i <= 4; i++) track.Key(seconds * i / 4f, new Vector3(0f, 90f * i, 0f));
    }

    /// <summary>
    /// Keys the node at <paramref name="path"/> through (time, place) keys, eased in and out between each
    /// two and sampled 30 times a second; before the first key and after the last those hold.
    /// </summary>
    public static AnimationClip Move(this AnimationClip clip, string path, params ReadOnlySpan<(float Time, Place Place)> keys)
    {
        var position = clip.Position(path);
        var rotation = clip.Rotation(path);
        var scale = clip.Scale(path);
        var end = MathF.Max(clip.Length, keys[^1].Time);
        // One key holds for the whole clip; more are sampled along it.
        var samples = keys.Length == 1 ? 0 : Math.Max(1, (int)MathF.Ceiling(end * 30f));
        for (var i = 0; i <= samples; i++)
        {
            var time = samples == 0 ? 0f : end * i / samples;
            var place = At(keys, time);
            position.Key(time, place.Position);
            rotation.Key(time, place.Euler);
            scale.Key(time, place.Scale);
        }
        return clip;
    }

    /// <summary>Keys the node at <paramref name="path"/> to stay at <paramref name="place"/> for the whole clip.</summary>
    public static AnimationClip Hold(this AnimationClip clip, string path, Place place) => clip.Move(path, (0f, place));

    private static Place At(ReadOnlySpan<(float Time, Place Place)> keys, float time) => Eased.Between(keys, time, static (a, b, t) => Place.Lerp(a, b, t));
}
