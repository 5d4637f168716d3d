using Wayfarer.Content.Characters;
using Wayfarer.Content.Effects;
using Wayfarer.Content.Levels;
using Wayfarer.Engine;
using Wayfarer.Game.Core;
using Wayfarer.Game.Level;

namespace Wayfarer.Content.Choices;

/// <summary>
/// The man on fire, the electric pole and a girl, the pole between them: the bucket is good on the man
/// (his fire goes out) and bad on the pole (its puddle spreads to both and the current kills them) or on
/// the girl (soaked). The pole's trigger lists the two as its group.
/// </summary>
internal sealed class FireScene : ChoiceScene
{
    public override string Name => "Fire";

    public override IReadOnlyList<MultipleChoiceType> Kinds { get; } = [MultipleChoiceType.ManOnFire, MultipleChoiceType.Pole, MultipleChoiceType.Girl];

    public override void CheckLayout(IReadOnlyList<ChoiceTriggerPlan> triggers, ParameterReader parameters)
    {
        var pole = triggers.FirstOrDefault(t => t.Kind == MultipleChoiceType.Pole);
        var man = triggers.FirstOrDefault(t => t.Kind == MultipleChoiceType.ManOnFire);
        var girl = triggers.FirstOrDefault(t => t.Kind == MultipleChoiceType.Girl);
        if (pole is null) return;
        if (man is not null && girl is not null && MathF.Sign(man.Offset - pole.Offset) == MathF.Sign(girl.Offset - pole.Offset))
            parameters.Fault("the pole stands between the man on fire and the girl, so that its puddle reaches both");
        foreach (var other in triggers.Where(t => t != pole))
        {
            if (MathF.Abs(other.Offset - pole.Offset) > PoleBuilder.PuddleReach + 1e-3f)
                parameters.Fault($"the pole's puddle reaches {ParameterReader.Format(PoleBuilder.PuddleReach)} to either side, not to the {other.Kind} trigger {ParameterReader.Format(MathF.Abs(other.Offset - pole.Offset))} away");
        }
    }

    public override void Furnish(Transform root, IReadOnlyDictionary<MultipleChoiceType, MultipleChoiceTrigger> triggers)
    {
        var man = ManOnFireBuilder.Build(triggers[MultipleChoiceType.ManOnFire].Transform, Stand, 170f);
        React<ManOnFireAction>(man)._effectGo = EffectOf(man, node => Effect.Fire(node));

        var pole = PoleBuilder.Build(triggers[MultipleChoiceType.Pole].Transform, Stand, 180f);
        var shock = React<PoleAction>(pole);
        shock._puddleGo = Part(pole, FigureParts.Puddle);
        shock._effectGo = EffectOf(pole, node => Effect.Sparks(node));

        var girl = BlondeGirlBuilder.Build(triggers[MultipleChoiceType.Girl].Transform, Stand, 180f);
        var soak = React<GirlAction>(girl);
        soak._puddleGo = Part(girl, FigureParts.Puddle);
        soak._effectGo = EffectOf(girl, node => Effect.Splash(node, 0.8f));
    }
}
