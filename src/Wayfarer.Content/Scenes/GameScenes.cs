using Wayfarer.Engine;

namespace Wayfarer.Content.Scenes;

/// <summary>The build list of the game: index 0 is the splash scene.</summary>
public static class GameScenes
{
    public const int SplashIndex = 0;

    public static IReadOnlyList<SceneDefinition> BuildList { get; } =
    [
        new SceneDefinition("Splash", static _ => new GameObject("SplashRoot")),
    ];
}
