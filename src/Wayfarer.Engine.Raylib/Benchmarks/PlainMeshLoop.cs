/*
 * Times a bare draw loop as a baseline to compare the renderer with. Measure takes the scene's
 * meshes, materials, matrices, camera and light once, then draws that fixed list frame after
 * frame, so nothing that moves meanwhile shows. It blocks until all frames are drawn, and has to
 * be called outside any BeginDrawing and EndDrawing pair, as it opens its own. The mesh copies and
 * shaders it makes last only for the call.
 */
using System.Diagnostics;
using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;
using RlMesh = Raylib_cs.Mesh;

namespace Wayfarer.Engine.Raylib;

/// <summary>
/// The yardstick for the renderer: a plain Raylib loop that draws the same meshes with the same
/// shaders from the same camera, with no scene graph, culling or interface, in the window already open.
/// </summary>
public static class PlainMeshLoop
{
    /// <summary>Draws every enabled mesh renderer of <paramref name="world"/> from its main camera for <paramref name="frames"/> frames and returns each frame's wall-clock time in seconds.</summary>
    public static double[] Measure(World world, int frames, int warmUpFrames)
    {
        var scene = RenderScene.Of(world);
        var camera = scene.MainCamera() ?? throw new InvalidOperationException("The scene has no camera to draw from.");
        using var meshes = new MeshCache();
        using var shaders = new SceneShaders();
        var items = new List<(RlMesh Mesh, ShaderKind Kind, Raylib_cs.Color Colour, Engine.Material Material, Matrix4x4 Model)>();
        // Renderers without a mesh or material are left out, and so is the sky gradient.
        foreach (var renderer in scene.Renderers)
            if (renderer is MeshRenderer { Mesh: { } mesh, SharedMaterial: { Shader: not ShaderKind.SkyGradient } material } meshRenderer)
                items.Add((meshes.Get(mesh), material.Shader, RaylibSpace.ToRaylib(material.Color), material, RaylibSpace.ModelMatrix(meshRenderer.Transform.LocalToWorldMatrix)));

        var t = camera.Transform;
        var eye = RaylibSpace.ToRaylib(t.Position);
        var view = new Camera3D(eye, eye + RaylibSpace.ToRaylib(t.Forward), RaylibSpace.ToRaylib(t.Up), camera.FieldOfView, CameraProjection.Perspective);
        var light = scene.SunLight();
        // Without a sun the light is black, which leaves the ambient colour; the downward
        // direction just keeps the vector at unit length.
        shaders.SetFrame(new FrameLighting(eye, scene.Fog, scene.FogStartDistance, scene.FogEndDistance,
            new Vector3(scene.FogColor.R, scene.FogColor.G, scene.FogColor.B),
            light is null ? -Vector3.UnitY : Vector3.Normalize(RaylibSpace.ToRaylib(light.Direction)),
            light is null ? Vector3.Zero : new Vector3(light.Color.R, light.Color.G, light.Color.B) * light.Intensity,
            new Vector3(scene.AmbientLight.R, scene.AmbientLight.G, scene.AmbientLight.B), 0f));
        var clear = RaylibSpace.ToRaylib(camera.BackgroundColor);
        // BeginMode3D builds its projection from these planes, so they are set before the loop;
        // Raylib's defaults are put back after it.
        Rlgl.SetClipPlanes(camera.NearClipPlane, camera.FarClipPlane);

        var times = new double[frames];
        var last = Stopwatch.GetTimestamp();
        // Negative frames are the warm-up: with 2 of them and 3 measured, frame runs from -2 to 2
        // and only 0 to 2 are stored.
        for (var frame = -warmUpFrames; frame < frames; frame++)
        {
            BeginDrawing();
            ClearBackground(clear);
            BeginMode3D(view);
            // In rlgl 0 culls front faces and 1 back faces, the default, which is restored after
            // the meshes.
            Rlgl.SetCullFace(0);
            foreach (var (mesh, kind, colour, material, model) in items)
            {
                // Items of one shader kind share this material, so the colour is written before
                // each draw; otherwise the previous item's would remain.
                ref var rlMaterial = ref shaders.MaterialFor(kind);
                unsafe
                {
                    rlMaterial.Maps[(int)MaterialMapIndex.Albedo].Color = colour;
                }
                if (kind == ShaderKind.Water) shaders.SetWater(material);
                DrawMesh(mesh, rlMaterial, model);
            }
            Rlgl.SetCullFace(1);
            EndMode3D();
            EndDrawing();
            // Taken after EndDrawing, so a time spans one whole frame, including any wait for the
            // display or a frame-rate limit.
            var now = Stopwatch.GetTimestamp();
            if (frame >= 0) times[frame] = Stopwatch.GetElapsedTime(last, now).TotalSeconds;
            last = now;
        }
        Rlgl.SetClipPlanes(0.01, 1000.0);
        return times;
    }
}
