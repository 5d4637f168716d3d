using System.Numerics;
using Wayfarer.Content.Actors;
using Wayfarer.Engine;

namespace Wayfarer.Content.Characters;

/// <summary>
/// The primitives the figures are sculpted from: a little coarser than the girl's, since there are many
/// figures in a level and they are seen from further off, and a bead, a sphere of a few facets for eyes,
/// buttons and the like, whose facets no one sees.
/// </summary>
internal sealed class FigurePrimitives
{
    public Mesh Cube { get; } = MeshPrimitives.Cube();
    public Mesh Sphere { get; } = MeshPrimitives.Sphere(0.5f, 12, 8);
    public Mesh Bead { get; } = MeshPrimitives.Sphere(0.5f, 8, 5);
    public Mesh Cylinder { get; } = MeshPrimitives.Cylinder(0.5f, 2f, 12);
    public Mesh Capsule { get; } = MeshPrimitives.Capsule(0.5f, 2f, 10, 3);
    public Mesh Cone { get; } = MeshPrimitives.Cone(0.5f, 1f, 12);
    public Mesh Torus { get; } = MeshPrimitives.Torus(0.5f, 0.12f, 18, 6);
}

/// <summary>
/// What every figure of the choice scenes shares: the actor primitives and materials, the prop meshes
/// their hands hold (the very meshes the girl's props are made of), and the small parts several figures
/// wear. Made on first use and kept for the process, so that every copy of every figure draws the same
/// meshes with the same three materials.
/// </summary>
internal static class CharacterKit
{
    private static readonly Lazy<ActorKit> SharedActorKit = new(() => new ActorKit());
    private static readonly Lazy<FigurePrimitives> SharedKit = new(() => new FigurePrimitives());
    private static readonly Dictionary<string, Mesh> Props = new(StringComparer.Ordinal);
    private static readonly Lazy<Mesh> SharedStars = new(CreateStars);
    private static readonly Lazy<Mesh> SharedTears = new(CreateTears);
    private static readonly Lazy<Mesh> SharedHandbag = new(CreateHandbag);

    /// <summary>The dazed stars over a head, and the tears on a face, that figures' clips show.</summary>
    public const string StarsName = "Stars";
    public const string TearsName = "Tears";

    public static FigurePrimitives Kit => SharedKit.Value;

    /// <summary>Lit, white: the colours are in the vertices. The girl's own materials, shared.</summary>
    public static Material Solid => SharedActorKit.Value.Solid;

    /// <summary>Unlit: for parts that glow (halos, screens, embers, sparks).</summary>
    public static Material Glow => SharedActorKit.Value.Glow;

    /// <summary>Unlit and see-through: puddles, soft light.</summary>
    public static Material Haze => SharedActorKit.Value.Haze;

    /// <summary>The mesh of the girl's prop <paramref name="name"/> ("Candy", "Hotdog", ...), made once.</summary>
    public static Mesh Prop(string name)
    {
        if (!Props.TryGetValue(name, out var mesh)) Props[name] = mesh = PropModels.Create(SharedActorKit.Value, name).Mesh;
        return mesh;
    }

    /// <summary>A child drawing <paramref name="mesh"/> lit, placed and turned (Euler degrees).</summary>
    public static GameObject Part(string name, Transform parent, Mesh mesh, Vector3 position = default, Vector3 euler = default, Material? material = null)
    {
        var go = ActorKit.Part(name, parent, mesh, material ?? Solid, position);
        go.Transform.LocalEulerAngles = euler;
        return go;
    }

    /// <summary>A child holding <paramref name="mesh"/> that starts hidden, as the things a reaction shows do.</summary>
    public static GameObject Hidden(string name, Transform parent, Mesh mesh, Vector3 position = default, Vector3 euler = default, Material? material = null)
    {
        var go = Part(name, parent, mesh, position, euler, material);
        go.SetActive(false);
        return go;
    }

    /// <summary>
    /// The empty node "Effect" where the particle emitter of a reaction goes, placed where the deed shows;
    /// hidden unless <paramref name="active"/> (the one effect that starts shown is a fire that goes out).
    /// </summary>
    public static GameObject Effect(Transform parent, Vector3 position, bool active = false)
    {
        var go = new GameObject(FigureParts.Effect, parent);
        go.Transform.LocalPosition = position;
        go.SetActive(active);
        return go;
    }

