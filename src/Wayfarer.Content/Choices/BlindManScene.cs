using System.Numerics;
using Wayfarer.Content.Characters;
using Wayfarer.Engine;
using Wayfarer.Engine.Tweens;
using Wayfarer.Game.Core;
using Wayfarer.Game.Level;

namespace Wayfarer.Content.Choices;

/// <summary>
/// The blind man and the cat: the corgi is good as his guide dog and bad set on the cat, which bolts
/// down the way with the corgi after it; the ball the reverse.
/// </summary>
internal sealed class BlindManScene : ChoiceScene
{
    public const float CatRunSeconds = 2.4f;
    public const float CorgiRunSeconds = 2.7f;

    // In the space of the cat's trigger node: off to the side and away down the path, the corgi a little behind.
    private static readonly Vector3[] CatRun = [new(0.5f, 0f, 1.6f), new(0.9f, 0f, 4.5f), new(0.4f, 0f, 8f)];
    private static readonly Vector3[] CorgiRun = [new(0.2f, 0f, 1.4f), new(0.7f, 0f, 4.2f), new(0.3f, 0f, 7.4f)];

    public override string Name => "BlindMan";

    public override IReadOnlyList<MultipleChoiceType> Kinds { get; } = [MultipleChoiceType.BlindingMan, MultipleChoiceType.Cat];

    public override void Furnish(Transform root, IReadOnlyDictionary<MultipleChoiceType, MultipleChoiceTrigger> triggers)
    {
        var man = BlindManBuilder.Build(triggers[MultipleChoiceType.BlindingMan].Transform, Stand, 170f);
        var guide = React<BlindingManAction>(man);
        guide._effect = DeedEffectOf(man, 0.8f);
        guide._objBall = Part(man, FigureParts.Ball);
        guide._objDog = Part(man, FigureParts.Dog);

        var cat = CatBuilder.Build(triggers[MultipleChoiceType.Cat].Transform, Stand, -170f, out var corgi);
        var play = React<CatAction>(cat);
        play._effect = DeedEffectOf(cat, 0.7f);
        play._objBall = Part(cat, FigureParts.Ball);
        play._objDog = corgi;
        play._catPath = Run(cat, CatRun, CatRunSeconds);
        play._corgiPath = Run(corgi, CorgiRun, CorgiRunSeconds);
    }

    private static PathTween Run(GameObject runner, Vector3[] points, float seconds)
    {
        var path = runner.AddComponent<PathTween>();
        path.Waypoints = points;
        path.Duration = seconds;
        path.Ease = Ease.InOutSine;
        return path;
    }
}
