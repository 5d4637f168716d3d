using System.Numerics;

namespace Wayfarer.Engine;

/// <summary>
/// A physics shape on an object: solid, or a trigger volume that reports bodies entering it. The shape is
/// given in the object's local space and follows its transform (position, rotation and scale). A collider
/// belongs to the rigid body on its own object or its nearest ancestor, if any. Colliders that are disabled
/// or whose object is inactive take no part in queries or trigger detection.
/// </summary>
public abstract class Collider : Component
{
    private bool _enabled = true;
    private bool _isTrigger;
    private Vector3 _center;
    private int _shapeVersion;
    private int _cachedTransformVersion = -1;
    private int _cachedShapeVersion = -1;
    private int _cachedBodyEpoch = -1;
    private Rigidbody? _body;
    private PhysicsWorld? _physics;
    // Held directly: the physics walks every collider on each sync, and these save two hops apiece.
    private GameObject? _owner;
    private Transform? _transform;

    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            _physics?.StructureChanged();
        }
    }

    /// <summary>A trigger reports bodies entering it and never blocks anything.</summary>
    public bool IsTrigger
    {
        get => _isTrigger;
        set => _isTrigger = value;
    }

    /// <summary>Centre of the shape in the object's local space.</summary>
    public Vector3 Center
    {
        get => _center;
        set
        {
            _center = value;
            ShapeChanged();
        }
    }

    /// <summary>The rigid body on this object or its nearest ancestor, or null.</summary>
    public Rigidbody? AttachedRigidbody
    {
        get
        {
            if (_physics is not null) ResolveBody(_physics.BodyEpoch);
            else _body = GetComponentInParent<Rigidbody>();
            return _body;
        }
    }

    /// <summary>The world-space box around the shape.</summary>
    public Bounds Bounds
    {
        get
        {
            RefreshShape();
            return WorldBounds;
        }
    }

    internal int Id { get; set; } = -1;

    internal int QueryStamp { get; set; }

    internal bool InGrid { get; set; }

    internal bool GridOversized { get; set; }

    /// <summary>Waiting in the physics' list of colliders to bring up to date at the next query or step.</summary>
    internal bool MoveQueued { get; set; }

    internal (int X, int Y, int Z) GridMin { get; set; }

    internal (int X, int Y, int Z) GridMax { get; set; }

    internal Bounds WorldBounds { get; private protected set; }

    /// <summary>Taking part: alive, enabled and on an object active in the hierarchy.</summary>
    internal bool Participates => _enabled && !IsDestroyed && (_owner ?? GameObject).ActiveInHierarchy;

    internal Rigidbody? Body => _body;

    protected override void Awake()
    {
        _owner = GameObject;
        _transform = _owner.Transform;
        _physics = World.Current.Physics;
        _physics.Register(this);
        _transform.AddCollider(this);
    }

    protected override void OnDestroy()
    {
        _physics?.Unregister(this);
        _transform?.RemoveCollider(this);
    }

    /// <summary>The distance from the ray's origin to where it enters the shape, if it does within <paramref name="length"/>.</summary>
    internal abstract bool Raycast(Vector3 origin, Vector3 direction, float length, out float distance, out Vector3 normal);

    internal abstract bool Overlaps(Collider other);

    internal abstract bool OverlapsSphere(Vector3 center, float radius);

    /// <summary>Recomputes the world shape from the transform.</summary>
    private protected abstract void ComputeWorldShape(in Matrix4x4 localToWorld);

    private protected void ShapeChanged()
    {
        _shapeVersion++;
        _physics?.ColliderMoved(this);
    }

    /// <summary>The transform's world placement changed (called by the transform).</summary>
    internal void PlacementChanged() => _physics?.ColliderMoved(this);

    /// <summary>Brings the world shape up to date; true when it had to be recomputed.</summary>
    internal bool RefreshShape()
    {
        var transform = _transform ?? Transform;
        var version = transform.Version;
        if (version == _cachedTransformVersion && _shapeVersion == _cachedShapeVersion) return false;
        _cachedTransformVersion = version;
        _cachedShapeVersion = _shapeVersion;
        ComputeWorldShape(transform.LocalToWorldMatrix);
        return true;
    }

    /// <summary>Looks the owning body up again when a body came or went or an object changed parent since the last look.</summary>
    internal void ResolveBody(int bodyEpoch)
    {
        if (bodyEpoch == _cachedBodyEpoch && (_body is null || !_body.IsDestroyed)) return;
        _cachedBodyEpoch = bodyEpoch;
        _body = GetComponentInParent<Rigidbody>();
    }

    /// <summary>The largest axis scale of a matrix: what a sphere's radius is multiplied by.</summary>
    private protected static float MaxScale(in Matrix4x4 m) =>
        MathF.Max(AxisX(m).Length(), MathF.Max(AxisY(m).Length(), AxisZ(m).Length()));

    // System.Numerics matrices are row-vector: the first three rows are the images of the unit axes.
    private protected static Vector3 AxisX(in Matrix4x4 m) => new(m.M11, m.M12, m.M13);

    private protected static Vector3 AxisY(in Matrix4x4 m) => new(m.M21, m.M22, m.M23);

    private protected static Vector3 AxisZ(in Matrix4x4 m) => new(m.M31, m.M32, m.M33);
}
