/*
 * Checks the score pop-up: how ScoreAction finds and prepares its two texts, and how TextTrigger
 * changes the score while a text grows, rises and hides. PopUp builds the spot for all the tests,
 * and the score changes are observed through ScoreService, the instance that the action also
 * writes to.
 */
using System.Numerics;
using Wayfarer.Engine;
using Wayfarer.Game.Core;
using Wayfarer.Game.Level;

namespace Wayfarer.Game.Tests.Levels;

public sealed class ScoreActionTests
{
    /// <summary>
    /// Built inactive, so the amount and the child texts exist before the action wakes and looks
    /// for them. "Title" is a decoy: it is collected in _tmpArray but must not be taken for either
    /// side.
    /// </summary>
    private static ScoreAction PopUp(int amount, bool withTexts = true)
    {
        var go = new GameObject("Spot");
        go.SetActive(false);
        go.Transform.Position = new Vector3(0f, 0f, 3f);
        var score = go.AddComponent<ScoreAction>();
        score._score = amount;
        if (withTexts)
        {
            ChoiceFixture.Text("Text +moral", go.Transform);
            ChoiceFixture.Text("Text -moral", go.Transform);
            ChoiceFixture.Text("Title", go.Transform);
        }
        go.SetActive(true);
        return score;
    }

    [Fact]
    public void TheTwoTexts_AreFoundByName_ColouredSizedAndHidden()
    {
        using var w = new GameTestWorld();
        var score = PopUp(10);

        Assert.Equal(3, score._tmpArray.Length);
        Assert.Equal("Text +moral", score._tmpGood!.GameObject.Name);
        Assert.Equal("Text -moral", score._tmpBad!.GameObject.Name);
        Assert.Equal(new Color(0f, 1f, 0f, 1f), score._tmpGood.Color);
        Assert.Equal(new Color(1f, 0f, 0f, 1f), score._tmpBad.Color);
        Assert.All([score._tmpGood, score._tmpBad], t => Assert.Equal(5f, t.FontSize));
        Assert.All([score._tmpGood, score._tmpBad], t => Assert.False(t.GameObject.ActiveSelf));
    }

    /// <summary>
    /// Both texts show the amount with a plus sign, even the bad one. Only the change sent to the
    /// score is negative there.
    /// </summary>
    [Theory]
    [InlineData(true, "+10善意", 10)]
    [InlineData(false, "+10恶意", -10)]
    public void APopUp_ReadsItsAmountAndWord_MovesTheScoreAtOnce_RisesAndHides(bool isGood, string expected, int delta)
    {
        using var w = new GameTestWorld(frameTime: 0.1f);
        var score = PopUp(10);
        var changes = new List<int>();
        ScoreService.Instance.ScoreChange += changes.Add;
        var text = isGood ? score._tmpGood! : score._tmpBad!;
        var startHeight = text.Transform.Position.Y;

        score.TextTrigger(isGood);

        Assert.Equal(expected, text.Text);
        Assert.True(text.GameObject.ActiveSelf);
        Assert.Equal([delta], changes);
        Assert.Equal(new Vector3(0.01f), text.Transform.LocalScale);
        Assert.False((isGood ? score._tmpBad! : score._tmpGood!).GameObject.ActiveSelf);

        // At 0.1 s a frame, 1.1 s have passed here: the text has reached full size and is still
        // visible. Ten more frames bring it to 2.1 s, when it has risen 1.6 and is hidden.
        w.Step(11);
        Assert.Equal(Vector3.One, text.Transform.LocalScale);
        Assert.True(text.GameObject.ActiveSelf);
        w.Step(10);
        Assert.Equal(startHeight + 1.6f, text.Transform.Position.Y, 3);
        Assert.False(text.GameObject.ActiveSelf);
        // The list still holds one entry, so the animation's end did not count the score a second
        // time.
        Assert.Equal([delta], changes);
    }

    [Theory]
    [InlineData(true, 7)]
    [InlineData(false, -7)]
    public void APopUpWithoutItsText_StillMovesTheScore(bool isGood, int expected)
    {
        using var w = new GameTestWorld();
        var score = PopUp(7, withTexts: false);

        score.TextTrigger(isGood);

        // Confirms that the text really is missing, so the score below moved without it. The total
        // may go below zero.
        Assert.Null(isGood ? score._tmpGood : score._tmpBad);
        Assert.Equal(expected, ScoreService.Instance.GetCurScore());
    }
}
