using System.Collections.Concurrent;
using CsCheck;

namespace Wayfarer.Fuzz;

/// <summary>
/// Drives targets with CsCheck for a given time each, counting executions and collecting escapes: exceptions
/// that left a reader and promises that broke, grouped by where they happened. The first input of each is kept
/// in the findings folder to replay.
/// </summary>
internal sealed class FuzzRun(string findingsFolder)
{
    private readonly ConcurrentDictionary<string, Escape> _escapes = new();
    private long _executions;

    public long Executions => Interlocked.Read(ref _executions);

    public IReadOnlyCollection<Escape> Escapes => [.. _escapes.Values.OrderBy(e => e.Target).ThenBy(e => e.Where)];

    public long EscapeCount => _escapes.Values.Sum(e => e.Count);

    public sealed class Escape(string target, string where, string detail, string input)
    {
        private long _count;

        public string Target { get; } = target;

        public string Where { get; } = where;

        public string Detail { get; } = detail;

        public string Input { get; } = input;

        public long Count => Interlocked.Read(ref _count);

        public void Seen() => Interlocked.Increment(ref _count);
    }

    /// <summary>Runs <paramref name="target"/> for <paramref name="seconds"/>; returns the executions it made.</summary>
    public long Run(FuzzTarget target, int seconds)
    {
        var before = Executions;
        var corpus = target.Corpus;
        var inputs = Gen.Select(Gen.Int[0, corpus.Count - 1], Mutation.Several, (seed, mutations) => (seed, mutations));
        inputs.Sample(input =>
        {
            var bytes = Mutation.ApplyAll(corpus[input.seed], input.mutations, target.Tokens, corpus);
            Interlocked.Increment(ref _executions);
            try
            {
                target.Check(bytes);
            }
            catch (Exception e)
            {
                Record(target, e, bytes);
            }
        }, iter: long.MaxValue, time: seconds, threads: target.Threads);
        target.Finish();
        return Executions - before;
    }

    private void Record(FuzzTarget target, Exception e, byte[] input)
    {
        var where = e is BrokenProperty ? "property: " + e.Message : $"{e.GetType().FullName} at {StackTop(e)}";
        var escape = _escapes.GetOrAdd($"{target.Name}|{where}", _ =>
        {
            Directory.CreateDirectory(findingsFolder);
            var file = Path.Combine(findingsFolder, $"{target.Name}-{_escapes.Count + 1}.bin");
            File.WriteAllBytes(file, input);
            return new Escape(target.Name, where, e is BrokenProperty ? "" : $"{e.Message}\n{e.StackTrace}", file);
        });
        escape.Seen();
    }

    // The frames of the game's own code nearest the throw: where the fault is to be mended.
    private static string StackTop(Exception e)
    {
        var frames = (e.StackTrace ?? "").Split('\n', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries);
        return string.Join(" < ", frames.Where(f => f.Contains("Wayfarer.", StringComparison.Ordinal)).Take(3).DefaultIfEmpty(frames.FirstOrDefault() ?? "?"));
    }
}
