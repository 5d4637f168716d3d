using System.Numerics;

namespace Wayfarer.Engine;

/// <summary>
/// A loaded resource that builds fresh object trees: what the game instantiates from a resource path.
/// The expensive part (parsing a file, building meshes) happens once, when the template is loaded; each
/// <see cref="Instantiate(Transform?)"/> runs the builder to make a new tree. Objects of the new tree get
/// their Awake and OnEnable only after the whole tree is built and placed, as an engine's prefab would.
/// </summary>
public sealed class Template
{
    private readonly Func<GameObject> _build;

    public Template(string name, Func<GameObject> build)
    {
        Name = name;
        _build = build;
    }

    public string Name { get; }

    public int InstanceCount { get; private set; }

    /// <summary>A new tree under <paramref name="parent"/> (null: at the scene root), keeping its authored local placement.</summary>
    public GameObject Instantiate(Transform? parent = null) => Build(parent, null, null);

    /// <summary>A new tree at a world position and rotation, under <paramref name="parent"/>.</summary>
    public GameObject Instantiate(Vector3 position, Quaternion rotation, Transform? parent = null) => Build(parent, position, rotation);

    private GameObject Build(Transform? parent, Vector3? position, Quaternion? rotation)
    {
        GameObject root;
        using (World.Current.DeferActivation())
        {
            root = _build();
            root.Transform.SetParent(parent, worldPositionStays: false);
            if (position is { } p) root.Transform.Position = p;
            if (rotation is { } r) root.Transform.Rotation = r;
        }
        InstanceCount++;
        return root;
    }
}
