/*
 * Builds the easel figure from meshes and animation clips that the nested Model makes once and
 * that all easels share. Build creates a root with the animator, hangs the frame under it, the
 * board under the frame, and the sketch, painting, hammer and axe under the board. The clips
 * address the frame node by its name "Model", so moving that one node carries the canvas and
 * whatever is shown on it. The clips change poses only; which of the board's children is visible
 * is switched separately, through their active state.
 */
using System.Numerics;
using Wayfarer.Content.Actors;
using Wayfarer.Engine;
using P = Wayfarer.Content.Characters.CharacterPalette;

namespace Wayfarer.Content.Characters;

/// <summary>
/// The painter's easel: a wooden A-frame holding a canvas with a pencil sketch on it, its face +z; yaw 180
/// turns it to the girl.
/// <list type="bullet">
/// <item>"Good": it gives a happy little hop, showing off the finished painting.</item>
/// <item>"Bad": it rocks back under the blow and comes to rest askew.</item>
/// </list>
/// Children for the reaction fields, all on the canvas: <c>_objPicture</c> → "Picture" (shown, the
/// sketch); <c>_objPictureFinish</c> → "PictureFinish" (hidden, the painting in bright colours);
/// <c>_objHammer</c> → "Hammer" (hidden, a hammer through a hole in the canvas); <c>_objAxe</c> → "Axe"
/// (hidden, an axe split into the canvas); <c>_effectGo</c> → "Effect" (hidden, before the canvas).
/// </summary>
public static class EaselBuilder
{
    /// <summary>
    /// The board's centre, used for the board on the frame and, from the root, for the effect node.
    /// With the tilt, the canvas's lower edge comes to y 1.12 − 0.35·cos 10° ≈ 0.775 and z 0.08 +
    /// 0.35·sin 10° ≈ 0.14, just above the frame's ledge (top at 0.765, z 0.14). Move the ledge too
    /// when changing this, the tilt or the height.
    /// </summary>
    private static readonly Vector3 BoardAt = new(0f, 1.12f, 0.08f);
    private static readonly Vector3 BoardTilt = new(-10f, 0f, 0f);
    private const float BoardWidth = 0.86f;
    private const float BoardHeight = 0.7f;

    /// <summary>
    /// The constructor runs on the first Build. Lazy keeps its result, or the exception it threw,
    /// for later calls.
    /// </summary>
    private static readonly Lazy<Model> Shared = new(() => new Model());

    public static GameObject Build(Transform parent, Vector3 position, float yaw)
    {
        var model = Shared.Value;
        var root = FigureAnimator.Root("Easel", parent, position, yaw, model.Controller);
        // The name must stay "Model", since the idle, hop and rock clips find the node by it.
        var frame = CharacterKit.Part("Model", root.Transform, model.Frame).Transform;
        var board = CharacterKit.Part("Board", frame, model.Board, BoardAt, BoardTilt).Transform;
        CharacterKit.Part(FigureParts.Picture, board, model.Sketch);
        CharacterKit.Hidden(FigureParts.PictureFinish, board, model.Painting);
        // An empty node groups the hole with the tool, so that one SetActive shows or hides both;
        // the axe below is put together the same way.
        var hammer = new GameObject(FigureParts.Hammer, board);
        CharacterKit.Part("Hole", hammer.Transform, model.Hole, new Vector3(0.05f, 0.02f, 0f));
        CharacterKit.Part("Tool", hammer.Transform, CharacterKit.Prop("Hammer"), new Vector3(0.02f, -0.02f, 0.2f), new Vector3(-60f, 0f, 30f));
        hammer.SetActive(false);
        var axe = new GameObject(FigureParts.Axe, board);
        CharacterKit.Part("Split", axe.Transform, model.Split);
        CharacterKit.Part("Tool", axe.Transform, CharacterKit.Prop("Axe"), new Vector3(0.06f, 0.05f, 0.2f), new Vector3(-70f, 0f, -20f));
        axe.SetActive(false);
        // Hung from the root and not from the board, so the hop and the rock do not carry it
        // along.
        CharacterKit.Effect(root.Transform, BoardAt + new Vector3(0f, 0f, 0.3f));
        return root;
    }

