using Wayfarer.Engine;
using Wayfarer.Game.Core;
using Wayfarer.Game.Platform;

namespace Wayfarer;

/// <summary>
/// Watches a run for the status line (the frames at which the girl crossed the finish, reached the top
/// of her road, or died) and applies the command line's starting place and score, and what it asks
/// for, once the first level is built.
/// Lives across scene loads.
/// </summary>
internal sealed class RunDirector : Behaviour
{
    private const string Back = "back";
    private const string MoreGames = "more-games";
    private const string About = "about";

    private bool _applied;

    public int? StartScore { get; set; }

    /// <summary>Where along the path the girl starts, for shots of a given spot.</summary>
    public float? StartDistance { get; set; }

    public int? FinishedFrame { get; private set; }

    public int? AllFinishedFrame { get; private set; }

    public int? DiedFrame { get; private set; }

    /// <summary>What the run asks for once the level is built, as a panel or a key would (see <see cref="CanAskFor"/>).</summary>
    public IReadOnlyList<string> Requests { get; set; } = [];

    /// <summary>The results the advertisement requests were given, as "placement:True" or "placement:False", in order.</summary>
    public List<string> AdResults { get; } = [];

    public static RunDirector Create(int? startScore, float? startDistance, IReadOnlyList<string>? requests = null)
    {
        var holder = new GameObject("RunDirector");
        holder.KeepAcrossLoads();
        var director = holder.AddComponent<RunDirector>();
        director.StartScore = startScore;
        director.StartDistance = startDistance;
        director.Requests = requests ?? [];
        return director;
    }

    /// <summary>Whether <paramref name="what"/> is something a run can ask for: an advertisement placement, "back", "more-games" or "about".</summary>
    public static bool CanAskFor(string what) => what is Back or MoreGames or About || Enum.IsDefined(typeof(ADSpot), what);

    protected override void OnEnable()
    {
        var levels = LevelService.Instance;
        levels.FinishEvent += OnFinish;
        levels.AllFinishEvent += OnAllFinish;
        levels.DieEvent += OnDie;
    }

    protected override void OnDisable()
    {
        var levels = LevelService.Instance;
        levels.FinishEvent -= OnFinish;
        levels.AllFinishEvent -= OnAllFinish;
        levels.DieEvent -= OnDie;
    }

    protected override void Update()
    {
        if (_applied || !Alive(LevelService.Instance.LevelGo)) return;
        _applied = true;
        if (StartDistance is { } distance) LevelService.Instance.LevelController?.PlayerController?.PlaceAt(distance);
        if (StartScore is { } score) ScoreService.Instance.UpdateScore(score);
        foreach (var what in Requests) AskFor(what);
    }

    private void AskFor(string what)
    {
        switch (what)
        {
            case Back:
                PlatformSetting.Instance.ExitGame();
                break;
            case MoreGames:
                PlatformSetting.Instance.MoreGame();
                break;
            case About:
                PlatformSetting.Instance.AboutInfo();
                break;
            default:
                AdManager.Instance.ShowAD(Enum.Parse<ADSpot>(what), watched => AdResults.Add($"{what}:{watched}"));
                break;
        }
    }

    private void OnFinish() => FinishedFrame ??= Time.FrameCount;

    private void OnAllFinish() => AllFinishedFrame ??= Time.FrameCount;

    private void OnDie() => DiedFrame ??= Time.FrameCount;
}
