/*
 * Assembles a desk, tower and monitor as a small node tree and lets animation clips do the rest.
 * The first call to Build creates one shared Model, which sculpts the meshes and makes the clips
 * and their controller; later calls reuse it and only add nodes. The clips find their nodes by
 * path, so the node names given in Build and the path constants have to agree. Screen states are
 * separate overlays on the monitor that the clips switch on and off, while the blue screen beneath
 * stays on.
 */
using System.Numerics;
using Wayfarer.Content.Actors;
using Wayfarer.Engine;
using P = Wayfarer.Content.Characters.CharacterPalette;

namespace Wayfarer.Content.Characters;

/// <summary>
/// The computer: a desk with a monitor, a keyboard and a mouse on it and the tower beside it, the screen
/// glowing blue with a blinking cursor. Its front is +z; yaw 180 turns it to the girl.
/// <list type="bullet">
/// <item>"Good": a beaming face lights up the screen and the monitor hops with joy.</item>
/// <item>"Bad": the screen cracks and goes dark, and the monitor is knocked back askew.</item>
/// </list>
/// Children for the reaction fields: <c>_effectGo</c> → "Effect" (hidden, before the screen).
/// </summary>
public static class ComputerBuilder
{
    /// <summary>
    /// Paths start below the root node and must spell the names used in Build; a renamed or
    /// re-parented node would no longer be reached by the clips.
    /// </summary>
    private const string MonitorPath = "Model/Monitor";
    private const string CursorPath = MonitorPath + "/Cursor";
    private const string HappyPath = MonitorPath + "/Happy";
    private const string CrackedPath = MonitorPath + "/Cracked";
    /// <summary>
    /// The desk top ends at 0.72 + 0.025 = 0.745, so 0.75 stands the monitor's foot just on it.
    /// Every monitor key in the clips is built from this point.
    /// </summary>
    private static readonly Vector3 MonitorAt = new(0f, 0.75f, -0.1f);
    /// <summary>
    /// Measured from the monitor's foot. The casing's front face is at z 0.03, so 0.035 keeps the
    /// thin screen just proud of it.
    /// </summary>
    private static readonly Vector3 ScreenAt = new(0f, 0.34f, 0.035f);

    private static readonly Lazy<Model> Shared = new(() => new Model());

    public static GameObject Build(Transform parent, Vector3 position, float yaw)
    {
        var model = Shared.Value;
        var root = FigureAnimator.Root("Computer", parent, position, yaw, model.Controller);
        var desk = CharacterKit.Part("Model", root.Transform, model.Desk).Transform;
        var monitor = CharacterKit.Part("Monitor", desk, model.Monitor, MonitorAt).Transform;
        CharacterKit.Part("Screen", monitor, model.Screen, ScreenAt, material: CharacterKit.Glow);
        CharacterKit.Part("Cursor", monitor, model.Cursor, ScreenAt, material: CharacterKit.Glow);
        CharacterKit.Hidden("Happy", monitor, model.Happy, ScreenAt, material: CharacterKit.Glow);
        // Takes no glow material, unlike the other overlays, so the broken screen looks dead.
        CharacterKit.Hidden("Cracked", monitor, model.Cracked, ScreenAt);
        // Hangs from the root, not the monitor, so the offsets are summed here and the effect
        // stays put while the monitor hops or tips.
        CharacterKit.Effect(root.Transform, MonitorAt + ScreenAt + new Vector3(0f, 0f, 0.3f));
        return root;
    }

    private sealed class Model
    {
        /// <summary>
        /// Screen, Cursor, Happy and Cracked are modelled about the screen's centre, so all four
        /// share ScreenAt and differ only in depth.
        /// </summary>
        public readonly Mesh Desk, Monitor, Screen, Cursor, Happy, Cracked;
        public readonly AnimatorController Controller;

