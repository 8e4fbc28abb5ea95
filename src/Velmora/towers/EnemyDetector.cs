using System.Numerics;
using Velmora.Effects;
using Velmora.Engine;
using Velmora.Engine.Physics;
using Velmora.Engine.Rendering;
using Velmora.Engine.Scene;

namespace Velmora.Towers;

using Enemy = Velmora.Enemy.Enemy;

/// <summary>
/// A tower's range: keeps the living enemies inside it in order of entry, tells the tower when one arrives,
/// answers the towers' targeting queries, and shows the range as a ring that fades in and out.
/// </summary>
public sealed class EnemyDetector : Component, ITriggerListener
{
    private const string EnemyTag = "Enemy";

    internal SphereTrigger sphereCollider = null!;
    internal Transform radiusTransform = null!;
    internal Material radiusMaterial = null!;
    internal MeshRenderer radiusRenderer = null!;
    internal float radiusAnimationTime = 0.25f;

    private readonly List<Enemy> _enemies = new();
    // A comparison delegate made once: sorting with a comparer object makes a new delegate at every sort.
    private static readonly Comparison<Enemy> FurthestAlongFirst = (a, b) => b.PassedDistance.CompareTo(a.PassedDistance);
    private readonly Action<Enemy> _enemyDeath;
    private Transform _transform = null!;
    private Material _radiusMaterial = null!;
    private Color _startColor;

    public EnemyDetector() => _enemyDeath = EnemyDeath;

    public event Action? OnEnemyChange;

    public int Count => _enemies.Count;

    public void SetRadius(float radius)
    {
        sphereCollider.Radius = radius;
        radiusTransform.LocalScale = new Vector3(2f * radius);
    }

    public void SetActiveCollider(bool value) => sphereCollider.Enabled = value;

    public void SetActiveRadius(bool value)
    {
        World.Tweens.KillAll(_radiusMaterial);
        World.Tweens.AlphaTo(_radiusMaterial, () => _radiusMaterial.Color, c => _radiusMaterial.Color = c, value ? 1f : 0f, radiusAnimationTime);
    }

    public void ResetEnemyDetector()
    {
        foreach (Enemy enemy in _enemies)
        {
            enemy.OnDeath -= _enemyDeath;
        }

        _enemies.Clear();
        _radiusMaterial.Color = _startColor.WithAlpha(0f);
    }

    /// <summary>The enemy closest to the tower; the earliest to enter wins a tie.</summary>
    public Enemy? GetNearestEnemy()
    {
        Enemy? best = null;
        float bestDistance = float.MaxValue;
        Vector3 origin = _transform.Position;
        foreach (Enemy enemy in _enemies)
        {
            float distance = Vector3.DistanceSquared(enemy.Transform.Position, origin);
            if (distance < bestDistance)
            {
                best = enemy;
                bestDistance = distance;
            }
        }

        return best;
    }

    /// <summary>The living enemy furthest along the road; none when all stand at the portal or are dead.</summary>
    public Enemy? GetNearestEnemyToCore()
    {
        Enemy? best = null;
        double bestDistance = 0;
        foreach (Enemy enemy in _enemies)
        {
            if (!enemy.HealthComponent.IsDead && enemy.PassedDistance > bestDistance)
            {
                best = enemy;
                bestDistance = enemy.PassedDistance;
            }
        }

        return best;
    }

    /// <summary>
    /// Up to <paramref name="maxCount"/> enemies, furthest along first. When all may be returned it is the
    /// detector's own list, in entry order: read it at once and do not change it.
    /// </summary>
    public List<Enemy> GetEnemies(int maxCount)
    {
        if (maxCount >= _enemies.Count)
        {
            return _enemies;
        }

        // A negative count asks for nothing rather than failing.
        if (maxCount <= 0)
        {
            return new List<Enemy>();
        }

        var sorted = new List<Enemy>(_enemies);
        sorted.Sort(FurthestAlongFirst);
        sorted.RemoveRange(maxCount, sorted.Count - maxCount);
        return sorted;
    }

    /// <summary>
    /// The same choice as <see cref="GetEnemies(int)"/>, written into <paramref name="results"/> (cleared first),
    /// so a caller that asks every attack can keep one list.
    /// </summary>
    public void GetEnemies(int maxCount, List<Enemy> results)
    {
        results.Clear();
        if (maxCount <= 0)
        {
            return;
        }

        results.AddRange(_enemies);
        if (maxCount >= results.Count)
        {
            return;
        }

        results.Sort(FurthestAlongFirst);
        results.RemoveRange(maxCount, results.Count - maxCount);
    }

    /// <summary>The furthest-along enemy without an effect of exactly type T, else the furthest along; the earliest to enter wins a tie.</summary>
    public Enemy? GetNearestEnemyToCoreWithoutEffect<T>() where T : BaseEffect
    {
        Enemy? furthest = null, furthestWithout = null;
        foreach (Enemy enemy in _enemies)
        {
            double distance = enemy.PassedDistance;
            if (furthest is null || distance > furthest.PassedDistance)
            {
                furthest = enemy;
            }

            if (!enemy.ContainEffect<T>() && (furthestWithout is null || distance > furthestWithout.PassedDistance))
            {
                furthestWithout = enemy;
            }
        }

        return furthestWithout ?? furthest;
    }

    public Enemy? GetEnemyWithMaxHp()
    {
        Enemy? best = null;
        float bestHealth = 0f;
        foreach (Enemy enemy in _enemies)
        {
            if (enemy.HealthComponent.CurrentHealth > bestHealth)
            {
                best = enemy;
                bestHealth = enemy.HealthComponent.CurrentHealth;
            }
        }

        return best;
    }

    void ITriggerListener.OnVolumeEntered(TriggerVolume other)
    {
        if (other.Node.Tag != EnemyTag || other.Node.GetComponent<Enemy>() is not { } enemy || enemy.HealthComponent.IsDead)
        {
            return;
        }

        enemy.OnDeath += _enemyDeath;
        _enemies.Add(enemy);
        OnEnemyChange?.Invoke();
    }

    void ITriggerListener.OnVolumeLeft(TriggerVolume other)
    {
        if (other.Node.Tag != EnemyTag || other.Node.GetComponent<Enemy>() is not { } enemy)
        {
            return;
        }

        enemy.OnDeath -= _enemyDeath;
        _enemies.Remove(enemy);
    }

    protected override void OnCreate()
    {
        _transform = Transform;
        _startColor = radiusMaterial.Color;
        _radiusMaterial = radiusMaterial.Copy();
        radiusRenderer.Material = _radiusMaterial;
        _radiusMaterial.Color = _startColor.WithAlpha(0f);
    }

    private void EnemyDeath(Enemy enemy)
    {
        enemy.OnDeath -= _enemyDeath;
        _enemies.Remove(enemy);
    }
}
