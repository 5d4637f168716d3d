using System.Numerics;

namespace Wayfarer.Engine;

/// <summary>
/// The physics of one world: its colliders and rigid bodies, the broad-phase grid, ray casts and sphere
/// overlaps, and the frame step that moves dynamic bodies and reports trigger entries.
/// <para>
/// A pair of colliders counts for triggers when at least one of them belongs to a rigid body (kinematic
/// or not) and at least one is a trigger; colliders of the same object or the same body never pair. Each
/// step finds the overlapping pairs and compares them with the last step's (the contact cache): a pair
/// that was not touching before is an entry, reported once, and again only after it has separated. A
/// collider that stops taking part (disabled, its object inactive or destroyed) leaves all its contacts.
/// </para>
/// <para>
/// Colliders are brought up to date lazily: each step and each query first handles the colliders whose
/// transform or shape changed since (their transforms tell the physics), and walks every collider only
/// after something that may change who takes part: a collider or body added, removed or switched, an
/// object activated or deactivated, or a change of parent.
/// </para>
/// </summary>
public sealed class PhysicsWorld
{
    /// <summary>Dynamic bodies move in steps of this many seconds, however long the frame is.</summary>
    public const float FixedTimeStep = 0.02f;

    private const int MaxStepsPerFrame = 8;
    private const float DefaultCellSize = 4f;

    private readonly List<Collider> _colliders = [];
    private readonly List<Rigidbody> _bodies = [];
    private readonly List<Collider> _bodyColliders = [];
    // The per-step lists and sets start with room for a busy level's step, so that the first crowded
    // moment (several triggers touched at once) does not grow them in the middle of play.
    private readonly List<Collider> _candidates = new(64);
    private readonly List<(Collider A, Collider B)> _enters = new(16);
    private readonly List<Behaviour> _receivers = new(16);
    private readonly List<Collider> _moved = new(64);
    private readonly SpatialGrid _grid;
    private readonly BodyDynamics _dynamics = new();
    private HashSet<long> _contacts = new(64);
    private HashSet<long> _previousContacts = new(64);
    private RaycastHit[] _hits = new RaycastHit[16];
    // How many of _hits the last cast filled: a shorter cast clears the rest, so that no collider of a
    // destroyed level stays reachable (and its whole tree with it) from a stale hit.
    private int _hitCount;
    private int _nextId;
    private int _queryStamp;
    private float _accumulator;
    private int _structureVersion;
    private int _syncedStructureVersion = -1;

    public PhysicsWorld(float cellSize = DefaultCellSize) => _grid = new SpatialGrid(cellSize);

    public Vector3 Gravity { get; set; } = new(0f, -9.81f, 0f);

    /// <summary>Height of the ground plane dynamic bodies rest on; null for no ground.</summary>
    public float? GroundHeight { get; set; } = 0f;

    /// <summary>Share of its horizontal speed a body without a shape (a point) loses per second on the ground; shaped bodies rub at their corners.</summary>
    public float GroundFriction { get; set; } = 4f;

    public int ColliderCount => _colliders.Count;

    /// <summary>Pairs touching as of the last step.</summary>
    public int ContactCount => _contacts.Count;

    /// <summary>Rises when a body comes or goes or an object changes parent: colliders then look their body up again.</summary>
    internal int BodyEpoch { get; private set; }

    /// <summary>Something changed that may change which colliders take part; the next sync walks them all.</summary>
    internal void StructureChanged() => _structureVersion++;

    internal void HierarchyChanged()
    {
        BodyEpoch++;
        _structureVersion++;
    }

    /// <summary>A collider's world placement or shape changed: it is brought up to date before the next query or step.</summary>
    internal void ColliderMoved(Collider collider)
    {
        if (collider.MoveQueued || collider.Id < 0) return;
        collider.MoveQueued = true;
        _moved.Add(collider);
    }

    /// <summary>Keeps <paramref name="cells"/> grid cells made ahead (at a level's build), for the colliders that move into new ground in play.</summary>
    public void Reserve(int cells) => _grid.Reserve(cells);

