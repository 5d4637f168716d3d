using System.Numerics;
using Wayfarer.Content;
using Wayfarer.Content.Levels;
using Wayfarer.Content.Scenes;
using Wayfarer.Engine;
using Wayfarer.Game.Core;
using Wayfarer.Game.Level;
using Wayfarer.Game.Player;
using Wayfarer.Game.Tests.Player;

namespace Wayfarer.Game.Tests.Levels;

public sealed class ReactionAllocationTests
{
    // The choice's wait, its reaction, the pop-up's growth and rise, the deed's effects and their particles.
    private const int ReactionFrames = 40;

    [Fact]
    public void AChoicesReaction_OnceTheSplashHasWarmedUp_AllocatesNothingInItsFrames()
    {
        // A first run in a world of its own runs the code once (compiled, its types loaded), as the
        // packaged game finds it compiled ahead; only the second run's frames are measured.
        React();
        var (bytes, score, effectShown) = React();

        Assert.True(effectShown, "the bin's effect did not play");
        Assert.Equal(10, score);
        Assert.Equal(0, bytes);
    }

    // The real bin scene of the packaged content in a small run: the girl, with a trash bag, walks into it.
    private static (long Bytes, int Score, bool EffectShown) React()
    {
        using var run = new RunFixture(frameTime: 1f / 60f, content: resources => ContentLibrary.Register(resources));
        // The girl's tuning is loaded once for the process, and a test before may have changed it: this run
        // loads the packaged one now, whose icons are all there.
        PlayerConfigData.Unload();
        _ = PlayerConfigData.Instance;
        var file = Path.Combine(run.W.Folder, "Level9.json");
        File.WriteAllText(file, Showcase.EveryKind);
        var scenes = LevelLibrary.Load(file).Instantiate();
        var reaction = scenes.GetComponentInChildren<BinAction>()!;
        var trigger = reaction.GetComponentInParent<MultipleChoiceTrigger>()!;
        GameScenePreparation.WarmUp(run.W.World);
        run.Player.GetProp(PropType.TrashBag);
        var walker = PlayFixture.Walker(new Vector3(-30f, 0f, 0f));
        run.Step(10);

        var before = GC.GetAllocatedBytesForCurrentThread();
        walker.Transform.Position = trigger.Transform.Position;
        run.Step(ReactionFrames);
        var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        return (bytes, ScoreService.Instance.GetCurScore(), reaction._effectbinbowl!.ActiveSelf);
    }
}
