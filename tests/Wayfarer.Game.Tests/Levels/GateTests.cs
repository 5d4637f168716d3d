/*
 * Checks the gates and gifts a walker can pass. Of a good and bad gate pair, the one passed moves
 * the score and removes the other; the end gate plays its clip and keeps one of two titles by the
 * score; a gift point sweeps sideways and raises the Gift event when touched. The helpers wire the
 * objects by hand, with activation held back until their fields are set. The tests then place a
 * walker in a trigger, step the world and read the score, the events and what is still active.
 */
using System.Numerics;
using Wayfarer.Engine;
using Wayfarer.Game.Core;
using Wayfarer.Game.Level;
using Wayfarer.Game.UI;

namespace Wayfarer.Game.Tests.Levels;

public sealed class GateTests
{
    /// <summary>A gate pair along +X: the good gate at x = 0, the bad one at x = 3; each with its pop-up texts, an effect and a hide list, and one shared hide list.</summary>
    private static (GateRoot Root, GateGoodTrigger Good, GateBadTrigger Bad) Pair()
    {
        // Held until the method returns, so the root and both gates are complete, with children
        // and hide lists in place, before they are activated.
        using var _ = World.Current.DeferActivation();
        var root = new GameObject("Gates").AddComponent<GateRoot>();
        root._objNeedHide = [new GameObject("Sign", root.Transform)];
        var good = Gate<GateGoodTrigger>("Good", root, 0f, 10);
        var bad = Gate<GateBadTrigger>("Bad", root, 3f, 5);
        return (root, good, bad);
    }

    private static T Gate<T>(string name, GateRoot root, float x, int amount) where T : GateTrigger, new()
    {
        var go = new GameObject(name, root.Transform);
        go.Transform.LocalPosition = new Vector3(x, 0f, 0f);
        go.AddComponent<BoxCollider>().IsTrigger = true;
        // The amount is positive for both kinds of gate; the sign comes from the kind. The bad
        // gate's 5 becomes a score of -5, while its text reads "+5".
        go.AddComponent<ScoreAction>()._score = amount;
        ChoiceFixture.Text("+moral", go.Transform);
        ChoiceFixture.Text("-moral", go.Transform);
        // Added after the score action and the two texts, so the parts the gate works with are
        // already there.
        var gate = go.AddComponent<T>();
        gate._effectGo = new GameObject("Effect", go.Transform);
        gate._effectGo.SetActive(false);
        gate._objNeedHide = [new GameObject("Panel", go.Transform)];
        return gate;
    }

    [Theory]
    [InlineData(true, 10)]
    [InlineData(false, -5)]
    public void PassingAGate_MovesTheScore_ShowsItsEffect_AndTakesTheOtherGateAway(bool good, int expected)
    {
        using var w = new GameTestWorld();
        var (root, goodGate, badGate) = Pair();
        GateTrigger passed = good ? goodGate : badGate;
        GateTrigger other = good ? badGate : goodGate;
        // Starts five units in front of the pair, outside both triggers, so the move below is a
        // fresh entry.
        var walker = PlayFixture.Walker(new Vector3(0f, 0f, -5f));

        walker.Transform.Position = passed.Transform.Position;
        w.Step();

        Assert.Equal(expected, ScoreService.Instance.GetCurScore());
        var text = good ? passed._scoreAction!._tmpGood! : passed._scoreAction!._tmpBad!;
        Assert.Equal(good ? "+10善意" : "+5恶意", text.Text);
        Assert.True(passed._effectGo!.ActiveSelf);
        // The passed gate stays active because its effect is its child; the things in its own and
        // the root's hide lists go, and so does the whole other gate.
        Assert.True(passed.GameObject.ActiveSelf);
        Assert.False(passed._objNeedHide![0].ActiveSelf);
        Assert.False(root._objNeedHide![0].ActiveSelf);
        Assert.False(other.GameObject.ActiveSelf);

        // Out and back in through the same gate, then into where the other stood: nothing more.
        walker.Transform.Position = new Vector3(0f, 0f, -5f);
        w.Step();
        walker.Transform.Position = passed.Transform.Position;
        w.Step();
        walker.Transform.Position = other.Transform.Position;
        w.Step();
        Assert.Equal(expected, ScoreService.Instance.GetCurScore());
    }

