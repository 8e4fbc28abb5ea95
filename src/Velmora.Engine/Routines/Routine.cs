using System.Collections;
using Velmora.Engine.Scene;
using Velmora.Engine.Timing;

namespace Velmora.Engine.Routines;

/// <summary>
/// A resumable routine: a C# iterator owned by a component and advanced once per frame.
/// Yield <c>null</c> to wait one frame, a <see cref="WaitSeconds"/>, <see cref="WaitRealSeconds"/> or
/// <see cref="WaitUntil"/> to wait, an <see cref="IEnumerator"/> to run it nested (it starts at once and the
/// outer routine continues in the same frame it ends), or another <see cref="Routine"/> to wait for it to finish.
/// A stopped routine keeps its place, waits included, and continues from there when started again.
/// </summary>
public sealed class Routine
{
    private readonly Stack<IEnumerator> _stack = new();
    private WaitKind _wait;
    private double _waitLeft;
    private IClock? _clock;
    private Func<bool>? _condition;
    private Routine? _awaited;

    internal Routine(Component owner, IEnumerator root)
    {
        Owner = owner;
        Root = root;
        _stack.Push(root);
    }

    private enum WaitKind
    {
        None,
        Frame,
        Clock,
        Condition,
        Routine,
    }

    public Component Owner { get; }

    public bool IsRunning { get; internal set; }

    public bool IsFinished { get; private set; }

    internal IEnumerator Root { get; }

    internal long LastAdvancedFrame { get; private set; } = -1;

    /// <summary>Moves the routine on by one frame; returns false once it has finished.</summary>
    internal bool Advance(long frame, bool firstStep)
    {
        LastAdvancedFrame = frame;
        // A resumed routine keeps what is left of its wait; a fresh one has none.
        if (!WaitIsOver(firstStep))
        {
            return true;
        }

        _wait = WaitKind.None;
        while (_stack.Count > 0)
        {
            IEnumerator top = _stack.Peek();
            if (!top.MoveNext())
            {
                _stack.Pop();
                continue;
            }

            if (!IsRunning)
            {
                // The step stopped its own routine (or deactivated its owner); keep the yielded wait for a resume.
                Await(top.Current);
                return true;
            }

            if (top.Current is IEnumerator nested)
            {
                _stack.Push(nested);
                continue;
            }

            if (Await(top.Current))
            {
                return true;
            }
        }

        IsFinished = true;
        return false;
    }

    private bool Await(object? yielded)
    {
        switch (yielded)
        {
            case null:
                _wait = WaitKind.Frame;
                return true;
            case WaitSeconds s:
                _wait = WaitKind.Clock;
                _clock = s.Clock ?? Owner.World.Time.Scaled;
                _waitLeft = s.Seconds;
                return true;
            case WaitRealSeconds r:
                _wait = WaitKind.Clock;
                _clock = Owner.World.Time.Unscaled;
                _waitLeft = r.Seconds;
                return true;
            case WaitUntil u:
                _wait = WaitKind.Condition;
                _condition = u.Condition;
                return !u.Condition();
            case Routine other:
                _wait = WaitKind.Routine;
                _awaited = other;
                return !other.IsFinished;
            case IEnumerator:
                return false;
            default:
                _wait = WaitKind.Frame;
                return true;
        }
    }

    private bool WaitIsOver(bool firstStep)
    {
        switch (_wait)
        {
            case WaitKind.Clock:
                _waitLeft -= firstStep ? 0f : _clock!.Delta;
                return _waitLeft <= 1e-6;
            case WaitKind.Condition:
                return _condition!();
            case WaitKind.Routine:
                return _awaited!.IsFinished || !_awaited.IsRunning;
            case WaitKind.Frame:
                return true;
            default:
                return true;
        }
    }
}
