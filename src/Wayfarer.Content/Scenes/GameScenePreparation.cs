using System.Collections;
using Wayfarer.Engine;
using Wayfarer.Game.Core;
using Wayfarer.Game.Data;

namespace Wayfarer.Content.Scenes;

/// <summary>
/// Gets the game scene's content ready during the splash's wait, one piece a frame: loads the templates
/// the game scene builds at once (the level about to be played, the girl, the pooled props and coins),
/// builds each once under an inactive holder, where nothing of it wakes, so its code and its meshes are
/// warm, hands its meshes and sprites to the renderer to upload ahead, and throws the copy away. The
/// switch to the game scene then builds from loaded templates without a stall. The other levels follow, so
/// that no later level switch reads a file either; they are not uploaded, as only the level played is
/// held on the graphics device (its merged meshes make their arrays when they are uploaded), but what they
/// draw is noted, for the level service to upload a level ahead of its switch. Last, the static tables of
/// the game's code are built and the engine's pools of tweens and delayed calls filled, so that the first
/// reactions of play make none.
/// </summary>
public sealed class GameScenePreparation : Behaviour
{
    protected override void Start() => StartCoroutine(Prepare());

    private IEnumerator Prepare()
    {
        // The splash's first frame is shown before any of this.
        yield return null;
        var holder = new GameObject("Preparation");
        holder.SetActive(false);
        foreach (var (path, upload) in Paths())
        {
            if (Resources.Load(path) is not { } template) continue;
            yield return null;
            var copy = template.Instantiate(holder.Transform);
            RenderPreparation.Remember(template, copy);
            if (upload) RenderPreparation.Prepare(copy);
            DestroyImmediate(copy);
            yield return null;
        }
        DestroyImmediate(holder);
        yield return null;
        WarmUp(World.Current);
    }

    /// <summary>Builds the static tables of the game's code and fills the engine's pools, so that the first reactions of play make none.</summary>
    public static void WarmUp(World world)
    {
        foreach (var assembly in new[] { typeof(World).Assembly, typeof(GameController).Assembly, typeof(GameScenePreparation).Assembly })
            StaticInitializers.RunAll(assembly);
        world.Tweens.Reserve(TweensPerKind);
        world.Scheduler.Reserve(DelayedCalls);
    }

    // More than a level's reactions, panels and pop-ups have running at once.
    private const int TweensPerKind = 32;
    private const int DelayedCalls = 16;

    /// <summary>The templates to build, each with whether its meshes and sprites are uploaded ahead.</summary>
    private static IEnumerable<(string Path, bool Upload)> Paths()
    {
        var current = LevelService.LevelKey(PlayerData.Instance.CurLevel);
        yield return (LevelService.LevelResource(current), true);
        yield return (LevelService.PlayerResource, true);
        foreach (var pool in GameController.Pools) yield return (pool.Path, true);
        for (var key = 1; key <= LevelService.LevelTemplateCount; key++)
            if (key != current) yield return (LevelService.LevelResource(key), false);
    }
}
