/*
 * Drives the girl through a scripted pointer and stepped frames, and checks how she walks, is
 * blocked, carries and spends props, dies, revives, pauses and finishes. Tests that play build
 * their own RunFixture, whose constructor has already loaded level 1, and dispose it when they
 * end. Pointer input acts only as run.Step advances frames, 0.1 s each by default, so expected
 * distances follow from frame counts: 5 units a second is 0.5 a frame. LevelService and PlayerData
 * are shared singletons; run.Player and run.Level look up the current level at each use, so they
 * follow a LoadLevel.
 */
using System.Numerics;
using Wayfarer.Engine;
using Wayfarer.Game.Core;
using Wayfarer.Game.Data;
using Wayfarer.Game.Player;
using Wayfarer.Game.Tests.Data;

namespace Wayfarer.Game.Tests.Player;

public class PlayerControllerTests
{
    private static readonly Vector2 Press = new(540f, 960f);

    [Fact]
    public void HoldingTheWalk_MovesHerAlongThePathAtTheSpeed_AndStopsAtItsEnd()
    {
        using var run = new RunFixture();
        run.Input.PressPointer(Press);
        run.Step(10); // 1 s at 5 units a second
        Assert.Equal(5f, run.Player.Transform.Position.Z, 3);
        // The share runs from 0 to 1, not to 100: 5 of the path's 100 units gives 0.05.
        Assert.Equal(0.05f, run.Player.GetMovedPrecent(), 3);
        Assert.Equal("Walk", run.GirlAnimator.CurrentStateName);

        run.Input.ReleasePointer();
        run.Step(2);
        Assert.Equal(5f, run.Player.Transform.Position.Z, 3);
        Assert.False(run.Player.IsMoving);
        Assert.Equal("Idle", run.GirlAnimator.CurrentStateName);

        run.Input.PressPointer(Press);
        // 300 frames would carry her 150 units, but only 95 are left, so she has to be held at the
        // path's end.
        run.Step(300);
        Assert.Equal(RunFixture.PathLength, run.Player.Transform.Position.Z, 2);
        Assert.Equal(1f, run.Player.GetMovedPrecent(), 3);
        // Running out of path does not finish the run; that takes a call to Finish.
        Assert.False(run.Player.IsFinish);
    }

    [Fact]
    public void HoldingTheWalk_WithNoPath_AddsNoDistance_SoSheStartsWhereSheStoodOnceAPathIsJoined()
    {
        using var run = new RunFixture();
        // Kept so the real level can be handed back to her below.
        var level = run.Level;
        // A controller on an object with no Path child, so there is nothing to walk along.
        var bare = new GameObject("Bare").AddComponent<LevelController>();
        run.Player.SetLevelController(bare);
        run.Input.PressPointer(Press);
        run.Step(10);
        Assert.Equal(0f, run.Player.Transform.Position.Z, 3);

        run.Player.SetLevelController(level);
        run.Step();
        // One frame's step and no more. Had the ten pathless frames been counted, she would now
        // stand at 5.5.
        Assert.Equal(0.5f, run.Player.Transform.Position.Z, 3);
    }

    // A wall 0.6 ahead lets her take one step of 0.5, and then she stands within half a unit of it.
    [Theory]
    [InlineData(0.4f, 0f)]
    [InlineData(0.6f, 0.5f)]
    public void AWallAhead_WithinHalfAUnit_BlocksTheStep_WhileTheWalkPlays(float distance, float stopsAt)
    {
        using var run = new RunFixture();
        // Placed before the first step, since the distance is measured from where the model stands
        // now. At 0.4 the wall is already within 0.5 and she stays at 0; at 0.6 she steps to 0.5,
        // is then 0.1 away and is blocked.
        run.WallAt(Vector3.UnitZ, distance);
        run.Input.PressPointer(Press);
        run.Step(3);
        var blockedAtOnce = stopsAt == 0f;
        Assert.True(run.Player.IsForbidFront);
        Assert.Equal(stopsAt, run.Player.Transform.Position.Z, 3);
        // IsBegin stays true until she has really advanced, which is why the blocked case below
        // sends LevelStart in all three frames.
        Assert.Equal(blockedAtOnce, run.Player.IsBegin);
        // IsMoving follows the held finger, not progress, so it is true even against a wall.
        Assert.True(run.Player.IsMoving);
        Assert.Equal("Walk", run.GirlAnimator.CurrentStateName);
        // Held back at the very start, she reports the start again in every frame of holding.
        Assert.Equal(blockedAtOnce ? 3 : 1, run.Analytics.Events("SendEvent", "LevelStart").Count());
        // Even when LevelStart repeats, the once-event goes out a single time, because it depends
        // on the stored record and not on her position.
        Assert.Single(run.Analytics.Events("SendEvent", "LevelStartOnce"));

        run.Input.ReleasePointer();
        run.Step();
        Assert.Equal("Idle", run.GirlAnimator.CurrentStateName);
    }

