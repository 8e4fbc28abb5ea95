using Velmora.Engine.Scene;
using Velmora.Engine.Timing;

namespace Velmora.Engine.Tweens;

/// <summary>Chainable settings of a tween; each returns the tween itself, keeping its type.</summary>
public static class TweenChaining
{
    public static T SetEase<T>(this T tween, Ease ease)
        where T : PropertyTween
    {
        tween.ChangeEase(ease);
        return tween;
    }

    /// <summary>Eases along a designer curve instead of a standard one.</summary>
    public static T SetEase<T>(this T tween, KeyframeCurve curve)
        where T : PropertyTween
    {
        ArgumentNullException.ThrowIfNull(curve);
        tween.ChangeEase(curve);
        return tween;
    }

    /// <summary>Seconds to wait before starting (and reading the start values).</summary>
    public static T SetDelay<T>(this T tween, float delay)
        where T : Tween
    {
        tween.ChangeDelay(delay);
        return tween;
    }

    /// <summary>Number of loops (-1 forever) and how each new loop begins.</summary>
    public static T SetLoops<T>(this T tween, int loops, LoopMode loopMode = LoopMode.Restart)
        where T : Tween
    {
        tween.ChangeLoops(loops, loopMode);
        return tween;
    }

    /// <summary>Plays the tween on <paramref name="clock"/>, for example <c>world.Time.Unscaled</c>.</summary>
    public static T SetClock<T>(this T tween, IClock clock)
        where T : Tween
    {
        ArgumentNullException.ThrowIfNull(clock);
        tween.ChangeClock(clock);
        return tween;
    }

    /// <summary>With true the tween runs on the unscaled clock and keeps playing while the time scale is 0.</summary>
    public static T SetIndependentUpdate<T>(this T tween, bool independent = true)
        where T : Tween
    {
        tween.ChangeIndependentUpdate(independent);
        return tween;
    }

    /// <summary>With true a completed tween stays alive (and complete) until it is killed.</summary>
    public static T StayAfterCompletion<T>(this T tween, bool stay = true)
        where T : Tween
    {
        tween.ChangeStay(stay);
        return tween;
    }

    public static T SetTarget<T>(this T tween, object? target)
        where T : Tween
    {
        tween.ChangeTarget(target);
        return tween;
    }

    /// <summary>Ties the tween to a node: once the node is destroyed, the tween stops without completing.</summary>
    public static T TieTo<T>(this T tween, SceneNode? node)
        where T : Tween
    {
        tween.ChangeTie(node);
        return tween;
    }

    /// <summary>Runs when the delay is over, right after the start values are read. Replaces an earlier one.</summary>
    public static T OnStart<T>(this T tween, Action? callback)
        where T : Tween
    {
        tween.ChangeOnStart(callback);
        return tween;
    }

    /// <summary>Runs once the end value is applied. Replaces an earlier one.</summary>
    public static T OnComplete<T>(this T tween, Action? callback)
        where T : Tween
    {
        tween.ChangeOnComplete(callback);
        return tween;
    }

    /// <summary>Runs when the tween is killed, by completion or otherwise. Replaces an earlier one.</summary>
    public static T OnKill<T>(this T tween, Action? callback)
        where T : Tween
    {
        tween.ChangeOnKill(callback);
        return tween;
    }
}
