using Velmora.Data;
using Velmora.Towers;
using Velmora.Towers.TowerTypes;

namespace Velmora.Composition.Actors;

/// <summary>The component class of each tower kind, by the kind's id in towers.json.</summary>
public static class TowerKinds
{
    public static Tower Create(TowerDefinition tower) => tower.Id switch
    {
        "base" => new BaseTower { projectileQueueDelay = tower.ProjectileQueueDelay },
        "ice" => new IceTower
        {
            projectileQueueDelay = tower.ProjectileQueueDelay,
            slowingDownDuration = tower.SlowingDownDuration,
            speedModifier = tower.SpeedModifier,
        },
        "sniper" => new SniperTower(),
        "stone" => new StoneTower
        {
            jumpPower = tower.JumpPower,
            damageRadius = tower.DamageRadius,
            damageRadiusModifier = tower.DamageRadiusModifier,
        },
        // The content loader accepts only the kinds above.
        _ => throw new ArgumentOutOfRangeException(nameof(tower), tower.Id, "no tower kind has this id"),
    };
}
