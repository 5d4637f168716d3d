using System.Numerics;
using System.Runtime.Intrinsics;

namespace Wayfarer.Engine;

/// <summary>
/// Placement of an object: local position, rotation and scale relative to its parent, and the world
/// values derived from them. Axes follow the usual game-engine convention: +X right, +Y up, +Z forward;
/// positive angles about Y turn +Z towards +X. The transform enforces one parent and no cycles.
/// </summary>
public sealed class Transform : Component
{
    private readonly List<Transform> _children = [];
    private Vector3 _localPosition;
    private Quaternion _localRotation = Quaternion.Identity;
    private Vector3 _localScale = Vector3.One;
    private Transform? _parent;
    private Matrix4x4 _localToWorld = Matrix4x4.Identity;
    private Quaternion _worldRotation = Quaternion.Identity;
    private bool _worldDirty = true;
    // The world rotation is worked out apart, when it is asked for: the physics re-files moving colliders
    // by their matrices alone. Both are marked dirty together, and each is cleaned on its own.
    private bool _rotationDirty = true;
    // The colliders on this object, told when its world placement changes so the physics re-files only what moved.
    private List<Collider>? _colliders;

    internal Transform()
    {
    }

    public Transform? Parent => _parent;

    public Transform Root
    {
        get
        {
            var t = this;
            while (t._parent is not null) t = t._parent;
            return t;
        }
    }

    public int ChildCount => _children.Count;

    public Transform GetChild(int index) => _children[index];

    /// <summary>Makes room for <paramref name="count"/> children, so that parenting them later, in play, allocates nothing.</summary>
    public void EnsureChildCapacity(int count) => _children.EnsureCapacity(count);

    /// <summary>Lets <c>foreach (var child in transform)</c> walk the direct children without allocating.</summary>
    public List<Transform>.Enumerator GetEnumerator() => _children.GetEnumerator();

    /// <summary>Rises by one every time the world placement of this transform may have changed.</summary>
    public int Version { get; private set; }

    // Writing the value a transform already holds changes nothing and marks nothing: animations and tweens
    // write every frame, and a third of those writes repeat the last value (a still pose, a finished move).
    public Vector3 LocalPosition
    {
        get => _localPosition;
        set
        {
            if (SameBits(value, _localPosition)) return;
            _localPosition = value;
            MarkDirty();
        }
    }

    public Quaternion LocalRotation
    {
        get => _localRotation;
        set
        {
            var rotation = Quaternion.Normalize(value);
            if (SameBits(rotation, _localRotation)) return;
            _localRotation = rotation;
            MarkDirty();
        }
    }

    public Vector3 LocalScale
    {
        get => _localScale;
        set
        {
            if (SameBits(value, _localScale)) return;
            _localScale = value;
            MarkDirty();
        }
    }

    /// <summary>Local rotation as Euler angles in degrees (applied Z, then X, then Y).</summary>
    public Vector3 LocalEulerAngles
    {
        get => MathEx.ToEuler(_localRotation);
        set => LocalRotation = MathEx.Euler(value);
    }

    public Vector3 Position
    {
        get
        {
            EnsureWorld();
            return _localToWorld.Translation;
        }
        set => LocalPosition = _parent is null ? value : _parent.InverseTransformPoint(value);
    }

    public Quaternion Rotation
    {
        get
        {
            if (!_rotationDirty) return _worldRotation;
            _worldRotation = _parent is null ? _localRotation : Quaternion.Normalize(_parent.Rotation * _localRotation);
            _rotationDirty = false;
            return _worldRotation;
        }
        set => LocalRotation = _parent is null ? value : Quaternion.Inverse(_parent.Rotation) * value;
    }

    public Vector3 EulerAngles
    {
        get => MathEx.ToEuler(Rotation);
        set => Rotation = MathEx.Euler(value);
    }

