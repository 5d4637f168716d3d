namespace Wayfarer.Engine;

/// <summary>
/// Asks the renderer to get the meshes and sprites of a tree ready (uploaded to the graphics device)
/// before they are first drawn, a little each frame, so a scene that appears later does not stall its
/// first frame; and to let the copies of a tree that is gone go at once, rather than when they have gone
/// unused for a while. The tree may be inactive; headless, the requests are simply kept until a renderer
/// takes them.
/// </summary>
public static class RenderPreparation
{
    public static void Prepare(GameObject root)
    {
        var scene = RenderScene.Current;
        foreach (var renderer in root.GetComponentsInChildren<MeshRenderer>(includeInactive: true))
            if (renderer is { Mesh: { } mesh, SharedMaterial: { } material }) scene.PendingMeshes.Enqueue((mesh, material.Shader));
        foreach (var sprite in root.GetComponentsInChildren<SpriteRenderer>(includeInactive: true))
            if (sprite.Sprite is { } picture) scene.PendingSprites.Enqueue(picture);
    }

    /// <summary>The meshes the renderers of a tree draw, inactive ones included.</summary>
    public static HashSet<Mesh> MeshesOf(GameObject root)
    {
        var meshes = new HashSet<Mesh>(ReferenceEqualityComparer.Instance);
        foreach (var renderer in root.GetComponentsInChildren<MeshRenderer>(includeInactive: true))
            if (renderer.Mesh is { } mesh) meshes.Add(mesh);
        return meshes;
    }

    /// <summary>
    /// Lets the GPU copies of <paramref name="gone"/> (the meshes of a tree destroyed, see <see cref="MeshesOf"/>)
    /// go, but for those <paramref name="staying"/> draws too: a level replaced by the next frees its own
    /// meshes and keeps the ones they share. The renderer keeps any drawn in the frame it takes them in.
    /// </summary>
    public static void LetGo(HashSet<Mesh> gone, GameObject? staying)
    {
        if (staying is not null) gone.ExceptWith(MeshesOf(staying));
        RenderScene.Current.GoneMeshes.UnionWith(gone);
    }
}
