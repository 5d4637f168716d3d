namespace Wayfarer.Engine;

/// <summary>
/// The legacy single-clip player: plays its default <see cref="Clip"/> on its object and the nodes below,
/// from its first frame when <see cref="PlayAutomatically"/> is set, or when <see cref="Play"/> is called.
/// A clip that does not loop stops at its end and holds its last pose.
/// </summary>
public sealed class Animation : Behaviour
{
    private ClipPlayback? _playback;
    private AnimationClip? _preparedClip;

    public AnimationClip? Clip { get; set; }

    public bool PlayAutomatically { get; set; } = true;

    public bool IsPlaying { get; private set; }

    /// <summary>Plays the default clip from its beginning; false when there is none.</summary>
    public bool Play()
    {
        if (Clip is null) return false;
        _playback ??= new ClipPlayback(Transform);
        _playback.Start(Clip);
        IsPlaying = true;
        return true;
    }

    public void Stop() => IsPlaying = false;

    protected override void Awake() => World.Current.Animation.Register(this);

    protected override void Start()
    {
        if (PlayAutomatically && !IsPlaying) Play();
    }

    internal void StepAnimation(float deltaTime, List<AnimationEvent> due, AnimationEventDispatcher events)
    {
        if (!IsPlaying || _playback?.Clip is not { } clip) return;
        if (_preparedClip != clip)
        {
            events.Prepare(GameObject, [clip]);
            _preparedClip = clip;
        }
        due.Clear();
        _playback.Advance(deltaTime, due);
        _playback.Sample();
        if (!clip.Loop && _playback.Time >= clip.Length) IsPlaying = false;
        for (var i = 0; i < due.Count && !IsDestroyed; i++) events.Send(GameObject, due[i]);
        due.Clear();
    }
}
