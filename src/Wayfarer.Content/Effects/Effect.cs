/*
 * Configures particle emitters for the level's effects. The public methods pass a set-up callback
 * to Add, which attaches an emitter to the node, runs the callback and returns the emitter. Good,
 * Bad and Splash combine two emitters by putting the second on a child node, so hiding the parent
 * hides both. The scale argument multiplies speeds, sizes and spawn radii, but leaves lifetimes,
 * particle counts, drag and accelerations alone. Nodes should be hidden before these methods are
 * called, as DeedEffect.Add does, so that showing them later starts the effect.
 */
using System.Numerics;
using Wayfarer.Engine;

namespace Wayfarer.Content.Effects;

/// <summary>
/// The effects of the level objects, each a particle emitter (or two) put on a node that starts hidden:
/// showing the node plays it. Good deeds sparkle and send up hearts, bad ones puff dark smoke and throw
/// shards; water splashes, fire burns until its node is hidden, the pole crackles. All are painted over
/// by their alpha rather than added: the walkway is nearly white, and added light would vanish on it.
/// </summary>
internal static class Effect
{
    private static readonly Color Gold = new(1f, 0.78f, 0.2f);
    private static readonly Color Pink = new(1f, 0.45f, 0.62f);
    private static readonly Color SoftPink = new(1f, 0.72f, 0.8f);
    /// <summary>
    /// Soot and Ash carry an alpha below 1, so overlapping puffs build up density instead of
    /// covering the view at once.
    /// </summary>
    private static readonly Color Soot = new(0.22f, 0.2f, 0.24f, 0.85f);
    private static readonly Color Ash = new(0.46f, 0.42f, 0.46f, 0.7f);
    private static readonly Color Stone = new(0.55f, 0.5f, 0.48f);
    private static readonly Color Water = new(0.55f, 0.85f, 1f, 0.9f);
    private static readonly Color Foam = new(0.9f, 0.97f, 1f, 0.9f);
    private static readonly Color FlameCore = new(1f, 0.9f, 0.45f);
    private static readonly Color Flame = new(1f, 0.45f, 0.12f);
    private static readonly Color Spark = new(0.35f, 0.7f, 1f);

    /// <summary>A good deed: a ring of golden sparkles, and hearts rising (on a child of the node).</summary>
    public static void Good(GameObject node, float scale = 1f)
    {
        // The sparkles use the node itself and the hearts a child, which gives each emitter its
        // own node while one SetActive on the parent governs both.
        Sparkles(node, Gold, scale);
        Hearts(Child(node, "Hearts"), scale);
    }

    /// <summary>A bad deed: a puff of dark smoke, and shards thrown out (on a child of the node).</summary>
    public static void Bad(GameObject node, float scale = 1f)
    {
        Smoke(node, scale);
        // Shards takes its colour from the caller; a bad deed throws stone-coloured ones.
        Shards(Child(node, "Shards"), Stone, scale);
    }

    public static ParticleEmitter Sparkles(GameObject node, Color colour, float scale = 1f) => Add(node, e =>
    {
        e.Sprite = EffectSprites.Sparkle;
        // Gives 28 sparkles in two waves. The second, at 0.25 s, has to fall within the 0.6 s
        // Duration.
        e.Bursts = [new ParticleBurst(0f, 18), new ParticleBurst(0.25f, 10)];
        e.Duration = 0.6f;
        e.StartLifetime = new ParticleRange(0.6f, 1.1f);
        // With scale 2 the speed range becomes 2.4 to 5.2, while the lifetime stays at 0.6 to 1.1
        // s, so the ring grows wider without lasting longer.
        e.StartSpeed = new ParticleRange(1.2f * scale, 2.6f * scale);
        e.StartSize = new ParticleRange(0.18f * scale, 0.34f * scale);
        e.Spin = new ParticleRange(-180f, 180f);
        e.Spread = 180f;
        e.ShapeRadius = 0.25f * scale;
        e.Drag = 2.5f;
        e.StartColor = colour;
        // Moves the second colour 35% of the way to pink, so the sparkles vary whichever colour is
        // passed in.
        e.StartColorAlt = Color.Lerp(colour, Pink, 0.35f);
        e.ColorOverLife = [Color.White, Color.White, Color.White.WithAlpha(0f)];
        e.SizeOverLife = [0.4f, 1f, 0.2f];
    });

    public static ParticleEmitter Hearts(GameObject node, float scale = 1f) => Add(node, e =>
    {
        e.Sprite = EffectSprites.Heart;
        // Twelve hearts leave in three shrinking groups. The last goes at 0.6 s, so a Duration cut
        // below that would lose it.
        e.Bursts = [new ParticleBurst(0f, 5), new ParticleBurst(0.3f, 4), new ParticleBurst(0.6f, 3)];
        e.Duration = 0.8f;
        e.StartLifetime = new ParticleRange(1.2f, 1.7f);
        e.StartSpeed = new ParticleRange(0.8f * scale, 1.4f * scale);
        e.StartSize = new ParticleRange(0.22f * scale, 0.36f * scale);
        e.StartRotation = new ParticleRange(-20f, 20f);
        e.Spread = 35f;
        e.ShapeRadius = 0.3f * scale;
        // A steady upward pull keeps the hearts rising after drag has used up their starting
        // speed.
        e.Acceleration = new Vector3(0f, 0.6f, 0f);
        e.Drag = 0.8f;
        e.StartColor = Pink;
        e.StartColorAlt = SoftPink;
        e.ColorOverLife = [Color.White, Color.White, Color.White.WithAlpha(0f)];
        e.SizeOverLife = [0.3f, 1f, 1f, 0.8f];
    });

