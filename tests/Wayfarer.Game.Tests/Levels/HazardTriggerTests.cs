/*
 * Checks the rules shared by triggers that work once: the first touch by the player spends them, a
 * body with another tag does not, and hazards write their name into PlayerData.DieReason. Place
 * creates a trigger of a given type at the origin, and WalkInOutAndIn takes a walker through it
 * twice. The two data sets run the same checks over many types, so a new trigger of this kind is
 * covered by adding it there.
 */
using System.Numerics;
using Wayfarer.Engine;
using Wayfarer.Game.Data;
using Wayfarer.Game.Level;

namespace Wayfarer.Game.Tests.Levels;

public class HazardTriggerTests
{
    /// <summary>
    /// Pairs each hazard with the exact reason it must write. The reason is the type's name without
    /// "Trigger", so KillerTrigger gives "Killer".
    /// </summary>
    public static TheoryData<Type, string> Hazards => new()
    {
        { typeof(KillerTrigger), "Killer" },
        { typeof(MantrapTrigger), "Mantrap" },
        { typeof(SpikesTrigger), "Spikes" },
        { typeof(WireObstacleTrigger), "WireObstacle" },
        { typeof(CylinderTrapTrigger), "CylinderTrap" },
    };

    public static TheoryData<Type> OneShotTriggers =>
    [
        typeof(KillerTrigger), typeof(MantrapTrigger), typeof(SpikesTrigger), typeof(WireObstacleTrigger),
        typeof(CylinderTrapTrigger), typeof(DiamondTrigger), typeof(FinishTrigger), typeof(MultipleChoiceTrigger),
        typeof(GateGoodTrigger), typeof(GateBadTrigger), typeof(OpenGateTrigger),
    ];

    /// <summary>
    /// Adds a collider and the trigger, with none of the children or fields a built level would
    /// give it, so each listed type must cope without them. A type that does not derive from
    /// OneShotTrigger fails at the cast.
    /// </summary>
    private static OneShotTrigger Place(Type type)
    {
        var go = new GameObject(type.Name);
        go.AddComponent<BoxCollider>().IsTrigger = true;
        return (OneShotTrigger)go.AddComponent(type);
    }

    [Theory]
    [MemberData(nameof(Hazards))]
    public void Hazard_FirstTouchOnly_OverwritesTheReasonEvenWhenSheDoesNotDie(Type type, string reason)
    {
        using var w = new GameTestWorld();
        PlayFixture.LoadLevel(w.World);
        var hazard = Place(type);
        // A death before: the girl of this level shrugs the next one off, as she does while invincible.
        PlayerData.Instance.DieReason = "Earlier";
        var walker = PlayFixture.Walker(new Vector3(0, 0, -3));

        string? afterFirstTouch = null;
        // The callback runs between the two touches. It keeps the reason the first one wrote and
        // puts "Cleared" in its place, so a second write by the hazard would show up in the check
        // below.
        PlayFixture.WalkInOutAndIn(w, walker, () =>
        {
            afterFirstTouch = PlayerData.Instance.DieReason;
            PlayerData.Instance.DieReason = "Cleared";
        });

        Assert.Equal(reason, afterFirstTouch);
        Assert.Equal("Cleared", PlayerData.Instance.DieReason);
        Assert.True(hazard._isEnter);
    }

    [Theory]
    [MemberData(nameof(OneShotTriggers))]
    public void LevelObject_TouchedByABodyNotTaggedPlayer_IsNotSpent(Type type)
    {
        using var w = new GameTestWorld();
        PlayFixture.LoadLevel(w.World);
        var trigger = Place(type);
        var stranger = PlayFixture.Walker(new Vector3(0, 0, -3), tag: "Model");
        // The stranger makes the same double pass as the girl later. The trigger must still be
        // unspent afterwards, so that her touch can set it off.
        PlayFixture.WalkInOutAndIn(w, stranger);
        Assert.False(trigger._isEnter);
        Assert.Equal("", PlayerData.Instance.DieReason);

        var girl = PlayFixture.Walker(new Vector3(0, 0, -3));
        PlayFixture.WalkInOutAndIn(w, girl);
        Assert.True(trigger._isEnter);
    }

    [Fact]
    public void HazardsAndFinish_WithoutALevel_StillSpendThemselvesAndWriteTheReason()
    {
        using var w = new GameTestWorld();
        // Both triggers stand at the origin, so one walk touches both. The reason must still be
        // "Spikes" at the end: the finish spends itself without writing over it.
        var spikes = Place(typeof(SpikesTrigger));
        var finish = Place(typeof(FinishTrigger));
        using var log = Log.Capture();
        var walker = PlayFixture.Walker(new Vector3(0, 0, -3));
        PlayFixture.WalkInOutAndIn(w, walker);
        Assert.True(spikes._isEnter);
        Assert.True(finish._isEnter);
        Assert.Equal("Spikes", PlayerData.Instance.DieReason);
        Assert.DoesNotContain(log.Entries, e => e.Level == LogLevel.Error);
    }

    [Fact]
    public void Mantrap_Touched_SnapsItsOwnDefaultClipShut()
    {
        using var w = new GameTestWorld();
        PlayFixture.LoadLevel(w.World);
        // Does not loop, so it plays for half a second and stops; the check after the touch comes
        // one step in, while it still runs.
        var jaw = new AnimationClip("Snap", 0.5f, loop: false);
        var trap = PlayFixture.TriggerBox<MantrapTrigger>("Mantrap", go =>
        {
            var animation = go.AddComponent<Animation>();
            animation.Clip = jaw;
            // Without this the clip could start by itself, and its playing would not prove that
            // the touch set it off.
            animation.PlayAutomatically = false;
        });
        w.Step();
        Assert.False(trap._animation!.IsPlaying);

        PlayFixture.Walker(Vector3.Zero);
        w.Step();
        Assert.True(trap._animation.IsPlaying);
        Assert.Equal("Mantrap", PlayerData.Instance.DieReason);
    }
}