        public Model()
        {
            var kit = CharacterKit.Kit;
            var desk = new Sculpt()
                .Add(kit.Cube, P.Desk, new Vector3(0f, 0.72f, 0f), new Vector3(1.1f, 0.05f, 0.62f))
                .Add(kit.Cube, P.Keyboard, new Vector3(0f, 0.76f, 0.14f), new Vector3(0.5f, 0.025f, 0.16f))
                .Add(kit.Bead, P.Keyboard, new Vector3(0.36f, 0.765f, 0.15f), new Vector3(0.07f, 0.04f, 0.1f))
                .Add(kit.Cube, P.Tower, new Vector3(0.7f, 0.26f, -0.05f), new Vector3(0.2f, 0.52f, 0.44f))
                .Add(kit.Cylinder, P.TowerLight, new Vector3(0.7f, 0.42f, 0.175f), new Vector3(0.05f, 0.005f, 0.05f), new Vector3(90f, 0f, 0f));
            // Eight keys run from x -0.2 to about 0.2, alternating between two rows at z 0.12 and
            // 0.16.
            for (var i = 0; i < 8; i++)
                desk.Add(kit.Cube, P.Key, new Vector3(-0.2f + 0.057f * i, 0.775f, 0.12f + 0.04f * (i % 2)), new Vector3(0.045f, 0.01f, 0.03f));
            foreach (var x in (ReadOnlySpan<float>)[-0.5f, 0.5f])
                foreach (var z in (ReadOnlySpan<float>)[-0.26f, 0.26f])
                    desk.Add(kit.Cube, P.DeskLeg, new Vector3(x, 0.35f, z), new Vector3(0.05f, 0.7f, 0.05f));
            Desk = desk.Build("Desk");
            Monitor = new Sculpt()
                .Add(kit.Cylinder, P.Tower, new Vector3(0f, 0.01f, 0f), new Vector3(0.26f, 0.01f, 0.2f))
                .Add(kit.Cube, P.Tower, new Vector3(0f, 0.09f, -0.01f), new Vector3(0.06f, 0.16f, 0.04f))
                .Add(kit.Cube, P.Tower, new Vector3(0f, 0.34f, 0f), new Vector3(0.68f, 0.46f, 0.06f))
                .Build("Monitor");
            Screen = new Sculpt()
                .Add(kit.Cube, P.Screen, Vector3.Zero, new Vector3(0.6f, 0.38f, 0.006f))
                .Add(kit.Cube, P.ScreenBar, new Vector3(0f, 0.16f, 0.004f), new Vector3(0.6f, 0.05f, 0.004f))
                .Add(kit.Cube, P.ScreenWindow, new Vector3(-0.1f, -0.02f, 0.004f), new Vector3(0.3f, 0.22f, 0.004f))
                .Add(kit.Cube, P.ScreenBar, new Vector3(-0.1f, 0.075f, 0.006f), new Vector3(0.3f, 0.03f, 0.004f))
                .Build("Screen");
            Cursor = new Sculpt().Add(kit.Cube, P.ScreenWindow, new Vector3(0.17f, -0.08f, 0.008f), new Vector3(0.03f, 0.05f, 0.004f)).Build("Cursor");
            // The panel's front is at z 0.012, ahead of the cursor's 0.010 and the window bar's
            // 0.008, so it covers the blue screen without switching it off.
            var happy = new Sculpt()
                .Add(kit.Cube, P.ScreenHappy, new Vector3(0f, 0f, 0.01f), new Vector3(0.6f, 0.38f, 0.004f))
                .Add(kit.Sphere, P.Smile, new Vector3(0f, 0f, 0.013f), new Vector3(0.3f, 0.3f, 0.004f));
            foreach (var x in (ReadOnlySpan<float>)[-1f, 1f])
                happy.Add(kit.Bead, P.Eye, new Vector3(0.055f * x, 0.04f, 0.016f), new Vector3(0.035f, 0.06f, 0.004f));
            for (var i = 0; i < 5; i++)
            {
                // Angles run from 207 to 333 degrees, the lower part of a circle, so the beads
                // form a smile; the middle one, at 270 degrees, is lowest at y -0.1.
                var (sin, cos) = MathF.SinCos(MathF.PI * (1.15f + 0.7f * i / 4f));
                happy.Add(kit.Bead, P.Eye, new Vector3(0.08f * cos, -0.02f + 0.08f * sin, 0.016f), new Vector3(0.03f, 0.03f, 0.004f));
            }
            Happy = happy.Build("ScreenHappy");
            var cracked = new Sculpt().Add(kit.Cube, P.ScreenDead, new Vector3(0f, 0f, 0.01f), new Vector3(0.6f, 0.38f, 0.004f));
            var centre = new Vector3(0.06f, 0.03f, 0.014f);
            for (var i = 0; i < 7; i++)
            {
                // Seven cracks fan out from an off-centre point, odd ones turned on by 0.3 of a
                // step so that the spacing looks uneven. For i = 1 the angle is 1.3 / 7 of a turn,
                // about 67 degrees, and the reach 0.19.
                var (sin, cos) = MathF.SinCos(MathF.Tau * (i + 0.3f * (i % 2)) / 7f);
                var reach = 0.13f + 0.06f * (i % 3);
                // Shifting the midpoint 0.02 sideways puts a kink in each crack.
                var bend = centre + new Vector3(reach * 0.5f * cos + 0.02f, reach * 0.5f * sin, 0f);
                cracked.AddBetween(kit.Cube, P.Crack, centre, bend, 0.012f, meshLength: 1f)
                       .AddBetween(kit.Cube, P.Crack, bend, centre + new Vector3(reach * cos, reach * sin * 0.8f, 0f), 0.01f, meshLength: 1f);
            }
            Cracked = cracked.Build("ScreenCracked");

            var rest = Place.At(MonitorAt);
            // Each of the three clips keys the monitor and all three overlays, so no state relies
            // on what the previous one left behind.
            var idle = new AnimationClip("ComputerIdle", 1f, loop: true).Hold(MonitorPath, rest);
            // Lit for the first half of the one-second loop and off for the second.
            idle.Active(CursorPath).Key(0f, true).Key(0.5f, false);
            idle.Active(HappyPath).Key(0f, false);
            idle.Active(CrackedPath).Key(0f, false);
            // Two hops, the second half as high and tilted the other way, each following a squash.
            // Squashing to 0.85 widens the monitor by 1 / sqrt(0.85), about 1.08; its origin is at
            // the foot, so it flattens onto the desk. It starts and ends at rest.
            var hop = new AnimationClip("ComputerHop", 1f).Move(MonitorPath,
                (0f, rest), (0.1f, rest.Squashed(0.85f)), (0.3f, Place.At(MonitorAt + new Vector3(0f, 0.14f, 0f), new Vector3(0f, 0f, 4f))),
                (0.45f, rest.Squashed(0.9f)), (0.65f, Place.At(MonitorAt + new Vector3(0f, 0.07f, 0f), new Vector3(0f, 0f, -3f))), (0.8f, rest), (1f, rest));
            hop.Active(CursorPath).Key(0f, false);
            hop.Active(HappyPath).Key(0f, false).Key(0.08f, true);
            hop.Active(CrackedPath).Key(0f, false);
            // Tips back to -26 degrees, rebounds to -12 and settles at -15; the last key is
            // deliberately not the rest place, which leaves the monitor askew.
            var knock = new AnimationClip("ComputerKnock", 0.7f).Move(MonitorPath,
                (0f, rest), (0.1f, Place.At(MonitorAt + new Vector3(0f, 0.04f, -0.05f), new Vector3(-26f, 6f, 5f))),
                (0.35f, Place.At(MonitorAt + new Vector3(0.02f, 0f, -0.03f), new Vector3(-12f, 10f, 8f))), (0.7f, Place.At(MonitorAt + new Vector3(0.02f, 0f, -0.03f), new Vector3(-15f, 10f, 7f))));
            knock.Active(CursorPath).Key(0f, false);
            knock.Active(HappyPath).Key(0f, false);
            // The crack shows at 0.06, while the monitor is still tipping towards its furthest
            // point at 0.1.
            knock.Active(CrackedPath).Key(0f, false).Key(0.06f, true);
            Controller = FigureAnimator.Controller("Computer", idle,
                new Reaction(FigureAnimator.Good, hop),
                new Reaction(FigureAnimator.Bad, knock));
        }
    }
}
