using System.Numerics;
using Wayfarer.Engine;
using Wayfarer.Game.Level;

namespace Wayfarer.Content.Levels;

/// <summary>The score pop-up of a spot: a <see cref="ScoreAction"/> of the spot's amount and its two texts, "+moral" and "-moral", over it.</summary>
internal static class PopUp
{
    public static ScoreAction Add(GameObject spot, int amount, Vector3 textPosition)
    {
        var score = spot.AddComponent<ScoreAction>();
        score._score = amount;
        Text(ScoreAction.GoodTextName, spot.Transform, textPosition);
        Text(ScoreAction.BadTextName, spot.Transform, textPosition);
        return score;
    }

    private static void Text(string name, Transform parent, Vector3 position)
    {
        var go = new GameObject(name, parent);
        go.Transform.LocalPosition = position;
        go.AddComponent<TextMesh>();
    }
}
