/*
 * Runs the TimerRoutine coroutines on a host component and records the values they pass and how
 * often they end. The world is stepped by hand in fixed frames, so the sequences are exact up to
 * rounding. Make turns a theory's text into a routine, and the shared list and end counter collect
 * its callbacks.
 */
using System.Collections;
using Velmora.Engine;
using Velmora.Engine.Scene;
using Velmora.Helpers;

namespace Velmora.Tests.Helpers;

public sealed class TimerRoutineTests
{
    /// <summary>
    /// One second is not a multiple of this, so the last step overshoots and the closing value can
    /// be told apart from it.
    /// </summary>
    private const float Frame = 0.3f;
    private readonly World _world = new(1);
    private readonly Host _host;
    private readonly List<float> _values = new();
    private int _ends;

    public TimerRoutineTests() => _host = _world.CreateNode("host").AddComponent<Host>();

    /// <summary>
    /// The running value is not clamped: it reaches 1.2, or -0.2 when counting down, before the
    /// exact end value follows.
    /// </summary>
    public static TheoryData<string, float[]> Bodies => new()
    {
        { nameof(TimerRoutine.Timer), new[] { 0f, 0.3f, 0.6f, 0.9f, 1.2f, 1f } },
        { nameof(TimerRoutine.TimerUnscaled), new[] { 0f, 0.3f, 0.6f, 0.9f, 1.2f, 1f } },
        { nameof(TimerRoutine.TimerInSeconds), new[] { 1f, 0.7f, 0.4f, 0.1f, -0.2f, 0f } },
    };

    [Theory]
    [MemberData(nameof(Bodies))]
    public void A_one_second_timer_at_a_steady_frame_passes_these_values_then_ends(string kind, float[] expected)
    {
        _host.StartRoutine(Make(kind, 1f));
        _world.Run(6, Frame);

        Assert.Equal(expected.Length, _values.Count);
        for (int i = 0; i < expected.Length; i++)
        {
            Assert.Equal(expected[i], _values[i], 4);
        }

        Assert.Equal(1, _ends);
    }

    [Theory]
    [InlineData(nameof(TimerRoutine.Timer), false)]
    [InlineData(nameof(TimerRoutine.TimerInSeconds), false)]
    [InlineData(nameof(TimerRoutine.TimerUnscaled), true)]
    [InlineData("Timer on the unscaled clock", true)]
    public void Only_the_unscaled_timer_runs_while_paused(string kind, bool finishes)
    {
        _world.Time.TimeScale = 0f;
        _host.StartRoutine(Make(kind, 1f));
        // Three seconds of real time pass, well over the one-second duration, so a timer without
        // an end is truly standing still.
        _world.Run(10, Frame);

        Assert.Equal(finishes ? 1 : 0, _ends);
    }

    [Fact]
    public void A_zero_duration_passes_the_end_value_once_and_ends()
    {
        _host.StartRoutine(TimerRoutine.Timer(_world.Time, _values.Add, 0f, () => _ends++));

        // No frame has been run: StartRoutine alone carries the routine through both values to its
        // end.
        Assert.Equal(new[] { 0f, 1f }, _values);
        Assert.Equal(1, _ends);
        Assert.All(_values, v => Assert.True(float.IsFinite(v)));
    }

    /// <summary>
    /// Unknown names fall through to TimerInSeconds, so a new kind needs its own arm here.
    /// </summary>
    private IEnumerator Make(string kind, float duration) => kind switch
    {
        nameof(TimerRoutine.Timer) => TimerRoutine.Timer(_world.Time, _values.Add, duration, () => _ends++),
        nameof(TimerRoutine.TimerUnscaled) => TimerRoutine.TimerUnscaled(_world.Time, _values.Add, duration, () => _ends++),
        "Timer on the unscaled clock" => TimerRoutine.Timer(_world.Time.Unscaled, _values.Add, duration, () => _ends++),
        _ => TimerRoutine.TimerInSeconds(_world.Time, _values.Add, duration, () => _ends++),
    };

    /// <summary>
    /// Empty on purpose: it only gives the routines a component to run on.
    /// </summary>
    private sealed class Host : Component
    {
    }
}
