/*
 * Turns the measures of FinishLayout into both the finish's waypoint nodes and its visible shapes,
 * so that the two agree on where each step lies. The constructor fills two geometry collections,
 * one for what stays in view and one for the fire, with coordinates relative to the finish line.
 * Build then creates the nodes under a given finish node, emits both collections there and lets
 * EndAreaBuilder add the end areas. The paradise and hell sides mostly share code, with a heaven
 * flag choosing the side, the sign of the height and the materials.
 */
using System.Numerics;
using Wayfarer.Engine;
using Wayfarer.Game.Core;
using static Wayfarer.Content.Levels.FinishLayout;

namespace Wayfarer.Content.Levels;

/// <summary>
/// The "Finish" group of a level: the finish centre, the two short and the two whole end roads as
/// waypoint nodes, the two stairs of 44 steps with a "StepPoint" on each, the hidden fire of the hell
/// road, and the look of plaza, stairs and gates merged once per level.
/// </summary>
internal sealed class FinishBuilder
{
    /// <summary>
    /// Kept apart from the fire because this geometry stays visible, while the fire has to be
    /// switched on and off as a whole.
    /// </summary>
    private readonly StaticGeometry _look = new();
    private readonly StaticGeometry _fire = new();
    private readonly EndAreaBuilder _areas = new();

    /// <summary>
    /// Each call only appends shapes computed from FinishLayout and needs no scene node, so the
    /// calls do not depend on one another's order. All of them must run before Build emits the
    /// geometry.
    /// </summary>
    public FinishBuilder()
    {
        AddPlaza();
        AddStair(heaven: true);
        AddStair(heaven: false);
        AddHeavenGate();
        AddHellGate();
        AddStillClouds();
        AddFire();
    }

    /// <summary>Builds the group under <paramref name="finish"/>, a node at the finish line facing along the path.</summary>
    public void Build(Transform finish)
    {
        Node("CenterPosition", finish, Centre);
        var fire = new GameObject("Fire", finish);
        _fire.Build(fire.Transform);
        // The fire is built complete and then hidden, so showing it later takes only activating
        // this node.
        fire.SetActive(false);
        // A short road ends 0.8 before the stair begins and the full road starts on the first
        // step, so the two follow on without sharing a point.
        Road("PathParadise", finish, ShortRoad(heaven: true));
        Road("PathHell", finish, ShortRoad(heaven: false));
        Road("FullPathParadise", finish, FullRoad(heaven: true));
        Road("FullPathHell", finish, FullRoad(heaven: false));
        var stairs = new GameObject("Stairs", finish);
        Stair("Heaven", stairs.Transform, heaven: true);
        Stair("Hell", stairs.Transform, heaven: false);
        var look = new GameObject("Look", finish);
        _look.Build(look.Transform);
        _areas.Build(finish);
    }

    /// <summary>
    /// The position is local to the parent. Group nodes such as the roads keep their default place,
    /// so points under them can be given directly in finish coordinates.
    /// </summary>
    private static Transform Node(string name, Transform parent, Vector3 position)
    {
        var node = new GameObject(name, parent).Transform;
        node.LocalPosition = position;
        return node;
    }

    private static void Road(string name, Transform finish, Vector3[] points)
    {
        var road = new GameObject(name, finish).Transform;
        // The number in the name is the order of travel: Point0 and Point1 on a short road, Point0
        // to Point4 on a full one.
        for (var i = 0; i < points.Length; i++) Node($"Point{i}", road, points[i]);
    }

    private static void Stair(string name, Transform stairs, bool heaven)
    {
        var side = new GameObject(name, stairs).Transform;
        for (var i = 0; i < StairCount; i++)
        {
            // Two digits keep the names in stair order when sorted, from Step00 to Step43.
            var step = Node($"Step{i:00}", side, StepPoint(heaven, i));
            // Sits exactly on its step, since StepPoint already gives the top surface where her
            // feet land. The name comes from LevelController, so the two cannot drift apart.
            Node(LevelController.StepPointNode, step, Vector3.Zero);
        }
    }

