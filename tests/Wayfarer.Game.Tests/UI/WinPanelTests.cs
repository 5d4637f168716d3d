/*
 * Checks the win panel from the moment the level ends: the result line, the payment to the good or
 * bad purse, the sliding multiplier, the coins flying to the counter, and the closing into the
 * next level or the reward panel. PanelGame.ReachTheTop opens the panel with a score and a diamond
 * count. The base reward is paid at that opening, while the counter catches up only when the coins
 * land. Tests therefore step through UntilBothButtons before they press and through UntilClosed
 * before they read the end state. One PanelGame serves each test and is disposed after it.
 */
using System.Globalization;
using Wayfarer.Engine;
using Wayfarer.Engine.UI;
using Wayfarer.Game.Core;
using Wayfarer.Game.Data;
using Wayfarer.Game.Platform;
using Wayfarer.Game.UI;
using Wayfarer.Game.Utilities;

namespace Wayfarer.Game.Tests.UI;

public sealed class WinPanelTests : IDisposable
{
    // Opening to both buttons showing, and a press to the closing (flight, shake, count-up), with a frame to spare.
    private const float UntilBothButtons = 2.6f;
    /// <summary>
    /// Both waits depend on the length of the panel's animations; if those grow, the waits must
    /// grow too, or a tap comes before the button is there.
    /// </summary>
    private const float UntilClosed = 2.2f;

    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so every case starts with a
    /// fresh game and Dispose ends it.
    /// </summary>
    private readonly PanelGame _game = new();

    public void Dispose() => _game.Dispose();

    private static UIWinPanel Win => PanelGame.Panels.WinPanel;

    private static PlayerData Player => PlayerData.Instance;

    private static int Purse(bool good) => good ? Player.GoodCoin : Player.BadCoin;

    private static Text Counter(bool good) => good ? PanelGame.Panels.HomePanel.Text_GoodCoinNum : PanelGame.Panels.HomePanel.Text_BadCoinNum;

    private static string Number(int n) => n.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// The reward is (|score| ÷ 10 + 1) × diamonds × 2, rounded down: 44 with two diamonds gives
    /// 5.4 × 4 = 21.6, paid as 21. The steps left count down from 50, so 44 leaves 6 and -1 leaves
    /// 49, but scores 0 and 9 count from 60 and leave 60 and 51. 45 on either side is a full entry,
    /// and 0 belongs to the good side.
    /// </summary>
    [Theory]
    // score, result line, steps shown (null: hidden), coins paid (two diamonds) into the good purse or the bad one, the reward panel next
    [InlineData(44, UIWinPanel.ParadiseStepsLeftKey, 6, 21, true, false)]
    [InlineData(45, UIWinPanel.ParadiseEnteredKey, null, 22, true, true)]
    [InlineData(9, UIWinPanel.ParadiseStepsLeftKey, 51, 7, true, false)]
    [InlineData(10, UIWinPanel.ParadiseStepsLeftKey, 40, 8, true, false)]
    [InlineData(0, UIWinPanel.ParadiseStepsLeftKey, 60, 4, true, false)]
    [InlineData(-1, UIWinPanel.HellStepsLeftKey, 49, 4, false, false)]
    [InlineData(-44, UIWinPanel.HellStepsLeftKey, 6, 21, false, false)]
    [InlineData(-45, UIWinPanel.HellEnteredKey, null, 22, false, true)]
    public void Opening_ShowsTheResultAndPaysHerSide_AndTheNoAdButtonClosesIntoTheNextLevelOrTheRewardPanel(
        int score, string line, int? steps, int paid, bool good, bool rewardNext)
    {
        // Kept to tell later whether the level object was replaced by a new one.
        var level = LevelService.Instance.LevelGo;

        PanelGame.ReachTheTop(score, diamonds: 2);

        Assert.Equal(Texts.Get(line), Win.WinText.Value);
        Assert.Equal(steps is not null, Win.StairNum.GameObject.ActiveSelf);
        if (steps is { } n)
        {
            Assert.Equal(Number(n), Win.StairNum.Value);
            Assert.Equal(good ? Win.Angle : Win.Devil, Win.StairNum.Color);
        }
        // Checked before any button is pressed: the payment belongs to the opening, and the same
        // values after closing show that it is not made twice.
        Assert.Equal((paid, 0), (Purse(good), Purse(!good)));
        Assert.Equal(good, Win.isAngle);

        _game.StepSeconds(UntilBothButtons);
        _game.Tap(Win.NoAd);
        _game.StepSeconds(UntilClosed);

        Assert.False(Win.m_IsShowing);
        Assert.Equal((paid, 0), (Purse(good), Purse(!good)));
        Assert.Equal(Number(paid), Counter(good).Value);
        Assert.Equal(rewardNext, PanelGame.Panels.RewardPanel.m_IsShowing);
        // Short of a full entry the next level is built at once; after one, only when the reward panel closes.
        Assert.Equal(rewardNext, LevelService.Instance.LevelGo == level);
        if (!rewardNext) Assert.Equal("Level2", LevelService.Instance.LevelGo!.Name);
    }

