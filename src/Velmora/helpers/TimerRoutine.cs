using System.Collections;
using Velmora.Engine;

namespace Velmora.Helpers;

/// <summary>
/// Routines that call a body once per frame over a duration. Each call returns a fresh routine with its own
/// clock; run it nested in a routine of your own and go on when it has ended.
/// </summary>
public static class TimerRoutine
{
    /// <summary>Passes progress 0 → 1 in scaled time (the last frame passes a little above 1, then exactly 1).</summary>
    public static IEnumerator Timer(WorldTime time, Action<float> timerBody, float duration, Action? endTimer = null) =>
        Run(time, timerBody, duration, endTimer, scaled: true, remaining: false);

    /// <summary>As <see cref="Timer"/>, in real time, so it also runs while the game is paused.</summary>
    public static IEnumerator TimerUnscaled(WorldTime time, Action<float> timerBody, float duration, Action? endTimer = null) =>
        Run(time, timerBody, duration, endTimer, scaled: false, remaining: false);

    /// <summary>Passes the remaining seconds instead of progress, in scaled time, ending with 0.</summary>
    public static IEnumerator TimerInSeconds(WorldTime time, Action<float> timerBody, float duration, Action? endTimer = null) =>
        Run(time, timerBody, duration, endTimer, scaled: true, remaining: true);

    private static IEnumerator Run(WorldTime time, Action<float> body, float duration, Action? end, bool scaled, bool remaining)
    {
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
                elapsed += scaled ? time.DeltaTime : time.UnscaledDeltaTime;
                body(remaining ? duration - elapsed : elapsed / duration);
            }
        }

        body(remaining ? 0f : 1f);
        end?.Invoke();
    }
}
