using System.Diagnostics;
using RiverbankDuel.Engine.Core;

namespace RiverbankDuel.Bench;

/// <summary>Times a run of fixed steps one by one: rate, median and 99th-percentile step, bytes allocated and gen-0 collections.</summary>
public sealed class StepFigures
{
    private readonly long[] ticks;
    private int count;
    private long bytes;
    private long totalTicks;
    private int gen0;

    public StepFigures(int steps)
    {
        ticks = new long[steps];
    }

    public int Steps => count;

    public double StepsPerSecond => totalTicks == 0 ? 0 : count / (totalTicks / (double)Stopwatch.Frequency);

    public long Bytes => bytes;

    public double BytesPerStep => count == 0 ? 0 : bytes / (double)count;

    /// <summary>Gen-0 collections per minute of game time (3,000 fixed steps).</summary>
    public double Gen0PerGameMinute => count == 0 ? 0 : gen0 * (60.0 / GameTime.FixedDeltaTime) / count;

    public int Gen0Collections => gen0;

    /// <summary>Runs and times the steps; <paramref name="between"/> runs untimed before each step, and the run ends early once <paramref name="done"/> holds.</summary>
    public void Run(Action step, Action? between = null, Func<bool>? done = null)
    {
        int gen0Before = GC.CollectionCount(0);
        for (count = 0; count < ticks.Length && done?.Invoke() != true; count++)
        {
            between?.Invoke();
            long allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
            long start = Stopwatch.GetTimestamp();
            step();
            ticks[count] = Stopwatch.GetTimestamp() - start;
            totalTicks += ticks[count];
            bytes += GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;
        }

        gen0 = GC.CollectionCount(0) - gen0Before;
    }

    /// <summary>The step time in milliseconds at the given share (0.5 median, 0.99 the 99th percentile).</summary>
    public double PercentileMs(double share)
    {
        long[] sorted = ticks[..count];
        Array.Sort(sorted);
        int index = Math.Clamp((int)Math.Ceiling(share * sorted.Length) - 1, 0, sorted.Length - 1);
        return sorted[index] * 1000.0 / Stopwatch.Frequency;
    }
}
