using System.Collections;
using System.Diagnostics.CodeAnalysis;
using Velmora.Engine.Pooling;
using Velmora.Engine.Routines;
using Velmora.Projectiles;

namespace Velmora.Towers.TowerTypes;

using Enemy = Velmora.Enemy.Enemy;

/// <summary>
/// Fires up to the face value of homing shots, one after another, at the enemy nearest the core, and keeps
/// that target until it dies; only then does it pick the next one.
/// </summary>
public sealed class BaseTower : Tower
{
    internal float projectileQueueDelay = 0.1f;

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
            Held<Enemy> target = NearestToCore();
            for (int i = 0; i < _value && InPlay(target, out Enemy? enemy); i++)
            {
                Projectile projectile = TakeProjectile<Projectile>();
                projectile.Setup(enemy, projectileSpeed, damage);
                yield return OneBulletShot(projectile);
                yield return _queueWait;
                if (!InPlay(target, out _))
                {
                    target = NearestToCore();
                }
            }

            yield return CooldownWait;
            yield return RoutineLoop.Lap;
        }
    }

    private Held<Enemy> NearestToCore() => enemyDetector.GetNearestEnemyToCore() is { } enemy ? enemy.Hold() : default;

    // An enemy that went back to its pool has a new serial, so one re-spawned at the portal is not this target.
    private static bool InPlay(Held<Enemy> target, [NotNullWhen(true)] out Enemy? enemy) =>
        target.TryGet(out enemy) && !enemy.HealthComponent.IsDead;
}
