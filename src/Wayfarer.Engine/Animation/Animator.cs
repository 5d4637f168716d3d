using System.Numerics;

namespace Wayfarer.Engine;

/// <summary>
/// Plays an <see cref="AnimatorController"/> on its object and the nodes below it. Each animation step
/// (after LateUpdate) takes at most one transition, checking the any-state transitions first and then the
/// current state's, in order; then moves the state's time on, fires the clip events it passed and writes the
/// clip's tracks. Triggers stay set until a transition that names them is taken, or until reset.
/// <para>
/// Inverse kinematics: when <see cref="LeftHand"/> or <see cref="RightHand"/> is set, every step ends with
/// the IK pass: goal weights drop to 0, the behaviours of this object get <see cref="Behaviour.OnAnimatorIK"/>
/// to set goals (<see cref="SetIKPosition"/> and friends), and each hand with a weight is placed at its goal
/// (see <see cref="TwoBoneIK"/>): goals are set anew in every pass.
/// </para>
/// </summary>
public sealed class Animator : Behaviour
{
    private readonly IKGoalState[] _goals = new IKGoalState[2];
    private AnimatorController? _controller;
    private bool[] _values = [];
    private ClipPlayback? _playback;
    private AnimatorState? _state;
    private AnimationSystem? _system;

    public AnimatorController? Controller
    {
        get => _controller;
        set
        {
            _controller = value;
            _values = new bool[value?.Parameters.Count ?? 0];
            for (var i = 0; i < _values.Length; i++) _values[i] = value!.Parameters[i].DefaultValue;
            _state = null;
        }
    }

    /// <summary>Multiplies the rate at which every state plays.</summary>
    public float Speed { get; set; } = 1f;

    /// <summary>The left hand node the IK pass moves (its parent and grandparent serve as elbow and shoulder).</summary>
    public Transform? LeftHand { get; set; }

    public Transform? RightHand { get; set; }

    /// <summary>The state playing, or null before the first step.</summary>
    public AnimatorState? CurrentState => _state;

    public string CurrentStateName => _state?.Name ?? "";

    /// <summary>Passes of the current state's clip played (1 = once through).</summary>
    public float NormalizedTime => _playback?.NormalizedTime ?? 0f;

    public void SetTrigger(string name)
    {
        if (Parameter(name, AnimatorParameterType.Trigger) is var i and >= 0) _values[i] = true;
    }

    public void ResetTrigger(string name)
    {
        if (Parameter(name, AnimatorParameterType.Trigger) is var i and >= 0) _values[i] = false;
    }

    /// <summary>Whether the trigger is set and waiting for a transition.</summary>
    public bool IsTriggerSet(string name) => Parameter(name, AnimatorParameterType.Trigger) is var i and >= 0 && _values[i];

    public void SetBool(string name, bool value)
    {
        if (Parameter(name, AnimatorParameterType.Bool) is var i and >= 0) _values[i] = value;
    }

    public bool GetBool(string name) => Parameter(name, AnimatorParameterType.Bool) is var i and >= 0 && _values[i];

    /// <summary>Switches to the named state at once, from the start of its clip.</summary>
    public void Play(string stateName)
    {
        var state = _controller?.FindState(stateName);
        if (state is null)
        {
            Log.Warning($"Animator on \"{Name}\": no state named \"{stateName}\".");
            return;
        }
        Enter(state);
    }

    /// <summary>Looks the animated nodes up again by their paths (after the hierarchy below changed).</summary>
    public void Rebind() => _playback?.Rebind();

    public void SetIKPosition(AvatarIKGoal goal, Vector3 position) => _goals[(int)goal].Position = position;

    public void SetIKRotation(AvatarIKGoal goal, Quaternion rotation) => _goals[(int)goal].Rotation = rotation;

    public void SetIKPositionWeight(AvatarIKGoal goal, float weight) => _goals[(int)goal].PositionWeight = Math.Clamp(weight, 0f, 1f);

    public void SetIKRotationWeight(AvatarIKGoal goal, float weight) => _goals[(int)goal].RotationWeight = Math.Clamp(weight, 0f, 1f);

    public Vector3 GetIKPosition(AvatarIKGoal goal) => _goals[(int)goal].Position;

