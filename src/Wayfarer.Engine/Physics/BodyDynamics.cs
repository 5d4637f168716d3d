using System.Numerics;

namespace Wayfarer.Engine;

/// <summary>
/// Moves the dynamic rigid bodies of a physics world, one fixed step at a time: forces, gravity and drag;
/// spin about the centre of each body's shape with the inertia of its box or ball; contacts with the
/// ground plane and between bodies, each taken as an impulse at the middle of the touching patch, which
/// bounces on hard impacts, rubs, and tips a body over an edge it does not stand squarely on. Contacts
/// are solved from the lowest body up, and a body already held up counts as unmoving under the one
/// resting on it, so that stacks settle at once instead of sinking. A slow body that is held up turns
/// onto its nearest face and, once still, sleeps until something strikes it. Whatever happens, no body
/// ends a step below the ground.
/// </summary>
internal sealed class BodyDynamics
{
    private const int Iterations = 4;
    private const float BounceSpeed = 1f;
    private const float Friction = 0.6f;
    private const float Slop = 0.002f;
    private const float SettleSpeed = 0.8f;
    private const float SettleSpin = 4f;
    private const float SettleRate = 8f;
    // Radians: a box tipped less than this off a face is turned onto it; a little less, and it is laid flat as it falls asleep.
    private const float LevelingTilt = 0.35f;
    private const float SnapTilt = 0.05f;
    private const float SleepSpeedSquared = 0.02f;
    private const float SleepSpinSquared = 0.05f;
    private const float SleepAfter = 0.4f;
    private const float WakeSpeed = 0.5f;
    private const float Vertical = 0.7f;
    // An edge crossing must beat the best face by this much to be the way out: a box tipped onto an edge is
    // still best pushed off the face it leans into, where the clipped patch finds the edge.
    private const float EdgeBias = 0.02f;

    private readonly List<Rigidbody> _active = [];
    private readonly Vector3[] _corners = new Vector3[8];
    private readonly Vector3[] _otherCorners = new Vector3[8];

    /// <summary>The world shape of a body: a box, or a ball with the cube around it.</summary>
    internal readonly struct BodyShape(Collider collider, OrientedBox bounds, float radius)
    {
        public Collider Collider { get; } = collider;

        /// <summary>The box; for a ball, the cube around it (used for levers and overlap).</summary>
        public OrientedBox Bounds { get; } = bounds;

        /// <summary>The ball's radius, or 0 for a box.</summary>
        public float Radius { get; } = radius;

        public bool IsBall => Radius > 0f;

        public Vector3 Center => Bounds.Center;
    }

    /// <summary>The current world shape of <paramref name="body"/>: its first solid box or sphere collider, on its own object or below it.</summary>
    public static BodyShape? ShapeOf(Rigidbody body) =>
        Describe(body.Shape is { } known && known.Participates && known.Body == body ? known : FindShape(body));

    /// <summary>The shape the last assignment gave the body (the solver's view, which never searches).</summary>
    private static BodyShape? Current(Rigidbody body) => Describe(body.Shape);

    private static BodyShape? Describe(Collider? collider)
    {
        if (collider is null) return null;
        collider.RefreshShape();
        return collider switch
        {
            BoxCollider box => new BodyShape(box, box.WorldBox, 0f),
            SphereCollider ball => new BodyShape(ball, new OrientedBox(ball.WorldCenter, Vector3.UnitX, Vector3.UnitY, Vector3.UnitZ, new Vector3(ball.WorldRadius)), ball.WorldRadius),
            _ => null,
        };
    }

    private static Collider? FindShape(Rigidbody body)
    {
        foreach (var c in body.GetComponentsInChildren<Collider>())
            if (!c.IsTrigger && c is BoxCollider or SphereCollider && c.AttachedRigidbody == body) return c;
        return null;
    }

