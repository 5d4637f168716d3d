/*
 * Checks that a diamond is spent by its first touch: the count rises, the stone disappears, the
 * effect shows and the chime sounds, and walking in again adds nothing. Diamond builds the object
 * by hand with its children in a fixed order; the tests then bring a walker into it, step the
 * world and read the outcome from LevelService, AudioManager and the object itself.
 */
using System.Numerics;
using Wayfarer.Engine;
using Wayfarer.Game.Audio;
using Wayfarer.Game.Core;
using Wayfarer.Game.Level;

namespace Wayfarer.Game.Tests.Levels;

public class DiamondTriggerTests
{
    /// <summary>A diamond at <paramref name="z"/>: the stone (renderer) as child 0, the glint as child 1, the effect hidden as child 2.</summary>
    private static DiamondTrigger Diamond(float z)
    {
        var go = new GameObject("Diamond");
        go.Transform.Position = new Vector3(0, 0, z);
        go.AddComponent<BoxCollider>().IsTrigger = true;
        var stone = new GameObject("Stone", go.Transform);
        new GameObject("Glint", go.Transform);
        var effect = new GameObject("Effect", go.Transform);
        // Starts hidden, so that finding it active after the touch proves the trigger showed it.
        effect.SetActive(false);
        var diamond = go.AddComponent<DiamondTrigger>();
        diamond._MeshRenderer = stone.AddComponent<MeshRenderer>();
        diamond._effectGet = effect;
        return diamond;
    }

    [Fact]
    public void Diamond_Touched_CountsOnceVanishesShowsItsEffectAndChimesOnce()
    {
        using var w = new GameTestWorld();
        // Long enough to be still sounding when the second touch comes.
        w.World.Audio.Register("Diamond", AudioLibrary.SoundCategory, new AudioClip("Diamond", new short[44100 * 5], 44100));
        new GameObject("AudioManager").AddComponent<AudioManager>();
        PlayFixture.LoadLevel(w.World);
        var counts = new List<int>();
        LevelService.Instance.DiamondChange += counts.Add;
        var first = Diamond(0f);
        var second = Diamond(6f);
        var walker = PlayFixture.Walker(new Vector3(0, 0, -3));

        PlayFixture.WalkInOutAndIn(w, walker);

        // DiamondChange passes the running total, not an increment: the list is [1] here and [1,
        // 2] after the second diamond.
        Assert.Equal([1], counts);
        Assert.Equal(1, AudioManager.Instance!.GetPlayingAudioNumber("Diamond"));
        // The diamond's own object has to stay active, because the effect is its child and would
        // be hidden along with it. The stone vanishes by its renderer being switched off, while
        // the glint's object is deactivated.
        Assert.True(first.GameObject.ActiveSelf);
        Assert.False(first._MeshRenderer!.Enabled);
        Assert.True(first.Transform.GetChild(0).GameObject.ActiveSelf);
        Assert.False(first.Transform.GetChild(1).GameObject.ActiveSelf);
        Assert.True(first._effectGet!.ActiveSelf);
        Assert.True(second._MeshRenderer!.Enabled);
        Assert.False(second._effectGet!.ActiveSelf);

        walker.Transform.Position = new Vector3(0, 0, 6);
        w.Step();
        Assert.Equal([1, 2], counts);
        Assert.Equal(2, LevelService.Instance.GetCurDiamond());
        // The first five-second clip is still running, so the chimes overlap instead of one
        // cutting off the other.
        Assert.Equal(2, AudioManager.Instance.GetPlayingAudioNumber("Diamond"));
    }

    [Fact]
    public void Diamond_WithoutSecondChildEffectOrRenderer_StillCounts()
    {
        using var w = new GameTestWorld();
        var diamond = PlayFixture.TriggerBox<DiamondTrigger>("Diamond");
        using var log = Log.Capture();
        PlayFixture.Walker(Vector3.Zero);
        w.Step();
        Assert.True(diamond._isEnter);
        Assert.Equal(1, LevelService.Instance.GetCurDiamond());
        // Absent parts must be passed over quietly: a logged error fails the test even when the
        // count is right.
        Assert.DoesNotContain(log.Entries, e => e.Level == LogLevel.Error);
    }
}