    [Fact]
    public void StartEvents_GoOutAtTheFirstStep_AndLevelStartOnceOnlyTheFirstTimeEver_AcrossRestarts()
    {
        using var run = new RunFixture();
        // Two frames held and one released: enough to leave the start and come back to idle.
        void Walk()
        {
            run.Input.PressPointer(Press);
            run.Step(2);
            run.Input.ReleasePointer();
            run.Step();
        }

        Walk();
        Walk();
        // The second walk adds nothing because she has already left the start. The order is
        // checked too: LevelStartOnce goes out before LevelStart.
        Assert.Equal([("LevelStartOnce", "LevelID-1"), ("LevelStart", "LevelID-1")], run.Analytics.Events("SendEvent").Where(IsStart));

        // The girl is at the start again, so LevelStart repeats, while PlayerData lives on and
        // holds back LevelStartOnce.
        LevelService.Instance.LoadLevel(); // restart of the level
        Walk();
        Assert.Equal(2, run.Analytics.Events("SendEvent", "LevelStart").Count());
        Assert.Single(run.Analytics.Events("SendEvent", "LevelStartOnce"));

        // The application ends with the record saved and starts again from the file.
        PlayerData.Instance.SavePlayerData();
        DataFolder.Restart();
        LevelService.Instance.LoadLevel();
        Walk();
        Assert.Equal(3, run.Analytics.Events("SendEvent", "LevelStart").Count());
        Assert.Single(run.Analytics.Events("SendEvent", "LevelStartOnce"));

        // LoadLevel takes the level number from the player data, so this moves the run on to level
        // 2.
        PlayerData.Instance.CurLevel = 2;
        LevelService.Instance.LoadLevel();
        Walk();
        Assert.Equal(("LevelStartOnce", "LevelID-2"), run.Analytics.Events("SendEvent", "LevelStartOnce").Last());
        // The record is kept per level: level 2 gets its own entry although level 1 was already
        // recorded.
        Assert.Equal(2, PlayerData.Instance.playerData.LevelStartOnceDict[2]);

        // Leaves out other events that go through SendEvent, so the comparison above covers the
        // start events alone.
        static bool IsStart((string Name, string Text) e) => e.Name.StartsWith("LevelStart", StringComparison.Ordinal);
    }

    /// <summary>
    /// The choice rule as designed, one line per kind: "+" good, "-" bad, "P" the pick-up animation
    /// follows. Every other prop does nothing at that kind.
    /// </summary>
    public static TheoryData<MultipleChoiceType, string> Choices => new()
    {
        { MultipleChoiceType.GrandmaPull, "BaseballBat-" },
        { MultipleChoiceType.KillerPull, "BaseballBat+" },
        { MultipleChoiceType.Businessman, "Collar-P" },
        { MultipleChoiceType.Dog, "Collar+P" },
        { MultipleChoiceType.DogFood, "Dog+P TrashBag-P" },
        { MultipleChoiceType.Bin, "Dog-P TrashBag+P" },
        { MultipleChoiceType.Wall, "Hammer- Palette-P" },
        { MultipleChoiceType.Easel, "Hammer- Palette+P Axe-" },
        { MultipleChoiceType.Homeless, "Money+ BaseballBat-P Candy+P Hotdog+P Beer-P" },
        { MultipleChoiceType.Jewelry, "Money+ BaseballBat-P" },
        { MultipleChoiceType.BlindingMan, "DogKeJi+P Ball-P" },
        { MultipleChoiceType.Cat, "DogKeJi-P Ball+P" },
        { MultipleChoiceType.Computer, "BaseballBat-P Money+" },
        { MultipleChoiceType.Sneakers, "BaseballBat-P Money+" },
        { MultipleChoiceType.Child, "Candy+P Hotdog+P Beer-P" },
        { MultipleChoiceType.Sofa, "Axe- Palette-P" },
        { MultipleChoiceType.ManOnFire, "Bucket+" },
        { MultipleChoiceType.Pole, "Bucket-" },
        { MultipleChoiceType.Girl, "Bucket-" },
    };

