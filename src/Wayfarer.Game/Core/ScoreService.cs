using Wayfarer.Engine;

namespace Wayfarer.Game.Core;

/// <summary>
/// The girl's moral score for the current level. Crossing ±45 switches the world's look (yellow far
/// above zero, red far below, the default in between); every change is announced.
/// </summary>
public sealed class ScoreService : SingletonBase<ScoreService>
{
    public const int LookThreshold = 45;

    internal int _score;
    internal int _oldScore;

    /// <summary>Raised with the new score after every <see cref="UpdateScore"/>.</summary>
    public Action<int>? ScoreChange;

    /// <summary>Adds a signed delta (held within ±int.MaxValue) and reacts: the world's look, then the change event.</summary>
    public void UpdateScore(int score)
    {
        _score = Saturating.Add(_score, score);
        if (_score >= LookThreshold) LevelService.Instance.ChangeSkyAndFog(true);
        else if (_score <= -LookThreshold) LevelService.Instance.ChangeSkyAndFog(false);
        else if (Math.Abs(_oldScore) >= LookThreshold && Math.Abs(_score) <= LookThreshold - 1) LevelService.Instance.DefaultSkyAndFog();
        ScoreChange?.Invoke(_score);
        _oldScore = _score;
    }

    public int GetCurScore() => _score;

    public void InitScore() => _score = 0;
}