    /// <summary>
    /// Zero is the boundary and counts with the positive side: -1 keeps Tiltle1, while 0 and 12
    /// keep Tiltle2.
    /// </summary>
    [Theory]
    [InlineData(-1, "Tiltle1")]
    [InlineData(0, "Tiltle2")]
    [InlineData(12, "Tiltle2")]
    public void TheEndGate_Opens_AndKeepsTheTitleOfHerSide(int score, string kept)
    {
        using var w = new GameTestWorld();
        var go = new GameObject("EndGate");
        // Kept inactive until the clip and both titles are assigned, so the trigger does not start
        // up with empty fields.
        go.SetActive(false);
        go.AddComponent<BoxCollider>().IsTrigger = true;
        var clip = go.AddComponent<Animation>();
        clip.Clip = new AnimationClip("Open", 1f);
        clip.PlayAutomatically = false;
        var gate = go.AddComponent<OpenGateTrigger>();
        gate.Tiltle1 = new GameObject("Tiltle1", go.Transform);
        gate.Tiltle2 = new GameObject("Tiltle2", go.Transform);
        go.SetActive(true);
        ScoreService.Instance._score = score;
        w.Step();
        // Stepped once without a walker: the gate must wait for the touch, or the check for a
        // playing clip below would prove nothing.
        Assert.False(gate._animation!.IsPlaying);

        PlayFixture.Walker(Vector3.Zero);
        w.Step();

        Assert.True(gate._animation.IsPlaying);
        // Single throws unless exactly one title is active, so this also covers both staying or
        // both vanishing.
        Assert.Equal(kept, new[] { gate.Tiltle1, gate.Tiltle2 }.Single(t => t.ActiveSelf).Name);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AGiftPoint_ShowsItsMarksForASpecialGift_TellsThePanel_RaisesGift_AndIsGone(bool special)
    {
        using var w = new GameTestWorld(frameTime: 0.1f);
        var gift = GiftPoint(special);
        var panel = GiftPanelOnly();
        // Set to the opposite of the expected value, so the check after the touch passes only if
        // the gift point wrote to the panel.
        panel.isGiftturn = !special;
        var raised = 0;
        LevelService.Instance.Gift += () => raised++;

        Assert.Equal(special, gift.left!.ActiveSelf);
        Assert.Equal(special, gift.right!.ActiveSelf);

        // A body with another tag stands in the gift first and must not raise the event. It is
        // moved away before the girl arrives, so the one event counted is hers.
        var stranger = PlayFixture.Walker(gift.Transform.Position, tag: "Model");
        w.Step();
        Assert.Equal(0, raised);
        stranger.Transform.Position = new Vector3(0f, 0f, -9f);
        var girl = PlayFixture.Walker(gift.Transform.Position);
        w.Step();

        Assert.Equal(1, raised);
        Assert.Equal(special, panel.isGiftturn);
        Assert.True(gift.IsDestroyed);
    }

    [Fact]
    public void AGiftPoint_SweepsSixUnitsAndBackEveryEightSeconds_WhileItsGiftTurns()
    {
        using var w = new GameTestWorld(frameTime: 0.1f);
        var gift = GiftPoint(false);
        var start = gift.Transform.LocalPosition.X;

        // Twenty steps of 0.1 s are 2 s, a quarter of the eight-second cycle: half of the six
        // units and half a turn of the gift. After 4 s it is at the far end, and after 8 s back at
        // its start.
        w.Step(20);
        Assert.Equal(start + 3f, gift.Transform.LocalPosition.X, 2);
        Assert.Equal(180f, MathEx.Wrap360(gift.gift!.Transform.LocalEulerAngles.Y), 1);
        w.Step(20);
        Assert.Equal(start + 6f, gift.Transform.LocalPosition.X, 2);
        w.Step(40);
        Assert.Equal(start, gift.Transform.LocalPosition.X, 2);
    }

    /// <summary>A panel manager that holds only a (closed) gift panel, and keeps the home panel it lacks shut.</summary>
    private static GiftPanel GiftPanelOnly()
    {
        var manage = new GameObject("UIRoot").AddComponent<UIManage>();
        manage.Enabled = false;
        var holder = new GameObject("GiftPanel");
        // Closed before the panel component is added; the gift point still has to set isGiftturn
        // on it.
        holder.SetActive(false);
        return manage.giftPanel = holder.AddComponent<GiftPanel>();
    }

    private static GiftAction GiftPoint(bool special)
    {
        var go = new GameObject("Gift");
        go.SetActive(false);
        // Starting at x = -3 makes the six-unit sweep run from -3 to 3, centred on the way.
        go.Transform.LocalPosition = new Vector3(-3f, 0f, 6f);
        go.AddComponent<BoxCollider>().IsTrigger = true;
        var gift = go.AddComponent<GiftAction>();
        gift.isgifttrue = special;
        gift.gift = new GameObject("Box", go.Transform);
        gift.left = new GameObject("left", go.Transform);
        gift.right = new GameObject("right", go.Transform);
        go.SetActive(true);
        return gift;
    }
}
