using System.Numerics;
using Wayfarer.Content.Actors;
using Wayfarer.Engine;
using P = Wayfarer.Content.Characters.CharacterPalette;

namespace Wayfarer.Content.Characters;

/// <summary>
/// The wall: a stretch of coral brick wall with a cream cap, its face +z; yaw 180 turns it to the girl.
/// Beside it under the same parent, in its very place, stands its rubble: the "WallFragRoot", hidden,
/// whose children are the wall cut into blocks, each with a rigid body and a box collider, ready to be
/// burst apart when the intact wall is hidden.
/// <list type="bullet">
/// <item>"Good": the wall gives a little wobble.</item>
/// <item>"Bad": it shudders; a painted face shown on it splats into place.</item>
/// </list>
/// Children for the reaction fields: <c>_objPainted</c> → "Painted" (hidden, a scrawled face in bright
/// paint on its front); <c>_effectGo</c> → "Effect" (hidden, before its front). <c>_objWallFragRoot</c>
/// → the "WallFragRoot" beside it (returned through <c>fragments</c>; not below the wall, since the wall
/// itself is hidden when it shatters).
/// </summary>
public static class WallBuilder
{
    public const float Width = 1.8f;
    public const float Height = 1.5f;
    public const float Depth = 0.3f;

    /// <summary>The rubble's blocks: columns across, rows up.</summary>
    public const int FragmentColumns = 4;
    public const int FragmentRows = 3;

    private static readonly Lazy<Model> Shared = new(() => new Model());

    /// <summary>Builds the wall and, beside it under <paramref name="parent"/>, its hidden rubble.</summary>
    public static GameObject Build(Transform parent, Vector3 position, float yaw, out GameObject fragments)
    {
        var model = Shared.Value;
        var root = FigureAnimator.Root("Wall", parent, position, yaw, model.Controller);
        CharacterKit.Part("Model", root.Transform, model.Bricks);
        CharacterKit.Hidden(FigureParts.Painted, root.Transform, model.Painted);
        CharacterKit.Effect(root.Transform, new Vector3(0f, Height * 0.55f, Depth / 2f + 0.25f));
        fragments = Fragments(parent, root.Transform, model.Block);
        return root;
    }

    private static GameObject Fragments(Transform parent, Transform wall, Mesh block)
    {
        var fragments = new GameObject(FigureParts.WallFragRoot, parent);
        fragments.Transform.SetLocalPositionAndRotation(wall.LocalPosition, wall.LocalRotation);
        var size = BlockSize;
        for (var row = 0; row < FragmentRows; row++)
        {
            for (var column = 0; column < FragmentColumns; column++)
            {
                var at = new Vector3((column + 0.5f) * size.X - Width / 2f, (row + 0.5f) * size.Y, 0f);
                var piece = CharacterKit.Part($"Fragment{row * FragmentColumns + column}", fragments.Transform, block, at);
                piece.AddComponent<Rigidbody>();
                piece.AddComponent<BoxCollider>().Size = size;
            }
        }
        fragments.SetActive(false);
        return fragments;
    }

    /// <summary>The painted face grown to <paramref name="size"/> over the wall's face, about its middle.</summary>
    private static Place Splat(float size) => new(new Vector3(0f, 0.78f * (1f - size), 0f), Vector3.Zero, new Vector3(size, size, 1f));

    private static Vector3 BlockSize => new(Width / FragmentColumns, Height / FragmentRows, Depth);

    private sealed class Model
    {
        public readonly Mesh Bricks, Painted, Block;
        public readonly AnimatorController Controller;

