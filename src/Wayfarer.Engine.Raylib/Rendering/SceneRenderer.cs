using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;
using RlMesh = Raylib_cs.Mesh;

namespace Wayfarer.Engine.Raylib;

/// <summary>
/// Draws one camera's view of the world into the letterboxed picture: the clear colour or the sky
/// gradient, opaque meshes grouped by shader, then meshes with transparency, camera-facing sprites and
/// world text from back to front, then particles. Renderers outside the view or beyond the far distance are skipped.
/// </summary>
internal sealed class SceneRenderer : IDisposable
{
    private const int CullFaceFront = 0;
    private const int CullFaceBack = 1;

    private static readonly ShaderKind[] OpaqueOrder = [ShaderKind.Lit, ShaderKind.Unlit, ShaderKind.Water];

    private readonly MeshCache _meshes;
    private readonly TextureCache _textures;
    private readonly FontAtlas _font;
    private readonly SceneShaders _shaders = new();
    private readonly Mesh _skyMesh = MeshPrimitives.Sphere(1f, 32, 16);
    private readonly List<Renderer>[] _opaque = [[], [], [], []];
    private readonly List<(Renderer Renderer, float Distance)> _blended = [];
    private readonly Comparison<(Renderer Renderer, float Distance)> _farthestFirst = static (a, b) => b.Distance.CompareTo(a.Distance);
    private readonly ParticleDrawer _particles;

    public SceneRenderer(MeshCache meshes, TextureCache textures, FontAtlas font)
    {
        _meshes = meshes;
        _textures = textures;
        _font = font;
        _particles = new ParticleDrawer(textures);
    }

    /// <summary>Renderers drawn and skipped by culling in the last <see cref="Render"/>.</summary>
    public int Drawn { get; private set; }

    public int Culled { get; private set; }

    public void Render(RenderScene scene, Camera camera, Viewport viewport, float time)
    {
        Clear(camera, viewport);
        var transform = camera.Transform;
        var eye = RaylibSpace.ToRaylib(transform.Position);
        var forward = RaylibSpace.ToRaylib(transform.Forward);
        var up = RaylibSpace.ToRaylib(transform.Up);
        var right = RaylibSpace.ToRaylib(transform.Right);
        Begin3D(camera, viewport, eye, forward, up);

        var sky = camera.ClearFlags == CameraClearFlags.Skybox ? scene.Skybox : null;
        if (sky is not null) DrawSky(sky, eye, camera.FarClipPlane);

        Collect(scene, camera);
        var light = scene.SunLight();
        var lightColour = light is null ? Vector3.Zero : ToVector3(light.Color) * light.Intensity;
        var lightDirection = light is null ? -Vector3.UnitY : Vector3.Normalize(RaylibSpace.ToRaylib(light.Direction));
        _shaders.SetFrame(new FrameLighting(eye, scene.Fog, scene.FogStartDistance, scene.FogEndDistance, ToVector3(scene.FogColor),
            lightDirection, lightColour, ToVector3(scene.AmbientLight), time));

        // Engine meshes wind their front faces clockwise on screen; OpenGL calls those back faces.
        Rlgl.SetCullFace(CullFaceFront);
        foreach (var kind in OpaqueOrder)
            foreach (var renderer in _opaque[(int)kind]) DrawMeshRenderer((MeshRenderer)renderer);
        DrawBlended(eye, right, up);
        _particles.Draw(right, up);
        Rlgl.SetCullFace(CullFaceBack);
        End3D();
    }

    public void Dispose() => _shaders.Dispose();

    private static void Clear(Camera camera, Viewport viewport)
    {
        // Clearing within a scissor box clears only the picture, depth included.
        BeginScissorMode((int)viewport.X, (int)viewport.Y, (int)viewport.Width, (int)viewport.Height);
        ClearBackground(RaylibSpace.ToRaylib(camera.BackgroundColor.WithAlpha(1f)));
        EndScissorMode();
    }