    private void AddPlaza()
    {
        // Sunk by half its depth so that its top lies at height 0, level with the waypoints.
        _look.Add(LevelKit.Cylinder, StaticGeometry.Part(Centre with { Y = -WalkwayMesh.Depth / 2f }, new Vector3(PlazaRadius * 2f, WalkwayMesh.Depth, PlazaRadius * 2f)), LevelKit.Lit(LevelPalette.WalkwayEdge));
        // The discs above the base are centred 0.01 apart in height so their faces do not flicker
        // against each other. The highest top is at 0.04, just where the underside of FinishLine's
        // chequered strip lies, so raising a disc means raising that strip too.
        _look.Add(LevelKit.Cylinder, StaticGeometry.Part(Centre with { Y = 0.01f }, new Vector3(PlazaRadius * 2f - 0.3f, 0.02f, PlazaRadius * 2f - 0.3f)), LevelKit.Lit(LevelPalette.Gold));
        _look.Add(LevelKit.Cylinder, StaticGeometry.Part(Centre with { Y = 0.02f }, new Vector3(PlazaRadius * 2f - 0.7f, 0.02f, PlazaRadius * 2f - 0.7f)), LevelKit.Lit(LevelPalette.Plaza));
        _look.Add(LevelKit.Cylinder, StaticGeometry.Part(Centre with { Y = 0.03f }, new Vector3(1.6f, 0.02f, 1.6f)), LevelKit.Lit(LevelPalette.Gold));
    }

    private void AddStair(bool heaven)
    {
        var slab = LevelKit.Lit(heaven ? LevelPalette.HeavenStep : LevelPalette.HellStep);
        var trim = heaven ? LevelKit.Lit(LevelPalette.Gold) : LevelKit.Lit(LevelPalette.HellTrim);
        var post = heaven ? LevelKit.Lit(LevelPalette.Gold) : LevelKit.Lit(LevelPalette.HellStone);
        var rail = heaven ? LevelKit.Lit(LevelPalette.Gold) : LevelKit.Glow(LevelPalette.Ember);
        var x = SideX(heaven);
        for (var i = 0; i < StairCount; i++)
        {
            var top = StepPoint(heaven, i);
            // StepPoint is the top surface, so the slab hangs half its thickness below it. At 0.42
            // thick against a rise of 0.32, neighbouring slabs overlap in height, and the extra
            // 0.02 of depth closes the seam between them.
            _look.AddBox(top - new Vector3(0f, StepThickness / 2f, 0f), new Vector3(StepWidth, StepThickness, Run + 0.02f), slab, Matrix4x4.Identity);
            _look.AddBox(top + new Vector3(0f, -0.035f, -Run / 2f + 0.05f), new Vector3(StepWidth + 0.04f, 0.07f, 0.1f), trim, Matrix4x4.Identity);
            // Posts stand on every fourth step and on the last: 0, 4 and so on to 40, then 43.
            // Without the second test the upper end of the rail would have no post.
            if (i % 4 != 0 && i != StairCount - 1) continue;
            foreach (var s in (ReadOnlySpan<float>)[-1f, 1f])
                _look.Add(LevelKit.Cylinder, StaticGeometry.Part(top + new Vector3(s * (StepWidth / 2f + 0.08f), 0.5f, 0f), new Vector3(0.1f, 1f, 0.1f)), post);
        }
        // One straight handrail per side along the slope, a metre above the nosings.
        var first = StepPoint(heaven, 0);
        var last = StepPoint(heaven, StairCount - 1);
        var along = last - first;
        // Negative y because a negative pitch raises the far end. For paradise the run is 30.1 and
        // the climb 13.76, giving about -24.6 degrees; for hell the sign flips.
        var pitch = MathF.Atan2(-along.Y, along.Z) * 180f / MathF.PI;
        foreach (var s in (ReadOnlySpan<float>)[-1f, 1f])
        {
            // Same sideways offset as the posts, and 1 above the steps, which is where the posts
            // end.
            var mid = (first + last) / 2f + new Vector3(s * (StepWidth / 2f + 0.08f), 1f, 0f);
            _look.AddBox(mid, new Vector3(0.08f, 0.08f, along.Length()), rail, Matrix4x4.Identity, MathEx.Euler(pitch, 0f, 0f));
        }
        // The landing at the far end, up to the gate and into the area.
        var level = (heaven ? 1f : -1f) * Height;
        // The landing runs from 40.3, where the last step ends, to 45.7. That carries it under the
        // gate at 42.7 and stops it 2 short of the area's origin.
        var landingStart = StairStartZ + StairCount * Run;
        var landingEnd = AreaZ - 2f;
        _look.AddBox(new Vector3(x, level - StepThickness / 2f, (landingStart + landingEnd) / 2f), new Vector3(StepWidth + 0.6f, StepThickness, landingEnd - landingStart), slab, Matrix4x4.Identity);
    }

