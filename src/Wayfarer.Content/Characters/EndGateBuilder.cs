using System.Numerics;
using Wayfarer.Content.Actors;
using Wayfarer.Engine;
using P = Wayfarer.Content.Characters.CharacterPalette;

namespace Wayfarer.Content.Characters;

/// <summary>
/// The end gate that spans the road before the finish, walked through along +z: a great double door,
/// its left half white and gold (the side of the way up) and its right half dark red (the way down), each
/// with its title over it. Its legacy clip player (<see cref="Wayfarer.Engine.Animation"/>, on the root,
/// not played automatically) swings both doors open away from the girl; the title of the side she is not
/// going is then hidden by the game.
/// <para>
/// Children for the fields: <c>_animation</c> → the root's clip player (clip "Open"); <c>Tiltle1</c> →
/// "Tiltle1" (the title over the dark door, "地狱": left shown when the score ends below zero);
/// <c>Tiltle2</c> → "Tiltle2" (the title over the white door, "天堂": left shown at zero or above).
/// </para>
/// </summary>
public static class EndGateBuilder
{
    /// <summary>Across the outside of the pillars: wide enough for the whole road.</summary>
    public const float Width = 6.4f;

    public const string HellTitleKey = "world.hell";
    public const string ParadiseTitleKey = "world.paradise";

    private const float Opening = 2.7f;
    private const float DoorHeight = 3.2f;

    private static readonly Lazy<Model> Shared = new(() => new Model());

    public static GameObject Build(Transform parent, Vector3 position, float yaw)
    {
        var model = Shared.Value;
        var root = new GameObject("EndGate", parent);
        root.Transform.LocalPosition = position;
        root.Transform.LocalEulerAngles = new Vector3(0f, yaw, 0f);
        CharacterKit.Part("Model", root.Transform, model.Frame);
        CharacterKit.Part("DoorL", root.Transform, model.DoorLeft, new Vector3(-Opening, 0f, 0f));
        CharacterKit.Part("DoorR", root.Transform, model.DoorRight, new Vector3(Opening, 0f, 0f));
        Title(FigureParts.Tiltle1, root.Transform, model.HellBoard, HellTitleKey, P.HellTitleText, Opening / 2f);
        Title(FigureParts.Tiltle2, root.Transform, model.ParadiseBoard, ParadiseTitleKey, P.ParadiseTitleText, -Opening / 2f);
        var player = root.AddComponent<Wayfarer.Engine.Animation>();
        player.Clip = model.Open;
        player.PlayAutomatically = false;
        return root;
    }

    private static void Title(string name, Transform gate, Mesh board, string key, Color colour, float x)
    {
        var title = CharacterKit.Part(name, gate, board, new Vector3(x, DoorHeight + 0.75f, -0.1f));
        var label = new GameObject("Text", title.Transform);
        // Well before the board: the text turns to face the camera, which looks down on it, and must not
        // lean back into the board.
        label.Transform.LocalPosition = new Vector3(0f, 0f, -0.4f);
        var mesh = label.AddComponent<TextMesh>();
        mesh.Text = Texts.Get(key);
        // Two Chinese characters fill the board; a longer word ("Paradise") is set smaller to stay on it.
        mesh.FontSize = mesh.Text.Length <= 4 ? 6f : 4.8f;
        mesh.Color = colour;
    }

    private sealed class Model
    {
        public readonly Mesh Frame, DoorLeft, DoorRight, ParadiseBoard, HellBoard;
        public readonly AnimationClip Open;

