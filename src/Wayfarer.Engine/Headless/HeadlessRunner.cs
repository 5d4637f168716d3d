using System.Numerics;

namespace Wayfarer.Engine;

/// <summary>
/// Runs a world without a window: boots a scene of the build list and steps frames at a fixed frame time
/// with scripted input. The base of game tests and of the executable's --headless mode.
/// </summary>
public sealed class HeadlessRunner : IDisposable
{
    public const float DefaultFrameTime = 1f / 60f;

    public HeadlessRunner(IEnumerable<SceneDefinition> buildList, float frameTime = DefaultFrameTime, RunState? runState = null)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(frameTime);
        FrameTime = frameTime;
        World = new World(buildList, runState);
        World.Input.Source = Input;
    }

    public World World { get; }

    public ScriptedInput Input { get; } = new();

    public float FrameTime { get; set; }

    public int FramesRun { get; private set; }

    public void Boot(int buildIndex = 0) => World.Boot(buildIndex);

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            World.Step(FrameTime);
            // Nothing draws here: what the frame asked the renderer to upload or let go would only pile up.
            RenderView.Of(World).DropRequests();
            FramesRun++;
        }
    }

    /// <summary>Steps whole frames until at least <paramref name="seconds"/> of game time have passed.</summary>
    public void StepSeconds(float seconds) => Step((int)MathF.Ceiling(seconds / FrameTime - 1e-4f));

    /// <summary>Steps until <paramref name="condition"/> holds after a frame; false if it did not within <paramref name="maxFrames"/>.</summary>
    public bool StepUntil(Func<bool> condition, int maxFrames)
    {
        for (var i = 0; i < maxFrames; i++)
        {
            Step();
            if (condition()) return true;
        }
        return false;
    }

    /// <summary>A press, one frame held, and a release at a screen point: a tap.</summary>
    public void Tap(Vector2 position)
    {
        Input.PressPointer(position);
        Step();
        Input.ReleasePointer();
        Step();
    }

    public void Quit() => World.Quit();

    public void Dispose() => World.Dispose();
}
