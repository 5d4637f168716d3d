namespace Wayfarer.Engine;

/// <summary>
/// Named layers, 0 to 31, and bit masks over them. Layers 0 to 5 carry their customary names; the game
/// names its own when it starts.
/// </summary>
public static class LayerMask
{
    private static readonly string[] Names = new string[32];

    static LayerMask() => ResetNames();

    /// <summary>Gives layer <paramref name="index"/> a name (8 to 31 are free for the game).</summary>
    public static void Define(int index, string name)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(index);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(index, 31);
        var existing = Array.IndexOf(Names, name);
        if (existing >= 0 && existing != index)
            throw new InvalidOperationException($"The layer name \"{name}\" already belongs to layer {existing}.");
        Names[index] = name;
    }

    /// <summary>The index of the named layer, or -1.</summary>
    public static int NameToLayer(string name) => string.IsNullOrEmpty(name) ? -1 : Array.IndexOf(Names, name);

    public static string LayerToName(int layer) => layer is >= 0 and < 32 ? Names[layer] : "";

    /// <summary>The mask of the named layers; unknown names add nothing.</summary>
    public static int GetMask(params string[] names)
    {
        var mask = 0;
        foreach (var name in names)
        {
            var layer = NameToLayer(name);
            if (layer >= 0) mask |= 1 << layer;
        }
        return mask;
    }

    public static bool Contains(int mask, int layer) => (mask & (1 << layer)) != 0;

    internal static void ResetNames()
    {
        Array.Fill(Names, "");
        Names[0] = "Default";
        Names[1] = "TransparentFX";
        Names[2] = "Ignore Raycast";
        Names[4] = "Water";
        Names[5] = "UI";
    }
}
