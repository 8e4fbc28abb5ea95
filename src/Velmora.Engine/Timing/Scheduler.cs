using Velmora.Engine.Scene;

namespace Velmora.Engine.Timing;

/// <summary>
/// Delayed work of one world, run in the scheduler phase of the frame (see <see cref="World"/>).
/// <list type="bullet">
/// <item><see cref="After"/> runs a call once its clock has moved on by the delay from the moment it was made;
/// <see cref="NextFrame"/> runs it in the next frame, whatever the time scale.</item>
/// <item>Calls due in the same frame run in the order they were made. A call made while the scheduler runs waits
/// for the next frame's phase, even with a delay of 0.</item>
/// <item>A call owned by a node is cancelled when that node stops being active in the hierarchy, as its routines
/// are, or is destroyed (from the <see cref="SceneNode.Destroy"/> call on, not only at the end of the frame); activating the node again does not bring the call back. A call made for an owner that is
/// not active comes back already cancelled. Without an owner, a call lives as long as the world.</item>
/// </list>
/// </summary>
public sealed class Scheduler
{
    // Epsilon: float frame steps reach a delay only approximately (0.02 × 50 is just under 1).
    private const double Epsilon = 1e-6;

    private readonly WorldTime _time;
    private readonly List<ScheduledCall> _pending = new();
    private readonly List<ScheduledCall> _added = new();

    internal Scheduler(WorldTime time) => _time = time;

    /// <summary>Calls made and neither run nor cancelled yet.</summary>
    public int PendingCount
    {
        get
        {
            int count = 0;
            foreach (ScheduledCall call in _pending)
            {
                count += call.IsPending ? 1 : 0;
            }

            foreach (ScheduledCall call in _added)
            {
                count += call.IsPending ? 1 : 0;
            }

            return count;
        }
    }

    /// <summary>Runs <paramref name="action"/> once <paramref name="seconds"/> have passed on <paramref name="clock"/>.</summary>
    public ScheduledCall After(IClock clock, float seconds, Action action, SceneNode? owner)
    {
        ArgumentNullException.ThrowIfNull(clock);
        ArgumentNullException.ThrowIfNull(action);
        double delay = float.IsFinite(seconds) && seconds > 0f ? seconds : 0;
        return Add(new ScheduledCall(action, owner, clock, clock.Now + delay, _time.FrameCount));
    }

    /// <summary>Runs <paramref name="action"/> once, in the next frame's scheduler phase.</summary>
    public ScheduledCall NextFrame(Action action, SceneNode? owner)
    {
        ArgumentNullException.ThrowIfNull(action);
        return Add(new ScheduledCall(action, owner, null, 0, _time.FrameCount));
    }

    internal void Update()
    {
        // Calls made before this point join now; those made by the calls below wait in _added.
        if (_added.Count > 0)
        {
            _pending.AddRange(_added);
            _added.Clear();
        }

        long frame = _time.FrameCount;
        int count = _pending.Count;
        for (int i = 0; i < count; i++)
        {
            ScheduledCall call = _pending[i];
            if (call.Owner is { IsDestroying: true })
            {
                call.Cancel();
            }
            else if (call.IsPending && IsDue(call, frame))
            {
                call.Run();
            }
        }

        _pending.RemoveAll(static call => !call.IsPending);
    }

    private static bool IsDue(ScheduledCall call, long frame) =>
        call.Clock is IClock clock ? clock.Now >= call.DueAt - Epsilon : frame > call.Frame;

    private ScheduledCall Add(ScheduledCall call)
    {
        if (call.Owner is SceneNode owner)
        {
            if (!owner.ActiveInHierarchy)
            {
                return ScheduledCall.Cancelled(owner);
            }

            owner.RememberCall(call);
        }

        _added.Add(call);
        return call;
    }
}
