using System.Numerics;
using Wayfarer.Content.Characters;
using Wayfarer.Content.Effects;
using Wayfarer.Content.Levels;
using Wayfarer.Engine;
using Wayfarer.Game.Core;
using Wayfarer.Game.Level;

namespace Wayfarer.Content.Choices;

/// <summary>
/// A scene of sibling kinds of choice, where the same prop helps on one side and harms on another
/// (grandma and the thief pulling one handbag, the businessman and the dog, ...). A level file names the
/// scene and gives one trigger per kind; the scene stands its figures just behind those triggers, adds
/// what they share and wires each figure's reaction to its objects and effects.
/// </summary>
internal abstract class ChoiceScene
{
    /// <summary>How far behind its trigger's node a figure stands, so the girl meets the trigger first.</summary>
    public const float FigureDepth = 0.3f;

    /// <summary>The scene's name as level files write it.</summary>
    public abstract string Name { get; }

    /// <summary>Its kinds, one trigger each.</summary>
    public abstract IReadOnlyList<MultipleChoiceType> Kinds { get; }

    /// <summary>Faults a layout of triggers that the scene's figures cannot stand in (a bag held by two needs its two holders just so far apart).</summary>
    public virtual void CheckLayout(IReadOnlyList<ChoiceTriggerPlan> triggers, ParameterReader parameters)
    {
    }

    /// <summary>Builds the figures under the triggers (keyed by kind) of a choice whose root is <paramref name="root"/>.</summary>
    public abstract void Furnish(Transform root, IReadOnlyDictionary<MultipleChoiceType, MultipleChoiceTrigger> triggers);

    /// <summary>Where a figure stands under its trigger's node: just behind the trigger box.</summary>
    protected static Vector3 Stand => new(0f, 0f, FigureDepth);

    /// <summary>The reaction <typeparamref name="T"/> on a figure's root, next to its animator.</summary>
    protected static T React<T>(GameObject figure) where T : BaseTriggerAction, new() => figure.AddComponent<T>();

    /// <summary>The figure's child named <paramref name="name"/> (see <see cref="FigureParts"/>), wherever it sits.</summary>
    protected static GameObject? Part(GameObject figure, string name) => FigureParts.Find(figure, name);

    /// <summary>The figure's effect node, made to play the good or the bad burst by the outcome.</summary>
    protected static GameObject? DeedEffectOf(GameObject figure, float scale = 1f)
    {
        var node = Part(figure, FigureParts.Effect);
        if (node is not null) DeedEffect.Add(node, figure.GetComponent<Animator>(), scale);
        return node;
    }

    /// <summary>The figure's effect node, playing <paramref name="effect"/> when shown.</summary>
    protected static GameObject? EffectOf(GameObject figure, Action<GameObject> effect)
    {
        var node = Part(figure, FigureParts.Effect);
        if (node is not null) effect(node);
        return node;
    }
}
