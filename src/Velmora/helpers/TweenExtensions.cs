using System.Numerics;
using Velmora.Engine.Scene;
using Velmora.Engine.Tweens;

namespace Velmora.Helpers;

/// <summary>Scale bounces: up to a peak in the first half of the duration, back down in the second.</summary>
public static class TweenExtensions
{
    /// <summary>
    /// Bounces around the current local scale, leaving other tweens of the transform alone. Returns the first
    /// half; the second starts when it completes.
    /// </summary>
    public static ValueTween<Vector3> BounceTween(this Transform transform, float duration, float scaleFactor, bool isIndependentUpdate)
    {
        Vector3 rest = transform.LocalScale;
        return Bounce(transform, duration, rest * scaleFactor, rest, isIndependentUpdate);
    }

    /// <summary>Cuts any running tween of the transform short, then bounces to <paramref name="from"/> and settles on <paramref name="to"/>.</summary>
    public static ValueTween<Vector3> BounceTween(this Transform transform, float duration, Vector3 from, Vector3 to, bool isIndependentUpdate)
    {
        transform.KillTweens(complete: false);
        return Bounce(transform, duration, from, to, isIndependentUpdate);
    }

    /// <summary>Pops the transform up from nothing, past <paramref name="defaultScale"/> and back to it.</summary>
    public static ValueTween<Vector3> BounceAppearTween(this Transform transform, float duration, float defaultScale, float scaleFactor, bool isIndependentUpdate)
    {
        transform.LocalScale = Vector3.Zero;
        return Bounce(transform, duration, new Vector3(defaultScale * scaleFactor), new Vector3(defaultScale), isIndependentUpdate);
    }

    private static ValueTween<Vector3> Bounce(Transform transform, float duration, Vector3 peak, Vector3 rest, bool isIndependentUpdate)
    {
        float half = duration * 0.5f;
        return transform.ScaleTo(peak, half)
            .SetEase(Ease.InSine)
            .SetIndependentUpdate(isIndependentUpdate)
            .OnComplete(() => transform.ScaleTo(rest, half).SetEase(Ease.OutSine).SetIndependentUpdate(isIndependentUpdate));
    }
}
