using System.Numerics;
using Wayfarer.Content.Actors;
using Wayfarer.Engine;
using P = Wayfarer.Content.Characters.CharacterPalette;

namespace Wayfarer.Content.Characters;

/// <summary>
/// A gift point: a red present tied with a gold ribbon, floating over a glowing ring. The game's gift
/// point sweeps it sideways and turns the present; a special gift (the one that swaps angel and devil)
/// also shows an angel's sign on its left and a devil's on its right.
/// <para>
/// Children for the fields: <c>gift</c> → "Gift" (the present, shown); <c>left</c> → "left" (hidden, a
/// halo over white wings); <c>right</c> → "right" (hidden, red horns over a pitchfork).
/// </para>
/// </summary>
public static class GiftPointBuilder
{
    private static readonly Lazy<Model> Shared = new(() => new Model());

    public static GameObject Build(Transform parent, Vector3 position, float yaw)
    {
        var model = Shared.Value;
        var root = new GameObject("GiftPoint", parent);
        root.Transform.LocalPosition = position;
        root.Transform.LocalEulerAngles = new Vector3(0f, yaw, 0f);
        CharacterKit.Part("Ring", root.Transform, model.Ring, new Vector3(0f, 0.02f, 0f), material: CharacterKit.Glow);
        CharacterKit.Part(FigureParts.Gift, root.Transform, model.Gift, new Vector3(0f, 0.75f, 0f));
        CharacterKit.Hidden(FigureParts.Left, root.Transform, model.Angel, new Vector3(-0.95f, 0.95f, 0f));
        CharacterKit.Hidden(FigureParts.Right, root.Transform, model.Devil, new Vector3(0.95f, 0.95f, 0f));
        return root;
    }

    private sealed class Model
    {
        public readonly Mesh Ring, Gift, Angel, Devil;

        public Model()
        {
            var kit = CharacterKit.Kit;
            Ring = new Sculpt()
                .Add(kit.Torus, P.GiftGlow, Vector3.Zero, new Vector3(1.1f, 0.3f, 1.1f))
                .Add(kit.Cylinder, P.GiftGlowSoft, Vector3.Zero, new Vector3(0.9f, 0.005f, 0.9f))
                .Build("GiftRing");
            var gift = new Sculpt()
                .Add(kit.Cube, P.GiftBox, Vector3.Zero, new Vector3(0.62f, 0.52f, 0.62f))
                .Add(kit.Cube, P.GiftBoxDark, new Vector3(0f, 0.29f, 0f), new Vector3(0.68f, 0.1f, 0.68f))
                .Add(kit.Cube, P.Gold, new Vector3(0f, 0.02f, 0f), new Vector3(0.14f, 0.6f, 0.7f))
                .Add(kit.Cube, P.Gold, new Vector3(0f, 0.02f, 0f), new Vector3(0.7f, 0.6f, 0.14f));
            foreach (var x in (ReadOnlySpan<float>)[-1f, 1f])
                gift.Add(kit.Torus, P.Gold, new Vector3(0.1f * x, 0.42f, 0f), new Vector3(0.24f, 0.9f, 0.18f), new Vector3(90f, 0f, 35f * x));
            gift.Add(kit.Bead, P.Gold, new Vector3(0f, 0.38f, 0f), new Vector3(0.1f));
            Gift = gift.Build("Gift");
            // A golden halo over a pair of white wings edged in blue.
            var angel = new Sculpt().Add(kit.Torus, P.Gold, new Vector3(0f, 0.34f, 0f), new Vector3(0.4f, 1f, 0.4f), new Vector3(-30f, 0f, 0f));
            foreach (var x in (ReadOnlySpan<float>)[-1f, 1f])
                angel.Add(kit.Sphere, P.AngelWingEdge, new Vector3(0.17f * x, 0f, -0.01f), new Vector3(0.34f, 0.42f, 0.05f), new Vector3(0f, 0f, -25f * x))
                     .Add(kit.Sphere, P.Feather, new Vector3(0.15f * x, -0.01f, 0f), new Vector3(0.28f, 0.36f, 0.06f), new Vector3(0f, 0f, -25f * x));
            Angel = angel.Build("GiftAngel");
            var devil = new Sculpt()
                .AddBetween(kit.Cylinder, P.Horn, new Vector3(0f, -0.35f, 0f), new Vector3(0f, 0.15f, 0f), 0.04f)
                .Add(kit.Cube, P.Horn, new Vector3(0f, 0.15f, 0f), new Vector3(0.3f, 0.04f, 0.04f));
            foreach (var x in (ReadOnlySpan<float>)[-0.13f, 0f, 0.13f])
                devil.Add(kit.Cone, P.Horn, new Vector3(x, 0.25f, 0f), new Vector3(0.06f, 0.18f, 0.06f));
            foreach (var x in (ReadOnlySpan<float>)[-1f, 1f])
                devil.Add(kit.Cone, P.DevilHorn, new Vector3(0.12f * x, 0.5f, 0f), new Vector3(0.1f, 0.22f, 0.1f), new Vector3(0f, 0f, -22f * x));
            Devil = devil.Build("GiftDevil");
        }
    }
}
