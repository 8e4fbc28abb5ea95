/*
 * Produces the numbers behind one row of the frame table. Measure gets a fresh world from the
 * benchmark, steps it untimed, clears garbage left by building, then records every Step in its own
 * array slot.
 */
using System.Diagnostics;
using Velmora.Engine;

namespace Velmora.Bench;

/// <summary>Warms a benchmark's world up, then steps it frame by frame, timing each frame and counting allocations.</summary>
internal static class FrameRunner
{
    public const float FrameTime = 1f / 60f;
    private const int WarmupFrames = 600;

    public static FrameTimings Measure(IFrameBenchmark benchmark, int frames, AllocationSampler? sampler = null)
    {
        World world = benchmark.Build();
        world.Run(WarmupFrames, FrameTime);

        var ticks = new long[frames];
        // The second collection frees objects whose finalizers had to run first, so leftover
        // garbage is less likely to trigger a collection inside a timed frame.
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();

        long bytesBefore = GC.GetAllocatedBytesForCurrentThread();
        sampler?.Start();
        for (int i = 0; i < frames; i++)
        {
            long start = Stopwatch.GetTimestamp();
            world.Step(FrameTime);
            ticks[i] = Stopwatch.GetTimestamp() - start;
        }

        long bytes = GC.GetAllocatedBytesForCurrentThread() - bytesBefore;
        sampler?.Stop();

        Array.Sort(ticks);
        double toMicroseconds = 1_000_000.0 / Stopwatch.Frequency;
        // Needs at least one frame, since Average throws on an empty array. After the sort, 600
        // frames put the 95th percentile at index 569.
        return new FrameTimings(
            frames,
            ticks.Average() * toMicroseconds,
            ticks[(int)Math.Min(frames - 1, Math.Ceiling(frames * 0.95) - 1)] * toMicroseconds,
            ticks[^1] * toMicroseconds,
            (double)bytes / frames);
    }
}
