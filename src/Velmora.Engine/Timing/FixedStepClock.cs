namespace Velmora.Engine.Timing;

/// <summary>
/// Turns frame times of any length into whole steps of one fixed length: a 30 Hz frame makes two 1/60 s steps,
/// a 144 Hz frame none or one, and what is left over waits for the next frame. The same stretch of real time
/// always makes the same steps, so a world stepped this way plays the same game whatever the frame rate.
/// </summary>
public sealed class FixedStepClock
{
    private readonly long _stepTicks;
    private readonly int _maxSteps;
    private long _ticks;

    /// <param name="step">Seconds per step.</param>
    /// <param name="maxSteps">Most steps one frame may make: a long stall is dropped rather than played back all at once.</param>
    public FixedStepClock(double step, int maxSteps)
    {
        _stepTicks = Math.Max(1L, (long)Math.Round(step * TicksPerSecond));
        _maxSteps = Math.Max(1, maxSteps);
        Step = (float)step;
    }

    // Whole microseconds, so sums of frame times never drift the way sums of floating seconds do.
    private const long TicksPerSecond = 1_000_000L;

    // Frames within a tenth of a step of a whole number of steps count as exactly that many.
    private const long SnapShare = 10;

    /// <summary>Seconds per step, exactly as given: what the world is stepped with, as headless runs step it.</summary>
    public float Step { get; }

    /// <summary>Adds a frame of <paramref name="seconds"/> and returns how many steps are due now.</summary>
    public int Advance(double seconds)
    {
        if (double.IsFinite(seconds) && seconds > 0)
        {
            long ticks = (long)Math.Round(seconds * TicksPerSecond);

            // A paced frame is a step give or take a little jitter: taken as exactly that, it makes exactly one
            // step, where a frame a hair short would make none and the next one two (a stutter on screen).
            long whole = (ticks + _stepTicks / 2) / _stepTicks * _stepTicks;
            if (whole > 0 && Math.Abs(ticks - whole) <= _stepTicks / SnapShare)
            {
                ticks = whole;
            }

            _ticks += ticks;
        }

        // A frame a hair short of its steps (1/30 s rounds below two 1/60 s) still makes them; the debt is kept.
        long due = (_ticks + _stepTicks / 1000) / _stepTicks;
        if (due > _maxSteps)
        {
            _ticks = 0;
            return _maxSteps;
        }

        _ticks -= due * _stepTicks;
        return (int)due;
    }
}