    /// <summary>Advances every simulated, awake body by <paramref name="steps"/> steps of <paramref name="h"/> seconds.</summary>
    public void Step(List<Rigidbody> bodies, List<Collider> bodyColliders, int steps, float h, Vector3 gravity, float? ground, float groundFriction)
    {
        AssignShapes(bodies, bodyColliders);
        _active.Clear();
        foreach (var body in bodies)
            if (body.Simulated) _active.Add(body);
        if (_active.Count == 0) return;
        for (var s = 0; s < steps; s++)
        {
            foreach (var body in _active)
            {
                body.Supported = body.IsSleeping;
                if (body.IsSleeping) continue;
                body.StepStart = (body.Transform.Position, body.Transform.Rotation);
                Integrate(body, h, gravity, s == 0);
            }
            SortByBottom();
            for (var k = 0; k < Iterations; k++)
            {
                if (ground is { } g)
                    foreach (var body in _active)
                        if (!body.IsSleeping) Ground(body, g, groundFriction, h, k == 0);
                for (var i = 0; i < _active.Count; i++)
                    for (var j = i + 1; j < _active.Count; j++) Collide(_active[i], _active[j], k == 0);
            }
            foreach (var body in _active)
            {
                if (body.IsSleeping) continue;
                Settle(body, h, ground);
                if (ground is { } g) KeepAbove(body, g);
            }
        }
    }

    /// <summary>Each body's shape is the first solid box or sphere among the colliders that belong to it.</summary>
    private static void AssignShapes(List<Rigidbody> bodies, List<Collider> bodyColliders)
    {
        foreach (var body in bodies) body.Shape = null;
        foreach (var c in bodyColliders)
            if (!c.IsTrigger && c.Body is { Shape: null } body && c is BoxCollider or SphereCollider) body.Shape = c;
    }

    /// <summary>Lowest bodies first (insertion, as the order changes little from step to step), so contacts are solved from the ground up.</summary>
    private void SortByBottom()
    {
        for (var i = 1; i < _active.Count; i++)
        {
            var body = _active[i];
            var bottom = Bottom(body);
            var j = i - 1;
            while (j >= 0 && Bottom(_active[j]) > bottom)
            {
                _active[j + 1] = _active[j];
                j--;
            }
            _active[j + 1] = body;
        }
    }

    private static float Bottom(Rigidbody body) => body.Shape is { } c ? c.WorldBounds.Min.Y : body.Transform.Position.Y;

    private static void Integrate(Rigidbody body, float h, Vector3 gravity, bool first)
    {
        var v = body.LinearState;
        var w = body.AngularState;
        var shape = Current(body);
        if (first)
        {
            v += body.TakePendingAcceleration() * h;
            var (momentum, spin) = body.TakePendingTurn(h);
            if (shape is { } s) w += InverseInertia(body, s, momentum) + spin;
        }
        if (body.UseGravity) v += gravity * h;
        if (body.Drag > 0f) v *= 1f / (1f + body.Drag * h);
        if (body.AngularDrag > 0f) w *= 1f / (1f + body.AngularDrag * h);
        body.LinearState = v;
        body.AngularState = shape is null ? Vector3.Zero : w;

        var transform = body.Transform;
        if (shape is not { } sh)
        {
            transform.Position += v * h;
            return;
        }
        var turn = w.LengthSquared() > 1e-12f ? Quaternion.CreateFromAxisAngle(Vector3.Normalize(w), w.Length() * h) : Quaternion.Identity;
        TurnAbout(transform, sh.Center, turn, v * h);
        sh.Collider.RefreshShape();
    }

    /// <summary>Turns the body by <paramref name="turn"/> about <paramref name="centre"/> and moves it by <paramref name="move"/>.</summary>
    private static void TurnAbout(Transform transform, Vector3 centre, Quaternion turn, Vector3 move)
    {
        var offset = transform.Position - centre;
        transform.SetPositionAndRotation(centre + move + Vector3.Transform(offset, turn), Quaternion.Normalize(turn * transform.Rotation));
    }

