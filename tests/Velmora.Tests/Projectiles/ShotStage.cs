/*
 * Gives projectile tests a running game, targets held still on the road, and shots and blasts
 * drawn from pools. The pools share one world with the enemies, so running Game advances shots,
 * blasts and targets together. A test gets a target from Standing, works out a point near it with
 * Beside, and puts a pooled projectile there with Shot.
 */
using System.Numerics;
using Velmora.Composition.Actors;
using Velmora.Engine;
using Velmora.Engine.Rendering;
using Velmora.Engine.Scene;
using Velmora.PoolSystem;
using Velmora.Projectiles;
using Velmora.Tests.Enemies;

namespace Velmora.Tests.Projectiles;

using Enemy = Velmora.Enemy.Enemy;

/// <summary>The real scene with hand-placed enemies, plus shot pools of its own and a blast that grows by a quarter more than its radius.</summary>
internal sealed class ShotStage
{
    public const string BlastId = "blast";

    public ShotStage()
    {
        // Enemies is filled by its initializer before this body runs, so Game can already be read.
        World world = Game.World;
        Blasts = new TemplatesPools
        {
            world = world,
            levels = Game.Assets.Levels,
            containerName = "Blasts",
            poolSettings = new[] { new TemplatesPools.PoolSettings(BlastId, BlastTemplate(), 2) },
        };
        // Blasts has to be assigned first: BombTemplate hands it to the bomb builder while these
        // settings are being built, and would pass null if the two were swapped.
        Shots = new TypesPools
        {
            world = world,
            levels = Game.Assets.Levels,
            containerName = "Shots",
            poolSettings = new[]
            {
                TypesPools.PoolSettings.For<Projectile>(ProjectileBuilder.Shot(), 4),
                TypesPools.PoolSettings.For<IceProjectile>(ProjectileBuilder.IceShard(), 4),
                TypesPools.PoolSettings.For<BombProjectile>(BombTemplate(), 2),
            },
        };
    }

    public EnemyStage Enemies { get; } = new();

    public GameFixture Game => Enemies.Game;

    public TypesPools Shots { get; }

    public TemplatesPools Blasts { get; }

    /// <summary>An enemy that stands still on the road once its drop-in has settled.</summary>
    public Enemy Standing(double fraction, string id = "slime")
    {
        Enemy enemy = Enemies.Spawn(id, fraction);
        // The speed is zeroed before time runs, so the enemy stays at the asked fraction of the
        // road while it settles.
        enemy.UpdateSpeed(0f);
        Game.Run(0.3f);
        return enemy;
    }

    public T Shot<T>(Vector3 at)
        where T : BaseProjectile
    {
        // T picks the pool, so it should be one of the three types registered in the constructor.
        T shot = Shots.GetPoolObject<T>();
        shot.Transform.Position = at;
        return shot;
    }

    /// <summary>
    /// The offset runs along world X only; a negative distance gives a point on the other side.
    /// </summary>
    public static Vector3 Beside(Enemy enemy, float distance) => enemy.HitPoint.Position + new Vector3(distance, 0f, 0f);

    public Template BombTemplate() => ProjectileBuilder.Bomb(Blasts, BlastId);

    private static Template BlastTemplate() => new("Blast", world =>
    {
        SceneNode node = world.CreateNode("Blast");
        ParticleEffect effect = node.AddComponent(new ParticleEffect { Duration = 0.5f });
        node.AddComponent(new Explosion { mainParticleSystem = effect, scaleModifier = 1.25f });
        return node;
    });
}
