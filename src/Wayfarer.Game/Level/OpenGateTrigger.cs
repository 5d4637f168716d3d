using Wayfarer.Engine;
using Wayfarer.Game.Core;
using Wayfarer.Game.Utilities;

namespace Wayfarer.Game.Level;

/// <summary>
/// The gate at the end of a level: when the girl reaches it, it plays its opening clip and keeps the title
/// of her side: below zero <see cref="Tiltle2"/> goes and <see cref="Tiltle1"/> stays, from zero up
/// <see cref="Tiltle1"/> goes and <see cref="Tiltle2"/> stays.
/// </summary>
public sealed class OpenGateTrigger : OneShotTrigger
{
    public Animation? _animation;
    public GameObject? Tiltle1;
    public GameObject? Tiltle2;

    protected override void Awake() => _animation = GetComponent<Animation>();

    protected override void OnPlayerEnter()
    {
        _animation?.Play();
        if (ScoreService.Instance.GetCurScore() < 0) Tiltle2.SetActiveEx(false);
        else Tiltle1.SetActiveEx(false);
    }
}
