using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;
using static Raylib_cs.Raylib;
using RlMesh = Raylib_cs.Mesh;

namespace Wayfarer.Engine.Raylib;

/// <summary>
/// Draws one camera's view of the world into the letterboxed picture: the clear colour, opaque meshes,
/// the sky gradient in what they leave, then meshes with transparency, camera-facing sprites and world
/// text from back to front. Renderers outside the view or beyond the draw distance are skipped; with fog
/// on, the draw distance is the fog's end, past which everything is the fog's colour. Lit and unlit meshes
/// are drawn instanced: the opaque ones in one draw call per mesh and shader, the transparent ones in one
/// call per run of neighbours in the back-to-front order that share a mesh and shader, so the order holds.
/// A mesh with coarser forms is drawn in the one its size on screen calls for (see <see cref="LevelOfDetail"/>),
/// and a big mesh drawn once only in the pieces in view (see <see cref="MeshClusters"/>). Particles come
/// last, batched by emitter.
/// </summary>
internal sealed class SceneRenderer : IDisposable
{
    private const int CullFaceFront = 0;
    private const int CullFaceBack = 1;

    private static readonly ShaderKind[] InstancedKinds = [ShaderKind.Lit, ShaderKind.Unlit];

    /// <summary>
    /// How many triangles the opaque pass submits before handing them to the GL. Under a software rasteriser
    /// the vertex work runs on this thread and the pixels on others, which start on a part only once it is
    /// handed over: in parts, the two overlap instead of the pixels waiting for the whole frame.
    /// </summary>
    private const int TrianglesPerHandOver = 20000;

    private readonly GpuResourceCache _gpu;
    private readonly FontAtlas _font;
    private readonly SceneShaders _shaders = new();
    private readonly Mesh _skyMesh = MeshPrimitives.Sphere(1f, 32, 16);
    private readonly MeshBatches _batches = new();
    private readonly InstanceBuffer _instances = new();
    private readonly VisiblePieces _pieces = new();
    // The pass's lists are sized for a crowded view, so that a level's busiest frame does not grow them.
    private readonly List<MeshRenderer> _water = new(16);
    private readonly List<OpaqueCopy> _opaque = new(2048);
    private readonly Comparison<OpaqueCopy> _nearestFirst = static (a, b) => a.Depth.CompareTo(b.Depth);
    private readonly List<(Renderer Renderer, float Distance, Mesh? Mesh)> _blended = new(512);
    private readonly List<BlendedDraw> _blendedDraws = new(512);
    private readonly Comparison<(Renderer Renderer, float Distance, Mesh? Mesh)> _farthestFirst = static (a, b) => b.Distance.CompareTo(a.Distance);
    private Matrix4x4 _viewProjection;

    /// <summary>The camera of the picture being drawn, which world texts are kept inside.</summary>
    private Camera? _camera;
    private readonly ParticleDrawer _particles;
    private ViewFrustum _frustum;
    private int _handedOverAt;

    public SceneRenderer(GpuResourceCache gpu, FontAtlas font)
    {
        _gpu = gpu;
        _font = font;
        _particles = new ParticleDrawer(gpu);
    }

    /// <summary>Renderers drawn and skipped by culling in the last <see cref="Render"/>.</summary>
    public int Drawn { get; private set; }

    public int Culled { get; private set; }

    /// <summary>Draw calls of the last <see cref="Render"/>: instanced and single meshes, and flushes of the sprite and text batch.</summary>
    public int DrawCalls { get; private set; }

    /// <summary>Triangles sent to the graphics device in the last <see cref="Render"/>, in the forms drawn.</summary>
    public int Triangles { get; private set; }

    /// <summary>The counts of the last <see cref="Render"/> together.</summary>
    public SceneCounts Counts => new(Drawn, Culled, DrawCalls, Triangles);