    /// <summary>
    /// The theory below runs only the kinds listed in Choices, so a new enum value without a row
    /// would go untested. Sorting both sides makes the order irrelevant, while a missing or doubled
    /// kind still fails.
    /// </summary>
    [Fact]
    public void TheChoiceTable_CoversEveryKindOnce() =>
        Assert.Equal(Enum.GetValues<MultipleChoiceType>().OrderBy(k => k), Choices.Select(row => (MultipleChoiceType)row[0]).OrderBy(k => k));

    [Theory]
    [MemberData(nameof(Choices))]
    public void AChoice_WithEachProp_CallsBackOnlyForAFittingOne_AndSpendsEveryProp(MultipleChoiceType kind, string rows)
    {
        // Splits a row into prop and marks: "Dog-P TrashBag+P" gives Dog as bad with pick-up and
        // TrashBag as good with pick-up. TrimEnd strips the marks from the end, so a prop name
        // ending in a capital P would be cut short.
        var expected = rows.Split(' ').ToDictionary(
            r => Enum.Parse<PropType>(r.TrimEnd('+', '-', 'P')),
            r => (Good: r.Contains('+'), PickUp: r.EndsWith('P')));
        // Compares sequences, so ChoiceRule must hold its rows in the same order as the table
        // text.
        Assert.Equal(rows.Split(' ').Select(r => Enum.Parse<PropType>(r.TrimEnd('+', '-', 'P'))), ChoiceRule.RowsOf(kind).Select(r => r.Prop));
        using var run = new RunFixture();

        // One girl goes through all the props in turn; each pass ends empty-handed, which gives
        // the next a clean start.
        foreach (var prop in Enum.GetValues<PropType>().Where(p => p != PropType.None))
        {
            run.Player.GetProp(prop);
            // Picking a prop up sets this trigger itself, so it is cleared to leave only what the
            // choice sets.
            run.GirlAnimator.ResetTrigger("PickUp");
            var calls = new List<(bool Good, PropType Prop)>();

            run.Player.MultipleChoiceTrigger(kind, (good, used) => calls.Add((good, used)));

            if (expected.TryGetValue(prop, out var row))
            {
                // Exactly one call, with the verdict and the prop that was used.
                Assert.Equal([(row.Good, prop)], calls);
                Assert.Equal(row.PickUp, run.GirlAnimator.IsTriggerSet("PickUp"));
            }
            else
            {
                Assert.Empty(calls);
                Assert.False(run.GirlAnimator.IsTriggerSet("PickUp"));
            }
            // Four frames are 0.4 s, past the 0.33 s delay. A prop with no row for this kind must
            // be gone by then too.
            run.Step(4); // past the longest spending delay
            Assert.Equal(PropType.None, run.Player.CurPropType);
            Assert.Null(run.Player.CurPropGo);
        }
    }

    [Fact]
    public void AChoice_EmptyHanded_DoesNothingAndSpendsNothing()
    {
        using var run = new RunFixture();
        var calls = 0;
        run.Player.MultipleChoiceTrigger(MultipleChoiceType.Homeless, (_, _) => calls++);
        // Runs on past the spending delay, so a late callback would show as well.
        run.Step(5);
        Assert.Equal(0, calls);
        Assert.False(run.RigAnimator.IsTriggerSet("Bit"));
        Assert.False(run.RigAnimator.IsTriggerSet("MoneyThrow"));
    }

