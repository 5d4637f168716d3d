/*
 * Runs boxes with rigidbodies through the physics and checks how they spin, bounce, stack,
 * shatter, sleep and wake. Each test opens a TestWorld with a fixed frame time, builds its boxes
 * with Block, steps the world and reads the bodies back. The ground is at height 0, so Bottom
 * tells whether a box rests on it or has sunk.
 */
using System.Numerics;
using Wayfarer.Engine;

namespace Wayfarer.Engine.Tests.Physics;

public class BodyDynamicsTests
{
    private static Rigidbody Block(Vector3 position, Vector3 size, Quaternion? rotation = null, float mass = 1f)
    {
        var go = new GameObject("Block");
        go.Transform.SetPositionAndRotation(position, rotation ?? Quaternion.Identity);
        go.AddComponent<BoxCollider>().Size = size;
        var body = go.AddComponent<Rigidbody>();
        body.Mass = mass;
        return body;
    }

    /// <summary>The lowest point of the body's box in the world.</summary>
    private static float Bottom(Rigidbody body) => body.GetComponent<BoxCollider>()!.Bounds.Min.Y;

    [Fact]
    public void ABlastOffTheMiddle_SpinsTheBody_AboutTheAxisOfItsLever()
    {
        using var w = new TestWorld(frameTime: 0.02f);
        var body = Block(new Vector3(0f, 3f, 0f), new Vector3(1f, 0.4f, 0.4f));
        // Without gravity, any upward velocity must come from the blast.
        body.UseGravity = false;

        // Below the body's right end: the push goes up and to the right through the right end, which turns it anticlockwise about +Z (from +X towards +Y).
        body.AddExplosionForce(500f, new Vector3(0.5f, 2.5f, 0f), 10f);
        w.Step();

        Assert.True(body.AngularVelocity.Z > 0.5f, $"spin {body.AngularVelocity}");
        // The blast and the body's centre both lie in the plane Z = 0, so no spin about X may
        // appear.
        Assert.Equal(0f, body.AngularVelocity.X, 3);
        Assert.True(body.Velocity.Y > 0f);
    }

    [Fact]
    public void ABoxDroppedOnACorner_BouncesTumblesAndComesToRestFlatOnAFace()
    {
        using var w = new TestWorld(frameTime: 0.02f);
        var body = Block(new Vector3(0f, 2f, 0f), new Vector3(0.6f, 0.3f, 0.4f), MathEx.Euler(35f, 10f, 50f));
        var rose = false;

        // At most 8 seconds of simulation, ended early once the body sleeps.
        for (var i = 0; i < 400 && !body.IsSleeping; i++)
        {
            var before = body.Velocity.Y;
            w.Step();
            // A bounce is a step that starts with the body falling or level and ends with it
            // rising faster than 0.5.
            if (before <= 0f && body.Velocity.Y > 0.5f) rose = true;
        }

        Assert.True(rose, "it never bounced");
        Assert.True(body.IsSleeping, "it never came to rest");
        Assert.Equal(0f, Bottom(body), 3);
        // Lying on a face: one of its axes is vertical.
        var rotation = body.Transform.Rotation;
        // Turns each local axis into the world and takes the largest vertical part, so it does not
        // matter which face the box landed on.
        var upright = new[] { Vector3.UnitX, Vector3.UnitY, Vector3.UnitZ }.Max(a => MathF.Abs(Vector3.Transform(a, rotation).Y));
        Assert.Equal(1f, upright, 3);
    }

    [Fact]
    public void ABoxDroppedOnAnother_RestsOnItsTop()
    {
        using var w = new TestWorld(frameTime: 0.02f);
        var below = Block(new Vector3(0f, 0.25f, 0f), new Vector3(1f, 0.5f, 1f));
        var above = Block(new Vector3(0.2f, 1.5f, 0.1f), new Vector3(0.5f, 0.3f, 0.5f), MathEx.Euler(0f, 30f, 0f));

        w.Step(300);

        Assert.True(above.IsSleeping && below.IsSleeping);
        // The lower box is centred at 0.25 and 0.5 high, so its top is at 0.5.
        Assert.Equal(0.5f, Bottom(above), 2);
        Assert.Equal(0f, Bottom(below), 3);
        // The upper box must also stay where it landed, without sliding off sideways.
        Assert.Equal(0.2f, above.Transform.Position.X, 2);
    }

    [Theory]
    [InlineData(1, 0.02f)]
    [InlineData(2, 0.1f)]
    [InlineData(3, 0.25f)]
    public void AShatteredWall_FallsToPieces_NoneEverBelowTheGround(int seed, float frameTime)
    {
        using var w = new TestWorld(frameTime: frameTime);
        var random = new Random(seed);
        var pieces = new List<Rigidbody>();
        // Sixteen touching bricks form a wall 1.6 wide and 1.2 high, with the bottom row on the
        // ground.
        for (var row = 0; row < 4; row++)
            for (var column = 0; column < 4; column++)
                pieces.Add(Block(new Vector3(column * 0.4f - 0.6f, 0.15f + row * 0.3f, 0f), new Vector3(0.4f, 0.3f, 0.3f), mass: 3f));
        var struck = pieces[random.Next(pieces.Count)];

        // The blast sits on the -Z side of the wall, so the struck piece must fly towards +Z.
        struck.AddExplosionForce(500f, new Vector3(0f, 0.6f, -0.3f), 10f);
        var lowest = float.MaxValue;
        // Every row simulates 8 seconds: 400 steps at 0.02, but only 32 at 0.25, where a piece
        // travels far in one step.
        for (var i = 0; i < (int)(8f / frameTime); i++)
        {
            w.Step();
            // Taken after every step, so a piece that sinks and is pushed out again still fails
            // the test.
            lowest = MathF.Min(lowest, pieces.Min(Bottom));
        }

        Assert.True(lowest >= -1e-3f, $"a piece sank to {lowest}");
        Assert.All(pieces, p => Assert.True(p.IsSleeping, $"a piece at {p.Transform.Position} still moves"));
        Assert.True(struck.Transform.Position.Z > 0.2f, "the struck piece did not fly");
    }

    [Fact]
    public void ASleepingBody_WakesWhenPushed()
    {
        using var w = new TestWorld(frameTime: 0.1f);
        var body = Block(new Vector3(0f, 0.25f, 0f), new Vector3(0.5f));
        w.Step(20);
        Assert.True(body.IsSleeping);

        body.AddForce(new Vector3(3f, 0f, 0f), ForceMode.VelocityChange);
        // The push must wake the body at once, before any step.
        Assert.False(body.IsSleeping);
        w.Step();
        // VelocityChange ignores mass, so the body starts at 3 units a second and could cover 0.3
        // in this step; the bound of 0.1 leaves room for friction.
        Assert.True(body.Transform.Position.X > 0.1f);
    }
}
