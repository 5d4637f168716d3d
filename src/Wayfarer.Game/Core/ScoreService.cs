namespace Wayfarer.Game.Core;

/// <summary>The girl's moral score in the current level, and the callback that announces its changes.</summary>
public sealed class ScoreService : SingletonBase<ScoreService>
{
    public int _score;

    public int _oldScore;

    /// <summary>Raised with the new score after every change.</summary>
    public Action<int>? ScoreChange;

    public int GetCurScore() => _score;
}