    /// <summary>The ground plane: lifts the body out, then takes the impact at the patch of corners that touch it.</summary>
    private void Ground(Rigidbody body, float ground, float groundFriction, float h, bool firstPass)
    {
        if (Current(body) is not { } shape)
        {
            var position = body.Transform.Position;
            if (position.Y > ground) return;
            body.Transform.Position = position with { Y = ground };
            var v = body.LinearState;
            if (v.Y < 0f) v.Y = 0f;
            // A point has no corners to rub with: a flat friction slows it on the ground.
            if (firstPass)
            {
                var keep = MathF.Max(0f, 1f - groundFriction * h);
                v.X *= keep;
                v.Z *= keep;
            }
            body.LinearState = v;
            body.Supported = true;
            body.IsGrounded = true;
            return;
        }

        var count = Corners(shape, _corners);
        var lowest = float.MaxValue;
        for (var i = 0; i < count; i++) lowest = MathF.Min(lowest, _corners[i].Y);
        body.IsGrounded = lowest <= ground + Slop * 2f;
        if (lowest > ground + Slop) return;
        body.Supported = true;

        // The patch: every corner within a hair of the lowest one, averaged.
        var patch = Vector3.Zero;
        var touching = 0;
        for (var i = 0; i < count; i++)
        {
            if (_corners[i].Y > lowest + 0.01f) continue;
            patch += _corners[i];
            touching++;
        }
        patch /= touching;
        if (lowest < ground)
        {
            Move(body, shape, new Vector3(0f, ground - lowest, 0f));
            patch.Y = ground;
        }
        Impulse(body, Current(body)!.Value, null, default, patch, Vector3.UnitY, firstPass);
    }

    private static void Move(Rigidbody body, in BodyShape shape, Vector3 by)
    {
        body.Transform.Position += by;
        shape.Collider.RefreshShape();
    }

    /// <summary>Whatever turned or pushed it, a body ends the step with no part below the ground.</summary>
    private void KeepAbove(Rigidbody body, float ground)
    {
        if (Current(body) is not { } shape)
        {
            if (body.Transform.Position.Y < ground) body.Transform.Position = body.Transform.Position with { Y = ground };
            return;
        }
        var count = Corners(shape, _corners);
        var lowest = float.MaxValue;
        for (var i = 0; i < count; i++) lowest = MathF.Min(lowest, _corners[i].Y);
        if (lowest < ground) Move(body, shape, new Vector3(0f, ground - lowest, 0f));
    }

    /// <summary>
    /// Two bodies that overlap are pushed apart and stop closing in. A sleeping body holds still unless
    /// struck hard; a body already held up holds still under one that rests on it.
    /// </summary>
    private void Collide(Rigidbody a, Rigidbody b, bool firstPass)
    {
        if (a.IsSleeping && b.IsSleeping) return;
        if (Current(a) is not { } sa || Current(b) is not { } sb) return;
        if (!sa.Collider.WorldBounds.Intersects(sb.Collider.WorldBounds)) return;
        if (!Overlap(sa, sb, out var n, out var depth, out var feature)) return;

        var point = ContactPoint(sa, sb, n, feature);
        var closing = Vector3.Dot(PointVelocity(a, sa, point) - PointVelocity(b, sb, point), n);
        if (a.IsSleeping && -closing > WakeSpeed) a.WakeUp();
        if (b.IsSleeping && -closing > WakeSpeed) b.WakeUp();
        // n points from b towards a: with n up, a rests on b.
        var aOnB = n.Y > Vertical;
        var bOnA = n.Y < -Vertical;
        var fixedA = a.IsSleeping || (bOnA && a.Supported);
        var fixedB = b.IsSleeping || (aOnB && b.Supported);
        if (fixedA && fixedB) return;
        if (aOnB) a.Supported = true;
        if (bOnA) b.Supported = true;

        var ia = fixedA ? 0f : 1f / a.Mass;
        var ib = fixedB ? 0f : 1f / b.Mass;
        var correction = MathF.Max(0f, depth - Slop) * 0.8f / (ia + ib);
        if (ia > 0f) Move(a, sa, n * (correction * ia));
        if (ib > 0f) Move(b, sb, -n * (correction * ib));
        if (fixedA) Impulse(b, Current(b)!.Value, null, default, point, -n, firstPass);
        else if (fixedB) Impulse(a, Current(a)!.Value, null, default, point, n, firstPass);
        else Impulse(a, Current(a)!.Value, b, Current(b)!.Value, point, n, firstPass);
    }