    /// <summary>Little gold stars circling over a dazed head, hidden; the figure's clips show them.</summary>
    public static GameObject Stars(Transform head, float height) => Hidden(StarsName, head, SharedStars.Value, new Vector3(0f, height, 0f), material: Glow);

    /// <summary>Two tear drops under the eyes, hidden; the figure's clips show them.</summary>
    public static GameObject Tears(Transform head, float size) =>
        Hidden(TearsName, head, SharedTears.Value, new Vector3(0f, -0.06f * size / 0.5f, 0.22f * size / 0.5f), material: Glow);

    /// <summary>The handbag of the pull: a red bag hanging from its handle, the grip at the origin.</summary>
    public static Mesh Handbag => SharedHandbag.Value;

    /// <summary>A flat pool of water <paramref name="width"/> by <paramref name="depth"/>, a few overlapping ovals; to be drawn with <see cref="Haze"/>.</summary>
    public static Mesh Puddle(string name, float width, float depth)
    {
        var kit = Kit;
        var water = new Color(0.55f, 0.8f, 1f);
        return new Sculpt()
            .Add(kit.Cylinder, water, Vector3.Zero, new(width, 0.004f, depth))
            .Add(kit.Cylinder, water, new(width * 0.3f, 0.002f, depth * 0.2f), new(width * 0.55f, 0.004f, depth * 0.6f))
            .Add(kit.Cylinder, water, new(-width * 0.32f, 0.003f, -depth * 0.18f), new(width * 0.5f, 0.004f, depth * 0.55f))
            .Build(name);
    }

    private static Mesh CreateStars()
    {
        var kit = Kit;
        var gold = new Color(1f, 0.86f, 0.3f);
        var s = new Sculpt().Add(kit.Torus, new Color(1f, 0.95f, 0.7f), Vector3.Zero, new(0.46f, 0.2f, 0.46f));
        for (var i = 0; i < 5; i++)
        {
            var (sin, cos) = MathF.SinCos(MathF.Tau * i / 5f);
            var at = new Vector3(0.23f * cos, 0.02f * (i % 2), 0.23f * sin);
            // A star of two flat crossed diamonds, big enough to read from behind the girl.
            s.Add(kit.Cube, gold, at, new(0.09f, 0.09f, 0.03f), new(0f, -72f * i, 45f))
             .Add(kit.Cube, gold, at, new(0.03f, 0.09f, 0.09f), new(45f, -72f * i, 0f));
        }
        return s.Build("Stars");
    }

    private static Mesh CreateTears()
    {
        var kit = Kit;
        var blue = new Color(0.55f, 0.82f, 1f);
        var s = new Sculpt();
        foreach (var x in (ReadOnlySpan<float>)[-1f, 1f])
        {
            s.Add(kit.Bead, blue, new(0.09f * x, -0.04f, 0f), new(0.05f, 0.07f, 0.03f))
             .Add(kit.Bead, blue, new(0.1f * x, -0.12f, -0.01f), new(0.04f, 0.06f, 0.03f));
        }
        return s.Build("Tears");
    }

    private static Mesh CreateHandbag()
    {
        var kit = Kit;
        var leather = new Color(0.9f, 0.26f, 0.34f);
        var flap = new Color(0.72f, 0.16f, 0.26f);
        var gold = new Color(1f, 0.8f, 0.34f);
        return new Sculpt()
            .Add(kit.Torus, flap, new(0f, -0.15f, 0f), new(0.34f, 0.8f, 0.34f), new(90f, 0f, 0f))
            .Add(kit.Cube, leather, new(0f, -0.4f, 0f), new(0.5f, 0.32f, 0.18f))
            .Add(kit.Capsule, leather, new(0f, -0.55f, 0f), new(0.18f, 0.25f, 0.18f), new(0f, 0f, 90f))
            .Add(kit.Cube, flap, new(0f, -0.29f, 0.06f), new(0.51f, 0.13f, 0.08f), new(12f, 0f, 0f))
            .Add(kit.Bead, gold, new(0f, -0.34f, 0.11f), new(0.08f, 0.065f, 0.04f))
            .Build("Handbag");
    }
}
