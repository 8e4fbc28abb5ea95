using Velmora.Engine.Scene;

namespace Velmora.Engine.Timing;

/// <summary>A call waiting in the <see cref="Scheduler"/>; cancel it to drop it.</summary>
public sealed class ScheduledCall
{
    private Action? _action;

    internal ScheduledCall(Action action, SceneNode? owner, IClock? clock, double dueAt, long frame)
    {
        _action = action;
        Owner = owner;
        Clock = clock;
        DueAt = dueAt;
        Frame = frame;
    }

    /// <summary>The node whose destruction or deactivation cancels the call; none for calls that live with the world.</summary>
    public SceneNode? Owner { get; }

    /// <summary>True until the call has run or been cancelled.</summary>
    public bool IsPending => _action is not null;

    /// <summary>The clock the delay is measured on; none for a next-frame call.</summary>
    internal IClock? Clock { get; }

    internal double DueAt { get; }

    /// <summary>The frame in which the call was made.</summary>
    internal long Frame { get; }

    /// <summary>Drops the call if it has not run yet; harmless afterwards.</summary>
    public void Cancel()
    {
        if (_action is null)
        {
            return;
        }

        _action = null;
        Owner?.ForgetCall(this);
    }

    internal static ScheduledCall Cancelled(SceneNode? owner) => new(static () => { }, owner, null, 0, 0) { _action = null };

    /// <summary>Runs the call once; it stops being pending first, so cancelling from inside it is harmless.</summary>
    internal void Run()
    {
        Action? action = _action;
        if (action is null)
        {
            return;
        }

        _action = null;
        Owner?.ForgetCall(this);
        action();
    }
}
