using System.Numerics;
using Velmora.Composition;
using Velmora.Data;
using Velmora.Engine;
using Velmora.Engine.Analytics;
using Velmora.Engine.Paths;
using Velmora.Engine.Physics;
using Velmora.Engine.Rendering;
using Velmora.Engine.Scene;
using Velmora.Engine.Storage;
using Velmora.Health;
using Velmora.Towers;
using Velmora.Waves;

namespace Velmora.Bench;

using Enemy = Velmora.Enemy.Enemy;

/// <summary>
/// The real game scene: the first level with enemies spread along its road walking past tower ranges. An enemy
/// about to reach the core steps back to the start, so the count stays as set while frames are timed.
/// </summary>
internal sealed class GameLevelBenchmark : IFrameBenchmark
{
    private readonly int _enemies;
    private readonly int _detectors;

    public GameLevelBenchmark(string name, int enemies, int detectors)
    {
        Name = name;
        _enemies = enemies;
        _detectors = detectors;
    }

    public string Name { get; }

    public string Description => $"game scene, {_enemies} enemies, {_detectors} ranges";

    public World Build()
    {
        var world = new World(5);
        world.Screen.SetSize(1080, 1920);
        GameContent content = ContentLoader.Load(ContentFiles.FindRoot(AppContext.BaseDirectory));
        GameSession session = GameScene.Build(world, new GameServices(new MemoryKeyValueStore(), new AnalyticsRecorder(), content));
        foreach (WaveSettings settings in session.Assets.WaveSettings)
        {
            // One wave that never comes: with none the level would be won at once.
            settings.waves = new[] { new WaveSettings.Wave { WaveDelay = 1e6f } };
        }

        world.Run(2, FrameRunner.FrameTime);
        PathSpline road = session.CurrentLevel!.GetComponentInChildren<PathSpline>()!;
        CoreHealth core = session.CurrentLevel!.GetComponentInChildren<CoreHealth>()!;
        string[] kinds = content.Enemies.Select(e => e.Id).ToArray();
        var enemies = new Enemy[_enemies];
        for (int i = 0; i < _enemies; i++)
        {
            Enemy enemy = session.Assets.EnemiesPools.GetPoolObject<Enemy>(kinds[i % kinds.Length]);
            enemy.Init(road, core);
            enemy.follower.SetFraction(CrowdKeeper.Restart + (CrowdKeeper.Turn - CrowdKeeper.Restart) * i / _enemies);
            enemy.HealthComponent.SetMaxHealth(1000f);
            enemies[i] = enemy;
        }

        world.CreateNode("Crowd Keeper").AddComponent(new CrowdKeeper { Enemies = enemies });

        for (int i = 0; i < _detectors; i++)
        {
            AddDetector(world, road.EvaluatePosition((i + 0.5) / _detectors) + new Vector3(1.5f, 0f, 0f));
        }

        return world;
    }

    private static void AddDetector(World world, Vector3 position)
    {
        SceneNode node = world.CreateNode("Range");
        node.Transform.Position = position;
        SceneNode ring = world.CreateNode("Ring", node.Transform);
        var detector = node.AddComponent(new EnemyDetector
        {
            sphereCollider = node.AddComponent(new SphereTrigger { Radius = 3f }),
            radiusTransform = ring.Transform,
            radiusMaterial = new Material(),
            radiusRenderer = ring.AddComponent(new MeshRenderer { Mesh = MeshKind.Ring }),
        });
        node.AddComponent(new NearestQuery { Detector = detector });
    }

    /// <summary>Holds the crowd: an enemy near the core goes back to the start of the road.</summary>
    private sealed class CrowdKeeper : Component
    {
        public const double Restart = 0.02;
        public const double Turn = 0.9;

        public Enemy[] Enemies { get; init; } = Array.Empty<Enemy>();

        protected override void OnFrame()
        {
            foreach (Enemy enemy in Enemies)
            {
                if (enemy.PassedDistance > Turn)
                {
                    enemy.follower.SetFraction(Restart);
                }
            }
        }
    }

    /// <summary>Asks its detector what a tower asks every frame it has targets.</summary>
    private sealed class NearestQuery : Component
    {
        public EnemyDetector Detector { get; init; } = null!;

        protected override void OnFrame()
        {
            if (Detector.Count > 0)
            {
                Detector.GetNearestEnemyToCore();
                Detector.GetNearestEnemy();
            }
        }
    }
}
