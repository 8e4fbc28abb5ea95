using Velmora.Engine.Scene;
using Velmora.Engine.Timing;

namespace Velmora.Engine.Tweens;

/// <summary>
/// A change over time, driven by the world's tween phase (see <see cref="World"/>). Life cycle:
/// <list type="number">
/// <item>Created through <see cref="TweenRunner"/> (or an extension built on it) and configured with the
/// chaining calls of <see cref="TweenChaining"/> in the same frame. A tween made during the tween phase gets its
/// first update in the next frame; one made earlier in a frame is updated in that frame's tween phase.</item>
/// <item>Waits its delay, then starts: start values are read at that moment, not at creation.</item>
/// <item>Plays its loops. Its value is computed from its own elapsed clock, so every moment gives the exact value
/// whatever the frame times were.</item>
/// <item>Completes: the end value is applied, the completion callback runs and the tween is killed (unless
/// told to stay). <see cref="Kill"/> ends it at any time, with or without jumping to the end.</item>
/// </list>
/// A tween plays on its <see cref="Clock"/>, the world's scaled clock unless told otherwise: scaled tweens freeze
/// while the time scale is 0; those on the unscaled clock (<c>SetIndependentUpdate</c>) keep playing. Deactivating a node does not
/// stop its tweens; destroying the node a tween is tied to (its target's node by default) kills the tween
/// quietly, without completing it, on the next update. Nested in a <see cref="Sequence"/>, a tween is driven by
/// the sequence's timeline instead of the runner.
/// </summary>
public abstract class Tween
{
    /// <summary>Slack for times that float frame steps reach only approximately (0.02 × 50 is just under 1).</summary>
    internal const double Epsilon = 1e-6;

    private double _duration;
    private double _delay;
    private int _loops = 1;
    private Action? _onStart;
    private Action? _onComplete;
    private Action? _onKill;

    private protected Tween(TweenRunner runner, object? target, float duration)
    {
        Runner = runner;
        Target = target;
        TiedNode = NodeOf(target);
        Clock = runner.World.Time.Scaled;
        _duration = Sanitize(duration);
    }

    /// <summary>The object the tween acts on, for <see cref="TweenRunner.KillAll"/> and queries; may be none.</summary>
    public object? Target { get; private set; }

    /// <summary>The node whose destruction stops this tween; by default the target's node.</summary>
    public SceneNode? TiedNode { get; private set; }

    /// <summary>Length of one loop in seconds.</summary>
    public float Duration => (float)_duration;

    public float Delay => (float)_delay;

    /// <summary>Number of loops; -1 loops forever.</summary>
    public int Loops => _loops;

    public LoopMode LoopMode { get; private set; }

    /// <summary>The clock whose frame time moves the tween on.</summary>
    public IClock Clock { get; private set; }

    /// <summary>True when the tween runs on unscaled time, ignoring the time scale.</summary>
    public bool IsIndependentUpdate => ReferenceEquals(Clock, Runner.World.Time.Unscaled);

    /// <summary>True when a completed tween stays alive (and complete) until it is killed.</summary>
    public bool StaysAfterCompletion { get; private set; }

    /// <summary>False once the tween has been killed (completion kills it unless it stays after completion).</summary>
    public bool IsActive { get; private set; } = true;

    /// <summary>Alive, not complete and not paused (a tween still in its delay counts as playing).</summary>
    public bool IsPlaying => IsActive && !IsComplete && !IsPaused;

    public bool IsComplete { get; private set; }

    public bool IsPaused { get; private set; }

    /// <summary>True once the delay is over and the start values have been read.</summary>
    public bool IsStarted { get; private set; }

    /// <summary>Seconds played so far, delay included.</summary>
    public double Elapsed { get; private set; }

    /// <summary>The sequence that drives this tween, if it is nested in one.</summary>
    public Sequence? Parent { get; internal set; }

    internal TweenRunner Runner { get; }

    internal bool IsInfinite => _loops < 0 && _duration > 0;

    /// <summary>Seconds from the end of the delay to the end of the last loop (finite tweens only).</summary>
    internal double ActiveLength => _duration * Math.Max(1, _loops);

    internal double FullLength => _delay + ActiveLength;

    internal double DurationSeconds => _duration;

    internal Tween? PreviousOfTarget { get; set; }

    internal Tween? NextOfTarget { get; set; }

    internal bool IsRegistered { get; set; }

    /// <summary>True while the runner holds the tween in one of its lists, so a restart never lists it twice.</summary>
    internal bool IsListed { get; set; }

    /// <summary>Stops the tween. With <paramref name="complete"/> it first jumps to its end and runs its completion.</summary>
    public void Kill(bool complete = false)
    {
        if (!IsActive)
        {
            return;
        }

        if (complete && !IsComplete)
        {
            if (IsInfinite)
            {
                _loops = 1;
            }

            Goto(FullLength);
        }

        KillNow();
    }

