using System.Collections;
using Velmora.Effects;
using Velmora.Engine.Routines;
using Velmora.Projectiles;

namespace Velmora.Towers.TowerTypes;

using Enemy = Velmora.Enemy.Enemy;

/// <summary>
/// Fires up to the face value of slowing shots, one after another, each at the enemy nearest the core that is
/// not slowed yet (the nearest to the core when all are), so one attack spreads its shots.
/// </summary>
public sealed class IceTower : Tower
{
    internal float projectileQueueDelay = 0.1f;
    internal float slowingDownDuration = 4f;
    internal float speedModifier = 0.3f;

    private WaitSeconds _queueWait = null!;
    private RoutineLoop _shots = null!;
    private int _value;

    protected override IEnumerator ShootRoutine(int diceValue)
    {
        _value = diceValue;
        return _shots.Next();
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        _queueWait = new WaitSeconds(projectileQueueDelay);
        _shots = new RoutineLoop(Shots);
    }

    private IEnumerator Shots()
    {
        while (true)
        {
            for (int i = 0; i < _value; i++)
            {
                Enemy? enemy = enemyDetector.GetNearestEnemyToCoreWithoutEffect<SlowingDownEffect>();
                if (enemy is null || enemy.HealthComponent.IsDead)
                {
                    break;
                }

                IceProjectile projectile = TakeProjectile<IceProjectile>();
                projectile.Setup(enemy, projectileSpeed, damage, slowingDownDuration, speedModifier);
                yield return OneBulletShot(projectile);
                yield return _queueWait;
            }

            yield return CooldownWait;
            yield return RoutineLoop.Lap;
        }
    }
}