    // Numbers at the end of their range stop there: nothing wraps round to the other side or throws.
    [Theory]
    [InlineData(int.MinValue, false)]
    [InlineData(int.MaxValue, true)]
    public void ScoreAtTheEndOfItsRange_FillsHerPurseWithoutWrapping_AndTheLevelNumberStopsAtItsLargest(int score, bool good)
    {
        // Only 5 below the largest value, so the reward would overflow either purse if it were
        // simply added.
        Player.GoodCoin = Player.BadCoin = int.MaxValue - 5;
        Player.CurLevel = int.MaxValue;

        // (int.MaxValue ÷ 10 + 1) × 20 × 2 is far past the largest purse.
        PanelGame.ReachTheTop(score, diamonds: 20);

        // int.MinValue has no positive counterpart in an int, so the score stops at -int.MaxValue
        // and its magnitude can still be taken.
        Assert.Equal(good ? int.MaxValue : -int.MaxValue, ScoreService.Instance.GetCurScore());
        Assert.Equal((int.MaxValue, int.MaxValue, int.MaxValue - 5), (Win.Coin, Purse(good), Purse(!good)));
        Assert.Equal(int.MaxValue, Player.CurLevel);
        _game.StepSeconds(UntilBothButtons);
        _game.Tap(Win.NoAd);
        _game.StepSeconds(UntilClosed);
        Assert.False(Win.m_IsShowing);
        Assert.Equal(Number(int.MaxValue), Counter(good).Value);
    }

    /// <summary>
    /// The score's fraction is kept until the end: 15 with three diamonds is (1.5 + 1) × 3 × 2 =
    /// 15, where whole division would give 12. A negative score counts by its size, so -50 with
    /// four diamonds is 6 × 8 = 48 in bad coins. No diamonds means no reward.
    /// </summary>
    [Theory]
    // score, diamonds, coins, paid in good coins
    [InlineData(30, 5, 40, true)]
    [InlineData(15, 3, 15, true)]
    [InlineData(-50, 4, 48, false)]
    [InlineData(20, 0, 0, true)]
    public void CoinAmount_IsTheFlooredSinglePrecisionReward_AndFiveCoinsOfHerSideFlyToTheCounter(int score, int diamonds, int coins, bool good)
    {
        Player.GoodCoin = Player.BadCoin = 100;
        // The purses were changed behind the panel's back, so the counters are refreshed to 100;
        // the count-up then starts from there.
        PanelGame.Panels.HomePanel.UpdataInfo();

        PanelGame.ReachTheTop(score, diamonds);

        Assert.Equal(coins, Win.Coin);
        Assert.Equal(Number(coins), Win._coinNum.Value);
        Assert.Equal((good, !good), (Win._goodIcon.ActiveSelf, Win._badIcon.ActiveSelf));
        _game.StepSeconds(UntilBothButtons);
        _game.Tap(Win.NoAd);
        var icon = good ? Win._goodIcon : Win._badIcon;
        // The number of coins in flight does not depend on the reward: the row that pays 0 sends
        // them too. They are children of the side's icon while they fly and have left it when the
        // panel closes.
        Assert.Equal(UIWinPanel.FlyingCoins, icon.Transform.ChildCount);
        Assert.All(Enumerable.Range(0, icon.Transform.ChildCount), i =>
            Assert.Equal(good ? UIWinPanel.GoodCoinPool : UIWinPanel.BadCoinPool, icon.Transform.GetChild(i).Name));
        _game.StepSeconds(UntilClosed);

        Assert.Equal(0, icon.Transform.ChildCount);
        Assert.Equal(Number(100 + coins), Counter(good).Value);
        Assert.Equal("100", Counter(!good).Value);
        Assert.False(Win.m_IsShowing);
    }