    private void AddHeavenGate()
    {
        var x = SideX(heaven: true);
        var level = Height;
        var marble = LevelKit.Lit(LevelPalette.HeavenStep);
        var gold = LevelKit.Lit(LevelPalette.Gold);
        foreach (var s in (ReadOnlySpan<float>)[-1f, 1f])
        {
            var px = x + s * 1.75f;
            _look.Add(LevelKit.Cylinder, StaticGeometry.Part(new Vector3(px, level + 1.8f, GateZ), new Vector3(0.5f, 3.6f, 0.5f)), marble);
            _look.AddBox(new Vector3(px, level + 0.12f, GateZ), new Vector3(0.75f, 0.24f, 0.75f), gold, Matrix4x4.Identity);
            _look.AddBox(new Vector3(px, level + 3.65f, GateZ), new Vector3(0.7f, 0.2f, 0.7f), gold, Matrix4x4.Identity);
        }
        _look.AddBox(new Vector3(x, level + 3.9f, GateZ), new Vector3(4.4f, 0.32f, 0.6f), gold, Matrix4x4.Identity);
        // Turned a quarter about x to stand upright over the beam, with the marble ball at its
        // centre.
        _look.Add(LevelKit.Torus, StaticGeometry.Part(new Vector3(x, level + 4.75f, GateZ), new Vector3(1.5f, 1.5f, 1.5f), MathEx.Euler(90f, 0f, 0f)), gold);
        _look.Add(LevelKit.Sphere, StaticGeometry.Part(new Vector3(x, level + 4.75f, GateZ), new Vector3(0.35f)), marble);
    }

    private void AddHellGate()
    {
        var x = SideX(heaven: false);
        var level = -Height;
        var stone = LevelKit.Lit(LevelPalette.HellStone);
        var horn = LevelKit.Lit(LevelPalette.DevilRed);
        var ember = LevelKit.Glow(LevelPalette.Ember);
        foreach (var s in (ReadOnlySpan<float>)[-1f, 1f])
        {
            var px = x + s * 1.8f;
            _look.AddBox(new Vector3(px, level + 1.8f, GateZ), new Vector3(0.7f, 3.6f, 0.8f), stone, Matrix4x4.Identity);
            // Centred at 1.42 while the pillar's inner face is at 1.45, so the glowing strip
            // stands slightly proud of the stone. Moving or widening the pillars means moving it
            // too.
            _look.AddBox(new Vector3(x + s * 1.42f, level + 1.7f, GateZ), new Vector3(0.08f, 3.2f, 0.5f), ember, Matrix4x4.Identity);
            // The sign of s mirrors the tilt, so the two horns lean opposite ways.
            _look.Add(LevelKit.Cone, StaticGeometry.Part(new Vector3(px, level + 4.4f, GateZ), new Vector3(0.5f, 1.1f, 0.5f), MathEx.Euler(0f, 0f, -s * 18f)), horn);
        }
        _look.AddBox(new Vector3(x, level + 3.75f, GateZ), new Vector3(4.5f, 0.6f, 0.9f), stone, Matrix4x4.Identity);
        _look.AddBox(new Vector3(x, level + 3.4f, GateZ), new Vector3(2.9f, 0.08f, 0.5f), ember, Matrix4x4.Identity);
    }

