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

/// <summary>The real game scene: the first level with enemies walking its road past tower ranges.</summary>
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
            settings.waves = Array.Empty<WaveSettings.Wave>();
        }

        world.Run(2, FrameRunner.FrameTime);
        PathSpline road = session.CurrentLevel!.GetComponentInChildren<PathSpline>()!;
        CoreHealth core = session.CurrentLevel!.GetComponentInChildren<CoreHealth>()!;
        string[] kinds = content.Enemies.Select(e => e.Id).ToArray();
        for (int i = 0; i < _enemies; i++)
        {
            Enemy enemy = session.Assets.EnemiesPools.GetPoolObject<Enemy>(kinds[i % kinds.Length]);
            enemy.Init(road, core);
            enemy.follower.SetFraction(0.3 * i / _enemies);
            enemy.HealthComponent.SetMaxHealth(1000f);
        }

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

    /// <summary>Asks its detector what a tower asks every frame it has targets.</summary>
    private sealed class NearestQuery : Component
    {
        public EnemyDetector Detector { get; init; } = null!;

        protected override void OnFrame()
        {
            if (Detector.Count > 0)
            {
                Detector.GetNearestEnemyToCore();
                Detector.GetEnemies(3);
            }
        }
    }
}