    /// <summary>
    /// Each zone includes its right edge but not its left one: 75 is still ×5 while -75 is already
    /// ×4, and -275 is ×2 while -274 is ×3.
    /// </summary>
    [Theory]
    [InlineData(75, 5)]
    [InlineData(76, 4)]
    [InlineData(276, 2)]
    [InlineData(-275, 2)]
    [InlineData(-274, 3)]
    [InlineData(-75, 4)]
    [InlineData(-74, 5)]
    public void Multiplier_FollowsTheZonesOfTheBar(int x, int multiplier) => Assert.Equal(multiplier, UIWinPanel.GetMulByAngle(x));

    [Fact]
    public void SlidingPointer_AlwaysClaimsTheMultiplierPrintedUnderIt_FromEndToEnd()
    {
        // Small frames make the pointer pass the zones in fine steps, so none is jumped over and
        // both ends are sampled. The 150 frames below last 2.5 s.
        _game.Runner.FrameTime = 1f / 60f;
        var bar = Win.trans_Pointer.Transform.Parent!;
        // The zones are the pointer's siblings, so their anchored positions can be compared with
        // its own. Each is paired with the multiplier printed on it, which makes the visible bar
        // the measure and not the code's table.
        var zones = Enumerable.Range(0, bar.ChildCount).Select(bar.GetChild).Where(c => c.Name.StartsWith("Zone", StringComparison.Ordinal))
            .Select(c => (Box: c.GameObject.GetRectTransform(), Printed: c.Find("Mul")!.GameObject.GetComponent<Text>()!.Value)).ToList();
        var seen = new HashSet<string>();
        var reach = (Min: 0f, Max: 0f);

        PanelGame.ReachTheTop(10, diamonds: 1);
        for (var frame = 0; frame < 150; frame++)
        {
            _game.Step();
            var x = Win.trans_Pointer.AnchoredPosition.X;
            reach = (Math.Min(reach.Min, x), Math.Max(reach.Max, x));
            // On the line between two zones either may be claimed; the table above decides which.
            var under = zones.Where(z => Math.Abs(z.Box.AnchoredPosition.X - x) <= z.Box.Size.X / 2f).Select(z => z.Printed).ToList();
            Assert.Contains("×" + Win.m_Mul, under);
            Assert.Equal(Win.m_Mul + "倍领取", Win.tmp_Mul.Value);
            seen.UnionWith(under);
        }

        // The cast drops the fraction towards zero, so the pointer must get all the way to each
        // end and may overshoot it by less than one unit.
        Assert.Equal((-UIWinPanel.PointerReach, UIWinPanel.PointerReach), ((int)reach.Min, (int)reach.Max));
        Assert.Equal(["×2", "×3", "×4", "×5"], seen.Order());
    }

