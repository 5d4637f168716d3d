namespace Wayfarer.Engine;

/// <summary>
/// Asks the renderer to get the meshes and sprites of a tree ready (uploaded to the graphics device)
/// before they are first drawn, a little each frame, so a scene that appears later does not stall its
/// first frame. The tree may be inactive; headless, the requests are simply kept until a renderer takes them.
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
        foreach (var emitter in root.GetComponentsInChildren<ParticleEmitter>(includeInactive: true))
            if (emitter.Sprite is { } picture) scene.PendingSprites.Enqueue(picture);
    }
}
