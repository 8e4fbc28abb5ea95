using Velmora.Composition.Art;
using Velmora.Engine.Audio;
using Velmora.Engine.Rendering;
using Velmora.Engine.Scene;
using Velmora.PoolSystem;
using Velmora.Projectiles;

namespace Velmora.Composition.Actors;

/// <summary>The bomb's blast, for the effects pools: drawn at radius 1, scaled to the blast radius on landing.</summary>
public static class ExplosionBuilder
{
    public const string ExplosionId = "explosion";

    public static TemplatesPools.PoolSettings PoolSettings(SoundClip? sound = null) => new(ExplosionId, Template(sound), 8);

    public static Template Template(SoundClip? sound = null) => new("Explosion", world =>
    {
        SceneNode root = world.CreateNode("Explosion");
        ParticleEffect effect = root.AddComponent(BlastLook.Effect());
        root.AddComponent(new Explosion { mainParticleSystem = effect, sound = sound });
        return root;
    });
}