    /// <summary>
    /// 30 points and five diamonds give 4 × 10 = 40, paid at once: 7 + 40 = 47. Three times that is
    /// 120, of which 80 are still owed, so the purse ends at 127.
    /// </summary>
    [Fact]
    public void AdAtTimesThree_Pays40AtOpeningAnd80WhenTheCoinsLand_AndTheCounterCountsToOldPlus120()
    {
        Player.GoodCoin = 7;
        PanelGame.Panels.HomePanel.UpdataInfo();
        PanelGame.ReachTheTop(30, diamonds: 5);
        Assert.Equal(47, Player.GoodCoin);
        _game.StepSeconds(UntilBothButtons);
        // The pointer keeps moving, so the test waits for a frame on which it claims ×3, at most
        // 40 of them.
        Assert.True(_game.Runner.StepUntil(() => Win.m_Mul == 3, 40), "the pointer never stood on ×3");

        // Calls the handler directly, so the press falls on the very frame just found and the
        // pointer cannot move on first.
        Win.BtnOnClick_Ads();

        // The pointer stops on ×3, and nothing may be pressed while the advertisement plays.
        var stoppedAt = Win.trans_Pointer.AnchoredPosition;
        Assert.Equal((false, false), (Win.Ad.Interactable, Win.NoAd.Interactable));
        Assert.Equal(1, Player.AD3TimeCoinsClick);
        Assert.Equal([("AD3TimeCoinsClick", "Frequency-1")], _game.Analytics.Events("SendEvent", "AD3TimeCoinsClick"));
        Assert.Contains("showAd(RewardVideoAD, AdDoubleCoin)", _game.AdCalls);
        // Kept so that the same answer can be given again after the panel has closed.
        var answer = ADInterface.Instance.adFinishCallBack!;
        _game.StepSeconds(1f);
        Assert.Equal(stoppedAt, Win.trans_Pointer.AnchoredPosition);

        ADInterface.Instance.FinishAdvertisement();
        Assert.Equal("120", Win._coinNum.Value);
        Assert.False(Win.Ad.GameObject.ActiveSelf);
        // The panel already shows 120, but the other 80 enter the purse only when the coins land.
        Assert.Equal(47, Player.GoodCoin);
        var counted = new List<int>();
        for (var frame = 0; frame < 25 && Win.m_IsShowing; frame++)
        {
            _game.Step();
            counted.Add(int.Parse(Counter(good: true).Value, CultureInfo.InvariantCulture));
        }

        Assert.False(Win.m_IsShowing);
        Assert.Equal(127, Player.GoodCoin);
        Assert.Equal(1, Player.AD3TimeCoinsFinish);
        // Equal to its own sorted copy, so the counter never runs backwards.
        Assert.Equal(counted.Order(), counted);
        // The count starts at 7, the purse before the opening, although 40 was paid long ago: the
        // counter has not shown that payment yet.
        Assert.Equal((7, 127), (counted[0], counted[^1]));
        Assert.Contains(counted, c => c is > 7 and < 127);

        // The same answer once more, after the panel closed, pays nothing and builds no other level.
        var next = LevelService.Instance.LevelGo;
        answer(true);
        _game.Step();
        Assert.Equal((127, 1), (Player.GoodCoin, Player.AD3TimeCoinsFinish));
        Assert.Same(next, LevelService.Instance.LevelGo);
    }

