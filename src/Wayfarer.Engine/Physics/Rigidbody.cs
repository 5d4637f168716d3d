using System.Numerics;

namespace Wayfarer.Engine;

/// <summary>
/// A body the physics moves. Kinematic bodies are moved by their transform alone and only make their
/// colliders count for trigger detection; dynamic bodies fall under gravity, take forces, pushes and
/// turns, tumble, bounce and come to rest on the world's ground plane and on one another (see
/// <see cref="BodyDynamics"/>). A dynamic body's shape is its first solid box or sphere collider; a body
/// without one moves as a point that does not turn. A body at rest falls asleep until something wakes it.
/// </summary>
public sealed class Rigidbody : Component
{
    private float _mass = 1f;
    private Vector3 _velocity;
    private Vector3 _angularVelocity;
    private Vector3 _pendingAcceleration;
    private Vector3 _pendingTorque;
    private Vector3 _pendingAngularAcceleration;
    private Vector3 _pendingAngularImpulse;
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

    /// <summary>The share of its spin a body loses per second.</summary>
    public float AngularDrag { get; set; } = 0.05f;

    /// <summary>How much of an impact's speed comes back as a bounce, 0 (none) to 1 (all).</summary>
    public float Bounciness { get; set; } = 0.3f;

    /// <summary>World-space velocity in units per second (a kinematic body ignores it). Setting it wakes the body.</summary>
    public Vector3 Velocity
    {
        get => _velocity;
        set
        {
            _velocity = value;
            WakeUp();
        }
    }

    /// <summary>World-space spin: its direction the axis, its length radians per second. Setting it wakes the body.</summary>
    public Vector3 AngularVelocity
    {
        get => _angularVelocity;
        set
        {
            _angularVelocity = value;
            WakeUp();
        }
    }

    /// <summary>True when the body rested on the ground plane at the end of the last physics step it moved in.</summary>
    public bool IsGrounded { get; internal set; }

    /// <summary>At rest and left out of the simulation until a force, a push or a blow wakes it.</summary>
    public bool IsSleeping { get; internal set; }

    public void WakeUp()
    {
        IsSleeping = false;
        CalmTime = 0f;
    }

    /// <summary>Adds a force or push; Force and Acceleration act over the next physics step, Impulse and VelocityChange at once.</summary>
    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        switch (mode)
        {
            case ForceMode.Force: _pendingAcceleration += force / _mass; break;
            case ForceMode.Acceleration: _pendingAcceleration += force; break;
            case ForceMode.Impulse: _velocity += force / _mass; break;
            case ForceMode.VelocityChange: _velocity += force; break;
        }
        WakeUp();
    }

    /// <summary>
    /// Adds a turn about the centre of the body's shape, in world axes: Force is a torque acting over the
    /// next step and Impulse an angular impulse (both divided by the shape's inertia), Acceleration and
    /// VelocityChange ignore the inertia.
    /// </summary>
    public void AddTorque(Vector3 torque, ForceMode mode = ForceMode.Force)
    {
        switch (mode)
        {
            case ForceMode.Force: _pendingTorque += torque; break;
            case ForceMode.Acceleration: _pendingAngularAcceleration += torque; break;
            case ForceMode.Impulse: _pendingAngularImpulse += torque; break;
            case ForceMode.VelocityChange: _angularVelocity += torque; break;
        }
        WakeUp();
    }

    /// <summary>
    /// Pushes the body away from <paramref name="center"/> with <paramref name="force"/> scaled down linearly
    /// with distance, to nothing at <paramref name="radius"/> (a radius of 0 means full force at any distance).
    /// The distance is taken to the body's position. A positive <paramref name="upwardsModifier"/> lowers the
    /// apparent centre by that much, so the push also lifts. The push acts on the point of the body's shape
    /// nearest the centre, so a body struck off its middle also starts to spin.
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
        var push = direction * (force * falloff);
        AddForce(push, mode);
        if (BodyDynamics.ShapeOf(this) is { } shape)
        {
            var lever = shape.Bounds.ClosestPoint(from) - shape.Bounds.Center;
            AddTorque(Vector3.Cross(lever, push), mode);
        }
    }

    protected override void Awake()
    {
        _physics = World.Current.Physics;
        _physics.Register(this);
    }

    protected override void OnDestroy() => _physics?.Unregister(this);

    internal bool Simulated => !IsKinematic && !IsDestroyed && GameObject.ActiveInHierarchy;

    /// <summary>The solid collider that gives the body its shape, as the last physics step found it.</summary>
    internal Collider? Shape { get; set; }

    /// <summary>Seconds the body has been nearly still while supported; it sleeps after a while.</summary>
    internal float CalmTime { get; set; }

    /// <summary>Where the body stood when the current physics step began.</summary>
    internal (Vector3 Position, Quaternion Rotation) StepStart { get; set; }

    /// <summary>Something held it up in the last step: the ground or a body below.</summary>
    internal bool Supported { get; set; }

    /// <summary>Velocities as the solver writes them, without waking the body.</summary>
    internal Vector3 LinearState
    {
        get => _velocity;
        set => _velocity = value;
    }

    internal Vector3 AngularState
    {
        get => _angularVelocity;
        set => _angularVelocity = value;
    }

    /// <summary>The accumulated force of the last step as an acceleration, cleared on reading.</summary>
    internal Vector3 TakePendingAcceleration()
    {
        var a = _pendingAcceleration;
        _pendingAcceleration = Vector3.Zero;
        return a;
    }

    /// <summary>The accumulated turns of the last step: torque over the step plus angular impulse, and the part that skips the inertia. Cleared on reading.</summary>
    internal (Vector3 Momentum, Vector3 Spin) TakePendingTurn(float step)
    {
        var turn = (_pendingTorque * step + _pendingAngularImpulse, _pendingAngularAcceleration * step);
        _pendingTorque = _pendingAngularImpulse = _pendingAngularAcceleration = Vector3.Zero;
        return turn;
    }
}
