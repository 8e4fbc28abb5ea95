using Velmora.Data;
using Velmora.Towers;
using Velmora.Towers.TowerTypes;

namespace Velmora.Composition.Actors;

/// <summary>The component class of each tower kind, by the kind's id in towers.json.</summary>
public static class TowerKinds
{
    public static Tower Create(TowerDefinition tower) => tower.Id switch
    {
        "base" => new BaseTower(),
        "ice" => new IceTower(),
        "sniper" => new SniperTower(),
        "stone" => new StoneTower(),
        _ => new RollingTower(),
    };
}
