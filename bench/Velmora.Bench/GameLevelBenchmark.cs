using Velmora.Composition;
using Velmora.Data;
using Velmora.Engine;
using Velmora.Engine.Analytics;
using Velmora.Engine.Paths;
using Velmora.Engine.Storage;
using Velmora.Health;
using Velmora.Waves;

namespace Velmora.Bench;

using Enemy = Velmora.Enemy.Enemy;

/// <summary>The real game scene: the first level with 150 enemies walking its road.</summary>
internal sealed class GameLevelBenchmark : IFrameBenchmark
{
    private const int EnemyCount = 150;

    public string Name => "level";

    public string Description => $"game scene, {EnemyCount} enemies walking";

    public World Build()
    {
        var world = new World(5);
        world.Screen.SetSize(1080, 1920);
        GameContent content = ContentLoader.Load(ContentFiles.FindRoot(AppContext.BaseDirectory));
        GameSession session = GameScene.Build(world, new GameServices(new MemoryKeyValueStore(), new AnalyticsRecorder(), content));
        foreach (WaveSettings settings in session.Assets.WaveSettings)
        {
            settings.waves = Array.Empty<WaveSettings.Wave>();
        }

        world.Run(2, FrameRunner.FrameTime);
        PathSpline road = session.CurrentLevel!.GetComponentInChildren<PathSpline>()!;
        CoreHealth core = session.CurrentLevel!.GetComponentInChildren<CoreHealth>()!;
        string[] kinds = content.Enemies.Select(e => e.Id).ToArray();
        for (int i = 0; i < EnemyCount; i++)
        {
            Enemy enemy = session.Assets.EnemiesPools.GetPoolObject<Enemy>(kinds[i % kinds.Length]);
            enemy.Init(road, core);
            enemy.follower.SetFraction(0.3 * i / EnemyCount);
            enemy.HealthComponent.SetMaxHealth(1000f);
        }

        return world;
    }
}
