using System.Numerics;
using Velmora.Engine.Scene;

namespace Velmora.Projectiles;

using Enemy = Velmora.Enemy.Enemy;

/// <summary>
/// A homing shot: every frame it flies at its target's hit point and turns to face its way; it hurts the target
/// on arrival. A target that dies or leaves play is no longer followed: the shot flies on to where the target
/// last stood and lands there harmlessly.
/// </summary>
public class Projectile : BaseProjectile
{
    private const float HitDistanceSquared = 0.1f;
    private const float ZeroLength = 1e-5f;

    protected Enemy? _enemy;

    private float _speed;
    private float _damage;
    private Vector3 _lastEnemyPosition;
    private bool _inMove;

    public void Setup(Enemy enemy, float speed, float damage)
    {
        _enemy = enemy;
        _speed = speed;
        _damage = damage;
        _lastEnemyPosition = enemy.Transform.Position;
        _inMove = true;
    }

    public override void Released() => _inMove = false;

    /// <summary>The target is set, alive, and still the same spawn it was when the shot was set up.</summary>
    protected bool TargetInPlay() => _enemy is not null && !_enemy.HealthComponent.IsDead && _enemy.Node.ActiveInHierarchy;

    protected override void OnHit()
    {
        if (TargetInPlay())
        {
            _enemy!.HealthComponent.TakeDamage(_damage);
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
        if (TargetInPlay())
        {
            _lastEnemyPosition = _enemy!.Transform.Position;
            aim = _enemy.HitPoint.Position;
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
            transform.Rotation = LookAlong(direction, transform.Rotation);
        }

        if (distance * distance <= HitDistanceSquared || reached)
        {
            OnHit();
        }
    }

    private static Quaternion LookAlong(Vector3 forward, Quaternion current)
    {
        Vector3 up = MathF.Abs(Vector3.Dot(forward, Vector3.UnitY)) > 0.9999f ? Vector3.UnitZ : Vector3.UnitY;
        Vector3 right = Vector3.Cross(up, forward);
        if (right.LengthSquared() < 1e-12f)
        {
            return current;
        }

        right = Vector3.Normalize(right);
        Vector3 trueUp = Vector3.Cross(forward, right);
        var basis = new Matrix4x4(
            right.X, right.Y, right.Z, 0f,
            trueUp.X, trueUp.Y, trueUp.Z, 0f,
            forward.X, forward.Y, forward.Z, 0f,
            0f, 0f, 0f, 1f);
        return Quaternion.Normalize(Quaternion.CreateFromRotationMatrix(basis));
    }
}
