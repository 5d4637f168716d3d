/*
 * Drives ParticleEmitter with fixed time steps and checks how many particles live, where they are
 * and how they look. The Emitter helper builds each one on an inactive object, so its settings are
 * complete before it is enabled. Most tests then call Simulate directly with chosen times, while
 * those about enabling and playing step the whole world. The last test measures managed allocation
 * on its own thread after a warm-up.
 */
using System.Numerics;
using Wayfarer.Engine;

namespace Wayfarer.Engine.Tests.Rendering;

/// <summary>
/// xUnit runs the tests of one collection one after another.
/// </summary>
[Collection(AllocationCounting.Name)]
public class ParticleEmitterTests
{
    /// <summary>
    /// Returns an emitter whose settings were made before activation; settings read on enabling,
    /// such as PlayOnEnable, would come too late otherwise. The fixed seed makes random directions
    /// and ranges repeat from run to run.
    /// </summary>
    private static ParticleEmitter Emitter(Action<ParticleEmitter>? setUp = null, bool active = true)
    {
        var go = new GameObject("Effect");
        go.SetActive(false);
        var emitter = go.AddComponent<ParticleEmitter>();
        emitter.Seed = 7;
        setUp?.Invoke(emitter);
        go.SetActive(active);
        return emitter;
    }

    [Fact]
    public void Burst_EmitsItsCountAtOnce_UpToThePool_AndTheyDieAtTheEndOfTheirLives()
    {
        using var w = new TestWorld();
        var emitter = Emitter(e =>
        {
            // At 0.1 s the first 30 are alive. At 0.6 s the second burst finds only 10 free places
            // of 40. At 0.95 s the first 30 have passed 0.8 s, leaving 10, and the 0.7 s cycle is
            // over.
            e.Bursts = [new ParticleBurst(0f, 30), new ParticleBurst(0.5f, 30)];
            e.MaxParticles = 40;
            e.Duration = 0.7f;
            e.StartLifetime = new ParticleRange(0.8f);
        });

        emitter.Simulate(0.1f);
        Assert.Equal(30, emitter.ParticleCount);
        emitter.Simulate(0.5f);
        Assert.Equal(40, emitter.ParticleCount); // the second burst fills the pool and no more
        emitter.Simulate(0.35f);
        Assert.Equal(10, emitter.ParticleCount); // the first burst has lived its 0.8 s
        Assert.False(emitter.IsEmitting);
        // Playing lasts longer than emitting: it ends once the remaining particles have died as
        // well.
        emitter.Simulate(1f);
        Assert.False(emitter.IsPlaying);
    }

    [Theory]
    [InlineData(false, 20)]
    [InlineData(true, 60)]
    public void RateOverTime_EmitsEvenlyOverTheCycle_AndALoopGoesOn(bool loop, int expected)
    {
        using var w = new TestWorld();
        var emitter = Emitter(e =>
        {
            e.RateOverTime = 20f;
            e.Duration = 1f;
            e.Loop = loop;
            // Longer than the 3 s simulated below, so nothing dies and the count equals the number
            // emitted: 20 per second for one cycle, or for three when looping. The pool of 200 is
            // not reached.
            e.StartLifetime = new ParticleRange(10f);
            e.MaxParticles = 200;
        });

        for (var i = 0; i < 30; i++) emitter.Simulate(0.1f);

        Assert.Equal(expected, emitter.ParticleCount);
        Assert.Equal(loop, emitter.IsEmitting);
    }

    [Fact]
    public void Particles_LeaveWithinTheCone_AndFallUnderTheirAcceleration()
    {
        using var w = new TestWorld();
        var emitter = Emitter(e =>
        {
            e.Bursts = [new ParticleBurst(0f, 50)];
            e.Direction = Vector3.UnitX;
            e.Spread = 20f;
            e.StartSpeed = new ParticleRange(2f);
            e.StartLifetime = new ParticleRange(5f);
        });
        emitter.Transform.Position = new Vector3(0f, 3f, 0f);
        // The emitter is turned a quarter about the vertical: its +X is the world's -Z.
        emitter.Transform.Rotation = MathEx.Euler(0f, 90f, 0f);

        emitter.Simulate(0.01f);
        emitter.Simulate(0.01f); // born in the first step, they have left in the second
        // A unit direction within 20 degrees of the axis has a dot product with it of at least cos
        // 20°, about 0.94.
        var cos = MathF.Cos(20f * MathEx.Deg2Rad);
        for (var i = 0; i < emitter.ParticleCount; i++)
        {
            // A particle still at the emitter's position would give a zero vector here, which
            // normalizes to NaN and fails the check.
            var away = Vector3.Normalize(emitter.GetParticle(i).Position - new Vector3(0f, 3f, 0f));
            Assert.True(Vector3.Dot(away, -Vector3.UnitZ) >= cos - 1e-3f, $"particle {i} left along {away}");
        }

        // One second at -10 drops a particle about 5 units. It starts near height 3 and rises at
        // most 2 · sin 20°, about 0.7, so it must end below zero.
        emitter.Acceleration = new Vector3(0f, -10f, 0f);
        for (var i = 0; i < 10; i++) emitter.Simulate(0.1f);
        for (var i = 0; i < emitter.ParticleCount; i++) Assert.True(emitter.GetParticle(i).Position.Y < 0f, $"particle {i} at {emitter.GetParticle(i).Position}");
    }

