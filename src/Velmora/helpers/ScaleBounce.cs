using System.Numerics;
using Velmora.Engine.Scene;
using Velmora.Engine.Tweens;

namespace Velmora.Helpers;

/// <summary>
/// The bounce of <see cref="TweenExtensions.BounceTween(Transform, float, Vector3, Vector3, bool)"/> made once for
/// a transform and played again on every <see cref="Play"/>, so a die that pulses on every shot allocates nothing.
/// </summary>
public sealed class ScaleBounce
{
    private readonly Transform _transform;
    private readonly ValueTween<Vector3> _rise;

    public ScaleBounce(Transform transform, float duration, Vector3 peak, Vector3 rest, bool isIndependentUpdate)
    {
        ArgumentNullException.ThrowIfNull(transform);
        _transform = transform;
        float half = duration * 0.5f;
        ValueTween<Vector3> fall = transform.ScaleTo(rest, half).SetEase(Ease.OutSine).SetIndependentUpdate(isIndependentUpdate);
        fall.Kill();
        _rise = transform.ScaleTo(peak, half).SetEase(Ease.InSine).SetIndependentUpdate(isIndependentUpdate).OnComplete(fall.Restart);
        _rise.Kill();
    }

    /// <summary>Cuts any running tween of the transform short, then bounces up to the peak and settles at rest.</summary>
    public void Play()
    {
        _transform.KillTweens(complete: false);
        _rise.Restart();
    }
}