    public static ParticleEmitter Smoke(GameObject node, float scale = 1f) => Add(node, e =>
    {
        e.Sprite = EffectSprites.Puff;
        e.Bursts = [new ParticleBurst(0f, 14)];
        // Trails on after the burst: 10 a second over 0.7 s adds about 7 puffs to the first 14.
        e.RateOverTime = 10f;
        e.Duration = 0.7f;
        e.StartLifetime = new ParticleRange(0.9f, 1.6f);
        e.StartSpeed = new ParticleRange(0.4f * scale, 1.4f * scale);
        e.StartSize = new ParticleRange(0.35f * scale, 0.6f * scale);
        e.StartRotation = new ParticleRange(0f, 360f);
        e.Spin = new ParticleRange(-40f, 40f);
        e.Spread = 70f;
        e.ShapeRadius = 0.3f * scale;
        e.Acceleration = new Vector3(0f, 0.7f, 0f);
        e.Drag = 1.5f;
        e.StartColor = Soot;
        e.StartColorAlt = Ash;
        // Starts and ends transparent, so the puffs swell into view and thin out instead of
        // popping, while their size keeps growing.
        e.ColorOverLife = [Color.White.WithAlpha(0f), Color.White, Color.White.WithAlpha(0f)];
        e.SizeOverLife = [0.5f, 1.2f, 1.8f];
    });

    public static ParticleEmitter Shards(GameObject node, Color colour, float scale = 1f) => Add(node, e =>
    {
        e.Sprite = EffectSprites.Shard;
        e.Bursts = [new ParticleBurst(0f, 16)];
        e.Duration = 0.2f;
        e.StartLifetime = new ParticleRange(0.7f, 1.2f);
        e.StartSpeed = new ParticleRange(2f * scale, 4f * scale);
        e.StartSize = new ParticleRange(0.1f * scale, 0.2f * scale);
        e.StartRotation = new ParticleRange(0f, 360f);
        e.Spin = new ParticleRange(-540f, 540f);
        e.Spread = 60f;
        e.ShapeRadius = 0.15f * scale;
        // Gravity is not scaled, so height grows faster than scale. Straight up at 4 units per
        // second a shard rises about 0.8 units; at scale 2, starting at 8, it rises about 3.3.
        // Shards sets no Drag that would hold this back.
        e.Acceleration = new Vector3(0f, -9.8f, 0f);
        e.StartColor = colour;
        // The darker second colour, here 70% of the first, gives the pieces some variety without a
        // second parameter.
        e.StartColorAlt = colour * 0.7f;
        e.ColorOverLife = [Color.White, Color.White, Color.White.WithAlpha(0f)];
    });

    /// <summary>Water thrown from the bucket: drops flung up and out that fall back, and a ring of foam.</summary>
    public static void Splash(GameObject node, float scale = 1f)
    {
        Add(node, e =>
        {
            e.Sprite = EffectSprites.Drop;
            // Throws 42 drops in two waves; the second comes 0.12 s later, so the water looks
            // poured out rather than released at one instant.
            e.Bursts = [new ParticleBurst(0f, 28), new ParticleBurst(0.12f, 14)];
            e.Duration = 0.3f;
            e.StartLifetime = new ParticleRange(0.6f, 1f);
            e.StartSpeed = new ParticleRange(2.2f * scale, 3.6f * scale);
            e.StartSize = new ParticleRange(0.12f * scale, 0.22f * scale);
            e.Spread = 50f;
            e.ShapeRadius = 0.2f * scale;
            e.Acceleration = new Vector3(0f, -9.8f, 0f);
            e.StartColor = Water;
            e.StartColorAlt = Foam;
            e.ColorOverLife = [Color.White, Color.White, Color.White.WithAlpha(0f)];
        });
        // The foam needs its own emitter because it spreads widely under strong drag and has no
        // gravity, while the drops fly in a narrower spray and fall.
        Add(Child(node, "Foam"), e =>
        {
            e.Sprite = EffectSprites.Puff;
            e.Bursts = [new ParticleBurst(0f, 10)];
            e.Duration = 0.2f;
            e.StartLifetime = new ParticleRange(0.5f, 0.8f);
            e.StartSpeed = new ParticleRange(0.8f * scale, 1.4f * scale);
            e.StartSize = new ParticleRange(0.3f * scale, 0.5f * scale);
            e.Spread = 180f;
            e.Drag = 3f;
            // Replaces the 0.9 alpha of Foam with 0.7, making the ring fainter than the drops that
            // use the same colour.
            e.StartColor = Foam.WithAlpha(0.7f);
            e.ColorOverLife = [Color.White, Color.White.WithAlpha(0f)];
            e.SizeOverLife = [0.6f, 1.4f];
        });
    }

