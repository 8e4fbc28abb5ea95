using System.Numerics;
using Velmora.Data;
using Velmora.Engine.Paths;
using Velmora.Health;
using Velmora.Towers;
using Velmora.Waves;

namespace Velmora.Tests.Towers;

using Enemy = Velmora.Enemy.Enemy;

/// <summary>
/// The real game scene with recording tower kinds ("ice" is the other kind) and one endless countdown instead
/// of the waves, so the level never ends by itself and tests place towers and enemies by hand.
/// </summary>
internal sealed class TowerStage
{
    /// <param name="towerKinds">The kinds to build; recording ones by default, the game's own with <c>TowerKinds.Create</c>.</param>
    public TowerStage(Func<TowerDefinition, Tower>? towerKinds = null)
    {
        Game = new GameFixture(towerKinds: towerKinds ?? (t => t.Id == "ice" ? new OtherRecordingTower() : new RecordingTower()));
        foreach (WaveSettings settings in Game.Assets.WaveSettings)
        {
            settings.waves = new[] { new WaveSettings.Wave { WaveDelay = 1e6f } };
        }

        Game.Frames(2);
    }

    /// <summary>A placement of the first level right beside the road.</summary>
    public const int BesideTheRoad = 3;

    public GameFixture Game { get; }

    public Velmora.Towers.Towers Towers => Game.Assets.Towers;

    public PathSpline Path => Game.Session.CurrentLevel!.GetComponentInChildren<PathSpline>()!;

    public TowerPlacement Placement(int index) => Towers.Placements[index];

    public RecordingTower Place(int placement, string towerId = "base") => (RecordingTower)Game.Session.PlaceTower(towerId, placement)!;

    /// <summary>Places a tower and waits for it to land: grow, fall and a physics step.</summary>
    public RecordingTower Build(int placement, string towerId = "base") => Build<RecordingTower>(placement, towerId);

    public T Build<T>(int placement, string towerId)
        where T : Tower
    {
        var tower = (T)Game.Session.PlaceTower(towerId, placement)!;
        Game.Run(0.65f);
        return tower;
    }

    /// <summary>
    /// A slime (or another kind) standing still in the middle of the road at the point nearest the placement,
    /// or <paramref name="along"/> further along the road from there.
    /// </summary>
    public Enemy SpawnNear(int placement, double along = 0, string enemyId = "slime")
    {
        Vector3 spot = Placement(placement).Transform.Position;
        double best = 0;
        float bestDistance = float.MaxValue;
        for (int i = 0; i <= 1000; i++)
        {
            float distance = Vector3.DistanceSquared(Path.EvaluatePosition(i / 1000.0), spot);
            if (distance < bestDistance)
            {
                (best, bestDistance) = (i / 1000.0, distance);
            }
        }

        Enemy enemy = Game.Assets.EnemiesPools.GetPoolObject<Enemy>(enemyId);
        enemy.Init(Path, Game.Session.CurrentLevel!.GetComponentInChildren<CoreHealth>()!);
        enemy.follower.MotionOffset = System.Numerics.Vector2.Zero;
        enemy.follower.SetFraction(best + along);
        enemy.follower.IsFollowing = false;
        return enemy;
    }

    public void Kill(Enemy enemy) => enemy.HealthComponent.TakeDamage(1e6f);

    public int ShownArrows => Game.Assets.TypesPools.GetActiveCount<UpgradeArrow>();

    public void SetBalance(int value) => Game.Assets.Wallet.Add(value - Game.Assets.Wallet.Value);
}
