namespace Velmora.Engine.Tweens;

/// <summary>
/// Tweens and callbacks on one timeline. Built before it starts: <see cref="Append"/> places an item at the
/// current end, <see cref="Join"/> at the start of the previously added item, <see cref="Insert"/> at a given
/// time; intervals push the end further. Once started (after its own delay) it cannot change.
/// Nested tweens read their start values when the timeline reaches them and fire their own completion
/// callbacks; their own update mode is ignored in favour of the sequence's. Callbacks run when the playhead
/// passes them going forward (playing backwards in a yoyo re-arms them). A restart loop puts every nested tween
/// back to its start values. Killing the sequence kills its nested tweens without their callbacks.
/// </summary>
public sealed class Sequence : Tween
{
    private readonly List<SequenceEntry> _entries = new();
    private double _intervalEnd;
    private double _lastAddedStart;
    private double _playhead;
    private long _loop;

    internal Sequence(TweenRunner runner)
        : base(runner, null, 0f)
    {
    }

    public int Count => _entries.Count;

    public Sequence Append(Tween tween)
    {
        Adopt(tween);
        return Add(new SequenceEntry(CurrentLength(), tween, null));
    }

    public Sequence Join(Tween tween)
    {
        Adopt(tween);
        return Add(new SequenceEntry(_lastAddedStart, tween, null));
    }

    public Sequence Insert(float time, Tween tween)
    {
        Adopt(tween);
        return Add(new SequenceEntry(Math.Max(0f, time), tween, null));
    }

    public Sequence AppendInterval(float seconds)
    {
        EnsureEditable();
        _lastAddedStart = CurrentLength();
        _intervalEnd = _lastAddedStart + Math.Max(0f, seconds);
        SetDuration(CurrentLength());
        return this;
    }

    public Sequence AppendCallback(Action callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        EnsureEditable();
        return Add(new SequenceEntry(CurrentLength(), null, callback));
    }

    public Sequence InsertCallback(float time, Action callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        EnsureEditable();
        return Add(new SequenceEntry(Math.Max(0f, time), null, callback));
    }

    private protected override void Startup()
    {
        // Nested tweens may have been reconfigured after they were added.
        foreach (SequenceEntry entry in _entries)
        {
            if (entry.Tween is { IsInfinite: true })
            {
                throw new InvalidOperationException("A tween that loops forever cannot be nested in a sequence.");
            }
        }

        SetDuration(CurrentLength());
    }

    private protected override void Render(double time, bool atEnd)
    {
        double length = DurationSeconds;
        bool yoyo = LoopMode == LoopMode.Yoyo;
        long loop;
        double target;
        if (atEnd || length <= 0)
        {
            Locate(time, atEnd: true, out loop, out _);
            target = yoyo && (loop & 1) == 1 ? 0 : length;
        }
        else
        {
            loop = (long)Math.Floor(time / length);
            target = Math.Min(time - loop * length, length);
            if (yoyo && (loop & 1) == 1)
            {
                target = length - target;
            }
        }

        if (loop < _loop)
        {
            // A parent sequence went back past this one's earlier loops: start over quietly.
            ResetTimeline();
            _loop = 0;
        }

        while (_loop < loop)
        {
            bool backwards = yoyo && (_loop & 1) == 1;
            Sweep(backwards ? 0 : length);
            if (!IsActive)
            {
                return;
            }

            _loop++;
            if (!yoyo)
            {
                ResetTimeline();
            }
        }

        Sweep(target);
    }

    private protected override void RewindCore()
    {
        ResetTimeline();
        _loop = 0;
    }

    private protected override void OnKilled()
    {
        foreach (SequenceEntry entry in _entries)
        {
            entry.Tween?.KillQuietly();
        }
    }

    /// <summary>Moves the playhead within the current loop, driving the items it passes in timeline order.</summary>
    private void Sweep(double to)
    {
        if (to >= _playhead)
        {
            for (int i = 0; i < _entries.Count; i++)
            {
                SequenceEntry entry = _entries[i];
                if (entry.Start > to + Epsilon)
                {
                    break;
                }

                if (entry.Callback is not null)
                {
                    if (!entry.Fired)
                    {
                        entry.Fired = true;
                        entry.Callback();
                    }
                }
                else
                {
                    entry.Tween!.Goto(to - entry.Start);
                }

                if (!IsActive)
                {
                    return;
                }
            }
        }
        else
        {
            for (int i = _entries.Count - 1; i >= 0; i--)
            {
                SequenceEntry entry = _entries[i];
                if (entry.Callback is not null)
                {
                    if (entry.Fired && entry.Start >= to - Epsilon)
                    {
                        entry.Fired = false;
                    }
                }
                else if (entry.Tween!.IsStarted)
                {
                    entry.Tween.Goto(to - entry.Start);
                }

                if (!IsActive)
                {
                    return;
                }
            }
        }

        _playhead = to;
    }

    private void ResetTimeline()
    {
        for (int i = _entries.Count - 1; i >= 0; i--)
        {
            SequenceEntry entry = _entries[i];
            entry.Fired = false;
            entry.Tween?.Rewind();
        }

        _playhead = 0;
    }

    private Sequence Add(SequenceEntry entry)
    {
        // Keep the timeline sorted by start; items with equal starts stay in the order they were added.
        int index = _entries.Count;
        while (index > 0 && _entries[index - 1].Start > entry.Start)
        {
            index--;
        }

        _entries.Insert(index, entry);
        _lastAddedStart = entry.Start;
        SetDuration(CurrentLength());
        return this;
    }

    private double CurrentLength()
    {
        double length = _intervalEnd;
        foreach (SequenceEntry entry in _entries)
        {
            length = Math.Max(length, entry.End);
        }

        return length;
    }

    private void Adopt(Tween tween)
    {
        ArgumentNullException.ThrowIfNull(tween);
        EnsureEditable();
        if (tween.Runner != Runner)
        {
            throw new InvalidOperationException("A sequence can only hold tweens of its own world.");
        }

        if (!tween.IsActive || tween.IsStarted || tween.Parent is not null)
        {
            throw new InvalidOperationException("Only a fresh tween that belongs to no sequence can be added to a sequence.");
        }

        for (Tween? ancestor = this; ancestor is not null; ancestor = ancestor.Parent)
        {
            if (ancestor == tween)
            {
                throw new InvalidOperationException("A sequence cannot contain itself.");
            }
        }

        if (tween.IsInfinite)
        {
            throw new ArgumentException("A tween that loops forever cannot be nested in a sequence.", nameof(tween));
        }

        tween.Parent = this;
    }

    private void EnsureEditable()
    {
        if (!IsActive || IsStarted)
        {
            throw new InvalidOperationException("A sequence cannot change once it has started or been killed.");
        }
    }
}
