using System.Numerics;
using Wayfarer.Engine;
using Wayfarer.Game.Core;
using Wayfarer.Game.Level;

namespace Wayfarer.Game.Tests.Levels;

/// <summary>A reaction that writes down what it was asked to do.</summary>
internal sealed class RecordingAction : BaseTriggerAction
{
    public List<string> Calls { get; } = [];

    public override void TriggerAction(bool isGood, PropType propType) => Calls.Add($"Trigger {(isGood ? "good" : "bad")} {propType}");

    public override void SpecialAction(bool isGood, PropType propType) => Calls.Add($"Special {(isGood ? "good" : "bad")} {propType}");
}

/// <summary>
/// Choices built the way level content builds them: a root, and per kind a one-metre trigger box along +X
/// (two metres apart) with a score pop-up of <see cref="Amount"/> and both texts, and a recording reaction below it.
/// </summary>
internal static class ChoiceFixture
{
    public const int Amount = 10;
    public const float Spacing = 2f;

    public static (MultipleChoiceRoot Root, MultipleChoiceTrigger[] Triggers) Build(params MultipleChoiceType[] kinds)
    {
        MultipleChoiceRoot root;
        var triggers = new MultipleChoiceTrigger[kinds.Length];
        using (World.Current.DeferActivation())
        {
            var go = new GameObject("Choice");
            go.Transform.Position = new Vector3(0f, 0f, 20f);
            root = go.AddComponent<MultipleChoiceRoot>();
            for (var i = 0; i < kinds.Length; i++)
            {
                var trigger = new GameObject(kinds[i].ToString(), go.Transform);
                trigger.Transform.LocalPosition = new Vector3(i * Spacing, 0f, 0f);
                trigger.AddComponent<BoxCollider>().IsTrigger = true;
                trigger.AddComponent<ScoreAction>()._score = Amount;
                Text(ScoreAction.GoodTextName, trigger.Transform);
                Text(ScoreAction.BadTextName, trigger.Transform);
                new GameObject("Figure", trigger.Transform).AddComponent<RecordingAction>();
                triggers[i] = trigger.AddComponent<MultipleChoiceTrigger>();
                triggers[i]._choiceType = kinds[i];
            }
        }
        return (root, triggers);
    }

    public static TextMesh Text(string name, Transform parent)
    {
        var text = new GameObject(name, parent).AddComponent<TextMesh>();
        text.Transform.LocalPosition = new Vector3(0f, 2f, 0f);
        return text;
    }

    public static RecordingAction Reaction(MultipleChoiceTrigger trigger) => (RecordingAction)trigger._action!;

    /// <summary>Puts the girl's stand-in body into the trigger and takes a frame.</summary>
    public static GameObject Enter(Player.RunFixture run, MultipleChoiceTrigger trigger, GameObject? walker = null)
    {
        walker ??= PlayFixture.Walker(new Vector3(-30f, 0f, 0f));
        walker.Transform.Position = trigger.Transform.Position;
        run.Step();
        return walker;
    }
}
