using System.Diagnostics;
using Wayfarer.Engine;
using Wayfarer.Fuzz;

// Wayfarer.Fuzz [SECONDS]: runs every target for its share of SECONDS (60 by default) and ends with
// "executions N, escapes E", then where each escape happened. Exit code 1 when anything escaped.
var seconds = args.Length > 0 && int.TryParse(args[0], out var s) && s > 0 ? s : 60;
Log.ConsoleEnabled = false;
// Every save is flushed to disk; in memory (where there is such a folder) that costs little, so more inputs are tried.
var memory = Directory.Exists("/dev/shm") ? "/dev/shm" : Path.GetTempPath();
var work = Path.Combine(memory, $"wayfarer-fuzz-{Environment.ProcessId}");
var state = new RunState();
state.Application.PersistentDataPath = Path.Combine(work, "data");
state.Application.ConfigPath = Path.Combine(work, "config");
// One bare world holds the folders; the targets' threads run in its flow and so see it.
using var world = new World(runState: state);

FuzzTarget[] targets = [new SaveLoaderTarget(), new CsvTarget(), new RecordStoreTarget(), new DesTarget(), new LevelReaderTarget()];
var share = Math.Max(1, seconds / targets.Length);
var findings = Path.Combine(Path.GetTempPath(), "wayfarer-fuzz-findings");
var run = new FuzzRun(findings);
try
{
    foreach (var target in targets)
    {
        var clock = Stopwatch.StartNew();
        var executions = run.Run(target, share);
        Console.WriteLine($"{target.Name}: {executions} executions in {clock.Elapsed.TotalSeconds:0} s on {target.Threads} thread(s), {target.Corpus.Count} corpus files");
    }
}
finally
{
    Directory.Delete(work, recursive: true);
}

Console.WriteLine($"executions {run.Executions}, escapes {run.EscapeCount}");
foreach (var escape in run.Escapes)
{
    Console.WriteLine($"  {escape.Target}: {escape.Where} ({escape.Count} times; first input kept as {escape.Input})");
    if (escape.Detail.Length > 0) Console.WriteLine("    " + escape.Detail.Split('\n')[0]);
}
return run.EscapeCount == 0 ? 0 : 1;