    public Quaternion GetIKRotation(AvatarIKGoal goal) => _goals[(int)goal].Rotation;

    public float GetIKPositionWeight(AvatarIKGoal goal) => _goals[(int)goal].PositionWeight;

    public float GetIKRotationWeight(AvatarIKGoal goal) => _goals[(int)goal].RotationWeight;

    protected override void Awake()
    {
        _system = World.Current.Animation;
        _system.Register(this);
    }

    internal void StepAnimation(float deltaTime, List<AnimationEvent> due, AnimationEventDispatcher events, List<Behaviour> receivers)
    {
        if (_controller is null) return;
        if (_state is null)
        {
            if (_controller.DefaultState is not { } start) return;
            Enter(start);
            // Everything the controller's clips look up by name, found once, before the game needs it.
            _playback!.BindAll(_controller.AnimationClips);
            events.Prepare(GameObject, _controller.AnimationClips);
        }
        TakeTransition();
        var playback = _playback!;
        due.Clear();
        playback.Advance(deltaTime * Speed * _state!.Speed, due);
        playback.Sample();
        for (var i = 0; i < due.Count && !IsDestroyed; i++) events.Send(GameObject, due[i]);
        due.Clear();
        if (!IsDestroyed && (LeftHand is not null || RightHand is not null)) InverseKinematics(receivers);
    }

    private void TakeTransition()
    {
        var any = _controller!.AnyStateTransitionList;
        for (var i = 0; i < any.Count; i++)
        {
            var t = any[i];
            if (!t.CanTransitionToSelf && t.Destination == _state) continue;
            if (Holds(t))
            {
                Take(t);
                return;
            }
        }
        var own = _state!.TransitionList;
        for (var i = 0; i < own.Count; i++)
        {
            if (Holds(own[i]))
            {
                Take(own[i]);
                return;
            }
        }
    }

    private bool Holds(AnimatorTransition t)
    {
        if (t.HasExitTime && NormalizedTime < t.ExitTime - 1e-5f) return false;
        for (var i = 0; i < t.ConditionCount; i++)
        {
            var (parameter, _, value) = t.Condition(i);
            if (_values[parameter] != value) return false;
        }
        return true;
    }

    private void Take(AnimatorTransition t)
    {
        for (var i = 0; i < t.ConditionCount; i++)
        {
            var (parameter, type, _) = t.Condition(i);
            if (type == AnimatorParameterType.Trigger) _values[parameter] = false;
        }
        var destination = t.Destination ?? _controller!.DefaultState;
        if (destination is not null) Enter(destination);
    }

    private void Enter(AnimatorState state)
    {
        _state = state;
        _playback ??= new ClipPlayback(Transform);
        _playback.Start(state.Clip);
    }

    private void InverseKinematics(List<Behaviour> receivers)
    {
        for (var i = 0; i < _goals.Length; i++)
        {
            _goals[i].PositionWeight = 0f;
            _goals[i].RotationWeight = 0f;
        }
        receivers.Clear();
        GameObject.GetComponents(receivers);
        foreach (var behaviour in receivers)
            if (behaviour.IsActiveAndEnabled) behaviour.CallOnAnimatorIK(0);
        receivers.Clear();
        if (IsDestroyed) return;
        PlaceHand(LeftHand, _goals[(int)AvatarIKGoal.LeftHand]);
        PlaceHand(RightHand, _goals[(int)AvatarIKGoal.RightHand]);
    }

    private void PlaceHand(Transform? hand, in IKGoalState goal)
    {
        if (!Alive(hand) || (goal.PositionWeight <= 0f && goal.RotationWeight <= 0f)) return;
        TwoBoneIK.Solve(Transform, hand, goal.Position, goal.PositionWeight, goal.Rotation, goal.RotationWeight);
    }

    private int Parameter(string name, AnimatorParameterType type)
    {
        var index = _controller?.ParameterIndex(name) ?? -1;
        if (index >= 0 && _controller!.Parameters[index].Type == type) return index;
        Log.Warning($"Animator on \"{Name}\": no {type.ToString().ToLowerInvariant()} parameter \"{name}\".");
        return -1;
    }

    private struct IKGoalState
    {
        public Vector3 Position;
        public Quaternion Rotation;
        public float PositionWeight;
        public float RotationWeight;
    }
}