    /// <summary>How far a camera draws: its far plane, or the fog's end when fog is on and ends nearer.</summary>
    public static float DrawDistance(RenderView scene, Camera camera) =>
        scene.Fog ? MathF.Min(camera.FarClipPlane, MathF.Max(scene.FogEndDistance, camera.NearClipPlane * 2f)) : camera.FarClipPlane;

    /// <summary>Uploads a mesh and its coarser forms and readies their batches before they are first drawn.</summary>
    public void Prepare(Mesh mesh, ShaderKind shader)
    {
        _gpu.Mesh(mesh);
        if (SceneShaders.CanInstance(shader)) _batches.Prepare(mesh, shader);
        for (var i = 0; i < mesh.LevelsOfDetail.Count; i++) Prepare(mesh.LevelsOfDetail[i].Mesh, shader);
    }

    public void Render(RenderView scene, Camera camera, Viewport viewport, float time) =>
        Render(scene, camera, viewport, time, ScenePart.Whole, default, default);

    /// <summary>
    /// Draws <paramref name="part"/> of the camera's view. For the still and live parts, <paramref name="moving"/>
    /// tells, by place in <see cref="RenderView.Renderers"/>, which opaque renderers belong to the live part;
    /// the live part is drawn over the still part's picture and depth, without clearing them. Renderers wholly
    /// inside one of <paramref name="covers"/> are skipped, except in the still part, which is kept for frames
    /// the covers may have left.
    /// </summary>
    public void Render(RenderView scene, Camera camera, Viewport viewport, float time, ScenePart part, ReadOnlySpan<bool> moving, ReadOnlySpan<PictureBox> covers)
    {
        DrawCalls = 0;
        Triangles = 0;
        _handedOverAt = 0;
        if (part != ScenePart.Live) Clear(camera, viewport);
        _camera = camera;
        var transform = camera.Transform;
        var eye = RaylibSpace.ToRaylib(transform.Position);
        var forward = RaylibSpace.ToRaylib(transform.Forward);
        var up = RaylibSpace.ToRaylib(transform.Up);
        var right = RaylibSpace.ToRaylib(transform.Right);
        var far = DrawDistance(scene, camera);
        Begin3D(camera, viewport, eye, forward, up, far);
        _viewProjection = Raymath.MatrixMultiply(Rlgl.GetMatrixModelview(), Rlgl.GetMatrixProjection());

        var sky = camera.ClearFlags == CameraClearFlags.Skybox && part != ScenePart.Still ? scene.Skybox : null;

        Collect(scene, camera, viewport, far, part, moving, part == ScenePart.Still ? default : covers);
        var light = scene.SunLight();
        var lightColour = light is null ? Vector3.Zero : ToVector3(light.Color) * light.Intensity;
        var lightDirection = light is null ? -Vector3.UnitY : Vector3.Normalize(RaylibSpace.ToRaylib(light.Direction));
        _shaders.SetFrame(new FrameLighting(eye, scene.Fog, scene.FogStartDistance, scene.FogEndDistance, ToVector3(scene.FogColor),
            lightDirection, lightColour, ToVector3(scene.AmbientLight), time));

        // Engine meshes wind their front faces clockwise on screen; OpenGL calls those back faces.
        Rlgl.SetCullFace(CullFaceFront);
        DrawOpaque();
        if (sky is not null) DrawSky(sky, eye, far);
        DrawBlended(eye, right, up);
        _particles.Draw(right, up);
        Rlgl.SetCullFace(CullFaceBack);
        End3D();
    }

    public void Dispose()
    {
        _instances.Dispose();
        _shaders.Dispose();
    }

    private static void Clear(Camera camera, Viewport viewport)
    {
        // Clearing within a scissor box clears only the picture, depth included. A render texture keeps the
        // background's alpha, so a figure drawn into it stands on whatever the interface puts behind it.
        BeginScissorMode((int)viewport.X, (int)viewport.Y, (int)viewport.Width, (int)viewport.Height);
        var background = camera.TargetTexture is null ? camera.BackgroundColor.WithAlpha(1f) : camera.BackgroundColor;
        ClearBackground(RaylibSpace.ToRaylib(background));
        EndScissorMode();
    }

