using System.Numerics;
using Velmora.Engine.Audio;
using Velmora.Health;
using Velmora.Helpers;
using Velmora.Level;
using Velmora.PoolSystem;

namespace Velmora.Projectiles;

using Enemy = Velmora.Enemy.Enemy;

/// <summary>
/// Base of the pooled shots. A tower takes one from its pool, sets it up and places it at its fire point; from
/// then on the shot runs by itself and, on arrival, calls <see cref="OnHit"/>, which by default only hands it
/// back to its pool. Every hand-out restores the scale the template was made with.
/// </summary>
public abstract class BaseProjectile : PoolableComponent
{
    /// <summary>The counters of the tower kind that fired this shot; none for a shot no tower counts.</summary>
    internal KindStatistics? firedBy;

    internal SoundClip? launchSound;

    private Vector3 _startScale;

    public override event Action<IPoolable>? OnRelease;

    public override void ResetObject()
    {
        Transform.LocalScale = _startScale;
        firedBy = null;
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        _startScale = Transform.LocalScale;
    }

    /// <summary>Hurts <paramref name="enemy"/> and counts the health it lost, and a kill, for the kind that fired.</summary>
    protected void Strike(Enemy enemy, float damage)
    {
        HealthComponent health = enemy.HealthComponent;
        bool wasDead = health.IsDead;
        float before = health.CurrentHealth;
        health.TakeDamage(damage);
        if (!wasDead)
        {
            firedBy?.Dealt(before - health.CurrentHealth, health.IsDead, enemy.coinsForDeath);
        }
    }

    /// <summary>Called by the kinds' set-up, which is the moment a tower lets the shot go.</summary>
    protected void PlayLaunch() => World.PlayEffect(launchSound, 0.5f);

    /// <summary>What happens on arrival; the base version goes back to the pool.</summary>
    protected virtual void OnHit() => OnRelease?.Invoke(this);
}
