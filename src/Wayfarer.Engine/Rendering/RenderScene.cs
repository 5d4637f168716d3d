namespace Wayfarer.Engine;

/// <summary>
/// What one world has to draw: the enabled renderers, cameras and lights (each registers itself while
/// active and enabled) and the scene's fog, sky and ambient settings. Backends read it once a frame.
/// </summary>
internal sealed class RenderScene
{
    public List<Renderer> Renderers { get; } = [];

    /// <summary>Rises by one whenever a renderer joins or leaves <see cref="Renderers"/> (which may move others to new places in it).</summary>
    public int RenderersVersion { get; private set; }

    public List<Camera> Cameras { get; } = [];

    public List<Light> Lights { get; } = [];

    /// <summary>Meshes and sprites to make ready before they are drawn (see <see cref="RenderPreparation"/>).</summary>
    public Queue<(Mesh Mesh, ShaderKind Shader)> PendingMeshes { get; } = new();

    public Queue<Sprite> PendingSprites { get; } = new();

    /// <summary>What copies of templates draw, noted to be uploaded ahead (see <see cref="RenderPreparation.Remember"/>).</summary>
    public Dictionary<Template, RenderRequests> Remembered { get; } = new(ReferenceEqualityComparer.Instance);

    /// <summary>Meshes whose GPU copies may go (see <see cref="RenderPreparation.LetGo"/>); a set, so that headless, with no renderer to take them, it holds each mesh once at most.</summary>
    public HashSet<Mesh> GoneMeshes { get; } = new(ReferenceEqualityComparer.Instance);

    public bool Fog { get; set; }

    public Color FogColor { get; set; } = new(0.5f, 0.5f, 0.5f);

    public float FogStartDistance { get; set; }

    public float FogEndDistance { get; set; } = 300f;

    public Material? Skybox { get; set; }

    public Color AmbientLight { get; set; } = new(0.42f, 0.42f, 0.46f);

    public static RenderScene Of(World world) => WorldLocal<RenderScene>.Of(world);

    public static RenderScene Current => Of(World.Current);

    public void Add(Renderer renderer)
    {
        if (renderer.SlotIndex >= 0) return;
        renderer.SlotIndex = Renderers.Count;
        Renderers.Add(renderer);
        RenderersVersion++;
    }

    /// <summary>Removes in constant time by moving the last renderer into the freed slot.</summary>
    public void Remove(Renderer renderer)
    {
        var index = renderer.SlotIndex;
        if (index < 0 || index >= Renderers.Count || Renderers[index] != renderer) return;
        var last = Renderers[^1];
        Renderers[index] = last;
        last.SlotIndex = index;
        Renderers.RemoveAt(Renderers.Count - 1);
        renderer.SlotIndex = -1;
        RenderersVersion++;
    }

    /// <summary>The first enabled camera tagged "MainCamera", else the first enabled camera that draws to the screen.</summary>
    public Camera? MainCamera()
    {
        foreach (var camera in Cameras)
            if (camera.CompareTag(Camera.MainCameraTag)) return camera;
        foreach (var camera in Cameras)
            if (camera.TargetTexture is null) return camera;
        return null;
    }

    /// <summary>The light that lights the scene: the first enabled directional light.</summary>
    public Light? SunLight() => Lights.Count > 0 ? Lights[0] : null;
}
