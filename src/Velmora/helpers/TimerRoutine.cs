using System.Collections;
using Velmora.Engine;
using Velmora.Engine.Timing;

namespace Velmora.Helpers;

/// <summary>
/// Routines that call a body once per frame over a duration. Each call returns a fresh routine with its own
/// elapsed time, read from the clock given (the <see cref="WorldTime"/> forms are the scaled or unscaled clock);
/// run it nested in a routine of your own and go on when it has ended.
/// </summary>
public static class TimerRoutine
{
    /// <summary>Passes progress 0 → 1 in scaled time (the last frame passes a little above 1, then exactly 1).</summary>
    public static IEnumerator Timer(WorldTime time, Action<float> timerBody, float duration, Action? endTimer = null) =>
        Run(time.Scaled, timerBody, duration, endTimer, remaining: false);

    /// <summary>As <see cref="Timer(WorldTime, Action{float}, float, Action?)"/>, on any clock.</summary>
    public static IEnumerator Timer(IClock clock, Action<float> timerBody, float duration, Action? endTimer = null) =>
        Run(clock, timerBody, duration, endTimer, remaining: false);

    /// <summary>As <see cref="Timer(WorldTime, Action{float}, float, Action?)"/>, in real time, so it also runs while the game is paused.</summary>
    public static IEnumerator TimerUnscaled(WorldTime time, Action<float> timerBody, float duration, Action? endTimer = null) =>
        Run(time.Unscaled, timerBody, duration, endTimer, remaining: false);

    /// <summary>Passes the remaining seconds instead of progress, in scaled time, ending with 0.</summary>
    public static IEnumerator TimerInSeconds(WorldTime time, Action<float> timerBody, float duration, Action? endTimer = null) =>
        Run(time.Scaled, timerBody, duration, endTimer, remaining: true);

    /// <summary>As <see cref="TimerInSeconds(WorldTime, Action{float}, float, Action?)"/>, on any clock.</summary>
    public static IEnumerator TimerInSeconds(IClock clock, Action<float> timerBody, float duration, Action? endTimer = null) =>
        Run(clock, timerBody, duration, endTimer, remaining: true);

    private static IEnumerator Run(IClock clock, Action<float> body, float duration, Action? end, bool remaining)
    {
        ArgumentNullException.ThrowIfNull(clock);
        ArgumentNullException.ThrowIfNull(body);
        float elapsed = 0f;
        body(remaining ? duration : 0f);

        // A zero (or negative) duration has no progress to show: it reports the end value once and stops,
        // instead of passing elapsed / 0.
        if (duration > 0f)
        {
            while (elapsed <= duration)
            {
                yield return null;
                elapsed += clock.Delta;
                body(remaining ? duration - elapsed : elapsed / duration);
            }
        }

        body(remaining ? 0f : 1f);
        end?.Invoke();
    }
}
