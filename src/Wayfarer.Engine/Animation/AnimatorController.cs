namespace Wayfarer.Engine;

/// <summary>The kind of an animator parameter.</summary>
public enum AnimatorParameterType { Trigger, Bool }

/// <summary>A named parameter of an animator controller and, for booleans, its starting value.</summary>
public sealed record AnimatorParameter(string Name, AnimatorParameterType Type, bool DefaultValue);

/// <summary>
/// A state machine for animators, built once and shared by every animator that uses it: parameters
/// (triggers and booleans), states each playing a clip, transitions between states and from any state.
/// The first state added is the default state, where an animator starts and where exit transitions return.
/// </summary>
public sealed class AnimatorController
{
    private readonly List<AnimatorParameter> _parameters = [];
    private readonly Dictionary<string, int> _parameterIndex = new(StringComparer.Ordinal);
    private readonly List<AnimatorState> _states = [];
    private readonly List<AnimatorTransition> _anyStateTransitions = [];
    private readonly List<AnimationClip> _clips = [];

    public AnimatorController(string name = "")
    {
        Name = name ?? "";
    }

    public string Name { get; }

    public IReadOnlyList<AnimatorParameter> Parameters => _parameters;

    public IReadOnlyList<AnimatorState> States => _states;

    public IReadOnlyList<AnimatorTransition> AnyStateTransitions => _anyStateTransitions;

    // The list itself, for the animators' step of every frame (indexing a list, not an interface).
    internal List<AnimatorTransition> AnyStateTransitionList => _anyStateTransitions;

    /// <summary>Every clip the states play, each once, in the order the states were added.</summary>
    public IReadOnlyList<AnimationClip> AnimationClips => _clips;

    /// <summary>Where an animator starts and where exit transitions lead; the first state unless set.</summary>
    public AnimatorState? DefaultState { get; set; }

    public AnimatorController AddTrigger(string name) => AddParameter(name, AnimatorParameterType.Trigger, false);

    public AnimatorController AddBool(string name, bool defaultValue = false) => AddParameter(name, AnimatorParameterType.Bool, defaultValue);

    public AnimatorState AddState(string name, AnimationClip? clip)
    {
        if (FindState(name) is not null) throw new ArgumentException($"The controller already has a state \"{name}\".", nameof(name));
        var state = new AnimatorState(this, name, clip);
        _states.Add(state);
        DefaultState ??= state;
        if (clip is not null && !_clips.Contains(clip)) _clips.Add(clip);
        return state;
    }

    /// <summary>A transition checked from whatever state is playing, before that state's own transitions.</summary>
    public AnimatorTransition AddAnyStateTransition(AnimatorState destination)
    {
        ArgumentNullException.ThrowIfNull(destination);
        var transition = new AnimatorTransition(this, destination);
        _anyStateTransitions.Add(transition);
        return transition;
    }

    public AnimatorState? FindState(string name)
    {
        foreach (var state in _states)
            if (state.Name == name) return state;
        return null;
    }

    /// <summary>The index of a parameter, or -1.</summary>
    public int ParameterIndex(string name) => _parameterIndex.TryGetValue(name, out var i) ? i : -1;

    private AnimatorController AddParameter(string name, AnimatorParameterType type, bool defaultValue)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        if (_parameterIndex.ContainsKey(name)) throw new ArgumentException($"The controller already has a parameter \"{name}\".", nameof(name));
        _parameterIndex[name] = _parameters.Count;
        _parameters.Add(new AnimatorParameter(name, type, defaultValue));
        return this;
    }
}