    /// <summary>
    /// The impulse at <paramref name="point"/> along <paramref name="n"/> (pointing into <paramref name="a"/>)
    /// that stops the two bodies closing in, with a bounce on hard impacts, then the friction that holds
    /// back their sliding. Without <paramref name="b"/> the other side is unmoving (the ground, a body held up).
    /// </summary>
    private static void Impulse(Rigidbody a, in BodyShape sa, Rigidbody? b, in BodyShape sb, Vector3 point, Vector3 n, bool bounce)
    {
        var ra = point - sa.Center;
        var rb = b is null ? Vector3.Zero : point - sb.Center;
        var relative = PointVelocity(a, sa, point) - (b is null ? Vector3.Zero : PointVelocity(b, sb, point));
        var vn = Vector3.Dot(relative, n);
        if (vn >= 0f) return;
        var restitution = bounce && -vn > BounceSpeed ? (b is null ? a.Bounciness : MathF.Min(a.Bounciness, b.Bounciness)) : 0f;
        var j = -(1f + restitution) * vn / Resistance(a, sa, ra, b, sb, rb, n);
        Apply(a, sa, ra, b, sb, rb, n * j);

        relative = PointVelocity(a, sa, point) - (b is null ? Vector3.Zero : PointVelocity(b, sb, point));
        var tangent = relative - n * Vector3.Dot(relative, n);
        var slide = tangent.Length();
        if (slide < 1e-5f) return;
        var t = tangent / slide;
        var jt = MathF.Min(slide / Resistance(a, sa, ra, b, sb, rb, t), Friction * j);
        Apply(a, sa, ra, b, sb, rb, -t * jt);
    }

    /// <summary>How hard the pair resists an impulse along <paramref name="d"/> at the contact: the inverse effective mass.</summary>
    private static float Resistance(Rigidbody a, in BodyShape sa, Vector3 ra, Rigidbody? b, in BodyShape sb, Vector3 rb, Vector3 d)
    {
        var k = 1f / a.Mass + Vector3.Dot(d, Vector3.Cross(InverseInertia(a, sa, Vector3.Cross(ra, d)), ra));
        if (b is not null) k += 1f / b.Mass + Vector3.Dot(d, Vector3.Cross(InverseInertia(b, sb, Vector3.Cross(rb, d)), rb));
        return k;
    }

    private static void Apply(Rigidbody a, in BodyShape sa, Vector3 ra, Rigidbody? b, in BodyShape sb, Vector3 rb, Vector3 impulse)
    {
        a.LinearState += impulse / a.Mass;
        a.AngularState += InverseInertia(a, sa, Vector3.Cross(ra, impulse));
        if (b is null) return;
        b.LinearState -= impulse / b.Mass;
        b.AngularState -= InverseInertia(b, sb, Vector3.Cross(rb, impulse));
    }

    private static Vector3 PointVelocity(Rigidbody body, in BodyShape shape, Vector3 point) =>
        body.LinearState + Vector3.Cross(body.AngularState, point - shape.Center);

    /// <summary>
    /// The middle of the touching patch. For two boxes touching face to face, the face of the other box
    /// that meets the face found by the separating axes is cut down to that face's edges, and the middle
    /// of what lies within is taken (a box lying on a larger one is held up under its middle, one hanging
    /// over an edge along that edge); for an edge across an edge, the point halfway between the two
    /// nearest points; for a ball, its point nearest the other shape.
    /// </summary>
    private Vector3 ContactPoint(in BodyShape a, in BodyShape b, Vector3 n, int feature)
    {
        if (a.IsBall) return a.Center - n * a.Radius;
        if (b.IsBall) return b.Center + n * b.Radius;
        var middle = (a.Bounds.ClosestPoint(b.Center) + b.Bounds.ClosestPoint(a.Center)) / 2f;
        if (feature is < 0 or >= 6) return middle;
        // n points from b towards a: a's face meets b along -n, b's face meets a along +n.
        var onA = feature < 3;
        var reference = onA ? a.Bounds : b.Bounds;
        var incident = onA ? b.Bounds : a.Bounds;
        var outward = onA ? -n : n;
        return ClippedMiddle(reference, onA ? feature : feature - 3, outward, incident) ?? middle;
    }

