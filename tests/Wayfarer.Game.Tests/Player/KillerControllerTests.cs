/*
 * Checks the killer's life: noticing the girl, chasing, giving up or catching her, besides its
 * fading sign and its tuning. Setup registers the tuning, loads a level and builds a killer at the
 * origin with the girl out of its range. Most tests then move her and call Update_S by hand, so
 * each result belongs to a known number of updates; the catch and the sign need the world itself
 * to step. The tuning is a shared instance, unloaded around each test so that the next one reads
 * its own.
 */
using System.Numerics;
using Wayfarer.Engine;
using Wayfarer.Game.Data;
using Wayfarer.Game.Level;
using Wayfarer.Game.Player;
using Wayfarer.Game.Tests.Levels;

namespace Wayfarer.Game.Tests.Player;

public sealed class KillerControllerTests : IDisposable
{
    private const float Frame = 1f / 60f;

    public KillerControllerTests() => KillerConfigData.Unload();

    public void Dispose() => KillerConfigData.Unload();

    private sealed record Scene(KillerController Killer, Animator Animator, SpriteRenderer Sign, Transform Girl);

    /// <summary>
    /// A level whose girl's model carries a small sphere on the "Player" layer, 10 ahead of a killer at the
    /// origin; the killer's figure "KillerCrocRigged" holds its animator and its sign "Text".
    /// </summary>
    private static Scene Setup(GameTestWorld w, KillerConfigData? tuning = null, Action<GameObject>? dress = null)
    {
        // Registered before the killer is built, so its controller finds this tuning. Without an
        // argument the defaults are registered, which keeps the missing-resource error out of
        // these tests.
        w.World.Resources.RegisterAsset(KillerConfigData.ResourcePath, () => tuning ?? new KillerConfigData());
        var layer = PlayFixture.PlayerLayer();
        var girl = PlayFixture.LoadLevel(w.World).Transform.Find("Player")!;
        girl.GameObject.Layer = layer;
        // Kept small so that the distance to her centre nearly decides: at 2.5 her surface is 2.4
        // away, still outside the default radius of 2, and at 1.5 it is inside.
        girl.GameObject.AddComponent<SphereCollider>().Radius = 0.1f;
        girl.Position = new Vector3(0, 0, 10);

        var killer = new GameObject("Killer");
        var figure = new GameObject("KillerCrocRigged", killer.Transform);
        var sign = new GameObject("Text", figure.Transform).AddComponent<SpriteRenderer>();
        var animator = figure.AddComponent<Animator>();
        animator.Controller = new AnimatorController("Killer").AddTrigger("Run").AddTrigger("Idle").AddTrigger("Atack");
        var controller = killer.AddComponent<KillerController>();
        // Runs last, so the extra components join a killer that already has its controller.
        dress?.Invoke(killer);
        return new Scene(controller, animator, sign, girl);
    }

    /// <summary>Has the killer notice a girl 1.5 ahead; it has not moved yet.</summary>
    private static void StartChase(Scene s)
    {
        s.Girl.Position = new Vector3(0, 0, 1.5f);
        s.Killer.Update_S(Frame);
        // Guards the starting point of the tests that use this: without a chase under way, their
        // later checks would say nothing.
        Assert.True(s.Killer.IsCheckedPlayer);
    }

