using System.Diagnostics;
using Wayfarer.Engine;

namespace Wayfarer.Bench;

/// <summary>Consecutive headless frames timed one by one, sorted, with the bytes the frames allocated.</summary>
internal sealed class FrameSample
{
    private FrameSample(double[] sorted, long allocated)
    {
        Sorted = sorted;
        Allocated = allocated;
    }

    public double[] Sorted { get; }

    public long Allocated { get; }

    public static FrameSample Take(HeadlessRunner runner, int frames)
    {
        var times = new double[frames];
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < frames; i++)
        {
            var start = Stopwatch.GetTimestamp();
            runner.Step();
            times[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        }
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Array.Sort(times);
        return new FrameSample(times, allocated);
    }

    public double Percentile(double p) => Sorted[Math.Min(Sorted.Length - 1, (int)Math.Ceiling(p * Sorted.Length) - 1)];

    /// <summary>Two lines: the median, 99th percentile and slowest frame, then the bytes allocated.</summary>
    public string Report() =>
        $"median {Percentile(0.5):F3} ms, p99 {Percentile(0.99):F3} ms, max {Sorted[^1]:F3} ms{Environment.NewLine}" +
        $"allocated {Allocated} bytes in all, {Allocated / (double)Sorted.Length:F1} bytes per frame";
}
