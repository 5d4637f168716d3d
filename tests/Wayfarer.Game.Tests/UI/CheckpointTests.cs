/*
 * Plays the moments that must save the player's record and compares the file with the record in
 * memory. Play drives each moment through the real panels or services, and WaitForBackgroundSaves
 * must follow before the file is read, because writing happens off the main path. The second test
 * blocks the save path with a folder, expects a notice, then frees the path and expects the next
 * checkpoint to write normally.
 */
using Wayfarer.Game.Core;
using Wayfarer.Game.Data;
using Wayfarer.Game.UI;

namespace Wayfarer.Game.Tests.UI;

/// <summary>What the player has been shown earned or lost is on disk at once, without waiting for a quit.</summary>
public sealed class CheckpointTests
{
    private static string SavePath => Path.Combine(Wayfarer.Engine.Application.PersistentDataPath, PlayerData.FileName);

    private static UIManage Panels => UIManage.Instance!;

    [Theory]
    [InlineData("level won")]
    [InlineData("revived")]
    [InlineData("gave up")]
    [InlineData("gift accepted")]
    [InlineData("gift refused")]
    [InlineData("item built")]
    public void Moment_PutsTheWholeRecordOnDisk_WithoutAQuit(string moment)
    {
        using var game = new PanelGame();
        var data = PlayerData.Instance;
        data.GoodCoin = 10_000;
        // Read after the coins are set, so a difference later means the file changed from this
        // point on.
        var before = File.ReadAllText(SavePath);

        Play(game, moment);
        PlayerData.WaitForBackgroundSaves();

        var saved = File.ReadAllText(SavePath);
        Assert.NotEqual(before, saved);
        // The file holds the serialized record plus one newline, so a missing or stale field fails
        // here.
        Assert.Equal(PlayerDataFormat.Serialize(data.playerData) + "\n", saved);
    }

    [Fact]
    public void CheckpointThatCannotBeWritten_IsToldOnScreen_AndTheNextOneTriesAgain()
    {
        using var game = new PanelGame();
        // A folder where the save should be: the finished write cannot take its place.
        Directory.CreateDirectory(Path.Combine(SavePath + ".new", "x"));
        // The move below needs the name free, so the existing save goes first.
        File.Delete(SavePath);
        Directory.Move(SavePath + ".new", SavePath);

        PanelGame.ReachTheTop(score: 20, diamonds: 2);
        PlayerData.WaitForBackgroundSaves();
        // The notice is looked for after a frame has run on top of the finished save.
        game.Step();

        Assert.StartsWith("进度无法保存：", UINotice.Instance!.Message);
        Directory.Delete(SavePath, recursive: true);
        // Cleared by hand, so that the null message at the end shows the second checkpoint raised
        // no new notice.
        UINotice.Instance.Hide();

        game.Screen.Girl.Die();
        game.Tap(Panels.FailPanel.btn_NoAd);
        PlayerData.WaitForBackgroundSaves();
        game.Step();

        Assert.Null(UINotice.Instance.Message);
        Assert.Equal(PlayerDataFormat.Serialize(PlayerData.Instance.playerData) + "\n", File.ReadAllText(SavePath));
    }

    private static void Play(PanelGame game, string moment)
    {
        // An unknown moment plays nothing, and the caller then fails because the file has not
        // changed.
        switch (moment)
        {
            case "level won":
                PanelGame.ReachTheTop(score: 20, diamonds: 2);
                break;
            case "revived" or "gave up":
                game.Screen.Girl.Die();
                game.Tap(moment == "revived" ? Panels.FailPanel.btn_Ad : Panels.FailPanel.btn_NoAd);
                break;
            case "gift accepted" or "gift refused":
                game.Screen.Home.UIGameshow();
                LevelService.Instance.Gift!.Invoke();
                game.Step();
                game.Tap(moment == "gift accepted" ? Panels.giftPanel.Btn_change : Panels.giftPanel.Btn_No);
                break;
            case "item built":
                // The side is chosen before the panel opens; the taps below use the angel list.
                Panels.WinPanel.isAngle = true;
                Panels.RewardPanel.OpenPanel();
                game.Step();
                game.Tap(Panels.RewardPanel.AngleList[0].btn_Reward);
                game.Tap(Panels.RewardPanel.Btn_Unlook);
                break;
        }
    }
}
