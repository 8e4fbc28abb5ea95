/*
 * Collects the gaps between successive Tick calls, one call per frame, and Stats sorts them into a
 * median and a 99th percentile.
 */
using System.Diagnostics;

namespace Velmora.WindowBench;

/// <summary>Wall time from the end of one drawn frame to the end of the next, after a warm-up.</summary>
internal sealed class FrameClock
{
    private readonly int _warmup;
    private readonly List<double> _milliseconds = new();
    private long _last;
    private int _seen;

    public FrameClock(int warmup) => _warmup = warmup;

    public void Tick()
    {
        long now = Stopwatch.GetTimestamp();
        // The first _warmup + 1 ticks only set _last: with a warm-up of 60, tick 62 adds the first
        // sample, so 661 ticks give 600.
        if (_seen++ > _warmup)
        {
            _milliseconds.Add(Stopwatch.GetElapsedTime(_last, now).TotalMilliseconds);
        }

        _last = now;
    }

    public FrameStats Stats()
    {
        var sorted = _milliseconds.Order().ToArray();
        return sorted.Length == 0
            ? new FrameStats(0, 0, 0, FrameStats.CurrentRssMb())
            : new FrameStats(sorted.Length, sorted[sorted.Length / 2], sorted[Math.Min(sorted.Length - 1, (int)Math.Ceiling(sorted.Length * 0.99) - 1)], FrameStats.CurrentRssMb());
    }
}