    /// <summary>
    /// -20 with two diamonds pays 3 × 4 = 12 bad coins at the opening, and that stays the whole
    /// reward. A failed advertisement gives the buttons back but does not set the pointer moving
    /// again.
    /// </summary>
    [Fact]
    public void AdNotWatched_LeavesThePointerStopped_AndBothButtonsClickableAgain_AndALateRewardIsIgnored()
    {
        PanelGame.ReachTheTop(-20, diamonds: 2);
        _game.StepSeconds(UntilBothButtons);
        _game.Tap(Win.Ad);
        var answer = ADInterface.Instance.adFinishCallBack!;
        var multiplier = Win.m_Mul;
        var stoppedAt = Win.trans_Pointer.AnchoredPosition;

        ADInterface.Instance.FailAdvertisement();
        _game.StepSeconds(1f);

        Assert.Equal((true, true), (Win.Ad.Interactable, Win.NoAd.Interactable));
        Assert.Equal((multiplier, stoppedAt), (Win.m_Mul, Win.trans_Pointer.AnchoredPosition));
        // The caption of the button without advertisement, which reads "not needed".
        Assert.Equal("不需要", Win.NoadText.Value);
        Assert.Equal((12, 0), (Player.BadCoin, Player.AD3TimeCoinsFinish));

        _game.Tap(Win.NoAd);
        _game.StepSeconds(UntilClosed);
        Assert.False(Win.m_IsShowing);
        var next = LevelService.Instance.LevelGo;
        answer(true);
        // Waits as long as a real payout would take, so that a late one would have landed before
        // the checks.
        _game.StepSeconds(UntilClosed);

        Assert.Equal((12, 0), (Player.BadCoin, Player.AD3TimeCoinsFinish));
        Assert.Equal("12", Counter(good: false).Value);
        Assert.Same(next, LevelService.Instance.LevelGo);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AdButtonFace_CarriesTheAdvertisementMarkOnlyWhenTheBuildSaysSo_AndItsCaptionIsCentredWithout(bool mark)
    {
        BuildSetting.Instance.isShowAdImage = mark;
        // Read before the opening, which moves the caption to the centre when the mark is left
        // out.
        var beside = Win._adTmpTrans.AnchoredPosition;

        PanelGame.ReachTheTop(0, diamonds: 1);

        Assert.Same(mark ? Win._spAd : Win._spNotAd, Win.Ad.GetComponent<Image>()!.Sprite);
        // If both sprites were the same object, the check above would pass whichever one was
        // chosen.
        Assert.NotSame(Win._spAd, Win._spNotAd);
        Assert.Equal(mark ? beside : System.Numerics.Vector2.Zero, Win._adTmpTrans.AnchoredPosition);
    }

    /// <summary>
    /// Stands still at a given local time. The time is turned into UTC with the machine's own
    /// offset, and TimeProvider turns it back with the same zone: 18:30 at +8 becomes 10:30 UTC and
    /// reads 18:30 again. The test thus behaves alike in any time zone.
    /// </summary>
    private sealed class FixedClock(DateTime localNow) : TimeProvider
    {
        public override TimeZoneInfo LocalTimeZone => TimeZoneInfo.Local;

        public override DateTimeOffset GetUtcNow() => new DateTimeOffset(localNow, TimeZoneInfo.Local.GetUtcOffset(localNow)).ToUniversalTime();
    }

    /// <summary>
    /// The check runs at 18:30. Late yesterday is less than 24 hours before that and still a new
    /// day, so elapsed time cannot decide it; the same day and month a year earlier shows that the
    /// year counts too.
    /// </summary>
    public static TheoryData<string, DateTime?, bool> Days => new()
    {
        // last opening (null: never), a new day
        { "never", null, true },
        { "this morning", new DateTime(2026, 3, 14, 0, 5, 0), false },
        { "late yesterday", new DateTime(2026, 3, 13, 23, 55, 0), true },
        { "a year ago today", new DateTime(2025, 3, 14, 18, 0, 0), true },
    };

    [Theory]
    [MemberData(nameof(Days))]
    public void DayCheck_OnTheFirstOpeningOfACalendarDay_PutsBothCoinAdvertisementCountersBackToOne(string when, DateTime? last, bool newDay)
    {
        var now = new DateTime(2026, 3, 14, 18, 30, 0);
        Win.Clock = new FixedClock(now);
        Player.playerData._lastTime = last is { } l ? Util.DateTime2TimeStamp(l) : 0;
        // Only the good counter is set; the bad one stays at 0. An untouched pair is therefore (3,
        // 0) and a reset one (1, 1).
        Player.SetAdFreeCount(UIWinPanel.GoodCoinPool, 3);

        Win.CheckIsSameDay();
        // The first call has stored today's time, so the second finds the same day and must leave
        // the counters as they are.
        Win.CheckIsSameDay();

        Assert.Equal(Util.DateTime2TimeStamp(now), Player.playerData._lastTime);
        // "is" binds tighter than "==", so this compares newDay with whether both counters are 1.
        // The last argument names the failing row.
        Assert.True(newDay == (Player.GetAdFreeCount("GoodCoin"), Player.GetAdFreeCount("BadCoin")) is (1, 1), when);
        Assert.True(newDay || (Player.GetAdFreeCount("GoodCoin"), Player.GetAdFreeCount("BadCoin")) is (3, 0), when);
    }
}