    /// <summary>The middle of the incident box's face towards <paramref name="reference"/>'s face <paramref name="axis"/>, cut to that face's sides; null when nothing is left.</summary>
    private Vector3? ClippedMiddle(in OrientedBox reference, int axis, Vector3 outward, in OrientedBox incident)
    {
        // The incident face is the one whose normal is most opposed to the reference face's.
        var k = 0;
        var best = 0f;
        for (var i = 0; i < 3; i++)
        {
            var dot = MathF.Abs(Vector3.Dot(incident.Axis(i), outward));
            if (dot <= best) continue;
            best = dot;
            k = i;
        }
        var normal = incident.Axis(k) * (Vector3.Dot(incident.Axis(k), outward) > 0f ? -1f : 1f);
        var centre = incident.Center + normal * incident.Extent(k);
        var u = incident.Axis((k + 1) % 3) * incident.Extent((k + 1) % 3);
        var v = incident.Axis((k + 2) % 3) * incident.Extent((k + 2) % 3);
        var polygon = _corners;
        var count = 4;
        polygon[0] = centre + u + v;
        polygon[1] = centre - u + v;
        polygon[2] = centre - u - v;
        polygon[3] = centre + u - v;
        for (var side = 1; side <= 2; side++)
        {
            var sideAxis = reference.Axis((axis + side) % 3);
            var extent = reference.Extent((axis + side) % 3);
            var offset = Vector3.Dot(reference.Center, sideAxis);
            count = Clip(polygon, count, sideAxis, offset + extent, _otherCorners);
            count = Clip(_otherCorners, count, -sideAxis, extent - offset, polygon);
        }
        // What lies beyond the reference face does not touch it.
        count = Clip(polygon, count, outward, Vector3.Dot(reference.Center, outward) + reference.Extent(axis) + Slop * 4f, _otherCorners);
        if (count == 0) return null;
        // The middle of the patch is its centre of area, a fan of triangles from its first corner.
        var first = _otherCorners[0];
        var weighted = Vector3.Zero;
        var area = 0f;
        for (var i = 1; i + 1 < count; i++)
        {
            var triangle = Vector3.Cross(_otherCorners[i] - first, _otherCorners[i + 1] - first).Length();
            weighted += (first + _otherCorners[i] + _otherCorners[i + 1]) / 3f * triangle;
            area += triangle;
        }
        if (area > 1e-8f) return weighted / area;
        var sum = Vector3.Zero;
        for (var i = 0; i < count; i++) sum += _otherCorners[i];
        return sum / count;
    }

    /// <summary>Keeps the part of a convex polygon where dot(p, <paramref name="plane"/>) ≤ <paramref name="limit"/> (one pass of Sutherland–Hodgman).</summary>
    private static int Clip(Vector3[] input, int count, Vector3 plane, float limit, Vector3[] output)
    {
        var written = 0;
        for (var i = 0; i < count; i++)
        {
            var p = input[i];
            var q = input[(i + 1) % count];
            var dp = Vector3.Dot(p, plane) - limit;
            var dq = Vector3.Dot(q, plane) - limit;
            if (dp <= 0f && written < output.Length) output[written++] = p;
            if ((dp < 0f) != (dq < 0f) && MathF.Abs(dp - dq) > 1e-9f && written < output.Length)
                output[written++] = p + (q - p) * (dp / (dp - dq));
        }
        return written;
    }

    /// <summary>Whether two shapes overlap, with the separating direction <paramref name="n"/> (from b towards a) and the depth along it.</summary>
    private static bool Overlap(in BodyShape a, in BodyShape b, out Vector3 n, out float depth, out int feature)
    {
        feature = -1;
        if (a.IsBall && b.IsBall)
        {
            var d = a.Center - b.Center;
            var length = d.Length();
            depth = a.Radius + b.Radius - length;
            n = length > 1e-6f ? d / length : Vector3.UnitY;
            return depth > 0f;
        }
        if (a.IsBall || b.IsBall)
        {
            var (ball, box, sign) = a.IsBall ? (a, b, 1f) : (b, a, -1f);
            var closest = box.Bounds.ClosestPoint(ball.Center);
            var d = ball.Center - closest;
            var length = d.Length();
            if (length < 1e-6f)
            {
                // The ball's centre is inside the box: leave through the nearest face.
                FaceOut(box.Bounds, ball.Center, out n, out depth);
                depth += ball.Radius;
            }
            else
            {
                n = d / length;
                depth = ball.Radius - length;
            }
            n *= sign;
            return depth > 0f;
        }
        return BoxBox(a.Bounds, b.Bounds, out n, out depth, out feature);
    }

