using System.Numerics;
using Velmora.Engine.Physics;
using Velmora.PoolSystem;

namespace Velmora.Projectiles;

using Enemy = Velmora.Enemy.Enemy;

/// <summary>
/// The stone tower's bomb: it arcs to where its enemy stood when thrown, gathers the enemies that come inside
/// its sphere while it flies, and on landing hurts every one of them still in play and leaves an explosion
/// the size of its blast behind.
/// </summary>
public sealed class BombProjectile : BallisticProjectile, ITriggerListener
{
    private const string EnemyTag = "Enemy";

    internal SphereTrigger sphereCollider = null!;
    internal string explosionId = "";
    internal TemplatesPools templatesPools = null!;

    private readonly List<Enemy> _enemies = new();
    private float _damage;

    /// <summary>The caller puts the bomb at the fire point first: the flight time is measured from there.</summary>
    public void Setup(Enemy enemy, float speed, float damage, float jumpPower, float damageRadius)
    {
        Vector3 target = enemy.Transform.Position;
        Setup(target, speed, jumpPower);
        sphereCollider.Radius = MathF.Max(0f, damageRadius);
        _damage = damage;
    }

    public override void ResetObject()
    {
        base.ResetObject();
        _enemies.Clear();
    }

    protected override void OnHit()
    {
        Explosion explosion = templatesPools.GetPoolObject<Explosion>(explosionId);
        explosion.ObjectTransform.SetParent(Transform.Parent, keepWorld: true);
        explosion.ObjectTransform.Position = Transform.Position;
        explosion.UpdateScale(sphereCollider.Radius);

        for (int i = 0; i < _enemies.Count; i++)
        {
            Enemy enemy = _enemies[i];
            if (!enemy.HealthComponent.IsDead)
            {
                enemy.HealthComponent.TakeDamage(_damage);
            }
        }

        base.OnHit();
    }

    void ITriggerListener.OnVolumeEntered(TriggerVolume other)
    {
        if (other.Node.Tag == EnemyTag && other.Node.GetComponent<Enemy>() is { } enemy)
        {
            _enemies.Add(enemy);
        }
    }

    void ITriggerListener.OnVolumeLeft(TriggerVolume other)
    {
        if (other.Node.Tag == EnemyTag && other.Node.GetComponent<Enemy>() is { } enemy)
        {
            _enemies.Remove(enemy);
        }
    }
}
