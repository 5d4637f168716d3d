/*
 * Steps a TestWorld and reads back what rigid bodies did: explosion force that fades with
 * distance, gravity ending in a rest on the ground, and an impulse that needs no step. Each test
 * opens its world before it builds bodies through Fragment, and the speed expected of the
 * explosion depends on the frame time given to that world.
 */
using System.Numerics;
using Wayfarer.Engine;

namespace Wayfarer.Engine.Tests.Physics;

public class RigidbodyTests
{
    [Fact]
    public void Explosion_PushesTheNearestFragmentAwayFromTheCentre_MoreThanAFartherOne()
    {
        using var w = new TestWorld(frameTime: 0.02f);
        var near = Fragment(new Vector3(1, 1, 0));
        var far = Fragment(new Vector3(-6, 1, 0));
        var outside = Fragment(new Vector3(0, 1, 12));
        var center = new Vector3(0, 1, 0);

        foreach (var body in new[] { near, far, outside }) body.AddExplosionForce(500f, center, 10f);
        w.Step();

        // Force mode over one 0.02 s step on a mass of 1: Δv = 500 × (1 − d / 10) × 0.02.
        Assert.Equal(9f, near.Velocity.X, 3);
        // The far body is 6 from the centre and gets 500 × 0.4 × 0.02 = 4 towards −X; the outside
        // one is 12 away, past the radius of 10, and gets nothing.
        Assert.True(far.Velocity.X < 0f && -far.Velocity.X < near.Velocity.X);
        Assert.Equal(0f, outside.Velocity.Z);
        Assert.True(near.Transform.Position.X > 1f);
    }

    [Fact]
    public void DynamicBody_FallsUnderGravity_AndRestsOnTheGroundPlane_KinematicStaysPut()
    {
        using var w = new TestWorld(frameTime: 0.1f);
        var falling = Fragment(new Vector3(0, 5, 0));
        var held = Fragment(new Vector3(2, 5, 0));
        held.IsKinematic = true;

        w.Step();
        Assert.True(falling.Transform.Position.Y < 5f && falling.Velocity.Y < 0f);
        w.Step(30);
        Assert.Equal(0.25f, falling.Transform.Position.Y, 4); // the box's bottom on the ground at 0
        Assert.True(falling.IsGrounded);
        Assert.Equal(0f, falling.Velocity.Y);
        Assert.Equal(5f, held.Transform.Position.Y);
    }

    [Fact]
    public void Impulse_ChangesVelocityAtOnce_ByImpulseOverMass()
    {
        using var w = new TestWorld();
        var body = Fragment(new Vector3(0, 5, 0));
        body.Mass = 2f;
        body.AddForce(new Vector3(4, 0, 0), ForceMode.Impulse);
        // Read without a step in between: 4 / 2 = 2 must already be there.
        Assert.Equal(new Vector3(2, 0, 0), body.Velocity);
    }

    private static Rigidbody Fragment(Vector3 position)
    {
        var go = new GameObject("Fragment");
        go.Transform.Position = position;
        go.AddComponent<BoxCollider>().Size = new Vector3(0.5f, 0.5f, 0.5f);
        return go.AddComponent<Rigidbody>();
    }
}
