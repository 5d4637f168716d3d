using Wayfarer.Engine;

namespace Wayfarer.Content.Scenes;

/// <summary>The build list of the game: the splash scene at index 0, the game scene at index 1.</summary>
public static class GameScenes
{
    public const int SplashIndex = 0;
    public const int GameIndex = 1;

    public static IReadOnlyList<SceneDefinition> BuildList { get; } = [SplashScene.Definition, GameScene.Definition];
}
