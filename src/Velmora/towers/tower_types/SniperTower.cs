using System.Collections;
using Velmora.Engine.Routines;
using Velmora.Projectiles;

namespace Velmora.Towers.TowerTypes;

using Enemy = Velmora.Enemy.Enemy;

/// <summary>
/// The fire tower: one volley of as many bolts as the face value, each at a different enemy, the ones nearest
/// the core first, all leaving together on a single pulse of the die.
/// </summary>
public sealed class SniperTower : Tower
{
    // Kept between attacks: the next attack starts only after this one has ended.
    private readonly List<Enemy> _targets = new();
    private readonly List<Projectile> _volley = new();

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
            enemyDetector.GetEnemies(_value, _targets);
            _volley.Clear();
            foreach (Enemy enemy in _targets)
            {
                if (enemy.HealthComponent.IsDead)
                {
                    continue;
                }

                FireBolt bolt = TakeProjectile<FireBolt>();
                bolt.Setup(enemy, projectileSpeed, damage);
                _volley.Add(bolt);
            }

            _targets.Clear();
            if (_volley.Count > 0)
            {
                yield return MultipleShots(_volley);
            }

            _volley.Clear();
            yield return CooldownWait;
            yield return RoutineLoop.Lap;
        }
    }

    // Not an iterator of its own: yielded at once, it moves the bolts in the same step an iterator would.
    private IEnumerator MultipleShots(List<Projectile> projectiles)
    {
        foreach (Projectile projectile in projectiles)
        {
            projectile.Transform.Position = firePoint.Position;
        }

        return Dice.Shoot();
    }
}
