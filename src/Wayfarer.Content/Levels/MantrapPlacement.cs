using System.Numerics;
using Wayfarer.Engine;
using Wayfarer.Game.Level;

namespace Wayfarer.Content.Levels;

/// <summary>
/// "Mantrap": a toothed trap lying open on the walkway; it snaps shut on her. Parameter: "size", the
/// open trap's width across (default 1.2).
/// </summary>
internal sealed class MantrapKind : PlacementKind
{
    private static readonly NumberParameter Size = new("size", "the open trap's width across", 1.2f, 0.6f, 2.4f);

    public override string Name => "Mantrap";

    public override string Description => "A toothed trap lying open on the walkway; it snaps shut on her.";

    public override IReadOnlyList<LevelParameter> Parameters { get; } = [Size];

    public override PlacedObject Read(LevelPlacement placement, float distance, LevelSite site, ParameterReader parameters)
    {
        var size = parameters.Number(Size);
        LevelNodes.RequireLane("a mantrap", placement.Offset, size, site, parameters);
        return new MantrapObject(distance, placement.Offset, size);
    }
}

/// <summary>
/// A mantrap read from a level file: a base plate with its pan, and two jaws hinged across the middle
/// that the snap clip swings up until their teeth meet.
/// </summary>
internal sealed class MantrapObject(float distance, float offset, float size) : PlacedObject
{
    public const string FrontJaw = "JawFront";
    public const string BackJaw = "JawBack";
    private const int JawSegments = 7;
    private const float HingeHeight = 0.08f;

    // Every mantrap plays the same clip: it names its jaws by path, so one clip serves them all.
    private static readonly AnimationClip SnapClip = Snap();

    public override IEnumerable<Footprint> Footprints => [new(distance, offset, size / 2f)];

    public override void Sketch(LevelSketch sketch)
    {
        sketch.Dot(distance, offset, size / 2f, MapPalette.Hazard);
        sketch.Dot(distance, offset, size / 4f, LevelPalette.TrapPan);
        sketch.Name(distance, offset, MapPalette.Hazard, "Mantrap");
    }

    public override void Build(LevelSite site, LevelTree tree)
    {
        var trap = LevelNodes.Place("Mantrap", tree.Group("Hazards"), site, distance, offset);
        var r = size / 2f;
        var parts = new PartMaker();
        parts.Part("Base", trap.Transform, LevelKit.Cylinder, LevelKit.Lit(LevelPalette.TrapIron), new Vector3(0f, 0.03f, 0f), new Vector3(size * 0.7f, 0.06f, size * 0.7f));
        parts.Part("Pan", trap.Transform, LevelKit.Cylinder, LevelKit.Lit(LevelPalette.TrapPan), new Vector3(0f, 0.07f, 0f), new Vector3(r * 0.7f, 0.03f, r * 0.7f));
        parts.Part("Spring", trap.Transform, LevelKit.Cube, LevelKit.Lit(LevelPalette.TrapIron), new Vector3(0f, 0.06f, 0f), new Vector3(size * 1.05f, 0.07f, 0.12f));
        Jaw(FrontJaw, trap.Transform, parts, r, 1f);
        Jaw(BackJaw, trap.Transform, parts, r, -1f);

        LevelNodes.Trigger(trap, new Vector3(size * 0.8f, 0.5f, size * 0.8f), new Vector3(0f, 0.25f, 0f));
        var animation = trap.AddComponent<Animation>();
        animation.Clip = SnapClip;
        animation.PlayAutomatically = false;
        trap.AddComponent<MantrapTrigger>();
    }

    // A half ring of bars lying open on the ground, on the side <paramref name="side"/> of the hinge, teeth up.
    private static void Jaw(string name, Transform trap, PartMaker parts, float r, float side)
    {
        var jaw = new GameObject(name, trap).Transform;
        jaw.LocalPosition = new Vector3(0f, HingeHeight, 0f);
        var iron = LevelKit.Lit(LevelPalette.Steel);
        var tooth = LevelKit.Lit(LevelPalette.Spike);
        for (var i = 0; i < JawSegments; i++)
        {
            var a = MathF.PI * (i + 0.5f) / JawSegments;
            var (sin, cos) = MathF.SinCos(a);
            var at = new Vector3(cos * r, 0f, side * sin * r);
            var yaw = -side * a * 180f / MathF.PI;
            parts.Part("Bar", jaw, LevelKit.Cube, iron, at, new Vector3(0.07f, 0.07f, MathF.PI * r / JawSegments + 0.03f), new Vector3(0f, yaw, 0f));
            parts.Part("Tooth", jaw, LevelKit.Cone, tooth, at + new Vector3(0f, 0.1f, 0f) - at * 0.06f, new Vector3(0.1f, 0.2f, 0.1f));
        }
    }

    /// <summary>The snap: both jaws swing up about the hinge in a tenth of a second, overshoot and settle upright.</summary>
    private static AnimationClip Snap()
    {
        var clip = new AnimationClip("Snap", 0.25f);
        clip.Rotation(FrontJaw).Key(0f, Vector3.Zero).Key(0.1f, new Vector3(-96f, 0f, 0f)).Key(0.25f, new Vector3(-88f, 0f, 0f));
        clip.Rotation(BackJaw).Key(0f, Vector3.Zero).Key(0.1f, new Vector3(96f, 0f, 0f)).Key(0.25f, new Vector3(88f, 0f, 0f));
        return clip;
    }
}