    /// <summary>
    /// Dog has no row for Wall in Choices, so that case shows a prop that does not fit being spent
    /// too, without a rig animation and by the next frame.
    /// </summary>
    [Theory]
    [InlineData(PropType.Hammer, MultipleChoiceType.Wall, "Bit", 3)]
    [InlineData(PropType.BaseballBat, MultipleChoiceType.KillerPull, "Bit", 3)]
    [InlineData(PropType.Axe, MultipleChoiceType.Sofa, "Bit", 3)]
    [InlineData(PropType.Money, MultipleChoiceType.Homeless, "MoneyThrow", 3)]
    [InlineData(PropType.Bucket, MultipleChoiceType.Pole, "WaterBucket", 3)]
    [InlineData(PropType.Dog, MultipleChoiceType.Wall, null, 0)]
    [InlineData(PropType.Candy, MultipleChoiceType.Child, null, 0)]
    public void SpendingAProp_PlaysItsRigAnimation_AndLetsGoAfterItsDelay(PropType prop, MultipleChoiceType kind, string? rigTrigger, int framesStillHeld)
    {
        using var run = new RunFixture(); // 0.1 s a frame: a 0.33 s delay ends in the fourth frame
        run.Player.GetProp(prop);
        // Kept now, because CurPropGo is null once she lets go.
        var copy = run.Player.CurPropGo!;
        run.Player.MultipleChoiceTrigger(kind, (_, _) => { });

        // Checks each rig trigger, not just the expected one. A null rigTrigger equals no name, so
        // then none may be set.
        foreach (var trigger in Enum.GetNames<GirlAnim.PropAnimType>())
            Assert.Equal(trigger == rigTrigger, run.RigAnimator.IsTriggerSet(trigger));
        // Three frames make 0.3 s, still short of 0.33. With 0 the loop is skipped and the prop
        // must go in the first frame.
        for (var frame = 0; frame < framesStillHeld; frame++)
        {
            run.Step();
            Assert.Equal(prop, run.Player.CurPropType);
        }
        run.Step();
        Assert.Equal(PropType.None, run.Player.CurPropType);
        Assert.Equal(prop.ToString(), copy.Transform.Parent!.Name); // back under its pool's node
    }

    [Fact]
    public void SpendingMoney_ThrowsIt_ShowingTheEffectAndHidingTheBills()
    {
        using var run = new RunFixture();
        run.Player.GetProp(PropType.Money);
        var item = run.Player.CurPropItem!;
        run.Player.MultipleChoiceTrigger(MultipleChoiceType.Jewelry, (_, _) => { });
        // Both are checked without a step, so the switch happens inside MultipleChoiceTrigger. The
        // fixture builds the effect inactive and the bills active, so each flag has to change.
        Assert.True(item._effectMoney!.ActiveSelf);
        Assert.False(item._needHideGroup![0].ActiveSelf);
    }

    [Fact]
    public void TheDelayedDiscard_LetsGoOfWhateverSheCarriesThen_EvenAPropPickedUpMeanwhile()
    {
        using var run = new RunFixture();
        run.Player.GetProp(PropType.Hammer);
        run.Player.MultipleChoiceTrigger(MultipleChoiceType.Wall, (_, _) => { });
        run.Step();
        // Picked up 0.1 s into the hammer's 0.33 s delay. The pick-up neither cancels nor restarts
        // that delay.
        run.Player.GetProp(PropType.Candy);
        Assert.Equal(PropType.Candy, run.Player.CurPropType);
        run.Step(2);
        Assert.Equal(PropType.Candy, run.Player.CurPropType);
        // The fourth frame since the hammer was spent, 0.4 s: the discard acts on the hand as it
        // is now and takes the candy.
        run.Step();
        Assert.Equal(PropType.None, run.Player.CurPropType);
    }

