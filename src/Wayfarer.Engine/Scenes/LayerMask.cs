namespace Wayfarer.Engine;

/// <summary>
/// Named layers, 0 to 31, and bit masks over them. The names are the current world's
/// (see <see cref="LayerNames"/>); the masks are plain arithmetic.
/// </summary>
public static class LayerMask
{
    private static LayerNames Names => World.Current.RunState.Layers;

    /// <inheritdoc cref="LayerNames.Define"/>
    public static void Define(int index, string name) => Names.Define(index, name);

    /// <summary>The index of the named layer, or -1.</summary>
    public static int NameToLayer(string name) => Names.NameToLayer(name);

    public static string LayerToName(int layer) => Names.LayerToName(layer);

    /// <summary>The mask of the named layers; unknown names add nothing.</summary>
    public static int GetMask(params string[] names)
    {
        var layers = Names;
        var mask = 0;
        foreach (var name in names)
        {
            var layer = layers.NameToLayer(name);
            if (layer >= 0) mask |= 1 << layer;
        }
        return mask;
    }

    public static bool Contains(int mask, int layer) => (mask & (1 << layer)) != 0;
}

/// <summary>One run's layer names. Layers 0 to 5 carry their customary names; the game names its own when it starts.</summary>
public sealed class LayerNames
{
    private readonly string[] _names = new string[32];

    public LayerNames()
    {
        Array.Fill(_names, "");
        _names[0] = "Default";
        _names[1] = "TransparentFX";
        _names[2] = "Ignore Raycast";
        _names[4] = "Water";
        _names[5] = "UI";
    }

    /// <summary>Gives layer <paramref name="index"/> a name (8 to 31 are free for the game).</summary>
    public void Define(int index, string name)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(index);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(index, 31);
        var existing = Array.IndexOf(_names, name);
        if (existing >= 0 && existing != index)
            throw new InvalidOperationException($"The layer name \"{name}\" already belongs to layer {existing}.");
        _names[index] = name;
    }

    /// <summary>The index of the named layer, or -1.</summary>
    public int NameToLayer(string name) => string.IsNullOrEmpty(name) ? -1 : Array.IndexOf(_names, name);

    public string LayerToName(int layer) => layer is >= 0 and < 32 ? _names[layer] : "";
}
