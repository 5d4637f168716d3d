namespace Wayfarer.Engine;

/// <summary>
/// A switch from one state to another, taken at once (no blending) when all its conditions hold: each named
/// trigger is set, each named boolean has its value, and, with an exit time, the state has played that far
/// (in passes of its clip). Taking it consumes the triggers it names. A transition without conditions or
/// exit time is taken as soon as it is checked.
/// </summary>
public sealed class AnimatorTransition
{
    private readonly AnimatorController _controller;
    private readonly List<(int Parameter, AnimatorParameterType Type, bool Value)> _conditions = [];

    internal AnimatorTransition(AnimatorController controller, AnimatorState? destination)
    {
        _controller = controller;
        Destination = destination;
    }

    /// <summary>The state it leads to; null for an exit transition, which leads to the default state.</summary>
    public AnimatorState? Destination { get; }

    public bool HasExitTime { get; private set; }

    /// <summary>How far the state must have played, in passes of its clip (1 = one whole pass).</summary>
    public float ExitTime { get; private set; }

    /// <summary>For transitions from any state: whether it may restart the state it leads to. Engines allow it by default.</summary>
    public bool CanTransitionToSelf { get; set; } = true;

    internal int ConditionCount => _conditions.Count;

    internal (int Parameter, AnimatorParameterType Type, bool Value) Condition(int index) => _conditions[index];

    /// <summary>Requires the trigger <paramref name="trigger"/> to be set.</summary>
    public AnimatorTransition When(string trigger) => AddCondition(trigger, AnimatorParameterType.Trigger, true);

    /// <summary>Requires the boolean <paramref name="parameter"/> to equal <paramref name="value"/>.</summary>
    public AnimatorTransition When(string parameter, bool value) => AddCondition(parameter, AnimatorParameterType.Bool, value);

    /// <summary>Requires the state to have played <paramref name="normalizedTime"/> passes of its clip.</summary>
    public AnimatorTransition AfterExitTime(float normalizedTime = 1f)
    {
        HasExitTime = true;
        ExitTime = normalizedTime;
        return this;
    }

    private AnimatorTransition AddCondition(string name, AnimatorParameterType type, bool value)
    {
        var index = _controller.ParameterIndex(name);
        if (index < 0) throw new ArgumentException($"The controller has no parameter \"{name}\".", nameof(name));
        if (_controller.Parameters[index].Type != type)
            throw new ArgumentException($"The parameter \"{name}\" is a {_controller.Parameters[index].Type}, not a {type}.", nameof(name));
        _conditions.Add((index, type, value));
        return this;
    }
}
