using System.Numerics;
using System.Text.Json;
using Wayfarer.Content;
using Wayfarer.Content.Scenes;
using Wayfarer.Engine;
using Wayfarer.Engine.UI;
using Wayfarer.Game.Core;
using Wayfarer.Host;

namespace Wayfarer.Game.Tests.Host;

/// <summary>
/// The real game with its real content, played by the desktop host through the real bridge: booted at the
/// splash screen, stepped at 0.1 s a frame, pressed where a player would press.
/// </summary>
internal sealed class HostedGame : IDisposable
{
    public HostedGame(DesktopHostOptions options)
    {
        World = new GameTestWorld(GameScenes.BuildList);
        ContentLibrary.Prepare(World.World);
        DesktopHost.Start(options);
        World.Runner.Boot(GameScenes.SplashIndex);
    }

    public GameTestWorld World { get; }

    public HeadlessRunner Runner => World.Runner;

    public void StepSeconds(float seconds) => Runner.StepSeconds(seconds);

    /// <summary>Steps through the splash screen until the first level stands in the game scene.</summary>
    public void PlayUntilTheLevelIsBuilt() =>
        Assert.True(Runner.StepUntil(() => EngineObject.Alive(LevelService.Instance.LevelGo), 100), "the level was never built");

    /// <summary>An element of the host's overlays by its path under the host's canvas, or null while hidden.</summary>
    public static GameObject? Overlay(string path) => GameObject.Find("DesktopHost/" + path);

    public static Vector2 CentreOf(string path)
    {
        var element = Overlay(path) ?? throw new InvalidOperationException($"{path} is not showing");
        Interface.UpdateLayout();
        Span<Vector2> corners = stackalloc Vector2[4];
        element.GetRectTransform().GetScreenCorners(corners);
        return (corners[0] + corners[2]) / 2f;
    }

    public void Tap(string path) => Runner.Tap(CentreOf(path));

    /// <summary>The lines of host.jsonl as (from, class, method, arguments joined with ", ").</summary>
    public List<(string From, string Class, string Method, string Arguments)> HostLog()
    {
        var path = Path.Combine(Application.PersistentDataPath, HostCallLog.FileName);
        return [.. File.ReadLines(path).Select(line =>
        {
            using var json = JsonDocument.Parse(line);
            var root = json.RootElement;
            var arguments = string.Join(", ", root.GetProperty("arguments").EnumerateArray().Select(a => a.GetString()));
            return (root.GetProperty("from").GetString()!, root.GetProperty("class").GetString()!, root.GetProperty("method").GetString()!, arguments);
        })];
    }

    /// <summary>The host's answers to the game, as "method(arguments)", from line <paramref name="from"/> of the log on.</summary>
    public List<string> AnswersFrom(int from) =>
        [.. HostLog().Skip(from).Where(l => l.From == "host").Select(l => $"{l.Method}({l.Arguments})")];

    public void Dispose() => World.Dispose();
}
