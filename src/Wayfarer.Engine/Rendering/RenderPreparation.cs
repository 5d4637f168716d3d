namespace Wayfarer.Engine;

/// <summary>
/// Asks the renderer to get the meshes and sprites of a tree ready (uploaded to the graphics device)
/// before they are first drawn, a little each frame, so a scene that appears later does not stall its
/// first frame; and to let the copies of a tree that is gone go at once, rather than when they have gone
/// unused for a while. The tree may be inactive; the requests are kept until a renderer takes them (the
/// headless runner, where nothing draws, drops them).
/// </summary>
public static class RenderPreparation
{
    public static void Prepare(GameObject root) => Prepare(Requests(root));

    /// <summary>
    /// Notes what a copy of <paramref name="template"/> draws, so that its copies' meshes can be uploaded ahead
    /// later without building one (see <see cref="PrepareAhead"/>).
    /// </summary>
    public static void Remember(Template template, GameObject copy) => RenderScene.Current.Remembered[template] = Requests(copy);

    /// <summary>Hands the renderer what a copy of <paramref name="template"/> draws, if it was noted (see <see cref="Remember"/>).</summary>
    public static void PrepareAhead(Template template)
    {
        if (RenderScene.Current.Remembered.TryGetValue(template, out var requests)) Prepare(requests);
    }

    private static void Prepare(RenderRequests requests)
    {
        var scene = RenderScene.Current;
        foreach (var mesh in requests.Meshes) scene.PendingMeshes.Enqueue(mesh);
        foreach (var sprite in requests.Sprites) scene.PendingSprites.Enqueue(sprite);
    }

    /// <summary>The meshes (with their shaders) and sprites the renderers of a tree draw, inactive ones included.</summary>
    private static RenderRequests Requests(GameObject root)
    {
        var meshes = new List<(Mesh, ShaderKind)>();
        foreach (var renderer in root.GetComponentsInChildren<MeshRenderer>(includeInactive: true))
            if (renderer is { Mesh: { } mesh, SharedMaterial: { } material }) meshes.Add((mesh, material.Shader));
        var sprites = new List<Sprite>();
        foreach (var sprite in root.GetComponentsInChildren<SpriteRenderer>(includeInactive: true))
            if (sprite.Sprite is { } picture) sprites.Add(picture);
        foreach (var emitter in root.GetComponentsInChildren<ParticleEmitter>(includeInactive: true))
            if (emitter.Sprite is { } picture) sprites.Add(picture);
        return new RenderRequests([.. meshes], [.. sprites]);
    }

    /// <summary>
    /// Lets the GPU copies of what copies of <paramref name="gone"/> draw go, but for those copies of
    /// <paramref name="staying"/> draw too: a level replaced by the next frees its own meshes and keeps the ones
    /// they share. Works from what <see cref="Remember"/> noted, without walking either tree; when either
    /// template was not noted, nothing goes now (the copies go once unused for a while). The renderer keeps
    /// any drawn in the frame it takes them in.
    /// </summary>
    public static void LetGo(Template gone, Template staying)
    {
        var scene = RenderScene.Current;
        if (!scene.Remembered.TryGetValue(gone, out var last) || !scene.Remembered.TryGetValue(staying, out var next)) return;
        foreach (var (mesh, _) in last.Meshes) scene.GoneMeshes.Add(mesh);
        foreach (var (mesh, _) in next.Meshes) scene.GoneMeshes.Remove(mesh);
    }
}

/// <summary>What a tree draws: its meshes, each with the shader it is drawn with, and its sprites.</summary>
internal sealed record RenderRequests((Mesh Mesh, ShaderKind Shader)[] Meshes, Sprite[] Sprites);
