using Wayfarer.Engine;

namespace Wayfarer.Content.Levels;

/// <summary>A level instance under construction: its root and the groups that placements go into, made on first use.</summary>
internal sealed class LevelTree
{
    private readonly Dictionary<string, Transform> _groups = new(StringComparer.Ordinal);

    public LevelTree(GameObject root) => Root = root;

    public GameObject Root { get; }

    /// <summary>The child group <paramref name="name"/> of the root ("Walls", "Diamonds"), created when first asked for.</summary>
    public Transform Group(string name)
    {
        if (!_groups.TryGetValue(name, out var group)) _groups[name] = group = new GameObject(name, Root.Transform).Transform;
        return group;
    }
}
