/*
 * Checks the reward panel, where coins of the angel or devil side buy items for that side's area.
 * Opened prepares the player record, picks the side through the win panel's flag, opens the panel
 * and steps one frame; the caller disposes the screen it returns. The small helpers then turn the
 * side flag into the matching purse, item list or dictionary of built items, so one test body
 * covers both sides. Results are read from the panel, the player record, the home panel's counters
 * and the recorded analytics events.
 */
using System.Numerics;
using Wayfarer.Content.Panels;
using Wayfarer.Engine;
using Wayfarer.Game.Core;
using Wayfarer.Game.Data;
using Wayfarer.Game.Platform;
using Wayfarer.Game.Player;
using Wayfarer.Game.Tests.Platform;
using Wayfarer.Game.UI;

namespace Wayfarer.Game.Tests.UI;

public sealed class UIRewardPanelTests
{
    /// <summary>The game's home screen with the reward panel opened on one side, as the win panel's closing opens it after a complete entry.</summary>
    private static HomeScreen Opened(bool angel, int coins, int[]? built = null, int level = 2, Action? beforeBoot = null)
    {
        // beforeBoot runs first, so the level, coins and items passed to Opened win over anything
        // it sets. Only the chosen side gets coins and items; the other keeps its initial record.
        var screen = new HomeScreen(() =>
        {
            beforeBoot?.Invoke();
            var data = PlayerData.Instance;
            data.CurLevel = level;
            if (angel) data.GoodCoin = coins;
            else data.BadCoin = coins;
            // An item counts as built when its id is a key of the side's dictionary, which is what
            // the tests look up afterwards; the id is stored as the value too.
            foreach (var id in built ?? []) (angel ? data.AngleDict : data.DevilDict)[id] = id;
        });
        // Has to be set before OpenPanel, because the panel takes the side it shows from the win
        // panel.
        UIManage.Instance!.WinPanel.isAngle = angel;
        Panel.OpenPanel();
        screen.W.Step();
        return screen;
    }

    /// <summary>
    /// Looked up again at each use, so it follows the UIManage of the screen now running and does
    /// not hold on to a panel from an earlier test.
    /// </summary>
    private static UIRewardPanel Panel => UIManage.Instance!.RewardPanel;

    private static RewardItem Item(bool angel, int id) => angel ? Panel.AngleList[id] : Panel.DevilList[id];

    private static int Purse(bool angel) => angel ? PlayerData.Instance.GoodCoin : PlayerData.Instance.BadCoin;

    private static Dictionary<int, int> Built(bool angel) => angel ? PlayerData.Instance.AngleDict : PlayerData.Instance.DevilDict;

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Opening_ShowsTheSideOverItsArea_WithoutFog_AndContinue_PutsEverythingBackAndLoadsTheNextLevel(bool angel)
    {
        using var screen = Opened(angel, coins: 0);
        var home = screen.Home;
        var levels = LevelService.Instance;
        Component area = angel ? levels.ParadiesArea! : levels.HellArea!;

        Assert.Equal((angel, !angel), (Panel.Angle.ActiveSelf, Panel.Devil.ActiveSelf));
        Assert.True(area.GameObject.ActiveSelf);
        Assert.False(RenderSettings.Fog);
        // Only the angel side brings a skybox; on the devil side it stays null.
        Assert.Equal(angel, RenderSettings.Skybox is not null);
        Assert.Equal((UIRewardPanel.GoodCoinShown, UIRewardPanel.BadCoinShown), (home.GoodCoin.Transform.LocalPosition, home.BadCoin.Transform.LocalPosition));
        Assert.Single(screen.Analytics.Events("SendEvent", "FirstPlayGameAndLoadRewardPanel"));

        screen.Click(Panel.Continue);

        Assert.False(Panel.m_IsShowing);
        Assert.True(RenderSettings.Fog);
        Assert.Null(RenderSettings.Skybox);
        // The coin counters are moved while the panel is open, so closing has to return them to
        // their places on the home screen, given here as plain coordinates.
        Assert.Equal((new Vector3(387f, 204f, 0f), new Vector3(396f, 337f, 0f)), (home.GoodCoin.Transform.LocalPosition, home.BadCoin.Transform.LocalPosition));
        // The suffix that instantiating may add to the name is cut off, leaving the template's
        // name. The level loaded is the record's CurLevel, 2 by default in Opened.
        Assert.Equal("Level2", levels.LevelGo!.Name.Replace("(Clone)", "", StringComparison.Ordinal));
        Assert.True(home.Bottom.ActiveSelf);
    }

    /// <summary>
    /// Which button of the unlock message is pressed: the one that buys or the one that closes it.
    /// </summary>
    public enum Answer { Build, Close }

