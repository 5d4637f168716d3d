using System.Numerics;

namespace Wayfarer.Engine;

/// <summary>
/// A body the physics moves. Kinematic bodies are moved by their transform alone and only make their
/// colliders count for trigger detection; dynamic bodies fall under gravity, take forces and pushes, and
/// come to rest on the world's ground plane. Dynamic bodies do not turn and do not collide with other
/// colliders: the ground plane is their one obstacle.
/// </summary>
public sealed class Rigidbody : Component
{
    private float _mass = 1f;
    private Vector3 _pendingAcceleration;
    private PhysicsWorld? _physics;

    public float Mass
    {
        get => _mass;
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegativeOrZero(value);
            _mass = value;
        }
    }

    public bool IsKinematic { get; set; }

    public bool UseGravity { get; set; } = true;

    /// <summary>Linear drag: the share of its velocity a body loses per second of flight.</summary>
    public float Drag { get; set; }

    /// <summary>World-space velocity in units per second (a kinematic body ignores it).</summary>
    public Vector3 Velocity { get; set; }

    /// <summary>True when the body rested on the ground plane at the end of the last physics step.</summary>
    public bool IsGrounded { get; internal set; }

    /// <summary>Adds a force or push; Force and Acceleration act over the next physics step, Impulse and VelocityChange at once.</summary>
    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        switch (mode)
        {
            case ForceMode.Force: _pendingAcceleration += force / _mass; break;
            case ForceMode.Acceleration: _pendingAcceleration += force; break;
            case ForceMode.Impulse: Velocity += force / _mass; break;
            case ForceMode.VelocityChange: Velocity += force; break;
        }
    }

    /// <summary>
    /// Pushes the body away from <paramref name="center"/> with <paramref name="force"/> scaled down linearly
    /// with distance, to nothing at <paramref name="radius"/> (a radius of 0 means full force at any distance).
    /// The distance is taken to the body's position. A positive <paramref name="upwardsModifier"/> lowers the
    /// apparent centre by that much, so the push also lifts.
    /// </summary>
    public void AddExplosionForce(float force, Vector3 center, float radius, float upwardsModifier = 0f, ForceMode mode = ForceMode.Force)
    {
        var position = Transform.Position;
        var distance = Vector3.Distance(position, center);
        if (radius > 0f && distance >= radius) return;
        var falloff = radius > 0f ? 1f - distance / radius : 1f;
        var from = center - new Vector3(0f, upwardsModifier, 0f);
        var away = position - from;
        // A body exactly at the centre is pushed straight up, the one direction that is never wrong.
        var direction = away.LengthSquared() > 1e-12f ? Vector3.Normalize(away) : Vector3.UnitY;
        AddForce(direction * (force * falloff), mode);
    }

    protected override void Awake()
    {
        _physics = World.Current.Physics;
        _physics.Register(this);
    }

    protected override void OnDestroy() => _physics?.Unregister(this);

    internal bool Simulated => !IsKinematic && !IsDestroyed && GameObject.ActiveInHierarchy;

    /// <summary>The accumulated force of the last step as an acceleration, cleared on reading.</summary>
    internal Vector3 TakePendingAcceleration()
    {
        var a = _pendingAcceleration;
        _pendingAcceleration = Vector3.Zero;
        return a;
    }
}
