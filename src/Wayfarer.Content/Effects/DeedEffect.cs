using Wayfarer.Engine;
using Wayfarer.Game.Level;
using Wayfarer.Game.Utilities;

namespace Wayfarer.Content.Effects;

/// <summary>
/// The effect of a reaction that shows the same node whatever the outcome (the bin, the shop's goods, the
/// blind man): when the node is shown it plays its good burst or its bad one, by the trigger the figure's
/// animator has just been given, since every reaction fires "Good" or "Bad" before it shows its effect.
/// </summary>
internal sealed class DeedEffect : Behaviour
{
    public Animator? Figure { get; set; }

    public GameObject? Good { get; set; }

    public GameObject? Bad { get; set; }

    protected override void OnEnable()
    {
        var good = Figure is null || !Figure.IsTriggerSet(BaseTriggerAction.BadTrigger);
        Good.SetActiveEx(good);
        Bad.SetActiveEx(!good);
    }

    protected override void OnDisable()
    {
        Good.SetActiveEx(false);
        Bad.SetActiveEx(false);
    }

    /// <summary>Puts the good and the bad effect under <paramref name="node"/>, to be played by the outcome <paramref name="figure"/> shows.</summary>
    public static void Add(GameObject node, Animator? figure, float scale = 1f)
    {
        var good = new GameObject("Good", node.Transform);
        good.SetActive(false);
        Effect.Good(good, scale);
        var bad = new GameObject("Bad", node.Transform);
        bad.SetActive(false);
        Effect.Bad(bad, scale);
        var deed = node.AddComponent<DeedEffect>();
        deed.Figure = figure;
        deed.Good = good;
        deed.Bad = bad;
    }
}