    private static void Begin3D(Camera camera, Viewport viewport, Vector3 eye, Vector3 forward, Vector3 up)
    {
        Rlgl.DrawRenderBatchActive();
        var windowHeight = GetScreenHeight();
        // OpenGL counts viewport rows from the bottom of the window.
        Rlgl.Viewport((int)viewport.X, windowHeight - (int)(viewport.Y + viewport.Height), (int)viewport.Width, (int)viewport.Height);
        var aspect = viewport.Width / viewport.Height;
        var projection = Raymath.MatrixPerspective(camera.FieldOfView * MathEx.Deg2Rad, aspect, camera.NearClipPlane, camera.FarClipPlane);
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

    private void DrawSky(Engine.Material sky, Vector3 eye, float far)
    {
        _shaders.SetSky(sky);
        Rlgl.DisableDepthTest();
        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();
        var model = Matrix4x4.Transpose(Matrix4x4.CreateScale(far * 0.5f) * Matrix4x4.CreateTranslation(eye));
        DrawMesh(_meshes.Get(_skyMesh), _shaders.MaterialFor(ShaderKind.SkyGradient), model);
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthMask();
        Rlgl.EnableDepthTest();
    }

    private void Collect(RenderScene scene, Camera camera)
    {
        foreach (var list in _opaque) list.Clear();
        _blended.Clear();
        _particles.Clear();
        var frustum = camera.GetFrustum();
        var eye = camera.Transform.Position;
        var drawn = 0;
        var culled = 0;
        foreach (var renderer in scene.Renderers)
        {
            if (!camera.DrawsLayer(renderer.GameObject.Layer)) continue;
            if (!renderer.TryGetWorldSphere(out var centre, out var radius)) continue;
            if (!frustum.Intersects(centre, radius))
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
            if (renderer is MeshRenderer mesh)
            {
                var material = mesh.SharedMaterial;
                if (material is null || material.Shader == ShaderKind.SkyGradient) continue;
                if (!material.IsTransparent)
                {
                    _opaque[(int)material.Shader].Add(mesh);
                    continue;
                }
            }
            _blended.Add((renderer, Vector3.DistanceSquared(eye, centre)));
        }
        _blended.Sort(_farthestFirst);
        Drawn = drawn;
        Culled = culled;
    }

    private void DrawMeshRenderer(MeshRenderer renderer)
    {
        var material = renderer.SharedMaterial!;
        var mesh = _meshes.Get(renderer.Mesh!);
        ref var rlMaterial = ref _shaders.MaterialFor(material.Shader);
        unsafe
        {
            rlMaterial.Maps[(int)MaterialMapIndex.Albedo].Color = RaylibSpace.ToRaylib(material.Color);
        }
        if (material.Shader == ShaderKind.Water) _shaders.SetWater(material);
        DrawMesh(mesh, rlMaterial, RaylibSpace.ModelMatrix(renderer.Transform.LocalToWorldMatrix));
    }

    /// <summary>Transparent meshes, sprites and texts, farthest first; the immediate-mode batch is flushed before each mesh so the order holds.</summary>
    private void DrawBlended(Vector3 eye, Vector3 right, Vector3 up)
    {
        var batched = false;
        foreach (var (renderer, _) in _blended)
        {
            switch (renderer)
            {
                case MeshRenderer mesh:
                    if (batched) EndBatch(ref batched);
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
        if (batched) EndBatch(ref batched);
    }

    private static void BeginBatch(ref bool batched)
    {
        if (batched) return;
        batched = true;
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableDepthMask();
    }

    private static void EndBatch(ref bool batched)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthMask();
        batched = false;
    }

    private void DrawSprite(SpriteRenderer sprite, Vector3 right, Vector3 up)
    {
        var texture = _textures.Get(sprite.Sprite!);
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
        var codepoints = text.Codepoints;
        var lineSpacing = 1.1f;
        var (width, height) = _font.Measure(codepoints, FontAtlas.BaseSize, lineSpacing);
        var unitsPerPixel = text.WorldLineHeight / FontAtlas.BaseSize;
        var anchor = text.Anchor;
        var origin = RaylibSpace.ToRaylib(text.Transform.Position)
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
