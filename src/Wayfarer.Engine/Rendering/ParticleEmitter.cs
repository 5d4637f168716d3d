using System.Numerics;

namespace Wayfarer.Engine;

/// <summary>Where an emitter's particles live once emitted.</summary>
public enum ParticleSpace
{
    /// <summary>Particles stay where they were emitted when the emitter moves (smoke left behind).</summary>
    World,

    /// <summary>Particles move with the emitter (fire on a body that falls).</summary>
    Local,
}

/// <summary>How particles meet what is behind them.</summary>
public enum ParticleBlend
{
    /// <summary>Painted over by their alpha: smoke, shards, drops.</summary>
    Alpha,

    /// <summary>Added to what is behind: sparkles and flames that glow, in any order.</summary>
    Additive,
}

/// <summary>A number picked evenly between <see cref="Min"/> and <see cref="Max"/> for each new particle.</summary>
public readonly record struct ParticleRange(float Min, float Max)
{
    public ParticleRange(float value) : this(value, value)
    {
    }

    public float Pick(Random random) => Min == Max ? Min : Min + (Max - Min) * random.NextSingle();
}

/// <summary>A burst of <see cref="Count"/> particles at <see cref="Time"/> seconds into each cycle.</summary>
public readonly record struct ParticleBurst(float Time, int Count);

/// <summary>One live particle as it is drawn: world position, size across, turn about the view axis (radians) and colour.</summary>
public readonly record struct ParticleView(Vector3 Position, float Size, float Rotation, Color Color);

/// <summary>
/// A particle emitter: it emits in bursts and continuously over a cycle of <see cref="Duration"/> seconds
/// (once, or looping), gives each particle a lifetime, a speed within a cone of <see cref="Spread"/> about
/// <see cref="Direction"/>, a size, a turn and a colour, moves them under <see cref="Acceleration"/> with
/// drag, and tints and sizes them over their life. Particles are camera-facing quads of <see cref="Sprite"/>
/// (a soft dot when none), drawn by the backend in one batch per sprite and blend. Storage is one pool of
/// <see cref="MaxParticles"/> made with the emitter (when its level is built), so playing allocates
/// nothing. It plays when its object is shown (<see cref="PlayOnEnable"/>) and its particles vanish when
/// the object is hidden.
/// </summary>
public sealed class ParticleEmitter : Renderer
{
    private const int DefaultMaxParticles = 64;

    private Particle[] _particles = new Particle[DefaultMaxParticles];
    private int _maxParticles = DefaultMaxParticles;
    private int _count;
    // Counted per world, so a run's effects play the same whatever else ran in the process before.
    private int _seed = WorldLocal<DefaultSeeds>.Of(World.Current).Next();
    private Random _random;
    private float _cycleTime;
    private float _emitDebt;
    private Vector3 _boundsCentre;
    private float _boundsRadius;

    public ParticleEmitter() => _random = new Random(_seed);

    // The default seeds of one world's emitters: 1, 2, 3... in the order they are made.
    private sealed class DefaultSeeds
    {
        private int _last;

        public int Next() => ++_last;
    }

    private struct Particle
    {
        public Vector3 Position;
        public Vector3 Velocity;
        public float Age;
        public float Lifetime;
        public float Size;
        public float Rotation;
        public float Spin;
        public Color Tint;
    }

    /// <summary>The picture of each particle, tinted by its colour; null draws a soft round dot.</summary>
    public Sprite? Sprite { get; set; }

    public ParticleBlend Blend { get; set; } = ParticleBlend.Alpha;

    public ParticleSpace SimulationSpace { get; set; } = ParticleSpace.World;

    /// <summary>Seconds of one emission cycle.</summary>
    public float Duration { get; set; } = 1f;

    /// <summary>Starts a new cycle at the end of each one instead of stopping.</summary>
    public bool Loop { get; set; }

    /// <summary>Starts emitting each time the object is shown.</summary>
    public bool PlayOnEnable { get; set; } = true;

    /// <summary>Particles per second emitted evenly over the cycle.</summary>
    public float RateOverTime { get; set; }

    public ParticleBurst[] Bursts { get; set; } = [];

    /// <summary>Seconds each particle lives.</summary>
    public ParticleRange StartLifetime { get; set; } = new(1f);

    /// <summary>Units per second along its direction when emitted.</summary>
    public ParticleRange StartSpeed { get; set; } = new(1f);

    /// <summary>World units across when emitted.</summary>
    public ParticleRange StartSize { get; set; } = new(0.2f);

    /// <summary>Starting turn about the view axis, in degrees.</summary>
    public ParticleRange StartRotation { get; set; } = new(0f);

    /// <summary>Turning speed about the view axis, in degrees per second.</summary>
    public ParticleRange Spin { get; set; } = new(0f);

    public Color StartColor { get; set; } = Color.White;