    /// <summary>Flames licking up for as long as the node is shown, in the node's own space so they stay on what burns.</summary>
    public static ParticleEmitter Fire(GameObject node, float scale = 1f) => Add(node, e =>
    {
        e.Sprite = EffectSprites.Puff;
        e.SimulationSpace = ParticleSpace.Local;
        e.Loop = true;
        e.RateOverTime = 30f;
        // At 30 a second and at most 0.75 s of life, about 23 flames are alive at once, so the cap
        // of 32 leaves room. Raise it along with the rate or the lifetime.
        e.MaxParticles = 32;
        e.StartLifetime = new ParticleRange(0.4f, 0.75f);
        e.StartSpeed = new ParticleRange(0.8f * scale, 1.6f * scale);
        e.StartSize = new ParticleRange(0.25f * scale, 0.45f * scale);
        e.Spread = 15f;
        e.ShapeRadius = 0.28f * scale;
        e.Acceleration = new Vector3(0f, 1.2f, 0f);
        e.StartColor = FlameCore;
        e.StartColorAlt = Flame;
        // Cools from near white through orange to a dark red whose alpha is 0, so the flame tips
        // fade out instead of ending abruptly.
        e.ColorOverLife = [Color.White.WithAlpha(0.9f), Flame.WithAlpha(0.75f), new Color(0.6f, 0.15f, 0.05f, 0f)];
        e.SizeOverLife = [1f, 0.8f, 0.3f];
    });

    /// <summary>Electric sparks crackling out for a moment, then now and again.</summary>
    public static ParticleEmitter Sparks(GameObject node, float scale = 1f) => Add(node, e =>
    {
        e.Sprite = EffectSprites.Sparkle;
        e.Loop = true;
        e.Duration = 0.9f;
        // The bursts sit at 0 and at half of the 0.9 s loop, so a strong crackle of 14 and a weak
        // one of 6 alternate every 0.45 s. That is also the longest spark lifetime, so one crackle
        // has died away when the next begins.
        e.Bursts = [new ParticleBurst(0f, 14), new ParticleBurst(0.45f, 6)];
        e.StartLifetime = new ParticleRange(0.2f, 0.45f);
        e.StartSpeed = new ParticleRange(2f * scale, 4.5f * scale);
        e.StartSize = new ParticleRange(0.12f * scale, 0.26f * scale);
        e.StartRotation = new ParticleRange(0f, 360f);
        e.Spread = 180f;
        e.Acceleration = new Vector3(0f, -6f, 0f);
        e.StartColor = Spark;
        e.StartColorAlt = new Color(1f, 0.95f, 0.4f);
        e.ColorOverLife = [Color.White, Color.White.WithAlpha(0f)];
    });

    /// <summary>A burst of bright confetti-like sparkles in a colour, up and out (a gate passed).</summary>
    public static ParticleEmitter Burst(GameObject node, Color colour, float scale = 1f) => Add(node, e =>
    {
        e.Sprite = EffectSprites.Sparkle;
        e.Bursts = [new ParticleBurst(0f, 36)];
        e.Duration = 0.2f;
        // The cap must stay at or above the burst's 36, or part of the burst could be dropped.
        e.MaxParticles = 48;
        e.StartLifetime = new ParticleRange(0.8f, 1.4f);
        e.StartSpeed = new ParticleRange(2.5f * scale, 4.5f * scale);
        e.StartSize = new ParticleRange(0.2f * scale, 0.4f * scale);
        e.Spin = new ParticleRange(-200f, 200f);
        // Aims the burst along the y axis, with Spread opening it out from there; the other
        // effects in this class leave Direction at its default.
        e.Direction = Vector3.UnitY;
        e.Spread = 70f;
        e.ShapeRadius = 0.6f * scale;
        e.Acceleration = new Vector3(0f, -3f, 0f);
        e.Drag = 1.2f;
        e.StartColor = colour;
        e.StartColorAlt = Color.Lerp(colour, Color.White, 0.3f);
        e.ColorOverLife = [Color.White, Color.White, Color.White.WithAlpha(0f)];
    });

    /// <summary>
    /// The child is itself left active, so its visibility follows the parent node's. Calling an
    /// effect twice on one node adds a second child with the same name.
    /// </summary>
    private static GameObject Child(GameObject node, string name)
    {
        var child = new GameObject(name, node.Transform);
        return child;
    }

    /// <summary>
    /// The emitter is attached before setUp fills it in, so on a node that is already active it may
    /// wake with default settings. Repeated calls add further emitters and do not replace the
    /// earlier one. The returned emitter can still be adjusted by the caller.
    /// </summary>
    private static ParticleEmitter Add(GameObject node, Action<ParticleEmitter> setUp)
    {
        var emitter = node.AddComponent<ParticleEmitter>();
        setUp(emitter);
        return emitter;
    }
}