        public Model()
        {
            var kit = CharacterKit.Kit;
            var bricks = new Sculpt()
                .Add(kit.Cube, P.Mortar, new Vector3(0f, Height / 2f, 0f), new Vector3(Width - 0.02f, Height, Depth - 0.02f));
            const int rows = 6;
            const float brickHeight = (Height - 0.1f) / rows;
            for (var row = 0; row < rows; row++)
            {
                var shift = row % 2 == 0 ? 0f : 0.5f;
                for (var i = -1; i < 4; i++)
                {
                    var left = MathF.Max(-Width / 2f, (i + shift) * 0.45f - Width / 2f);
                    var right = MathF.Min(Width / 2f, (i + 1 + shift) * 0.45f - Width / 2f);
                    if (right - left < 0.05f) continue;
                    bricks.Add(kit.Cube, (row + i) % 3 == 0 ? P.BrickDark : P.Brick, new Vector3((left + right) / 2f, (row + 0.5f) * brickHeight, 0f),
                        new Vector3(right - left - 0.03f, brickHeight - 0.03f, Depth));
                }
            }
            bricks.Add(kit.Cube, P.WallCap, new Vector3(0f, Height - 0.05f, 0f), new Vector3(Width + 0.06f, 0.1f, Depth + 0.06f));
            Bricks = bricks.Build("Wall");

            // A scrawled face: a ring, crossed-out eyes, a grin with its tongue out, and splashes and drips.
            var front = Depth / 2f + 0.012f;
            var painted = new Sculpt()
                .Add(kit.Torus, P.PaintPink, new Vector3(0f, 0.78f, front), new Vector3(1.05f, 0.06f, 1.05f), new Vector3(90f, 0f, 0f))
                .Add(kit.Sphere, P.PaintYellow, new Vector3(0f, 0.55f, front), new Vector3(0.5f, 0.2f, 0.01f))
                .Add(kit.Sphere, P.PaintRed, new Vector3(0.06f, 0.47f, front + 0.003f), new Vector3(0.14f, 0.16f, 0.01f));
            foreach (var x in (ReadOnlySpan<float>)[-1f, 1f])
            {
                var eye = new Vector3(0.2f * x, 0.92f, front);
                painted.Add(kit.Cube, P.PaintBlue, eye, new Vector3(0.2f, 0.05f, 0.01f), new Vector3(0f, 0f, 45f))
                       .Add(kit.Cube, P.PaintBlue, eye, new Vector3(0.2f, 0.05f, 0.01f), new Vector3(0f, 0f, -45f));
            }
            (Vector3 At, float Size, Color Colour)[] splashes =
            [
                (new(-0.68f, 1.22f, front), 0.16f, P.PaintBlue), (new(0.66f, 0.3f, front), 0.2f, P.PaintYellow),
                (new(0.7f, 1.1f, front), 0.12f, P.PaintRed), (new(-0.62f, 0.35f, front), 0.13f, P.PaintPink),
            ];
            foreach (var (at, splash, colour) in splashes)
                painted.Add(kit.Sphere, colour, at, new Vector3(splash, splash * 0.85f, 0.01f))
                       .Add(kit.Capsule, colour, at + new Vector3(0.02f, -splash * 0.7f, 0f), new Vector3(0.03f, splash * 0.4f, 0.01f));
            painted.Add(kit.Capsule, P.PaintPink, new Vector3(-0.3f, 0.28f, front), new Vector3(0.035f, 0.12f, 0.01f))
                   .Add(kit.Capsule, P.PaintPink, new Vector3(0.34f, 0.3f, front), new Vector3(0.035f, 0.09f, 0.01f));
            Painted = painted.Build("WallPainted");

            var size = BlockSize;
            Block = new Sculpt()
                .Add(kit.Cube, P.Mortar, Vector3.Zero, size - new Vector3(0.02f))
                .Add(kit.Cube, P.Brick, new Vector3(-size.X / 4f, size.Y / 4f, 0f), new Vector3(size.X / 2f - 0.03f, size.Y / 2f - 0.03f, size.Z))
                .Add(kit.Cube, P.BrickDark, new Vector3(size.X / 4f, size.Y / 4f, 0f), new Vector3(size.X / 2f - 0.03f, size.Y / 2f - 0.03f, size.Z))
                .Add(kit.Cube, P.Brick, new Vector3(0f, -size.Y / 4f, 0f), new Vector3(size.X - 0.03f, size.Y / 2f - 0.03f, size.Z))
                .Build("WallBlock");

            var rest = Place.At(Vector3.Zero);
            var idle = new AnimationClip("WallIdle", 1f, loop: true).Hold("Model", rest).Hold(FigureParts.Painted, rest);
            var wobble = new AnimationClip("WallWobble", 0.8f).Hold(FigureParts.Painted, rest).Move("Model",
                (0f, rest), (0.15f, Place.At(Vector3.Zero, new Vector3(0f, 0f, 2.5f))), (0.35f, Place.At(Vector3.Zero, new Vector3(0f, 0f, -2f))),
                (0.55f, Place.At(Vector3.Zero, new Vector3(0f, 0f, 1f))), (0.8f, rest));
            var shudder = new AnimationClip("WallShudder", 0.6f)
                .Move("Model", (0f, rest), (0.05f, Place.At(new Vector3(0.03f, 0f, 0f))), (0.1f, Place.At(new Vector3(-0.03f, 0f, 0f))),
                    (0.15f, Place.At(new Vector3(0.02f, 0f, 0f))), (0.2f, Place.At(new Vector3(-0.02f, 0f, 0f))), (0.3f, rest))
                .Move(FigureParts.Painted, (0f, Splat(0.2f)), (0.2f, Splat(1.12f)), (0.4f, rest));
            Controller = FigureAnimator.Controller("Wall", idle,
                new Reaction(FigureAnimator.Good, wobble),
                new Reaction(FigureAnimator.Bad, shudder));
        }
    }
}