    /// <summary>
    /// spare is added to the item's price to give the starting purse: 0 is just enough, -1 is one
    /// coin short, and 500 shows that closing costs nothing even when the item could be paid for.
    /// </summary>
    [Theory]
    [InlineData(true, 0, 0, Answer.Build, true)]
    [InlineData(false, 2, 0, Answer.Build, true)]
    [InlineData(true, 1, -1, Answer.Build, false)]
    [InlineData(false, 3, 500, Answer.Close, false)]
    public void TheUnlockMessage_BuildsWithCoinsEqualToThePrice_FadesTheNoticeWhenShort_AndClosesWithoutCost(
        bool angel, int id, int spare, Answer answer, bool builds)
    {
        var price = RewardPanelLayout.ItemPrices[id];
        // Assigned inside the callback, because the recorder must be registered before the game
        // starts to catch its calls to the host; until Opened returns it is null.
        HostRecorder? host = null;
        using var screen = Opened(angel, coins: price + spare, beforeBoot: () => host = HostRecorder.Register(ADInterface.HostClassName));
        var side = angel ? "Angle" : "Devil";

        screen.Click(Item(angel, id).btn_Reward);
        Assert.True(Panel.MesPanel.ActiveSelf);
        // IsOpenUnlock is false while the message is up and true again once it has closed, the
        // reverse of what the name suggests.
        Assert.False(Panel.IsOpenUnlock);
        Assert.Equal((price.ToString(), PlayerConfigName(angel, id)), (Panel.UnlockMoney.Value, Panel.tiltleMes.Value));
        Assert.Contains(($"UnlockShow", $"WhichState-{side}|GoodsID-{id}"), screen.Analytics.Events("SendEvent"));

        screen.Click(answer == Answer.Build ? Panel.Btn_Unlook : Panel.Btn_MesClose);
        screen.W.Step();

        Assert.Equal(builds, Built(angel).ContainsKey(id));
        // The native card that opened with the message goes with it, or it would lie over the panel's buttons.
        Assert.Equal(!ShortOfCoins(answer, builds), host!.Lines.Contains("closeAd(NativeAD_M_End, OpenUnLockPanel)"));
        // Building takes exactly the price, and the rows that build have spare 0, so the purse
        // ends empty. Otherwise it is untouched.
        Assert.Equal(builds ? 0 : price + spare, Purse(angel));
        var shortOfCoins = ShortOfCoins(answer, builds);
        Assert.Equal(shortOfCoins, Panel.MesPanel.ActiveSelf);
        Assert.Equal(!shortOfCoins, Panel.IsOpenUnlock);
        // A built item loses its button, while one left unbuilt can be pressed again.
        Assert.Equal(!builds, Item(angel, id).btn_Reward.GameObject.ActiveSelf);
        var item = (angel ? LevelService.Instance.ParadiesArea!.meshLists : LevelService.Instance.HellArea!.meshLists)[id];
        // White is the colour of a built item. Comparing with builds also demands that an unbuilt
        // one is not white.
        Assert.Equal(builds, item.render[0].SharedMaterial!.Color == Color.White);
        if (builds)
        {
            Assert.Contains(("UnlockClick", $"WhichState-{side}|GoodsID-{id}"), screen.Analytics.Events("SendEvent"));
            Assert.Equal("0", angel ? screen.Home.Text_GoodCoinNum.Value : screen.Home.Text_BadCoinNum.Value);
        }
        if (answer == Answer.Close) Assert.Contains(("UnlockNo", $"WhichState-{side}|GoodsID-{id}"), screen.Analytics.Events("SendEvent"));
        if (shortOfCoins)
        {
            // The notice comes up fully, its backing to half, and both are clear again.
            var (notice, backing) = (0f, 0f);
            // Steps up to 60 frames and keeps the highest alpha seen of each image. Asking for
            // notice > 0 stops the wait from ending at once, before the fade-in, when both are
            // still clear.
            var cleared = screen.W.Runner.StepUntil(() =>
            {
                (notice, backing) = (MathF.Max(notice, Panel.MoneyTip.Color.A), MathF.Max(backing, Panel.Tip.Color.A));
                return notice > 0f && Panel.MoneyTip.Color.A == 0f && Panel.Tip.Color.A == 0f;
            }, 60);
            Assert.True(cleared, "the notice never faded out");
            Assert.Equal((1f, 0.5f), (notice, backing));
        }
    }