        public Model()
        {
            var kit = CharacterKit.Kit;
            var x = Opening + 0.25f;
            var top = DoorHeight + 0.2f;
            Frame = new Sculpt()
                .Add(kit.Cube, P.Marble, new Vector3(-x, top / 2f, 0f), new Vector3(0.5f, top, 0.5f))
                .Add(kit.Cube, P.Gold, new Vector3(-x, top + 0.05f, 0f), new Vector3(0.6f, 0.12f, 0.6f))
                .Add(kit.Cube, P.Gold, new Vector3(-x, 0.1f, 0f), new Vector3(0.6f, 0.2f, 0.6f))
                .Add(kit.Cube, P.HellStone, new Vector3(x, top / 2f, 0f), new Vector3(0.5f, top, 0.5f))
                .Add(kit.Cube, P.HellTrim, new Vector3(x, top + 0.05f, 0f), new Vector3(0.6f, 0.12f, 0.6f))
                .Add(kit.Cube, P.HellTrim, new Vector3(x, 0.1f, 0f), new Vector3(0.6f, 0.2f, 0.6f))
                .Add(kit.Cube, P.Gold, new Vector3(-Opening / 2f - 0.15f, top + 0.12f, 0f), new Vector3(Opening + 0.6f, 0.24f, 0.4f))
                .Add(kit.Cube, P.HellTrim, new Vector3(Opening / 2f + 0.15f, top + 0.12f, 0f), new Vector3(Opening + 0.6f, 0.24f, 0.4f))
                .Add(kit.Torus, P.Halo, new Vector3(-x, top + 0.55f, 0f), new Vector3(0.7f, 1f, 0.7f))
                .Add(kit.Cone, P.Horn, new Vector3(x - 0.15f, top + 0.4f, 0f), new Vector3(0.2f, 0.5f, 0.2f), new Vector3(0f, 0f, 25f))
                .Add(kit.Cone, P.Horn, new Vector3(x + 0.15f, top + 0.4f, 0f), new Vector3(0.2f, 0.5f, 0.2f), new Vector3(0f, 0f, -25f))
                .Build("EndGate");
            DoorLeft = Door(P.Marble, P.Gold, 1f).Build("EndGateDoorL");
            DoorRight = Door(P.HellStone, P.HellTrim, -1f).Build("EndGateDoorR");
            ParadiseBoard = Board(P.Marble, P.Gold).Build("ParadiseTitle");
            HellBoard = Board(P.HellStone, P.Horn).Build("HellTitle");

            // Both doors swing away from the road, a little shudder first as the bolts give.
            Open = new AnimationClip("Open", 1.6f);
            Open.Move("DoorL", (0f, Place.At(new Vector3(-Opening, 0f, 0f))), (0.15f, Place.At(new Vector3(-Opening, 0f, 0f), new Vector3(0f, -3f, 0f))),
                (0.25f, Place.At(new Vector3(-Opening, 0f, 0f))), (1.6f, Place.At(new Vector3(-Opening, 0f, 0f), new Vector3(0f, -100f, 0f))));
            Open.Move("DoorR", (0f, Place.At(new Vector3(Opening, 0f, 0f))), (0.15f, Place.At(new Vector3(Opening, 0f, 0f), new Vector3(0f, 3f, 0f))),
                (0.25f, Place.At(new Vector3(Opening, 0f, 0f))), (1.6f, Place.At(new Vector3(Opening, 0f, 0f), new Vector3(0f, 100f, 0f))));
        }

        /// <summary>A door leaf reaching from its hinge towards the middle (<paramref name="toward"/> +1 from the left, −1 from the right).</summary>
        private static Sculpt Door(Color leaf, Color trim, float toward)
        {
            var kit = CharacterKit.Kit;
            var middle = toward * Opening / 2f;
            var s = new Sculpt()
                .Add(kit.Cube, leaf, new Vector3(middle, DoorHeight / 2f, 0f), new Vector3(Opening - 0.04f, DoorHeight, 0.14f))
                .Add(kit.Cube, trim, new Vector3(toward * (Opening - 0.08f), DoorHeight / 2f, 0f), new Vector3(0.12f, DoorHeight, 0.18f))
                .Add(kit.Cube, trim, new Vector3(middle, DoorHeight - 0.1f, 0f), new Vector3(Opening - 0.04f, 0.14f, 0.17f))
                .Add(kit.Cube, trim, new Vector3(middle, 0.1f, 0f), new Vector3(Opening - 0.04f, 0.14f, 0.17f))
                .Add(kit.Torus, trim, new Vector3(toward * (Opening - 0.35f), 1.3f, -0.1f), new Vector3(0.22f, 0.8f, 0.22f), new Vector3(90f, 0f, 0f));
            foreach (var y in (ReadOnlySpan<float>)[0.9f, 2.2f])
                s.Add(kit.Cube, trim, new Vector3(middle, y, -0.075f), new Vector3(Opening * 0.6f, 0.9f, 0.02f))
                 .Add(kit.Cube, leaf, new Vector3(middle, y, -0.085f), new Vector3(Opening * 0.6f - 0.12f, 0.78f, 0.02f));
            return s;
        }

        private static Sculpt Board(Color face, Color rim)
        {
            var kit = CharacterKit.Kit;
            return new Sculpt()
                .Add(kit.Cube, rim, Vector3.Zero, new Vector3(2f, 0.9f, 0.12f))
                .Add(kit.Cube, face, new Vector3(0f, 0f, -0.02f), new Vector3(1.84f, 0.74f, 0.12f));
        }
    }
}