    /// <summary>The product of the local scales up the chain (exact when no parent is rotated and scaled unevenly).</summary>
    public Vector3 LossyScale => _parent is null ? _localScale : _parent.LossyScale * _localScale;

    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);

    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);

    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

    public Matrix4x4 LocalToWorldMatrix
    {
        get
        {
            EnsureWorld();
            return _localToWorld;
        }
    }

    public Matrix4x4 WorldToLocalMatrix => Matrix4x4.Invert(LocalToWorldMatrix, out var inverse) ? inverse : Matrix4x4.Identity;

    public void SetPositionAndRotation(Vector3 position, Quaternion rotation)
    {
        Position = position;
        Rotation = rotation;
    }

    public void SetLocalPositionAndRotation(Vector3 position, Quaternion rotation)
    {
        rotation = Quaternion.Normalize(rotation);
        if (SameBits(position, _localPosition) && SameBits(rotation, _localRotation)) return;
        _localPosition = position;
        _localRotation = rotation;
        MarkDirty();
    }

    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, LocalToWorldMatrix);

    public Vector3 InverseTransformPoint(Vector3 world) => Vector3.Transform(world, WorldToLocalMatrix);

    /// <summary>Rotates a direction from local to world space (scale is ignored).</summary>
    public Vector3 TransformDirection(Vector3 local) => Vector3.Transform(local, Rotation);

    public Vector3 InverseTransformDirection(Vector3 world) => Vector3.Transform(world, Quaternion.Inverse(Rotation));

    public void Translate(Vector3 offset, Space space = Space.Self) =>
        Position += space == Space.Self ? TransformDirection(offset) : offset;

    /// <summary>Turns by Euler angles in degrees, about the local axes (Self) or the world axes (World).</summary>
    public void Rotate(Vector3 eulerDegrees, Space space = Space.Self)
    {
        var turn = MathEx.Euler(eulerDegrees);
        if (space == Space.Self) LocalRotation = _localRotation * turn;
        else Rotation = turn * Rotation;
    }

    /// <summary>Turns so that forward points at <paramref name="target"/>.</summary>
    public void LookAt(Vector3 target, Vector3? worldUp = null)
    {
        var direction = target - Position;
        if (direction.LengthSquared() < 1e-12f) return;
        Rotation = MathEx.LookRotation(direction, worldUp ?? Vector3.UnitY);
    }

    public bool IsChildOf(Transform other)
    {
        for (var t = this; t is not null; t = t._parent)
            if (t == other) return true;
        return false;
    }

    public int GetSiblingIndex() => _parent?._children.IndexOf(this) ?? GameObject.OwnerScene?.RootIndex(GameObject) ?? 0;

    public void SetSiblingIndex(int index)
    {
        if (_parent is null) return;
        _parent._children.Remove(this);
        _parent._children.Insert(Math.Clamp(index, 0, _parent._children.Count), this);
        World.Current.HierarchyVersion++; // the order of a walk of the tree changed
    }

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    public void SetAsFirstSibling() => SetSiblingIndex(0);

    /// <summary>
    /// A descendant by path of child names separated by "/" ("Finish/CenterPosition"); each step takes
    /// the first child of that name, inactive ones included. Null when a step finds nothing.
    /// </summary>
    public Transform? Find(string path)
    {
        var current = this;
        var rest = path.AsSpan();
        while (rest.Length > 0)
        {
            var slash = rest.IndexOf('/');
            var part = slash < 0 ? rest : rest[..slash];
            rest = slash < 0 ? [] : rest[(slash + 1)..];
            if (part.Length == 0) continue;
            Transform? next = null;
            foreach (var child in current._children)
            {
                if (part.SequenceEqual(child.GameObject.Name))
                {
                    next = child;
                    break;
                }
            }
            if (next is null) return null;
            current = next;
        }
        return current;
    }

    /// <summary>
    /// Moves this transform under <paramref name="parent"/> (null: to the root of the scene). With
    /// <paramref name="worldPositionStays"/> the world placement is kept, otherwise the local values are.
    /// </summary>
    public void SetParent(Transform? parent, bool worldPositionStays = true)
    {
        if (parent == _parent) return;
        if (parent is not null && parent.IsChildOf(this))
            throw new InvalidOperationException($"\"{Name}\" cannot become a child of its own descendant \"{parent.Name}\".");
        if (parent is not null && parent.IsDestroyed)
            throw new InvalidOperationException($"\"{Name}\" cannot be placed under the destroyed object \"{parent.Name}\".");

        var position = Position;
        var rotation = Rotation;
        var scale = LossyScale;
        var world = World.Current;
        var oldScene = GameObject.Scene;

        if (_parent is null) world.RemoveRoot(GameObject);
        else _parent._children.Remove(this);

        _parent = parent;
        if (parent is null) world.AddRoot(GameObject, oldScene);
        else parent._children.Add(this);

        if (worldPositionStays)
        {
            var parentScale = parent?.LossyScale ?? Vector3.One;
            _localPosition = parent is null ? position : parent.InverseTransformPoint(position);
            _localRotation = parent is null ? rotation : Quaternion.Normalize(Quaternion.Inverse(parent.Rotation) * rotation);
            _localScale = new Vector3(SafeDivide(scale.X, parentScale.X), SafeDivide(scale.Y, parentScale.Y), SafeDivide(scale.Z, parentScale.Z));
        }
        MarkDirty();
        world.HierarchyVersion++;
        // The colliders below may now belong to another rigid body.
        world.Physics.HierarchyChanged();
        world.Lifecycle.RefreshTree(GameObject);
    }

    internal void AttachInitialParent(Transform parent)
    {
        _parent = parent;
        parent._children.Add(this);
        MarkDirty();
    }

    internal void DetachForDestroy()
    {
        _parent?._children.Remove(this);
        _parent = null;
    }

    internal void AddCollider(Collider collider) => (_colliders ??= []).Add(collider);

    internal void RemoveCollider(Collider collider) => _colliders?.Remove(collider);

    private static float SafeDivide(float a, float b) => MathF.Abs(b) < 1e-12f ? a : a / b;

    /// <summary>
    /// Marks this placement and everything below it as changed. A node whose matrix and rotation are both
    /// dirty already stops the walk: its whole subtree is dirty too (each is only ever cleaned after the
    /// same of its parents), and its versions rose and its colliders were told when it became dirty, so a
    /// chain of writes costs one walk, not one each.
    /// </summary>
    private void MarkDirty()
    {
        if (_worldDirty && _rotationDirty) return;
        Version++;
        _worldDirty = true;
        _rotationDirty = true;
        if (_colliders is not null)
            for (var i = 0; i < _colliders.Count; i++) _colliders[i].PlacementChanged();
        for (var i = 0; i < _children.Count; i++) _children[i].MarkDirty();
    }

    private void EnsureWorld()
    {
        if (!_worldDirty) return;
        var local = LocalMatrix(_localPosition, _localRotation, _localScale);
        _localToWorld = _parent is null ? local : local * _parent.LocalToWorldMatrix;
        _worldDirty = false;
    }

    /// <summary>
    /// Scale, then rotation, then translation, written out: the rows of the rotation scaled by the axes'
    /// scales, the position below them. The same numbers as multiplying the three matrices, which would spend
    /// two full matrix products on a matrix mostly made of zeros and ones.
    /// </summary>
    private static Matrix4x4 LocalMatrix(Vector3 position, Quaternion rotation, Vector3 scale)
    {
        var r = Matrix4x4.CreateFromQuaternion(rotation);
        return new Matrix4x4(
            r.M11 * scale.X, r.M12 * scale.X, r.M13 * scale.X, 0f,
            r.M21 * scale.Y, r.M22 * scale.Y, r.M23 * scale.Y, 0f,
            r.M31 * scale.Z, r.M32 * scale.Z, r.M33 * scale.Z, 0f,
            position.X, position.Y, position.Z, 1f);
    }

    // Bit for bit, so that a write of -0 over 0 still counts as a change.
    private static bool SameBits(Vector3 a, Vector3 b) =>
        Vector128.AsVector128(a).AsInt32() == Vector128.AsVector128(b).AsInt32();

    private static bool SameBits(Quaternion a, Quaternion b) =>
        Vector128.AsVector128(a).AsInt32() == Vector128.AsVector128(b).AsInt32();
}

/// <summary>Whether a movement or turn is meant in the object's own axes or the world's.</summary>
public enum Space { World, Self }