    private static void Begin3D(Camera camera, Viewport viewport, Vector3 eye, Vector3 forward, Vector3 up, float far)
    {
        Rlgl.DrawRenderBatchActive();
        // OpenGL counts viewport rows from the bottom of the window, in framebuffer pixels.
        var windowHeight = viewport.IsTexture ? viewport.Height : GetScreenHeight();
        var k = viewport.PixelScale;
        Rlgl.Viewport((int)(viewport.X * k), (int)((windowHeight - viewport.Y - viewport.Height) * k), (int)(viewport.Width * k), (int)(viewport.Height * k));
        var aspect = viewport.Width / viewport.Height;
        var projection = Raymath.MatrixPerspective(camera.FieldOfView * MathEx.Deg2Rad, aspect, camera.NearClipPlane, far);
        var view = Raymath.MatrixLookAt(eye, eye + forward, up);
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PushMatrix();
        Rlgl.LoadIdentity();
        Rlgl.MultMatrixf(projection);
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.MultMatrixf(view);
        Rlgl.EnableDepthTest();
    }

    private static void End3D()
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PopMatrix();
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.Viewport(0, 0, GetRenderWidth(), GetRenderHeight());
        Rlgl.DisableDepthTest();
        Rlgl.EnableDepthMask();
    }

    /// <summary>The sky sphere round the eye, on the far plane behind the opaque meshes drawn before it: only the pixels they leave are shaded.</summary>
    private void DrawSky(Engine.Material sky, Vector3 eye, float far)
    {
        _shaders.SetSky(sky);
        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();
        var model = Matrix4x4.Transpose(Matrix4x4.CreateScale(far * 0.5f) * Matrix4x4.CreateTranslation(eye));
        DrawMesh(_gpu.Mesh(_skyMesh), _shaders.MaterialFor(ShaderKind.SkyGradient), model);
        DrawCalls++;
        Triangles += _skyMesh.TriangleCount;
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthMask();
    }

    /// <summary>
    /// Sorts what the camera sees into the opaque batches, the water and the blended list (farthest first),
    /// each mesh in the form its size on screen calls for, then writes and uploads every instanced copy of
    /// the pass at once. Opaque copies go into their batches nearest first, and the batches are drawn in the
    /// order of their nearest copies, so what is in front is mostly drawn first and the depth test spares
    /// the shading of what it hides.
    /// </summary>
    private void Collect(RenderView scene, Camera camera, Viewport viewport, float far, ScenePart part, ReadOnlySpan<bool> moving, ReadOnlySpan<PictureBox> covers)
    {
        _batches.Begin();
        _instances.Clear();
        _water.Clear();
        _opaque.Clear();
        _blended.Clear();
        _particles.Clear();
        var frustum = _frustum = camera.GetFrustum(far);
        var eye = camera.Transform.Position;
        var forward = camera.Transform.Forward;
        var pixelsPerUnit = LevelOfDetail.PixelsPerUnit(camera.FieldOfView, viewport.Height);
        var near = camera.NearClipPlane;
        var drawn = 0;
        var culled = 0;
        var renderers = scene.Renderers;
        for (var i = 0; i < renderers.Length; i++)
        {
            var renderer = renderers[i];
            if (!camera.DrawsLayer(renderer.GameObject.Layer)) continue;
            if (part != ScenePart.Whole && !IsInPart(renderer, part, moving[i])) continue;
            if (!renderer.TryGetWorldSphere(out var centre, out var radius)) continue;
            if (!frustum.Intersects(centre, radius) || IsCovered(frustum, centre, radius, covers))
            {
                culled++;
                continue;
            }
            drawn++;
            if (renderer is ParticleEmitter emitter)
            {
                _particles.Add(emitter);
                continue;
            }
            Mesh? form = null;
            if (renderer is MeshRenderer meshRenderer)
            {
                var material = meshRenderer.SharedMaterial;
                if (material is null || material.Shader == ShaderKind.SkyGradient) continue;
                if (!SceneShaders.CanInstance(material.Shader))
                {
                    if (material.IsTransparent) _blended.Add((renderer, Vector3.DistanceSquared(eye, centre), null));
                    else _water.Add(meshRenderer);
                    continue;
                }
                var depth = Vector3.Dot(centre - eye, forward);
                form = LevelOfDetail.Choose(meshRenderer.Mesh!, depth, radius, pixelsPerUnit, near);
                if (!material.IsTransparent)
                {
                    _opaque.Add(new OpaqueCopy(meshRenderer, form, depth));
                    continue;
                }
            }
            _blended.Add((renderer, Vector3.DistanceSquared(eye, centre), form));
        }
        _blended.Sort(_farthestFirst);
        Drawn = drawn;
        Culled = culled;

        LayOpaque();
        LayBlended();
        _instances.Upload();
    }

    private static bool IsCovered(in ViewFrustum frustum, Vector3 centre, float radius, ReadOnlySpan<PictureBox> covers)
    {
        foreach (ref readonly var cover in covers)
            if (frustum.IsWithin(centre, radius, cover)) return true;
        return false;
    }

    /// <summary>
    /// The still part is what a kept picture can hold: the opaque lit and unlit meshes that have not moved.
    /// Everything else is live: what moved, the water (its waves follow the clock), particles and whatever
    /// is blended, which must be drawn after the opaque meshes, farthest first.
    /// </summary>
    private static bool IsInPart(Renderer renderer, ScenePart part, bool moving)
    {
        var still = !moving && renderer is MeshRenderer { SharedMaterial: { IsTransparent: false } material } && SceneShaders.CanInstance(material.Shader);
        return still == (part == ScenePart.Still);
    }

    /// <summary>Writes the opaque copies nearest first into their groups' runs of records, the groups in the order of their nearest copies.</summary>
    private void LayOpaque()
    {
        _opaque.Sort(_nearestFirst);
        var copies = CollectionsMarshal.AsSpan(_opaque);
        foreach (ref var copy in copies) copy.Batch = _batches.Add(copy.Form, copy.Renderer.SharedMaterial!.Shader);
        _instances.Reserve(_batches.Place(_instances.Count));
        foreach (ref var copy in copies)
        {
            var batch = copy.Batch!;
            batch.Only = copy.Renderer;
            _instances.Write(batch.First + batch.Placed++, copy.Renderer.Transform.LocalToWorldMatrix, copy.Renderer.SharedMaterial!.Color);
        }
    }

    /// <summary>Turns the sorted blended list into draws, merging neighbours that share a mesh and an instanced shader into one run.</summary>
    private void LayBlended()
    {
        _blendedDraws.Clear();
        foreach (var (renderer, _, form) in _blended)
        {
            // An instanced mesh comes with the form it is drawn in; anything else is drawn alone.
            if (form is not null)
            {
                var material = renderer.SharedMaterial!;
                var index = _instances.Append(renderer.Transform.LocalToWorldMatrix, material.Color);
                if (_blendedDraws.Count > 0 && _blendedDraws[^1] is { Renderer: null } last && last.Mesh == form && last.Kind == material.Shader)
                    _blendedDraws[^1] = last with { Count = last.Count + 1 };
                else _blendedDraws.Add(new BlendedDraw(null, form, material.Shader, index, 1));
                continue;
            }
            _blendedDraws.Add(new BlendedDraw(renderer, null, default, 0, 0));
        }
    }

    private void DrawOpaque()
    {
        foreach (var kind in InstancedKinds)
        {
            var batches = _batches.Active(kind);
            if (batches.Count == 0) continue;
            _shaders.BeginInstanced(kind, _viewProjection);
            foreach (var batch in batches)
            {
                // A big mesh drawn once (merged ground, clouds) is drawn only in the pieces the camera sees.
                if (batch.Count == 1 && _gpu.PiecesOf(batch.Mesh) is { } pieces)
                    DrawInstancePieces(batch.Mesh, batch.First, _pieces.InView(pieces, batch.Only!.Transform.LocalToWorldMatrix, _frustum));
                else DrawInstances(batch.Mesh, batch.First, batch.Count);
                HandOverEvery(TrianglesPerHandOver);
            }
            Rlgl.DisableShader();
        }
        foreach (var water in _water) DrawMeshRenderer(water);
    }

    private void DrawInstances(Mesh mesh, int first, int count)
    {
        _instances.Draw(_gpu.Mesh(mesh), first, count);
        DrawCalls++;
        Triangles += mesh.TriangleCount * count;
    }

    private void HandOverEvery(int triangles)
    {
        if (Triangles - _handedOverAt < triangles) return;
        GraphicsDevice.Flush();
        _handedOverAt = Triangles;
    }

    private void DrawInstancePieces(Mesh mesh, int first, ReadOnlySpan<IndexRun> runs)
    {
        if (runs.IsEmpty) return;
        _instances.Draw(_gpu.Mesh(mesh), first, 1, runs);
        CountRuns(runs);
    }

    private void CountRuns(ReadOnlySpan<IndexRun> runs)
    {
        DrawCalls += runs.Length;
        foreach (var run in runs) Triangles += run.Count / 3;
    }

    /// <summary>A mesh with a shader of its own (the water), drawn by Raylib; a big one only in the pieces in view, its swells allowed for.</summary>
    private void DrawMeshRenderer(MeshRenderer renderer)
    {
        var material = renderer.SharedMaterial!;
        var mesh = _gpu.Mesh(renderer.Mesh!);
        ref var rlMaterial = ref _shaders.MaterialFor(material.Shader);
        unsafe
        {
            rlMaterial.Maps[(int)MaterialMapIndex.Albedo].Color = RaylibSpace.ToRaylib(material.Color);
        }
        if (material.Shader == ShaderKind.Water) _shaders.SetWater(material);
        var model = RaylibSpace.ModelMatrix(renderer.Transform.LocalToWorldMatrix);
        if (_gpu.PiecesOf(renderer.Mesh!) is not { } pieces)
        {
            DrawMesh(mesh, rlMaterial, model);
            DrawCalls++;
            Triangles += renderer.Mesh!.TriangleCount;
            return;
        }
        var swell = material.Shader == ShaderKind.Water ? ShaderSources.WaterSwell : 0f;
        var runs = _pieces.InView(pieces, renderer.Transform.LocalToWorldMatrix, _frustum, swell);
        if (runs.IsEmpty) return;
        MeshRuns.Draw(mesh, rlMaterial, model, runs);
        CountRuns(runs);
    }

    /// <summary>Transparent meshes, sprites and texts, farthest first; the immediate-mode batch is flushed before each mesh draw so the order holds.</summary>
    private void DrawBlended(Vector3 eye, Vector3 right, Vector3 up)
    {
        var batched = false;
        foreach (var draw in _blendedDraws)
        {
            switch (draw.Renderer)
            {
                case null:
                    EndBatch(ref batched);
                    Rlgl.DisableDepthMask();
                    _shaders.BeginInstanced(draw.Kind, _viewProjection);
                    DrawInstances(draw.Mesh!, draw.First, draw.Count);
                    Rlgl.DisableShader();
                    Rlgl.EnableDepthMask();
                    break;
                case MeshRenderer mesh:
                    EndBatch(ref batched);
                    Rlgl.DisableDepthMask();
                    DrawMeshRenderer(mesh);
                    Rlgl.EnableDepthMask();
                    break;
                case SpriteRenderer sprite:
                    BeginBatch(ref batched);
                    DrawSprite(sprite, right, up);
                    break;
                case TextMesh text:
                    BeginBatch(ref batched);
                    DrawWorldText(text, right, up);
                    break;
            }
        }
        EndBatch(ref batched);
    }

    private static void BeginBatch(ref bool batched)
    {
        if (batched) return;
        batched = true;
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableDepthMask();
    }

    private void EndBatch(ref bool batched)
    {
        if (!batched) return;
        DrawCalls++;
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthMask();
        batched = false;
    }

    private void DrawSprite(SpriteRenderer sprite, Vector3 right, Vector3 up)
    {
        var texture = _gpu.Texture(sprite.Sprite!);
        var size = sprite.WorldSize;
        var centre = RaylibSpace.ToRaylib(sprite.Transform.Position);
        var r = right * (size.X / 2f);
        var u = up * (size.Y / 2f);
        var (cr, cg, cb, ca) = sprite.Color.ToBytes();
        Rlgl.SetTexture(texture.Id);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(cr, cg, cb, ca);
        Vertex(centre - r + u, 0f, 0f);
        Vertex(centre - r - u, 0f, 1f);
        Vertex(centre + r - u, 1f, 1f);
        Vertex(centre + r + u, 1f, 0f);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private void DrawWorldText(TextMesh text, Vector3 right, Vector3 up)
    {
        var codepoints = text.Codepoints.Span;
        var lineSpacing = 1.1f;
        var (width, height) = _font.Measure(codepoints, FontAtlas.BaseSize, lineSpacing);
        var unitsPerPixel = text.WorldLineHeight / FontAtlas.BaseSize;
        var anchor = text.Anchor;
        var position = text.Transform.Position;
        if (_camera is { } camera) position += OnScreen.Offset(camera, position, width * unitsPerPixel, height * unitsPerPixel, anchor);
        var origin = RaylibSpace.ToRaylib(position)
            - right * (anchor.Horizontal() * width * unitsPerPixel)
            + up * ((1f - anchor.Vertical()) * height * unitsPerPixel);
        var texture = _font.Texture;
        var sink = new WorldGlyphSink(origin, right * unitsPerPixel, up * unitsPerPixel, 1f / texture.Width, 1f / texture.Height);
        var (cr, cg, cb, ca) = text.Color.ToBytes();
        Rlgl.SetTexture(texture.Id);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(cr, cg, cb, ca);
        _font.Layout(codepoints, FontAtlas.BaseSize, lineSpacing, anchor, width, ref sink);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private static void Vertex(Vector3 p, float u, float v)
    {
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex3f(p.X, p.Y, p.Z);
    }

    private static Vector3 ToVector3(Color c) => new(c.R, c.G, c.B);

    /// <summary>An opaque renderer of an instanced kind seen this pass: the form it is drawn in, its depth along the view and, once counted, its group.</summary>
    private struct OpaqueCopy(MeshRenderer renderer, Mesh form, float depth)
    {
        public readonly MeshRenderer Renderer = renderer;
        public readonly Mesh Form = form;
        public readonly float Depth = depth;
        public MeshBatch? Batch;
    }

    /// <summary>One step of the blended pass: a renderer drawn alone, or (with no renderer) a run of instanced copies.</summary>
    private readonly record struct BlendedDraw(Renderer? Renderer, Mesh? Mesh, ShaderKind Kind, int First, int Count);

    /// <summary>Places glyph quads on the camera-facing plane through the text's anchor.</summary>
    private readonly struct WorldGlyphSink(Vector3 origin, Vector3 right, Vector3 up, float texelU, float texelV) : IGlyphSink
    {
        public void Glyph(in AtlasGlyph glyph, float x, float y, float scale)
        {
            var topLeft = origin + right * x - up * y;
            var w = right * (glyph.Width * scale);
            var h = up * (glyph.Height * scale);
            var s = glyph.Source;
            float u0 = s.X * texelU, v0 = s.Y * texelV, u1 = (s.X + s.Width) * texelU, v1 = (s.Y + s.Height) * texelV;
            Vertex(topLeft, u0, v0);
            Vertex(topLeft - h, u0, v1);
            Vertex(topLeft - h + w, u1, v1);
            Vertex(topLeft + w, u1, v0);
        }
    }
}
