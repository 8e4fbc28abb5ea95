using Velmora.Base;
using Velmora.PoolSystem;

namespace Velmora.Towers;

/// <summary>
/// The catalogue of tower kinds, searched in catalogue order (the first kind with an id wins every lookup), the
/// pool their towers come from, and the placements of the loaded level. Building happens here; paying for it
/// does not.
/// </summary>
public sealed partial class Towers : BaseSO
{
    internal TowerType[] towerTypes = Array.Empty<TowerType>();
    internal TemplatesPools towersPool = null!;

    private List<TowerPlacement> _towerPlacements = new();

    /// <summary>Raised after every tower built.</summary>
    public event Action? OnTowerBuilt;

    public IReadOnlyList<TowerType> TowerTypes => towerTypes;

    /// <summary>The placements of the loaded level, in the order they registered.</summary>
    public IReadOnlyList<TowerPlacement> Placements => _towerPlacements;

    public override void Initialize()
    {
        if (Initialized)
        {
            return;
        }

        _towerPlacements = new List<TowerPlacement>();
        Initialized = true;
    }

    public override void Dispose() => _towerPlacements.Clear();

    public void RegisterPlacement(TowerPlacement placement)
    {
        if (!Initialized)
        {
            Initialize();
        }

        if (!_towerPlacements.Contains(placement))
        {
            _towerPlacements.Add(placement);
        }
    }

    public void UnregisterPlacement(TowerPlacement placement) => _towerPlacements.Remove(placement);

    /// <summary>
    /// Builds a tower of the kind <paramref name="towerId"/> on <paramref name="placement"/>. Nothing is built on an
    /// unknown kind, nor on a spot that already holds a tower: that tower could never be sold again.
    /// </summary>
    public bool PlaceTower(string towerId, TowerPlacement placement)
    {
        if (placement.Occupied || GetTowerType(towerId) is not { } type)
        {
            return false;
        }

        var tower = towersPool.GetPoolObject<Tower>(type.TowerId);
        tower.SetId(type.TowerId);
        placement.Occupy(tower, type.TowerId);
        OnTowerBuilt?.Invoke();
        return true;
    }

    /// <summary>A new list of the towers of kind T standing on the placements, in registration order.</summary>
    public List<T> GetBuiltTowers<T>()
        where T : Tower
    {
        var built = new List<T>();
        foreach (TowerPlacement placement in _towerPlacements)
        {
            if (placement.Tower is T tower)
            {
                built.Add(tower);
            }
        }

        return built;
    }

    /// <summary>The build price of the kind <paramref name="towerId"/>; 0 when no kind has that id.</summary>
    public int GetTowerPrice(string towerId) => GetTowerType(towerId)?.Price ?? 0;

    /// <summary>The first kind whose id is exactly <paramref name="towerId"/>, or none.</summary>
    public TowerType? GetTowerType(string towerId)
    {
        foreach (TowerType type in towerTypes)
        {
            if (string.Equals(type.TowerId, towerId, StringComparison.Ordinal))
            {
                return type;
            }
        }

        return null;
    }
}
