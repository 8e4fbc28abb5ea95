using System.Numerics;
using Velmora.Engine.Tweens;

namespace Velmora.Projectiles;

/// <summary>
/// A shot thrown in one arc to a fixed point; it lands, and calls <see cref="BaseProjectile.OnHit"/>, when the
/// jump ends. The flight lasts the distance over the speed, never less than <see cref="minDuration"/>; going
/// back to the pool cuts the flight short without landing.
/// </summary>
public class BallisticProjectile : BaseProjectile
{
    internal Ease jumpEasing = Ease.OutSine;
    internal float minDuration = 1f;

    private Action? _landed;

    public override void Released() => Transform.KillTweens(complete: false);

    protected void Setup(Vector3 targetPoint, float speed, float jumpPower)
    {
        // A speed of zero or less would make the flight endless; such a throw takes the shortest flight.
        float distance = Vector3.Distance(Transform.Position, targetPoint);
        float time = speed > 0f ? distance / speed : 0f;
        float duration = MathF.Max(time, minDuration);
        _landed ??= OnHit;
        PlayLaunch();
        Transform.JumpTo(targetPoint, jumpPower, 1, duration).SetEase(jumpEasing).OnComplete(_landed);
    }
}
