using System.Numerics;

namespace Velmora.Engine.Tweens;

/// <summary>
/// Makes the world's tweens and advances them once per frame, in the order they were created. Tweens made during
/// the tween phase wait for the next frame. Each tween moves by its own clock's frame time (scaled by default).
/// The <c>To</c> calls are the entry point for tweens of any property: pass the object acted on (for
/// kill-by-target and queries, and whose node's destruction stops the tween), a getter and a setter.
/// </summary>
/// <example>
/// A ready-made tween for another kind of object is one line on top of <c>To</c>:
/// <code>
/// public static ValueTween&lt;float&gt; FadeTo(this SomeImage image, float alpha, float duration) =>
///     image.World.Tweens.AlphaTo(image, () => image.Color, c => image.Color = c, alpha, duration);
/// </code>
/// Targets that are not a transform, node or component can be tied to a node with <c>TieTo</c>.
/// </example>
public sealed class TweenRunner
{
    private readonly World _world;
    private readonly List<Tween> _running = new();
    private readonly List<Tween> _added = new();
    private readonly TweenTargets _targets = new();

    internal TweenRunner(World world) => _world = world;

    /// <summary>Top-level tweens still to play (sequences count once; their nested tweens do not count).</summary>
    public int RunningCount
    {
        get
        {
            int count = 0;
            foreach (Tween tween in _running)
            {
                count += IsRunning(tween) ? 1 : 0;
            }

            foreach (Tween tween in _added)
            {
                count += IsRunning(tween) ? 1 : 0;
            }

            return count;
        }
    }

    public World World => _world;

    public ValueTween<float> To(object? target, Func<float> getter, Action<float> setter, float end, float duration) =>
        Add(new ValueTween<float>(this, target, getter, setter, end, duration, float.Lerp));

    public ValueTween<Vector2> To(object? target, Func<Vector2> getter, Action<Vector2> setter, Vector2 end, float duration) =>
        Add(new ValueTween<Vector2>(this, target, getter, setter, end, duration, Vector2.Lerp));

    public ValueTween<Vector3> To(object? target, Func<Vector3> getter, Action<Vector3> setter, Vector3 end, float duration) =>
        Add(new ValueTween<Vector3>(this, target, getter, setter, end, duration, Vector3.Lerp));

    /// <summary>A rotation tween along the shortest arc.</summary>
    public ValueTween<Quaternion> To(object? target, Func<Quaternion> getter, Action<Quaternion> setter, Quaternion end, float duration) =>
        Add(new ValueTween<Quaternion>(this, target, getter, setter, end, duration, Quaternion.Slerp));

    public ValueTween<Color> To(object? target, Func<Color> getter, Action<Color> setter, Color end, float duration) =>
        Add(new ValueTween<Color>(this, target, getter, setter, end, duration, Color.Lerp));

    /// <summary>A tween of a value of any type, with its own interpolation (start, end, eased progress).</summary>
    public ValueTween<T> To<T>(
        object? target,
        Func<T> getter,
        Action<T> setter,
        T end,
        float duration,
        Func<T, T, float, T> interpolate) =>
        Add(new ValueTween<T>(this, target, getter, setter, end, duration, interpolate));

    /// <summary>Tweens only the alpha of a colour property; the other channels are read fresh on every write.</summary>
    public ValueTween<float> AlphaTo(object? target, Func<Color> getter, Action<Color> setter, float alpha, float duration)
    {
        ArgumentNullException.ThrowIfNull(getter);
        ArgumentNullException.ThrowIfNull(setter);
        return To(target, () => getter().A, a => setter(getter().WithAlpha(a)), alpha, duration);
    }

    /// <summary>Moves a position to <paramref name="end"/> in <paramref name="jumps"/> hops of peak <paramref name="height"/> along +Y.</summary>
    public JumpTween Jump(
        object? target,
        Func<Vector3> getter,
        Action<Vector3> setter,
        Vector3 end,
        float height,
        int jumps,
        float duration) =>
        Add(new JumpTween(this, target, getter, setter, end, height, jumps, duration));

    /// <summary>An empty sequence to fill with <see cref="Sequence.Append"/> and its siblings before it starts.</summary>
    public Sequence Sequence() => Add(new Sequence(this));

    /// <summary>Calls <paramref name="callback"/> once <paramref name="delay"/> seconds have passed.</summary>
    public Tween CallAfter(float delay, Action callback, bool independentUpdate = false)
    {
        ArgumentNullException.ThrowIfNull(callback);
        var tween = Add(new IntervalTween(this, delay));
        tween.ChangeOnComplete(callback);
        tween.ChangeIndependentUpdate(independentUpdate);
        return tween;
    }

    /// <summary>Kills every live tween of <paramref name="target"/> (nested ones included); returns how many.</summary>
    public int KillAll(object target, bool complete = false)
    {
        ArgumentNullException.ThrowIfNull(target);
        return _targets.KillAll(target, complete);
    }

    /// <summary>True while any tween of <paramref name="target"/> is playing.</summary>
    public bool HasPlayingTween(object target)
    {
        ArgumentNullException.ThrowIfNull(target);
        return _targets.AnyPlaying(target);
    }

    internal void Remember(Tween tween) => _targets.Add(tween);

    /// <summary>Takes a restarted tween back: it plays from the next tween phase, or this one if not yet past it.</summary>
    internal void Readd(Tween tween)
    {
        _targets.Add(tween);
        if (!tween.IsListed)
        {
            tween.IsListed = true;
            _added.Add(tween);
        }
    }

    internal void Forget(Tween tween) => _targets.Remove(tween);

    internal void Update()
    {
        // Tweens made before this point (earlier in the frame or in earlier frames) join now; those made by the
        // callbacks below wait in _added for the next frame.
        if (_added.Count > 0)
        {
            foreach (Tween tween in _added)
            {
                if (IsRunning(tween))
                {
                    _running.Add(tween);
                }
                else
                {
                    tween.IsListed = false;
                }
            }

            _added.Clear();
        }

        int count = _running.Count;
        for (int i = 0; i < count; i++)
        {
            Tween tween = _running[i];
            if (!IsRunning(tween) || tween.IsPaused)
            {
                continue;
            }

            tween.Goto(tween.Elapsed + tween.Clock.Delta);
            if (tween.IsComplete && !tween.StaysAfterCompletion)
            {
                tween.KillNow();
            }
        }

        int write = 0;
        for (int read = 0; read < _running.Count; read++)
        {
            Tween tween = _running[read];
            if (IsRunning(tween))
            {
                _running[write++] = tween;
            }
            else
            {
                tween.IsListed = false;
            }
        }

        _running.RemoveRange(write, _running.Count - write);
    }

    private static bool IsRunning(Tween tween) => tween.IsActive && !tween.IsComplete && tween.Parent is null;

    private T Add<T>(T tween)
        where T : Tween
    {
        tween.IsListed = true;
        _added.Add(tween);
        _targets.Add(tween);
        return tween;
    }
}
