using System.Numerics;
using Wayfarer.Engine;
using Wayfarer.Engine.Paths;
using Wayfarer.Game.Core;
using Wayfarer.Game.Level;

namespace Wayfarer.Content.Levels;

/// <summary>
/// Turns a level plan into the tree the level controller reads: "Path" (the path component), "Ground"
/// (the walkway and its planters, merged), "Fixtures" (the unmoving looks of walls, hazards and the finish
/// line, merged), "Walls", "Diamonds", "Props", "Hazards", "Killers", "FinishLine" (its trigger), "Finish"
/// (centre, roads, stairs, fire, end areas) and "Sea", under a root that carries the <see cref="LevelController"/>. The parts are
/// gathered once, when the builder is made, into meshes whose arrays are made when they are drawn (see
/// <see cref="Mesh.Deferred"/>); <see cref="Build"/> makes a fresh instance each time.
/// </summary>
internal sealed class LevelBuilder
{
    private const float PlanterSpacing = 9f;
    private const float SeaLevel = -0.45f;
    private const float SeaMargin = 220f;

    private readonly LevelPlan _plan;
    private readonly StaticGeometry _ground = new();
    private readonly StaticGeometry _fixtures = new();
    private readonly FinishLine _finishLine;
    // The finish and the end areas look the same in every level: their meshes are made and merged once for all.
    private static readonly FinishBuilder Finish = new();

    private readonly Mesh _seaMesh;
    private readonly Vector3 _seaCentre;
    private readonly Vector3 _pathPosition;
    private readonly Quaternion _pathRotation;
    private readonly Vector3[] _localAnchors;

    public LevelBuilder(LevelPlan plan)
    {
        _plan = plan;
        var site = plan.Site;
        // The walkway's own meshes are only read to be merged into the ground: made again each time.
        _ground.Add(Mesh.Deferred(() => WalkwayMesh.Top(site)), Matrix4x4.Identity, LevelKit.Lit(LevelPalette.Walkway));
        _ground.Add(Mesh.Deferred(() => WalkwayMesh.Stripes(site)), Matrix4x4.Identity, LevelKit.Lit(LevelPalette.WalkwayStripe));
        _ground.Add(Mesh.Deferred(() => WalkwayMesh.Sides(site)), Matrix4x4.Identity, LevelKit.Lit(LevelPalette.WalkwayEdge));
        AddPlanters(site);
        foreach (var placed in plan.Objects) placed.AddStatic(site, _fixtures);
        _finishLine = new FinishLine(plan.FinishDistance);
        _finishLine.AddStatic(site, _fixtures);

        // The path object stands on the first anchor facing along the path, so the girl starts facing the
        // way she will walk; the anchors are kept in its own space.
        _pathPosition = plan.Anchors[0];
        _pathRotation = site.HeadingAt(0f);
        var toPath = Matrix4x4.CreateTranslation(-_pathPosition) * Matrix4x4.CreateFromQuaternion(Quaternion.Inverse(_pathRotation));
        _localAnchors = [.. plan.Anchors.Select(a => Vector3.Transform(a, toPath))];

        var (min, max) = Extent(site.Path);
        _seaCentre = new Vector3((min.X + max.X) / 2f, SeaLevel, (min.Z + max.Z) / 2f);
        var seaSize = MathF.Max(max.X - min.X, max.Z - min.Z) + SeaMargin * 2f;
        _seaMesh = Mesh.Deferred(() => MeshPrimitives.Plane(seaSize, 64));
    }

    public string Name => _plan.Name;

    public GameObject Build()
    {
        var site = _plan.Site;
        var root = new GameObject(_plan.Name);
        root.AddComponent<LevelController>();
        var tree = new LevelTree(root);

        var path = new GameObject(LevelController.PathNode, root.Transform);
        path.Transform.SetLocalPositionAndRotation(_pathPosition, _pathRotation);
        path.AddComponent<PathCreator>().Bezier = new BezierPath(_localAnchors);

        _ground.Build(tree.Group("Ground"));
        _fixtures.Build(tree.Group("Fixtures"));
        foreach (var placed in _plan.Objects) placed.Build(site, tree);
        _finishLine.Build(site, tree);

        var finish = new GameObject("Finish", root.Transform);
        finish.Transform.SetLocalPositionAndRotation(site.Path.GetPointAtDistance(_plan.FinishDistance), site.HeadingAt(_plan.FinishDistance));
        Finish.Build(finish.Transform);

        var sea = new GameObject("Sea", root.Transform);
        sea.Transform.LocalPosition = _seaCentre;
        sea.AddComponent<MeshFilter>().Mesh = _seaMesh;
        sea.AddComponent<MeshRenderer>().SharedMaterial = LevelKit.Water();
        sea.AddComponent<Sea>();
        return root;
    }

    // Round planters just outside both edges of the walkway, alternating sides, with a shrub and blossoms.
    private void AddPlanters(LevelSite site)
    {
        var pedestal = LevelKit.Lit(LevelPalette.WalkwayEdge);
        var shrub = LevelKit.Lit(LevelPalette.Shrub);
        var blossom = LevelKit.Lit(LevelPalette.Blossom);
        var side = -1f;
        for (var d = 4f; d < _plan.FinishDistance - 3f; d += PlanterSpacing)
        {
            var at = site.PlaceAt(d, side * (site.HalfWidth + 0.5f));
            _ground.Add(LevelKit.Cylinder, StaticGeometry.Part(new Vector3(0f, -0.7f, 0f), new Vector3(1f, 1.8f, 1f)) * at, pedestal);
            _ground.Add(LevelKit.Sphere, StaticGeometry.Part(new Vector3(0f, 0.55f, 0f), new Vector3(0.95f, 0.85f, 0.95f)) * at, shrub);
            _ground.Add(LevelKit.Sphere, StaticGeometry.Part(new Vector3(0.22f, 0.85f, -0.2f), new Vector3(0.22f)) * at, blossom);
            _ground.Add(LevelKit.Sphere, StaticGeometry.Part(new Vector3(-0.25f, 0.7f, 0.18f), new Vector3(0.2f)) * at, blossom);
            side = -side;
        }
    }

    private static (Vector3 Min, Vector3 Max) Extent(VertexPath path)
    {
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var v in path.Vertices)
        {
            min = Vector3.Min(min, v);
            max = Vector3.Max(max, v);
        }
        return (min, max);
    }
}
