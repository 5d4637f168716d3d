namespace Wayfarer.Content.Characters;

/// <summary>Eased in-betweening of keyframes: each move between two keys starts and lands softly (smoothstep).</summary>
internal static class Eased
{
    /// <summary>The value at <paramref name="time"/> of (time, value) keys in time order; before the first key and after the last those hold.</summary>
    public static T Between<T>(ReadOnlySpan<(float Time, T Value)> keys, float time, Func<T, T, float, T> lerp)
    {
        if (time <= keys[0].Time) return keys[0].Value;
        for (var i = 1; i < keys.Length; i++)
        {
            if (time > keys[i].Time) continue;
            var t = (time - keys[i - 1].Time) / (keys[i].Time - keys[i - 1].Time);
            return lerp(keys[i - 1].Value, keys[i].Value, t * t * (3f - 2f * t));
        }
        return keys[^1].Value;
    }
}