    private static void FaceOut(in OrientedBox box, Vector3 point, out Vector3 n, out float depth)
    {
        n = Vector3.UnitY;
        depth = float.MaxValue;
        var d = point - box.Center;
        for (var i = 0; i < 3; i++)
        {
            var along = Vector3.Dot(d, box.Axis(i));
            var gap = box.Extent(i) - MathF.Abs(along);
            if (gap >= depth) continue;
            depth = gap;
            n = box.Axis(i) * (along >= 0f ? 1f : -1f);
        }
    }

    /// <summary>
    /// Separating axes of two boxes: their six face normals and the nine edge crossings. The axis of least
    /// overlap is the way out; face axes are preferred (see <see cref="EdgeBias"/>), so that boxes lying on
    /// each other are pushed straight apart rather than along an edge crossing that happens to tie.
    /// </summary>
    private static bool BoxBox(in OrientedBox a, in OrientedBox b, out Vector3 n, out float depth, out int feature)
    {
        var d = a.Center - b.Center;
        n = Vector3.UnitY;
        feature = -1;
        var best = float.MaxValue;
        for (var i = 0; i < 15; i++)
        {
            Vector3 axis;
            if (i < 3) axis = a.Axis(i);
            else if (i < 6) axis = b.Axis(i - 3);
            else
            {
                axis = Vector3.Cross(a.Axis((i - 6) / 3), b.Axis((i - 6) % 3));
                var lengthSquared = axis.LengthSquared();
                if (lengthSquared < 1e-6f) continue;
                axis /= MathF.Sqrt(lengthSquared);
            }
            var overlap = Reach(a, axis) + Reach(b, axis) - MathF.Abs(Vector3.Dot(d, axis));
            if (overlap <= 0f)
            {
                depth = 0f;
                return false;
            }
            var weighed = i < 6 ? overlap : overlap * 1.05f + EdgeBias;
            if (weighed >= best) continue;
            best = weighed;
            feature = i;
            n = Vector3.Dot(d, axis) >= 0f ? axis : -axis;
        }
        depth = Reach(a, n) + Reach(b, n) - MathF.Abs(Vector3.Dot(d, n));
        return true;
    }

    private static float Reach(in OrientedBox box, Vector3 axis) =>
        box.Extents.X * MathF.Abs(Vector3.Dot(box.AxisX, axis)) + box.Extents.Y * MathF.Abs(Vector3.Dot(box.AxisY, axis)) + box.Extents.Z * MathF.Abs(Vector3.Dot(box.AxisZ, axis));