    private sealed class Model
    {
        public readonly Mesh Frame, Board, Sketch, Painting, Hole, Split;
        public readonly AnimatorController Controller;

        public Model()
        {
            var kit = CharacterKit.Kit;
            var frame = new Sculpt()
                .AddBetween(kit.Cylinder, P.EaselWood, new Vector3(-0.38f, 0f, 0.18f), new Vector3(-0.06f, 1.6f, 0.02f), 0.05f)
                .AddBetween(kit.Cylinder, P.EaselWood, new Vector3(0.38f, 0f, 0.18f), new Vector3(0.06f, 1.6f, 0.02f), 0.05f)
                .AddBetween(kit.Cylinder, P.EaselWoodDark, new Vector3(0f, 0f, -0.5f), new Vector3(0f, 1.5f, -0.02f), 0.045f)
                .Add(kit.Cube, P.EaselWood, new Vector3(0f, 0.74f, 0.14f), new Vector3(0.82f, 0.05f, 0.12f))
                .Add(kit.Cube, P.EaselWoodDark, new Vector3(0f, 1.5f, 0.04f), new Vector3(0.3f, 0.05f, 0.06f));
            // Three paint pots standing along the ledge.
            foreach (var (x, colour) in (ReadOnlySpan<(float, Color)>)[(-0.25f, P.PaintRed), (-0.1f, P.PaintBlue), (0.15f, P.PaintYellow)])
                frame.Add(kit.Cylinder, colour, new Vector3(x, 0.79f, 0.14f), new Vector3(0.05f, 0.05f, 0.05f));
            Frame = frame.Build("Easel");
            Board = new Sculpt()
                .Add(kit.Cube, P.Canvas, Vector3.Zero, new Vector3(BoardWidth, BoardHeight, 0.04f))
                .Add(kit.Cube, P.EaselWoodDark, new Vector3(0f, 0f, -0.025f), new Vector3(BoardWidth + 0.04f, BoardHeight + 0.04f, 0.02f))
                .Build("EaselBoard");

            // The sketch: a hill, a house and a sun in thin pencil lines.
            var face = 0.024f;
            // The canvas is 0.04 thick, so its front lies at z 0.02; the drawing is centred at
            // 0.024 to stand just clear of it.
            var sketch = new Sculpt()
                .Add(kit.Torus, P.Pencil, new Vector3(0.24f, 0.18f, face), new Vector3(0.16f, 0.02f, 0.16f), new Vector3(90f, 0f, 0f))
                .AddBetween(kit.Cylinder, P.Pencil, new Vector3(-0.4f, -0.12f, face), new Vector3(0.0f, 0.02f, face), 0.012f)
                .AddBetween(kit.Cylinder, P.Pencil, new Vector3(0f, 0.02f, face), new Vector3(0.4f, -0.14f, face), 0.012f);
            ReadOnlySpan<Vector2> house = [new(-0.22f, -0.3f), new(-0.22f, -0.12f), new(-0.12f, -0.02f), new(-0.02f, -0.12f), new(-0.02f, -0.3f)];
            // Joins neighbouring points, so five points give four strokes: wall, two roof slopes,
            // wall. The outline stays open at the bottom.
            for (var i = 0; i + 1 < house.Length; i++)
                sketch.AddBetween(kit.Cylinder, P.Pencil, new Vector3(house[i], face), new Vector3(house[i + 1], face), 0.012f);
            Sketch = sketch.Build("EaselSketch");

            var paint = face + 0.004f;
            // Flat shapes stacked in small z steps so that they do not flicker through one
            // another: sky 0.024, hill 0.028, sun and cloud 0.030, house 0.032, roof 0.033. The
            // roof is a square turned 45 degrees, its lower half overlapping the house wall.
            Painting = new Sculpt()
                .Add(kit.Cube, P.Sky, new Vector3(0f, 0.08f, face), new Vector3(BoardWidth - 0.06f, BoardHeight * 0.75f, 0.005f))
                .Add(kit.Sphere, P.Hill, new Vector3(-0.05f, -0.22f, paint), new Vector3(BoardWidth - 0.04f, 0.34f, 0.005f))
                .Add(kit.Sphere, P.PaintYellow, new Vector3(0.24f, 0.18f, paint + 0.002f), new Vector3(0.18f, 0.18f, 0.005f))
                .Add(kit.Cube, P.PaintRed, new Vector3(-0.12f, -0.2f, paint + 0.004f), new Vector3(0.18f, 0.16f, 0.005f))
                .Add(kit.Cube, P.PaintBlue, new Vector3(-0.12f, -0.08f, paint + 0.005f), new Vector3(0.15f, 0.15f, 0.005f), new Vector3(0f, 0f, 45f))
                .Add(kit.Sphere, P.Cloud, new Vector3(-0.22f, 0.24f, paint + 0.002f), new Vector3(0.2f, 0.08f, 0.005f))
                .Build("EaselPainting");

            // A ragged hole punched through the canvas, and a jagged split down from the top edge.
            var hole = new Sculpt().Add(kit.Sphere, P.Hole, new Vector3(0f, 0f, face + 0.006f), new Vector3(0.2f, 0.18f, 0.004f));
            for (var i = 0; i < 7; i++)
            {
                var (sin, cos) = MathF.SinCos(MathF.Tau * i / 7f);
                // The radii 0.1 and 0.09 are half the hole's 0.2 by 0.18, so the shards are
                // centred on its rim. Each is turned by its own angle to point outwards: i = 1
                // gives about 51 degrees, at (0.062, 0.070).
                hole.Add(kit.Cube, P.Hole, new Vector3(0.1f * cos, 0.09f * sin, face + 0.006f), new Vector3(0.1f, 0.03f, 0.004f), new Vector3(0f, 0f, 360f * i / 7f));
            }
            Hole = hole.Build("EaselHole");
            var split = new Sculpt();
            // Starts at y 0.35, half of BoardHeight, which is the canvas's top edge; a new height
            // needs a new first point.
            ReadOnlySpan<Vector2> crack = [new(0.06f, 0.35f), new(0.01f, 0.2f), new(0.08f, 0.08f), new(0f, -0.06f), new(0.05f, -0.18f)];
            for (var i = 0; i + 1 < crack.Length; i++)
                split.AddBetween(kit.Cube, P.Hole, new Vector3(crack[i], face + 0.006f), new Vector3(crack[i + 1], face + 0.006f), 0.035f, meshLength: 1f);
            Split = split.Build("EaselSplit");

            var rest = Place.At(Vector3.Zero);
            var idle = new AnimationClip("EaselIdle", 1f, loop: true).Hold("Model", rest);
            // Ends at rest, so the easel stands upright again once the clip's last pose is held.
            var hop = new AnimationClip("EaselHop", 0.9f).Move("Model",
                (0f, rest), (0.12f, rest.Squashed(0.9f)), (0.32f, Place.At(new Vector3(0f, 0.18f, 0f), new Vector3(0f, 0f, 3f))),
                (0.5f, rest.Squashed(0.93f)), (0.68f, Place.At(new Vector3(0f, 0.08f, 0f), new Vector3(0f, 0f, -2f))), (0.9f, rest));
            // The lasting pose after "Bad". The rock clip must end on it, because the reaction has
            // no loop to follow.
            var askew = Place.At(new Vector3(0.05f, 0f, -0.04f), new Vector3(-5f, 8f, -9f));
            // The roll swings 4, −12, −7 and settles at −9 degrees, each swing smaller than the
            // one before.
            var rock = new AnimationClip("EaselRock", 1f).Move("Model",
                (0f, rest), (0.15f, Place.At(new Vector3(0f, 0.02f, -0.08f), new Vector3(-14f, 0f, 4f))), (0.45f, Place.At(Vector3.Zero, new Vector3(6f, 4f, -12f))),
                (0.7f, Place.At(new Vector3(0.05f, 0f, -0.04f), new Vector3(-7f, 8f, -7f))), (1f, askew));
            Controller = FigureAnimator.Controller("Easel", idle,
                new Reaction(FigureAnimator.Good, hop),
                new Reaction(FigureAnimator.Bad, rock));
        }
    }
}
