using Wayfarer.Engine;

namespace Wayfarer.Game.Level;

/// <summary>The renderers of one buildable item of an end area.</summary>
[Serializable]
public sealed class MeshList
{
    public MeshRenderer[] render = [];

    /// <summary>Gives every renderer of the item its own material (on first use) and sets its main colour; an empty item is skipped.</summary>
    public void SetColor(Color color)
    {
        foreach (var renderer in render)
        {
            if (!EngineObject.Alive(renderer)) continue;
            if (renderer.Material is { } material) material.Color = color;
        }
    }

    /// <summary>
    /// Colours items 0 to 4: white for those whose number is a key of <paramref name="built"/>, <paramref name="dimmed"/>
    /// for the others. Fewer than five items is a content fault: it is logged and the missing ones skipped.
    /// </summary>
    internal static void ShowBuilt(List<MeshList> items, Dictionary<int, int> built, Color dimmed, string area)
    {
        if (items.Count < ItemCount) Log.Error($"The {area} has {items.Count} buildable items instead of {ItemCount}.");
        for (var k = 0; k < ItemCount && k < items.Count; k++) items[k].SetColor(built.ContainsKey(k) ? Color.White : dimmed);
    }

    internal const int ItemCount = 5;
}