    [Fact]
    public void ColourAndSize_FollowTheirKeysOverEachParticlesLife()
    {
        using var w = new TestWorld();
        var red = new Color(1f, 0f, 0f);
        var emitter = Emitter(e =>
        {
            e.Bursts = [new ParticleBurst(0f, 1)];
            e.StartLifetime = new ParticleRange(2f);
            e.StartSize = new ParticleRange(0.5f);
            e.StartColor = red;
            // Keys are spread evenly over the life. At 0.75 the colour is halfway from the second
            // key to the third, alpha 0.5; the size factor is 1.5, times the starting 0.5 gives
            // 0.75.
            e.ColorOverLife = [Color.White, Color.White, Color.White.WithAlpha(0f)];
            e.SizeOverLife = [0f, 2f];
        });

        emitter.Simulate(0.001f); // born
        emitter.Simulate(1.5f); // three quarters through its life

        var p = emitter.GetParticle(0);
        Assert.Equal(0.75f, p.Size, 3);
        // Only alpha is rounded; red, green and blue must match exactly.
        Assert.Equal(red.WithAlpha(0.5f), p.Color with { A = MathF.Round(p.Color.A, 3) });
    }

    [Fact]
    public void HidingClearsTheParticles_AndShowingPlaysAgain()
    {
        using var w = new TestWorld();
        var emitter = Emitter(e => e.Bursts = [new ParticleBurst(0f, 12)]);
        w.Step();
        Assert.Equal(12, emitter.ParticleCount);

        // The count is read without a step in between, so hiding has to clear the particles at
        // once.
        emitter.GameObject.SetActive(false);
        Assert.Equal(0, emitter.ParticleCount);
        emitter.GameObject.SetActive(true);
        w.Step();
        Assert.Equal(12, emitter.ParticleCount);
    }

    [Fact]
    public void WithoutPlayOnEnable_NothingIsEmittedUntilPlay()
    {
        using var w = new TestWorld();
        var emitter = Emitter(e =>
        {
            e.PlayOnEnable = false;
            e.Bursts = [new ParticleBurst(0f, 5)];
        });
        // Three steps pass the burst's time of 0, yet the burst must still come after Play: its
        // time counts from there.
        w.Step(3);
        Assert.False(emitter.IsPlaying);

        emitter.Play();
        w.Step();
        Assert.Equal(5, emitter.ParticleCount);
    }

    [Fact]
    public void LocalParticles_MoveWithTheEmitter_WorldParticlesStayBehind()
    {
        using var w = new TestWorld();
        ParticleEmitter Still(ParticleSpace space) => Emitter(e =>
        {
            e.SimulationSpace = space;
            e.Bursts = [new ParticleBurst(0f, 1)];
            // Without speed of their own, the particles can change place only through the
            // emitter's transform.
            e.StartSpeed = new ParticleRange(0f);
            e.StartLifetime = new ParticleRange(5f);
        });
        var local = Still(ParticleSpace.Local);
        var world = Still(ParticleSpace.World);
        local.Simulate(0.1f);
        world.Simulate(0.1f);

        // No Simulate follows, so GetParticle has to apply the emitter's current transform to
        // local particles when they are read.
        local.Transform.Position = world.Transform.Position = new Vector3(4f, 0f, 0f);

        Assert.Equal(new Vector3(4f, 0f, 0f), local.GetParticle(0).Position);
        Assert.Equal(Vector3.Zero, world.GetParticle(0).Position);
    }

    [Fact]
    public void AWarmLoopingEmitter_AllocatesNothing()
    {
        using var w = new TestWorld();
        var emitter = Emitter(e =>
        {
            e.Loop = true;
            e.RateOverTime = 200f;
            e.Bursts = [new ParticleBurst(0f, 20)];
            e.StartLifetime = new ParticleRange(0.5f, 1f);
            e.Acceleration = new Vector3(0f, -3f, 0f);
            e.Drag = 0.5f;
            e.MaxParticles = 128;
        });
        // Two seconds of warm-up let first-use allocations happen before counting. At 200 a second
        // living 0.75 s on average, about 150 would be alive, so the pool of 128 is under pressure
        // too.
        for (var i = 0; i < 120; i++) emitter.Simulate(1f / 60f);

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 600; i++)
        {
            emitter.Simulate(1f / 60f);
            emitter.GetParticle(0);
        }

        Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());
        // Guards against passing merely because nothing was being simulated.
        Assert.True(emitter.ParticleCount > 0);
    }
}
