using System.Numerics;
using Velmora.Engine.Physics;
using Velmora.Engine.Pooling;
using Velmora.PoolSystem;

namespace Velmora.Projectiles;

using Enemy = Velmora.Enemy.Enemy;

/// <summary>
/// The stone tower's bomb: it arcs to where its enemy stood when thrown, gathers the enemies that come inside
/// its sphere while it flies, and on landing hurts every one of them still in play and leaves an explosion
/// the size of its blast behind. Enemies are held with their spawn serial from the moment they come inside, so
/// one that went back to its pool and came out again elsewhere is not hurt.
/// </summary>
public sealed class BombProjectile : BallisticProjectile, ITriggerListener
{
    private const string EnemyTag = "Enemy";

    internal SphereTrigger sphereCollider = null!;
    internal string explosionId = "";
    internal TemplatesPools templatesPools = null!;

    private readonly List<Held<Enemy>> _enemies = new();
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
            if (_enemies[i].TryGet(out Enemy? enemy) && !enemy.HealthComponent.IsDead)
            {
                Strike(enemy, _damage);
            }
        }

        base.OnHit();
    }

    void ITriggerListener.OnVolumeEntered(TriggerVolume other)
    {
        if (other.Node.Tag == EnemyTag && other.Node.GetComponent<Enemy>() is { } enemy)
        {
            _enemies.Add(enemy.Hold());
        }
    }

    void ITriggerListener.OnVolumeLeft(TriggerVolume other)
    {
        if (other.Node.Tag != EnemyTag || other.Node.GetComponent<Enemy>() is not { } enemy)
        {
            return;
        }

        // The first entry for this enemy, whatever life it was taken in: one that leaves by going back to its
        // pool has a new serial already.
        for (int i = 0; i < _enemies.Count; i++)
        {
            if (ReferenceEquals(_enemies[i].Target, enemy))
            {
                _enemies.RemoveAt(i);
                return;
            }
        }
    }
}
