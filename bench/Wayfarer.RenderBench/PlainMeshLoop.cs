using System.Numerics;
using Raylib_cs;
using Wayfarer.Engine;
using Wayfarer.Engine.Raylib;
using static Raylib_cs.Raylib;
using RlMesh = Raylib_cs.Mesh;

namespace Wayfarer.RenderBench;

/// <summary>
/// The yardstick for the renderer: a plain Raylib loop that draws the same meshes with the same
/// shaders from the same camera, with no scene graph, culling or interface, in the window already open.
/// The meshes and placements are taken from the world once, when the loop is made.
/// </summary>
internal sealed class PlainMeshLoop : IDisposable
{
    private readonly GpuResourceCache _gpu = new();
    private readonly SceneShaders _shaders = new();
    private readonly List<(RlMesh Mesh, ShaderKind Kind, Raylib_cs.Color Colour, Engine.Material Material, Matrix4x4 Model)> _items = [];
    private readonly Camera3D _view;
    private readonly Raylib_cs.Color _clear;
    private readonly float _near;
    private readonly float _far;

    public PlainMeshLoop(World world)
    {
        var scene = RenderView.Of(world);
        var camera = scene.MainCamera() ?? throw new InvalidOperationException("The scene has no camera to draw from.");
        foreach (var renderer in scene.Renderers)
            if (renderer is MeshRenderer { Mesh: { } mesh, SharedMaterial: { Shader: not ShaderKind.SkyGradient } material } meshRenderer)
            {
                _items.Add((_gpu.Mesh(mesh), material.Shader, RaylibSpace.ToRaylib(material.Color), material, RaylibSpace.ModelMatrix(meshRenderer.Transform.LocalToWorldMatrix)));
                Triangles += mesh.TriangleCount;
            }

        var t = camera.Transform;
        var eye = RaylibSpace.ToRaylib(t.Position);
        _view = new Camera3D(eye, eye + RaylibSpace.ToRaylib(t.Forward), RaylibSpace.ToRaylib(t.Up), camera.FieldOfView, CameraProjection.Perspective);
        var light = scene.SunLight();
        _shaders.SetFrame(new FrameLighting(eye, scene.Fog, scene.FogStartDistance, scene.FogEndDistance,
            new Vector3(scene.FogColor.R, scene.FogColor.G, scene.FogColor.B),
            light is null ? -Vector3.UnitY : Vector3.Normalize(RaylibSpace.ToRaylib(light.Direction)),
            light is null ? Vector3.Zero : new Vector3(light.Color.R, light.Color.G, light.Color.B) * light.Intensity,
            new Vector3(scene.AmbientLight.R, scene.AmbientLight.G, scene.AmbientLight.B), 0f));
        _clear = RaylibSpace.ToRaylib(camera.BackgroundColor);
        _near = camera.NearClipPlane;
        _far = camera.FarClipPlane;
    }

    /// <summary>Meshes the loop draws each frame.</summary>
    public int MeshCount => _items.Count;

    /// <summary>Triangles the loop draws each frame: every mesh in full.</summary>
    public int Triangles { get; }

    /// <summary>Draws and shows one frame.</summary>
    public void DrawFrame()
    {
        Rlgl.SetClipPlanes(_near, _far);
        BeginDrawing();
        ClearBackground(_clear);
        BeginMode3D(_view);
        Rlgl.SetCullFace(0);
        foreach (var (mesh, kind, colour, material, model) in _items)
        {
            ref var rlMaterial = ref _shaders.MaterialFor(kind);
            unsafe
            {
                rlMaterial.Maps[(int)MaterialMapIndex.Albedo].Color = colour;
            }
            if (kind == ShaderKind.Water) _shaders.SetWater(material);
            DrawMesh(mesh, rlMaterial, model);
        }
        Rlgl.SetCullFace(1);
        EndMode3D();
        EndDrawing();
        Rlgl.SetClipPlanes(0.01, 1000.0);
    }

    public void Dispose()
    {
        _shaders.Dispose();
        _gpu.Dispose();
    }
}
