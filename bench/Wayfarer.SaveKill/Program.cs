/*
 * Runs the one step of a save-and-kill test that the first argument names, on the given data
 * folder, and exits with its result.
 */
using Wayfarer.Engine;
using Wayfarer.SaveKill;

// save-kill seed|loop|check|aside <data folder> [<written log> <last good record>]
if (args.Length < 2)
{
    Console.Error.WriteLine("usage: Wayfarer.SaveKill seed|loop|check|aside <data folder> [<written log> <last good record>]");
    return 2;
}

// Set before any step runs, because the steps find the save through
// Application.PersistentDataPath.
var state = new RunState();
state.Application.PersistentDataPath = args[1];
state.Application.ConfigPath = Path.Combine(args[1], "config");
using var world = new World(runState: state);
Log.ConsoleEnabled = false;

return args[0] switch
{
    "seed" => SaveLoop.Seed(),
    "loop" when args.Length == 3 => SaveLoop.Run(args[2]),
    "check" when args.Length == 4 => SaveCheck.Run(args[2], args[3]),
    "aside" => AsideCount.Run(),
    _ => 2,
};
