using Velmora.Engine.Rendering;
using Velmora.Engine.Scene;

namespace Velmora.Health;

/// <summary>
/// Hit points on a scene object, with hit and death effects and a display. It dies once per life: the hit
/// that takes it to zero raises <see cref="OnDeath"/> (with the time the death effect needs) and no
/// <see cref="OnTakeDamage"/>; later hits change nothing visible. <see cref="ResetHealth"/> starts a new life.
/// </summary>
public abstract class BaseHealthComponent : Component
{
    internal int maxHealth = 100;
    internal ParticleEffect? hitParticle;
    internal ParticleEffect? deathParticle;

    private Health _health = null!;

    /// <summary>Raised once per life with the seconds the death needs (the death effect's duration, or 0).</summary>
    public event Action<float>? OnDeath;

    public event Action? OnTakeDamage;

    public bool IsDead { get; private set; }

    public float CurrentHealth => _health.CurrentHealth;

    /// <summary>The share of the maximum health left, 0 to 1.</summary>
    public float HealthRate => _health.HealthRate;

    public virtual void TakeDamage(float damage)
    {
        _health.TakeDamage(damage);
        UpdateHealthBar(_health.HealthRate);
        if (IsDead)
        {
            return;
        }

        OnTakeDamage?.Invoke();
        if (hitParticle is not null)
        {
            Restart(hitParticle);
        }
    }

    /// <summary>Maximum and current health become <c>maxHealth</c> × <paramref name="healthModifier"/>; a new life starts.</summary>
    public void SetMaxHealth(float healthModifier)
    {
        _health.SetMaxHealth(maxHealth * healthModifier);
        ResetHealth();
    }

    public void ResetHealth()
    {
        _health.Reset();
        IsDead = false;
        UpdateHealthBar(1f);
    }

    /// <summary>Counts as dead from now on, without the death event or effect.</summary>
    public void ForceDeath() => IsDead = true;

    protected override void OnCreate()
    {
        _health = new Health(maxHealth);
        IsDead = false;
        UpdateHealthBar(1f);
        _health.OnDeath += Death;
    }

    protected override void OnDestroyed() => _health.OnDeath -= Death;

    /// <summary>Shows the health rate, 0 to 1.</summary>
    protected abstract void UpdateHealthBar(float value);

    private static void Restart(ParticleEffect effect)
    {
        if (effect.IsPlaying)
        {
            effect.Stop();
        }

        effect.Play();
    }

    private void Death()
    {
        if (IsDead)
        {
            return;
        }

        IsDead = true;
        float delay = 0f;
        if (deathParticle is not null)
        {
            Restart(deathParticle);
            delay = deathParticle.Duration;
        }

        OnDeath?.Invoke(delay);
    }
}