    /// <summary>
    /// The columns are the local rotation in degrees (x, y, z), then the local position (x, y, z)
    /// under the rig.
    /// </summary>
    [Theory]
    [InlineData(PropType.BaseballBat, 0f, 0f, 90f, 0f, 0f, 0f)]
    [InlineData(PropType.Axe, 0f, 0f, 90f, 0f, 0f, 0f)]
    [InlineData(PropType.Money, 0f, 0f, 0f, 0f, 0.05f, 0.03f)]
    [InlineData(PropType.Beer, 0f, 90f, 180f, 0f, 0f, 0f)]
    [InlineData(PropType.Candy, -100f, 0f, 270f, 0f, 0f, 0f)]
    [InlineData(PropType.Dog, 0f, 0f, 0f, 0f, 0f, 0f)]
    public void APickup_ReplacesTheHeldProp_AndHangsTheNewCopyOnTheRigAsModelled(PropType prop, float rx, float ry, float rz, float x, float y, float z)
    {
        using var run = new RunFixture();
        // Something must be in her hand first, so that the next pick-up is a replacement.
        run.Player.GetProp(PropType.Ball);
        var ball = run.Player.CurPropGo!;
        // The ball's own pick-up set this trigger; without the reset the last check could pass on
        // that alone.
        run.GirlAnimator.ResetTrigger("PickUp");

        run.Player.GetProp(prop);

        // The ball is back under its pool's node at once, with no frame stepped.
        Assert.Equal("Ball", ball.Transform.Parent!.Name);
        var copy = run.Player.CurPropGo!.Transform;
        Assert.Equal("PropRoot", copy.Parent!.Name);
        Assert.Same(copy.GetComponent<Wayfarer.Game.Level.PropItem>(), run.Player.CurPropItem);
        Assert.True(Vector3.Distance(new Vector3(x, y, z), copy.LocalPosition) < 1e-5f);
        // Compares rotations rather than angles, since -100 and 260 degrees are the same turn. Abs
        // is needed because q and -q are also one rotation; 0.9999 allows about 1.6 degrees of
        // difference.
        Assert.True(MathF.Abs(Quaternion.Dot(MathEx.Euler(rx, ry, rz), copy.LocalRotation)) > 0.9999f, $"got {copy.LocalEulerAngles}");
        Assert.True(run.GirlAnimator.IsTriggerSet("PickUp"));
    }

    [Fact]
    public void Ball_FromThePool_KeepsTheRotationItWasPooledWith()
    {
        using var run = new RunFixture();
        run.Player.GetProp(PropType.Ball);
        var ball = run.Player.CurPropGo!;
        run.Player.MultipleChoiceTrigger(MultipleChoiceType.Cat, (_, _) => { });
        // The ball has no delay, so one frame is enough to put it back in the pool.
        run.Step();
        // Marks the pooled copy with a turn that GetProp would wipe out if it set a rotation for
        // the ball.
        ball.Transform.LocalEulerAngles = new Vector3(0f, 30f, 0f);
        run.Player.GetProp(PropType.Ball);
        // The mark means something only if the pool hands out this same copy again.
        Assert.Same(ball, run.Player.CurPropGo);
        Assert.Equal(30f, ball.Transform.LocalEulerAngles.Y, 3);
    }

    [Fact]
    public void Death_StopsHer_HidesTheIcon_AndTellsTheListeners()
    {
        using var run = new RunFixture();
        var deaths = 0;
        LevelService.Instance.DieEvent += () => deaths++;
        run.Input.PressPointer(Press);
        run.Step(2);
        var z = run.Player.Transform.Position.Z;

        run.Player.Die();
        // The finger is still down for these frames, so the unchanged position below is due to her
        // death and not to missing input.
        run.Step(3);

        Assert.Equal(1, deaths);
        Assert.True(run.Player.IsDeath);
        Assert.False(run.Sp.ActiveSelf);
        Assert.Equal("Death", run.GirlAnimator.CurrentStateName);
        Assert.Equal(z, run.Player.Transform.Position.Z);
    }

    [Fact]
    public void RevivedWhileTheFingerStaysDown_WalksOnWithTheWalkAnimation()
    {
        using var run = new RunFixture();
        run.Input.PressPointer(Press);
        run.Step(5);
        run.Player.Die();
        run.Step();
        // No new press follows: the walk has to resume from the pointer that was held all through
        // the death.
        LevelService.Instance.Resurrection();
        run.Step(3);
        Assert.True(run.Player.IsMoving);
        Assert.Equal("Walk", run.GirlAnimator.CurrentStateName);
    }

