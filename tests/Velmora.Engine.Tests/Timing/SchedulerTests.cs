/*
 * Tests delayed and next-frame calls made through the world's Scheduler. A call is tied to a clock
 * or to the coming frame, and optionally to an owner node whose loss cancels it. The tests share
 * one world, one owner and a log that the callbacks write to, then step the world by hand and
 * compare the log. ScheduledCall.IsPending and PendingCount show whether anything is still
 * waiting.
 */
using Velmora.Engine.Scene;
using Velmora.Engine.Timing;

namespace Velmora.Engine.Tests.Timing;

public sealed class SchedulerTests
{
    private const float Dt = 0.1f;
    private readonly World _world = new(1);
    private readonly List<string> _log = new();
    private readonly SceneNode _owner;

    public SchedulerTests() => _owner = _world.CreateNode("owner");

    [Theory]
    [InlineData(true, 0f, true)]
    [InlineData(false, 0f, false)]
    [InlineData(false, 1f, true)]
    public void A_delay_runs_once_its_own_clock_has_moved_on(bool unscaled, float timeScale, bool runs)
    {
        IClock clock = unscaled ? _world.Time.Unscaled : _world.Time.Scaled;
        _world.Time.TimeScale = timeScale;
        ScheduledCall call = _world.Scheduler.After(clock, 0.3f, () => _log.Add("done"), _owner);

        // Two frames reach 0.2 of the 0.3 delay, so nothing may run yet; five more take a moving
        // clock to 0.7. With a time scale of 0 the scaled clock stands still and the call stays
        // pending.
        _world.Run(2, Dt);
        Assert.Empty(_log);
        _world.Run(5, Dt);

        Assert.Equal(runs ? new[] { "done" } : Array.Empty<string>(), _log);
        Assert.Equal(!runs, call.IsPending);
    }

    [Theory]
    [InlineData("cancel")]
    [InlineData("destroy")]
    [InlineData("deactivate")]
    [InlineData("deactivate parent")]
    public void Cancelling_or_losing_the_owner_stops_a_call(string how)
    {
        SceneNode parent = _world.CreateNode("parent");
        // The owner sits under a parent so that the last case can make it inactive without
        // touching the owner itself.
        _owner.Transform.SetParent(parent.Transform);
        ScheduledCall later = _world.Scheduler.After(_world.Time.Scaled, 0.2f, () => _log.Add("later"), _owner);
        ScheduledCall next = _world.Scheduler.NextFrame(() => _log.Add("next"), _owner);

        switch (how)
        {
            case "cancel":
                later.Cancel();
                next.Cancel();
                break;
            case "destroy":
                _owner.Destroy();
                break;
            case "deactivate":
                _owner.SetActive(false);
                break;
            default:
                parent.SetActive(false);
                break;
        }

        _world.Step(Dt);
        // Switching the nodes back on before the 0.2 delay would fall due proves that the calls
        // were dropped when the owner was lost, not merely suspended.
        _owner.SetActive(true);
        parent.SetActive(true);
        _world.Run(5, Dt);

        Assert.Empty(_log);
        Assert.False(later.IsPending);
        Assert.Equal(0, _world.Scheduler.PendingCount);
    }

    [Fact]
    public void Calls_due_in_the_same_frame_run_in_the_order_they_were_made()
    {
        // The delays of 0.09 and 0.01 both fall within one 0.1 frame. Sorting by due time would
        // put the third call first, but the order of making decides.
        _world.Scheduler.After(_world.Time.Unscaled, 0.09f, () => _log.Add("first"), _owner);
        _world.Scheduler.NextFrame(() => _log.Add("second"), null);
        _world.Scheduler.After(_world.Time.Scaled, 0.01f, () => _log.Add("third"), _owner);

        _world.Step(Dt);

        Assert.Equal(new[] { "first", "second", "third" }, _log);
    }

    [Fact]
    public void A_next_frame_call_waits_for_the_next_frame_even_when_made_by_a_call()
    {
        // Scaled time stands still here, yet NextFrame still runs because it counts frames, and a
        // delay of 0 is already due.
        _world.Time.TimeScale = 0f;
        _world.Scheduler.NextFrame(() =>
        {
            _log.Add($"outer {_world.Time.FrameCount}");
            // Even with a delay of 0, a call made from inside a callback waits for the following
            // frame, hence outer in frame 1 and inner in frame 2. A callback that reschedules
            // itself therefore cannot loop within one frame.
            _world.Scheduler.After(_world.Time.Scaled, 0f, () => _log.Add($"inner {_world.Time.FrameCount}"), null);
        }, null);

        _world.Run(3, Dt);

        Assert.Equal(new[] { "outer 1", "inner 2" }, _log);
    }

    [Fact]
    public void An_owner_that_is_not_active_gets_a_call_that_is_already_cancelled()
    {
        _owner.SetActive(false);

        ScheduledCall call = _world.Scheduler.NextFrame(() => _log.Add("ran"), _owner);
        // Reactivation must not revive the call, which was already cancelled when it was handed
        // out.
        _owner.SetActive(true);
        _world.Run(2, Dt);

        Assert.False(call.IsPending);
        Assert.Empty(_log);
    }
}