    [Fact]
    public void Killer_GirlWithinItsRadius_RunsAtHerFromTheNextStep()
    {
        using var w = new GameTestWorld();
        var s = Setup(w);
        s.Girl.Position = new Vector3(0, 0, 2.5f);
        s.Killer.Update_S(Frame);
        Assert.False(s.Killer.IsCheckedPlayer);
        Assert.False(s.Animator.IsTriggerSet("Run"));

        s.Girl.Position = new Vector3(0, 0, 1.5f);
        s.Killer.Update_S(Frame);
        Assert.True(s.Animator.IsTriggerSet("Run"));
        // The update that notices her only starts the chase; movement begins with the next one.
        Assert.Equal(Vector3.Zero, s.Killer.Transform.Position);

        // Three away is outside the noticing radius, yet the chase goes on: once she is noticed,
        // the giving-up distance counts instead.
        s.Girl.Position = new Vector3(3, 0, 0);
        s.Killer.Update_S(Frame);
        // 2 units a second at 60 frames a second, turned towards her.
        Assert.Equal(2f / 60f, s.Killer.Transform.Position.X, 5);
        Assert.Equal(0f, s.Killer.Transform.Position.Z, 5);
        Assert.True(Vector3.Distance(Vector3.UnitX, s.Killer.Transform.Forward) < 1e-4f);
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void Killer_ColliderOnThePlayerLayer_IsNoticedAndNothingElse(bool onPlayerLayer, bool noticed)
    {
        using var w = new GameTestWorld();
        var s = Setup(w);
        // The girl stays 10 away, so only this box can be noticed. Both rows place it equally
        // near, which leaves the layer as the sole difference.
        var dog = new GameObject("Dog") { Layer = onPlayerLayer ? PlayFixture.PlayerLayer() : 0 };
        dog.Transform.Position = new Vector3(1, 0, 0);
        dog.AddComponent<BoxCollider>();
        s.Killer.Update_S(Frame);
        Assert.Equal(noticed, s.Killer.IsCheckedPlayer);
    }

    /// <summary>
    /// The limit itself, 8, does not end the chase. Height is ignored: at 7.9 away and 5 up the
    /// straight distance is about 9.3, yet the killer keeps running.
    /// </summary>
    [Theory]
    [InlineData(8f, 0f, false)]
    [InlineData(8.1f, 0f, true)]
    [InlineData(7.9f, 5f, false)]
    [InlineData(1f, 5f, false)]
    public void Killer_GirlBeyond8OnTheGroundPlane_GivesUpForGood(float away, float above, bool givesUp)
    {
        using var w = new GameTestWorld();
        var s = Setup(w);
        StartChase(s);
        s.Girl.Position = new Vector3(away, above, 0);
        s.Killer.Update_S(Frame);
        Assert.Equal(givesUp, s.Killer.IsStop);
        Assert.Equal(givesUp, s.Animator.IsTriggerSet("Idle"));
        var position = s.Killer.Transform.Position;
        // Chasing, it runs along the ground, never up to her, and stays upright.
        Assert.Equal(givesUp ? 0f : 2f / 60f, position.X, 5);
        Assert.Equal(0f, position.Y);
        Assert.True(Vector3.Distance(Vector3.UnitY, s.Killer.Transform.Up) < 1e-4f);

        // Brought back within the noticing radius: a killer that gave up must stay where it is
        // through ten updates, while one still chasing moves on.
        s.Girl.Position = new Vector3(1, 0, 0);
        for (var i = 0; i < 10; i++) s.Killer.Update_S(Frame);
        Assert.Equal(givesUp, s.Killer.Transform.Position == position);
    }

    [Fact]
    public void Killer_WithinReach_StopsForGoodAttacksAndIsNamedAsTheCause()
    {
        using var w = new GameTestWorld();
        var s = Setup(w, dress: killer =>
        {
            killer.AddComponent<BoxCollider>().IsTrigger = true;
            killer.AddComponent<KillerTrigger>();
        });
        StartChase(s);
        s.Killer.Update_S(Frame);
        // Taken after one update of chasing, so the killer was under way and the later check shows
        // that the catch stopped it.
        var caughtAt = s.Killer.Transform.Position;

        // Put right on the killer so that the colliders overlap; the world's step then reports the
        // contact to the trigger.
        PlayFixture.Walker(caughtAt);
        w.Step();

        Assert.True(s.Killer.IsStop);
        Assert.True(s.Animator.IsTriggerSet("Atack"));
        // Giving up also sets IsStop, so the missing Idle trigger is what tells a catch from a
        // lost chase.
        Assert.False(s.Animator.IsTriggerSet("Idle"));
        Assert.Equal("Killer", PlayerData.Instance.DieReason);
        s.Killer.Update_S(Frame);
        Assert.Equal(caughtAt, s.Killer.Transform.Position);
    }

    [Fact]
    public void Sign_EverySecond_FadesOutAndBackInForEver()
    {
        using var w = new GameTestWorld(frameTime: 0.1f);
        var s = Setup(w);
        // Ten frames of 0.1 s make one second. Half-way the bounds are wide, so the test asks for
        // a fade in progress but not for its exact curve.
        w.Step(5);
        Assert.InRange(s.Sign.Color.A, 0.05f, 0.95f);
        w.Step(5);
        Assert.InRange(s.Sign.Color.A, 0f, 0.02f);
        w.Step(10);
        Assert.InRange(s.Sign.Color.A, 0.98f, 1f);
        // The third second repeats the first, which a single fade out and back would not do.
        w.Step(10);
        Assert.InRange(s.Sign.Color.A, 0f, 0.02f);
    }

    [Fact]
    public void Tuning_FromTheResource_GivesRadiusSpeedAndDistanceLoadedOnce()
    {
        using var w = new GameTestWorld();
        var s = Setup(w, new KillerConfigData { Radius = 3f, MoveSpeed = 6f, MaxDis = 4f });
        // Added only for the load count: two killers must share one loaded tuning.
        new GameObject("Second killer").AddComponent<KillerController>();
        Assert.Equal(1, w.World.Resources.LoadCount(KillerConfigData.ResourcePath));

        // Each number here would fail with the defaults: 2.5 lies outside a radius of 2, and a
        // speed of 2 would not cover 6 / 60 = 0.1 in one update.
        s.Girl.Position = new Vector3(0, 0, 2.5f);
        s.Killer.Update_S(Frame);
        Assert.True(s.Killer.IsCheckedPlayer);
        s.Killer.Update_S(Frame);
        Assert.Equal(0.1f, s.Killer.Transform.Position.Z, 5);
        // The killer stands at 0.1, so the gap is 4.1, just over the tuned 4 and well under the
        // default 8.
        s.Girl.Position = new Vector3(0, 0, 4.2f);
        s.Killer.Update_S(Frame);
        Assert.True(s.Killer.IsStop);
    }

    [Fact]
    public void Tuning_WithoutTheResource_UsesTheDefaultsAndLogsAnError()
    {
        using var w = new GameTestWorld();
        using var log = Log.Capture();
        // Nothing is registered at the path in this world, so this first access has to fall back.
        var tuning = KillerConfigData.Instance;
        Assert.Equal((2f, 2f, 8f), (tuning.Radius, tuning.MoveSpeed, tuning.MaxDis));
        Assert.True(log.Contains(LogLevel.Error, KillerConfigData.ResourcePath));
    }
}
