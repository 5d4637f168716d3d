using Wayfarer.Engine;

namespace Wayfarer.Content.Characters;

/// <summary>
/// The names of the children of the figures that the reactions of a choice, a gate or a gift point show,
/// hide or move. Within one figure every name is used once, so <see cref="Find"/> finds each wherever it
/// sits (a held candy is deep in an arm); each builder's summary lists the ones it has and the reaction
/// field each serves.
/// </summary>
public static class FigureParts
{
    /// <summary>The empty node where the reaction's particle emitter goes (`_effectGo`, `_effect`, `_effectbinbowl`, `_effectfoodbowl`).</summary>
    public const string Effect = "Effect";

    public const string Handbag = "Handbag";
    public const string HandbagRoot = "HandbagRoot";
    public const string Collar = "Collar";
    public const string Shiba = "Shiba";
    public const string TrashBag = "TrashBag";
    public const string Beer = "Beer";
    public const string Hotdog = "Hotdog";
    public const string Candy = "Candy";
    public const string Ball = "Ball";
    public const string Dog = "Dog";
    public const string Painted = "Painted";
    public const string WallFragRoot = "WallFragRoot";
    public const string Axe = "Axe";
    public const string Hammer = "Hammer";
    public const string Picture = "Picture";
    public const string PictureFinish = "PictureFinish";
    public const string Jewelry = "Jewelry";
    public const string JewelryBox = "JewelryBox";
    public const string JewelryBoxBroken = "JewelryBoxBroken";
    public const string OldSofa = "OldSofa";
    public const string Paint = "Paint";
    public const string Puddle = "Puddle";

    /// <summary>The end gate's title shown when the score ends below zero (the way down).</summary>
    public const string Tiltle1 = "Tiltle1";

    /// <summary>The end gate's title shown when the score ends at zero or above (the way up).</summary>
    public const string Tiltle2 = "Tiltle2";

    public const string Gift = "Gift";
    public const string Left = "left";
    public const string Right = "right";

    /// <summary>The first object named <paramref name="name"/> at or below <paramref name="root"/>, depth first, hidden ones included; null when there is none.</summary>
    public static GameObject? Find(GameObject root, string name) => Find(root.Transform, name)?.GameObject;

    private static Transform? Find(Transform node, string name)
    {
        if (node.Name == name) return node;
        foreach (var child in node)
            if (Find(child, name) is { } found) return found;
        return null;
    }
}
