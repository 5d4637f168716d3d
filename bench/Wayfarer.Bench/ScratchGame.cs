using Wayfarer.Content;
using Wayfarer.Content.Scenes;
using Wayfarer.Engine;

namespace Wayfarer.Bench;

/// <summary>
/// The game's scenes in a headless runner with the content registered, keeping its save and settings in a
/// scratch folder of its own that goes when the game does, so a timing run never touches a player's files.
/// </summary>
internal sealed class ScratchGame : IDisposable
{
    public ScratchGame()
    {
        Folder = Directory.CreateTempSubdirectory("wayfarer-bench-").FullName;
        Log.ConsoleEnabled = false;
        var run = new RunState();
        run.Application.PersistentDataPath = Path.Combine(Folder, "data");
        run.Application.ConfigPath = Path.Combine(Folder, "config");
        Runner = new HeadlessRunner(GameScenes.BuildList, runState: run);
        ContentLibrary.Prepare(Runner.World);
    }

    /// <summary>The scratch folder; the data and config folders are below it.</summary>
    public string Folder { get; }

    public HeadlessRunner Runner { get; }

    public void Dispose()
    {
        Runner.Dispose();
        Directory.Delete(Folder, recursive: true);
    }
}
