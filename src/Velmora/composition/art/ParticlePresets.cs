using System.Numerics;
using Velmora.Engine;
using Velmora.Engine.Rendering;

namespace Velmora.Composition.Art;

/// <summary>The game's particle effects, by what they show. Each call makes a fresh effect for one node.</summary>
public static class ParticlePresets
{
    /// <summary>Sparks rising out of the portal, for a tile of <paramref name="tileSize"/> units.</summary>
    public static ParticleEffect PortalSparks(float tileSize) => Effect(1.5f, looping: true, new ParticleEmitter
    {
        Rate = 10f,
        Offset = new Vector3(0f, 0.1f, 0f),
        StartRadius = tileSize * 0.3f,
        Direction = Vector3.UnitY,
        Spread = 20f,
        MinSpeed = 0.6f,
        MaxSpeed = 1.4f,
        MinLifetime = 0.6f,
        MaxLifetime = 1.2f,
        StartSize = 0.2f,
        EndSize = 0.02f,
        StartColor = Palette.PortalSparkStart,
        EndColor = Palette.PortalSparkEnd,
    });

    /// <summary>A slow drift of sparkles around the core's crystal.</summary>
    public static ParticleEffect CoreSparkles() => Effect(2f, looping: true, new ParticleEmitter
    {
        Burst = 4,
        Rate = 7f,
        Offset = new Vector3(0f, 1.2f, 0f),
        StartRadius = 0.6f,
        Direction = Vector3.UnitY,
        Spread = 25f,
        MinSpeed = 0.4f,
        MaxSpeed = 0.9f,
        MinLifetime = 0.8f,
        MaxLifetime = 1.5f,
        StartSize = 0.12f,
        EndSize = 0.02f,
        StartColor = Palette.CoreSparkleStart,
        EndColor = Palette.CoreSparkleEnd,
    });

    /// <summary>A short upward splash when an enemy strikes the core.</summary>
    public static ParticleEffect CoreHit() => Effect(0.4f, looping: false, new ParticleEmitter
    {
        Burst = 16,
        Offset = new Vector3(0f, 1.6f, 0f),
        StartRadius = 0.25f,
        Direction = Vector3.UnitY,
        Spread = 110f,
        MinSpeed = 2f,
        MaxSpeed = 4f,
        MinLifetime = 0.25f,
        MaxLifetime = 0.5f,
        StartSize = 0.2f,
        EndSize = 0.03f,
        StartColor = Palette.CoreHitStart,
        EndColor = Palette.CoreHitEnd,
        Gravity = 6f,
    });

    /// <summary>The core shattering: a big burst and a trail of falling shards.</summary>
    public static ParticleEffect CoreDeath() => Effect(1.2f, looping: false, new ParticleEmitter
    {
        Burst = 60,
        Rate = 24f,
        Offset = new Vector3(0f, 1.6f, 0f),
        StartRadius = 0.4f,
        Spread = 180f,
        MinSpeed = 1.5f,
        MaxSpeed = 5f,
        MinLifetime = 0.5f,
        MaxLifetime = 1.2f,
        StartSize = 0.3f,
        EndSize = 0.04f,
        StartColor = Palette.CoreDeathStart,
        EndColor = Palette.CoreDeathEnd,
        Gravity = 2.5f,
        Drag = 0.8f,
    });

    /// <summary>A puff in the enemy's own colour when it dies.</summary>
    public static ParticleEffect EnemyPuff(Color body) => Effect(0.45f, looping: false, new ParticleEmitter
    {
        Burst = 22,
        Offset = new Vector3(0f, 0.7f, 0f),
        StartRadius = 0.3f,
        Spread = 180f,
        MinSpeed = 1.2f,
        MaxSpeed = 3.2f,
        MinLifetime = 0.25f,
        MaxLifetime = 0.45f,
        StartSize = 0.28f,
        EndSize = 0.05f,
        StartColor = body,
        EndColor = body.WithAlpha(0f),
        Gravity = -4f,
    });

    /// <summary>A burst of sparks in the kind's colour rising round a tower whose faces a card has raised.</summary>
    public static ParticleEffect TowerUpgrade(Color body) => Effect(0.8f, looping: false, new ParticleEmitter
    {
        Burst = 30,
        Offset = new Vector3(0f, 0.3f, 0f),
        StartRadius = 0.8f,
        Direction = Vector3.UnitY,
        Spread = 35f,
        MinSpeed = 1.5f,
        MaxSpeed = 3.5f,
        MinLifetime = 0.4f,
        MaxLifetime = 0.8f,
        StartSize = 0.24f,
        EndSize = 0.04f,
        StartColor = Color.Lerp(body, Palette.Gold, 0.5f),
        EndColor = body.WithAlpha(0f),
        Gravity = -2f,
    });

    private static ParticleEffect Effect(float duration, bool looping, ParticleEmitter emitter)
    {
        var effect = new ParticleEffect { Duration = duration, Looping = looping };
        effect.Emitters.Add(emitter);
        return effect;
    }
}
