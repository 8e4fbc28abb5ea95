using Velmora.Effects;

namespace Velmora.Projectiles;

using Enemy = Velmora.Enemy.Enemy;

/// <summary>A homing shot that also slows the enemy it hits, unless the hit killed it.</summary>
public sealed class IceProjectile : Projectile
{
    private float _slowingDownDuration;
    private float _speedModifier;

    public void Setup(Enemy enemy, float speed, float damage, float slowingDownDuration, float speedModifier)
    {
        Setup(enemy, speed, damage);
        _slowingDownDuration = slowingDownDuration;
        _speedModifier = speedModifier;
    }

    protected override void OnHit()
    {
        base.OnHit();
        if (TargetInPlay(out Enemy? enemy))
        {
            enemy.AddEffect(new SlowingDownEffect(_slowingDownDuration, enemy, _speedModifier));
        }
    }
}
