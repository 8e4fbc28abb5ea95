using Velmora.Composition.Art;
using Velmora.Engine.Rendering;
using Velmora.Engine.Scene;
using Velmora.PoolSystem;
using Velmora.Projectiles;

namespace Velmora.Composition.Actors;

/// <summary>The bomb's blast, for the effects pools: drawn at radius 1, scaled to the blast radius on landing.</summary>
public static class ExplosionBuilder
{
    public const string ExplosionId = "explosion";

    public static TemplatesPools.PoolSettings PoolSettings(SoundBank? sounds = null) => new(ExplosionId, Template(sounds), 8);

    public static Template Template(SoundBank? sounds = null) => new("Explosion", world =>
    {
        SceneNode root = world.CreateNode("Explosion");
        ParticleEffect effect = root.AddComponent(BlastLook.Effect());
        root.AddComponent(new Explosion { mainParticleSystem = effect, explosionSound = sounds?.Explosion });
        return root;
    });
}
