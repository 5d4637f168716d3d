using System.Diagnostics;

namespace Wayfarer.EndToEnd.Tests;

/// <summary>Runs the built game executable (copied next to the tests), headless or in a window, and collects what it prints.</summary>
internal static class GameProcess
{
    public sealed record Result(int ExitCode, string StandardOutput, string StandardError)
    {
        public string LastLine => StandardOutput.TrimEnd().Split('\n').Last().Trim();
    }

    public static Result Run(params string[] args) => Run(new Dictionary<string, string?>(), args);

    /// <summary>Runs with <paramref name="environment"/> changed: a null value removes the variable.</summary>
    public static Result Run(IReadOnlyDictionary<string, string?> environment, params string[] args)
    {
        var start = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var (name, value) in environment)
        {
            if (value is null) start.Environment.Remove(name);
            else start.Environment[name] = value;
        }
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "wayfarer.dll"));
        foreach (var arg in args) start.ArgumentList.Add(arg);
        using var process = Process.Start(start)!;
        var output = process.StandardOutput.ReadToEndAsync();
        var error = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(TimeSpan.FromMinutes(2)))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"wayfarer {string.Join(' ', args)} did not finish in two minutes");
        }
        return new Result(process.ExitCode, output.Result, error.Result);
    }

    /// <summary>
    /// Runs the game in a window (a virtual display when there is none) with its data and config folders
    /// under <paramref name="dataFolder"/>; returns the exit code and everything it printed.
    /// </summary>
    public static (int ExitCode, string Output) RunInWindow(string dataFolder, params string[] arguments)
    {
        var game = Path.Combine(AppContext.BaseDirectory, "wayfarer.dll");
        Assert.True(File.Exists(game), $"the game is not built next to the tests ({game})");
        var start = new ProcessStartInfo { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        var needsDisplay = string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"));
        if (needsDisplay)
        {
            start.FileName = "xvfb-run";
            foreach (var a in (string[])["-a", "-s", "-screen 0 1280x1024x24", "dotnet"]) start.ArgumentList.Add(a);
        }
        else start.FileName = "dotnet";
        start.ArgumentList.Add(game);
        foreach (var a in arguments) start.ArgumentList.Add(a);
        foreach (var a in (string[])["--data-dir", Path.Combine(dataFolder, "data"), "--config-dir", Path.Combine(dataFolder, "config")]) start.ArgumentList.Add(a);
        using var process = Process.Start(start)!;
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(TimeSpan.FromMinutes(2)))
        {
            process.Kill(entireProcessTree: true);
            Assert.Fail("the game did not finish within two minutes");
        }
        return (process.ExitCode, stdout.Result + stderr.Result);
    }
}
