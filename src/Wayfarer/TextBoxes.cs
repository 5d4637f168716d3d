using Wayfarer.Content;
using Wayfarer.Content.Panels;
using Wayfarer.Content.Scenes;
using Wayfarer.Engine;
using Wayfarer.Engine.UI;
using Wayfarer.Game.Core;
using Wayfarer.Host;

namespace Wayfarer;

/// <summary>
/// Every box a text of the table is shown in: the real interface is built headless (the splash screen,
/// then the game scene with every panel and the host's overlays, in a scratch folder so no save is
/// touched), and each label with a key, and each label of <see cref="TextPlacements.Dynamic"/> with each
/// of its keys, gives its box in canvas units.
/// </summary>
internal static class TextBoxes
{
    private const int MaxFrames = 600;

    public static List<TextBox> OfTheGame()
    {
        var folder = Directory.CreateTempSubdirectory("wayfarer-texts-").FullName;
        try
        {
            var run = new RunState();
            run.Application.PersistentDataPath = Path.Combine(folder, "data");
            run.Application.ConfigPath = Path.Combine(folder, "config");
            using var runner = new HeadlessRunner(GameScenes.BuildList, runState: run);
            ContentLibrary.Prepare(runner.World);
            DesktopHost.Start(new DesktopHostOptions { Ads = AdAnswerMode.Finish });
            runner.Boot(GameScenes.SplashIndex);
            var labels = new Dictionary<string, Label>(StringComparer.Ordinal);
            Collect(runner.World, labels);
            if (!runner.StepUntil(() => Alive(LevelService.Instance.LevelGo), MaxFrames))
                throw new InvalidOperationException("the game scene was never built");
            Collect(runner.World, labels);
            return Boxes(labels);
        }
        finally
        {
            try { Directory.Delete(folder, recursive: true); }
            catch (IOException) { }
        }
    }

    private static bool Alive(EngineObject? o) => EngineObject.Alive(o);

    /// <summary>What the check needs of a label, taken while its scene stands.</summary>
    private sealed record Label(string? Key, float FontSize, float LineSpacing, float Width, float Height, bool Wrap);

    private static void Collect(World world, Dictionary<string, Label> labels)
    {
        Interface.UpdateLayout();
        foreach (var scene in (Scene[])[world.ActiveScene, world.KeepScene])
        {
            foreach (var root in scene.GetRootGameObjects())
            {
                foreach (var text in root.GetComponentsInChildren<Text>(includeInactive: true))
                {
                    var size = text.RectTransform.Size;
                    labels[PathOf(text.Transform)] = new Label(text.Key, text.FontSize, text.LineSpacing, size.X, size.Y, text.Wrap);
                }
            }
        }
    }

    private static List<TextBox> Boxes(Dictionary<string, Label> labels)
    {
        var boxes = new List<TextBox>();
        foreach (var (path, label) in labels)
            if (label.Key is { } key) boxes.Add(Box(path, label, key));
        foreach (var (path, keys) in TextPlacements.Dynamic)
        {
            if (!labels.TryGetValue(path, out var label))
            {
                var name = path[(path.LastIndexOf('/') + 1)..];
                var alike = labels.Keys.Where(p => p.EndsWith("/" + name, StringComparison.Ordinal));
                throw new InvalidOperationException($"the interface has no label {path} (labels named {name}: {string.Join(", ", alike)})");
            }
            boxes.AddRange(keys.Select(key => Box(path, label, key)));
        }
        return boxes;
    }

    private static TextBox Box(string path, Label label, string key) =>
        new(path, key, label.FontSize, label.LineSpacing, label.Width, label.Height, label.Wrap);

    private static string PathOf(Transform transform) =>
        transform.Parent is null ? transform.GameObject.Name : PathOf(transform.Parent) + "/" + transform.GameObject.Name;
}