    /// <summary>When set, each particle's colour is picked between <see cref="StartColor"/> and this one.</summary>
    public Color? StartColorAlt { get; set; }

    /// <summary>The emission direction in the object's own axes.</summary>
    public Vector3 Direction { get; set; } = Vector3.UnitY;

    /// <summary>Half-angle in degrees of the cone about <see cref="Direction"/> that particles leave in (180: every way).</summary>
    public float Spread { get; set; } = 25f;

    /// <summary>Particles start anywhere within a ball of this radius about the emitter.</summary>
    public float ShapeRadius { get; set; }

    /// <summary>World-space acceleration in units per second squared: gravity for shards, a lift for smoke.</summary>
    public Vector3 Acceleration { get; set; }

    /// <summary>Share of its velocity a particle loses per second.</summary>
    public float Drag { get; set; }

    /// <summary>Colour multipliers spread evenly over a particle's life, from birth to death.</summary>
    public Color[] ColorOverLife { get; set; } = [Color.White, Color.White.WithAlpha(0f)];

    /// <summary>Size multipliers spread evenly over a particle's life.</summary>
    public float[] SizeOverLife { get; set; } = [1f];

    /// <summary>The pool's size: no more particles live at once.</summary>
    public int MaxParticles
    {
        get => _maxParticles;
        set
        {
            _maxParticles = value;
            ResizePool(Math.Max(1, value));
        }
    }

    /// <summary>Where the emitter's own sequence of random numbers starts: the same seed plays the same particles.</summary>
    public int Seed
    {
        get => _seed;
        set
        {
            _seed = value;
            _random = new Random(value);
        }
    }

    /// <summary>Within an emission cycle (a looping emitter until it is stopped).</summary>
    public bool IsEmitting { get; private set; }

    /// <summary>Emitting, or particles still alive.</summary>
    public bool IsPlaying => IsEmitting || _count > 0;

    public int ParticleCount => _count;

    /// <summary>Starts a new emission cycle from its beginning; particles already alive live on.</summary>
    public void Play()
    {
        IsEmitting = true;
        _cycleTime = 0f;
        _emitDebt = 0f;
    }

    /// <summary>Stops emitting; with <paramref name="clear"/> the live particles go at once, otherwise they live out their lives.</summary>
    public void Stop(bool clear = false)
    {
        IsEmitting = false;
        if (clear) _count = 0;
    }

    /// <summary>Emits <paramref name="count"/> particles at once, as far as the pool has room.</summary>
    public void Emit(int count)
    {
        if (count <= 0) return;
        var transform = Transform;
        var local = SimulationSpace == ParticleSpace.Local;
        var origin = local ? Vector3.Zero : transform.Position;
        var rotation = local ? Quaternion.Identity : transform.Rotation;
        var axis = Direction.LengthSquared() > 1e-12f ? Vector3.Normalize(Direction) : Vector3.UnitY;
        var cosSpread = MathF.Cos(Math.Clamp(Spread, 0f, 180f) * MathEx.Deg2Rad);
        for (var i = 0; i < count && _count < _particles.Length; i++)
        {
            ref var p = ref _particles[_count++];
            var direction = Vector3.Transform(InCone(axis, cosSpread), rotation);
            p.Position = origin + (ShapeRadius > 0f ? InBall() * ShapeRadius : Vector3.Zero);
            p.Velocity = direction * StartSpeed.Pick(_random);
            p.Age = 0f;
            p.Lifetime = MathF.Max(1e-3f, StartLifetime.Pick(_random));
            p.Size = StartSize.Pick(_random);
            p.Rotation = StartRotation.Pick(_random) * MathEx.Deg2Rad;
            p.Spin = Spin.Pick(_random) * MathEx.Deg2Rad;
            p.Tint = StartColorAlt is { } alt ? Color.Lerp(StartColor, alt, _random.NextSingle()) : StartColor;
        }
    }

    /// <summary>Advances the emitter by <paramref name="deltaTime"/> seconds: ages and moves the live particles, then emits what the cycle calls for.</summary>
    public void Simulate(float deltaTime)
    {
        if (deltaTime <= 0f) return;
        Advance(deltaTime);
        if (IsEmitting) EmitForCycle(deltaTime);
        UpdateBounds();
    }

    /// <summary>The live particle at <paramref name="index"/> (0 to <see cref="ParticleCount"/> − 1), as it is drawn.</summary>
    public ParticleView GetParticle(int index)
    {
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual((uint)index, (uint)_count, nameof(index));
        ref readonly var p = ref _particles[index];
        var life = p.Age / p.Lifetime;
        var position = SimulationSpace == ParticleSpace.Local ? Vector3.Transform(p.Position, Transform.LocalToWorldMatrix) : p.Position;
        return new ParticleView(position, p.Size * Sample(SizeOverLife, life), p.Rotation, p.Tint * Sample(ColorOverLife, life));
    }

