using System.Numerics;
using Velmora.Engine.Paths;
using Velmora.Towers;

namespace Velmora.Scripted;

/// <summary>What a player sees of the loaded level: its pads, nearest the middle of the road first, and its towers.</summary>
public sealed class Board
{
    private readonly IPlayedGame _game;
    private readonly List<TowerPlacement> _byRoadMiddle = new();
    private object? _level;

    public Board(IPlayedGame game) => _game = game;

    /// <summary>Every pad, the one nearest the point halfway along the road first.</summary>
    public IReadOnlyList<TowerPlacement> PadsByRoadMiddle
    {
        get
        {
            if (!ReferenceEquals(_level, _game.Session.CurrentLevel) || _byRoadMiddle.Count == 0)
            {
                Sort();
            }

            return _byRoadMiddle;
        }
    }

    public TowerPlacement? FreePadNearestRoadMiddle() => PadsByRoadMiddle.FirstOrDefault(p => !p.Occupied);

    /// <summary>The cheapest build price in the catalogue.</summary>
    public int CheapestPrice => _game.Assets.Towers.TowerTypes.Min(t => t.Price);

    /// <summary>The build price of a kind; beyond reach when the catalogue has no such kind.</summary>
    public int PriceOf(string towerId) => _game.Assets.Towers.GetTowerType(towerId)?.Price ?? int.MaxValue;

    /// <summary>The next upgrade step's price of the tower on a pad; none at its highest level.</summary>
    public int? NextUpgradePrice(TowerPlacement pad) =>
        pad.Tower is { } tower ? _game.Assets.Towers.GetTowerType(pad.TowerId)?.GetNextUpgrade(tower.Level)?.Price : null;

    /// <summary>How many enemies the tower on a pad has in range now.</summary>
    public static int EnemiesInRange(TowerPlacement pad) => pad.Tower?.enemyDetector.Count ?? 0;

    private void Sort()
    {
        _level = _game.Session.CurrentLevel;
        _byRoadMiddle.Clear();
        PathSpline? road = _game.Session.CurrentLevel?.GetComponentInChildren<PathSpline>();
        Vector3 middle = road is { PointCount: > 1 } ? road.EvaluatePosition(0.5) : Vector3.Zero;
        _byRoadMiddle.AddRange(_game.Assets.Towers.Placements.OrderBy(p => Flat(p.Transform.Position - middle)));
    }

    private static float Flat(Vector3 d) => d.X * d.X + d.Z * d.Z;
}
