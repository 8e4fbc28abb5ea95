/*
 * Exercises HealthComponent inside a small world: an enemy node carrying the component, a particle
 * effect below it and a slider on a child canvas. xUnit builds a new instance for each test, so
 * the world, the hit counter and the list of death values start fresh. The tests call TakeDamage,
 * SetMaxHealth or ResetHealth and then read the slider, the effect and what the two events
 * recorded.
 */
using Velmora.Engine;
using Velmora.Engine.Rendering;
using Velmora.Engine.Scene;
using Velmora.Engine.UI;
using Velmora.Health;

namespace Velmora.Tests.Health;

public sealed class HealthComponentTests
{
    private readonly World _world = new(1);
    private readonly UiSlider _bar;
    private readonly ParticleEffect _hit;
    private readonly HealthComponent _health;
    private int _hits;
    private readonly List<float> _deaths = new();

    public HealthComponentTests()
    {
        SceneNode enemy = _world.CreateNode("enemy");
        _hit = _world.CreateNode("hit", enemy.Transform).AddComponent<ParticleEffect>();
        SceneNode canvas = _world.CreateUiNode("canvas", enemy.Transform);
        SceneNode barNode = _world.CreateUiNode("bar", canvas.Transform);
        // The bar node starts inactive, so finding it active after a hit shows that TakeDamage
        // switched it on.
        barNode.SetActive(false);
        _bar = barNode.AddComponent<UiSlider>();
        _health = enemy.AddComponent(new HealthComponent { healthBar = _bar, hitParticle = _hit });
        _health.OnTakeDamage += () => _hits++;
        _health.OnDeath += _deaths.Add;
    }

    [Fact]
    public void The_bar_stays_hidden_until_the_first_hit()
    {
        Assert.Same(_bar.Node, _health.HealthBarObject);
        Assert.False(_bar.Node.ActiveSelf);
        Assert.Equal(1f, _bar.Value);

        _health.TakeDamage(25f);

        Assert.True(_bar.Node.ActiveSelf);
        Assert.Equal(0.75f, _bar.Value, 4);
    }

    [Fact]
    public void A_health_modifier_scales_the_base_hit_points_and_fills_the_bar()
    {
        _health.TakeDamage(60f);

        _health.SetMaxHealth(1.5f);

        // The base of 100 times 1.5 gives 150, and the 60 already lost is forgotten. The next 75
        // is then half of the new maximum.
        Assert.Equal(150f, _health.CurrentHealth);
        Assert.Equal(1f, _bar.Value);
        _health.TakeDamage(75f);
        Assert.Equal(0.5f, _bar.Value, 4);
    }

    [Fact]
    public void A_hit_of_zero_still_counts_as_a_hit_and_plays_the_hit_effect()
    {
        _health.TakeDamage(0f);

        Assert.Equal(1, _hits);
        Assert.True(_hit.IsPlaying);
        Assert.Equal(100f, _health.CurrentHealth);
    }

    [Fact]
    public void The_killing_hit_raises_death_once_and_later_hits_are_ignored_until_the_health_is_reset()
    {
        _health.TakeDamage(100f);
        _health.TakeDamage(10f);

        Assert.True(_health.IsDead);
        Assert.Equal(new[] { 0f }, _deaths);
        // A fatal hit raises OnDeath alone; OnTakeDamage is kept for hits that are survived.
        Assert.Equal(0, _hits);
        Assert.Equal(0f, _bar.Value);

        _health.ResetHealth();
        _health.TakeDamage(100f);
        Assert.Equal(2, _deaths.Count);
    }
}
