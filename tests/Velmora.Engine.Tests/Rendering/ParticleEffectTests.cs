/*
 * Runs a particle effect through world steps and checks its counts, motion, looping, pausing and
 * clean-up. Effect builds one with a single emitter, and tests override the emitter's values
 * before Play, which releases the burst at once. Each run has its own world, whose seed decides
 * how the particles are thrown and whose time scale governs their ageing.
 */
using System.Numerics;
using Velmora.Engine.Rendering;
using Velmora.Engine.Scene;

namespace Velmora.Engine.Tests.Rendering;

public sealed class ParticleEffectTests
{
    private const float Dt = 0.05f;

    [Fact]
    public void A_burst_lives_out_its_lifetime_and_the_effect_stops_playing()
    {
        var world = new World(1);
        ParticleEffect effect = Effect(world, burst: 12, rate: 0f);

        effect.Play();
        Assert.True(effect.IsPlaying);
        Assert.Equal(12, effect.ParticleCount);

        // Lifetimes range from 0.6 to 1.5 seconds, so some particles are still alive at 0.95. By
        // 1.65 the longest possible life is over.
        world.RunFor(0.95f, Dt);
        Assert.True(effect.IsPlaying);
        Assert.True(effect.ParticleCount > 0);

        world.RunFor(0.7f, Dt);
        Assert.False(effect.IsPlaying);
        Assert.Equal(0, effect.ParticleCount);
    }

    [Fact]
    public void Particles_move_grow_and_fade_by_their_age()
    {
        var world = new World(1);
        ParticleEffect effect = Effect(world, burst: 1, rate: 0f);
        effect.Emitters[0].Spread = 0f;
        // Equal limits and no spread take the chance out of the single particle. After 0.5 seconds
        // at speed 2 it is 1 unit up, and half way through its life its size is 0.3, between 0.4
        // and 0.2, with its alpha at 0.5.
        effect.Emitters[0].MinSpeed = effect.Emitters[0].MaxSpeed = 2f;
        effect.Emitters[0].MinLifetime = effect.Emitters[0].MaxLifetime = 1f;

        effect.Play();
        world.RunFor(0.5f, Dt);

        Particle p = effect.Particles[0];
        Assert.Equal(0.5f, p.Progress, 3);
        Assert.True(Vector3.Distance(new Vector3(0f, 1f, 0f), p.Position) < 1e-3f, $"at {p.Position}");
        Assert.Equal(0.3f, p.Size, 3);
        Assert.Equal(0.5f, p.Color.A, 3);
    }

    [Fact]
    public void The_same_seed_throws_the_same_particles()
    {
        // A new world per call keeps one run's random state out of the next, so equal seeds must
        // give equal positions.
        Vector3[] Run(int seed)
        {
            var world = new World(seed);
            ParticleEffect effect = Effect(world, burst: 8, rate: 20f);
            effect.Play();
            world.Run(10, Dt);
            return effect.Particles.ToArray().Select(p => p.Position).ToArray();
        }

        Assert.Equal(Run(5), Run(5));
        Assert.NotEqual(Run(5), Run(6));
    }

    [Fact]
    public void A_paused_world_freezes_the_effect()
    {
        var world = new World(1);
        ParticleEffect effect = Effect(world, burst: 4, rate: 0f);
        effect.Play();
        world.Step(Dt);
        Vector3 before = effect.Particles[0].Position;

        world.Time.TimeScale = 0f;
        // Longer than any particle's life, so the effect would have ended if paused time counted.
        world.RunFor(5f, Dt);

        Assert.Equal(before, effect.Particles[0].Position);
        Assert.True(effect.IsPlaying);
    }

    [Fact]
    public void A_looping_effect_bursts_again_every_duration_until_stopped()
    {
        var world = new World(1);
        ParticleEffect effect = Effect(world, burst: 5, rate: 0f);
        effect.Looping = true;
        effect.Duration = 0.5f;
        // Shorter than the 0.5 second duration, which leaves a gap with no particles: none at
        // 0.45, then the second burst of five by 0.55.
        effect.Emitters[0].MinLifetime = effect.Emitters[0].MaxLifetime = 0.3f;

        effect.Play();
        world.RunFor(0.45f, Dt);
        Assert.Equal(0, effect.ParticleCount);
        world.RunFor(0.1f, Dt);
        Assert.Equal(5, effect.ParticleCount);
        world.RunFor(3f, Dt);
        Assert.True(effect.IsPlaying);

        // Stop clears live particles immediately, with no step needed.
        effect.Stop();
        Assert.False(effect.IsPlaying);
        Assert.Equal(0, effect.ParticleCount);
    }

    [Fact]
    public void A_steady_rate_emits_that_many_per_second_within_the_duration()
    {
        var world = new World(1);
        ParticleEffect effect = Effect(world, burst: 0, rate: 40f);
        effect.Duration = 0.5f;
        // Outlasts the 2 second run, so no particle dies and the count is the total emitted: 40
        // per second for 0.5 seconds is 20, and the time after the duration adds none.
        effect.Emitters[0].MinLifetime = effect.Emitters[0].MaxLifetime = 10f;

        effect.Play();
        world.RunFor(2f, Dt);

        Assert.Equal(20, effect.ParticleCount);
    }

    [Fact]
    public void Deactivating_the_node_stops_and_clears_it()
    {
        var world = new World(1);
        ParticleEffect effect = Effect(world, burst: 6, rate: 0f);
        effect.Play();

        // Takes effect without a step: the effect stops and is no longer listed for rendering.
        effect.Node.SetActive(false);

        Assert.False(effect.IsPlaying);
        Assert.DoesNotContain(effect, world.Rendering.ParticleEffects);
    }

    private static ParticleEffect Effect(World world, int burst, float rate)
    {
        SceneNode node = world.CreateNode("sparks");
        var effect = new ParticleEffect { Duration = 1f };
        // The longest lifetime exceeds the one second Duration, so particles can outlive the
        // emission.
        effect.Emitters.Add(new ParticleEmitter
        {
            Burst = burst,
            Rate = rate,
            MinLifetime = 0.6f,
            MaxLifetime = 1.5f,
            StartSize = 0.4f,
            EndSize = 0.2f,
            StartColor = Color.White,
            EndColor = Color.White.WithAlpha(0f),
        });
        return node.AddComponent(effect);
    }
}
