/*
 * Plays an unpaced fight on the first level and checks that towers really hit enemies. Four kinds
 * of tower are placed on frame 3 and ten enemies are put on the road on frame 40; from then on the
 * game runs by itself while the per-frame callback watches the pools and the enemies. The
 * assertions after the session use what it noted.
 */
using Velmora.Composition;
using Velmora.Composition.Actors;
using Velmora.Data;
using Velmora.Effects;
using Velmora.Engine.Analytics;
using Velmora.Engine.Paths;
using Velmora.Engine.Storage;
using Velmora.Health;
using Velmora.Projectiles;

namespace Velmora.Desktop.Tests;

using Enemy = Velmora.Enemy.Enemy;

public sealed class CombatWindowTests
{
    [Fact]
    public void Towers_placed_on_the_first_level_fire_at_the_enemies_walking_past_and_hit_them()
    {
        GameSession? game = null;
        var enemies = new List<Enemy>();
        // Once true, these stay true through |=, because shots, slowing and blasts can be over
        // long before the last frame.
        bool slowed = false, blasted = false, shotsInFlight = false;
        // When the variable names a folder, every twentieth frame is saved there; when it is
        // unset, no picture is written.
        string? folder = Environment.GetEnvironmentVariable("VELMORA_SHOTS");
        (_, int exitCode) = WindowSession.Run(
            frames: 300,
            paced: false,
            build: world =>
            {
                GameContent content = ContentLoader.Load(ContentFiles.FindRoot(AppContext.BaseDirectory));
                game = GameScene.Build(world, new GameServices(new MemoryKeyValueStore(), new AnalyticsRecorder(), content) { TowerKinds = TowerKinds.Create });
            },
            perFrame: (host, frame) =>
            {
                if (frame == 3)
                {
                    string[] kinds = { "base", "ice", "sniper", "stone" };
                    for (int i = 0; i < kinds.Length; i++)
                    {
                        // The four kinds go to placements 3 to 6.
                        game!.PlaceTower(kinds[i], 3 + i);
                    }
                }
                else if (frame == 40)
                {
                    PathSpline road = game!.CurrentLevel!.GetComponentInChildren<PathSpline>()!;
                    CoreHealth core = game.CurrentLevel!.GetComponentInChildren<CoreHealth>()!;
                    for (int i = 0; i < 10; i++)
                    {
                        // Indexes 2, 5 and 8 become golems, the other seven slimes.
                        Enemy enemy = game.Assets.EnemiesPools.GetPoolObject<Enemy>(i % 3 == 2 ? "golem" : "slime");
                        enemy.Init(road, core);
                        // Spreads the enemies along the road from 0.35 to 0.35 + 0.05 * 9 = 0.80
                        // of its length, so they need not walk in from the start.
                        enemy.follower.SetFraction(0.35 + 0.05 * i);
                        enemies.Add(enemy);
                    }
                }

                var pools = game!.Assets.TypesPools;
                shotsInFlight |= pools.GetActiveCount<Projectile>() + pools.GetActiveCount<FireBolt>() + pools.GetActiveCount<IceProjectile>() > 0;
                slowed |= enemies.Any(e => e.ContainEffect<SlowingDownEffect>());
                blasted |= game.Assets.EffectsPools.IsAnyActive();
                if (folder is not null && frame % 20 == 0)
                {
                    host.SaveScreenshot(Path.Combine(folder, $"combat-{frame:000}.png"));
                }
            });

        Assert.Equal(0, exitCode);
        Assert.True(shotsInFlight, "no shot was fired");
        Assert.True(slowed, "no enemy was slowed");
        Assert.True(blasted, "no bomb landed");
        // One damaged or dead enemy is enough; the test does not ask for a kill.
        Assert.Contains(enemies, e => e.HealthComponent.IsDead || e.HealthComponent.CurrentHealth < e.HealthComponent.maxHealth);
    }
}