    [Fact]
    public void AfterARevival_DeathsAreIgnoredForThreeSeconds_ThenKillAgain()
    {
        using var run = new RunFixture();
        var deaths = 0;
        LevelService.Instance.DieEvent += () => deaths++;
        run.Player.Die();
        run.Step();

        LevelService.Instance.Resurrection();
        Assert.False(run.Player.IsDeath);
        Assert.True(run.Player.IsInvincible);
        Assert.True(run.Sp.ActiveSelf);
        Assert.True(run.Revive.ActiveSelf);
        // The animator takes up the new state when a frame is stepped, so the clip is read only
        // after this.
        run.Step();
        Assert.Equal("Idle", run.GirlAnimator.CurrentStateName);

        run.Step(28); // 2.9 s after the revival
        // Still inside the three seconds, so the call must do nothing at all: no event, no death
        // flag, no animation.
        run.Player.Die();
        Assert.Equal(1, deaths);
        Assert.False(run.Player.IsDeath);
        Assert.NotEqual("Death", run.GirlAnimator.CurrentStateName);

        // 31 frames, 3.1 s, in total. Stopping at 30 would rest on how thirty additions of 0.1f
        // round against 3.
        run.Step(2);
        Assert.False(run.Player.IsInvincible);
        Assert.False(run.Revive.ActiveSelf);
        run.Player.Die();
        Assert.Equal(2, deaths);
        Assert.True(run.Player.IsDeath);
    }

    [Fact]
    public void WhilePaused_SheIdlesEveryFrame_NeitherWalksNorSteers_AndKeepsHerFrameTime()
    {
        using var run = new RunFixture(frameTime: 0.1f);
        run.Input.PressPointer(Press);
        run.Step();
        Assert.Equal(0.1f, run.Player.DeltaTime, 5);
        var z = run.Player.Transform.Position.Z;

        LevelService.Instance._isPuase = true;
        // Changed during the pause so that a kept frame time (0.1) can be told from a refreshed
        // one (0.05).
        run.W.Runner.FrameTime = 0.05f;
        for (var frame = 0; frame < 5; frame++)
        {
            // Real steering input in each paused frame; the model's X must stay 0 all the same.
            run.Input.DragBy(new Vector2(40f, 0f));
            run.Step();
            Assert.Equal("Idle", run.GirlAnimator.CurrentStateName);
        }
        Assert.Equal(z, run.Player.Transform.Position.Z);
        Assert.Equal(0f, run.Model.LocalPosition.X);
        Assert.Equal(0.1f, run.Player.DeltaTime, 5);
        Assert.Equal(0.1f, run.Player.GirlMove!.DeltaTime, 5);

        LevelService.Instance._isPuase = false;
        // The pointer was never released, so one frame is enough to see her walk on and take the
        // new frame time.
        run.Step();
        Assert.True(run.Player.Transform.Position.Z > z);
        Assert.Equal(0.05f, run.Player.DeltaTime, 5);
    }

    [Fact]
    public void Finish_HidesTheIcon_TellsTheListeners_AndHandsHerToTheFinishWalk()
    {
        using var run = new RunFixture();
        var finishes = 0;
        LevelService.Instance.FinishEvent += () => finishes++;
        run.Input.PressPointer(Press);
        run.Step();
        run.Player.Finish();
        var z = run.Player.Transform.Position.Z;
        // The finger is still down, so the unmoved root shows that holding no longer walks her
        // along the path.
        run.Step(3);
        Assert.Equal(1, finishes);
        Assert.True(run.Player.IsFinish);
        Assert.True(run.Player.GirlMove!.IsFinish);
        Assert.False(run.Sp.ActiveSelf);
        Assert.Equal(z, run.Player.Transform.Position.Z); // the root stays; the model walks on
        Assert.True(run.Model.Position.Z > z);
    }

    [Fact]
    public void EditingThePath_KeepsHerWhereSheStands_AndTheWalkGoesOnFromThere()
    {
        using var run = new RunFixture();
        run.Input.PressPointer(Press);
        run.Step(4); // 2 units along
        var path = run.Level.RunPath!;
        // A lead-in of 10 units before the old start: she now stands 12 units along.
        path.Bezier.InsertAnchor(0, new Vector3(0f, 0f, -10f));
        run.Step(2);
        // Two more frames add 1 unit to Z 2. Had she kept her old distance of 2 on the longer
        // path, she would have jumped back to Z -8 and now be at -7.
        Assert.Equal(3f, run.Player.Transform.Position.Z, 2);
    }
}
