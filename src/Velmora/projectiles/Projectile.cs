using System.Diagnostics.CodeAnalysis;
using System.Numerics;
using Velmora.Engine.Audio;
using Velmora.Engine.Pooling;
using Velmora.Engine.Scene;
using Velmora.Helpers;

namespace Velmora.Projectiles;

using Enemy = Velmora.Enemy.Enemy;

/// <summary>
/// A homing shot: every frame it flies at its target's hit point and turns to face its way; it hurts the target
/// on arrival. A target that dies or leaves play is no longer followed: the shot flies on to where the target
/// last stood and lands there harmlessly. The target is held with its spawn serial: an enemy that went back
/// to its pool and came out again at the portal is someone else, not this shot's target.
/// </summary>
public class Projectile : BaseProjectile
{
    private const float HitDistanceSquared = 0.1f;
    private const float ZeroLength = 1e-5f;

    internal SoundClip? hitSound;

    protected Held<Enemy> _enemy;

    private float _speed;
    private float _damage;
    private Vector3 _lastEnemyPosition;
    private bool _inMove;
    private Vector3 _heading;

    /// <summary>The enemy the shot was set up against, in the life it had then.</summary>
    internal Held<Enemy> Target => _enemy;

    public void Setup(Enemy enemy, float speed, float damage)
    {
        _enemy = enemy.Hold();
        _speed = speed;
        _damage = damage;
        _lastEnemyPosition = enemy.Transform.Position;
        _inMove = true;
        _heading = Vector3.Zero;
        PlayLaunch();
    }

    public override void Released() => _inMove = false;

    /// <summary>The target, when it is alive, on the board and still in the life it had at set-up.</summary>
    protected bool TargetInPlay([NotNullWhen(true)] out Enemy? enemy) =>
        _enemy.TryGet(out enemy) && !enemy.HealthComponent.IsDead && enemy.Node.ActiveInHierarchy;

    protected override void OnHit()
    {
        if (TargetInPlay(out Enemy? enemy))
        {
            Strike(enemy, _damage);
            World.PlayEffect(hitSound, 0.4f);
        }

        base.OnHit();
    }

    protected override void OnFrame()
    {
        float dt = World.Time.DeltaTime;
        if (!_inMove || dt <= 0f)
        {
            return;
        }

        Vector3 aim = _lastEnemyPosition;
        if (TargetInPlay(out Enemy? enemy))
        {
            _lastEnemyPosition = enemy.Transform.Position;
            aim = enemy.HitPoint.Position;
        }

        Transform transform = Transform;
        Vector3 position = transform.Position;
        Vector3 toAim = aim - position;
        float distance = toAim.Length();

        // The step never passes the aim point, so a large frame time cannot make the shot swing past it
        // back and forth without ever landing.
        bool reached = false;
        if (distance > ZeroLength)
        {
            Vector3 direction = toAim / distance;
            float step = _speed * dt;
            if (step >= distance)
            {
                step = distance;
                reached = true;
            }

            transform.Position = position + direction * step;

            // Turned again only when the way changed visibly (by more than about half a degree).
            if (Vector3.Dot(direction, _heading) < 0.99995f)
            {
                _heading = direction;
                transform.Rotation = Rotations.LookRotation(direction, Vector3.UnitY, transform.Rotation);
            }
        }

        if (distance * distance <= HitDistanceSquared || reached)
        {
            OnHit();
        }
    }
}
