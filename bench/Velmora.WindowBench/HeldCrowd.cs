using Velmora.Composition;
using Velmora.Data;
using Velmora.Engine;
using Velmora.Engine.Analytics;
using Velmora.Engine.Paths;
using Velmora.Engine.Scene;
using Velmora.Engine.Storage;
using Velmora.Health;
using Velmora.Waves;

namespace Velmora.WindowBench;

using Enemy = Velmora.Enemy.Enemy;

/// <summary>
/// The real game scene on its first level with a fixed number of enemies spread along the road. No wave comes;
/// an enemy near the core steps back to the start, so the count never drops while frames are timed.
/// </summary>
internal sealed class HeldCrowd : Component
{
    private const double Restart = 0.02;
    private const double Turn = 0.9;

    private Enemy[] _enemies = Array.Empty<Enemy>();

    public static void Build(World world, int enemies)
    {
        world.Screen.SetSize(540, 964);
        GameContent content = ContentLoader.Load(ContentFiles.FindRoot(AppContext.BaseDirectory));
        GameSession session = GameScene.Build(world, new GameServices(new MemoryKeyValueStore(), new AnalyticsRecorder(), content));
        foreach (WaveSettings settings in session.Assets.WaveSettings)
        {
            // One wave that never comes: with none the level would be won at once.
            settings.waves = new[] { new WaveSettings.Wave { WaveDelay = 1e6f } };
        }

        world.Run(2, 1f / 60f);
        PathSpline road = session.CurrentLevel!.GetComponentInChildren<PathSpline>()!;
        CoreHealth core = session.CurrentLevel!.GetComponentInChildren<CoreHealth>()!;
        string[] kinds = content.Enemies.Select(e => e.Id).ToArray();
        var held = new Enemy[enemies];
        for (int i = 0; i < enemies; i++)
        {
            Enemy enemy = session.Assets.EnemiesPools.GetPoolObject<Enemy>(kinds[i % kinds.Length]);
            enemy.Init(road, core);
            enemy.follower.SetFraction(Restart + (Turn - Restart) * i / Math.Max(1, enemies));
            enemy.HealthComponent.SetMaxHealth(1_000_000f);
            held[i] = enemy;
        }

        world.CreateNode("Held Crowd").AddComponent(new HeldCrowd { _enemies = held });
    }

    protected override void OnFrame()
    {
        foreach (Enemy enemy in _enemies)
        {
            if (enemy.PassedDistance > Turn)
            {
                enemy.follower.SetFraction(Restart);
            }
        }
    }
}