    /// <summary>
    /// A slow body held up loses its spin, and one lying nearly flat turns onto the face nearest the
    /// ground, as a block settles on its side (one propped up at a slant stays so). Once it has hardly
    /// moved for a moment it sleeps.
    /// </summary>
    private void Settle(Rigidbody body, float h, float? ground)
    {
        if (!body.Supported || Current(body) is not { } shape || body.LinearState.Length() > SettleSpeed || body.AngularState.Length() > SettleSpin)
        {
            body.CalmTime = 0f;
            return;
        }
        body.AngularState *= MathF.Max(0f, 1f - 6f * h);
        if (!shape.IsBall)
        {
            var level = LevelTurn(shape.Bounds);
            var tilt = Angle(Quaternion.Identity, level);
            if (tilt < LevelingTilt)
            {
                var share = body.CalmTime >= SleepAfter && tilt < SnapTilt ? 1f : MathF.Min(1f, SettleRate * h);
                TurnAbout(body.Transform, shape.Center, Quaternion.Slerp(Quaternion.Identity, level, share), Vector3.Zero);
                shape.Collider.RefreshShape();
                if (ground is { } g) KeepAbove(body, g);
            }
        }
        // Still is judged by how far the body actually went over the whole step: one propped at a slant
        // keeps a little velocity that its contacts take back every step, and is as still as one lying flat.
        var (startPosition, startRotation) = body.StepStart;
        var moved = Vector3.DistanceSquared(body.Transform.Position, startPosition) / (h * h);
        var turned = Angle(startRotation, body.Transform.Rotation) / h;
        var still = moved < SleepSpeedSquared && turned * turned < SleepSpinSquared;
        body.CalmTime = still ? body.CalmTime + h : 0f;
        if (body.CalmTime < SleepAfter) return;
        body.LinearState = Vector3.Zero;
        body.AngularState = Vector3.Zero;
        body.IsSleeping = true;
        // Lying flat now, the body sits on the ground exactly if that is what holds it up.
        if (ground is { } floor && Current(body) is { } flat)
        {
            var count = Corners(flat, _corners);
            var lowest = float.MaxValue;
            for (var i = 0; i < count; i++) lowest = MathF.Min(lowest, _corners[i].Y);
            if (lowest < floor + 0.02f) Move(body, flat, new Vector3(0f, floor - lowest, 0f));
        }
    }

    private static float Angle(Quaternion a, Quaternion b) => 2f * MathF.Acos(Math.Clamp(MathF.Abs(Quaternion.Dot(a, b)), 0f, 1f));

    /// <summary>The turn that brings the box's axis nearest to the vertical onto it.</summary>
    private static Quaternion LevelTurn(in OrientedBox box)
    {
        var best = box.AxisY;
        var bestDot = 0f;
        for (var i = 0; i < 3; i++)
        {
            var axis = box.Axis(i);
            var dot = Vector3.Dot(axis, Vector3.UnitY);
            if (MathF.Abs(dot) <= MathF.Abs(bestDot)) continue;
            best = axis;
            bestDot = dot;
        }
        var from = bestDot >= 0f ? best : -best;
        var cross = Vector3.Cross(from, Vector3.UnitY);
        var sin = cross.Length();
        if (sin < 1e-6f) return Quaternion.Identity;
        return Quaternion.CreateFromAxisAngle(cross / sin, MathF.Atan2(sin, Vector3.Dot(from, Vector3.UnitY)));
    }

    /// <summary>The world corners of a box into <paramref name="into"/>, or the lowest point of a ball; returns how many.</summary>
    private static int Corners(in BodyShape shape, Vector3[] into)
    {
        var box = shape.Bounds;
        if (shape.IsBall)
        {
            into[0] = box.Center - new Vector3(0f, shape.Radius, 0f);
            return 1;
        }
        var x = box.AxisX * box.Extents.X;
        var y = box.AxisY * box.Extents.Y;
        var z = box.AxisZ * box.Extents.Z;
        for (var i = 0; i < 8; i++)
            into[i] = box.Center + ((i & 1) == 0 ? -x : x) + ((i & 2) == 0 ? -y : y) + ((i & 4) == 0 ? -z : z);
        return 8;
    }

    /// <summary>The inverse inertia of the body's shape applied to <paramref name="momentum"/>, in world axes.</summary>
    private static Vector3 InverseInertia(Rigidbody body, in BodyShape shape, Vector3 momentum)
    {
        var m = body.Mass;
        if (shape.IsBall) return momentum / (0.4f * m * shape.Radius * shape.Radius);
        var box = shape.Bounds;
        var e = Vector3.Max(box.Extents, new Vector3(1e-3f));
        // A solid box about its centre: m / 3 × the sum of the squares of the other two half extents.
        var inertia = new Vector3(e.Y * e.Y + e.Z * e.Z, e.X * e.X + e.Z * e.Z, e.X * e.X + e.Y * e.Y) * (m / 3f);
        return box.AxisX * (Vector3.Dot(momentum, box.AxisX) / inertia.X)
            + box.AxisY * (Vector3.Dot(momentum, box.AxisY) / inertia.Y)
            + box.AxisZ * (Vector3.Dot(momentum, box.AxisZ) / inertia.Z);
    }
}
