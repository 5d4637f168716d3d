/*
 * Plays multiple-choice triggers frame by frame: the player is handed a prop or left without one,
 * a walker is put into one trigger, and frames are stepped until the reaction would have come. The
 * tests then read what the choice left behind: IsEnter on the triggers, the calls recorded by
 * their reactions, the score, and in some the prop still in hand. ChoiceFixture.Build returns the
 * triggers in the order of the kinds it is given, as siblings of one choice, so entering one
 * spends them all. A good outcome adds ChoiceFixture.Amount and a bad one takes it away.
 */
using System.Numerics;
using Wayfarer.Engine;
using Wayfarer.Game.Core;
using Wayfarer.Game.Level;
using Wayfarer.Game.Tests.Player;
using static Wayfarer.Game.Core.MultipleChoiceType;

namespace Wayfarer.Game.Tests.Levels;

public sealed class MultipleChoiceTriggerTests
{
    [Fact]
    public void EmptyHanded_SpendsTheChoiceAndItsSiblings_WithNoReactionAndNoScore()
    {
        using var run = new RunFixture();
        var (_, triggers) = ChoiceFixture.Build(DogFood, Bin);

        var walker = ChoiceFixture.Enter(run, triggers[0]);
        run.Step(5);

        Assert.All(triggers, t => Assert.True(t.IsEnter));
        Assert.All(triggers, t => Assert.Empty(ChoiceFixture.Reaction(t).Calls));
        Assert.Equal(0, ScoreService.Instance.GetCurScore());

        // A prop picked up afterwards finds the choice spent, on either side.
        run.Player.GetProp(PropType.Dog);
        ChoiceFixture.Enter(run, triggers[1], walker);
        run.Step(5);
        // The dog stays in hand: a spent choice takes no prop, whereas an unspent one takes even a
        // prop it has no use for, as the next test shows.
        Assert.Equal(PropType.Dog, run.Player.CurPropType);
        Assert.Equal(0, ScoreService.Instance.GetCurScore());
    }

    [Fact]
    public void APropThatFitsNoRow_SpendsTheChoiceAndTheProp_WithNoReactionAndNoScore()
    {
        using var run = new RunFixture();
        var (_, triggers) = ChoiceFixture.Build(GrandmaPull, KillerPull);
        run.Player.GetProp(PropType.Collar);

        ChoiceFixture.Enter(run, triggers[0]);
        // Ten frames of 0.1 s make 1 s, well past the 0.4 s that the pulls wait, so a reaction
        // still due would have shown by now.
        run.Step(10);

        Assert.All(triggers, t => Assert.True(t.IsEnter));
        Assert.All(triggers, t => Assert.Empty(ChoiceFixture.Reaction(t).Calls));
        Assert.Equal(0, ScoreService.Instance.GetCurScore());
        Assert.Equal(PropType.None, run.Player.CurPropType);
    }

    [Fact]
    public void ASecondTriggerOfASpentChoice_DoesNothing_EvenWithAFittingProp()
    {
        using var run = new RunFixture();
        var (_, triggers) = ChoiceFixture.Build(DogFood, Bin);
        run.Player.GetProp(PropType.Dog);
        var walker = ChoiceFixture.Enter(run, triggers[0]);
        run.Step(3);
        Assert.Equal(ChoiceFixture.Amount, ScoreService.Instance.GetCurScore());

        // A trash bag on the bin is a good match, as SiblingsOfOneProp has it, so without the
        // spent state this entry would score a second time.
        run.Player.GetProp(PropType.TrashBag);
        ChoiceFixture.Enter(run, triggers[1], walker);
        run.Step(3);

        Assert.Empty(ChoiceFixture.Reaction(triggers[1]).Calls);
        Assert.Equal(ChoiceFixture.Amount, ScoreService.Instance.GetCurScore());
        Assert.Equal(PropType.TrashBag, run.Player.CurPropType);
    }

    [Theory]
    [InlineData(GrandmaPull, 4)]
    [InlineData(KillerPull, 4)]
    [InlineData(Businessman, 1)]
    [InlineData(Homeless, 1)]
    public void TheReaction_ComesOnALaterFrame_AfterTheWaitOfItsKind(MultipleChoiceType kind, int framesLater)
    {
        // Frames of 0.1 s: the pulls wait 0.4 s, the other kinds a wait of 0 s, which ends on the next frame.
        using var run = new RunFixture();
        var (_, triggers) = ChoiceFixture.Build(kind);
        run.Player.GetProp(ChoicePropFor(kind));
        var reaction = ChoiceFixture.Reaction(triggers[0]);

        ChoiceFixture.Enter(run, triggers[0]);
        Assert.Empty(reaction.Calls);
        Assert.Equal(0, ScoreService.Instance.GetCurScore());
        // For a pull this is three frames, 0.3 s, with nothing yet, and the next frame reaches 0.4
        // s; for a wait of 0 s it is Step(0), and the single frame below brings the reaction.
        run.Step(framesLater - 1);
        Assert.Empty(reaction.Calls);
        run.Step();
        Assert.Single(reaction.Calls);
        // The sign is left open because the chosen props do not agree on it: the bat is bad on
        // GrandmaPull and good on KillerPull.
        Assert.NotEqual(0, ScoreService.Instance.GetCurScore());
    }

