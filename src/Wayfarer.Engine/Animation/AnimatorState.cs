namespace Wayfarer.Engine;

/// <summary>A state of an animator controller: the clip it plays, its speed and its outgoing transitions, checked in order.</summary>
public sealed class AnimatorState
{
    private readonly List<AnimatorTransition> _transitions = [];

    internal AnimatorState(AnimatorController controller, string name, AnimationClip? clip)
    {
        Controller = controller;
        Name = name;
        Clip = clip;
    }

    public AnimatorController Controller { get; }

    public string Name { get; }

    public AnimationClip? Clip { get; }

    /// <summary>Multiplies the rate at which the state's clip plays.</summary>
    public float Speed { get; set; } = 1f;

    public IReadOnlyList<AnimatorTransition> Transitions => _transitions;

    internal List<AnimatorTransition> TransitionList => _transitions;

    public AnimatorTransition AddTransition(AnimatorState destination)
    {
        ArgumentNullException.ThrowIfNull(destination);
        if (destination.Controller != Controller) throw new ArgumentException("The destination belongs to another controller.", nameof(destination));
        var transition = new AnimatorTransition(Controller, destination);
        _transitions.Add(transition);
        return transition;
    }

    /// <summary>A transition that leaves this state for the controller's default state.</summary>
    public AnimatorTransition AddExitTransition()
    {
        var transition = new AnimatorTransition(Controller, null);
        _transitions.Add(transition);
        return transition;
    }

    public override string ToString() => Name;
}
