using System.Diagnostics;
using System.Text.Json.Nodes;
using Wayfarer.Content.Levels;
using Wayfarer.Engine;
using Wayfarer.Game.Core;
using Wayfarer.Game.Data;
using Wayfarer.Game.Level;
using Wayfarer.Game.UI;

namespace Wayfarer;

/// <summary>
/// "--levels DIR --watch": when a level file of the folder is saved, rebuilds that level in the running
/// game, the girl put back at the distance she had reached (or at --at) with her prop, and the score as
/// it was. A file the validator refuses leaves the running level as it is: its faults are logged, and the
/// first is shown on screen with the file's name until the file is mended.
/// Lives across scene loads.
/// </summary>
internal sealed class LevelWatch : Behaviour
{
    private LevelFolderPoller? _poller;
    private ResourceRegistry? _resources;
    private float? _startDistance;

    /// <summary>How many saved files were rebuilt.</summary>
    public int Rebuilt { get; private set; }

    /// <summary>How many saved files the validator refused.</summary>
    public int Refused { get; private set; }

    /// <summary>The fault shown on screen ("Level3.json: ..."), or null when the last saved file was sound.</summary>
    public string? Fault { get; private set; }

    public static LevelWatch Create(string folder, ResourceRegistry resources, float? startDistance)
    {
        var holder = new GameObject("LevelWatch");
        holder.KeepAcrossLoads();
        var watch = holder.AddComponent<LevelWatch>();
        watch._poller = new LevelFolderPoller(folder);
        watch._resources = resources;
        watch._startDistance = startDistance;
        Log.Info($"Watching {folder} for saved level files.");
        return watch;
    }

    /// <summary>
    /// Waits until <paramref name="frame"/> frames of 1/60 s have passed on <paramref name="clock"/>: a
    /// headless run that watches keeps time with the clock, so that a file saved a second in lands a
    /// second into the run, as in the window.
    /// </summary>
    public static void KeepTime(Stopwatch clock, int frame)
    {
        var due = TimeSpan.FromSeconds(frame * HeadlessRunner.DefaultFrameTime);
        if (clock.Elapsed < due) Thread.Sleep(due - clock.Elapsed);
    }

    /// <summary>The watch's part of the status line: the rebuilds and refusals, the fault on screen, and where the running level's gate pairs stand.</summary>
    public JsonObject Status() => new()
    {
        ["rebuilt"] = Rebuilt,
        ["refused"] = Refused,
        ["fault"] = Fault,
        ["gates"] = new JsonArray([.. GateDistances().Select(d => (JsonNode)d)]),
    };

    protected override void Update()
    {
        if (_poller is null) return;
        while (_poller.TryTake(out var file)) Apply(file);
        // A fault taken down by another line comes back once the board is free.
        if (Fault is not null && UINotice.Instance is { Message: null } notice) notice.Keep(Fault);
    }

    protected override void OnQuit() => _poller?.Dispose();

    private void Apply(string file)
    {
        var name = Path.GetFileName(file);
        var faults = new List<LevelFault>();
        if (!LevelLibrary.Reload(_resources!, file, faults))
        {
            Refused++;
            foreach (var fault in faults) Log.Error($"{file}: {fault.Message}");
            Log.Warning($"{name} was refused by the level check; the running level stays as it was.");
            ShowFault($"{name}: {Shortened(faults[0].Message)}");
            return;
        }
        Rebuilt++;
        HideFault();
        var key = LevelValidator.LevelNumber(file);
        var levels = LevelService.Instance;
        levels.Forget(key);
        if (LevelService.LevelKey(PlayerData.Instance.CurLevel) != key || !Alive(levels.LevelGo))
        {
            Log.Info($"{name} changed; Level{key} is built anew when it is next played.");
            return;
        }
        var girl = levels.LevelController?.PlayerController;
        var distance = _startDistance ?? girl?.Distance ?? 0f;
        var prop = girl?.CurPropType ?? PropType.None;
        var score = ScoreService.Instance.GetCurScore();
        levels.LoadLevel();
        girl = levels.LevelController?.PlayerController;
        girl?.PlaceAt(distance);
        if (prop != PropType.None) girl?.GetProp(prop);
        if (score != 0) ScoreService.Instance.UpdateScore(score);
        Log.Info($"{name} changed; Level{key} is rebuilt, the girl at {distance.ToString("0.##", System.Globalization.CultureInfo.InvariantCulture)} and the score {score}.");
    }

    /// <summary>
    /// The fault as the notice board can hold it, in three lines: without the hint after its first "; "
    /// (the list of what would be right), and cut short past <see cref="NoticeLength"/> characters.
    /// The log keeps it whole.
    /// </summary>
    private static string Shortened(string fault)
    {
        var hint = fault.IndexOf("; ", StringComparison.Ordinal);
        if (hint > 0) fault = fault[..hint];
        return fault.Length <= NoticeLength ? fault : fault[..(NoticeLength - 3)] + "...";
    }

    private const int NoticeLength = 90;

    private void ShowFault(string fault)
    {
        HideFault();
        Fault = fault;
        UINotice.Instance?.Keep(fault);
    }

    private void HideFault()
    {
        if (Fault is not null && UINotice.Instance is { } notice && notice.Message == Fault) notice.Hide();
        Fault = null;
    }

    private IEnumerable<float> GateDistances()
    {
        var levels = LevelService.Instance;
        if (!Alive(levels.LevelGo) || levels.LevelController?.RunPath is not { } path) return [];
        return levels.LevelGo.GetComponentsInChildren<GateRoot>()
            .Select(gate => MathF.Round(path.Path.GetClosestDistanceAlongPath(gate.Transform.Position), 1))
            .Order();
    }
}
