using Velmora.Base;

namespace Velmora.Towers;

/// <summary>
/// The catalogue of tower kinds, searched in catalogue order; the first kind with an id wins every lookup.
/// </summary>
public sealed partial class Towers : BaseSO
{
    internal TowerType[] towerTypes = Array.Empty<TowerType>();

    public IReadOnlyList<TowerType> TowerTypes => towerTypes;

    public override void Initialize() => Initialized = true;

    public override void Dispose()
    {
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
