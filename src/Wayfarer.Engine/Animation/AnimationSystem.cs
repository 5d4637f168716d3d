namespace Wayfarer.Engine;

/// <summary>
/// Steps every active, enabled animator and legacy clip player of a world once a frame, after the late
/// updates: state machines, clips, clip events, then the inverse-kinematics pass. Players made during the
/// step start on the next one; destroyed ones are swept after the walk.
/// </summary>
public sealed class AnimationSystem
{
    private readonly List<Animator> _animators = [];
    private readonly List<Animation> _players = [];
    // Room for a frame's due events from the start, so the first event does not grow the list.
    private readonly List<AnimationEvent> _due = new(16);
    private readonly List<Behaviour> _receivers = [];
    private readonly AnimationEventDispatcher _events = new();

    public int AnimatorCount => _animators.Count;

    public void Step(float deltaTime)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(deltaTime);
        var count = _animators.Count;
        for (var i = 0; i < count; i++)
        {
            var animator = _animators[i];
            if (animator.IsActiveAndEnabled) animator.StepAnimation(deltaTime, _due, _events, _receivers);
        }
        count = _players.Count;
        for (var i = 0; i < count; i++)
        {
            var player = _players[i];
            if (player.IsActiveAndEnabled) player.StepAnimation(deltaTime, _due, _events);
        }
        _animators.RemoveAll(static a => a.IsDestroyed);
        _players.RemoveAll(static p => p.IsDestroyed);
    }

    internal void Register(Animator animator) => _animators.Add(animator);

    internal void Register(Animation player) => _players.Add(player);
}
