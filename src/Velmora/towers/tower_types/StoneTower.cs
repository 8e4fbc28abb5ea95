using System.Collections;
using Velmora.Engine.Routines;
using Velmora.Projectiles;

namespace Velmora.Towers.TowerTypes;

using Enemy = Velmora.Enemy.Enemy;

/// <summary>
/// Throws one bomb at the spot where the enemy closest to the tower stands; the higher the face value, the
/// wider the blast. The bomb flies on its own: the attack does not wait for it to land.
/// </summary>
public sealed class StoneTower : Tower
{
    internal float jumpPower = 3f;
    internal float damageRadius = 2f;
    internal float damageRadiusModifier = 0.5f;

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
        _shots = new RoutineLoop(Shots);
    }

    private IEnumerator Shots()
    {
        while (true)
        {
            Enemy? enemy = enemyDetector.GetNearestEnemy();
            if (enemy is not null && !enemy.HealthComponent.IsDead)
            {
                BombProjectile bomb = TakeProjectile<BombProjectile>();
                bomb.Transform.Position = firePoint.Position;
                bomb.Setup(enemy, projectileSpeed, damage, jumpPower, damageRadius + damageRadiusModifier * _value);
                yield return OneBulletShot(bomb);
            }

            yield return CooldownWait;
            yield return RoutineLoop.Lap;
        }
    }
}