    // Clouds that stay put under and around the top of the paradise stair; the drifting layer belongs to the paradise area.
    private void AddStillClouds()
    {
        var cloud = LevelKit.Lit(LevelPalette.Cloud);
        // The fixed seed gives the same clouds on each run. AddPuff draws from the same generator,
        // so adding or removing a draw in either method shifts the clouds that follow.
        var random = new Random(5);
        var x = SideX(heaven: true);
        for (var i = 0; i < 16; i++)
        {
            var z = StairStartZ + StairCount * Run * (0.45f + 0.6f * random.NextSingle());
            var side = i % 2 == 0 ? -1f : 1f;
            // Follows the slope of the stair, then drops 1.4 to 2.4 below it. Three quarters of
            // the way up, the slope is at 10.56, so the cloud's centre lies between 8.16 and 9.16.
            // Sideways it keeps at least 2.6 from the stair's middle.
            var centre = new Vector3(x + side * (2.6f + random.NextSingle() * 5f), Height * (z - StairStartZ) / (StairCount * Run) - 1.4f - random.NextSingle(), z);
            AddPuff(_look, centre, 1.4f + random.NextSingle() * 1.2f, cloud, random);
        }
    }

    internal static void AddPuff(StaticGeometry geometry, Vector3 centre, float size, Material material, Random random)
    {
        geometry.Add(LevelKit.Puff, StaticGeometry.Part(centre, new Vector3(size * 1.6f, size * 0.9f, size * 1.3f)), material);
        for (var k = 0; k < 3; k++)
        {
            // Subtracting 0.2 rather than 0.5 in height makes the lobes pile mostly upwards, from
            // 0.1 of the size below the centre to 0.4 above.
            var offset = new Vector3((random.NextSingle() - 0.5f) * size * 1.8f, (random.NextSingle() - 0.2f) * size * 0.5f, (random.NextSingle() - 0.5f) * size);
            geometry.Add(LevelKit.Puff, StaticGeometry.Part(centre + offset, new Vector3(size * (0.8f + random.NextSingle() * 0.5f))), material);
        }
    }

    // Flames along both sides of the hell stair and two braziers at its head; shown when the hell road starts.
    private void AddFire()
    {
        for (var i = 0; i < StairCount; i += 4)
        {
            var top = StepPoint(heaven: false, i);
            // At 1.75 from the middle of the stair the flames stand outside the posts and rail,
            // which are at 1.38.
            foreach (var s in (ReadOnlySpan<float>)[-1f, 1f]) AddFlame(top + new Vector3(s * (StepWidth / 2f + 0.45f), 0f, 0f), 0.8f);
        }
        foreach (var s in (ReadOnlySpan<float>)[-1f, 1f])
        {
            var head = new Vector3(SideX(heaven: false) + s * 2.1f, 0f, StairStartZ - 1.2f);
            _fire.Add(LevelKit.Cylinder, StaticGeometry.Part(head + new Vector3(0f, 0.35f, 0f), new Vector3(0.9f, 0.7f, 0.9f)), LevelKit.Lit(LevelPalette.HellStone));
            // The foot is at 0.7, the top of the brazier.
            AddFlame(head + new Vector3(0f, 0.7f, 0f), 1.5f);
        }
    }

    private void AddFlame(Vector3 foot, float size)
    {
        // Raised by half its height so that the base rests on the foot; the other two cones follow
        // the same rule, and size scales offsets and dimensions alike.
        _fire.Add(LevelKit.Cone, StaticGeometry.Part(foot + new Vector3(0f, 0.6f * size, 0f), new Vector3(0.55f, 1.2f, 0.55f) * size), LevelKit.Glow(LevelPalette.FlameRed));
        // The orange tongue leans out of the red one and overtops it, the yellow heart shows at the base.
        _fire.Add(LevelKit.Cone, StaticGeometry.Part(foot + new Vector3(0.12f, 0.7f, 0.1f) * size, new Vector3(0.34f, 1.4f, 0.34f) * size, MathEx.Euler(0f, 0f, -10f)), LevelKit.Glow(LevelPalette.Flame));
        // Shifted towards the finish line, the side she comes from, so that it pokes through the
        // red cone instead of being hidden inside it.
        _fire.Add(LevelKit.Cone, StaticGeometry.Part(foot + new Vector3(-0.1f, 0.3f, -0.18f) * size, new Vector3(0.3f, 0.6f, 0.3f) * size), LevelKit.Glow(LevelPalette.FlameCore));
    }
}
