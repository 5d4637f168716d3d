using Wayfarer.Engine;
using Wayfarer.Game.Core;
using Wayfarer.Game.Platform;
using Wayfarer.Game.Player;
using Wayfarer.Game.UI;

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

    private const string Win = "win";
    private const string Fail = "fail";
    private const string Reward = "reward";
    private const string Gift = "gift";
    private const string Pause = "pause";
    private const string Settings = "settings";
    private const string Unlock = "unlock";
    private const string Tip = "tip";
    private const string Reset = "reset";

    /// <summary>
    /// The panels a run can open once the level is built, by the names "--press" uses, the pause menu and
    /// settings page, and the pages over them: the reward panel's unlock message of its first item and its
    /// statue tip, the settings page's question before a reset.
    /// </summary>
    private static readonly string[] Panels = [Win, Fail, Reward, Gift, Pause, Settings, Unlock, Tip, Reset];

    private bool _applied;
    private PlayerController? _fallen;

    public int? StartScore { get; set; }

    /// <summary>Where along the path the girl starts, for shots of a given spot.</summary>
    public float? StartDistance { get; set; }

    /// <summary>How far to the right of the path she starts (left when negative), for shots of a given spot.</summary>
    public float? StartSide { get; set; }

    /// <summary>The prop she starts with, for shots of a choice.</summary>
    public PropType? StartProp { get; set; }

    public int? FinishedFrame { get; private set; }

    public int? AllFinishedFrame { get; private set; }

    public int? DiedFrame { get; private set; }

    public int Deaths { get; private set; }

    /// <summary>How many levels were played to the end of their finish in this run.</summary>
    public int LevelsFinished { get; private set; }

    /// <summary>How many times a gift point offered its gift.</summary>
    public int Gifts { get; private set; }

    /// <summary>With "--play-levels": the levels to play before the run quits; the managed memory is then taken after each.</summary>
    public int? PlayLevels { get; set; }

    /// <summary>The managed memory in bytes after each level played, when "--play-levels" asks for it.</summary>
    public List<long> MemoryAfterLevels { get; } = [];

    /// <summary>How often a girl who died got up again in the same level.</summary>
    public int Revivals { get; private set; }

    /// <summary>What the run asks for once the level is built, as a panel or a key would (see <see cref="CanAskFor"/>).</summary>
    public IReadOnlyList<string> Requests { get; set; } = [];

    /// <summary>The "--watch" of the player's level folder, when there is one.</summary>
    public LevelWatch? Watch { get; set; }

    /// <summary>The results the advertisement requests were given, as "placement:True" or "placement:False", in order.</summary>
    public List<string> AdResults { get; } = [];

    public static RunDirector Create(int? startScore, float? startDistance, float? startSide = null, PropType? startProp = null, IReadOnlyList<string>? requests = null)
    {
        var holder = new GameObject("RunDirector");
        holder.KeepAcrossLoads();
        var director = holder.AddComponent<RunDirector>();
        director.StartScore = startScore;
        director.StartDistance = startDistance;
        director.StartSide = startSide;
        director.StartProp = startProp;
        director.Requests = requests ?? [];
        return director;
    }

    /// <summary>Whether <paramref name="what"/> is something a run can ask for: an advertisement placement, "back", "more-games", "about" or a panel.</summary>
    public static bool CanAskFor(string what) => what is Back or MoreGames or About || Panels.Contains(what) || Enum.IsDefined(typeof(ADSpot), what);

    protected override void OnEnable()
    {
        var levels = LevelService.Instance;
        levels.FinishEvent += OnFinish;
        levels.AllFinishEvent += OnAllFinish;
        levels.DieEvent += OnDie;
        levels.Gift += OnGift;
    }

    protected override void OnDisable()
    {
        var levels = LevelService.Instance;
        levels.FinishEvent -= OnFinish;
        levels.AllFinishEvent -= OnAllFinish;
        levels.DieEvent -= OnDie;
        levels.Gift -= OnGift;
    }

    protected override void Update()
    {
        CountRevival();
        if (_applied || !Alive(LevelService.Instance.LevelGo)) return;
        _applied = true;
        var player = LevelService.Instance.LevelController?.PlayerController;
        if (StartDistance is { } distance) player?.PlaceAt(distance);
        if (StartSide is { } side && player?.GirlMove is { } model)
        {
            // No further than she could steer herself.
            var reach = Game.Player.PlayerConfigData.Instance.MaxDis;
            model.Transform.LocalPosition = model.Transform.LocalPosition with { X = Math.Clamp(side, -reach, reach) };
        }
        if (StartProp is { } prop) player?.GetProp(prop);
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
            case Fail:
                // The fail panel comes with a death, as in play.
                LevelService.Instance.LevelController?.PlayerController?.Die();
                break;
            case Win:
                UIManage.Instance?.WinPanel.OpenPanel();
                break;
            case Reward:
                OpenReward();
                break;
            case Unlock:
                // As the first item's button would, on the side shown.
                if (OpenReward() is { } reward)
                {
                    IEnumerable<RewardItem> items = UIManage.Instance!.WinPanel.isAngle ? reward.AngleList : reward.DevilList;
                    items.FirstOrDefault(item => item.btn_Reward.GameObject.ActiveSelf)?.btn_Reward.OnClick.Invoke();
                }
                break;
            case Tip:
                OpenReward()?.OpenTip();
                break;
            case Gift:
                UIManage.Instance?.giftPanel.OpenPanel();
                break;
            case Pause:
                UIManage.Instance?.PausePanel.OpenPanel();
                break;
            case Settings:
                UIManage.Instance?.SettingsPanel.OpenPanel();
                break;
            case Reset:
                if (UIManage.Instance is { } ui)
                {
                    ui.SettingsPanel.OpenPanel();
                    ui.SettingsPanel.Btn_Reset.OnClick.Invoke();
                }
                break;
            default:
                AdManager.Instance.ShowAD(Enum.Parse<ADSpot>(what), watched => AdResults.Add($"{what}:{watched}"));
                break;
        }
    }

    /// <summary>Opens the reward panel on the side the score is on (in play, the side the last won level ended on).</summary>
    private static UIRewardPanel? OpenReward()
    {
        if (UIManage.Instance is not { } panels) return null;
        panels.WinPanel.isAngle = ScoreService.Instance.GetCurScore() >= 0;
        panels.RewardPanel.OpenPanel();
        return panels.RewardPanel;
    }

    private void OnFinish() => FinishedFrame ??= Time.FrameCount;

    private void OnAllFinish()
    {
        AllFinishedFrame ??= Time.FrameCount;
        LevelsFinished++;
        if (PlayLevels is not { } toPlay) return;
        // After a full collection, so that what is measured is what the game still holds on to.
        MemoryAfterLevels.Add(GC.GetTotalMemory(forceFullCollection: true));
        if (LevelsFinished >= toPlay) Application.Quit();
    }

    private void OnGift() => Gifts++;

    private void OnDie()
    {
        DiedFrame ??= Time.FrameCount;
        Deaths++;
        _fallen = LevelService.Instance.LevelController?.PlayerController;
    }

    // A revival is the fallen girl standing again; a reloaded level brings a new girl and counts none.
    private void CountRevival()
    {
        if (_fallen is null) return;
        if (!Alive(_fallen)) _fallen = null;
        else if (!_fallen.IsDeath)
        {
            Revivals++;
            _fallen = null;
        }
    }
}
