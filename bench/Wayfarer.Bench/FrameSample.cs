using System.Diagnostics;
using Wayfarer.Engine;

namespace Wayfarer.Bench;

/// <summary>
/// Consecutive headless frames timed one by one, sorted, with the bytes the frames allocated and how many
/// of them allocated at all: a steady frame allocates nothing, while one where a choice reacts or a diamond
/// is taken may, so the count tells the two apart.
/// </summary>
internal sealed class FrameSample
{
    private FrameSample(double[] sorted, long allocated, int allocatingFrames, long largest)
    {
        Sorted = sorted;
        Allocated = allocated;
        AllocatingFrames = allocatingFrames;
        LargestAllocation = largest;
    }

    public double[] Sorted { get; }

    public long Allocated { get; }

    /// <summary>How many of the frames allocated anything.</summary>
    public int AllocatingFrames { get; }

    /// <summary>The most one frame allocated.</summary>
    public long LargestAllocation { get; }

    public static FrameSample Take(HeadlessRunner runner, int frames)
    {
        var times = new double[frames];
        long allocated = 0, largest = 0;
        var allocatingFrames = 0;
        for (var i = 0; i < frames; i++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            var start = Stopwatch.GetTimestamp();
            runner.Step();
            times[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            if (bytes == 0) continue;
            allocated += bytes;
            allocatingFrames++;
            largest = Math.Max(largest, bytes);
        }
        Array.Sort(times);
        return new FrameSample(times, allocated, allocatingFrames, largest);
    }

    public double Percentile(double p) => Sorted[Math.Min(Sorted.Length - 1, (int)Math.Ceiling(p * Sorted.Length) - 1)];

    /// <summary>Two lines: the median, 99th percentile and slowest frame, then the bytes allocated.</summary>
    public string Report() =>
        $"median {Percentile(0.5):F3} ms, p99 {Percentile(0.99):F3} ms, max {Sorted[^1]:F3} ms{Environment.NewLine}" +
        $"allocated {Allocated} bytes in all, {Allocated / (double)Sorted.Length:F1} bytes per frame," +
        $" in {AllocatingFrames} of the {Sorted.Length} frames (at most {LargestAllocation} bytes in one)";
}