    public override bool TryGetWorldSphere(out Vector3 center, out float radius)
    {
        center = SimulationSpace == ParticleSpace.Local ? Vector3.Transform(_boundsCentre, Transform.LocalToWorldMatrix) : _boundsCentre;
        radius = SimulationSpace == ParticleSpace.Local ? _boundsRadius * MaxScale(Transform.LocalToWorldMatrix) : _boundsRadius;
        return _count > 0;
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        if (PlayOnEnable) Play();
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        Stop(clear: true);
    }

    protected override void Update() => Simulate(Time.DeltaTime);

    private void ResizePool(int size)
    {
        if (_particles.Length == size) return;
        var pool = new Particle[size];
        _count = Math.Min(_count, size);
        Array.Copy(_particles, pool, _count);
        _particles = pool;
    }

    private void Advance(float dt)
    {
        var keep = Drag > 0f ? 1f / (1f + Drag * dt) : 1f;
        var acceleration = SimulationSpace == ParticleSpace.Local
            ? Vector3.Transform(Acceleration, Quaternion.Inverse(Transform.Rotation))
            : Acceleration;
        for (var i = 0; i < _count; i++)
        {
            ref var p = ref _particles[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime)
            {
                // The last live particle takes the freed slot; order does not matter to additive or soft particles.
                _particles[i--] = _particles[--_count];
                continue;
            }
            p.Velocity = (p.Velocity + acceleration * dt) * keep;
            p.Position += p.Velocity * dt;
            p.Rotation += p.Spin * dt;
        }
    }

    private void EmitForCycle(float dt)
    {
        var duration = MathF.Max(1e-3f, Duration);
        var from = _cycleTime;
        var to = from + dt;
        while (true)
        {
            var end = MathF.Min(to, duration);
            foreach (var burst in Bursts)
                if (burst.Time >= from && burst.Time < end) Emit(burst.Count);
            _emitDebt += RateOverTime * (end - from);
            var whole = (int)_emitDebt;
            _emitDebt -= whole;
            Emit(whole);
            if (to < duration)
            {
                _cycleTime = to;
                return;
            }
            if (!Loop)
            {
                IsEmitting = false;
                return;
            }
            from = 0f;
            to -= duration;
        }
    }

    private void UpdateBounds()
    {
        if (_count == 0) return;
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        var largest = 0f;
        for (var i = 0; i < _count; i++)
        {
            ref readonly var p = ref _particles[i];
            min = Vector3.Min(min, p.Position);
            max = Vector3.Max(max, p.Position);
            largest = MathF.Max(largest, p.Size);
        }
        var grow = 0f;
        foreach (var k in SizeOverLife) grow = MathF.Max(grow, k);
        _boundsCentre = (min + max) / 2f;
        _boundsRadius = Vector3.Distance(min, max) / 2f + largest * MathF.Max(1f, grow);
    }

    /// <summary>A unit vector within the cone of half-angle acos(<paramref name="cosSpread"/>) about <paramref name="axis"/>, evenly over its cap.</summary>
    private Vector3 InCone(Vector3 axis, float cosSpread)
    {
        var cos = 1f - _random.NextSingle() * (1f - cosSpread);
        var sin = MathF.Sqrt(MathF.Max(0f, 1f - cos * cos));
        var (s, c) = MathF.SinCos(_random.NextSingle() * MathF.Tau);
        var helper = MathF.Abs(axis.Y) < 0.99f ? Vector3.UnitY : Vector3.UnitX;
        var u = Vector3.Normalize(Vector3.Cross(helper, axis));
        var v = Vector3.Cross(axis, u);
        return axis * cos + u * (sin * c) + v * (sin * s);
    }

    private Vector3 InBall()
    {
        while (true)
        {
            var p = new Vector3(_random.NextSingle() * 2f - 1f, _random.NextSingle() * 2f - 1f, _random.NextSingle() * 2f - 1f);
            if (p.LengthSquared() <= 1f) return p;
        }
    }

    /// <summary>The value at <paramref name="t"/> (0 to 1) of keys spread evenly from 0 to 1, straight between them.</summary>
    internal static float Sample(float[] keys, float t)
    {
        if (keys.Length == 0) return 1f;
        if (keys.Length == 1) return keys[0];
        var x = Math.Clamp(t, 0f, 1f) * (keys.Length - 1);
        var i = Math.Min((int)x, keys.Length - 2);
        return keys[i] + (keys[i + 1] - keys[i]) * (x - i);
    }

    internal static Color Sample(Color[] keys, float t)
    {
        if (keys.Length == 0) return Color.White;
        if (keys.Length == 1) return keys[0];
        var x = Math.Clamp(t, 0f, 1f) * (keys.Length - 1);
        var i = Math.Min((int)x, keys.Length - 2);
        return Color.LerpUnclamped(keys[i], keys[i + 1], x - i);
    }
}
