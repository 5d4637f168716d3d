using Wayfarer.Engine;

namespace Wayfarer.Game.Utilities;

/// <summary>
/// Adds and clears animation events on the clips of an animator's controller at run time. Clips are
/// matched by exact name; a clip keeps the first event for a function name, later ones for the same name
/// are ignored. An animator without a controller (or none at all) is left alone.
/// </summary>
public static class AnimatorEx
{
    /// <summary>Removes every event from every clip of the animator's controller.</summary>
    public static void ClearAllAnimationEvent(this Animator? animator)
    {
        var clips = animator?.Controller?.AnimationClips;
        if (clips is null) return;
        for (var i = 0; i < clips.Count; i++) clips[i].ClearEvents();
    }

    /// <summary>Adds, on every clip named <paramref name="clipName"/>, a call of <paramref name="EventName"/> at <paramref name="percentage"/> (0 to 1) of the clip's length.</summary>
    public static void SetAnimEventByPercentage(this Animator? animator, string clipName, float percentage, string EventName)
    {
        var clips = animator?.Controller?.AnimationClips;
        if (clips is null) return;
        for (var i = 0; i < clips.Count; i++)
        {
            var clip = clips[i];
            if (clip.Name == clipName)
                AddEvent(clip, new AnimationEvent { Time = clip.Length * percentage, FunctionName = EventName });
        }
    }

    /// <summary>Adds, on every clip named <paramref name="clipName"/>, a call of <paramref name="EventName"/> at <paramref name="time"/> seconds.</summary>
    public static void SetAnimEventByTime(this Animator? animator, string clipName, float time, string EventName)
    {
        var clips = animator?.Controller?.AnimationClips;
        if (clips is null) return;
        for (var i = 0; i < clips.Count; i++)
        {
            var clip = clips[i];
            if (clip.Name == clipName) AddEvent(clip, new AnimationEvent { Time = time, FunctionName = EventName });
        }
    }

    /// <summary>Adds the event unless the clip already has one for the same function: the first one stays.</summary>
    internal static void AddEvent(AnimationClip clip, AnimationEvent animationEvent)
    {
        var events = clip.Events;
        for (var i = 0; i < events.Count; i++)
            if (events[i].FunctionName == animationEvent.FunctionName) return;
        clip.AddEvent(animationEvent);
    }
}