    /// <summary>Moves dynamic bodies, then finds the trigger entries of this frame and calls their receivers.</summary>
    public void Step(float deltaTime)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(deltaTime);
        Sync();
        Integrate(deltaTime);
        DetectContacts();
        DispatchEnters();
    }

    /// <summary>
    /// Every collider on <paramref name="layerMask"/> that the ray from <paramref name="origin"/> along
    /// <paramref name="direction"/> meets within <paramref name="length"/>, nearest first. The span is
    /// valid until the next ray cast.
    /// </summary>
    public ReadOnlySpan<RaycastHit> RaycastAll(Vector3 origin, Vector3 direction, float length, int layerMask, bool includeTriggers = true)
    {
        var count = 0;
        if (length < 0f || direction.LengthSquared() < 1e-12f) return KeepHits(0);
        direction = Vector3.Normalize(direction);
        Sync();
        var end = origin + direction * length;
        var area = new Bounds(Vector3.Min(origin, end), Vector3.Max(origin, end));
        GatherCandidates(area);
        foreach (var c in _candidates)
        {
            if (!Accepts(c, layerMask, includeTriggers)) continue;
            if (!c.WorldBounds.Intersects(area)) continue;
            if (!c.Raycast(origin, direction, length, out var distance, out var normal)) continue;
            if (count == _hits.Length) Array.Resize(ref _hits, _hits.Length * 2);
            // Insertion keeps the hits sorted by distance; casts rarely hit more than a few colliders.
            var at = count++;
            while (at > 0 && _hits[at - 1].Distance > distance)
            {
                _hits[at] = _hits[at - 1];
                at--;
            }
            _hits[at] = new RaycastHit(c, origin + direction * distance, normal, distance);
        }
        return KeepHits(count);
    }

    private ReadOnlySpan<RaycastHit> KeepHits(int count)
    {
        if (count < _hitCount) Array.Clear(_hits, count, _hitCount - count);
        _hitCount = count;
        return _hits.AsSpan(0, count);
    }

    /// <summary>The nearest collider on <paramref name="layerMask"/> the ray meets within <paramref name="length"/>.</summary>
    public bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float length, int layerMask, bool includeTriggers = true)
    {
        var hits = RaycastAll(origin, direction, length, layerMask, includeTriggers);
        hit = hits.Length > 0 ? hits[0] : default;
        return hits.Length > 0;
    }

    /// <summary>
    /// Fills <paramref name="buffer"/> with colliders on <paramref name="layerMask"/> that touch the sphere
    /// and returns how many; when more touch than fit, the buffer is filled and the rest are left out.
    /// </summary>
    public int OverlapSphere(Vector3 center, float radius, int layerMask, Collider[] buffer, bool includeTriggers = true)
    {
        ArgumentNullException.ThrowIfNull(buffer);
        Sync();
        var area = Bounds.FromCenterExtents(center, new Vector3(radius));
        GatherCandidates(area);
        var count = 0;
        foreach (var c in _candidates)
        {
            if (count == buffer.Length) break;
            if (!Accepts(c, layerMask, includeTriggers) || !c.WorldBounds.Intersects(area)) continue;
            if (c.OverlapsSphere(center, radius)) buffer[count++] = c;
        }
        return count;
    }

    internal void Register(Collider collider)
    {
        if (collider.Id >= 0) return;
        collider.Id = _nextId++;
        _colliders.Add(collider);
        _structureVersion++;
    }

    internal void Unregister(Collider collider)
    {
        if (!_colliders.Remove(collider)) return;
        _grid.Remove(collider);
        _structureVersion++;
    }

    internal void Register(Rigidbody body)
    {
        _bodies.Add(body);
        HierarchyChanged();
    }

    internal void Unregister(Rigidbody body)
    {
        if (_bodies.Remove(body)) HierarchyChanged();
    }

    private static bool Accepts(Collider c, int layerMask, bool includeTriggers) =>
        LayerMask.Contains(layerMask, c.GameObject.Layer) && (includeTriggers || !c.IsTrigger);

    /// <summary>Brings the colliders up to date for a query or a step: all of them after a change of who takes part, else those that moved.</summary>
    private void Sync()
    {
        if (_structureVersion != _syncedStructureVersion) SyncAll();
        else SyncMoved();
    }

    /// <summary>
    /// Re-files the colliders that moved since the last sync. Who takes part and who belongs to a body have
    /// not changed since the last full walk (that would have raised the structure version), so a moved
    /// collider is either in the grid or in the body list already.
    /// </summary>
    private void SyncMoved()
    {
        for (var i = 0; i < _moved.Count; i++)
        {
            var c = _moved[i];
            c.MoveQueued = false;
            if (!c.Participates) continue;
            if (c.RefreshShape() && c.Body is null) _grid.Update(c);
        }
        _moved.Clear();
    }

    /// <summary>
    /// Brings every collider's world shape and body up to date: colliders without a body are filed in the
    /// grid, colliders of bodies are listed apart (they move, and are few), non-participants leave both.
    /// </summary>
    private void SyncAll()
    {
        foreach (var c in _moved) c.MoveQueued = false;
        _moved.Clear();
        _syncedStructureVersion = _structureVersion;
        _bodyColliders.Clear();
        var epoch = BodyEpoch;
        foreach (var c in _colliders)
        {
            if (!c.Participates)
            {
                _grid.Remove(c);
                continue;
            }
            var changed = c.RefreshShape();
            c.ResolveBody(epoch);
            if (c.Body is not null)
            {
                _grid.Remove(c);
                _bodyColliders.Add(c);
            }
            else if (!c.InGrid) _grid.Insert(c);
            else if (changed) _grid.Update(c);
        }
        // A level just built filled the table: the cells its movers will reach must still fit.
        _grid.KeepRoomForSpares();
    }

    private void GatherCandidates(in Bounds area)
    {
        _candidates.Clear();
        _grid.Query(area, ++_queryStamp, _candidates);
        _candidates.AddRange(_bodyColliders);
    }

    private void Integrate(float deltaTime)
    {
        _accumulator = MathF.Min(_accumulator + deltaTime, FixedTimeStep * MaxStepsPerFrame);
        // Half a microsecond of slack so that frames of exactly one step are not lost to rounding.
        var steps = 0;
        while (_accumulator + 5e-7f >= FixedTimeStep)
        {
            _accumulator = MathF.Max(0f, _accumulator - FixedTimeStep);
            steps++;
        }
        if (steps == 0) return;
        _dynamics.Step(_bodies, _bodyColliders, steps, FixedTimeStep, Gravity, GroundHeight, GroundFriction);
    }

    private void DetectContacts()
    {
        (_previousContacts, _contacts) = (_contacts, _previousContacts);
        _contacts.Clear();
        _enters.Clear();
        for (var i = 0; i < _bodyColliders.Count; i++)
        {
            var a = _bodyColliders[i];
            a.RefreshShape(); // the body may have moved since the sync
        }
        for (var i = 0; i < _bodyColliders.Count; i++)
        {
            var a = _bodyColliders[i];
            _candidates.Clear();
            _grid.Query(a.WorldBounds, ++_queryStamp, _candidates);
            foreach (var c in _candidates) Consider(a, c);
            for (var j = i + 1; j < _bodyColliders.Count; j++) Consider(a, _bodyColliders[j]);
        }
    }

    private void Consider(Collider a, Collider b)
    {
        if (!a.IsTrigger && !b.IsTrigger) return;
        if (a.GameObject == b.GameObject || (a.Body is not null && a.Body == b.Body)) return;
        if (!a.WorldBounds.Intersects(b.WorldBounds) || !a.Overlaps(b)) return;
        var key = a.Id < b.Id ? ((long)a.Id << 32) | (uint)b.Id : ((long)b.Id << 32) | (uint)a.Id;
        if (_contacts.Add(key) && !_previousContacts.Contains(key)) _enters.Add((a, b));
    }

    /// <summary>
    /// Calls OnTriggerEnter on the active, enabled behaviours of both objects of each new pair, the body's
    /// side first. Receivers run after detection, so they may move, add or destroy colliders freely; a side
    /// that an earlier receiver took out of the game is skipped.
    /// </summary>
    private void DispatchEnters()
    {
        for (var i = 0; i < _enters.Count; i++)
        {
            var (a, b) = _enters[i];
            if (a.Participates && b.Participates) Notify(a.GameObject, b);
            if (a.Participates && b.Participates) Notify(b.GameObject, a);
        }
        _enters.Clear();
    }

    private void Notify(GameObject target, Collider other)
    {
        _receivers.Clear();
        target.GetComponents(_receivers);
        foreach (var behaviour in _receivers)
        {
            if (!behaviour.IsActiveAndEnabled) continue;
            try
            {
                behaviour.CallOnTriggerEnter(other);
            }
            catch (Exception e)
            {
                Log.Exception(e, $"OnTriggerEnter of \"{behaviour.Name}\" failed");
            }
        }
        _receivers.Clear();
    }
}
