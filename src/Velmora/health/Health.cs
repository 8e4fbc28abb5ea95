namespace Velmora.Health;

/// <summary>Hit points. A hit that ends at or below zero raises <see cref="OnDeath"/> before the health drops to 0.</summary>
public sealed class Health
{
    public Health(float maxHealth) => SetMaxHealth(maxHealth);

    public event Action? OnDeath;

    public float CurrentHealth { get; private set; }

    public float HealthRate => CurrentHealth / MaxHealth;

    private float MaxHealth { get; set; }

    public void SetMaxHealth(float maxHealth)
    {
        CurrentHealth = maxHealth;
        MaxHealth = maxHealth;
    }

    public void TakeDamage(float damage)
    {
        float remaining = CurrentHealth - damage;
        if (remaining > 0f)
        {
            CurrentHealth = remaining;
            return;
        }

        OnDeath?.Invoke();
        CurrentHealth = 0f;
    }

    public void Reset() => CurrentHealth = MaxHealth;

    public void Heal(float amount) => CurrentHealth = Math.Min(CurrentHealth + amount, MaxHealth);
}