    private static PropType ChoicePropFor(MultipleChoiceType kind) => kind switch
    {
        GrandmaPull or KillerPull => PropType.BaseballBat,
        Businessman => PropType.Collar,
        _ => PropType.Money,
    };

    /// <summary>
    /// The outcome words are the ones the reactions record, so "good" with a dog becomes the
    /// expected call "Trigger good Dog".
    /// </summary>
    public static TheoryData<PropType, MultipleChoiceType, string, MultipleChoiceType, string> SiblingsOfOneProp => new()
    {
        { PropType.Collar, Businessman, "bad", MultipleChoiceType.Dog, "good" },
        { PropType.Dog, DogFood, "good", Bin, "bad" },
        { PropType.TrashBag, DogFood, "bad", Bin, "good" },
        { PropType.DogKeJi, BlindingMan, "good", Cat, "bad" },
        { PropType.Ball, BlindingMan, "bad", Cat, "good" },
        { PropType.BaseballBat, GrandmaPull, "bad", KillerPull, "good" },
    };

    [Theory]
    [MemberData(nameof(SiblingsOfOneProp))]
    public void OneProp_GivesOppositeOutcomes_OnSiblingKinds(PropType prop, MultipleChoiceType first, string firstOutcome, MultipleChoiceType second, string secondOutcome)
    {
        foreach (var (kind, outcome) in new[] { (first, firstOutcome), (second, secondOutcome) })
        {
            // A fresh run for each kind, because entering the first spends its sibling too and the
            // second would then give nothing.
            using var run = new RunFixture();
            var (_, triggers) = ChoiceFixture.Build(first, second);
            var entered = triggers[kind == first ? 0 : 1];
            run.Player.GetProp(prop);

            ChoiceFixture.Enter(run, entered);
            run.Step(5);

            Assert.Equal([$"Trigger {outcome} {prop}"], ChoiceFixture.Reaction(entered).Calls);
            Assert.Equal(outcome == "good" ? ChoiceFixture.Amount : -ChoiceFixture.Amount, ScoreService.Instance.GetCurScore());
        }
    }

    [Fact]
    public void ABucketOnThePole_GivesItsMembersTheirSpecialReaction_AndNeverTheOrdinaryOne()
    {
        using var run = new RunFixture();
        var (_, triggers) = ChoiceFixture.Build(Pole, ManOnFire, MultipleChoiceType.Girl);
        triggers[0]._groupMembers = [triggers[1], triggers[2]];
        run.Player.GetProp(PropType.Bucket);

        ChoiceFixture.Enter(run, triggers[0]);
        run.Step(3);

        Assert.Equal(["Trigger bad Bucket"], ChoiceFixture.Reaction(triggers[0]).Calls);
        Assert.Equal(["Special bad Bucket"], ChoiceFixture.Reaction(triggers[1]).Calls);
        Assert.Equal(["Special bad Bucket"], ChoiceFixture.Reaction(triggers[2]).Calls);
        // Only the entered trigger's pop-up counts.
        Assert.Equal(-ChoiceFixture.Amount, ScoreService.Instance.GetCurScore());
    }

    [Fact]
    public void MembersOfAnyOtherEnteredTrigger_GetItsOutcome_WhateverTheirOwnKinds()
    {
        using var run = new RunFixture();
        // The man on fire lists the pole among his members: a bucket on him is no bucket on the pole.
        var (_, triggers) = ChoiceFixture.Build(ManOnFire, Pole, MultipleChoiceType.Girl);
        triggers[0]._groupMembers = [triggers[2], triggers[1]];
        run.Player.GetProp(PropType.Bucket);

        ChoiceFixture.Enter(run, triggers[0]);
        run.Step(3);

        // The pole as a member takes the good outcome of the man on fire, though a bucket on the
        // pole itself is bad, and by way of the ordinary call, not the special one.
        Assert.Equal(["Trigger good Bucket"], ChoiceFixture.Reaction(triggers[1]).Calls);
        Assert.Equal(["Trigger good Bucket"], ChoiceFixture.Reaction(triggers[2]).Calls);
        Assert.Equal(ChoiceFixture.Amount, ScoreService.Instance.GetCurScore());
    }

    [Fact]
    public void WithoutALevel_TheChoiceIsStillSpent_AndNothingElseHappens()
    {
        using var w = new GameTestWorld();
        var (_, triggers) = ChoiceFixture.Build(Wall, Easel);
        var walker = PlayFixture.Walker(new Vector3(0f, 0f, -5f));

        // The walker goes onto the second trigger alone, so finding both spent shows that siblings
        // are reached without a level as well.
        walker.Transform.Position = triggers[1].Transform.Position;
        w.Step(5);

        Assert.All(triggers, t => Assert.True(t.IsEnter));
        Assert.Empty(ChoiceFixture.Reaction(triggers[1]).Calls);
    }
}
