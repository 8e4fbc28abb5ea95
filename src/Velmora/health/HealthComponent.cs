using Velmora.Engine.Scene;
using Velmora.Engine.UI;
using Velmora.Level;

namespace Velmora.Health;

/// <summary>An enemy's health: a slider bar over it, hidden until the first hit.</summary>
public sealed class HealthComponent : BaseHealthComponent
{
    internal UiSlider? healthBar;

    /// <summary>Counts the health lost, whoever took it.</summary>
    internal LevelStatistics? statistics;

    public SceneNode? HealthBarObject { get; private set; }

    /// <summary>A hit on a dead enemy is ignored before anything happens.</summary>
    public override void TakeDamage(float damage)
    {
        if (IsDead)
        {
            return;
        }

        if (HealthBarObject is { ActiveSelf: false })
        {
            HealthBarObject.SetActive(true);
        }

        float before = CurrentHealth;
        base.TakeDamage(damage);
        statistics?.EnemyHurt(before - CurrentHealth);
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        HealthBarObject = healthBar?.Node;
    }

    protected override void UpdateHealthBar(float value)
    {
        if (healthBar is not null)
        {
            healthBar.Value = value;
        }
    }
}
