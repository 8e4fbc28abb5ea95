using System.Numerics;
using Velmora.Composition;
using Velmora.Composition.Actors;
using Velmora.Data;
using Velmora.Engine;
using Velmora.Engine.Analytics;
using Velmora.Engine.Paths;
using Velmora.Engine.Storage;
using Velmora.Health;
using Velmora.Projectiles;
using Velmora.Towers;
using Velmora.Waves;

namespace Velmora.Bench;

using Enemy = Velmora.Enemy.Enemy;

/// <summary>
/// The real game scene in full battle: a crowd walking the first level's road past towers of all four kinds
/// that roll and fire without pause. Enemies are too tough to die and walk slowly, so the scene stays the same
/// for the whole run; shots fly slowly enough that some hundreds are in the air at any time.
/// </summary>
internal sealed class CombatBenchmark : IFrameBenchmark
{
    private static readonly string[] Kinds = { "base", "ice", "sniper", "stone" };

    private readonly int _enemies;
    private readonly int _towers;
    private GameSession? _session;

    public CombatBenchmark(string name, int enemies, int towers)
    {
        Name = name;
        _enemies = enemies;
        _towers = towers;
    }

    public string Name { get; }

    public string Description => $"{_enemies} enemies, {_towers} towers, {ShotsInFlight()} shots";

    public World Build()
    {
        var world = new World(5);
        world.Screen.SetSize(1080, 1920);
        GameContent content = ContentLoader.Load(ContentFiles.FindRoot(AppContext.BaseDirectory));
        _session = GameScene.Build(world, new GameServices(new MemoryKeyValueStore(), new AnalyticsRecorder(), content) { TowerKinds = TowerKinds.Create });
        foreach (WaveSettings settings in _session.Assets.WaveSettings)
        {
            settings.waves = new[] { new WaveSettings.Wave { WaveDelay = 1e6f } };
        }

        world.Run(2, FrameRunner.FrameTime);
        PathSpline road = _session.CurrentLevel!.GetComponentInChildren<PathSpline>()!;
        CoreHealth core = _session.CurrentLevel!.GetComponentInChildren<CoreHealth>()!;
        core.SetMaxHealth(1e6f);
        string[] enemyKinds = content.Enemies.Select(e => e.Id).ToArray();
        for (int i = 0; i < _enemies; i++)
        {
            Enemy enemy = _session.Assets.EnemiesPools.GetPoolObject<Enemy>(enemyKinds[i % enemyKinds.Length]);
            enemy.Init(road, core);
            enemy.speed = 0.12f;
            enemy.UpdateSpeed(1f);
            // None gets near the core within a run of some minutes, so the crowd stays whole and the level goes on.
            enemy.follower.SetFraction(0.05 + 0.55 * i / _enemies);
            enemy.HealthComponent.SetMaxHealth(1e6f);
        }

        for (int i = 0; i < _towers; i++)
        {
            string kind = Kinds[i % Kinds.Length];
            var tower = _session.Assets.TowersPools.GetPoolObject<Tower>(kind);
            Vector3 side = i % 2 == 0 ? new Vector3(1.3f, 0f, 0f) : new Vector3(-1.3f, 0f, 0.4f);
            tower.Transform.Position = road.EvaluatePosition(0.06 + 0.6 * (i + 0.5) / _towers) + side;
            tower.Transform.LocalScale = Vector3.One;
            tower.SetId(kind);
            foreach (var face in tower.DiceStats)
            {
                face.Value = 6;
            }

            tower.Dice.Initialize(tower.DiceStats);
            tower.projectileSpeed = kind == "stone" ? 3f : 0.6f;
            tower.TurnOnDetector();
        }

        // Twenty seconds of battle first, so every pool has grown to what the battle keeps in the air.
        world.Run(1200, FrameRunner.FrameTime);
        if (world.Time.TimeScale < 1f)
        {
            throw new InvalidOperationException("The battle stopped during the warm-up.");
        }

        return world;
    }

    private int ShotsInFlight()
    {
        if (_session is null)
        {
            return 0;
        }

        var pools = _session.Assets.TypesPools;
        return pools.GetActiveCount<Projectile>() + pools.GetActiveCount<FireBolt>() + pools.GetActiveCount<IceProjectile>()
            + pools.GetActiveCount<BombProjectile>();
    }
}