    /// <summary>
    /// Plays the tween again from its start, with the same settings and callbacks, as if it had just been made
    /// (it reads its start values afresh when its delay is over): a tween made once and restarted for every use
    /// allocates nothing. One still playing is first stopped without its callbacks. Sequences, and tweens nested
    /// in one, cannot be restarted this way; a tween tied to a destroyed node stays dead.
    /// </summary>
    public void Restart()
    {
        if (Parent is not null || this is Sequence)
        {
            throw new InvalidOperationException("Only a tween outside any sequence can be restarted.");
        }

        KillQuietly();
        if (TiedNode is { IsDestroyed: true })
        {
            return;
        }

        IsActive = true;
        IsComplete = false;
        IsStarted = false;
        IsPaused = false;
        Elapsed = 0;
        Runner.Readd(this);
    }

    public void Pause() => IsPaused = true;

    public void Play() => IsPaused = false;

    /// <summary>Moves the playhead to <paramref name="position"/> seconds from creation, delay included.</summary>
    internal void Goto(double position)
    {
        if (!IsActive)
        {
            return;
        }

        if (TiedNode is { IsDestroyed: true })
        {
            KillNow();
            return;
        }

        Elapsed = position;
        if (position < _delay - Epsilon)
        {
            if (IsStarted)
            {
                // Rewound by a parent sequence playing backwards.
                IsComplete = false;
                Render(0, atEnd: false);
            }

            return;
        }

        if (!IsStarted)
        {
            IsStarted = true;
            Startup();
            _onStart?.Invoke();
            if (!IsActive)
            {
                return;
            }
        }

        double time = Math.Max(0, position - _delay);
        if (!IsInfinite && time >= ActiveLength - Epsilon)
        {
            if (IsComplete)
            {
                return;
            }

            Render(ActiveLength, atEnd: true);
            if (!IsActive)
            {
                return;
            }

            IsComplete = true;
            _onComplete?.Invoke();
            return;
        }

        IsComplete = false;
        Render(time, atEnd: false);
    }

    /// <summary>Puts a started tween back to its start values, for a parent sequence beginning a new loop.</summary>
    internal void Rewind()
    {
        IsComplete = false;
        Elapsed = 0;
        if (IsActive && IsStarted)
        {
            RewindCore();
        }
    }

    internal void KillNow()
    {
        if (IsActive)
        {
            KillQuietly();
            _onKill?.Invoke();
        }
    }

    /// <summary>Kills without the kill callback, as a sequence does with its nested tweens.</summary>
    internal void KillQuietly()
    {
        if (!IsActive)
        {
            return;
        }

        IsActive = false;
        Runner.Forget(this);
        OnKilled();
    }

    internal void ChangeDelay(float delay) => _delay = Sanitize(delay);

    internal void ChangeLoops(int loops, LoopMode type)
    {
        _loops = loops < 0 ? -1 : Math.Max(1, loops);
        LoopMode = type;
    }

    internal void ChangeIndependentUpdate(bool independent) =>
        Clock = independent ? Runner.World.Time.Unscaled : Runner.World.Time.Scaled;

    internal void ChangeClock(IClock clock) => Clock = clock;

    internal void ChangeStay(bool stay) => StaysAfterCompletion = stay;

    internal void ChangeOnStart(Action? callback) => _onStart = callback;

    internal void ChangeOnComplete(Action? callback) => _onComplete = callback;

    internal void ChangeOnKill(Action? callback) => _onKill = callback;

    internal void ChangeTie(SceneNode? node) => TiedNode = node;

    internal void ChangeTarget(object? target)
    {
        if (ReferenceEquals(target, Target))
        {
            return;
        }

        Runner.Forget(this);
        Target = target;
        if (IsActive)
        {
            Runner.Remember(this);
        }
    }

    private protected void SetDuration(double duration) => _duration = duration;

    /// <summary>Which loop <paramref name="time"/> falls in and how far through it, yoyo turns applied.</summary>
    private protected void Locate(double time, bool atEnd, out long loop, out double fraction)
    {
        if (_duration <= 0 || atEnd)
        {
            loop = IsInfinite ? 0 : Math.Max(1, _loops) - 1;
            fraction = 1;
        }
        else
        {
            loop = (long)Math.Floor(time / _duration);
            fraction = Math.Clamp((time - loop * _duration) / _duration, 0, 1);
        }

        if (LoopMode == LoopMode.Yoyo && (loop & 1) == 1)
        {
            fraction = 1 - fraction;
        }
    }

    /// <summary>Reads the start values; called once, when the delay is over.</summary>
    private protected abstract void Startup();

    /// <summary>Applies the state at <paramref name="time"/> seconds after the delay (the end itself when <paramref name="atEnd"/>).</summary>
    private protected abstract void Render(double time, bool atEnd);

    private protected virtual void RewindCore() => Render(0, atEnd: false);

    private protected virtual void OnKilled()
    {
    }

    private static double Sanitize(float seconds) => float.IsFinite(seconds) && seconds > 0f ? seconds : 0;

    private static SceneNode? NodeOf(object? target) => target switch
    {
        Transform transform => transform.Node,
        SceneNode node => node,
        Component component => component.Node,
        _ => null,
    };
}
