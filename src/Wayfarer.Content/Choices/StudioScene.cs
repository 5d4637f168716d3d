using Wayfarer.Content.Characters;
using Wayfarer.Content.Effects;
using Wayfarer.Engine;
using Wayfarer.Game.Core;
using Wayfarer.Game.Level;

namespace Wayfarer.Content.Choices;

/// <summary>
/// The studio yard: a wall, an easel and an old sofa. Only the palette on the easel is good; the hammer
/// shatters the wall or ruins the picture, the palette daubs the wall or the sofa, the axe splits the
/// easel or the sofa.
/// </summary>
internal sealed class StudioScene : ChoiceScene
{
    /// <summary>Heavy enough that the blasted block lands near the wall's foot instead of flying off the walkway.</summary>
    public const float FragmentMass = 4f;

    public override string Name => "Studio";

    public override IReadOnlyList<MultipleChoiceType> Kinds { get; } = [MultipleChoiceType.Wall, MultipleChoiceType.Easel, MultipleChoiceType.Sofa];

    public override void Furnish(Transform root, IReadOnlyDictionary<MultipleChoiceType, MultipleChoiceTrigger> triggers)
    {
        var wall = WallBuilder.Build(triggers[MultipleChoiceType.Wall].Transform, Stand, 180f, out var fragments);
        foreach (var body in fragments.GetComponentsInChildren<Rigidbody>(includeInactive: true)) body.Mass = FragmentMass;
        fragments.AddComponent<Crumble>();
        Effect.Smoke(new GameObject("Dust", fragments.Transform), 1.4f);
        var shatter = React<WallAction>(wall);
        shatter._objPainted = Part(wall, FigureParts.Painted);
        shatter._objWallFragRoot = fragments;
        shatter._effectGo = EffectOf(wall, node => Effect.Bad(node, 0.8f));

        var easel = EaselBuilder.Build(triggers[MultipleChoiceType.Easel].Transform, Stand, 180f);
        var paint = React<EaselAction>(easel);
        paint._objAxe = Part(easel, FigureParts.Axe);
        paint._objHammer = Part(easel, FigureParts.Hammer);
        paint._objPictureFinish = Part(easel, FigureParts.PictureFinish);
        paint._objPicture = Part(easel, FigureParts.Picture);
        paint._effectGo = DeedEffectOf(easel, 0.8f);

        var sofa = SofaBuilder.Build(triggers[MultipleChoiceType.Sofa].Transform, Stand, 180f);
        var ruin = React<SofaAction>(sofa);
        ruin._objOldSofa = Part(sofa, FigureParts.OldSofa);
        ruin._objPaint = Part(sofa, FigureParts.Paint);
        ruin._objAxe = Part(sofa, FigureParts.Axe);
        ruin._effectGo = EffectOf(sofa, node => Effect.Bad(node, 0.8f));
    }
}
