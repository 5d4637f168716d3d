using System.Runtime.InteropServices;

namespace Wayfarer.Engine;

/// <summary>
/// What a backend draws of one world, read only: the enabled renderers and cameras, the sun, and the
/// scene's fog, sky and ambient settings. The one thing a backend takes from it is the queue of meshes
/// and sprites to make ready ahead of their first draw. A view is a handle on the world's own lists, so
/// taking it each frame costs nothing.
/// </summary>
public readonly struct RenderView
{
    private readonly RenderScene _scene;

    private RenderView(RenderScene scene) => _scene = scene;

    public static RenderView Of(World world) => new(RenderScene.Of(world));

    /// <summary>The enabled renderers, in no particular order. Valid until a renderer is enabled or disabled.</summary>
    public ReadOnlySpan<Renderer> Renderers => CollectionsMarshal.AsSpan(_scene.Renderers);

    /// <summary>Rises whenever a renderer is enabled or disabled: while it holds, every renderer keeps its place in <see cref="Renderers"/>.</summary>
    public int RenderersVersion => _scene.RenderersVersion;

    /// <summary>The enabled cameras, in the order they were enabled.</summary>
    public ReadOnlySpan<Camera> Cameras => CollectionsMarshal.AsSpan(_scene.Cameras);

    public bool Fog => _scene.Fog;

    public Color FogColor => _scene.FogColor;

    public float FogStartDistance => _scene.FogStartDistance;

    public float FogEndDistance => _scene.FogEndDistance;

    public Material? Skybox => _scene.Skybox;

    public Color AmbientLight => _scene.AmbientLight;

    /// <inheritdoc cref="RenderScene.MainCamera"/>
    public Camera? MainCamera() => _scene.MainCamera();

    /// <inheritdoc cref="RenderScene.SunLight"/>
    public Light? SunLight() => _scene.SunLight();

    /// <summary>Whether anything waits to be made ready (see <see cref="RenderPreparation"/>).</summary>
    public bool HasPending => _scene.PendingMeshes.Count > 0 || _scene.PendingSprites.Count > 0;

    /// <summary>Takes the next mesh to upload ahead, with the shader it will be drawn with.</summary>
    public bool TryTakePendingMesh(out Mesh mesh, out ShaderKind shader)
    {
        var taken = _scene.PendingMeshes.TryDequeue(out var next);
        (mesh, shader) = next;
        return taken;
    }

    /// <summary>The meshes whose GPU copies may go (see <see cref="RenderPreparation.LetGo"/>); the renderer empties it.</summary>
    public HashSet<Mesh> GoneMeshes => _scene.GoneMeshes;

    /// <summary>Forgets every request, for a world that nothing draws.</summary>
    public void DropRequests()
    {
        _scene.PendingMeshes.Clear();
        _scene.PendingSprites.Clear();
        _scene.GoneMeshes.Clear();
    }

    /// <summary>Takes the next sprite to upload ahead.</summary>
    public bool TryTakePendingSprite(out Sprite sprite) => _scene.PendingSprites.TryDequeue(out sprite!);
}