    /// <summary>
    /// Four items are built beforehand, so buying id 4 completes the side. The record already
    /// points at level 2, the next to play, so the level just won is reported as 1.
    /// </summary>
    [Theory]
    [InlineData(true, "AllUnlcokAngelRoom")]
    [InlineData(false, "AllUnlcokDemonlRoom")]
    public void TheFifthItem_ReportsTheSideBuiltOnce_WithTheLevelJustWon_AndUnsealsTheWell(bool angel, string allBuilt)
    {
        using var screen = Opened(angel, coins: 5000, built: [0, 1, 2, 3], level: 2);
        Assert.Equal("4", Panel.Num.Value);
        Assert.True(Panel.NoGo.ActiveSelf);

        screen.Click(Item(angel, 4).btn_Reward);
        screen.Click(Panel.Btn_Unlook);
        screen.W.Step();

        // Comparing the whole list, not just looking for the entry, also fails on a second report.
        Assert.Equal(["LevelID-1"], screen.Analytics.Events("SendEvent", allBuilt).Select(e => e.Text));
        Assert.Equal("5", Panel.Num.Value);
        Assert.False(Panel.NoGo.ActiveSelf);
        Assert.Equal(5000 - RewardPanelLayout.ItemPrices[4], Purse(angel));
    }

    /// <summary>
    /// The purse goes 10, 210, 410 while the counter goes 1, 2, 3. The button survives the first
    /// advertisement and disappears when the counter reaches 3.
    /// </summary>
    [Theory]
    [InlineData(true, "GoodCoin")]
    [InlineData(false, "BadCoin")]
    public void AtCounterOne_TwoCoinAdvertisementsPay200Each_ThenTheButtonIsGone(bool angel, string key)
    {
        using var screen = Opened(angel, coins: 10);
        // Makes an advertisement succeed by itself, so the purse is already paid when Click
        // returns and the test need not answer the callback.
        BuildSetting.Instance.isAdSuccess = true;
        PlayerData.Instance.SetAdFreeCount(key, 1);
        // The counter was changed after the panel had opened, so the button's state is brought up
        // to date by hand.
        Panel.UpdateAdBtnState(angel);

        screen.Click(Panel.AdAdd);
        Assert.Equal(210, Purse(angel));
        Assert.True(Panel.AdAdd.GameObject.ActiveSelf);
        screen.Click(Panel.AdAdd);

        Assert.Equal(410, Purse(angel));
        Assert.Equal(3, PlayerData.Instance.GetAdFreeCount(key));
        Assert.False(Panel.AdAdd.GameObject.ActiveSelf);
        Assert.Equal((2, 2), (PlayerData.Instance.AD200CoinClick, PlayerData.Instance.AD200CoinFinish));
        Assert.Equal(["Frequency-1", "Frequency-2"], screen.Analytics.Events("SendEvent", "Ad200CoinFinish").Select(e => e.Text));
        Assert.Equal("410", angel ? screen.Home.Text_GoodCoinNum.Value : screen.Home.Text_BadCoinNum.Value);
    }

    [Fact]
    public void AFailedCoinAdvertisement_PaysNothing_AndLeavesTheCounter()
    {
        using var screen = Opened(angel: true, coins: 10);
        PlayerData.Instance.SetAdFreeCount("GoodCoin", 1);

        screen.Click(Panel.AdAdd);
        // Answers as the host would when the advertisement is not completed: false means no
        // reward.
        ADInterface.Instance.adFinishCallBack?.Invoke(false);

        Assert.Equal(10, Purse(true));
        Assert.Equal(1, PlayerData.Instance.GetAdFreeCount("GoodCoin"));
        // The click is counted whatever the answer is, so it stands at 1 though nothing was paid.
        Assert.Equal(1, PlayerData.Instance.AD200CoinClick);
        Assert.True(Panel.AdAdd.GameObject.ActiveSelf);
    }

    [Fact]
    public void TheWellsButton_OnACompleteSide_OnlyChangesTheTipsMessage()
    {
        using var screen = Opened(angel: false, coins: 0, built: [0, 1, 2, 3, 4]);
        // Opened by hand, so that the message is the only thing the button can change here. The
        // text expected below tells the player that the feature is not finished and to wait for
        // the next version.
        Panel.TipPanel.SetActive(true);
        Assert.Equal("天使之井", Panel.Tiltle.Value);

        screen.Click(Panel.Btn_Go);

        Assert.Equal("功能尚未完成，请期待下一个版本！", Panel.Mes.Value);
        Assert.True(Panel.TipPanel.ActiveSelf);
        Assert.True(Panel.m_IsShowing);
        screen.Click(Panel.Btn_Close);
        Assert.False(Panel.TipPanel.ActiveSelf);
    }

    /// <summary>
    /// Buying was tried and nothing was built, which in these rows means too few coins. Closing the
    /// message never counts as short.
    /// </summary>
    private static bool ShortOfCoins(Answer answer, bool builds) => answer == Answer.Build && !builds;

    /// <summary>
    /// The side's configuration holds a text key for each item; Texts turns it into the displayed
    /// name, so the test repeats no wording.
    /// </summary>
    private static string PlayerConfigName(bool angel, int id) =>
        Texts.Get(angel ? PlayerConfigData.Instance.AngleObj[id] : PlayerConfigData.Instance.DevilObj[id]);
}
