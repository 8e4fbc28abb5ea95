/*
 * Checks the plain Health class without a world: when its death event fires, and how Heal and
 * Reset treat the maximum.
 */
namespace Velmora.Tests.Health;

public sealed class HealthTests
{
    [Fact]
    public void Death_is_raised_before_the_health_drops_to_zero_on_every_fatal_hit()
    {
        var health = new Velmora.Health.Health(100f);
        var seen = new List<float>();
        health.OnDeath += () => seen.Add(health.CurrentHealth);

        health.TakeDamage(60f);
        health.TakeDamage(40f);
        health.TakeDamage(5f);

        // The handler reads the health before the subtraction: 40 at the second hit, then 0 when
        // the third strikes an already empty health.
        Assert.Equal(new[] { 40f, 0f }, seen);
        Assert.Equal(0f, health.CurrentHealth);
    }

    [Fact]
    public void Heal_stops_at_the_maximum_and_reset_refills()
    {
        var health = new Velmora.Health.Health(50f);
        health.TakeDamage(30f);
        health.Heal(100f);
        Assert.Equal(50f, health.CurrentHealth);

        health.TakeDamage(10f);
        health.Reset();
        Assert.Equal(1f, health.HealthRate);
    }
}
