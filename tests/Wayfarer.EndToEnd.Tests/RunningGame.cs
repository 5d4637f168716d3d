using System.Diagnostics;

namespace Wayfarer.EndToEnd.Tests;

/// <summary>
/// The built game started in the background with its data and config folders in a temporary folder, for
/// tests that act on a game while it runs (a signal, a second game, the display going away) and read its
/// files afterwards. Disposing ends it if it still runs and removes the folder.
/// </summary>
internal sealed class RunningGame : IDisposable
{
    private readonly Process _process;
    private readonly Task<string> _output;
    private readonly Task<string> _error;

    public RunningGame(IReadOnlyDictionary<string, string?> environment, params string[] arguments)
    {
        Folder = Directory.CreateTempSubdirectory("wayfarer-running-").FullName;
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var (name, value) in environment) start.Environment[name] = value;
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "wayfarer.dll"));
        foreach (var argument in arguments) start.ArgumentList.Add(argument);
        foreach (var argument in (string[])["--data-dir", DataFolder, "--config-dir", ConfigFolder]) start.ArgumentList.Add(argument);
        _process = Process.Start(start)!;
        _output = _process.StandardOutput.ReadToEndAsync();
        _error = _process.StandardError.ReadToEndAsync();
    }

    public RunningGame(params string[] arguments) : this(new Dictionary<string, string?>(), arguments)
    {
    }

    public string Folder { get; }

    public string DataFolder => Path.Combine(Folder, "data");

    public string ConfigFolder => Path.Combine(Folder, "config");

    public string Save => ReadOrEmpty(Path.Combine(DataFolder, "PlayerData"));

    /// <summary>Waits (a minute at most) until <paramref name="condition"/> holds while the game runs; <paramref name="context"/> adds to a failure.</summary>
    public void WaitUntil(Func<bool> condition, string what, Func<string>? context = null)
    {
        var clock = Stopwatch.StartNew();
        while (!condition())
        {
            if (_process.HasExited) Assert.Fail($"the game ended (exit code {_process.ExitCode}) before {what}: {_output.Result}{_error.Result}{context?.Invoke()}");
            Assert.True(clock.Elapsed < TimeSpan.FromMinutes(1), $"no {what} within a minute");
            Thread.Sleep(50);
        }
    }

    /// <summary>Waits until an analytics event named <paramref name="name"/> has been written.</summary>
    public void WaitForEvent(string name, Func<string>? context = null) =>
        WaitUntil(() => ReadOrEmpty(Path.Combine(DataFolder, "analytics.jsonl")).Contains($"\"name\":\"{name}\"", StringComparison.Ordinal), $"{name} event", context);

    /// <summary>Sends the signal named <paramref name="signal"/> ("TERM", "KILL", ...) to the game.</summary>
    public void Send(string signal)
    {
        using var kill = Process.Start("kill", [$"-{signal}", _process.Id.ToString(System.Globalization.CultureInfo.InvariantCulture)]);
        kill.WaitForExit();
    }

    /// <summary>The exit code and what the game wrote on standard error, once it has ended (within 30 s).</summary>
    public (int ExitCode, string Error) WaitForExit()
    {
        Assert.True(_process.WaitForExit(TimeSpan.FromSeconds(30)), "the game did not end within 30 s");
        return (_process.ExitCode, _error.Result);
    }

    public void Dispose()
    {
        if (!_process.HasExited) _process.Kill(entireProcessTree: true);
        _process.WaitForExit();
        _ = _output.Result;
        _process.Dispose();
        Directory.Delete(Folder, recursive: true);
    }

    private static string ReadOrEmpty(string path)
    {
        try
        {
            return File.ReadAllText(path);
        }
        catch (IOException)
        {
            return "";
        }
    }
}
