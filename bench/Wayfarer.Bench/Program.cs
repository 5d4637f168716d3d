/*
 * Runs the frame timing whose exact name is the first argument and returns its exit code; other
 * arguments go to BenchmarkDotNet's switcher.
 */
using BenchmarkDotNet.Running;

namespace Wayfarer.Bench;

internal static class Program
{
    private static int Main(string[] args)
    {
        if (args is ["game-frame", ..]) return GameFrameTiming.Run(args);
        if (args is ["choice-frame", ..]) return ChoiceFrameTiming.Run(args);
        if (args is ["panel-frame", ..]) return PanelFrameTiming.Run(args);
        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
        return 0;
    }
}
