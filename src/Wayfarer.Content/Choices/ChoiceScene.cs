using Wayfarer.Engine;
using Wayfarer.Game.Core;
using Wayfarer.Game.Level;

namespace Wayfarer.Content.Choices;

/// <summary>
/// A scene of sibling kinds of choice, where the same prop helps on one side and harms on another
/// (grandma and the thief pulling one handbag, the businessman and the dog, ...). A level file names the
/// scene and gives one trigger per kind; the scene stands its figures at those triggers, adds what they
/// share and wires each figure's reaction to its objects and effects.
/// </summary>
internal abstract class ChoiceScene
{
    /// <summary>The scene's name as level files write it.</summary>
    public abstract string Name { get; }

    /// <summary>Its kinds, one trigger each, from left to right as they usually stand.</summary>
    public abstract IReadOnlyList<MultipleChoiceType> Kinds { get; }

    /// <summary>Builds the figures under the triggers (keyed by kind) of a choice whose root is <paramref name="root"/>.</summary>
    public abstract void Furnish(Transform root, IReadOnlyDictionary<MultipleChoiceType, MultipleChoiceTrigger> triggers);
}
